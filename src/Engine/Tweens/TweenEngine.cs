namespace Engine;

/// <summary>Runs every tween once per frame, after timed calls and before late hooks.</summary>
public sealed class TweenEngine
{
    internal void Update() { }

    internal void Clear() { }
}
