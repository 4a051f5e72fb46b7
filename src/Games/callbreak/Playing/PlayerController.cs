using System.Collections;
using System.Globalization;
using CallBreak.GamePlay;
using CallBreak.SoundType;
using CallBreak.States;
using Engine;

namespace CallBreak.Playing;

/// <summary>
/// One seat view: name, picture, bid and hands-won text with its marker, score, and the turn ring that counts the
/// running turn down. The user's view also holds the hand and decides which of its cards may be played. The ring
/// listens to the table's <see cref="GameController.HideTimer"/> while the view is enabled.
/// </summary>
public sealed class PlayerController : Behaviour
{
    public const string BidCountdownText = "Select your bid in {0} seconds";

    /// <summary>Elapsed turn seconds at which the user's own playing turn asks for its last-ten-seconds sound.</summary>
    public const float LastTenSecondsAt = 10f;

    public SetMessageData? messageData;
    public ImageLoader? ImageLoader;
    public Text? userName;
    public Text? bidScore;
    public Text? score;

    /// <summary>The server seat number shown at this view.</summary>
    public int PlayerIndex;

    /// <summary>The seated player's object id.</summary>
    public string? _id;

    /// <summary>The user's hand (user's seat only), in deal order.</summary>
    public List<CardController> CardsforPlayer = [];

    /// <summary>The cards enabled for the current turn.</summary>
    public List<CardController> EnabledCards = [];

    /// <summary>The view's layout record: its place on the table and its thrown card's place on the board.</summary>
    public PlayerPositionAndRotationInfo PlayerPositionAndRotationInfo = new();

    /// <summary>The turn ring: a radially filled image.</summary>
    public Image? TimerTurnImage;

    public GameObject? particleObj;

    /// <summary>The bid marker.</summary>
    public Image? checkMarkImg;

    public GameObject? dealerImg;

    /// <summary>The player's bid; 0 before bidding.</summary>
    public int SelectedBid;

    private Routine? _countdown;

    /// <summary>How many turns this view's ring was started for.</summary>
    public int TurnsStarted { get; private set; }

    private static GameController? Table => GameController.Instance;

    protected override void OnEnable() => GameController.HideTimer += HideTimer;

    protected override void OnDisable() => GameController.HideTimer -= HideTimer;

    protected override void OnDestroy() => GameController.HideTimer -= HideTimer;

    // ---------------- turn ring ----------------

    public void StartPlayerTurn()
    {
        TurnsStarted++;
        // One countdown per view: a new turn ends the view's own running one first.
        StopCoroutine(_countdown);
        TimerTurnImage?.GameObject.SetActive(true);
        particleObj?.SetActive(true);
        _countdown = StartCoroutine(StartCountDown());
    }

    public IEnumerator StartCountDown()
    {
        var table = Table;
        if (table is null) yield break;
        var elapsed = table.CurrentTurnTime;
        var total = table.TimerTime;
        var lastTenAsked = false;
        if (TimerTurnImage is { } ring)
        {
            ring.Transform.KillTweens();
            Tween.KillTweensOf(ring);
            ring.Color = table.greenColor;
            ring.FillAmount = 1;
            var left = total - elapsed;
            if (left <= 0) ring.FillAmount = 0;
            else ring.TweenFill(0, left).SetEase(Ease.Linear);
            if (total > 0) ring.TweenGradient(table.gradient, total * 0.5f);
        }
        while (true)
        {
            if (elapsed > total)
            {
                TimerTurnImage?.GameObject.SetActive(false);
                yield break;
            }
            if (!lastTenAsked && this == table.ThisPlayer && table.gameState != GameState.BID_SELECTION && elapsed >= LastTenSecondsAt)
            {
                lastTenAsked = true;
                table.PlaySound(SoundState.LastTenSecond);
            }
            elapsed += Time.DeltaTime;
            if (table.gameState == GameState.BID_SELECTION ||
                EventManager.Instance?.rejoin.data.roundTableData?.tableState == nameof(GameState.BID_ROUND_STARTED))
            {
                if (BidController.Instance?.timerText is { } text)
                    text.text = string.Format(CultureInfo.InvariantCulture, BidCountdownText, (int)MathF.Floor(total - elapsed));
            }
            yield return null;
        }
    }

    public void HideTimer()
    {
        StopCoroutine(_countdown);
        _countdown = null;
        if (TimerTurnImage is { } ring)
        {
            Tween.KillTweensOf(ring);
            ring.GameObject.SetActive(false);
        }
        particleObj?.SetActive(false);
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>True while the view's ring counts down.</summary>
    public bool IsTurnRunning => _countdown is { IsDone: false };

    // ---------------- bid text ----------------

    public void ResetPlayerData()
    {
        CardsforPlayer.Clear();
        EnabledCards.Clear();
        if (checkMarkImg is not null && Table is { } table) checkMarkImg.Color = table.redColor;
    }

    /// <summary>Hands won "/" bid: red marker and white text while short of the bid, green and black once made.</summary>
    public void SetBidText(int winnerBid)
    {
        var table = Table;
        var short_ = winnerBid < SelectedBid;
        if (checkMarkImg is not null && table is not null) checkMarkImg.Color = short_ ? table.redColor : table.greenColor;
        if (bidScore is null) return;
        bidScore.Color = short_ ? Color.White : Color.Black;
        bidScore.text = winnerBid.ToString(CultureInfo.InvariantCulture) + "/" + SelectedBid.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowChatmsg(string msg) { }

    // ---------------- the hand ----------------

    /// <summary>The user's turn on led suit <paramref name="CardType"/>: the legal cards are enabled, the rest dimmed.</summary>
    public void CheckAndEnableCards(string CardType)
    {
        EnabledCards = [];
        if (CardsforPlayer.Count == 1)
        {
            ThrowUserlastCard();
            return;
        }
        if (CardType == LegalCards.FreeLead)
        {
            EnableAllCards();
            return;
        }
        var board = BoardController.Instance?.CardsInBoard ?? [];
        var enabled = LegalCards.Enabled(CardType, board.Select(AsCard).ToList(), CardsforPlayer.Select(AsCard).ToList(),
            Table?.hukam is { Length: > 0 } trump ? trump : nameof(CardSuit.Spade));
        for (var i = 0; i < CardsforPlayer.Count; i++)
        {
            if (enabled[i])
            {
                CardsforPlayer[i].EnableCard();
                EnabledCards.Add(CardsforPlayer[i]);
            }
            else
            {
                CardsforPlayer[i].DisableCard();
            }
        }
    }

    public void EnableAllCards()
    {
        foreach (var card in CardsforPlayer)
        {
            EnabledCards.Add(card);
            card.EnableCard();
        }
    }

    public void DisableAllCards()
    {
        foreach (var card in CardsforPlayer)
        {
            card.DisableCardInput();
            card.HideOuter();
            card.IsSingleClicked = false;
        }
    }

    /// <summary>The last card goes by itself: the throw request is sent without any input.</summary>
    public void ThrowUserlastCard() => CardsforPlayer[0].ThrowThisCard();

    public int ReturnHighestNo(string CardType) =>
        BoardController.Instance?.CardsInBoard.Where(c => c.CardType == CardType).Select(c => c.CardNumber).DefaultIfEmpty(0).Max() ?? 0;

    public List<CardController> ReturnHukamlistInboard(string CardType)
    {
        var trump = Table?.hukam ?? nameof(CardSuit.Spade);
        if (CardType == trump) return [];
        return BoardController.Instance?.CardsInBoard.Where(c => c.CardType == trump).ToList() ?? [];
    }

    public int ReturnHighestHukam(List<CardController> hukamCard_INBOARD) =>
        hukamCard_INBOARD.Select(c => c.CardNumber).DefaultIfEmpty(0).Max();

    private static LegalCards.Card AsCard(CardController c) => new(c.CardType, c.CardNumber);
}
