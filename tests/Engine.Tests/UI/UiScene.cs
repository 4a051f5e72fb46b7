using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>
/// A scripted headless scene with one screen canvas named "Canvas" on the 1920 x 1080 reference, in a window of the
/// given size, and small builders for panels, texts and widgets placed by centre and size in canvas units.
/// </summary>
internal sealed class UiScene : IDisposable
{
    public readonly ScriptedScene S;
    public readonly GameObject Canvas;

    public UiScene(int width = 1920, int height = 1080)
    {
        S = new ScriptedScene(width, height);
        Canvas = new GameObject(S.World, "Canvas", null);
        Canvas.AddComponent<Canvas>();
    }

    public World World => S.World;

    public HeadlessBackend Backend => S.Backend;

    public void Dispose() => S.Dispose();

    // The engine's scene kit in the argument order these tests read best.
    public static GameObject Rect(GameObject parent, string name, Vector2 centre, Vector2 size) =>
        SceneKit.Box(name, parent.Transform, centre, size);

    public static Image Panel(GameObject parent, string name, Vector2 centre, Vector2 size, Color? color = null) =>
        SceneKit.Image(Rect(parent, name, centre, size), color ?? Color.White);

    public static Text Label(GameObject parent, string name, Vector2 centre, Vector2 size, string value, float fontSize = 40) =>
        SceneKit.Text(Rect(parent, name, centre, size), value, fontSize, Color.White);

    /// <summary>Runs a frame and returns the commands of the objects with this name, in draw order.</summary>
    public List<DrawCommand> Drawn(string name)
    {
        World.Step(1.0 / 60);
        return Commands(name);
    }

    /// <summary>The last frame's commands of the objects with this name, in draw order.</summary>
    public List<DrawCommand> Commands(string name)
    {
        var list = new List<DrawCommand>();
        foreach (var c in Backend.LastFrame)
            if (c.Source?.Name == name && c.Kind is not (DrawKind.PushClip or DrawKind.PopClip)) list.Add(c);
        return list;
    }

    /// <summary>The names of the objects drawn in the last frame, in draw order (each once per command).</summary>
    public List<string> Order()
    {
        var names = new List<string>();
        foreach (var c in Backend.LastFrame)
            if (c.Source is { } s && c.Kind is not (DrawKind.PushClip or DrawKind.PopClip)) names.Add(s.Name);
        return names;
    }

    /// <summary>Window pixel of a canvas point (canvas units from the centre, y up) for a 1920 x 1080 window.</summary>
    public Vector2 Pixel(Vector2 canvas)
    {
        var ui = World.Ui;
        return new Vector2(ui.AreaX + ui.AreaWidth / 2 + canvas.X * ui.ScaleFactor, ui.AreaY + ui.AreaHeight / 2 - canvas.Y * ui.ScaleFactor);
    }
}
