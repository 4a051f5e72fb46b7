/*
 * Plays the end of a turn in a headless hand scene and checks what reaches the server, the hand,
 * the open deck and the finish slot. Each test makes its own HandPlayScene, brings it to a turn
 * state, and acts through taps, button steps or server messages. Asserts placed before a Wait see
 * what the action changes on the spot; those after it see what the card animations leave behind.
 * RummyGS.Inst and PlayingPopUp.Inst are static, so tests read them only once their scene exists,
 * and each scene is disposed when its test ends.
 */
using System.Numerics;
using Engine;
using Games.Tests.Rummy.Table;
using Rummy;

namespace Games.Tests.Rummy.Cards;

/// <summary>Discard and finish: the buttons, the finish slot and its question, the server's DSCRD and FNS, and
/// the races of a time-out or another seat's event with the user's own move.</summary>
public sealed class TurnEndTests
{
    /// <summary>
    /// Null when the card has no face or the face no sprite, so a missing picture fails the
    /// comparison instead of throwing.
    /// </summary>
    private static string? Picture(CardController c) => c.Face?.Sprite?.Name;

    /// <summary>
    /// Narrows the tagged objects to the card-back template's name. Objects pending destruction are
    /// left out, so a flight counts as over once its removal is requested. The list is a snapshot:
    /// call again after a Wait.
    /// </summary>
    private static List<GameObject> Flights(HandPlayScene h) =>
        h.S.World.FindAllWithTag(RummyTableScene.DealCardTag)
            .Where(g => g.Name == CardAnimationController.CardBackTemplate && !g.IsDestroyed && !g.IsPendingDestroy).ToList();

    /// <summary>
    /// Gives a hand of fourteen with one card selected. The caller owns the scene and must dispose
    /// it.
    /// </summary>
    private static HandPlayScene Selected(string card)
    {
        var h = new HandPlayScene();
        h.WithFourteen();
        h.Tap(h.ObjectOf(card)).Wait(0.1);
        return h;
    }

    // ---------------- the Discard button ----------------

    [Fact]
    public void Discard_sends_one_DSCRD_for_one_selected_card_of_14_and_nothing_otherwise()
    {
        using var h = new HandPlayScene();
        h.WithFourteen();
        h.Tap(h.ObjectOf("l-11-0")).Tap(h.ObjectOf("c-13-0"));
        h.Step("Discard with two selected", () => h.Cm.OnClickDiscardBtn());
        Assert.Empty(h.Sent);
        // A second tap on the same card deselects it, which leaves l-11-0 as the one selected
        // card.
        h.Tap(h.ObjectOf("c-13-0"));
        h.Step("Discard twice", () =>
        {
            // Both clicks fall in one step, before any server answer, so the client itself has to
            // drop the second.
            h.Cm.OnClickDiscardBtn();
            h.Cm.OnClickDiscardBtn();
        });
        Assert.Equal("""{"en":"DSCRD","data":{"card":"l-11-0","secTime":30}}""", Assert.Single(h.Sent).ToJsonString());
        Assert.Equal(GameState.TurnPass, h.Pc._gameState);
        Assert.True(RummyGS.Inst!.CardArranging);
    }

    [Fact]
    public void Discard_with_13_cards_sends_nothing()
    {
        using var h = new HandPlayScene();
        // The state already allows a discard, so it is the count of 13 that must refuse the click.
        // The refusal must not use up the turn either, hence the state check below.
        h.UsersTurn(GameState.CardDiscard).Tap(h.ObjectOf("l-11-0"));
        h.Step("Discard", () => h.Cm.OnClickDiscardBtn());
        Assert.Empty(h.Sent);
        Assert.Equal(GameState.CardDiscard, h.Pc._gameState);
    }

    // ---------------- the server's discards ----------------

    [Fact]
    public void Another_players_discard_joins_the_history_at_once_and_shows_on_the_open_deck_after_its_flight()
    {
        using var h = new HandPlayScene();
        h.OthersTurn();
        h.Server("DSCRD", """{"si":1,"uid":"u-2","card":"f-13-1","finish":false,"cdd":false}""");
        Assert.Equal("f-13-1", h.Cm.DiscardedCardList[^1]);
        var flight = Assert.Single(Flights(h));
        // The history has the new card on receipt, while the open deck keeps its old card until
        // the flight lands.
        Assert.Equal("k-5-0", h.Pc.openCard!.name);
        h.Wait(0.32);
        // At 0.32 s the flight has reached the open deck, within 0.01 units; by 0.42 s it is gone
        // and the deck has taken over the card's name.
        Assert.True(Vector3.Distance(h.Pc.openCard.Transform.Position, flight.Transform.Position) < 0.01f);
        h.Wait(0.1);
        Assert.Empty(Flights(h));
        Assert.Equal("f-13-1", h.Pc.openCard.name);
        // The sprite name lacks the last part of the card name: f-13-1 is drawn with f-13.
        Assert.Equal("f-13", Picture(h.Pc.openCard));
        Assert.Equal(13, h.CardCount);
        Assert.Empty(h.Sent);
    }

    [Fact]
    public void The_users_discard_leaves_the_hand_which_is_rebuilt_with_13_and_reported()
    {
        using var h = new HandPlayScene();
        h.WithFourteen();
        h.Server("DSCRD", """{"si":0,"uid":"u-1","card":"l-11-0","finish":false,"cdd":false}""");
        // The thrown card drops to the under-table order at once, while the rebuild of the hand
        // comes only after the throw.
        Assert.Equal(HandLayout.UnderTableOrder, h.Card("l-11-0").SortingOrder);
        h.Wait(0.6);
        Assert.Equal(13, h.CardCount);
        Assert.DoesNotContain("l-11-0", h.Hand);
        Assert.Contains("f-10-1", h.Hand);
        Assert.Equal("l-11-0", h.Pc.openCard!.name);
        // The rebuilt hand reports its grouping in a single SCD; no DSCRD goes back for a discard
        // the server announced.
        Assert.Equal(["SCD"], h.SentNames);
        Assert.Null(h.Cm.ExtraCard!.Transform.Parent);
        Assert.Equal(13, h.Pc._myCardList.Count);
    }

    [Fact]
    public void A_throw_that_leaves_lone_cards_in_two_groups_merges_them_at_the_end()
    {
        using var h = new HandPlayScene();
        h.WithFourteen();
        h.Step("groups [k-1 f-10-1] [k-2] [the rest]", () =>
        {
            // Splits the 14 cards into groups of 2, 1 and 11. Throwing f-10-1 then leaves k-1-0
            // and k-2-0 each alone in a group.
            var all = h.Pc.card_group_list.SelectMany(g => g).ToList();
            var first = all.Where(c => c.name is "k-1-0" or "f-10-1").ToList();
            var second = all.Where(c => c.name == "k-2-0").ToList();
            h.Pc.card_group_list = [first, second, all.Except(first).Except(second).ToList()];
        });
        h.Server("DSCRD", """{"si":0,"uid":"u-1","card":"f-10-1","finish":false,"cdd":false}""");
        h.Wait(0.6);
        // Hand separates groups with a bar, so the leading bar proves that the two lone cards form
        // a group of their own, after the group of 11.
        Assert.EndsWith(" | k-1-0 k-2-0", h.Hand);
        Assert.Equal(2, h.Pc.card_group_list.Count);
    }

    [Theory]
    [InlineData("u-2", 1, "c-12-1")]
    [InlineData("u-1", 0, "l-11-0")]
    public void A_discard_of_a_finish_goes_neither_to_the_open_deck_nor_into_the_history(string uid, int si, string card)
    {
        using var h = new HandPlayScene();
        if (uid == TableScene.UserId) h.WithFourteen();
        // Copied, because comparing the live list with itself would pass whatever was added.
        var history = h.Cm.DiscardedCardList.ToList();
        h.Server("DSCRD", $$"""{"si":{{si}},"uid":"{{uid}}","card":"{{card}}","finish":true,"cdd":false}""");
        Assert.Empty(Flights(h));
        h.Wait(0.5);
        Assert.Equal(history, h.Cm.DiscardedCardList);
        Assert.Equal("k-5-0", h.Pc.openCard!.name);
        // Holds for both rows: another seat's finish leaves the user's 13 alone, and the user's
        // own takes l-11-0 out of 14.
        Assert.Equal(13, h.CardCount);
        Assert.DoesNotContain(card, h.Hand);
    }

    [Fact]
    public void A_discard_shown_at_once_never_touches_the_hand()
    {
        using var h = new HandPlayScene();
        h.WithFourteen();
        // With cdd true the card goes straight to the open deck and the history, without a flight,
        // although the message names the user's own seat and card.
        h.Server("DSCRD", """{"si":0,"uid":"u-1","card":"l-11-0","finish":false,"cdd":true}""");
        Assert.Equal("l-11-0", h.Pc.openCard!.name);
        Assert.Equal("l-11-0", h.Cm.DiscardedCardList[^1]);
        Assert.Empty(Flights(h));
        h.Wait(0.5);
        // The wait gives a late rebuild time to show itself; the hand must still hold all 14.
        Assert.Equal(14, h.CardCount);
    }

    [Fact]
    public void Another_seats_pick_during_the_users_discard_flight_leaves_the_users_hand_alone()
    {
        using var h = new HandPlayScene();
        h.WithFourteen("f-10-1");
        h.Server("DSCRD", """{"si":0,"uid":"u-1","card":"l-11-0","finish":false,"cdd":false}""");
        h.Wait(0.1);
        // Arrives 0.1 s into the user's throw, before the hand is rebuilt.
        h.Server("PFCD", """{"si":1,"uid":"u-2","card":"c-12-1"}""");
        // ExtraCard must go on naming the user's own drawn card, which has to be in the hand after
        // the rebuild; the other seat's c-12-1 must not take its place.
        Assert.Equal("f-10-1", h.Cm.ExtraCard!.name);
        h.Wait(0.8);
        Assert.Equal(13, h.CardCount);
        Assert.DoesNotContain("c-12-1", h.Hand);
        Assert.Contains("f-10-1", h.Hand);
        // The card data is checked as well as the hand shown, since a stray card could enter
        // either.
        Assert.DoesNotContain(h.Pc._myCardList, d => d.name == "c-12-1");
    }

    // ---------------- the finish slot ----------------

    [Fact]
    public void Finish_moves_the_card_and_asks_only_once_it_lies_on_the_slot_with_the_hand_locked_meanwhile()
    {
        using var h = Selected("l-11-0");
        h.Step("Finish", () => h.Cm.OnClickFinishBtn());
        Assert.False(PlayingPopUp.Inst!.IsOpen);
        Assert.False(HandPlayScene.Shown(h.Ui.FinishBtn));
        Assert.False(HandPlayScene.Shown(h.Ui.DiscardBtn));
        // Locked: no touch selects, no second move starts.
        h.Tap(h.ObjectOf("c-13-0"));
        Assert.DoesNotContain(h.Card("c-13-0"), RummyGS.Inst!.SelectedCard);
        h.Step("Finish again", () => h.Cm.OnClickFinishBtn());
        // Long enough for the card to reach the slot; the tests below use the same wait to get to
        // the open question.
        h.Wait(0.45);
        Assert.True(PlayingPopUp.Inst.IsOpen);
        Assert.Equal(PlayingPopUp.FinishText, PlayingPopUp.Inst.instructionText!.text);
        Assert.Equal("l-11-0", h.Pc.finishCard!.name);
        Assert.True(h.Pc.finishCard.isFinishFill);
        Assert.False(HandPlayScene.Shown(h.Pc.FinishSlotText));
        // The card leaves the count, 14 to 13, before the server has been asked anything.
        Assert.Equal(13, h.CardCount);
        Assert.Empty(h.Sent);

        h.Step("Yes, twice", () =>
        {
            // The first answer goes through the pop-up and the second straight to the card
            // manager, so a closed pop-up cannot be what stops a second FNS.
            PlayingPopUp.Inst.OnClickPopUpBtn("Yes");
            h.Cm.OnButtonClick("Finish");
        });
        Assert.Equal("""{"en":"FNS","data":{"card":"l-11-0"}}""", Assert.Single(h.Sent).ToJsonString());
        Assert.False(PlayingPopUp.Inst.IsOpen);
    }

    [Fact]
    public void Finish_with_13_cards_after_an_open_tap_moves_nothing()
    {
        using var h = new HandPlayScene();
        h.UsersTurn().Tap("OpenCard");
        // The tap moves the state on before any card has come, so the state alone would let a
        // finish through; the count of 13 has to stop it.
        Assert.Equal(GameState.CardDiscard, h.Pc._gameState);
        h.Tap(h.ObjectOf("l-11-0"));
        h.Step("Finish", () => h.Cm.OnClickFinishBtn());
        h.Wait(0.6);
        Assert.False(h.Pc.finishCard!.isFinishFill);
        Assert.Equal(13, h.CardCount);
        Assert.False(PlayingPopUp.Inst!.IsOpen);
    }

    [Fact]
    public void No_brings_the_finish_card_back_to_the_end_of_the_hand_and_the_slot_shows_its_caption()
    {
        using var h = Selected("l-11-0");
        h.Step("Finish", () => h.Cm.OnClickFinishBtn()).Wait(0.45);
        h.Step("No", () => PlayingPopUp.Inst!.OnClickPopUpBtn("No"));
        Assert.False(PlayingPopUp.Inst!.IsOpen);
        Assert.False(h.Pc.finishCard!.isFinishFill);
        Assert.True(HandPlayScene.Shown(h.Pc.FinishSlotText));
        // The card is back in the last group as soon as No is pressed; the count of 14 is checked
        // after the return move.
        Assert.Equal("l-11-0", h.Pc.card_group_list[^1][^1].name);
        Assert.Same(h.Cm.ExtraCard, h.Pc.card_group_list[^1][^1]);
        h.Wait(0.6);
        Assert.Equal(14, h.CardCount);
        Assert.False(HandPlayScene.Shown(h.Ui.FinishBtn));
        Assert.False(HandPlayScene.Shown(h.Ui.DiscardBtn));
        Assert.False(h.Cm.FinishCardBusy);
        // Counted by name, so other messages, such as a grouping report, do not fail the test.
        Assert.Equal(0, h.Count("FNS"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("c-13-0")]
    public void A_time_out_during_the_finish_move_waits_returns_the_card_once_then_throws(string ctth)
    {
        using var h = Selected("l-11-0");
        h.Step("Finish", () => h.Cm.OnClickFinishBtn()).Wait(0.1);
        // Comes 0.1 s into the move to the slot, before the question opens.
        h.Server("TUT", $$"""{"ctth":"{{ctth}}","si":0,"uid":"u-1"}""");
        h.Wait(1.5);
        Assert.False(PlayingPopUp.Inst!.IsOpen);
        Assert.False(h.Pc.finishCard!.isFinishFill);
        Assert.Contains("l-11-0", h.Hand);
        // Guards against a double return, by the time-out and again by the end of the move.
        Assert.Single(h.Pc.card_group_list.SelectMany(g => g), c => c.name == "l-11-0");
        // Throwing c-13-0 leaves 14 - 1 = 13, with l-11-0 back in the hand first.
        Assert.Equal(ctth == "" ? 14 : 13, h.CardCount);
        if (ctth != "")
        {
            Assert.DoesNotContain(ctth, h.Hand);
            Assert.Equal(ctth, h.Pc.openCard!.name);
        }
        Assert.Equal(GameState.TurnPass, h.Pc._gameState);
        Assert.False(h.Cm.FinishCardBusy);
    }

    [Fact]
    public void A_time_out_with_the_question_open_closes_it_and_takes_the_card_back()
    {
        using var h = Selected("l-11-0");
        h.Step("Finish", () => h.Cm.OnClickFinishBtn()).Wait(0.45);
        Assert.True(PlayingPopUp.Inst!.IsOpen);
        h.Server("TUT", """{"ctth":"","si":0,"uid":"u-1"}""");
        // The question closes on receipt of the time-out; the card's way back is given 0.8 s.
        Assert.False(PlayingPopUp.Inst.IsOpen);
        h.Wait(0.8);
        Assert.Equal(14, h.CardCount);
        Assert.False(h.Pc.finishCard!.isFinishFill);
    }

    [Fact]
    public void A_time_out_after_another_players_finish_leaves_the_finishers_card_on_the_slot()
    {
        using var h = new HandPlayScene();
        h.OthersTurn();
        h.Server("FNS", """{"card":"f-13-1","si":1,"uid":"u-2","t":30,"asi":[0,1,2,3]}""");
        h.Wait(0.5);
        Assert.True(h.Pc.finishCard!.isFinishFill);
        h.Server("TUT", """{"ctth":"","si":1,"uid":"u-2"}""");
        h.Wait(1);
        // The time-out must not treat another seat's finish card as the user's own: taking it back
        // would empty the slot and make the hand 14.
        Assert.True(h.Pc.finishCard.isFinishFill);
        Assert.Equal("f-13-1", h.Pc.finishCard.name);
        Assert.Equal(13, h.CardCount);
        Assert.DoesNotContain("f-13-1", h.Hand);
    }

    // ---------------- the server's finishes ----------------

    [Theory]
    [InlineData(0, "u-1", "[0,1,2,3]", "You have finished. Group your cards and declare.")]
    [InlineData(1, "u-2", "[0,1,2,3]", "Ravi has finished. Group your cards and declare.")]
    [InlineData(1, "u-2", "[0,2,3]", " finished. Group your cards and declare.")]
    public void A_finish_names_the_finisher_on_the_banner_and_starts_the_declare_clock(int si, string uid, string asi, string banner)
    {
        using var h = new HandPlayScene();
        if (uid == TableScene.UserId) h.WithFourteen();
        h.Step("Ravi's clocks run", () =>
        {
            // Seat 1 gets a running, visible clock first, so that the stopped and hidden clock
            // below can only come from the FNS.
            h.T.Seat(1)._timerState = TimerState.SecondryTimerRunning;
            h.T.Seat(1).Timer!.Transform.LocalScale = Vector3.One;
        });
        h.Server("FNS", $$"""{"card":"l-11-0","si":{{si}},"uid":"{{uid}}","t":30,"asi":{{asi}}}""");
        Assert.Equal(GameState.Finish, h.Pc._gameState);
        Assert.Equal(UserStatus.Finish, h.Pc._userStatus);
        // The name depends on asi: with seat 1 absent from [0,2,3], the text starts at "
        // finished".
        Assert.Equal(banner, h.Ui.DeclareLable!.GetComponentInChildren<Text>()!.text);
        Assert.True(HandPlayScene.Shown(h.Ui.DeclareLable));
        // The user's seat gets the declare clock whoever finished, set from t and compared to one
        // decimal place.
        Assert.Equal(TimerState.DeclareTimeRunning, h.T.Seat(0)._timerState);
        Assert.Equal(30, h.T.Seat(0).TimerAnimator!.Current_Ammount, 1);
        Assert.Equal(TimerState.Stop, h.T.Seat(1)._timerState);
        Assert.False(HandPlayScene.Shown(h.T.Seat(1).Timer));
        // asi is still JSON text here, so membership is a substring search, which works for the
        // single-digit seats of these rows.
        foreach (var p in h.Pc.playerList.Where(p => asi.Contains(p._playerDetails.seatIndex.ToString(System.Globalization.CultureInfo.InvariantCulture))))
            Assert.Equal(CardManager.DeclaringText, p.BannerText!.text);
        Assert.False(h.Ui.BackBtn!.GetComponent<Button>()!.Interactable);
        h.Wait(0.5);
        Assert.Equal("l-11-0", h.Pc.finishCard!.name);
        Assert.True(h.Pc.finishCard.isFinishFill);
    }

    [Fact]
    public void The_users_own_finish_answer_releases_the_finish_card_and_its_request()
    {
        using var h = Selected("l-11-0");
        h.Step("Finish and Yes", () => h.Cm.OnClickFinishBtn()).Wait(0.45);
        h.Step("Yes", () => PlayingPopUp.Inst!.OnClickPopUpBtn("Yes"));
        h.Server("FNS", """{"card":"l-11-0","si":0,"uid":"u-1","t":30,"asi":[0,1,2,3]}""");
        // Read before any Wait, so the message itself must release the card and the request, not
        // the end of an animation.
        Assert.False(h.Cm.finishCardUnconfirmed);
        Assert.False(h.Cm.cardRequests.AnyPending);
        h.Wait(0.8);
        // The card already lay on the slot, so the answer must not take a second one from the
        // hand.
        Assert.Equal(13, h.CardCount);
        Assert.Equal("l-11-0", h.Pc.finishCard!.name);
        // The layout after the user's finish reports the grouping once.
        Assert.Equal(1, h.Count("SCD"));
    }
}
