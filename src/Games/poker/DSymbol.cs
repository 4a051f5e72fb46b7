/*
 * Parses the DEALER_INFO text and hands its table data to the ZOR_DSymbolTable on the given table,
 * logging and stopping when the text does not read or that component is missing.
 */
using System.Text.Json;
using Engine;

namespace Poker;

/// <summary>DEALER_INFO: a new hand starts on the table it was routed to.</summary>
public static class DSymbol
{
    public static void OnReceive(string data, GameObject table)
    {
        DSymbolTable record;
        try
        {
            record = JsonMapping.Read<DSymbolTable>(data);
        }
        catch (JsonException ex)
        {
            Log.Error("DSymbol.OnReceive: the record does not read: " + ex.Message);
            return;
        }
        if (table.GetComponent<ZOR_DSymbolTable>() is not { } marks)
        {
            Log.Error("DSymbol.OnReceive: the table has no ZOR_DSymbolTable");
            return;
        }
        // A record without data still gets here, and NewHand then receives null.
        marks.NewHand(record?.data?.tableData);
    }
}
