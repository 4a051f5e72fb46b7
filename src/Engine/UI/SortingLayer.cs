namespace Engine;

/// <summary>
/// Named sorting layers in drawing order (first drawn first). "Default" is always there; a name used before it is
/// defined is added after the known ones, so a layer such as "popups" draws above "Default".
/// </summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";

    private static readonly List<string> Names = [DefaultName];

    static SortingLayer() => ProcessState.Register(typeof(SortingLayer), Reset);

    public static IReadOnlyList<string> Layers => Names;

    /// <summary>Sets the layers in drawing order ("Default" is put first if missing).</summary>
    public static void Define(params string[] names)
    {
        Names.Clear();
        if (Array.IndexOf(names, DefaultName) < 0) Names.Add(DefaultName);
        foreach (var n in names)
            if (!Names.Contains(n)) Names.Add(n);
    }

    /// <summary>The drawing rank of a layer; an unknown name is added on top.</summary>
    public static int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name) || name == DefaultName) return Names.IndexOf(DefaultName);
        for (var i = 0; i < Names.Count; i++)
            if (string.Equals(Names[i], name, StringComparison.Ordinal)) return i;
        Names.Add(name);
        return Names.Count - 1;
    }

    private static void Reset() => Define(DefaultName);
}
