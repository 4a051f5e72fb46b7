using Engine;

namespace Trivanta;

/// <summary>DEALER_INFO: a new hand starts on the table it was routed to.</summary>
public static class DSymbol
{
    public static void OnReceive(string data, GameObject table) =>
        TableGames.DealerMarkers.Receive<DSymbolTable>(data, table, r => r?.data?.tableData);
}
