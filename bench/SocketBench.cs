/*
 * Times two socket.io clients, one after the other, against one local peer and turns the
 * comparison into an exit code. Run starts the peer with its scenario, passes the same URL to Ours
 * and then Theirs, and compares the two Results. Both warm up on 200 asks, time sequential asks,
 * then time several bursts and keep the best rate. Ours advances its counters while the calling
 * thread drains the queue in Ask and Pump, whereas Theirs waits on signals raised by its handlers.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using Peers;

namespace Bench;

/// <summary>
/// Our socket.io client against the SocketIOClient 3.0.6 package, in the same run against the same local socket.io
/// 2.5.1 stand-in server: sequential request/reply round trips per second, and server-sent events per second as
/// the game sees them (ours: drained on the main-thread queue). The heap retained after each event round shows
/// whether the intake grows. Targets: at least 1.5x the baseline's round trips, at least 20,000 events per second
/// and no growth.
/// </summary>
public static class SocketBench
{
    /// <summary>
    /// The printed lines spell this count and the next out as text (2,000 and 20,000), so a changed
    /// constant needs those strings changed with it.
    /// </summary>
    private const int RoundTrips = 2_000;
    private const int Events = 20_000;
    private const int Rounds = 3;
    private const double RoundTripTarget = 1.5;
    private const double EventTarget = 20_000;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static int Run(string[] args)
    {
        // In a raw string opened with two dollar signs only doubled braces interpolate, so the
        // JSON braces stay literal and the repeat count comes from Events. Both clients wait for
        // that same number of ticks; a shorter burst would end in a timeout.
        var scenario = (JsonObject)JsonNode.Parse($$"""
        {
          "on": {
            "ask": [ { "steps": [ { "emit": "answer", "args": [ "$0" ] } ] } ],
            "burst": [ { "steps": [ { "emit": "tick", "args": [ "a text of some length, as a game event carries", 7 ], "repeat": {{Events}} } ] } ]
          }
        }
        """)!;
        using var peer = SocketIoPeer.Start(scenario);
        Log.AddSink(new QuietSink(line => line.Level >= LogLevel.Warning));

        var ours = Ours(peer.Url);
        var theirs = Theirs(peer.Url).GetAwaiter().GetResult();
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "socket: round trips per second (2,000 sequential): ours {0:F0}, SocketIOClient 3.0.6 {1:F0}, ratio {2:F2}",
            ours.RoundTrips, theirs.RoundTrips, ours.RoundTrips / theirs.RoundTrips));
        Console.WriteLine(string.Format(inv, "socket: events per second received (20,000, best of {0}): ours {1:F0} (drained on the main-thread queue), SocketIOClient 3.0.6 {2:F0} (its handler threads), ratio {3:F2}",
            Rounds, ours.Events, theirs.Events, ours.Events / theirs.Events));
        Console.WriteLine(string.Format(inv, "socket: ours allocated {0:F0} bytes per event received; heap retained after each round: {1}; growth round 1 to {2}: {3:+0;-0;0} bytes",
            ours.BytesPerEvent, string.Join(", ", ours.Retained.Select(r => r.ToString("N0", inv))), Rounds, ours.Retained[^1] - ours.Retained[0]));
        // Growth beyond a few pages over 60,000 events means something is kept per event.
        var grows = ours.Retained[^1] - ours.Retained[0] > 64 * 1024;
        // Between the first and last heap readings lie two bursts, 40,000 events, so 64 KiB allows
        // about 1.6 bytes per event: keeping even one 8-byte reference for each would fail.
        var ok = ours.RoundTrips / theirs.RoundTrips >= RoundTripTarget && ours.Events >= EventTarget && !grows;
        Console.WriteLine(ok ? "socket: within target" : "socket: MISSED the target (1.5x round trips, 20,000 events per second, no growth)");
        return ok ? 0 : 1;
    }

    /// <summary>
    /// Both rates are per second. Only Ours measures memory; Theirs fills in 0 and an empty array,
    /// so Retained may be indexed from its ends only on our result.
    /// </summary>
    private sealed record Result(double RoundTrips, double Events, double BytesPerEvent, long[] Retained);

    private static Result Ours(string url)
    {
        var queue = new MainThreadQueue();
        using var client = new SocketIoClient(url, new SocketIoOptions { AutoConnect = false }, queue);
        var connected = false;
        var answers = 0;
        var ticks = 0;
        client.Connected += () => connected = true;
        client.On("answer", _ => answers++);
        client.On("tick", e =>
        {
            // Reading the text makes decoding the argument part of the measured cost, as GetValue
            // does for the other client. A tick without text is not counted.
            if (e.TryGetText(0, out _)) ticks++;
        });
        // AutoConnect is off so that the handlers above are registered before the connection
        // opens.
        client.Connect();
        Pump(queue, () => connected, "our client connects");

        // Warm-up, then the timed round trips.
        for (var i = 0; i < 200; i++) Ask(client, queue, ref answers, i);
        answers = 0;
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < RoundTrips; i++) Ask(client, queue, ref answers, i);
        var rtt = RoundTrips / sw.Elapsed.TotalSeconds;

        var best = 0.0;
        var retained = new long[Rounds];
        long allocated = 0;
        for (var r = 0; r < Rounds; r++)
        {
            ticks = 0;
            // The allocation count covers the whole process, not just this thread. It is read
            // before the watch restarts and again after the rate is computed, so neither reading
            // nor the forced collection is timed. Each round overwrites the figure, leaving the
            // last round's for the report.
            var before = GC.GetTotalAllocatedBytes(precise: true);
            sw.Restart();
            client.Emit("burst");
            Pump(queue, () => ticks >= Events, "our client receives the burst");
            best = Math.Max(best, Events / sw.Elapsed.TotalSeconds);
            allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
            retained[r] = GC.GetTotalMemory(forceFullCollection: true);
        }
        client.Disconnect();
        return new Result(rtt, best, (double)allocated / Events, retained);
    }

    private static void Ask(SocketIoClient client, MainThreadQueue queue, ref int answers, int i)
    {
        // The target is relative to the count on entry, so one request is outstanding at a time.
        // The counter is passed by reference because the "answer" handler raises it during Drain.
        var want = answers + 1;
        client.Emit("ask", JsonValue.Create(i));
        var until = Stopwatch.StartNew();
        while (answers < want)
        {
            // A short spin keeps the thread running; a sleep here would add scheduler delay to
            // every round trip.
            if (queue.Drain() == 0) Thread.SpinWait(20);
            if (until.Elapsed > Limit) throw new TimeoutException("no answer");
        }
    }

    private static void Pump(MainThreadQueue queue, Func<bool> done, string step)
    {
        var until = Stopwatch.StartNew();
        while (!done())
        {
            // Sleep(0) offers the processor to other ready threads when nothing is queued.
            if (queue.Drain() == 0) Thread.Sleep(0);
            if (until.Elapsed > Limit) throw new TimeoutException(step);
        }
    }

    private static async Task<Result> Theirs(string url)
    {
        using var client = new SocketIOClient.SocketIO(url, new SocketIOClient.SocketIOOptions
        {
            EIO = 3,
            Transport = SocketIOClient.Transport.TransportProtocol.WebSocket,
            AutoUpgrade = false,
            Reconnection = false,
        });
        var answer = new SemaphoreSlim(0);
        var ticks = 0;
        var burstDone = new TaskCompletionSource();
        client.On("answer", _ => answer.Release());
        client.On("tick", r =>
        {
            r.GetValue<string>(0);
            if (Interlocked.Increment(ref ticks) == Events) burstDone.TrySetResult();
        });
        var connect = client.ConnectAsync();
        // Its connect can hang for ever against a bad address; bounded here.
        if (await Task.WhenAny(connect, Task.Delay(Limit)) != connect) throw new TimeoutException("SocketIOClient connects");
        // WhenAny does not throw when the connect fails, so this second await brings its exception
        // out.
        await connect;

        for (var i = 0; i < 200; i++) await AskTheirs(client, answer, i);
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < RoundTrips; i++) await AskTheirs(client, answer, i);
        var rtt = RoundTrips / sw.Elapsed.TotalSeconds;

        var best = 0.0;
        for (var r = 0; r < Rounds; r++)
        {
            ticks = 0;
            // A completion source works once, so each round needs a new one, assigned before the
            // emit because the handler completes whichever one the variable holds.
            burstDone = new TaskCompletionSource();
            sw.Restart();
            await client.EmitAsync("burst");
            if (await Task.WhenAny(burstDone.Task, Task.Delay(Limit)) != burstDone.Task) throw new TimeoutException("SocketIOClient receives the burst");
            best = Math.Max(best, Events / sw.Elapsed.TotalSeconds);
        }
        await client.DisconnectAsync();
        return new Result(rtt, best, 0, []);
    }

    private static async Task AskTheirs(SocketIOClient.SocketIO client, SemaphoreSlim answer, int i)
    {
        await client.EmitAsync("ask", i);
        // The send finishing says nothing of the reply; the semaphore starts at zero and gains one
        // permit per answer. WaitAsync returns false on timeout, hence the throw.
        if (!await answer.WaitAsync(Limit)) throw new TimeoutException("no answer");
    }
}
