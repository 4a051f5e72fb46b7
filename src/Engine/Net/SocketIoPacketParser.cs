/*
 * Turns one frame into a SocketIoPacket, choosing by its first byte and handing only '4' frames on
 * to ParseMessage. That method moves one index past the namespace and the acknowledgement id, and
 * what is left goes to ParseEvent for an event or to ErrorText for an error. ParseEvent parses
 * strictly first and rebuilds the tree through LastValueWins when a key is repeated. The static
 * fields are only read, so calls share no changing state.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Reads the text frames of Engine.IO 3 / socket.io 2: an engine packet type digit, and for a message a socket.io
/// packet type digit, an optional namespace ("/name,"), an optional acknowledgement id and a JSON payload.
/// Never throws: a frame it cannot read comes back as <see cref="SocketIoPacketKind.Bad"/> with the reason.
/// </summary>
public static class SocketIoPacketParser
{
    /// <summary>
    /// Deeper nesting raises a JsonException: an event then comes back as Bad, an error packet as
    /// its raw text. It also bounds the recursion of LastValueWins.
    /// </summary>
    private const int MaxDepth = 64;
    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = MaxDepth };
    // A tree with a key twice would throw at its first use, inside a handler; such a payload is rebuilt instead.
    private static readonly JsonDocumentOptions StrictOptions = new() { MaxDepth = MaxDepth, AllowDuplicateProperties = false };

    public static SocketIoPacket Parse(string frame) => Parse(Encoding.UTF8.GetBytes(frame));

    public static SocketIoPacket Parse(ReadOnlySpan<byte> frame)
    {
        if (frame.IsEmpty) return SocketIoPacket.Bad("empty frame");
        return frame[0] switch
        {
            (byte)'0' => SocketIoPacket.Of(SocketIoPacketKind.Open, Encoding.UTF8.GetString(frame[1..])),
            (byte)'1' => SocketIoPacket.Of(SocketIoPacketKind.Close),
            (byte)'2' => SocketIoPacket.Of(SocketIoPacketKind.Ping),
            (byte)'3' => SocketIoPacket.Of(SocketIoPacketKind.Pong),
            (byte)'4' => ParseMessage(frame),
            (byte)'6' => SocketIoPacket.Of(SocketIoPacketKind.Noop),
            _ => SocketIoPacket.Bad($"unknown engine packet type '{Printable(frame[0])}'"),
        };
    }

    private static SocketIoPacket ParseMessage(ReadOnlySpan<byte> frame)
    {
        if (frame.Length < 2) return SocketIoPacket.Bad("message without a packet type");
        var type = frame[1];
        // Returned before the namespace is read, so a binary packet carries "/" whatever namespace
        // it names.
        if (type is (byte)'5' or (byte)'6') return SocketIoPacket.Of(SocketIoPacketKind.Binary);
        var i = 2;
        var nsp = "/";
        // For 42/chat,7["hi"] the comma ends the namespace "/chat", and i moves past it to the 7.
        // Without a comma the rest of the frame is the namespace and the payload is empty.
        if (i < frame.Length && frame[i] == (byte)'/')
        {
            var comma = frame[i..].IndexOf((byte)',');
            var end = comma < 0 ? frame.Length : i + comma;
            nsp = Encoding.UTF8.GetString(frame[i..end]);
            i = comma < 0 ? frame.Length : end + 1;
        }
        // -1 means no id, which keeps it apart from a real id of 0. The digits 12 take it from -1
        // to 1 to 12.
        long ack = -1;
        while (i < frame.Length && frame[i] >= (byte)'0' && frame[i] <= (byte)'9')
        {
            // Checked before multiplying, so that ack * 10 plus a digit cannot overflow a long.
            if (ack > long.MaxValue / 10 - 10) return SocketIoPacket.Bad("acknowledgement id too long");
            ack = (ack < 0 ? 0 : ack * 10) + (frame[i] - (byte)'0');
            i++;
        }
        var payload = frame[i..];
        switch (type)
        {
            case (byte)'0':
                return new SocketIoPacket { Kind = SocketIoPacketKind.Connect, Namespace = nsp, AckId = ack };
            case (byte)'1':
                return new SocketIoPacket { Kind = SocketIoPacketKind.Disconnect, Namespace = nsp, AckId = ack };
            case (byte)'2':
                return ParseEvent(payload, nsp, ack);
            case (byte)'3':
                return new SocketIoPacket { Kind = SocketIoPacketKind.Ack, Namespace = nsp, AckId = ack };
            case (byte)'4':
                return new SocketIoPacket { Kind = SocketIoPacketKind.Error, Namespace = nsp, AckId = ack, Data = ErrorText(payload) };
            default:
                return SocketIoPacket.Bad($"unknown socket.io packet type '{Printable(type)}'");
        }
    }

    private static SocketIoPacket ParseEvent(ReadOnlySpan<byte> payload, string nsp, long ack)
    {
        if (payload.IsEmpty) return SocketIoPacket.Bad("event without a payload");
        JsonNode? node;
        string? note = null;
        try
        {
            node = JsonNode.Parse(payload, documentOptions: StrictOptions);
        }
        catch (JsonException strict)
        {
            // The two option sets differ only in allowing repeated keys, so a payload that parses
            // here failed above because of one. If this parse fails too, the JSON itself is bad
            // and the first exception's message is reported.
            try
            {
                using var doc = JsonDocument.Parse(payload.ToArray(), DocumentOptions);
                var repeated = new List<string>();
                node = LastValueWins(doc.RootElement, repeated);
                // A key given three times is in the list twice, hence the Distinct.
                note = $"key {string.Join(", ", repeated.Distinct(StringComparer.Ordinal).Select(k => $"\"{Excerpt(k)}\""))} given more than once; the last value is kept";
            }
            catch (JsonException)
            {
                return SocketIoPacket.Bad($"event JSON does not parse ({FirstSentence(strict.Message)})");
            }
        }
        // Also catches the payload null, for which the parser returns a null node.
        if (node is not JsonArray array) return SocketIoPacket.Bad("event payload is not an array");
        if (array.Count == 0) return SocketIoPacket.Bad("event without a name");
        if (array[0] is not JsonValue nameValue || nameValue.GetValueKind() != JsonValueKind.String)
            return SocketIoPacket.Bad("event name is not a text");
        var name = nameValue.GetValue<string>();
        if (name.Length == 0) return SocketIoPacket.Bad("event name is empty");
        // The event gets its own copy of the bytes because the span is only valid during the call.
        // They stay as sent even when the tree was rebuilt, so ArgsText still shows the repeated
        // key.
        return new SocketIoPacket
        {
            Kind = SocketIoPacketKind.Event,
            Namespace = nsp,
            AckId = ack,
            Event = new SocketIoEvent(name, array, payload.ToArray()),
            Reason = note,
        };
    }

    // Builds the tree as JSON.parse reads it: of a key given twice, the last value stays, at the first one's place.
    private static JsonNode? LastValueWins(JsonElement e, List<string> repeated)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var props = new List<KeyValuePair<string, JsonNode?>>();
                // Maps each key to its index in props. {"a":1,"b":2,"a":3} finds "a" at 0 and
                // overwrites that entry, giving {"a":3,"b":2} with "a" noted as repeated.
                var at = new Dictionary<string, int>(StringComparer.Ordinal);
                foreach (var p in e.EnumerateObject())
                {
                    var value = LastValueWins(p.Value, repeated);
                    if (at.TryGetValue(p.Name, out var i))
                    {
                        repeated.Add(p.Name);
                        props[i] = new(p.Name, value);
                    }
                    else
                    {
                        at[p.Name] = props.Count;
                        props.Add(new(p.Name, value));
                    }
                }
                return new JsonObject(props);
            case JsonValueKind.Array:
                var array = new JsonArray();
                foreach (var item in e.EnumerateArray()) array.Add(LastValueWins(item, repeated));
                return array;
            case JsonValueKind.Null:
                return null;
            default:
                // Cloned because the element belongs to the document, which ParseEvent disposes
                // while the tree lives on in the event.
                return JsonValue.Create(e.Clone());
        }
    }

    private static string Excerpt(string text) => text.Length <= 40 ? text : text[..40] + "…";

    // An error packet carries a JSON string or object; anything else is shown as it came.
    private static string ErrorText(ReadOnlySpan<byte> payload)
    {
        if (payload.IsEmpty) return "";
        try
        {
            var node = JsonNode.Parse(payload, documentOptions: DocumentOptions);
            if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String) return v.GetValue<string>();
            // {"message":"no room"} gives just no room; an object without a text under that key is
            // returned whole as JSON.
            if (node is JsonObject o && o["message"] is JsonValue m && m.GetValueKind() == JsonValueKind.String) return m.GetValue<string>();
            return node?.ToJsonString() ?? "null";
        }
        catch (JsonException)
        {
            // Plain text is accepted too: 44not authorized gives "not authorized".
            return Encoding.UTF8.GetString(payload);
        }
    }

    /// <summary>
    /// Bytes outside printable ASCII are shown in hex, such as 0x0a, so that a stray control byte
    /// cannot break up a log line.
    /// </summary>
    private static string Printable(byte b) => b is >= 0x20 and < 0x7f ? ((char)b).ToString() : $"0x{b:x2}";

    /// <summary>
    /// Cuts off the position details that System.Text.Json appends after the first sentence, and
    /// the final full stop, since the caller puts the text in brackets.
    /// </summary>
    private static string FirstSentence(string message)
    {
        var dot = message.IndexOf(". ", StringComparison.Ordinal);
        return dot < 0 ? message.TrimEnd('.') : message[..dot];
    }
}
