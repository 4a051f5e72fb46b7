using System.Text.Json.Nodes;
using Engine;

namespace CallBreak;

/// <summary>
/// The text of a JSON tree as the log may show it: every member named "utoken", at any depth and of any JSON
/// type, reads "***". A REJOIN carries other players' tokens, which the log masker has never been told.
/// </summary>
public static class LogTree
{
    public const string TokenMember = "utoken";

    public static string Masked(JsonNode? tree)
    {
        if (tree is null) return "null";
        var copy = tree.DeepClone();
        Mask(copy);
        return copy.ToJsonString(JsonMapping.Options);
    }

    private static void Mask(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var key in obj.Select(p => p.Key).ToArray())
                {
                    if (key == TokenMember) obj[key] = SecretMasker.Mask;
                    else Mask(obj[key]);
                }
                break;
            case JsonArray array:
                foreach (var item in array) Mask(item);
                break;
        }
    }
}
