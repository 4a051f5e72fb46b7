namespace TableGames;

/// <summary>One occupied seat of a table snapshot, with the fields either game's server sends.</summary>
public class SnapshotSeat
{
    /// <summary>The player's id at this table: every seat lookup uses it.</summary>
    public string _id = "";

    public int userId;

    /// <summary>The server seat number, 0 to 5.</summary>
    public int seatIndex;

    public double playerChipsAtJoinTable;
    public float lastCallAmount;
    public double lastAmountAdd;
    public string userName = "";
    public string profileURL = "";
    public string playerState = "";
    public string comp_id = "";
    public List<string>? userCards;
    public double amountAdded;
    public bool isFold;
}
