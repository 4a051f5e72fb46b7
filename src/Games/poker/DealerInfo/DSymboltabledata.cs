namespace Poker;

/// <summary>DEALER_INFO's "data"."tableData".</summary>
public sealed class DSymboltabledata : TableGames.DealerTable;
