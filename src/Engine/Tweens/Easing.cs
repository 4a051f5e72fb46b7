namespace Engine;

/// <summary>
/// The easing curves: f(0) = 0 and f(1) = 1 for every one; back, elastic and spring overshoot in between.
/// The standard Penner curves, plus spring (an overshoot that settles) and flash.
/// </summary>
public static class Easing
{
    /// <summary>
    /// The easing of a tween that names none: exponential ease-out. The Rummy and Ludo screens name it as the
    /// default; Poker, Teen Patti and Call Break leave it unnamed and are assumed to share it.
    /// </summary>
    public const Ease Default = Ease.OutExpo;

    private const float BackOvershoot = 1.70158f;
    private const float BackInOut = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    private static readonly Dictionary<string, Ease> ByName = BuildNames();

    /// <summary>The eased value at <paramref name="t"/> (0..1; values outside are clamped).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InBack: return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack:
                {
                    var u = t - 1f;
                    return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
                }
            case Ease.InOutBack:
                return t < 0.5f
                    ? MathF.Pow(2f * t, 2f) * ((BackInOut + 1f) * 2f * t - BackInOut) / 2f
                    : (MathF.Pow(2f * t - 2f, 2f) * ((BackInOut + 1f) * (t * 2f - 2f) + BackInOut) + 2f) / 2f;
            case Ease.InElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod);
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f;
            case Ease.InOutElastic:
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            // At its default settings (no flash count, no period) the flash ease shows no flashes: a plain ramp.
            case Ease.Flash: return t;
            case Ease.Spring:
                return (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
            default: return t;
        }
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }

    /// <summary>
    /// An easing by name as scenes and code write it: "easeOutExpo", "OutExpo", "out-expo", "ease out exponential",
    /// "linear", "spring" (case and separators ignored).
    /// </summary>
    public static bool TryParse(string? name, out Ease ease)
    {
        ease = Default;
        if (string.IsNullOrWhiteSpace(name)) return false;
        Span<char> buf = stackalloc char[name.Length];
        var n = 0;
        foreach (var c in name)
            if (char.IsAsciiLetter(c)) buf[n++] = char.ToLowerInvariant(c);
        var key = new string(buf[..n]);
        if (key.StartsWith("ease", StringComparison.Ordinal) && key.Length > 4) key = key[4..];
        key = key.Replace("exponential", "expo", StringComparison.Ordinal)
                 .Replace("sinusoidal", "sine", StringComparison.Ordinal)
                 .Replace("quadratic", "quad", StringComparison.Ordinal);
        return ByName.TryGetValue(key, out ease);
    }

    /// <summary>An easing by name; an unknown name is logged and gives the default.</summary>
    public static Ease Parse(string? name)
    {
        if (TryParse(name, out var ease)) return ease;
        Log.Warning($"unknown easing '{name}', using {Default}");
        return Default;
    }

    private static Dictionary<string, Ease> BuildNames()
    {
        var d = new Dictionary<string, Ease>(StringComparer.Ordinal);
        foreach (var e in Enum.GetValues<Ease>()) d[e.ToString().ToLowerInvariant()] = e;
        return d;
    }
}
