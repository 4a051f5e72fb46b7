namespace AssetGen.Audio;

/// <summary>Ludo's clips, by the names its scene looks them up with: the seven effects, the last seconds' tick and the music.</summary>
public static class LudoSoundBank
{
    public const string Folder = "ludo/sounds/";

    private static readonly Partial[] Wood = [new(1, 1, 0.03), new(2.7, 0.35, 0.012), new(5.1, 0.15, 0.006)];
    private static readonly Partial[] Bell = [new(1, 1, 0.4), new(2, 0.35, 0.2), new(3, 0.15, 0.1), new(4.2, 0.08, 0.05)];
    private static readonly Partial[] Pluck = [new(1, 1, 0.12), new(2, 0.4, 0.06), new(3, 0.2, 0.03)];

    public static IReadOnlyList<(string Name, Func<Signal> Make)> Clips { get; } =
    [
        ("ludo_DiceRoll", DiceRoll),
        ("ludo_MoveToken", MoveToken),
        ("ludo_UserTurn", UserTurn),
        ("ludo_TokenKill", TokenKill),
        ("ludo_TokenSafe", TokenSafe),
        ("ludo_ReachHome", ReachHome),
        ("ludo_WinnerCheer", WinnerCheer),
        ("ludo_Tick", Tick),
        ("ludo_Music", Music),
    ];

    public static IEnumerable<GeneratedAsset> Generate() =>
        Clips.Select(c => new GeneratedAsset(Folder + c.Name + ".wav", WavEncoder.Encode(c.Make().ToPcm16(), Signal.SampleRate)));

    private static Signal Done(Signal s, double fadeOut, double peak = -3.0)
    {
        s.FadeEdges(0.002, fadeOut);
        s.NormalizePeak(peak);
        return s;
    }

    /// <summary>A rattle of small knocks, closer together towards the end: the dice tumbling in a cup.</summary>
    private static Signal DiceRoll()
    {
        var s = new Signal(0.45);
        var at = 0.0;
        for (var i = 0; at < 0.4; i++)
        {
            s.AddStrike(at, 0.05, 900 + 170 * (i % 4), 0.6 + 0.1 * (i % 3), Wood, attack: 0.0005);
            s.AddNoise(at, 0.015, new Noise((uint)(31 + i)), FilterMode.Band, _ => 3500, 1.2, t => 0.4 * Envelope.Percussive(t, 0.0005, 0.004));
            at += 0.05 - 0.003 * Math.Min(i, 10);
        }
        return Done(s, 0.03);
    }

    /// <summary>One soft hop.</summary>
    private static Signal MoveToken()
    {
        var s = new Signal(0.12);
        s.AddTone(0, 0.12, t => 520 + 400 * Math.Exp(-t / 0.03), t => Envelope.Percussive(t, 0.002, 0.03), Waveform.Sine);
        return Done(s, 0.02);
    }

    /// <summary>Two rising notes: the user's turn.</summary>
    private static Signal UserTurn()
    {
        var s = new Signal(0.6);
        s.AddStrike(0, 0.6, Waveform.Note(76), 0.8, Bell);
        s.AddStrike(0.12, 0.48, Waveform.Note(83), 0.9, Bell);
        return Done(s, 0.08);
    }

    /// <summary>A falling slide and a thump: a token is sent home.</summary>
    private static Signal TokenKill()
    {
        var s = new Signal(0.5);
        s.AddTone(0, 0.45, t => 880 * Math.Exp(-t / 0.18), t => Envelope.Percussive(t, 0.005, 0.2), Waveform.Sine);
        s.AddNoise(0.3, 0.15, new Noise(77), FilterMode.Low, _ => 400, 0.8, t => 0.8 * Envelope.Percussive(t, 0.002, 0.05));
        return Done(s, 0.05);
    }

    /// <summary>A bright chime: a token rests on a star.</summary>
    private static Signal TokenSafe()
    {
        var s = new Signal(0.5);
        s.AddStrike(0, 0.5, Waveform.Note(88), 1.0, Bell);
        return Done(s, 0.06);
    }

    /// <summary>A rising arpeggio: a token reaches home.</summary>
    private static Signal ReachHome()
    {
        var s = new Signal(0.9);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++) s.AddStrike(0.1 * i, 0.9 - 0.1 * i, Waveform.Note(notes[i]), 0.8, Bell);
        return Done(s, 0.1);
    }

    /// <summary>A short fanfare over a noise swell: the winner.</summary>
    private static Signal WinnerCheer()
    {
        var s = new Signal(1.6);
        int[] notes = [67, 72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++) s.AddStrike(0.12 * i, 1.6 - 0.12 * i, Waveform.Note(notes[i]), 0.7, Bell);
        s.AddNoise(0, 1.6, new Noise(5), FilterMode.Band, _ => 2500, 0.6, t => 0.25 * Envelope.Hump(t, 1.6));
        return Done(s, 0.2);
    }

    /// <summary>One woodblock tick, for the last seconds of a point game (the source loops it).</summary>
    private static Signal Tick()
    {
        var s = new Signal(1.0);
        s.AddStrike(0, 0.15, 1250, 1.0, Wood, attack: 0.0005);
        return Done(s, 0.03);
    }

    /// <summary>A light plucked loop of four bars that joins end to start.</summary>
    private static Signal Music()
    {
        var s = new Signal(8.0);
        int[] line = [60, 64, 67, 72, 69, 65, 69, 72, 67, 64, 67, 71, 72, 67, 64, 60];
        for (var i = 0; i < line.Length; i++) s.AddStrike(0.5 * i, 0.5, Waveform.Note(line[i]), 0.6, Pluck);
        int[] bass = [48, 53, 55, 48];
        for (var b = 0; b < bass.Length; b++) s.AddStrike(2.0 * b, 2.0, Waveform.Note(bass[b]), 0.5, Pluck);
        s.NormalizePeak(-9.0);
        return s;
    }
}
