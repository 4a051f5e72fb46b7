using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The end of a turn: the Discard and Finish buttons and the table's other hand buttons, the move onto the finish
/// slot and back, the server's discards and finishes with their flights, and the declare clock they start.
/// </summary>
public partial class CardManager
{
    public const string DeclaringText = "DECLARING";

    /// <summary>The card being discarded.</summary>
    public string? DiscardName;

    /// <summary>The card laid on the finish slot.</summary>
    public string? FinishcardName;

    /// <summary>The finish slot holds the user's own card, not yet confirmed by the server: only this card may be
    /// finished with, and only this card goes back to the hand.</summary>
    public bool finishCardUnconfirmed;

    private bool _finishMoveRunning;
    private bool _finishReturnRunning;

    /// <summary>A card of the user's is on its way to or from the finish slot, or waits there for an answer: the
    /// hand takes no touch and no second finish starts.</summary>
    public bool FinishCardBusy => _finishMoveRunning || _finishReturnRunning || finishCardUnconfirmed;

    // ---------------- buttons ----------------

    public void OnClickDiscardBtn()
    {
        RummySoundManager.Click();
        if (GameManager.Inst?._gameMode == GameModeType.Tutorial)
        {
            GameTutoriall.Inst?.OnClickDiscardButton();
            return;
        }
        if (PlayerController.Inst is not { } pc || TableHandState.SelectedCard.Count != 1 || pc._gameState != GameState.CardDiscard) return;
        DiscardName = TableHandState.SelectedCard[0].name;
        Discard(pc);
    }

    public void OnClickFinishBtn()
    {
        RummySoundManager.Click();
        if (GameManager.Inst?._gameMode == GameModeType.Tutorial)
        {
            GameTutoriall.Inst?.OnClickFinishButton();
            return;
        }
        if (PlayerController.Inst is not { } pc || TableHandState.SelectedCard.Count != 1 || !CanFinishWith(pc)) return;
        FinishcardName = TableHandState.SelectedCard[0].name;
        StartCoroutine(FinishAndAsk(FinishcardName));
    }

    /// <summary>The table's hand buttons by name.</summary>
    public void OnButtonClick(string name)
    {
        RummySoundManager.Click();
        var pc = PlayerController.Inst;
        if (pc is null)
        {
            RummyLinks.LogMissing(name, "the table controller");
            return;
        }
        var tutorial = GameManager.Inst?._gameMode == GameModeType.Tutorial;
        switch (name)
        {
            case "Discard":
                if (tutorial) GameTutoriall.Inst?.OnClickDiscardButton();
                else Discard(pc);
                break;
            case "Group":
                if (tutorial) GameTutoriall.Inst?.OnClickGroupButton();
                else SetCardGroup();
                break;
            case "Finish":
                if (tutorial) GameTutoriall.Inst?.OnClickFinishButton();
                else Finish(pc);
                break;
            case "Declare":
                if (tutorial) GameTutoriall.Inst?.OnClickDeclareButton();
                else if (PlayingPopUp.Inst is { } ask) ask.SetDeclarePopUp();
                else RummyLinks.LogMissing("Declare", "the confirmation pop-up");
                break;
            case "Drop":
                if (pc._gameState != GameState.CardPick) break;
                if (PlayingPopUp.Inst is { } drop) drop.SetDropPopUp();
                else RummyLinks.LogMissing("Drop", "the confirmation pop-up");
                break;
            case "Short":
                if (tutorial) GameTutoriall.Inst?.OnClickShortButton();
                else OnClickShortButton();
                break;
        }
    }

    private void Discard(PlayerController pc)
    {
        if (PlayerController.ReturnCardCount(pc.card_group_list) <= 13 || pc._gameState != GameState.CardDiscard || FinishCardBusy) return;
        if (!cardRequests.TryBegin("DSCRD"))
        {
            Log.Debug("DSCRD: the last one is still waiting for its answer; not sent again");
            return;
        }
        pc._gameState = GameState.TurnPass;
        TableHandState.CardArranging = true;
        RummyLinks.Send(SocketEventManager.DSCRD(DiscardName ?? ""));
    }

    // Only the user's own card on the slot, still in the turn, finishes.
    private void Finish(PlayerController pc)
    {
        if (!finishCardUnconfirmed || _finishMoveRunning || pc._gameState != GameState.CardDiscard) return;
        if (!cardRequests.TryBegin("FNS"))
        {
            Log.Debug("FNS: the last one is still waiting for its answer; not sent again");
            return;
        }
        TableHandState.CardArranging = true;
        RummyLinks.Send(SocketEventManager.FNS(FinishcardName ?? ""));
    }

    /// <summary>A finish may start: the user holds 14 cards in the discard phase and no finish card is on its way.</summary>
    public bool CanFinishWith(PlayerController pc) =>
        pc._gameState == GameState.CardDiscard && PlayerController.ReturnCardCount(pc.card_group_list) > 13 && !FinishCardBusy;

    /// <summary>The card goes to the finish slot; once it lies there the question is asked, unless the turn has
    /// ended meanwhile, when the card comes back instead.</summary>
    public IEnumerator FinishAndAsk(string cardName)
    {
        yield return CardMoveToFinishSlot(cardName);
        if (!finishCardUnconfirmed || _finishReturnRunning) yield break;
        if (PlayerController.Inst?._gameState == GameState.CardDiscard) PlayingUI.Inst?.ShowFinishConfirmPopup();
        else yield return ReturnFinishCard();
    }

    // ---------------- the finish slot ----------------

    /// <summary>Moves the hand card of this name onto the finish slot; the hand is rebuilt without it, unreported.</summary>
    public IEnumerator CardMoveToFinishSlot(string finishCardName)
    {
        var pc = PlayerController.Inst;
        var card = FindGroupcardForName(finishCardName);
        if (pc?.finishCard is not { } slot || card is null || FinishCardBusy) yield break;
        finishCardUnconfirmed = true;
        _finishMoveRunning = true;
        try
        {
            if (PlayingUI.Inst is { } ui)
            {
                ui.ShowFinishBtn(Vector3.Zero);
                ui.ShowDiscardBtn(Vector3.Zero);
            }
            canSendGroping = false;
            card.SetSortingOrder(HandLayout.UnderTableOrder);
            var face = RummyGS.retruncardname(finishCardName);
            yield return pickCardAndPutCard_Animation(card.Transform.Position, slot.Transform.Position, Vector3.One, Vector3.One,
                face, false, face, true, false);
            RebuildWithout(finishCardName);
            DetachExtraCard();
            slot.Transform.LocalScale = Vector3.One;
            SetOtherCard(finishCardName, slot, CardType.Finish);
        }
        finally
        {
            _finishMoveRunning = false;
        }
    }

    /// <summary>Brings the user's unconfirmed finish card back, once; nothing when the slot holds no such card.</summary>
    public IEnumerator ReturnFinishCard()
    {
        if (!finishCardUnconfirmed || _finishReturnRunning) yield break;
        yield return FinishCardReturnToMyCards();
    }

    /// <summary>The finish slot's card flies back to the end of the last group, and the slot shows empty.</summary>
    public IEnumerator FinishCardReturnToMyCards()
    {
        var pc = PlayerController.Inst;
        if (pc?.finishCard is not { } slot || ExtraCard is null)
        {
            RummyLinks.LogMissing("FinishCardReturnToMyCards", "the finish slot or the extra card");
            yield break;
        }
        finishCardUnconfirmed = false;
        _finishReturnRunning = true;
        try
        {
            slot.isFinishFill = false;
            slot.ShowWildMark(false);
            var groups = pc.card_group_list;
            if (groups.Count > 0 && groups[^1].Count > 0) pickTarget = groups[^1][^1].Transform.Position;
            ExtraCard.Transform.Position = pickTarget;
            if (GameObject.Find(PlayerController.MyCardsName) is { } row) ExtraCard.Transform.SetParent(row.Transform, true);
            ExtraCard.Transform.LocalScale = Vector3.One;
            ScaleView.Show(ExtraCard.GameObject, true);
            var cardName = slot.name;
            SetPickCardData(cardName, ExtraCard, CardType.Normal);
            AddCardInGroupListWhenPick();
            ShowEmptyFinishSlot();
            var face = RummyGS.retruncardname(cardName);
            yield return pickCardAndPutCard_Animation(slot.Transform.Position, pickTarget, Vector3.One, Vector3.One, face, false, face, true, false);
            pc.CardArrangement();
            yield return null;
        }
        finally
        {
            _finishReturnRunning = false;
        }
    }

    /// <summary>The finish slot shows its empty picture and its caption.</summary>
    public void ShowEmptyFinishSlot()
    {
        var pc = PlayerController.Inst;
        if (pc?.finishCard?.Face is { } face) face.Sprite = GameModeManager.Inst?.Open_And_Finish_SlotBG;
        ScaleView.Show(pc?.FinishSlotText, true);
    }

    /// <summary>Hides the declare banner.</summary>
    public void HideLable() => PlayingUI.Inst?.ShowDeclareLable(Vector3.Zero, "");

    // ---------------- the server's discards and finishes ----------------

    /// <summary>"DSCRD": the thrown card flies to the open deck (or shows there at once); the thrower's own hand loses it.</summary>
    public void OnReceiveDiscardCard(JsonNode? data)
    {
        RummySoundManager.Inst?.OnCard_DiscardSound();
        if (PlayingUI.Inst is { } ui)
        {
            ui.ShowFinishBtn(Vector3.Zero);
            ui.ShowDiscardBtn(Vector3.Zero);
        }
        var si = PayloadValue.Int(data, "si");
        var uid = PayloadValue.Text(data, "uid");
        var card = PayloadValue.Text(data, "card");
        var finish = PayloadValue.Flag(data, "finish");
        var cdd = PayloadValue.Flag(data, "cdd");
        if (uid == GameManager.Inst?._userProfile.UserId) cardRequests.Release("DSCRD");
        if (cdd)
        {
            if (PlayerController.Inst?.openCard is { } open)
            {
                open.Transform.LocalScale = Vector3.One;
                SetOtherCard(card, open, CardType.Open);
            }
            DiscardedCardList.Add(card);
            return;
        }
        ThrowCard(uid, si, card, false, finish);
    }

    /// <summary>
    /// "FNS": the finisher's card goes to the finish slot, what covers the table closes, the seats that must declare
    /// show it, every running turn clock stops, and a user named among them gets the banner and the declare clock.
    /// </summary>
    public void OnReceiveFinishCard(JsonNode? data)
    {
        RummySoundManager.Inst?.OnDeclare();
        var card = PayloadValue.Text(data, "card");
        var si = PayloadValue.Int(data, "si");
        var t = PayloadValue.Float(data, "t");
        var uid = PayloadValue.Text(data, "uid");
        var pc = PlayerController.Inst;
        var gm = GameManager.Inst;
        if (pc is null || gm is null)
        {
            RummyLinks.LogMissing("FNS", "the table");
            return;
        }
        if (uid == gm._userProfile.UserId)
        {
            cardRequests.Release("FNS");
            finishCardUnconfirmed = false;
        }
        ThrowCard(uid, si, card, true, true);
        pc._gameState = GameState.Finish;

        PlayingUI.Inst?.EnablePlayingBtn(false);
        PlayingPopUp.Inst?.ClosePopUp();
        if (ErrorMessage.Inst is { IsExitArmed: false } notice) notice.HideAtOnce();
        Settings.CloseMenuAndScreens();

        var mySeat = gm._userProfile.UserSeatIndex;
        if (si == mySeat) pc.CardArrangement();

        var asi = PayloadValue.Array(data, "asi");
        var seats = new List<int>();
        foreach (var entry in asi) seats.Add(PayloadValue.ParseInt(PayloadValue.TextOf(entry), "asi"));
        var finisher = "";
        foreach (var index in seats)
        {
            var seat = pc.playerList.FirstOrDefault(p => p._playerDetails.seatIndex == index);
            if (index == si && seat is not null)
                finisher = seat._playerDetails.userId == gm._userProfile.UserId ? "You have" : seat._playerDetails.userName + " has";
            if (seat is null) continue;
            seat.ResetSitHere();
            seat.ShowDropViewLable(Vector3.One, DeclaringText);
        }
        foreach (var seat in pc.playerList)
        {
            if (seat._timerState is not (TimerState.Running or TimerState.SecondryTimerRunning)) continue;
            seat.StopSecondaryTimer(seat._playerDetails.userId);
            seat.StopFirstTurnTimer();
        }
        foreach (var index in seats)
        {
            if (index != mySeat) continue;
            PlayingUI.Inst?.ShowDeclareLable(Vector3.One, finisher);
            pc._userStatus = UserStatus.Finish;
            StartCoroutine(StartDeclareTimer(t));
        }
    }

    /// <summary>
    /// A thrown card's flight: to the finish slot, to the open deck (which then shows it), or none; a card of the
    /// user's own hand leaves the hand, which is rebuilt and reported.
    /// </summary>
    public IEnumerator CardThrow(string userId, int sitIndex, string cardName, bool finish, bool afterFinish)
    {
        var pc = PlayerController.Inst;
        if (pc is null) yield break;
        if (!afterFinish) DiscardedCardList.Add(cardName);
        var face = RummyGS.retruncardname(cardName);
        var target = finish ? pc.finishCard : afterFinish ? null : pc.openCard;
        var own = userId == GameManager.Inst?._userProfile.UserId && pc._userStatus is not (UserStatus.Watching or UserStatus.StandUp);
        if (!own)
        {
            var seat = pc.playerList.FirstOrDefault(p => p._playerDetails.seatIndex == sitIndex);
            if (seat is not null && target is not null)
                yield return pickCardAndPutCard_Animation(seat.Transform.Position, target.Transform.Position, Vector3.One, Vector3.One,
                    face, false, face, false, false);
        }
        else if (FindGroupcardForName(cardName) is { } card)
        {
            card.SetSortingOrder(HandLayout.UnderTableOrder);
            if (target is not null)
                yield return pickCardAndPutCard_Animation(card.Transform.Position, target.Transform.Position, Vector3.One, Vector3.One,
                    face, false, face, true, false);
            RebuildWithout(cardName);
        }
        DetachExtraCard();
        if (target is null) yield break;
        target.Transform.LocalScale = Vector3.One;
        SetOtherCard(cardName, target, finish ? CardType.Finish : CardType.Open);
    }

    /// <summary>The declare clock on the user's own seat.</summary>
    public IEnumerator StartDeclareTimer(float declareTimer)
    {
        var me = GameManager.Inst?._userProfile.UserId;
        foreach (var seat in PlayerController.Inst?.playerList ?? [])
            if (seat._seatStatus == SeatStatus.Allowed && seat._playerDetails.userId == me) seat.StartDeclareTimer(declareTimer);
        yield return null;
    }

    // ---------------- the rebuild without one card ----------------

    /// <summary>
    /// The hand without the card of this name: empty groups go, lone cards left in two or more groups join one
    /// group at the end, the hand objects are relabelled in the new order and the hand is laid out again.
    /// </summary>
    public void RebuildWithout(string cardName)
    {
        if (PlayerController.Inst is not { } pc) return;
        var groups = new List<List<CardController>>(pc.card_group_list);
        if (FindGroupcardForName(cardName) is { } card)
            foreach (var g in groups)
                if (g.Remove(card)) break;
        groups.RemoveAll(static g => g.Count == 0);
        MergeSingles(groups);
        var names = groups.ConvertAll(static g => g.ConvertAll(static c => c.name));
        UpdateMainCardList(names);
        pc.SetThirteenCard();
        ChangeCardPositionDiscardTime();
        var rebuilt = new List<List<CardController>>();
        foreach (var list in names)
        {
            var group = new List<CardController>();
            foreach (var n in list)
            {
                var obj = pc.my13Card.FirstOrDefault(c => c.name == n);
                if (obj is not null) group.Add(obj);
                else Log.Error($"RebuildWithout: no hand object shows {n}");
            }
            if (group.Count > 0) rebuilt.Add(group);
        }
        pc.card_group_list = rebuilt;
        pc.CardArrangement();
    }

    /// <summary>The server's card list becomes these cards, group after group.</summary>
    public void UpdateMainCardList(List<List<string>> groups)
    {
        if (PlayerController.Inst is not { } pc) return;
        var list = new List<CardDetail>();
        foreach (var group in groups)
        {
            foreach (var text in group)
            {
                if (!CardString.TryParse(text, out var card))
                {
                    Log.Error($"UpdateMainCardList: \"{text}\" is not a card");
                    continue;
                }
                list.Add(new CardDetail { name = CardString.Trim(text), type = card.Suit, number = card.Number, deck = card.Deck });
            }
        }
        pc._myCardList = list;
    }

    /// <summary>The hand card of this name, the last one of the hand with several; null with none.</summary>
    public CardController? FindGroupcardForName(string cardName)
    {
        CardController? found = null;
        foreach (var group in Groups)
            foreach (var card in group)
                if (card.name == cardName) found = card;
        return found;
    }

    /// <summary>Each hand object goes where the object that showed its card stood (the extra card's place for none).</summary>
    public void ChangeCardPositionDiscardTime()
    {
        if (PlayerController.Inst is not { } pc) return;
        var places = pc.my13Card.ConvertAll(static c => (c.name, c.Transform.Position));
        for (var i = 0; i < pc._myCardList.Count && i < pc.my13Card.Count; i++)
        {
            var name = pc._myCardList[i].name;
            var at = places.FindLastIndex(p => p.name == name);
            var position = at >= 0 ? places[at].Position : ExtraCard?.Transform.Position ?? places[i].Position;
            pc.my13Card[i].Transform.Position = position;
        }
    }

    // The extra card leaves the row only when it is no longer one of the hand's cards.
    private void DetachExtraCard()
    {
        if (ExtraCard is null || Groups.Any(g => g.Contains(ExtraCard))) return;
        if (ExtraCard.Transform.Parent is not null) ExtraCard.Transform.SetParent(null, true);
        ExtraCard.SetSortingOrder(HandLayout.UnderTableOrder);
    }
}
