using System.Numerics;

namespace AssetGen.Imaging;

/// <summary>Text as a shape: a line of a font's glyphs laid out at a pixel size, for labels painted into sprites.</summary>
public static class Lettering
{
    /// <summary>The width of <paramref name="text"/> in pixels at an em of <paramref name="em"/> pixels.</summary>
    public static float Width(TrueTypeFont font, string text, float em, float tracking = 0, float squeeze = 1)
    {
        var units = 0f;
        foreach (var c in text) units += font.Advance(c);
        return units * em / font.UnitsPerEm * squeeze + tracking * Math.Max(0, text.Length - 1);
    }

    /// <summary>The height of the capital letters in pixels at an em of <paramref name="em"/> pixels.</summary>
    public static float CapHeight(TrueTypeFont font, float em)
    {
        var top = font.Contours('H').SelectMany(c => c).Max(v => v.Y);
        return top * em / font.UnitsPerEm;
    }

    /// <summary>
    /// A line of text centred on (cx, cy): horizontally on its advance, vertically on its capital height, so
    /// digits and capitals sit in the middle. <paramref name="squeeze"/> narrows the letters (for "10").
    /// </summary>
    public static Sdf Centred(TrueTypeFont font, string text, float cx, float cy, float em, float tracking = 0, float squeeze = 1)
    {
        var left = cx - Width(font, text, em, tracking, squeeze) / 2;
        var baseline = cy + CapHeight(font, em) / 2;
        return Line(font, text, left, baseline, em, tracking, squeeze);
    }

    /// <summary>A line of text from <paramref name="left"/> on <paramref name="baseline"/> (y down).</summary>
    public static Sdf Line(TrueTypeFont font, string text, float left, float baseline, float em, float tracking = 0, float squeeze = 1)
    {
        var scale = em / font.UnitsPerEm;
        var contours = new List<Vector2[]>();
        var pen = left;
        foreach (var c in text)
        {
            foreach (var contour in font.Contours(c))
                contours.Add([.. contour.Select(v => new Vector2(pen + v.X * scale * squeeze, baseline - v.Y * scale))]);
            pen += font.Advance(c) * scale * squeeze + tracking;
        }
        return Shapes.Contours(contours);
    }
}
