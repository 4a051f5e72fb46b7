using System.Numerics;
using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>The seats' pictures: avatars, the seat plate, the empty seat, the dealer badge, the turn ring, the time
/// bank box, banners, the invite pill, the "SIT HERE" chevron, the wild mark and the card glow.</summary>
public static class SeatArt
{
    public const int AvatarSize = 128;
    public const int AvatarCount = 23;

    private static readonly Rgba Gold = Rgba.Hex(0xF2B705);
    private static readonly Rgba Night = Rgba.Hex(0x101A24);

    /// <summary>Avatar n: a face on a disc of its own colour, with its own hair and shirt, so seats tell apart.</summary>
    public static Raster Avatar(int n)
    {
        var hue = (n * 0.137f) % 1f;
        var background = Hsv(hue, 0.55f, 0.85f);
        var shirt = Hsv((hue + 0.5f) % 1f, 0.6f, 0.75f);
        var skin = Skins[n % Skins.Length];
        var hair = Hairs[(n / Skins.Length + n) % Hairs.Length];
        return Face(background, skin, hair, shirt, n % 3);
    }

    /// <summary>The picture of a seat whose avatar is unknown: a grey silhouette.</summary>
    public static Raster DefaultAvatar()
    {
        const int s = AvatarSize;
        var r = new Raster(s, s);
        const float c = s / 2f;
        var disc = Shapes.Circle(c, c, 62);
        r.Fill(disc, Paints.Radial(c - 20, c - 24, 90, 90, Rgba.Hex(0x8A939B), Rgba.Hex(0x4B5563)));
        var person = Shapes.Union(Shapes.Circle(c, 50, 22), Shapes.Box(c, 112, 40, 34, 26));
        r.Fill(Shapes.Intersect(person, disc), Rgba.Hex(0xD1D5DB));
        r.Fill(Shapes.Outline(disc, 1.5f), Rgba.White.WithAlpha(0.8f));
        return r;
    }

    private static Raster Face(Rgba background, Rgba skin, Rgba hair, Rgba shirt, int style)
    {
        const int s = AvatarSize;
        var r = new Raster(s, s);
        const float c = s / 2f;
        var disc = Shapes.Circle(c, c, 62);
        r.Fill(disc, Paints.Radial(c - 22, c - 26, 96, 96, background.Lighter(0.3f), background.Darker(0.25f)));
        var body = Shapes.Intersect(Shapes.Box(c, 118, 42, 32, 28), disc);
        r.Fill(body, Paints.Vertical(86, 128, shirt.Lighter(0.15f), shirt.Darker(0.2f)));
        r.Fill(Shapes.Intersect(Shapes.Box(c, 88, 9, 10, 3), disc), skin.Darker(0.15f));
        var head = Shapes.Box(c, 58, 24, 28, 22);
        var hairShape = style switch
        {
            0 => Shapes.Union(Shapes.Box(c, 38, 27, 12, 12), Shapes.Circle(c - 22, 46, 8), Shapes.Circle(c + 22, 46, 8)),
            1 => Shapes.Union(Shapes.Box(c, 40, 28, 14, 14), Shapes.Box(c - 24, 66, 8, 24, 6), Shapes.Box(c + 24, 66, 8, 24, 6)),
            _ => Shapes.Union(Shapes.Circle(c, 36, 20), Shapes.Circle(c - 16, 40, 12), Shapes.Circle(c + 16, 40, 12)),
        };
        r.Fill(Shapes.Grow(hairShape, 1.5f), hair.Darker(0.3f));
        r.Fill(head, Paints.Radial(c - 8, 50, 40, 40, skin.Lighter(0.15f), skin.Darker(0.1f)));
        r.Fill(hairShape, Paints.Vertical(20, 60, hair.Lighter(0.2f), hair));
        r.Fill(Shapes.Circle(c - 9, 60, 3.2f), Rgba.Hex(0x1F2933));
        r.Fill(Shapes.Circle(c + 9, 60, 3.2f), Rgba.Hex(0x1F2933));
        var smile = Shapes.Intersect(Shapes.Outline(Shapes.Circle(c, 66, 10), 1.8f), (_, y) => 72 - y);
        r.Fill(smile, Rgba.Hex(0x7F1D1D));
        r.Fill(Shapes.Outline(disc, 1.5f), Rgba.White.WithAlpha(0.85f));
        return r;
    }

    private static readonly Rgba[] Skins =
        [Rgba.Hex(0xF1C27D), Rgba.Hex(0xE0AC69), Rgba.Hex(0xC68642), Rgba.Hex(0x8D5524), Rgba.Hex(0xFFDBAC)];

    private static readonly Rgba[] Hairs =
        [Rgba.Hex(0x2C1B10), Rgba.Hex(0x4A2F1B), Rgba.Hex(0x0F0F0F), Rgba.Hex(0x8B5A2B), Rgba.Hex(0xA0A0A0), Rgba.Hex(0x6B2E1A)];

    private static Rgba Hsv(float h, float s, float v)
    {
        var i = (int)(h * 6) % 6;
        var f = h * 6 - MathF.Floor(h * 6);
        float p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        var (r, g, b) = i switch
        {
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            _ => (v, p, q),
        };
        return new Rgba(r, g, b, 1);
    }

    /// <summary>The plate under a seated avatar: a dark disc with a gold rim.</summary>
    public static Raster Plate()
    {
        const int s = 150;
        var r = new Raster(s, s);
        const float c = s / 2f;
        var disc = Shapes.Circle(c, c, 70);
        r.Shadow(disc, Rgba.Black.WithAlpha(0.45f), 5, 0, 3);
        r.Fill(disc, Paints.Radial(c - 20, c - 20, 90, 90, Night.Lighter(0.2f), Night));
        r.Fill(Shapes.Outline(disc, 3), Paints.Vertical(4, s - 4, Gold.Lighter(0.3f), Gold.Darker(0.35f)));
        return r;
    }

    /// <summary>An empty seat: a dashed ring round a faint chair mark.</summary>
    public static Raster EmptySeat()
    {
        const int s = AvatarSize;
        var r = new Raster(s, s);
        const float c = s / 2f;
        r.Fill(Shapes.Circle(c, c, 60), Rgba.White.WithAlpha(0.06f));
        for (var i = 0; i < 24; i++)
        {
            var a0 = i * MathF.PI * 2 / 24;
            var a1 = a0 + MathF.PI / 24;
            r.Fill(Shapes.Segment(c + 58 * MathF.Cos(a0), c + 58 * MathF.Sin(a0), c + 58 * MathF.Cos(a1), c + 58 * MathF.Sin(a1), 2),
                Rgba.White.WithAlpha(0.45f));
        }
        var chair = Shapes.Union(Shapes.Box(c, 50, 20, 16, 6), Shapes.Box(c, 76, 26, 6, 3),
            Shapes.Box(c - 20, 90, 3, 14, 1), Shapes.Box(c + 20, 90, 3, 14, 1));
        r.Fill(chair, Rgba.White.WithAlpha(0.35f));
        return r;
    }

    /// <summary>The dealer's badge: a gold disc with a dark "D".</summary>
    public static Raster DealerBadge()
    {
        const int s = 64;
        var r = new Raster(s, s);
        const float c = s / 2f;
        var disc = Shapes.Circle(c, c, 28);
        r.Shadow(disc, Rgba.Black.WithAlpha(0.4f), 4, 0, 2);
        r.Fill(disc, Paints.Radial(c - 8, c - 9, 40, 40, Gold.Lighter(0.5f), Gold.Darker(0.3f)));
        r.Fill(Shapes.Outline(Shapes.Circle(c, c, 23), 1.2f), Gold.Darker(0.5f));
        r.Fill(Lettering.Centred(Fonts.Bold, "D", c, c, 34), Night);
        return r;
    }

    /// <summary>The turn ring: a white annulus, tinted by the seat and filled radially as the turn runs.</summary>
    public static Raster TurnRing()
    {
        const int s = 164;
        var r = new Raster(s, s);
        const float c = s / 2f;
        r.Fill(Shapes.Outline(Shapes.Circle(c, c, 76), 5), Rgba.White);
        return r;
    }

    /// <summary>The time-bank box: a dark rounded square with a gold rim and a small clock at its top.</summary>
    public static Raster TimeBankBox()
    {
        const int s = 70;
        var r = new Raster(s, s);
        var box = Shapes.Rect(3, 3, s - 6, s - 6, 12);
        r.Shadow(box, Rgba.Black.WithAlpha(0.4f), 3, 0, 2);
        r.Fill(box, Paints.Vertical(0, s, Night.Lighter(0.25f), Night));
        r.Fill(Shapes.Outline(box, 1.5f), Gold);
        r.Fill(Shapes.Outline(Shapes.Circle(s / 2f, 13, 6), 1.2f), Gold);
        r.Fill(Shapes.Segment(s / 2f, 13, s / 2f, 9, 1), Gold);
        r.Fill(Shapes.Segment(s / 2f, 13, s / 2f + 3, 13, 1), Gold);
        return r;
    }

    /// <summary>A banner pill in the given colour, lighter at the top.</summary>
    public static Raster Banner(Rgba colour, int width, int height)
    {
        var r = new Raster(width, height);
        var pill = Shapes.Rect(2, 2, width - 4, height - 4, (height - 4) / 2f);
        r.Fill(pill, Paints.Vertical(0, height, colour.Lighter(0.15f), colour.Darker(0.15f)));
        r.Fill(Shapes.Outline(pill, 1.2f), Rgba.White.WithAlpha(0.35f));
        return r;
    }

    /// <summary>The "SIT HERE" decoration: a gold chevron pointing down at the seat.</summary>
    public static Raster SitHere()
    {
        const int w = 60, h = 24;
        var r = new Raster(w, h);
        r.Fill(Shapes.Polyline(4, new Vector2(10, 5), new Vector2(30, 18), new Vector2(50, 5)), Gold);
        return r;
    }

    /// <summary>The wild mark: a gold disc with a white star.</summary>
    public static Raster WildMark()
    {
        const int s = 44;
        var r = new Raster(s, s);
        const float c = s / 2f;
        var disc = Shapes.Circle(c, c, 20);
        r.Fill(disc, Paints.Radial(c - 6, c - 6, 28, 28, Gold.Lighter(0.4f), Gold.Darker(0.25f)));
        r.Fill(Shapes.Star(c, c + 1, 12, 5, 5), Rgba.White);
        r.Fill(Shapes.Outline(disc, 1), Gold.Darker(0.5f));
        return r;
    }

    /// <summary>The glow round a deck slot that may be used: a soft green rounded rectangle.</summary>
    public static Raster CardGlow()
    {
        const int w = 96, h = 128;
        var r = new Raster(w, h);
        var rect = Shapes.Rect(10, 10, w - 20, h - 20, 10);
        r.Shadow(rect, Rgba.Hex(0x6CFF8A, 0.9f), 8);
        r.Fill(Shapes.Outline(rect, 2), Rgba.Hex(0xB7FFC6));
        return r;
    }
}
