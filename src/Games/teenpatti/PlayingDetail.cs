namespace Trivanta;

/// <summary>One player in one hand of the history.</summary>
public sealed class PlayingDetail : TableGames.HistoryDetailRecord;
