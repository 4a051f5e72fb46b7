using Engine;

/// <summary>Every Ludo sound effect plays through here, when "SOUND" is on.</summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager? Inst;

    public AudioSource? ThisAudio;

    protected override void Awake()
    {
        if (!SingleInstance.KeepFirst(ref Inst, this)) return;
        ThisAudio = GameObject.GetComponent<AudioSource>();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    public void PlaySound(AudioClip? clip)
    {
        if (SettingsStore.GetInt("SOUND") != 1 || ThisAudio is null) return;
        ThisAudio.Clip = clip;
        ThisAudio.Play();
    }
}
