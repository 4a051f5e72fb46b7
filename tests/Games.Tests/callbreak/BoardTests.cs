/*
 * Plays Call Break tricks by feeding server events to the client and reading the board on a manual
 * clock. Playing seats four players with the user at seat 0 and deals thirteen cards; the tests
 * then send throws, turns and trick wins through Receive and let time pass with Script.Wait. A
 * peer server is started only where a test has to see what the client sends. The controllers are
 * reached through static instances, so each test disposes its stage before the next one builds its
 * own.
 */
using System.Numerics;
using CallBreak.GamePlay;
using CallBreak.Playing;
using Engine;

namespace Games.Tests.Callbreak;

// The trick board and the user's throw: flights, settling, the hand's spacing and the trick's clearing.
public sealed class BoardTests
{
    private const string User = CallBreakStage.UserId;

    private static CallBreakStage Playing(bool peer = false)
    {
        var s = new CallBreakStage(startPeer: peer);
        // With a peer the sign-in arrives over a real socket, so the wait is in real time; without
        // one the reply is injected directly.
        if (peer) s.StartLink().UntilIo("signed in", () => s.Store.signup.userData._id == User);
        else s.SignedIn();
        // Three dollar signs make triple braces the placeholder, so the single and double braces
        // of the JSON stay literal.
        s.Receive($$$"""{"en":"GAME_TABLE_INFO","data":{"tableId":"T1","maxSeat":4,"totalPlayers":4,"seats":[{"_id":"{{{User}}}","seatIndex":0},{"_id":"p1","seatIndex":1},{"_id":"p2","seatIndex":2},{"_id":"p3","seatIndex":3}]}}""");
        s.Receive("""{"en":"SHOW_MY_CARDS","data":{"cards":["Heart 5","Heart 13","Club 3","Spade 2","Diamond 9","Diamond 10","Club 8","Club 11","Heart 2","Spade 7","Spade 12","Diamond 4","Club 14"]}}""");
        // Gives the dealt hand time to come to rest before a test throws from it or measures its
        // spacing.
        s.Script.Wait(1.5);
        return s;
    }

    private static string Throw(int seat, string card) =>
        $$$"""{"en":"USER_THROW_CARD_SHOW","data":{"card":"{{{card}}}","seatIndex":{{{seat}}},"userObjectId":"x","cardSequence":"N","turnTimeOut":false}}""";

    private static BoardController Board => BoardController.Instance!;

    [Fact]
    public void An_opponent_card_leads_the_trick_and_settles_at_its_seat_place_without_changing_the_hand()
    {
        using var s = Playing();
        // Puts the board in the state where no suit is led, so the next card sets it: "Diamond 3"
        // makes it "Diamond".
        Board.CurrentTypeOfCard = "N";
        var spacing = Board.horizontalLayoutSpacing;
        s.Receive(Throw(1, "Diamond 3"));
        var card = Board.CardsInBoard.Single();
        Assert.Equal("Diamond", Board.CurrentTypeOfCard);
        s.Script.Wait(0.2);
        var place = s.Table.ReturnPlayerwithSI(1)!.PlayerPositionAndRotationInfo.ThrownCardPosition!;
        Assert.Same(place.Transform, card.Transform.Parent);
        Assert.Equal(Vector2.Zero, card.Transform.AnchoredPosition);
        Assert.Equal(spacing, Board.horizontalLayoutSpacing);
        s.Receive(Throw(2, "Diamond 8"));
        Assert.Equal("Diamond", Board.CurrentTypeOfCard);
    }

    [Fact]
    public void The_user_throw_leaves_the_hand_settles_at_the_user_place_and_closes_the_hand_up()
    {
        using var s = Playing();
        var me = s.Table.ThisPlayer!;
        Board.CurrentTypeOfCard = "N";
        s.Receive(Throw(0, "Club 3"));
        // The card leaves the hand with the event itself, 13 down to 12, before its flight has had
        // any time.
        Assert.Equal(12, me.CardsforPlayer.Count);
        Assert.DoesNotContain(me.CardsforPlayer, c => c.myCardName == "Club 3");
        s.Script.Wait(0.2);
        Assert.Equal(-605f, Board.horizontalLayoutSpacing);
        var card = Board.CardsInBoard.Single();
        Assert.Same(me.PlayerPositionAndRotationInfo.ThrownCardPosition!.Transform, card.Transform.Parent);
        // The hand's 12 cards sit (1920 - 605) / 12 apart, centred.
        var xs = CardManager.Instance!.cardHolder!.Children.Select(c => c.AnchoredPosition.X).OrderBy(x => x).ToArray();
        Assert.Equal(12, xs.Length);
        // 1315 / 12 is about 109.58, compared to two decimals to absorb float rounding. The
        // midpoint of the outermost cards then fixes where the row sits, which the gap alone would
        // not.
        Assert.Equal((1920f - 605) / 12, xs[1] - xs[0], 2);
        Assert.Equal(960f, (xs[0] + xs[^1]) / 2, 2);
    }

    [Fact]
    public void Two_quick_throws_each_settle_at_their_own_place()
    {
        using var s = Playing();
        // No wait separates the throws, so the second flight starts before the first is given time
        // to land, and each must keep its own target.
        s.Receive(Throw(1, "Diamond 3")).Receive(Throw(2, "Diamond 8"));
        s.Script.Wait(0.3);
        Assert.Equal(2, Board.CardsInBoard.Count);
        for (var seat = 1; seat <= 2; seat++)
        {
            var place = s.Table.ReturnPlayerwithSI(seat)!.PlayerPositionAndRotationInfo.ThrownCardPosition!;
            // Cards are listed in the order thrown, so seat 1 is at index 0 and seat 2 at index 1.
            Assert.Same(place.Transform, Board.CardsInBoard[seat - 1].Transform.Parent);
        }
    }

    [Fact]
    public void A_won_trick_is_gone_0_29_s_after_the_event_and_a_card_of_the_next_trick_stays()
    {
        using var s = Playing();
        Board.CurrentTypeOfCard = "N";
        s.Receive(Throw(1, "Diamond 3")).Receive(Throw(2, "Diamond 8")).Receive(Throw(3, "Diamond 12"));
        s.Script.Wait(0.3);
        // A copy is needed because the board empties its own list as soon as the trick is won,
        // while the card objects live on until the clearing ends.
        var trick = Board.CardsInBoard.ToList();
        s.Receive("""{"en":"WIN_OF_ROUND","data":{"seatIndex":3,"handCount":1}}""");
        Assert.Empty(Board.CardsInBoard);
        s.Script.Wait(0.1);
        s.Receive("""{"en":"USER_TURN_STARTED","data":{"seatIndex":3,"userId":1001,"time":15,"cardSequence":"N"}}""");
        // Thrown about 0.1 s into the clearing. The next wait passes the 0.29 s mark, where only
        // the old trick may be destroyed.
        s.Receive(Throw(3, "Club 2"));
        s.Script.Wait(0.22);
        Assert.All(trick, c => Assert.True(c.IsDestroyed));
        Assert.Equal(["Club 2"], Board.CardsInBoard.Select(c => c.myCardName));
        Assert.False(Board.CardsInBoard[0].IsDestroyed);
        // The clearing resets the led suit only when the board is empty; here the new card's suit
        // has to survive it.
        Assert.Equal("Club", Board.CurrentTypeOfCard);
        Assert.Equal("1/0", s.Table.ReturnPlayerwithSI(3)!.bidScore!.text);
    }

    [Fact]
    public void An_empty_board_after_a_trick_has_no_led_suit()
    {
        using var s = Playing();
        Board.CurrentTypeOfCard = "N";
        s.Receive(Throw(1, "Diamond 3"));
        s.Script.Wait(0.2);
        s.Receive("""{"en":"WIN_OF_ROUND","data":{"seatIndex":1,"handCount":1}}""");
        // At 0.25 s the clearing is not over, so the suit still stands. The waits below bring the
        // total to 0.40 s.
        s.Script.Wait(0.25);
        Assert.Equal("Diamond", Board.CurrentTypeOfCard);
        s.Script.Wait(0.05);
        // Cleared at 0.29 s, give or take the frames each of its three waits ends on.
        s.Script.Wait(0.1);
        Assert.Equal("", Board.CurrentTypeOfCard);
    }

    [Fact]
    public void Restored_trick_cards_all_settle_at_their_seat_places_without_the_throw_sound()
    {
        // Starts from a bare stage rather than Playing, so that the table and its trick come from
        // the REJOIN event alone.
        using var s = new CallBreakStage();
        s.SignedIn().Receive($$$"""
            {"en":"REJOIN","data":{"roundTableData":{"tableId":"T7","tableState":"ROUND_STARTED","maxSeat":4,"currentRound":1,
              "seats":[{"_id":"{{{User}}}","seatIndex":0},{"_id":"p1","seatIndex":1},{"_id":"p2","seatIndex":2},{"_id":"p3","seatIndex":3}],
              "turnCurrentCards":["U 0","Heart 9","U 0","Club 14"],"turnCardSequence":"Heart","currentTurn":"p2","Timer":5,"tt":15},"players":[]}}
            """);
        s.Script.Wait(0.2);
        // The cards are sent by seat index and "U 0" stands for a seat with nothing on the board.
        // Seats 0 and 2 are therefore skipped, leaving seat 1 at index 0 and seat 3 at index 1.
        Assert.Equal(["Heart 9", "Club 14"], Board.CardsInBoard.Select(c => c.myCardName));
        foreach (var (seat, card) in new[] { (1, Board.CardsInBoard[0]), (3, Board.CardsInBoard[1]) })
            Assert.Same(s.Table.ReturnPlayerwithSI(seat)!.PlayerPositionAndRotationInfo.ThrownCardPosition!.Transform, card.Transform.Parent);
        // The sound is detected by its log line, so a changed log text would make this check pass
        // without proving anything.
        Assert.DoesNotContain("Requesting to play ThrowCard", s.Log.Texts);
    }

    [Fact]
    public void Dragging_an_enabled_card_throws_it_and_a_tap_throws_nothing()
    {
        using var s = Playing(peer: true);
        s.Receive("""{"en":"USER_TURN_STARTED","data":{"seatIndex":0,"userId":1001,"time":15,"cardSequence":"N"}}""");
        var card = s.Table.ThisPlayer!.CardsforPlayer.First(c => c.myCardName == "Club 14");
        var name = card.GameObject.Name;
        s.Script.TapOver(name);
        // Leaves real time for a request to reach the server; checking at once could miss one
        // still on its way.
        s.Settle();
        Assert.Empty(s.Requests("USER_THROW_CARD"));
        s.Script.Drag(name, new Vector2(0, 0)).Wait(0.1);
        s.UntilIo("the throw reached the server", () => s.Requests("USER_THROW_CARD").Count == 1);
        Assert.Equal("Club 14", s.Requests("USER_THROW_CARD")[0]["data"]!["card"]!.GetValue<string>());
        // Sending the request does not take the card out of the hand; that happens when the
        // server's USER_THROW_CARD_SHOW arrives. Until then no card keeps its trigger set.
        Assert.Contains(card, s.Table.ThisPlayer.CardsforPlayer);
        Assert.All(s.Table.ThisPlayer.CardsforPlayer, c => Assert.False(c.trigger));
    }

    [Fact]
    public void The_exit_acts_once()
    {
        using var s = Playing(peer: true);
        // Both calls share one step, so the second comes before any frame or socket reply could
        // have closed the table.
        s.Script.Step("two taps on exit", () =>
        {
            s.Table.OnClickExitGame();
            s.Table.OnClickExitGame();
        });
        // Settling after the disconnect gives a second LEAVE_TABLE the chance to show up before
        // the count.
        s.UntilIo("the link is closed", () => s.Disconnects == 1).Settle();
        Assert.Single(s.Requests("LEAVE_TABLE"));
    }
}
