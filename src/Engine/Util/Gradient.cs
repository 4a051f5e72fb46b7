/*
 * Sorts the keys once at construction, so that each evaluation can scan them in time order.
 */
namespace Engine;

/// <summary>Colours along 0..1 (a scene's gradient), blended linearly between keys and held past the ends.</summary>
public sealed class Gradient
{
    private readonly (float Time, Color Color)[] _keys;

    public Gradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a gradient needs at least one colour", nameof(keys));
        // A copy, because the sort works in place and would reorder the caller's array.
        _keys = [.. keys];
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<(float Time, Color Color)> Keys => _keys;

    public Color Evaluate(float t)
    {
        if (t <= _keys[0].Time) return _keys[0].Color;
        for (var i = 1; i < _keys.Length; i++)
        {
            var (t1, c1) = _keys[i];
            if (t > t1) continue;
            var (t0, c0) = _keys[i - 1];
            // The fraction is the position within the segment: between keys at 0.2 and 0.6, t =
            // 0.3 gives 0.25.
            return t1 <= t0 ? c1 : Color.Lerp(c0, c1, (t - t0) / (t1 - t0));
        }
        return _keys[^1].Color;
    }
}
