using System.Collections;

namespace Engine.Tests;

/// <summary>A failure inside one callback is logged once and ends only that callback; the next frame still runs.</summary>
public sealed class IsolationTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();
    private readonly MemoryLogSink _logs = new();

    public void Dispose()
    {
        _logs.Dispose();
        _world.Dispose();
    }

    private sealed class Faulty : Behaviour
    {
        // Set before the object is made, since Awake runs inside AddComponent; only the object named "faulty" fails.
        public static string Where = "";
        public int Updates;
        public readonly List<string> Steps = [];

        private void FailIn(string hook)
        {
            if (Name == "faulty" && Where == hook) throw new InvalidOperationException(hook);
        }

        protected internal override void Awake() => FailIn("Awake");
        protected internal override void Start() => FailIn("Start");

        protected internal override void Update()
        {
            Updates++;
            FailIn("Update");
        }

        public IEnumerator Routine()
        {
            Steps.Add("before");
            yield return null;
            throw new FormatException("bad packet");
        }

        public void Call() => throw new ArgumentException("delayed");
    }

    public static TheoryData<string> Places() => ["Awake", "Start", "Update", "routine", "delayed call", "tween callback", "queued message"];

    [Theory]
    [MemberData(nameof(Places))]
    public void A_throwing_callback_is_logged_once_and_the_next_frames_still_run(string where)
    {
        Faulty.Where = where;
        try
        {
            var healthy = new GameObject("healthy").AddComponent<Faulty>();
            var faulty = new GameObject("faulty").AddComponent<Faulty>();
            if (where == "routine") faulty.StartCoroutine(faulty.Routine());
            if (where == "delayed call") faulty.Invoke(nameof(Faulty.Call), 0.1f);
            if (where == "tween callback") faulty.Transform.TweenScale(2f, 0.05f).OnComplete(() => throw new InvalidOperationException("tween"));
            if (where == "queued message") _world.MainQueue.Enqueue(() => throw new InvalidOperationException("message"));
            healthy.Transform.TweenScale(2f, 0.5f);
            _world.Run(1);
            // A throwing Update throws again every frame: each throw is one line, and it is called every frame still.
            var throws = where == "Update" ? 60 : 1;
            Assert.Equal(throws, _logs.Lines.Count(l => l.Level == LogLevel.Error));
            Assert.Equal(60, healthy.Updates);
            Assert.Equal(60, faulty.Updates);
            Assert.Equal(2f, healthy.Transform.LocalScale.X);
            if (where == "routine") Assert.Equal(["before"], faulty.Steps);
        }
        finally
        {
            Faulty.Where = "";
        }
    }
}
