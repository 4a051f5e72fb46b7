namespace Rummy;

/// <summary>
/// The Rummy objects that the app state reaches but other screens own. Each one registers itself here when it is
/// created and clears its link when it is destroyed; a null link means the object does not exist (the table is not
/// up, the configuration object is not in the scene), and the caller logs and skips what needed it.
/// </summary>
public static class RummyLinks
{
    static RummyLinks() => Engine.ProcessState.Register(typeof(RummyLinks), Clear);

    /// <summary>The table controller, while the table is up.</summary>
    public static IPlayerController? PlayerController { get; set; }

    /// <summary>The table screen, while the table is up.</summary>
    public static IPlayingUI? PlayingUI { get; set; }

    /// <summary>The table's card manager, while the table is up.</summary>
    public static ICardManager? CardManager { get; set; }

    /// <summary>The scene's configuration object, which knows the device.</summary>
    public static IDeviceIdentity? Device { get; set; }

    /// <summary>The held launch record's Rummy values, as the host bridge reads them; null or returning null without one.</summary>
    public static Func<RummyLaunch?>? Launch { get; set; }

    /// <summary>Logs the one missing object that ends a step.</summary>
    public static void LogMissing(string step, string what) => Engine.Log.Error($"{step}: {what} is not there");

    public static void Clear()
    {
        PlayerController = null;
        PlayingUI = null;
        CardManager = null;
        Device = null;
        Launch = null;
    }
}
