namespace AssetGen.Audio;

/// <summary>
/// Every Rummy clip, synthesised from oscillators, struck partials and filtered noise. Each clip has its own
/// seed, so changing one never changes another.
/// </summary>
public static class SoundBank
{
    public const string Folder = "rummy/sounds/";

    /// <summary>Peak of the effects: loud enough to read over the music, with headroom against clipping.</summary>
    private const double EffectPeakDb = -3.0;

    /// <summary>The music sits under the effects.</summary>
    private const double MusicPeakDb = -9.0;

    private static readonly Partial[] Chime =
        [new(1, 1, 0.35), new(2, 0.3, 0.18), new(3, 0.12, 0.1), new(4.2, 0.06, 0.05)];

    private static readonly Partial[] Mallet =
        [new(1, 1, 0.16), new(3.93, 0.25, 0.04), new(9.2, 0.05, 0.015)];

    private static readonly Partial[] SoftMallet =
        [new(1, 1, 0.55), new(2, 0.12, 0.25), new(3.93, 0.08, 0.08)];

    // Inharmonic ratios of a thin metal disc: what makes a clink sound like a coin and not a note.
    private static readonly Partial[] Coin =
        [new(1, 0.7, 0.12), new(1.513, 0.5, 0.1), new(2.29, 0.6, 0.08), new(2.94, 0.35, 0.06), new(3.71, 0.3, 0.05), new(4.62, 0.18, 0.035)];

    private static readonly Partial[] Woodblock =
        [new(1, 1, 0.025), new(2.7, 0.4, 0.012), new(5.1, 0.2, 0.006)];

    private static readonly Partial[] Ratchet =
        [new(1, 1, 0.02), new(2.41, 0.5, 0.01)];

    /// <summary>Clip names in the order the sound manager lists them, then the five-seconds-left tick.</summary>
    public static IReadOnlyList<(string Name, Func<Signal> Make)> Clips { get; } =
    [
        ("backGroundSoundClip", Background),
        ("BtnSoundClip", Button),
        ("NotificationSoundClip", Notification),
        ("AnotherUserTurnClip", AnotherUserTurn),
        ("Card_DiscardClip", CardDiscard),
        ("Card_DistributionClip", CardDistribution),
        ("Card_PickClip", CardPick),
        ("CoinDepositonWinningClip", CoinDeposit),
        ("CoinsCollectInDealORPoolClip", CoinsCollect),
        ("DealPoolRummyWinnerClip", DealPoolWinner),
        ("DeclareClip", Declare),
        ("DropClip", Drop),
        ("PopupOpenClip", PopupOpen),
        ("SpinnerClip", Spinner),
        ("Users_TurnClip", UsersTurn),
        ("WinnerClip", Winner),
        ("ClockTicking5SecsLeftClip", ClockTick),
    ];

    public const string CallBreakFolder = "callbreak/sounds/";

    /// <summary>Call Break's ten clips, named by the table's sound kinds; each is the Rummy sound of the same moment.</summary>
    public static IReadOnlyList<(string Name, Func<Signal> Make)> CallBreakClips { get; } =
    [
        ("ButtonClick", Button),
        ("UserTurn", UsersTurn),
        ("BootCollection", CoinsCollect),
        ("ThrowCard", CardDiscard),
        ("LastTenSecond", ClockTick),
        ("ShowMyCards", CardDistribution),
        ("HathComing", CardPick),
        ("LoseSound", Drop),
        ("TurnOpponent", AnotherUserTurn),
        ("Winner", Winner),
    ];

    public static IEnumerable<GeneratedAsset> Generate() =>
        Clips.Select(c => Encode(Folder, c)).Concat(CallBreakClips.Select(c => Encode(CallBreakFolder, c)));

    private static GeneratedAsset Encode(string folder, (string Name, Func<Signal> Make) clip) =>
        new(folder + clip.Name + ".wav", WavEncoder.Encode(clip.Make().ToPcm16(), Signal.SampleRate));

    private static Signal Finish(Signal s, double fadeOut, double fadeIn = 0.002)
    {
        s.FadeEdges(fadeIn, fadeOut);
        s.NormalizePeak(EffectPeakDb);
        return s;
    }

    /// <summary>
    /// Four chords of a soft pad, each a raised-cosine swell centred on its bar, so neighbours cross-fade to a
    /// constant level. Every voice is mixed around the loop point and every oscillator is at phase zero at its
    /// chord's centre, so the first sample is silence and the end joins the start without a seam.
    /// </summary>
    private static Signal Background()
    {
        const double loop = 8.0;
        const double bar = 2.0;
        var s = new Signal(loop);
        int[][] chords =
        [
            [48, 55, 59, 64], // C major seventh
            [45, 52, 55, 60], // A minor seventh
            [41, 53, 57, 64], // F major seventh
            [43, 50, 59, 64], // G sixth
        ];
        for (var c = 0; c < chords.Length; c++)
        {
            var centre = c * bar;
            for (var v = 0; v < chords[c].Length; v++)
            {
                var f = Waveform.Note(chords[c][v]);
                var gain = v == 0 ? 0.8 : 0.55;
                s.Add(centre - bar, 2 * bar, t =>
                {
                    var u = t - bar;
                    var tone = 0.5 * Waveform.Sine(f * 0.9988 * u) + 0.5 * Waveform.Sine(f * 1.0012 * u)
                        + 0.12 * Waveform.Sine(2 * f * u) + 0.04 * Waveform.Sine(3 * f * u);
                    return gain * tone * Envelope.Hump(t, 2 * bar);
                }, wrap: true);
            }
        }
        (double At, int Note)[] melody =
            [(0.5, 79), (1.0, 76), (2.0, 81), (2.5, 76), (4.0, 81), (4.5, 84), (6.0, 83), (6.5, 74)];
        foreach (var (at, note) in melody)
        {
            var f = Waveform.Note(note);
            s.Add(at, 1.4, t =>
            {
                var v = 0.0;
                foreach (var p in SoftMallet) v += p.Gain * Waveform.Sine(f * p.Ratio * t) * Envelope.Percussive(t, 0.01, p.Decay);
                return 0.28 * v * Envelope.Gate(t, 1.4, 0.001, 0.3);
            });
        }
        s.NormalizePeak(MusicPeakDb);
        return s;
    }

    /// <summary>A short soft tock with a falling pitch.</summary>
    private static Signal Button()
    {
        var s = new Signal(0.08);
        s.AddTone(0, 0.08, t => 700 + 1100 * Math.Exp(-t / 0.02), t => Envelope.Percussive(t, 0.001, 0.016), Waveform.Sine);
        s.AddTone(0, 0.08, t => 2 * (700 + 1100 * Math.Exp(-t / 0.02)), t => 0.18 * Envelope.Percussive(t, 0.001, 0.008), Waveform.Sine);
        s.AddNoise(0, 0.01, new Noise(11), FilterMode.High, _ => 4000, 0.7, t => 0.25 * Envelope.Percussive(t, 0.0005, 0.002));
        return Finish(s, 0.015);
    }

    /// <summary>Two rising chime notes.</summary>
    private static Signal Notification()
    {
        var s = new Signal(0.7);
        s.AddStrike(0, 0.7, Waveform.Note(81), 0.8, Chime);
        s.AddStrike(0.13, 0.57, Waveform.Note(88), 0.9, Chime);
        return Finish(s, 0.08);
    }

    /// <summary>Two mellow mallet notes: someone's turn starts.</summary>
    private static Signal AnotherUserTurn()
    {
        var s = new Signal(0.4);
        s.AddStrike(0, 0.4, Waveform.Note(74), 1.0, Mallet);
        s.AddStrike(0.08, 0.32, Waveform.Note(81), 0.8, Mallet);
        return Finish(s, 0.06);
    }

    /// <summary>A bright rising arpeggio: the user's own turn.</summary>
    private static Signal UsersTurn()
    {
        var s = new Signal(0.75);
        int[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
            s.AddStrike(0.07 * i, 0.75 - 0.07 * i, Waveform.Note(notes[i]), 0.7 + 0.1 * i, Chime);
        return Finish(s, 0.12);
    }

    /// <summary>A short slide, then the slap of a card on the felt with a soft thump under it.</summary>
    private static Signal CardDiscard()
    {
        var s = new Signal(0.18);
        var noise = new Noise(21);
        s.AddNoise(0, 0.05, noise, FilterMode.Band, t => 2000 + 20000 * t, 0.7, t => 0.15 * Envelope.Hump(t, 0.05));
        s.AddNoise(0.035, 0.145, noise, FilterMode.Band, _ => 1600, 0.9, t => Envelope.Percussive(t, 0.0015, 0.022));
        s.AddTone(0.035, 0.145, t => 90 + 60 * Math.Exp(-t / 0.02), t => 0.5 * Envelope.Percussive(t, 0.002, 0.03), Waveform.Sine);
        return Finish(s, 0.03);
    }

    /// <summary>A quick flick whose brightness falls: one card leaving the deck.</summary>
    private static Signal CardDistribution()
    {
        var s = new Signal(0.15);
        var noise = new Noise(31);
        s.AddNoise(0, 0.15, noise, FilterMode.Band, t => 1800 + 5200 * Math.Exp(-t / 0.05), 1.2, t => Envelope.Percussive(t, 0.004, 0.03));
        s.AddNoise(0, 0.03, noise, FilterMode.High, _ => 6000, 0.7, t => 0.3 * Envelope.Percussive(t, 0.001, 0.006));
        return Finish(s, 0.03);
    }

    /// <summary>A rising slide that ends in a small snap: a card drawn into the hand.</summary>
    private static Signal CardPick()
    {
        var s = new Signal(0.22);
        var noise = new Noise(41);
        s.AddNoise(0, 0.16, noise, FilterMode.Band, t => 1200 + 3500 * t / 0.16, 0.9,
            t => 0.5 * Math.Pow(t / 0.16, 1.5) * Envelope.Gate(t, 0.16, 0.001, 0.02));
        s.AddNoise(0.15, 0.07, noise, FilterMode.Band, _ => 3000, 1.5, t => Envelope.Percussive(t, 0.001, 0.012));
        s.AddTone(0.15, 0.07, _ => 900, t => 0.3 * Envelope.Percussive(t, 0.001, 0.015), Waveform.Sine);
        return Finish(s, 0.03);
    }

    /// <summary>A handful of coins landing on a pile, each clink a little quieter.</summary>
    private static Signal CoinDeposit()
    {
        var s = new Signal(1.0);
        var noise = new Noise(51);
        double[] times = [0, 0.085, 0.15, 0.24, 0.31, 0.42, 0.56];
        for (var i = 0; i < times.Length; i++)
            Clink(s, noise, times[i], noise.Range(1700, 2600), Math.Pow(0.85, i));
        return Finish(s, 0.12);
    }

    /// <summary>A rush of coins swept together, over a soft whoosh.</summary>
    private static Signal CoinsCollect()
    {
        var s = new Signal(1.2);
        var noise = new Noise(61);
        s.AddNoise(0, 0.6, noise, FilterMode.Band, t => 800 + 3700 * t, 0.8, t => 0.25 * Envelope.Hump(t, 0.6));
        for (var i = 0; i < 18; i++)
        {
            var at = 0.8 * Math.Pow(noise.NextUnit(), 1.6);
            Clink(s, noise, at, noise.Range(1800, 3000), noise.Range(0.5, 1.0));
        }
        return Finish(s, 0.15);
    }

    private static void Clink(Signal s, Noise noise, double at, double fundamental, double gain)
    {
        s.AddStrike(at, 0.45, fundamental, gain, Coin, attack: 0.0008);
        s.AddNoise(at, 0.01, noise, FilterMode.High, _ => 5000, 0.7, t => 0.4 * gain * Envelope.Percussive(t, 0.0005, 0.002));
    }

    /// <summary>A brass-like pick-up of three notes into a held major chord, with coins glittering over it.</summary>
    private static Signal DealPoolWinner()
    {
        var s = new Signal(1.5);
        var noise = new Noise(71);
        int[] pickup = [67, 72, 76];
        for (var i = 0; i < pickup.Length; i++)
            Brass(s, 0.12 * i, 0.14, Waveform.Note(pickup[i]), 0.6, 0.1);
        foreach (var n in new[] { 72, 76, 79, 84 })
            Brass(s, 0.36, 1.14, Waveform.Note(n), 0.35, 0.5);
        for (var i = 0; i < 6; i++)
            Clink(s, noise, noise.Range(0.4, 1.0), noise.Range(2600, 3400), 0.25);
        return Finish(s, 0.15);
    }

    /// <summary>"Ta-da": a short dominant stab resolving to a ringing tonic chord.</summary>
    private static Signal Declare()
    {
        var s = new Signal(0.85);
        foreach (var n in new[] { 67, 71, 74 })
            Brass(s, 0, 0.14, Waveform.Note(n), 0.4, 0.04);
        foreach (var n in new[] { 72, 76, 79, 84 })
            Brass(s, 0.18, 0.67, Waveform.Note(n), 0.4, 0.45, decay: 0.4);
        s.AddStrike(0.18, 0.67, Waveform.Note(96), 0.3, Chime);
        return Finish(s, 0.1);
    }

    /// <summary>Three falling soft notes over a downward whoosh: a player folds.</summary>
    private static Signal Drop()
    {
        var s = new Signal(0.75);
        var noise = new Noise(81);
        s.AddNoise(0, 0.5, noise, FilterMode.Low, t => 2500 - 4200 * t, 0.7, t => 0.12 * Envelope.Hump(t, 0.5));
        int[] notes = [76, 72, 69];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Waveform.Note(notes[i]);
            s.AddTone(0.14 * i, 0.45, _ => f, t => 0.7 * Envelope.Percussive(t, 0.005, 0.18), Waveform.Triangle);
        }
        return Finish(s, 0.1);
    }

    /// <summary>An upward "bloop" with a breath of air: a panel opens.</summary>
    private static Signal PopupOpen()
    {
        var s = new Signal(0.22);
        var noise = new Noise(91);
        Func<double, double> sweep = t => 380 + 620 * (1 - Math.Exp(-t / 0.04));
        s.AddTone(0, 0.22, sweep, t => Envelope.Percussive(t, 0.004, 0.06), Waveform.Sine);
        s.AddTone(0, 0.22, t => 2 * sweep(t), t => 0.25 * Envelope.Percussive(t, 0.004, 0.04), Waveform.Sine);
        s.AddNoise(0, 0.12, noise, FilterMode.Band, t => 2000 + 25000 * t, 0.8, t => 0.12 * Envelope.Hump(t, 0.12));
        return Finish(s, 0.04);
    }

    /// <summary>The ratchet of a prize wheel that slows down: ticks further and further apart.</summary>
    private static Signal Spinner()
    {
        var s = new Signal(1.5);
        var noise = new Noise(101);
        var dt = 0.045;
        for (var t = 0.0; t < 1.35; t += dt, dt *= 1.06)
        {
            s.AddNoise(t, 0.02, noise, FilterMode.Band, _ => 3500, 2, x => 0.8 * Envelope.Percussive(x, 0.0005, 0.006));
            s.AddStrike(t, 0.08, 2100, 0.4, Ratchet, attack: 0.0005);
        }
        return Finish(s, 0.1);
    }

    /// <summary>A fast bright arpeggio, a warm chord under it and sparkles on top.</summary>
    private static Signal Winner()
    {
        var s = new Signal(1.5);
        var noise = new Noise(111);
        int[] arpeggio = [72, 76, 79, 84, 88, 91];
        for (var i = 0; i < arpeggio.Length; i++)
            s.AddStrike(0.06 * i, 1.5 - 0.06 * i, Waveform.Note(arpeggio[i]), 0.6, Chime);
        foreach (var n in new[] { 72, 76, 79 })
            Brass(s, 0.36, 1.14, Waveform.Note(n), 0.25, 0.5);
        int[] sparkle = [96, 98, 100, 103, 105];
        for (var i = 0; i < 10; i++)
        {
            var at = noise.Range(0.4, 1.2);
            var note = sparkle[(int)(noise.NextUnit() * sparkle.Length)];
            s.AddStrike(at, 1.5 - at, Waveform.Note(note), noise.Range(0.15, 0.3), Chime);
        }
        return Finish(s, 0.2);
    }

    /// <summary>One dry woodblock tick; the warning plays it once a second.</summary>
    private static Signal ClockTick()
    {
        var s = new Signal(0.15);
        s.AddStrike(0, 0.15, 1250, 1.0, Woodblock, attack: 0.0005);
        s.AddNoise(0, 0.02, new Noise(121), FilterMode.Band, _ => 3000, 1.5, t => 0.5 * Envelope.Percussive(t, 0.0005, 0.004));
        return Finish(s, 0.03, fadeIn: 0.001);
    }

    /// <summary>
    /// A brass-like tone: harmonics falling off with their number, a short swell, a gentle vibrato once the
    /// note has settled, and a smooth release.
    /// </summary>
    private static void Brass(Signal s, double start, double length, double f, double gain, double release, double decay = 0)
    {
        var phase = 0.0;
        s.Add(start, length, t =>
        {
            var vibrato = 1 + 0.004 * Envelope.SmoothStep((t - 0.12) / 0.2) * Math.Sin(2 * Math.PI * 5.5 * t);
            phase += f * vibrato / Signal.SampleRate;
            var v = 0.0;
            for (var h = 1; h <= 8 && f * h < Signal.SampleRate * 0.45; h++)
                v += Waveform.Sine(h * phase) / Math.Pow(h, 1.3);
            var body = decay > 0 ? Math.Exp(-t / decay) : 1.0;
            return gain * v * body * Envelope.Gate(t, length, 0.012, release);
        });
    }
}
