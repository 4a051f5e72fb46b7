namespace Engine;

/// <summary>
/// Device facts the games read and the screen settings they set. On the desktop the settings are only recorded and
/// logged (a window has no sleep time-out and is not turned); tests set the facts to run each branch.
/// </summary>
public static class Device
{
    private static ScreenOrientation _orientation = ScreenOrientation.Portrait;
    private static bool _neverSleep;

    /// <summary>Reachability as the device reports it; the desktop reports a local network unless told it is offline.</summary>
    public static NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>The app's version text.</summary>
    public static string AppVersion { get; set; } = "1.0";

    public static string Model { get; set; } = "Desktop";

    /// <summary>Name of the operating-system family.</summary>
    public static string OperatingSystemFamily { get; set; } =
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "MacOSX" : OperatingSystem.IsLinux() ? "Linux" : "Other";

    public static ScreenOrientation Orientation
    {
        get => _orientation;
        set
        {
            if (_orientation == value) return;
            _orientation = value;
            Log.Debug($"screen orientation: {value}");
        }
    }

    /// <summary>Keeps the display from dimming while the app runs.</summary>
    public static bool NeverSleep
    {
        get => _neverSleep;
        set
        {
            if (_neverSleep == value) return;
            _neverSleep = value;
            Log.Debug($"screen sleep time-out: {(value ? "never" : "system setting")}");
        }
    }
}
