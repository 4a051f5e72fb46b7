namespace Trivanta;

/// <summary>One open Teen Patti table.</summary>
public sealed class TableDetails : TableGames.TableDetails;
