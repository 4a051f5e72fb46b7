using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Peers;

/// <summary>
/// The stand-in socket.io 2.5.1 server (tests/peers/server.js) as a test fixture: started on 127.0.0.1 on a free
/// port (or a given one, to come back where a killed one was), driven by a scenario and by steps sent while it
/// runs, its record read back as facts. Dispose always kills it; it also ends by itself when its stdin closes.
/// </summary>
public sealed class SocketIoPeer : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    private readonly Process _process;
    private readonly List<PeerFact> _facts = [];
    private readonly List<string> _stderr = [];
    private readonly object _gate = new();
    private bool _frozen;
    private bool _disposed;

    private SocketIoPeer(Process process) => _process = process;

    /// <summary>The port it listens on.</summary>
    public int Port { get; private set; }

    /// <summary>The address a client connects to.</summary>
    public string Url => $"http://127.0.0.1:{Port}";

    public int ProcessId => _process.Id;

    /// <summary>Starts a server and waits until it listens.</summary>
    /// <param name="scenario">the scenario (see server.js); null for a server that only records</param>
    /// <param name="port">0 for a free port</param>
    /// <param name="peersDirectory">the folder holding server.js; null for the repository's tests/peers</param>
    public static SocketIoPeer Start(JsonObject? scenario = null, int port = 0, string? peersDirectory = null) =>
        Launch("server.js", ["--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--scenario", (scenario ?? []).ToJsonString()], peersDirectory);

    /// <summary>Starts another server of tests/peers (such as a game server) that prints the same facts.</summary>
    /// <param name="script">its file name in the peers folder</param>
    /// <param name="arguments">its command line</param>
    public static SocketIoPeer StartScript(string script, IEnumerable<string> arguments) => Launch(script, [.. arguments], null);

    private static SocketIoPeer Launch(string script, string[] arguments, string? peersDirectory)
    {
        var dir = peersDirectory ?? PeersDirectory();
        EnsureInstalled(dir);
        var info = new ProcessStartInfo("node")
        {
            WorkingDirectory = dir,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(dir, script));
        foreach (var a in arguments) info.ArgumentList.Add(a);
        var process = Process.Start(info) ?? throw new InvalidOperationException("node did not start");
        var peer = new SocketIoPeer(process);
        process.OutputDataReceived += (_, e) => peer.OnLine(e.Data);
        process.ErrorDataReceived += (_, e) => peer.OnError(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            var listening = peer.WaitFor(f => f.Kind == "listening", StartTimeout, "the peer listens");
            peer.Port = listening.Line["port"]!.GetValue<int>();
            return peer;
        }
        catch
        {
            peer.Dispose();
            throw;
        }
    }

    /// <summary>Every fact recorded so far, in order.</summary>
    public IReadOnlyList<PeerFact> Facts
    {
        get { lock (_gate) return _facts.ToArray(); }
    }

    /// <summary>The facts recorded from this index on: a copy of the tail only, for a reader that keeps its place.</summary>
    public IReadOnlyList<PeerFact> FactsFrom(int index)
    {
        lock (_gate)
        {
            var from = Math.Clamp(index, 0, _facts.Count);
            return _facts.GetRange(from, _facts.Count - from);
        }
    }

    /// <summary>The events of that name the server received, in order.</summary>
    public IReadOnlyList<PeerFact> Events(string name) => Facts.Where(f => f.Kind == "event" && f.Name == name).ToArray();

    public IReadOnlyList<PeerFact> Connections => Facts.Where(f => f.Kind == "connect").ToArray();

    /// <summary>
    /// Waits until a fact matches, calling <paramref name="pump"/> meanwhile (the test's main-thread work).
    /// Fails naming <paramref name="step"/> and showing the record.
    /// </summary>
    public PeerFact WaitFor(Func<PeerFact, bool> match, TimeSpan timeout, string step, Action? pump = null)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            lock (_gate)
            {
                var found = _facts.FirstOrDefault(match);
                if (found is not null) return found;
            }
            if (clock.Elapsed > timeout || (_process.HasExited && !_frozen && pump is null))
                throw new TimeoutException($"step \"{step}\" did not happen within {timeout.TotalMilliseconds:0} ms; peer record:\n{Describe()}");
            pump?.Invoke();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs steps now, for every open connection (see server.js).</summary>
    public void Send(params JsonObject[] steps)
    {
        _process.StandardInput.WriteLine(new JsonArray([.. steps]).ToJsonString());
        _process.StandardInput.Flush();
    }

    /// <summary>Writes one line to the peer's stdin as it is (a command of a game server such as table.js).</summary>
    public void WriteLine(string line)
    {
        _process.StandardInput.WriteLine(line);
        _process.StandardInput.Flush();
    }

    /// <summary>Stops the process: its sockets stay open and nothing answers.</summary>
    public void Freeze()
    {
        Signals.Stop(_process.Id);
        _frozen = true;
    }

    public void Thaw()
    {
        Signals.Continue(_process.Id);
        _frozen = false;
    }

    /// <summary>Kills the server at once, as a crash would.</summary>
    public void Kill()
    {
        if (_process.HasExited) return;
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit(5000);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            Kill();
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
        _process.Dispose();
    }

    public string Describe()
    {
        lock (_gate)
            return string.Join("\n", _facts.Select(f => f.ToString()).Concat(_stderr.Select(e => "stderr: " + e)));
    }

    private void OnLine(string? line)
    {
        if (string.IsNullOrWhiteSpace(line)) return;
        JsonObject obj;
        try
        {
            obj = JsonNode.Parse(line) as JsonObject ?? [];
        }
        catch (System.Text.Json.JsonException)
        {
            OnError("not JSON: " + line);
            return;
        }
        var fact = new PeerFact(obj["kind"]?.GetValue<string>() ?? "", obj["conn"]?.GetValue<int>() ?? 0, obj);
        lock (_gate) _facts.Add(fact);
    }

    private void OnError(string? line)
    {
        if (line is null) return;
        lock (_gate) _stderr.Add(line);
    }

    private static string PeersDirectory()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var peers = Path.Combine(dir.FullName, "tests", "peers");
            if (File.Exists(Path.Combine(peers, "server.js"))) return peers;
        }
        throw new InvalidOperationException("tests/peers/server.js not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Written into node_modules once `npm ci` has exited 0: the folders npm makes as it goes prove nothing,
    /// and `npm ci` removes node_modules first, so a half-done install never carries one.</summary>
    public const string InstalledMarker = ".installed";

    private static readonly object InstallGate = new();
    private static readonly HashSet<string> InstalledHere = [];

    /// <summary>
    /// Installs the peers' pinned packages from the lock file the first time a fresh checkout needs them, so the plain
    /// test command works without a set-up step. Test assemblies run side by side: each takes a file lock before it
    /// looks, so one installs and the others wait for its marker rather than reading a half-filled folder.
    /// </summary>
    private static void EnsureInstalled(string peers)
    {
        lock (InstallGate)
        {
            if (InstalledHere.Contains(peers)) return;
            using (AcquireFileLock(Path.Combine(peers, "node_modules.lock")))
            {
                var marker = Path.Combine(peers, "node_modules", InstalledMarker);
                if (!File.Exists(marker))
                {
                    RunNpmCi(peers);
                    File.WriteAllText(marker, "npm ci exited 0\n");
                }
            }
            InstalledHere.Add(peers);
        }
    }

    private static void RunNpmCi(string peers)
    {
        var info = new ProcessStartInfo("npm") { WorkingDirectory = peers, UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "ci", "--no-audit", "--no-fund", "--loglevel=error" }) info.ArgumentList.Add(a);
        using var npm = Process.Start(info) ?? throw new InvalidOperationException("npm did not start");
        var errors = npm.StandardError.ReadToEndAsync();
        npm.StandardOutput.ReadToEnd();
        npm.WaitForExit();
        if (npm.ExitCode != 0)
            throw new InvalidOperationException($"`npm ci` in {peers} failed ({npm.ExitCode}): {errors.Result}");
    }

    /// <summary>An exclusive lock on a file that stays: deleting it on close would let a waiter lock the unlinked
    /// file while a newcomer creates and locks a fresh one, two holders at once.</summary>
    private static FileStream AcquireFileLock(string path)
    {
        var until = DateTime.UtcNow.AddMinutes(5);
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
            }
            catch (IOException) when (DateTime.UtcNow < until)
            {
                Thread.Sleep(100);
            }
        }
    }
}
