namespace Trivanta;

/// <summary>The history reply's data.</summary>
public sealed class HandHistoryData : TableGames.HistoryReplyRecord<HistoryDatum, PlayingDetail>;
