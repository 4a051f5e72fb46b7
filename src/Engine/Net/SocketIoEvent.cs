using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// One event the server sent: its name and its arguments as JSON trees. <see cref="ArgsText"/> is the arguments'
/// text exactly as it came over the wire, for the games that read the raw payload.
/// </summary>
public sealed class SocketIoEvent
{
    private readonly JsonArray _array;
    private readonly byte[] _json;
    private string? _argsText;

    internal SocketIoEvent(string name, JsonArray array, byte[] json)
    {
        Name = name;
        _array = array;
        _json = json;
    }

    public string Name { get; }

    /// <summary>Number of arguments after the name.</summary>
    public int Count => _array.Count - 1;

    /// <summary>Argument <paramref name="index"/> (0 is the first after the name); null for JSON null or a missing one.</summary>
    public JsonNode? this[int index] => index >= 0 && index < Count ? _array[index + 1] : null;

    /// <summary>The arguments' JSON text as sent, without the event name and the surrounding brackets.</summary>
    public string ArgsText => _argsText ??= SliceArgs(Encoding.UTF8.GetString(_json));

    public bool TryGetText(int index, [NotNullWhen(true)] out string? text)
    {
        text = null;
        return this[index] is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.TryGetValue(out text);
    }

    public bool TryGetObject(int index, [NotNullWhen(true)] out JsonObject? obj)
    {
        obj = this[index] as JsonObject;
        return obj is not null;
    }

    /// <summary>What argument <paramref name="index"/> is, in words, for a warning.</summary>
    public string Describe(int index)
    {
        if (index < 0 || index >= Count) return "missing";
        return _array[index + 1] switch
        {
            null => "null",
            JsonObject => "an object",
            JsonArray => "an array",
            JsonValue v => v.GetValueKind() switch
            {
                JsonValueKind.String => "a text",
                JsonValueKind.Number => "a number",
                JsonValueKind.True or JsonValueKind.False => "a boolean",
                _ => "null",
            },
            _ => "unknown",
        };
    }

    public override string ToString() => $"{Name} {ArgsText}";

    // The array was parsed already, so it is well formed: skip '[', the name string and the comma after it.
    private static string SliceArgs(string json)
    {
        var i = SkipSpace(json, 0) + 1;
        i = SkipSpace(json, i) + 1;
        while (i < json.Length && json[i] != '"') i += json[i] == '\\' ? 2 : 1;
        i = SkipSpace(json, i + 1);
        if (i >= json.Length || json[i] != ',') return "";
        var end = json.LastIndexOf(']');
        return json[(i + 1)..end].Trim();
    }

    private static int SkipSpace(string s, int i)
    {
        while (i < s.Length && char.IsWhiteSpace(s[i])) i++;
        return i;
    }
}
