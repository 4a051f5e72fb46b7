using AssetGen.Art;

namespace AssetGen;

/// <summary>Every generated Rummy sprite, by the exact name the screens look it up with.</summary>
public static class SpriteBank
{
    public const string Folder = "rummy/sprites/";

    public static IReadOnlyList<(string Name, Func<byte[]> Make)> Sprites { get; } = Build();

    public static IEnumerable<GeneratedAsset> Generate() =>
        Sprites.Select(s => new GeneratedAsset(Folder + s.Name + ".png", s.Make()));

    private static List<(string, Func<byte[]>)> Build()
    {
        var list = new List<(string, Func<byte[]>)>
        {
            ("card_back", () => CardArt.Back(VariantLook.Default)),
            ("card_joker", CardArt.Joker),
            ("PointsOpenFinishSlot", CardArt.Slot),
            ("green", CardArt.Selection),
        };
        foreach (var look in VariantLook.All)
        {
            list.Add((look.Prefix + "BackCard", () => CardArt.Back(look)));
            list.Add((look.Prefix + "Table", () => TableArt.Table(look)));
            list.Add((look.Prefix + "Header", () => TableArt.Header(look)));
        }
        return list;
    }
}
