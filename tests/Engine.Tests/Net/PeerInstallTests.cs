using System.Diagnostics;

namespace Engine.Tests.Net;

/// <summary>
/// The stand-in server's first install on a fresh checkout, when test processes start side by side: each must find
/// a complete install or wait for it, never start node against a half-filled node_modules.
/// </summary>
// Runs processes on a folder of its own: nothing here is shared with the other tests.
[Collection(nameof(PeerInstallTests))]
public sealed class PeerInstallTests
{
    private static readonly TimeSpan ProcessTimeout = TimeSpan.FromMinutes(3);

    [Fact]
    public void Two_processes_started_together_on_a_fresh_copy_both_start_the_server()
    {
        using var copy = FreshCopy();
        var first = StartPeerProcess(copy.Path);
        var second = StartPeerProcess(copy.Path);
        // A third comes while npm is filling node_modules: the folder it used to look for is there, the install
        // is not done.
        var third = WhenFolderAppears(Path.Combine(copy.Path, "node_modules", "socket.io")) ? StartPeerProcess(copy.Path) : null;

        foreach (var p in new[] { first, second, third })
        {
            if (p is null) continue;
            var (code, output) = Finish(p);
            Assert.True(code == 0, $"a peer process failed ({code}):\n{output}");
            Assert.Contains("listening on", output);
        }
        Assert.True(File.Exists(Path.Combine(copy.Path, "node_modules", Peers.SocketIoPeer.InstalledMarker)));
    }

    [Fact]
    public void A_folder_left_by_an_install_that_stopped_midway_is_installed_again()
    {
        using var copy = FreshCopy();
        // What a killed `npm ci` leaves: the package folder without its dependencies, and no marker.
        Directory.CreateDirectory(Path.Combine(copy.Path, "node_modules", "socket.io"));

        var (code, output) = Finish(StartPeerProcess(copy.Path));

        Assert.True(code == 0, $"the peer process failed ({code}):\n{output}");
        Assert.True(File.Exists(Path.Combine(copy.Path, "node_modules", Peers.SocketIoPeer.InstalledMarker)));
    }

    /// <summary>The peers' sources without node_modules, in a temporary folder.</summary>
    private static TempFolder FreshCopy()
    {
        var source = Path.GetDirectoryName(RepositoryFile("tests/peers/server.js"))!;
        var copy = new TempFolder();
        foreach (var name in new[] { "server.js", "package.json", "package-lock.json" })
            File.Copy(Path.Combine(source, name), copy.File(name));
        return copy;
    }

    private static string RepositoryFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, relative);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException(relative + " not found above " + AppContext.BaseDirectory);
    }

    private static Process StartPeerProcess(string peersCopy)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "exec", typeof(Program).Assembly.Location, "peer", peersCopy }) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
    }

    private static (int Code, string Output) Finish(Process p)
    {
        using (p)
        {
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(ProcessTimeout))
            {
                p.Kill(entireProcessTree: true);
                return (-1, "did not end within " + ProcessTimeout);
            }
            return (p.ExitCode, stdout.Result + stderr.Result);
        }
    }

    /// <summary>Waits (a little) for npm to make the folder; false if the install ended first or never got there.</summary>
    private static bool WhenFolderAppears(string folder)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < until)
        {
            if (Directory.Exists(folder))
                return !File.Exists(Path.Combine(Path.GetDirectoryName(folder)!, Peers.SocketIoPeer.InstalledMarker));
            Thread.Sleep(5);
        }
        return false;
    }
}
