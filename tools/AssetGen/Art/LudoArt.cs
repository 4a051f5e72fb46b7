using System.Numerics;
using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>
/// Ludo's board pieces, tokens, dice and small marks. The board is assembled from squares, yards and centre
/// triangles by the scene, so each piece is drawn once per colour; tokens carry a light top so stacked ones read apart.
/// </summary>
public static class LudoArt
{
    /// <summary>The four home colours, in the tokens' picture order: red, green, yellow, blue.</summary>
    public static readonly (string Name, Rgba Colour)[] Colours =
    [
        ("red", Rgba.Hex(0xE53935)),
        ("green", Rgba.Hex(0x43A047)),
        ("yellow", Rgba.Hex(0xFDD835)),
        ("blue", Rgba.Hex(0x1E88E5)),
    ];

    public const int RollFrames = 6;

    private static readonly Rgba Ink = Rgba.Hex(0x1F2430);
    private static readonly Rgba Paper = Rgba.Hex(0xF4F5F8);
    private static readonly Rgba Gold = Rgba.Hex(0xF2B705);

    /// <summary>A track square: light, with a thin edge so neighbours read apart.</summary>
    public static Raster Square()
    {
        const int s = 64;
        var r = new Raster(s, s);
        var box = Shapes.Rect(2, 2, s - 4, s - 4, 6);
        r.Fill(box, Paints.Vertical(0, s, Paper, Rgba.Hex(0xDCDFE6)));
        r.Fill(Shapes.Outline(box, 1.2f), Rgba.Hex(0x9AA1AE));
        return r;
    }

    /// <summary>A safe square: a track square with a gold star.</summary>
    public static Raster Star()
    {
        var r = Square();
        var star = Shapes.Star(32, 33, 24, 10, 5);
        r.Shadow(star, Rgba.Black.WithAlpha(0.3f), 3, 0, 1);
        r.Fill(star, Paints.Radial(28, 26, 26, 26, Gold.Lighter(0.35f), Gold.Darker(0.15f)));
        r.Fill(Shapes.Outline(star, 1), Gold.Darker(0.45f));
        return r;
    }

    /// <summary>A square of a home's colour: its home column and start.</summary>
    public static Raster Column(Rgba colour)
    {
        const int s = 64;
        var r = new Raster(s, s);
        var box = Shapes.Rect(2, 2, s - 4, s - 4, 6);
        r.Fill(box, Paints.Vertical(0, s, colour.Lighter(0.15f), colour.Darker(0.12f)));
        r.Fill(Shapes.Outline(box, 1.2f), colour.Darker(0.4f));
        return r;
    }

    /// <summary>A home's yard: its colour around a light court with four token spots.</summary>
    public static Raster Yard(Rgba colour)
    {
        const int s = 384;
        var r = new Raster(s, s);
        var outer = Shapes.Rect(4, 4, s - 8, s - 8, 28);
        r.Fill(outer, Paints.Radial(s / 3f, s / 3f, s, s, colour.Lighter(0.2f), colour.Darker(0.2f)));
        r.Fill(Shapes.Outline(outer, 2), colour.Darker(0.45f));
        var court = Shapes.Rect(56, 56, s - 112, s - 112, 22);
        r.Shadow(court, Rgba.Black.WithAlpha(0.35f), 8, 0, 3);
        r.Fill(court, Paper);
        foreach (var (cx, cy) in new[] { (128f, 128f), (256f, 128f), (128f, 256f), (256f, 256f) })
        {
            var spot = Shapes.Circle(cx, cy, 40);
            r.Fill(spot, colour.Lighter(0.55f));
            r.Fill(Shapes.Outline(spot, 3), colour.Darker(0.1f));
        }
        return r;
    }

    /// <summary>A destination: the centre's triangle of one home, its point up (the scene turns it for each corner).</summary>
    public static Raster Centre(Rgba colour)
    {
        const int w = 192, h = 96;
        var r = new Raster(w, h);
        var triangle = Shapes.Polygon(new Vector2(1, h - 1), new Vector2(w - 1, h - 1), new Vector2(w / 2f, 1));
        r.Fill(triangle, Paints.Vertical(0, h, colour.Lighter(0.25f), colour.Darker(0.1f)));
        r.Fill(Shapes.Outline(triangle, 1.2f), colour.Darker(0.45f));
        return r;
    }

    /// <summary>A token: a domed disc of the home's colour with a white rim and a light top.</summary>
    public static Raster Token(Rgba colour)
    {
        const int s = 96;
        var r = new Raster(s, s);
        var body = Shapes.Circle(48, 50, 38);
        r.Shadow(body, Rgba.Black.WithAlpha(0.45f), 6, 0, 4);
        r.Fill(body, Rgba.White);
        var dome = Shapes.Circle(48, 50, 31);
        r.Fill(dome, Paints.Radial(40, 40, 34, 34, colour.Lighter(0.35f), colour.Darker(0.3f)));
        r.Fill(Shapes.Circle(48, 50, 12), colour.Lighter(0.6f));
        r.Fill(Shapes.Outline(Shapes.Circle(48, 50, 38), 1.5f), Ink.WithAlpha(0.8f));
        return r;
    }

    /// <summary>The selection ring: a white dashed circle that reads as turning when the token turns it.</summary>
    public static Raster Ring()
    {
        const int s = 128;
        var r = new Raster(s, s);
        const int dashes = 12;
        var parts = new Sdf[dashes];
        for (var i = 0; i < dashes; i++)
        {
            var a0 = i * MathF.Tau / dashes;
            var a1 = a0 + MathF.Tau / dashes * 0.6f;
            parts[i] = Shapes.Segment(64 + 56 * MathF.Cos(a0), 64 + 56 * MathF.Sin(a0), 64 + 56 * MathF.Cos(a1), 64 + 56 * MathF.Sin(a1), 5);
        }
        var ring = Shapes.Union(parts);
        r.Shadow(ring, Rgba.Black.WithAlpha(0.5f), 3);
        r.Fill(ring, Rgba.White);
        return r;
    }

    /// <summary>The turn clock around a dice: a white band the dice tints and empties radially.</summary>
    public static Raster ClockRing()
    {
        const int s = 160;
        var r = new Raster(s, s);
        r.Fill(Shapes.Outline(Shapes.Circle(80, 80, 70), 9), Rgba.White);
        return r;
    }

    /// <summary>Dice face <paramref name="value"/> (1 to 6): a white rounded cube with dark pips.</summary>
    public static Raster Face(int value) => Dice(value, 0);

    /// <summary>A roll frame: the cube turned and blurred a little, with a face that changes each frame.</summary>
    public static Raster RollFrame(int frame) => Dice(frame % 6 + 1, 0.25f + 0.35f * (frame % 3));

    private static Raster Dice(int value, float turn)
    {
        const int s = 128;
        var r = new Raster(s, s);
        var cube = Shapes.Rotate(Shapes.Box(64, 64, 46, 46, 14), 64, 64, turn);
        r.Shadow(cube, Rgba.Black.WithAlpha(0.45f), 6, 0, 4);
        r.Fill(cube, Paints.Radial(48, 44, 80, 80, Rgba.White, Rgba.Hex(0xD9DCE3)));
        r.Fill(Shapes.Outline(cube, 1.5f), Ink.WithAlpha(0.6f));
        foreach (var (px, py) in Pips(value))
        {
            var c = Vector2.Transform(new Vector2(px, py), Matrix3x2.CreateRotation(turn));
            r.Fill(Shapes.Circle(64 + c.X, 64 + c.Y, 9), value == 1 ? Rgba.Hex(0xD63031) : Ink);
        }
        return r;
    }

    private static (float, float)[] Pips(int value)
    {
        const float d = 24;
        return value switch
        {
            1 => [(0, 0)],
            2 => [(-d, -d), (d, d)],
            3 => [(-d, -d), (0, 0), (d, d)],
            4 => [(-d, -d), (d, -d), (-d, d), (d, d)],
            5 => [(-d, -d), (d, -d), (0, 0), (-d, d), (d, d)],
            6 => [(-d, -d), (d, -d), (-d, 0), (d, 0), (-d, d), (d, d)],
            _ => throw new ArgumentOutOfRangeException(nameof(value), value, "a dice face is 1 to 6"),
        };
    }

    /// <summary>The waiting indicator over a dice: three dots on a dark disc.</summary>
    public static Raster Waiting()
    {
        const int s = 64;
        var r = new Raster(s, s);
        r.Fill(Shapes.Circle(32, 32, 30), Ink.WithAlpha(0.8f));
        for (var i = 0; i < 3; i++) r.Fill(Shapes.Circle(16 + 16 * i, 32, 5.5f), Rgba.White.WithAlpha(0.5f + 0.25f * i));
        return r;
    }

    /// <summary>A footprint: a soft white paw the walk tints with its home's colour.</summary>
    public static Raster Footprint()
    {
        const int s = 64;
        var r = new Raster(s, s);
        var paw = Shapes.Union(
            Shapes.Circle(32, 40, 12),
            Shapes.Circle(18, 24, 6), Shapes.Circle(28, 17, 6), Shapes.Circle(38, 17, 6), Shapes.Circle(47, 24, 6));
        r.Fill(paw, Rgba.White.WithAlpha(0.85f), 2);
        return r;
    }

    /// <summary>The arrival burst: white rays and sparks the scene tints with the home's colour.</summary>
    public static Raster Burst()
    {
        const int s = 192;
        var r = new Raster(s, s);
        r.Fill(Shapes.Star(96, 96, 90, 30, 10), Paints.Radial(96, 96, 90, 90, Rgba.White, Rgba.White.WithAlpha(0.1f)), 3);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8 + 0.2f;
            r.Fill(Shapes.Circle(96 + 70 * MathF.Cos(a), 96 + 70 * MathF.Sin(a), 6), Rgba.White);
        }
        return r;
    }

    /// <summary>A sound or music switch: a green track with its knob right when on, grey with it left when off.</summary>
    public static Raster Toggle(bool on)
    {
        const int w = 128, h = 64;
        var r = new Raster(w, h);
        var track = Shapes.Rect(4, 8, w - 8, h - 16, (h - 16) / 2f);
        r.Fill(track, on ? Rgba.Hex(0x2E9E4F) : Rgba.Hex(0x6B7280));
        var knob = Shapes.Circle(on ? w - 32 : 32, h / 2f, 22);
        r.Shadow(knob, Rgba.Black.WithAlpha(0.4f), 4, 0, 2);
        r.Fill(knob, Paper);
        return r;
    }

    /// <summary>The auto-play button: a green "AUTO" pill when on, grey when off.</summary>
    public static Raster Auto(bool on)
    {
        const int w = 192, h = 80;
        var r = new Raster(w, h);
        var pill = Shapes.Rect(3, 3, w - 6, h - 6, (h - 6) / 2f);
        var colour = on ? Rgba.Hex(0x2E9E4F) : Rgba.Hex(0x6B7280);
        r.Shadow(pill, Rgba.Black.WithAlpha(0.4f), 4, 0, 2);
        r.Fill(pill, Paints.Vertical(0, h, colour.Lighter(0.2f), colour.Darker(0.15f)));
        r.Fill(Shapes.Outline(pill, 1.5f), Rgba.White.WithAlpha(0.8f));
        r.Fill(Lettering.Centred(Fonts.Bold, on ? "AUTO ON" : "AUTO OFF", w / 2f, h / 2f, 30), Rgba.White);
        return r;
    }

    /// <summary>A seat panel's background: a dark card with a band of the seat's colour along its top and a soft edge.</summary>
    public static Raster Panel(Rgba colour)
    {
        const int w = 500, h = 200;
        var r = new Raster(w, h);
        var card = Shapes.Rect(4, 4, w - 8, h - 8, 30);
        r.Shadow(card, Rgba.Black.WithAlpha(0.45f), 6, 0, 3);
        r.Fill(card, Paints.Vertical(0, h, colour.Darker(0.55f), colour.Darker(0.72f)));
        r.Fill(Shapes.Intersect(card, Shapes.Rect(0, 0, w, 18)), colour);
        r.Fill(Shapes.Outline(card, 2), colour.Lighter(0.1f));
        return r;
    }

    /// <summary>A turn pip: a white disc with a light top, tinted by the panel.</summary>
    public static Raster Pip()
    {
        const int s = 48;
        var r = new Raster(s, s);
        var disc = Shapes.Circle(24, 24, 20);
        r.Fill(disc, Paints.Radial(20, 18, 22, 22, Rgba.White, Rgba.Hex(0xC8CCD4)));
        r.Fill(Shapes.Outline(disc, 1.2f), Rgba.Black.WithAlpha(0.35f));
        return r;
    }

    /// <summary>A boot coin: gold with a raised rim and a star.</summary>
    public static Raster Coin()
    {
        const int s = 96;
        var r = new Raster(s, s);
        var rim = Shapes.Circle(48, 48, 42);
        r.Shadow(rim, Rgba.Black.WithAlpha(0.4f), 4, 0, 2);
        r.Fill(rim, Paints.Radial(40, 36, 44, 44, Gold.Lighter(0.4f), Gold.Darker(0.3f)));
        r.Fill(Shapes.Outline(Shapes.Circle(48, 48, 32), 2.5f), Gold.Darker(0.45f));
        r.Fill(Shapes.Star(48, 49, 20, 8, 5), Gold.Darker(0.35f));
        return r;
    }

    /// <summary>The empty seat's avatar: a grey head and shoulders on a dark disc.</summary>
    public static Raster Placeholder()
    {
        const int s = 128;
        var r = new Raster(s, s);
        var disc = Shapes.Circle(64, 64, 62);
        r.Fill(disc, Rgba.Hex(0x3A4152));
        var figure = Shapes.Intersect(disc, Shapes.Union(Shapes.Circle(64, 50, 22), Shapes.Circle(64, 124, 44)));
        r.Fill(figure, Rgba.Hex(0x9AA1AE));
        return r;
    }
}
