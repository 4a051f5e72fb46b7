using System.Text.Json.Nodes;

/// <summary>The sign-up reply's flags.</summary>
public sealed class SPFlags
{
    public JsonNode? _isRobot;
    public JsonNode? isAuto;
}
