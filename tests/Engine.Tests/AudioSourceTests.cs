/*
 * Tests when an AudioSource sounds, how loud, and what silences it, without playing any audio. A
 * headless world swaps the device for a recorder that notes each play and stop with its game time.
 * Tests build a source, move time on with Run, then compare the recorder's lists. Nothing delayed
 * happens until Run is called, so the order of calls and runs is part of each case.
 */
using Engine;

namespace Engine.Tests;

public sealed class AudioSourceTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();
    private readonly AudioClip _card = new("Card_DistributionClip");

    public void Dispose() => _world.Dispose();

    private HeadlessAudioBackend Recorder => _world.Audio.Recorder!;

    private AudioSource Source(string name = "asCard_DistributionSource")
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        s.Clip = _card;
        return s;
    }

    [Fact]
    public void A_repeat_restarts_and_a_one_shot_overlaps_at_the_same_time()
    {
        var s = Source();
        _world.Run(0.5);
        s.PlayOneShot(_card);
        s.Play();
        _world.Run(0.25);
        s.Play();

        // The one-shot and the play both stand at 0.5, and the later play is a new entry at 0.75.
        // Rounding absorbs the floating-point error that builds up in game time.
        Assert.Equal(
            [("asCard_DistributionSource", "Card_DistributionClip", true, 0.5), ("asCard_DistributionSource", "Card_DistributionClip", false, 0.5),
             ("asCard_DistributionSource", "Card_DistributionClip", false, 0.75)],
            Recorder.Plays.Select(p => (p.Source, p.Clip, p.OneShot, Math.Round(p.GameTime, 3))));
    }

    [Fact]
    public void Play_after_a_delay_waits_in_game_time_and_a_stop_cancels_it()
    {
        var s = Source();
        s.PlayDelayed(0.35f);
        _world.Run(0.3);
        Assert.Empty(Recorder.Plays);
        _world.Run(0.1);
        var play = Assert.Single(Recorder.Plays);
        // A delayed sound cannot start between frames, so the range allows up to 0.02 s of
        // lateness but no early start.
        Assert.InRange(play.GameTime, 0.35, 0.37);

        s.PlayDelayed(0.35f);
        _world.Run(0.1);
        s.Stop();
        _world.Run(1);
        // Still only the first play: the second was stopped 0.1 s into its 0.35 s wait, and the
        // full second that follows would have shown it.
        Assert.Single(Recorder.Plays);
    }

    [Theory]
    [InlineData("component disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("no clip")]
    public void A_source_that_cannot_sound_records_nothing(string why)
    {
        // The same two-level hierarchy serves each case, so the one thing that differs is the
        // named reason.
        var parent = new GameObject("parent");
        var s = new GameObject("src", parent.Transform).AddComponent<AudioSource>();
        s.Clip = why == "no clip" ? null : _card;
        switch (why)
        {
            case "component disabled": s.Enabled = false; break;
            case "object inactive": s.GameObject.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
        }
        // Three ways to play are tried, and the run of 0.5 s outlasts the 0.1 s delay, so a late
        // sound would be caught as well.
        s.Play();
        s.PlayOneShot(s.Clip);
        s.PlayDelayed(0.1f);
        _world.Run(0.5);
        Assert.Empty(Recorder.Plays);
    }

    [Fact]
    public void Disabling_stops_and_enabling_plays_again_when_play_on_awake()
    {
        var s = Source("asbackGroundSound");
        s.PlayOnAwake = true;
        s.Play();
        // Set after Play on purpose: the play recorded at 0.0 has Loop false, while the one made
        // by enabling at 2.0 has it true.
        s.Loop = true;
        _world.Run(1);
        s.Enabled = false;
        Assert.Equal([("asbackGroundSound", 1.0)], Recorder.Stops.Select(x => (x.Source, Math.Round(x.GameTime, 3))));
        _world.Run(1);
        s.Enabled = true;

        Assert.Equal([(false, 0.0), (true, 2.0)], Recorder.Plays.Select(p => (p.Loop, Math.Round(p.GameTime, 3))));
    }

    [Fact]
    public void A_destroyed_source_never_plays_its_delayed_sound()
    {
        var s = Source();
        s.PlayDelayed(0.2f);
        // The delay of 0.2 s is still pending when the object goes at the end of the first frame.
        GameObject.Destroy(s.GameObject);
        _world.Run(1);
        Assert.Empty(Recorder.Plays);
    }

    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(2f, 1f, 1f)]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    public void Volume_is_clamped_and_scales_one_shots(float volume, float scale, float expected)
    {
        var s = Source();
        s.Volume = volume;
        s.PlayOneShot(_card, scale);
        // The volume is clamped first and then scaled: 2 becomes 1 and stays 1 at scale 1, -1
        // becomes 0, and 0.5 at scale 0.5 gives 0.25.
        Assert.Equal(expected, Recorder.Plays[0].Volume, 0.0001f);
    }

    [Fact]
    public void The_global_mute_marks_plays_silent_until_switched_back()
    {
        var s = Source();
        _world.Audio.Muted = true;
        s.Play();
        _world.Audio.Muted = false;
        s.Play();
        // A muted play is still recorded, with the mute state it had when it began.
        Assert.Equal([true, false], Recorder.Plays.Select(p => p.Muted));
    }

    [Fact]
    public void In_the_background_every_sound_is_silent_and_the_mute_switch_is_kept_when_the_app_returns()
    {
        var s = Source();
        _world.SetPaused(true);
        s.Play();
        _world.SetPaused(false);
        s.Play();
        // Here the switch is on before the pause, so the third play must be silent because of the
        // switch and not the background.
        _world.Audio.Muted = true;
        _world.SetPaused(true);
        _world.SetPaused(false);
        s.Play();
        Assert.Equal([true, false, true], Recorder.Plays.Select(p => p.Muted));
        Assert.True(_world.Audio.Muted);
    }

    /// <summary>
    /// The leading tags decide: twelve bytes of WAV header without samples load, as do five bytes
    /// starting with OggS. An ID3 tag, as found at the head of MP3 files, and an empty array are
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0, 0, 0, (byte)'W', (byte)'A', (byte)'V', (byte)'E' }, true)]
    [InlineData(new byte[] { (byte)'O', (byte)'g', (byte)'g', (byte)'S', 0 }, true)]
    [InlineData(new byte[] { (byte)'I', (byte)'D', (byte)'3', 4 }, false)]
    [InlineData(new byte[0], false)]
    public void Clips_load_from_wav_or_ogg_bytes_and_anything_else_is_one_logged_failure(byte[] bytes, bool loads)
    {
        using var log = new MemoryLogSink();
        var clip = _world.Audio.LoadClip("BtnSoundClip", bytes);
        Assert.Equal(loads, clip is not null);
        Assert.Equal(loads ? 0 : 1, log.Texts.Count(t => t == "audio clip BtnSoundClip: not a WAV or OGG sound"));
    }
}
