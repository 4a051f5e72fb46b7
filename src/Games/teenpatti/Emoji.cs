/*
 * Passes both the emoji request and the incoming event to the shared EmojiExchange, which decides
 * their format and handling for this game.
 */
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Trivanta;

/// <summary>The EMOJI request and event.</summary>
public static class Emoji
{
    public static JsonObject GetEmojiData(string user_id, string opponent_id, int emoji_index, string tableId) =>
        EmojiExchange.GetEmojiData(user_id, opponent_id, emoji_index, tableId);

    public static void OnReceive(JsonNode? data, GameObject table) => EmojiExchange.OnReceive(data, table);
}
