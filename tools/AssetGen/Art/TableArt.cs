using AssetGen.Imaging;
using static AssetGen.Art.Geometry;

namespace AssetGen.Art;

/// <summary>The table felt and the header bar of each variant.</summary>
public static class TableArt
{
    /// <summary>
    /// Felt lit from the middle with a vignette to the corners, and a racetrack of slightly lighter cloth with a
    /// faint stitched rim where the cards are played.
    /// </summary>
    public static Raster Table(VariantLook look)
    {
        const float cx = ScreenWidth / 2f;
        const float cy = ScreenHeight * 0.52f;
        // Soft light and cloth only, so half the pixels stretched to the screen look the same at a quarter of the file.
        var r = Raster.Covering(ScreenWidth, ScreenHeight, 2);
        r.FillAll(Paints.Radial(cx, cy, ScreenWidth * 0.62f, ScreenHeight * 0.78f, look.Felt, look.FeltEdge, 1.6f));

        var track = Shapes.Box(cx, cy, 800, 370, 370);
        r.Shadow(track, Rgba.Black.WithAlpha(0.22f), 60, 0, 18);
        r.Fill(track, Paints.Radial(cx, cy - 60, 860, 460, look.Felt.Lighter(0.08f), look.Felt.Darker(0.25f), 1.8f));
        r.Fill(Shapes.Outline(Shapes.Grow(track, -26), 1.4f), Rgba.White.WithAlpha(0.10f));
        r.Fill(Shapes.Outline(track, 3f), look.Felt.Darker(0.55f).WithAlpha(0.55f));
        r.Fill(Shapes.Outline(Shapes.Grow(track, 4), 1.2f), Rgba.White.WithAlpha(0.08f));
        r.Dither = true;
        return r;
    }

    /// <summary>The bar across the top of the table: a lit gradient, a gold rule and a shadow on the felt.</summary>
    public static Raster Header(VariantLook look)
    {
        const int barHeight = 104;
        var r = new Raster(ScreenWidth, barHeight + 16);
        var bar = Shapes.Rect(-40, -40, ScreenWidth + 80, barHeight + 40);
        r.Shadow(bar, Rgba.Black.WithAlpha(0.45f), 16, 0, 4);
        r.Fill(bar, Paints.Vertical(0, barHeight, look.Header.Lighter(0.12f), look.Header.Darker(0.35f)));
        r.Fill(Shapes.Rect(-10, 0, ScreenWidth + 20, barHeight * 0.48f), Paints.Vertical(0, barHeight * 0.48f,
            Rgba.White.WithAlpha(0.10f), Rgba.White.WithAlpha(0.02f)));
        const float mid = ScreenWidth / 2f;
        r.Fill(Shapes.Rect(-10, barHeight - 4, ScreenWidth + 20, 3),
            (x, _) => Rgba.Lerp(look.Trim, look.Trim.Darker(0.5f), MathF.Abs(x - mid) / mid));
        return r;
    }
}
