namespace Engine;

/// <summary>
/// A widget the pointer can use: interactable unless it or a canvas group above says no; its target graphic is
/// tinted while pressed and greyed while not interactable (the graphic's own colour is left alone). Pressing it
/// makes it the selected widget.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    internal static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    internal static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);
    private Graphic? _target;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that takes the pointer and is tinted when pressed; the graphic on this object by default.</summary>
    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            if (_target is not null && _target.TintSource == this) _target.TintSource = null;
            _target = value;
            if (value is not null) value.TintSource = this;
        }
    }

    /// <summary>Tint the target graphic by state (pressed, not interactable).</summary>
    public bool TintsTarget { get; set; } = true;

    /// <summary>Held down by the pointer right now.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Its own flag and every canvas group above allow use, and it is active and enabled.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    internal Color CurrentTint(bool groupsAllow)
    {
        if (!TintsTarget) return Color.White;
        if (!Interactable || !groupsAllow) return DisabledTint;
        return IsPressed ? PressedTint : Color.White;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        GameObject.World.Ui.Events.SetSelected(GameObject);
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    public virtual void OnSelect(PointerEventData eventData) { }

    public virtual void OnDeselect(PointerEventData eventData) => IsPressed = false;

    internal override void OnAttached()
    {
        base.OnAttached();
        TargetGraphic ??= GameObject.GetComponent<Graphic>();
    }

    internal override void OnDeactivated()
    {
        IsPressed = false;
        base.OnDeactivated();
    }
}
