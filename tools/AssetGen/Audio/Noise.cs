namespace AssetGen.Audio;

/// <summary>
/// A seeded xorshift generator: the same seed gives the same noise on every run and machine, so generated
/// clips are byte-for-byte reproducible.
/// </summary>
public sealed class Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextUnit() => (NextUInt() >> 8) / 16777216.0;

    /// <summary>Uniform in [-1, 1).</summary>
    public double NextSigned() => NextUnit() * 2.0 - 1.0;

    /// <summary>Uniform in [lo, hi).</summary>
    public double Range(double lo, double hi) => lo + (hi - lo) * NextUnit();
}
