using System.Numerics;

namespace Engine;

/// <summary>
/// A choice among <see cref="Options"/>, shown in the caption (the child text named "Label" unless set). Options are
/// cleared and added at run time; it starts empty with value 0 and an empty caption. <see cref="onValueChanged"/>
/// is raised only on a real change: choosing the option already shown, or refilling the options (the value goes
/// back to 0 quietly), raises nothing. <see cref="ClearSelection"/> leaves nothing chosen (value -1, empty caption),
/// so that the first choice of any option, the first included, is a change. A click opens the list on top of
/// everything; a click outside closes it.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>Rows shown at once before the list scrolls.</summary>
    public const int VisibleRows = 6;

    private int _value;
    private Text? _caption;
    private GameObject? _list;
    private GameObject? _blocker;

    public List<DropdownOption> Options { get; } = [];

    public UiEvent<int> onValueChanged { get; } = new();

    /// <summary>The caption text; the child text named "Label" by default.</summary>
    public Text? CaptionText
    {
        get => _caption ??= Transform.Find("Label")?.GameObject.GetComponent<Text>();
        set => _caption = value;
    }

    public Image? CaptionImage { get; set; }

    public bool IsExpanded => _list is { IsDestroyed: false };

    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    private void Set(int value, bool notify)
    {
        if (Options.Count == 0) return;
        var v = Math.Clamp(value, 0, Options.Count - 1);
        if (v == _value) return;
        _value = v;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(v);
    }

    /// <summary>The value while nothing is chosen.</summary>
    public const int NoSelection = -1;

    /// <summary>Nothing chosen: value <see cref="NoSelection"/> and an empty caption, set without notice.</summary>
    public void ClearSelection()
    {
        _value = NoSelection;
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) Options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    /// <summary>Shows the current option in the caption (empty when there are no options).</summary>
    public void RefreshShownValue()
    {
        var option = _value >= 0 && _value < Options.Count ? Options[_value] : null;
        if (CaptionText is { } caption) caption.text = option?.Text ?? "";
        if (CaptionImage is { } image)
        {
            image.Sprite = option?.Image;
            image.Enabled = option?.Image is not null;
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) Show();
    }

    /// <summary>Opens the list of options.</summary>
    public void Show()
    {
        if (IsExpanded || Options.Count == 0) return;
        var root = Graphic()?.Canvas?.RootCanvas ?? GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (root is null) return;
        var layer = root.SortingLayerName;
        _blocker = new GameObject(GameObject.World, "Blocker", root.Transform);
        Stretch(_blocker.Transform);
        Overlay(_blocker, layer, 29999);
        _blocker.AddComponent<Image>().Color = Color.Clear;
        _blocker.AddComponent<Button>().onClick.AddListener(Hide);

        var rowHeight = Math.Max(1, Transform.RectSize.Y);
        var rows = Math.Min(VisibleRows, Options.Count);
        _list = new GameObject(GameObject.World, "Dropdown List", Transform);
        var lt = _list.Transform;
        lt.AnchorMin = new Vector2(0, 0);
        lt.AnchorMax = new Vector2(1, 0);
        lt.Pivot = new Vector2(0.5f, 1);
        lt.SizeDelta = new Vector2(0, rows * rowHeight);
        lt.AnchoredPosition = Vector2.Zero;
        Overlay(_list, layer, 30000);
        var background = Graphic()?.Color ?? Color.White;
        _list.AddComponent<Image>().Color = background;
        _list.AddComponent<Mask>();
        var scroll = _list.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = new GameObject(GameObject.World, "Content", lt);
        var ct = content.Transform;
        ct.AnchorMin = new Vector2(0, 1);
        ct.AnchorMax = new Vector2(1, 1);
        ct.Pivot = new Vector2(0.5f, 1);
        ct.SizeDelta = new Vector2(0, Options.Count * rowHeight);
        ct.AnchoredPosition = Vector2.Zero;
        scroll.Content = content.Transform;
        var textColor = CaptionText?.Color ?? Color.Black;
        for (var i = 0; i < Options.Count; i++) AddRow(ct, i, rowHeight, background, textColor);
        if (_value >= rows) scroll.VerticalNormalizedPosition = 1 - _value / (float)Math.Max(1, Options.Count - 1);
    }

    private void AddRow(Transform content, int index, float height, Color background, Color textColor)
    {
        var option = Options[index];
        var row = new GameObject(GameObject.World, $"Item {index}: {option.Text}", content);
        var t = row.Transform;
        t.AnchorMin = new Vector2(0, 1);
        t.AnchorMax = new Vector2(1, 1);
        t.Pivot = new Vector2(0.5f, 1);
        t.SizeDelta = new Vector2(0, height);
        t.AnchoredPosition = new Vector2(0, -index * height);
        // The row of the current value is shaded, as the caption's choice.
        row.AddComponent<Image>().Color = index == _value ? background * new Color(0.85f, 0.85f, 0.85f) : background;
        row.AddComponent<Button>().onClick.AddListener(() => Choose(index));
        var label = new GameObject(GameObject.World, "Item Label", t);
        Stretch(label.Transform, inset: 10);
        var text = label.AddComponent<Text>();
        text.text = option.Text;
        text.Color = textColor;
        text.Alignment = TextAlign.MiddleLeft;
        text.FontSize = CaptionText?.FontSize ?? Math.Max(10, height * 0.5f);
        text.Font = CaptionText?.Font;
        text.Wrap = false;
    }

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_list is not null) GameObject.Destroy(_list);
        if (_blocker is not null) GameObject.Destroy(_blocker);
        _list = null;
        _blocker = null;
    }

    private Graphic? Graphic() => GameObject.Ui?.Graphic;

    private static void Overlay(GameObject go, string layer, int order)
    {
        var c = go.AddComponent<Canvas>();
        c.OverrideSorting = true;
        c.SortingLayerName = layer;
        c.SortingOrder = order;
    }

    private static void Stretch(Transform t, float inset = 0)
    {
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.One;
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = new Vector2(-2 * inset, 0);
        t.AnchoredPosition = Vector2.Zero;
    }

    protected internal override void OnDisable() => Hide();
}
