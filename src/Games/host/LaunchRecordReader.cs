using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace Host;

/// <summary>
/// Fills the launch record's fields from its JSON object the way the host expects: each key fills the field of the
/// same name (exact case), unknown keys are ignored, an absent key leaves the field empty, and a value of the wrong
/// kind is logged by its key and left empty while the rest of the record is still used.
/// </summary>
internal sealed class LaunchRecordReader
{
    private readonly JsonObject _obj;
    private readonly string _where;

    /// <summary>How much of a record a log line shows.</summary>
    public const int LoggedLength = 2000;

    /// <summary>A record's text as a log line may show it: masked first, so a cut never splits a secret into a part
    /// the masker no longer knows, then cut to its first <see cref="LoggedLength"/> characters.</summary>
    public static string ForLog(string? text)
    {
        var masked = SecretMasker.Apply(text ?? "");
        return masked.Length <= LoggedLength ? masked : masked[..LoggedLength];
    }

    private LaunchRecordReader(JsonObject obj, string where)
    {
        _obj = obj;
        _where = where;
    }

    /// <summary>
    /// The record's JSON object, or null when the text is not one (not JSON, "", [], null, a key given twice). The
    /// failure is reported without the text, which may carry the user's token.
    /// </summary>
    public static LaunchRecordReader? Open(string? text, string where)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Platform.ReportFailure($"{where}: the launch record is empty");
            return null;
        }
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 32, AllowDuplicateProperties = false });
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException)
        {
            Platform.ReportFailure($"{where}: the launch record is not JSON ({text.Length} characters)");
            return null;
        }
        if (node is not JsonObject obj)
        {
            Platform.ReportFailure($"{where}: the launch record is not a JSON object");
            return null;
        }
        return new LaunchRecordReader(obj, where);
    }

    public LaunchRecordReader? Object(string key)
    {
        var node = Value(key);
        if (node is null) return null;
        if (node is JsonObject obj) return new LaunchRecordReader(obj, $"{_where}.{key}");
        Wrong(key, "an object");
        return null;
    }

    public string? Text(string key)
    {
        var node = Value(key);
        if (node is null) return null;
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String) return v.GetValue<string>();
        Wrong(key, "text");
        return null;
    }

    /// <summary>A 32-bit integer, written as a number or as text holding one.</summary>
    public int Int(string key)
    {
        var node = Value(key);
        if (node is null) return 0;
        if (node is JsonValue v)
        {
            if (v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var i)) return i;
            if (v.GetValueKind() == JsonValueKind.String &&
                int.TryParse(v.GetValue<string>(), NumberStyles.Integer, CultureInfo.InvariantCulture, out i)) return i;
        }
        Wrong(key, "a 32-bit integer");
        return 0;
    }

    /// <summary>A finite number, written as a number or as text holding one.</summary>
    public double Double(string key)
    {
        var node = Value(key);
        if (node is null) return 0;
        if (node is JsonValue v)
        {
            double d;
            if (v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out d) && double.IsFinite(d)) return d;
            if (v.GetValueKind() == JsonValueKind.String &&
                double.TryParse(v.GetValue<string>(), NumberStyles.Float, CultureInfo.InvariantCulture, out d) &&
                double.IsFinite(d)) return d;
        }
        Wrong(key, "a number");
        return 0;
    }

    /// <summary>true or false, written as a JSON flag or as the text "true"/"false".</summary>
    public bool Bool(string key)
    {
        var node = Value(key);
        if (node is null) return false;
        if (node is JsonValue v)
        {
            switch (v.GetValueKind())
            {
                case JsonValueKind.True: return true;
                case JsonValueKind.False: return false;
                case JsonValueKind.String:
                    var s = v.GetValue<string>();
                    if (s == "true") return true;
                    if (s == "false") return false;
                    break;
            }
        }
        Wrong(key, "true or false");
        return false;
    }

    /// <summary>The key's value; null when absent or JSON null, both of which leave the field empty.</summary>
    private JsonNode? Value(string key) => _obj.TryGetPropertyValue(key, out var node) ? node : null;

    private void Wrong(string key, string kind) => Log.Error($"{_where}: \"{key}\" is not {kind}; left empty");
}
