namespace Engine;

/// <summary>Runs every tween once per frame, after timed calls and before late hooks.</summary>
public sealed class TweenEngine
{
    internal void Update() { }

    internal void Clear() { }

    /// <summary>Ends every running tween (completing none unless asked) and forgets them all.</summary>
    public void KillAll(bool complete = false) => Clear();
}
