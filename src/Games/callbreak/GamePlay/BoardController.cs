using System.Collections;
using System.Numerics;
using CallBreak.Playing;
using CallBreak.SoundType;
using Engine;

namespace CallBreak.GamePlay;

/// <summary>
/// The trick board: each thrown card flies to its seat's place, the first sets the led suit, the user's own throw
/// closes up the hand, and the winner's trick is gathered, flown to the winner and cleared about 0.29 s after the
/// trick-won event. A trick being cleared is a list of its own, so a card of the next trick thrown meanwhile stays.
/// </summary>
public sealed class BoardController : Behaviour
{
    public const float DefaultSpacing = -500f;

    public static BoardController? Instance;

    /// <summary>The led suit: a suit word, "N" before a card is led, "" after a trick is cleared.</summary>
    public string CurrentTypeOfCard = "";

    /// <summary>The running trick's cards, in the order thrown.</summary>
    public List<CardController> CardsInBoard = [];

    /// <summary>Where the user's own thrown card flies.</summary>
    public Transform? cardPosition;

    public GameObject? playerCardThrowPosition;
    public CardController? cardtothrow;

    /// <summary>Containers of board cards, one per seat place.</summary>
    public List<GameObject> tableCardsParents = [];

    /// <summary>The row layout's spacing for the hand (see <see cref="HandLayout"/>).</summary>
    public float horizontalLayoutSpacing = DefaultSpacing;

    public Animations.AnimationManager animationManager = new();

    public string HukamType = "";
    public Transform? TargetPosition;

    private static readonly (int Cards, float Spacing)[] Spacings =
    [
        (1, -1765), (2, -1625), (3, -1490), (4, -1360), (5, -1235), (6, -1115), (7, -1005),
        (8, -905), (9, -815), (10, -735), (11, -665), (12, -605), (13, -550),
    ];

    protected override void Awake() => SingleInstance.KeepFirst(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public static float GetSpaaccingBetweenCard(int cardsCount)
    {
        foreach (var (cards, spacing) in Spacings)
            if (cards == cardsCount) return spacing;
        return DefaultSpacing;
    }

    public void ResetHorizontalLayoutGroupValue() => horizontalLayoutSpacing = DefaultSpacing;

    /// <summary>A thrown card joins the trick: it flies to <paramref name="_cardPosition"/> and settles at its seat's place.</summary>
    public void AddCardToBoard(CardController? CardToThrow, GameObject? thrownCardPosition, Transform? _cardPosition, float animationTime)
    {
        if (CardToThrow is not null && !CardToThrow.IsDestroyed)
        {
            playerCardThrowPosition = thrownCardPosition;
            cardtothrow = CardToThrow;
            if (CurrentTypeOfCard == LegalCards.FreeLead) CurrentTypeOfCard = CardToThrow.CardType;
            CardToThrow.HideOuter();
            var target = _cardPosition ?? thrownCardPosition?.Transform;
            if (target is not null)
            {
                if (animationTime <= 0) CardToThrow.Transform.Position = target.Position;
                else CardToThrow.Transform.TweenMove(target.Position, animationTime).SetEase(Ease.Linear);
            }
            if (animationTime <= 0) CardToThrow.Transform.LocalScale = new Vector3(0.9f);
            else CardToThrow.Transform.TweenScale(0.9f, animationTime).SetEase(Ease.Linear);
            CardsInBoard.Add(CardToThrow);
            // Each card settles on its own: two quick throws, or a restore's cards, all reach their places.
            StartCoroutine(SettleLater(CardToThrow, thrownCardPosition, animationTime + 0.1f));
        }
        if (!HostBridge.IsRejoined) GameController.Instance?.PlaySound(SoundState.ThrowCard);
    }

    private IEnumerator SettleLater(CardController card, GameObject? place, float delay)
    {
        yield return new WaitForSeconds(delay);
        setCardParent(card, place);
    }

    /// <summary>Puts the card at its seat's place and runs the hand's layout pass.</summary>
    public void setCardParent(CardController? card, GameObject? place)
    {
        if (card is not null && !card.IsDestroyed && place is not null && !place.IsDestroyed)
        {
            var t = card.Transform;
            t.KillTweens();
            t.SetParent(place.Transform, false);
            t.AnchorMin = t.AnchorMax = new Vector2(0.5f, 0.5f);
            t.AnchoredPosition = Vector2.Zero;
            t.LocalScale = Vector3.One;
        }
        StartCoroutine(horizonatalLayoutGroupOnOff());
    }

    /// <summary>Closes up the hand: after the user's own throw, or while restoring, the spacing follows the card count.</summary>
    public IEnumerator horizonatalLayoutGroupOnOff()
    {
        var hand = CardManager.Instance?.cardHolder;
        var table = GameController.Instance;
        if (hand is not null)
        {
            var throwerSeat = EventManager.Instance?.userThrowCardShow.data.seatIndex;
            var userSeat = table?.GetSeatIndex(EventManager.Instance?.signup.userData._id);
            if (HostBridge.IsRejoined || throwerSeat == userSeat) horizontalLayoutSpacing = GetSpaaccingBetweenCard(hand.Children.Count);
            LayOut(hand);
        }
        yield return new WaitForSeconds(0.1f);
    }

    /// <summary>One pass of the hand's row layout; the cards keep these places until the next pass.</summary>
    public void LayOut(Transform hand)
    {
        var cards = hand.Children.Where(c => c.GameObject.ActiveSelf).ToList();
        var slotY = CardManager.Instance?.cardsPosition.FirstOrDefault()?.AnchoredPosition.Y;
        for (var i = 0; i < cards.Count; i++)
        {
            var t = cards[i];
            t.KillTweens();
            var y = slotY ?? t.AnchoredPosition.Y;
            t.AnchoredPosition = new Vector2(hand.RectSize.X / 2 + HandLayout.CentreX(i, cards.Count, horizontalLayoutSpacing), y);
        }
    }

    /// <summary>The trick-won event: the trick is gathered at the winner's place, flown to the winner and cleared.</summary>
    public void CheckAndCollectCards(int winnerSeatIndex)
    {
        var trick = CardsInBoard.Where(c => c is not null && !c.IsDestroyed).ToList();
        CardsInBoard = [];
        var place = GameController.Instance?.ReturnPlayerwithSI(winnerSeatIndex)?.PlayerPositionAndRotationInfo.ThrownCardPosition;
        foreach (var card in trick)
        {
            var t = card.Transform;
            t.KillTweens();
            if (place is not null) t.SetParent(place.Transform, true);
            t.LocalScale = Vector3.One;
            t.TweenAnchoredMove(Vector2.Zero, 0.08f).SetEase(Ease.OutExpo);
        }
        GameController.Instance?.PlaySound(SoundState.HathComing);
        StartCoroutine(CollectTrick(trick));
    }

    private IEnumerator CollectTrick(List<CardController> trick)
    {
        yield return new WaitForSeconds(0.12f);
        AllCardsMoveToPlayerPositionAnimation(trick);
        yield return new WaitForSeconds(0.07f);
        foreach (var card in trick)
            if (!card.IsDestroyed) GameObject.Destroy(card.GameObject);
        yield return new WaitForSeconds(0.1f);
        // A card of the next trick thrown meanwhile keeps its led suit.
        if (CardsInBoard.Count == 0) CurrentTypeOfCard = "";
    }

    public void AllCardsMoveToPlayerPositionAnimation(List<CardController> trick)
    {
        var won = EventManager.Instance?.winOfRound.data;
        var winner = won is null ? null : GameController.Instance?.ReturnPlayerwithSI(won.seatIndex);
        if (winner is null) return;
        foreach (var card in trick)
        {
            if (card.IsDestroyed) continue;
            card.Transform.TweenMove(winner.Transform.Position, 0.07f).SetEase(Ease.Linear);
            card.Transform.TweenScale(0.7f, 0.07f).SetEase(Ease.Linear);
        }
        winner.SetBidText(won!.handCount);
    }

    public void DestoryBoardCards() => ResetBoardWhenReconnect();

    public void ResetBoardWhenReconnect()
    {
        foreach (var card in CardsInBoard)
            if (card is not null && !card.IsDestroyed) GameObject.Destroy(card.GameObject);
        CardsInBoard.Clear();
    }
}
