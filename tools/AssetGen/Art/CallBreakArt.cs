/*
 * Paints Call Break's artwork from shapes, gradients and lettering, each public method returning a
 * new raster of fixed size. Layers go from back to front, so the order of the fills matters. Both
 * avatar entry points end in one private Avatar method: the numbered one derives its colours and
 * hair from the number through FromHsv, the empty seat passes fixed greys and no hair. Nothing is
 * random, so the same number gives the same picture.
 */
using System.Numerics;
using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>Call Break's pictures: the logo, the felt, the no-internet and sound icons, and the avatar set.</summary>
public static class CallBreakArt
{
    public static readonly Rgba Blue = Rgba.Hex(0x4FA3FF);
    private static readonly Rgba Navy = Rgba.Hex(0x0B1628);
    private static readonly Rgba Gold = Rgba.Hex(0xF5C542);
    private static readonly Rgba FeltDark = Rgba.Hex(0x07301F);
    private static readonly Rgba FeltLight = Rgba.Hex(0x16704F);

    /// <summary>A gold-ringed spade on a blue disc with "CALL BREAK" in bold letters under it.</summary>
    public static Raster Logo()
    {
        const int w = 520, h = 260;
        var r = new Raster(w, h);
        const float cx = w / 2f, cy = 92;
        var disc = Shapes.Circle(cx, cy, 78);
        r.Shadow(disc, Rgba.Black.WithAlpha(0.45f), 8, 0, 4);
        r.Fill(disc, Paints.Radial(cx - 20, cy - 24, 100, 100, Blue.Lighter(0.3f), Blue.Darker(0.45f)));
        r.Fill(Shapes.Outline(disc, 4), Gold);
        r.Fill(Suits.At("k", cx, cy + 4, 50), Rgba.White);
        // The banner spans y 182 to 250; the gradient's ends and the text's centre, 216, repeat
        // those numbers and must move with it.
        var banner = Shapes.Rect(20, 182, w - 40, 68, 22);
        r.Shadow(banner, Rgba.Black.WithAlpha(0.4f), 6, 0, 3);
        r.Fill(banner, Paints.Vertical(182, 250, Navy.Lighter(0.12f), Navy));
        r.Fill(Shapes.Outline(banner, 2.5f), Gold);
        r.Fill(Lettering.Centred(Fonts.Bold, "CALL BREAK", cx, 216, 46, tracking: 3), Gold.Lighter(0.2f));
        return r;
    }

    /// <summary>The table's felt: a green field lit from the middle, with a faint ring where the trick lies.</summary>
    public static Raster Table()
    {
        const int w = 960, h = 540;
        // Dithering breaks up the bands that such a slow gradient over a large area would
        // otherwise show.
        var r = new Raster(w, h) { Dither = true };
        r.FillAll(Paints.Radial(w / 2f, h / 2f, w * 0.65f, h * 0.75f, FeltLight, FeltDark, 1.3f));
        r.Fill(Shapes.Outline(Shapes.Box(w / 2f, h / 2f - 10, 230, 120, 110), 1.5f), Rgba.White.WithAlpha(0.12f));
        return r;
    }

    /// <summary>A wave of signal arcs with a red bar across: no connection.</summary>
    public static Raster NoInternet()
    {
        const int s = 140;
        var r = new Raster(s, s);
        const float cx = s / 2f, cy = s * 0.72f;
        var arcs = new List<Sdf> { Shapes.Circle(cx, cy, 9) };
        // Each full ring is cut 4 pixels above the common centre, leaving only its upper arc. The
        // widest, radius 74 around x = 70, is broader than the 140 pixel canvas, so its lower ends
        // run off the sides.
        foreach (var radius in new[] { 30f, 52f, 74f })
            arcs.Add(Shapes.Intersect(Shapes.Outline(Shapes.Circle(cx, cy, radius), 6), Shapes.Rect(0, 0, s, cy - 4)));
        // One union filled once gives the dot and the arcs the same opacity; the red bar follows
        // so that it lies on top.
        r.Fill(Shapes.Union([.. arcs]), Rgba.White.WithAlpha(0.9f));
        r.Fill(Shapes.Segment(24, 22, s - 24, s - 22, 7), Rgba.Hex(0xE04848));
        return r;
    }

    /// <summary>A speaker, with sound waves when on and a cross when off.</summary>
    public static Raster Sound(bool on)
    {
        const int s = 64;
        var r = new Raster(s, s);
        // The box ends at x = 20 and the cone starts at 18; the overlap avoids a seam between
        // them.
        var body = Shapes.Union(Shapes.Rect(8, 24, 12, 16, 2),
            Shapes.Polygon(new Vector2(18, 24), new Vector2(32, 12), new Vector2(32, 52), new Vector2(18, 40)));
        r.Fill(body, Rgba.White);
        if (on)
        {
            // The rings are centred on the cone's mouth at x = 32, and the clip from x = 35 keeps
            // only the parts to its right.
            foreach (var radius in new[] { 10f, 19f })
                r.Fill(Shapes.Intersect(Shapes.Outline(Shapes.Circle(32, 32, radius), 2.6f), Shapes.Rect(35, 0, 30, s)), Rgba.White);
        }
        else
        {
            r.Fill(Shapes.Union(Shapes.Segment(40, 24, 56, 40, 3), Shapes.Segment(56, 24, 40, 40, 3)), Rgba.Hex(0xE04848));
        }
        return r;
    }

    /// <summary>The turn ring: a white band the table tints and fills radially.</summary>
    public static Raster Ring()
    {
        const int s = 160;
        var r = new Raster(s, s);
        r.Fill(Shapes.Outline(Shapes.Circle(s / 2f, s / 2f, 72), 7), Rgba.White);
        return r;
    }

    /// <summary>The winner's crown: gold with three points and jewels.</summary>
    public static Raster Crown()
    {
        const int w = 96, h = 72;
        var r = new Raster(w, h);
        var body = Shapes.Polygon(new Vector2(8, 60), new Vector2(4, 16), new Vector2(28, 38), new Vector2(48, 8),
            new Vector2(68, 38), new Vector2(92, 16), new Vector2(88, 60));
        r.Shadow(body, Rgba.Black.WithAlpha(0.4f), 4, 0, 2);
        r.Fill(body, Paints.Vertical(8, 60, Gold.Lighter(0.35f), Gold.Darker(0.25f)));
        r.Fill(Shapes.Rect(8, 56, 80, 10, 3), Gold.Darker(0.3f));
        // The jewels sit on the polygon's three upper tips, so these coordinates must follow the
        // outline above.
        foreach (var (x, y) in new[] { (4f, 16f), (48f, 8f), (92f, 16f) }) r.Fill(Shapes.Circle(x, y, 5), Rgba.Hex(0xE04848));
        return r;
    }

    /// <summary>The empty seat's picture: a grey silhouette on a dark disc.</summary>
    public static Raster DefaultAvatar() => Avatar(Rgba.Hex(0x3A4657), Rgba.Hex(0x8A96A8), Rgba.Hex(0x8A96A8), hairStyle: -1);

    /// <summary>One of the avatar set: a person on a coloured disc, each number with its own colours and hair.</summary>
    public static Raster Avatar(int number)
    {
        // The number must not be negative, or the skin index fails. Skin, hair style and hair
        // colour repeat together every 12 numbers, but the hue moves on: 0 gives hue 0 and 12
        // gives 0.644, so those two still differ.
        var hue = (number * 0.137f) % 1f;
        var background = FromHsv(hue, 0.55f, 0.85f);
        // Half a turn round the colour wheel sets the shirt against the background.
        var shirt = FromHsv((hue + 0.5f) % 1f, 0.6f, 0.75f);
        Rgba[] skins = [Rgba.Hex(0xF1C9A5), Rgba.Hex(0xD9A27A), Rgba.Hex(0xB57A52), Rgba.Hex(0x8D5A3B)];
        return Avatar(background, shirt, skins[number % skins.Length], number % 3, Rgba.Hex(number % 2 == 0 ? 0x2B1B12u : 0x4A2E1Cu));
    }

    /// <summary>
    /// Draws the figure on a 128 pixel square. Hair needs both a colour and a style of 0 or more;
    /// without either the head stays bald.
    /// </summary>
    private static Raster Avatar(Rgba background, Rgba shirt, Rgba skin, int hairStyle, Rgba? hair = null)
    {
        const int s = 128;
        var r = new Raster(s, s);
        var disc = Shapes.Circle(s / 2f, s / 2f, 62);
        r.Fill(disc, Paints.Radial(44, 36, 90, 90, background.Lighter(0.25f), background.Darker(0.25f)));
        // The box reaches down to y = 152, past the disc and the canvas, so it is cut to the disc.
        var shoulders = Shapes.Intersect(Shapes.Box(64, 118, 44, 34, 30), disc);
        r.Fill(shoulders, shirt);
        // The neck runs from y 72, under the head, to 90, over the shoulders, so it must be
        // painted between them.
        r.Fill(Shapes.Rect(56, 72, 16, 18, 4), skin.Darker(0.08f));
        var head = Shapes.Circle(64, 54, 24);
        r.Fill(head, skin);
        if (hair is { } h && hairStyle >= 0)
        {
            // The cap is a circle slightly larger and higher than the head, cut to its top: down
            // to y = 46 for style 1, otherwise to 40. Style 2 adds a strip down each side.
            var cap = Shapes.Intersect(Shapes.Circle(64, 50, 26), Shapes.Rect(30, 20, 68, hairStyle == 1 ? 26 : 20));
            var hairShape = hairStyle == 2 ? Shapes.Union(cap, Shapes.Rect(38, 40, 10, 34, 5), Shapes.Rect(80, 40, 10, 34, 5)) : cap;
            r.Fill(hairShape, h);
        }
        r.Fill(Shapes.Union(Shapes.Circle(55, 56, 2.6f), Shapes.Circle(73, 56, 2.6f)), Rgba.Hex(0x1B1B26));
        // Only the ring's part below y = 64 is kept, which makes the smile.
        r.Fill(Shapes.Intersect(Shapes.Outline(Shapes.Circle(64, 60, 10), 1.6f), Shapes.Rect(50, 64, 28, 10)), Rgba.Hex(0x7A3B2E));
        r.Fill(Shapes.Outline(disc, 2), Rgba.White.WithAlpha(0.85f));
        return r;
    }

    /// <summary>
    /// Expects h from 0 to 1, where 1 wraps to red like 0. The hue picks one of six sectors and f
    /// is the position within it. For (0.5, 0.6, 0.75): sector 3, f = 0, p = 0.3, q = 0.75, giving
    /// the cyan (0.3, 0.75, 0.75), the shirt of avatar 0.
    /// </summary>
    private static Rgba FromHsv(float h, float s, float v)
    {
        var i = (int)(h * 6) % 6;
        var f = h * 6 - MathF.Floor(h * 6);
        float p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        return i switch
        {
            0 => new Rgba(v, t, p),
            1 => new Rgba(q, v, p),
            2 => new Rgba(p, v, t),
            3 => new Rgba(p, q, v),
            4 => new Rgba(t, p, v),
            _ => new Rgba(v, p, q),
        };
    }
}
