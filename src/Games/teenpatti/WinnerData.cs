namespace Trivanta;

/// <summary>One winner of a WINNING push.</summary>
public sealed class WinnerData : TableGames.WinnerRecord;
