/*
 * Checks the waits ReconnectBackoff hands out: doubling up to a ceiling, jitter driven by an
 * injected random source, the attempt count and the reset. Nothing sleeps; the tests call Next()
 * in a row and read the returned spans. Fixed draws give exact numbers, a seeded generator gives
 * ranges.
 */
namespace Engine.Tests.Net;

public sealed class ReconnectBackoffTests
{
    /// <summary>
    /// The same draw is used for each wait, so the sequence can be worked out by hand; the cast
    /// cuts off fractions of a millisecond.
    /// </summary>
    private static int[] Waits(double delay, double largest, double factor, double random, int count)
    {
        var b = new ReconnectBackoff(TimeSpan.FromMilliseconds(delay), TimeSpan.FromMilliseconds(largest), factor, () => random);
        return Enumerable.Range(0, count).Select(_ => (int)b.Next().TotalMilliseconds).ToArray();
    }

    [Theory]
    // No randomisation: doubling from the delay up to the largest delay.
    [InlineData(1000, 5000, 0.0, 0.3, new[] { 1000, 2000, 4000, 5000, 5000 })]
    // Draw 0.25: floor(2.5) is even, so the wait goes down by 0.25 * 0.5 of itself.
    [InlineData(1000, 5000, 0.5, 0.25, new[] { 875, 1750, 3500, 4375, 4375 })]
    // Draw 0.35: floor(3.5) is odd, so it goes up, but never past the largest delay.
    [InlineData(1000, 5000, 0.5, 0.35, new[] { 1175, 2350, 4700, 5000, 5000 })]
    [InlineData(100, 100, 0.5, 0.0, new[] { 100, 100, 100 })]
    public void Waits_grow_toward_the_largest_delay_and_are_jittered_by_the_factor(double delay, double largest, double factor, double random, int[] expected)
    {
        Assert.Equal(expected, Waits(delay, largest, factor, random, expected.Length));
    }

    [Fact]
    public void Every_wait_stays_within_the_factor_of_its_base()
    {
        var rnd = new Random(7);
        var b = new ReconnectBackoff(TimeSpan.FromMilliseconds(1000), TimeSpan.FromMilliseconds(5000), 0.5, rnd.NextDouble);
        for (var i = 0; i < 200; i++)
        {
            // Base without jitter: 1000, 2000, 4000, then 8000 is cut to 5000 from i = 3 on.
            var baseMs = Math.Min(1000 * Math.Pow(2, Math.Min(i, 10)), 5000);
            var w = b.Next().TotalMilliseconds;
            Assert.InRange(w, baseMs * 0.5, Math.Min(baseMs * 1.5, 5000));
        }
    }

    [Fact]
    public void Attempts_count_the_waits_and_reset_starts_again_from_the_delay()
    {
        // With factor 0 the waits are 100, 200, 400, so a 100 after Reset can only come from a
        // restarted sequence.
        var b = new ReconnectBackoff(TimeSpan.FromMilliseconds(100), TimeSpan.FromMilliseconds(1000), 0);
        b.Next();
        b.Next();
        Assert.Equal(2, b.Attempts);
        b.Reset();
        Assert.Equal(0, b.Attempts);
        Assert.Equal(100, b.Next().TotalMilliseconds);
    }

    [Fact]
    public void Unlimited_attempts_never_overflow()
    {
        // A draw of 0.99 pushes upward (floor(9.9) is odd), so each wait presses against the
        // ceiling while the plain doubling would leave the range of a double.
        var b = new ReconnectBackoff(TimeSpan.FromMilliseconds(1000), TimeSpan.FromMilliseconds(5000), 0.5, () => 0.99);
        for (var i = 0; i < 5000; i++) Assert.InRange(b.Next().TotalMilliseconds, 0, 5000);
    }
}
