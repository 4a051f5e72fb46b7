using TableGames;

namespace Poker;

/// <summary>A table's chip flights and pot.</summary>
public sealed class ZOR_ChipsManager : ChipPot
{
    protected override TableGame Game => PokerGame.Rules;
}
