/*
 * Checks the polygon that RadialFill.Outline makes for a partly filled rectangle. All cases use a
 * square from -1 to 1 with y up.
 */
using System.Numerics;

namespace Desktop.Tests;

public sealed class RadialFillTests
{
    private static (float, float)[] Outline(float amount, bool clockwise)
    {
        var points = new List<Vector2>();
        RadialFill.Outline(-1, -1, 1, 1, amount, clockwise, points);
        // Rounding hides trigonometric noise, and adding 0f turns a negative zero into a plain
        // one.
        return points.Select(p => (MathF.Round(p.X, 4) + 0f, MathF.Round(p.Y, 4) + 0f)).ToArray();
    }

    [Fact]
    public void A_quarter_clockwise_is_the_top_right_quadrant()
    {
        Assert.Equal([(0f, 0f), (0f, 1f), (1f, 1f), (1f, 0f)], Outline(0.25f, clockwise: true));
    }

    [Fact]
    public void A_quarter_anticlockwise_is_the_top_left_quadrant()
    {
        Assert.Equal([(0f, 0f), (0f, 1f), (-1f, 1f), (-1f, 0f)], Outline(0.25f, clockwise: false));
    }

    [Fact]
    public void Three_quarters_pass_three_corners()
    {
        // 270 degrees clockwise from the top pass the corners at 45, 135 and 225 degrees and end
        // at the middle of the left side.
        Assert.Equal([(0f, 0f), (0f, 1f), (1f, 1f), (1f, -1f), (-1f, -1f), (-1f, 0f)], Outline(0.75f, clockwise: true));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void Nothing_shows_at_or_below_zero(float amount) => Assert.Empty(Outline(amount, true));
}
