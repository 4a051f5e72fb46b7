using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The window turns with the game's screen orientation, and the engine's screen and canvas follow it.</summary>
public sealed class WindowOrientationTests(WindowThread window) : IClassFixture<WindowThread>
{
    private sealed record Shape(int WindowW, int WindowH, float CanvasW, float CanvasH, int ScreenW, int ScreenH, float Scale, int PanelW, int PanelH, int MonitorH);

    [Fact]
    public void Portrait_swaps_the_windows_sides_and_landscape_turns_it_back_with_the_canvas_and_screen_following()
    {
        List<Shape> shapes;
        try
        {
            shapes = Turn();
        }
        finally
        {
            Platform.Orientation = Platform.DefaultOrientation;
        }

        var (landscape, portrait, back) = (shapes[0], shapes[1], shapes[2]);
        Assert.True(landscape.WindowW > landscape.WindowH);
        Assert.Equal((1920f, 1080f), (landscape.CanvasW, landscape.CanvasH));
        // Sides swapped: a 720x1280 window when the screen is tall enough (.ci/run's 1920x1920), else fitted to it.
        Assert.Equal(9f / 16, (float)portrait.WindowW / portrait.WindowH, 0.02f);
        if (portrait.MonitorH * 0.92 >= 1280) Assert.Equal((720, 1280), (portrait.WindowW, portrait.WindowH));
        Assert.Equal((1080f, 1920f), (portrait.CanvasW, portrait.CanvasH));
        // The canvas fills the turned window (to a pixel or two of rounding in the fitted shape).
        Assert.Equal(MathF.Min(portrait.WindowW / 1080f, portrait.WindowH / 1920f), portrait.Scale, 0.001f);
        Assert.InRange(portrait.WindowW - portrait.ScreenW, 0, 2);
        Assert.InRange(portrait.WindowH - portrait.ScreenH, 0, 2);
        Assert.InRange(portrait.PanelW - portrait.ScreenW, -1, 1);
        Assert.InRange(portrait.PanelH - portrait.ScreenH, -1, 1);
        Assert.Equal(landscape, back);
    }

    // Landscape, portrait, landscape again, each read once the window has taken its new shape.
    private List<Shape> Turn() => window.Run(b =>
    {
        var seen = new List<Shape>();
        using var world = World.CreateHeadless();
        world.Ui.Backend = b;
        using var follow = WindowOrientation.Follow(b);
        var canvas = new GameObject(world, "Canvas", null);
        canvas.AddComponent<Canvas>();
        // A panel over the whole canvas: it fills the window whatever its shape.
        var t = new GameObject(world, "Panel", canvas.Transform).AddComponent<Engine.Image>().Transform;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.One;
        t.SizeDelta = Vector2.Zero;

        void Note()
        {
            // The window system answers the resize within a few frames.
            for (var i = 0; i < 30; i++)
            {
                world.Step(1.0 / 60);
                Raylib.PollInputEvents();
            }
            var c = world.Ui.DrawList.Items.ToArray().First(d => d.Source?.Name == "Panel");
            var (_, _, pw, ph) = c.ScreenBounds;
            seen.Add(new Shape(b.ScreenWidth, b.ScreenHeight, Screen.CanvasWidth, Screen.CanvasHeight, Screen.Width, Screen.Height,
                Screen.ScaleFactor, (int)MathF.Round(pw), (int)MathF.Round(ph), Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor())));
        }
        Note();
        Platform.Orientation = ScreenOrientation.Portrait;
        Note();
        Platform.Orientation = ScreenOrientation.LandscapeLeft;
        Note();
        return seen;
    });
}
