namespace AssetGen.Audio;

/// <summary>
/// A topology-preserving state-variable filter. Its cutoff may change every sample without zipper noise,
/// which the card slides need for their sweeps.
/// </summary>
public sealed class StateVariableFilter
{
    private double _ic1;
    private double _ic2;

    /// <summary>Filters one sample; returns the low-, band- and high-pass outputs.</summary>
    public (double Low, double Band, double High) Process(double x, double cutoffHz, double q)
    {
        var fc = Math.Clamp(cutoffHz, 10.0, Signal.SampleRate * 0.45);
        var g = Math.Tan(Math.PI * fc / Signal.SampleRate);
        var k = 1.0 / q;
        var a1 = 1.0 / (1.0 + g * (g + k));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = x - _ic2;
        var v1 = a1 * _ic1 + a2 * v3;
        var v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return (v2, v1, x - k * v1 - v2);
    }
}
