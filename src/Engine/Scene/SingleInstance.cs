namespace Engine;

/// <summary>
/// The two duplicate rules of the game managers, reached through a static field of their class: the first instance
/// is kept (a second one destroys its own scene object), or the newest one wins.
/// </summary>
public static class SingleInstance
{
    /// <summary>Call from Awake. True when <paramref name="self"/> is (now) the instance; false when another one was
    /// there first, in which case the newcomer's object is destroyed.</summary>
    public static bool KeepFirst<T>(ref T? field, T self) where T : Behaviour
    {
        if (field is not null && !field.IsDestroyed && !ReferenceEquals(field, self))
        {
            GameObject.Destroy(self.GameObject);
            return false;
        }
        field = self;
        return true;
    }

    /// <summary>Call from Awake: the newest instance replaces any earlier one.</summary>
    public static void TakeNewest<T>(ref T? field, T self) where T : Behaviour => field = self;

    /// <summary>Call from OnDestroy: clears the field when it still points at <paramref name="self"/>.</summary>
    public static void Release<T>(ref T? field, T self) where T : Behaviour
    {
        if (ReferenceEquals(field, self)) field = null;
    }
}
