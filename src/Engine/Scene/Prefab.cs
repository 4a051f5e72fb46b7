namespace Engine;

/// <summary>A template: a named factory that builds a fresh copy of an object tree.</summary>
public sealed class Prefab(string name, Func<Transform?, GameObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a copy under <paramref name="parent"/> (null: a root), named as the template.</summary>
    public GameObject Create(Transform? parent = null)
    {
        var go = build(parent);
        if (go.Transform.Parent != parent) go.Transform.SetParent(parent, false);
        return go;
    }

    public override string ToString() => $"Prefab({Name})";
}
