namespace Engine;

/// <summary>Facts about the device the game part runs on; settable so tests run each platform's branch.</summary>
public static class Platform
{
    public static PlatformKind Kind { get; set; } = PlatformKind.Android;

    /// <summary>The native host; the desktop stand-in or a test recorder.</summary>
    public static IHost? Host { get; set; }

    /// <summary>The screen orientation the game asked for last; the window takes its shape from it.</summary>
    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;
}
