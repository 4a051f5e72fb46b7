using System.Buffers;

namespace Engine;

/// <summary>
/// The running engine: the scene objects, the frame loop and the schedulers. One world is current at a time
/// (the device has one engine); tests make a fresh one per test with a manual clock.
///
/// Frame phase order, fixed (the games depend on it):
///  0. window minimise and restore (<see cref="SetPaused"/>); a paused world stops here;
///  1. a pending scene load, then pointer and key input routing;
///  2. queued host and network messages (<see cref="MainQueue"/>) and completed async delays;
///  3. first-frame hooks (Start) of behaviours that have not started;
///  4. per-frame hooks (Update);
///  5. routines;
///  6. delayed and repeating calls by name;
///  7. tweens;
///  8. late per-frame hooks (LateUpdate);
///  9. layout, then the draw list;
/// 10. end-of-frame routines;
/// 11. destruction of objects destroyed during the frame, then delayed destructions that fell due.
/// Created (Awake) and enabled hooks run at once when an object is made or activated, wherever that happens.
/// </summary>
public sealed partial class World : IDisposable
{
    private static World? _current;
    private readonly List<GameObject> _roots = [];
    private readonly List<Behaviour> _behaviours = [];
    /// <summary>Beside each behaviour, in the same order: its type's per-frame hooks and whether it has started, so
    /// the frame's passes skip the many behaviours with nothing to do without touching them.</summary>
    private byte[] _frameFlags = new byte[64];
    private static readonly SearchValues<byte> NotStarted = FlagsWhere(f => (f & (FrameHooks.Started | FrameHooks.Enabled)) == FrameHooks.Enabled);
    private static readonly SearchValues<byte> StartedWithUpdate = FlagsWhere(f => f.HasFlag(FrameHooks.Started | FrameHooks.Update));
    private static readonly SearchValues<byte> StartedWithLateUpdate = FlagsWhere(f => f.HasFlag(FrameHooks.Started | FrameHooks.LateUpdate));
    private List<GameObject> _destroyNow = [], _destroying = [];
    private readonly List<(GameObject Obj, double Due)> _destroyLater = [];
    private readonly List<(TaskCompletionSource Tcs, double Due, bool Real)> _delays = [];
    private double _lastClock;
    private bool _paused;
    private bool _disposed;
    private readonly SynchronizationContext? _previousContext;

    public World(IClock clock)
    {
        Clock = clock;
        MainQueue = new MainThreadQueue();
        SyncContext = new MainThreadSyncContext(MainQueue);
        _current?.Dispose();
        _current = this;
        Time.Reset();
        _lastClock = clock.Seconds;
        Log.SetClock(() => Clock.Seconds);
        _previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    public static World Current => _current ?? throw new InvalidOperationException("no engine world is running");

    public static bool HasCurrent => _current is not null;

    /// <summary>
    /// Debug builds fail loudly when scene or socket-handler code runs on another thread than the one the world
    /// was made on: game code takes no locks, so such a call would be a silent race.
    /// </summary>
    [System.Diagnostics.Conditional("DEBUG")]
    public static void AssertMainThread(string what)
    {
        if (_current is { } world && Environment.CurrentManagedThreadId != world.MainThreadId)
            throw new InvalidOperationException($"{what} ran on thread {Environment.CurrentManagedThreadId}, not the main thread {world.MainThreadId}");
    }

    /// <summary>A headless world on a manual clock, the usual start of a test.</summary>
    public static World CreateHeadless(ManualClock? clock = null) => new(clock ?? new ManualClock());

    public IClock Clock { get; }

    public MainThreadQueue MainQueue { get; }

    public MainThreadSyncContext SyncContext { get; }

    public int MainThreadId { get; }

    public RoutineScheduler Routines { get; } = new();

    public InvokeScheduler Invokes { get; } = new();

    public IReadOnlyList<GameObject> Roots => _roots;

    public bool IsPaused => _paused;

    /// <summary>Set by the backend: frames stop while the app is in the background, as on a phone.</summary>
    public event Action<bool>? Paused;

    /// <summary>Window minimise and restore, read even while paused so a restore can resume the frames.</summary>
    partial void WindowEvents();
    partial void BeforeFrame();
    partial void UpdateTweens();
    partial void LayoutAndDraw();
    partial void DisposeSystems();

    // ---------------- frame ----------------

    /// <summary>Runs one frame, taking its length from the clock.</summary>
    public void Step()
    {
        var now = Clock.Seconds;
        var real = now - _lastClock;
        _lastClock = now;
        RunFrame(real);
    }

    /// <summary>For a manual clock: advance it by <paramref name="seconds"/> and run one frame.</summary>
    public void Step(double seconds)
    {
        if (Clock is not ManualClock m) throw new InvalidOperationException("Step(seconds) needs a manual clock");
        m.Advance(seconds);
        Step();
    }

    /// <summary>For a manual clock: run frames of <paramref name="frame"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public void Run(double seconds, double frame = 1.0 / 60)
    {
        var frames = (int)Math.Ceiling(seconds / frame - 1e-9);
        for (var i = 0; i < frames; i++) Step(frame);
    }

    private void RunFrame(double realDelta)
    {
        if (_disposed) return;
        AssertMainThread("a frame");
        Time.RealTime = Clock.Seconds;
        Time.UnscaledDeltaTime = (float)realDelta;
        WindowEvents();
        if (_paused) return;
        var gameDelta = Math.Min(realDelta, Time.MaximumDeltaTime) * Time.TimeScale;
        Time.DeltaTime = (float)gameDelta;
        Time.GameTime += gameDelta;
        Time.FrameCount++;
        var prev = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        try
        {
            SceneManager.ApplyPendingLoad(this);
            BeforeFrame();
            CompleteDelays();
            MainQueue.Drain();
            CallStarts();
            CallUpdates(late: false);
            Routines.Update();
            Invokes.Update();
            UpdateTweens();
            CallUpdates(late: true);
            LayoutAndDraw();
            Routines.EndOfFrame();
            ProcessDestruction();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(prev);
        }
    }

    private void CallStarts()
    {
        var n = _behaviours.Count;
        for (var i = NextFlagged(0, n, NotStarted); i >= 0; i = NextFlagged(i + 1, n, NotStarted))
        {
            var b = _behaviours[i];
            if (!b.IsActiveAndEnabled) continue;
            b.Started = true;
            _frameFlags[i] |= (byte)FrameHooks.Started;
            try { b.Start(); }
            catch (Exception ex) { Log.Exception($"{b.GetType().Name}.Start", Safe.Unwrap(ex)); }
        }
    }

    private void CallUpdates(bool late)
    {
        // Behaviours added during the pass get their first Update next frame, after their Start. A type without
        // the hook would run the empty base method: the flags skip it without asking whether it is active.
        var wanted = late ? StartedWithLateUpdate : StartedWithUpdate;
        var n = _behaviours.Count;
        for (var i = NextFlagged(0, n, wanted); i >= 0; i = NextFlagged(i + 1, n, wanted))
        {
            var b = _behaviours[i];
            if (!b.IsActiveAndEnabled) continue;
            // Called directly rather than through Safe.Run: a delegate and a label per behaviour per frame would
            // be garbage every frame; the label is only built when a hook fails.
            try
            {
                if (late) b.LateUpdate();
                else b.Update();
            }
            catch (Exception ex)
            {
                Log.Exception($"{b.GetType().Name}.{(late ? "LateUpdate" : "Update")}", Safe.Unwrap(ex));
            }
        }
    }

    /// <summary>The first behaviour from <paramref name="from"/> whose flags are wanted, among the first
    /// <paramref name="n"/> (those there when the pass began) that are still there; -1 when none.</summary>
    private int NextFlagged(int from, int n, SearchValues<byte> wanted)
    {
        var end = Math.Min(n, _behaviours.Count);
        if (from >= end) return -1;
        var k = _frameFlags.AsSpan(from, end - from).IndexOfAny(wanted);
        return k < 0 ? -1 : from + k;
    }

    private static SearchValues<byte> FlagsWhere(Func<FrameHooks, bool> wanted)
    {
        var values = new List<byte>();
        for (var f = 0; f < 16; f++) // every combination of the four flags
            if (wanted((FrameHooks)f)) values.Add((byte)f);
        return SearchValues.Create(values.ToArray());
    }

    // ---------------- async delays ----------------

    /// <summary>A task that completes after <paramref name="seconds"/> of real time; its continuation runs on the main thread.</summary>
    public Task Delay(double seconds) => AddDelay(seconds, real: true);

    /// <summary>A task that completes after <paramref name="seconds"/> of game time.</summary>
    public Task DelayGame(double seconds) => AddDelay(seconds, real: false);

    private Task AddDelay(double seconds, bool real)
    {
        var tcs = new TaskCompletionSource();
        _delays.Add((tcs, (real ? Time.RealTime : Time.GameTime) + Math.Max(0, seconds), real));
        return tcs.Task;
    }

    private void CompleteDelays()
    {
        for (var i = 0; i < _delays.Count; i++)
        {
            var d = _delays[i];
            if ((d.Real ? Time.RealTime : Time.GameTime) + Time.DueTolerance < d.Due) continue;
            _delays.RemoveAt(i--);
            Safe.Run(() => d.Tcs.TrySetResult(), "async delay");
        }
    }

    // ---------------- objects ----------------

    internal void OnCreated(GameObject go) { }

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    internal void RegisterBehaviour(Behaviour b)
    {
        b.WorldIndex = _behaviours.Count;
        _behaviours.Add(b);
        if (b.WorldIndex == _frameFlags.Length) Array.Resize(ref _frameFlags, _frameFlags.Length * 2);
        _frameFlags[b.WorldIndex] = (byte)(FrameHookCache.Of(b.GetType())
            | (b.Started ? FrameHooks.Started : FrameHooks.None) | (b.EnabledCalled ? FrameHooks.Enabled : FrameHooks.None));
    }

    internal void UnregisterBehaviour(Behaviour b)
    {
        var i = IndexOf(b);
        if (i < 0) return;
        _behaviours.RemoveAt(i);
        Array.Copy(_frameFlags, i + 1, _frameFlags, i, _behaviours.Count - i);
        for (var j = i; j < _behaviours.Count; j++) _behaviours[j].WorldIndex = j;
        b.WorldIndex = -1;
    }

    /// <summary>Notes that the behaviour's OnEnable ran (true) or its OnDisable (false).</summary>
    internal void NoteEnabled(Behaviour b, bool enabled)
    {
        var i = IndexOf(b);
        if (i < 0) return;
        if (enabled) _frameFlags[i] |= (byte)FrameHooks.Enabled;
        else _frameFlags[i] &= unchecked((byte)~FrameHooks.Enabled);
    }

    private int IndexOf(Behaviour b) =>
        b.WorldIndex >= 0 && b.WorldIndex < _behaviours.Count && ReferenceEquals(_behaviours[b.WorldIndex], b) ? b.WorldIndex : -1;

    public GameObject? Find(string name)
    {
        foreach (var r in _roots)
        {
            var f = FindActive(r, name);
            if (f is not null) return f;
        }
        return null;

        static GameObject? FindActive(GameObject g, string name)
        {
            if (!g.ActiveInHierarchy || g.IsDestroyed) return null;
            if (g.Name == name) return g;
            // By index: an interface foreach would box an enumerator at every object of the walk.
            var children = g.Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                var f = FindActive(children[i].GameObject, name);
                if (f is not null) return f;
            }
            return null;
        }
    }

    /// <summary>Every object with this tag, active or not, in hierarchy order.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var r in _roots) Walk(r, g => { if (g.Tag == tag && !g.IsDestroyed) list.Add(g); });
        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in _roots)
        {
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c is not null) return c;
        }
        return null;
    }

    public static void Walk(GameObject g, Action<GameObject> visit)
    {
        visit(g);
        var ch = g.Transform.Children;
        for (var i = 0; i < ch.Count; i++) Walk(ch[i].GameObject, visit);
    }

    internal void Destroy(GameObject go, float delay)
    {
        if (go.IsDestroyed) return;
        if (delay > 0)
        {
            _destroyLater.Add((go, Time.GameTime + delay));
            return;
        }
        if (go.IsPendingDestroy) return;
        go.IsPendingDestroy = true;
        _destroyNow.Add(go);
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Children first, so each sees its parent still there in OnDestroy; each leaves the list as it goes, so
        // the list is walked without a copy.
        var children = go.Transform.ChildList;
        while (children.Count > 0)
        {
            var c = children[0];
            DestroyNow(c.GameObject);
            if (children.Count > 0 && children[0] == c) children.RemoveAt(0);
        }
        go.RemoveComponentsForDestroy();
        go.IsDestroyed = true;
        go.Transform.DetachForDestroy();
        OnObjectDestroyed(go);
    }

    partial void OnObjectDestroyed(GameObject go);

    private void ProcessDestruction()
    {
        for (var i = 0; i < _destroyLater.Count; i++)
        {
            var (obj, due) = _destroyLater[i];
            if (Time.GameTime + Time.DueTolerance < due) continue;
            _destroyLater.RemoveAt(i--);
            if (!obj.IsPendingDestroy && !obj.IsDestroyed)
            {
                obj.IsPendingDestroy = true;
                _destroyNow.Add(obj);
            }
        }
        if (_destroyNow.Count == 0) return;
        // What this batch's OnDestroy hooks destroy goes to the other list, for the next frame.
        var batch = _destroyNow;
        (_destroyNow, _destroying) = (_destroying, _destroyNow);
        foreach (var g in batch) DestroyNow(g);
        batch.Clear();
    }

    /// <summary>Destroys every root not kept across loads (scene change).</summary>
    internal void ClearScene()
    {
        foreach (var r in _roots.ToArray())
            if (!r.KeepOnLoad) DestroyNow(r);
    }

    // ---------------- app state ----------------

    /// <summary>
    /// The app went to the background (true) or came back (false); the desktop calls it on minimise and restore,
    /// tests call it directly. Behaviours that have woken on active objects hear it: going away, focus is lost
    /// and then the app pauses; coming back, it resumes and then regains focus. While paused no frame runs and
    /// the sound is off (the real clock goes on, so real-time waits that fell due meanwhile end at the first frame
    /// back).
    /// </summary>
    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        Audio.SetInBackground(paused);
        if (paused) Tell(AppEvent.Focus, false);
        Tell(AppEvent.Pause, paused);
        if (!paused) Tell(AppEvent.Focus, true);
        var handler = Paused;
        if (handler is not null) Safe.Run(handler, paused, "World.Paused");
    }

    public void Quit() => Tell(AppEvent.Quit, false);

    private enum AppEvent { Pause, Focus, Quit }

    private void Tell(AppEvent what, bool value)
    {
        foreach (var b in _behaviours.ToArray())
        {
            if (b.IsDestroyed || !b.Awoken || !b.GameObject.ActiveInHierarchy) continue;
            switch (what)
            {
                case AppEvent.Pause:
                    Safe.Run(b.OnApplicationPause, value, $"{b.GetType().Name}.OnApplicationPause");
                    break;
                case AppEvent.Focus:
                    Safe.Run(b.OnApplicationFocus, value, $"{b.GetType().Name}.OnApplicationFocus");
                    break;
                default:
                    Safe.Run(b.OnApplicationQuit, $"{b.GetType().Name}.OnApplicationQuit");
                    break;
            }
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var r in _roots.ToArray()) DestroyNow(r);
        Routines.StopEverything();
        Invokes.Clear();
        DisposeSystems();
        if (_current == this) _current = null;
        if (SynchronizationContext.Current == SyncContext) SynchronizationContext.SetSynchronizationContext(_previousContext);
        // Last, once every object has gone and logged its going: the next world starts from a clean process.
        ProcessState.ResetAll();
    }
}
