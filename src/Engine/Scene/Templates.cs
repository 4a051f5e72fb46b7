/*
 * Maps names to factories in one static table, which Instantiate searches to build a new object
 * tree.
 */
namespace Engine;

/// <summary>Templates registered by exact name, as the bundle's template lists name them.</summary>
public static class Templates
{
    private static readonly Dictionary<string, Prefab> ByName = new(StringComparer.Ordinal);

    /// <summary>
    /// Runs before the table's first use, so Clear is registered before any template is stored.
    /// </summary>
    static Templates() => ProcessState.Register(typeof(Templates), Clear);

    public static Prefab Register(string name, Func<Transform?, GameObject> build)
    {
        var p = new Prefab(name, build);
        // Registering a name again replaces its entry; a Prefab fetched earlier keeps its own
        // factory.
        ByName[name] = p;
        return p;
    }

    public static Prefab? Get(string name) => ByName.GetValueOrDefault(name);

    public static bool Exists(string name) => ByName.ContainsKey(name);

    public static GameObject Instantiate(string name, Transform? parent = null)
    {
        if (!ByName.TryGetValue(name, out var p)) throw new KeyNotFoundException($"no template named {name}");
        return p.Create(parent);
    }

    public static void Clear() => ByName.Clear();
}
