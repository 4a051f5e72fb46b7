/*
 * Binds the shared TableSoundManager to Teen Patti's rules and SoundState values.
 */
using TableGames;

namespace Trivanta;

/// <summary>The table's sound player.</summary>
public sealed class SoundManager : TableSoundManager<SoundType.SoundState>
{
    protected override TableGame Game => TeenPattiGame.Rules;
}
