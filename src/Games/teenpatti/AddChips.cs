using System.Text.Json.Nodes;
using TableGames;

namespace Trivanta;

/// <summary>The top-up request.</summary>
public static class AddChips
{
    public static JsonObject GetTopUpData(string userId, string tableid, long chips) =>
        TableRequests.TopUp(userId, tableid, chips, GameManager.instance?.isAddChips ?? false);
}
