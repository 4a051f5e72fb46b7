/*
 * Checks what the world tells its behaviours, and what it stops doing, when the app is paused,
 * resumed or quit. Listeners made by Make write into one shared trace, so the order of callbacks
 * across objects can be compared as a single list. Pausing is driven both directly through
 * SetPaused and through the input frame's Minimised flag. Game time and real time are compared
 * separately, because only the real clock moves on while paused.
 */
using System.Collections;

namespace Engine.Tests;

/// <summary>The app going to the background and coming back: minimise and restore on the desktop.</summary>
public sealed class AppPauseTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();
    private readonly List<string> _trace = [];

    public void Dispose() => _world.Dispose();

    private sealed class Listener : Behaviour
    {
        /// <summary>
        /// Filled in by Make right after the component is added; a Listener added any other way
        /// would fail on its first callback.
        /// </summary>
        public List<string> Trace = null!;
        public int Updates;

        protected internal override void Update() => Updates++;
        protected internal override void OnApplicationPause(bool paused) => Trace.Add($"{Name} pause {paused}");
        protected internal override void OnApplicationFocus(bool focused) => Trace.Add($"{Name} focus {focused}");
        protected internal override void OnApplicationQuit() => Trace.Add($"{Name} quit");

        public IEnumerator RealWait()
        {
            yield return new WaitForSecondsRealtime(5);
            Trace.Add("real wait over");
        }
    }

    private Listener Make(string name)
    {
        var l = new GameObject(name).AddComponent<Listener>();
        l.Trace = _trace;
        return l;
    }

    [Fact]
    public void Going_away_loses_focus_then_pauses_and_coming_back_resumes_then_regains_focus()
    {
        Make("a");
        _world.Step(1.0 / 60);
        _world.SetPaused(true);
        // Repeating the current state is ignored: the trace below holds one focus loss and one
        // pause.
        _world.SetPaused(true);
        Assert.True(_world.IsPaused);
        _world.SetPaused(false);
        Assert.Equal(["a focus False", "a pause True", "a pause False", "a focus True"], _trace);
    }

    [Fact]
    public void While_paused_no_frame_runs_and_the_real_clock_goes_on()
    {
        var a = Make("a");
        a.StartCoroutine(a.RealWait());
        var tween = a.Transform.TweenScale(2f, 1f);
        _world.Run(1);
        // Taken after one second of normal running, to be compared with the values after ten
        // seconds paused.
        var (updates, gameTime, frames) = (a.Updates, Time.GameTime, Time.FrameCount);

        _world.SetPaused(true);
        _world.Run(10);

        Assert.Equal((updates, gameTime, frames), (a.Updates, Time.GameTime, Time.FrameCount));
        // One second before the pause plus ten during it.
        Assert.Equal(11, Time.RealTime, 6);
        // The five-second wait was over by the real clock halfway through the pause, but a
        // coroutine resumes only in a frame, so it ends with the first step after resuming.
        Assert.DoesNotContain("real wait over", _trace);

        _world.SetPaused(false);
        _world.Step(1.0 / 60);
        Assert.Equal(updates + 1, a.Updates);
        Assert.Contains("real wait over", _trace);
        // The first frame back is one frame long in game time, not the ten seconds away.
        Assert.Equal(gameTime + 1.0 / 60, Time.GameTime, 6);
        // The one-second tween had used up its length before the pause, and is complete by the
        // first frame back at the latest.
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Minimise_and_restore_from_the_window_pause_and_resume_through_the_input_frame()
    {
        var a = Make("a");
        _world.Ui.Input.Minimised = true;
        _world.Step(1.0 / 60);
        Assert.True(_world.IsPaused);
        _world.Run(1);
        // Still zero: the step that sees the flag pauses before any Update, and the run after it
        // is paused throughout.
        Assert.Equal(0, a.Updates);
        _world.Ui.Input.Minimised = false;
        _world.Step(1.0 / 60);
        Assert.False(_world.IsPaused);
        // Restoring works the same way round, so the step that sees it already updates.
        Assert.Equal(1, a.Updates);
    }

    [Fact]
    public void Objects_that_are_inactive_or_gone_do_not_hear_it_and_a_throwing_listener_ends_only_itself()
    {
        using var logs = new MemoryLogSink();
        Make("first");
        var thrower = new GameObject("thrower").AddComponent<Thrower>();
        Make("inactive").GameObject.SetActive(false);
        var gone = Make("gone");
        GameObject.DestroyImmediate(gone.GameObject);
        // Created after the thrower, so its entries in the trace show that the round goes on past
        // the exception.
        Make("last");
        var paused = new List<bool>();
        _world.Paused += paused.Add;

        _world.SetPaused(true);
        _world.Quit();

        // Everyone loses focus before anyone is paused, and quitting still reaches the listeners
        // while the world is paused.
        Assert.Equal(["first focus False", "last focus False", "first pause True", "last pause True", "first quit", "last quit"], _trace);
        Assert.Equal([true], paused);
        // The exception is logged as one error and does not reach the caller of SetPaused.
        Assert.Single(logs.Lines, l => l.Level == LogLevel.Error);
        Assert.True(thrower.Called);
    }

    private sealed class Thrower : Behaviour
    {
        public bool Called;

        protected internal override void OnApplicationPause(bool paused)
        {
            Called = true;
            throw new InvalidOperationException("socket already closed");
        }
    }
}
