/*
 * Pairs each Ludo sprite name with a function that draws it, and turns the pairs into PNG assets
 * on request. The list is built once, when the class is initialised, but holds only functions, so
 * no picture is painted until one is called. Generate calls them all, while a caller that wants a
 * few sprites can pick from Sprites by name.
 */
using AssetGen.Art;
using AssetGen.Imaging;

namespace AssetGen;

/// <summary>Every generated Ludo sprite, by the name the Ludo scene looks it up with ("ludo_" keeps them apart from other games').</summary>
public static class LudoSpriteBank
{
    public const string Folder = "ludo/sprites/";

    public static IReadOnlyList<(string Name, Func<Raster> Make)> Sprites { get; } = Build();

    /// <summary>
    /// Evaluated lazily: each enumeration paints and encodes the sprites again, so keep the results
    /// if they are needed twice.
    /// </summary>
    public static IEnumerable<GeneratedAsset> Generate() => Sprites.Select(s => new GeneratedAsset(Folder + s.Name + ".png", s.Make().ToPng()));

    private static List<(string, Func<Raster>)> Build()
    {
        var list = new List<(string, Func<Raster>)>
        {
            ("ludo_square", LudoArt.Square),
            ("ludo_star", LudoArt.Star),
        };
        foreach (var (name, colour) in LudoArt.Colours)
        {
            var c = colour;
            list.Add(($"ludo_column_{name}", () => LudoArt.Column(c)));
            list.Add(($"ludo_yard_{name}", () => LudoArt.Yard(c)));
            list.Add(($"ludo_centre_{name}", () => LudoArt.Centre(c)));
            list.Add(($"ludo_token_{name}", () => LudoArt.Token(c)));
            list.Add(($"ludo_panel_{name}", () => LudoArt.Panel(c)));
        }
        list.Add(("ludo_ring", LudoArt.Ring));
        for (var v = 1; v <= 6; v++)
        {
            // The copy is needed because a for loop has one variable shared by its lambdas.
            // Without it, each dice function would run after the loop and draw face 7.
            var value = v;
            list.Add(($"ludo_dice_{value}", () => LudoArt.Face(value)));
        }
        for (var f = 0; f < LudoArt.RollFrames; f++)
        {
            // Copied for the same reason: the shared counter would end at RollFrames, one past the
            // last frame.
            var frame = f;
            list.Add(($"ludo_roll_{frame}", () => LudoArt.RollFrame(frame)));
        }
        list.Add(("ludo_clock_ring", LudoArt.ClockRing));
        list.Add(("ludo_waiting", LudoArt.Waiting));
        list.Add(("ludo_footprint", LudoArt.Footprint));
        list.Add(("ludo_burst", LudoArt.Burst));
        list.Add(("ludo_toggle_on", () => LudoArt.Toggle(true)));
        list.Add(("ludo_toggle_off", () => LudoArt.Toggle(false)));
        list.Add(("ludo_auto_on", () => LudoArt.Auto(true)));
        list.Add(("ludo_auto_off", () => LudoArt.Auto(false)));
        list.Add(("ludo_pip", LudoArt.Pip));
        list.Add(("ludo_coin", LudoArt.Coin));
        // The empty seat's picture, by the name the seats ask for.
        list.Add(("plcholder_", LudoArt.Placeholder));
        return list;
    }
}
