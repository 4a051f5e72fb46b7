using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>The money and the score board: a seat's boot heap, the gathered boot, the winner's pulsing ring, the
/// group line under declared cards, the score board's panel, rows and footer.</summary>
public static class ResultArt
{
    private static readonly Rgba Gold = Rgba.Hex(0xF2B705);
    private static readonly Rgba Night = Rgba.Hex(0x101A24);

    /// <summary>A small stack of three gold coins, seen from the side, for one seat's boot.</summary>
    public static Raster CashHeaps() => Stack(96, 80, 3);

    /// <summary>The gathered boot: a wider heap of three stacks.</summary>
    public static Raster CashHeapTotal()
    {
        const int w = 160, h = 110;
        var r = new Raster(w, h);
        r.Draw(Stack(70, 78, 3), 6, 30);
        r.Draw(Stack(70, 78, 3), 84, 30);
        r.Draw(Stack(70, 100, 4), 45, 6);
        return r;
    }

    private static Raster Stack(int w, int h, int coins)
    {
        var r = new Raster(w, h);
        var cx = w / 2f;
        var rx = w / 2f - 6;
        const float ry = 11;
        const float step = 14;
        var bottom = h - ry - 4;
        r.Shadow(Shapes.Box(cx, bottom + 4, rx, ry, ry), Rgba.Black.WithAlpha(0.35f), 4);
        for (var i = 0; i < coins; i++)
        {
            var y = bottom - i * step;
            var edge = Shapes.Union(Shapes.Box(cx, y - step / 2, rx, step / 2), Shapes.Box(cx, y, rx, ry, ry));
            r.Fill(edge, Paints.Linear(cx - rx, 0, cx + rx, 0, Gold.Darker(0.35f), Gold.Darker(0.05f)));
            r.Fill(Shapes.Outline(Shapes.Box(cx, y, rx, ry, ry), 0.8f), Gold.Darker(0.55f));
            var top = Shapes.Box(cx, y - step, rx, ry, ry);
            r.Fill(top, Paints.Radial(cx - rx / 3, y - step - 4, rx * 1.4f, ry * 2, Gold.Lighter(0.45f), Gold.Darker(0.1f)));
            r.Fill(Shapes.Outline(Shapes.Box(cx, y - step, rx - 6, ry - 3, ry - 3), 0.7f), Gold.Darker(0.35f));
            r.Fill(Shapes.Outline(top, 0.8f), Gold.Darker(0.5f));
        }
        return r;
    }

    /// <summary>The winner's ring: a gold band with a soft glow and eight sparkles, clear in the middle so the
    /// avatar shows through.</summary>
    public static Raster WinningRing()
    {
        const int s = 240;
        const float c = s / 2f;
        var r = new Raster(s, s);
        var band = Shapes.Outline(Shapes.Circle(c, c, 98), 7);
        r.Shadow(band, Gold.Lighter(0.3f).WithAlpha(0.75f), 12);
        r.Fill(band, Paints.Radial(c - 40, c - 50, 200, 200, Gold.Lighter(0.55f), Gold.Darker(0.25f)));
        r.Fill(Shapes.Outline(Shapes.Circle(c, c, 105), 0.9f), Gold.Darker(0.45f));
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4 + MathF.PI / 8;
            var (x, y) = (c + MathF.Cos(a) * 110, c + MathF.Sin(a) * 110);
            var star = Shapes.Star(x, y, 11, 4, 4, a);
            r.Shadow(star, Rgba.White.WithAlpha(0.6f), 4);
            r.Fill(star, Rgba.White.Lighter(0.2f));
        }
        return r;
    }

    /// <summary>A white rounded bar, tinted green or red by the score board.</summary>
    public static Raster BottomLine()
    {
        const int w = 128, h = 12;
        var r = new Raster(w, h);
        r.Fill(Shapes.Rect(1, 1, w - 2, h - 2, (h - 2) / 2f), Rgba.White);
        return r;
    }

    /// <summary>The score board's panel: deep navy with a gold rim and a lighter band for the column titles.</summary>
    public static Raster ResultPanel()
    {
        const int w = 780, h = 470;
        var r = new Raster(w, h);
        var panel = Shapes.Rect(4, 4, w - 8, h - 8, 22);
        r.Shadow(panel, Rgba.Black.WithAlpha(0.5f), 8, 0, 3);
        r.Fill(panel, Paints.Vertical(4, h - 4, Rgba.Hex(0x1B2A3A), Night));
        r.Fill(Shapes.Intersect(panel, Shapes.Rect(0, 4, w, 44)), Rgba.Hex(0x24384D));
        r.Fill(Shapes.Outline(panel, 1.8f), Gold.WithAlpha(0.85f));
        return r;
    }

    /// <summary>One row's strip: a translucent rounded bar with a faint top highlight.</summary>
    public static Raster ScoreRow()
    {
        const int w = 750, h = 50;
        var r = new Raster(w, h);
        var strip = Shapes.Rect(1, 1, w - 2, h - 2, 10);
        r.Fill(strip, Paints.Vertical(1, h - 1, Rgba.White.WithAlpha(0.13f), Rgba.White.WithAlpha(0.06f)));
        r.Fill(Shapes.Outline(strip, 0.6f), Rgba.White.WithAlpha(0.18f));
        return r;
    }

    /// <summary>The countdown's footer: a dark pill with a thin gold edge.</summary>
    public static Raster WinFooter()
    {
        const int w = 450, h = 36;
        var r = new Raster(w, h);
        var pill = Shapes.Rect(1, 1, w - 2, h - 2, (h - 2) / 2f);
        r.Fill(pill, Rgba.Black.WithAlpha(0.45f));
        r.Fill(Shapes.Outline(pill, 0.7f), Gold.WithAlpha(0.7f));
        return r;
    }
}
