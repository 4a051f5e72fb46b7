/*
 * Feeds literal text frames to SocketIoPacketParser.Parse and checks the packet that comes back:
 * its kind, then the event name and arguments, namespace, acknowledgement id, error message and
 * reason text. Malformed frames are expected as a returned packet of kind Bad, not as an
 * exception. The last test runs the other way and compares the UTF-8 bytes made by
 * SocketIoPacketWriter with the expected wire text. The tests share no state, so a new frame shape
 * only needs a new data row.
 */
using System.Text.Json.Nodes;

namespace Engine.Tests.Net;

public sealed class SocketIoPacketParserTests
{
    /// <summary>
    /// The first character picks the engine type; after a 4 (message) the second picks the
    /// socket.io type. "4312[]" is thus message, acknowledgement, id 12, empty array. Text after a
    /// type that needs none, as in "3probe", does not change the kind, and 45 and 46 both map to
    /// Binary.
    /// </summary>
    [Theory]
    [InlineData("0{\"sid\":\"a\"}", SocketIoPacketKind.Open)]
    [InlineData("1", SocketIoPacketKind.Close)]
    [InlineData("2", SocketIoPacketKind.Ping)]
    [InlineData("3", SocketIoPacketKind.Pong)]
    [InlineData("3probe", SocketIoPacketKind.Pong)]
    [InlineData("6", SocketIoPacketKind.Noop)]
    [InlineData("40", SocketIoPacketKind.Connect)]
    [InlineData("41", SocketIoPacketKind.Disconnect)]
    [InlineData("42[\"a\"]", SocketIoPacketKind.Event)]
    [InlineData("4312[]", SocketIoPacketKind.Ack)]
    [InlineData("44\"not allowed\"", SocketIoPacketKind.Error)]
    [InlineData("451-[\"a\",{\"_placeholder\":true,\"num\":0}]", SocketIoPacketKind.Binary)]
    [InlineData("461-0[]", SocketIoPacketKind.Binary)]
    public void Reads_each_packet_type(string frame, SocketIoPacketKind kind)
    {
        Assert.Equal(kind, SocketIoPacketParser.Parse(frame).Kind);
    }

    /// <summary>
    /// Reason strings are compared in full. The two "does not parse" rows include the message of
    /// System.Text.Json in parentheses, so a runtime that words it differently breaks them. An
    /// unprintable type character is shown as hex, and the run of nines is larger than a signed
    /// 64-bit id can hold.
    /// </summary>
    [Theory]
    [InlineData("", "empty frame")]
    [InlineData("x", "unknown engine packet type 'x'")]
    [InlineData("9", "unknown engine packet type '9'")]
    [InlineData("\u0001", "unknown engine packet type '0x01'")]
    [InlineData("4", "message without a packet type")]
    [InlineData("49[]", "unknown socket.io packet type '9'")]
    [InlineData("42", "event without a payload")]
    [InlineData("42[", "event JSON does not parse (Expected depth to be zero at the end of the JSON payload)")]
    [InlineData("42[\"a\",]", "event JSON does not parse (The JSON array contains a trailing comma at the end which is not supported in this mode)")]
    [InlineData("42{\"a\":1}", "event payload is not an array")]
    [InlineData("42null", "event payload is not an array")]
    [InlineData("42[]", "event without a name")]
    [InlineData("42[1,2]", "event name is not a text")]
    [InlineData("42[null]", "event name is not a text")]
    [InlineData("42[\"\"]", "event name is empty")]
    [InlineData("4299999999999999999999[\"a\"]", "acknowledgement id too long")]
    public void A_frame_that_is_no_packet_is_bad_with_a_reason(string frame, string reason)
    {
        var p = SocketIoPacketParser.Parse(frame);
        Assert.Equal(SocketIoPacketKind.Bad, p.Kind);
        Assert.Equal(reason, p.Reason);
    }

    [Fact]
    public void An_event_carries_its_name_and_arguments_of_every_json_type()
    {
        var p = SocketIoPacketParser.Parse("42[\"res\",\"Zoë ♥\",{\"en\":\"JT\",\"data\":{\"n\":1.5}},[1,2],7,true,null]");
        Assert.Equal(SocketIoPacketKind.Event, p.Kind);
        Assert.True(p.IsDefaultNamespace);
        // Minus one stands for "no acknowledgement id", which keeps 0 free as a real id.
        Assert.Equal(-1, p.AckId);
        var e = p.Event!;
        Assert.Equal("res", e.Name);
        // The name "res" is not counted, so argument 0 is the element right after it.
        Assert.Equal(6, e.Count);
        Assert.True(e.TryGetText(0, out var text));
        Assert.Equal("Zoë ♥", text);
        Assert.True(e.TryGetObject(1, out var obj));
        Assert.Equal(1.5, obj["data"]!["n"]!.GetValue<double>());
        // Index 5 is a JSON null and index 6 lies one past the end; Describe must tell them apart
        // as "null" and "missing" and must not throw.
        Assert.Equal(["a text", "an object", "an array", "a number", "a boolean", "null", "missing"],
            Enumerable.Range(0, 7).Select(e.Describe));
        Assert.False(e.TryGetText(1, out _));
        Assert.False(e.TryGetObject(0, out _));
        Assert.Null(e[9]);
    }

    /// <summary>
    /// The text is cut from the frame, not written again from parsed values, so escapes stay as
    /// sent. An escaped quote inside the name must not end the name early, blanks around the
    /// arguments are dropped, and a name alone leaves an empty string.
    /// </summary>
    [Theory]
    [InlineData("42[\"HB\",\"{\\\"id\\\":7}\"]", "\"{\\\"id\\\":7}\"")]
    [InlineData("42[\"res\",{\"a\":\"x\"},2]", "{\"a\":\"x\"},2")]
    [InlineData("42[\"n\\\"ame\",\"v\"]", "\"v\"")]
    [InlineData("42[ \"spaced\" , 1 ]", "1")]
    [InlineData("42[\"none\"]", "")]
    public void The_arguments_text_is_the_wire_text_without_name_and_brackets(string frame, string args)
    {
        Assert.Equal(args, SocketIoPacketParser.Parse(frame).Event!.ArgsText);
    }

    /// <summary>
    /// A namespace starts with a slash and ends at the comma; digits between that and the bracket
    /// are the acknowledgement id. "42/lobby,5[\"a\"]" gives "/lobby" and 5, while a frame without
    /// either part gives "/" and -1.
    /// </summary>
    [Theory]
    [InlineData("42/lobby,[\"a\"]", "/lobby", -1)]
    [InlineData("4217[\"a\"]", "/", 17)]
    [InlineData("42/lobby,5[\"a\"]", "/lobby", 5)]
    public void Namespace_and_acknowledgement_id_are_read(string frame, string nsp, long ack)
    {
        var p = SocketIoPacketParser.Parse(frame);
        Assert.Equal(SocketIoPacketKind.Event, p.Kind);
        Assert.Equal(nsp, p.Namespace);
        Assert.Equal(ack, p.AckId);
    }

    /// <summary>
    /// Data falls back step by step: a JSON string gives its content, an object gives its "message"
    /// field, an object without one gives its own JSON text, and text that is not JSON is passed on
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("44\"Not authorized\"", "Not authorized")]
    [InlineData("44{\"message\":\"bad token\"}", "bad token")]
    [InlineData("44{\"code\":3}", "{\"code\":3}")]
    [InlineData("44oops", "oops")]
    public void An_error_packet_reads_as_its_message(string frame, string message)
    {
        Assert.Equal(message, SocketIoPacketParser.Parse(frame).Data);
    }

    [Theory]
    // frame, the arguments as the handlers read them, the keys named in the note
    [InlineData("42[\"res\",{\"a\":\"x\",\"a\":\"y\"}]", "{\"a\":\"y\"}", "\"a\"")]
    [InlineData("42[\"res\",{\"a\":\"x\",\"b\":2,\"a\":\"y\",\"c\":[1,null]}]", "{\"a\":\"y\",\"b\":2,\"c\":[1,null]}", "\"a\"")]
    [InlineData("42[\"res\",[{\"k\":1,\"k\":{\"n\":1,\"n\":2}}],true]", "[{\"k\":{\"n\":2}}],true", "\"n\", \"k\"")]
    public void A_key_given_twice_keeps_its_last_value_as_a_browser_reads_it_and_notes_it(string frame, string args, string keys)
    {
        var p = SocketIoPacketParser.Parse(frame);
        // A repeated key leaves the packet a usable Event; here Reason carries a note, not a
        // failure, so callers must look at Kind to tell them apart.
        Assert.Equal(SocketIoPacketKind.Event, p.Kind);
        var e = p.Event!;
        // Rebuilds the arguments from the parsed nodes, as ArgsText would show the wire text. The
        // last value lands in the key's first position (a, b, a, c reads as a, b, c), and an inner
        // object's keys are named before the outer one's.
        var read = string.Join(",", Enumerable.Range(0, e.Count).Select(i => e[i]?.ToJsonString() ?? "null"));
        Assert.Equal(args, read);
        Assert.Equal($"key {keys} given more than once; the last value is kept", p.Reason);
    }

    [Fact]
    public void An_event_without_repeated_keys_carries_no_note()
    {
        // "a" occurs at two levels here, which is no repeat: keys are only compared within one
        // object.
        Assert.Null(SocketIoPacketParser.Parse("42[\"res\",{\"a\":1,\"b\":{\"a\":2}}]").Reason);
    }

    [Fact]
    public void The_writer_makes_frames_the_parser_reads_back()
    {
        var writer = new SocketIoPacketWriter();
        var frame = writer.Event("req", new JsonObject { ["en"] = "SP", ["data"] = new JsonObject { ["name"] = "Zoë" } }, "x", 3, null);
        var text = System.Text.Encoding.UTF8.GetString(frame.Memory.Span);
        // GetString has made its own copy, so the text can still be compared once the frame is
        // released.
        frame.Release();
        Assert.Equal("42[\"req\",{\"en\":\"SP\",\"data\":{\"name\":\"Zoë\"}},\"x\",3,null]", text);
        // A string argument that happens to contain JSON must go out as a quoted, escaped string
        // and not be embedded as an object.
        var plain = writer.Event("req", "{\"en\":\"hb\"}");
        Assert.Equal("42[\"req\",\"{\\\"en\\\":\\\"hb\\\"}\"]", System.Text.Encoding.UTF8.GetString(plain.Memory.Span));
        plain.Release();
    }
}
