using Engine;

namespace TableGames;

/// <summary>One audio source of a table game's sound player and the sound it plays.</summary>
public abstract class TableAudioSources<TSound> where TSound : struct, Enum
{
    public TSound audioName;
    public AudioSource? audioSource;
}
