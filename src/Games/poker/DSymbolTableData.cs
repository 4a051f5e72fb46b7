/*
 * Middle level of the DEALER_INFO record; DSymbol passes its tableData to NewHand.
 */
namespace Poker;

/// <summary>DEALER_INFO's "data".</summary>
public sealed class DSymbolTableData
{
    public DSymboltabledata? tableData;
}
