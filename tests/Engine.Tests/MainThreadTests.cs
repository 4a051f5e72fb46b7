namespace Engine.Tests;

/// <summary>Debug builds refuse scene and socket work from any thread but the world's own.</summary>
public sealed class MainThreadTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_frame_or_an_emit_off_the_main_thread_fails_loudly()
    {
        _world.Step(0.016);
        // Never connected: only the emit path is under test.
        using var client = new SocketIoClient("http://127.0.0.1:0", new SocketIoOptions { AutoConnect = false });

        var frame = OnOtherThread(() => _world.Step(0.016));
        var emit = OnOtherThread(() => client.Emit("req", "x"));

#if DEBUG
        Assert.IsType<InvalidOperationException>(frame);
        Assert.Contains("a frame", frame.Message);
        Assert.IsType<InvalidOperationException>(emit);
        Assert.Contains("emit \"req\"", emit.Message);
#else
        Assert.Null(frame);
        Assert.Null(emit);
#endif
        // The world's own thread carries on.
        Assert.Null(Record.Exception(() => _world.Step(0.016)));
    }

    private static Exception? OnOtherThread(Action work)
    {
        Exception? caught = null;
        var thread = new Thread(() => caught = Record.Exception(work));
        thread.Start();
        thread.Join();
        return caught;
    }
}
