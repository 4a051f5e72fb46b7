/*
 * Supplies the shared table reset with Poker's rules and turns PlacedCardsWaitForFade off.
 */
using TableGames;

namespace Poker;

/// <summary>A table's reset hub.</summary>
public sealed class Reconnection : TableReset
{
    protected override TableGame Game => PokerGame.Rules;

    protected override bool PlacedCardsWaitForFade => false;
}
