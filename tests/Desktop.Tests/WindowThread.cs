/*
 * Opens the raylib backend on a dedicated thread, which then runs queued actions one at a time
 * until the queue is closed. Callers on other threads use Run, which queues the work and blocks
 * until its result or exception is handed back.
 */
using System.Collections.Concurrent;
using Desktop;

namespace Desktop.Tests;

/// <summary>
/// One raylib window for a test class, owned by one thread: the GL context lives on the thread that made it, and
/// xunit may run a class's tests on different threads.
/// </summary>
public sealed class WindowThread : IDisposable
{
    private readonly BlockingCollection<Action> _work = [];
    private readonly Thread _thread;
    private RaylibBackend? _backend;

    public WindowThread()
    {
        var opened = new TaskCompletionSource();
        _thread = new Thread(() =>
        {
            try
            {
                _backend = RaylibBackend.Open("Desktop.Tests", portrait: false, targetFps: 0);
                opened.SetResult();
            }
            catch (Exception ex)
            {
                opened.SetException(ex);
                return;
            }
            // Blocks between items and ends only once CompleteAdding was called and the queue is
            // drained, so the backend is disposed on the thread that opened it.
            foreach (var work in _work.GetConsumingEnumerable()) work();
            _backend?.Dispose();
        })
        { IsBackground = true, Name = "raylib window" };
        _thread.Start();
        if (!opened.Task.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("the window did not open");
        opened.Task.GetAwaiter().GetResult();
    }

    public RaylibBackend Backend => _backend ?? throw new InvalidOperationException("no window: is DISPLAY set (xvfb-run)?");

    public T Run<T>(Func<RaylibBackend, T> work) => Run(work, TimeSpan.FromSeconds(60));

    /// <summary>
    /// Must not be called from inside queued work: the thread would wait on itself until the
    /// timeout. A timeout does not cancel the work.
    /// </summary>
    public T Run<T>(Func<RaylibBackend, T> work, TimeSpan timeout)
    {
        var done = new TaskCompletionSource<T>();
        _work.Add(() =>
        {
            // Catching here keeps the loop alive for the next item.
            try { done.SetResult(work(Backend)); }
            catch (Exception ex) { done.SetException(ex); }
        });
        if (!done.Task.Wait(timeout)) throw new TimeoutException("window work timed out");
        return done.Task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        _work.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(10));
    }
}
