using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>The per-frame hooks a behaviour type overrides.</summary>
[Flags]
internal enum FrameHooks : byte
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    /// <summary>Not a hook: the world's note that the behaviour's Start has run.</summary>
    Started = 4,
    /// <summary>Not a hook: the behaviour is enabled on an active object (its OnEnable ran, no OnDisable since),
    /// so the search for behaviours due a Start passes over the hidden ones without asking each.</summary>
    Enabled = 8,
}

/// <summary>Decided once per type: most components (images, texts, canvases) have no per-frame hook, and asking
/// each of them every frame whether its object is active would walk the hierarchy for nothing.</summary>
internal static class FrameHookCache
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> ByType = new();

    public static FrameHooks Of(Type type) => ByType.GetOrAdd(type, Find);

    private static FrameHooks Find(Type type)
    {
        var hooks = FrameHooks.None;
        if (Overrides(type, nameof(Behaviour.Update))) hooks |= FrameHooks.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) hooks |= FrameHooks.LateUpdate;
        return hooks;
    }

    /// <summary>Some class between the type and <see cref="Behaviour"/> overrides the hook (a method that only hides
    /// it with the same name is never called by the frame, so it does not count).</summary>
    private static bool Overrides(Type type, string name)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(declared))
            {
                if (m.Name != name || m.GetParameters().Length != 0) continue;
                if (m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
            }
        }
        return false;
    }
}
