using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Rummy;

/// <summary>
/// The text form of a request on the wire: compact JSON, keys in the order they were added, non-ASCII text as it is
/// (a player's name stays readable), quotes and control characters escaped by the writer.
/// </summary>
public static class RummyJson
{
    public static readonly JsonSerializerOptions Wire = new()
    {
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string ToCompactText(JsonNode? node) => node is null ? "null" : node.ToJsonString(Wire);
}
