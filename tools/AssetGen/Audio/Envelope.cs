namespace AssetGen.Audio;

/// <summary>Amplitude shapes over a voice's own time in seconds.</summary>
public static class Envelope
{
    /// <summary>A linear rise over <paramref name="attack"/> then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static double Percussive(double t, double attack, double decay)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return Math.Exp(-(t - attack) / decay);
    }

    /// <summary>A raised-cosine hump: 0 at both ends, 1 in the middle.</summary>
    public static double Hump(double t, double length)
    {
        if (t <= 0 || t >= length) return 0;
        var s = Math.Sin(Math.PI * t / length);
        return s * s;
    }

    /// <summary>Rise over <paramref name="attack"/>, hold, and a raised-cosine fall over the last <paramref name="release"/> of <paramref name="length"/>.</summary>
    public static double Gate(double t, double length, double attack, double release)
    {
        if (t <= 0 || t >= length) return 0;
        var up = t < attack ? SmoothStep(t / attack) : 1.0;
        var left = length - t;
        var down = left < release ? SmoothStep(left / release) : 1.0;
        return up * down;
    }

    public static double SmoothStep(double x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }
}
