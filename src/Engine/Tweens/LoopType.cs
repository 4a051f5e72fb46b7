namespace Engine;

/// <summary>How an endless tween repeats.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart,
    /// <summary>Plays forwards, then backwards to the start, and again (there and back).</summary>
    Yoyo,
}
