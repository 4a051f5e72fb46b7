/*
 * Runs coroutines, named calls, async delays and timed destruction on a world whose clock moves
 * only when a test calls Step or Run. The nested Timer behaviour supplies the routines and
 * callbacks and writes what ran, in order, to its Log, which the tests compare. Run takes a span
 * and optionally a frame length. Tests usually stop a little before or after a due time, so that
 * accumulated frame lengths do not decide the result.
 */
using System.Collections;
using System.Diagnostics;

namespace Engine.Tests;

/// <summary>Routines, delayed and repeating calls, and delayed destruction under the manual clock.</summary>
public sealed class SchedulingTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();
    private readonly MemoryLogSink _logs = new();

    public void Dispose()
    {
        _logs.Dispose();
        _world.Dispose();
    }

    private sealed class Timer : Behaviour
    {
        public readonly List<string> Log = [];

        /// <summary>
        /// Works for different kinds of wait, since the yielded object is passed in. The label is
        /// logged only if the routine is resumed, so an empty log means still waiting or ended
        /// early.
        /// </summary>
        public IEnumerator Wait(object wait, string label)
        {
            yield return wait;
            Log.Add(label);
        }

        public IEnumerator Ticking()
        {
            while (true)
            {
                yield return new WaitForSeconds(1);
                Log.Add($"tick {Time.GameTime:0}");
            }
        }

        public IEnumerator Named()
        {
            yield return new WaitForSeconds(1);
            Log.Add("named");
        }

        /// <summary>
        /// Found by name through Invoke and InvokeRepeating. The game time in the text lets a test
        /// check when the call ran as well as how often.
        /// </summary>
        public void Tick() => Log.Add($"call {Time.GameTime:0.0}");
        public void Other() => Log.Add("other");
    }

    private Timer NewTimer(string name = "timer") => new GameObject(name).AddComponent<Timer>();

    /// <summary>
    /// The first run ends 0.05 s short of the 30 s and must log nothing; the second closes the gap.
    /// The stopwatch bound fails the test if waits ever use up wall time.
    /// </summary>
    [Theory]
    [InlineData("game")]
    [InlineData("real")]
    public void A_thirty_second_wait_resumes_after_thirty_seconds_of_its_clock_in_milliseconds_of_wall_time(string clock)
    {
        var timer = NewTimer();
        object wait = clock == "game" ? new WaitForSeconds(30) : new WaitForSecondsRealtime(30);
        var wall = Stopwatch.StartNew();
        timer.StartCoroutine(timer.Wait(wait, "done"));
        _world.Run(29.95);
        Assert.Empty(timer.Log);
        _world.Run(0.05);
        Assert.Equal(["done"], timer.Log);
        Assert.True(wall.Elapsed < TimeSpan.FromSeconds(5), $"took {wall.Elapsed}");
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    [InlineData(true, 3)]
    public void A_wait_whose_condition_throws_ends_the_routine_there_with_the_error_logged(bool waitWhile, int framesBeforeThrow)
    {
        var timer = NewTimer();
        var reads = 0;
        bool Condition()
        {
            if (reads++ >= framesBeforeThrow) throw new InvalidOperationException("no table");
            // WaitWhile goes on waiting on true and WaitUntil on false, so returning the flag
            // keeps both waiting until the throw. With framesBeforeThrow at 3, reads one to three
            // wait and the fourth throws.
            return waitWhile;
        }
        object wait = waitWhile ? new WaitWhile(Condition) : new WaitUntil(Condition);
        var routine = timer.StartCoroutine(timer.Wait(wait, "carried on"));

        _world.Run(0.5, 0.05);

        Assert.True(routine.IsDone);
        Assert.Empty(timer.Log);
        // Ten frames were run, so a count of just one read past the limit shows that the condition
        // is not polled again after it threw.
        Assert.Equal(framesBeforeThrow + 1, reads);
        Assert.Equal(["Timer routine condition: InvalidOperationException: no table"], _logs.Texts);
    }

    /// <summary>
    /// The scale is set to zero before the first frame, so no game time has passed when two real
    /// seconds are over. The real-time wait and the world's Delay finish by then. One second at
    /// normal scale then completes the rest, with the routine resuming before the named call of the
    /// same due time.
    /// </summary>
    [Fact]
    public void Time_scale_zero_freezes_game_time_waits_calls_and_tweens_but_not_real_time_waits()
    {
        var timer = NewTimer();
        timer.StartCoroutine(timer.Wait(new WaitForSeconds(1), "game wait"));
        timer.StartCoroutine(timer.Wait(new WaitForSecondsRealtime(1), "real wait"));
        timer.Invoke(nameof(Timer.Tick), 1f);
        var tween = timer.Transform.TweenScale(0f, 1f);
        var delayDone = _world.Delay(1);
        Time.TimeScale = 0;
        _world.Run(2);
        Assert.Equal(["real wait"], timer.Log);
        Assert.True(delayDone.IsCompleted);
        Assert.Equal(0, Time.GameTime);
        Assert.Equal(1f, timer.Transform.LocalScale.X);
        Time.TimeScale = 1;
        _world.Run(1);
        Assert.Equal(["real wait", "game wait", "call 1.0"], timer.Log);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_repeating_call_runs_at_once_and_then_every_period_until_cancelled_by_name()
    {
        var timer = NewTimer();
        timer.InvokeRepeating(nameof(Timer.Tick), 0f, 1f);
        timer.Invoke(nameof(Timer.Other), 2.5f);
        _world.Run(3.05, 0.05);
        // A call with no delay runs in the first frame, whose clock reads 0.05 and may print as
        // 0.1. The replacement evens that out and leaves the later entries as they are.
        Assert.Equal(["call 0.0", "call 1.0", "call 2.0", "other", "call 3.0"], timer.Log.Select(s => s.Replace("0.1", "0.0")));
        Assert.True(timer.IsInvoking(nameof(Timer.Tick)));
        timer.CancelInvoke(nameof(Timer.Tick));
        // Other was a single call and has already run, so cancelling Tick leaves nothing pending.
        Assert.False(timer.IsInvoking());
        _world.Run(3);
        Assert.Equal(5, timer.Log.Count);
    }

    [Fact]
    public void Cancelling_one_name_leaves_the_other_calls_of_the_object_and_of_other_objects()
    {
        var a = NewTimer("a");
        var b = NewTimer("b");
        a.Invoke(nameof(Timer.Tick), 1f);
        a.Invoke(nameof(Timer.Other), 1f);
        b.Invoke(nameof(Timer.Tick), 1f);
        a.CancelInvoke(nameof(Timer.Tick));
        _world.Run(1.1);
        Assert.Equal(["other"], a.Log);
        Assert.Single(b.Log);
    }

    /// <summary>
    /// Two copies of Named run, one started from an enumerator and one by name. Stopping by name
    /// must end only the latter, so "named" appears once. The first copy is done later because it
    /// ran to its end, not because it was stopped.
    /// </summary>
    [Fact]
    public void Stop_by_name_stops_only_routines_started_by_name_and_stop_by_handle_only_that_one()
    {
        var timer = NewTimer();
        var byHandle = timer.StartCoroutine(timer.Named());
        timer.StartCoroutine(nameof(Timer.Named));
        var second = timer.StartCoroutine(timer.Ticking());
        timer.StopCoroutine(nameof(Timer.Named));
        _world.Run(1.05);
        Assert.Equal(["named", "tick 1"], timer.Log);
        timer.StopCoroutine(second);
        Assert.True(second.IsDone);
        Assert.True(byHandle.IsDone);
        _world.Run(2);
        Assert.Equal(2, timer.Log.Count);
    }

    /// <summary>
    /// The object is switched off and on again with no frame between, so the routine must be
    /// dropped at the moment of deactivation and not be revived by activation. Disabling only the
    /// behaviour lets the second tick through.
    /// </summary>
    [Fact]
    public void Deactivating_an_object_stops_its_routines_for_good_but_disabling_the_behaviour_does_not()
    {
        var loader = NewTimer("loader");
        loader.StartCoroutine(loader.Ticking());
        _world.Run(1.05);
        loader.Enabled = false;
        _world.Run(1);
        Assert.Equal(["tick 1", "tick 2"], loader.Log);
        loader.Enabled = true;
        loader.GameObject.SetActive(false);
        loader.GameObject.SetActive(true);
        _world.Run(3);
        Assert.Equal(2, loader.Log.Count);
        Assert.Equal(0, _world.Routines.Count);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var timer = NewTimer();
        timer.GameObject.SetActive(false);
        var r = timer.StartCoroutine(timer.Ticking());
        Assert.True(r.IsDone);
        Assert.Contains("Coroutine couldn't be started because the game object 'timer' is inactive", _logs.Texts);
    }

    /// <summary>
    /// One routine, one repeating call and one tween are all in progress at 1.05 s, which the three
    /// Contains checks confirm. After destruction the log is cleared and must stay empty, the
    /// world's three counts must fall to zero, and nothing may be logged as an error or warning.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_routines_calls_and_tweens_of_a_destroyed_object_end_without_calling_back(bool immediate)
    {
        var timer = NewTimer();
        timer.StartCoroutine(timer.Ticking());
        timer.InvokeRepeating(nameof(Timer.Tick), 0.5f, 0.5f);
        timer.Transform.TweenScale(3f, 2f).OnUpdate(() => timer.Log.Add("tween")).OnComplete(() => timer.Log.Add("tween done"));
        _world.Run(1.05);
        Assert.Contains("tick 1", timer.Log);
        Assert.Contains("call 1.0", timer.Log);
        Assert.Contains("tween", timer.Log);
        if (immediate)
        {
            GameObject.DestroyImmediate(timer.GameObject);
        }
        else
        {
            // Destroyed at the end of the frame: that frame still runs its callbacks.
            GameObject.Destroy(timer.GameObject);
            _world.Step(1.0 / 60);
            Assert.True(timer.IsDestroyed);
        }
        timer.Log.Clear();
        _world.Run(5);
        Assert.Empty(timer.Log);
        Assert.Equal(0, _world.Routines.Count);
        Assert.Equal(0, _world.Invokes.Count);
        Assert.Equal(0, _world.Tweens.Count);
        Assert.Empty(_logs.Lines);
    }

    /// <summary>
    /// Looks 0.05 s before the due time and 0.05 s after it. While it waits, the object is still
    /// found by name.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    [InlineData(5f)]
    public void Destroy_after_a_delay_keeps_the_object_until_the_delay_has_passed(float delay)
    {
        var blast = new GameObject("blast");
        GameObject.Destroy(blast, delay);
        _world.Run(delay - 0.05);
        Assert.False(blast.IsDestroyed);
        Assert.Same(blast, GameObject.Find("blast"));
        _world.Run(0.1);
        Assert.True(blast.IsDestroyed);
        Assert.Null(GameObject.Find("blast"));
    }

    /// <summary>
    /// At half speed, 3.9 s of running is 1.95 s of game time, short of the 2 s delay; 4.1 s is
    /// 2.05 s, past it.
    /// </summary>
    [Fact]
    public void Destroy_after_a_delay_counts_game_time()
    {
        var blast = new GameObject("blast");
        GameObject.Destroy(blast, 2f);
        Time.TimeScale = 0.5f;
        _world.Run(3.9);
        Assert.False(blast.IsDestroyed);
        _world.Run(0.2);
        Assert.True(blast.IsDestroyed);
    }

    [Fact]
    public void An_async_delay_counts_real_time_and_continues_on_the_main_thread()
    {
        var threads = new List<int>();
        // The local function runs up to its await inside this call, so game time is already frozen
        // before the first frame. Finishing between 0.45 s and 0.55 s therefore proves that the
        // delay uses real time.
        var done = Run();
        _world.Run(0.45);
        Assert.False(done.IsCompleted);
        _world.Run(0.1);
        Assert.True(done.IsCompleted);
        Assert.Equal([_world.MainThreadId], threads);

        async Task Run()
        {
            Time.TimeScale = 0;
            await _world.Delay(0.5);
            threads.Add(Environment.CurrentManagedThreadId);
        }
    }
}
