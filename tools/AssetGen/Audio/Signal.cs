namespace AssetGen.Audio;

/// <summary>A mono clip being mixed, in floating point, at the bundle's sample rate.</summary>
public sealed class Signal
{
    public const int SampleRate = 22050;

    private readonly double[] _samples;

    public Signal(double seconds)
    {
        _samples = new double[(int)Math.Round(seconds * SampleRate)];
    }

    public int Length => _samples.Length;

    public double this[int i] => _samples[i];

    /// <summary>
    /// Mixes a voice given as a function of its own time. With <paramref name="wrap"/> the part past the end
    /// comes back in at the start, so a loop joins without a seam.
    /// </summary>
    public void Add(double start, double length, Func<double, double> voice, bool wrap = false)
    {
        var first = (int)Math.Round(start * SampleRate);
        var count = (int)Math.Round(length * SampleRate);
        for (var n = 0; n < count; n++)
        {
            var i = first + n;
            if (wrap) i = ((i % Length) + Length) % Length;
            else if (i < 0 || i >= Length) continue;
            _samples[i] += voice((double)n / SampleRate);
        }
    }

    /// <summary>An oscillator whose frequency and gain follow functions of its time; the phase is integrated, so sweeps stay smooth.</summary>
    public void AddTone(double start, double length, Func<double, double> frequency, Func<double, double> gain,
        Func<double, double> shape, bool wrap = false, double startPhase = 0)
    {
        var phase = startPhase;
        Add(start, length, t =>
        {
            var v = shape(phase) * gain(t);
            phase += frequency(t) / SampleRate;
            return v;
        }, wrap);
    }

    /// <summary>A struck body: sine partials of <paramref name="fundamental"/>, each dying away on its own time.</summary>
    public void AddStrike(double start, double length, double fundamental, double gain, IReadOnlyList<Partial> partials,
        double attack = 0.002, bool wrap = false)
    {
        Add(start, length, t =>
        {
            var v = 0.0;
            foreach (var p in partials)
            {
                // Partials above the band the rate can carry would fold back as harsh aliases.
                if (fundamental * p.Ratio >= SampleRate * 0.45) continue;
                v += p.Gain * Waveform.Sine(fundamental * p.Ratio * t) * Envelope.Percussive(t, attack, p.Decay);
            }
            return v * gain;
        }, wrap);
    }

    /// <summary>Noise through a filter whose cutoff follows a function of time, shaped by <paramref name="gain"/>.</summary>
    public void AddNoise(double start, double length, Noise noise, FilterMode mode, Func<double, double> cutoff,
        double q, Func<double, double> gain)
    {
        var filter = new StateVariableFilter();
        Add(start, length, t =>
        {
            var (low, band, high) = filter.Process(noise.NextSigned(), cutoff(t), q);
            var v = mode switch
            {
                FilterMode.Low => low,
                FilterMode.Band => band,
                _ => high,
            };
            return v * gain(t);
        });
    }

    /// <summary>Raised-cosine fades at both ends, so the clip starts and stops without a click.</summary>
    public void FadeEdges(double fadeIn, double fadeOut)
    {
        var nIn = Math.Min(Length, (int)Math.Round(fadeIn * SampleRate));
        for (var i = 0; i < nIn; i++) _samples[i] *= Envelope.SmoothStep((double)i / nIn);
        var nOut = Math.Min(Length, (int)Math.Round(fadeOut * SampleRate));
        for (var i = 0; i < nOut; i++) _samples[Length - 1 - i] *= Envelope.SmoothStep((double)i / nOut);
    }

    /// <summary>Scales the clip so that its loudest sample sits at <paramref name="dbfs"/> decibels below full scale.</summary>
    public void NormalizePeak(double dbfs)
    {
        var peak = _samples.Max(Math.Abs);
        if (peak <= 0) return;
        var scale = Math.Pow(10, dbfs / 20) / peak;
        for (var i = 0; i < Length; i++) _samples[i] *= scale;
    }

    public short[] ToPcm16()
    {
        var pcm = new short[Length];
        for (var i = 0; i < Length; i++)
            pcm[i] = (short)Math.Clamp(Math.Round(_samples[i] * 32767.0), -32767, 32767);
        return pcm;
    }
}
