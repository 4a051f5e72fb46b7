using System.Globalization;
using Engine;

namespace Desktop;

/// <summary>
/// The main loop: each frame reads input into the world, steps it on its real clock, lets the audio restart its
/// loops, and draws (or, headless, waits for the next 1/60 s). Ends on a close request, on <see cref="Stop"/>, or
/// after the frames or seconds the command line asked for, writing the screenshot first when one was asked for (asked
/// for alone: on the first frame the loaded scene has drawn).
/// </summary>
public sealed class FrameLoop(World world, RaylibBackend? window, LaunchOptions options)
{
    public const int FramesPerSecond = 60;

    /// <summary>How long a screenshot alone waits for the loaded scene to draw before it captures what there is.</summary>
    public const double SceneWaitSeconds = 10;

    private int? _stopCode;

    public int Frames { get; private set; }

    /// <summary>Ends the loop after the current frame with this exit code (the host's exit call).</summary>
    public void Stop(int exitCode) => _stopCode ??= exitCode;

    public int Run()
    {
        using var input = window is null ? null : new RaylibInput();
        var start = world.Clock.Seconds;
        var frameLimit = options.Frames;
        // A screenshot with no frame count or time waits for what the launch loads, not the black first frame.
        var waitForScene = options.ScreenshotFile is not null && options.Frames is null && options.Seconds is null;
        var sceneLoaded = false;
        void OnSceneLoaded(string _) => sceneLoaded = true;
        if (waitForScene) SceneManager.SceneLoaded += OnSceneLoaded;
        var nextTick = start;
        while (true)
        {
            if (input is not null)
            {
                var frame = world.Ui.Input;
                input.Fill(frame);
                if (frame.CloseRequested) break;
                if (window is not null) window.InputArrived = input.Changed;
                // Minimise is the phone's background: frames stop until the window comes back.
                if (frame.Minimised is { } minimised) world.SetPaused(minimised);
            }
            if (window is not null) StepAndDraw(world, window);
            else world.Step();
            world.Audio.Backend.Update();
            Frames++;
            var done = _stopCode is not null
                       || Frames >= frameLimit
                       || (options.Seconds is { } s && world.Clock.Seconds - start >= s)
                       || (waitForScene && SceneShown(sceneLoaded, start));
            if (done && options.ScreenshotFile is { } file && !WriteScreenshot(file)) return 1;
            if (window is null)
            {
                nextTick += 1.0 / FramesPerSecond;
                var wait = nextTick - world.Clock.Seconds;
                if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
                else nextTick = world.Clock.Seconds;
            }
            if (done) break;
        }
        SceneManager.SceneLoaded -= OnSceneLoaded;
        Log.Debug(string.Create(CultureInfo.InvariantCulture, $"frames: {Frames} in {world.Clock.Seconds - start:0.000} s"));
        return _stopCode ?? 0;
    }

    // The loaded scene has drawn, or the launch failed and the window shows why, or the wait is over.
    private bool SceneShown(bool sceneLoaded, double start) =>
        (sceneLoaded && world.Ui.DrawList.Count > 0)
        || FailureNotice.Find(world) is not null
        || world.Clock.Seconds - start >= SceneWaitSeconds;

    /// <summary>
    /// One frame of the world, drawn once. The engine draws its list at the end of a frame when it has a backend; a
    /// frame that drew nothing (the world paused while minimised, or an engine that leaves drawing to the loop)
    /// still ends with the window's present, which also reads the window's events and keeps the frame cap.
    /// </summary>
    public static void StepAndDraw(World world, RaylibBackend window)
    {
        var rendered = window.Rendered;
        world.Step();
        if (window.Rendered == rendered) window.Render(world.Ui.DrawList);
    }

    private bool WriteScreenshot(string file)
    {
        if (world.Ui.Backend is not { } backend)
        {
            Log.Error($"screenshot {file}: no screen to capture in this run");
            return false;
        }
        var (w, h, png) = backend.CaptureScreen();
        try
        {
            File.WriteAllBytes(file, png);
            Log.Debug($"screenshot {file}: {w}x{h}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot {file}: {ex.Message}");
            return false;
        }
    }
}
