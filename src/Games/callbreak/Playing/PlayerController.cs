using CallBreak.GamePlay;
using Engine;

namespace CallBreak.Playing;

/// <summary>
/// One seat view: name, picture, bid and hands-won text, score, and the turn ring. Its ring listens to the table's
/// <see cref="GameController.HideTimer"/> while the view is enabled. The ring's countdown, the bid marker and the
/// user's hand come with the table.
/// </summary>
public sealed class PlayerController : Behaviour
{
    public SetMessageData? messageData;
    public ImageLoader? ImageLoader;
    public Text? userName;
    public Text? bidScore;
    public Text? score;

    /// <summary>The server seat number shown at this view.</summary>
    public int PlayerIndex;

    /// <summary>The seated player's object id.</summary>
    public string? _id;

    public int SelectedBid;

    /// <summary>The user's hand (user's seat only), in deal order.</summary>
    public List<CardController> CardsforPlayer = [];

    public List<CardController> EnabledCards = [];

    /// <summary>Where this seat's thrown card lies on the board (its layout entry's anchor).</summary>
    public GameObject? ThrownCardPosition;

    /// <summary>The ring around the picture.</summary>
    public GameObject? turnRing;

    /// <summary>How many times the ring was started; the ring's countdown comes with the table.</summary>
    public int TurnsStarted { get; private set; }

    protected override void OnEnable() => GameController.HideTimer += HideTimer;

    protected override void OnDisable() => GameController.HideTimer -= HideTimer;

    public void StartPlayerTurn()
    {
        TurnsStarted++;
        turnRing?.SetActive(true);
    }

    public void HideTimer() => turnRing?.SetActive(false);

    public void SetBidText(int winnerBid) { }

    public void CheckAndEnableCards(string cardSequence) { }

    public void DisableAllCards() { }

    public void ResetPlayerData() { }
}
