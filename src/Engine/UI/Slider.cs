namespace Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (both settable at run time), whole numbers
/// when asked. Every set is clamped (and rounded); <see cref="onValueChanged"/> is raised only when the value
/// really changes, <see cref="onRelease"/> when the pointer lets go of it. The fill and the handle follow at once,
/// so the handle's world position can be read right after a set.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1;
    private float _value;
    private bool _whole;
    private Transform? _fill;
    private Transform? _handle;

    public UiEvent<float> onValueChanged { get; } = new();

    /// <summary>The pointer was released after pressing the slider.</summary>
    public UiEvent onRelease { get; } = new();

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start edge to the value.</summary>
    public Transform? FillRect
    {
        get => _fill;
        set
        {
            _fill = value;
            UpdateVisuals();
        }
    }

    /// <summary>Anchored at the value inside its parent (the handle's sliding area).</summary>
    public Transform? HandleRect
    {
        get => _handle;
        set
        {
            _handle = value;
            UpdateVisuals();
        }
    }

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    public bool WholeNumbers
    {
        get => _whole;
        set
        {
            _whole = value;
            Set(_value, true);
            UpdateVisuals();
        }
    }

    public float Value
    {
        get => _whole ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    /// <summary>0..1 along the range.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0 : Math.Clamp((Value - _min) / (_max - _min), 0, 1);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private float ClampValue(float v)
    {
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        return _whole ? MathF.Round(v) : v;
    }

    private void Set(float input, bool notify)
    {
        var v = ClampValue(input);
        if (v == _value)
        {
            UpdateVisuals();
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Axis;
        if (_fill is not null)
        {
            float lo = Reversed ? 1 - n : 0, hi = Reversed ? 1 : n;
            if (axis == 0)
            {
                _fill.AnchorMin = new(lo, 0);
                _fill.AnchorMax = new(hi, 1);
            }
            else
            {
                _fill.AnchorMin = new(0, lo);
                _fill.AnchorMax = new(1, hi);
            }
        }
        if (_handle is not null)
        {
            var at = Reversed ? 1 - n : n;
            if (axis == 0)
            {
                _handle.AnchorMin = _handle.AnchorMin with { X = at };
                _handle.AnchorMax = _handle.AnchorMax with { X = at };
            }
            else
            {
                _handle.AnchorMin = _handle.AnchorMin with { Y = at };
                _handle.AnchorMax = _handle.AnchorMax with { Y = at };
            }
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        onRelease.Invoke();
    }

    private void SetFromPointer(PointerEventData e)
    {
        var area = _handle?.Parent ?? _fill?.Parent ?? Transform;
        var local = area.InverseTransformPoint(e.WorldPosition);
        var (x, y, w, h) = area.LocalRect;
        var n = Axis == 0 ? (w > 0 ? (local.X - x) / w : 0) : (h > 0 ? (local.Y - y) / h : 0);
        NormalizedValue = Reversed ? 1 - n : n;
    }
}
