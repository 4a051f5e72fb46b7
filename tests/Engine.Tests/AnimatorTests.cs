/*
 * Checks the Animator by stepping a headless world by fixed amounts and comparing exact records of
 * what happened. Make builds one object with three states and a Listener that notes each animation
 * event with its game time, while a sampler notes the progress of ProfileTurn. The tests cover
 * one-shot and looping states, restarting, bool transitions and unknown names. Expected times
 * count from the world's start, so any step taken before Play shifts them.
 */
namespace Engine.Tests;

public sealed class AnimatorTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();
    /// <summary>
    /// Collects the log texts, which is how the last test sees that a bad name was reported and not
    /// thrown.
    /// </summary>
    private readonly MemoryLogSink _logs = new();

    public void Dispose()
    {
        _logs.Dispose();
        _world.Dispose();
    }

    private sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = [];
        /// <summary>
        /// Private on purpose of the test: the animator finds event methods by name, whatever their
        /// access.
        /// </summary>
        private void OnAnimationEnd() => Heard.Add($"end {Time.GameTime:0.00}");
        public void Beat() => Heard.Add($"beat {Time.GameTime:0.00}");
    }

    private static (Animator Animator, Listener Listener, List<float> Samples) Make()
    {
        var go = new GameObject("seat");
        var listener = go.AddComponent<Listener>();
        var samples = new List<float>();
        // No test plays "idle" itself, yet it is current after the first step. ProfileTurn has its
        // event at the very end of its length, blink at the middle of its cycle.
        var animator = go.AddComponent<Animator>()
            .DefineState("idle", 0f)
            .DefineState("ProfileTurn", 1f, t => samples.Add(MathF.Round(t, 2)))
            .DefineState("blink", 0.5f, loop: true)
            .AddEvent("ProfileTurn", 1f, "OnAnimationEnd")
            .AddEvent("blink", 0.25f, "Beat");
        return (animator, listener, samples);
    }

    [Fact]
    public void A_state_played_by_name_runs_over_its_length_and_its_event_calls_the_method()
    {
        var (animator, listener, samples) = Make();
        _world.Step(0.25);
        Assert.Equal("idle", animator.CurrentState);
        animator.Play("ProfileTurn");
        Assert.Equal("ProfileTurn", animator.CurrentState);
        // Play happened at 0.25, so these two steps reach 0.75, halfway through the state and
        // short of its event.
        _world.Run(0.5, 0.25);
        Assert.Empty(listener.Heard);
        _world.Run(1.0, 0.25);
        // The event is due at 0.25 + 1 = 1.25 and is heard once, although the run goes on to 1.75.
        Assert.Equal(["end 1.25"], listener.Heard);
        // Entering the state samples 0, then each of the six steps adds one; past its length the
        // state keeps sampling 1.
        Assert.Equal([0f, 0.25f, 0.5f, 0.75f, 1f, 1f, 1f], samples);
        Assert.Equal(["idle", "ProfileTurn"], animator.PlayedStates);
    }

    [Fact]
    public void A_looping_state_repeats_its_events_each_cycle_and_stops_while_disabled()
    {
        var (animator, listener, _) = Make();
        animator.Play("blink");
        _world.Run(1.0, 0.125);
        // The cycle is 0.5 long with the event at 0.25, giving 0.25 and 0.5 + 0.25 = 0.75.
        Assert.Equal(["beat 0.25", "beat 0.75"], listener.Heard);
        animator.Enabled = false;
        // An enabled animator would have beaten again at 1.25 and 1.75.
        _world.Run(1.0, 0.125);
        Assert.Equal(2, listener.Heard.Count);
    }

    [Fact]
    public void An_object_switched_off_and_on_restarts_its_default_state()
    {
        var (animator, _, _) = Make();
        _world.Step(0.1);
        animator.Play("ProfileTurn");
        _world.Step(0.1);
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        // No step lies between switching on and this check, so the restart is immediate.
        Assert.Equal("idle", animator.CurrentState);
        Assert.Equal(["idle", "ProfileTurn", "idle"], animator.PlayedStates);
    }

    [Fact]
    public void A_bool_parameter_moves_the_animator_through_its_transitions()
    {
        var (animator, _, _) = Make();
        animator.AddBoolTransition("IsAnimationPlay", true, "blink").AddBoolTransition("IsAnimationPlay", false, "idle");
        _world.Step(0.1);
        animator.SetBool("IsAnimationPlay", true);
        // The parameter reads back at once; the state is checked only after a step.
        Assert.True(animator.GetBool("IsAnimationPlay"));
        _world.Step(0.1);
        Assert.Equal("blink", animator.CurrentState);
        _world.Step(0.1);
        animator.SetBool("IsAnimationPlay", false);
        _world.Step(0.1);
        Assert.Equal("idle", animator.CurrentState);
        Assert.Equal(["idle", "blink", "idle"], animator.PlayedStates);
        animator.SetBool("IsAnimationPlay", true);
        // Rebind puts the parameter back to false even though it was set just before.
        animator.Rebind();
        Assert.False(animator.GetBool("IsAnimationPlay"));
    }

    [Fact]
    public void An_unknown_state_or_event_method_is_logged_and_changes_nothing()
    {
        var (animator, _, _) = Make();
        animator.DefineState("silent", 0.1f).AddEvent("silent", 0.05f, "NoSuchMethod");
        animator.Play("winningAnim");
        Assert.Equal("idle", animator.CurrentState);
        // The missing method comes to light only when playback reaches the event at 0.05, which
        // the run of 0.2 passes.
        animator.Play("silent");
        _world.Run(0.2);
        Assert.Contains("Animator on seat: no state named winningAnim", _logs.Texts);
        Assert.Contains("Animator on seat: no method NoSuchMethod for its animation event", _logs.Texts);
    }
}
