using System.Text.Json.Nodes;
using Desktop.Tests.Host;

namespace Desktop.Tests.Rummy;

/// <summary>
/// The program started on a Rummy launch record in a real window under Xvfb: the start-up screen it shows, and the
/// busy overlay over it while the server cannot be reached. Each screenshot is also kept beside the test binary.
/// </summary>
// Runs the program as a process of its own: nothing here is shared with the other tests.
[Collection(nameof(RummyLaunchScreenshotTests))]
public sealed class RummyLaunchScreenshotTests : IDisposable
{
    private static readonly (byte, byte, byte) Gold = (0xF0, 0xB8, 0x40);
    private static readonly (byte, byte, byte) NoInternetRed = (0x8E, 0x1B, 0x1B);

    private readonly string _dir = Directory.CreateTempSubdirectory("rummy-launch-shot-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private Picture Shoot(string file, string gameMode, bool offline, int frames)
    {
        var record = JsonNode.Parse(File.ReadAllText(BuiltProgram.Example("launch-rummy.json")))!.AsObject();
        // A port this test took and closed: the connection stays down and reaches nobody.
        record["socketURL"] = Peers.ClosedPort.Url();
        record["game_mode"] = gameMode;
        var launch = Path.Combine(_dir, "launch.json");
        File.WriteAllText(launch, record.ToJsonString());
        var shot = Path.Combine(_dir, file);
        string[] args = ["--launch", launch, "--screenshot", shot, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture)];
        var r = DesktopProcess.Run(offline ? [.. args, "--offline"] : args, environment: new() { ["XDG_CONFIG_HOME"] = _dir });
        Assert.True(r.ExitCode == 0, r.Stderr);
        File.Copy(shot, Path.Combine(AppContext.BaseDirectory, file), overwrite: true);
        return new Picture(File.ReadAllBytes(shot));
    }

    [Fact]
    public void Offline_the_start_up_screen_shows_the_table_the_title_and_the_no_internet_notice()
    {
        var p = Shoot("rummy-start-up-offline.png", "Point", offline: true, frames: 60);
        var (w, h) = (p.Width, p.Height);

        var centre = p[w / 2, h / 2];
        Assert.True(centre.G > centre.R + 40 && centre.G > centre.B + 20, $"the green table in the middle, not {centre}");
        Assert.True(p.Count(w / 4, h / 5, 3 * w / 4, h / 3, Gold, 50) > 500, "the gold title in the upper part");
        Assert.True(p.Count(w / 4, h / 2, 3 * w / 4, h, NoInternetRed, 30) > 2000, "the no-internet notice in the lower half");
        Assert.True(p.Count(w / 4, h / 2, 3 * w / 4, h, (255, 255, 255), 40) > 200, "its text");
    }

    [Fact]
    public void With_the_server_away_the_busy_overlay_reads_its_text_over_the_dimmed_start_up_screen()
    {
        var p = Shoot("rummy-start-up-reconnecting.png", "Deal", offline: false, frames: 150);
        var (w, h) = (p.Width, p.Height);

        var corner = p[20, h - 20];
        Assert.True(corner.R < 40 && corner.G < 40 && corner.B < 50, $"the screen is dimmed, not {corner}");
        Assert.True(p.Count(w / 4, h / 5, 3 * w / 4, h / 3, (0x44, 0x33, 0x14), 30) > 200, "the title shows through, dimmed");
        Assert.True(p.Count(w / 2 - 200, h / 2 + 30, w / 2 + 200, h / 2 + 90, (255, 255, 255), 60) > 100, "the overlay's text below its middle");
        Assert.True(p.Count(w / 2 - 60, h / 2 - 60, w / 2 + 60, h / 2 + 20, (0xF5, 0xC5, 0x42), 60) > 20, "the turning picture in the middle");
    }
}
