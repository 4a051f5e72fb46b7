using Engine;

namespace Engine.Tests;

public sealed class FrameHookTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();

    public void Dispose() => _world.Dispose();

    private class Quiet : Behaviour
    {
        public int Starts;
        protected internal override void Start() => Starts++;
    }

    private class Ticks : Behaviour
    {
        public readonly List<string> Trace = [];
        protected internal override void Update() => Trace.Add("Update");
    }

    private sealed class TicksToo : Ticks;

    private sealed class LateTicks : Behaviour
    {
        public readonly List<string> Trace = [];
        protected internal override void LateUpdate() => Trace.Add("LateUpdate");
    }

    /// <summary>Hides the hook with a method of its own name: the frame calls the engine's hook, which it does not override.</summary>
    private sealed class Hides : Behaviour
    {
        public int Calls;
        public new void Update() => Calls++;
    }

    [Theory]
    [InlineData(typeof(Quiet), false, false)]
    [InlineData(typeof(Ticks), true, false)]
    [InlineData(typeof(TicksToo), true, false)]
    [InlineData(typeof(LateTicks), false, true)]
    [InlineData(typeof(Hides), false, false)]
    [InlineData(typeof(Image), false, false)]
    [InlineData(typeof(ScrollRect), false, true)]
    public void A_type_counts_as_having_a_per_frame_hook_only_when_it_or_a_base_overrides_it(Type type, bool update, bool lateUpdate)
    {
        var hooks = FrameHookCache.Of(type);
        Assert.Equal(update, hooks.HasFlag(FrameHooks.Update));
        Assert.Equal(lateUpdate, hooks.HasFlag(FrameHooks.LateUpdate));
    }

    [Fact]
    public void Behaviours_after_one_destroyed_at_once_keep_their_own_hooks()
    {
        var go = new GameObject("a");
        var quiet = go.AddComponent<Quiet>();
        var gone = new GameObject("b").AddComponent<Quiet>();
        var ticks = new GameObject("c").AddComponent<Ticks>();
        var late = new GameObject("d").AddComponent<LateTicks>();
        _world.Step(1.0 / 60);
        GameObject.DestroyImmediate(gone.GameObject);
        _world.Step(1.0 / 60);
        Assert.Equal(["Update", "Update"], ticks.Trace);
        Assert.Equal(["LateUpdate", "LateUpdate"], late.Trace);
        Assert.Equal(1, quiet.Starts);
    }

    [Fact]
    public void A_behaviour_without_per_frame_hooks_starts_once_when_its_object_is_first_active()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        var quiet = go.AddComponent<Quiet>();
        var hides = go.AddComponent<Hides>();
        _world.Run(0.5);
        Assert.Equal(0, quiet.Starts);
        go.SetActive(true);
        _world.Run(0.5);
        Assert.Equal(1, quiet.Starts);
        Assert.Equal(0, hides.Calls);
    }
}
