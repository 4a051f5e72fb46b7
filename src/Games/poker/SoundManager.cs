/*
 * Binds the shared table sound player to Poker's SoundState and rules.
 */
using TableGames;

namespace Poker;

/// <summary>The table's sound player.</summary>
public sealed class SoundManager : TableSoundManager<SoundType.SoundState>
{
    protected override TableGame Game => PokerGame.Rules;
}
