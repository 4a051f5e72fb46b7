using System.Text.Json.Nodes;
using TableGames;

namespace Trivanta;

/// <summary>The balance request.</summary>
public static class CheckBalance
{
    public static JsonObject GetCheckBalance(string userid) => TableRequests.CheckBalance(userid);

    /// <summary>The CHECK_BALACE reply's "data": the header shows the balance without its fraction.</summary>
    public static void OnReceive(JsonNode? data)
    {
        Engine.Log.Debug("CheckBalance Data => " + TableJson.ToText(data));
        var reply = ZOR_JsonHelper.GetDeserializeData<CheckBalanceData>(data);
        TableGame.Require(ZOR_StandloneManager.instance, "CheckBalance.OnReceive", "the ZOR_StandloneManager")?.UpdateBalance(reply.balance);
    }
}
