using Engine;

namespace Desktop;

public static class Program
{
    public const string NoDisplay = "no display: set DISPLAY or use --headless / xvfb-run";
    public const string Title = "Card games";

    public static int Main(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine("see --help");
            return 2;
        }
        if (options.Help)
        {
            Console.Out.Write(LaunchOptions.Usage);
            return 0;
        }
        // Checked before raylib is touched: without a display it would fail deep in native code.
        if (!options.Headless && !HasDisplay())
        {
            Console.Error.WriteLine(NoDisplay);
            return 1;
        }
        try
        {
            return Run(options);
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"fatal: {ex.GetType().Name}: {SecretMasker.Apply(ex.Message)}");
            return 1;
        }
    }

    /// <summary>A display to open a window on: on Linux an X display that accepts the connection (one that does not
    /// exist or refuses access would crash the window library), or a Wayland one.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return X11.CanOpenDisplay();
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    private static int Run(LaunchOptions options)
    {
        var console = new ConsoleLogSink();
        Log.AddSink(console);
        FileLogSink? file = null;
        World? world = null;
        RaylibBackend? window = null;
        RaylibAudioBackend? audio = null;
        WindowOrientation? orientation = null;
        try
        {
            if (options.LogFile is { } logPath)
            {
                try
                {
                    file = new FileLogSink(logPath);
                    Log.AddSink(file);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"log {logPath}: {ex.Message}");
                    return 2;
                }
            }
            if (options.ConfigFile is { } config)
            {
                if (!AppConfig.Load(config)) return 2;
            }
            else AppConfig.LoadDefault();
            if (options.LaunchFile is { } launch && !File.Exists(launch))
            {
                Log.Error($"launch {launch}: no such file");
                return 2;
            }
            Platform.Kind = options.Platform;

            world = new World(new RealClock());
            if (!options.Headless)
            {
                window = RaylibBackend.Open(Title, portrait: false, FrameLoop.FramesPerSecond);
                if (window is null)
                {
                    Console.Error.WriteLine(NoDisplay);
                    return 1;
                }
                world.Ui.Backend = window;
                orientation = WindowOrientation.Follow(window);
                audio = new RaylibAudioBackend();
                world.Audio.Backend = audio;
            }
            var loop = new FrameLoop(world, window, options);
            Boot(options, world, loop);
            var code = loop.Run();
            world.Quit();
            return code;
        }
        finally
        {
            // The world first: its sources release their voices while the audio device is still open.
            orientation?.Dispose();
            world?.Dispose();
            audio?.Dispose();
            window?.Dispose();
            Log.RemoveSink(console);
            if (file is not null)
            {
                Log.RemoveSink(file);
                file.Dispose();
            }
        }
    }

    /// <summary>
    /// What runs once the world, its window and its audio are up: the host bridge, fed from the launch file or,
    /// without one, the Rummy practice game (with --test-mode, the developer launch panel). The host's exit call
    /// ends the frame loop.
    /// </summary>
    private static void Boot(LaunchOptions options, World world, FrameLoop loop)
    {
        ApplyNetwork(options);
        GameBoot.Start(options.LaunchFile, options.Platform, loop.Stop, testMode: options.TestMode);
    }

    /// <summary>--offline: every game sees the network unreachable from the first scene on; otherwise the device's own.</summary>
    public static void ApplyNetwork(LaunchOptions options)
    {
        if (options.Offline) Platform.ReachabilityOverride = NetworkReachability.NotReachable;
    }
}
