namespace Trivanta;

/// <summary>One hand of the history.</summary>
public sealed class HistoryDatum : TableGames.HistoryHandRecord<PlayingDetail>;
