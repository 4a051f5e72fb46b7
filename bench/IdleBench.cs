using System.Diagnostics;
using System.Globalization;
using Desktop;
using Engine;

namespace Bench;

/// <summary>
/// `idle`: what a screen where nothing moves costs. The developer launch panel (test mode, as the program starts
/// with no arguments) runs in a real window (Xvfb) at the program's 60 frames a second, in alternating rounds
/// left to skip its unchanged frames and forced to redraw every frame; the figure is the process's CPU time per
/// wall second, the median of the rounds of each.
/// Target: idle at most 0.1 of forced.
/// </summary>
public static class IdleBench
{
    public static int Run(string[] args)
    {
        var seconds = args.Length > 0 && double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 3.0;
        const int rounds = 5;
        if (!Desktop.Program.HasDisplay())
        {
            Console.Error.WriteLine(Desktop.Program.NoDisplay);
            return 1;
        }
        AppConfig.LoadDefault();
        var world = new World(new RealClock());
        var window = RaylibBackend.Open(Desktop.Program.Title, portrait: false, FrameLoop.FramesPerSecond);
        if (window is null)
        {
            Console.Error.WriteLine(Desktop.Program.NoDisplay);
            world.Dispose();
            return 1;
        }
        try
        {
            world.Ui.Backend = window;
            GameBoot.Start(null, PlatformKind.Android, quit: _ => { }, output: TextWriter.Null, testMode: true);
            // Past the loading screen the panel closes over itself after half a second.
            RunFor(world, window, 2);

            var idle = new double[rounds];
            var forced = new double[rounds];
            long idlePresents = 0, forcedPresents = 0;
            for (var r = 0; r < rounds; r++)
            {
                window.AlwaysRedraw = false;
                var p = window.Presented;
                idle[r] = CpuPerWallSecond(() => RunFor(world, window, seconds));
                idlePresents += window.Presented - p;
                window.AlwaysRedraw = true;
                p = window.Presented;
                forced[r] = CpuPerWallSecond(() => RunFor(world, window, seconds));
                forcedPresents += window.Presented - p;
            }
            Array.Sort(idle);
            Array.Sort(forced);
            double i = idle[rounds / 2], f = forced[rounds / 2];
            var ratio = i / f;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"idle: the developer panel at {FrameLoop.FramesPerSecond} fps in a {window.ScreenWidth}x{window.ScreenHeight} window, {rounds} rounds of {seconds:0.#} s each way"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  unchanged frames skipped: {i * 100:0.0} % of a core ({idlePresents / (rounds * seconds):0.0} presents/s)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  every frame redrawn:      {f * 100:0.0} % of a core ({forcedPresents / (rounds * seconds):0.0} presents/s)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  ratio {ratio:0.000} (target at most 0.1)"));
            return ratio <= 0.1 ? 0 : 1;
        }
        finally
        {
            world.Dispose();
            window.Dispose();
        }
    }

    private static void RunFor(World world, RaylibBackend window, double seconds) =>
        new FrameLoop(world, window, new LaunchOptions { Seconds = seconds }).Run();

    private static double CpuPerWallSecond(Action run)
    {
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        run();
        return (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds / wall.Elapsed.TotalSeconds;
    }
}
