namespace Engine;

/// <summary>Anything attached to a scene object.</summary>
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    /// <summary>True once the owner was destroyed: callbacks of such a component never run again.</summary>
    public bool IsDestroyed => GameObject is null || GameObject.IsDestroyed;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Called once when the component is added, before any other hook.</summary>
    internal virtual void OnAttached() { }

    internal virtual void OnDetached() { }

    /// <summary>The object became active in the hierarchy (or this component was enabled while it was).</summary>
    internal virtual void OnActivated() { }

    internal virtual void OnDeactivated() { }

    public override string ToString() => $"{GetType().Name}({GameObject?.Name})";
}
