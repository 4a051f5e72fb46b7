/// <summary>The result of a match.</summary>
public sealed class WDData
{
    public List<WDPlayerInfo> playerInfo = [];
    public bool rematch;
    public string gameEndReason = "";
}
