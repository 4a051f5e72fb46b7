/*
 * Plays the table by sending a CallBreakStage the server's messages and comparing the seats, hand,
 * ring and bid picker that result. The order matters: AtTable signs in and seats the user, Deal
 * then fills the hand, and only after that do the turn messages have cards to enable. Tests that
 * check what the client sends start a peer and wait with UntilIo, while the timed ones step the
 * script clock. The legal-card rule is tested apart from the stage, by calling Enabled on parsed
 * cards.
 */
using CallBreak.GamePlay;
using CallBreak.Playing;
using CallBreak.States;
using Engine;
using static CallBreak.Playing.LegalCards;

namespace Games.Tests.Callbreak;

// The table: seats and their rotation, joins and leaves, bid texts, the legal-card rule, the ring, the hand and the board.
public sealed class TableTests
{
    private const string User = CallBreakStage.UserId;

    /// <summary>
    /// The other seats are appended straight after the user's entry, so a non-empty text must begin
    /// with a comma. The totalPlayers value stays 1 however many seats are added.
    /// </summary>
    private static string Table(int maxSeat, int userSeat, string others = "") =>
        $$$"""{"en":"GAME_TABLE_INFO","data":{"tableId":"T1","maxSeat":{{{maxSeat}}},"totalPlayers":1,"seats":[{"_id":"{{{User}}}","seatIndex":{{{userSeat}}},"userName":"Asha","profileURL":"avatar3"}{{{others}}}]}}""";

    /// <summary>
    /// Signing in comes first so that the seat carrying the User id is recognised as the player's
    /// own. The caller disposes the stage.
    /// </summary>
    private static CallBreakStage AtTable(int maxSeat = 4, int userSeat = 0, string others = "")
    {
        var s = new CallBreakStage();
        s.SignedIn().Receive(Table(maxSeat, userSeat, others));
        return s;
    }

    /// <summary>
    /// Seat numbers count up from the user's and wrap: user 2 of four gives 2, 3, 0, 1. A maxSeat
    /// of 2 leaves two views, while 3 and 5 both give four. Seat 4 then wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(4, 2, new[] { 2, 3, 0, 1 })]
    [InlineData(4, 0, new[] { 0, 1, 2, 3 })]
    [InlineData(2, 1, new[] { 1, 0 })]
    [InlineData(3, 2, new[] { 2, 3, 0, 1 })]
    [InlineData(5, 4, new[] { 0, 1, 2, 3 })]
    public void Seat_numbers_rotate_so_the_user_sits_first(int maxSeat, int userSeat, int[] shown)
    {
        using var s = AtTable(maxSeat, userSeat);
        Assert.Equal(shown, s.Table.AllavailablePlayers.Select(p => p.PlayerIndex));
        Assert.Same(s.Table.ThisPlayer, s.Table.AllavailablePlayers[0]);
        Assert.Equal(userSeat % shown.Length, s.Table.ThisPlayer!.PlayerIndex);
    }

    [Fact]
    public void Only_seats_with_an_id_are_filled_and_an_empty_text_counts_as_seated()
    {
        // The four entries cover the cases: the user, an empty id, a missing id and a null id.
        // Only the last two leave a seat unfilled, and the name sent with the missing id is not
        // shown.
        using var s = AtTable(4, 0, """,{"_id":"","seatIndex":1,"userName":"Guest"},{"seatIndex":2,"userName":"Nobody"},{"_id":null,"seatIndex":3}""");
        Assert.Equal([0, 1], s.Table.AllActivePlayers.Select(p => p.PlayerIndex));
        Assert.Equal("Guest", s.Table.ReturnPlayerwithSI(1)!.userName!.text);
        Assert.Equal("", s.Table.ReturnPlayerwithSI(2)!.userName!.text);
        Assert.Equal("Table Id : T1", s.Table.TableId!.text);
        Assert.NotNull(s.Table.ThisPlayer!.ImageLoader!.profileImage);
    }

    [Fact]
    public void A_join_at_the_user_seat_adds_no_view_but_records_the_seat_and_the_count()
    {
        using var s = AtTable(4, 0, """,{"seatIndex":1},{"seatIndex":2},{"seatIndex":3}""");
        // Four dollar signs are needed because the JSON ends in three closing braces, which a
        // three-dollar string would take for the end of a hole.
        s.Receive($$$$"""{"en":"JOIN_TABLE","data":{"totalPlayers":2,"playerDetails":{"seatIndex":0,"userId":"{{{{User}}}}","userName":"Asha"}}}""");
        Assert.Single(s.Table.AllActivePlayers);
        Assert.Equal(2, s.Table.TotalPlayers);
    }

    [Theory]
    [InlineData(true, "Waiting...")]
    [InlineData(false, "Left")]
    public void A_leaver_stays_in_both_lists_shown_as_waiting_or_left(bool waiting, string shown)
    {
        using var s = AtTable(4, 0, """,{"_id":"p1","seatIndex":1,"userName":"Ravi"}""");
        // The game state picks the text: a leaver before the round starts is shown as waiting, one
        // after it as left.
        if (!waiting) s.Table.gameState = GameState.ROUND_STARTED;
        s.Receive("""{"en":"LEAVE_TABLE","data":{"_id":"p1","seatIndex":1,"userId":7,"msg":""}}""");
        var view = s.Table.ReturnPlayerwithSI(1)!;
        Assert.Equal(shown, view.userName!.text);
        Assert.Equal(("0/0", "Score 0"), (view.bidScore!.text, view.score!.text));
        // The view is kept and only its texts are reset, so the seat can be given to a later
        // joiner without rebuilding the table.
        Assert.Contains(view, s.Table.AllActivePlayers);
        Assert.Equal(4, s.Table.AllavailablePlayers.Count);
    }

    [Fact]
    public void Leaves_and_joins_keep_the_stored_seats_so_turns_find_each_joiner()
    {
        using var s = AtTable(4, 0, """,{"_id":"p1","seatIndex":1},{"seatIndex":2},{"seatIndex":3}""");
        // Seat 1 goes from p1 to p4, seat 3 is taken and left by p3, and p5 takes seat 2. Seats
        // are reused out of order, so a lookup that relied on the order of joining would give
        // wrong numbers.
        s.Receive("""{"en":"LEAVE_TABLE","data":{"_id":"p1","seatIndex":1}}""")
            .Receive("""{"en":"JOIN_TABLE","data":{"totalPlayers":2,"playerDetails":{"seatIndex":3,"userId":"p3","userName":"Meera"}}}""")
            .Receive("""{"en":"LEAVE_TABLE","data":{"_id":"p3","seatIndex":3}}""")
            .Receive("""{"en":"JOIN_TABLE","data":{"totalPlayers":2,"playerDetails":{"seatIndex":1,"userId":"p4","userName":"Kiran"}}}""")
            .Receive("""{"en":"JOIN_TABLE","data":{"totalPlayers":3,"playerDetails":{"seatIndex":2,"userId":"p5","userName":"Dev"}}}""");
        Assert.Equal(1, s.Table.GetSeatIndex("p4"));
        Assert.Equal(2, s.Table.GetSeatIndex("p5"));
        // An id that has left gives 0, which is also the user's real seat here, so 0 alone does
        // not show that an id is seated.
        Assert.Equal(0, s.Table.GetSeatIndex("p1"));
        Assert.Equal(0, s.Table.GetSeatIndex("p3"));
        Assert.Equal(0, s.Table.GetSeatIndex(User));
        Assert.Equal("Kiran", s.Table.ReturnPlayerwithSI(1)!.userName!.text);
    }

    /// <summary>
    /// Made means the hands won have reached the bid, so a bid of 0 with 0 won is already green.
    /// SetBidText takes only the hands won and reads the bid from SelectedBid, which must be set
    /// first.
    /// </summary>
    [Theory]
    [InlineData(3, 3, "3/3", true)]
    [InlineData(3, 2, "2/3", false)]
    [InlineData(0, 0, "0/0", true)]
    public void The_bid_text_shows_hands_won_over_the_bid_green_once_made(int bid, int won, string text, bool made)
    {
        using var s = AtTable();
        var me = s.Table.ThisPlayer!;
        me.SelectedBid = bid;
        me.SetBidText(won);
        Assert.Equal(text, me.bidScore!.text);
        Assert.Equal(made ? s.Table.greenColor : s.Table.redColor, me.checkMarkImg!.Color);
        Assert.Equal(made ? Color.Black : Color.White, me.bidScore.Color);
    }

    /// <summary>
    /// Reads text such as "Heart 5, Club 3" into cards, splitting at commas and then at the space.
    /// The empty text stands for an empty board and is caught first, since it has no suit and
    /// number to parse.
    /// </summary>
    private static Card[] Cards(string list) =>
        list.Length == 0 ? [] : list.Split(',').Select(c => c.Trim().Split(' ')).Select(p => new Card(p[0], int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture))).ToArray();

    /// <summary>
    /// N means no suit is led, so the whole hand is legal. Holding the led suit, a player must beat
    /// its best card if possible: 13 over 12, not 5. Once a spade has trumped another suit, any
    /// card of the led suit will do. Without the led suit a spade must be played, and it must top
    /// the highest spade down: against 9 and 11 only 14 is legal, not 10. If no spade can do that,
    /// or none is held, the hand is free.
    /// </summary>
    [Theory]
    [InlineData("N", "Heart 9", "Heart 5, Club 3", "Heart 5, Club 3")]
    [InlineData("Heart", "Heart 9, Heart 12", "Heart 5, Heart 13, Club 3, Spade 2", "Heart 13")]
    [InlineData("Heart", "Heart 9, Spade 4", "Heart 5, Heart 13, Spade 10", "Heart 5, Heart 13")]
    [InlineData("Heart", "Heart 9, Spade 4", "Spade 3, Spade 10, Club 7", "Spade 10")]
    [InlineData("Heart", "Heart 9, Spade 4", "Spade 3, Club 7", "Spade 3, Club 7")]
    [InlineData("Heart", "Heart 9", "Spade 3, Club 7", "Spade 3")]
    [InlineData("Heart", "Heart 9", "Heart 2, Heart 4, Club 7", "Heart 2, Heart 4")]
    [InlineData("Spade", "Spade 10", "Spade 4, Spade 12, Heart 2", "Spade 12")]
    [InlineData("Spade", "Spade 10", "Spade 4, Heart 2", "Spade 4")]
    [InlineData("Spade", "Spade 10", "Club 4, Heart 2", "Club 4, Heart 2")]
    [InlineData("Club", "", "Club 2, Club 9, Spade 3", "Club 2, Club 9")]
    [InlineData("Club", "", "Heart 2, Spade 3, Spade 5", "Spade 3, Spade 5")]
    [InlineData("Club", "", "Heart 2, Diamond 5", "Heart 2, Diamond 5")]
    [InlineData("Diamond", "Diamond 3, Spade 9, Spade 11", "Spade 10, Spade 14, Heart 4", "Spade 14")]
    public void The_legal_cards_follow_suit_beat_trump_and_over_trump(string led, string board, string hand, string legal)
    {
        var handCards = Cards(hand);
        // The result holds one flag per hand card in the same order, so it is matched up by index
        // below. The last argument names the trump suit.
        var enabled = Enabled(led, Cards(board), handCards, "Spade");
        Assert.Equal(Cards(legal), handCards.Where((_, i) => enabled[i]));
    }

    /// <summary>
    /// Quotes the names and joins them into the cards array; the dealer is left empty.
    /// </summary>
    private static void Deal(CallBreakStage s, params string[] cards) =>
        s.Receive("""{"en":"SHOW_MY_CARDS","data":{"cards":[""" + string.Join(",", cards.Select(c => "\"" + c + "\"")) + """],"dealer":""}}""");

    [Fact]
    public void The_deal_keeps_the_server_order_skips_unknown_cards_and_a_second_deal_replaces_the_first()
    {
        using var s = AtTable();
        // Club 1 is no card and is skipped with an error instead of stopping the deal, so Spade 14
        // and Diamond 2 close up around it.
        Deal(s, "Heart 9", "Spade 14", "Club 1", "Diamond 2");
        var me = s.Table.ThisPlayer!;
        Assert.Equal(["Heart 9", "Spade 14", "Diamond 2"], me.CardsforPlayer.Select(c => c.myCardName));
        Assert.Contains(s.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("\"Club 1\" is no card"));
        Assert.Equal(14, me.CardsforPlayer[1].CardNumber);
        Assert.Equal("Spade", me.CardsforPlayer[1].CardType);
        // The deal sound comes during the animated deal, not with the message, so time has to pass
        // before it is in the log.
        s.Script.Wait(1);
        Assert.Contains("Requesting to play ShowMyCards", s.Log.Texts);

        Deal(s, "Club 5", "Club 6");
        // Gives the destruction of the first hand time to go through before the new cards are
        // checked.
        s.Script.Frames(2);
        Assert.Equal(["Club 5", "Club 6"], me.CardsforPlayer.Select(c => c.myCardName));
        Assert.All(me.CardsforPlayer, c => Assert.False(c.IsDestroyed));
        // Cards already destroyed or about to be may still hang under the holder, so they are left
        // out of the count; only the second hand may remain.
        Assert.Equal(2, CardManager.Instance!.cardHolder!.Children.Count(c => !c.GameObject.IsPendingDestroy && !c.GameObject.IsDestroyed));
    }

    [Fact]
    public void A_rejoin_deals_at_once_into_the_slots_without_the_deal_sound()
    {
        using var s = AtTable();
        // Must be set before the deal. No time passes before the checks, so the cards have to be
        // in their slots at once, without the animation that also brings the sound.
        s.Bridge.IsRejoined = true;
        Deal(s, "Heart 9", "Spade 14");
        var slots = CardManager.Instance!.cardsPosition;
        var me = s.Table.ThisPlayer!;
        Assert.Equal(slots[0].AnchoredPosition, me.CardsforPlayer[0].Transform.AnchoredPosition);
        Assert.Equal(slots[1].AnchoredPosition, me.CardsforPlayer[1].Transform.AnchoredPosition);
        Assert.DoesNotContain("Requesting to play ShowMyCards", s.Log.Texts);
    }

    [Fact]
    public void One_card_left_is_thrown_at_the_user_turn_without_input()
    {
        using var s = new CallBreakStage(startPeer: true);
        s.StartLink().UntilIo("signed in", () => s.Store.signup.userData._id == User);
        s.Receive(Table(4, 0));
        Deal(s, "Diamond 7");
        s.Script.Frames(2);
        // Club is led and the hand has neither a club nor a spade, so Diamond 7 is legal and,
        // being the only card, is thrown without a tap.
        s.Receive("""{"en":"USER_TURN_STARTED","data":{"seatIndex":0,"userId":1001,"time":15,"cardSequence":"Club"}}""");
        s.UntilIo("the throw reached the server", () => s.Requests("USER_THROW_CARD").Count == 1);
        Assert.Equal("Diamond 7", s.Requests("USER_THROW_CARD")[0]["data"]!["card"]!.GetValue<string>());
    }

    [Fact]
    public void The_user_turn_enables_the_legal_cards_and_another_turn_takes_the_input_away()
    {
        using var s = AtTable();
        Deal(s, "Heart 5", "Heart 13", "Club 3");
        // Lets the animated deal finish before the first turn arrives.
        s.Script.Wait(1.5);
        s.Receive("""{"en":"USER_TURN_STARTED","data":{"seatIndex":1,"userId":1001,"time":15,"cardSequence":"N"}}""");
        // Puts Heart 9 on the board as the led card. The user must then beat it: Heart 13 is
        // enabled, Heart 5 is too low, and Club 3 is barred while hearts are held.
        s.Receive("""{"en":"USER_THROW_CARD_SHOW","data":{"card":"Heart 9","seatIndex":1,"userObjectId":"p1","cardSequence":"Heart","turnTimeOut":false}}""");
        s.Receive("""{"en":"USER_TURN_STARTED","data":{"seatIndex":0,"userId":1001,"time":15,"cardSequence":"Heart"}}""");
        var me = s.Table.ThisPlayer!;
        Assert.Equal("Heart", BoardController.Instance!.CurrentTypeOfCard);
        Assert.Equal([false, true, false], me.CardsforPlayer.Select(c => c.trigger));
        Assert.Equal(["Heart 13"], me.EnabledCards.Select(c => c.myCardName));
        Assert.Equal(s.Table.DisableColor, me.CardsforPlayer[0].FaceImg!.Color);
        // A turn for another seat switches the input off again, including the card that was legal
        // a moment ago.
        s.Receive("""{"en":"USER_TURN_STARTED","data":{"seatIndex":2,"userId":1001,"time":15,"cardSequence":"Heart"}}""");
        Assert.All(me.CardsforPlayer, c => Assert.False(c.trigger));
    }

    [Fact]
    public void A_turn_ring_that_starts_with_five_of_fifteen_seconds_used_empties_in_ten()
    {
        using var s = AtTable();
        var me = s.Table.ThisPlayer!;
        s.Table.TimerTime = 15;
        // Five seconds are used, so ten are left. The ring runs from full to empty over those ten,
        // not over the whole fifteen: after five more seconds about half remains, where a share of
        // the whole turn would be a third.
        s.Table.CurrentTurnTime = 5;
        me.StartPlayerTurn();
        var ring = me.TimerTurnImage!;
        s.Script.Wait(5);
        Assert.InRange(ring.FillAmount, 0.45f, 0.55f);
        s.Script.Wait(4.9);
        Assert.True(ring.GameObject.ActiveSelf);
        Assert.InRange(ring.FillAmount, 0f, 0.02f);
        // This brings the total to 10.2 s, past the end, when the ring object is hidden and not
        // merely empty.
        s.Script.Wait(0.3);
        Assert.False(ring.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_turn_with_no_time_left_empties_the_ring_at_once_and_a_new_turn_replaces_the_running_one()
    {
        using var s = AtTable();
        var me = s.Table.ThisPlayer!;
        s.Table.TimerTime = 10;
        // More time is used than the turn has, so nothing is left and the ring is empty without
        // waiting for a frame.
        s.Table.CurrentTurnTime = 12;
        me.StartPlayerTurn();
        Assert.Equal(0f, me.TimerTurnImage!.FillAmount);
        s.Table.TimerTime = 15;
        s.Table.CurrentTurnTime = 0;
        me.StartPlayerTurn();
        // The second start must replace the first. The turn is still running at 14.5 s and over at
        // 15.5 s, so its length stays one turn, not two.
        me.StartPlayerTurn();
        s.Script.Wait(14.5);
        Assert.True(me.IsTurnRunning);
        s.Script.Wait(1);
        Assert.False(me.IsTurnRunning);
    }

    [Fact]
    public void The_bid_picker_counts_down_with_the_user_ring_and_closes_after_the_turn()
    {
        using var s = AtTable();
        s.Receive("""{"en":"USER_BID_TURN_STARTED","data":{"seatIndex":0,"time":15,"userId":"u"}}""");
        s.Script.Frames(1);
        // Whole seconds are shown rounded down: one frame in, slightly under 15 is left and the
        // text says 14. Ten seconds later slightly under 5 is left and it says 4.
        Assert.Equal("Select your bid in 14 seconds", s.Picker.timerText!.text);
        s.Script.Wait(10);
        Assert.Equal("Select your bid in 4 seconds", s.Picker.timerText.text);
        // Takes the turn past its 15 s, after which the picker closes without a bid.
        s.Script.Wait(5.1);
        Assert.False(s.Picker.bidSelectionScreen!.ActiveSelf);
    }

    [Fact]
    public void A_bid_box_sends_the_bid_each_time_it_is_tapped()
    {
        using var s = new CallBreakStage(startPeer: true);
        s.StartLink().UntilIo("signed in", () => s.Store.signup.userData._id == User);
        s.Receive(Table(4, 2));
        s.Receive("""{"en":"USER_BID_TURN_STARTED","data":{"seatIndex":2,"time":15,"userId":"u"}}""");
        // Two taps on the same box must give two requests: the client does not hold back a
        // repeated bid.
        s.Script.Wait(1.1).Press("Bid4").Press("Bid4");
        s.UntilIo("two bids", () => s.Requests("USER_BID").Count == 2);
        // The text comparison also fixes the order of the keys. The userId sent is the signed-in
        // id, not the "u" that came with the turn message.
        Assert.Equal("""{"bid":4,"userId":"64a1f0c2e9b7d3a1c5f00001","seatIndex":2}""", s.Requests("USER_BID")[0]["data"]!.ToJsonString());
        // Sending a bid does not close the picker, which is why the second tap could reach the
        // box.
        Assert.True(s.Picker.bidSelectionScreen!.ActiveSelf);
    }
}
