namespace Engine;

/// <summary>
/// Scenes are built by code registered under a path ("Assets/.../Rummy.unity"); a scene's name is the last part
/// of its path without the extension. A load replaces every root object not kept across loads; it takes effect at
/// the start of the next frame, as on the device.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);
    private static string? _pending;

    public static string ActiveScenePath { get; private set; } = "";

    public static string ActiveSceneName => NameOf(ActiveScenePath);

    /// <summary>Raised after a scene was built, with its name.</summary>
    public static event Action<string>? SceneLoaded;

    /// <summary>Raised when the active scene changes: previous name, new name.</summary>
    public static event Action<string, string>? ActiveSceneChanged;

    public static void Register(string path, Action build) => Builders[path] = build;

    public static bool IsRegistered(string pathOrName) => Resolve(pathOrName) is not null;

    public static IReadOnlyCollection<string> RegisteredPaths => Builders.Keys;

    public static string NameOf(string path)
    {
        var slash = path.LastIndexOf('/');
        var name = slash >= 0 ? path[(slash + 1)..] : path;
        var dot = name.LastIndexOf('.');
        return dot > 0 ? name[..dot] : name;
    }

    /// <summary>Loads by path or by name at the start of the next frame. Unknown scenes are logged and ignored.</summary>
    public static bool LoadScene(string pathOrName)
    {
        var path = Resolve(pathOrName);
        if (path is null)
        {
            Platform.ReportFailure($"Scene '{pathOrName}' couldn't be loaded because it has not been added to the build settings or the bundle");
            return false;
        }
        _pending = path;
        return true;
    }

    /// <summary>Loads at once (start-up, tests).</summary>
    public static bool LoadSceneNow(string pathOrName)
    {
        if (!LoadScene(pathOrName)) return false;
        ApplyPendingLoad(World.Current);
        return true;
    }

    public static void ReloadActiveScene()
    {
        if (ActiveScenePath != "") LoadScene(ActiveScenePath);
    }

    internal static void ApplyPendingLoad(World world)
    {
        if (_pending is null) return;
        var path = _pending;
        _pending = null;
        Load(world, path);
    }

    // Apart from the per-frame check above, so the frame pays nothing when no load is pending.
    private static void Load(World world, string path)
    {
        var previous = ActiveSceneName;
        world.ClearScene();
        ActiveScenePath = path;
        Safe.Run(Builders[path], $"scene {path}");
        var name = ActiveSceneName;
        var loaded = SceneLoaded;
        if (loaded is not null) Safe.Run(() => loaded(name), "SceneLoaded");
        var changed = ActiveSceneChanged;
        if (changed is not null) Safe.Run(() => changed(previous, name), "ActiveSceneChanged");
    }

    private static string? Resolve(string pathOrName)
    {
        if (Builders.ContainsKey(pathOrName)) return pathOrName;
        foreach (var p in Builders.Keys)
            if (NameOf(p) == pathOrName) return p;
        return null;
    }

    static SceneManager() => ProcessState.Register(typeof(SceneManager), () =>
    {
        _pending = null;
        ActiveScenePath = "";
        SceneLoaded = null;
        ActiveSceneChanged = null;
        Builders.Clear();
    });

    /// <summary>Forgets every registered scene (tests that register their own).</summary>
    public static void ClearRegistrations() => Builders.Clear();
}
