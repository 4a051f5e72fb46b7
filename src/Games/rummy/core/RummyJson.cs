using System.Text.Json.Nodes;

namespace Rummy;

/// <summary>
/// The text form of a request on the wire: compact JSON, keys in the order they were added, non-ASCII text as it is
/// (a player's name stays readable), quotes and control characters escaped by the writer.
/// </summary>
public static class RummyJson
{
    // The engine's one JSON configuration writes compact text with non-ASCII kept, as every game's wire wants.
    public static string ToCompactText(JsonNode? node) => node is null ? "null" : node.ToJsonString(Engine.JsonMapping.Options);
}
