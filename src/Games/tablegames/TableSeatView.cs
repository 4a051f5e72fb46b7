using System.Numerics;
using System.Text.RegularExpressions;
using Engine;

namespace TableGames;

/// <summary>
/// One seat view of a table: who sits there, which server seat it shows and where it stands, and its display parts
/// (picture, name, chips, the amount in front, cards, dimming, markers, the message bubble). The seat model fills it;
/// the game's own view adds its markers and state.
/// </summary>
public abstract partial class TableSeatView : Behaviour
{
    /// <summary>The seat id of the player shown here; empty for an empty seat.</summary>
    public string playerID = "";

    /// <summary>The anchor of the slot the view was made for.</summary>
    public Vector3 playerPos;

    /// <summary>The server seat number this view shows, renumbered around the user's seat.</summary>
    public int PlayerIndex;

    /// <summary>The slot the view was made for, 0 to 5; never changes.</summary>
    public int originalIndex;

    /// <summary>The slot the view stands at during the sit-down rotation.</summary>
    public int animationIndex;

    /// <summary>The player's account number.</summary>
    public int userId;

    /// <summary>The seat's visible body: the seat shows and hides with it.</summary>
    public GameObject? profileAlphaOnFold;

    /// <summary>The player's chips at the table, and where they show.</summary>
    public double playerChipsAtCurentUsed;

    public Text? chipsText;

    /// <summary>The mark of a player who sits out, out of chips.</summary>
    public GameObject? sittingOut;

    public Text? playerNameText;
    public Text? amountText;
    public Text? winningText;

    /// <summary>The chips-in-front image that carries <see cref="amountText"/>.</summary>
    public GameObject? chipsImgAnim;

    /// <summary>The player's picture, and its frame, which turns when the turn comes.</summary>
    public Image? playerProfile;

    public Transform? playerpic;

    /// <summary>The seat's turn countdown ring.</summary>
    public TurnRing? playerTurnRingData;

    public string ProfilePic = "";

    /// <summary>The player's display name (not the object's: that stays <c>GameObject.Name</c>).</summary>
    public new string Name = "";
    public int Chips;
    public double playerChipsAtLastUsed;
    public bool IsFold;

    /// <summary>The parts a reset hides: the message bubble and its background, the winner highlight, the hand
    /// strength, the dealer and all-in marks.</summary>
    public GameObject? messagePopup;

    public Text? messageText;
    public GameObject? messageBG;
    public GameObject? playerWinnerHighlight;
    public GameObject? Strength;
    public GameObject? deal;
    public GameObject? AllIn;

    /// <summary>The player's card images and the images that dim a folded seat.</summary>
    public readonly List<Image> card = [];

    public readonly List<Image> darkImage = [];

    /// <summary>Shows or hides every dimming image.</summary>
    public void DarkBg(bool on)
    {
        foreach (var image in darkImage) image.GameObject.SetActive(on);
    }

    /// <summary>The player plays the running hand.</summary>
    public virtual bool IsPlaying => false;

    /// <summary>Back to watching: the game's own state value.</summary>
    public virtual void Watching() { }

    /// <summary>The player's state from its exact name; any other name is logged and read as watching.</summary>
    public virtual void SetPlayerState(string state) => Log.Debug($"SetPlayerState {state}: this game's seats keep no state yet");

    /// <summary>The game's turn ring on the seat's ring object, its parts wired.</summary>
    public virtual TurnRing? AddTurnRing(GameObject ring) => null;

    /// <summary>Finds the game's own markers on the made seat; a game without them removes them.</summary>
    public virtual void WireMarkers(Transform seat) { }

    /// <summary>Hides the game's seat markers (dealer, blinds).</summary>
    protected virtual void HideMarkers() => deal?.SetActive(false);

    /// <summary>Shows the seat at its place, or hides it.</summary>
    public void Show(bool on) => Transform.LocalScale = on ? Vector3.One : Vector3.Zero;

    public bool IsShown => Transform.LocalScale.X > 0;

    /// <summary>An action word in the seat's bubble.</summary>
    public void ShowMessage(string text)
    {
        messagePopup?.SetActive(true);
        if (MessageBubble is not null) MessageBubble.OpenUserMessagePopup(text);
        else if (messageText is not null) messageText.text = text;
    }

    /// <summary>Blanks the seat: the player's data and every display part, the kept random avatar forgotten.</summary>
    public virtual void ResetData()
    {
        if (IsAvatarKey(playerID)) SettingsStore.DeleteKey(playerID);
        else if (playerID.Length > 0) _heldAvatars.Remove(playerID);
        foreach (var label in new[] { playerNameText, chipsText, amountText, winningText })
            if (label is not null) label.text = "";
        chipsImgAnim?.SetActive(false);
        playerWinnerHighlight?.SetActive(false);
        messagePopup?.SetActive(false);
        ClearResult(0);
        sittingOut?.SetActive(false);
        foreach (var image in card)
        {
            image.GameObject.SetActive(false);
            image.Transform.LocalEulerAngles = Vector3.Zero;
        }
        DarkBg(false);
        playerTurnRingData?.ResetPlayerTurnTimer();
        HideMarkers();
        AllIn?.SetActive(false);
        Watching();
        if (profileAlphaOnFold?.GetComponent<Image>() is { } body) body.Color = body.Color.WithAlpha(1);
        // Old ids would match later seat searches.
        playerID = "";
        userId = 0;
        Name = ProfilePic = "";
        IsFold = false;
    }

    // ---------------- the kept random avatar ----------------

    /// <summary>Avatars of seat ids that may not become a settings key, kept for the session only.</summary>
    private static readonly Dictionary<string, string> _heldAvatars = [];

    static TableSeatView() => ProcessState.Register(typeof(TableSeatView), _heldAvatars.Clear);

    /// <summary>Game-wide settings keys a seat id must never overwrite or delete.</summary>
    private static readonly string[] GameKeys = ["SOUND", "ThemeNumber", "Emoji", "WinningPair"];

    /// <summary>A seat id may name its settings key: plain id characters, and not one of the game's own keys.</summary>
    public static bool IsAvatarKey(string id) =>
        IdPattern().IsMatch(id) && !GameKeys.Any(k => id.StartsWith(k, StringComparison.Ordinal));

    /// <summary>Keeps <paramref name="name"/> as this seat id's avatar unless one is kept already.</summary>
    public void SetProfileURL(string name)
    {
        var stored = GetProfileURL();
        Log.Error("GetProfileURL " + stored);
        if (stored.Length > 0)
        {
            Log.Error("Have a already profile URL " + ProfilePic);
            return;
        }
        if (IsAvatarKey(playerID)) SettingsStore.SetString(playerID, name);
        else _heldAvatars[playerID] = name;
    }

    public string GetProfileURL() =>
        IsAvatarKey(playerID) ? SettingsStore.GetString(playerID, "") : _heldAvatars.GetValueOrDefault(playerID, "");

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex IdPattern();
}
