namespace Desktop.Tests.Host;

/// <summary>
/// The program started on the example Ludo launch with the network reported missing, in a real window under Xvfb:
/// the no-internet pop-up sits over the loading screen, whose spinner and name stay in sight above it.
/// </summary>
public sealed class LudoNoInternetScreenshotTests : IDisposable
{
    private static readonly (byte, byte, byte) CardColour = (36, 42, 56);
    private static readonly (byte, byte, byte) ButtonColour = (46, 160, 96);
    private static readonly (byte, byte, byte) White = (0xFF, 0xFF, 0xFF);

    private readonly string _dir = Directory.CreateTempSubdirectory("ludo-shot-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Without_network_the_no_internet_pop_up_is_drawn_over_the_loading_screen()
    {
        var shot = Path.Combine(_dir, "ludo-no-internet.png");
        var r = DesktopProcess.Run(["--launch", BuiltProgram.Example("launch-ludo.json"), "--offline", "--screenshot", shot, "--frames", "180"],
            environment: new() { ["XDG_CONFIG_HOME"] = _dir });
        Assert.True(r.ExitCode == 0, r.Stderr);
        File.Copy(shot, Path.Combine(AppContext.BaseDirectory, "ludo-no-internet.png"), overwrite: true);
        var p = new Picture(File.ReadAllBytes(shot));
        var (w, h) = (p.Width, p.Height);
        // The Ludo table turns the window to portrait.
        Assert.True(h > w, "the window is portrait");
        var u = Math.Min(w / 1080f, h / 1920f);
        int Y(float up) => (int)(h / 2 - up * u);
        int X(float right) => (int)(w / 2 + right * u);

        // The card low on the screen, its title in white and its green button.
        Assert.True(p.IsNear(X(-420), Y(-342), CardColour, 6), "the pop-up's card");
        Assert.True(p.Count(X(-250), Y(-200), X(250), Y(-260), White, 40) > 300, "the title in white on the card");
        Assert.True(p.Count(X(-160), Y(-390), X(160), Y(-450), ButtonColour, 12) > 1000, "the green button");
        // Above it the loading screen's spinner, dimmed by the pop-up's backdrop.
        Assert.True(p.Count(X(-80), Y(130), X(80), Y(10), (27, 94, 41), 30) > 30, "the loading spinner above the pop-up");
        Assert.True(p.IsNear(10, 10, (0, 0, 0), 4), "the dimmed black loading screen behind");
    }
}
