using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// The device's key-value settings: text, integer and float values under plain keys. A key holds one value of one
/// type; reading it as another type gives the default. Kept in one JSON file in the user's configuration folder,
/// rewritten (temporary file, then rename) on every change, so a crash never loses or half-writes it. A file that
/// does not read is logged, kept aside as ".bad", and the store starts empty.
/// </summary>
public static class SettingsStore
{
    public const string FileName = "settings.json";

    private const string Strings = "strings", Ints = "ints", Floats = "floats";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };
    private static readonly Dictionary<string, object> Values = new(StringComparer.Ordinal);
    private static string? _path;
    private static bool _loaded;

    static SettingsStore() => ProcessState.Register(typeof(SettingsStore), () =>
    {
        _path = null;
        _loaded = false;
        Values.Clear();
    });

    /// <summary>The file in use: <see cref="Platform.ConfigFolder"/>/settings.json unless <see cref="UseFile"/> chose another.</summary>
    public static string FilePath => _path ??= Path.Combine(Platform.ConfigFolder, FileName);

    /// <summary>Switches to another file (tests, a second profile) and reads it on next use.</summary>
    public static void UseFile(string path)
    {
        _path = path;
        _loaded = false;
        Values.Clear();
    }

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return Values.ContainsKey(key);
    }

    public static string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        return Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        return Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        EnsureLoaded();
        return Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    }

    public static void SetString(string key, string? value) => Set(key, value ?? "");

    public static void SetInt(string key, int value) => Set(key, value);

    /// <summary>Not-a-number and infinities have no place in the file: such a value is logged and not stored.</summary>
    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning($"settings: {key} not stored, {value} is not a finite number");
            return;
        }
        Set(key, value);
    }

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        if (Values.Remove(key)) Write();
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        Values.Clear();
        Write();
    }

    /// <summary>Every change is already written; kept for callers that save explicitly.</summary>
    public static void Save()
    {
        EnsureLoaded();
        Write();
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (Values.TryGetValue(key, out var old) && old.Equals(value)) return;
        Values[key] = value;
        Write();
    }

    // ---------------- file ----------------

    private static void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        Values.Clear();
        var path = FilePath;
        // The rename is the commit: whatever a crash left in the temporary file never replaces the good file.
        AtomicFile.DiscardLeftover(path);
        if (!File.Exists(path)) return;
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings {path}: could not be read ({ex.GetType().Name}); starting empty");
            return;
        }
        try
        {
            Parse(text);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException)
        {
            Values.Clear();
            var bad = path + ".bad";
            Log.Error($"settings {path}: unreadable ({ex.GetType().Name}); kept aside as {bad}, starting empty");
            try { File.Move(path, bad, overwrite: true); }
            catch (Exception mv) when (mv is IOException or UnauthorizedAccessException)
            {
                Log.Error($"settings {path}: could not be moved aside ({mv.GetType().Name})");
            }
        }
    }

    private static void Parse(string text)
    {
        if (JsonNode.Parse(text) is not JsonObject root) throw new FormatException("not a JSON object");
        foreach (var (section, node) in root)
        {
            if (node is not JsonObject values) throw new FormatException($"section {section} is not an object");
            foreach (var (key, v) in values)
            {
                if (v is not JsonValue jv) throw new FormatException($"{key} has no plain value");
                Values[key] = section switch
                {
                    Strings => jv.GetValue<string>(),
                    Ints => jv.GetValue<int>(),
                    Floats => jv.GetValue<float>(),
                    _ => throw new FormatException($"unknown section {section}"),
                };
            }
        }
    }

    private static void Write()
    {
        var strings = new JsonObject();
        var ints = new JsonObject();
        var floats = new JsonObject();
        foreach (var (key, v) in Values)
        {
            switch (v)
            {
                case string s: strings[key] = s; break;
                case int i: ints[key] = i; break;
                case float f: floats[key] = f; break;
            }
        }
        var root = new JsonObject { [Strings] = strings, [Ints] = ints, [Floats] = floats };
        AtomicFile.WriteAllText(FilePath, root.ToJsonString(Indented));
    }

    /// <summary>Forgets what was read, so the next use reads the file again (tests of crash recovery).</summary>
    internal static void Unload()
    {
        _loaded = false;
        Values.Clear();
    }
}
