using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Work from other threads (socket reads, file loads, host callbacks) is queued here and run at the start of the
/// next frame on the main thread, so game code never takes a lock.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public int Count => _queue.Count;

    public void Enqueue(Action work) => _queue.Enqueue(work);

    /// <summary>Runs what was queued before the drain began; work queued meanwhile waits for the next frame.</summary>
    public int Drain()
    {
        var n = _queue.Count;
        var ran = 0;
        while (ran < n && _queue.TryDequeue(out var work))
        {
            ran++;
            Safe.Run(work, "queued work");
        }
        return ran;
    }
}
