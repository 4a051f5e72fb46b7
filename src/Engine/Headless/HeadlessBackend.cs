namespace Engine;

/// <summary>
/// The backend without a window: a virtual screen of a settable size, the last draw list kept for tests, text
/// measured with a fixed advance (<see cref="Advance"/> x the font size per character, <see cref="LineHeight"/> x
/// the size per line), images reduced to their size (no pixels), and screen captures drawn by a small software
/// rasteriser (solid colours, sprites that carry pixels, text as one box per character).
/// </summary>
public sealed class HeadlessBackend : IRenderBackend
{
    public const float Advance = 0.5f;
    public const float LineHeight = 1f;

    private DrawCommand[] _last = new DrawCommand[256];
    private int _lastCount;
    private Color _lastBackground = Color.Black;

    public HeadlessBackend(int width = UiSystem.DefaultScreenWidth, int height = UiSystem.DefaultScreenHeight) => SetScreenSize(width, height);

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesRendered { get; private set; }

    /// <summary>The commands of the last frame drawn.</summary>
    public ReadOnlySpan<DrawCommand> LastFrame => _last.AsSpan(0, _lastCount);

    /// <summary>Resizes the virtual window, as a user resizing the desktop window would.</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a screen needs a positive size");
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public void Render(DrawList list)
    {
        var items = list.Items;
        if (_last.Length < items.Length) _last = new DrawCommand[Math.Max(items.Length, _last.Length * 2)];
        // Clear the tail so commands of a longer earlier frame do not keep their objects alive.
        if (_lastCount > items.Length) Array.Clear(_last, items.Length, _lastCount - items.Length);
        items.CopyTo(_last);
        _lastCount = items.Length;
        _lastBackground = list.Background;
        FramesRendered++;
    }

    public (float Width, float Height) MeasureText(string text, string? font, float fontSize) => MeasureFixed(text, fontSize);

    /// <summary>The fixed-advance measure: the longest line's code points x advance, the lines x line height.</summary>
    public static (float Width, float Height) MeasureFixed(string text, float fontSize)
    {
        int lines = 1, longest = 0, current = 0;
        foreach (var c in text)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }
            // A surrogate pair is one character, as the line breaker counts it.
            if (char.IsLowSurrogate(c)) continue;
            current++;
            if (current > longest) longest = current;
        }
        return (longest * Advance * fontSize, lines * LineHeight * fontSize);
    }

    public Texture? LoadTexture(byte[] encoded) =>
        PngEncoder.ReadSize(encoded) is var (w, h) ? new Texture(w, h) : null;

    public (int Width, int Height, byte[] Png) CaptureScreen()
    {
        var pixels = CapturePixels();
        return (ScreenWidth, ScreenHeight, PngEncoder.Encode(ScreenWidth, ScreenHeight, pixels));
    }

    /// <summary>The last frame drawn as RGBA pixels, rows top to bottom.</summary>
    public byte[] CapturePixels() => SoftwareRasterizer.Draw(LastFrame, ScreenWidth, ScreenHeight, _lastBackground);
}
