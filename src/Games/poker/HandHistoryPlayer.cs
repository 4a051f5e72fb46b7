using TableGames;

namespace Poker;

/// <summary>One row of the Poker hand-history screen.</summary>
public sealed class HandHistoryPlayer : HandHistoryRow
{
    protected override TableGame Game => PokerGame.Rules;
}
