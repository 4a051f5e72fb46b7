using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// A one-line text entry. A press selects and focuses it (<see cref="onSelect"/>); while focused it takes the typed
/// characters (filtered by <see cref="ContentType"/>, at most <see cref="CharacterLimit"/> of them, a pair of halves
/// counting as one), Backspace removes the last one, Enter or Escape ends the edit; the Escape that ends an edit is
/// not also the back key of that frame. Losing the focus raises <see cref="onEndEdit"/>, then
/// <see cref="onDeselect"/>. <see cref="onValueChanged"/> is raised whenever the text changes, typed or set by code;
/// a set that leaves it as it was raises nothing (so a handler may set the text it was given).
/// The text shows in <see cref="TextComponent"/> (masked for passwords), <see cref="Placeholder"/> while empty.
/// </summary>
public class InputField : Selectable
{
    private const string EmailSpecials = "!#$%&'*+-/=?^_`{|}~";
    private string _text = "";
    private int _limit;
    private Text? _textComponent;
    private Graphic? _placeholder;
    private GameObject? _caret;

    public UiEvent<string> onValueChanged { get; } = new();

    public UiEvent<string> onEndEdit { get; } = new();

    public UiEvent<string> onSelect { get; } = new();

    public UiEvent<string> onDeselect { get; } = new();

    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>0: no limit.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set => _limit = Math.Max(0, value);
    }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    public char AsteriskChar { get; set; } = '*';

    public bool ReadOnly { get; set; }

    /// <summary>A box for several lines: line breaks are kept and Enter starts a new line instead of ending the edit.</summary>
    public bool MultiLine { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>The text that shows the value; the child text named "Text" by default.</summary>
    public Text? TextComponent
    {
        get => _textComponent ??= Transform.Find("Text")?.GameObject.GetComponent<Text>();
        set
        {
            _textComponent = value;
            UpdateLabel();
        }
    }

    /// <summary>Shown while the text is empty; the child named "Placeholder" by default.</summary>
    public Graphic? Placeholder
    {
        get => _placeholder ??= Transform.Find("Placeholder")?.GameObject.Ui?.Graphic;
        set
        {
            _placeholder = value;
            UpdateLabel();
        }
    }

    /// <summary>Selects and focuses the field, as a press on it does.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        var events = GameObject.World.Ui.Events;
        if (events.CurrentSelected != GameObject) events.SetSelected(GameObject);
        else Focus();
    }

    /// <summary>Ends the edit (raising <see cref="onEndEdit"/> when it was focused); it stays selected.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        UpdateCaret();
        onEndEdit.Invoke(_text);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (GameObject.World.Ui.Events.CurrentSelected == GameObject) Focus();
    }

    public override void OnSelect(PointerEventData eventData)
    {
        base.OnSelect(eventData);
        Focus();
    }

    public override void OnDeselect(PointerEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
        onDeselect.Invoke(_text);
    }

    private void Focus()
    {
        if (IsFocused || !IsInteractable()) return;
        IsFocused = true;
        UpdateCaret();
        onSelect.Invoke(_text);
    }

    /// <summary>The keyboard of this frame: typed characters first, then the editing keys. Returns whether the field
    /// took the back key (Escape ends the edit and goes no further).</summary>
    internal bool ProcessKeys(IReadOnlyList<char> typed, IReadOnlyList<Key> keys)
    {
        if (!ReadOnly)
        {
            var sb = new StringBuilder(_text);
            var count = CountCharacters(_text);
            for (var i = 0; i < typed.Count; i++)
            {
                var c = typed[i];
                // A character beyond the basic plane comes as a pair of halves, taken or refused whole.
                if (char.IsHighSurrogate(c))
                {
                    if (i + 1 >= typed.Count || !char.IsLowSurrogate(typed[i + 1])) continue;
                    var low = typed[++i];
                    if (_limit > 0 && count >= _limit) break;
                    if (ContentType is InputContentType.Standard or InputContentType.Password)
                    {
                        sb.Append(c).Append(low);
                        count++;
                    }
                    continue;
                }
                if (char.IsLowSurrogate(c)) continue;
                if (_limit > 0 && count >= _limit) break;
                c = Validate(sb, c);
                if (c == '\0') continue;
                sb.Append(c);
                count++;
            }
            for (var i = 0; i < keys.Count; i++)
            {
                if (keys[i] == Key.Enter && MultiLine && (_limit == 0 || count < _limit))
                {
                    sb.Append('\n');
                    count++;
                    continue;
                }
                if (keys[i] != Key.Backspace || sb.Length == 0) continue;
                var cut = sb.Length >= 2 && char.IsLowSurrogate(sb[^1]) && char.IsHighSurrogate(sb[^2]) ? 2 : 1;
                sb.Length -= cut;
                count--;
            }
            SetText(sb.ToString(), true, validate: false);
        }
        for (var i = 0; i < keys.Count; i++)
        {
            if (keys[i] is not (Key.Enter or Key.Escape) || keys[i] == Key.Enter && MultiLine) continue;
            DeactivateInputField();
            var events = GameObject.World.Ui.Events;
            if (events.CurrentSelected == GameObject) events.SetSelected(null);
            return keys[i] == Key.Escape || Contains(keys, Key.Escape, i + 1);
        }
        return false;
    }

    private static bool Contains(IReadOnlyList<Key> keys, Key key, int from)
    {
        for (var i = from; i < keys.Count; i++)
            if (keys[i] == key) return true;
        return false;
    }

    /// <summary>Characters as the user counts them: a pair of halves is one.</summary>
    public static int CountCharacters(string s)
    {
        var n = 0;
        for (var i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            n++;
        }
        return n;
    }

    private void SetText(string? value, bool notify, bool validate = true)
    {
        value ??= "";
        if (validate)
        {
            var sb = new StringBuilder(value.Length);
            var count = 0;
            for (var i = 0; i < value.Length; i++)
            {
                var ch = value[i];
                if (_limit > 0 && count >= _limit) break;
                if (char.IsSurrogate(ch))
                {
                    var pair = char.IsHighSurrogate(ch) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]);
                    if (pair && ContentType is InputContentType.Standard or InputContentType.Password)
                    {
                        sb.Append(ch).Append(value[++i]);
                        count++;
                    }
                    else if (pair) i++;
                    continue;
                }
                var c = ContentType == InputContentType.Standard || ContentType == InputContentType.Password
                    ? (ch is '\r' or '\0' || ch == '\n' && !MultiLine ? '\0' : ch)
                    : Validate(sb, ch);
                if (c == '\0') continue;
                sb.Append(c);
                count++;
            }
            value = sb.ToString();
        }
        if (value == _text) return;
        _text = value;
        UpdateLabel();
        if (notify) onValueChanged.Invoke(_text);
    }

    /// <summary>The character to append to <paramref name="sb"/>, or '\0' to refuse it.</summary>
    private char Validate(StringBuilder sb, char ch)
    {
        if (char.IsControl(ch)) return '\0';
        var pos = sb.Length;
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
            case InputContentType.DecimalNumber:
                if (ch is >= '0' and <= '9') return ch;
                if (ch == '-' && pos == 0) return ch;
                if (ch == '.' && ContentType == InputContentType.DecimalNumber && !Contains(sb, '.')) return ch;
                return '\0';
            case InputContentType.Alphanumeric:
                return ch is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' ? ch : '\0';
            case InputContentType.EmailAddress:
                if (ch is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9') return ch;
                if (ch == '@') return Contains(sb, '@') ? '\0' : ch;
                if (EmailSpecials.Contains(ch)) return ch;
                if (ch == '.') return pos > 0 && sb[pos - 1] == '.' ? '\0' : ch;
                return '\0';
            default:
                return ch;
        }
    }

    private static bool Contains(StringBuilder sb, char c)
    {
        for (var i = 0; i < sb.Length; i++)
            if (sb[i] == c) return true;
        return false;
    }

    /// <summary>What the text component shows: the text, or as many asterisks for a password.</summary>
    public string ShownText => ContentType == InputContentType.Password ? new string(AsteriskChar, CountCharacters(_text)) : _text;

    private void UpdateLabel()
    {
        if (TextComponent is { } label) label.text = ShownText;
        if (Placeholder is { } placeholder) placeholder.WidgetAlpha = _text.Length == 0 ? 1f : 0f;
        UpdateCaret();
    }

    protected internal override void LateUpdate()
    {
        if (IsFocused) UpdateCaret();
    }

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        if (_caret is not null) _caret.SetActive(false);
    }

    /// <summary>A thin bar after the last character, blinking twice a second while focused.</summary>
    private void UpdateCaret()
    {
        var label = TextComponent;
        if (label is null) return;
        var show = IsFocused && Time.RealTime % 1.0 < 0.5;
        if (_caret is null)
        {
            if (!show) return;
            _caret = new GameObject(GameObject.World, "Caret", label.Transform);
            var bar = _caret.AddComponent<Image>();
            bar.RaycastTarget = false;
        }
        if (_caret.ActiveSelf != show) _caret.SetActive(show);
        if (!show) return;
        var ct = _caret.Transform;
        var image = _caret.GetComponent<Image>()!;
        image.Color = label.Color;
        var size = label.ResolvedFontSize;
        var shown = ShownText;
        var width = shown.Length == 0 ? 0 : GameObject.World.Ui.MeasureText(shown, label.Font, size).Width;
        var (x, _, w, _) = label.Transform.LocalRect;
        var column = (int)label.Alignment % 3;
        var start = column switch { 0 => x, 1 => x + (w - width) / 2, _ => x + w - width };
        ct.AnchorMin = ct.AnchorMax = new Vector2(0.5f, 0.5f);
        ct.SizeDelta = new Vector2(Math.Max(2, size * 0.08f), size);
        var pivotOffset = label.Transform.Pivot.X - 0.5f;
        ct.AnchoredPosition = new Vector2(start + width + pivotOffset * w, 0);
        ct.SetAsLastSibling();
    }
}
