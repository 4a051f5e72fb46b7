/*
 * Carries one join's values in plain mutable fields, unchecked.
 */
using System.Text.Json.Nodes;

/// <summary>A player joined.</summary>
public sealed class JTData
{
    public string _id = "";
    /// <summary>
    /// Any JSON kind, or null: check before reading as text.
    /// </summary>
    public JsonNode? userName;
    public string user_team_name = "";
    public string profilePic = "";
    public int seatIndex;
    public int TCount;
}
