/*
 * Runs the client against a live server and checks what crosses the wire in both directions and on
 * which thread it surfaces. Received work is queued and reaches the handlers only when the main
 * thread drains the queue, either directly or through a world step. The remaining tests cover the
 * handshake's headers and query, and what becomes of an emit made without a connection: dropped by
 * default, or held up to a limit and sent after connecting.
 */
using System.Text.Json.Nodes;
using Peers;
using static Engine.Tests.Net.Scenarios;

namespace Engine.Tests.Net;

// Against the real socket.io 2.5.1 server; waits are on the wall clock and bounded.
public sealed class SocketIoClientExchangeTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void Connects_and_exchanges_text_and_json_arguments_both_ways_on_the_main_thread()
    {
        // The script answers each request with what it received: "$0" stands for the first
        // argument and "$args" for the whole list, which comes back as separate arguments. The
        // greeting mixes accents, a symbol and Chinese characters to exercise the text encoding.
        using var peer = SocketIoPeer.Start(Fast("""
            {
              "onConnect": [ { "emit": "hello", "args": [ "Zoë ♥ 漢字", { "en": "DONE", "data": { "n": 1.5, "ok": true } } ] } ],
              "on": {
                "req": [ { "steps": [ { "emit": "res", "args": [ "$0" ] } ] } ],
                "json": [ { "steps": [ { "emit": "json", "args": [ "$args" ] } ] } ],
                "hb": [ { "steps": [ { "emit": "HB", "args": [ "$0" ] } ] } ]
              }
            }
            """));
        using var probe = new ClientProbe(peer.Url, null, "hello", "res", "json", "HB");
        probe.UntilTraced("event:hello", "connect and receive the greeting");
        Assert.Equal(["connect", "event:hello"], probe.Trace);
        Assert.True(probe.Client.IsConnected);
        Assert.NotEqual("", probe.Client.Id);
        var hello = probe.Received[0];
        Assert.True(hello.TryGetText(0, out var greeting));
        Assert.Equal("Zoë ♥ 漢字", greeting);
        Assert.True(hello.TryGetObject(1, out var done));
        Assert.Equal("{\"en\":\"DONE\",\"data\":{\"n\":1.5,\"ok\":true}}", done.ToJsonString());

        const string request = "{\"en\":\"SP\",\"data\":{\"name\":\"Ünal ✓\"}}";
        // The request is JSON but is passed as a string, so it must travel as one text argument
        // and come back as text, not as an object.
        Assert.True(probe.Client.Emit("req", request));
        // Four kinds of argument in one event: object, number, text and null. The null must keep
        // its place in the list.
        Assert.True(probe.Client.Emit("json", new JsonObject { ["en"] = "JT", ["data"] = new JsonObject { ["seat"] = 3 } }, 42, "ü", null));
        Assert.True(probe.Client.Emit("hb", "{\"id\":7}"));
        probe.UntilTraced("event:HB", "the echoes come back");

        // The replies arrive in the order of the three emits, so Received can be read by index: 0
        // is the greeting, 1 to 3 are the echoes.
        Assert.Equal(["connect", "event:hello", "event:res", "event:json", "event:HB"], probe.Trace);
        Assert.True(probe.Received[1].TryGetText(0, out var echoed));
        Assert.Equal(request, echoed);
        Assert.Equal("{\"en\":\"JT\",\"data\":{\"seat\":3}},42,\"ü\",null", probe.Received[2].ArgsText);
        // The heartbeat echo as a game reads it: the raw argument text, quotes and backslashes included.
        Assert.Equal("\"{\\\"id\\\":7}\"", probe.Received[3].ArgsText);

        // Looks at the server's side too; an echo alone could hide an encoding mistake that is
        // undone on the way back.
        Assert.Equal(request, peer.Events("req")[0].Args[0]!.GetValue<string>());
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse("[{\"en\":\"JT\",\"data\":{\"seat\":3}},42,\"ü\",null]"), peer.Events("json")[0].Args));
        Assert.False(probe.RanOffMainThread);
    }

    [Fact]
    public void Nothing_is_raised_until_the_queue_is_drained()
    {
        using var peer = SocketIoPeer.Start(Fast("""{ "onConnect": [ { "emit": "hello", "args": [ 1 ] } ] }"""));
        // Handing the client a queue of its own leaves the test in charge of when handlers run.
        var queue = new MainThreadQueue();
        var trace = new List<string>();
        using var client = new SocketIoClient(peer.Url, new SocketIoOptions(), queue);
        client.Connected += () => trace.Add("connect");
        client.On("hello", _ => trace.Add("hello"));
        peer.WaitFor(f => f.Kind == "connect", TimeSpan.FromSeconds(5), "the server sees the client");
        // Waits until both the connect and the "hello" are queued. Without this the empty trace
        // below could simply mean that nothing had arrived yet.
        var spin = System.Diagnostics.Stopwatch.StartNew();
        while (queue.Count < 2 && spin.ElapsedMilliseconds < 5000) Thread.Sleep(1);
        Assert.Empty(trace);
        // The public state changes with the drain as well, so main-thread code does not see a
        // connected client before its Connected handlers run.
        Assert.False(client.IsConnected);
        queue.Drain();
        Assert.Equal(["connect", "hello"], trace);
        Assert.True(client.IsConnected);
    }

    [Fact]
    public void By_default_received_work_runs_in_the_world_frame()
    {
        using var world = World.CreateHeadless();
        using var peer = SocketIoPeer.Start(Fast("""{ "onConnect": [ { "emit": "hello", "args": [ "x" ] } ] }"""));
        var frames = new List<int>();
        // No queue is given here, so the handlers depend on world.Step being called; the loop
        // below plays the part of the game loop.
        using var client = new SocketIoClient(peer.Url);
        client.OnText("hello", _ => frames.Add(Time.FrameCount));
        var spin = System.Diagnostics.Stopwatch.StartNew();
        while (frames.Count == 0 && spin.ElapsedMilliseconds < 5000)
        {
            world.Step(0.016);
            Thread.Sleep(1);
        }
        Assert.Single(frames);
        // A frame count above zero shows that the handler ran once stepping had begun.
        Assert.True(frames[0] > 0);
    }

    [Fact]
    public void Extra_headers_and_the_query_reach_the_server_and_the_secret_never_reaches_the_log()
    {
        using var peer = SocketIoPeer.Start(Fast());
        const string token = "Bearer t0k3n-for-the-header-test";
        // The address carries a query of its own, which must reach the server next to the engine's
        // EIO and transport parameters.
        using var probe = new ClientProbe(peer.Url + "/socket.io/?room=7&lang=hi", o =>
        {
            o.ExtraHeaders["Authorization"] = token;
            o.ExtraHeaders["X-Client"] = "desktop";
        });
        var connect = probe.WaitFor(peer, f => f.Kind == "connect", "the server sees the handshake");
        probe.UntilTraced("connect", "connected");
        Assert.Equal(token, connect.Header("Authorization"));
        Assert.Equal("desktop", connect.Header("X-Client"));
        Assert.Equal("7", connect.Query("room"));
        Assert.Equal("hi", connect.Query("lang"));
        Assert.Equal("3", connect.Query("EIO"));
        Assert.Equal("websocket", connect.Query("transport"));
        // Writes the secret to the log on purpose: the log has to hide the header's value even in
        // a line that did not come from the client.
        Log.Debug($"handshake sent with {token}");
        Assert.DoesNotContain(_log.Texts, t => t.Contains("t0k3n", StringComparison.Ordinal));
        // The address is logged without room and lang, since a query may carry secrets as well.
        Assert.Contains(_log.Texts, t => t == $"socket: connecting to ws://127.0.0.1:{peer.Port}/socket.io/");
    }

    [Fact]
    public void Emitting_while_not_connected_is_logged_and_dropped_without_throwing()
    {
        var port = ClosedPort();
        // Nothing listens on the port and reconnection is off, so the client cannot become
        // connected while the test emits.
        using var probe = new ClientProbe($"http://127.0.0.1:{port}", o => o.Reconnection = false);
        Assert.False(probe.Client.Emit("req", "{\"en\":\"SP\"}"));
        Assert.False(probe.Client.Emit("req", new JsonObject()));
        Assert.Equal(2, _log.Texts.Count(t => t == "socket: not connected, \"req\" dropped"));
        // Disposing the probe ends its client, and the next emit gets a different log line. The
        // using declaration disposes the probe again at the end, so a second Dispose has to be
        // harmless.
        probe.Dispose();
        Assert.False(probe.Client.Emit("req", "x"));
        Assert.Contains("socket: \"req\" dropped: the client is disposed", _log.Texts);
    }

    [Fact]
    public void Held_emits_go_out_after_the_connect_handlers_in_order()
    {
        using var peer = SocketIoPeer.Start(Fast());
        using var probe = new ClientProbe(peer.Url, o =>
        {
            o.HoldEmitsWhileDisconnected = true;
            o.AutoConnect = false;
        });
        // Emits from inside the Connected handler, as a game would to sign up; that has to go out
        // before the older held emits.
        probe.Client.Connected += () => probe.Client.Emit("req", "signup");
        // A held emit still returns false: the result says whether it was sent now, not whether it
        // was kept.
        Assert.False(probe.Client.Emit("req", "held-1"));
        Assert.False(probe.Client.Emit("req", "held-2"));
        probe.Client.Connect();
        probe.WaitFor(peer, f => f.Kind == "event" && f.Args[0]?.GetValue<string>() == "held-2", "the held emits arrive");
        // "signup" was emitted last but comes first, then the held emits in the order they were
        // made.
        Assert.Equal(["signup", "held-1", "held-2"], peer.Events("req").Select(e => e.Args[0]!.GetValue<string>()));
    }

    [Fact]
    public void Held_emits_are_bounded_and_the_oldest_goes_first()
    {
        // No connection is needed: with AutoConnect off the emits just fill the store. The limit
        // is 2, so "c" pushes out "a" and leaves "b" and "c".
        using var probe = new ClientProbe($"http://127.0.0.1:{ClosedPort()}", o =>
        {
            o.HoldEmitsWhileDisconnected = true;
            o.HeldEmitLimit = 2;
            o.AutoConnect = false;
        });
        probe.Client.Emit("a", "1");
        probe.Client.Emit("b", "2");
        probe.Client.Emit("c", "3");
        Assert.Contains("socket: too many emits held while not connected, \"a\" dropped", _log.Texts);
    }
}
