namespace Trivanta;

/// <summary>One audio source of the sound player and the sound it plays.</summary>
public sealed class AudioSources : TableGames.TableAudioSources<SoundType.SoundState>;
