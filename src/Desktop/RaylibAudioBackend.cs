/*
 * Loads encoded audio into raylib sounds and plays them through aliases, which share a sound's
 * samples but play on their own. LoadClip stores the loaded sound as the clip's backend handle,
 * and both playback paths start from that handle: Play keeps one voice per source, PlayOneShot
 * draws from a pool per clip. Update must run regularly, since it alone restarts loops. Sources
 * should be released before Dispose, which closes the device.
 */
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Plays sources through raylib. Each source gets its own alias of its clip's sound, so sources overlap and a
/// repeat restarts; one-shots use a small pool of aliases per clip. Without an audio device everything is silent
/// and one warning says so; clips still load so the game keeps its references.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int OneShotVoices = 8;

    private sealed class Voice
    {
        /// <summary>
        /// Null only until VoiceFor assigns the first alias, so null means there is no alias to
        /// unload.
        /// </summary>
        public AudioClip? Clip;
        public Sound Alias;
        /// <summary>
        /// Records that playback is wanted, not that sound is audible: Update compares it with
        /// raylib's state to tell a natural end from a Stop.
        /// </summary>
        public bool Playing;
    }

    private readonly Dictionary<AudioSource, Voice> _voices = [];
    private readonly Dictionary<AudioClip, List<Sound>> _oneShots = [];
    /// <summary>
    /// Owns the loaded sounds until Dispose; the aliases depend on their sample data.
    /// </summary>
    private readonly List<Sound> _sounds = [];
    private readonly bool _ready;

    public RaylibAudioBackend()
    {
        if (AudioDevice.Present())
        {
            Raylib.InitAudioDevice();
            _ready = Raylib.IsAudioDeviceReady();
        }
        if (!_ready) Log.Warning("audio: no audio device; sounds are silent");
    }

    /// <summary>True when an audio device was opened.</summary>
    public bool Ready => _ready;

    public unsafe AudioClip? LoadClip(string name, byte[] encoded)
    {
        var type = AudioFormat.Detect(encoded);
        if (type is null) return null;
        // The clip gets no handle here, so later play calls return early; the bytes have passed
        // only the format check and are not decoded.
        if (!_ready) return new AudioClip(name);
        var wave = Raylib.LoadWaveFromMemory(type, encoded);
        if (!Raylib.IsWaveValid(wave)) return null;
        var sound = Raylib.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples, so the wave can go at once.
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound)) return null;
        _sounds.Add(sound);
        return new AudioClip(name, sound);
    }

    public void Play(AudioSource source, AudioClip clip)
    {
        if (VoiceFor(source, clip) is not { } v) return;
        Raylib.SetSoundVolume(v.Alias, source.Volume);
        Raylib.StopSound(v.Alias);
        Raylib.PlaySound(v.Alias);
        v.Playing = true;
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (!_ready || clip.BackendHandle is not Sound sound) return;
        if (!_oneShots.TryGetValue(clip, out var pool)) _oneShots[clip] = pool = [];
        var alias = default(Sound);
        var found = false;
        foreach (var s in pool)
        {
            if (Raylib.IsSoundPlaying(s)) continue;
            alias = s;
            found = true;
            break;
        }
        if (!found)
        {
            if (pool.Count < OneShotVoices) pool.Add(alias = Raylib.LoadSoundAlias(sound));
            else
            {
                // All voices busy: the oldest one starts over.
                alias = pool[0];
                // Moving the reused alias to the end rotates the pool: with eight voices still
                // playing, a ninth call takes the first and a tenth takes what was second.
                pool.RemoveAt(0);
                pool.Add(alias);
            }
        }
        Raylib.SetSoundVolume(alias, volume);
        Raylib.StopSound(alias);
        Raylib.PlaySound(alias);
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var v)) return;
        // Cleared so that Update does not take the silence for a finished loop and start it again.
        v.Playing = false;
        Raylib.StopSound(v.Alias);
    }

    public void Changed(AudioSource source)
    {
        // With no voice yet nothing is lost, because Play reads the source's volume itself.
        if (_voices.TryGetValue(source, out var v)) Raylib.SetSoundVolume(v.Alias, source.Volume);
    }

    public void Release(AudioSource source)
    {
        if (!_voices.Remove(source, out var v)) return;
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
    }

    public void SetMuted(bool muted)
    {
        // Muting acts on the master volume, so each voice keeps its own volume for when sound
        // returns.
        if (_ready) Raylib.SetMasterVolume(muted ? 0f : 1f);
    }

    /// <summary>raylib sounds do not loop by themselves: a looping source that ended starts again here.</summary>
    public void Update()
    {
        if (!_ready) return;
        foreach (var (source, v) in _voices)
            if (v.Playing && !Raylib.IsSoundPlaying(v.Alias))
            {
                if (source.Loop && !source.IsDestroyed) Raylib.PlaySound(v.Alias);
                else v.Playing = false;
            }
    }

    private Voice? VoiceFor(AudioSource source, AudioClip clip)
    {
        if (!_ready || clip.BackendHandle is not Sound sound) return null;
        if (!_voices.TryGetValue(source, out var v)) _voices[source] = v = new Voice();
        // The same clip reuses its alias; a different one must first stop and unload the old
        // alias, or it would leak.
        if (v.Clip != clip)
        {
            if (v.Clip is not null)
            {
                Raylib.StopSound(v.Alias);
                Raylib.UnloadSoundAlias(v.Alias);
            }
            v.Alias = Raylib.LoadSoundAlias(sound);
            v.Clip = clip;
        }
        return v;
    }

    public void Dispose()
    {
        if (!_ready) return;
        // Aliases go before the sounds whose samples they share, and the device closes last.
        foreach (var v in _voices.Values) Raylib.UnloadSoundAlias(v.Alias);
        foreach (var pool in _oneShots.Values)
            foreach (var s in pool) Raylib.UnloadSoundAlias(s);
        foreach (var s in _sounds) Raylib.UnloadSound(s);
        _voices.Clear();
        _oneShots.Clear();
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
