using System.Numerics;
using AssetGen.Imaging;
using static AssetGen.Art.Geometry;

namespace AssetGen.Art;

/// <summary>Card-sized sprites: backs, the joker, the empty slot and the selection mark.</summary>
public static class CardArt
{
    private const float Cx = CardWidth / 2f;
    private const float Cy = CardHeight / 2f;

    private static readonly Rgba Paper = Rgba.Hex(0xFBFAF6);
    private static readonly Rgba PaperEdge = Rgba.Hex(0xC9C6BE);

    /// <summary>The card's outline, one pixel in from the sprite's edge so its anti-aliased rim is not cut.</summary>
    public static Sdf CardShape(float inset = 1) => Shapes.Box(Cx, Cy, Cx - inset, Cy - inset, CardRadius - inset + 1);

    /// <summary>White stock with a thin grey rim.</summary>
    public static Raster BlankCard()
    {
        var r = new Raster(CardWidth, CardHeight);
        var card = CardShape();
        r.Fill(card, Paints.Vertical(0, CardHeight, Paper, Paper.Darker(0.04f)));
        r.Fill(Shapes.Intersect(Shapes.Outline(card, 0.9f), card), PaperEdge);
        return r;
    }

    /// <summary>
    /// A white border around a panel of the variant's colour, covered with a diamond lattice, framed by a fine
    /// line, with a star medallion in the middle and small diamonds in the corners.
    /// </summary>
    public static Raster Back(VariantLook look)
    {
        var r = BlankCard();
        const float inset = 9;
        var panel = Shapes.Box(Cx, Cy, Cx - inset, Cy - inset, CardRadius - inset + 3);
        r.Fill(panel, Paints.Radial(Cx, Cy, Cx * 1.2f, Cy * 1.1f, look.Back.Lighter(0.12f), look.Back.Darker(0.35f)));

        const float spacing = 13f;
        Sdf lattice = (x, y) =>
        {
            var u = (x + y) * 0.70710677f / spacing;
            var v = (x - y) * 0.70710677f / spacing;
            var du = MathF.Abs(u - MathF.Round(u)) * spacing;
            var dv = MathF.Abs(v - MathF.Round(v)) * spacing;
            return MathF.Min(du, dv) - 0.8f;
        };
        r.Fill(Shapes.Intersect(lattice, Shapes.Grow(panel, -1)), look.BackPattern.WithAlpha(0.55f));
        Sdf dots = (x, y) =>
        {
            var u = (x + y) * 0.70710677f / spacing + 0.5f;
            var v = (x - y) * 0.70710677f / spacing + 0.5f;
            var du = (u - MathF.Round(u)) * spacing;
            var dv = (v - MathF.Round(v)) * spacing;
            return MathF.Sqrt(du * du + dv * dv) - 1.6f;
        };
        r.Fill(Shapes.Intersect(dots, Shapes.Grow(panel, -1)), look.Trim.WithAlpha(0.45f));

        var frame = Shapes.Grow(panel, -6);
        r.Fill(Shapes.Outline(frame, 1.1f), look.Trim.WithAlpha(0.85f));
        r.Fill(Shapes.Outline(panel, 0.8f), look.Back.Darker(0.5f));

        var medallion = Shapes.Circle(Cx, Cy, 38);
        r.Shadow(medallion, Rgba.Black.WithAlpha(0.45f), 10, 0, 2);
        r.Fill(medallion, Paints.Radial(Cx, Cy - 10, 44, 44, look.Back.Lighter(0.1f), look.Back.Darker(0.45f)));
        r.Fill(Shapes.Outline(medallion, 2.2f), look.Trim);
        r.Fill(Shapes.Outline(Shapes.Grow(medallion, -6), 0.8f), look.Trim.WithAlpha(0.7f));
        var star = Shapes.Star(Cx, Cy, 25, 10, 8);
        r.Fill(star, Paints.Vertical(Cy - 25, Cy + 25, look.Trim.Lighter(0.35f), look.Trim.Darker(0.2f)));
        r.Fill(Shapes.Circle(Cx, Cy, 4.5f), look.Back.Darker(0.3f));

        foreach (var (x, y) in new[] { (24f, 24f), (CardWidth - 24f, 24f), (24f, CardHeight - 24f), (CardWidth - 24f, CardHeight - 24f) })
            r.Fill(Shapes.Rotate(Shapes.Box(x, y, 5, 5, 1), x, y, MathF.PI / 4), look.Trim);
        return r;
    }

    /// <summary>
    /// The joker: a three-pointed jester's cap with bells over a starburst, and a small cap in two corners in
    /// place of the letters a face card carries.
    /// </summary>
    public static Raster Joker()
    {
        var r = BlankCard();
        var burst = Shapes.Star(Cx, Cy - 4, 78, 40, 12, MathF.PI / 12);
        r.Fill(burst, Paints.Radial(Cx, Cy - 4, 78, 78, Rgba.Hex(0xFFE27A, 0.9f), Rgba.Hex(0xFFB347, 0.15f)));
        JesterCap(r, Cx, Cy + 6, 1f);
        JesterCap(r, 26, 30, 0.3f);
        JesterCap(r, CardWidth - 26, CardHeight - 30, 0.3f, upsideDown: true);
        foreach (var (x, y, s) in new[] { (40f, 78f, 7f), (142f, 62f, 6f), (36f, 190f, 5f), (148f, 178f, 7f) })
            r.Fill(Shapes.Star(x, y, s, s * 0.42f, 5), Rgba.Hex(0xE8A317));
        return r;
    }

    /// <summary>A jester's cap of three curled points in red, royal blue and green, gold bells and a gold band.</summary>
    private static void JesterCap(Raster r, float cx, float cy, float scale, bool upsideDown = false)
    {
        Vector2 P(float x, float y) => upsideDown
            ? new Vector2(cx - x * scale, cy - y * scale)
            : new Vector2(cx + x * scale, cy + y * scale);

        Sdf Point(Vector2 baseLeft, Vector2 baseRight, Vector2 tip, Vector2 bendOut, Vector2 bendIn)
        {
            var outline = new List<Vector2> { baseLeft };
            outline.AddRange(Shapes.Curve(baseLeft, bendOut, tip));
            outline.AddRange(Shapes.Curve(tip, bendIn, baseRight));
            return Shapes.Polygon([.. outline]);
        }

        var left = Point(P(-50, 22), P(-12, 20), P(-74, -48), P(-66, -4), P(-30, -22));
        var right = Point(P(12, 20), P(50, 22), P(74, -48), P(30, -22), P(66, -4));
        var middle = Point(P(-22, 20), P(22, 20), P(0, -66), P(-26, -26), P(26, -26));
        var red = Rgba.Hex(0xD7263D);
        var blue = Rgba.Hex(0x2E5EAA);
        var green = Rgba.Hex(0x1B998B);
        var gold = Rgba.Hex(0xF2B705);
        var shadow = Rgba.Black.WithAlpha(0.25f);

        foreach (var (part, colour) in new[] { (left, red), (right, green), (middle, blue) })
        {
            r.Shadow(part, shadow, 4 * scale + 1, 0, 2 * scale);
            r.Fill(part, Paints.Vertical(cy - 66 * scale, cy + 22 * scale, colour.Lighter(0.2f), colour.Darker(0.25f)));
            r.Fill(Shapes.Outline(part, 0.6f + 0.6f * scale), colour.Darker(0.5f));
        }

        foreach (var tip in new[] { P(-74, -48), P(0, -66), P(74, -48) })
        {
            var bell = Shapes.Circle(tip.X, tip.Y, 9 * scale + 0.5f);
            r.Fill(bell, Paints.Radial(tip.X - 3 * scale, tip.Y - 3 * scale, 12 * scale + 1, 12 * scale + 1, gold.Lighter(0.5f), gold.Darker(0.3f)));
            r.Fill(Shapes.Outline(bell, 0.5f + 0.5f * scale), gold.Darker(0.5f));
        }

        var bandTop = P(-54, 16);
        var bandBottom = P(54, 36);
        var band = Shapes.Rect(MathF.Min(bandTop.X, bandBottom.X), MathF.Min(bandTop.Y, bandBottom.Y),
            MathF.Abs(bandBottom.X - bandTop.X), MathF.Abs(bandBottom.Y - bandTop.Y), 6 * scale + 0.5f);
        r.Shadow(band, shadow, 4 * scale + 1, 0, 2 * scale);
        r.Fill(band, Paints.Vertical(MathF.Min(bandTop.Y, bandBottom.Y), MathF.Max(bandTop.Y, bandBottom.Y), gold.Lighter(0.3f), gold.Darker(0.25f)));
        r.Fill(Shapes.Outline(band, 0.5f + 0.5f * scale), gold.Darker(0.5f));
        if (scale > 0.5f)
            foreach (var x in new[] { -32f, 0f, 32f })
            {
                var c = P(x, 26);
                r.Fill(Shapes.Rotate(Shapes.Box(c.X, c.Y, 5, 5, 1), c.X, c.Y, MathF.PI / 4), red);
            }
    }

    /// <summary>An empty place on the felt for the open deck and the finish card: a shaded hollow with a fine rim.</summary>
    public static Raster Slot()
    {
        var r = new Raster(CardWidth, CardHeight);
        var card = CardShape(2);
        r.Fill(card, Rgba.Black.WithAlpha(0.22f));
        r.Fill(Shapes.Intersect(Shapes.Outline(card, 6), card), Rgba.Black.WithAlpha(0.12f), 6);
        r.Fill(Shapes.Outline(card, 1.3f), Rgba.White.WithAlpha(0.55f));
        // No mark in the middle: the finish slot writes its caption there.
        r.Fill(Shapes.Outline(Shapes.Grow(card, -8), 0.8f), Rgba.White.WithAlpha(0.22f));
        return r;
    }

    /// <summary>The selection mark laid over a chosen card: a bright green rim that glows inwards.</summary>
    public static Raster Selection()
    {
        var r = new Raster(CardWidth, CardHeight);
        var card = CardShape();
        var green = Rgba.Hex(0x39E36B);
        r.Fill(Shapes.Intersect(Shapes.Outline(card, 14), card), (x, y) =>
        {
            var depth = -card(x, y);
            return green.WithAlpha(0.55f * MathF.Exp(-depth / 5f));
        });
        r.Fill(Shapes.Outline(Shapes.Grow(card, -2), 2.2f), green.Lighter(0.25f));
        return r;
    }
}
