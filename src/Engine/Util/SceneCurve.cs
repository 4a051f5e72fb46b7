namespace Engine;

/// <summary>
/// A curve set in a scene, evaluated over normalised time (a wheel's spin): a function, made from keys
/// (time, value) joined linearly, from an easing, or from any function.
/// </summary>
public sealed class SceneCurve(Func<float, float> function)
{
    private readonly Func<float, float> _function = function;

    public float Evaluate(float t) => _function(t);

    /// <summary>Straight lines between keys; before the first and after the last key the end value holds.</summary>
    public static SceneCurve FromKeys(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        var k = keys.OrderBy(p => p.Time).ToArray();
        return new SceneCurve(t =>
        {
            if (t <= k[0].Time) return k[0].Value;
            for (var i = 1; i < k.Length; i++)
            {
                if (t > k[i].Time) continue;
                var (t0, v0) = k[i - 1];
                var (t1, v1) = k[i];
                return t1 <= t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
            }
            return k[^1].Value;
        });
    }

    public static SceneCurve FromEase(Ease ease) => new(t => Easing.Evaluate(ease, t));

    /// <summary>0 at 0 to 1 at 1, linearly.</summary>
    public static SceneCurve Linear { get; } = FromEase(Ease.Linear);
}
