namespace Desktop.Tests.Host;

/// <summary>
/// The program started on the example Poker launch in a real window under Xvfb: the loading screen it shows while
/// the game comes up, with the offline notice below it. The screenshot is also kept beside the test binary, to be
/// looked at.
/// </summary>
// Runs the program as a process of its own: nothing here is shared with the other tests.
[Collection(nameof(LoadingScreenScreenshotTests))]
public sealed class LoadingScreenScreenshotTests : IDisposable
{
    private static readonly (byte, byte, byte) Gold = (0xF5, 0xC5, 0x42);
    private static readonly (byte, byte, byte) White = (0xFF, 0xFF, 0xFF);

    // "Loading..." is white at 70 %, over black.
    private static readonly (byte, byte, byte) Grey = (0xB3, 0xB3, 0xB3);

    private readonly string _dir = Directory.CreateTempSubdirectory("loading-shot-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Poker_loads_behind_its_gold_spinner_with_its_name_and_Loading_under_it_on_black()
    {
        var shot = Path.Combine(_dir, "poker-loading.png");
        // Offline: the example's address is a fixed port, which may be anyone's.
        var r = DesktopProcess.Run(["--launch", BuiltProgram.Example("launch-poker.json"), "--offline", "--screenshot", shot, "--frames", "90"],
            environment: new() { ["XDG_CONFIG_HOME"] = _dir });
        Assert.True(r.ExitCode == 0, r.Stderr);
        File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "poker-loading.png"), overwrite: true);
        var p = new Picture(File.ReadAllBytes(shot));
        var (w, h) = (p.Width, p.Height);
        // Canvas units to screen pixels: the canvas scaled to the window, which Poker's game manager turns to portrait.
        Assert.True(h > w, $"the window is turned to portrait ({w} x {h})");
        var u = Math.Min(w / 1080f, h / 1920f);
        int Y(float up) => (int)(h / 2 - up * u);
        int X(float right) => (int)(w / 2 + right * u);

        Assert.True(p.IsNear(10, 10, (0, 0, 0), 4) && p.IsNear(w - 10, h - 10, (0, 0, 0), 4), "the backdrop is black");
        var gold = p.Count(X(-80), Y(150), X(80), Y(-10), Gold, 50);
        Assert.True(gold > 100, $"the gold arc a little above the middle ({gold} pixels)");
        Assert.True(p.IsNear(w / 2, Y(70), (0, 0, 0), 4), "the spinner is a ring, clear in its middle");
        Assert.True(p.Count(X(-300), Y(150), X(300), Y(-10), White, 40) < gold, "the spinner is not a white square");
        var title = p.Count(X(-250), Y(-30), X(250), Y(-110), White, 40);
        Assert.True(title > 500, $"the name under the spinner ({title} pixels)");
        var loading = p.Count(X(-250), Y(-112), X(250), Y(-160), Grey, 40);
        Assert.True(loading > 50, $"Loading... under the name ({loading} pixels)");
        Assert.True(p.Count(X(-250), Y(-112), X(250), Y(-160), White, 20) < loading, "Loading... is dimmer than the name");
    }
}
