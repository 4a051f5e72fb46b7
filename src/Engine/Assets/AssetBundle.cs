using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine;

/// <summary>
/// A bundle file: a zip whose entry <see cref="ManifestName"/> lists the bundle's names in order, scene paths first,
/// then the files it carries (sprites, sounds, fonts). Scenes themselves are code registered with
/// <see cref="SceneManager.Register"/>; the bundle only says which of them it brings and in what order.
/// The whole file is read into memory, so the file on disk is never held open or locked.
/// </summary>
public sealed class AssetBundle : IDisposable
{
    public const string ManifestName = "manifest.json";

    /// <summary>Larger files are refused rather than read into memory.</summary>
    public const long MaximumFileBytes = 512L * 1024 * 1024;

    private const long MaximumManifestBytes = 1024 * 1024;

    // The smallest zip (an empty archive) is its 22-byte end record; anything shorter, devices and pipes
    // (which report no length) included, is refused before it is opened.
    private const long MinimumZipBytes = 22;

    private readonly ZipArchive _zip;
    private readonly string[] _scenes;
    private readonly string[] _assets;

    private AssetBundle(string path, string name, ZipArchive zip, string[] scenes, string[] assets)
    {
        Path = path;
        Name = name;
        _zip = zip;
        _scenes = scenes;
        _assets = assets;
    }

    /// <summary>The full path of the file the bundle was read from.</summary>
    public string Path { get; }

    /// <summary>The bundle's name from its manifest (the file name without extension when the manifest has none).</summary>
    public string Name { get; }

    public bool IsUnloaded { get; private set; }

    /// <summary>Every name of the bundle in manifest order: the scene paths first, then the files.</summary>
    public string[] GetAllAssetNames() => [.. _scenes, .. _assets];

    /// <summary>The scene paths in the bundle's own order; the first is the one a launch loads.</summary>
    public string[] GetAllScenePaths() => [.. _scenes];

    public bool Contains(string name) => Array.IndexOf(_assets, name) >= 0 || Array.IndexOf(_scenes, name) >= 0;

    /// <summary>The bytes of a file of the bundle; null (logged) when the bundle has no such file.</summary>
    public byte[]? LoadAssetBytes(string name)
    {
        if (IsUnloaded || Array.IndexOf(_assets, name) < 0)
        {
            Log.Error($"AssetBundle {Name}: no asset named {name}");
            return null;
        }
        var entry = _zip.GetEntry(name)!;
        using var s = entry.Open();
        using var copy = new MemoryStream((int)Math.Min(entry.Length, int.MaxValue));
        s.CopyTo(copy);
        return copy.ToArray();
    }

    /// <summary>
    /// Reads a bundle file. Every way it can fail (no such file, not a regular file, not a zip, no manifest, a
    /// manifest that names a missing file) is reported as one line (<see cref="Platform.ReportFailure"/>) and gives
    /// null; nothing throws.
    /// </summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        string full;
        try
        {
            full = System.IO.Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Platform.ReportFailure($"AssetBundle: not a usable path ({ex.GetType().Name})");
            return null;
        }
        var reason = CheckFile(full);
        if (reason is not null)
        {
            Platform.ReportFailure($"AssetBundle {full}: {reason}");
            return null;
        }
        try
        {
            var bytes = File.ReadAllBytes(full);
            var zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            var bundle = FromArchive(full, zip, out reason);
            if (bundle is null)
            {
                zip.Dispose();
                Platform.ReportFailure($"AssetBundle {full}: {reason}");
            }
            return bundle;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Platform.ReportFailure($"AssetBundle {full}: not a readable zip ({ex.GetType().Name})");
            return null;
        }
    }

    private static string? CheckFile(string full)
    {
        if (Directory.Exists(full)) return "is a folder, not a bundle file";
        var info = new FileInfo(full);
        if (!info.Exists) return "no such file";
        if (info.Length < MinimumZipBytes) return "not a regular file or too short to be a zip";
        if (info.Length > MaximumFileBytes) return $"larger than {MaximumFileBytes} bytes";
        return null;
    }

    private static AssetBundle? FromArchive(string full, ZipArchive zip, out string? reason)
    {
        var manifest = zip.GetEntry(ManifestName);
        if (manifest is null)
        {
            reason = $"no {ManifestName}";
            return null;
        }
        if (manifest.Length > MaximumManifestBytes)
        {
            reason = $"{ManifestName} too large";
            return null;
        }
        JsonObject? root;
        try
        {
            using var s = manifest.Open();
            root = JsonNode.Parse(s) as JsonObject;
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException)
        {
            root = null;
        }
        if (root is null)
        {
            reason = $"{ManifestName} is not a JSON object";
            return null;
        }
        var scenes = ReadNames(root, "scenes", out reason);
        if (scenes is null) return null;
        var assets = ReadNames(root, "assets", out reason);
        if (assets is null) return null;
        foreach (var a in assets)
        {
            if (a == ManifestName || zip.GetEntry(a) is null)
            {
                reason = $"{ManifestName} lists {a}, which the bundle does not hold";
                return null;
            }
        }
        var name = root["name"] is JsonValue v && v.TryGetValue<string>(out var n) && n.Length > 0
            ? n
            : System.IO.Path.GetFileNameWithoutExtension(full);
        reason = null;
        return new AssetBundle(full, name, zip, scenes, assets);
    }

    /// <summary>An optional array of distinct, non-empty strings.</summary>
    private static string[]? ReadNames(JsonObject root, string key, out string? reason)
    {
        reason = null;
        if (!root.TryGetPropertyValue(key, out var node) || node is null) return [];
        if (node is not JsonArray array)
        {
            reason = $"{ManifestName}: \"{key}\" is not a list";
            return null;
        }
        var names = new List<string>(array.Count);
        foreach (var item in array)
        {
            if (item is not JsonValue value || !value.TryGetValue<string>(out var s) || s.Length == 0)
            {
                reason = $"{ManifestName}: \"{key}\" holds an entry that is not a name";
                return null;
            }
            if (names.Contains(s))
            {
                reason = $"{ManifestName}: \"{key}\" lists {s} twice";
                return null;
            }
            names.Add(s);
        }
        return [.. names];
    }

    /// <summary>Releases the bundle's contents; its names stay readable for logs.</summary>
    public void Unload()
    {
        if (IsUnloaded) return;
        IsUnloaded = true;
        _zip.Dispose();
    }

    public void Dispose() => Unload();
}
