using System.Numerics;

namespace Engine;

/// <summary>
/// Polled input of the current frame, read the same way on every platform: the primary pointer (the mouse, which
/// counts as one touch while its button is held), the wheel and the keys that went down this frame. Escape is the
/// back key. Only button 0 exists.
/// </summary>
public static class Input
{
    private static EventSystem Events => World.Current.Ui.Events;

    /// <summary>The pointer in screen pixels (letterboxed area, origin lower-left, y up), z = 0.</summary>
    public static Vector3 MousePosition => new(Events.PointerPosition, 0);

    /// <summary>The pointer as a world point on the plane z = 0.</summary>
    public static Vector3 MouseWorldPosition => Events.PointerWorldPosition;

    public static bool GetMouseButtonDown(int button) => button == 0 && Events.PointerWentDown;

    public static bool GetMouseButton(int button) => button == 0 && Events.PointerHeld;

    public static bool GetMouseButtonUp(int button) => button == 0 && Events.PointerReleased;

    public static int TouchCount => Events.TouchCount;

    public static bool MultiTouchEnabled
    {
        get => Events.MultiTouchEnabled;
        set => Events.MultiTouchEnabled = value;
    }

    /// <summary>Wheel notches this frame (positive: away from the user).</summary>
    public static float MouseScrollDelta => Events.WheelDelta;

    public static bool GetKeyDown(Key key) => Events.KeyWentDown(key);

    /// <summary>The back key (Escape on a desktop) went down this frame.</summary>
    public static bool BackKeyDown => Events.KeyWentDown(Key.Escape);
}
