/*
 * Checks the easing curves as plain functions, with no world needed. One table fixes values along
 * the curves, a second test runs each member of the Ease enum through its end points, and the rest
 * cover the default and the lookup by name.
 */
namespace Engine.Tests;

public sealed class EasingTests
{
    /// <summary>
    /// The rows follow the usual formulas. InQuad at 0.5 is 0.5 squared, 0.25. OutExpo at 0.5 is 1
    /// - 2^-5 = 0.96875. InOutBounce at 0.25 is (1 - 0.765625) / 2 = 0.117188. Back, elastic and
    /// spring curves may leave the range 0 to 1 on the way.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InBack, 0.25f, -0.064137f)]
    [InlineData(Ease.InBack, 0.5f, -0.087698f)]
    [InlineData(Ease.InBack, 0.75f, 0.182590f)]
    [InlineData(Ease.OutBack, 0.5f, 1.087697f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.099682f)]
    [InlineData(Ease.InElastic, 0.75f, 0.088388f)]
    [InlineData(Ease.OutElastic, 0.25f, 0.911612f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.011969f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InBounce, 0.75f, 0.527344f)]
    [InlineData(Ease.OutBounce, 0.25f, 0.472656f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.117188f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.5f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.Spring, 0.25f, 0.663337f)]
    [InlineData(Ease.Spring, 0.5f, 1.051016f)]
    [InlineData(Ease.Spring, 0.75f, 0.986345f)]
    public void Easings_give_their_curve_values_in_between(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    /// <summary>
    /// Read from the enum, so a new member is tested without a row being added.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_easing_starts_at_zero_and_ends_exactly_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        // Exact, with no tolerance: the bare OutExpo formula gives 1 - 2^-10 = 0.99902 here and
        // would fail.
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Times outside 0 to 1 are held at the ends.
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        // Close to the end the curve must already be near 1, so that the exact end value is no
        // visible jump.
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.9f, 1.1f);
    }

    [Fact]
    public void The_default_easing_is_exponential_ease_out() => Assert.Equal(Ease.OutExpo, Easing.Default);

    /// <summary>
    /// The prefix "ease", hyphens, spaces, a lower-case first letter and the long form
    /// "exponential" all lead to the same members.
    /// </summary>
    [Theory]
    [InlineData("easeOutExpo", Ease.OutExpo)]
    [InlineData("OutExpo", Ease.OutExpo)]
    [InlineData("out-expo", Ease.OutExpo)]
    [InlineData("ease out exponential", Ease.OutExpo)]
    [InlineData("easeOutElastic", Ease.OutElastic)]
    [InlineData("linear", Ease.Linear)]
    [InlineData("Linear", Ease.Linear)]
    [InlineData("InBack", Ease.InBack)]
    [InlineData("easeInOutSine", Ease.InOutSine)]
    [InlineData("Flash", Ease.Flash)]
    [InlineData("spring", Ease.Spring)]
    [InlineData("easeInBounce", Ease.InBounce)]
    public void Easings_are_found_by_the_names_scenes_and_code_use(string name, Ease expected)
    {
        Assert.True(Easing.TryParse(name, out var ease));
        Assert.Equal(expected, ease);
    }

    [Theory]
    [InlineData("wobble")]
    [InlineData("")]
    [InlineData(null)]
    public void An_unknown_easing_name_is_logged_and_gives_the_default(string? name)
    {
        using var logs = new MemoryLogSink();
        Assert.False(Easing.TryParse(name, out _));
        Assert.Equal(Easing.Default, Easing.Parse(name));
        // The two calls above leave a single warning between them.
        Assert.Single(logs.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("unknown easing", StringComparison.Ordinal));
    }
}
