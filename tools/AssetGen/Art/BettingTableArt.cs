/*
 * Draws the betting controls as small rasters from geometric shapes, with no image files read
 * here. Sprites is the way in: it pairs each output name with the function that draws it, and
 * nothing is painted until a caller invokes Make, which gives a new raster each time. Inside a
 * function the order of the fills is the stacking order, so a later fill covers an earlier one.
 * The functions share only the two colour constants.
 */
using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>The betting controls of the Poker and Teen Patti tables: the bar's buttons (one colour per kind of
/// action, the label is the scene's text), the raise panel, its slider and the pre-action ticks.</summary>
public static class BettingTableArt
{
    private static readonly Rgba Gold = Rgba.Hex(0xF2B134);
    private static readonly Rgba Night = Rgba.Hex(0x141C2A);

    /// <summary>
    /// The coloured buttons differ only in the colour passed to Button, so a change of shape there
    /// reaches them all.
    /// </summary>
    public static IReadOnlyList<(string Name, Func<Raster> Make)> Sprites { get; } =
    [
        ("BetButtonRed", () => Button(Rgba.Hex(0xC8383A))),
        ("BetButtonBlue", () => Button(Rgba.Hex(0x2F6FC4))),
        ("BetButtonGreen", () => Button(Rgba.Hex(0x2E9E5B))),
        ("BetButtonOrange", () => Button(Rgba.Hex(0xE8902C))),
        ("BetButtonTeal", () => Button(Rgba.Hex(0x168F9C))),
        ("BetButtonPurple", () => Button(Rgba.Hex(0x8E44AD))),
        ("BetButtonGrey", () => Button(Rgba.Hex(0x4A5568))),
        ("BetPanel", Panel),
        ("SliderTrack", Track),
        ("SliderFill", Fill),
        ("SliderHandle", Handle),
        ("TickBox", TickBox),
        ("TickMark", TickMark),
    ];

    /// <summary>A glossy pill with a gold edge; lighter at the top.</summary>
    public static Raster Button(Rgba colour)
    {
        const int w = 200, h = 104;
        var r = new Raster(w, h);
        // Box takes a centre and half sizes: 96 by 48 around (100, 52) leaves 4 pixels on each
        // side, room for the shadow, and the gradient below runs over the same 4 to h - 4.
        var pill = Shapes.Box(w / 2f, h / 2f, 96, 48, 22);
        r.Shadow(pill, Rgba.Black.WithAlpha(0.35f), 4, 0, 2);
        r.Fill(pill, Paints.Vertical(4, h - 4, colour.Lighter(0.22f), colour.Darker(0.25f)));
        r.Fill(Shapes.Box(w / 2f, h / 2f - 20, 86, 14, 12), Rgba.White.WithAlpha(0.12f));
        r.Fill(Shapes.Outline(pill, 1.5f), Gold.WithAlpha(0.65f));
        return r;
    }

    public static Raster Panel()
    {
        const int w = 520, h = 210;
        var r = new Raster(w, h);
        var body = Shapes.Box(w / 2f, h / 2f, 256, 101, 14);
        r.Fill(body, Paints.Vertical(0, h, Night.Lighter(0.1f), Night.WithAlpha(0.97f)));
        r.Fill(Shapes.Outline(body, 1.2f), Gold.WithAlpha(0.6f));
        return r;
    }

    public static Raster Track()
    {
        const int w = 450, h = 28;
        var r = new Raster(w, h);
        var bar = Shapes.Box(w / 2f, h / 2f, 222, 12, 12);
        r.Fill(bar, Rgba.Hex(0x0B121E));
        r.Fill(Shapes.Outline(bar, 1f), Rgba.White.WithAlpha(0.2f));
        return r;
    }

    /// <summary>
    /// Uses the canvas and bar of Track, so the two images line up when laid over each other;
    /// change the sizes in both.
    /// </summary>
    public static Raster Fill()
    {
        const int w = 450, h = 28;
        var r = new Raster(w, h);
        r.Fill(Shapes.Box(w / 2f, h / 2f, 222, 12, 12), Paints.Linear(0, 0, w, 0, Gold.Darker(0.2f), Gold.Lighter(0.15f)));
        return r;
    }

    public static Raster Handle()
    {
        const int s = 72;
        var r = new Raster(s, s);
        var disc = Shapes.Circle(s / 2f, s / 2f, 32);
        r.Shadow(disc, Rgba.Black.WithAlpha(0.4f), 3, 0, 2);
        // The light's centre lies 8 left of and 10 above the disc's, which makes the knob look
        // round.
        r.Fill(disc, Paints.Radial(s / 2f - 8, s / 2f - 10, 40, 40, Rgba.White, Rgba.Hex(0xCBD3DC)));
        r.Fill(Shapes.Outline(disc, 2f), Gold);
        return r;
    }

    public static Raster TickBox()
    {
        const int s = 48;
        var r = new Raster(s, s);
        var box = Shapes.Box(s / 2f, s / 2f, 21, 21, 8);
        r.Fill(box, Rgba.White.WithAlpha(0.12f));
        r.Fill(Shapes.Outline(box, 1.5f), Rgba.White.WithAlpha(0.55f));
        return r;
    }

    /// <summary>
    /// Repeats TickBox's canvas and box, so the gold square covers the empty box exactly when drawn
    /// over it.
    /// </summary>
    public static Raster TickMark()
    {
        const int s = 48;
        var r = new Raster(s, s);
        r.Fill(Shapes.Box(s / 2f, s / 2f, 21, 21, 8), Gold);
        r.Fill(Shapes.Polyline(3.2f, new(13, 25), new(21, 33), new(36, 15)), Night);
        return r;
    }
}
