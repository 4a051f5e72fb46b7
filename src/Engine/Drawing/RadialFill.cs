using System.Numerics;

namespace Engine;

/// <summary>
/// The shape of a radial fill, in the image's uv space (0..1 both ways, v up): the part of a turn about the centre
/// from straight up, clockwise or anticlockwise, cut by the square's edges. Working in uv space makes a fill of
/// 0.125 reach the top-right corner of any image, square or not; both backends draw this one shape (the window
/// as a fan over <see cref="Outline"/>, the headless rasteriser by <see cref="Contains"/>).
/// </summary>
public static class RadialFill
{
    /// <summary>The most points <see cref="Outline"/> writes: the centre, the start, four corners and the end.</summary>
    public const int MaxPoints = 7;

    /// <summary>
    /// Writes the outline (the centre, then the square's boundary from the top middle round to the fill angle,
    /// corners included) into <paramref name="points"/> and returns how many; 0 when nothing shows.
    /// </summary>
    public static int Outline(float amount, bool clockwise, Span<Vector2> points)
    {
        if (!(amount > 0)) return 0;
        var end = MathF.Min(amount, 1f) * MathF.Tau;
        var n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = Edge(0, clockwise);
        for (var k = 0; k < 4; k++)
        {
            var corner = MathF.PI / 4 + k * MathF.PI / 2;
            if (corner < end) points[n++] = Edge(corner, clockwise);
        }
        points[n++] = Edge(end, clockwise);
        return n;
    }

    /// <summary>Whether the uv point lies in the filled part (the same shape <see cref="Outline"/> bounds).</summary>
    public static bool Contains(float amount, bool clockwise, float u, float v)
    {
        if (!(amount > 0)) return false;
        if (amount >= 1) return true;
        // Angle from straight up, growing clockwise.
        var a = MathF.Atan2(u - 0.5f, v - 0.5f);
        if (a < 0) a += MathF.Tau;
        var part = a / MathF.Tau;
        return clockwise ? part <= amount : 1 - part <= amount;
    }

    // Where a ray from the centre at this angle (from up, clockwise or not) leaves the unit square.
    private static Vector2 Edge(float angle, bool clockwise)
    {
        var dx = MathF.Sin(angle) * (clockwise ? 1 : -1);
        var dy = MathF.Cos(angle);
        var tx = MathF.Abs(dx) < 1e-6f ? float.MaxValue : 0.5f / MathF.Abs(dx);
        var ty = MathF.Abs(dy) < 1e-6f ? float.MaxValue : 0.5f / MathF.Abs(dy);
        var t = MathF.Min(tx, ty);
        return new Vector2(0.5f + dx * t, 0.5f + dy * t);
    }
}
