using System.Diagnostics;
using Peers;

namespace Engine.Tests.Net;

/// <summary>
/// A client under test with a plain main-thread queue that the test thread drains, and a trace of everything it
/// raised ("connect", "disconnect:ping timeout", "attempt:2", "reconnect:2", "failed", "error:ConnectFailed",
/// "event:name"), each with the wall-clock time it was raised. Waits are bounded and name their step.
/// </summary>
internal sealed class ClientProbe : IDisposable
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public ClientProbe(string url, Action<SocketIoOptions>? configure = null, params string[] events)
    {
        var options = new SocketIoOptions
        {
            ReconnectionDelay = TimeSpan.FromMilliseconds(100),
            ReconnectionDelayMax = TimeSpan.FromMilliseconds(400),
            RandomizationFactor = 0,
            Timeout = TimeSpan.FromSeconds(3),
        };
        configure?.Invoke(options);
        var autoConnect = options.AutoConnect;
        options.AutoConnect = false;
        Client = new SocketIoClient(url, options, Queue);
        Client.Connected += () => Add("connect");
        Client.Disconnected += r => Add("disconnect:" + r);
        Client.ReconnectAttempt += n => Add("attempt:" + n);
        Client.Reconnected += n => Add("reconnect:" + n);
        Client.ReconnectFailed += () => Add("failed");
        Client.Error += e =>
        {
            Errors.Add(e);
            StatesAtError.Add(Client.State);
            Add("error:" + e.Kind);
        };
        foreach (var name in events)
            Client.On(name, e =>
            {
                Received.Add(e);
                Add("event:" + e.Name);
            });
        if (autoConnect) Client.Connect();
    }

    public MainThreadQueue Queue { get; } = new();

    public SocketIoClient Client { get; }

    public List<string> Trace { get; } = [];

    public List<double> Times { get; } = [];

    public List<SocketIoEvent> Received { get; } = [];

    public List<SocketIoError> Errors { get; } = [];

    /// <summary>The client's state as each error handler saw it.</summary>
    public List<SocketIoState> StatesAtError { get; } = [];

    /// <summary>Set when any handler ran off the test's own thread.</summary>
    public bool RanOffMainThread { get; private set; }

    public double Now => _clock.Elapsed.TotalMilliseconds;

    public void Add(string entry)
    {
        if (Environment.CurrentManagedThreadId != _mainThread) RanOffMainThread = true;
        Trace.Add(entry);
        Times.Add(Now);
    }

    public double TimeOf(string entry, int nth = 0)
    {
        var seen = 0;
        for (var i = 0; i < Trace.Count; i++)
            if (Trace[i] == entry && seen++ == nth) return Times[i];
        throw new InvalidOperationException($"{entry} not in the trace: {string.Join(", ", Trace)}");
    }

    public int CountOf(string entry) => Trace.Count(t => t == entry);

    /// <summary>Drains the queue until the condition holds; fails naming the step.</summary>
    public void Until(Func<bool> condition, string step, double seconds = 5)
    {
        var until = Now + seconds * 1000;
        while (true)
        {
            Queue.Drain();
            if (condition()) return;
            if (Now > until) throw new TimeoutException($"step \"{step}\" did not happen within {seconds} s; trace: {string.Join(", ", Trace)}");
            Thread.Sleep(1);
        }
    }

    public void UntilTraced(string entry, string step, double seconds = 5) => Until(() => Trace.Contains(entry), step, seconds);

    /// <summary>Keeps draining for a while, to show that nothing more happens.</summary>
    public void For(double ms)
    {
        var until = Now + ms;
        while (Now < until)
        {
            Queue.Drain();
            Thread.Sleep(2);
        }
    }

    public PeerFact WaitFor(SocketIoPeer peer, Func<PeerFact, bool> match, string step, double seconds = 5) =>
        peer.WaitFor(match, TimeSpan.FromSeconds(seconds), step, () => Queue.Drain());

    /// <summary>Whether every task of the client has ended within that time.</summary>
    public bool BackgroundEndsWithin(double ms) => Client.Background.Wait(TimeSpan.FromMilliseconds(ms));

    public void Dispose() => Client.Dispose();
}
