namespace TableGames;

/// <summary>One player in one hand of the history reply.</summary>
public abstract class HistoryDetailRecord
{
    /// <summary>The player's hand type, by the server's name.</summary>
    public string type = "";

    /// <summary>Won above 0, lost below.</summary>
    public float winingAmount;

    public string playerId = "";
    public List<string>? playerOriginalCard;
    public string userName = "";

    /// <summary>Shown as the refund.</summary>
    public double amountAdded;

    public bool isFold;

    /// <summary>On the user's own detail: how many centre cards the user saw.</summary>
    public int foldDeckCards;
}
