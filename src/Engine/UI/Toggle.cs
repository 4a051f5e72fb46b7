namespace Engine;

/// <summary>
/// An on/off widget: a click flips it, <see cref="onValueChanged"/> is raised only when the state really changes
/// (by a click or by code), and its check-mark <see cref="Graphic"/> shows while it is on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;
    private ToggleGroup? _group;

    public UiEvent<bool> onValueChanged { get; } = new();

    /// <summary>The check mark.</summary>
    public Graphic? Graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowGraphic();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            if (value is null) return;
            value.Register(this);
            if (_isOn) value.NotifyToggleOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void Set(bool value, bool notify)
    {
        var before = _isOn;
        _isOn = value;
        if (_group is { } g && g.IsActiveAndEnabled && IsActiveAndEnabled && (_isOn || (!g.AnyTogglesOn() && !g.AllowSwitchOff)))
        {
            _isOn = true;
            g.NotifyToggleOn(this, notify);
        }
        ShowGraphic();
        if (before != _isOn && notify) onValueChanged.Invoke(_isOn);
    }

    private void ShowGraphic()
    {
        if (_graphic is not null) _graphic.WidgetAlpha = _isOn ? 1f : 0f;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);
}
