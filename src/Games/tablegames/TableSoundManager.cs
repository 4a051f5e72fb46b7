using Engine;

namespace TableGames;

/// <summary>
/// A table game's sound player: ten clips, each found in the game's bundle by its field's name, played on the audio
/// sources listed for that sound; the card sound comes 0.35 s late so it lands with the card. Nothing plays while
/// the game manager has sound off.
/// </summary>
public abstract class TableSoundManager<TSound> : Behaviour where TSound : struct, Enum
{
    /// <summary>Seconds the card sound waits, so it lands with its card.</summary>
    public const float CardDelay = 0.35f;

    public AudioClip? ButtonClick, Card, Check, Call, Fold, Chips_Add, Coin_Up_Down, Tone, Win, Time_Up;

    public readonly List<TableAudioSources<TSound>> _audioSource = [];

    protected abstract TableGame Game { get; }

    /// <summary>A sound player under <paramref name="parent"/> with one audio source per sound, named after it.</summary>
    public static TManager Create<TManager, TEntry>(Transform parent)
        where TManager : TableSoundManager<TSound>, new()
        where TEntry : TableAudioSources<TSound>, new()
    {
        var root = new GameObject("SoundManager", parent);
        return SceneKit.Wired<TManager>(root, m =>
        {
            foreach (var sound in Enum.GetValues<TSound>())
            {
                var source = new GameObject(sound.ToString(), root.Transform).AddComponent<AudioSource>();
                m._audioSource.Add(new TEntry { audioName = sound, audioSource = source });
            }
        });
    }

    protected override void Awake()
    {
        ButtonClick ??= Resources.LoadAudioClip(nameof(ButtonClick));
        Card ??= Resources.LoadAudioClip(nameof(Card));
        Check ??= Resources.LoadAudioClip(nameof(Check));
        Call ??= Resources.LoadAudioClip(nameof(Call));
        Fold ??= Resources.LoadAudioClip(nameof(Fold));
        Chips_Add ??= Resources.LoadAudioClip(nameof(Chips_Add));
        Coin_Up_Down ??= Resources.LoadAudioClip(nameof(Coin_Up_Down));
        Tone ??= Resources.LoadAudioClip(nameof(Tone));
        Win ??= Resources.LoadAudioClip(nameof(Win));
        Time_Up ??= Resources.LoadAudioClip(nameof(Time_Up));
    }

    /// <summary>The clip of <paramref name="AudioName"/>, unless sound is off or the value names no sound.</summary>
    public void PlayAudioClip(TSound AudioName)
    {
        if (Game.Manager is not { IsSoundEnabled: true }) return;
        var clip = Convert.ToInt32(AudioName, System.Globalization.CultureInfo.InvariantCulture) switch
        {
            0 => Card,
            1 => Check,
            2 => Call,
            3 => Fold,
            4 => Chips_Add,
            5 => Coin_Up_Down,
            6 => Time_Up,
            7 => Tone,
            8 => Win,
            9 => ButtonClick,
            _ => null,
        };
        if (clip is null) return;
        PlaySound(clip, AudioName);
    }

    public void PlaySound(AudioClip clip, TSound soundState)
    {
        var card = Convert.ToInt32(soundState, System.Globalization.CultureInfo.InvariantCulture) == 0;
        foreach (var entry in _audioSource)
        {
            if (!EqualityComparer<TSound>.Default.Equals(entry.audioName, soundState) || entry.audioSource is not { } source) continue;
            source.Clip = clip;
            if (card) source.PlayDelayed(CardDelay);
            else source.Play();
        }
    }
}
