using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>The Poker and Teen Patti turn, chip and pot pieces: the turn ring's normal and alert sets (outer glow,
/// ring, blink glow), a flying chip and the pot pile.</summary>
public static class TurnTableArt
{
    private static readonly Rgba Green = Rgba.Hex(0x7FD93B);
    private static readonly Rgba Red = Rgba.Hex(0xFF2A2A);
    private static readonly Rgba Gold = Rgba.Hex(0xF2B705);
    private static readonly Rgba Night = Rgba.Hex(0x101A24);

    /// <summary>The sets by the names the ring hub loads; Teen Patti tints a white ring, Poker swaps a coloured one.</summary>
    public static IEnumerable<(string Name, Func<Raster> Make)> Sprites(string folder)
    {
        var tinted = folder == "teenpatti/";
        yield return ("TurnDefault0", () => Glow(Green));
        yield return ("TurnDefault1", () => Ring(tinted ? Rgba.White : Green));
        yield return ("TurnDefault2", () => Blink(Rgba.Hex(0xFFF7C2)));
        yield return ("TurnAlert0", () => Glow(Red));
        yield return ("TurnAlert1", () => Ring(tinted ? Rgba.White : Red));
        yield return ("TurnAlert2", () => Blink(Rgba.Hex(0xFFB0A0)));
        yield return ("Chip", Chip);
        yield return ("PotPile", PotPile);
    }

    /// <summary>A soft halo behind the ring.</summary>
    public static Raster Glow(Rgba colour)
    {
        const int s = 192;
        var r = new Raster(s, s);
        r.Fill(Shapes.Outline(Shapes.Circle(s / 2f, s / 2f, 84), 10), colour.WithAlpha(0.28f), feather: 9);
        r.Fill(Shapes.Outline(Shapes.Circle(s / 2f, s / 2f, 84), 4), colour.WithAlpha(0.35f), feather: 3);
        return r;
    }

    /// <summary>The countdown ring itself: a band with a light inner edge.</summary>
    public static Raster Ring(Rgba colour)
    {
        const int s = 160;
        var r = new Raster(s, s);
        var band = Shapes.Outline(Shapes.Circle(s / 2f, s / 2f, 72), 7);
        r.Fill(band, Paints.Radial(s / 2f, s / 2f, 80, 80, colour.Lighter(0.35f), colour.Darker(0.1f), 3f));
        r.Fill(Shapes.Outline(Shapes.Circle(s / 2f, s / 2f, 72), 1.2f), Rgba.White.WithAlpha(0.55f));
        return r;
    }

    /// <summary>The spark that runs at the ring's shrinking end.</summary>
    public static Raster Blink(Rgba colour)
    {
        const int s = 28;
        var r = new Raster(s, s);
        r.Fill(Shapes.Circle(s / 2f, s / 2f, 11), colour.WithAlpha(0.45f), feather: 5);
        r.Fill(Shapes.Circle(s / 2f, s / 2f, 5), Rgba.White);
        return r;
    }

    /// <summary>A casino chip seen from above: red with white edge spots and a gold inlay.</summary>
    public static Raster Chip()
    {
        const int s = 64;
        var r = new Raster(s, s);
        var disc = Shapes.Circle(s / 2f, s / 2f, 29);
        r.Shadow(disc, Rgba.Black.WithAlpha(0.45f), 3, 0, 2);
        r.Fill(disc, Rgba.Hex(0xC62828));
        for (var k = 0; k < 6; k++)
        {
            var a = k * MathF.PI / 3;
            r.Fill(Shapes.Box(s / 2f + 24 * MathF.Cos(a), s / 2f + 24 * MathF.Sin(a), 4, 4, 1), Rgba.White);
        }
        r.Fill(Shapes.Outline(Shapes.Circle(s / 2f, s / 2f, 17), 2), Rgba.White);
        r.Fill(Shapes.Circle(s / 2f, s / 2f, 13), Gold);
        r.Fill(Shapes.Outline(disc, 1.2f), Night.WithAlpha(0.6f));
        return r;
    }

    /// <summary>The pot: three stacks of chips.</summary>
    public static Raster PotPile()
    {
        const int s = 52;
        var r = new Raster(s, s);
        (float X, int Count, Rgba Colour)[] stacks = [(14, 3, Rgba.Hex(0x2E7DD7)), (38, 4, Rgba.Hex(0xC62828)), (26, 5, Gold)];
        foreach (var (x, count, colour) in stacks)
            for (var i = 0; i < count; i++)
            {
                var y = 44 - i * 6f;
                var chip = Shapes.Box(x, y, 11, 4, 4);
                r.Fill(chip, colour);
                r.Fill(Shapes.Outline(chip, 0.8f), Night.WithAlpha(0.7f));
            }
        return r;
    }
}
