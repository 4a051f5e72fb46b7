/*
 * Starts the real program in a child process with its server addresses pointed at a local
 * listener, then judges the run by its exit code, the listener's queue and the log.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Desktop.Tests.Rummy;

/// <summary>The program with no arguments: the Rummy practice game, which never opens a connection.</summary>
public sealed class PracticeDefaultTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("practice-default-").FullName;

    /// <summary>
    /// Removes the written configuration and the log together with the folder, after a failed test
    /// too.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void No_arguments_reach_the_Sort_highlight_in_6_s_and_connect_to_nothing()
    {
        // A stand-in listening where the configuration points every server address.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Port 0 lets the system pick a free port, so the number is known only after Start.
        var url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        var config = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "config", "default.json")))!.AsObject();
        config["DevPanelServerURLs"] = new JsonArray(url);
        config["CallBreakDevServerURL"] = url;
        var configFile = Path.Combine(_dir, "config.json");
        File.WriteAllText(configFile, config.ToJsonString());
        var log = Path.Combine(_dir, "run.log");

        var r = DesktopProcess.Run(["--headless", "--seconds", "6", "--config", configFile, "--log", log], withDisplay: false);

        Assert.True(r.ExitCode == 0, r.Stderr);
        // Nothing accepts connections, so one that was made would still be waiting in the queue.
        Assert.False(listener.Pending(), "something connected to the stand-in");
        // Keeps the third tab-separated field: "a\tb\ttext" gives "text", and later tabs stay
        // inside it.
        var lines = File.ReadAllLines(log).Select(l => l.Split('\t', 3)[^1]).ToList();
        Assert.Contains("GameTutoriall: SORT BUTTON HELPS TO ARRANGE YOUR CARDS EASILY!", lines);
        Assert.DoesNotContain(lines, l => l.Contains("no connection to send it on", StringComparison.Ordinal));
    }
}
