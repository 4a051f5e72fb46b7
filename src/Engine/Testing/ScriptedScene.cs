using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// A test scene run as named steps over a headless world, a manual clock and a headless backend: build the scene,
/// then <c>Press("Deal")</c>, <c>Drag("Card", from, to)</c>, <c>Until("the card landed", ..., 2)</c>,
/// <c>Wait(30)</c>, and read back with <see cref="TextOf"/> and <see cref="IsShown"/>. Presses and drags go through
/// the real input routing, one frame per pointer change, so what blocks a finger blocks them too. A failing step
/// throws <see cref="ScriptStepFailed"/> naming its number, itself and the reason. Points are world units.
/// </summary>
public sealed class ScriptedScene : IDisposable
{
    private int _steps;

    /// <param name="clock">the manual clock to run on (one set to a calendar time); a fresh one by default</param>
    public ScriptedScene(int width = UiSystem.DefaultScreenWidth, int height = UiSystem.DefaultScreenHeight, bool portrait = false, ManualClock? clock = null)
    {
        Clock = clock ?? new ManualClock();
        World = World.CreateHeadless(Clock);
        Backend = new HeadlessBackend(width, height);
        World.Ui.Backend = Backend;
        if (portrait) World.Ui.UsePortrait();
    }

    public World World { get; }

    public ManualClock Clock { get; }

    public HeadlessBackend Backend { get; }

    /// <summary>The length of each frame the steps run.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60;

    /// <summary>The names of the steps done so far, in order.</summary>
    public List<string> Done { get; } = [];

    private InputFrame Pointer => World.Ui.Input;

    // ---------------- steps ----------------

    /// <summary>A step of the test's own, named as the test reads.</summary>
    public ScriptedScene Step(string name, Action action) => Run(name, action);

    public ScriptedScene Frames(int count = 1) => Run($"Frames({count})", () =>
    {
        for (var i = 0; i < count; i++) World.Step(FrameSeconds);
    });

    public ScriptedScene Wait(double seconds) => Wait(seconds, FrameSeconds);

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> have passed.</summary>
    public ScriptedScene Wait(double seconds, double frameSeconds) =>
        Run($"Wait({Num(seconds)} s)", () => World.Run(seconds, frameSeconds));

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public ScriptedScene Until(string what, Func<bool> condition, double maxSeconds) => Run($"Until({what}, {Num(maxSeconds)} s)", () =>
    {
        var elapsed = 0.0;
        while (!condition())
        {
            if (elapsed >= maxSeconds - 1e-9) throw new StepProblem($"still not so after {Num(maxSeconds)} s");
            World.Step(FrameSeconds);
            elapsed += FrameSeconds;
        }
    });

    public ScriptedScene Until(Func<bool> condition, double maxSeconds) => Until("condition", condition, maxSeconds);

    /// <summary>Fails unless <paramref name="condition"/> holds now.</summary>
    public ScriptedScene Expect(string what, Func<bool> condition) => Run($"Expect({what})", () =>
    {
        if (!condition()) throw new StepProblem("it is not so");
    });

    /// <summary>Presses and releases the pointer on the object's centre; fails when it is not shown or something
    /// else takes the pointer there.</summary>
    public ScriptedScene Press(string name) => Run($"Press({name})", () =>
    {
        var go = ShownObject(name);
        var at = WindowCentre(go);
        RequireOver(go, at);
        Tap(at);
    });

    /// <summary>Presses and releases where the object is, whatever is on top of it (to test what blocks it).</summary>
    public ScriptedScene TapOver(string name) => Run($"TapOver({name})", () => Tap(WindowCentre(Find(name))));

    /// <summary>Presses and releases at a world point.</summary>
    public ScriptedScene TapAt(Vector2 world) => Run($"TapAt({Num(world.X)}, {Num(world.Y)})", () => Tap(ToWindow(world)));

    /// <summary>Presses on the object at <paramref name="from"/>, moves over <paramref name="frames"/> frames to
    /// <paramref name="to"/> and releases there; fails unless the press lands on the object.</summary>
    public ScriptedScene Drag(string name, Vector2 from, Vector2 to, int frames = 10) =>
        Run($"Drag({name}, ({Num(from.X)}, {Num(from.Y)}) to ({Num(to.X)}, {Num(to.Y)}))", () =>
        {
            var go = ShownObject(name);
            var start = ToWindow(from);
            RequireOver(go, start);
            DragPointer(start, ToWindow(to), frames);
        });

    /// <summary>Drags the object from its centre to <paramref name="to"/>.</summary>
    public ScriptedScene Drag(string name, Vector2 to, int frames = 10) =>
        Run($"Drag({name} to ({Num(to.X)}, {Num(to.Y)}))", () =>
        {
            var go = ShownObject(name);
            var start = WindowCentre(go);
            RequireOver(go, start);
            DragPointer(start, ToWindow(to), frames);
        });

    /// <summary>Types the characters into the focused field, in one frame.</summary>
    public ScriptedScene Type(string text) => Run($"Type(\"{text}\")", () =>
    {
        Pointer.Typed.AddRange(text);
        World.Step(FrameSeconds);
    });

    /// <summary>Presses a key for one frame (Escape: the back key).</summary>
    public ScriptedScene Key(Key key) => Run($"Key({key})", () =>
    {
        Pointer.KeysDown.Add(key);
        World.Step(FrameSeconds);
    });

    /// <summary>Resizes the virtual window and runs a frame.</summary>
    public ScriptedScene Resize(int width, int height) => Run($"Resize({width} x {height})", () =>
    {
        Backend.SetScreenSize(width, height);
        World.Step(FrameSeconds);
    });

    // ---------------- reading the scene ----------------

    /// <summary>The active object of this name (the scene-wide search); fails when there is none.</summary>
    public GameObject Get(string name) => Query($"Get({name})", () => Find(name));

    /// <summary>The text shown by the object: its text, its input field's text, or the first text below it.</summary>
    public string TextOf(string name) => Query($"TextOf({name})", () =>
    {
        var go = Find(name);
        if (go.GetComponent<Text>() is { } t) return t.text;
        if (go.GetComponent<InputField>() is { } f) return f.text;
        if (go.GetComponentInChildren<Text>() is { } c) return c.text;
        throw new StepProblem($"\"{name}\" shows no text");
    });

    /// <summary>Whether the object (or something below it) is drawn now with some opacity.</summary>
    public bool IsShown(string name)
    {
        var go = World.Find(name);
        return go is not null && Draws(go);
    }

    /// <summary>The object's centre as a world point.</summary>
    public Vector2 WorldCentreOf(string name) => Query($"WorldCentreOf({name})", () =>
    {
        var w = World.Ui.Camera.WindowToWorld(WindowCentre(Find(name)));
        return new Vector2(w.X, w.Y);
    });

    public void Dispose() => World.Dispose();

    // ---------------- machinery ----------------

    private sealed class StepProblem(string message) : Exception(message);

    private ScriptedScene Run(string name, Action action)
    {
        var number = ++_steps;
        try
        {
            action();
        }
        catch (Exception ex)
        {
            throw new ScriptStepFailed($"step {number} \"{name}\": {ex.Message}", ex);
        }
        Done.Add(name);
        return this;
    }

    private T Query<T>(string name, Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception ex)
        {
            throw new ScriptStepFailed($"after step {_steps}, \"{name}\": {ex.Message}", ex);
        }
    }

    private GameObject Find(string name)
    {
        var go = World.Find(name);
        if (go is not null) return go;
        foreach (var r in World.Roots)
            if (r.Name == name || r.Transform.FindDeep(name) is not null)
                throw new StepProblem($"\"{name}\" is there but inactive");
        throw new StepProblem($"no object named \"{name}\"");
    }

    private GameObject ShownObject(string name)
    {
        var go = Find(name);
        if (!Draws(go)) throw new StepProblem($"\"{name}\" is not shown (scale zero, transparent, edge-on or outside any drawn canvas)");
        return go;
    }

    private bool Draws(GameObject go)
    {
        World.Ui.Rebuild();
        foreach (ref readonly var c in World.Ui.DrawList.Items)
        {
            if (c.Kind is DrawKind.PushClip or DrawKind.PopClip || c.Source is null || c.Color.A <= 0) continue;
            if (c.Source.Transform.IsChildOf(go.Transform)) return true;
        }
        return false;
    }

    private void RequireOver(GameObject go, Vector2 window)
    {
        World.Ui.Rebuild();
        var hit = World.Ui.Raycast(window)?.GameObject;
        if (hit is null) throw new StepProblem($"nothing takes the pointer at {Describe(window)}");
        if (!hit.Transform.IsChildOf(go.Transform)) throw new StepProblem($"the pointer at {Describe(window)} lands on \"{hit.Name}\"");
    }

    private void Tap(Vector2 window)
    {
        if (Pointer.PointerHeld) throw new StepProblem("the pointer is already held");
        PointerFrame(window, true);
        PointerFrame(window, false);
    }

    private void DragPointer(Vector2 from, Vector2 to, int frames)
    {
        if (Pointer.PointerHeld) throw new StepProblem("the pointer is already held");
        PointerFrame(from, true);
        var n = Math.Max(1, frames);
        for (var i = 1; i <= n; i++) PointerFrame(Vector2.Lerp(from, to, i / (float)n), true);
        PointerFrame(to, false);
    }

    private void PointerFrame(Vector2 window, bool held)
    {
        Pointer.PointerPixels = window;
        Pointer.PointerHeld = held;
        World.Step(FrameSeconds);
    }

    private Vector2 ToWindow(Vector2 world) => World.Ui.Camera.WorldToWindow(new Vector3(world, 0));

    private Vector2 WindowCentre(GameObject go)
    {
        var t = go.Transform;
        var (x, y, w, h) = t.IsRect ? t.LocalRect : (0, 0, 0, 0);
        return World.Ui.Camera.WorldToWindow(t.TransformPoint(new Vector3(x + w / 2, y + h / 2, 0)));
    }

    private string Describe(Vector2 window)
    {
        var w = World.Ui.Camera.WindowToWorld(window);
        return $"({Num(w.X)}, {Num(w.Y)})";
    }

    private static string Num(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
