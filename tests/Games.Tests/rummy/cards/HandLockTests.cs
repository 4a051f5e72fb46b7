using System.Numerics;
using Engine;
using Games.Tests.Rummy.Table;
using Rummy;

namespace Games.Tests.Rummy.Cards;

/// <summary>
/// The hand's input lock that a discard, a finish, a declaration or a drop takes goes with the request's latch: an
/// answer that lays nothing out, or no answer before the turn moves on, leaves the cards movable; a flight or layout
/// under way keeps the lock until it lands.
/// </summary>
public sealed class HandLockTests
{
    private const string User = TableScene.UserId;

    // The request goes out and is left waiting: the server refused it without a word.
    private static void Ask(HandPlayScene h, string request)
    {
        switch (request)
        {
            case "DSCRD":
                h.WithFourteen().Tap(h.ObjectOf("l-11-0")).Step("Discard", () => h.Cm.OnClickDiscardBtn());
                break;
            case "FNS":
                h.WithFourteen().DragOnto("l-11-0", "FinishCard", frames: 60).Wait(0.6);
                h.Step("Finish: Yes", () => PlayingPopUp.Inst!.OnClickPopUpBtn("Yes"));
                break;
            case "DECL":
                h.Step("Declare: Yes", () =>
                {
                    h.Cm.OnButtonClick("Declare");
                    PlayingPopUp.Inst!.OnClickPopUpBtn("Yes");
                });
                break;
            case "DRC":
                h.UsersTurn().Step("Drop: Yes", () =>
                {
                    h.Cm.OnButtonClick("Drop");
                    PlayingPopUp.Inst!.OnClickPopUpBtn("Yes");
                });
                break;
        }
        Assert.Equal(1, h.Count(request));
        Assert.True(TableHandState.CardArranging);
    }

    public static TheoryData<string, string, string> Endings => new()
    {
        // A discard answered with a card the hand does not hold: nothing flies, nothing is laid out.
        { "DSCRD", "DSCRD", $$"""{"si":0,"uid":"{{User}}","card":"c-5-1","finish":false,"cdd":false}""" },
        // A discard answered at once onto the open deck.
        { "DSCRD", "DSCRD", $$"""{"si":0,"uid":"{{User}}","card":"c-5-1","finish":false,"cdd":true}""" },
        // Refused, and the next player's turn starts.
        { "DSCRD", "UTS", """{"uid":"u-2","si":1,"t":15,"time":15,"firstPick":false}""" },
        // The finish question's card is on the slot when the turn runs out: it comes back and the turn ends.
        { "FNS", "TUT", $$"""{"si":0,"uid":"{{User}}","ctth":""}""" },
        // A declaration refused: the round goes on.
        { "DECL", "INDECL", """{"si":0,"uid":"u-1","ocard":"k-5-0","asi":[0],"sort":[]}""" },
        { "DRC", "UTS", """{"uid":"u-2","si":1,"t":15,"time":15,"firstPick":false}""" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_request_whose_answer_lays_nothing_out_or_never_comes_leaves_the_hand_movable(string request, string en, string data)
    {
        using var h = new HandPlayScene();
        Ask(h, request);
        h.Wait(2);
        // Nothing but the latch's end lifts it: without it the cards would stay dead for the round.
        Assert.True(TableHandState.CardArranging);

        h.Server(en, data).Wait(1);

        Assert.False(TableHandState.CardArranging);
        Assert.False(h.Cm.cardRequests.AnyPending);
        Assert.False(h.Pc.tableRequests.AnyPending);
        h.OthersTurn().Step("no selection", () => RummyGS.Inst!.SelectedCard = []);
        var card = h.Pc.card_group_list[^1][0];
        h.Tap(card.GameObject.Name);
        Assert.Equal([card], RummyGS.Inst!.SelectedCard);
    }

    [Fact]
    public void A_new_deal_lifts_the_lock_of_a_request_left_unanswered()
    {
        using var h = new HandPlayScene();
        Ask(h, "DECL");
        h.Step("a new deal", () => h.Cm.ResetCardForNewGame());
        Assert.False(TableHandState.CardArranging);
    }

    [Fact]
    public void A_turn_that_starts_while_the_own_discard_flies_keeps_the_lock_until_the_layout_after_the_landing()
    {
        using var h = new HandPlayScene();
        Ask(h, "DSCRD");
        h.Step("the discard answered and the next turn starts at once", () =>
        {
            h.T.Server("DSCRD", $$"""{"si":0,"uid":"{{User}}","card":"l-11-0","finish":false,"cdd":false}""");
            h.T.Server("UTS", """{"uid":"u-2","si":1,"t":15,"time":15,"firstPick":false}""");
        });
        Assert.True(TableHandState.CardArranging);
        Assert.Equal(14, h.CardCount);
        h.Wait(0.2);
        Assert.True(TableHandState.CardArranging);

        h.Wait(1);
        Assert.Equal(13, h.CardCount);
        Assert.False(TableHandState.CardArranging);
        Assert.Equal("l-11-0", h.Cm.DiscardedCardList[^1]);
    }

    [Fact]
    public void A_pick_that_lands_after_the_turn_ran_out_lifts_the_lock_only_with_its_layout()
    {
        using var h = new HandPlayScene();
        h.UsersTurn();
        h.Step("the pick answered and the turn runs out mid-flight", () =>
        {
            h.T.Server("PFCD", $$"""{"si":0,"uid":"{{User}}","card":"f-10-1"}""");
            h.T.Server("TUT", $$"""{"si":0,"uid":"{{User}}","ctth":""}""");
        });
        Assert.True(TableHandState.CardArranging);
        h.Wait(1.5);
        Assert.False(TableHandState.CardArranging);
        Assert.Equal(14, h.CardCount);
        h.Sent.Clear();
        var from = h.Card("k-1-0").Transform.Position;
        h.S.Drag(h.ObjectOf("k-1-0"), new Vector2(from.X, from.Y) + new Vector2(0, 2.5f), 40);
        h.Wait(0.5);
        Assert.Equal(1, h.Count("SCD"));
    }
}
