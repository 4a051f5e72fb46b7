namespace Trivanta;

/// <summary>One table of the SIGNUP reply.</summary>
public sealed class SelectTable : TableGames.SelectTableRecord;
