/*
 * Feeds the client broken, binary or unwelcome input from a scripted server and checks that the
 * damage stays local. Each server test connects a probe, has the peer send the bad input, then has
 * it emit a valid "after" event. The arrival of "after" is both the signal to stop waiting and the
 * proof that the link survived. The log sink and the probe's trace then show what was reported,
 * and how often.
 */
using Peers;
using static Engine.Tests.Net.Scenarios;

namespace Engine.Tests.Net;

// Whatever the server sends, the client logs one clear line, drops that frame and goes on.
public sealed class SocketIoClientBadInputTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Filters on each read, so it reflects the log at that moment, including a Clear made in
    /// between.
    /// </summary>
    private IReadOnlyList<string> Warnings => _log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToArray();

    /// <summary>
    /// The first character is the engine packet type and, after a 4 (message), the second is the
    /// socket.io type. So "4312[]" reads as message, acknowledgement, id 12, and "42[...]" as an
    /// event. The last three rows are well-formed events whose argument does not fit the typed
    /// handler, so the warning names the event instead of a frame.
    /// </summary>
    [Theory]
    [InlineData("", "socket: frame dropped: empty frame")]
    [InlineData("x", "socket: frame dropped: unknown engine packet type 'x'")]
    [InlineData("4", "socket: frame dropped: message without a packet type")]
    [InlineData("49[]", "socket: frame dropped: unknown socket.io packet type '9'")]
    [InlineData("42", "socket: frame dropped: event without a payload")]
    [InlineData("42[\"res\",{", "socket: frame dropped: event JSON does not parse (Expected depth to be zero at the end of the JSON payload)")]
    [InlineData("42{\"en\":\"JT\"}", "socket: frame dropped: event payload is not an array")]
    [InlineData("42[]", "socket: frame dropped: event without a name")]
    [InlineData("42[7,\"x\"]", "socket: frame dropped: event name is not a text")]
    [InlineData("4312[]", "socket: frame dropped: an acknowledgement (12) for nothing we sent")]
    [InlineData("42/lobby,[\"res\",{}]", "socket: frame dropped: Event for namespace /lobby, which is not joined")]
    [InlineData("0{\"sid\":\"again\"}", "socket: frame dropped: a second open packet")]
    [InlineData("2", "socket: frame dropped: a ping from the server")]
    [InlineData("42[\"res\",5]", "socket: \"res\" dropped: its first argument is a number, an object was expected")]
    [InlineData("42[\"res\"]", "socket: \"res\" dropped: its first argument is missing, an object was expected")]
    [InlineData("42[\"HB\",{\"id\":1}]", "socket: \"HB\" dropped: its first argument is an object, a text was expected")]
    public void A_malformed_frame_is_one_warning_and_the_next_event_still_arrives(string frame, string warning)
    {
        using var peer = SocketIoPeer.Start(Fast());
        using var probe = new ClientProbe(peer.Url, null, "after");
        var objects = new List<string>();
        var texts = new List<string>();
        probe.Client.OnObject("res", o => objects.Add(o.ToJsonString()));
        probe.Client.OnText("HB", texts.Add);
        probe.UntilTraced("connect", "connected");
        // Forgets what connecting logged, so the exact comparison of warnings below sees only what
        // the frame under test caused.
        _log.Clear();

        // Serializing the frame escapes its quotes, so even broken JSON travels intact inside the
        // valid JSON of the step. The steps after it send one good "res" and one good "HB", which
        // shows that the typed handlers still work after a refusal.
        peer.Send(Step($$"""{ "raw": {{System.Text.Json.JsonSerializer.Serialize(frame)}} }"""),
            Step("""{ "after": 20, "raw": "42[\"res\",{\"en\":\"ok\"}]" }"""),
            Step("""{ "after": 20, "raw": "42[\"HB\",\"{\\\"id\\\":2}\"]" }"""),
            Step("""{ "after": 20, "emit": "after", "args": [ "still here" ] }"""));
        probe.UntilTraced("event:after", "the next valid event arrives");

        Assert.Equal([warning], Warnings);
        Assert.Equal(["{\"en\":\"ok\"}"], objects);
        Assert.Equal(["{\"id\":2}"], texts);
        // Neither an error nor a disconnect appears in the trace: a malformed frame is visible in
        // the log only.
        Assert.Equal(["connect", "event:after"], probe.Trace);
        Assert.True(probe.Client.IsConnected);
    }

    [Fact]
    public void Binary_packets_are_one_error_in_the_log_and_the_link_keeps_working()
    {
        using var peer = SocketIoPeer.Start(Fast());
        using var probe = new ClientProbe(peer.Url, null, "after");
        probe.UntilTraced("connect", "connected");
        // Type 45 announces a binary event with one attachment; binary frames follow, more of them
        // than announced. Together they must give a single error line, so a server that keeps
        // sending binary data cannot flood the log.
        peer.Send(Step("""{ "raw": "451-[\"file\",{\"_placeholder\":true,\"num\":0}]" }"""),
            Step("""{ "rawBinary": "AAECAwQ=" }"""),
            Step("""{ "rawBinary": "BAUG", "repeat": 3 }"""),
            Step("""{ "after": 20, "emit": "after", "args": [ 1 ] }"""));
        probe.UntilTraced("event:after", "the next event arrives");
        var errors = _log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToArray();
        Assert.Equal([$"socket: ws://127.0.0.1:{peer.Port}/socket.io/ sent a binary packet; binary packets are not supported and are dropped"], errors);
        Assert.True(probe.Client.IsConnected);
    }

    [Fact]
    public void A_failing_handler_is_an_error_of_code_6_and_the_connection_is_untouched()
    {
        using var peer = SocketIoPeer.Start(Fast());
        using var probe = new ClientProbe(peer.Url, null, "after");
        var second = 0;
        // Two handlers share one event name, and the first throws. The second must still run,
        // which the counter shows.
        probe.Client.On("boom", _ => throw new InvalidOperationException("handler bug"));
        probe.Client.On("boom", _ => second++);
        probe.UntilTraced("connect", "connected");
        peer.Send(Step("""{ "emit": "boom", "args": [] }"""), Step("""{ "after": 20, "emit": "after", "args": [] }"""));
        probe.UntilTraced("event:after", "the next event arrives");
        // The failure is raised as an error event between connect and the next event, without a
        // disconnect: handler exceptions do not reach the connection.
        Assert.Equal(["connect", "error:HandlerFailed", "event:after"], probe.Trace);
        Assert.Equal(6, probe.Errors[0].Code);
        Assert.Equal(1, second);
        Assert.Contains("socket handler \"boom\": InvalidOperationException: handler bug", _log.Texts);
        Assert.True(probe.Client.IsConnected);
    }

    [Fact]
    public void A_failing_error_handler_is_only_logged()
    {
        using var peer = SocketIoPeer.Start(Fast());
        using var probe = new ClientProbe(peer.Url, null, "after");
        probe.Client.On("boom", _ => throw new InvalidOperationException("first"));
        // This handler throws while the failure of the "boom" handler is being reported to it.
        probe.Client.Error += _ => throw new InvalidOperationException("second");
        probe.UntilTraced("connect", "connected");
        peer.Send(Step("""{ "emit": "boom", "args": [] }"""), Step("""{ "after": 20, "emit": "after", "args": [] }"""));
        probe.UntilTraced("event:after", "the next event arrives");
        // The count stays at one because the second exception is not raised as another error;
        // raising it would call the same failing handler again.
        Assert.Equal(1, probe.CountOf("error:HandlerFailed"));
        Assert.Contains("socket handler error: InvalidOperationException: second", _log.Texts);
    }

    [Fact]
    public void An_error_packet_from_the_server_is_raised_and_the_link_stays()
    {
        using var peer = SocketIoPeer.Start(Fast());
        using var probe = new ClientProbe(peer.Url, null, "after");
        probe.UntilTraced("connect", "connected");
        // Message type 4 followed by socket.io type 4 is an error packet. Its payload is a JSON
        // text, so the message arrives without the quotes.
        peer.Send(Step("""{ "raw": "44\"Not authorized\"" }"""), Step("""{ "after": 20, "emit": "after", "args": [] }"""));
        probe.UntilTraced("event:after", "the next event arrives");
        Assert.Equal(["connect", "error:Server", "event:after"], probe.Trace);
        Assert.Equal("Not authorized", probe.Errors[0].Message);
        Assert.True(probe.Client.IsConnected);
    }

    [Fact]
    public void A_bad_address_is_one_error_and_no_attempt()
    {
        using var probe = new ClientProbe("not a url");
        // Leaves time for a wrongly started attempt to show up in the trace, which must hold the
        // address error alone.
        probe.For(50);
        Assert.Equal(["error:BadAddress"], probe.Trace);
        Assert.Contains("socket: cannot use the address: not an absolute address", _log.Texts);
        Assert.Equal(SocketIoState.Disconnected, probe.Client.State);
    }
}
