using System.Numerics;

namespace AssetGen.Imaging;

/// <summary>Signed-distance shapes and their combinations; every edge is then anti-aliased by its exact distance.</summary>
public static class Shapes
{
    public static Sdf Circle(float cx, float cy, float r) => (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;

    /// <summary>A rectangle of half size (hw, hh) centred at (cx, cy), its corners rounded by <paramref name="radius"/>.</summary>
    public static Sdf Box(float cx, float cy, float hw, float hh, float radius = 0)
    {
        return (x, y) =>
        {
            var qx = MathF.Abs(x - cx) - hw + radius;
            var qy = MathF.Abs(y - cy) - hh + radius;
            var ox = MathF.Max(qx, 0);
            var oy = MathF.Max(qy, 0);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - radius;
        };
    }

    /// <summary>A rounded rectangle by its left, top, width and height.</summary>
    public static Sdf Rect(float left, float top, float width, float height, float radius = 0) =>
        Box(left + width / 2, top + height / 2, width / 2, height / 2, radius);

    /// <summary>A stroke from a to b with round caps.</summary>
    public static Sdf Segment(float ax, float ay, float bx, float by, float halfWidth)
    {
        var dx = bx - ax;
        var dy = by - ay;
        var len2 = MathF.Max(dx * dx + dy * dy, 1e-6f);
        return (x, y) =>
        {
            var h = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / len2, 0, 1);
            var px = x - ax - dx * h;
            var py = y - ay - dy * h;
            return MathF.Sqrt(px * px + py * py) - halfWidth;
        };
    }

    /// <summary>A polyline of round-capped strokes through the points.</summary>
    public static Sdf Polyline(float halfWidth, params Vector2[] points)
    {
        var parts = new Sdf[points.Length - 1];
        for (var i = 0; i < parts.Length; i++)
            parts[i] = Segment(points[i].X, points[i].Y, points[i + 1].X, points[i + 1].Y, halfWidth);
        return Union(parts);
    }

    /// <summary>The exact distance to a closed polygon (any winding, simple or not), inside by the even-odd rule.</summary>
    public static Sdf Polygon(params Vector2[] v)
    {
        return (x, y) =>
        {
            var p = new Vector2(x, y);
            var d = Vector2.DistanceSquared(p, v[0]);
            var inside = false;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
                d = MathF.Min(d, b.LengthSquared());
                if ((v[i].Y > y) != (v[j].Y > y) && x < (v[j].X - v[i].X) * (y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                    inside = !inside;
            }
            return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
        };
    }

    /// <summary>A star of <paramref name="points"/> tips; the first tip points up, turned by <paramref name="rotation"/> radians.</summary>
    public static Sdf Star(float cx, float cy, float outer, float inner, int points, float rotation = 0)
    {
        var v = new Vector2[points * 2];
        for (var i = 0; i < v.Length; i++)
        {
            var a = rotation - MathF.PI / 2 + MathF.PI * i / points;
            var r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(v);
    }

    /// <summary>The points of a quadratic Bézier curve from a through control c to b, a excluded.</summary>
    public static IEnumerable<Vector2> Curve(Vector2 a, Vector2 c, Vector2 b, int steps = 16)
    {
        for (var i = 1; i <= steps; i++)
        {
            var t = (float)i / steps;
            yield return (1 - t) * (1 - t) * a + 2 * (1 - t) * t * c + t * t * b;
        }
    }

    /// <summary>The outline of a shape as a band <paramref name="halfWidth"/> either side of its edge.</summary>
    public static Sdf Outline(Sdf s, float halfWidth) => (x, y) => MathF.Abs(s(x, y)) - halfWidth;

    /// <summary>Grows (positive) or shrinks (negative) a shape.</summary>
    public static Sdf Grow(Sdf s, float by) => (x, y) => s(x, y) - by;

    public static Sdf Union(params Sdf[] parts) => (x, y) =>
    {
        var d = float.MaxValue;
        foreach (var s in parts) d = MathF.Min(d, s(x, y));
        return d;
    };

    public static Sdf Intersect(Sdf a, Sdf b) => (x, y) => MathF.Max(a(x, y), b(x, y));

    public static Sdf Subtract(Sdf a, Sdf b) => (x, y) => MathF.Max(a(x, y), -b(x, y));

    /// <summary>The shape turned by <paramref name="angle"/> radians about (cx, cy).</summary>
    public static Sdf Rotate(Sdf s, float cx, float cy, float angle)
    {
        var c = MathF.Cos(-angle);
        var n = MathF.Sin(-angle);
        return (x, y) =>
        {
            var dx = x - cx;
            var dy = y - cy;
            return s(cx + dx * c - dy * n, cy + dx * n + dy * c);
        };
    }

    /// <summary>
    /// The exact distance to a set of closed contours (the outlines of letters), inside by the even-odd rule, so
    /// the holes of "A" or "8" stay open. Far from the contours' box the box's distance stands in, which is all
    /// an anti-aliased edge needs and keeps large pictures fast.
    /// </summary>
    public static Sdf Contours(IReadOnlyList<Vector2[]> contours)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in contours)
            foreach (var v in c)
            {
                min = Vector2.Min(min, v);
                max = Vector2.Max(max, v);
            }
        if (contours.Count == 0) return (_, _) => float.MaxValue;
        const float margin = 4;
        return (x, y) =>
        {
            var ox = MathF.Max(MathF.Max(min.X - x, x - max.X), 0);
            var oy = MathF.Max(MathF.Max(min.Y - y, y - max.Y), 0);
            if (ox > margin || oy > margin) return MathF.Sqrt(ox * ox + oy * oy);
            var p = new Vector2(x, y);
            var d = float.MaxValue;
            var inside = false;
            foreach (var v in contours)
            {
                for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
                {
                    var e = v[j] - v[i];
                    var w = p - v[i];
                    var len = Vector2.Dot(e, e);
                    var b = len > 0 ? w - e * Math.Clamp(Vector2.Dot(w, e) / len, 0, 1) : w;
                    d = MathF.Min(d, b.LengthSquared());
                    if ((v[i].Y > y) != (v[j].Y > y) && x < (v[j].X - v[i].X) * (y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                        inside = !inside;
                }
            }
            return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
        };
    }

    /// <summary>
    /// A shape drawn in its own unit space placed at (cx, cy), <paramref name="size"/> pixels per unit, turned
    /// by <paramref name="angle"/> radians; distances are scaled back to pixels.
    /// </summary>
    public static Sdf Place(Sdf unit, float cx, float cy, float size, float angle = 0)
    {
        var c = MathF.Cos(-angle);
        var n = MathF.Sin(-angle);
        return (x, y) =>
        {
            var dx = (x - cx) / size;
            var dy = (y - cy) / size;
            return unit(dx * c - dy * n, dx * n + dy * c) * size;
        };
    }

    /// <summary>A shape that is only evaluated near its box; beyond <paramref name="margin"/> the box's distance stands in.</summary>
    public static Sdf Bounded(Sdf s, float left, float top, float right, float bottom, float margin = 4)
    {
        return (x, y) =>
        {
            var ox = MathF.Max(MathF.Max(left - x, x - right), 0);
            var oy = MathF.Max(MathF.Max(top - y, y - bottom), 0);
            return ox > margin || oy > margin ? MathF.Sqrt(ox * ox + oy * oy) : s(x, y);
        };
    }
}
