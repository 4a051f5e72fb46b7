namespace Poker;

/// <summary>The TOP_UP reply's "data": the player's chips at the table after the top-up. The rest is passed
/// through and not read.</summary>
public sealed class AddChipsData
{
    public int userId;
    public int con_id;
    public string userName = "";
    public string profileURL = "";
    public float stakes_amount;
    public bool isvelto;
    public bool reconnection;
    public double playerChipsAtJoinTable;
    public string _id = "";
    public string tableId = "";
}
