using System.Numerics;

namespace Engine;

/// <summary>
/// A scene object: a name (exact, case-sensitive), an active flag, a transform, an optional tag and components.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _destroyed;

    public GameObject(string name = "GameObject", Transform? parent = null) : this(World.Current, name, parent) { }

    public GameObject(World world, string name, Transform? parent)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        if (parent is not null && parent.GameObject.IsRect) Transform.IsRect = true;
        Transform.AttachInitial(parent);
        world.OnCreated(this);
    }

    public World World { get; }

    /// <summary>Objects are renamed at run time and the name read back as state, so it is settable.</summary>
    public string Name { get; set; }

    public string? Tag { get; set; }

    public int Layer { get; set; }

    public Transform Transform { get; }

    public bool IsRect => Transform.IsRect;

    public bool IsDestroyed
    {
        get => _destroyed;
        internal set
        {
            _destroyed = value;
            Transform.SelfLive = _activeSelf && !value;
        }
    }

    /// <summary>Marked for destruction at the end of this frame (still found and counted until then).</summary>
    public bool IsPendingDestroy { get; internal set; }

    /// <summary>Survives scene loads.</summary>
    public bool KeepOnLoad { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The UI parts on this object (graphic, canvas, group, mask, layout), kept so drawing needs no lookups.</summary>
    internal UiNode? Ui
    {
        get => Transform.Ui;
        set => Transform.Ui = value;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        var was = ActiveInHierarchy;
        _activeSelf = value;
        Transform.SelfLive = value;
        OnHierarchyActiveMaybeChanged(was);
    }

    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive) return;
        PropagateActive(now, origin: true);
    }

    private void PropagateActive(bool active, bool origin)
    {
        // Children whose own flag is off stay inactive either way.
        if (!origin && !_activeSelf) return;
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (active) c.OnActivated();
            else c.OnDeactivated();
            if (IsDestroyed) return;
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.PropagateActive(active, origin: false);
    }

    // ---------------- components ----------------

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        return (T)AddComponent(c);
    }

    public Component AddComponent(Component c)
    {
        c.GameObject = this;
        _components.Add(c);
        c.OnAttached();
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t) list.Add(t);
        return list;
    }

    /// <summary>The first component of the type on this object or below it, depth first (inactive objects only when asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // By index: an interface foreach would box an enumerator at every object of the walk.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject g, List<T> list, bool inactive)
        {
            if (!inactive && !g.ActiveInHierarchy) return;
            foreach (var c in g._components)
                if (c is T t) list.Add(t);
            var children = g.Transform.Children;
            for (var i = 0; i < children.Count; i++) Collect(children[i].GameObject, list, inactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal void RemoveComponentsForDestroy()
    {
        foreach (var c in _components)
        {
            if (c is Behaviour b) b.CallDestroy();
            c.OnDetached();
        }
    }

    // ---------------- statics in the engine's terms ----------------

    /// <summary>
    /// The first active object with exactly this name (case-sensitive), searching roots in their sibling order and
    /// each subtree depth first in child order. Inactive objects and everything under them are not found; an object
    /// destroyed during this frame still is until the frame ends. Under a parent, <see cref="Transform.Find"/> also
    /// finds inactive children.
    /// </summary>
    public static GameObject? Find(string name) => World.Current.Find(name);

    /// <summary>Every object with exactly this tag, active or not (so a clean-up also reaches hidden copies), in the
    /// order of <see cref="Find"/>; destroyed objects are left out.</summary>
    public static List<GameObject> FindGameObjectsWithTag(string tag) => World.Current.FindAllWithTag(tag);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectOfType<T>(includeInactive);

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(GameObject? obj, float delay = 0) => obj?.World.Destroy(obj, delay);

    /// <summary>Destroys the component's whole object (components are never removed on their own here).</summary>
    public static void Destroy(Component? component, float delay = 0)
    {
        if (component is not null) Destroy(component.GameObject, delay);
    }

    public static void DestroyImmediate(GameObject? obj) => obj?.World.DestroyNow(obj);

    public static void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null) root = root.Parent;
        root.GameObject.KeepOnLoad = true;
    }

    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Create(parent);

    public static GameObject Instantiate(string templateName, Transform? parent = null) => Templates.Instantiate(templateName, parent);

    /// <summary>A copy of the template under <paramref name="parent"/>, placed at a world position and rotation.</summary>
    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = prefab.Create(parent);
        go.Transform.Rotation = rotation;
        go.Transform.Position = position;
        return go;
    }

    public override string ToString() => $"GameObject({Name})";
}
