using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TableGames;

/// <summary>
/// The table games' wire text and value reading: compact JSON with keys in the order they were added (so "en" comes
/// first), non-ASCII text kept as it is; server texts with their surrounding double quotes removed.
/// </summary>
public static class TableJson
{
    public static string ToText(JsonNode? node) => node is null ? "null" : node.ToJsonString(Engine.JsonMapping.Options);

    /// <summary>A value's text with its double quotes trimmed: a string's characters, anything else its JSON.</summary>
    public static string TextOf(JsonNode? value)
    {
        if (value is null) return "";
        if (value is JsonValue v && v.TryGetValue<string>(out var s)) return s.Trim('"');
        return value.ToJsonString(Engine.JsonMapping.Options).Trim('"');
    }

    /// <summary>A field that is there and not JSON null.</summary>
    public static bool TryField(JsonNode? obj, string key, out JsonNode value)
    {
        value = null!;
        if (obj is not JsonObject o || !o.TryGetPropertyValue(key, out var v) || v is null) return false;
        value = v;
        return true;
    }

    /// <summary>The local time of the world's clock as the send and receive lines show it.</summary>
    public static string Stamp() => Engine.Time.LocalNow.ToString("yyyy-MM-dd hh:mm:ss.fff tt", CultureInfo.InvariantCulture);

    /// <summary>Reads a JSON text that must be an object; null for anything else.</summary>
    public static JsonObject? ParseObject(string text)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
