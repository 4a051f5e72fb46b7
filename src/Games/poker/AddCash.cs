using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Poker;

/// <summary>The server's notice that a player ran out of chips, and the unused ADD_CHIPS request.</summary>
public static class AddCash
{
    /// <summary>The player sits out; for the user, the re-buy canvas.</summary>
    public static void OnReceive(JsonNode? data, GameObject table) => TableTopUp.OnAddCash(PokerGame.Rules, data, table);

    /// <summary>ADD_CHIPS: the TOP_UP shape without its refill flag. Nothing sends it.</summary>
    public static JsonObject GetAddChipsData(string userId, string tableId, int chips) =>
        TableRequests.Envelope("ADD_CHIPS", new JsonObject { ["tableId"] = tableId, ["userId"] = userId, ["chips"] = chips });

    /// <summary>More than one seat of the list is in the hand.</summary>
    public static bool CheckPLayersState(IEnumerable<TableSeatView> AllPLayers) => AllPLayers.Count(p => p.IsPlaying) > 1;
}
