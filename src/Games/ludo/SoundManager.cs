using Engine;

/// <summary>Every Ludo sound effect plays through here, when "SOUND" is on; the music follows "MUSIC".</summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager? Inst;

    public AudioSource? ThisAudio;
    public AudioSource? tikTikSound;
    /// <summary>The music: the audio source on the sound player's parent.</summary>
    public AudioSource? Music;

    protected override void Awake()
    {
        if (!SingleInstance.KeepFirst(ref Inst, this))
        {
            GameObject.Destroy(GameObject);
            return;
        }
        ThisAudio = GameObject.GetComponent<AudioSource>();
        Music ??= Transform.Parent?.GameObject.GetComponent<AudioSource>();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    // A changed setting takes effect on the next frame.
    protected override void Update()
    {
        if (Music is null) return;
        var on = SettingsStore.GetInt("MUSIC") == 1;
        if (Music.Enabled == on) return;
        Music.Enabled = on;
        if (on) Music.Play();
    }

    public void PlaySound(AudioClip? clip)
    {
        if (SettingsStore.GetInt("SOUND") != 1 || ThisAudio is null) return;
        ThisAudio.Clip = clip;
        ThisAudio.Play();
    }

    /// <summary>The last seconds' tick, whatever the sound setting.</summary>
    public void TIkTIkSoundPlay() => tikTikSound?.Play();

    public void StopTick() => tikTikSound?.Stop();
}
