using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>The practice game's pointing hand: a white glove, index finger down, outlined so it reads on felt and cards.</summary>
public static class TutorialArt
{
    private static readonly Rgba Glove = Rgba.Hex(0xFFF8EC);
    private static readonly Rgba Ink = Rgba.Hex(0x1B2430);
    private static readonly Rgba Cuff = Rgba.Hex(0xF5C542);

    public static Raster PointingHand()
    {
        const int w = 72, h = 88;
        var r = new Raster(w, h);
        // Image rows grow downwards: the cuff at the top, the fingertip at the bottom.
        var finger = Shapes.Box(36, 58, 7, 24, 7);
        var palm = Shapes.Box(40, 30, 20, 15, 9);
        var knuckles = Shapes.Union(Shapes.Box(50, 44, 6, 7, 5), Shapes.Box(58, 40, 6, 8, 5));
        var thumb = Shapes.Rotate(Shapes.Box(19, 36, 6, 11, 6), 19, 36, 0.5f);
        var hand = Shapes.Union(finger, palm, knuckles, thumb);
        var cuff = Shapes.Box(40, 11, 19, 7, 3);
        r.Shadow(Shapes.Union(hand, cuff), Rgba.Black.WithAlpha(0.45f), 4, 2, 3);
        r.Fill(Shapes.Grow(hand, 2.5f), Ink);
        r.Fill(hand, Paints.Vertical(10, 82, Glove, Glove.Darker(0.12f)));
        r.Fill(Shapes.Segment(30, 44, 42, 44, 0.8f), Ink.WithAlpha(0.6f));
        r.Fill(Shapes.Grow(cuff, 2.5f), Ink);
        r.Fill(cuff, Paints.Vertical(4, 18, Cuff.Lighter(0.3f), Cuff.Darker(0.2f)));
        return r;
    }
}
