/*
 * Measures how fast queued socket envelopes are decrypted, parsed and raised to a listener, beside
 * the bare cipher on the same message. Run prepares a temporary settings folder, the scenario and
 * the cipher key before it starts the peer, then Measure connects a client to it. Each round asks
 * for a burst, waits until all of it is queued and times only the draining. The scenario's key
 * goes both into the app's configuration and to the baseline cipher.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using Peers;
using Rummy;

namespace Bench;

/// <summary>
/// The Rummy connection's intake on the main thread: "res" envelopes from the local stand-in server, each value
/// decrypted (AES-256-CBC), trimmed, parsed and raised to a listener, timed over the frame that drains them. The
/// baseline is the cipher alone decrypting the same values. Target: at least 20,000 envelopes per second.
/// </summary>
public static class RummyIntakeBench
{
    private const int Envelopes = 20_000;
    private const int Rounds = 5;
    private const double Target = 20_000;
    /// <summary>
    /// Bounds the wait for the connection and, separately, each round's wait for its burst; passing
    /// it throws instead of hanging.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private const string Message = """{"en":"UTS","data":{"si":2,"uid":"5f1c0a9e8b3d2a0017c4e001","un":"Guest 4821","t":30,"pts":12.5,"cards":["k-1-0","l-5-0","j-0-0","c-13-1"]}}""";

    public static int Run(string[] args)
    {
        var folder = Path.Combine(Path.GetTempPath(), "rummy-intake-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Platform.ConfigFolder = folder;
        Platform.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        SettingsStore.UseFile(Path.Combine(folder, SettingsStore.FileName));
        var scenario = LoadScenario();
        var key = scenario["cipherKey"]!.GetValue<string>();
        // With two dollar signs only double braces are filled in, so single ones stay literal
        // JSON. Message goes in unquoted and so becomes an object inside "sealed", not a string.
        scenario["on"]!["burst"] = JsonNode.Parse($$"""[ { "steps": [ { "emit": "res", "sealed": [ {{Message}} ], "repeat": {{Envelopes}} } ] } ]""");
        AppConfig.Set(new JsonObject { [EnvelopeCipher.ConfigKey] = key });
        Log.AddSink(new QuietSink(line => line.Level >= LogLevel.Warning && !line.Text.StartsWith("Ping Missing", StringComparison.Ordinal)));
        try
        {
            using var peer = SocketIoPeer.Start(scenario);
            return Measure(peer, key);
        }
        finally
        {
            // Runs after the peer is disposed. An IOException here is swallowed, so a folder that
            // cannot be deleted does not replace the benchmark's result or an earlier exception.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static int Measure(SocketIoPeer peer, string key)
    {
        using var world = new World(new RealClock());
        var connection = new GameObject("SocketHendler").AddComponent<SocketHendler>();
        var received = 0;
        var sum = 0L;
        SocketHendler.OnSocketResponse += m =>
        {
            received++;
            // A message without a "data" object or "si" adds 0 but still counts as received, which
            // the drain loop depends on to end. Message carries si 2, so a round of 20,000 adds
            // 40,000.
            sum += m["data"] is JsonObject d && d["si"] is { } si ? si.GetValue<int>() : 0;
        };
        connection.SocketConnectionStart(peer.Url);
        Until(world, connection.IsConnected, "connected");

        var intake = new double[Rounds];
        var retained = new long[Rounds];
        long allocated = 0;
        for (var r = 0; r < Rounds; r++)
        {
            // Without this reset the count would still be at 20,000 from the round before, and the
            // drain loop would end at once.
            received = 0;
            connection.socket!.Emit("burst", "go");
            // Let every envelope arrive and queue, then time the one frame that handles them all.
            var wait = Stopwatch.StartNew();
            // This thread neither steps the world nor drains the queue while it waits, so the
            // envelopes pile up and their arrival stays out of the timing.
            while (world.MainQueue.Count < Envelopes)
            {
                if (wait.Elapsed > Limit) throw new TimeoutException("the envelopes arrive");
                Thread.Sleep(5);
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            while (received < Envelopes) world.MainQueue.Drain();
            intake[r] = Envelopes / sw.Elapsed.TotalSeconds;
            // Overwritten each round, so the printed bytes per envelope come from the last round,
            // and from this thread only.
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The forced collection comes after the clock and the byte counter are read, so its
            // cost is in neither figure.
            retained[r] = GC.GetTotalMemory(forceFullCollection: true);
        }

        using var cipher = new EnvelopeCipher(key);
        // Encrypted once, outside the timing, so the baseline loop measures decryption only.
        var sealedText = cipher.Encrypt(Message);
        var alone = new double[Rounds];
        var chars = 0L;
        for (var r = 0; r < Rounds; r++)
        {
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < Envelopes; i++)
            {
                cipher.TryDecrypt(sealedText, out var plain, out _);
                chars += plain.Length;
            }
            alone[r] = Envelopes / sw.Elapsed.TotalSeconds;
        }
        connection.Shutdown();

        Array.Sort(intake);
        Array.Sort(alone);
        var m = intake[Rounds / 2];
        var c = alone[Rounds / 2];
        var inv = CultureInfo.InvariantCulture;
        // Both figures are rates, so the relative cost is c / m: a cipher at 60,000 per second
        // against an intake of 30,000 prints 2.00x.
        Console.WriteLine(string.Format(inv,
            "rummy-intake: {0:F0} envelopes per second decrypted, parsed and dispatched on the main thread (median of {1} rounds of {2:N0}); baseline, the cipher alone: {3:F0} per second; the intake costs {4:F2}x the cipher; {5:F0} bytes allocated per envelope; heap retained after each round: {6} (checksum {7})",
            m, Rounds, Envelopes, c, c / m, (double)allocated / Envelopes, string.Join(", ", retained.Select(x => x.ToString("N0", inv))), sum + chars));
        var ok = m >= Target;
        Console.WriteLine(ok ? "rummy-intake: within target" : $"rummy-intake: MISSED the target of {Target:N0} per second");
        return ok ? 0 : 1;
    }

    /// <summary>
    /// Polls the condition between world steps, since nothing else advances this world while the
    /// connection is being made. The step name becomes the exception's message on a timeout.
    /// </summary>
    private static void Until(World world, Func<bool> done, string step)
    {
        var sw = Stopwatch.StartNew();
        while (!done())
        {
            if (sw.Elapsed > Limit) throw new TimeoutException(step);
            world.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Climbs from the program's own folder towards the root and takes the first ancestor that
    /// holds the scenario, so the depth of the build output folder and the current directory do not
    /// matter.
    /// </summary>
    private static JsonObject LoadScenario()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "tests", "peers", "scenarios", "rummy.json");
            if (File.Exists(file)) return (JsonObject)JsonNode.Parse(File.ReadAllText(file))!;
        }
        throw new FileNotFoundException("tests/peers/scenarios/rummy.json");
    }
}
