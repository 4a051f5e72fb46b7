using TableGames;

namespace Poker;

/// <summary>A table's dealer and opening-bet marks.</summary>
public sealed class ZOR_DSymbolTable : DealerMarkers
{
    protected override TableGame Game => PokerGame.Rules;
}
