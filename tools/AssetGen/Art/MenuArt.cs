using System.Numerics;
using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>
/// The table menu's pictures in one theme colour: its background, an icon per entry (switch, stand up, settings,
/// information, refresh, report, last deal), the entries' bottom line and the close button; the header's prize cup
/// and the sound screen's on and off switch.
/// </summary>
public static class MenuArt
{
    public const int IconSize = 64;
    private const float C = IconSize / 2f;

    /// <summary>The theme colours the menu is drawn in, by the name the table theme carries.</summary>
    public static readonly (string Name, Rgba Colour)[] Themes = [("red", Rgba.Hex(0xC0392B))];

    /// <summary>The entries' icon prefixes in menu order.</summary>
    public static readonly string[] IconPrefixes = ["switch_", "standup_", "settings_", "info_", "refresh_", "report_", "lastdeal_"];

    private static readonly Rgba Ink = Rgba.White;

    public static Raster Background(Rgba theme)
    {
        const int w = 300, h = 640;
        var r = new Raster(w, h);
        var panel = Shapes.Rect(2, 2, w - 4, h - 4, 18);
        r.Fill(panel, Paints.Vertical(0, h, Rgba.Hex(0x17303E, 0.97f), Rgba.Hex(0x0C1A22, 0.97f)));
        r.Fill(Shapes.Rect(2, 2, 6, h - 4, 3), theme);
        r.Fill(Shapes.Outline(panel, 1), theme.Lighter(0.2f).WithAlpha(0.8f));
        return r;
    }

    public static Raster Line(Rgba theme)
    {
        var r = new Raster(260, 4);
        r.Fill(Shapes.Rect(0, 1, 260, 2), Paints.Linear(0, 0, 260, 0, theme.WithAlpha(0.1f), theme.Lighter(0.3f)));
        return r;
    }

    public static Raster Close(Rgba theme)
    {
        var r = Disc(theme);
        r.Fill(Shapes.Union(Shapes.Segment(22, 22, 42, 42, 3.6f), Shapes.Segment(42, 22, 22, 42, 3.6f)), Ink);
        return r;
    }

    /// <summary>The entry's picture on a disc of the theme colour.</summary>
    public static Raster Icon(string prefix, Rgba theme)
    {
        var r = Disc(theme);
        r.Fill(prefix switch
        {
            // Two arrows passing each other: to another table.
            "switch_" => Shapes.Union(
                Shapes.Polyline(2.6f, new Vector2(18, 25), new Vector2(44, 25)),
                Shapes.Polygon(new Vector2(44, 18), new Vector2(51, 25), new Vector2(44, 32)),
                Shapes.Polyline(2.6f, new Vector2(46, 40), new Vector2(20, 40)),
                Shapes.Polygon(new Vector2(20, 33), new Vector2(13, 40), new Vector2(20, 47))),
            // A figure rising from a seat.
            "standup_" => Shapes.Union(
                Shapes.Circle(C, 18, 5.5f),
                Shapes.Polyline(3, new Vector2(C, 25), new Vector2(C, 38)),
                Shapes.Polyline(2.6f, new Vector2(23, 30), new Vector2(C, 27), new Vector2(41, 30)),
                Shapes.Polyline(2.6f, new Vector2(26, 50), new Vector2(C, 38), new Vector2(38, 50))),
            "settings_" => Cog(),
            // A lower-case i.
            "info_" => Shapes.Union(Shapes.Circle(C, 19, 3.6f), Shapes.Box(C, 36, 3, 11, 1.5f)),
            // A round arrow.
            "refresh_" => Shapes.Union(
                Shapes.Subtract(Shapes.Outline(Shapes.Circle(C, C, 14), 2.6f), Shapes.Box(C + 10, C - 10, 8, 8)),
                Shapes.Polygon(new Vector2(39, 14), new Vector2(48, 24), new Vector2(36, 26))),
            // A warning triangle with its mark.
            "report_" => Shapes.Subtract(
                Shapes.Polygon(new Vector2(C, 14), new Vector2(50, 48), new Vector2(14, 48)),
                Shapes.Union(Shapes.Box(C, 30, 2.2f, 8, 1), Shapes.Circle(C, 42, 2.6f))),
            // Three fanned cards.
            "lastdeal_" => Shapes.Union(
                Shapes.Rotate(Shapes.Box(C - 8, C + 2, 7, 11, 2), C - 8, C + 2, -0.35f),
                Shapes.Box(C, C, 7, 11, 2),
                Shapes.Rotate(Shapes.Box(C + 8, C + 2, 7, 11, 2), C + 8, C + 2, 0.35f)),
            _ => throw new ArgumentException("no menu icon " + prefix),
        }, Ink);
        return r;
    }

    private static Sdf Cog()
    {
        var teeth = new Sdf[8];
        for (var i = 0; i < teeth.Length; i++)
            teeth[i] = Shapes.Rotate(Shapes.Box(C, C - 14, 3.5f, 4.5f, 1), C, C, i * MathF.PI * 2 / teeth.Length);
        return Shapes.Subtract(Shapes.Union([Shapes.Circle(C, C, 11), .. teeth]), Shapes.Circle(C, C, 4.5f));
    }

    private static Raster Disc(Rgba theme)
    {
        var r = new Raster(IconSize, IconSize);
        var disc = Shapes.Circle(C, C, 28);
        r.Shadow(disc, Rgba.Black.WithAlpha(0.3f), 4, 0, 2);
        r.Fill(disc, Paints.Radial(C - 8, C - 10, 38, 38, theme.Lighter(0.25f), theme.Darker(0.2f)));
        r.Fill(Shapes.Outline(disc, 1), Rgba.White.WithAlpha(0.5f));
        return r;
    }

    /// <summary>The prize cup of the pool, deals and classic headers.</summary>
    public static Raster Cup()
    {
        var r = new Raster(IconSize, IconSize);
        var gold = IconArt.Gold;
        var bowl = Shapes.Union(
            Shapes.Intersect(Shapes.Circle(C, 14, 20), Shapes.Box(C, 24, 20, 14)),
            Shapes.Outline(Shapes.Circle(14, 22, 8), 2.2f),
            Shapes.Outline(Shapes.Circle(50, 22, 8), 2.2f),
            Shapes.Box(C, 42, 3.5f, 6),
            Shapes.Box(C, 52, 12, 4, 2));
        r.Shadow(bowl, Rgba.Black.WithAlpha(0.35f), 4, 0, 2);
        r.Fill(bowl, Paints.Vertical(8, 56, gold.Lighter(0.35f), gold.Darker(0.25f)));
        r.Fill(Shapes.Star(C, 22, 6, 2.6f, 5, -MathF.PI / 2), Rgba.White.WithAlpha(0.9f));
        return r;
    }

    /// <summary>The sound screen's switch: a pill, green with the knob right when on, grey with it left when off.</summary>
    public static Raster Switch(bool on)
    {
        const int w = 112, h = 56;
        var r = new Raster(w, h);
        var pill = Shapes.Rect(2, 4, w - 4, h - 8, (h - 8) / 2f);
        var colour = on ? Rgba.Hex(0x27AE60) : Rgba.Hex(0x636E72);
        r.Fill(pill, Paints.Vertical(4, h - 4, colour.Lighter(0.15f), colour.Darker(0.15f)));
        r.Fill(Shapes.Outline(pill, 1), Rgba.White.WithAlpha(0.4f));
        var knob = Shapes.Circle(on ? w - 30 : 30, h / 2f, 19);
        r.Shadow(knob, Rgba.Black.WithAlpha(0.35f), 4, 0, 2);
        r.Fill(knob, Paints.Radial(on ? w - 36 : 24, h / 2f - 6, 26, 26, Rgba.White, Rgba.Hex(0xDFE6E9)));
        return r;
    }
}
