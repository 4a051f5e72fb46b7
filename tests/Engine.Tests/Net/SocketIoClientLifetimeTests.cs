/*
 * Follows a connection through its endings: a dead, frozen, silent or refusing server, attempts
 * that run out, and Disconnect or Dispose by the user. The tests disturb the peer, wait for an
 * entry in the probe's trace, and compare the whole trace or the time between entries with the
 * client's options. Time limits have a tolerance above for a busy machine and, where a wait must
 * really happen, a lower bound too. Several tests also check that the background work ends, since
 * a settled state alone would not show a task left running.
 */
using System.Net;
using System.Net.Sockets;
using Peers;
using static Engine.Tests.Net.Scenarios;

namespace Engine.Tests.Net;

// Losing the server, freezing it, refusing, giving up, and stopping the client: all bounded by the options.
public sealed class SocketIoClientLifetimeTests : IDisposable
{
    // Generous on top of each bound, for a machine busy with the rest of the suite.
    private const double Slack = 700;

    private readonly MemoryLogSink _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void The_server_dies_and_comes_back_and_the_client_reconnects_with_the_back_off()
    {
        // Not a using declaration, because the variable is given a second server later; the
        // finally block disposes whichever one it holds.
        var peer = SocketIoPeer.Start(Fast());
        var port = peer.Port;
        using var probe = new ClientProbe(peer.Url);
        try
        {
            probe.UntilTraced("connect", "connected");
            peer.Kill();
            // Four attempts are needed to see the wait double twice and then stay at its ceiling.
            probe.UntilTraced("attempt:4", "four attempts against the dead port");
            peer.Dispose();
            // The new server must take the old port, as the client keeps trying the address it was
            // given.
            peer = SocketIoPeer.Start(Fast(), port);
            probe.Until(() => probe.CountOf("connect") == 2, "connected again");
        }
        finally
        {
            peer.Dispose();
        }

        var t = probe.Trace;
        Assert.Equal(["connect", "disconnect:transport close"], t.Take(2));
        // The trace ends with "reconnect:k" and "connect", so the last entry but one tells which
        // attempt succeeded. Starting the server takes a varying time, so k is read from the trace
        // and only its minimum is fixed.
        var k = int.Parse(t[^2]["reconnect:".Length..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(k >= 4);
        var expected = new List<string> { "connect", "disconnect:transport close" };
        // Attempts 1 to k - 1 each fail with one error; attempt k succeeds and adds the reconnect
        // entry before the connect. For k = 5 that makes four attempt and error pairs.
        for (var i = 1; i < k; i++) expected.AddRange([$"attempt:{i}", "error:ConnectFailed"]);
        expected.AddRange([$"attempt:{k}", $"reconnect:{k}", "connect"]);
        Assert.Equal(expected, t);

        // 100 ms doubling to 400 ms, no randomisation.
        var waits = new[] { 100.0, 200, 400, 400 };
        // The first wait counts from the loss of the link, each later one from the attempt before
        // it.
        var previous = probe.TimeOf("disconnect:transport close");
        for (var i = 1; i <= 4; i++)
        {
            var at = probe.TimeOf($"attempt:{i}");
            // Attempt 2, for example, must come 180 to 900 ms after attempt 1: 200 ms less a tenth
            // for timer inaccuracy, or plus the slack. The time the refused connect itself takes
            // falls under the slack.
            Assert.InRange(at - previous, waits[i - 1] * 0.9, waits[i - 1] + Slack);
            previous = at;
        }
        Assert.Equal(SocketIoState.Connected, probe.Client.State);
    }

    [Fact]
    public void A_frozen_server_is_noticed_within_ping_interval_and_timeout_and_rejoined_after_it_thaws()
    {
        using var peer = SocketIoPeer.Start(Fast());
        // This is the limit for one connect attempt; losing an established link is governed by the
        // server's ping settings instead.
        using var probe = new ClientProbe(peer.Url, o => o.Timeout = TimeSpan.FromMilliseconds(500));
        probe.UntilTraced("connect", "connected");
        var frozenAt = probe.Now;
        peer.Freeze();
        probe.UntilTraced("disconnect:ping timeout", "the frozen link is noticed", 5);
        // At most 200 ms until the next ping and 400 ms without an answer, plus slack: 1300 ms.
        // The lower bound is 0 because the freeze can fall anywhere in a ping cycle.
        Assert.InRange(probe.TimeOf("disconnect:ping timeout") - frozenAt, 0, 200 + 400 + Slack);
        // While frozen the server accepts TCP but never answers: each attempt ends at the connect time-out.
        probe.UntilTraced("error:ConnectTimeout", "an attempt times out", 5);
        var attempt = probe.TimeOf("attempt:1");
        // Measured from the first attempt, not from the freeze, so only the 500 ms connect limit
        // is checked: 450 to 1200 ms.
        Assert.InRange(probe.TimeOf("error:ConnectTimeout") - attempt, 500 * 0.9, 500 + Slack);
        peer.Thaw();
        // An attempt that is under way at the thaw may succeed or time out first, so the test
        // waits for the second connect and does not fix the attempt's number.
        probe.Until(() => probe.CountOf("connect") == 2, "connected again after the thaw", 10);
    }

    [Fact]
    public void A_server_that_stops_answering_pings_is_a_ping_timeout()
    {
        // The server stays up and connected but leaves pings unanswered, so only the client's own
        // timer can notice.
        using var peer = SocketIoPeer.Start(Fast("""{ "onConnect": [ { "pongs": false } ] }"""));
        using var probe = new ClientProbe(peer.Url, o => o.Reconnection = false);
        probe.UntilTraced("connect", "connected");
        var connectedAt = probe.TimeOf("connect");
        probe.UntilTraced("disconnect:ping timeout", "the silent server is noticed");
        // The lower bound is the 400 ms time-out itself: a disconnect before that would mean the
        // client did not wait for the answer. About 600 ms is expected, 1300 ms is the limit.
        Assert.InRange(probe.TimeOf("disconnect:ping timeout") - connectedAt, 400, 200 + 400 + Slack);
        // Goes on for a while after the loss, so that an attempt made in spite of Reconnection =
        // false would appear in the trace.
        probe.For(300);
        Assert.Equal(["connect", "disconnect:ping timeout"], probe.Trace);
        Assert.Equal(SocketIoState.Disconnected, probe.Client.State);
        Assert.True(probe.BackgroundEndsWithin(1000));
    }

    [Fact]
    public void A_connect_to_a_closed_port_ends_at_once_with_an_error()
    {
        using var probe = new ClientProbe($"http://127.0.0.1:{ClosedPort()}", o =>
        {
            o.Reconnection = false;
            o.Timeout = TimeSpan.FromSeconds(2);
        });
        // The error must be ConnectFailed: a refused connect has to be told apart from one that
        // runs into the time-out.
        probe.UntilTraced("error:ConnectFailed", "the refused connect is reported", 2.5);
        Assert.Equal(["error:ConnectFailed"], probe.Trace);
        Assert.Equal(1, probe.Errors[0].Code);
        // Settled before the error is raised: the handler itself sees the end, not a client still connecting.
        Assert.Equal([SocketIoState.Disconnected], probe.StatesAtError);
        Assert.Equal(SocketIoState.Disconnected, probe.Client.State);
        Assert.True(probe.BackgroundEndsWithin(1000));
    }

    [Fact]
    public void A_connect_to_a_frozen_server_ends_within_the_connect_time_out()
    {
        using var peer = SocketIoPeer.Start(Fast());
        // Frozen before the client exists, so the very first handshake goes unanswered; no earlier
        // connection plays a part.
        peer.Freeze();
        var start = 0.0;
        using var probe = new ClientProbe(peer.Url, o =>
        {
            o.Reconnection = false;
            o.Timeout = TimeSpan.FromMilliseconds(600);
            // With AutoConnect off, the clock can be read right before Connect, which keeps the
            // construction of the probe out of the measured time.
            o.AutoConnect = false;
        });
        start = probe.Now;
        probe.Client.Connect();
        probe.UntilTraced("error:ConnectTimeout", "the attempt times out", 3);
        Assert.InRange(probe.TimeOf("error:ConnectTimeout") - start, 600 * 0.9, 600 + Slack);
        Assert.Equal("no connection within 600 ms", probe.Errors[0].Message);
        Assert.True(probe.BackgroundEndsWithin(1000));
        peer.Thaw();
    }

    [Fact]
    public void The_attempts_run_out_and_the_client_gives_up()
    {
        using var probe = new ClientProbe($"http://127.0.0.1:{ClosedPort()}", o =>
        {
            // The limit counts reconnect attempts only. The initial connect comes on top, so a
            // limit of 2 gives three failures before "failed".
            o.ReconnectionAttempts = 2;
            o.ReconnectionDelay = TimeSpan.FromMilliseconds(30);
        });
        probe.UntilTraced("failed", "the client gives up");
        Assert.Equal(["error:ConnectFailed", "attempt:1", "error:ConnectFailed", "attempt:2", "error:ConnectFailed", "failed"], probe.Trace);
        // Connecting while attempts remain; the last failure is reported on a settled client.
        Assert.Equal([SocketIoState.Connecting, SocketIoState.Connecting, SocketIoState.Disconnected], probe.StatesAtError);
        Assert.Contains(_log.Texts, t => t.EndsWith("after 2 attempts", StringComparison.Ordinal));
        Assert.Equal(SocketIoState.Disconnected, probe.Client.State);
        Assert.True(probe.BackgroundEndsWithin(1000));
    }

    [Fact]
    public void Dispose_during_the_back_off_stops_every_attempt_at_once()
    {
        // The port number is kept because the test itself listens on it later.
        var port = ClosedPort();
        using var probe = new ClientProbe($"http://127.0.0.1:{port}", o => o.ReconnectionDelay = TimeSpan.FromMilliseconds(300));
        probe.UntilTraced("error:ConnectFailed", "the first attempt fails");
        // The first failure has just been reported, so the client is in its 300 ms wait; Dispose
        // has to cut that wait short rather than let it run out.
        probe.Client.Dispose();
        Assert.True(probe.BackgroundEndsWithin(500), "the background work ended");
        // Something listens there now: a client still trying would connect to it.
        var listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        try
        {
            var accept = listener.AcceptTcpClientAsync();
            // Three times the first wait, long enough for an attempt that had survived Dispose to
            // reach the listener.
            probe.For(900);
            Assert.False(accept.IsCompleted, "no attempt after Dispose");
        }
        finally
        {
            listener.Stop();
        }
        Assert.Equal(["error:ConnectFailed"], probe.Trace);
    }

    [Fact]
    public void Dispose_while_connected_ends_the_link_and_raises_nothing_more()
    {
        // One "go" sets off 200 ticks, so that events are still coming in when the client is
        // disposed.
        using var peer = SocketIoPeer.Start(Fast("""{ "on": { "go": [ { "steps": [ { "emit": "tick", "args": [ 1 ], "repeat": 200 } ] } ] } }"""));
        using var probe = new ClientProbe(peer.Url, null, "tick");
        probe.UntilTraced("connect", "connected");
        probe.Client.Emit("go");
        probe.WaitFor(peer, f => f.Name == "go", "the server starts ticking");
        // The main thread sleeps without running the probe, so ticks received meanwhile are left
        // undelivered. Dispose has to discard them.
        Thread.Sleep(50);
        probe.Client.Dispose();
        // Counted after Dispose returns; any entry added later would be an event raised by a
        // disposed client.
        var before = probe.Trace.Count;
        Assert.True(probe.BackgroundEndsWithin(500), "the background work ended");
        probe.For(200);
        Assert.Equal(before, probe.Trace.Count);
        // Dispose is silent: unlike Disconnect, it raises no disconnect event, although the server
        // does see the client leave.
        Assert.DoesNotContain(probe.Trace, t => t.StartsWith("disconnect", StringComparison.Ordinal));
        probe.WaitFor(peer, f => f.Kind == "disconnect", "the server sees the client go");
    }

    [Fact]
    public void Disconnect_tells_the_server_raises_the_disconnect_at_once_and_does_not_reconnect()
    {
        using var peer = SocketIoPeer.Start(Fast());
        using var probe = new ClientProbe(peer.Url);
        probe.UntilTraced("connect", "connected");
        probe.Client.Disconnect();
        // Checked right after the call, with no waiting in between: Disconnect raises its event
        // before it returns and does not wait for the server.
        Assert.Equal(["connect", "disconnect:io client disconnect"], probe.Trace);
        Assert.Equal(SocketIoState.Disconnected, probe.Client.State);
        var gone = probe.WaitFor(peer, f => f.Kind == "disconnect", "the server sees the disconnect");
        // This reason shows that the client sent a disconnect packet; a link that was merely cut
        // would be reported differently.
        Assert.Equal("client namespace disconnect", gone.Reason);
        // The graceful close is bounded by a second; the rest is room for a machine busy with the other suites.
        Assert.True(probe.BackgroundEndsWithin(3000));
        probe.For(300);
        Assert.Equal(2, probe.Trace.Count);

        // Disconnect is not final, unlike Dispose: the same client can connect again when asked.
        probe.Client.Connect();
        probe.Until(() => probe.CountOf("connect") == 2, "connected again on request");
        Assert.Equal(2, peer.Connections.Count);
    }

    [Fact]
    public void A_server_side_disconnect_is_reported_and_not_reconnected()
    {
        using var peer = SocketIoPeer.Start(Fast("""{ "on": { "kick": [ { "steps": [ { "disconnect": true } ] } ] } }"""));
        using var probe = new ClientProbe(peer.Url);
        probe.UntilTraced("connect", "connected");
        probe.Client.Emit("kick");
        probe.UntilTraced("disconnect:io server disconnect", "the server's disconnect");
        // Reconnection was not turned off here, so the pause shows that a disconnect ordered by
        // the server is treated as a decision, not as a lost link to be restored.
        probe.For(400);
        Assert.Equal(["connect", "disconnect:io server disconnect"], probe.Trace);
        Assert.Equal(SocketIoState.Disconnected, probe.Client.State);
        // The server's own count confirms it: no second connection was made, not even one missing
        // from the trace.
        Assert.Single(peer.Connections);
    }

    [Fact]
    public void While_the_server_refuses_connections_the_client_keeps_trying_and_then_comes_back()
    {
        using var peer = SocketIoPeer.Start(Fast());
        using var probe = new ClientProbe(peer.Url);
        probe.UntilTraced("connect", "connected");
        // The server refuses until the test has seen a refused attempt, so a busy machine cannot miss the window.
        peer.Send(Step("""{ "refuse": true }"""));
        // Refusing ends the existing connection as well, and the client sees that as a lost
        // transport, which it does try to restore.
        probe.UntilTraced("disconnect:transport close", "the refusal drops the link");
        probe.UntilTraced("error:ConnectFailed", "an attempt is refused");
        peer.Send(Step("""{ "accept": true }"""));
        probe.Until(() => probe.CountOf("connect") == 2, "connected again once the server accepts");
        // Refused attempts do not count as connections on the server; only the first connect and
        // the return do.
        Assert.Equal(2, peer.Connections.Count);
    }

    [Fact]
    public void A_handler_that_disposes_the_client_silences_the_rest()
    {
        using var peer = SocketIoPeer.Start(Fast("""{ "onConnect": [ { "emit": "a", "args": [] }, { "emit": "b", "args": [] } ] }"""));
        using var probe = new ClientProbe(peer.Url, null, "a", "b");
        // Added after the probe was built, and the trace still gets its "connect". Events "a" and
        // "b" are sent on connecting, so they may already be queued when this runs; they must be
        // discarded and not delivered.
        probe.Client.Connected += () => probe.Client.Dispose();
        probe.UntilTraced("connect", "connected");
        probe.For(200);
        Assert.Equal(["connect"], probe.Trace);
    }

    [Fact]
    public void No_call_on_the_main_thread_waits_for_a_frozen_server()
    {
        // Every call only queues or cancels, whatever the peer does: well within a frame. The bound leaves room for
        // a machine busy with the rest of the suite; a call that waited on the frozen peer would take the close
        // grace (1 s) or the connect time-out (20 s).
        const double Frame = 100;
        using var peer = SocketIoPeer.Start(Fast());
        // The same calls once before, so the timings below are waiting, not first-time compilation.
        using (var warm = new ClientProbe(peer.Url))
        {
            warm.UntilTraced("connect", "the warm-up connects");
            // Goes through Emit, Disconnect and Connect once, and Dispose at the end of the block.
            warm.Client.Emit("tick", "x");
            warm.Client.Disconnect();
            warm.Client.Connect();
        }
        // AutoConnect is off so that the call to Connect can be timed by itself.
        using var probe = new ClientProbe(peer.Url, o => o.AutoConnect = false);
        var sw = System.Diagnostics.Stopwatch.StartNew();
        probe.Client.Connect();
        Assert.InRange(sw.Elapsed.TotalMilliseconds, 0, Frame);
        probe.UntilTraced("connect", "connected");
        peer.Freeze();
        try
        {
            sw.Restart();
            // A frozen peer reads nothing, so an emit that wrote to the socket directly could
            // block once the buffers are full. All 500 together must fit in the 100 ms.
            for (var i = 0; i < 500; i++) probe.Client.Emit("tick", "a text of some length, as a game event carries");
            Assert.InRange(sw.Elapsed.TotalMilliseconds, 0, Frame);
            sw.Restart();
            // The graceful close cannot finish against a frozen peer; its one second of grace has
            // to pass in the background, not in this call.
            probe.Client.Disconnect();
            Assert.InRange(sw.Elapsed.TotalMilliseconds, 0, Frame);
            sw.Restart();
            // Starts an attempt that cannot succeed and disposes the client at once, possibly
            // while the earlier close is still pending.
            probe.Client.Connect();
            probe.Client.Dispose();
            Assert.InRange(sw.Elapsed.TotalMilliseconds, 0, Frame);
            // Two seconds cover the close grace but not the 20 s connect time-out, so this passes
            // only if Dispose cancels the attempt.
            Assert.True(probe.BackgroundEndsWithin(2000), "nothing outlives the client");
        }
        finally
        {
            // Thaws the peer even when an assertion fails, so that the process is not left frozen
            // when it is disposed.
            peer.Thaw();
        }
    }
}
