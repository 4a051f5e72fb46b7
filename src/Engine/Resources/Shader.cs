namespace Engine;

/// <summary>
/// A shader by name. The desktop draws every picture and text the same way, so a shader is only its name: giving a
/// material or a font its shader changes nothing on screen (it only mattered for bundles whose materials had lost
/// theirs).
/// </summary>
public sealed class Shader
{
    private static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal);

    private Shader(string name) => Name = name;

    public string Name { get; }

    /// <summary>The shader of this name; one instance per name, so two finds compare equal.</summary>
    public static Shader Find(string name)
    {
        if (!Known.TryGetValue(name, out var s)) Known[name] = s = new Shader(name);
        return s;
    }

    public override string ToString() => $"Shader({Name})";
}
