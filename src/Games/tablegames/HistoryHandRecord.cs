namespace TableGames;

/// <summary>One hand of the history reply, its players in row order.</summary>
public abstract class HistoryHandRecord<TDetail> where TDetail : HistoryDetailRecord
{
    public string type = "";
    public List<string>? sortWinnigCards;
    public float winingAmount;

    /// <summary>The pot shown.</summary>
    public double totalPot;

    public List<string>? playerCard;

    /// <summary>The hand's reference line.</summary>
    public string playerId = "";

    public List<string>? playerOriginalCard;

    /// <summary>The centre cards.</summary>
    public List<string>? centerCard;

    /// <summary>The user folded in this hand: the others' cards and hands stay hidden.</summary>
    public bool isFold;

    public List<TDetail?>? playingDetails;
}
