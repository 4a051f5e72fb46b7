/// <summary>The result of a match.</summary>
public sealed class WDData
{
    /// <summary>The rows, kept raw: the screen reads each on its own, so one bad row never loses the result.</summary>
    public System.Text.Json.Nodes.JsonNode? playerInfo;
    public bool rematch;
    public string gameEndReason = "";
}
