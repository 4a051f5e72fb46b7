using System.Globalization;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// The one way the games read a server value from a JSON tree (Rummy's and Ludo's events): the field's text with every leading and trailing double
/// quote removed, then parsed where a number or flag is meant (invariant culture; flags "true"/"false" in any letter
/// case). A number or flag may so arrive as a JSON number, a boolean or a string. A missing or unparsable field
/// throws <see cref="FormatException"/> naming the field, which ends the step that reads it.
/// </summary>
public static class PayloadValue
{
    private static readonly char[] Quote = ['"'];

    /// <summary>Removes every double quote from both ends; quotes inside stay.</summary>
    public static string Trim(string text) => text.Trim(Quote);

    /// <summary>The value's text, quotes trimmed: a string's own characters, any other value's JSON text.</summary>
    public static string TextOf(JsonNode? value)
    {
        if (value is null) return "null";
        if (value is JsonValue v && v.TryGetValue<string>(out var s)) return Trim(s);
        return Trim(value.ToJsonString());
    }

    /// <summary>The field of an object, present (a JSON null counts as present).</summary>
    public static JsonNode? Field(JsonNode? obj, string key)
    {
        if (obj is not JsonObject o) throw new FormatException($"\"{key}\": read from {Kind(obj)}, not an object");
        if (!o.TryGetPropertyValue(key, out var value)) throw new FormatException($"\"{key}\" is missing");
        return value;
    }

    public static bool Has(JsonNode? obj, string key) => obj is JsonObject o && o.ContainsKey(key);

    public static string Text(JsonNode? obj, string key) => TextOf(Field(obj, key));

    public static int Int(JsonNode? obj, string key) => ParseInt(Text(obj, key), key);

    public static double Double(JsonNode? obj, string key) => ParseDouble(Text(obj, key), key);

    public static float Float(JsonNode? obj, string key) => ParseFloat(Text(obj, key), key);

    public static bool Flag(JsonNode? obj, string key) => ParseFlag(Text(obj, key), key);

    /// <summary>A number that some variants do not send: absent, null or empty counts as 0.</summary>
    public static float FloatOrZero(JsonNode? obj, string key)
    {
        if (obj is not JsonObject o || !o.TryGetPropertyValue(key, out var value) || value is null) return 0f;
        var text = TextOf(value);
        return text.Length == 0 ? 0f : ParseFloat(text, key);
    }

    /// <summary>The array of a field, or an empty one when the field is absent or null.</summary>
    public static JsonArray ArrayOrEmpty(JsonNode? obj, string key)
    {
        if (obj is not JsonObject o || !o.TryGetPropertyValue(key, out var value) || value is null) return [];
        return value as JsonArray ?? throw new FormatException($"\"{key}\" is not an array");
    }

    /// <summary>The array of a required field.</summary>
    public static JsonArray Array(JsonNode? obj, string key) =>
        Field(obj, key) as JsonArray ?? throw new FormatException($"\"{key}\" is not an array");

    /// <summary>A non-empty entry: an array element that has at least one field.</summary>
    public static bool IsNonEmptyEntry(JsonNode? entry) => entry is JsonObject o && o.Count > 0;

    public static int ParseInt(string text, string what) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw NotA("an integer", text, what);

    public static double ParseDouble(string text, string what) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : throw NotA("a number", text, what);

    public static float ParseFloat(string text, string what) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : throw NotA("a number", text, what);

    public static bool ParseFlag(string text, string what) =>
        bool.TryParse(text, out var v) ? v : throw NotA("true or false", text, what);

    private static FormatException NotA(string kind, string text, string what) =>
        new($"\"{what}\": \"{Shorten(text)}\" is not {kind}");

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

    private static string Kind(JsonNode? node) => node switch
    {
        null => "a missing value",
        JsonArray => "an array",
        _ => "a plain value",
    };
}
