namespace Engine;

/// <summary>The engine's one source of random numbers; tests seed it so deals and avatars repeat.</summary>
public static class RandomSource
{
    private static Random _random = new();

    static RandomSource() => ProcessState.Register(typeof(RandomSource), () => _random = new Random());

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>An integer from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> − 1; the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>0 to 1, both included.</summary>
    public static float Value => (float)(_random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));
}
