using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Trivanta;

/// <summary>The SIGNUP request (and MULTI_TABLE_SELECT, its twin for a further table) and the test request.</summary>
public static class SignUp
{
    public static JsonObject GetSignUpData(int userid, string username, float stakesAmount, string contId, string profileURL,
        bool IsReconnection, States.GameState zOR_CustomEvents) =>
        TableRequests.SignUpShape(zOR_CustomEvents.ToString(), userid, username, stakesAmount, contId, profileURL, IsReconnection, data =>
        {
            data["bootValue"] = 10;
            data[ClientFlagKey] = true;
        });

    /// <summary>The configuration key naming the sign-up's client-kind flag, and the flag's key when it is not set.</summary>
    public const string ClientFlagSetting = "TeenPattiClientFlag";

    public const string DefaultClientFlag = "isdesktop";

    /// <summary>The key of the sign-up's client-kind flag: the server names it, so it is configuration.</summary>
    public static string ClientFlagKey => AppConfig.GetOrDefault(ClientFlagSetting, DefaultClientFlag);

    /// <summary>The SIGNUP reply.</summary>
    public static void OnReceive(string data)
    {
        Log.Debug("SignUp Data => " + data);
        var reply = JsonMapping.Read<SignUpEvent>(data);
        if (TableGame.Require(ZOR_StandloneManager.instance, "SignUp.OnReceive", "the ZOR_StandloneManager") is not { } standlone) return;
        standlone.OnSignUpReply(reply.data?.isFreshSignup == true, reply.data?.userData?.userName ?? "", reply.data?.userData?.userId ?? 0, reply.tableId);
    }

    /// <summary>TEST_CARD with the id shown in the header.</summary>
    public static JsonObject Test() => TableRequests.TestCard(TeenPattiGame.Rules.Player?.user_Id ?? "");
}
