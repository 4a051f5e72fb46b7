using System.Numerics;

namespace Desktop;

/// <summary>
/// The outline of a radial fill of a rectangle: the centre, then the rectangle's boundary from the top middle round
/// to the fill angle (clockwise, or anticlockwise), corners included. Drawn as a fan from the centre.
/// </summary>
internal static class RadialFill
{
    public static void Outline(float x0, float y0, float x1, float y1, float amount, bool clockwise, List<Vector2> points)
    {
        points.Clear();
        if (amount <= 0 || x1 <= x0 || y1 <= y0) return;
        var c = new Vector2((x0 + x1) / 2, (y0 + y1) / 2);
        var hw = (x1 - x0) / 2;
        var hh = (y1 - y0) / 2;
        var end = MathF.Min(amount, 1f) * MathF.Tau;
        var corner = MathF.Atan2(hw, hh); // angle of the top-right corner, measured from straight up
        points.Add(c);
        points.Add(Edge(c, hw, hh, 0, clockwise));
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        foreach (var a in corners)
            if (a < end) points.Add(Edge(c, hw, hh, a, clockwise));
        points.Add(Edge(c, hw, hh, end, clockwise));
    }

    // The point where a ray from the centre at this angle (from up, clockwise or not) leaves the rectangle.
    private static Vector2 Edge(Vector2 c, float hw, float hh, float angle, bool clockwise)
    {
        var dx = MathF.Sin(angle) * (clockwise ? 1 : -1);
        var dy = MathF.Cos(angle);
        var tx = MathF.Abs(dx) < 1e-6f ? float.MaxValue : hw / MathF.Abs(dx);
        var ty = MathF.Abs(dy) < 1e-6f ? float.MaxValue : hh / MathF.Abs(dy);
        var t = MathF.Min(tx, ty);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }
}
