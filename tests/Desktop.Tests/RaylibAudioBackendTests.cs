/*
 * Runs the audio backend through a headless world, on machines with or without a sound device. The
 * expected results follow audio.Ready, so one test covers both. Its clip is a WAV built in memory
 * by Wav.
 */
using Engine;

namespace Desktop.Tests;

public sealed class RaylibAudioBackendTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();

    public void Dispose() => _world.Dispose();

    // A tenth of a second of a 440 Hz tone, 16-bit mono PCM at 22050 Hz.
    private static byte[] Wav()
    {
        const int rate = 22050, samples = rate / 10;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // The RIFF size counts what follows this field: 36 header bytes plus 2205 samples of 2
        // bytes, 4446 in all.
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(rate);
        w.Write(rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        for (var i = 0; i < samples; i++) w.Write((short)(Math.Sin(i * 2 * Math.PI * 440 / rate) * 8000));
        w.Flush();
        return ms.ToArray();
    }

    [Fact]
    public void Sources_play_through_raylib_or_silently_with_one_warning_when_there_is_no_device()
    {
        // Created before the backend, so a warning from its constructor is caught.
        using var log = new MemoryLogSink();
        using var audio = new RaylibAudioBackend();
        _world.Audio.Backend = audio;
        Assert.Equal(audio.Ready ? 0 : 1, log.Texts.Count(t => t == "audio: no audio device; sounds are silent"));

        var clip = _world.Audio.LoadClip("BtnSoundClip", Wav());
        Assert.NotNull(clip);
        // A clip is returned either way, but it gets a backend handle only when a device is there.
        Assert.Equal(audio.Ready, clip!.BackendHandle is not null);
        Assert.Null(_world.Audio.LoadClip("bad", [1, 2, 3, 4]));

        var source = new GameObject("asBtnSoundSource").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(clip, 0.5f);
        // Muting happens while the source plays, so the steps below run with a muted, looping
        // sound.
        _world.Audio.Muted = true;
        _world.Run(0.2);
        audio.Update();
        source.Stop();
        GameObject.Destroy(source.GameObject);
        _world.Step(0.016);
        // The one error allowed is that of the deliberately bad clip above.
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error && l.Text != "audio clip bad: not a WAV or OGG sound");
    }
}
