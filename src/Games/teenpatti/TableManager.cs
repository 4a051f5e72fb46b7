namespace Trivanta;

/// <summary>The list of open Teen Patti tables.</summary>
public sealed class TableManager : TableGames.TableList<TableManager>;
