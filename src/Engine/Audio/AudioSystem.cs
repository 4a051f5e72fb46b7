namespace Engine;

/// <summary>
/// The world's audio: the backend in use (headless unless the desktop attaches raylib), the global mute and the
/// clips loaded so far, by name (the file name without its extension), which <see cref="Resources.LoadAudioClip(string?)"/> finds.
/// While the app is in the background everything is silent as well, as a phone is, and sounds again when it comes back.
/// </summary>
public sealed class AudioSystem
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private IAudioBackend _backend = new HeadlessAudioBackend();
    private bool _muted;
    private bool _inBackground;

    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            _backend = value ?? throw new ArgumentNullException(nameof(value));
            _backend.SetMuted(Silent);
        }
    }

    /// <summary>The headless recorder when that is the backend in use; null otherwise.</summary>
    public HeadlessAudioBackend? Recorder => _backend as HeadlessAudioBackend;

    /// <summary>One switch that silences every source.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value) return;
            _muted = value;
            _backend.SetMuted(Silent);
        }
    }

    private bool Silent => _muted || _inBackground;

    internal void SetInBackground(bool inBackground)
    {
        if (_inBackground == inBackground) return;
        _inBackground = inBackground;
        _backend.SetMuted(Silent);
    }

    /// <summary>Decodes a clip and keeps it under <paramref name="name"/>; a later clip of the same name replaces it.</summary>
    public AudioClip? LoadClip(string name, byte[] encoded)
    {
        var clip = _backend.LoadClip(name, encoded);
        if (clip is null)
        {
            Log.Error($"audio clip {name}: not a WAV or OGG sound");
            return null;
        }
        _clips[name] = clip;
        return clip;
    }

    /// <summary>A clip loaded under exactly this name, or null.</summary>
    public AudioClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    public IReadOnlyCollection<string> ClipNames => _clips.Keys;
}
