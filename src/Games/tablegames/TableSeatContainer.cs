using System.Globalization;
using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// A table's seat container: its six seat views at the six slots in slot order, the numbering that puts the user's
/// server seat at the bottom slot, the plus-sign buttons and empty-seat markers, the pot and stakes labels.
/// </summary>
public abstract partial class TableSeatContainer : Behaviour
{
    public const int SeatCount = 6;

    /// <summary>The six seat views: view k was made for slot k.</summary>
    public readonly List<TableSeatView> PlayersList = [];

    /// <summary>The parent of the six seat views.</summary>
    public Transform? playerParent;

    public readonly List<GameObject> pluseBtns = [];
    public readonly List<GameObject> emptySeatBtns = [];

    /// <summary>The stakes label, and the pot label.</summary>
    public Text? holdemText;

    public Text? TotalTableCashText;

    /// <summary>The notice that the table has no hand history yet; it hides itself 3 s after it shows.</summary>
    public GameObject? handHistoryMsgObject;
    /// <summary>The strength borders: the one at index k lights for strength k + 1.</summary>
    public readonly List<Image> StrengthBorderImages = [];

    /// <summary>The table picture's long press: held time, and whether a press is on.</summary>
    public float pressTime;

    public bool IsSelect;

    /// <summary>Seconds a press on the table picture is held before the table themes open.</summary>
    public const float LongPress = 0.7f;

    /// <summary>The parent of flying emoji objects and their templates by emoji number.</summary>
    public Transform? emojisParent;

    public readonly List<Prefab> emojiPrefab = [];

    protected abstract TableGame Game { get; }

    /// <summary>The game's seat view on a made seat object.</summary>
    protected abstract TableSeatView AddView(GameObject seat);

    /// <summary>How many cards a seat holds.</summary>
    protected abstract int CardCount { get; }

    /// <summary>The game's name after the stakes, e.g. "(HOLD'EM)".</summary>
    protected abstract string StakesSuffix { get; }

    protected override void Start()
    {
        GeneratePlayer();
        ApplyStoredTheme();
        if (Game.Player is { } player && holdemText is not null)
            holdemText.text = player.small_blind.ToString(CultureInfo.InvariantCulture) + "/" + player.big_blind.ToString(CultureInfo.InvariantCulture) + StakesSuffix;
    }

    protected override void Update()
    {
        if (!IsSelect) return;
        pressTime += Time.DeltaTime;
        if (pressTime <= LongPress) return;
        Game.Manager?.TableThemesPopupOpen();
        IsSelect = false;
        pressTime = 0;
    }

    public void PointerDown() => IsSelect = true;

    public void PointerUp()
    {
        IsSelect = false;
        pressTime = 0;
    }

    /// <summary>A new emoji object of number <paramref name="n"/>, or none for a number without a template.</summary>
    public GameObject? GetPooledObject(int n)
    {
        if (n < 0 || n >= emojiPrefab.Count || emojisParent is null) return null;
        var emoji = GameObject.Instantiate(emojiPrefab[n], emojisParent);
        emoji.Name = "Emoji " + n.ToString(CultureInfo.InvariantCulture);
        emoji.Transform.LocalPosition = Vector3.Zero;
        return emoji;
    }

    /// <summary>The six seat views at their slots, each hidden and numbered for its own slot.</summary>
    public void GeneratePlayer()
    {
        if (PlayersList.Count > 0 || playerParent is null) return;
        var manager = Game.Manager;
        for (var k = 0; k < SeatCount; k++)
        {
            var slot = manager?.GetAnchorMinMax(k) ?? Vector2.Zero;
            var go = SeatTemplate.Build(playerParent, "Player " + (k + 1).ToString(CultureInfo.InvariantCulture), CardCount, manager);
            var view = AddView(go);
            SeatTemplate.Wire(view, go);
            go.Transform.AnchoredPosition = slot;
            Place(go.Transform, k, slot);
            view.playerPos = new Vector3(slot, 0);
            view.PlayerIndex = view.originalIndex = view.animationIndex = k;
            view.Strength?.SetActive(false);
            view.Show(false);
            if (k < pluseBtns.Count) pluseBtns[k].Transform.AnchoredPosition = slot;
            if (k < emptySeatBtns.Count) emptySeatBtns[k].Transform.AnchoredPosition = slot;
            PlayersList.Add(view);
        }
    }

    // Slot 0 is the user's once seated: its cards stand right of the picture. A seat above the middle puts its bet
    // below itself, towards the pot and clear of the header.
    private static void Place(Transform seat, int slotIndex, Vector2 slot)
    {
        if (slotIndex == 0 && seat.Find("Cards") is { } cards) cards.LocalPosition = cards.LocalPosition with { X = SeatTemplate.OwnCardsX };
        if (slot.Y > 0 && seat.Find("ChipsImage") is { } bet) bet.LocalPosition = bet.LocalPosition with { Y = -bet.LocalPosition.Y };
    }

    /// <summary>The view that shows server seat <paramref name="seatIndex"/>, or none.</summary>
    public TableSeatView? GetPlayer(int seatIndex) => PlayersList.Find(p => p.PlayerIndex == seatIndex);

    /// <summary>Renumbers the views so that server seat <paramref name="u"/> shows at slot 0.</summary>
    public void SetPlayerSeatIndex(int u)
    {
        for (var a = 0; a < PlayersList.Count; a++)
        {
            var index = u + a;
            if (index >= SeatCount) index -= SeatCount;
            PlayersList[a].PlayerIndex = PlayersList[a].animationIndex = index;
        }
    }

    /// <summary>Plus signs while the user has no seat; empty-seat markers once the user sits.</summary>
    public void PluseSignAndEmptySeatOption(bool on)
    {
        foreach (var b in pluseBtns) b.SetActive(on);
        foreach (var b in emptySeatBtns) b.SetActive(!on);
    }

    public void SetPlayerChipsAmount(string text)
    {
        if (TotalTableCashText is not null) TotalTableCashText.text = "Pot: " + text;
    }

    /// <summary>A plus sign: the add-chips panel, whose Sit takes the seat.</summary>
    public void OpenAddChipsCanvas()
    {
        if (ChipsCanvas is { } panel) panel.SetActive(true);
        else Log.Error("OpenAddChipsCanvas: the scene has no add-chips panel");
    }

    /// <summary>The scene's sit-down chips panel.</summary>
    protected virtual GameObject? ChipsCanvas => Game.Standlone?.addChipsCanvas;
}
