/*
 * Takes the link away in different ways, by a refusing, closing or frozen server, a lost network,
 * a pause or a call to Close, and checks that one link and one sign-up come back. The peer is
 * scripted through Server, and its Connections and Facts are the evidence from the other side. For
 * and Until run on the scene's time, while ForReal and UntilReal wait on the real clock, which the
 * client's back-off and the engine's ping need. Where a sign-in is repeated, the second "SP"
 * request must carry rejoin 1.
 */
using System.Net;
using System.Net.Sockets;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Connection;

using SocketState = global::Rummy.SocketState;

// Losing the server, the network and the app's foreground, and what the connection does to come back.
public sealed class ReconnectionTests
{
    /// <summary>
    /// Milliseconds of tolerance added to time limits; divide by 1000 where a limit is in seconds.
    /// </summary>
    private const double Slack = 800;

    [Fact]
    public void A_server_down_for_fifteen_seconds_gives_one_connection_and_one_sign_up_when_it_is_back()
    {
        using var scene = new ConnectionScene();
        scene.StartUp();
        scene.Until(() => scene.Requests("GGC").Count == 1, "signed in", 5);
        // GTI takes the sign-in screen away, so the loss that follows happens with the table up
        // and not during sign-in.
        scene.ServerSends("""{"en":"GTI","data":{}}""");
        scene.Until(() => !scene.Modes.TempSignInScreen!.ActiveInHierarchy, "the table is up", 3);

        scene.Server("""[ { "refuse": true } ]""");
        // Either state may be seen first, since a refused retry can turn Close into Error between
        // two looks.
        scene.Until(() => scene.Connection.socketState is SocketState.Close or SocketState.Error, "the loss is noticed", 2);
        scene.Until(() => scene.Overlay.Starts == 1, "the overlay comes up", 3);
        Assert.Equal("Reconnecting..", scene.Overlay.Text);
        // While down a request is logged and dropped, never held for the next link.
        scene.Connection.SendData(new System.Text.Json.Nodes.JsonObject { ["en"] = "XYZ", ["data"] = new System.Text.Json.Nodes.JsonObject() });
        Assert.Contains("SendData: not connected, \"XYZ\" dropped", scene.Log.Texts);

        scene.For(15);
        // Connections holds accepted links only, so the refused attempts of these fifteen seconds
        // do not count.
        Assert.Single(scene.Peer!.Connections);
        scene.Server("""[ { "accept": true } ]""");
        // The client's own back-off, in real time, decides when it tries again.
        scene.UntilReal(() => scene.Peer!.Connections.Count == 2, "connected once the server is back", 8);
        // Time for a second retry loop, if there were one, to open its own connection and send
        // another sign-up.
        scene.For(5);
        Assert.Equal(2, scene.Peer!.Connections.Count);
        var sp = scene.Requests("SP");
        Assert.Equal(2, sp.Count);
        Assert.Equal(1, sp[1]["data"]!["rejoin"]!.GetValue<int>());
        Assert.Empty(scene.Requests("XYZ"));
        // The overlay starts once for the whole outage; the failed attempts in between must not
        // start it again.
        Assert.Equal(1, scene.Overlay.Starts);
        Assert.True(scene.Connection.IsConnected());
    }

    // The one scenario on real time throughout: the spacing is the client's back-off, which runs on the real clock.
    [Fact]
    public void While_the_server_refuses_for_twenty_seconds_one_loop_tries_again_with_a_growing_back_off_one_line_each()
    {
        using var scene = new ConnectionScene();
        scene.StartUp();
        scene.Until(() => scene.Requests("GGC").Count == 1, "signed in", 5);
        scene.ServerSends("""{"en":"GTI","data":{}}""");
        scene.Until(() => !scene.Modes.TempSignInScreen!.ActiveInHierarchy, "the table is up", 3);
        scene.Log.Clear();

        scene.Server("""[ { "refuse": true } ]""");
        scene.ForReal(20);
        var refused = scene.Peer!.Facts.Where(f => f.Kind == "refused").Select(f => f.Line["at"]!.GetValue<double>()).ToArray();
        // Copied before the server accepts again, so that lines from the recovery are not counted
        // among the failures.
        var lines = scene.Log.Texts.ToArray();
        scene.Server("""[ { "accept": true } ]""");
        scene.UntilReal(() => scene.Peer.Connections.Count == 2 && scene.Connection.IsConnected(), "connected once the server takes handshakes again", 8);

        // 1 s growing to 5 s, each moved by up to half: about seven attempts in 20 s; a second loop beside it
        // would add one every 2.5 s.
        Assert.InRange(refused.Length, 4, 11);
        // Pairs each refusal with the next one: times 0, 900 and 2800 give the gaps 900 and 1900,
        // one fewer than the refusals.
        var gaps = refused.Zip(refused.Skip(1), (a, b) => b - a).ToArray();
        // The shortest first wait is 1000 ms less half, 500, and 100 is left for timing error.
        Assert.All(gaps, g => Assert.InRange(g, 400, 5600));
        // From the fourth gap on the wait should have grown to 5 s; less half that is 2500, with
        // 200 left for timing error. A back-off that stopped growing early would fail here.
        Assert.All(gaps.Skip(3), g => Assert.InRange(g, 2300, 5600));
        // One line per failed attempt, and the drop's own few lines; never an empty error line.
        var failures = lines.Count(t => t.StartsWith("socket: ", StringComparison.Ordinal) && t.Contains(" failed: ", StringComparison.Ordinal));
        // (The two records reach the test by different roads: one attempt may be in either but not yet the other.)
        Assert.InRange(failures, refused.Length - 1, refused.Length + 1);
        Assert.InRange(lines.Length, failures, failures + 8);
        // Compares whole lines, so only an error line with nothing after the colon is refused.
        Assert.DoesNotContain("Socket Error: ", lines);
        Assert.Equal(1, scene.Overlay.Starts);
    }

    [Fact]
    public void A_frozen_server_is_noticed_and_rejoined_after_it_thaws()
    {
        using var scene = new ConnectionScene(s =>
        {
            // Short ping times keep the test quick: the loss must be noticed within 300 + 500 ms,
            // plus the slack of 800, so 1600 ms in all.
            s["pingInterval"] = 300;
            s["pingTimeout"] = 500;
        });
        scene.StartUp();
        scene.Until(() => scene.Requests("GGC").Count == 1, "signed in", 5);
        // The engine's ping runs on the peer's real clock: the frozen process is noticed in real time.
        var frozenAt = scene.RealNow;
        scene.Peer!.Freeze();
        // Connecting counts too, because the client may already be trying again when the state is
        // looked at.
        scene.UntilReal(() => scene.Connection.socketState is SocketState.Close or SocketState.Error or SocketState.Connecting, "the frozen link is noticed", 3);
        Assert.InRange(scene.RealNow - frozenAt, 0, 300 + 500 + Slack);
        Assert.Contains("socket close", scene.Log.Texts);
        scene.ForReal(1.5);
        scene.Peer.Thaw();
        scene.UntilReal(() => scene.Connection.IsConnected() && scene.Peer.Connections.Count >= 2, "connected again after the thaw", 8);
        scene.ForReal(1);
        // Attempts made during the freeze may be accepted after the thaw and then dropped, so the
        // total is not fixed; what must hold is that links opened less links closed leaves one.
        Assert.Equal(1, scene.Peer.Connections.Count - scene.Peer.Facts.Count(f => f.Kind == "disconnect"));
    }

    [Fact]
    public void A_drop_after_the_sign_up_and_before_the_snapshot_signs_in_again_on_the_next_done()
    {
        using var scene = new ConnectionScene();
        scene.StartUp();
        scene.Until(() => scene.Requests("GGC").Count == 1, "signed in", 5);
        // No GTI was sent, so the sign-in screen is still up; that is what sets this case apart
        // from a drop at the table.
        Assert.True(scene.Modes.TempSignInScreen!.ActiveInHierarchy);

        scene.Server("""[ { "close": true } ]""");
        scene.Until(() => scene.Requests("SP").Count == 2, "signed in again", 6);
        scene.For(1);
        var sp = scene.Requests("SP");
        Assert.Equal(2, sp.Count);
        Assert.Equal(1, sp[1]["data"]!["rejoin"]!.GetValue<int>());
        Assert.True(sp[1]["data"]!["reconnectFlag"]!.GetValue<bool>());
        Assert.False(scene.Connection.IsRummyOpen);
        Assert.False(scene.Modes.isInternetReconnect);
        Assert.Equal(2, scene.Requests("GGC").Count);
        Assert.True(scene.Logged(LogLevel.Error, "In the Socket Conect in Reconnection"));
    }

    [Fact]
    public void Under_a_maintenance_notice_a_lost_link_waits_for_the_notice_to_end()
    {
        using var scene = new ConnectionScene();
        var config = scene.StartUp();
        scene.Until(() => scene.Requests("GGC").Count == 1, "signed in", 5);
        // Set before the link is closed, so the loss is already met under the notice.
        scene.Game.isUnderMaintenance = true;
        scene.Server("""[ { "close": true } ]""");
        scene.Until(() => scene.Connection.socketState == SocketState.Close, "the loss is noticed", 2);
        scene.For(4);
        Assert.Single(scene.Peer!.Connections);

        scene.Game.isUnderMaintenance = false;
        // The flag must be down before this call, which the test makes itself to play the end of
        // the notice.
        config.CheckHTTPCall();
        scene.Until(() => scene.Peer.Connections.Count == 2 && scene.Connection.IsConnected(), "the notice's end connects", 3);
    }

    [Fact]
    public void Offline_at_start_polls_and_connects_once_when_the_network_is_back()
    {
        using var scene = new ConnectionScene(reachable: false);
        var config = scene.StartUp();
        scene.For(3);
        Assert.Empty(scene.Peer!.Connections);
        // The picture is shown and hidden by its scale, one for visible and zero for hidden, not
        // by being active.
        Assert.Equal(System.Numerics.Vector3.One, scene.NoInternet.Transform.LocalScale);
        Assert.True(config.IsWaitingForNetwork);
        Assert.True(scene.Logged(LogLevel.Debug, "Is interNet Available>>>>>>>>>>>>False"));

        Platform.ReachabilityOverride = NetworkReachability.ReachableViaCarrierDataNetwork;
        // Comes to 2 + 2 * 800 / 1000 = 3.6 seconds.
        scene.Until(() => scene.Peer.Connections.Count == 1, "connected once the network is back", 2 + 2 * Slack / 1000);
        scene.Until(() => scene.Requests("SP").Count == 1, "signed in", 3);
        // Long enough for a poll that was not stopped to connect or sign in a second time.
        scene.For(2.5);
        Assert.Single(scene.Peer.Connections);
        Assert.Single(scene.Requests("SP"));
        Assert.Equal(System.Numerics.Vector3.Zero, scene.NoInternet.Transform.LocalScale);
        Assert.False(config.IsWaitingForNetwork);
    }

    [Fact]
    public void Losing_the_network_shows_offline_closes_the_link_and_connects_again_when_it_returns()
    {
        using var scene = new ConnectionScene();
        scene.Modes.TempSignInScreen!.SetActive(false);
        scene.StartUp();
        scene.Until(() => scene.Requests("GGC").Count == 1, "signed in", 5);

        Platform.ReachabilityOverride = NetworkReachability.NotReachable;
        scene.Until(() => scene.Peer!.Facts.Any(f => f.Kind == "disconnect"), "the link is closed", 3);
        Assert.Equal("offline", scene.Indicator.Word.text);
        // Waited for separately, as the picture may come up later than the closing of the link and
        // the "offline" word.
        scene.Until(() => scene.NoInternet.Transform.LocalScale == System.Numerics.Vector3.One, "the no-internet picture", 4);
        scene.For(2);
        Assert.Single(scene.Peer!.Connections);

        Platform.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        scene.Until(() => scene.Peer.Connections.Count == 2 && scene.Connection.IsConnected(), "connected again", 5);
        Assert.Equal(System.Numerics.Vector3.Zero, scene.NoInternet.Transform.LocalScale);
        scene.Until(() => scene.Requests("SP").Count == 2, "the rejoin sign-up", 3);
        Assert.Equal(1, scene.Requests("SP")[1]["data"]!["rejoin"]!.GetValue<int>());
    }

    [Fact]
    public void Going_to_the_background_closes_and_the_reconnect_check_brings_it_back()
    {
        using var scene = new ConnectionScene();
        scene.StartUp();
        scene.Until(() => scene.Requests("GGC").Count == 1, "signed in", 5);
        scene.World.SetPaused(true);
        // Checked without running a frame: the pause must have stored the mark and closed the link
        // before SetPaused returns, since a paused app may get no further frame.
        Assert.Equal("true", SettingsStore.GetString(SocketHendler.ReconnectionKey));
        Assert.Equal(SocketState.Close, scene.Connection.socketState);
        scene.World.SetPaused(false);
        scene.Until(() => scene.Peer!.Connections.Count == 2 && scene.Connection.IsConnected(), "connected again", 5);
    }

    [Fact]
    public void A_new_start_replaces_the_old_client_whatever_its_state_and_the_old_one_never_comes_back()
    {
        // A client trying a port nothing listens on yet, replaced while it waits to try again.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port. Stopping the listener leaves a port known to be
        // unused, so the connection attempt fails at once.
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        using var scene = new ConnectionScene();
        scene.Url = $"http://127.0.0.1:{port}";
        scene.StartUp();
        scene.Until(() => scene.Connection.socketState == SocketState.Error, "the dead address fails", 3);
        // The client tries again by itself: the failed attempt is its one line, and no empty error line.
        Assert.Single(scene.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith($"socket: connect to ws://127.0.0.1:{port}/socket.io/ failed: ", StringComparison.Ordinal));
        Assert.DoesNotContain(scene.Log.Texts, t => t.StartsWith("Socket Error:", StringComparison.Ordinal));
        // Kept to compare identities later; the live client must be another object.
        var dead = scene.Connection.socket;

        // Two starts in a row, so the second also replaces a client that is still connecting.
        scene.Connection.SocketConnectionStart(scene.Peer!.Url);
        scene.Connection.SocketConnectionStart(scene.Peer.Url);
        Assert.NotSame(dead, scene.Connection.socket);
        // The dead address now answers. If the replaced client were still retrying, it would get
        // through and complete the pending accept.
        listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        try
        {
            var accept = listener.AcceptTcpClientAsync();
            scene.Until(() => scene.Requests("GGC").Count == 1, "signed in on the live server", 5);
            // Longer than the replaced client's real-time back-off.
            scene.ForReal(2.5);
            Assert.False(accept.IsCompleted, "the replaced client tried again");
        }
        finally
        {
            listener.Stop();
        }
        // The first of the two back-to-back starts may have reached the server; only one link lives, one sign-up.
        var facts = scene.Peer.Facts;
        // The count is a difference because the first start may or may not have reached the server
        // before it was replaced.
        Assert.Equal(1, facts.Count(f => f.Kind == "connect") - facts.Count(f => f.Kind == "disconnect"));
        Assert.Single(scene.Requests("SP"));
        Assert.Single(scene.Received, m => m["en"]!.GetValue<string>() == "DONE");
    }

    [Fact]
    public void Closing_is_idempotent_and_the_disconnect_it_causes_does_not_close_again()
    {
        using var scene = new ConnectionScene();
        scene.Modes.TempSignInScreen!.SetActive(false);
        scene.StartUp();
        scene.Until(() => scene.Connection.IsConnected(), "connected", 5);
        scene.Log.Clear();
        scene.Connection.Close();
        Assert.Equal(["socket close"], scene.Log.Texts.Where(t => t == "socket close"));
        Assert.Equal(SocketState.Close, scene.Connection.socketState);
        Assert.True(scene.Connection.isSocketClosed);
        scene.Connection.Close();
        scene.Connection.ForcefullyCloseSocket();
        // Three closing calls give two lines in all, so not each repeated call logs again.
        Assert.Equal(2, scene.Log.Texts.Count(t => t == "socket close"));
        scene.Until(() => scene.Peer!.Connections.Count == 2 && scene.Connection.IsConnected(), "the reconnect check reconnects", 5);
    }

    [Fact]
    public void After_StopInvokeRe_a_running_reconnect_routine_still_reconnects_and_arms_the_checks_again()
    {
        using var scene = new ConnectionScene();
        scene.Modes.TempSignInScreen!.SetActive(false);
        scene.StartUp();
        scene.Until(() => scene.Connection.IsConnected(), "connected", 5);
        // Under maintenance the routine runs but does not connect; the checks are then stopped and the notice ends.
        scene.Game.isUnderMaintenance = true;
        scene.Server("""[ { "close": true } ]""");
        // Both conditions together show that the reconnect check has taken the loss up: it has
        // cleared isSocketClosed, but the state is still Close.
        scene.Until(() => !scene.Connection.isSocketClosed && scene.Connection.socketState == SocketState.Close, "the reconnect check takes the loss up", 4);
        scene.Connection.StopInvokeRe();
        Assert.False(scene.Connection.IsInvoking());
        // Lifted only after the checks are stopped, so the new connection can come only from the
        // routine already running.
        scene.Game.isUnderMaintenance = false;
        scene.Until(() => scene.Peer!.Connections.Count == 2 && scene.Connection.IsConnected(), "the routine reconnects", 4);
        // The checks are looked up by method name as text, so renaming either method means
        // changing these strings too.
        Assert.True(scene.Connection.IsInvoking("CheckInternetAndCloseSocket"));
        Assert.True(scene.Connection.IsInvoking("CloseAndReConnectCheck"));
    }
}
