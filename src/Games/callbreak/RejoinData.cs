namespace CallBreak;

/// <summary>The payload of <see cref="Rejoin"/>.</summary>
public sealed class RejoinData
{
    public RejoinRoundTableData roundTableData = new();
    public List<RejoinPlayer> players = [];
}
