namespace Engine;

/// <summary>
/// Screen facts as the games read them. The reference canvas is scaled uniformly into the window and letterboxed,
/// so "the screen" is the letterboxed area: its size in pixels, its aspect and the canvas scale factor (pixels per
/// canvas unit) all describe that area, never the bars around it.
/// </summary>
public static class Screen
{
    private static UiSystem? Ui => World.HasCurrent ? World.Current.Ui : null;

    /// <summary>Width of the letterboxed area in pixels.</summary>
    public static int Width => (int)MathF.Round(Ui?.AreaWidth ?? UiSystem.DefaultScreenWidth);

    /// <summary>Height of the letterboxed area in pixels.</summary>
    public static int Height => (int)MathF.Round(Ui?.AreaHeight ?? UiSystem.DefaultScreenHeight);

    /// <summary>Width divided by height of the letterboxed area (the reference canvas's aspect).</summary>
    public static float AspectRatio => (float)Width / Math.Max(1, Height);

    /// <summary>The whole window in pixels, bars included.</summary>
    public static int WindowWidth => Ui?.WindowWidth ?? UiSystem.DefaultScreenWidth;

    public static int WindowHeight => Ui?.WindowHeight ?? UiSystem.DefaultScreenHeight;

    /// <summary>Pixels per canvas unit of the screen canvases.</summary>
    public static float ScaleFactor => Ui?.ScaleFactor ?? 1f;

    /// <summary>The reference canvas size in canvas units (1920 x 1080 landscape, 1080 x 1920 portrait).</summary>
    public static float CanvasWidth => Ui?.ReferenceWidth ?? UiSystem.DefaultScreenWidth;

    public static float CanvasHeight => Ui?.ReferenceHeight ?? UiSystem.DefaultScreenHeight;
}
