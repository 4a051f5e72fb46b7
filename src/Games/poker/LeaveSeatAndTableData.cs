namespace Poker;

/// <summary>The LEAVE_SEAT reply's "data".</summary>
public sealed class LeaveSeatAndTableData : TableGames.LeaveSeatDataRecord<LeaveSeatAndTablePlayerData>;
