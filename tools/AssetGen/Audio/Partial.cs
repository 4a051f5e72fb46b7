namespace AssetGen.Audio;

/// <summary>One overtone of a struck sound: frequency as a ratio of the fundamental, gain and decay time in seconds.</summary>
public readonly record struct Partial(double Ratio, double Gain, double Decay);
