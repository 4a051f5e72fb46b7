namespace Engine;

/// <summary>The world's audio: the backend in use (headless unless the desktop attaches raylib) and the global mute.</summary>
public sealed class AudioSystem
{
    private IAudioBackend _backend = new HeadlessAudioBackend();
    private bool _muted;

    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            _backend = value ?? throw new ArgumentNullException(nameof(value));
            _backend.SetMuted(_muted);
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
            _backend.SetMuted(value);
        }
    }

    public AudioClip? LoadClip(string name, byte[] encoded)
    {
        var clip = _backend.LoadClip(name, encoded);
        if (clip is null) Log.Error($"audio clip {name}: not a WAV or OGG sound");
        return clip;
    }
}
