namespace Trivanta;

/// <summary>The TOP_UP reply's "data": the player's chips at the table after the top-up. The ids and the client-kind
/// flag are passed through and not read.</summary>
public sealed class AddChipsData
{
    public string userName = "";
    public string profileURL = "";
    public float stakes_amount;
    public bool reconnection;
    public double playerChipsAtJoinTable;
    public string _id = "";
    public string tableId = "";
}
