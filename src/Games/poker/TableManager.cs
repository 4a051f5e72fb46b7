namespace Poker;

/// <summary>The list of open Poker tables.</summary>
public sealed class TableManager : TableGames.TableList<TableManager>;
