namespace Poker;

/// <summary>The CHECK_BALACE reply's "data".</summary>
public sealed class CheckBalanceData : TableGames.CheckBalanceRecord;
