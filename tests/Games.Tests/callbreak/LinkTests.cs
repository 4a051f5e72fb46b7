/*
 * Runs the client's connection against a socket.io peer and compares the client's state with what
 * the peer recorded: connections, requests, refusals and disconnects. A normal start opens the
 * transport with the token header, sends SIGNUP, and is complete when the reply has filled the
 * stored sign-up record. The tests then script the peer through Server, for instance to close the
 * link, and move the manual clock to watch heartbeats and reconnects. UntilIo waits for something
 * to arrive over the socket, while AdvanceUntil moves time up to a limit. Many tests advance a
 * little further at the end so that an unwanted extra connection would show.
 */
using CallBreak;
using CallBreak.SocketType;
using Engine;

namespace Games.Tests.Callbreak;

using SocketState = global::CallBreak.SocketType.SocketState;

// The connection against the real socket.io 2.5.1 stand-in, on the manual clock with short real waits for I/O.
public sealed class LinkTests
{
    /// <summary>
    /// Needs a stage built with startPeer: true. It returns only once the reply is stored, so the
    /// request and its answer have both crossed the link.
    /// </summary>
    private static void SignedIn(CallBreakStage s) =>
        s.StartLink().UntilIo("signed in", () => s.Store.signup.userData._id == CallBreakStage.UserId);

    [Fact]
    public void Every_connect_carries_the_token_as_Authorization_and_the_first_request_is_the_sign_up_byte_for_byte()
    {
        using var s = new CallBreakStage(startPeer: true);
        SignedIn(s);
        Assert.Equal(CallBreakStage.Token, s.Connections.Single().Header("authorization"));
        var first = s.Peer!.Events("req")[0];
        // Compared as text, so the order of the members counts too. The argument is a JSON string
        // that holds the envelope, not a JSON object.
        Assert.Equal($$$"""{"en":"SIGNUP","data":{"utoken":"{{{CallBreakStage.Token}}}","reconnection":false,"tableId":""}}""",
            first.Args.Single()!.GetValue<string>());
        Assert.Equal(SocketState.Open, s.Connection.socketState);

        // A reconnect carries it again, read from the launch record afresh.
        s.Server("""[ { "close": true } ]""").AdvanceUntil("connected again", () => s.Connections.Count == 2, 3);
        Assert.Equal(CallBreakStage.Token, s.Connections[1].Header("authorization"));
    }

    [Fact]
    public void A_wrong_token_is_refused_and_retried_about_once_a_second_without_a_sign_up()
    {
        using var s = new CallBreakStage(startPeer: true, token: "cb-tok-wrong-0000");
        // Five refusals have four gaps of about one second between them, so roughly 4 s pass,
        // which the range of 3.5 to 6.5 below allows for.
        s.StartLink().AdvanceUntil("five refusals", () => s.Peer!.Facts.Count(f => f.Kind == "refused") >= 5, 8);
        var refused = s.Peer!.Facts.Where(f => f.Kind == "refused").ToArray();
        Assert.All(refused, f => Assert.Equal("cb-tok-wrong-0000", f.Header("authorization")));
        Assert.InRange(s.Now, 3.5, 6.5);
        Assert.Empty(s.Connections);
        Assert.Empty(s.Peer.Events("req"));
        // The stop can fall just after a refusal or during the next attempt, so either state is
        // right.
        Assert.Contains(s.Connection.socketState, new[] { SocketState.Error, SocketState.Connecting });
    }

    [Fact]
    public void After_the_table_snapshot_a_dropped_transport_reconnects_once_within_two_seconds_asking_for_that_table()
    {
        using var s = new CallBreakStage(startPeer: true);
        SignedIn(s);
        // The table id has to be kept before the drop, because the second sign-up takes its
        // tableId and its reconnection flag from what the client knows by then.
        s.ServerSends("""{"en":"GAME_TABLE_INFO","data":{"tableId":"T1","maxSeat":4,"totalPlayers":1,"seats":[{"_id":"64a1f0c2e9b7d3a1c5f00001","seatIndex":0,"userName":"Asha"}]}}""")
            .UntilIo("the table id is kept", () => s.Table.tableId == "T1");
        var droppedAt = s.Now;
        s.Server("""[ { "close": true } ]""")
            .AdvanceUntil("signed in again", () => s.Requests("SIGNUP").Count == 2, 2)
            .Advance(2);
        // The last Advance(2) only looks for a second reconnect, so it is taken off again. If the
        // sign-up came 1 s after the drop, Now - droppedAt is 3 and the checked value is 1.
        Assert.InRange(s.Now - droppedAt - 2, 0, 2);
        Assert.Equal(2, s.Connections.Count);
        // Index 0 is the first sign-up, so 1 is the one sent after the drop.
        var again = s.Requests("SIGNUP")[1]["data"]!;
        Assert.True(again["reconnection"]!.GetValue<bool>());
        Assert.Equal("T1", again["tableId"]!.GetValue<string>());
    }

    [Fact]
    public void A_start_while_open_replaces_the_link_without_counting_as_a_drop()
    {
        using var s = new CallBreakStage(startPeer: true);
        SignedIn(s);
        // The second start closes the open link itself. If that close were handled as a drop, a
        // third connection would appear within the 2 s that follow.
        s.StartLink()
            .UntilIo("signed in on the new link", () => s.Requests("SIGNUP").Count == 2)
            .UntilIo("the old link is gone", () => s.Disconnects == 1)
            .Advance(2);
        Assert.Equal(2, s.Connections.Count);
        Assert.Equal(1, s.Disconnects);
        // A replaced link signs up as a fresh start, with reconnection false, unlike one that
        // comes back after a drop.
        Assert.False(s.Requests("SIGNUP")[1]["data"]!["reconnection"]!.GetValue<bool>());
        Assert.False(s.Bridge.IsMinimize);
        Assert.False(s.Connection.SocketClosed);
        Assert.Equal(SocketState.Open, s.Connection.socketState);
    }

    [Fact]
    public void Beats_start_at_five_seconds_then_every_three_and_five_missed_ones_close_the_link_which_comes_back_once()
    {
        using var s = new CallBreakStage(startPeer: true);
        SignedIn(s);
        int Beats() => s.Requests("HEARTBEAT").Count;
        // The first beat is due at 5 s, so 4.9 s must show none and the next 0.2 s must bring it.
        s.Advance(4.9).Settle();
        Assert.Equal(0, Beats());
        s.AdvanceUntil("the first beat", () => Beats() == 1, 0.2);
        Assert.Equal(0, s.Requests("HEARTBEAT")[0]["data"]!["id"]!.GetValue<int>());
        // With the first beat at about 5 s the next is due at about 8 s; 2.85 s more stops just
        // short of it.
        s.Advance(2.85).Settle();
        Assert.Equal(1, Beats());
        s.AdvanceUntil("the second beat", () => Beats() == 2, 0.2);
        // The state is Open after the sign-up and has become Running by the time beats are
        // flowing.
        Assert.Equal(SocketState.Running, s.Connection.socketState);

        // The server stops answering beats: five misses in a row show the pop-up and close the link.
        s.Server("""[ { "on": { "req": [ { "when": { "en": "SIGNUP" }, "steps": [] } ] } } ]""").Settle();
        // Taken just after the second beat, at about 8 s. Closing at 26 s is therefore 18 s later,
        // the middle of the range below.
        var silentFrom = s.Now;
        s.AdvanceUntil("the link is closed", () => s.Disconnects == 1, 20);
        // Beats at 11, 14, 17, 20 and 23 s go unanswered; the fifth window ends at 26 s.
        Assert.InRange(s.Now - silentFrom, 17.5, 18.5);
        Assert.True(s.Connection.NoInternetPopup!.ActiveSelf);
        // The extra second gives a doubled reconnect time to appear before the connections are
        // counted.
        s.AdvanceUntil("connected again", () => s.Connections.Count == 2, 1.5).Advance(1);
        Assert.Equal(2, s.Connections.Count);
        Assert.False(s.Connection.NoInternetPopup.ActiveSelf);
        // Holds for the unanswered beats as well: id does not count up with the misses.
        Assert.All(s.Requests("HEARTBEAT"), r => Assert.Equal(0, r["data"]!["id"]!.GetValue<int>()));
    }

    [Fact]
    public void Without_network_a_dropped_link_shows_the_loading_screen_and_pop_up_each_second_and_waits_for_the_network()
    {
        using var s = new CallBreakStage(startPeer: true);
        SignedIn(s);
        // Set before the close, so the client already finds no network when it notices the drop.
        Platform.ReachabilityOverride = NetworkReachability.NotReachable;
        s.Server("""[ { "close": true } ]""").UntilIo("the drop is noticed", () => s.Connection.socketState == SocketState.Disconnect);
        // The loading screen has been opened earlier too, so only the log lines added after this
        // point count.
        var opensBefore = s.Count("<<<<< Open Loading Screen >>>>>");
        s.Advance(4.1);
        // At one a second, 4.1 s gives four openings, or five if one falls right at the start of
        // the span.
        Assert.InRange(s.Count("<<<<< Open Loading Screen >>>>>") - opensBefore, 4, 5);
        Assert.True(s.Loading.GameObject.ActiveSelf);
        Assert.True(s.Connection.NoInternetPopup!.ActiveSelf);
        Assert.Single(s.Connections);
        // StartCount still being 1 shows that the client did not even try to connect, which an
        // unchanged list of connections alone would not prove.
        Assert.Equal(1, s.Connection.StartCount);

        Platform.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        s.AdvanceUntil("connected again", () => s.Requests("SIGNUP").Count == 2, 1.5).Advance(2);
        Assert.Equal(2, s.Connections.Count);
        Assert.False(s.Connection.NoInternetPopup.ActiveSelf);
    }

    [Fact]
    public void Going_to_the_background_and_back_makes_exactly_one_new_connection()
    {
        using var s = new CallBreakStage(startPeer: true);
        SignedIn(s);
        s.Script.Step("the app goes to the background", () => s.World.SetPaused(true));
        // Going to the background marks the client as minimised and the table as reconnecting at
        // once, before any socket traffic.
        Assert.True(s.Bridge.IsMinimize);
        Assert.Equal(CallBreak.States.GameState.RECONNECTION, s.Table.gameState);
        s.Script.Step("the app comes back", () => s.World.SetPaused(false));
        // The 3 s afterwards would reveal a second reconnect, for instance if both the return and
        // the closed link asked for one.
        s.UntilIo("signed in again", () => s.Requests("SIGNUP").Count == 2).Advance(3);
        Assert.Equal(2, s.Connections.Count);
        Assert.True(s.Requests("SIGNUP")[1]["data"]!["reconnection"]!.GetValue<bool>());
    }

    [Fact]
    public void The_exit_sends_the_leave_disconnects_and_then_nothing_happens_for_ten_seconds_even_across_a_pause()
    {
        using var s = new CallBreakStage(startPeer: true);
        SignedIn(s);
        s.Script.Step("the user exits the table", () => s.Table.OnClickExitGame());
        s.UntilIo("the link is closed", () => s.Disconnects == 1);
        Assert.Single(s.Requests("LEAVE_TABLE"));
        // Facts are kept in order of arrival, so comparing the two positions proves that the leave
        // request reached the peer before the link closed.
        var leaveIndex = s.Peer!.Facts.ToList().FindIndex(f => f.Name == "req" && f.Args[0]!.GetValue<string>().Contains("LEAVE_TABLE"));
        var disconnectIndex = s.Peer.Facts.ToList().FindIndex(f => f.Kind == "disconnect");
        Assert.True(leaveIndex < disconnectIndex);
        // Any later connection, request or refusal would raise this count, so comparing it after
        // ten seconds covers every kind of activity the peer records.
        var factsAfterExit = s.Peer.Facts.Count;
        // In a live session this same pause and return makes a new connection; after an exit it
        // must not.
        s.Script.Step("the app goes to the background and back", () =>
        {
            s.World.SetPaused(true);
            s.World.SetPaused(false);
        });
        s.Advance(10).Settle();
        Assert.Equal(factsAfterExit, s.Peer.Facts.Count);
        Assert.Single(s.Connections);
        Assert.Contains("Exit => 123", s.Log.Texts);
    }

    [Fact]
    public void No_line_of_the_log_holds_the_token_or_a_heartbeat()
    {
        using var s = new CallBreakStage(startPeer: true);
        SignedIn(s);
        s.Advance(9);
        // Beats go out at 5 and 8 s. Without this check the log could lack HEARTBEAT simply
        // because none was sent.
        Assert.True(s.Requests("HEARTBEAT").Count >= 2);
        // The sign-up must be in the log with its token masked, which shows that the line was
        // written and not left out.
        Assert.Contains(s.Log.Texts, t => t.Contains("SIGNUP") && t.Contains("\"utoken\":\"***\""));
        Assert.DoesNotContain(s.Log.Texts, t => t.Contains(CallBreakStage.Token));
        Assert.DoesNotContain(s.Log.Texts, t => t.Contains("HEARTBEAT"));
    }

    [Fact]
    public void A_res_that_is_not_an_object_is_dropped_with_one_warning()
    {
        using var s = new CallBreakStage(startPeer: true);
        SignedIn(s);
        // The argument is a JSON string whose text is a well-formed POP_UP envelope. It is dropped
        // all the same, because res must carry an object and the text is not parsed a second time.
        s.Server("""[ { "emit": "res", "args": [ "{\"en\":\"POP_UP\",\"data\":{\"msg\":\"x\"}}" ] } ]""")
            .UntilIo("the warning", () => s.Log.Texts.Any(t => t.StartsWith("res dropped", StringComparison.Ordinal)));
        // Gives a second warning the chance to arrive before exactly one is demanded.
        s.Settle();
        Assert.Single(s.Log.Texts, t => t.StartsWith("res dropped", StringComparison.Ordinal));
        Assert.False(s.Popups.alertPopupObj!.ActiveSelf);
    }

    [Fact]
    public void The_watchdog_counts_real_time_whatever_the_game_time_scale()
    {
        using var s = new CallBreakStage(startPeer: true);
        SignedIn(s);
        Time.TimeScale = 0.1f;
        // The time scale is static and outlives the stage, so it is set back even when an
        // assertion fails; otherwise later tests would run at a tenth of the speed.
        try
        {
            s.AdvanceUntil("the first beat", () => s.Requests("HEARTBEAT").Count == 1, 5.2);
            // 5 s of real time are half a second of game time at a tenth of the speed.
            Assert.InRange(s.Now, 0.45, 0.65);
        }
        finally
        {
            Time.TimeScale = 1f;
        }
    }
}
