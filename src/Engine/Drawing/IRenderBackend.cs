namespace Engine;

/// <summary>What draws the frame: raylib on the desktop, a recorder headless. The engine never knows which.</summary>
public interface IRenderBackend
{
    /// <summary>Window (or virtual screen) size in pixels.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    void Render(DrawList list);

    /// <summary>Width and height in pixels of <paramref name="text"/> at <paramref name="fontSize"/> pixels (one line each "\n").</summary>
    (float Width, float Height) MeasureText(string text, string? font, float fontSize);

    /// <summary>
    /// Breaks <paramref name="text"/> into <paramref name="lines"/> with <see cref="TextLayout.Break"/> and this
    /// backend's advances of the font, in units of the font size (a 20-pixel text <paramref name="maxWidth"/> 10
    /// wide is 200 pixels wide). By default the headless fixed advance.
    /// </summary>
    void BreakLines(string text, string? font, bool bold, float maxWidth, List<TextLine> lines) =>
        TextLayout.Break(text, maxWidth, TextLayout.FixedAdvance, lines);

    /// <summary>Decodes image bytes (PNG, JPEG) into a texture; null when they do not decode.</summary>
    Texture? LoadTexture(byte[] encoded);

    /// <summary>Lets go of the backend object of a texture nothing references any more (main thread).</summary>
    void ReleaseTexture(object backendHandle)
    {
    }

    /// <summary>The last rendered frame as width, height and PNG bytes.</summary>
    (int Width, int Height, byte[] Png) CaptureScreen();
}
