namespace Poker;

/// <summary>The player who left.</summary>
public sealed class LeaveSeatAndTablePlayerData : TableGames.LeaveSeatPlayerRecord;
