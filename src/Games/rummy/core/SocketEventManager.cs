using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// Builds every request the Rummy lobby and table send: {"en": name, "data": {...}} with "en" first and the fields
/// of "data" in the server's order. Each builder returns a fresh tree that the caller owns and sends nothing; the
/// values it names are read from the app state at the moment it runs.
/// </summary>
public static partial class SocketEventManager
{
    // Configuration keys of the fixed sign-up values and the media base address.
    public const string SignUpCodeKey = "RummySignUpRfc";
    public const string SignUpEmailKey = "RummySignUpEmail";
    public const string SignUpPasswordKey = "RummySignUpPassword";
    public const string MediaBaseKey = "RummyMediaBaseUrl";

    private const string SignUpLogLine = "in thr temp sign up>>>>>>>";

    // ---------------- sign-in and start-up ----------------

    /// <summary>"SP": rejoin 0 and fromBack false on a fresh start, 1 and true after a reconnection.</summary>
    public static JsonObject SignUp(string GameMode, string utoken, int rejoin, bool fromBack)
    {
        Log.Debug(SignUpLogLine);
        return Request("SP", new JsonObject
        {
            ["det"] = "html",
            ["nwt"] = "wifi",
            ["DeviceId"] = DeviceId(),
            ["rfc"] = Setting(SignUpCodeKey, secret: true),
            ["user_avatar"] = "avatar2",
            ["pp"] = "avatar2",
            ["ue"] = Setting(SignUpEmailKey, secret: true),
            ["Password"] = Setting(SignUpPasswordKey, secret: true),
            ["game_mode"] = GameMode ?? "",
            ["MobileNumber"] = "",
            ["IsBlock"] = false,
            ["EmailVerify"] = true,
            ["MobileVerify"] = true,
            ["gid"] = "",
            ["AuthExpire"] = "",
            ["ExpireToken"] = "",
            ["ult"] = "guest",
            ["rejoin"] = rejoin,
            ["reconnectFlag"] = fromBack,
            ["utoken"] = utoken ?? "",
        });
    }

    public static JsonObject GGC()
    {
        Log.Debug(SignUpLogLine);
        return DeviceRequest("GGC");
    }

    public static JsonObject TempSignUp()
    {
        Log.Debug(SignUpLogLine);
        return DeviceRequest("SP");
    }

    public static JsonObject SignIn(string utoken) => Request("SP", new JsonObject { ["utoken"] = utoken ?? "" });

    public static JsonObject RJT() => Request("RJT", "");

    public static JsonObject HB(int id) => Request("HB", new JsonObject { ["id"] = id });

    // ---------------- finding a table ----------------

    /// <summary>The dispatcher's cash points request: "FTAJC" with the seat count alone.</summary>
    public static JsonObject FTAJCAshMode(int pCount) => Request("FTAJC", new JsonObject { ["pCount"] = pCount });

    public static JsonObject FTAJPMC(int pCount, string theme, int pt, string catid) =>
        Request("FTAJPMC", new JsonObject { ["pCount"] = pCount, ["pt"] = pt, ["theme"] = theme ?? "" });

    public static JsonObject FTAJDMC(int pCount, string theme, string catid) => SeatsAndTheme("FTAJDMC", pCount, theme);

    public static JsonObject FTAJRMC(int pCount, string theme, string catid) => SeatsAndTheme("FTAJRMC", pCount, theme);

    public static JsonObject FTAJCMC(int pCount, string theme, string catid) => SeatsAndTheme("FTAJCMC", pCount, theme);

    /// <summary>The lobby's play-now on a cash points table.</summary>
    public static JsonObject FTAJC(string theme, string catid) => CategoryAndTheme("FTAJC", catid, theme);

    /// <summary>The lobby's play-now on a practice points table.</summary>
    public static JsonObject FTAJ(string theme, string catid) => CategoryAndTheme("FTAJ", catid, theme);

    /// <summary>The lobby's play-now on a practice pool table; the chosen category is sent, not the argument.</summary>
    public static JsonObject FTAJPM(string theme, int pt, string catid) =>
        Request("FTAJPM", new JsonObject { ["catid"] = ChosenCategory(), ["pt"] = pt, ["theme"] = theme ?? "" });

    /// <summary>A friends' table: "Classic" with pt "", or "Pool" with the pool id as text.</summary>
    public static JsonObject CPT(string rummyMode, string catid, string theme, string pt) =>
        Request("CPT", new JsonObject { ["gt"] = rummyMode ?? "", ["pt"] = pt ?? "", ["theme"] = theme ?? "", ["catid"] = catid ?? "" });

    public static JsonObject GPTC(string mode, int pCount) => Request("GPTC", new JsonObject { ["mode"] = mode ?? "", ["pCount"] = pCount });

    public static JsonObject GPTCL(string mode, int pCount) => Request("GPTCL", new JsonObject { ["pCount"] = pCount, ["mode"] = mode ?? "" });

    public static JsonObject GDTC(string mode, int pCount) => Request("GDTC", new JsonObject { ["deals"] = pCount, ["mode"] = mode ?? "" });

    public static JsonObject GRTC(string mode, int pCount) => Request("GRTC", new JsonObject { ["pCount"] = pCount, ["mode"] = mode ?? "" });

    public static JsonObject JFT() => Request("JFT", new JsonObject { ["code"] = JoinCode() });

    // ---------------- the hand ----------------

    public static JsonObject PFCD() => Request("PFCD", new JsonObject());

    public static JsonObject PFOD() => Request("PFOD", new JsonObject());

    public static JsonObject DSCRD(string cardName) =>
        Request("DSCRD", new JsonObject { ["card"] = cardName ?? "", ["secTime"] = User("DSCRD").MySecondayTimer });

    public static JsonObject FNS(string cardName) => Request("FNS", new JsonObject { ["card"] = cardName ?? "" });

    public static JsonObject SORT() => Request("SORT", new JsonObject());

    // ---------------- the table ----------------

    public static JsonObject JNBK(int sitOnIndex) => Request("JNBK", new JsonObject { ["si"] = sitOnIndex });

    public static JsonObject LT() => TableAndSeat("LT");

    public static JsonObject DC() => TableAndSeat("DC");

    public static JsonObject REFRESH() => TableAndSeat("REFRESH");

    public static JsonObject SWINF() => TableAndSeat("SWINF");

    public static JsonObject GBL() => UserIdRequest("GBL");

    public static JsonObject STNDUP() => Request("STNDUP", "");

    public static JsonObject DRC() => Request("DRC", new JsonObject());

    public static JsonObject SWTL() => Request("SWTL", new JsonObject());

    /// <summary>The one table request whose key is "tbId" with a capital I.</summary>
    public static JsonObject GPTI() => Request("GPTI", new JsonObject { ["tbId"] = Table("GPTI").TableId });

    public static JsonObject RPD() => TableOnly("RPD");

    public static JsonObject LASTDEAL() => TableOnly("LASTDEAL");

    public static JsonObject GS() => UserIdRequest("GS");

    public static JsonObject RAP(string category, string comment) =>
        Request("RAP", new JsonObject { ["tbid"] = Table("RAP").TableId, ["category"] = category ?? "", ["text"] = comment ?? "" });

    // ---------------- the lobby ----------------

    public static JsonObject CFDB() => Request("CFDB", "");

    public static JsonObject CDB() => Request("CDB", new JsonObject());

    /// <summary>The bonus wheel stopped on this segment.</summary>
    public static JsonObject GSR(int result) => Request("GSR", new JsonObject { ["result"] = result });

    /// <summary>"friend" or "global".</summary>
    public static JsonObject LB(string FriendOrGlobal) => Request("LB", new JsonObject { ["Filter"] = FriendOrGlobal ?? "" });

    public static JsonObject MP() => UserIdRequest("MP");

    public static JsonObject DGS() => UserIdRequest("DGS");

    /// <summary>"Sound" or "vibrate" switched to status.</summary>
    public static JsonObject CGS(string changeType, int status) => Request("CGS", new JsonObject { ["flag"] = changeType ?? "", ["sts"] = status });

    public static JsonObject LOGOUT() => Request("LOGOUT", new JsonObject());

    public static JsonObject GAB() => UserIdRequest("GAB");

    public static JsonObject UUN(string uname, string pp) => Request("UUN", new JsonObject { ["un"] = uname ?? "", ["pp"] = pp ?? "" });

    public static JsonObject FM(string description) => Request("FM", new JsonObject { ["text"] = description ?? "" });

    /// <summary>Invitations to these user ids (a copy of the array is sent).</summary>
    public static JsonObject SINV(JsonArray listofdata) => Request("SINV", new JsonObject { ["recvIds"] = listofdata?.DeepClone() ?? new JsonArray() });

    public static JsonObject ACINV(string notiId) => Request("ACINV", new JsonObject { ["notiId"] = notiId ?? "" });

    public static JsonObject RJINV(string notiId) => Request("RJINV", new JsonObject { ["notiId"] = notiId ?? "" });

    // ---------------- shapes ----------------

    /// <summary>The envelope: "en" first, "data" last.</summary>
    private static JsonObject Request(string en, JsonNode data) => new() { ["en"] = en, ["data"] = data };

    private static JsonObject DeviceRequest(string en) => Request(en, new JsonObject
    {
        ["DeviceId"] = DeviceId(),
        ["ult"] = "guest",
        ["RABU"] = Setting(MediaBaseKey, secret: false),
        ["det"] = DeviceType(),
    });

    private static JsonObject SeatsAndTheme(string en, int pCount, string theme) =>
        Request(en, new JsonObject { ["pCount"] = pCount, ["theme"] = theme ?? "" });

    private static JsonObject CategoryAndTheme(string en, string catid, string theme) =>
        Request(en, new JsonObject { ["catid"] = catid ?? "", ["theme"] = theme ?? "" });

    private static JsonObject TableAndSeat(string en) =>
        Request(en, new JsonObject { ["tbid"] = Table(en).TableId, ["si"] = User(en).UserSeatIndex });

    private static JsonObject TableOnly(string en) => Request(en, new JsonObject { ["tbid"] = Table(en).TableId });

    private static JsonObject UserIdRequest(string en) => Request(en, new JsonObject { ["uid"] = User(en).UserId });

    // ---------------- sources ----------------

    private static UserData User(string en)
    {
        if (GameManager.Inst is { } gm) return gm._userProfile;
        RummyLinks.LogMissing(en, "GameManager");
        return new UserData();
    }

    private static TableInfo Table(string en)
    {
        if (GameManager.Inst is { } gm) return gm._tableInfo;
        RummyLinks.LogMissing(en, "GameManager");
        return new TableInfo();
    }

    private static string ChosenCategory()
    {
        if (GameModeManager.Inst is { } modes) return modes._catid;
        RummyLinks.LogMissing("FTAJPM", "GameModeManager");
        return "";
    }

    private static string JoinCode()
    {
        if (GlobalClass.Inst is { } global) return global.PlayWithFrndsJoinCode ?? "";
        RummyLinks.LogMissing("JFT", "GlobalClass");
        return "";
    }

    private static string DeviceId()
    {
        if (RummyLinks.Device is { } device) return device.DEVICE_ID;
        RummyLinks.LogMissing("request", "the device configuration");
        return "";
    }

    private static string DeviceType()
    {
        if (RummyLinks.Device is { } device) return device.DEVICE_TYPE;
        RummyLinks.LogMissing("request", "the device configuration");
        return "";
    }

    /// <summary>A value the program ships in its configuration; never a literal here and never logged.</summary>
    private static string Setting(string key, bool secret)
    {
        var value = secret ? AppConfig.GetSecret(key) : AppConfig.Get(key);
        if (value is not null) return value;
        Log.Error($"configuration {key} is not set");
        return "";
    }
}
