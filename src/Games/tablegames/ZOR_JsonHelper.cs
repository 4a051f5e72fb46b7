using System.Text.Json.Nodes;
using Engine;

/// <summary>The table games' JSON-to-record helper.</summary>
public static class ZOR_JsonHelper
{
    /// <summary>Writes the tree back to its text and reads that into a new <typeparamref name="T"/> with the
    /// object-mapping reader: fields by name, unknown keys ignored, missing keys left at their defaults. A reader
    /// error is not caught: it ends the caller's step.</summary>
    public static T GetDeserializeData<T>(JsonNode? dataObjectWithInsideData) =>
        JsonMapping.Read<T>(dataObjectWithInsideData?.ToJsonString() ?? "null");
}
