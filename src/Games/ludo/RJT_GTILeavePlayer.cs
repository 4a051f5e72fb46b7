using System.Text.Json.Nodes;

/// <summary>A seat whose player left before the rejoin.</summary>
public sealed class RJT_GTILeavePlayer
{
    public int seatIndex;
    public JsonNode? score;
}
