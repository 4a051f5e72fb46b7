/*
 * Starts the built program through DesktopProcess.Run and judges it from outside, by exit code,
 * standard output and error, log file and screenshot. Runs are made with the usual display, with
 * none, or with one that cannot be reached. Exit code 0 is a completed run, 1 a missing display,
 * and 2 a bad command line or config. The files of a test go into a temporary directory made for
 * its instance and removed in Dispose.
 */
using System.Diagnostics;
using Engine;

namespace Desktop.Tests;

/// <summary>The executable end to end: command line, display check, headless run, and the window's first frames.</summary>
// Runs the program as its own process, but counts its frames per second: it runs with the rest, not beside it.
public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so cases never see each other's screenshots
    /// or logs.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("desktop-tests-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("--test-mode")]
    [InlineData("--test-mode --platform ios")]
    public void The_window_draws_the_test_mode_panel(string extra)
    {
        var shot = Path.Combine(_dir, "shot.png");
        // 60 frames: past the half second after which the panel closes Ludo's loading screen over it.
        var r = DesktopProcess.Run([.. extra.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--screenshot", shot, "--frames", "60"]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var p = new Picture(File.ReadAllBytes(shot));

        Assert.True(p.DistinctColours() > 50, "more than a flat fill");
        // The developer launch panel: its dark background, its lighter fields, white texts, the green Send button.
        Assert.True(p.Count(0, 0, p.Width, p.Height, ((byte)24, (byte)28, (byte)38), 4) > p.Width * 10, "the panel's background");
        // The limits grow with the window's width: this one equals twenty full rows of pixels. The
        // tolerance of 4 keeps out most blended edge colours.
        Assert.True(p.Count(0, 0, p.Width, p.Height, ((byte)58, (byte)66, (byte)86), 4) > p.Width * 20, "the fields");
        Assert.True(p.Count(0, 0, p.Width, p.Height, ((byte)46, (byte)160, (byte)96), 4) > 2000, "the Send button");
        var white = p.Count(0, 0, p.Width, p.Height, ((byte)255, (byte)255, (byte)255), 10);
        // The lower limit proves that texts were drawn; the upper one, a quarter of the window,
        // fails a mostly white screen.
        Assert.InRange(white, 2000, p.Width * p.Height / 4);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("launch-rummy.json")]
    [InlineData("launch-poker.json")]
    public void A_screenshot_alone_waits_for_the_loaded_scene_to_draw(string? example)
    {
        var shot = Path.Combine(_dir, "alone.png");
        string[] launch = example is null ? [] : ["--launch", Host.BuiltProgram.Example(example), "--offline"];
        // No --frames is given, so the program itself has to decide when the scene is ready for
        // the picture.
        var r = DesktopProcess.Run([.. launch, "--screenshot", shot]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var p = new Picture(File.ReadAllBytes(shot));

        // Not the black first frame: the scene's own colours and texts.
        Assert.True(p.DistinctColours() > 20, $"{p.DistinctColours()} colours");
        Assert.True(p.Count(0, 0, p.Width, p.Height, ((byte)255, (byte)255, (byte)255), 40) > 100, "its texts");
    }

    [Fact]
    public void A_screenshot_alone_of_a_failed_launch_shows_the_reason_without_waiting_for_a_scene()
    {
        var launch = Path.Combine(_dir, "launch.json");
        // The named bundle does not exist, so the launch cannot succeed. The run must still exit
        // with 0 and write its screenshot.
        File.WriteAllText(launch, """{"asset_path":"missing.bundle","game_type_name":"Rummy"}""");
        var shot = Path.Combine(_dir, "failed.png");
        var watch = Stopwatch.StartNew();
        var r = DesktopProcess.Run(["--launch", launch, "--offline", "--screenshot", shot]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        // The measured time includes the start of the process. Staying below the scene wait shows
        // that the program did not sit it out for a scene that never comes.
        Assert.True(watch.Elapsed.TotalSeconds < FrameLoop.SceneWaitSeconds, $"took {watch.Elapsed}");
        var p = new Picture(File.ReadAllBytes(shot));
        Assert.True(p.Count(0, 0, p.Width, p.Height, ((byte)255, (byte)255, (byte)255), 40) > 100, "the reason's text");
    }

    [Fact]
    public void Headless_runs_its_frames_without_a_display()
    {
        var r = DesktopProcess.Run(["--headless", "--frames", "5"], withDisplay: false);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain(Program.NoDisplay, r.Stderr);
    }

    [Fact]
    public void Headless_seconds_run_on_the_real_clock()
    {
        var watch = Stopwatch.StartNew();
        var r = DesktopProcess.Run(["--headless", "--seconds", "0.5"], withDisplay: false);
        Assert.True(r.ExitCode == 0, r.Stderr);
        // Only a lower limit is checked, since starting the process adds an unknown amount.
        Assert.True(watch.Elapsed.TotalSeconds >= 0.5, "ran at least the half second");
    }

    [Theory]
    [InlineData("")]
    [InlineData("--frames 3")]
    [InlineData("--platform desktop --screenshot x.png")]
    public void Without_a_display_a_window_run_says_so_in_one_line_and_exits_1(string args)
    {
        // Removing empty entries turns "" into no arguments at all; a plain split would pass one
        // empty argument.
        var r = DesktopProcess.Run(args.Split(' ', StringSplitOptions.RemoveEmptyEntries), withDisplay: false);
        Assert.Equal(1, r.ExitCode);
        Assert.Equal(Program.NoDisplay + "\n", r.Stderr);
        // Pins the text itself, because the comparison above would follow any change to the
        // constant.
        Assert.Equal("no display: set DISPLAY or use --headless / xvfb-run", Program.NoDisplay);
    }

    /// <summary>
    /// "absent" names a display no server is listening on; "refused" names a running server that
    /// turns the client away. Both must end the same way for the user.
    /// </summary>
    [Theory]
    [InlineData("absent")]
    [InlineData("refused")]
    public void An_unreachable_display_gives_the_no_display_line_and_exit_1(string kind)
    {
        Process? server = null;
        try
        {
            string display;
            if (kind == "absent")
            {
                // Takes the first number from 90 up that has neither a socket nor a lock file, so
                // no local server claims it.
                var n = 90;
                while (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) n++;
                display = $":{n}";
            }
            else (server, display) = StartGuardedServer();
            // XAUTHORITY points to a file that does not exist, so the program has no cookie to
            // show the guarded server.
            var r = DesktopProcess.Run(["--frames", "2"], environment: new() { ["DISPLAY"] = display, ["XAUTHORITY"] = Path.Combine(_dir, "none") });
            Assert.Equal(1, r.ExitCode);
            Assert.Equal(Program.NoDisplay + "\n", r.Stderr);
        }
        finally
        {
            // Only the "refused" case has a server. It is waited for after the kill, so it is gone
            // before Dispose deletes the directory holding its cookie file.
            if (server is not null)
            {
                server.Kill();
                server.WaitForExit();
                server.Dispose();
            }
        }
    }

    // An X server that takes only clients holding its cookie; it picks its own free display number.
    private (Process Server, string Display) StartGuardedServer()
    {
        var auth = Path.Combine(_dir, "auth");
        var cookie = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));
        // The dot stands for the MIT-MAGIC-COOKIE-1 protocol. The cookie, 16 random bytes as 32
        // hex digits, must be in the file before the server is started with it.
        using (var xauth = Process.Start("xauth", ["-f", auth, "add", ":0", ".", cookie])) xauth.WaitForExit();
        // "-displayfd 1" makes the server write its chosen display number to standard output,
        // which is read below.
        var psi = new ProcessStartInfo("Xvfb", ["-displayfd", "1", "-auth", auth, "-nolisten", "tcp", "-screen", "0", "640x480x24"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var server = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start");
        server.ErrorDataReceived += (_, _) => { };
        // Keeps emptying the redirected error stream, since a full pipe would block the server.
        server.BeginErrorReadLine();
        // Gives up with a TimeoutException after 20 seconds instead of hanging the test run. A
        // line of "91" becomes display ":91".
        var number = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        return (server, $":{number?.Trim()}");
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var r = DesktopProcess.Run(["--help"], withDisplay: false);
        Assert.Equal(0, r.ExitCode);
        foreach (var o in new[] { "--launch FILE", "--platform", "--config FILE", "--headless", "--frames N", "--seconds S", "--screenshot FILE", "--log FILE", "--offline", "--test-mode", "--help" })
            Assert.Contains(o, r.Stdout);
    }

    [Theory]
    [InlineData("--bogus", "unknown option: --bogus")]
    [InlineData("--frames 0", "--frames: expected a whole number of at least 1, not 0")]
    [InlineData("--platform windows", "--platform: expected android, ios or desktop, not windows")]
    [InlineData("--seconds", "--seconds needs a value")]
    [InlineData("--test-mode --launch x.json", "--test-mode cannot be given with --launch")]
    public void A_bad_command_line_names_the_mistake_and_exits_2(string args, string line)
    {
        var r = DesktopProcess.Run(args.Split(' '), withDisplay: false);
        Assert.Equal(2, r.ExitCode);
        // Only the first line is compared, so the program may print more after it.
        Assert.Equal(line, r.Stderr.Split('\n')[0]);
    }

    [Fact]
    public void The_log_file_gets_every_line_and_a_missing_config_ends_the_run()
    {
        var log = Path.Combine(_dir, "run.log");
        var missing = Path.Combine(_dir, "nope.json");
        var r = DesktopProcess.Run(["--headless", "--frames", "2", "--log", log, "--config", missing], withDisplay: false);
        Assert.Equal(2, r.ExitCode);
        // Exactly one line is allowed: the run must stop at the config, without logging any
        // frames. Its tab-separated fields are level, seconds since the start and text, here
        // within the first second. The path is escaped because its dots would otherwise match any
        // character.
        var line = Assert.Single(File.ReadAllLines(log));
        Assert.Matches($@"^error\t0\.\d{{3}}\tconfig {System.Text.RegularExpressions.Regex.Escape(missing)}: FileNotFoundException$", line);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Frames_are_capped_at_60_a_second(bool headless)
    {
        var log = Path.Combine(_dir, "cap.log");
        // The light launch panel: the cap is under test, not how long the practice table takes to build.
        string[] args = headless ? ["--test-mode", "--headless", "--seconds", "1", "--log", log] : ["--test-mode", "--seconds", "1", "--log", log];
        var r = DesktopProcess.Run(args, withDisplay: !headless);
        Assert.True(r.ExitCode == 0, r.Stderr);
        // The text is the third tab-separated field, and Single also fails when the frame count is
        // logged twice or not at all. The number is the second word after "frames:".
        var line = File.ReadAllLines(log).Select(l => l.Split('\t')[2]).Single(t => t.StartsWith("frames: ", StringComparison.Ordinal));
        var frames = int.Parse(line.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        // One second at 60 gives about 60 frames. Four more are allowed for timing, and the low
        // limit of 30 leaves room for a slow machine.
        Assert.InRange(frames, 30, 64);
    }
}
