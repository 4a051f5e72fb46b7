using System.Text.Json.Nodes;
using TableGames;

namespace Poker;

/// <summary>The SIGNUP request (and MULTI_TABLE_SELECT, its twin for a further table) and the test request.</summary>
public static class SignUp
{
    public static JsonObject GetSignUpData(int userid, string username, float stakesAmount, string contId, string profileURL,
        bool IsReconnection, States.GameState zOR_CustomEvents, string companyId) =>
        TableRequests.SignUpShape(zOR_CustomEvents.ToString(), userid, username, stakesAmount, contId, profileURL, IsReconnection, data =>
        {
            data["comp_id"] = companyId;
            data["isvelto"] = true;
        });

    /// <summary>The SIGNUP reply.</summary>
    public static void OnReceive(string data)
    {
        Engine.Log.Debug("SignUp Data => " + data);
        var reply = Engine.JsonMapping.Read<SignUpEvent>(data);
        if (TableGame.Require(ZOR_StandloneManager.instance, "SignUp.OnReceive", "the ZOR_StandloneManager") is not { } standlone) return;
        standlone.OnSignUpReply(reply.data?.isFreshSignup == true, reply.data?.userData?.userName ?? "", reply.data?.userData?.userId ?? 0, reply.tableId);
    }

    /// <summary>TEST_CARD with the id shown in the header.</summary>
    public static JsonObject Test() => TableRequests.TestCard(PokerGame.Rules.Player?.user_Id ?? "");
}
