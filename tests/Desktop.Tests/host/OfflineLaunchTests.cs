/*
 * Checks the offline switch at two depths. In process it applies launch options to the platform's
 * shared network state and reads back the override; end to end it runs the built program headless
 * with --offline and judges it by its exit code and log. The shared state is reset around the
 * first test, so neither case sees the other's override.
 */
using Engine;
using Host;

namespace Desktop.Tests.Host;

public sealed class OfflineLaunchTests
{
    [Theory]
    [InlineData(true, NetworkReachability.NotReachable)]
    [InlineData(false, null)]
    public void Offline_reports_the_network_unreachable_and_otherwise_leaves_the_devices_own(bool offline, NetworkReachability? expected)
    {
        try
        {
            Platform.ResetForTests();
            Program.ApplyNetwork(new LaunchOptions { Offline = offline });
            Assert.Equal(expected, Platform.ReachabilityOverride);
            if (offline) Assert.Equal(NetworkReachability.NotReachable, Platform.InternetReachability);
        }
        finally
        {
            Platform.ResetForTests();
        }
    }

    [Fact]
    public void An_offline_Rummy_launch_shows_no_internet_and_never_connects()
    {
        var folder = Directory.CreateTempSubdirectory("offline-launch-").FullName;
        try
        {
            var log = Path.Combine(folder, "run.log");
            var r = DesktopProcess.Run(
                ["--launch", BuiltProgram.Example("launch-rummy.json"), "--headless", "--offline", "--frames", "90", "--log", log],
                withDisplay: false, environment: new() { ["XDG_CONFIG_HOME"] = folder });
            Assert.True(r.ExitCode == 0, r.Stderr);
            var text = File.ReadAllText(log);
            Assert.Contains("Scene Name => " + GameScenes.RummyScene, text);
            Assert.Contains("Is interNet Available>>>>>>>>>>>>False", text);
            // A missing line proves little alone: the two checks above first show that the scene
            // loaded and saw no network.
            Assert.DoesNotContain("SocketConnectionStart", text);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
