/*
 * Feeds table events into a headless hand scene and checks what they do to the hand, the open
 * deck, the seats and the buttons. Server events go in by name: TUT for a time-out, DECL and
 * INDECL for a declaration taken or refused, DC for the discard history. Each test prepares state
 * first, so that the event has something to clear or to leave alone, then compares the state and
 * the messages sent. Waits let flights and delayed removals end before the final look.
 */
using System.Numerics;
using Engine;
using Games.Tests.Rummy.Table;
using Rummy;

namespace Games.Tests.Rummy.Cards;

/// <summary>The table's card events beyond the user's own move: time-outs, declarations, the discard history, the
/// user's declaration and the clearing for a new deal; and the practice table, where the hand sends nothing.</summary>
public sealed class TableCardEventTests
{
    // ---------------- "TUT" ----------------

    [Fact]
    public void A_time_out_without_a_card_ends_the_turn_hides_buttons_and_glows_and_closes_the_question()
    {
        using var h = new HandPlayScene();
        h.WithFourteen();
        // Everything the time-out has to hide is shown first; otherwise the checks below would
        // pass without it doing anything.
        h.Step("buttons, glows and a question", () =>
        {
            h.Ui.ShowDiscardBtn(Vector3.One);
            h.Ui.ShowDropBtn(Vector3.One);
            h.Pc.ShowCloseGlow(true);
            PlayingPopUp.Inst!.SetDropPopUp();
        });
        // An empty ctth means no card is thrown, so the hand keeps all 14 cards and nothing is
        // reported to the server.
        h.Server("TUT", """{"ctth":"","si":0,"uid":"u-1"}""");
        Assert.Equal(GameState.TurnPass, h.Pc._gameState);
        Assert.False(HandPlayScene.Shown(h.Ui.DiscardBtn));
        Assert.False(HandPlayScene.Shown(h.Ui.DropBtn));
        Assert.False(HandPlayScene.Shown(h.Pc.closeCardGlow));
        Assert.False(PlayingPopUp.Inst!.IsOpen);
        h.Wait(1);
        Assert.Equal(14, h.CardCount);
        Assert.Empty(h.Sent);
    }

    [Fact]
    public void A_refused_declarations_card_back_on_the_open_deck_shows_the_card_beneath_when_picked()
    {
        using var h = new HandPlayScene();
        // Seat 1 finishes with c-6-0, and the refusal that follows names the same card as ocard.
        // That puts it on the open deck above k-5-0, in the list as well as on show.
        h.Server("FNS", """{"si":1,"uid":"u-2","card":"c-6-0","t":45,"asi":[0,1,2,3]}""");
        h.Wait(1);
        h.Server("INDECL", """{"si":1,"uid":"u-2","ocard":"c-6-0","asi":[0,1,2,3],"sort":[]}""");
        Assert.Equal(["k-5-0", "c-6-0"], h.Cm.DiscardedCardList);
        h.UsersTurn().Server("PFOD", $$"""{"si":0,"uid":"{{TableScene.UserId}}","card":"c-6-0"}""").Wait(1.5);
        Assert.Equal(14, h.CardCount);
        // The card beneath comes from the end of the discard list. Had the refusal not added c-6-0
        // there, the pick would have no right entry to remove.
        Assert.Equal("k-5-0", h.Pc.openCard!.name);
        Assert.Equal(["k-5-0"], h.Cm.DiscardedCardList);
    }

    [Fact]
    public void A_time_out_throws_the_named_card_from_the_users_hand()
    {
        using var h = new HandPlayScene();
        h.WithFourteen();
        // Here ctth names a card of the user's hand. It leaves the hand, becomes the top of the
        // open deck and the newest history entry, and the changed hand is reported with one SCD.
        h.Server("TUT", """{"ctth":"f-10-1","si":0,"uid":"u-1"}""");
        h.Wait(0.7);
        Assert.Equal(13, h.CardCount);
        Assert.DoesNotContain("f-10-1", h.Hand);
        Assert.Equal("f-10-1", h.Pc.openCard!.name);
        Assert.Equal("f-10-1", h.Cm.DiscardedCardList[^1]);
        Assert.Equal(["SCD"], h.SentNames);
    }

    // ---------------- "DECL" ----------------

    [Fact]
    public void Another_players_declaration_marks_that_seat_only()
    {
        using var h = new HandPlayScene();
        // The user's own status is set to Finish so that a declaration by seat 2 can be seen to
        // leave it alone.
        h.Step("the user finishes too", () => h.Pc._userStatus = UserStatus.Finish);
        h.Server("DECL", """{"si":2,"cutch":120,"ps":30,"bv":4}""");
        var mira = h.T.Seat(2);
        Assert.Equal(CardManager.DeclaredText, mira.BannerText!.text);
        Assert.True(HandPlayScene.Shown(mira.ChipsToCut));
        // The 120 is the cutch value of the event, kept on the declaring seat for its chips
        // display.
        Assert.Equal(120, mira.cutchipsToshow);
        Assert.False(HandPlayScene.Shown(mira.Timer));
        Assert.Equal(UserStatus.Finish, h.Pc._userStatus);
        Assert.Empty(h.Sent);
    }

    [Fact]
    public void The_users_declaration_ends_the_hands_play_and_lays_it_out()
    {
        using var h = new HandPlayScene();
        h.Step("the declare banner and question show", () =>
        {
            h.Ui.ShowDeclareLable(Vector3.One, "You have");
            h.Ui.ShowShortBtn(Vector3.One);
            PlayingPopUp.Inst!.SetDeclarePopUp();
        });
        // Seat 0 is the user. Unlike another seat's declaration, this one changes the user's state
        // and status, closes the declare banner and question, and sends the hand once.
        h.Server("DECL", """{"si":0,"cutch":0,"ps":0,"bv":4}""");
        Assert.Equal(GameState.Declare, h.Pc._gameState);
        Assert.Equal(UserStatus.Declare, h.Pc._userStatus);
        Assert.False(HandPlayScene.Shown(h.Ui.DeclareLable));
        Assert.False(HandPlayScene.Shown(h.Ui.ShortBtn));
        Assert.False(PlayingPopUp.Inst!.IsOpen);
        Assert.Equal(["SCD"], h.SentNames);
        h.Wait(0.3);
        // Taps on cards must do nothing after the declaration, so the selection stays empty.
        h.Tap(h.ObjectOf("l-11-0"));
        Assert.Empty(RummyGS.Inst!.SelectedCard);
    }

    [Fact]
    public void Declare_sends_one_DECL_until_the_answer_and_none_once_declared()
    {
        using var h = new HandPlayScene();
        // The second round comes before an answer, so it may not send another DECL.
        h.Step("Declare and Yes, twice", () =>
        {
            h.Cm.OnButtonClick("Declare");
            PlayingPopUp.Inst!.OnClickPopUpBtn("Yes");
            h.Cm.OnButtonClick("Declare");
            PlayingPopUp.Inst.OnClickPopUpBtn("Yes");
        });
        Assert.Equal(["DECL"], h.SentNames);
        Assert.True(RummyGS.Inst!.CardArranging);
        // The 13 dealt cards all go under dwd and the other three lists stay empty, although k-1-0
        // k-2-0 k-3-0 would make a run. Comparing the whole text also fixes the key order and the
        // card order.
        Assert.Equal(
            """{"en":"DECL","data":{"dCards":{"pure":[],"seq":[],"set":[],"dwd":["k-1-0","k-2-0","k-3-0","l-5-0","l-6-0","l-7-0","c-4-0","f-4-0","k-4-1","f-2-0","l-11-0","c-13-0","f-12-0"]}}}""",
            h.Sent[0].ToJsonString());

        // A refused declaration lets the user declare again.
        h.Server("INDECL", """{"ocard":"k-5-0","asi":[0]}""");
        h.Step("Declare and Yes", () =>
        {
            h.Cm.OnButtonClick("Declare");
            PlayingPopUp.Inst!.OnClickPopUpBtn("Yes");
        });
        Assert.Equal(2, h.Count("DECL"));

        // A refusal frees the request, but an accepted declaration ends it for good: the count
        // stays at 2 after another Declare and Yes.
        h.Server("DECL", """{"si":0,"cutch":0,"ps":0,"bv":4}""");
        h.Step("Declare and Yes after the server took it", () =>
        {
            h.Cm.OnButtonClick("Declare");
            PlayingPopUp.Inst!.OnClickPopUpBtn("Yes");
        });
        Assert.Equal(2, h.Count("DECL"));
    }

    // ---------------- the discard history ----------------

    [Fact]
    public void The_discard_history_shows_each_card_marks_wild_ones_and_replaces_the_last_view()
    {
        using var h = new HandPlayScene();
        h.Step("open the viewer", () => h.Ui.OnClickBtn("DiscardedCard"));
        Assert.Equal(["DC"], h.SentNames);
        Assert.True(h.Ui.IsDiscardedCardViewOpen);
        // Five entries give four pictures: x-y is no card, so it is logged and skipped without
        // stopping the rest. l-9 and c-9 are marked as wild, while the printed joker j-0 is not.
        // The mark is the first child of each picture.
        h.Server("DC", """{"dscd":["k-5-0","l-9-1","j-0-0","x-y","c-9-0"]}""");
        var shown = h.Cm.discardedList;
        Assert.Equal(4, shown.Count);
        Assert.Equal(["k-5", "l-9", "j-0", "c-9"], shown.Select(g => g.GetComponent<Image>()!.Sprite?.Name ?? "?"));
        Assert.Equal([false, true, false, true], shown.Select(g => HandPlayScene.Shown(g.Transform.GetChild(0).GameObject)));
        Assert.Contains(h.T.Log.Texts, l => l.Contains("\"x-y\" is not a card", StringComparison.Ordinal));

        // A new answer replaces the shown cards and does not add to them, and an empty one leaves
        // none.
        h.Server("DC", """{"dscd":["f-2-0"]}""");
        h.Wait(0.1);
        Assert.Single(h.Cm.discardedList);
        // The parent's children are checked besides the list, as old pictures could otherwise stay
        // on screen unlisted. Those awaiting destruction do not count.
        Assert.Single(h.Cm.DiscardedCardParent!.Transform.Children, c => !c.GameObject.IsDestroyed && !c.GameObject.IsPendingDestroy);
        h.Server("DC", """{"dscd":[]}""");
        Assert.Empty(h.Cm.discardedList);
    }

    [Fact]
    public void The_discarded_cards_tab_asks_for_the_history_only_while_the_user_plays()
    {
        using var h = new HandPlayScene();
        h.Step("open, then close", () =>
        {
            // The same button opens and closes the viewer, and only the opening asks the server.
            h.Ui.OnClickBtn("DiscardedCard");
            h.Ui.OnClickBtn("DiscardedCard");
        });
        Assert.Equal(["DC"], h.SentNames);
        Assert.False(h.Ui.IsDiscardedCardViewOpen);
        h.Step("a watcher opens it", () =>
        {
            // A watching user gets neither the request nor the open view.
            h.Pc._userStatus = UserStatus.Watching;
            h.Ui.OnClickBtn("DiscardedCard");
        });
        Assert.Equal(["DC"], h.SentNames);
        Assert.False(h.Ui.IsDiscardedCardViewOpen);
    }

    // ---------------- a new deal ----------------

    [Fact]
    public void The_reset_for_a_new_deal_clears_history_slots_labels_selection_and_what_was_waited_for()
    {
        using var h = new HandPlayScene();
        h.WithFourteen();
        h.Tap(h.ObjectOf("l-11-0"));
        // The reset is made to hit a busy table: a selected card, a fourteenth card, a Finish
        // under way and a filled history view. Each must be gone afterwards, pending requests
        // included, or it would carry over into the next deal.
        h.Step("Finish", () => h.Cm.OnClickFinishBtn()).Wait(0.45);
        h.Server("DC", """{"dscd":["k-5-0"]}""");
        h.Step("the reset", () => h.Cm.ResetCardForNewGame());
        Assert.Empty(h.Cm.DiscardedCardList);
        Assert.Empty(h.Cm.discardedList);
        Assert.False(h.Pc.finishCard!.isFinishFill);
        Assert.False(h.Cm.FinishCardBusy);
        Assert.False(h.Cm.cardRequests.AnyPending);
        Assert.Empty(RummyGS.Inst!.SelectedCard);
        Assert.All(new GameObject?[] { h.Pc.closeCard?.GameObject, h.Pc.wildCard?.GameObject, h.Pc.openCardBg, h.Pc.finishCard.GameObject, h.Pc.FinishSlotText },
            go => Assert.False(HandPlayScene.Shown(go)));
        Assert.All(h.Pc.my13Card, c => Assert.False(HandPlayScene.Shown(c.GameObject)));
        // Destroyed labels can remain among the children for a moment, so the count is read after
        // a short wait.
        h.Wait(0.1);
        Assert.Equal(0, h.T.Modes.GroupTypeParent!.Transform.ChildCount);
    }

    // ---------------- the practice table ----------------

    [Fact]
    public void At_the_practice_table_taps_and_drags_send_nothing()
    {
        using var h = new HandPlayScene();
        // The turn and state are those of a normal pick, so only the Tutorial mode can be what
        // stops the messages.
        h.UsersTurn().Step("the practice table", () => h.T.Game._gameMode = GameModeType.Tutorial);
        h.Tap("CloseCard").Tap("OpenCard");
        // Even the long drag onto the open deck must leave the hand as dealt, and the state stays
        // CardPick, where an open pick would otherwise move it on.
        h.DragOnto("l-11-0", "OpenCard", frames: 60);
        h.Wait(0.5);
        Assert.Empty(h.Sent);
        Assert.Equal(HandPlayScene.Dealt, h.Hand);
        Assert.Equal(GameState.CardPick, h.Pc._gameState);
    }
}
