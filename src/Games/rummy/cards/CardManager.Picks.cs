using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The server's answer to a pick ("PFCD", "PFOD"), for every seat: a card flies from the deck to the picking player;
/// the user's own pick becomes the hand's fourteenth card. The flying card is also the discard's and the finish's.
/// </summary>
public partial class CardManager
{
    /// <summary>The one latch of both picks: a tap on either deck asks once until the answer.</summary>
    public const string PickRequest = "PFCD/PFOD";

    public const string FlightParentName = "PrefabGenerateParent";
    public const float FlightSeconds = 0.3f;
    public const float FlightWaitSeconds = 0.4f;
    public const float TurnOverSeconds = 0.5f;

    /// <summary>Where a card coming into the hand lands, in world space.</summary>
    public Vector3 pickTarget;

    // Counts the time-outs, so a pick that was in flight when one came does not hand the turn back.
    private int _timeOuts;

    public void OnReceivePickCardFromCloseDeck(JsonNode? data) => StartPick(data, true);

    public void OnReceivePickCardFromOpenDeck(JsonNode? data) => StartPick(data, false);

    // The user's own pick flies into the hand and ends in its layout: a move of the hand.
    private void StartPick(JsonNode? data, bool isFromCloseDeck)
    {
        var pick = StartCoroutine(OnPickFromCloseDeck(data, isFromCloseDeck));
        if (PayloadValue.Text(data, "uid") == GameManager.Inst?._userProfile.UserId) TrackHandMove(pick);
    }

    /// <summary>
    /// The pick routine: every seat that shows the picking player gets its flight; the user's own pick waits for
    /// it, then lays the hand out (and reports it). Another seat's pick stays out of the user's hand altogether.
    /// </summary>
    public IEnumerator OnPickFromCloseDeck(JsonNode? data, bool isFromCloseDeck)
    {
        RummySoundManager.Inst?.OnCard_PickSource();
        PlayingUI.Inst?.ShowDropBtn(Vector3.Zero);
        var si = PayloadValue.Int(data, "si");
        var uid = PayloadValue.Text(data, "uid");
        var cardName = PayloadValue.Text(data, "card");
        var pc = PlayerController.Inst;
        var gm = GameManager.Inst;
        if (pc is null || gm is null)
        {
            RummyLinks.LogMissing(isFromCloseDeck ? "PFCD" : "PFOD", "the table");
            yield break;
        }
        var own = uid == gm._userProfile.UserId;
        if (own) cardRequests.Release(PickRequest);
        var timeOuts = _timeOuts;
        foreach (var seat in pc.playerList.ToList())
        {
            if (seat._seatStatus != SeatStatus.Allowed || seat._playerDetails.seatIndex != si) continue;
            if (own && pc._userStatus is not (UserStatus.Watching or UserStatus.StandUp))
            {
                if (ExtraCard is null)
                {
                    RummyLinks.LogMissing("pick", "the extra card");
                    yield break;
                }
                pc._gameState = GameState.CardDiscard;
                if (PlayingUI.Inst?.AlertMsgBg is { } alert) ScaleView.Show(alert, false);
                if (GameObject.Find(PlayerController.MyCardsName) is { } row) ExtraCard.Transform.SetParent(row.Transform, true);
                ExtraCard.Transform.LocalScale = Vector3.One;
                ScaleView.Show(ExtraCard.GameObject, true);
                SetPickCardData(cardName, ExtraCard, CardType.Normal);
                AddCardInGroupListWhenPick();
                ExtraCard.Transform.Position = pickTarget;
                var face = RummyGS.retruncardname(cardName);
                Routine flight;
                if (isFromCloseDeck)
                    flight = StartCoroutine(pickCardAndPutCard_Animation(DeckPosition(pc.closeCard), pickTarget, Vector3.One, Vector3.One,
                        face, true, "card_back", true, false));
                else
                {
                    pc.openCard?.ShowWildMark(false);
                    var from = DeckPosition(pc.openCard);
                    ShowLastCardOnDiscardedCard();
                    flight = StartCoroutine(pickCardAndPutCard_Animation(from, pickTarget, Vector3.One, Vector3.One,
                        face, false, face, true, false));
                }
                yield return flight;
                pc.CardArrangement();
                yield return null;
            }
            else
            {
                pickTarget = seat.Transform.Position;
                var face = RummyGS.retruncardname(cardName);
                if (isFromCloseDeck)
                    StartCoroutine(pickCardAndPutCard_Animation(DeckPosition(pc.closeCard), pickTarget, Vector3.One, Vector3.One,
                        face, true, "card_back", false, false));
                else
                {
                    pc.openCard?.ShowWildMark(false);
                    var from = DeckPosition(pc.openCard);
                    ShowLastCardOnDiscardedCard();
                    StartCoroutine(pickCardAndPutCard_Animation(from, pickTarget, Vector3.One, Vector3.One,
                        face, false, face, false, false));
                }
            }
        }
        // A time-out during the flight ended the turn: its TurnPass stands.
        if (PlayerController.ReturnCardCount(pc.card_group_list) > 13 && timeOuts == _timeOuts) pc._gameState = GameState.CardDiscard;
    }

    /// <summary>
    /// A card flying from one point to another in 0.3 s; the routine ends 0.4 s after the start. The user's own pick
    /// from the closed deck then turns over, showing its face edge-on at a quarter of the turn, and is gone after it.
    /// </summary>
    public IEnumerator pickCardAndPutCard_Animation(Vector3 fromPos, Vector3 toPos, Vector3 fromScale, Vector3 toScale,
        string cardName, bool isFromCloseDeck, string startSprite, bool isUserTurn, bool isWildCard)
    {
        var template = GameModeManager.Inst?.GetPrefab(CardAnimationController.CardBackTemplate) ?? Templates.Get(CardAnimationController.CardBackTemplate);
        if (template is null)
        {
            RummyLinks.LogMissing("the flying card", "the CardBack template");
            yield break;
        }
        var parent = GameObject.Find(FlightParentName)?.Transform ?? Transform;
        var card = template.Create(parent);
        card.Transform.LocalScale = fromScale;
        var mark = card.Transform.ChildCount > 0 ? card.Transform.GetChild(0).GameObject : null;
        ScaleView.Show(mark, isWildCard);
        var image = card.GetComponent<Image>();
        if (image is not null) image.Sprite = VARNOKGC.GetSprite(startSprite);
        card.Transform.Position = fromPos;
        card.Transform.TweenMove(toPos, FlightSeconds).SetEase(Ease.Linear).SetLink(card);
        card.Transform.TweenScale(toScale, FlightSeconds).SetEase(Ease.Linear).SetLink(card);
        yield return new WaitForSeconds(FlightWaitSeconds);
        if (!(isFromCloseDeck && isUserTurn))
        {
            GameObject.Destroy(card);
            yield break;
        }
        ScaleView.Show(mark, false);
        card.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        card.Transform.TweenRotateBy(new Vector3(0, 180, 0), TurnOverSeconds).SetEase(Ease.Linear).SetLink(card);
        yield return new WaitForSeconds(TurnOverSeconds / 2);
        if (image is not null && !card.IsDestroyed) image.Sprite = VARNOKGC.GetSprite(cardName);
        ScaleView.Show(mark, isWildCard);
        yield return new WaitForSeconds(TurnOverSeconds / 2);
        GameObject.Destroy(card);
    }

    /// <summary>The open deck after its top card was taken: the card before it, or the empty slot.</summary>
    public void ShowLastCardOnDiscardedCard()
    {
        var open = PlayerController.Inst?.openCard;
        if (DiscardedCardList.Count >= 2)
        {
            if (open is not null) SetOtherCard(DiscardedCardList[^2], open, CardType.Open);
            DiscardedCardList.RemoveAt(DiscardedCardList.Count - 1);
            return;
        }
        if (open?.Face is { } face) face.Sprite = GameModeManager.Inst?.Open_And_Finish_SlotBG;
        DiscardedCardList.Clear();
    }

    /// <summary>The extra card joins the end of the last group, where the old last card stood.</summary>
    public void AddCardInGroupListWhenPick()
    {
        if (PlayerController.Inst is not { } pc || ExtraCard is null) return;
        var groups = pc.card_group_list;
        if (groups.Count == 0) groups.Add([]);
        if (groups[^1].Count > 0) pickTarget = groups[^1][^1].Transform.Position;
        groups[^1].Add(ExtraCard);
        CardArrangementWhenPick();
    }

    /// <summary>A quick re-layout while the picked card flies: the slots only, no reorder, labels or report. The
    /// extra card stays behind the hand until the full layout after the flight.</summary>
    public void CardArrangementWhenPick()
    {
        if (PlayerController.Inst is not { } pc) return;
        TableHandState.SelectedCard = [];
        TableHandState.CardArranging = true;
        OnResetNormalCard();
        var groups = pc.card_group_list;
        var sizes = groups.ConvertAll(static g => g.Count);
        var step = HandLayout.Step(PlayerController.ReturnCardCount(groups), groups.Count, TableHandState.cardWidth, TableHandState.TotalWidth);
        var centres = HandLayout.CardCentres(sizes, TableHandState.cardWidth, step);
        var c = 0;
        foreach (var group in groups)
        {
            for (var j = 0; j < group.Count; j++)
            {
                group[j].MoveCardWhenArrage(new Vector3(centres[c++], 0, 0), false);
                group[j].SetSortingOrder(HandLayout.FirstSortingOrder + j);
            }
        }
        ExtraCard?.SetSortingOrder(HandLayout.UnderTableOrder);
    }

    /// <summary>No card stays selected.</summary>
    public void DisableCardSelction()
    {
        TableHandState.SelectedCard = [];
        OnResetNormalCard();
    }

    private Vector3 DeckPosition(CardController? deck) => deck?.Transform.Position ?? Transform.Position;
}
