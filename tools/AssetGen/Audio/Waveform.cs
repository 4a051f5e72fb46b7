namespace AssetGen.Audio;

/// <summary>Basic oscillator shapes of a phase counted in cycles.</summary>
public static class Waveform
{
    public static double Sine(double cycles) => Math.Sin(2 * Math.PI * cycles);

    public static double Triangle(double cycles)
    {
        var p = cycles - Math.Floor(cycles);
        return p < 0.5 ? 4 * p - 1 : 3 - 4 * p;
    }

    /// <summary>Frequency of a note by its MIDI number (69 = A4 = 440 Hz).</summary>
    public static double Note(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);
}
