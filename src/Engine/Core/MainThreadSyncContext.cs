namespace Engine;

/// <summary>Continuations of async game code come back to the main thread through the frame queue.</summary>
public sealed class MainThreadSyncContext(MainThreadQueue queue) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue(() => d(state));

    public override void Send(SendOrPostCallback d, object? state) => queue.Enqueue(() => d(state));

    public override SynchronizationContext CreateCopy() => this;
}
