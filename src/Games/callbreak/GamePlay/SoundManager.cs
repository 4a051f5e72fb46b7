/*
 * Plays the table's sounds through one shared audio source, so a new sound replaces the one before
 * it. LoadClips fills the clip fields; PlayAudioClip checks the sound setting and the silent
 * kinds, looks the clip up with ClipOf and hands it to PlaySound. A kind whose field is still null
 * only stops the current sound.
 */
using CallBreak.SoundType;
using Engine;

namespace CallBreak.GamePlay;

/// <summary>The table's sound player: one audio source and one clip per sound kind; four kinds stay silent.</summary>
public sealed class SoundManager : Behaviour
{
    public AudioSource? _audioSource;

    public AudioClip? ButtonClick;
    public AudioClip? UserTurn;
    public AudioClip? BootCollection;
    public AudioClip? ThrowCard;
    public AudioClip? LastTenSecond;
    public AudioClip? ShowMyCards;
    public AudioClip? HathComing;
    public AudioClip? LoseSound;
    public AudioClip? TurnOpponent;
    public AudioClip? Winner;

    public void PlayAudioClip(SoundState AudioName)
    {
        // With no table in the scene the pattern does not match and sounds play; only a table with
        // sound switched off blocks them.
        if (GameController.Instance is { IsSoundEnabled: false }) return;
        // Leaving here, before PlaySound, lets the current clip play on.
        if (AudioName is SoundState.BootCollection or SoundState.LastTenSecond or SoundState.LoseSound or SoundState.TurnOpponent) return;
        Log.Debug("Requesting to play " + AudioName);
        PlaySound(ClipOf(AudioName));
    }

    /// <summary>Plays the clip on the one source, cutting off whatever it was playing.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (_audioSource is null) return;
        _audioSource.Stop();
        _audioSource.Clip = clip;
        if (clip is not null) _audioSource.Play();
    }

    /// <summary>
    /// The silent kinds are mapped too, as only PlayAudioClip holds them back; an undefined value
    /// gives null.
    /// </summary>
    public AudioClip? ClipOf(SoundState kind) => kind switch
    {
        SoundState.ButtonClick => ButtonClick,
        SoundState.UserTurn => UserTurn,
        SoundState.BootCollection => BootCollection,
        SoundState.ThrowCard => ThrowCard,
        SoundState.LastTenSecond => LastTenSecond,
        SoundState.ShowMyCards => ShowMyCards,
        SoundState.HathComing => HathComing,
        SoundState.LoseSound => LoseSound,
        SoundState.TurnOpponent => TurnOpponent,
        SoundState.Winner => Winner,
        _ => null,
    };

    /// <summary>Takes each kind's clip from the loaded sounds by the kind's name.</summary>
    public void LoadClips()
    {
        // The resource name comes from the field name, so renaming a field changes which sound is
        // looked up.
        ButtonClick = Resources.LoadAudioClip(nameof(ButtonClick));
        UserTurn = Resources.LoadAudioClip(nameof(UserTurn));
        BootCollection = Resources.LoadAudioClip(nameof(BootCollection));
        ThrowCard = Resources.LoadAudioClip(nameof(ThrowCard));
        LastTenSecond = Resources.LoadAudioClip(nameof(LastTenSecond));
        ShowMyCards = Resources.LoadAudioClip(nameof(ShowMyCards));
        HathComing = Resources.LoadAudioClip(nameof(HathComing));
        LoseSound = Resources.LoadAudioClip(nameof(LoseSound));
        TurnOpponent = Resources.LoadAudioClip(nameof(TurnOpponent));
        Winner = Resources.LoadAudioClip(nameof(Winner));
    }
}
