namespace CallBreak;

/// <summary>The player who sat down.</summary>
public sealed class JoinTablePlayerDetails
{
    public int seatIndex;
    /// <summary>The joining user's object id, the same kind of value as a seat's _id.</summary>
    public string userId = "";
    public string userName = "";
    public string profileURL = "";
}
