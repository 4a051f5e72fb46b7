namespace Engine;

/// <summary>Facts about the device the game part runs on; settable so tests run each platform's branch.</summary>
public static class Platform
{
    public static PlatformKind Kind { get; set; } = PlatformKind.Android;

    /// <summary>The native host; the desktop stand-in or a test recorder.</summary>
    public static IHost? Host { get; set; }
}
