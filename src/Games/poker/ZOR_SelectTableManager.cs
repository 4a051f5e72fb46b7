namespace Poker;

/// <summary>A table's seat container.</summary>
public sealed class ZOR_SelectTableManager : TableGames.TableSeatContainer;
