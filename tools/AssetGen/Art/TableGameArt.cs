/*
 * Draws fixed-size pictures for the card tables. Each public method creates its own Raster, paints
 * shapes into it from back to front and returns it, so the order of the fills decides what covers
 * what. The methods share two palette colours and do not call one another. Those with lettering
 * use Fonts.Bold, and AssetGenerator.Generate calls Fonts.Load before it asks the banks for
 * assets.
 */
using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>The Poker and Teen Patti table pieces: felt with its rim, seat plate, empty seat, plus sign, the dealer
/// and blind markers, the all-in badge, the message bubble and the chips-in-front image.</summary>
public static class TableGameArt
{
    private static readonly Rgba Gold = Rgba.Hex(0xF2B705);
    private static readonly Rgba Night = Rgba.Hex(0x101A24);

    /// <summary>The portrait table: a wooden rim round a lit green oval, a faint line where the centre cards lie.</summary>
    public static Raster Felt(Rgba felt)
    {
        const int w = 450, h = 750;
        var r = new Raster(w, h) { Dither = true };
        // Box takes a centre and half extents: 222 by 372 leaves 3 pixels of margin on every side.
        // The field below is 18 pixels smaller each way, and that difference is the visible wooden
        // band.
        var rim = Shapes.Box(w / 2f, h / 2f, 222, 372, 210);
        r.Fill(rim, Paints.Vertical(0, h, Rgba.Hex(0x6B4423), Rgba.Hex(0x3A2412)));
        var field = Shapes.Box(w / 2f, h / 2f, 204, 354, 194);
        r.Fill(field, Paints.Radial(w / 2f, h / 2f, 260, 420, felt.Lighter(0.18f), felt.Darker(0.35f), 1.3f));
        r.Fill(Shapes.Outline(Shapes.Box(w / 2f, h / 2f, 150, 300, 140), 1.2f), Rgba.White.WithAlpha(0.14f));
        r.Fill(Shapes.Outline(rim, 1.5f), Gold.WithAlpha(0.5f));
        return r;
    }

    public static Raster SeatPlate()
    {
        const int w = 220, h = 250;
        var r = new Raster(w, h);
        var plate = Shapes.Box(w / 2f, h / 2f, 106, 121, 22);
        r.Fill(plate, Paints.Vertical(0, h, Night.Lighter(0.12f), Night));
        r.Fill(Shapes.Outline(plate, 1.5f), Gold.WithAlpha(0.7f));
        return r;
    }

    public static Raster EmptySeat()
    {
        const int s = 130;
        var r = new Raster(s, s);
        var disc = Shapes.Circle(s / 2f, s / 2f, 60);
        r.Fill(disc, Night.WithAlpha(0.7f));
        r.Fill(Shapes.Outline(disc, 2f), Rgba.White.WithAlpha(0.35f));
        r.Fill(Lettering.Centred(Fonts.Bold, "EMPTY", s / 2f, s / 2f, 22, tracking: 1), Rgba.White.WithAlpha(0.55f));
        return r;
    }

    public static Raster PlusSign()
    {
        // Canvas and disc match EmptySeat, 130 and 60, so either picture can stand in the same
        // spot without a shift.
        const int s = 130;
        var r = new Raster(s, s);
        var disc = Shapes.Circle(s / 2f, s / 2f, 60);
        r.Fill(disc, Paints.Radial(s / 2f - 14, s / 2f - 16, 80, 80, Rgba.White, Rgba.Hex(0xD7DEE4)));
        // Two crossed bars with half extents swapped, 28 by 7 and 7 by 28, joined into one shape
        // and filled once.
        r.Fill(Shapes.Union(Shapes.Box(s / 2f, s / 2f, 28, 7, 3), Shapes.Box(s / 2f, s / 2f, 7, 28, 3)), Rgba.Hex(0x0E6B45));
        r.Fill(Shapes.Outline(disc, 2f), Gold);
        return r;
    }

    public static Raster Marker(string text, Rgba colour)
    {
        const int s = 46;
        var r = new Raster(s, s);
        var disc = Shapes.Circle(s / 2f, s / 2f, 21);
        r.Fill(disc, colour);
        r.Fill(Shapes.Outline(disc, 1.5f), Night);
        // Two or more letters drop to size 17 to stay inside the 42 pixel disc; a single letter
        // gets 22.
        r.Fill(Lettering.Centred(Fonts.Bold, text, s / 2f, s / 2f, text.Length > 1 ? 17 : 22), Night);
        return r;
    }

    public static Raster AllInBadge()
    {
        const int w = 160, h = 44;
        var r = new Raster(w, h);
        // The corner radius equals the half height, 20, which turns both ends into half circles.
        var pill = Shapes.Box(w / 2f, h / 2f, 78, 20, 20);
        r.Fill(pill, Paints.Vertical(0, h, Rgba.Hex(0xE04848), Rgba.Hex(0x9E1C1C)));
        r.Fill(Shapes.Outline(pill, 1.5f), Gold);
        r.Fill(Lettering.Centred(Fonts.Bold, "ALL IN", w / 2f, h / 2f, 22, tracking: 1), Rgba.White);
        return r;
    }

    public static Raster Bubble()
    {
        const int w = 180, h = 56;
        var r = new Raster(w, h);
        r.Fill(Shapes.Box(w / 2f, h / 2f, 88, 26, 26), Rgba.White);
        r.Fill(Shapes.Outline(Shapes.Box(w / 2f, h / 2f, 88, 26, 26), 1.2f), Gold);
        return r;
    }

    public static Raster ChipImage()
    {
        const int w = 150, h = 44;
        var r = new Raster(w, h);
        // The dark plate is shifted right by 10 and spans x 23 to 147. The chip spans 3 to 41, so
        // it must be painted afterwards to cover the plate's left end.
        r.Fill(Shapes.Box(w / 2f + 10, h / 2f, 62, 19, 19), Night.WithAlpha(0.75f));
        var chip = Shapes.Circle(22, h / 2f, 19);
        r.Fill(chip, Rgba.Hex(0xC62828));
        r.Fill(Shapes.Outline(Shapes.Circle(22, h / 2f, 13), 2.5f), Rgba.White);
        return r;
    }

    /// <summary>The picture of a card that is not shown yet.</summary>
    public static Raster NotShown()
    {
        var r = new Raster(70, 100);
        var card = Shapes.Box(35, 50, 33, 48, 6);
        r.Fill(card, Rgba.Hex(0xF4F4F4));
        r.Fill(Shapes.Outline(card, 1.2f), Rgba.Hex(0x9AA3AD));
        r.Fill(Lettering.Centred(Fonts.Bold, "?", 35, 50, 40), Rgba.Hex(0x9AA3AD));
        return r;
    }
}
