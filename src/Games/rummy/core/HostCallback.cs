using Engine;

namespace Rummy;

/// <summary>
/// A callback object handed to a host plug-in. The plug-in reports from its own thread; the report is queued and
/// handled on the main thread at the next frame, so game code never sees another thread.
/// </summary>
public abstract class HostCallback
{
    private readonly MainThreadQueue _main;

    protected HostCallback(Action<int>? callback)
    {
        Callback = callback;
        _main = World.Current.MainQueue;
    }

    /// <summary>The game's own callback, if it gave one.</summary>
    protected Action<int>? Callback { get; }

    protected void Post(Action work) => _main.Enqueue(work);
}
