using System.Text.Json.Nodes;
using Engine;

namespace TableGames;

/// <summary>The EMOJI request and event of both games: a player sends an emoji from their seat to another.</summary>
public static class EmojiExchange
{
    public static JsonObject GetEmojiData(string user_id, string opponent_id, int emoji_index, string tableId) => new()
    {
        ["en"] = "EMOJI",
        ["data"] = new JsonObject
        {
            ["userId"] = user_id,
            ["oppId"] = opponent_id,
            ["emoji"] = emoji_index,
            ["tableId"] = tableId,
        },
    };

    /// <summary>The EMOJI event for the table it was routed to.</summary>
    public static void OnReceive(JsonNode? data, GameObject table)
    {
        Log.Debug(" Emoji data => " + TableJson.ToText(data));
    }
}
