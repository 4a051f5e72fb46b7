using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>The result pieces of the Poker and Teen Patti tables: the countdown panel, the winner's ribbon and glow,
/// and the hand-history screen with its rows.</summary>
public static class ResultsTableArt
{
    private static readonly Rgba Gold = Rgba.Hex(0xF2B705);
    private static readonly Rgba Night = Rgba.Hex(0x101A24);

    public static IReadOnlyList<(string Name, Func<Raster> Make)> Sprites { get; } =
    [
        ("ResultPanel", ResultPanel),
        ("WinnerPopup", WinnerPopup),
        ("WinnerHighlight", WinnerHighlight),
        ("HistoryPanel", HistoryPanel),
        ("HistoryRow", HistoryRow),
    ];

    /// <summary>A dark pill with a gold edge behind the countdown line.</summary>
    public static Raster ResultPanel()
    {
        const int w = 760, h = 86;
        var r = new Raster(w, h) { Dither = true };
        var pill = Shapes.Box(w / 2f, h / 2f, 376, 40, 40);
        r.Fill(pill, Paints.Vertical(0, h, Night.Lighter(0.16f).WithAlpha(0.92f), Night.WithAlpha(0.92f)));
        r.Fill(Shapes.Outline(pill, 1.8f), Gold.WithAlpha(0.85f));
        r.Fill(Shapes.Outline(Shapes.Box(w / 2f, h / 2f, 368, 32, 32), 0.8f), Rgba.White.WithAlpha(0.12f));
        return r;
    }

    /// <summary>The pill above the winner's seat for the hand name: light, so the table's tint gives its colour.</summary>
    public static Raster WinnerPopup()
    {
        const int w = 240, h = 62;
        var r = new Raster(w, h) { Dither = true };
        var pill = Shapes.Box(w / 2f, h / 2f, 116, 28, 28);
        r.Fill(pill, Paints.Vertical(0, h, Rgba.White, Rgba.Hex(0xB8C0CC)));
        r.Fill(Shapes.Outline(pill, 1.6f), Rgba.Hex(0xE8ECF2));
        return r;
    }

    /// <summary>A gold glow round the winner's seat plate, clear in the middle.</summary>
    public static Raster WinnerHighlight()
    {
        const int w = 240, h = 270;
        var r = new Raster(w, h) { Dither = true };
        var plate = Shapes.Box(w / 2f, h / 2f, 108, 123, 24);
        for (var k = 4; k >= 1; k--)
            r.Fill(Shapes.Outline(plate, 2f + 2.2f * k), Gold.WithAlpha(0.12f));
        r.Fill(Shapes.Outline(plate, 2.4f), Rgba.Hex(0xFFE27A));
        return r;
    }

    /// <summary>The hand-history screen: a deep panel with a gold header band.</summary>
    public static Raster HistoryPanel()
    {
        const int w = 350, h = 960;
        var r = new Raster(w, h) { Dither = true };
        r.Fill(Shapes.Rect(0, 0, w, h), Paints.Vertical(0, h, Rgba.Hex(0x1B2A3D), Rgba.Hex(0x0C131C)));
        r.Fill(Shapes.Rect(0, 0, w, 64), Paints.Vertical(0, 64, Rgba.Hex(0x243852), Rgba.Hex(0x17253A)));
        r.Fill(Shapes.Rect(0, 63, w, 1.6f), Gold.WithAlpha(0.8f));
        r.Fill(Shapes.Rect(w - 2.5f, 0, 2.5f, h), Gold.WithAlpha(0.6f));
        return r;
    }

    /// <summary>One player's row on the history screen.</summary>
    public static Raster HistoryRow()
    {
        const int w = 660, h = 144;
        var r = new Raster(w, h);
        var plate = Shapes.Box(w / 2f, h / 2f, 326, 68, 18);
        r.Fill(plate, Paints.Vertical(0, h, Rgba.Hex(0x2A3A52), Rgba.Hex(0x1D2A3C)));
        r.Fill(Shapes.Outline(plate, 1.2f), Rgba.White.WithAlpha(0.18f));
        return r;
    }
}
