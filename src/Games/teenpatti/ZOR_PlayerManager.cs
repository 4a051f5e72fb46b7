namespace Trivanta;

/// <summary>One seat view of a Teen Patti table.</summary>
public sealed class ZOR_PlayerManager : TableGames.TableSeatView;
