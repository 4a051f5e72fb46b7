namespace Engine;

/// <summary>
/// The process-wide stores that outlive a world: registries, hooks, settings and configuration caches, the log
/// capture. Each store registers here, once, from its own static constructor, how it goes back to how the process
/// started; the end of a world (<see cref="World.Dispose"/>) puts them all back, so the next world (the next test)
/// starts from a clean process. A store never touched has not registered and has nothing to put back. Singleton
/// fields need no entry: they release themselves when the world destroys their objects.
/// </summary>
public static class ProcessState
{
    private static readonly object Gate = new();
    private static readonly List<(Type Owner, Action Reset)> Resets = [];

    /// <summary>Registers the reset of <paramref name="owner"/>'s static state; a second one for the same owner replaces it.</summary>
    public static void Register(Type owner, Action reset)
    {
        lock (Gate)
        {
            var i = Resets.FindIndex(r => r.Owner == owner);
            if (i >= 0) Resets[i] = (owner, reset);
            else Resets.Add((owner, reset));
        }
    }

    /// <summary>The stores registered so far, in the order they were first touched.</summary>
    public static IReadOnlyList<Type> Owners
    {
        get { lock (Gate) return Resets.Select(r => r.Owner).ToArray(); }
    }

    /// <summary>Puts every registered store back, the last touched first; one that fails is logged and the rest
    /// still run.</summary>
    public static void ResetAll()
    {
        (Type Owner, Action Reset)[] resets;
        lock (Gate) resets = [.. Resets];
        for (var i = resets.Length - 1; i >= 0; i--)
            Safe.Run(resets[i].Reset, $"{resets[i].Owner.Name} reset");
    }
}
