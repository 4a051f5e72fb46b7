namespace CallBreak;

/// <summary>A player left: LEAVE_TABLE from the server.</summary>
public sealed class LeaveTable
{
    public string en = "";
    public LeaveTableData data = new();
}
