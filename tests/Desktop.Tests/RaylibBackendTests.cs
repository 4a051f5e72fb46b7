/*
 * Draws hand-made lists in a real window and reads single pixels or pixel counts from the
 * screenshot. A test builds its list with NewList and Command, then RenderAndCapture renders it
 * and returns a Picture. ToScreen centres local coordinates on a window point, so expected pixels
 * follow by simple arithmetic. All backend calls but one go through window.Run, because GL work
 * belongs to the window's thread. The window is shared by the class, so a test that changes its
 * shape has to put it back.
 */
using System.Numerics;
using Engine;

namespace Desktop.Tests;

/// <summary>
/// The backend draws a draw list made by hand (no engine layout involved) in a real window under Xvfb; the
/// screenshot's pixels show that transforms, fills, clipping and text came out where the commands put them.
/// </summary>
public sealed class RaylibBackendTests(WindowThread window) : IClassFixture<WindowThread>
{
    /// <summary>
    /// Must equal the Background set in NewList, since "nothing drawn here" is checked against it.
    /// </summary>
    private static readonly (byte, byte, byte) Bg = (20, 30, 80);
    private static readonly (byte, byte, byte) Red = (255, 0, 0), Green = (0, 255, 0), Blue = (0, 0, 255), Yellow = (255, 255, 0);
    private static readonly (byte, byte, byte) White = (255, 255, 255);

    // Local units (y up) to window pixels (y down): scale, mirror, rotate (clockwise on screen), then move.
    private static Matrix3x2 ToScreen(float cx, float cy, float degrees = 0, float sx = 1, float sy = 1) =>
        Matrix3x2.CreateScale(sx, -sy) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(cx, cy);

    private static DrawList NewList() => new() { Background = Engine.Color.FromBytes(20, 30, 80) };

    // A 64x64 texture in four solid quadrants: red top left, green top right, blue bottom left, yellow bottom right.
    private static Sprite Quadrants() => CodeSprite.Make("quadrants", 64, 64, (x, y) => (x < 32, y < 32) switch
    {
        (true, true) => Red,
        (false, true) => Green,
        (true, false) => Blue,
        _ => Yellow,
    });

    /// <summary>
    /// Returns the command by reference, so a test sets the remaining fields on the entry in the
    /// list. White is the starting colour: a plain quad shows up white, and a sprite keeps its own
    /// colours.
    /// </summary>
    private static ref DrawCommand Command(DrawList list, DrawKind kind, Matrix3x2 m, float x, float y, float w, float h)
    {
        ref var c = ref list.Add();
        c.Kind = kind;
        c.ToScreen = m;
        c.LocalX = x;
        c.LocalY = y;
        c.LocalWidth = w;
        c.LocalHeight = h;
        c.Color = Engine.Color.White;
        return ref c;
    }

    private Picture RenderAndCapture(DrawList list) => window.Run(b =>
    {
        // The list takes the window's real size, which is read here on the window's thread.
        list.ScreenWidth = b.ScreenWidth;
        list.ScreenHeight = b.ScreenHeight;
        b.Render(list);
        var (w, h, png) = b.CaptureScreen();
        var picture = new Picture(png);
        Assert.Equal((w, h), (picture.Width, picture.Height));
        // Screenshot and window must have the same size, or the pixel positions used by the tests
        // would not match those of the commands.
        Assert.Equal((b.ScreenWidth, b.ScreenHeight), (w, h));
        return picture;
    });

    [Fact]
    public void Rotated_sprite_and_mirrored_quad_land_where_their_transforms_put_them()
    {
        var list = NewList();
        var sprite = Quadrants();
        // Turned a quarter clockwise about (200, 200): the image's top left (red) is now top right.
        Command(list, DrawKind.Quad, ToScreen(200, 200, 90), -100, -100, 200, 200).Sprite = sprite;
        // Mirrored left to right about (500, 200): red top right, green top left.
        Command(list, DrawKind.Quad, ToScreen(500, 200, 0, -1), -100, -100, 200, 200).Sprite = sprite;
        // Plain, as a reference.
        Command(list, DrawKind.Quad, ToScreen(800, 200), -100, -100, 200, 200).Sprite = sprite;
        var p = RenderAndCapture(list);

        // Local (-50, 50) lies in the red quadrant. The mirror makes it (-50, -50), the quarter
        // turn (50, -50), and the move (250, 150).
        Assert.True(p.IsNear(250, 150, Red), "rotated: top right is the image's top left");
        Assert.True(p.IsNear(250, 250, Green), "rotated: bottom right is the image's top right");
        Assert.True(p.IsNear(150, 250, Yellow), "rotated: bottom left is the image's bottom right");
        Assert.True(p.IsNear(150, 150, Blue), "rotated: top left is the image's bottom left");

        // The negative x scale sends local (-50, 50) to (50, -50), which is (550, 150) on screen.
        Assert.True(p.IsNear(550, 150, Red), "mirrored: red on the right");
        Assert.True(p.IsNear(450, 150, Green), "mirrored: green on the left");
        Assert.True(p.IsNear(450, 250, Yellow), "mirrored: yellow bottom left");

        Assert.True(p.IsNear(750, 150, Red), "plain: red top left");
        Assert.True(p.IsNear(850, 250, Yellow), "plain: yellow bottom right");
        Assert.True(p.IsNear(20, 20, Bg), "background elsewhere");
    }

    [Theory]
    [InlineData(0.25f, true, 1, -1)]  // a quarter clockwise from the top: the top-right quadrant
    [InlineData(0.25f, false, -1, -1)] // anticlockwise: the top-left quadrant
    [InlineData(0.5f, true, 1, 1)]    // half clockwise: the right half, its lower quadrant included
    public void Radial_fill_shows_the_part_of_the_turn_from_the_top(float amount, bool clockwise, int fx, int fy)
    {
        var list = NewList();
        ref var c = ref Command(list, DrawKind.Quad, ToScreen(300, 300), -100, -100, 200, 200);
        c.Fill = FillMethod.Radial360;
        c.FillAmount = amount;
        c.FillClockwise = clockwise;
        var p = RenderAndCapture(list);

        // fx and fy are screen directions, so -1 in fy means up. The probes sit 50 pixels from the
        // centre, in the middle of a quadrant. For the half turn, (1, 1) probes (350, 350), which
        // a fill of only a quarter would leave empty.
        Assert.True(p.IsNear(300 + fx * 50, 300 + fy * 50, White), "the filled quadrant");
        Assert.True(p.IsNear(300 - fx * 50, 300 + 50, Bg), "the opposite lower quadrant stays empty");
        Assert.True(p.IsNear(300 - fx * 50, 300 - 50, Bg) || amount > 0.5f, "the other upper quadrant stays empty");
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.5f)]
    [InlineData(FillMethod.Horizontal, 1, 0.5f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f)]
    [InlineData(FillMethod.Vertical, 1, 0.5f)]
    public void Straight_fills_grow_from_their_origin(FillMethod method, int origin, float amount)
    {
        var list = NewList();
        ref var c = ref Command(list, DrawKind.Quad, ToScreen(300, 300), -100, -100, 200, 200);
        c.Fill = method;
        c.FillAmount = amount;
        c.FillOrigin = origin;
        var p = RenderAndCapture(list);

        // Horizontal origin 0 fills from the left, 1 from the right; vertical 0 from the bottom, 1 from the top.
        var (inX, inY, outX, outY) = (method, origin) switch
        {
            (FillMethod.Horizontal, 0) => (250, 300, 350, 300),
            (FillMethod.Horizontal, _) => (350, 300, 250, 300),
            (_, 0) => (300, 350, 300, 250),
            _ => (300, 250, 300, 350),
        };
        // The square spans 200 to 400, and half of it is filled. Both probes are 50 pixels from
        // the dividing line, well away from its edge.
        Assert.True(p.IsNear(inX, inY, White), "filled side");
        Assert.True(p.IsNear(outX, outY, Bg), "empty side");
    }

    [Fact]
    public void Text_with_rupee_and_suits_is_clipped_to_the_pushed_rectangle()
    {
        var list = NewList();
        // Clip to the left half of the text's rectangle.
        Command(list, DrawKind.PushClip, ToScreen(100, 500), 0, -60, 300, 120);
        // Starts at the same left edge as the clip but is twice as wide: the clip ends at x = 400,
        // the text's rectangle at 700.
        ref var t = ref Command(list, DrawKind.Text, ToScreen(100, 500), 0, -60, 600, 120);
        t.Text = "₹♠₹♠₹♠₹♠₹♠₹♠";
        t.FontSize = 80;
        t.Align = TextAlign.MiddleLeft;
        Command(list, DrawKind.PopClip, Matrix3x2.Identity, 0, 0, 0, 0);
        // After the pop nothing is clipped: a marker square far to the right.
        Command(list, DrawKind.Quad, ToScreen(1000, 500), -20, -20, 40, 40).Color = Engine.Color.Green;
        var p = RenderAndCapture(list);

        Assert.True(p.Count(100, 440, 400, 560, White, 40) > 400, "glyphs drawn inside the clip");
        // Starts two pixels past the clip's edge, to leave room for rounding there.
        Assert.Equal(0, p.Count(402, 430, 700, 570, White, 60));
        Assert.True(p.IsNear(1000, 500, Green), "drawing after the pop is not clipped");
    }

    [Fact]
    public void Text_turns_with_its_transform_and_stays_upright_in_local_space()
    {
        var list = NewList();
        // A long line turned a quarter clockwise: it runs down the screen, not across.
        ref var t = ref Command(list, DrawKind.Text, ToScreen(300, 360, 90), -250, -30, 500, 60);
        t.Text = "HHHHHHHHHH";
        t.FontSize = 50;
        t.Align = TextAlign.MiddleCenter;
        var p = RenderAndCapture(list);

        // The 500 by 60 rectangle, turned about (300, 360), covers x 270 to 330 and y 110 to 610.
        // Unturned text would spread sideways into the areas checked below, which keep 10 pixels
        // of distance.
        Assert.True(p.Count(270, 130, 330, 590, White, 40) > 2000, "glyphs along the turned line");
        Assert.Equal(0, p.Count(0, 0, 260, 720, White, 60));
        Assert.Equal(0, p.Count(340, 0, 1280, 720, White, 60));
    }

    [Fact]
    public void A_code_point_missing_from_the_atlas_is_added_and_drawn()
    {
        var list = NewList();
        ref var t = ref Command(list, DrawKind.Text, ToScreen(100, 300), 0, -60, 400, 120);
        t.Text = "♚♚♚"; // black chess king: not in the initial set, in the font
        t.FontSize = 80;
        t.Align = TextAlign.MiddleLeft;
        // Read before the render: the glyph must be missing at this point, or the test would not
        // exercise adding it.
        var (loadsBefore, has) = window.Run(b => (b.Face(null, false)!.Loads, b.Face(null, false)!.Has(0x265A)));
        Assert.False(has);
        var p = RenderAndCapture(list);

        var loadsAfter = window.Run(b => b.Face(null, false)!.Loads);
        // Three copies of the same new character may cost only one load.
        Assert.Equal(loadsBefore + 1, loadsAfter);
        Assert.True(p.Count(100, 240, 500, 360, White, 40) > 400, "the new glyphs are drawn");
    }

    [Theory]
    [InlineData("Hello", 40f)]
    [InlineData("Balance ₹ 1,250", 32f)]
    [InlineData("A♠ K♥ Q♦ J♣", 56f)]
    public void Measured_width_matches_the_drawn_width(string text, float size)
    {
        var (w, h) = window.Run(b => b.MeasureText(text, null, size));
        Assert.Equal(size, h, 0.01f);
        var list = NewList();
        ref var t = ref Command(list, DrawKind.Text, ToScreen(100, 300), 0, -100, 1000, 200);
        t.Text = text;
        t.FontSize = size;
        t.Align = TextAlign.MiddleLeft;
        // Without wrapping the text stays on one line, as MeasureText measured it.
        t.Wrap = false;
        var p = RenderAndCapture(list);

        var right = p.RightmostColumn(200, 400, White);
        // The text starts at x = 100, so its ink should end near 100 + w. The last glyph may have
        // blank space on its right, hence the slack of a fifth of the size: 8 pixels at size 40.
        Assert.InRange(right, 100 + w - size * 0.2f, 100 + w + 2);
    }

    [Fact]
    public void Text_wraps_onto_lines_that_fit_the_rectangle()
    {
        const string text = "one two three four five six";
        var (one, _) = window.Run(b => b.MeasureText(text, null, 40));
        var list = NewList();
        // Half the measured width cannot hold the text on one line, so it has to wrap.
        ref var t = ref Command(list, DrawKind.Text, ToScreen(100, 300), 0, -150, one / 2, 300);
        t.Text = text;
        t.FontSize = 40;
        t.Align = TextAlign.UpperLeft;
        t.Wrap = true;
        var p = RenderAndCapture(list);

        Assert.True(p.RightmostColumn(150, 450, White) <= 100 + one / 2 + 1, "no line passes the right edge");
        // The rectangle's top is at 150, so with size 40 a second line has ink between 190 and
        // 230.
        Assert.True(p.Count(100, 150 + 40, 100 + (int)one, 150 + 80, White, 60) > 20, "a second line was drawn");
    }

    [Fact]
    public void Rounded_quad_leaves_its_corners_out_and_nine_slice_keeps_its_borders()
    {
        var list = NewList();
        ref var r = ref Command(list, DrawKind.RoundedQuad, ToScreen(300, 300), -150, -100, 300, 200);
        r.Radius = 50;
        // A 3x3 sprite of 16-pixel cells: red border cells, a green middle; stretched to 400x300 with 16-unit borders.
        var cells = CodeSprite.Make("cells", 48, 48, (x, y) => x is >= 16 and < 32 && y is >= 16 and < 32 ? Green : Red);
        // The border is given on a second sprite over the same texture, as the one made from code
        // is only used for its pixels.
        var sliced = new Sprite("sliced", cells.Texture, 0, 0, 48, 48) { Border = new Vector4(16, 16, 16, 16) };
        ref var s = ref Command(list, DrawKind.Quad, ToScreen(850, 300), -200, -150, 400, 300);
        s.Sprite = sliced;
        s.Sliced = true;
        s.BorderScale = 1;
        var p = RenderAndCapture(list);

        // The point (154, 204) is about 65 from the corner arc's centre at (200, 250), outside the
        // radius of 50.
        Assert.True(p.IsNear(150 + 4, 200 + 4, Bg), "rounded: the very corner is empty");
        Assert.True(p.IsNear(300, 200 + 4, White), "rounded: the top edge's middle is filled");
        Assert.True(p.IsNear(150 + 30, 300, White), "rounded: the left edge's middle is filled");

        Assert.True(p.IsNear(650 + 8, 300, Red), "sliced: the left border keeps 16 pixels");
        // Plain stretching would make the red column 400 / 3, about 133 pixels wide, and this
        // point would be red. With the border kept at 16 it is green.
        Assert.True(p.IsNear(650 + 40, 300, Green), "sliced: the middle starts after it");
        Assert.True(p.IsNear(850, 150 + 8, Red), "sliced: the top border");
        Assert.True(p.IsNear(850, 300, Green), "sliced: the middle stretches");
    }

    [Fact]
    public void Texture_from_png_bytes_decodes_and_bad_bytes_give_null()
    {
        // A screenshot serves as a valid PNG of known size.
        var (png, w, h) = window.Run(b => { var (cw, ch, bytes) = b.CaptureScreen(); return (bytes, cw, ch); });
        var decoded = window.Run(b => b.LoadTexture(png));
        Assert.NotNull(decoded);
        Assert.Equal((w, h), (decoded!.Width, decoded.Height));
        Assert.Null(window.Run(b => b.LoadTexture([1, 2, 3, 4, 5, 6, 7, 8, 9])));
        // Starts with the PNG signature but has no image after it, so checking the signature alone
        // is not enough.
        Assert.Null(window.Run(b => b.LoadTexture([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0])));

        // Off the window's thread there is no GL context: refused with one error, never a crash.
        using var log = new MemoryLogSink();
        // Called directly from the test's thread, not through window.Run. The log sink is opened
        // only now, so errors from the bad bytes above are not in its list.
        Assert.Null(window.Backend.LoadTexture(png));
        Assert.Equal(["texture: decoding needs the main thread"], log.Texts);
    }

    [Fact]
    public void The_window_takes_the_portrait_and_landscape_shapes()
    {
        var portrait = window.Run(b =>
        {
            // Each shape is followed by a render before the size is read. Landscape is set again
            // at the end because other tests draw as far right as x = 1050.
            b.SetPortrait(true);
            b.Render(NewList());
            var size = (b.ScreenWidth, b.ScreenHeight);
            b.SetPortrait(false);
            b.Render(NewList());
            return size;
        });
        var landscape = window.Run(b => (b.ScreenWidth, b.ScreenHeight));

        // The tolerance covers whole-pixel sizes, which cannot always hit 0.5625 or 1.7778
        // exactly.
        Assert.Equal(9f / 16, (float)portrait.ScreenWidth / portrait.ScreenHeight, 0.02f);
        Assert.Equal(16f / 9, (float)landscape.ScreenWidth / landscape.ScreenHeight, 0.02f);
        Assert.True(landscape.ScreenWidth >= 1000, "landscape uses the screen's width");
    }
}
