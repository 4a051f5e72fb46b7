/*
 * Feeds raw JSON envelopes to a fresh CallBreakStage through Receive and checks what reaches the
 * store, the table, the bid picker, the pop-ups and the log. An envelope passes three gates: its
 * name must match an event, its payload must be an object, and the members must have the right
 * JSON types. The first two failures log a warning and the third an error; the tests compare
 * stored records by reference to show that a dropped event replaced nothing. Timed effects run on
 * the stage's script clock, so they appear only after Script.Wait.
 */
using CallBreak.States;
using Engine;

namespace Games.Tests.Callbreak;

// The dispatcher: what each event stores and drives, and what it drops.
public sealed class DispatchTests
{
    /// <summary>
    /// The payload sits under userData, not data. The name test swaps the "en" part by text
    /// replacement, so that part must stay spelled as it is here, or every case would send plain
    /// SIGNUP.
    /// </summary>
    private const string SignUpRecord =
        """{"en":"SIGNUP","userData":{"userId":1001,"userName":"Asha","maxSeat":4,"winning_amount":360,"entry_fee":100,"totalRound":5,"profileURL":"avatar3","_id":"64a1f0c2e9b7d3a1c5f00001"}}""";

    [Theory]
    [InlineData("\"SIGNUP\"", true)]
    [InlineData("SIGNUP", true)]
    [InlineData("signup", false)]
    [InlineData(" SIGNUP", false)]
    [InlineData("1", false)]
    [InlineData("SIGNUP, HEARTBEAT", false)]
    public void The_event_is_found_by_its_exact_name_with_quotes_trimmed(string en, bool applied)
    {
        using var s = new CallBreakStage();
        // Serialize escapes the quotes inside the name, so the first case arrives as a string
        // whose own text includes quotes. The cases "1" and "SIGNUP, HEARTBEAT" matter because
        // Enum.TryParse would accept a number or a comma list.
        var envelope = SignUpRecord.Replace("\"en\":\"SIGNUP\"", "\"en\":" + System.Text.Json.JsonSerializer.Serialize(en));
        s.Receive(envelope);
        // The stored id starts as "", so an ignored envelope leaves it empty.
        Assert.Equal(applied ? CallBreakStage.UserId : "", s.Store.signup.userData._id);
        if (!applied) Assert.Contains(s.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("is no Call Break event"));
    }

    [Fact]
    public void The_sign_in_reply_names_the_user_and_shows_the_boot_and_the_fee()
    {
        using var s = new CallBreakStage();
        s.SignedIn();
        Assert.Equal(CallBreakStage.UserId, s.Table.ThisPlayer!._id);
        Assert.Equal("360", s.Table.TotalBootValueText!.text);
        Assert.Equal("100", s.Table.EnteryFee!.text);
        // The logged line carries the clock's time down to fractions of a second, so only the part
        // up to 12:00:00. is matched, and the payload is looked for separately.
        Assert.Contains(s.Log.Texts, t => t.StartsWith("<color=green>RECEIVE : </color>12:00:00.", StringComparison.Ordinal) && t.Contains("\"userName\":\"Asha\""));
    }

    /// <summary>
    /// The payload is in turn under the wrong key, a string, absent, null, an array and a number.
    /// The second argument is the name of the public EventManager field that the event would fill.
    /// </summary>
    [Theory]
    [InlineData("""{"en":"SIGNUP","data":{"_id":"u9","userId":5}}""", "signup")]
    [InlineData("""{"en":"SIGNUP","userData":"u9"}""", "signup")]
    [InlineData("""{"en":"GAME_TABLE_INFO"}""", "game_table_info")]
    [InlineData("""{"en":"GAME_TABLE_INFO","data":null}""", "game_table_info")]
    [InlineData("""{"en":"GAME_TABLE_INFO","data":[{"tableId":"T1"}]}""", "game_table_info")]
    [InlineData("""{"en":"USER_TURN_STARTED","data":"T1"}""", "userTurnStart")]
    [InlineData("""{"en":"WINNER_DECLARE","data":7}""", "winnerDeclare")]
    [InlineData("""{"en":"REJOIN","data":[]}""", "rejoin")]
    public void An_event_without_its_payload_object_is_dropped_before_it_is_stored(string envelope, string record)
    {
        using var s = new CallBreakStage();
        var before = typeof(CallBreak.EventManager).GetField(record)!.GetValue(s.Store);
        s.Receive(envelope);
        // Same compares references, so even a new record with equal contents would fail here.
        Assert.Same(before, typeof(CallBreak.EventManager).GetField(record)!.GetValue(s.Store));
        Assert.Contains(s.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("dropped"));
    }

    /// <summary>
    /// Each row spoils one member: userId as text, seatIndex as text, then cardSequence as an
    /// array. The payload is still an object, so the envelope passes the earlier check and fails
    /// while being read.
    /// </summary>
    [Theory]
    [InlineData("""{"en":"USER_TURN_STARTED","data":{"seatIndex":1,"userId":"1001","time":15,"cardSequence":"Heart"}}""")]
    [InlineData("""{"en":"USER_TURN_STARTED","data":{"seatIndex":"1","userId":1001,"time":15,"cardSequence":"Heart"}}""")]
    [InlineData("""{"en":"USER_TURN_STARTED","data":{"seatIndex":1,"userId":1001,"time":15,"cardSequence":["Heart"]}}""")]
    public void A_turn_with_a_member_of_the_wrong_type_changes_nothing(string envelope)
    {
        using var s = new CallBreakStage();
        var stored = s.Store.userTurnStart;
        s.Receive(envelope);
        Assert.Same(stored, s.Store.userTurnStart);
        // State, timer and led suit keep their starting values, which shows that the read fails
        // before any part of the turn is applied.
        Assert.Equal(GameState.WAITING, s.Table.gameState);
        Assert.Equal(0f, s.Table.TimerTime);
        Assert.Equal("", CallBreak.GamePlay.BoardController.Instance!.CurrentTypeOfCard);
        Assert.Contains(s.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("USER_TURN_STARTED failed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, true, "UserTurn")]
    [InlineData(2, false, "TurnOpponent")]
    public void A_turn_sets_the_timing_and_the_led_suit_and_tells_the_user_seat_from_another(int seat, bool vibrates, string sound)
    {
        using var s = new CallBreakStage();
        // The user takes seat 0 and is the only view in the list, so a turn for seat 2 is another
        // player's and finds no view.
        s.Table.ThisPlayer!.PlayerIndex = 0;
        s.Table.AllavailablePlayers.Add(s.Table.ThisPlayer);
        s.Receive($$$"""{"en":"USER_TURN_STARTED","data":{"seatIndex":{{{seat}}},"userId":1001,"time":15,"cardSequence":"Club"}}""");
        Assert.Equal(GameState.ROUND_STARTED, s.Table.gameState);
        Assert.Equal(15f, s.Table.TimerTime);
        // A new turn starts with nothing elapsed of its 15 s; a restored turn can start with a
        // part already used.
        Assert.Equal(0f, s.Table.CurrentTurnTime);
        Assert.Equal(seat, s.Table.CurrentTurnSeatIndex);
        Assert.Equal("Club", CallBreak.GamePlay.BoardController.Instance!.CurrentTypeOfCard);
        Assert.True(s.Table.roundScoreBtn!.Interactable);
        // The count is static and not held by the stage, so it has to be 0 when the event arrives
        // for these expectations to hold.
        Assert.Equal(vibrates ? 1 : 0, Platform.VibrationCount);
        // The user's seat view starts its ring; a seat with no view is skipped.
        Assert.Equal(seat == 0 ? 1 : 0, s.Table.ThisPlayer.TurnsStarted);
        // The opponent's sound is one of the silent kinds.
        Assert.Equal(sound == "UserTurn", s.Log.Texts.Contains("Requesting to play UserTurn"));
    }

    [Fact]
    public void The_user_bid_turn_opens_the_picker_for_its_time_and_another_seat_closes_it()
    {
        using var s = new CallBreakStage();
        s.Table.AllavailablePlayers.Add(s.Table.ThisPlayer!);
        s.Receive("""{"en":"USER_BID_TURN_STARTED","data":{"seatIndex":0,"time":15,"userId":"u"}}""");
        Assert.Equal(GameState.BID_SELECTION, s.Table.gameState);
        Assert.Equal(15f, s.Table.TimerTime);
        Assert.True(s.Picker.bidSelectionScreen!.ActiveSelf);
        // The picker closes when the turn's 15 s are over: 14.9 s is still inside, and 0.2 s more
        // makes 15.1.
        s.Script.Wait(14.9);
        Assert.True(s.Picker.bidSelectionScreen.ActiveSelf);
        s.Script.Wait(0.2);
        Assert.False(s.Picker.bidSelectionScreen.ActiveSelf);

        // The second envelope follows with no wait, so the picker closes because seat 1 is on turn
        // and not because the 15 s ran out.
        s.Receive("""{"en":"USER_BID_TURN_STARTED","data":{"seatIndex":0,"time":15,"userId":"u"}}""")
            .Receive("""{"en":"USER_BID_TURN_STARTED","data":{"seatIndex":1,"time":15,"userId":"v"}}""");
        Assert.False(s.Picker.bidSelectionScreen.ActiveSelf);
    }

    [Fact]
    public void A_bid_shows_in_the_seat_bubble_and_closes_the_picker()
    {
        using var s = new CallBreakStage();
        s.Table.AllavailablePlayers.Add(s.Table.ThisPlayer!);
        // Opened for 10 s and checked without a wait, so only the bid event can have closed it.
        s.Picker.OpenBidScreen(10);
        s.Receive("""{"en":"USER_BID","data":{"bid":4,"userId":"u","seatIndex":0}}""");
        Assert.Equal(4, s.Table.ThisPlayer!.SelectedBid);
        Assert.Equal("Bid : 4", s.Script.TextOf("bidSelectionText"));
        Assert.False(s.Picker.bidSelectionScreen!.ActiveSelf);
        // The bubble hides itself; 2.1 s is enough for it to be gone.
        s.Script.Wait(2.1);
        Assert.False(s.Table.ThisPlayer.messageData!.msgPopup!.ActiveSelf);
    }

    [Fact]
    public void A_table_snapshot_keeps_its_id_and_clears_the_minimised_flag_after_a_reconnect_answered_without_rejoin()
    {
        using var s = new CallBreakStage();
        // Set by hand to stand for a client that was in the background. The snapshot has to clear
        // it, since no REJOIN follows here to do so.
        s.Bridge.IsMinimize = true;
        s.SignedIn().Receive("""{"en":"GAME_TABLE_INFO","data":{"tableId":"T1","maxSeat":4,"seats":[{"_id":"64a1f0c2e9b7d3a1c5f00001","seatIndex":2},{"seatIndex":3}]}}""");
        Assert.False(s.Bridge.IsMinimize);
        Assert.Equal("T1", s.Table.tableId);
        Assert.Equal(GameState.WAITING_FOR_PLAYERS, s.Table.gameState);
        // The seat number comes from the record whose _id matches, so the user gets 2 although
        // that record is first in the list.
        Assert.Equal(2, s.Table.GetSeatIndex(CallBreakStage.UserId));
        // An unknown id gives 0, which is also a real seat number, so a caller can't tell the two
        // apart by the result. The seat without an id has number 3, so a wrong match on null would
        // show as 3 below.
        Assert.Equal(0, s.Table.GetSeatIndex("nobody"));
        // The empty seat's id is no id at all, so looking for "" or null finds nothing.
        Assert.Equal(0, s.Table.GetSeatIndex(null));
    }

    [Fact]
    public void A_pop_up_shows_the_server_text_as_plain_text_and_takes_the_loading_screen_away()
    {
        using var s = new CallBreakStage();
        s.Loading.OpenLoadingScreen();
        s.Receive("""{"en":"POP_UP","data":{"msg":"\"Table closed <b>now</b>.\""}}""");
        // The quotes around the server text are trimmed, the tags stay as visible characters, and
        // " Thank you!" is added at the end.
        Assert.Equal("Table closed <b>now</b>. Thank you!", s.Table.AlertText!.text);
        Assert.True(s.Popups.alertPopupObj!.ActiveSelf);
        Assert.False(s.Loading.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_score_board_answer_with_a_notice_shows_a_toast_and_leaves_the_stored_scores()
    {
        using var s = new CallBreakStage();
        var scores = s.Store.winnerDeclare;
        // The same event has two forms: with msg it is only a notice, with history it carries
        // scores. Storing the first form would wipe scores that the board still needs.
        s.Receive("""{"en":"SHOW_SCORE_BOARD","data":{"msg":"\"Score board after the first round\""}}""");
        Assert.Same(scores, s.Store.winnerDeclare);
        Assert.Equal("Score board after the first round", s.Messages.MessageNotifytext!.text);
        Assert.True(s.Messages.MessageNotifyBG!.ActiveSelf);

        s.Receive("""{"en":"SHOW_SCORE_BOARD","data":{"history":[{"title":"R1","timer":5,"roundScore":[],"winner":[]}]}}""");
        Assert.Single(s.Store.winnerDeclare.data.history);
        Assert.True(s.Table.IsScoreboardShown);
    }

    [Fact]
    public void Logged_trees_mask_every_token_at_any_depth()
    {
        using var s = new CallBreakStage();
        // One token is a plain string and the other an object inside an array. The object must be
        // masked as a whole, or the text under "deep" would reach the log.
        s.Receive("""{"en":"LEAVE_ROOM","data":{"utoken":"their-token-1234","nested":[{"utoken":{"deep":"their-token-5678"}}]}}""");
        // Single also demands that the envelope is logged in exactly one line.
        var line = s.Log.Texts.Single(t => t.Contains("LEAVE_ROOM"));
        Assert.DoesNotContain("their-token", line);
        Assert.Contains("\"utoken\":\"***\"", line);
    }
}
