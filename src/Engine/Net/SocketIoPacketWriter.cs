using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Writes event packets (42["name",arg,...]) into pooled buffers. One writer per client, used on the main thread
/// only, so its scratch buffer is reused from emit to emit.
/// </summary>
// Its JSON writer only buffers into the pooled scratch array and holds nothing that needs releasing.
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "the JSON writer holds no unmanaged resource")]
internal sealed class SocketIoPacketWriter
{
    public static readonly OutgoingFrame Ping = OutgoingFrame.Fixed("2"u8.ToArray());
    public static readonly OutgoingFrame Disconnect = OutgoingFrame.Fixed("41"u8.ToArray());

    // Non-ASCII text goes out as UTF-8, as the server's own JSON does; the frame is never HTML.
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = false };

    private readonly ArrayBufferWriter<byte> _scratch = new(512);
    private readonly Utf8JsonWriter _json;

    public SocketIoPacketWriter() => _json = new Utf8JsonWriter(_scratch, Options);

    public OutgoingFrame Event(string name, string text)
    {
        Begin(name);
        _json.WriteStringValue(text);
        return End();
    }

    public OutgoingFrame Event(string name, params ReadOnlySpan<JsonNode?> args)
    {
        Begin(name);
        foreach (var a in args)
        {
            if (a is null) _json.WriteNullValue();
            else a.WriteTo(_json);
        }
        return End();
    }

    private void Begin(string name)
    {
        _scratch.ResetWrittenCount();
        _json.Reset(_scratch);
        "42"u8.CopyTo(_scratch.GetSpan(2));
        _scratch.Advance(2);
        _json.WriteStartArray();
        _json.WriteStringValue(name);
    }

    private OutgoingFrame End()
    {
        _json.WriteEndArray();
        _json.Flush();
        var written = _scratch.WrittenSpan;
        var buffer = ArrayPool<byte>.Shared.Rent(written.Length);
        written.CopyTo(buffer);
        return new OutgoingFrame(buffer, written.Length, true);
    }
}
