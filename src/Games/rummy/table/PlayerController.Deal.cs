using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

public partial class PlayerController
{
    public const string TossWonText = " won the toss and will play first.";

    /// <summary>Delay before the header's Back and Settings buttons come back after a deal.</summary>
    public const float UnHideButtonsSeconds = 2f;

    // Turn sequences run side by side; each knows whether a newer one started after it.
    private int _turnSequence;

    // ---------------- "SDS": the toss ----------------

    /// <summary>Every seat that drew a toss card shows it; the alert names the seat that won ("dealer").</summary>
    public void ShowTossCards(JsonNode? data)
    {
        if (!PayloadValue.Flag(data, "toss")) return;
        foreach (var entry in PayloadValue.Array(data, "tcards"))
        {
            var uid = PayloadValue.Text(entry, "uid");
            var si = PayloadValue.Int(entry, "si");
            var card = PayloadValue.Text(entry, "tcard");
            var dealer = PayloadValue.Int(data, "dealer");
            foreach (var seat in playerList)
                if (seat._playerDetails.seatIndex == si && seat._playerDetails.userId == uid) seat.ShowMyTossCard(card);
            var winner = playerList.FirstOrDefault(p => p._playerDetails.seatIndex == dealer);
            var name = winner is null ? "" : winner.IsUser ? "You" : winner._playerDetails.userName;
            if (PlayingUI.Inst is { } ui) StartCoroutine(ui.ShowAlertMsg(name + TossWonText, 200, 5, true));
        }
    }

    // ---------------- the wild and open cards ----------------

    /// <summary>
    /// Fills the wild slot from "wildCard" and the open slot from "tCard". Each string is parsed whole before its
    /// slot changes: a malformed one is logged and leaves its slot as it was.
    /// </summary>
    public void SetWildCardAndOpenDeck(JsonNode? data)
    {
        if (ParseSlotCard(data, "wildCard") is { } wild && wildCard is not null)
            FillSlot(wildCard, wild.Card, wild.Name, CardType.Wild);
        if (ParseSlotCard(data, "tCard") is { } open && openCard is not null)
        {
            FillSlot(openCard, open.Card, open.Name, CardType.Open);
            // The one wild rule decides, whatever the wild card is: the pick ban reads the same rule.
            openCard.ShowWildMark(IsWild(CardType.Normal, openCard.type, openCard.number));
            if (CardManager.Inst is { } cm) cm.DiscardedCardList.Add(openCard.name);
            else RummyLinks.LogMissing("SetWildCardAndOpenDeck", "the card manager");
        }
        if (closeCard is not null) closeCard._cardtype = CardType.Close;
        if (finishCard is not null) finishCard._cardtype = CardType.Finish;
    }

    private static (CardString Card, string Name)? ParseSlotCard(JsonNode? data, string key)
    {
        if (!PayloadValue.Has(data, key))
        {
            Log.Error($"SetWildCardAndOpenDeck: no \"{key}\"; its slot stays");
            return null;
        }
        var text = CardString.Trim(CardString.TextOf(data![key]));
        if (CardString.TryParse(text, out var card)) return (card, text);
        Log.Error($"SetWildCardAndOpenDeck: \"{key}\" \"{text}\" is not a card; its slot stays");
        return null;
    }

    private static void FillSlot(CardController slot, CardString card, string name, CardType type)
    {
        slot.SetFace(card.TableSpriteName);
        slot.SetCard(card, name, type, type == CardType.Wild);
        slot.ShowWildMark(false);
    }

    /// <summary>
    /// The wild card came after the hand was painted: every hand card takes the wild rule again, and a hand already
    /// laid out is laid out once more, so its labels, score and report see the new wild card.
    /// </summary>
    public void RefreshWildCardsInHand()
    {
        // Only a hand on show: the objects of a past deal stay hidden until the next one paints them.
        var shown = HeldCards().Where(static c => ScaleView.IsShown(c.GameObject)).ToList();
        foreach (var card in shown)
        {
            card.wildorNot = IsWild(card._cardtype, card.type, card.number);
            card.ShowWildMark(card.wildorNot);
        }
        if (shown.Count > 0 && card_group_list.Count > 0) CardArrangement();
    }

    // ---------------- "SMC": the deal ----------------

    /// <summary>Handler of "SMC": the user's deal sequence.</summary>
    public void SetCardAndStartGame(JsonNode? data) => StartCoroutine(SetCardAndStartPlaying(data));

    /// <summary>Starts the deal to the seats for a user who holds no cards.</summary>
    public void ShowCardDealingForStandUpUser() => StartCoroutine(CardDealForStandUp());

    /// <summary>The header's Back and Settings buttons are usable again.</summary>
    public void UnHidePlayingBts()
    {
        if (PlayingUI.Inst is { } ui) ui.EnablePlayingBtn(true);
        else RummyLinks.LogMissing("UnHidePlayingBts", "the table screen");
    }

    /// <summary>The user's deal: the backs fly, the hand is revealed, shown unsorted, then laid out and reported.</summary>
    public IEnumerator SetCardAndStartPlaying(JsonNode? data)
    {
        var ui = PlayingUI.Inst;
        HideAlertmsg();
        ui?.EnablePlayingBtn(false);
        ClearCoveringScreens();
        CloseLastDeal();
        Step("SetStartThirteenCard", () => CardManager.Inst?.SetStartThirteenCard());
        SetDealAnimationFlag(true);
        Step("SetMyCardData", () =>
        {
            SetMyCardData(data);
            SetThirteenCard();
        });
        if (CardAnimationController.Inst is { } anim) yield return StartCoroutine(anim.StartCardDistribution());
        else RummyLinks.LogMissing("SetCardAndStartPlaying", "the card animations");
        yield return new WaitForSeconds(1);
        SetCardWithothShorting();
        yield return new WaitForSeconds(1);
        Step("CardArrangement", CardArrangement);
        CardManager.Inst?.ShowOtherCard(Vector3.One);
        RummySoundManager.Inst?.OnCard_DistributionSound();
        if (GameManager.Inst?.canSortBtnVisible == true) ui?.ShowShortBtn(Vector3.One);
        Invoke(nameof(UnHidePlayingBts), UnHideButtonsSeconds);
        _playingStatus = PlayingStatus.Running;
        SetDealAnimationFlag(false);
    }

    private static void SetDealAnimationFlag(bool on)
    {
        if (RummyGS.Inst is { } gs) gs.StartCarddealanim = on;
    }

    /// <summary>The deal shown to a user who watches or stands: the backs fly to the seats, then the table's card
    /// backs show and the watching text comes back.</summary>
    public IEnumerator CardDealForStandUp()
    {
        if (CardAnimationController.Inst is { } anim) yield return StartCoroutine(anim.StartCardDealing());
        else RummyLinks.LogMissing("CardDealForStandUp", "the card animations");
        yield return new WaitForSeconds(2);
        CardManager.Inst?.ShowOtherCard(Vector3.One);
        Invoke(nameof(UnHidePlayingBts), UnHideButtonsSeconds);
        if (_userStatus is UserStatus.StandUp or UserStatus.Watching && PlayingUI.Inst is { } ui)
        {
            ui.ShowTotalScore(Vector3.Zero);
            StartCoroutine(ui.ShowAlertMsg(PlayingUI.WatchingText, 200, 200, false));
        }
    }

    // ---------------- the user's turn ----------------

    /// <summary>
    /// The turn sequence: at the user's turn the covering screens close, the Drop button and the deck glows come
    /// while the user holds 13 cards, and a second later the game state becomes picking or discarding. That state
    /// is written only while this is still the newest sequence, the turn still the user's, and nothing else wrote
    /// the game state in that second (a time-out, a newer turn): else a pick would land out of turn.
    /// </summary>
    public IEnumerator SetMyTurn(string uid)
    {
        var sequence = ++_turnSequence;
        var gm = GameManager.Inst;
        if (gm is not null && uid == gm._userProfile.UserId)
        {
            RummySoundManager.Inst?.OnUsers_Turn();
            GameSettingsSound.Inst?.VibrateOnTurn();
            ClearCoveringScreens();
            var count = ReturnCardCount(card_group_list);
            CloseLastDeal();
            if (count <= 13)
            {
                var twoSeatDeal = GlobalClass.Inst?.typeOfRummy is TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC
                    && gm.MaximumSeatOnTable == 2;
                PlayingUI.Inst?.ShowDropBtn(twoSeatDeal ? Vector3.Zero : Vector3.One);
                ShowOpenGlow(true);
                ShowCloseGlow(true);
                HideAlertmsg();
            }
            var writes = _gameStateWrites;
            yield return new WaitForSeconds(1);
            var stillMine = sequence == _turnSequence && writes == _gameStateWrites &&
                            GameModeManager.Inst?.CurrentTurnUserID == uid;
            if (!stillMine) Log.Debug($"SetMyTurn: the turn of {uid} moved on; the game state stays {_gameState}");
            else if (count > 13) _gameState = GameState.CardDiscard;
            else
            {
                _gameState = GameState.CardPick;
                ShowOpenGlow(true);
            }
        }
        if (SocketHendler.Inst?.socketState == SocketState.Running) PreLoader.Inst?.stopPreLoader();
    }

    /// <summary>A last-deal view still open goes at a deal and at the user's turn; a result stays.</summary>
    private static void CloseLastDeal()
    {
        if (WinningUi.Inst is { IsWinningData: false, IsOpen: true } lastDeal) lastDeal.OpenUi(Vector3.Zero);
    }

    /// <summary>Closes what would cover the table at a deal or a turn.</summary>
    private static void ClearCoveringScreens()
    {
        Settings.CloseMenuAndScreens();
        // A notice that leaves the game (its OK exits) stays for the player to read.
        if (ErrorMessage.Inst is { IsExitArmed: false } popup) popup.HideAtOnce();
    }
}
