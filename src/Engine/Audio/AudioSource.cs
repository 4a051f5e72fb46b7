namespace Engine;

/// <summary>
/// One sound source on a scene object. <see cref="Play"/> starts the clip from its start, so a repeat restarts it;
/// <see cref="PlayOneShot"/> overlaps whatever plays. A disabled or inactive source makes no sound: disabling stops
/// it, and enabling it again plays it when <see cref="PlayOnAwake"/> is set.
/// </summary>
public class AudioSource : Behaviour
{
    private const string DelayedPlay = "AudioSource.PlayDelayed";
    private float _volume = 1f;
    private bool _loop;

    public AudioClip? Clip { get; set; }

    /// <summary>Play the clip whenever the source becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            _loop = value;
            if (!IsDestroyed) Backend.Changed(this);
        }
    }

    /// <summary>0..1, clamped; applies at once to a sound that is playing.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == _volume) return;
            _volume = v;
            if (!IsDestroyed) Backend.Changed(this);
        }
    }

    private IAudioBackend Backend => GameObject.World.Audio.Backend;

    public void Play()
    {
        CancelInvoke(DelayedPlay);
        if (!IsActiveAndEnabled || Clip is null) return;
        Backend.Play(this, Clip);
    }

    /// <summary>Plays <see cref="Clip"/> after <paramref name="delay"/> seconds of game time; a play or stop meanwhile cancels it.</summary>
    public void PlayDelayed(float delay)
    {
        if (!IsActiveAndEnabled) return;
        if (delay <= 0)
        {
            Play();
            return;
        }
        CancelInvoke(DelayedPlay);
        GameObject.World.Invokes.Add(this, DelayedPlay, Play, delay, -1);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || clip is null) return;
        Backend.PlayOneShot(this, clip, Math.Clamp(_volume * volumeScale, 0f, 1f));
    }

    public void Stop()
    {
        CancelInvoke(DelayedPlay);
        if (!IsDestroyed) Backend.Stop(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Backend.Release(this);
}
