namespace Poker;

/// <summary>The whole DEALER_INFO event.</summary>
public sealed class DSymbolTable
{
    public DSymbolTableData? data;
}
