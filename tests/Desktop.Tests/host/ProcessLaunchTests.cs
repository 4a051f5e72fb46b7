using Host;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Desktop.Tests.Host;

// Runs the program as a process of its own: nothing here is shared with the other tests.
[Collection(nameof(ProcessLaunchTests))]
public sealed class ProcessLaunchTests
{
    [Fact]
    public async Task The_program_launched_headless_on_the_Rummy_example_loads_its_scene_and_leaves_the_start_to_Rummy()
    {
        // The example as shipped, pointed at a port this test listens on: Rummy's own start reaches it and nothing else.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        var record = JsonNode.Parse(File.ReadAllText(BuiltProgram.Example("launch-rummy.json")))!.AsObject();
        record["socketURL"] = $"http://127.0.0.1:{((IPEndPoint)server.LocalEndpoint).Port}";
        var launch = Path.Combine(Path.GetTempPath(), $"launch-{Guid.NewGuid():N}.json");
        File.WriteAllText(launch, record.ToJsonString());
        var reached = server.AcceptTcpClientAsync();
        var log = Path.Combine(Path.GetTempPath(), $"launch-{Guid.NewGuid():N}.log");
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = BuiltProgram.Folder,
        };
        // The program keeps its device identifier in the user's configuration folder: a temporary one here.
        var config = Directory.CreateTempSubdirectory("launch-config-").FullName;
        psi.Environment["XDG_CONFIG_HOME"] = config;
        foreach (var a in new[] { BuiltProgram.Dll, "--launch", launch, "--headless", "--log", log })
            psi.ArgumentList.Add(a);
        var output = new StringBuilder();
        var seen = new ManualResetEventSlim();
        using var process = new Process { StartInfo = psi };
        void Read(object _, DataReceivedEventArgs e)
        {
            if (e.Data is null) return;
            lock (output)
            {
                output.AppendLine(e.Data);
                if (output.ToString().Contains("Play Rummy", StringComparison.Ordinal)) seen.Set();
            }
        }
        process.OutputDataReceived += Read;
        process.ErrorDataReceived += Read;
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            // The real clock runs here: the connection start comes half a second after the scene load.
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (!(seen.Wait(100) && reached.IsCompleted) && !process.HasExited && DateTime.UtcNow < deadline)
            {
            }
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        string text;
        lock (output) text = output.ToString();
        if (File.Exists(log)) text += File.ReadAllText(log);
        File.Delete(log);
        File.Delete(launch);
        Directory.Delete(config, recursive: true);
        Assert.True(reached.IsCompletedSuccessfully, "the Rummy start connects to the record's address");
        (await reached).Dispose();
        Assert.Contains("Scene Name => " + GameScenes.RummyScene, text);
        Assert.Contains("Play Rummy", text);
        Assert.DoesNotContain("example-user-token", text);
    }
}
