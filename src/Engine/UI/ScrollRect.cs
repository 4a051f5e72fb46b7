using System.Numerics;

namespace Engine;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> (put a <see cref="Mask"/> on the viewport to clip
/// it) by dragging and by the wheel, on the axes allowed, and keeps it moving after a flick (inertia). With
/// <see cref="ScrollMovementType.Clamped"/> the user cannot pull the content past the viewport's edges; a content
/// shorter than the viewport stays at the top (or left). Positions set by code are left as they are.
/// </summary>
public class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private bool _dragging;
    private Vector2 _pointerStart, _contentStart, _previous;

    public Transform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public Transform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Clamped;

    public bool Inertia { get; set; } = true;

    /// <summary>The part of the speed kept after one second without a drag.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Content speed in units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Raised with the normalised position whenever the user or the inertia moves the content.</summary>
    public UiEvent<Vector2> onValueChanged { get; } = new();

    private Transform View => Viewport ?? Transform;

    /// <summary>0 at the bottom, 1 at the top; a content no taller than the viewport reads 1.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (Bounds() is not var (view, content)) return 1;
            var room = content.H - view.H;
            return room <= 0 ? 1 : Math.Clamp((view.Y - content.Y) / room, 0, 1);
        }
        set
        {
            if (Content is null || Bounds() is not var (view, content)) return;
            var room = content.H - view.H;
            if (room <= 0) return;
            var wantBottom = view.Y - Math.Clamp(value, 0, 1) * room;
            Content.AnchoredPosition += new Vector2(0, wantBottom - content.Y);
        }
    }

    /// <summary>0 at the left, 1 at the right; a content no wider than the viewport reads 0.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (Bounds() is not var (view, content)) return 0;
            var room = content.W - view.W;
            return room <= 0 ? 0 : Math.Clamp((view.X - content.X) / room, 0, 1);
        }
        set
        {
            if (Content is null || Bounds() is not var (view, content)) return;
            var room = content.W - view.W;
            if (room <= 0) return;
            var wantLeft = view.X - Math.Clamp(value, 0, 1) * room;
            Content.AnchoredPosition += new Vector2(wantLeft - content.X, 0);
        }
    }

    public Vector2 NormalizedPosition => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);

    public void StopMovement() => Velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null) return;
        _dragging = true;
        Velocity = Vector2.Zero;
        // From the press, not from where the drag threshold was passed: the content stays under the finger.
        _pointerStart = InContentParent(eventData.PressWorldPosition);
        _contentStart = Content.AnchoredPosition;
        _previous = _contentStart;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null) return;
        var moved = InContentParent(eventData.WorldPosition) - _pointerStart;
        MoveTo(_contentStart + moved);
    }

    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        var step = eventData.ScrollDelta * ScrollSensitivity;
        // The wheel turned away from the user shows what is above: the content moves down.
        var delta = Vertical ? new Vector2(0, -step) : new Vector2(step, 0);
        StopMovement();
        MoveTo(Content.AnchoredPosition + delta);
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0) return;
        var pos = Content.AnchoredPosition;
        if (_dragging)
        {
            var now = (pos - _previous) / dt;
            Velocity = Vector2.Lerp(Velocity, now, Math.Min(1, dt * 10));
            _previous = pos;
            return;
        }
        if (!Inertia || Velocity == Vector2.Zero) return;
        Velocity *= MathF.Pow(DecelerationRate, dt);
        if (Velocity.Length() < 1)
        {
            Velocity = Vector2.Zero;
            return;
        }
        var reached = MoveTo(pos + Velocity * dt);
        if (reached.X != pos.X + Velocity.X * dt) Velocity = Velocity with { X = 0 };
        if (reached.Y != pos.Y + Velocity.Y * dt) Velocity = Velocity with { Y = 0 };
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
        Velocity = Vector2.Zero;
    }

    /// <summary>Moves the content's anchored position towards <paramref name="wanted"/> on the allowed axes, within
    /// the edges when clamped; returns the position taken.</summary>
    private Vector2 MoveTo(Vector2 wanted)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal) wanted.X = current.X;
        if (!Vertical) wanted.Y = current.Y;
        var shift = wanted - current;
        if (MovementType == ScrollMovementType.Clamped && Bounds() is var (view, box))
        {
            shift.X = ClampShift(shift.X, view.X, view.X + view.W, box.X, box.X + box.W, startAtLow: true);
            shift.Y = ClampShift(shift.Y, view.Y, view.Y + view.H, box.Y, box.Y + box.H, startAtLow: false);
            if (!Horizontal) shift.X = 0;
            if (!Vertical) shift.Y = 0;
        }
        if (shift == Vector2.Zero) return current;
        content.AnchoredPosition = current + shift;
        onValueChanged.Invoke(NormalizedPosition);
        return content.AnchoredPosition;
    }

    /// <summary>Keeps the content covering the view; a content smaller than the view sits at its start edge
    /// (left, or top for the vertical axis).</summary>
    private static float ClampShift(float shift, float v0, float v1, float c0, float c1, bool startAtLow)
    {
        var min = v1 - c1;
        var max = v0 - c0;
        if (min > max) return startAtLow ? max : min;
        return Math.Clamp(shift, min, max);
    }

    private Vector2 InContentParent(Vector3 world)
    {
        var space = Content?.Parent ?? View;
        var p = space.InverseTransformPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The viewport's and the content's rectangles in the content's parent space (x, y lower-left).</summary>
    private ((float X, float Y, float W, float H) View, (float X, float Y, float W, float H) Content)? Bounds()
    {
        if (Content is null) return null;
        var space = Content.Parent ?? View;
        return (RectIn(View, space), RectIn(Content, space));
    }

    private static (float X, float Y, float W, float H) RectIn(Transform rect, Transform space)
    {
        var (x, y, w, h) = rect.LocalRect;
        if (rect == space) return (x, y, w, h);
        var a = space.InverseTransformPoint(rect.TransformPoint(new Vector3(x, y, 0)));
        var b = space.InverseTransformPoint(rect.TransformPoint(new Vector3(x + w, y + h, 0)));
        return (Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
    }
}
