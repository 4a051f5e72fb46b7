namespace Engine;

/// <summary>Plays nothing and records every play with its time, so tests can assert what sounded and when.</summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    private readonly List<AudioPlay> _plays = [];
    private readonly List<(string Source, double GameTime)> _stops = [];
    private bool _muted;

    public IReadOnlyList<AudioPlay> Plays => _plays;

    public IReadOnlyList<(string Source, double GameTime)> Stops => _stops;

    /// <summary>Accepts bytes that start as a RIFF WAVE or an Ogg stream; decoding is the real backend's job.</summary>
    public AudioClip? LoadClip(string name, byte[] encoded) =>
        AudioFormat.Detect(encoded) is null ? null : new AudioClip(name);

    public void Play(AudioSource source, AudioClip clip) => Record(source, clip, oneShot: false, source.Loop, source.Volume);

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => Record(source, clip, oneShot: true, loop: false, volume);

    public void Stop(AudioSource source) => _stops.Add((source.Name, Time.GameTime));

    public void Changed(AudioSource source) { }

    public void Release(AudioSource source) { }

    public void SetMuted(bool muted) => _muted = muted;

    public void Update() { }

    public void Clear()
    {
        _plays.Clear();
        _stops.Clear();
    }

    private void Record(AudioSource source, AudioClip clip, bool oneShot, bool loop, float volume) =>
        _plays.Add(new AudioPlay(source.Name, clip.Name, oneShot, loop, volume, _muted, Time.GameTime, Time.RealTime));
}
