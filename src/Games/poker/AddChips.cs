using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Poker;

/// <summary>The top-up request and its reply.</summary>
public static class AddChips
{
    public static JsonObject GetTopUpData(string userId, string tableid, long chips) =>
        TableRequests.TopUp(userId, tableid, chips, GameManager.instance?.isAddChips ?? false);

    public static void OnReceive(string text, GameObject table) => Log.Debug("Poker.AddChips.OnReceive: not built yet");
}
