namespace CallBreak;

/// <summary>The payload of <see cref="JoinTable"/>.</summary>
public sealed class JoinTableData
{
    public int totalPlayers;
    public JoinTablePlayerDetails playerDetails = new();
}
