/*
 * Tests how the engine decides which behaviours get Update and LateUpdate, and that this
 * bookkeeping survives removal. FrameHookCache answers per type which hooks are overridden; the
 * world keeps its notes per behaviour, and these must stay with the right one as others are
 * destroyed, enabled or disabled. Nested behaviours count or trace their calls while Step drives
 * the frames. The last test also requires that a steady frame allocates no memory.
 */
using Engine;

namespace Engine.Tests;

public sealed class FrameHookTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Overrides only Start, so it has no per-frame hook and yet must not be skipped when it first
    /// becomes active.
    /// </summary>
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

    /// <summary>
    /// Has no override of its own; it shows that a hook inherited from a base is found.
    /// </summary>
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
        // Goes at once, out of the middle of the list, so ticks and late each move down one place.
        // Were their hook notes left behind, they would miss or swap calls in the next step.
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
        // Switched off before the components are added, so they have never been active when the
        // first run passes.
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

    [Fact]
    public void Behaviours_enabled_disabled_and_destroyed_out_of_order_each_start_once_they_are_active()
    {
        // Removing a behaviour renumbers the ones after it; each one's enabled note must follow it.
        var objects = Enumerable.Range(0, 6).Select(i => new GameObject("o" + i)).ToArray();
        foreach (var o in objects) o.SetActive(false);
        var quiet = objects.Select(o => o.AddComponent<Quiet>()).ToArray();
        GameObject.DestroyImmediate(objects[1]);
        // o4 is enabled while it is fourth in the list, and the removal of o0 then makes it third,
        // so the note just made has to move with it.
        objects[4].SetActive(true);
        GameObject.DestroyImmediate(objects[0]);
        _world.Step(1.0 / 60);
        // Disabled before its object is switched on: an active object alone must not start it.
        quiet[3].Enabled = false;
        objects[3].SetActive(true);
        objects[5].SetActive(true);
        _world.Step(1.0 / 60);
        // o0 and o1 are gone without ever starting, o2 is inactive and o3 disabled, which leaves
        // o4 and o5.
        Assert.Equal([0, 0, 0, 0, 1, 1], quiet.Select(q => q.Starts));
        quiet[3].Enabled = true;
        objects[2].SetActive(true);
        _world.Step(1.0 / 60);
        Assert.Equal([0, 0, 1, 1, 1, 1], quiet.Select(q => q.Starts));
    }

    [Fact]
    public void A_steady_frame_with_hidden_behaviours_and_an_object_destroyed_allocates_nothing()
    {
        // Many idle behaviours make any per-behaviour allocation show up in the count.
        for (var i = 0; i < 200; i++)
        {
            var hidden = new GameObject("hidden" + i);
            hidden.SetActive(false);
            hidden.AddComponent<Quiet>();
        }
        // Room is reserved up front, so the trace list does not grow during the measured steps.
        new GameObject("ticking").AddComponent<Ticks>().Trace.Capacity = 1000;
        // The child has a behaviour too, so the measured destruction covers descendants.
        GameObject Doomed()
        {
            var go = new GameObject("doomed");
            go.AddComponent<Quiet>();
            new GameObject("child", go.Transform).AddComponent<Quiet>();
            return go;
        }
        // Warm up: the first of each path may make its one-off objects.
        for (var i = 0; i < 3; i++)
        {
            GameObject.Destroy(Doomed());
            _world.Step(1.0 / 60);
        }
        var doomed = Doomed();
        // Lets the new behaviours start before measuring.
        _world.Step(1.0 / 60);
        GameObject.Destroy(doomed);
        // Counts this thread only. The first step carries out the destruction and the second is a
        // frame after it, and both must allocate nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _world.Step(1.0 / 60);
        _world.Step(1.0 / 60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(doomed.IsDestroyed);
    }
}
