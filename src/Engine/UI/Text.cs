using System.Numerics;

namespace Engine;

/// <summary>
/// Plain text (no markup) laid out inside its rectangle. Sizes are in canvas units; measurement goes through the
/// backend's font (headless: a fixed advance per character), so a background can be sized to the text.
/// </summary>
public class Text : Graphic
{
    private string _text = "";
    private (string Text, float W, float H, float Min, float Max, bool Wrap, string? Font, bool Bold, float Spacing) _fitKey;
    private float _fitSize = -1;

    /// <summary>The text shown. Server strings are shown as they are: tags are not interpreted.</summary>
    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize { get; set; } = 32;

    public string? Font { get; set; }

    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>Wrap onto several lines to fit the width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrink (between the two sizes) so the text fits its rectangle.</summary>
    public bool AutoSize { get; set; }

    public float MinSize { get; set; } = 10;

    public float MaxSize { get; set; } = 40;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>Text never takes pointer input unless asked: labels over buttons must not block them.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>Width of the text on one line per "\n" at <see cref="FontSize"/>, in canvas units.</summary>
    public float PreferredWidth => Measure(_text, FontSize).Width;

    /// <summary>Height of the text at <see cref="FontSize"/>, wrapped to the rectangle's width when wrapping.</summary>
    public float PreferredHeight => BlockHeight(_text, FontSize, Transform.RectSize.X);

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or with auto-size the largest whole size
    /// between <see cref="MinSize"/> and <see cref="MaxSize"/> at which it fits the rectangle.</summary>
    public float ResolvedFontSize
    {
        get
        {
            if (!AutoSize) return FontSize;
            var size = Transform.RectSize;
            var key = (_text, size.X, size.Y, MinSize, MaxSize, Wrap, Font, Bold, LineSpacing);
            if (_fitSize < 0 || key != _fitKey)
            {
                _fitKey = key;
                _fitSize = FitSize(size.X, size.Y);
            }
            return _fitSize;
        }
    }

    private float FitSize(float width, float height)
    {
        var lo = (int)MathF.Ceiling(MinSize);
        var hi = (int)MathF.Floor(Math.Max(MinSize, MaxSize));
        if (hi < lo) return MinSize;
        if (Fits(hi, width, height)) return hi;
        var best = MinSize;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (Fits(mid, width, height))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return best;
    }

    private bool Fits(float size, float width, float height)
    {
        var ui = GameObject.World.Ui;
        var lines = ui.ScratchLines;
        ui.BreakLines(_text, Font, Bold, size, Wrap ? width : 0, lines);
        // Wrapped, a size fits only without cutting a word: the whole word moves to the next line or it is too big.
        if (Wrap ? TextLayout.CutsWord(_text, lines) : TextLayout.Widest(lines) > width + 0.01f) return false;
        return lines.Count * size * LineSpacing <= height + 0.01f;
    }

    private float BlockHeight(string value, float size, float width)
    {
        var ui = GameObject.World.Ui;
        ui.BreakLines(value, Font, Bold, size, Wrap ? width : 0, ui.ScratchLines);
        return ui.ScratchLines.Count * size * LineSpacing;
    }

    private (float Width, float Height) Measure(string value, float size)
    {
        var ui = GameObject.World.Ui;
        ui.BreakLines(value, Font, Bold, size, 0, ui.ScratchLines);
        return (TextLayout.Widest(ui.ScratchLines), ui.ScratchLines.Count * size);
    }

    internal override void Emit(DrawListBuilder builder, in Matrix3x2 toScreen, Color color)
    {
        if (_text.Length == 0) return;
        EmitText(builder, toScreen, color, _text);
    }

    /// <summary>Adds a text command for <paramref name="shown"/> in this text's style (input fields show a masked text).</summary>
    internal void EmitText(DrawListBuilder builder, in Matrix3x2 toScreen, Color color, string shown)
    {
        float x = builder.RectX, y = builder.RectY, w = builder.RectW, h = builder.RectH;
        ref var c = ref builder.Add(DrawKind.Text, toScreen, x, y, w, h, color, GameObject);
        c.Text = shown;
        c.Font = Font;
        c.FontSize = ResolvedFontSize;
        c.Align = Alignment;
        c.Wrap = Wrap;
        c.Bold = Bold;
        c.LineSpacing = LineSpacing;
    }
}
