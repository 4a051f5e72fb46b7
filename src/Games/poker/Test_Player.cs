using Engine;

namespace Poker;

/// <summary>One row of the card test table: a seat (or the board) and the cards given to it.</summary>
public sealed class Test_Player : Behaviour
{
    public readonly List<Image> playerCards = [];
    public readonly List<Image> playerSelectCards = [];
    public Text? playerName;
    public Text? winnerText;
    public GameObject? winner;

    /// <summary>The seat's user id as text; empty for the board.</summary>
    public string playerId = "";

    public Image? border;
    public bool IsSelect;
    public Test_DeckCardsManager? _testDeckCardsManager;

    protected override void Start()
    {
        if (GameObject.GetComponent<Button>() is { } button) button.onClick.AddListener(OnSelectPlayer);
        ResetData();
        GameObject.SetActive(false);
    }

    protected override void OnDisable() => ResetData();

    /// <summary>The row's button: chosen to receive cards, or, chosen already, let go.</summary>
    public void OnSelectPlayer()
    {
        if (IsSelect)
        {
            Choose(false);
            if (_testDeckCardsManager is { } screen && screen.player == this) screen.player = null;
            return;
        }
        Choose(true);
        _testDeckCardsManager?.Chose(this);
    }

    internal void Choose(bool on)
    {
        IsSelect = on;
        border?.GameObject.SetActive(on);
    }

    public void ResetData()
    {
        Choose(false);
        winner?.SetActive(false);
        if (winnerText is not null) winnerText.text = "";
        foreach (var slot in playerCards)
        {
            slot.Sprite = _testDeckCardsManager?.backCard;
            slot.Transform.LocalScale = System.Numerics.Vector3.One;
        }
        playerSelectCards.Clear();
        if (_testDeckCardsManager is { } screen && screen.player == this) screen.player = null;
    }

    /// <summary>The title-cased names of the row's given cards, in order.</summary>
    public List<string> CardNames() =>
        playerSelectCards.Select(c => (c.GameObject.GetComponent<Test_DeckCard>()?.cardName ?? c.Sprite?.Name ?? "").ToCamelCase()).ToList();

    public GetWinnerData.Player GetPlayerData() => new() { playerId = playerId, card = CardNames() };
}
