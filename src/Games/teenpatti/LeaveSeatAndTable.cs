namespace Trivanta;

/// <summary>The LEAVE_SEAT reply.</summary>
public sealed class LeaveSeatAndTable : TableGames.LeaveSeatRecord<LeaveSeatAndTableData>;
