using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>Buttons, the pop-up panel and the variant titles of the table header.</summary>
public static class ButtonArt
{
    public const int ButtonWidth = 260;
    public const int ButtonHeight = 84;

    public static readonly Rgba Green = Rgba.Hex(0x2BB24C);
    public static readonly Rgba Orange = Rgba.Hex(0xF0731C);
    public static readonly Rgba Red = Rgba.Hex(0xD63031);
    public static readonly Rgba Grey = Rgba.Hex(0x7F8C8D);

    /// <summary>
    /// A raised pill: a darker lip below, a gradient face, a soft shine on the upper half and a thin light rim;
    /// with a caption in white with a dark shadow.
    /// </summary>
    public static Raster Button(Rgba colour, string? caption = null, int width = ButtonWidth, int height = ButtonHeight)
    {
        var r = new Raster(width, height);
        var radius = (height - 12) / 2f;
        var lip = Shapes.Rect(4, 8, width - 8, height - 12, radius);
        var face = Shapes.Rect(4, 4, width - 8, height - 12, radius);
        r.Shadow(lip, Rgba.Black.WithAlpha(0.35f), 6, 0, 2);
        r.Fill(lip, colour.Darker(0.45f));
        r.Fill(face, Paints.Vertical(4, height - 8, colour.Lighter(0.18f), colour.Darker(0.18f)));
        r.Fill(Shapes.Intersect(Shapes.Grow(face, -3), Shapes.Rect(0, 0, width, 4 + (height - 12) * 0.45f)),
            Paints.Vertical(4, 4 + (height - 12) * 0.45f, Rgba.White.WithAlpha(0.32f), Rgba.White.WithAlpha(0.08f)));
        r.Fill(Shapes.Outline(face, 0.9f), colour.Lighter(0.45f).WithAlpha(0.9f));
        if (caption is not null)
        {
            var cy = 4 + (height - 12) / 2f;
            var em = height * 0.4f;
            var text = Lettering.Centred(Fonts.Bold, caption, width / 2f, cy, em, tracking: 1.5f);
            r.Shadow(text, colour.Darker(0.7f).WithAlpha(0.8f), 2.5f, 0, 2);
            r.Fill(text, Rgba.White);
        }
        return r;
    }

    /// <summary>
    /// A pop-up's panel: deep green-black with a gold double frame and a lighter header band, sized to be
    /// stretched by its middle.
    /// </summary>
    public static Raster Panel()
    {
        const int w = 800, h = 520, header = 84;
        var r = new Raster(w, h);
        var panel = Shapes.Rect(10, 10, w - 20, h - 20, 26);
        r.Shadow(panel, Rgba.Black.WithAlpha(0.5f), 14, 0, 4);
        r.Fill(panel, Paints.Vertical(10, h - 10, Rgba.Hex(0x1D3B2F), Rgba.Hex(0x0E1F18)));
        r.Fill(Shapes.Intersect(Shapes.Grow(panel, -4), Shapes.Rect(0, 0, w, 10 + header)),
            Paints.Vertical(10, 10 + header, Rgba.Hex(0x2E6B4F), Rgba.Hex(0x1F4A37)));
        r.Fill(Shapes.Rect(24, 10 + header - 1, w - 48, 2), IconArt.Gold.WithAlpha(0.7f));
        r.Fill(Shapes.Outline(panel, 2.2f), IconArt.Gold);
        r.Fill(Shapes.Outline(Shapes.Grow(panel, -8), 0.8f), IconArt.Gold.WithAlpha(0.5f));
        return r;
    }

    /// <summary>The variant's title in the header: gold capitals with a dark edge and a shadow.</summary>
    public static Raster Title(string text)
    {
        const float em = 56;
        const float tracking = 3;
        var width = (int)MathF.Ceiling(Lettering.Width(Fonts.Bold, text, em, tracking)) + 40;
        const int height = 90;
        var r = new Raster(width, height);
        var letters = Lettering.Centred(Fonts.Bold, text, width / 2f, height / 2f, em, tracking);
        r.Shadow(letters, Rgba.Black.WithAlpha(0.55f), 5, 0, 4);
        r.Fill(Shapes.Grow(letters, 2.5f), Rgba.Hex(0x4A2B05));
        r.Fill(letters, Paints.Vertical(height / 2f - 21, height / 2f + 21, Rgba.Hex(0xFFF2B0), Rgba.Hex(0xE0A01A)));
        r.Fill(Shapes.Intersect(letters, Shapes.Rect(0, 0, width, height / 2f - 4)), Rgba.White.WithAlpha(0.18f));
        return r;
    }
}
