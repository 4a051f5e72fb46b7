namespace TableGames;

/// <summary>The history reply's data: one entry per hand, the pager walks them in this order.</summary>
public abstract class HistoryReplyRecord<THand, TDetail> where THand : HistoryHandRecord<TDetail> where TDetail : HistoryDetailRecord
{
    public List<THand?>? historyData;
}
