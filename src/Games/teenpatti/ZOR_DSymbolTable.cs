using TableGames;

namespace Trivanta;

/// <summary>A table's dealer and opening-bet marks.</summary>
public sealed class ZOR_DSymbolTable : DealerMarkers
{
    protected override TableGame Game => TeenPattiGame.Rules;
}
