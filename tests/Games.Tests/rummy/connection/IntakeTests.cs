/*
 * Runs the client against a peer server in a ConnectionScene and checks how it takes what arrives:
 * encrypted "res" values, frames that do not parse, handlers that throw and heartbeat replies. The
 * usual course is to wait for the "GGC" message, send something broken, then send a sound "AFTER"
 * message. Once AFTER is in, the broken input has had its turn and the link has proved it still
 * works, so messages and log can be compared. Payload turns the tables' readable templates into
 * encrypted JSON, SignedIn prepares the scene, and AssertTheLinkStayed shows that no reconnection
 * took place.
 */
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Connection;

using SocketState = global::Rummy.SocketState;

// What the server sends: encrypted "res" payloads, good and bad, and the heartbeat's echo in its forms.
public sealed class IntakeTests
{
    /// <summary>
    /// Same length as a working key, so W(...) values are well-formed Base64 and fail only at the
    /// decrypting step, which has its own warning text.
    /// </summary>
    private const string OtherKey = "Another key, 32 ASCII chars!!!!!";

    /// <summary>
    /// The warning is compared as a prefix, and an empty one means that no warning may be logged.
    /// The third row, for example, skips "a" because "hello there" is no object, then raises OK1
    /// and OK2 from "b" and "c".
    /// </summary>
    public static TheoryData<string, string[], string> BadRes => new()
    {
        // payload (JSON, E(...) encrypted with the test key, W(...) with another), messages raised, warning part
        { """{"0":"not base64 at all!","1":E({"en":"OK1","data":{}})}""", ["OK1"], "res value \"0\" skipped: the cipher text is not Base64" },
        { """{"0":W({"en":"BAD","data":{}}),"1":E({"en":"OK1","data":{}})}""", ["OK1"], "res value \"0\" skipped: the cipher text does not decrypt" },
        { """{"a":E(hello there),"b":E({"en":"OK1","data":{}}),"c":E({"en":"OK2","data":{"n":2}})}""", ["OK1", "OK2"], "res value \"a\" skipped: the decrypted text is not a JSON object" },
        { """{"0":E([1,2,3]),"1":E({"en":"OK1","data":{}})}""", ["OK1"], "res value \"0\" skipped: the decrypted text is not a JSON object" },
        { """{"0":"","1":E({"en":"OK1","data":{}})}""", ["OK1"], "res value \"0\" skipped: the cipher text is empty" },
        { """{"0":17,"1":E({"en":"OK1","data":{}})}""", ["OK1"], "res value \"0\" skipped: not a text" },
        // Quoted at both ends, or a JSON string holding the object: both are the message.
        { """{"0":E("{"en":"Q1","data":{}}"),"1":S({"en":"Q2","data":{}})}""", ["Q1", "Q2"], "" },
        { "\"just a text\"", [], "res ignored: its first argument is a text, an object was expected" },
        { """[1,2]""", [], "res ignored: its first argument is an array, an object was expected" },
    };

    [Theory]
    [MemberData(nameof(BadRes))]
    public void A_bad_res_value_is_skipped_with_a_warning_and_the_rest_and_the_link_go_on(string payload, string[] raised, string warning)
    {
        using var scene = new ConnectionScene();
        scene.Modes.TempSignInScreen!.SetActive(false);
        scene.StartUp();
        scene.Until(() => scene.Received.Any(m => m["en"]!.GetValue<string>() == "GGC"), "the server settings", 5);
        // Counted only after the server settings are in; otherwise messages of the sign-in would
        // land in the list compared below. The log is emptied at the same point for the same
        // reason.
        var before = scene.Received.Count;
        scene.Log.Clear();

        scene.Peer!.Send(new JsonObject { ["emit"] = "res", ["args"] = new JsonArray(Payload(payload, scene.CipherKey)) });
        // Sent behind the bad payload as an end mark: when it is received, nothing of the earlier
        // res is still to come.
        scene.ServerSends("""{"en":"AFTER","data":{}}""");
        scene.Until(() => scene.Received.Any(m => m["en"]!.GetValue<string>() == "AFTER"), "the next res", 3);

        // The whole list is compared, so an extra message, a missing one or a changed order fails
        // as well.
        Assert.Equal([.. raised, "AFTER"], scene.Received.Skip(before).Select(m => m["en"]!.GetValue<string>()));
        if (warning.Length > 0) Assert.Single(scene.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith(warning, StringComparison.Ordinal));
        else Assert.DoesNotContain(scene.Log.Lines, l => l.Level == LogLevel.Warning);
        Assert.True(scene.Connection.IsConnected());
        // A client that had dropped the link and come back would show a second connection here,
        // although IsConnected would be true again.
        Assert.Single(scene.Peer.Connections);
    }

    [Fact]
    public void Three_values_are_raised_in_order_and_a_listener_that_throws_costs_only_its_own_message()
    {
        using var scene = new ConnectionScene();
        scene.StartUp();
        scene.Until(() => scene.Received.Any(m => m["en"]!.GetValue<string>() == "GGC"), "the server settings", 5);
        void Throwing(JsonObject m)
        {
            if (m["en"]!.GetValue<string>() == "M2") throw new InvalidOperationException("listener failed");
        }
        // The event is static and outlives the scene, so the handler must come off in the finally
        // block, or it would go on throwing in later tests.
        SocketHendler.OnSocketResponse += Throwing;
        try
        {
            var before = scene.Received.Count;
            scene.ServerSends("""{"en":"M1","data":{"t":"Ünïcødé ♦"}}""", """{"en":"M2","data":{}}""", """{"en":"M3","data":[1]}""");
            scene.Until(() => scene.Received.Count >= before + 3, "three messages", 3);
            // M2 is in the list although Throwing failed on it: the scene's own record still got
            // the message, and M3 followed.
            Assert.Equal(["M1", "M2", "M3"], scene.Received.Skip(before).Select(m => m["en"]!.GetValue<string>()));
            // Characters outside ASCII must survive encryption, transport and decryption
            // unchanged.
            Assert.Equal("Ünïcødé ♦", scene.Received[before]["data"]!["t"]!.GetValue<string>());
            Assert.Contains(scene.Log.Texts, t => t.Contains("listener failed", StringComparison.Ordinal));
        }
        finally
        {
            SocketHendler.OnSocketResponse -= Throwing;
        }
    }

    /// <summary>
    /// In a frame the first digit is the engine packet type and, after a 4 (message), the second is
    /// the socket.io type, 2 being an event. So "9nine" fails at the first digit, "47..." at the
    /// second, "4" has no second digit, and the first row fails only in its JSON.
    /// </summary>
    public static TheoryData<string, string> BrokenFrames => new()
    {
        // a frame as the server sends it, the warning the client logs for it
        { "42[\"res\",{\"0\":\"abc\"", "socket: frame dropped: event JSON does not parse" },
        { "9nine", "socket: frame dropped: unknown engine packet type '9'" },
        { "47[\"res\",{}]", "socket: frame dropped: unknown socket.io packet type '7'" },
        { "4", "socket: frame dropped: message without a packet type" },
    };

    [Theory]
    [MemberData(nameof(BrokenFrames))]
    public void A_frame_that_does_not_parse_is_dropped_and_the_link_and_the_next_res_go_on(string frame, string warning)
    {
        using var scene = SignedIn();
        // "raw" puts the text on the wire as it stands; "emit" would build a well-formed frame
        // around it.
        scene.Peer!.Send(new JsonObject { ["raw"] = frame });
        scene.ServerSends("""{"en":"AFTER","data":{}}""");
        scene.Until(() => scene.Received.Any(m => m["en"]!.GetValue<string>() == "AFTER"), "the next res", 3);

        Assert.Single(scene.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith(warning, StringComparison.Ordinal));
        AssertTheLinkStayed(scene);
    }

    [Fact]
    public void A_res_with_a_key_given_twice_is_handled_value_by_value_and_the_link_stays()
    {
        using var scene = SignedIn();
        var before = scene.Received.Count;
        var payload = Payload("""{"a":E({"en":"M1","data":{}}),"b":E({"en":"M2","data":{}}),"a":E({"en":"M3","data":{}})}""", scene.CipherKey);
        // The parsed node keeps both "a" entries as long as none of its members is read, so
        // joining it to the text writes the duplicate key out. Reading a member of the node before
        // this would throw.
        scene.Peer!.Send(new JsonObject { ["raw"] = "42[\"res\"," + payload + "]" });
        scene.ServerSends("""{"en":"AFTER","data":{}}""");
        scene.Until(() => scene.Received.Any(m => m["en"]!.GetValue<string>() == "AFTER"), "the next res", 3);

        // As a browser reads it: the last value of "a", in the first one's place.
        Assert.Equal(["M3", "M2", "AFTER"], scene.Received.Skip(before).Select(m => m["en"]!.GetValue<string>()));
        Assert.Contains("socket: \"res\": key \"a\" given more than once; the last value is kept", scene.Log.Texts);
        AssertTheLinkStayed(scene);
    }

    [Fact]
    public void A_socket_handler_that_throws_is_logged_with_its_event_and_never_taken_for_a_lost_link()
    {
        using var scene = SignedIn();
        // Registered on the client itself and not on OnSocketResponse, so the exception passes
        // through the socket's event dispatch.
        scene.Connection.socket!.On("boom", _ => throw new InvalidOperationException("handler bug"));
        scene.Peer!.Send(new JsonObject { ["emit"] = "boom", ["args"] = new JsonArray() });
        scene.ServerSends("""{"en":"AFTER","data":{}}""");
        scene.Until(() => scene.Received.Any(m => m["en"]!.GetValue<string>() == "AFTER"), "the next res", 3);

        Assert.Contains("socket handler \"boom\": InvalidOperationException: handler bug", scene.Log.Texts);
        Assert.False(scene.Connection.isSocketClosed);
        AssertTheLinkStayed(scene);
    }

    /// <summary>
    /// The caller owns the scene and must dispose it. The log is emptied last, so a test sees only
    /// lines that its own input caused.
    /// </summary>
    private static ConnectionScene SignedIn()
    {
        var scene = new ConnectionScene();
        scene.Modes.TempSignInScreen!.SetActive(false);
        scene.StartUp();
        scene.Until(() => scene.Received.Any(m => m["en"]!.GetValue<string>() == "GGC"), "the server settings", 5);
        scene.Log.Clear();
        return scene;
    }

    // Long enough for the checks and the reconnect routine to act on a link they took for lost.
    private static void AssertTheLinkStayed(ConnectionScene scene)
    {
        scene.For(6);
        Assert.True(scene.Connection.IsConnected());
        Assert.Single(scene.Peer!.Connections);
        Assert.DoesNotContain(scene.Peer.Facts, f => f.Kind == "disconnect");
        Assert.DoesNotContain(scene.Log.Texts, t => t.StartsWith("Socket Error", StringComparison.Ordinal) || t == "socket close");
        // The one "SP" is the sign-up from StartUp; a reconnection would have sent another with
        // its rejoin mark.
        Assert.Single(scene.Requests("SP"));
    }

    /// <summary>
    /// The second value tells whether the reply can be read. The argument is itself parsed as JSON
    /// before sending, so the first row sends a string that contains an object and the second sends
    /// the object.
    /// </summary>
    public static TheoryData<string, bool> HeartbeatReplies => new()
    {
        { "\"{\\\"id\\\":0}\"", true },   // the heartbeat's text echoed as a string, as the server does
        { "{\"id\":0}", true },           // the object itself
        { "\"{\\\"id\\\": 0 }\"", true }, // other spacing: read as JSON, not by position
        { "\"not json\"", false },
        { "42", false },
    };

    [Theory]
    [MemberData(nameof(HeartbeatReplies))]
    public void A_heartbeat_reply_is_read_as_json_whatever_its_spacing(string argument, bool read)
    {
        using var scene = new ConnectionScene();
        scene.StartUp();
        scene.Until(() => scene.Connection.IsConnected(), "connected", 5);
        // The id expected back is set to the 0 that the replies carry; another number would make
        // them answers to an older heartbeat, which show "weak".
        scene.Signal.Send_HB_I = 0;
        scene.Signal.MarkPingSent();
        // The bands are ten seconds wide, so that a slow test machine still measures a latency
        // below 10 000 and gets "strong".
        scene.Game.PONG_TIMEINTERVAL = [0, 10_000, 20_000, 30_000, 40_000];
        scene.Log.Clear();

        scene.Peer!.Send(new JsonObject { ["emit"] = "HB", ["args"] = new JsonArray(JsonNode.Parse(argument)) });
        // The flag is set for unreadable replies too, which is why it can serve as the arrival
        // signal in each row.
        scene.Until(() => scene.Connection.isPongReceived, "the reply arrives", 3);

        Assert.Equal(SocketState.Running, scene.Connection.socketState);
        // A dropped reply leaves pongTime at 0 and the word empty, so it does not count as a
        // measurement.
        Assert.Equal(read, scene.Signal.pongTime != 0);
        Assert.Equal(read ? "strong" : "", scene.Indicator.Word.text);
        Assert.Equal(!read, scene.Log.Texts.Any(t => t.StartsWith("HB reply dropped", StringComparison.Ordinal)));
    }

    // E(x) and W(x) become x encrypted under the test key or another one; S(x) the JSON string of x, encrypted.
    private static JsonNode Payload(string template, string key)
    {
        using var good = new EnvelopeCipher(key);
        using var other = new EnvelopeCipher(OtherKey);
        // The inner text ends at the first closing bracket followed by a comma and a quote, or by
        // the final brace. E([1,2,3]),"1":... therefore gives [1,2,3]. A template whose inner text
        // contains that sequence itself would be cut short.
        var text = System.Text.RegularExpressions.Regex.Replace(template, @"([EWS])\((.*?)\)(?=,""|\}$)", m =>
        {
            var inner = m.Groups[2].Value;
            // S quotes and escapes the text into a valid JSON string, unlike the row that writes
            // bare quotes around an object inside E.
            var plain = m.Groups[1].Value == "S" ? JsonValue.Create(inner).ToJsonString() : inner;
            var sealedText = (m.Groups[1].Value == "W" ? other : good).Encrypt(plain);
            return "\"" + sealedText + "\"";
        });
        // Templates without a marker pass through unchanged, which is how the plain text and array
        // rows work.
        return JsonNode.Parse(text)!;
    }
}
