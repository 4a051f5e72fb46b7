using System.Net.NetworkInformation;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Facts about the device the game part runs on, each settable so tests run every platform's branch. On the
/// desktop, vibration and the screen-sleep setting do nothing but log; orientation reshapes the window through
/// <see cref="OrientationChanged"/>.
/// </summary>
public static class Platform
{
    private static string? _configFolder;
    private static string? _deviceId;
    private static ScreenOrientation _orientation = DefaultOrientation;
    private static int _sleepTimeout = Engine.SleepTimeout.SystemSetting;
    private static int _targetFrameRate = -1;

    static Platform() => ProcessState.Register(typeof(Platform), ResetForTests);

    /// <summary>The tables are landscape; the host app around them turns the screen back to portrait on exit.</summary>
    public const ScreenOrientation DefaultOrientation = ScreenOrientation.LandscapeLeft;

    public static PlatformKind Kind { get; set; } = PlatformKind.Android;

    /// <summary>The native host; the desktop stand-in or a test recorder.</summary>
    public static IHost? Host { get; set; }

    // ---------------- folders and device facts ----------------

    /// <summary>
    /// The user's configuration folder for this program (settings, the device identifier): the system's
    /// application-data folder plus "CardGames", or a folder set by tests.
    /// </summary>
    public static string ConfigFolder
    {
        get => _configFolder ??= DefaultConfigFolder();
        set
        {
            _configFolder = value;
            _deviceId = null;
        }
    }

    /// <summary>The folder the program and its bundle ship in.</summary>
    public static string DataPath { get; set; } = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);

    /// <summary>Where the program may keep files between runs: the configuration folder.</summary>
    public static string PersistentDataPath => ConfigFolder;

    /// <summary>Generated on first use and kept in its own file in the configuration folder.</summary>
    public static string DeviceUniqueIdentifier
    {
        get => _deviceId ??= DeviceIdentity.LoadOrCreate(ConfigFolder);
        set => _deviceId = value;
    }

    public static string DeviceModel { get; set; } = DefaultDeviceModel();

    /// <summary>"Windows", "MacOSX", "Linux" or "Other".</summary>
    public static string OperatingSystemFamily { get; set; } = DefaultOsFamily();

    /// <summary>The app's version text.</summary>
    public static string AppVersion { get; set; } = DefaultAppVersion();

    // ---------------- network ----------------

    /// <summary>Set by tests and by --offline; null lets the device's own state show.</summary>
    public static NetworkReachability? ReachabilityOverride { get; set; }

    /// <summary>
    /// How the internet is reached. A desktop has no carrier network: any working network interface counts as a
    /// local network.
    /// </summary>
    public static NetworkReachability InternetReachability =>
        ReachabilityOverride ?? (HasNetwork() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable);

    // ---------------- screen and handheld ----------------

    /// <summary>Raised with the new orientation when it changes (the desktop reshapes its window).</summary>
    public static event Action<ScreenOrientation>? OrientationChanged;

    public static ScreenOrientation Orientation
    {
        get => _orientation;
        set
        {
            if (_orientation == value) return;
            _orientation = value;
            var handler = OrientationChanged;
            if (handler is not null) Safe.Run(handler, value, "OrientationChanged");
        }
    }

    public static bool IsLandscape => _orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    /// <summary>Seconds before the screen dims, or <see cref="Engine.SleepTimeout.NeverSleep"/> / <see cref="Engine.SleepTimeout.SystemSetting"/>.
    /// Recorded and logged; a desktop window never dims.</summary>
    public static int SleepTimeout
    {
        get => _sleepTimeout;
        set
        {
            _sleepTimeout = value;
            var text = value switch
            {
                Engine.SleepTimeout.NeverSleep => "never",
                Engine.SleepTimeout.SystemSetting => "the system setting",
                _ => value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s",
            };
            Log.Debug($"screen sleep set to {text} (nothing to do on this device)");
        }
    }

    /// <summary>
    /// The frame rate the game asks for (-1: the platform's own). Recorded only: the desktop always runs at its
    /// fixed 60 frames per second, which is what the games ask for, and manual steps are 1/60 s.
    /// </summary>
    public static int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            // Some games set it every frame: only a change is worth a line.
            if (_targetFrameRate == value) return;
            _targetFrameRate = value;
            Log.Debug(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"target frame rate set to {value} (the window runs at 60)"));
        }
    }

    /// <summary>Whether the game asks to keep running in the background. Recorded only: a phone pauses a game in
    /// the background either way, and so does the desktop when minimised.</summary>
    public static bool RunInBackground { get; set; }

    /// <summary>How many vibrations were asked for (tests); the desktop has no motor.</summary>
    public static int VibrationCount { get; private set; }

    public static void Vibrate()
    {
        VibrationCount++;
        Log.Debug("vibrate (no vibration on this device)");
    }

    /// <summary>Logs a failed launch step as an error and hands the same line, masked, to the host to show.</summary>
    public static void ReportFailure(string reason)
    {
        Log.Error(reason);
        Host?.ShowFailure(SecretMasker.Apply(reason));
    }

    /// <summary>Back to the defaults, keeping no override (tests).</summary>
    public static void ResetForTests()
    {
        Kind = PlatformKind.Android;
        Host = null;
        _configFolder = null;
        _deviceId = null;
        _orientation = DefaultOrientation;
        _sleepTimeout = Engine.SleepTimeout.SystemSetting;
        OrientationChanged = null;
        ReachabilityOverride = null;
        VibrationCount = 0;
        _targetFrameRate = -1;
        RunInBackground = false;
        DeviceModel = DefaultDeviceModel();
        OperatingSystemFamily = DefaultOsFamily();
        AppVersion = DefaultAppVersion();
        DataPath = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
    }

    private static string DefaultConfigFolder()
    {
        var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(appData)) appData = Path.Combine(AppContext.BaseDirectory, "userdata");
        return Path.Combine(appData, "CardGames");
    }

    private static string DefaultDeviceModel() => $"PC ({RuntimeInformation.OSArchitecture})";

    private static string DefaultOsFamily() =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "MacOSX" : OperatingSystem.IsLinux() ? "Linux" : "Other";

    private static string DefaultAppVersion()
    {
        var asm = Assembly.GetEntryAssembly() ?? typeof(Platform).Assembly;
        var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(info))
        {
            var plus = info.IndexOf('+');
            return plus > 0 ? info[..plus] : info;
        }
        return asm.GetName().Version?.ToString(3) ?? "1.0.0";
    }

    private static bool HasNetwork()
    {
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return false; }
    }
}
