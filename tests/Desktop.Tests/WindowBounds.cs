using System.Numerics;
using Engine;

namespace Desktop.Tests;

/// <summary>Where an object's rectangle lands in the window, in pixels: left, top, right, bottom.</summary>
public static class WindowBounds
{
    public static (int, int, int, int) Of(World world, GameObject go)
    {
        var t = go.Transform;
        var (x, y, w, h) = t.LocalRect;
        var a = world.Ui.Camera.WorldToWindow(t.TransformPoint(new Vector3(x, y, 0)));
        var b = world.Ui.Camera.WorldToWindow(t.TransformPoint(new Vector3(x + w, y + h, 0)));
        return ((int)MathF.Min(a.X, b.X), (int)MathF.Min(a.Y, b.Y), (int)MathF.Max(a.X, b.X), (int)MathF.Max(a.Y, b.Y));
    }
}
