using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Poker;

/// <summary>The top-up request and its reply.</summary>
public static class AddChips
{
    public static JsonObject GetTopUpData(string userId, string tableid, long chips) =>
        TableRequests.TopUp(userId, tableid, chips, GameManager.instance?.isAddChips ?? false);

    /// <summary>The TOP_UP reply: the topped-up player's chips and the server's words at the seat.</summary>
    public static void OnReceive(string text, GameObject table)
    {
        var reply = JsonMapping.Read<AddChipsEvent>(text);
        TableTopUp.OnReply(PokerGame.Rules, table, JsonNode.Parse(text), reply.msg, reply.data?._id ?? "", reply.data?.playerChipsAtJoinTable ?? 0);
    }
}
