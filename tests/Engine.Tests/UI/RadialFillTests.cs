/*
 * Checks the polygon and the hit test of a radial fill against each other in unit coordinates,
 * with y up, the centre at (0.5, 0.5) and the sweep starting at the top middle. The local Outline
 * helper makes the points comparable as exact pairs, while InFan and Cross test a point against
 * the same fan without using Contains.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public sealed class RadialFillTests
{
    private static (float, float)[] Outline(float amount, bool clockwise)
    {
        // The callee fills this buffer and returns the number of points used, so the slice below
        // drops the unused tail. Rounding hides small float errors, and adding 0f turns a negative
        // zero into a plain one.
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        var n = RadialFill.Outline(amount, clockwise, points);
        return points[..n].ToArray().Select(p => (MathF.Round(p.X, 4) + 0f, MathF.Round(p.Y, 4) + 0f)).ToArray();
    }

    [Fact]
    public void A_quarter_clockwise_is_the_top_right_quadrant()
    {
        Assert.Equal([(0.5f, 0.5f), (0.5f, 1f), (1f, 1f), (1f, 0.5f)], Outline(0.25f, clockwise: true));
    }

    [Fact]
    public void A_quarter_anticlockwise_is_the_top_left_quadrant()
    {
        Assert.Equal([(0.5f, 0.5f), (0.5f, 1f), (0f, 1f), (0f, 0.5f)], Outline(0.25f, clockwise: false));
    }

    [Fact]
    public void Three_quarters_pass_three_corners()
    {
        Assert.Equal([(0.5f, 0.5f), (0.5f, 1f), (1f, 1f), (1f, 0f), (0f, 0f), (0f, 0.5f)], Outline(0.75f, clockwise: true));
    }

    [Fact]
    public void An_eighth_ends_on_the_top_right_corner_whatever_the_image_shape()
    {
        // At 45 degrees the sweep ends exactly on the corner, which must be listed once, not as
        // both corner and end point.
        Assert.Equal([(0.5f, 0.5f), (0.5f, 1f), (1f, 1f)], Outline(0.125f, clockwise: true));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void Nothing_shows_at_or_below_zero(float amount)
    {
        // NaN fails ordered comparisons, so a guard written as amount <= 0 would let it through.
        Assert.Empty(Outline(amount, true));
        Assert.False(RadialFill.Contains(amount, true, 0.6f, 0.9f));
    }

    [Theory]
    // u, v, amount, clockwise: inside the fan the outline bounds
    [InlineData(0.9f, 0.95f, 0.125f, true, true)]
    [InlineData(0.95f, 0.9f, 0.125f, true, false)]
    [InlineData(0.1f, 0.95f, 0.125f, false, true)]
    [InlineData(0.9f, 0.95f, 0.125f, false, false)]
    [InlineData(0.4f, 0.1f, 0.6f, true, true)]
    [InlineData(0.1f, 0.4f, 0.6f, true, false)]
    public void Contains_agrees_with_the_outline(float u, float v, float amount, bool clockwise, bool inside)
    {
        // An amount of 0.6 sweeps 216 degrees: (0.4, 0.1) lies at about 194 and is inside, (0.1,
        // 0.4) at about 256 and is outside.
        Assert.Equal(inside, RadialFill.Contains(amount, clockwise, u, v));
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        var n = RadialFill.Outline(amount, clockwise, points);
        Assert.Equal(inside, InFan(points[..n], new Vector2(u, v)));
    }

    // Inside one of the fan's triangles (centre, p[i], p[i+1]).
    private static bool InFan(ReadOnlySpan<Vector2> p, Vector2 q)
    {
        for (var i = 1; i + 1 < p.Length; i++)
        {
            float d1 = Cross(p[0], p[i], q), d2 = Cross(p[i], p[i + 1], q), d3 = Cross(p[i + 1], p[0], q);
            // Accepting either common sign covers both windings, and a zero puts points on an edge
            // inside.
            if ((d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0)) return true;
        }
        return false;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
