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
    /// <summary>Whether the button is held at the end of the frame.</summary>
    public bool PointerHeld;
    /// <summary>Every press (true) and release (false) of the button since the last frame, in order: a tap that
    /// starts and ends between two frames still reaches the widgets. Empty: the change of
    /// <see cref="PointerHeld"/>, if any, is the one transition.</summary>
    public readonly List<bool> PointerButtons = [];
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
        PointerButtons.Clear();
        Typed.Clear();
        KeysDown.Clear();
        Wheel = 0;
        Minimised = null;
        CloseRequested = false;
    }
}
