namespace CallBreak;

/// <summary>The payload of <see cref="LeaveTable"/>.</summary>
public sealed class LeaveTableData
{
    /// <summary>The leaving user's object id.</summary>
    public string _id = "";
    public int seatIndex;
    public int userId;
    public string msg = "";
}
