using System.Numerics;
using AssetGen.Imaging;
using static AssetGen.Art.Geometry;

namespace AssetGen.Art;

/// <summary>The table's small pictures: meld marks, the discard viewer's tab, signal levels, coins and the spinner.</summary>
public static class IconArt
{
    private const float C = Icon / 2f;

    public static readonly Rgba Gold = Rgba.Hex(0xF2B705);
    private static readonly Rgba Green = Rgba.Hex(0x27AE60);
    private static readonly Rgba Red = Rgba.Hex(0xD63031);
    private static readonly Rgba Amber = Rgba.Hex(0xF5A623);
    private static readonly Rgba Unlit = Rgba.Hex(0x8A939B, 0.55f);

    /// <summary>A lit disc with a white tick: the group is a valid meld.</summary>
    public static Raster Valid()
    {
        var r = Badge(Green);
        r.Fill(Shapes.Polyline(4.2f, new Vector2(19, 33), new Vector2(28, 42), new Vector2(45, 23)), Rgba.White);
        return r;
    }

    /// <summary>A red disc with a white cross: the group does not count.</summary>
    public static Raster Invalid()
    {
        var r = Badge(Red);
        r.Fill(Shapes.Union(Shapes.Segment(22, 22, 42, 42, 4.2f), Shapes.Segment(42, 22, 22, 42, 4.2f)), Rgba.White);
        return r;
    }

    private static Raster Badge(Rgba colour)
    {
        var r = new Raster(Icon, Icon);
        var disc = Shapes.Circle(C, C, 27);
        r.Shadow(disc, Rgba.Black.WithAlpha(0.35f), 5, 0, 2);
        r.Fill(disc, Paints.Radial(C - 7, C - 9, 36, 36, colour.Lighter(0.25f), colour.Darker(0.2f)));
        r.Fill(Shapes.Outline(disc, 1.2f), Rgba.White.WithAlpha(0.9f));
        return r;
    }

    /// <summary>The discard viewer's tab: a dark rounded tab with a chevron; left closes the viewer, right opens it.</summary>
    public static Raster OpenCardTab(bool pointsLeft)
    {
        const int w = 56, h = 96;
        var r = new Raster(w, h);
        var tab = Shapes.Rect(2, 2, w - 4, h - 4, 12);
        r.Fill(tab, Paints.Vertical(0, h, Rgba.Hex(0x2D3436, 0.92f), Rgba.Hex(0x111518, 0.92f)));
        r.Fill(Shapes.Outline(tab, 1), Gold.WithAlpha(0.8f));
        var dir = pointsLeft ? -1f : 1f;
        var cx = w / 2f;
        var chevron = Shapes.Polyline(4.5f,
            new Vector2(cx - 7 * dir, h / 2f - 16), new Vector2(cx + 8 * dir, h / 2f), new Vector2(cx - 7 * dir, h / 2f + 16));
        r.Fill(chevron, Rgba.White);
        return r;
    }

    /// <summary>Four rising bars, as many lit as the level: strong 4 (green), medium 3 (amber), weak 1 (red), offline none with a cross.</summary>
    public static Raster Signal(string level)
    {
        var (lit, colour) = level switch
        {
            "strong" => (4, Green),
            "medium" => (3, Amber),
            "weak" => (1, Red),
            "offline" => (0, Red),
            _ => throw new ArgumentException($"no signal level {level}", nameof(level)),
        };
        var r = new Raster(Icon, Icon);
        for (var i = 0; i < 4; i++)
        {
            var barHeight = 14 + 12 * i;
            var bar = Shapes.Rect(8 + 13 * i, 56 - barHeight, 9, barHeight, 2.5f);
            r.Shadow(bar, Rgba.Black.WithAlpha(0.3f), 3, 0, 1);
            r.Fill(bar, i < lit ? Paints.Vertical(56 - barHeight, 56, colour.Lighter(0.2f), colour.Darker(0.15f)) : Paints.Solid(Unlit));
        }
        if (lit == 0)
        {
            var cross = Shapes.Union(Shapes.Segment(38, 8, 54, 24, 3.2f), Shapes.Segment(54, 8, 38, 24, 3.2f));
            r.Fill(Shapes.Grow(cross, 2), Rgba.White);
            r.Fill(cross, colour);
        }
        return r;
    }

    /// <summary>No network: three arcs of a wireless mark crossed by a slash.</summary>
    public static Raster NoNetwork()
    {
        const int size = 128;
        var r = new Raster(size, size);
        const float cx = size / 2f, cy = 96;
        Sdf Arc(float radius) => Shapes.Intersect(Shapes.Outline(Shapes.Circle(cx, cy, radius), 6),
            (x, y) => MathF.Max(MathF.Abs(x - cx) - (cy - y) * 1.05f, y - cy));
        var mark = Shapes.Union(Arc(68), Arc(46), Arc(24), Shapes.Circle(cx, cy, 8));
        r.Fill(mark, Rgba.Hex(0xB2BEC3));
        var slash = Shapes.Segment(22, 22, 106, 106, 6);
        r.Fill(Shapes.Grow(slash, 4), Rgba.White);
        r.Fill(slash, Red);
        return r;
    }

    /// <summary>A gold coin with a milled rim and a raised star, lit from the top left.</summary>
    public static Raster Coin(int size = Icon)
    {
        var r = new Raster(size, size);
        var c = size / 2f;
        var k = size / 64f;
        var coin = Shapes.Circle(c, c, 29 * k);
        r.Shadow(coin, Rgba.Black.WithAlpha(0.35f), 4 * k, 0, 2 * k);
        r.Fill(coin, Paints.Radial(c - 9 * k, c - 10 * k, 40 * k, 40 * k, Gold.Lighter(0.45f), Gold.Darker(0.35f)));
        var face = Shapes.Circle(c, c, 22 * k);
        r.Fill(Shapes.Outline(face, 1.1f * k), Gold.Darker(0.45f));
        for (var i = 0; i < 36; i++)
        {
            var a = i * MathF.PI * 2 / 36;
            var inner = new Vector2(c + 25 * k * MathF.Cos(a), c + 25 * k * MathF.Sin(a));
            var outer = new Vector2(c + 28 * k * MathF.Cos(a), c + 28 * k * MathF.Sin(a));
            r.Fill(Shapes.Segment(inner.X, inner.Y, outer.X, outer.Y, 0.55f * k), Gold.Darker(0.3f).WithAlpha(0.7f));
        }
        var star = Shapes.Star(c, c + 1 * k, 14 * k, 6 * k, 5);
        r.Fill(Shapes.Grow(star, 1.2f * k), Gold.Darker(0.45f).WithAlpha(0.8f));
        r.Fill(star, Paints.Vertical(c - 14 * k, c + 14 * k, Gold.Lighter(0.6f), Gold.Darker(0.1f)));
        r.Fill(Shapes.Outline(coin, 0.8f * k), Gold.Darker(0.55f));
        return r;
    }

    /// <summary>The chips mark beside every amount: a coin with the rupee sign.</summary>
    public static Raster Rupee()
    {
        const int size = 48;
        var r = new Raster(size, size);
        const float c = size / 2f;
        var coin = Shapes.Circle(c, c, 21);
        r.Shadow(coin, Rgba.Black.WithAlpha(0.3f), 3, 0, 1.5f);
        r.Fill(coin, Paints.Radial(c - 6, c - 7, 30, 30, Gold.Lighter(0.45f), Gold.Darker(0.35f)));
        r.Fill(Shapes.Outline(Shapes.Circle(c, c, 17), 0.9f), Gold.Darker(0.45f));
        var sign = Fonts.Bold.HasGlyph('\u20B9') ? "\u20B9" : "$";
        var text = Lettering.Centred(Fonts.Bold, sign, c, c, 26);
        r.Fill(text, Gold.Darker(0.6f));
        r.Fill(Shapes.Outline(coin, 0.7f), Gold.Darker(0.55f));
        return r;
    }

    /// <summary>The cash badge's background: a gold pill with a darker rim and a shine along the top.</summary>
    public static Raster CashWinBadge()
    {
        const int w = 180, h = 56;
        var r = new Raster(w, h);
        var pill = Shapes.Rect(3, 3, w - 6, h - 8, (h - 8) / 2f);
        r.Shadow(pill, Rgba.Black.WithAlpha(0.35f), 5, 0, 2);
        r.Fill(pill, Paints.Vertical(3, h - 5, Gold.Lighter(0.35f), Gold.Darker(0.3f)));
        r.Fill(Shapes.Intersect(pill, Shapes.Rect(0, 0, w, h * 0.42f)), Rgba.White.WithAlpha(0.18f));
        r.Fill(Shapes.Outline(pill, 1.2f), Gold.Darker(0.5f));
        return r;
    }

    /// <summary>The maintenance screen's gear: ten rounded teeth, a bevelled ring and a hole, in light steel.</summary>
    public static Raster Gear()
    {
        const int size = 160;
        const float c = size / 2f;
        var r = new Raster(size, size);
        var teeth = new Sdf[10];
        for (var i = 0; i < teeth.Length; i++)
            teeth[i] = Shapes.Rotate(Shapes.Box(c, c - 60, 11, 14, 4), c, c, i * MathF.PI * 2 / teeth.Length);
        var body = Shapes.Subtract(Shapes.Union([Shapes.Circle(c, c, 52), .. teeth]), Shapes.Circle(c, c, 20));
        var steel = Rgba.Hex(0xDFE6E9);
        r.Shadow(body, Rgba.Black.WithAlpha(0.35f), 6, 0, 3);
        r.Fill(body, Paints.Radial(c - 20, c - 24, 110, 110, steel, steel.Darker(0.35f)));
        r.Fill(Shapes.Outline(Shapes.Circle(c, c, 36), 1.4f), steel.Darker(0.3f));
        r.Fill(Shapes.Outline(body, 0.9f), steel.Darker(0.55f));
        return r;
    }

    /// <summary>
    /// One frame of the busy spinner: twelve dots round a ring, the lit one at <paramref name="frame"/> o'clock
    /// and a fading tail behind it.
    /// </summary>
    public static Raster Preloader(int frame, int frames)
    {
        const int size = 128;
        var r = new Raster(size, size);
        const float c = size / 2f;
        for (var i = 0; i < frames; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI * 2 / frames;
            var behind = ((frame - i) % frames + frames) % frames;
            var light = MathF.Pow(0.72f, behind);
            var dot = Shapes.Circle(c + 44 * MathF.Cos(a), c + 44 * MathF.Sin(a), 6 + 3.5f * light);
            r.Fill(dot, Rgba.Lerp(Rgba.Hex(0xFFFFFF, 0.25f), Gold.Lighter(0.3f), light));
        }
        return r;
    }
}
