using System.Numerics;

namespace Engine;

/// <summary>
/// What a pointer handler is told. Screen positions are pixels of the letterboxed area (origin lower-left, y up),
/// world positions are on the plane z = 0 through the main camera. One instance per pointer, reused for every event
/// of a press: read it inside the handler, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    public Vector3 WorldPosition { get; internal set; }

    /// <summary>Movement in screen pixels since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector3 PressWorldPosition { get; internal set; }

    /// <summary>The object that took the press (its down handler, or its click handler when it has no down handler).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that takes the drag of this press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The topmost object under the pointer that accepts input, as last looked up (press, release, wheel).</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Still a click if released over the pressed object (false once another object took the drag).</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Wheel notches this frame (positive: away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    internal void Reset()
    {
        Delta = Vector2.Zero;
        PointerPress = null;
        PointerDrag = null;
        PointerCurrentRaycast = null;
        Dragging = false;
        EligibleForClick = false;
        ScrollDelta = 0;
    }
}
