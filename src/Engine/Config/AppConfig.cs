using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// Settings that must not be literals in code (the envelope cipher key, fixed sign-up values, addresses). The
/// program ships config/default.json beside itself; --config FILE replaces it. Values marked secret by their
/// readers are registered with the log masker.
/// </summary>
public static class AppConfig
{
    public const string DefaultFileName = "config/default.json";

    private static JsonObject _values = [];

    public static string? LoadedFrom { get; private set; }

    static AppConfig() => ProcessState.Register(typeof(AppConfig), () => Set(new JsonObject()));

    /// <summary>Loads the default file shipped beside the program.</summary>
    public static bool LoadDefault() => Load(Path.Combine(AppContext.BaseDirectory, DefaultFileName));

    /// <summary>Loads a settings file; a missing or malformed file is logged and leaves the settings empty.</summary>
    public static bool Load(string path)
    {
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(path));
            if (node is not JsonObject obj)
            {
                Log.Error($"config {path}: not a JSON object");
                _values = [];
                return false;
            }
            _values = obj;
            LoadedFrom = path;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"config {path}: {ex.GetType().Name}");
            _values = [];
            return false;
        }
    }

    /// <summary>Replaces the settings (tests).</summary>
    public static void Set(JsonObject values)
    {
        _values = values;
        LoadedFrom = null;
    }

    public static void Set(string key, string value) => _values[key] = value;

    public static string? Get(string key) =>
        _values.TryGetPropertyValue(key, out var v) && v is JsonValue jv && jv.TryGetValue<string>(out var s) ? s : v?.ToJsonString();

    public static string GetOrDefault(string key, string fallback) => Get(key) ?? fallback;

    /// <summary>A secret setting: registered with the log masker before it is handed out.</summary>
    public static string? GetSecret(string key)
    {
        var v = Get(key);
        SecretMasker.AddSecret(v);
        return v;
    }

    public static JsonNode? GetNode(string key) => _values.TryGetPropertyValue(key, out var v) ? v : null;
}
