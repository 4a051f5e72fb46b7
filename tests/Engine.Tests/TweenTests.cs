/*
 * Drives tweens frame by frame on a headless world and checks values, callbacks and handle states
 * against worked-out numbers. A Tween call only queues the tween; it begins in a later tween pass,
 * after its delay, and reads its start value then. Options such as ease, loops and speed are
 * therefore chained before the first step. The tests also cover which tweens replace one another,
 * how they end when killed, destroyed or hit by an exception, and that the per-frame pass
 * allocates nothing. Small nested behaviours play the part of game code.
 */
using System.Numerics;

namespace Engine.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();
    private readonly MemoryLogSink _logs = new();

    public void Dispose()
    {
        _logs.Dispose();
        _world.Dispose();
    }

    private static Transform Obj(string name = "obj") => new GameObject(name).Transform;

    private static Image Img(string name = "img") => new GameObject(name).AddComponent<Image>();

    /// <summary>
    /// Counts errors since the test began, so a second call with the same number shows that nothing
    /// was added in between.
    /// </summary>
    private void Errors(int expected) => Assert.Equal(expected, _logs.Lines.Count(l => l.Level == LogLevel.Error));

    // ---------------- kinds and exact end values ----------------

    public static TheoryData<string> Kinds() => new()
    {
        "move", "local move", "anchored move", "anchored move 3D", "scale", "scale xy", "rotate", "local rotate",
        "rotate by", "colour", "fade", "gradient", "fill", "float", "vector2", "vector3",
    };

    /// <summary>Starts a tween of the kind over 0.7 s with an overshooting ease and returns a check of its exact end.</summary>
    private static (Tween Tween, Action AssertEnd) StartKind(string kind)
    {
        // The starting state is picked to expose mix-ups. The parent's offset makes world and
        // local positions differ, the depth scale of 7 must survive a scale of x and y only, and
        // the uneven colour must survive a fade. The returned check is a closure that reads the
        // object only when called, so it can be run again later. A name added to Kinds needs an
        // arm here, or the switch throws.
        var t = Obj();
        t.SetParent(Obj("parent"), false);
        t.Parent!.LocalPosition = new Vector3(3, 4, 0);
        t.LocalScale = new Vector3(1, 1, 7);
        var img = Img();
        img.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var got = new float[3];
        var v2 = Vector2.Zero;
        var v3 = Vector3.Zero;
        var end = new Vector3(0.1f, -7.3f, 2.9f);
        return kind switch
        {
            "move" => (t.TweenMove(end, 0.7f), () => Assert.True(VectorMath.Approximately(end, t.Position))),
            "local move" => (t.TweenLocalMove(end, 0.7f), () => Assert.Equal(end, t.LocalPosition)),
            "anchored move" => (t.TweenAnchoredMove(new Vector2(80, 15), 0.7f), () => Assert.Equal(new Vector2(80, 15), t.AnchoredPosition)),
            "anchored move 3D" => (t.TweenAnchoredMove3D(end, 0.7f), () => Assert.Equal(end, t.AnchoredPosition3D)),
            "scale" => (t.TweenScale(2.5f, 0.7f), () => Assert.Equal(new Vector3(2.5f), t.LocalScale)),
            "scale xy" => (t.TweenScale(new Vector2(2.5f, 1.4f), 0.7f), () => Assert.Equal(new Vector3(2.5f, 1.4f, 7), t.LocalScale)),
            "rotate" => (t.TweenRotate(new Vector3(0, -90, 0), 0.7f), () => Assert.Equal(new Vector3(0, -90, 0), t.LocalEulerAngles)),
            "local rotate" => (t.TweenLocalRotate(new Vector3(0, 0, 135), 0.7f), () => Assert.Equal(new Vector3(0, 0, 135), t.LocalEulerAngles)),
            "rotate by" => (t.TweenRotateBy(new Vector3(0, 108, 0), 0.7f), () => Assert.Equal(new Vector3(0, 108, 0), t.LocalEulerAngles)),
            "colour" => (img.TweenColor(Color.Black.WithAlpha(0.5f), 0.7f), () => Assert.Equal(new Color(0, 0, 0, 0.5f), img.Color)),
            "fade" => (img.TweenFade(0f, 0.7f), () => Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), img.Color)),
            "gradient" => (img.TweenGradient(new Gradient((0, Color.Green), (0.5f, Color.Yellow), (1, Color.Red)), 0.7f),
                () => Assert.Equal(Color.Red, img.Color)),
            "fill" => (img.TweenFill(0f, 0.7f), () => Assert.Equal(0f, img.FillAmount)),
            "float" => (Tween.Value(1f, 0.3f, 0.7f, v => got[0] = v), () => Assert.Equal(0.3f, got[0])),
            "vector2" => (Tween.Value(new Vector2(-1080, 0), new Vector2(13.7f, -25f), 0.7f, v => v2 = v), () => Assert.Equal(new Vector2(13.7f, -25f), v2)),
            "vector3" => (Tween.Value(Vector3.Zero, end, 0.7f, v => v3 = v), () => Assert.Equal(end, v3)),
            _ => throw new ArgumentException(kind),
        };
    }

    /// <summary>
    /// OutElastic swings around the target, so landing exactly requires the end value itself to be
    /// written on the last update. World position alone is compared approximately, as it is
    /// computed through the parent. The extra half second shows that neither the value nor the
    /// completion count changes afterwards.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_lands_exactly_on_its_end_value_and_completes_once(string kind)
    {
        var (tween, assertEnd) = StartKind(kind);
        var completions = 0;
        tween.SetEase(Ease.OutElastic).OnComplete(() => completions++);
        _world.Run(0.7);
        assertEnd();
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        _world.Run(0.5);
        assertEnd();
        Assert.Equal(1, completions);
        Errors(0);
    }

    /// <summary>
    /// The move covers 100 units, so a fraction reads as a percentage of the way. InBack at half
    /// time is 2.70158 × 0.125 − 1.70158 × 0.25 = −0.087698, which puts the object at −8.77, behind
    /// its start. OutExpo gives 1 − 2^−5 = 0.96875. Spring is already past the end, so fractions
    /// must not be clamped to the range 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InBack, -0.087698f)]
    [InlineData(Ease.Spring, 1.051016f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    public void A_move_halfway_through_its_time_is_at_the_eased_fraction(Ease ease, float fraction)
    {
        var t = Obj();
        t.TweenLocalMove(new Vector3(100, 0, 0), 1f).SetEase(ease);
        _world.Step(0.25);
        _world.Step(0.25);
        Assert.Equal(100 * fraction, t.LocalPosition.X, 1e-3f);
    }

    /// <summary>
    /// The name "easeInBack" must map to the same enum value as Ease.InBack. The positions are
    /// checked as well, since a handle could report an ease that it does not apply.
    /// </summary>
    [Fact]
    public void A_tween_without_an_easing_uses_the_default_and_an_easing_can_be_given_by_name()
    {
        var a = Obj("a");
        var b = Obj("b");
        var ta = a.TweenLocalMove(new Vector3(10, 0, 0), 1f);
        var tb = b.TweenLocalMove(new Vector3(10, 0, 0), 1f).SetEase("easeInBack");
        Assert.Equal(Easing.Default, ta.EaseType);
        Assert.Equal(Ease.InBack, tb.EaseType);
        _world.Step(0.3);
        _world.Step(0.2);
        Assert.Equal(10 * Easing.Evaluate(Easing.Default, 0.5f), a.LocalPosition.X, 1e-4f);
        Assert.Equal(10 * -0.087698f, b.LocalPosition.X, 1e-4f);
    }

    // ---------------- start call, delay, zero duration ----------------

    [Fact]
    public void No_callback_runs_inside_the_start_call_and_the_start_value_is_read_when_the_tween_begins()
    {
        // Even with a duration of zero, the start call must neither move the object nor call back,
        // so a caller can still chain options and callbacks. The next step then does it all at
        // once, with the update callback ahead of the completion.
        var t = Obj();
        var calls = new List<string>();
        var tween = t.TweenLocalMove(new Vector3(10, 0, 0), 0f).OnUpdate(() => calls.Add("update")).OnComplete(() => calls.Add("complete"));
        Assert.Empty(calls);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        Assert.False(tween.HasBegun);
        _world.Step(0.001);
        Assert.Equal(["update", "complete"], calls);
        Assert.Equal(new Vector3(10, 0, 0), t.LocalPosition);
    }

    /// <summary>
    /// The object is moved to −10 while the delay is still running, so the tween must go from −10
    /// to 10 and not from 0. Halfway is then 0, whereas a start value read too early would give 5.
    /// The step of 0.1 uses up the rest of the delay.
    /// </summary>
    [Fact]
    public void A_delayed_tween_waits_then_starts_from_where_the_object_is_by_then()
    {
        var t = Obj();
        t.TweenLocalMove(new Vector3(10, 0, 0), 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        _world.Run(0.4);
        Assert.Equal(Vector3.Zero, t.LocalPosition);
        t.LocalPosition = new Vector3(-10, 0, 0);
        _world.Step(0.1);
        _world.Step(0.25);
        _world.Step(0.25);
        Assert.Equal(0f, t.LocalPosition.X, 1e-3f);
        _world.Step(0.25);
        _world.Step(0.25);
        Assert.Equal(10f, t.LocalPosition.X);
    }

    /// <summary>
    /// A frame of length zero must finish the tween too, so completion cannot depend on time having
    /// passed. It also means that elapsed time divided by duration, zero by zero here, must not
    /// reach the value.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.016)]
    public void Zero_duration_lands_at_the_first_update_whatever_the_frame_length(double frame)
    {
        var chip = Obj();
        var done = false;
        chip.TweenAnchoredMove(new Vector2(300, -40), 0f).SetEase(Ease.OutSine).OnComplete(() => done = true);
        _world.Step(frame);
        Assert.Equal(new Vector2(300, -40), chip.AnchoredPosition);
        Assert.True(done);
    }

    /// <summary>
    /// The tween is created during Update and must reach its end within the same step, which
    /// requires the tween pass to run after the Update hooks.
    /// </summary>
    [Fact]
    public void A_tween_started_in_a_per_frame_hook_lands_before_that_frame_is_drawn()
    {
        var starter = new GameObject("starter").AddComponent<StartsInUpdate>();
        _world.Step(0.016);
        Assert.Equal(new Vector3(1.6f), starter.Transform.LocalScale);
    }

    private sealed class StartsInUpdate : Behaviour
    {
        private bool _done;
        protected internal override void Update()
        {
            // Starts the tween in the first frame only; later frames would otherwise keep queuing
            // new ones.
            if (_done) return;
            _done = true;
            Transform.TweenScale(1.6f, 0f);
        }
    }

    // ---------------- replace rule ----------------

    [Fact]
    public void A_delayed_scale_tween_ends_the_running_one_when_it_begins_not_when_it_is_started()
    {
        // Two scale tweens overlap: a three-second growth and a shrink that waits 0.5 s. At 0.45 s
        // the growth must still be playing, and at 0.55 s the shrink has begun and ended it. A
        // replaced tween is inactive but not complete, so its completion callback stays silent.
        var card = Obj("card");
        card.LocalScale = Vector3.Zero;
        var grewTo = new List<float>();
        var growCompleted = false;
        var grow = card.TweenScale(0.7f, 3f).SetEase("easeOutElastic").OnUpdate(() => grewTo.Add(card.LocalScale.X))
            .OnComplete(() => growCompleted = true);
        var shrink = card.TweenScale(0f, 0.1f).SetDelay(0.5f).SetEase("easeOutExpo");
        _world.Run(0.45, 0.05);
        Assert.True(grow.IsPlaying);
        Assert.True(card.LocalScale.X > 0.5f);
        _world.Run(0.1, 0.05);
        Assert.False(grow.IsActive);
        Assert.False(grow.IsComplete);
        Assert.True(shrink.HasBegun);
        // Taken after the replacement. An equal count once the growth's own three seconds have
        // passed shows that it gets no further updates.
        var updatesWhenReplaced = grewTo.Count;
        _world.Run(0.1, 0.05);
        Assert.Equal(Vector3.Zero, card.LocalScale);
        Assert.True(shrink.IsComplete);
        _world.Run(3);
        Assert.False(growCompleted);
        Assert.Equal(updatesWhenReplaced, grewTo.Count);
    }

    /// <summary>
    /// Local move and anchored move both write the object's position, so they count as one
    /// property, and the later one ends the earlier when it begins. The scale on the same object
    /// and the move on another object are left alone.
    /// </summary>
    [Fact]
    public void Only_tweens_of_the_same_property_on_the_same_target_replace_each_other()
    {
        var a = Obj("a");
        var b = Obj("b");
        var move = a.TweenLocalMove(new Vector3(5, 0, 0), 1f);
        var scale = a.TweenScale(2f, 1f);
        var otherMove = b.TweenLocalMove(new Vector3(5, 0, 0), 1f);
        _world.Step(0.1);
        var anchored = a.TweenAnchoredMove(new Vector2(1, 1), 1f);
        _world.Step(0.1);
        Assert.False(move.IsActive);
        Assert.True(anchored.IsPlaying);
        Assert.True(scale.IsPlaying);
        Assert.True(otherMove.IsPlaying);
    }

    [Fact]
    public void A_zero_distance_speed_tween_started_from_a_completion_settles_without_recursing()
    {
        // The second completion happens at scale one and starts another tween from 1 to 1, whose
        // distance and duration are zero. If that completed inside the start call,
        // AnimationComplete would call itself without end. As it only waits to begin, the kill
        // that follows can remove it. That leaves two recorded completions and an empty tween
        // list.
        var pop = new GameObject("pop").AddComponent<RaisePop>();
        // (1, 1, 1) to (2, 2, 1) is a distance of √2: 0.707 s at 2 units per second, and as long back.
        pop.AnimationScale(2f);
        _world.Run(0.7);
        Assert.Empty(pop.ScaleAtCompletion);
        _world.Run(0.75);
        Assert.Equal([2f, 1f], pop.ScaleAtCompletion);
        Assert.Equal(Vector3.One, pop.Transform.LocalScale);
        Assert.False(Tween.IsTweening(pop.Transform));
        Assert.Equal(0, _world.Tweens.Count);
        _world.Run(0.5);
        Assert.Equal(2, pop.ScaleAtCompletion.Count);
    }

    /// <summary>Scales at 2 units per second to a scale and back to one, then stops once the scale is exactly one.</summary>
    private sealed class RaisePop : Behaviour
    {
        public readonly List<float> ScaleAtCompletion = [];

        /// <summary>
        /// With SetSpeedBased the second argument is units per second, not seconds, so the duration
        /// depends on how far the scale is from its target.
        /// </summary>
        public void AnimationScale(float scale) =>
            Transform.TweenScale(new Vector3(scale, scale, 1), 2f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(AnimationComplete);

        private void AnimationComplete()
        {
            ScaleAtCompletion.Add(Transform.LocalScale.X);
            AnimationScale(1f);
            // The tween has just written its end value exactly, so an exact comparison is enough.
            // The kill removes the tween queued one line earlier, which stops the back-and-forth.
            if (Transform.LocalScale.X == 1f)
            {
                Tween.KillTweensOf(Transform);
                Transform.LocalScale = Vector3.One;
            }
        }
    }

    // ---------------- speed, loops, rotation modes ----------------

    [Fact]
    public void A_speed_based_tween_takes_its_duration_from_the_distance()
    {
        // From −1080 to −80 is 1000 units, and at 2500 units per second that takes 0.4 s. The
        // steps add up to 0.39 s with no arrival and then to 0.4 s with exactly one, so the end
        // value must be delivered once only.
        var panel = Obj("panel");
        panel.AnchoredPosition = new Vector2(-1080, 0);
        var arrived = 0;
        var tween = Tween.Value(panel.AnchoredPosition, new Vector2(-80, 0), 2500f, v =>
        {
            panel.AnchoredPosition = v;
            if (VectorMath.Approximately(v, new Vector2(-80, 0))) arrived++;
        }).SetSpeedBased();
        _world.Step(0.2);
        Assert.Equal(0.4f, tween.Duration, 1e-6f);
        _world.Step(0.19);
        Assert.Equal(0, arrived);
        Assert.True(tween.IsActive);
        _world.Step(0.01);
        Assert.Equal(1, arrived);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void An_endless_restart_loop_turns_a_full_turn_each_period_beyond_360()
    {
        // A full turn in 5 s is 72 degrees a second, so 1.25 s gives −90. The fourth step is twice
        // as long and passes over the 5 s mark, where one cycle ends and the next begins; at 6.25
        // s the angle is −90 again. An endless loop stays playing and never calls its completion
        // callback.
        var spinner = Obj("loading");
        var completed = false;
        var tween = spinner.TweenLocalRotate(new Vector3(0, 0, -360), 5f, RotateMode.Beyond360)
            .SetEase(Ease.Linear).SetLoops(LoopType.Restart).OnComplete(() => completed = true);
        var at = new List<float>();
        foreach (var step in new[] { 1.25, 1.25, 1.25, 1.25 + 1.25, 1.25, 1.25 })
        {
            _world.Step(0.25);
            _world.Run(step - 0.25, 0.25);
            at.Add(spinner.LocalEulerAngles.Z);
        }
        // 1.25, 2.5, 3.75, 6.25, 7.5, 8.75 s into two cycles.
        Assert.Equal([-90f, -180f, -270f, -90f, -180f, -270f], at.Select(z => MathF.Round(z, 2)));
        Assert.True(tween.IsPlaying);
        Assert.False(completed);
    }

    [Fact]
    public void An_endless_there_and_back_loop_pulses_between_start_and_end()
    {
        // One leg lasts 0.3 s. Halfway along it the scale is 1 − 0.15 / 2 = 0.925, at its end
        // 0.85, and the next leg goes back through the same values to 1.
        var logo = Obj("logo");
        logo.TweenScale(0.85f, 0.3f).SetEase(Ease.Linear).SetLoops(LoopType.Yoyo);
        var at = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            _world.Step(0.075);
            _world.Step(0.075);
            at.Add(MathF.Round(logo.LocalScale.X, 4));
        }
        // Every 0.15 s over two full cycles (0.6 s each).
        Assert.Equal([0.925f, 0.85f, 0.925f, 1f, 0.925f, 0.85f, 0.925f, 1f], at);
    }

    /// <summary>
    /// Fast from 350 to 10 takes the 20 degrees through 360, while 0 to 270 goes the short way
    /// through −45 in both Fast and Shortest. Beyond360 follows the written number and passes 135.
    /// The halfway check compares angles modulo a full turn, but the final one is exact: the stored
    /// angle must read 270, not −90.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 350f, 10f, 360f)]
    [InlineData(RotateMode.Fast, 0f, 270f, -45f)]
    [InlineData(RotateMode.Beyond360, 0f, -360f, -180f)]
    [InlineData(RotateMode.Beyond360, 0f, 270f, 135f)]
    [InlineData(RotateMode.Shortest, 0f, 270f, -45f)]
    [InlineData(RotateMode.Shortest, 180f, 90f, 135f)]
    public void Rotation_modes_choose_their_way_and_end_on_the_angle_as_written(RotateMode mode, float from, float to, float halfway)
    {
        var t = Obj();
        t.LocalEulerAngles = new Vector3(0, 0, from);
        t.TweenLocalRotate(new Vector3(0, 0, to), 1f, mode).SetEase(Ease.Linear);
        _world.Step(0.25);
        _world.Step(0.25);
        Assert.Equal(0, EulerMath.ShortestDelta(halfway, t.LocalEulerAngles.Z), 1e-2f);
        _world.Step(0.25);
        _world.Step(0.25);
        Assert.Equal(new Vector3(0, 0, to), t.LocalEulerAngles);
    }

    /// <summary>
    /// The end is worked out as 180 + 180 = 360 from the angle at the beginning. It must stay 360
    /// and not wrap to 0, and halfway it is 270.
    /// </summary>
    [Fact]
    public void Rotate_by_adds_to_the_angle_the_object_has_when_the_tween_begins()
    {
        var card = Obj("card");
        card.LocalEulerAngles = new Vector3(0, 180, 0);
        card.TweenRotateBy(new Vector3(0, 180, 0), 0.5f).SetEase(Ease.Linear);
        _world.Step(0.25);
        Assert.Equal(270f, card.LocalEulerAngles.Y, 1e-3f);
        _world.Step(0.25);
        Assert.Equal(360f, card.LocalEulerAngles.Y);
    }

    /// <summary>
    /// The parent is already turned by 90, so a world angle of 120 needs a local angle of 30. Both
    /// are read back to check the conversion in either direction.
    /// </summary>
    [Fact]
    public void A_world_rotation_under_a_turned_parent_becomes_the_local_angle_that_gives_it()
    {
        var parent = Obj("seat");
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        var card = Obj("card");
        card.SetParent(parent, false);
        card.TweenRotate(new Vector3(0, 0, 120), 0.2f);
        _world.Run(0.2);
        Assert.Equal(30f, card.LocalEulerAngles.Z, 1e-3f);
        Assert.Equal(120f, card.WorldRotationZ, 1e-3f);
    }

    // ---------------- handles: pause, kill ----------------

    [Fact]
    public void A_paused_tween_holds_its_value_and_resumes_from_there()
    {
        // At 72 degrees a second the first 1.25 s reach −90. The 3 s spent paused must not count,
        // so another 1.25 s after Resume gives −180 rather than a jump ahead.
        var spinner = Obj();
        var tween = spinner.TweenLocalRotate(new Vector3(0, 0, -360), 5f, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(LoopType.Restart);
        _world.Run(1.25, 0.25);
        tween.Pause();
        Assert.True(tween.IsPaused);
        _world.Run(3);
        Assert.Equal(-90f, spinner.LocalEulerAngles.Z, 1e-3f);
        tween.Resume();
        _world.Run(1.25, 0.25);
        Assert.Equal(-180f, spinner.LocalEulerAngles.Z, 1e-3f);
    }

    /// <summary>
    /// The return values count the tweens ended. A tween belongs to the object it was started on:
    /// the fade's target is the Image, so killing the tweens of b's Transform ends only the move.
    /// Killing through the GameObject reaches the remaining fade. Without completion no callback
    /// runs, and the value stays where it was.
    /// </summary>
    [Fact]
    public void Kill_by_target_ends_only_that_targets_tweens_and_kill_with_completion_lands_and_calls_back()
    {
        var a = Obj("a");
        var b = Img("b");
        var calls = new List<string>();
        a.TweenLocalMove(new Vector3(1, 0, 0), 1f).OnComplete(() => calls.Add("a move"));
        a.TweenScale(3f, 1f).OnComplete(() => calls.Add("a scale"));
        var fade = b.TweenFade(0f, 1f).OnComplete(() => calls.Add("b fade"));
        var bMove = b.Transform.TweenLocalMove(new Vector3(1, 0, 0), 1f).OnComplete(() => calls.Add("b move"));
        _world.Step(0.1);
        Assert.Equal(2, Tween.KillTweensOf(a));
        Assert.True(fade.IsPlaying);
        Assert.Equal(1, b.Transform.KillTweens(complete: true));
        Assert.Equal(["b move"], calls);
        Assert.Equal(new Vector3(1, 0, 0), b.Transform.LocalPosition);
        Assert.False(bMove.IsActive);
        Assert.Equal(1, b.GameObject.KillTweens());
        _world.Run(2);
        Assert.Equal(["b move"], calls);
        Assert.NotEqual(new Vector3(3), a.LocalScale);
    }

    /// <summary>
    /// The waiting move has not read its start value when it is killed with completion, so it has
    /// to begin before it can land on 4. KillAll then counts the two scale tweens, the running one
    /// and the one still in its delay, and completes neither.
    /// </summary>
    [Fact]
    public void Kill_all_ends_every_tween_without_completing_and_a_completing_kill_of_a_waiting_tween_begins_it_first()
    {
        var a = Obj("a");
        var b = Obj("b");
        var completions = 0;
        a.TweenScale(0f, 1f).OnComplete(() => completions++);
        b.TweenScale(0f, 1f).SetDelay(2f).OnComplete(() => completions++);
        var waiting = b.TweenLocalMove(new Vector3(4, 0, 0), 1f).SetDelay(5f);
        _world.Step(0.1);
        waiting.Kill(complete: true);
        Assert.Equal(new Vector3(4, 0, 0), b.LocalPosition);
        Assert.Equal(2, Tween.KillAll());
        _world.Run(3);
        Assert.Equal(0, completions);
        Assert.Equal(0, _world.Tweens.Count);
    }

    [Fact]
    public void Tweens_of_a_destroyed_object_end_silently()
    {
        var card = Img("card");
        var calls = 0;
        // The callbacks add 1, 100 or 1000, so a failure shows by its size which of them ran too
        // late.
        card.Transform.TweenLocalMove(new Vector3(9, 0, 0), 1f).OnUpdate(() => calls++).OnComplete(() => calls += 100);
        card.TweenFade(0f, 0.15f).OnComplete(() => GameObject.Destroy(card.GameObject));
        // A plain value tween has no target object, so SetLink is what ties its life to the card.
        var linked = Tween.Value(0f, 1f, 1f, _ => calls += 1000).SetLink(card.GameObject);
        _world.Run(0.3);
        Assert.True(card.IsDestroyed);
        var before = calls;
        _world.Run(1);
        Assert.Equal(before, calls);
        Assert.False(linked.IsActive);
        Assert.Equal(0, _world.Tweens.Count);
        Errors(0);
    }

    /// <summary>
    /// One exception comes from an update callback and the other from a value setter; both must end
    /// their own tween. The error count is still two a second later, which shows that neither is
    /// called again, and the healthy tween started between them reaches its end.
    /// </summary>
    [Fact]
    public void A_throwing_tween_callback_is_logged_ends_its_tween_and_the_others_go_on()
    {
        var a = Obj("a");
        var b = Obj("b");
        var bad = a.TweenLocalMove(new Vector3(5, 0, 0), 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var good = b.TweenLocalMove(new Vector3(5, 0, 0), 1f).SetEase(Ease.Linear);
        Tween.Value(0f, 1f, 0.5f, _ => throw new FormatException("bad value"));
        _world.Step(0.1);
        Assert.False(bad.IsActive);
        Errors(2);
        _world.Run(1);
        Assert.Equal(new Vector3(5, 0, 0), b.LocalPosition);
        Assert.True(good.IsComplete);
        Errors(2);
        Assert.Contains(_logs.Texts, t => t == "tween update callback: InvalidOperationException: boom");
    }

    // ---------------- value tweens by name ----------------

    [Fact]
    public void A_value_tween_can_call_its_update_method_by_name_and_an_unknown_name_is_logged()
    {
        // The distance of 1080 at 2500 units per second takes 0.432 s, so half a second covers it.
        // An unknown name gives back an inactive handle and one log line that states the expected
        // parameter type, instead of throwing.
        var slider = new GameObject("slider").AddComponent<Slides>();
        slider.Transform.AnchoredPosition = new Vector2(1080, 0);
        Tween.Value(slider, slider.Transform.AnchoredPosition, Vector2.Zero, 2500f, "movedashBoardCenter").SetSpeedBased();
        var missing = Tween.Value(slider, Vector2.Zero, Vector2.One, 1f, "noSuchMethod");
        Assert.False(missing.IsActive);
        Assert.Single(_logs.Lines, l => l.Text == "Tween: no method noSuchMethod(Vector2) on Slides");
        _world.Run(0.5);
        Assert.Equal(Vector2.Zero, slider.Transform.AnchoredPosition);
        Assert.Equal(1, slider.Arrivals);
    }

    private sealed class Slides : Behaviour
    {
        public int Arrivals;

        /// <summary>
        /// Called through its name as text, so renaming it or changing its parameter type breaks
        /// the tween without a build error. It can stay private.
        /// </summary>
        private void movedashBoardCenter(Vector2 v)
        {
            Transform.AnchoredPosition = v;
            if (VectorMath.Approximately(v, Vector2.Zero)) Arrivals++;
        }
    }

    // ---------------- the per-frame pass ----------------

    [Fact]
    public void The_per_frame_tween_pass_does_not_allocate_after_warm_up()
    {
        // Sets up 30 looping tweens, six for each of five kinds, so none finishes and the final
        // count is still 30. Closures and tween objects are created here, before measuring.
        var sink = 0f;
        for (var i = 0; i < 30; i++)
        {
            var t = i % 5 == 0 ? Img("img" + i).Transform : Obj("o" + i);
            switch (i % 5)
            {
                case 0: t.GameObject.GetComponent<Image>()!.TweenFade(0.2f, 0.5f).SetLoops(LoopType.Yoyo); break;
                case 1: t.TweenLocalMove(new Vector3(i, 1, 0), 0.7f).SetLoops(LoopType.Restart).OnUpdate(() => sink += 1); break;
                case 2: t.TweenScale(1.2f, 0.3f).SetEase(Ease.OutBack).SetLoops(LoopType.Yoyo); break;
                case 3: t.TweenLocalRotate(new Vector3(0, 0, -360), 5f, RotateMode.Beyond360).SetLoops(LoopType.Restart); break;
                default: Tween.Value(Vector2.Zero, Vector2.One, 0.4f, v => sink += v.X).SetLoops(LoopType.Yoyo); break;
            }
        }
        // One second covers the first begin of each tween, and loop turns for those of 0.3 to 0.7
        // s, so first-time allocations fall outside the measured span.
        _world.Run(1);
        // The counter belongs to the current thread, so work on other threads does not disturb it.
        // Nothing but Run may stand between the two readings, or its allocations would be charged
        // to the tween pass.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _world.Run(2);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(30, _world.Tweens.Count);
        // Confirms that the update callbacks really ran, as an idle pass would also allocate
        // nothing.
        Assert.True(sink > 0);
    }
}
