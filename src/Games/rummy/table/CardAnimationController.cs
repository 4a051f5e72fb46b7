using System.Collections;
using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// The dealing animations: card backs flying from the closed deck to every occupied seat, and the reveal that turns
/// 13 backs laid over the user's hand one after the other, the last card of the row first. They hold no game state.
/// </summary>
public class CardAnimationController : Behaviour
{
    public const string CardBackTemplate = "CardBack";
    public const string DealCardName = "dealCardPrefab";
    public const int HandCards = 13;

    public static CardAnimationController? Inst { get; private set; }

    /// <summary>The 13 backs of the current reveal, in hand order.</summary>
    public List<GameObject> cardList = [];

    protected override void Awake() => Inst = this;

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    /// <summary>The deal to all seats and, 2 s later, the reveal of the user's hand; ends at the reveal's start.</summary>
    public IEnumerator StartCardDistribution()
    {
        StartCoroutine(StartCardDealing());
        yield return new WaitForSeconds(2);
        var gc = VARNOKGC.Inst;
        if (gc?.cardBunch is { } deck && gc.userList.Count > 0) StartCoroutine(ShowCardAnimationForUser(deck, gc.userList[0]));
        else RummyLinks.LogMissing("StartCardDistribution", "the deck or the user's seat");
    }

    /// <summary>The closed deck comes to the centre and 13 backs fly to every occupied seat at once.</summary>
    public IEnumerator StartCardDealing()
    {
        if (PlayerController.Inst?.closeCard is { } close)
        {
            var p = close.Transform.LocalPosition;
            close.Transform.LocalPosition = new Vector3(0, p.Y, p.Z);
        }
        CardManager.Inst?.ShowCloseDeck(Vector3.One);
        var gc = VARNOKGC.Inst;
        if (gc?.cardBunch is { } deck)
        {
            foreach (var seat in gc.userList)
                if (seat.GetComponent<Player>() is { _seatStatus: SeatStatus.Allowed }) StartCoroutine(dealingCardAnimation(deck, seat));
        }
        else RummyLinks.LogMissing("StartCardDealing", "the closed deck");
        yield return new WaitForSeconds(0);
    }

    /// <summary>13 backs, 0.1 s apart, each growing while it flies and shrinking to nothing half a second after it left.</summary>
    public IEnumerator dealingCardAnimation(GameObject startPos, GameObject targetPos)
    {
        for (var i = 0; i < HandCards; i++)
        {
            if (NewBack(startPos.Transform) is { } card)
            {
                var target = targetPos.Transform.Position;
                card.Transform.TweenScale(new Vector3(0.7f, 0.7f, 0.7f), 3).SetEase(Ease.OutElastic).SetLink(card);
                card.Transform.Position = startPos.Transform.Position;
                card.Transform.TweenMove(target, 2).SetEase(Ease.OutExpo).SetLink(card);
                // The shrink replaces the grow when it begins: a new scale tween ends the one running on the card.
                card.Transform.TweenScale(Vector3.Zero, 0.1f).SetDelay(0.5f).SetEase(Ease.OutExpo).SetLink(card);
                RummySoundManager.Inst?.OnCard_DistributionSound();
                yield return new WaitForSeconds(0.1f);
                GameObject.Destroy(card, 5);
            }
            else yield return new WaitForSeconds(0.1f);
        }
        yield return new WaitForSeconds(0);
    }

    /// <summary>The reveal: a back over each hand card, turned 108° about y from card 12 down to card 0.</summary>
    public IEnumerator ShowCardAnimationForUser(GameObject fromPos, GameObject toPos)
    {
        Log.Debug($"ShowCardAnimationForUser: {fromPos.Name} to {toPos.Name}");
        cardList = [];
        var hand = VARNOKGC.Inst?.my13Cards ?? [];
        for (var i = 0; i < HandCards && i < hand.Count; i++)
        {
            if (NewBack(toPos.Transform) is not { } back) yield break;
            back.Transform.LocalScale = Vector3.One;
            back.Transform.Position = hand[i].Transform.Position;
            cardList.Add(back);
        }
        for (var j = cardList.Count - 1; j >= 0; j--)
        {
            cardList[j].Transform.TweenRotateBy(new Vector3(0, 108, 0), 0.2f).SetEase(Ease.Linear).SetLink(cardList[j]);
            yield return new WaitForSeconds(0.1f);
            StartCoroutine(DestroyOnbject(j));
        }
    }

    /// <summary>Removes one back of the reveal; during a deal its hand card comes to the front.</summary>
    public IEnumerator DestroyOnbject(int index)
    {
        yield return new WaitForSeconds(0.05f);
        if (index < cardList.Count) GameObject.Destroy(cardList[index]);
        var hand = PlayerController.Inst?.my13Card;
        if (RummyGS.Inst?.StartCarddealanim == true && hand is not null && index < hand.Count) hand[index].SetSortingOrder(index + 1);
    }

    private static GameObject? NewBack(Transform parent)
    {
        var template = GameModeManager.Inst?.GetPrefab(CardBackTemplate) ?? Templates.Get(CardBackTemplate);
        if (template is null)
        {
            RummyLinks.LogMissing("CardAnimationController", "the CardBack template");
            return null;
        }
        var back = template.Create(parent);
        back.Name = DealCardName;
        if (back.GetComponent<Image>() is { } image && GameModeManager.Inst?.CardBackImg is { } picture) image.Sprite = picture;
        return back;
    }
}
