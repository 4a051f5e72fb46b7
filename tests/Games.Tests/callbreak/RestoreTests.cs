/*
 * Sends REJOIN envelopes to a signed-in stage and checks the restore in its two phases. At once,
 * the loading screen covers the table and the receiver, store and round text take the restored
 * values, while the table's own state waits. One second later a delayed step hands the turn to the
 * table, uncovers it and clears IsRejoined. Between the phases a newer event keeps its own turn,
 * and a second REJOIN replaces the pending step. The bid picker runs on its own timer, fed with
 * the time left of the turn.
 */
using CallBreak.GamePlay;
using CallBreak.States;
using Engine;

namespace Games.Tests.Callbreak;

// The REJOIN restore: what it sets at once, what its delayed step does 1 s later, and that it always ends.
public sealed class RestoreTests
{
    private const string User = CallBreakStage.UserId;

    /// <summary>
    /// Builds the envelope from the parts that vary. By default the user is on turn with 6 of 15 s
    /// left. Trick entries go by seat, the first being seat 0. trick and history are pasted in as
    /// raw JSON, so callers must pass valid fragments with their quotes.
    /// </summary>
    private static string Rejoin(string state = "ROUND_STARTED", string turn = User, int timer = 6, int tt = 15,
        string trick = "\"U 0\",\"Heart 9\",\"U 0\",\"Club 14\"", string history = "{}") => $$$"""
        {"en":"REJOIN","data":{
          "roundTableData":{"tableId":"T7","tableState":"{{{state}}}","maxSeat":4,"totalPlayers":4,"currentRound":3,
            "seats":[{"_id":"{{{User}}}","seatIndex":0,"userName":"Asha"},{"_id":"p1","seatIndex":1},{"_id":"p2","seatIndex":2},{"_id":"p3","seatIndex":3}],
            "turnCurrentCards":[{{{trick}}}],"turnCardSequence":"Heart","currentTurn":"{{{turn}}}","CurrentTurn":null,"Timer":{{{timer}}},"tt":{{{tt}}}},
          "players":[{"_id":"{{{User}}}","seatIndex":0,"userName":"Asha","bid":3,"hands":1,"currentCards":["Spade 14","Heart 2"],"utoken":"their-token-0001"},
                     {"_id":"p1","seatIndex":1,"userName":"Ravi","bid":2,"hands":0,"utoken":"their-token-0002"}],
          "historyData":{{{history}}}}}
        """;

    /// <summary>
    /// The sign-in comes first because the restore recognises the user's own seat and cards by the
    /// signed-in id. The caller owns the stage and disposes of it.
    /// </summary>
    private static CallBreakStage Seated()
    {
        var s = new CallBreakStage();
        s.SignedIn();
        return s;
    }

    private static Color Tint(CallBreakStage s) => s.Loading.GetComponent<Image>()!.Color;

    [Fact]
    public void The_restore_covers_the_table_at_once_and_resumes_the_turn_one_second_later()
    {
        using var s = Seated();
        s.Bridge.IsMinimize = true;
        s.Receive(Rejoin());
        Assert.True(s.Bridge.IsRejoined);
        Assert.False(s.Bridge.IsMinimize);
        Assert.True(s.Loading.GameObject.ActiveSelf);
        Assert.Equal(0.95f, Tint(s).A, 3);
        Assert.Equal(3, s.Table.CurrentRoundNumber);
        Assert.Equal("T7", s.Table.tableId);
        Assert.Equal(0, s.Table.CurrentTurnSeatIndex);
        Assert.Equal(GameState.ROUND_STARTED, s.Receiver.gameState);
        // The table keeps its old state during the cover; the restored one waits in the receiver
        // until the delayed step copies it over.
        Assert.Equal(GameState.WAITING_FOR_PLAYERS, s.Table.gameState);
        // Timer is the time left, so the elapsed time is tt - Timer = 15 - 6 = 9.
        Assert.Equal((15, 9), (s.Receiver.Time, s.Receiver.CurrentTime));
        Assert.Equal(3, s.Store.roundTimeStart.data.round);
        Assert.Equal("Round 3/5", s.Table.RoundText!.text);
        Assert.Equal(["Spade 14", "Heart 2"], s.Store.showMyCards.data.cards);
        Assert.Equal(3, s.Table.ThisPlayer!.SelectedBid);

        // The delayed step is due at 1 s: 0.95 s is still before it, and 0.1 s more makes 1.05.
        s.Script.Wait(0.95);
        Assert.True(s.Bridge.IsRejoined);
        Assert.True(s.Loading.GameObject.ActiveSelf);
        s.Script.Wait(0.1);
        Assert.False(s.Bridge.IsRejoined);
        Assert.False(s.Loading.GameObject.ActiveSelf);
        // The cover is darker during a restore, at 0.95, and must return to 0.6 so that later
        // loading screens look normal.
        Assert.Equal(0.6f, Tint(s).A, 3);
        Assert.Equal(GameState.ROUND_STARTED, s.Table.gameState);
        Assert.Equal((15f, 9f, 0), (s.Table.TimerTime, s.Table.CurrentTurnTime, s.Table.CurrentTurnSeatIndex));
        Assert.Equal("Heart", BoardController.Instance!.CurrentTypeOfCard);
        // Each player record in the payload has a utoken, so logging the envelope must mask them
        // all.
        Assert.DoesNotContain(s.Log.Texts, t => t.Contains("their-token"));
    }

    /// <summary>
    /// The rows fail in turn on a card that can't be shown, an unknown state name, and a declared
    /// winner with no history to fill the score board.
    /// </summary>
    [Theory]
    [InlineData("ROUND_STARTED", "\"Heart 99\",\"U 0\"", "{}", "trick card of seat 0")]
    [InlineData("NOT_A_STATE", "\"U 0\"", "{}", "table state")]
    [InlineData("WINNER_DECLARED", "\"U 0\"", "{}", "score board")]
    public void A_failing_step_is_logged_and_the_restore_still_ends(string state, string trick, string history, string failedStep)
    {
        using var s = Seated();
        s.Receive(Rejoin(state: state, trick: trick, history: history));
        Assert.Contains(s.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("REJOIN " + failedStep));
        // The steps after the failing one still ran.
        Assert.Equal("Round 3/5", s.Table.RoundText!.text);
        // Had a failure skipped the scheduling of the delayed step, the loading screen would stay
        // up for good; 1.05 s is just past its due time.
        s.Script.Wait(1.05);
        Assert.False(s.Bridge.IsRejoined);
        Assert.False(s.Loading.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_restored_user_bid_turn_keeps_the_picker_up_for_the_time_left_of_that_turn()
    {
        using var s = Seated();
        // The stored bid turn has no time in it, so the picker's duration can only come from the
        // restored turn.
        Assert.Equal(0, s.Store.userBidTurnStart.data.time);
        s.Receive(Rejoin(state: "BID_ROUND_STARTED", timer: 4, tt: 15));
        Assert.True(s.Picker.bidSelectionScreen!.ActiveSelf);
        // Timer is 4, so the picker is open at 3.9 s and closed at 4.1 s. It also outlasts the
        // delayed step at 1 s.
        s.Script.Wait(3.9);
        Assert.True(s.Picker.bidSelectionScreen.ActiveSelf);
        s.Script.Wait(0.2);
        Assert.False(s.Picker.bidSelectionScreen.ActiveSelf);
    }

    /// <summary>
    /// At zero or below the turn is already over, so there is nothing left to wait for and the
    /// picker stays shut.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_restored_bid_turn_with_no_time_left_does_not_open_the_picker(int timer)
    {
        using var s = Seated();
        s.Receive(Rejoin(state: "BID_ROUND_STARTED", timer: timer));
        Assert.False(s.Picker.bidSelectionScreen!.ActiveSelf);
    }

    [Fact]
    public void Each_open_of_the_picker_replaces_the_close_still_pending()
    {
        using var s = Seated();
        s.Receive("""{"en":"USER_BID_TURN_STARTED","data":{"seatIndex":0,"time":3,"userId":"u"}}""");
        s.Script.Wait(1);
        s.Receive(Rejoin(state: "BID_ROUND_STARTED", timer: 5));
        // The first opening would close at 3 s. The second, made at 1 s with 5 s left, closes at 6
        // s. The clock now stands at 5.5 s, so the old close must have been cancelled, and 0.6 s
        // more passes the new one.
        s.Script.Wait(4.5);
        Assert.True(s.Picker.bidSelectionScreen!.ActiveSelf);
        s.Script.Wait(0.6);
        Assert.False(s.Picker.bidSelectionScreen.ActiveSelf);
    }

    [Fact]
    public void Another_seat_bid_turn_leaves_the_picker_as_it_was()
    {
        using var s = Seated();
        s.Receive(Rejoin(state: "BID_ROUND_STARTED", turn: "p2"));
        Assert.False(s.Picker.bidSelectionScreen!.ActiveSelf);
        // The turn id p2 is turned into seat 2 through the seats of the payload.
        Assert.Equal(2, s.Table.CurrentTurnSeatIndex);
    }

    /// <summary>
    /// The expected timer is the newer event's own, or 0 where it starts no turn; the delayed step
    /// would have set 15. The seat changes only with USER_TURN_STARTED: the bid turn names seat 2,
    /// yet the restored 0 stays.
    /// </summary>
    [Theory]
    [InlineData("""{"en":"USER_TURN_STARTED","data":{"seatIndex":1,"userId":1001,"time":20,"cardSequence":"Club"}}""", 20f, 1)]
    [InlineData("""{"en":"USER_BID_TURN_STARTED","data":{"seatIndex":2,"time":12,"userId":"p2"}}""", 12f, 0)]
    [InlineData("""{"en":"WIN_OF_ROUND","data":{"seatIndex":3,"handCount":2}}""", 0f, 0)]
    [InlineData("""{"en":"GAME_TABLE_INFO","data":{"tableId":"T8","maxSeat":4,"seats":[]}}""", 0f, 0)]
    public void A_newer_turn_event_before_the_delayed_step_keeps_its_own_turn(string newer, float timerTime, int seat)
    {
        using var s = Seated();
        s.Receive(Rejoin());
        s.Script.Wait(0.5);
        // Taken at 0.5 s and later compared with ROUND_STARTED, to prove that the delayed step had
        // not run when the newer event came.
        var stateBefore = s.Table.gameState;
        s.Receive(newer);
        var stateAfterNewer = s.Table.gameState;
        // This brings the clock to 1.1 s, past the delayed step. That step must still end the
        // restore and lift the cover, leaving out only the turn.
        s.Script.Wait(0.6);
        Assert.NotEqual(GameState.ROUND_STARTED, stateBefore);
        Assert.Equal(stateAfterNewer, s.Table.gameState);
        Assert.Equal(timerTime, s.Table.TimerTime);
        Assert.Equal(seat, s.Table.CurrentTurnSeatIndex);
        Assert.False(s.Bridge.IsRejoined);
        Assert.False(s.Loading.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_rejoin_replaces_the_pending_step_of_the_first()
    {
        using var s = Seated();
        s.Receive(Rejoin(timer: 6));
        s.Script.Wait(0.5);
        s.Receive(Rejoin(timer: 10, tt: 15));
        // At 1.1 s the first step would have run, but the second REJOIN moved the end to 1.5 s, so
        // the restore is still going on.
        s.Script.Wait(0.6);
        Assert.True(s.Bridge.IsRejoined);
        Assert.Equal(GameState.WAITING_FOR_PLAYERS, s.Table.gameState);
        s.Script.Wait(0.5);
        Assert.False(s.Bridge.IsRejoined);
        // 15 - 10 = 5 s elapsed, from the second envelope; the first would have left 9.
        Assert.Equal(5f, s.Table.CurrentTurnTime);
    }
}
