using System.Text.Json.Nodes;
using Engine;

/// <summary>
/// The request builders: each returns a new envelope {"en": name, "data": {...}} with its members in the order the
/// server reads them; the caller sends it through <see cref="Socket_Connection.SendDataToServerEnd"/>.
/// </summary>
public static class Socket_EventManager
{
    private static GS.UserData User => GS.Inst?.userinfo ?? new GS.UserData();

    private static JsonObject Envelope(string en, JsonObject data) => new() { ["en"] = en, ["data"] = data };

    /// <summary>The sign-up sent after every connect; a launch without a token sends an empty one.</summary>
    public static JsonObject SignUp(bool IsReconnection)
    {
        var envelope = new JsonObject { ["en"] = "SIGNUP" };
        try
        {
            var data = new JsonObject { ["reconnection"] = IsReconnection };
            envelope["data"] = data;
            data["utoken"] = Socket_Connection.Launch?.utoken ?? "";
        }
        catch (Exception ex)
        {
            Log.Error("Exception in SIGN UP " + ex.Message);
        }
        return envelope;
    }

    public static JsonObject HeartBeat() => new() { ["en"] = "hb" };

    public static JsonObject SEND_RJT_DATA(string ID, string GameType) =>
        Envelope("RJT", new JsonObject { ["_id"] = ID, ["gameType"] = GameType });

    /// <summary>The roll request: for the partner when it is not the user's turn and the partner has left.</summary>
    public static JsonObject Send_RC()
    {
        var gs = GS.Inst;
        var seat = gs is { UserTurn: false, Partner_Left: true } ? gs.PartnerIndex() : User.Player_Seat;
        return Envelope("RC", new JsonObject { ["seatIndex"] = seat, ["tbId"] = User.Current_Table_ID });
    }

    /// <param name="tokenIndex">the client's token number, 1 to 4; the wire counts from 0</param>
    public static JsonObject SEND_MUK(int tokenIndex, bool CanKIll) =>
        Envelope("MUT", new JsonObject
        {
            ["wk"] = CanKIll,
            ["diceValue"] = LudoMatchController.Inst?.dicenumber ?? 0,
            ["token"] = tokenIndex - 1,
        });

    /// <summary>The same request when a capture is predicted; the capture list stays with the client.</summary>
    public static JsonObject SEND_MUK_WITH_KILL(int tokenIndex, bool CanKIll, JsonArray? KillAlldata) => SEND_MUK(tokenIndex, CanKIll);

    public static JsonObject SEND_LT_DATA() =>
        Envelope("LT", new JsonObject
        {
            ["t_id"] = User.Current_Table_ID,
            ["seatIndex"] = User.Player_Seat,
            ["userId"] = User.ID,
        });

    public static JsonObject LEAVE_ROOM() => Envelope("LEAVE_ROOM", new JsonObject { ["tbId"] = GS.Inst?.gameinfo.tabelId ?? "" });

    public static JsonObject Send_PlayAgain() =>
        Envelope("REMATCH", new JsonObject
        {
            ["t_id"] = User.Current_Table_ID,
            ["seatIndex"] = User.Player_Seat,
            ["uid"] = User.ID,
        });

    public static JsonObject Auto_Turn_UDAR(bool Isenable) => Envelope("UADR", new JsonObject { ["isAuto"] = Isenable });

    public static JsonObject Send_TCD() => Envelope("TCD", new JsonObject { [""] = "" });

    public static JsonObject Send_COT(string Msg) => Envelope("COT", new JsonObject { ["text"] = Msg });

    /// <param name="Field">"mu" (music) or "su" (sound)</param>
    /// <param name="value">1 on, 0 off</param>
    public static JsonObject SendSettingEvent(string Field, int value) => Envelope("SETTING", new JsonObject { [Field] = value });
}
