namespace AssetGen.Audio;

/// <summary>
/// The ten clips of the Poker and Teen Patti tables, named as their sound players' clip fields, written into each
/// game's own sound folder. Synthesised like the Rummy clips, each from its own seed.
/// </summary>
public static class TableSoundBank
{
    public static readonly string[] Folders = ["poker/sounds/", "teenpatti/sounds/"];

    private const double PeakDb = -3.0;

    private static readonly Partial[] Chime =
        [new(1, 1, 0.35), new(2, 0.3, 0.18), new(3, 0.12, 0.1), new(4.2, 0.06, 0.05)];

    private static readonly Partial[] Knock =
        [new(1, 1, 0.03), new(2.3, 0.4, 0.015), new(4.1, 0.15, 0.008)];

    private static readonly Partial[] Clay =
        [new(1, 0.8, 0.05), new(1.61, 0.5, 0.04), new(2.47, 0.4, 0.03), new(3.3, 0.2, 0.02)];

    public static IReadOnlyList<(string Name, Func<Signal> Make)> Clips { get; } =
    [
        ("Card", Card),
        ("Check", Check),
        ("Call", Call),
        ("Fold", Fold),
        ("Chips_Add", ChipsAdd),
        ("Coin_Up_Down", CoinUpDown),
        ("Time_Up", TimeUp),
        ("Tone", Tone),
        ("Win", Win),
        ("ButtonClick", ButtonClick),
    ];

    public static IEnumerable<GeneratedAsset> Generate() =>
        Folders.SelectMany(folder => Clips.Select(c =>
            new GeneratedAsset(folder + c.Name + ".wav", WavEncoder.Encode(c.Make().ToPcm16(), Signal.SampleRate))));

    private static Signal Finish(Signal s, double fadeOut)
    {
        s.FadeEdges(0.002, fadeOut);
        s.NormalizePeak(PeakDb);
        return s;
    }

    /// <summary>A card flicked onto the felt.</summary>
    private static Signal Card()
    {
        var s = new Signal(0.16);
        var noise = new Noise(101);
        s.AddNoise(0, 0.16, noise, FilterMode.Band, t => 2200 + 4000 * Math.Exp(-t / 0.04), 1.1, t => Envelope.Percussive(t, 0.003, 0.03));
        return Finish(s, 0.03);
    }

    /// <summary>Two knuckle taps on the table.</summary>
    private static Signal Check()
    {
        var s = new Signal(0.3);
        s.AddStrike(0, 0.15, 180, 1, Knock);
        s.AddStrike(0.11, 0.19, 170, 0.8, Knock);
        return Finish(s, 0.04);
    }

    /// <summary>A short stack of chips set down.</summary>
    private static Signal Call()
    {
        var s = new Signal(0.35);
        var noise = new Noise(121);
        for (var i = 0; i < 3; i++) s.AddStrike(0.05 * i, 0.35 - 0.05 * i, noise.Range(1900, 2400), 1 - 0.2 * i, Clay);
        return Finish(s, 0.05);
    }

    /// <summary>Cards swept face down: a falling whoosh.</summary>
    private static Signal Fold()
    {
        var s = new Signal(0.3);
        var noise = new Noise(131);
        s.AddNoise(0, 0.3, noise, FilterMode.Band, t => 3000 - 7000 * t, 0.8, t => Envelope.Hump(t, 0.3));
        return Finish(s, 0.05);
    }

    /// <summary>A rush of chips sliding onto a pile.</summary>
    private static Signal ChipsAdd()
    {
        var s = new Signal(0.6);
        var noise = new Noise(141);
        for (var i = 0; i < 7; i++) s.AddStrike(0.06 * i + noise.Range(0, 0.02), 0.3, noise.Range(1800, 2700), Math.Pow(0.85, i), Clay);
        s.AddNoise(0, 0.5, noise, FilterMode.High, _ => 5000, 0.7, t => 0.12 * Envelope.Hump(t, 0.5));
        return Finish(s, 0.08);
    }

    /// <summary>One chip clicked up or down the raise slider.</summary>
    private static Signal CoinUpDown()
    {
        var s = new Signal(0.12);
        s.AddStrike(0, 0.12, 2600, 1, Clay);
        return Finish(s, 0.03);
    }

    /// <summary>Three urgent beeps: the turn is about to run out.</summary>
    private static Signal TimeUp()
    {
        var s = new Signal(0.6);
        for (var i = 0; i < 3; i++)
            s.AddTone(0.18 * i, 0.12, _ => 1320, t => 0.8 * Envelope.Gate(t, 0.12, 0.004, 0.03), Waveform.Triangle);
        return Finish(s, 0.04);
    }

    /// <summary>A soft two-note chime: a turn starts.</summary>
    private static Signal Tone()
    {
        var s = new Signal(0.6);
        s.AddStrike(0, 0.6, Waveform.Note(76), 0.8, Chime);
        s.AddStrike(0.1, 0.5, Waveform.Note(83), 0.7, Chime);
        return Finish(s, 0.08);
    }

    /// <summary>A bright rising fanfare of chimes.</summary>
    private static Signal Win()
    {
        var s = new Signal(1.1);
        int[] notes = [72, 76, 79, 84, 88];
        for (var i = 0; i < notes.Length; i++) s.AddStrike(0.09 * i, 1.1 - 0.09 * i, Waveform.Note(notes[i]), 0.6 + 0.1 * i, Chime);
        return Finish(s, 0.15);
    }

    /// <summary>A short soft tock.</summary>
    private static Signal ButtonClick()
    {
        var s = new Signal(0.08);
        s.AddTone(0, 0.08, t => 800 + 900 * Math.Exp(-t / 0.02), t => Envelope.Percussive(t, 0.001, 0.016), Waveform.Sine);
        return Finish(s, 0.015);
    }
}
