/*
 * Pins down the life of a Behaviour: hook order, coroutine waits, calls by name, and what a
 * throwing hook does to the frames after it. Small behaviours record what happens to them while
 * the test drives a headless world with Step and Run, so no real time passes. A second class
 * covers SingleInstance, whose holders are static fields that OnDestroy has to release.
 */
using System.Collections;
using Engine;

namespace Engine.Tests;

public sealed class CoreLifecycleTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();

    public void Dispose() => _world.Dispose();

    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Trace = [];
        protected internal override void Awake() => Trace.Add("Awake");
        protected internal override void OnEnable() => Trace.Add("OnEnable");
        protected internal override void Start() => Trace.Add("Start");
        protected internal override void Update() => Trace.Add("Update");
        protected internal override void OnDisable() => Trace.Add("OnDisable");
        protected internal override void OnDestroy() => Trace.Add("OnDestroy");

        /// <summary>
        /// The part before the first yield runs inside StartCoroutine. The first wait counts game
        /// time and the second real time, so freezing the time scale separates them.
        /// </summary>
        public IEnumerator Waits(List<string> log)
        {
            log.Add("r0");
            yield return new WaitForSeconds(30);
            log.Add("r30");
            yield return new WaitForSecondsRealtime(1);
            log.Add("rreal");
        }

        public void Ping() => Trace.Add("Ping");
    }

    [Fact]
    public void Hooks_run_in_engine_order_across_disable_and_destroy()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        _world.Step(0.016);
        go.SetActive(false);
        go.SetActive(true);
        GameObject.Destroy(go);
        _world.Step(0.016);
        // Start is not repeated after the object is switched off and on. Destroy only marks the
        // object, so it still gets its second Update before OnDisable and OnDestroy close the
        // step.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update", "OnDisable", "OnDestroy"], r.Trace);
        Assert.True(go.IsDestroyed);
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void A_thirty_second_wait_runs_on_the_manual_clock_and_time_scale_zero_freezes_only_game_time()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        var log = new List<string>();
        r.StartCoroutine(r.Waits(log));
        Assert.Equal(["r0"], log);
        _world.Run(29.9);
        Assert.Equal(["r0"], log);
        // 29.9 + 0.2 = 30.1 s passes the 30 s mark.
        _world.Run(0.2);
        Assert.Equal(["r0", "r30"], log);
        Time.TimeScale = 0;
        // Game time stands still at about 30.1 while 1.1 s of real time passes the one-second
        // wait.
        _world.Run(1.1);
        Assert.Equal(["r0", "r30", "rreal"], log);
        Assert.InRange(Time.GameTime, 30.0, 30.3);
    }

    [Fact]
    public void Delayed_call_by_name_runs_once_and_cancel_by_name_stops_it()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        r.Invoke(nameof(Recorder.Ping), 1f);
        // Both calls are pending under one name, so a cancel by that name has to find them both.
        r.InvokeRepeating(nameof(Recorder.Ping), 0f, 0.5f);
        _world.Step(0.01);
        Assert.Single(r.Trace, "Ping");
        _world.Run(1.0);
        // By 1.01 s the repeating call has run at 0, 0.5 and 1.0, and the single call at 1.0,
        // which makes four.
        Assert.Equal(4, r.Trace.Count(t => t == "Ping"));
        r.CancelInvoke(nameof(Recorder.Ping));
        _world.Run(3.0);
        Assert.Equal(4, r.Trace.Count(t => t == "Ping"));
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_next_frame_still_runs()
    {
        using var logs = new MemoryLogSink();
        var r = new GameObject("a").AddComponent<Thrower>();
        _world.Step(0.016);
        _world.Step(0.016);
        Assert.Equal(2, r.Calls);
        // One error per frame: a hook that threw is neither dropped nor able to stop the next
        // step.
        Assert.Equal(2, logs.Lines.Count(l => l.Level == LogLevel.Error));
    }

    private sealed class Thrower : Behaviour
    {
        public int Calls;
        protected internal override void Update()
        {
            Calls++;
            throw new InvalidOperationException("boom");
        }
    }
}

public sealed class SingleInstanceTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Inst is static and outlives the world, so it is cleared through Release when the holder is
    /// destroyed.
    /// </summary>
    private sealed class First : Behaviour
    {
        public static First? Inst;
        protected internal override void Awake() => SingleInstance.KeepFirst(ref Inst, this);
        protected internal override void OnDestroy() => SingleInstance.Release(ref Inst, this);
    }

    private sealed class Newest : Behaviour
    {
        public static Newest? Inst;
        protected internal override void Awake() => SingleInstance.TakeNewest(ref Inst, this);
        protected internal override void OnDestroy() => SingleInstance.Release(ref Inst, this);
    }

    [Fact]
    public void First_instance_is_kept_and_the_duplicate_object_destroyed_while_newest_replaces()
    {
        var a = new GameObject("a").AddComponent<First>();
        var b = new GameObject("b").AddComponent<First>();
        var c = new GameObject("c").AddComponent<Newest>();
        var d = new GameObject("d").AddComponent<Newest>();
        // The duplicate is destroyed from within its Awake, and the step lets that destruction
        // finish. Its OnDestroy also calls Release, which must leave a in place because b is not
        // the holder.
        _world.Step(0.016);
        Assert.Same(a, First.Inst);
        Assert.True(b.GameObject.IsDestroyed);
        Assert.Same(d, Newest.Inst);
        // Taking over moves only the reference; the replaced object lives on.
        Assert.False(c.GameObject.IsDestroyed);
        GameObject.Destroy(a.GameObject);
        _world.Step(0.016);
        Assert.Null(First.Inst);
    }
}
