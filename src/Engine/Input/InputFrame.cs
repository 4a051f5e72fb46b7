using System.Numerics;

namespace Engine;

public enum Key
{
    None,
    Escape,
    Enter,
    Backspace,
    Delete,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Space,
}

/// <summary>
/// What a backend read from the mouse and keyboard for one frame. The engine turns it into pointer events routed to
/// the topmost object that accepts input, polled per-frame state and keyboard text.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Pointer position in window pixels (origin top-left, y down).</summary>
    public Vector2 PointerPixels;
    public bool PointerHeld;
    public float Wheel;
    /// <summary>Characters typed this frame, in order.</summary>
    public readonly List<char> Typed = [];
    /// <summary>Keys that went down this frame (repeats included).</summary>
    public readonly List<Key> KeysDown = [];
    /// <summary>The window was minimised (true) or restored (false) this frame; null when unchanged.</summary>
    public bool? Minimised;
    public bool CloseRequested;

    public void ClearEvents()
    {
        Typed.Clear();
        KeysDown.Clear();
        Wheel = 0;
        Minimised = null;
        CloseRequested = false;
    }
}
