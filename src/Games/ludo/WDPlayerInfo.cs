/// <summary>One row of the result.</summary>
public sealed class WDPlayerInfo
{
    public int w;
    public float chips;
    public string userName = "";
    public string profilePic = "";
    public string user_team_name = "";
    public int seatIndex;
    public string score = "";
    /// <summary>
    /// With w equal to 1, "secondwinner" puts the row in Rows[1]; an unknown status sends it to the
    /// losers.
    /// </summary>
    public string status = "";
    public string _id = "";
}
