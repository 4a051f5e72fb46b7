namespace TableGames;

/// <summary>One winner of a WINNING push, the same fields in both games.</summary>
public abstract class WinnerRecord
{
    /// <summary>The winner's own cards, shown on the seat in this order.</summary>
    public List<string>? playerOriginalCard;

    /// <summary>The cards that make the winning hand: the seat's cards of these names stand out.</summary>
    public List<string>? playerCard;

    /// <summary>The winner's seat id.</summary>
    public string playerId = "";

    public double winingAmount;

    /// <summary>The hand type, by the server's name.</summary>
    public string type = "";

    /// <summary>The centre cards of the hand: the placed ones of these names are marked.</summary>
    public List<string>? centerCard;

    public float allInAmount;

    /// <summary>The pot shown when this winner's chip lands.</summary>
    public double totalPot;
}
