/*
 * Builds small draw lists, renders each through the window's backend and a HeadlessBackend of the
 * same size, and compares the two screenshots pixel by pixel. List and Quad assemble the commands,
 * Both renders them on the window fixture, and Disagreement turns the two pictures into a share of
 * differing pixels. The fill and offset tests also probe single pixels, so two backends that are
 * wrong in the same way still fail. The text test uses only the window and checks its drawn lines
 * against the engine's own line breaking.
 */
using System.Numerics;
using Engine;

namespace Desktop.Tests;

/// <summary>
/// The window and the headless rasteriser draw one draw list alike: fills of non-square images, texture offsets,
/// and wrapped text breaking into the lines the engine measured.
/// </summary>
public sealed class BackendAgreementTests(WindowThread window) : IClassFixture<WindowThread>
{
    private static readonly (byte, byte, byte) White = (255, 255, 255);
    private static readonly (byte, byte, byte) Red = (255, 0, 0), Green = (0, 255, 0), Blue = (0, 0, 255), Yellow = (255, 255, 0);

    /// <summary>
    /// Flips y, because local y points up and screen y down: local (0, 10) lands at screen (cx, cy
    /// - 10).
    /// </summary>
    private static Matrix3x2 At(float cx, float cy) => Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(cx, cy);

    // Red top left, green top right, blue bottom left, yellow bottom right.
    private static Sprite Quadrants() => CodeSprite.Make("quadrants", 64, 64, (x, y) => (x < 32, y < 32) switch
    {
        (true, true) => Red,
        (false, true) => Green,
        (true, false) => Blue,
        _ => Yellow,
    });

    private static DrawList List(Action<DrawList> fill)
    {
        var list = new DrawList { Background = Engine.Color.FromBytes(20, 30, 80) };
        fill(list);
        return list;
    }

    /// <summary>
    /// Returns the command by reference, so what a test sets afterwards (fill, sprite, offset)
    /// changes the entry in the list and not a copy. The local rectangle is centred on the origin:
    /// 200 by 100 starts at (-100, -50), which puts (cx, cy) at the middle of the quad.
    /// </summary>
    private static ref DrawCommand Quad(DrawList list, float cx, float cy, float w, float h)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Quad;
        c.ToScreen = At(cx, cy);
        (c.LocalX, c.LocalY, c.LocalWidth, c.LocalHeight) = (-w / 2, -h / 2, w, h);
        c.Color = Engine.Color.White;
        return ref c;
    }

    private (Picture Window, Picture Headless) Both(DrawList list) => window.Run(b =>
    {
        // The list takes the window's real size before either render, and the headless backend is
        // created with that size, so a coordinate means the same pixel in both pictures.
        list.ScreenWidth = b.ScreenWidth;
        list.ScreenHeight = b.ScreenHeight;
        b.Render(list);
        var shot = new Picture(b.CaptureScreen().Png);
        var headless = new HeadlessBackend(b.ScreenWidth, b.ScreenHeight);
        headless.Render(list);
        return (shot, new Picture(headless.CaptureScreen().Png));
    });

    // Pixels of the area that differ, leaving out those next to an edge of either picture (antialiasing).
    private static double Disagreement(Picture a, Picture b, int x0, int y0, int x1, int y1)
    {
        int differ = 0, total = 0;
        for (var y = y0 + 1; y < y1 - 1; y++)
            for (var x = x0 + 1; x < x1 - 1; x++)
            {
                // Flat reads the four neighbours of a pixel; the loops start and stop one pixel
                // inside the area, so those reads stay within it.
                if (!Flat(a, x, y) || !Flat(b, x, y)) continue;
                total++;
                if (!a.IsNear(x, y, b[x, y], 40)) differ++;
            }
        // With no comparable pixel the result is 1, total disagreement, so an area made up only of
        // edges fails the test instead of passing unchecked.
        return total == 0 ? 1 : (double)differ / total;
    }

    /// <summary>
    /// True when the left, right, upper and lower neighbours are within 40 of the pixel; diagonal
    /// ones are not looked at.
    /// </summary>
    private static bool Flat(Picture p, int x, int y) =>
        p.IsNear(x - 1, y, p[x, y], 40) && p.IsNear(x + 1, y, p[x, y], 40) && p.IsNear(x, y - 1, p[x, y], 40) && p.IsNear(x, y + 1, p[x, y], 40);

    [Theory]
    [InlineData(200, 100, 0.125f, true)]
    [InlineData(200, 100, 0.6f, true)]
    [InlineData(120, 240, 0.3f, false)]
    [InlineData(300, 80, 0.85f, false)]
    public void A_radial_fill_of_a_non_square_image_draws_the_same_in_the_window_and_headless(int w, int h, float amount, bool clockwise)
    {
        var list = List(l =>
        {
            ref var c = ref Quad(l, 400, 300, w, h);
            c.Fill = FillMethod.Radial360;
            c.FillAmount = amount;
            c.FillClockwise = clockwise;
        });
        var (shot, headless) = Both(list);

        Assert.True(Disagreement(shot, headless, 400 - w / 2, 300 - h / 2, 400 + w / 2, 300 + h / 2) < 0.01);
        // The fill angle is measured as if the image were square. For 200 by 100, the probe 90
        // right and 48 up of the centre scales to 0.9 and 0.96, about 43 degrees from the top and
        // inside the 45 degree eighth. By true angle it would be about 62 degrees and dark. The
        // last probe scales to 0.97 and 0.1, about 84 degrees, so it stays background.
        if (amount == 0.125f)
        {
            // The eighth reaches the top-right corner: the pixel just inside it is lit in both.
            Assert.True(shot.IsNear(400 + w / 2 - 10, 300 - h / 2 + 2, White), "window: the corner is lit");
            Assert.True(headless.IsNear(400 + w / 2 - 10, 300 - h / 2 + 2, White), "headless: the corner is lit");
            Assert.True(shot.IsNear(400 + w / 2 - 3, 300 - 5, (20, 30, 80)), $"the right middle stays dark: {shot[400 + w / 2 - 3, 300 - 5]}");
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.75f, -0.25f)]
    public void A_texture_offset_moves_the_sprite_alike_in_both(float ox, float oy)
    {
        var list = List(l =>
        {
            ref var c = ref Quad(l, 400, 300, 256, 128);
            c.Sprite = Quadrants();
            c.TextureOffset = new Vector2(ox, oy);
        });
        var (shot, headless) = Both(list);

        // The quad's own bounds: 400 ± 128 across and 300 ± 64 down.
        Assert.True(Disagreement(shot, headless, 272, 236, 528, 364) < 0.01);
        if (ox == 0.25f)
        {
            // A quarter to the left: the left quarter shows the image's second quarter (still red), the right
            // quarter its first (red again, wrapped round).
            Assert.True(shot.IsNear(272 + 32, 236 + 32, Red));
            // 100 / 256 + 0.25 is about 0.64, past the middle of the image, so green. The next
            // probe gives 224 / 256 + 0.25 = 1.125, which wraps to 0.125, red.
            Assert.True(shot.IsNear(272 + 100, 236 + 32, Green));
            Assert.True(shot.IsNear(528 - 32, 236 + 32, Red));
        }
    }

    [Theory]
    [InlineData("one two three four five six seven eight", 40f, 300f)]
    [InlineData("Balance ₹ 1,250 for Rummy tables tonight", 32f, 220f)]
    [InlineData("averyveryverylongwordindeed and more", 36f, 200f)]
    public void Wrapped_text_draws_in_the_lines_the_engine_measured(string text, float size, float width)
    {
        // Everything the assertions need leaves the lambda as plain values and a picture, because
        // the world is disposed when it ends.
        var (lines, preferred, scale, shot, left, top) = window.Run(b =>
        {
            using var world = World.CreateHeadless();
            world.Ui.Backend = b;
            var canvas = new GameObject(world, "Canvas", null);
            canvas.AddComponent<Canvas>();
            var go = new GameObject(world, "Label", canvas.Transform);
            var label = go.AddComponent<Text>();
            var t = go.Transform;
            // Anchors and pivot at the top left make the position below mean 100 units in and 100
            // down from the canvas corner; the returned left and top repeat that sum in pixels.
            t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0, 1);
            t.AnchoredPosition = new Vector2(100, -100);
            t.SizeDelta = new Vector2(width, 600);
            label.text = text;
            label.FontSize = size;
            label.Alignment = TextAlign.UpperLeft;
            var found = new List<TextLine>();
            world.Ui.BreakLines(text, null, false, size, width, found);
            var measured = label.PreferredHeight;
            // The step draws the frame that the screenshot then reads, so it must come after the
            // label is fully set up.
            world.Step(1.0 / 60);
            var ui = world.Ui;
            return (found.Count, measured, ui.ScaleFactor, new Picture(b.CaptureScreen().Png), (int)(ui.AreaX + 100 * ui.ScaleFactor), (int)(ui.AreaY + 100 * ui.ScaleFactor));
        });

        // Guards the case itself: text that fitted on one line would prove nothing about wrapping.
        Assert.True(lines >= 2);
        // Each line is expected to take exactly the font size in height, so three lines at 40
        // measure 120.
        Assert.Equal(lines * size, preferred, 0.01f);
        // Rounded up, and one more pixel is allowed below, so a fractional scale does not count as
        // an overrun.
        var right = left + (int)MathF.Ceiling(width * scale);
        Assert.True(shot.RightmostColumn(top, top + (int)(600 * scale), White) <= right + 1, "no line passes the right edge");
        Assert.Equal(lines, Bands(shot, left, right + 1, top, top + (int)(600 * scale)));
    }

    // Runs of rows holding text, one per drawn line.
    private static int Bands(Picture p, int x0, int x1, int y0, int y1)
    {
        var bands = 0;
        var inBand = false;
        for (var y = y0; y < y1; y++)
        {
            // A row is lit when at least one pixel is within 90 of white. Lines are told apart
            // only by an unlit row between them; touching lines would count as one.
            var lit = p.Count(x0, y, x1, y + 1, White, 90) > 0;
            if (lit && !inBand) bands++;
            inBand = lit;
        }
        return bands;
    }
}
