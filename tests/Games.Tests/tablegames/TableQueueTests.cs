/*
 * Follows events from their arrival to their handler. Arrive passes an envelope to the receiver's
 * AddJsondata, the queue releases it at its own pace, and the recording receiver keeps name, table
 * and game time in Calls for the assertions. Tables must be opened before events are sent to them,
 * unless the event creates its table. All timing is on the manual clock, so nothing queued moves
 * until a Wait runs frames.
 */
using System.Text.Json.Nodes;
using Engine;
using TableGames;
using E = Poker.States.GameState;

namespace Games.Tests.Tables;

// The intake, the paced queue and the routing, on the manual clock with a recording receiver in the Poker scene.
public sealed class TableQueueTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so scene, queue and recorded calls
    /// start fresh and Dispose ends them.
    /// </summary>
    private readonly TableLinkScene _s = new("Poker", startPeer: false);
    private readonly RecordingReceiver _r;

    public TableQueueTests()
    {
        _r = new GameObject("RecordingReceiver").AddComponent<RecordingReceiver>();
        _s.Scene.Frames(1);
    }

    public void Dispose() => _s.Dispose();

    private TableGameManager Manager => _s.Manager;

    /// <summary>
    /// A null tableId or msg leaves the key out altogether, which is how the tests build envelopes
    /// that lack them.
    /// </summary>
    private void Arrive(E name, string? tableId = null, string? msg = null, JsonObject? data = null)
    {
        var envelope = new JsonObject { ["en"] = name.ToString(), ["data"] = data ?? new JsonObject() };
        if (tableId is not null) envelope["tableId"] = tableId;
        if (msg is not null) envelope["msg"] = msg;
        _r.AddJsondata(name, envelope, envelope.ToJsonString());
    }

    /// <summary>
    /// Opens tables directly, past the queue, so that no half-second hold is running when a test
    /// sends its first event.
    /// </summary>
    private void Open(params string[] ids)
    {
        foreach (var id in ids) _s.Standlone.GenerateTable(id, "", "");
    }

    private GameObject TableObject(string id) => _s.Tables.GetTable(id)!;

    private Poker.ZOR_PlayerInfoList Seat(string id) => TableObject(id).GetComponent<Poker.ZOR_PlayerInfoList>()!;

    private IEnumerable<string> Names => _r.Calls.Select(c => c.Name);

    [Fact]
    public void A_burst_plays_out_one_event_every_fifth_of_a_second()
    {
        Open("A");
        for (var i = 0; i < 10; i++) Arrive(E.DEALER_INFO, "A");
        var start = Time.GameTime;
        _s.Wait(2.5);

        var times = _r.Calls.Select(c => c.GameTime).ToArray();
        Assert.Equal(10, times.Length);
        Assert.InRange(times[0] - start, 0, 0.02);
        // An event leaves on the first frame after its interval, so a gap may exceed 0.2 s by up
        // to one frame of 1/60 s. Ten events have nine gaps, hence 1.8 s in all. The 1e-6 absorbs
        // floating-point error.
        for (var i = 1; i < times.Length; i++) Assert.InRange(times[i] - times[i - 1], 0.2 - 1e-6, 0.2 + 1.0 / 60 + 1e-6);
        Assert.InRange(times[^1] - times[0], 1.8 - 1e-6, 1.8 + 10.0 / 60);
        Assert.Empty(_r.eventJsonData);
    }

    [Fact]
    public void A_table_creating_event_holds_the_queue_half_a_second_also_for_a_table_already_open()
    {
        Open("A");
        Arrive(E.GET_TABLE, "A");
        Arrive(E.DEALER_INFO, "A");
        // The hold is already on at 0.1 s, but the handler has not run: the table comes first, its
        // event half a second later.
        _s.Wait(0.1);
        Assert.True(Manager.IsNewTableGenerate);
        Assert.Empty(_r.Calls);
        var created = Time.GameTime;
        _s.Wait(1);

        Assert.Equal(["GET_TABLE", "DEALER_INFO"], Names);
        // The time was read 0.1 s after the arrival, so subtracting 0.1 gives back the start of
        // the hold.
        Assert.InRange(_r.Calls[0].GameTime - (created - 0.1), 0.5 - 1e-6, 0.55);
        Assert.Single(_s.Tables.tables);
        Assert.Single(_s.Tables.tablenParent!.Children);
        Assert.False(Manager.IsNewTableGenerate);
    }

    [Fact]
    public void Sign_up_and_heartbeat_replies_bypass_waiting_events_and_a_second_creating_event_waits_for_the_first()
    {
        Arrive(E.GET_TABLE, "A");
        Arrive(E.MULTI_TABLE_SELECT, "B");
        Arrive(E.SIGNUP);
        // Cleared by hand so that the heartbeat reply is seen to set it. No frame runs before the
        // assertions, so both replies are handled inside the Arrive call itself.
        _s.Connection.isPongReceived = false;
        Arrive(E.HEART_BEAT);
        Assert.Equal(["SIGNUP"], Names);
        Assert.True(_s.Connection.isPongReceived);

        _s.Wait(2);
        Assert.Equal(["SIGNUP", "GET_TABLE", "MULTI_TABLE_SELECT"], Names);
        // The second creating event starts its own half-second hold only after the first is done,
        // so the handlers run at least 0.5 s apart.
        Assert.InRange(_r.Calls[2].GameTime - _r.Calls[1].GameTime, 0.5, 0.8);
        Assert.Equal(["A", "B"], _s.Tables.tables.Select(t => t.table_Id));
        // The second creating event's handler failed: the failure is logged and the queue is free again.
        Assert.False(Manager.IsNewTableGenerate);
        Assert.Contains(_s.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("a broken snapshot", StringComparison.Ordinal));
        // An event that gets through to B shows that the failed handler did not leave the queue
        // held.
        Arrive(E.DEALER_INFO, "B");
        _s.Wait(0.1);
        Assert.Equal("DEALER_INFO", Names.Last());
    }

    [Fact]
    public void In_the_background_only_re_login_events_pass_until_a_rebuild_event_has_come_then_nothing_is_dropped()
    {
        Open("A");
        Manager.IsBackground = true;
        // This event is dropped and the same one after REJOIN is kept, so DEALER_INFO appears once
        // in the result. SIGNUP and HEART_BEAT pass but do not open the gate; REJOIN does.
        Arrive(E.DEALER_INFO, "A");
        Arrive(E.SIGNUP);
        _s.Connection.isPongReceived = false;
        Arrive(E.HEART_BEAT);
        Arrive(E.REJOIN);
        Arrive(E.DEALER_INFO, "A");
        Arrive(E.SELECT_TABLE, "A");
        _s.Wait(1);

        Assert.Equal(["SIGNUP", "REJOIN", "DEALER_INFO", "SELECT_TABLE"], Names);
        Assert.True(_s.Connection.isPongReceived);
        Assert.Contains("DEALER_INFO dropped: the app is in the background", _s.Log.Texts);

        // A new spell in the background drops again until its own rebuild event.
        Manager.IsBackground = false;
        // Setting the flag again starts a new spell, in which GET_TABLE serves as the rebuild
        // event. The test does not clear the flag afterwards; the handling has to.
        Manager.IsBackground = true;
        Arrive(E.DEALER_INFO, "A");
        Arrive(E.GET_TABLE, "A");
        Arrive(E.DEALER_INFO, "A");
        _s.Wait(1.5);
        Assert.Equal(["SIGNUP", "REJOIN", "DEALER_INFO", "SELECT_TABLE", "GET_TABLE", "DEALER_INFO"], Names);
        Assert.False(Manager.IsBackground);
    }

    [Fact]
    public void A_tables_message_is_copied_cleared_when_absent_and_never_taken_from_ADD_CASH()
    {
        Open("A");
        var seat = Seat("A");
        // The text carries its own quotation marks, which must be gone in receivedMsg.
        Arrive(E.SELECT_TABLE, "A", msg: "\"CALL:seat-2\"");
        _s.Wait(0.05);
        Assert.Equal("CALL:seat-2", seat.receivedMsg);
        Assert.Equal("SELECT_TABLE", seat.Eventname!.text);
        Arrive(E.SELECT_TABLE, "A");
        _s.Wait(0.05);
        Assert.Equal("", seat.receivedMsg);
        // Half a second lets both events through. The FOLD text must not survive the ADD_CASH
        // event, and the ADD_CASH text must not replace it, though the event name does change.
        Arrive(E.SELECT_TABLE, "A", msg: "FOLD:seat-3");
        Arrive(E.ADD_CASH, "A", msg: "out of chips");
        _s.Wait(0.5);
        Assert.Equal("", seat.receivedMsg);
        Assert.Equal("ADD_CASH", seat.Eventname!.text);
    }

    [Fact]
    public void A_turn_timer_is_handled_only_while_its_table_plays()
    {
        Open("A");
        Arrive(E.USER_TURN_TIMER, "A");
        _s.Wait(0.05);
        Assert.Empty(_r.Calls);
        Assert.Contains("USER_TURN_TIMER: its table is not playing; skipped", _s.Log.Texts);
        // The first timer was skipped, not kept for later: once the table plays, only the second
        // one is recorded.
        Seat("A").tableState = Poker.States.TableState.PLAYING;
        Arrive(E.USER_TURN_TIMER, "A");
        _s.Wait(0.05);
        Assert.Equal(["USER_TURN_TIMER"], Names);
    }

    [Fact]
    public void An_event_without_a_table_id_acts_on_the_previous_table_only_while_that_table_is_still_open()
    {
        Open("A", "B");
        // Handling this event makes A the previous table, which the EMOJI without an id then falls
        // back on.
        Arrive(E.DEALER_INFO, "A");
        Arrive(E.EMOJI);
        _s.Wait(0.5);
        Assert.Equal([("DEALER_INFO", "A"), ("EMOJI", "A")], _r.Calls.Select(c => (c.Name, c.TableId)));

        // Table A is removed and its pooled object reused for C by a sign-up reply, which routes nothing.
        var a = TableObject("A");
        // An inactive table object is free for reuse, so C gets the very object A had. The object
        // alone therefore cannot tell whether the previous table is still open, and an EMOJI meant
        // for A must not reach C.
        a.SetActive(false);
        _s.Tables.tables.RemoveAt(0);
        _s.Standlone.GenerateTable("C", "", "");
        Assert.Same(a, TableObject("C"));
        Arrive(E.EMOJI);
        _s.Wait(0.1);
        Assert.Equal(2, _r.Calls.Count);
        Assert.Contains("EMOJI: its table is not open; skipped", _s.Log.Texts);
    }

    [Fact]
    public void A_failing_handler_costs_only_its_event()
    {
        Open("A");
        // The receiver throws on WINNING without recording it, so only the event behind it appears
        // in Calls.
        Arrive(E.WINNING, "A");
        Arrive(E.DEALER_INFO, "A");
        _s.Wait(0.5);
        Assert.Equal(["DEALER_INFO"], Names);
        Assert.Single(_s.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("a broken winning view", StringComparison.Ordinal));
    }

    [Fact]
    public void A_creating_event_without_a_table_id_is_logged_and_skipped()
    {
        Open("A");
        Arrive(E.DEALER_INFO, "A");
        // Without an id there is no table to make, so the event must neither open one nor leave
        // the hold on, which would block the DEALER_INFO behind it.
        Arrive(E.GET_TABLE);
        Arrive(E.DEALER_INFO, "A");
        _s.Wait(1);
        Assert.Equal([("DEALER_INFO", "A"), ("DEALER_INFO", "A")], _r.Calls.Select(c => (c.Name, c.TableId)));
        Assert.Equal(["A"], _s.Tables.tables.Select(t => t.table_Id));
        Assert.Contains(_s.Log.Lines, l => l.Level == LogLevel.Error && l.Text == "GET_TABLE has no \"tableId\"; skipped");
        Assert.False(Manager.IsNewTableGenerate);
    }
}
