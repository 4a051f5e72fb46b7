namespace Poker;

/// <summary>One seat view of a Poker table.</summary>
public sealed class ZOR_PlayerManager : TableGames.TableSeatView;
