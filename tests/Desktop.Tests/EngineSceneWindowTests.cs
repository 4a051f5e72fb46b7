using System.Numerics;
using Engine;

namespace Desktop.Tests;

/// <summary>
/// The engine's own draw list in a real window: a scene of widgets stepped by the engine on a manual clock and
/// drawn by the raylib backend, read back from a screenshot. A card turned 60 degrees about the vertical axis is
/// half as wide, one turned 180 degrees is mirrored, one edge-on is not drawn; a particle burst shows; a text in a
/// half-transparent canvas group is blended with what is behind it.
/// </summary>
public sealed class EngineSceneWindowTests(WindowThread window) : IClassFixture<WindowThread>
{
    private static readonly (byte, byte, byte) Bg = (20, 30, 80), White = (255, 255, 255), Red = (255, 0, 0), Yellow = (255, 235, 4);

    private static GameObject Rect(GameObject parent, string name, Vector2 centre, Vector2 size) => SceneKit.Box(name, parent.Transform, centre, size);

    private static Image Panel(GameObject parent, string name, Vector2 centre, Vector2 size, Engine.Color color) =>
        SceneKit.Image(Rect(parent, name, centre, size), color);

    // Red on the left half, green on the right: mirrored, the red is on the right.
    private static Sprite Halves() => CodeSprite.Make("halves", 64, 64, (x, _) => x < 32 ? ((byte)255, (byte)0, (byte)0) : ((byte)0, (byte)255, (byte)0));

    [Fact]
    public void A_flipping_card_a_particle_burst_and_faded_text_come_out_in_the_screenshot()
    {
        var (p, scale, w, h) = window.Run(b =>
        {
            using var world = World.CreateHeadless();
            world.Ui.Backend = b;
            var canvas = new GameObject(world, "Canvas", null);
            canvas.AddComponent<Canvas>();
            Panel(canvas, "Background", Vector2.Zero, new(1920, 1080), Engine.Color.FromBytes(20, 30, 80));
            Panel(canvas, "Turned60", new(-600, 150), new(240, 330), Engine.Color.White).Transform.LocalEulerAngles = new Vector3(0, 60, 0);
            var back = Panel(canvas, "Turned180", new(-200, 150), new(240, 330), Engine.Color.White);
            back.Sprite = Halves();
            back.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            Panel(canvas, "EdgeOn", new(200, 150), new(240, 330), Engine.Color.White).Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            var sparks = Rect(canvas, "Sparks", new(600, 150), new(10, 10)).AddComponent<ParticleSystem>();
            sparks.PlayOnAwake = false;
            sparks.RateOverTime = 0;
            sparks.BurstCount = 60;
            sparks.StartSize = 18;
            sparks.StartSpeed = 600;
            sparks.StartLifetime = 3;
            sparks.StartColor = Engine.Color.FromBytes(255, 235, 4);
            sparks.SetSeed(3);
            sparks.Play();
            var fade = Rect(canvas, "Fade", new(0, -300), new(1400, 200));
            fade.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var text = Rect(fade, "Faded", Vector2.Zero, new(1400, 200)).AddComponent<Text>();
            text.text = "FADED TEXT";
            text.FontSize = 150;
            text.Bold = true;
            for (var i = 0; i < 12; i++) world.Step(1.0 / 60);
            var (cw, ch, png) = b.CaptureScreen();
            return (new Picture(png), world.Ui.ScaleFactor, cw, ch);
        });
        Assert.Equal((w, h), (p.Width, p.Height));
        // Canvas units from the centre (y up) to screenshot pixels.
        (int X, int Y) Px(float x, float y) => ((int)(w / 2f + x * scale), (int)(h / 2f - y * scale));

        // Turned 60 degrees: 240 canvas units drawn 120 wide.
        var (cx, cy) = Px(-600, 150);
        var white = p.Count(cx - (int)(200 * scale), cy, cx + (int)(200 * scale), cy + 1, White, 10);
        Assert.InRange(white, 120 * scale - 3, 120 * scale + 3);
        Assert.True(p.IsNear(cx, Px(0, 150 + 150).Y, White), "the turned card keeps its full height");

        // Turned 180 degrees: full width, the sprite's left half (red) drawn on the right.
        (cx, cy) = Px(-200, 150);
        Assert.True(p.IsNear(cx + (int)(60 * scale), cy, Red), "mirrored: red on the right");
        Assert.False(p.IsNear(cx - (int)(60 * scale), cy, Red), "mirrored: not red on the left");

        // Edge-on: nothing but the background where the card is.
        (cx, cy) = Px(200, 150);
        Assert.Equal(0, p.Count(cx - 20, cy - 100, cx + 20, cy + 100, White, 10));

        // The burst: yellow squares spread round the emitter, none left at its centre alone.
        (cx, cy) = Px(600, 150);
        var r = (int)(260 * scale);
        var sparksSeen = p.Count(cx - r, cy - r, cx + r, cy + r, Yellow, 40);
        Assert.InRange(sparksSeen, 400, 60 * 18 * 18 * scale * scale + 50);
        Assert.True(p.Count(cx - 8, cy - 8, cx + 8, cy + 8, Yellow, 40) < sparksSeen / 2, "the particles flew apart");

        // The faded text: its strokes are half white over the background, never pure white.
        (cx, cy) = Px(0, -300);
        var (x0, y0, x1, y1) = (cx - (int)(700 * scale), cy - (int)(100 * scale), cx + (int)(700 * scale), cy + (int)(100 * scale));
        var half = ((byte)((255 + Bg.Item1) / 2), (byte)((255 + Bg.Item2) / 2), (byte)((255 + Bg.Item3) / 2));
        Assert.True(p.Count(x0, y0, x1, y1, half, 14) > 500, "half-white text strokes");
        Assert.Equal(0, p.Count(x0, y0, x1, y1, White, 30));
    }
}
