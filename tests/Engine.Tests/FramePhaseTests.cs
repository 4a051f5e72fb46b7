/*
 * Drives a world one Step at a time and compares the trace with the expected order of phases. The
 * Phases behaviour sets off one piece of work for each later phase from its Start, while the tests
 * add queued messages, an awaited delay or a scene load from outside. Further tests show what
 * follows from that order: when a zero-delay call runs, and how long a destroyed object still
 * counts.
 */
using System.Collections;

namespace Engine.Tests;

/// <summary>The fixed order of one frame, read from a recorded trace.</summary>
public sealed class FramePhaseTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();
    /// <summary>
    /// Static because the behaviours are created by AddComponent and cannot be handed a list. xUnit
    /// builds a new instance for each test, so the constructor empties it every time.
    /// </summary>
    private static readonly List<string> Trace = [];

    public FramePhaseTests() => Trace.Clear();

    public void Dispose()
    {
        _world.Dispose();
    }

    private sealed class Phases : Behaviour
    {
        protected internal override void Awake() => Trace.Add("awake");
        protected internal override void OnEnable() => Trace.Add("enable");

        protected internal override void Start()
        {
            Trace.Add("start");
            // Runs only up to its first yield now, so "routine" is missing from the first frame
            // and appears in the second.
            StartCoroutine(EachFrame());
            // Reaches its wait during Start and is therefore resumed at the end of this same
            // frame.
            StartCoroutine(AtEndOfFrame());
            Invoke(nameof(Timed), 0f);
            // Ten seconds far outlast the two short steps, so the tween ticks in both.
            Transform.TweenScale(2f, 10f).OnUpdate(() => Trace.Add("tween"));
            // Created and destroyed within Start, so its one OnDestroy lands at the very end of
            // the first frame.
            var doomed = new GameObject("doomed").AddComponent<Doomed>();
            GameObject.Destroy(doomed.GameObject);
        }

        protected internal override void Update() => Trace.Add("update");
        protected internal override void LateUpdate() => Trace.Add("late update");

        private void Timed() => Trace.Add("timed call");

        private IEnumerator EachFrame()
        {
            while (true)
            {
                yield return null;
                Trace.Add("routine");
            }
        }

        private IEnumerator AtEndOfFrame()
        {
            while (true)
            {
                yield return WaitForEndOfFrame.Instance;
                Trace.Add("end of frame");
            }
        }
    }

    private sealed class Doomed : Behaviour
    {
        protected internal override void OnDestroy() => Trace.Add("destroyed");
    }

    [Fact]
    public void One_frame_runs_its_phases_in_the_fixed_order()
    {
        var go = new GameObject("table");
        // Awake and OnEnable run right here, ahead of the step, which is why they lead the trace.
        go.AddComponent<Phases>();
        _world.MainQueue.Enqueue(() => Trace.Add("queued message"));
        // Runs up to the await and returns. The rest continues inside the step, after the queued
        // message, even with a delay of zero.
        _ = AwaitDelay();
        _world.Step(0.016);
        Assert.Equal(
            ["awake", "enable", "queued message", "delay continuation", "start", "update", "timed call", "tween", "late update",
             "end of frame", "destroyed"],
            Trace);
        Trace.Clear();
        _world.MainQueue.Enqueue(() => Trace.Add("queued message"));
        _world.Step(0.016);
        // Start, the timed call and the destruction happen once and are gone, while the routine
        // now takes its place between update and tween.
        Assert.Equal(["queued message", "update", "routine", "tween", "late update", "end of frame"], Trace);
    }

    private async Task AwaitDelay()
    {
        await _world.Delay(0);
        Trace.Add("delay continuation");
    }

    [Fact]
    public void A_scene_load_builds_its_objects_before_queued_messages_and_starts_them_after()
    {
        // Registered by its full path but loaded by the bare file name.
        SceneManager.Register("Assets/Scenes/Rummy.unity", () => new GameObject("seat").AddComponent<Phases>());
        SceneManager.LoadScene("Rummy");
        // Looks for the seat when the message runs, not when it is queued, and so reveals whether
        // the scene was built first.
        _world.MainQueue.Enqueue(() => Trace.Add($"queued message sees {(GameObject.Find("seat") is null ? "no" : "the")} seat"));
        // LoadScene builds nothing by itself; that waits for the next step.
        Assert.Empty(Trace);
        _world.Step(0.016);
        Assert.Equal(["awake", "enable", "queued message sees the seat", "start", "update"], Trace.Take(5));
        Assert.Equal("Rummy", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_zero_delay_call_made_in_a_per_frame_hook_runs_that_frame_and_one_made_later_runs_the_next()
    {
        var caller = new GameObject("a").AddComponent<ZeroDelay>();
        _world.Step(0.016);
        _world.Step(0.016);
        _world.Step(0.016);
        // Timed calls come after Update and before LateUpdate. A call made in Update is still in
        // time for frame 1, and one made in LateUpdate has to wait for frame 2. The third step
        // shows that neither repeats.
        Assert.Equal(["from Update, ran in frame 1", "from LateUpdate, ran in frame 2"], caller.Calls);
    }

    private sealed class ZeroDelay : Behaviour
    {
        public readonly List<string> Calls = [];
        private string _from = "";

        protected internal override void Update()
        {
            if (Time.FrameCount != 1) return;
            _from = "from Update";
            Invoke(nameof(Call), 0f);
        }

        protected internal override void LateUpdate()
        {
            if (Time.FrameCount != 1) return;
            Invoke(nameof(Call2), 0f);
        }

        private void Call() => Calls.Add($"{_from}, ran in frame {Time.FrameCount}");

        private void Call2() => Calls.Add($"from LateUpdate, ran in frame {Time.FrameCount}");
    }

    [Fact]
    public void An_object_destroyed_during_the_frame_is_still_counted_until_the_frame_ends()
    {
        var parent = new GameObject("row").Transform;
        var card = new GameObject("card", parent);
        new GameObject("other", parent);
        GameObject.Destroy(card);
        // Until the step ends, the child count and Find both still include the card; only
        // IsPendingDestroy tells that it is going.
        Assert.Equal(2, parent.ChildCount);
        Assert.Same(card, GameObject.Find("card"));
        Assert.True(card.IsPendingDestroy);
        _world.Step(0.016);
        Assert.Equal(1, parent.ChildCount);
        Assert.Null(GameObject.Find("card"));
        Assert.True(card.IsDestroyed);
    }
}
