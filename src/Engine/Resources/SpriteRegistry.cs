namespace Engine;

/// <summary>Sprites loaded from the bundle or made by code, looked up by exact name.</summary>
public static class SpriteRegistry
{
    private static readonly Dictionary<string, Sprite> ByName = new(StringComparer.Ordinal);

    static SpriteRegistry() => ProcessState.Register(typeof(SpriteRegistry), Clear);

    public static void Register(Sprite sprite) => ByName[sprite.Name] = sprite;

    /// <summary>Makes a sprite reachable under a further key too, such as its folder and name.</summary>
    public static void Register(string key, Sprite sprite) => ByName[key] = sprite;

    public static Sprite? Get(string name) => ByName.GetValueOrDefault(name);

    public static bool TryGet(string name, out Sprite sprite)
    {
        if (ByName.TryGetValue(name, out var s))
        {
            sprite = s;
            return true;
        }
        sprite = null!;
        return false;
    }

    public static IReadOnlyCollection<string> Names => ByName.Keys;

    public static void Clear() => ByName.Clear();
}
