using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>The table games' card pieces: the 52 faces in the card table's order (spades, hearts, diamonds, clubs,
/// each 2 to ace) and the strength meter's bar and border.</summary>
public static class CardsTableArt
{
    private static readonly (string Letter, string Art)[] SuitOrder = [("S", "k"), ("H", "l"), ("D", "c"), ("C", "f")];

    private static readonly string[] Ranks = ["2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K", "A"];

    public static IEnumerable<(string Name, Func<Raster> Make)> Sprites()
    {
        foreach (var (letter, art) in SuitOrder)
            for (var i = 0; i < Ranks.Length; i++)
            {
                var number = i == Ranks.Length - 1 ? 1 : i + 2;
                yield return ($"TableFace_{Ranks[i]}{letter}", () => CardFaces.Face(art, number));
            }
        yield return ("StrengthBar", StrengthBar);
        yield return ("StrengthBorder", StrengthBorder);
    }

    /// <summary>One bar of the meter, white so the meter tints it.</summary>
    public static Raster StrengthBar()
    {
        const int w = 24, h = 60;
        var r = new Raster(w, h);
        var bar = Shapes.Box(w / 2f, h / 2f, 10, 28, 5);
        r.Fill(bar, Paints.Vertical(0, h, Rgba.White, Rgba.Hex(0xC9CED6)));
        return r;
    }

    /// <summary>The glowing frame round the user's cards that one strength lights.</summary>
    public static Raster StrengthBorder()
    {
        const int w = 260, h = 140;
        var r = new Raster(w, h);
        var frame = Shapes.Box(w / 2f, h / 2f, 124, 64, 18);
        r.Fill(Shapes.Outline(frame, 4f), Rgba.White);
        r.Fill(Shapes.Outline(Shapes.Box(w / 2f, h / 2f, 120, 60, 16), 1.5f), Rgba.White.WithAlpha(0.4f));
        return r;
    }
}
