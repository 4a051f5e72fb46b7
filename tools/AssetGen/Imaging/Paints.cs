namespace AssetGen.Imaging;

public static class Paints
{
    public static Paint Solid(Rgba c) => (_, _) => c;

    /// <summary>From <paramref name="c0"/> at (x0, y0) to <paramref name="c1"/> at (x1, y1), clamped beyond.</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, Rgba c0, Rgba c1)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var len2 = dx * dx + dy * dy;
        return (x, y) => Rgba.Lerp(c0, c1, Math.Clamp(((x - x0) * dx + (y - y0) * dy) / len2, 0, 1));
    }

    /// <summary>A top-to-bottom gradient, the common case.</summary>
    public static Paint Vertical(float top, float bottom, Rgba c0, Rgba c1) => Linear(0, top, 0, bottom, c0, c1);

    /// <summary>From <paramref name="inner"/> at the centre to <paramref name="outer"/> at radius (rx, ry), smoothly.</summary>
    public static Paint Radial(float cx, float cy, float rx, float ry, Rgba inner, Rgba outer, float power = 1f)
    {
        return (x, y) =>
        {
            var u = (x - cx) / rx;
            var v = (y - cy) / ry;
            var d = MathF.Min(1, MathF.Sqrt(u * u + v * v));
            return Rgba.Lerp(inner, outer, MathF.Pow(d, power));
        };
    }
}
