using System.Globalization;
using System.Text.Json.Nodes;

namespace TableGames;

/// <summary>
/// The request builders both table games share. Each returns the whole envelope {"en", "data"} and sends nothing;
/// the games' builder classes (<c>SignUp</c>, <c>SelectTableData</c>, <c>CheckBalance</c>) hand their values here.
/// </summary>
public static class TableRequests
{
    public static JsonObject Envelope(string en, JsonObject data) => new() { ["en"] = en, ["data"] = data };

    /// <summary>
    /// The sign-up shape of SIGNUP and MULTI_TABLE_SELECT. The stake is written as the float's shortest text, so
    /// 10.1 stays 10.1; <paramref name="tail"/> adds the game's own keys before "reconnection".
    /// </summary>
    public static JsonObject SignUpShape(string en, int userid, string username, float stakesAmount, string contId, string profileURL,
        bool isReconnection, Action<JsonObject> tail)
    {
        var data = new JsonObject
        {
            ["userId"] = userid,
            ["con_id"] = contId,
            ["userName"] = username,
            ["profileURL"] = profileURL,
            ["stakes_amount"] = stakesAmount,
        };
        tail(data);
        data["reconnection"] = isReconnection;
        return Envelope(en, data);
    }

    /// <summary>GET_TABLE: every value a text.</summary>
    public static JsonObject GetTable(string tableId, PokerTemporaryObject player) => Envelope("GET_TABLE", TableKeys(tableId, player));

    /// <summary>CHOOSE_TABLE: the GET_TABLE keys, then the buy-in, the stake as the launch gave it, and the commission.</summary>
    public static JsonObject ChooseTable(string tableId, PokerTemporaryObject player)
    {
        var data = TableKeys(tableId, player);
        data["playerChipsAtJoinTable"] = player.joinTable_amount;
        data["stakes_amount"] = player.stakes_amount ?? "";
        data["commission"] = player.commission;
        return Envelope("CHOOSE_TABLE", data);
    }

    public static JsonObject CheckBalance(string userid) => Envelope("CHECK_BALACE", new JsonObject { ["userId"] = userid });

    /// <summary>GAME_HISTORY: the table and the launch record's user.</summary>
    public static JsonObject HandHistory(string tableId, PokerTemporaryObject? player) =>
        Envelope("GAME_HISTORY", new JsonObject { ["tableId"] = tableId, ["userId"] = player?.userId ?? "" });

    /// <summary>The leave request: the user id always, the table keys only for LEAVE_SEAT.</summary>
    public static JsonObject LeaveSeat(string eventName, string playerId, string tableId, string currentPlayerId, bool isLeaveTable)
    {
        var data = new JsonObject { ["userId"] = playerId };
        if (eventName == "LEAVE_SEAT")
        {
            data["tableId"] = tableId;
            data["userObjectId"] = currentPlayerId;
            data["leaveTable"] = isLeaveTable;
        }
        return Envelope(eventName, data);
    }

    /// <summary>TOP_UP: chips added at a table, and whether they refill an empty stack.</summary>
    public static JsonObject TopUp(string userId, string tableid, long chips, bool isAddChips) =>
        Envelope("TOP_UP", new JsonObject { ["tableId"] = tableid, ["userId"] = userId, ["chips"] = chips, ["isAddChips"] = isAddChips });

    public static JsonObject HeartBeat(int id) => Envelope("HEART_BEAT", new JsonObject { ["id"] = id });

    public static JsonObject TestCard(string userId) => Envelope("TEST_CARD", new JsonObject { ["userId"] = userId });

    /// <summary>The launch record's account number as the sign-up carries it; names the field, never its value.</summary>
    public static int UserIdOf(PokerTemporaryObject player) =>
        int.TryParse(player.userId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new FormatException("\"userId\" is not a whole number");

    /// <summary>The launch record's stake as the sign-up carries it; names the field, never its value.</summary>
    public static float StakesOf(PokerTemporaryObject player) =>
        float.TryParse(player.stakes_amount, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new FormatException("\"stakes_amount\" is not a number");

    private static JsonObject TableKeys(string tableId, PokerTemporaryObject player) => new()
    {
        ["tableId"] = tableId,
        ["userName"] = player.user_team_name ?? "",
        ["userId"] = player.userId ?? "",
        ["profileURL"] = player.user_avatar ?? "",
        ["con_id"] = player.con_id ?? "",
    };
}
