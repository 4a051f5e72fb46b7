namespace Engine;

/// <summary>
/// What makes the sound: raylib on the desktop, a recorder headless. Each <see cref="AudioSource"/> has one voice
/// that a new play restarts; one-shots overlap it and each other.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Decodes WAV or OGG bytes; null when they do not decode.</summary>
    AudioClip? LoadClip(string name, byte[] encoded);

    /// <summary>Starts the source's voice from the start of the clip, cutting off what it played before.</summary>
    void Play(AudioSource source, AudioClip clip);

    /// <summary>Plays the clip once over whatever the source plays, without cutting it off.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Stops the source's voice (one-shots already started play out).</summary>
    void Stop(AudioSource source);

    /// <summary>The source's volume or loop flag changed while it may be playing.</summary>
    void Changed(AudioSource source);

    /// <summary>The source is gone: release its voice.</summary>
    void Release(AudioSource source);

    /// <summary>The global switch: silences everything, playing or not.</summary>
    void SetMuted(bool muted);

    /// <summary>Once per frame on the main thread (loops are restarted here).</summary>
    void Update();
}
