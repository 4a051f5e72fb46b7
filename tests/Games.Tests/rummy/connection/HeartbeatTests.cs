using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Connection;

using SocketState = global::Rummy.SocketState;

// The connection's own heartbeat against the stand-in server: gated, timed, counted, and what six misses do.
public sealed class HeartbeatTests
{
    // On top of each bound, for a machine busy with the rest of the suite.
    private const double Slack = 1000;

    [Fact]
    public void Heartbeats_wait_for_the_snapshot_keep_their_cadence_and_six_misses_reconnect_with_a_rejoin_sign_up()
    {
        using var scene = new ConnectionScene();
        var started = scene.Now;
        scene.StartUp();
        scene.Until(() => scene.Requests("GGC").Count == 1, "signed in", 5);

        // The start-up screen holds the heartbeat back, well past its first 5 s.
        scene.For(6.5 - (scene.Now - started) / 1000);
        Assert.Empty(scene.Heartbeats);

        scene.ServerSends("""{"en":"GTI","data":{}}""");
        scene.Until(() => !scene.Modes.TempSignInScreen!.ActiveInHierarchy, "the snapshot hides the start-up screen", 3);
        var times = new List<double>();
        for (var n = 1; n <= 4; n++)
        {
            scene.Until(() => scene.Heartbeats.Count >= n, $"heartbeat {n}", 3);
            times.Add(scene.Now);
        }
        Assert.InRange(times[0] - started, 5000, 7500 + Slack);
        // The server's record reaches the test through a pipe, so each time carries a little noise.
        for (var i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 1500 - 250, 1500 + Slack);
        Assert.Equal([0, 1, 2, 3], scene.HeartbeatIds.Take(4));
        Assert.Equal(SocketState.Running, scene.Connection.socketState);
        Assert.DoesNotContain(scene.Log.Texts, t => t.StartsWith("Ping Missing::", StringComparison.Ordinal));
        // Measured on the local server: a level below the no-network band, shown with its number.
        Assert.InRange(scene.Signal.Latency, 0, 999);
        Assert.Equal(SignalManager.Level(scene.Signal.Latency, scene.Game.PONG_TIMEINTERVAL), scene.Indicator.Word.text);
        Assert.Equal(scene.Signal.Latency.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.Indicator.Number.text);

        // The server stops echoing: five misses are borne, the sixth closes the link.
        scene.Server("""[ { "on": { "HB": null } } ]""");
        scene.Until(() => scene.Log.Texts.Contains("Ping Missing::5"), "five misses", 12);
        Assert.Single(scene.Peer!.Connections);
        Assert.DoesNotContain(scene.Peer.Facts, f => f.Kind == "disconnect");
        scene.Until(() => scene.Peer.Facts.Any(f => f.Kind == "disconnect"), "the sixth miss closes the link", 1.5 + Slack / 1000);
        var closedAt = scene.Now;
        Assert.True(scene.Logged(LogLevel.Error, "Ping Missing::6"));
        Assert.Equal(0, scene.Connection.pingMissCounter);
        var lastIdBefore = scene.HeartbeatIds[^1];
        scene.Server("""[ { "on": { "HB": [ { "steps": [ { "emit": "HB", "args": [ "$0" ] } ] } ] } } ]""");

        scene.Until(() => scene.Peer.Connections.Count == 2, "a new handshake", 4);
        Assert.InRange(scene.Now - closedAt, 0, 2500 + Slack);
        scene.Until(() => scene.Requests("SP").Count == 2, "the rejoin sign-up", 3);
        var rejoin = scene.Requests("SP")[1]["data"]!;
        Assert.Equal(1, rejoin["rejoin"]!.GetValue<int>());
        Assert.True(rejoin["reconnectFlag"]!.GetValue<bool>());
        Assert.Equal("Reconnecting..", scene.Overlay.Text);
        Assert.Equal(1, scene.Overlay.Starts);

        // Ids go on from where they were, they are never reset.
        var before = scene.Heartbeats.Count;
        scene.Until(() => scene.Heartbeats.Count >= before + 2, "heartbeats on the new link", 8);
        Assert.Equal(lastIdBefore + 1, scene.HeartbeatIds[before]);
        Assert.Equal(lastIdBefore + 2, scene.HeartbeatIds[before + 1]);
        Assert.Equal(2, scene.Peer.Connections.Count);
        Assert.Equal(2, scene.Requests("SP").Count);
        StartUpTests.AssertNoSecretLogged(scene);
    }

    [Fact]
    public void A_constant_two_second_echo_delay_never_closes_the_link_and_shows_weak()
    {
        using var scene = new ConnectionScene(s => s["on"]!["HB"] = JsonNode.Parse("""[ { "steps": [ { "hold": "echo" }, { "emit": "HB", "args": [ "$0" ] } ] } ]"""));
        scene.Modes.TempSignInScreen!.SetActive(false);
        scene.StartUp();
        // Each echo is let go two game seconds after its heartbeat reached the server. Seven windows: more than
        // enough for six misses in a row, were late replies lost.
        var arrived = new List<double>();
        var released = 0;
        scene.Until(() =>
        {
            while (arrived.Count < scene.Heartbeats.Count) arrived.Add(scene.Now);
            for (; released < arrived.Count && scene.Now >= arrived[released] + 2000; released++) scene.Release("echo");
            return arrived.Count >= 8;
        }, "eight heartbeats, each echoed two seconds late", 5 + 8 * 1.5 + 3);

        Assert.Single(scene.Peer!.Connections);
        Assert.DoesNotContain(scene.Peer.Facts, f => f.Kind == "disconnect");
        // Only the first window, with nothing before it to arrive late, goes without a reply.
        Assert.Equal(["Ping Missing::1"], scene.Log.Texts.Where(t => t.StartsWith("Ping Missing::", StringComparison.Ordinal)));
        // Each reply belongs to the heartbeat before the last: weak, and no latency taken from it.
        Assert.Equal("weak", scene.Indicator.Word.text);
        Assert.Equal(0, scene.Signal.Latency);
        Assert.True(scene.Connection.IsConnected());
    }
}
