/*
 * Builds the outgoing EMOJI request and plays the incoming EMOJI event on its table. Both
 * directions use the keys userId, oppId and emoji. An event passes its checks in order, and a
 * failed one logs an error and returns before any seat is touched.
 */
using System.Globalization;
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
        var userId = TableJson.TextOf(data?["userId"]);
        var oppId = TableJson.TextOf(data?["oppId"]);
        var text = TableJson.TextOf(data?["emoji"]);
        // Only digits with an optional sign parse, whatever the device's culture: "3" gives 3,
        // while "3.0" or " 3" is refused. "-1" parses and is left to the range check.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var emoji))
        {
            Log.Error("EMOJI: \"emoji\" is not a whole number; nothing shown");
            return;
        }
        // The number indexes the table's emoji prefabs, so with 8 of them 0 to 7 pass and 8 is
        // refused.
        if (table.GetComponent<TableSeatContainer>() is { } frame && (emoji < 0 || emoji >= frame.emojiPrefab.Count))
        {
            Log.Error($"EMOJI: emoji {emoji.ToString(CultureInfo.InvariantCulture)} is not one of the table's {frame.emojiPrefab.Count.ToString(CultureInfo.InvariantCulture)}; nothing shown");
            return;
        }
        if (table.GetComponent<TableSeatModel>() is not { } seats)
        {
            Log.Error("EMOJI: the table has no seat model");
            return;
        }
        seats.EmojieMotion(userId, oppId, emoji);
    }
}
