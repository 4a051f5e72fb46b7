namespace TableGames;

/// <summary>The player who left a seat: the seat id, and the balance after leaving when it was the user.</summary>
public abstract class LeaveSeatPlayerRecord
{
    public string _id = "";
    public double playerChipsAtJoinTable;
}
