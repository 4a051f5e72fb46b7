using Engine;

/// <summary>
/// The developer panel's drop-down list until the engine has its own: the options, the chosen index, the caption
/// that shows the chosen text and a change event. Its button moves to the next option. Members are named as the
/// engine's drop-down will name them, so the panel changes only in the field types when it moves over.
/// </summary>
public sealed class LaunchPanelDropdown : Behaviour
{
    private int _value;

    public List<string> options { get; } = [];

    public Text? captionText;

    /// <summary>Raised with the new index when the choice changes (not when the same option is chosen again).</summary>
    public UiEvent<int> onValueChanged { get; } = new();

    public int value
    {
        get => _value;
        set
        {
            var next = options.Count == 0 ? 0 : Math.Clamp(value, 0, options.Count - 1);
            if (next == _value) return;
            _value = next;
            RefreshShownValue();
            onValueChanged.Invoke(next);
        }
    }

    /// <summary>The chosen option's text; "" while the list is empty.</summary>
    public string SelectedText => _value < options.Count ? options[_value] : "";

    /// <summary>Replaces the options and shows the first, raising no change.</summary>
    public void SetOptions(IEnumerable<string> texts)
    {
        options.Clear();
        options.AddRange(texts);
        _value = 0;
        RefreshShownValue();
    }

    public void Next()
    {
        if (options.Count > 0) value = (_value + 1) % options.Count;
    }

    public void RefreshShownValue()
    {
        if (captionText is not null) captionText.text = SelectedText;
    }
}
