/*
 * Pins the exact JSON of the requests that SocketEventManager builds for the server. The
 * constructor fills the game, mode, global and device objects with recognisable values, and each
 * builder combines them with its arguments into an object with an event name under en and a
 * payload under data. Most checks compare compact text, so field order, value types and escaping
 * count as well as content. The remaining tests cover masking of fixed values in the log,
 * independence of the returned trees, and building without the app state or configuration.
 */
using System.Text.Json.Nodes;
using Rummy;

namespace Games.Tests.Rummy.Core;

using GameManager = global::Rummy.GameManager;

public sealed class SocketEventManagerTests : IDisposable
{
    private readonly RummyCoreScene _scene = new();

    /// <summary>
    /// Gives each source its own value, so the expected text shows where a field came from: cat-9
    /// can only be the mode object's category, and JOIN42 only the join code.
    /// </summary>
    public SocketEventManagerTests()
    {
        _scene.Game._tableInfo.TableId = "tb-77";
        _scene.Game._userProfile.UserSeatIndex = 3;
        _scene.Game._userProfile.UserId = "u-1";
        _scene.Game._userProfile.MySecondayTimer = 25;
        _scene.Modes._catid = "cat-9";
        _scene.Global.PlayWithFrndsJoinCode = "JOIN42";
        RummyLinks.Device = new FakeDevice();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The payload that GGC and TempSignUp have in common. MediaBase is the scene's configured
    /// value, and dev-123 comes from the fake device.
    /// </summary>
    private const string Device = "\"DeviceId\":\"dev-123\",\"ult\":\"guest\",\"RABU\":\"" + RummyCoreScene.MediaBase + "\",\"det\":\"Android\"";

    /// <summary>
    /// Each row holds a label, a builder call and the exact text. Some rows look alike but must not
    /// be merged: GPTC and GPTCL carry the same two fields in opposite order, and GPTI writes tbId
    /// where LT writes tbid. FTAJPM sends cat-9 from the mode object and not the category it is
    /// given, and FTAJPMC, FTAJDMC, FTAJRMC and FTAJCMC leave theirs out. An empty payload is ""
    /// for some events and {} for others.
    /// </summary>
    public static TheoryData<string, Func<JsonObject>, string> Builders => new()
    {
        { "GGC", SocketEventManager.GGC, "{\"en\":\"GGC\",\"data\":{" + Device + "}}" },
        { "TempSignUp", SocketEventManager.TempSignUp, "{\"en\":\"SP\",\"data\":{" + Device + "}}" },
        { "SignIn", () => SocketEventManager.SignIn("tok"), "{\"en\":\"SP\",\"data\":{\"utoken\":\"tok\"}}" },
        { "RJT", SocketEventManager.RJT, "{\"en\":\"RJT\",\"data\":\"\"}" },
        { "HB", () => SocketEventManager.HB(7), "{\"en\":\"HB\",\"data\":{\"id\":7}}" },
        { "FTAJCAshMode", () => SocketEventManager.FTAJCAshMode(4), "{\"en\":\"FTAJC\",\"data\":{\"pCount\":4}}" },
        { "FTAJPMC", () => SocketEventManager.FTAJPMC(6, "red", 101, "cat-x"), "{\"en\":\"FTAJPMC\",\"data\":{\"pCount\":6,\"pt\":101,\"theme\":\"red\"}}" },
        { "FTAJDMC", () => SocketEventManager.FTAJDMC(2, "red", "cat-x"), "{\"en\":\"FTAJDMC\",\"data\":{\"pCount\":2,\"theme\":\"red\"}}" },
        { "FTAJRMC", () => SocketEventManager.FTAJRMC(6, "red", "cat-x"), "{\"en\":\"FTAJRMC\",\"data\":{\"pCount\":6,\"theme\":\"red\"}}" },
        { "FTAJCMC", () => SocketEventManager.FTAJCMC(2, "red", "cat-x"), "{\"en\":\"FTAJCMC\",\"data\":{\"pCount\":2,\"theme\":\"red\"}}" },
        { "PFCD", SocketEventManager.PFCD, "{\"en\":\"PFCD\",\"data\":{}}" },
        { "PFOD", SocketEventManager.PFOD, "{\"en\":\"PFOD\",\"data\":{}}" },
        { "DSCRD", () => SocketEventManager.DSCRD("k-12-1"), "{\"en\":\"DSCRD\",\"data\":{\"card\":\"k-12-1\",\"secTime\":25}}" },
        { "FNS", () => SocketEventManager.FNS("j-0-1"), "{\"en\":\"FNS\",\"data\":{\"card\":\"j-0-1\"}}" },
        { "SORT", SocketEventManager.SORT, "{\"en\":\"SORT\",\"data\":{}}" },
        { "JNBK", () => SocketEventManager.JNBK(5), "{\"en\":\"JNBK\",\"data\":{\"si\":5}}" },
        { "LT", SocketEventManager.LT, "{\"en\":\"LT\",\"data\":{\"tbid\":\"tb-77\",\"si\":3}}" },
        { "DC", SocketEventManager.DC, "{\"en\":\"DC\",\"data\":{\"tbid\":\"tb-77\",\"si\":3}}" },
        { "GBL", SocketEventManager.GBL, "{\"en\":\"GBL\",\"data\":{\"uid\":\"u-1\"}}" },
        { "STNDUP", SocketEventManager.STNDUP, "{\"en\":\"STNDUP\",\"data\":\"\"}" },
        { "DRC", SocketEventManager.DRC, "{\"en\":\"DRC\",\"data\":{}}" },
        { "SWTL", SocketEventManager.SWTL, "{\"en\":\"SWTL\",\"data\":{}}" },
        { "REFRESH", SocketEventManager.REFRESH, "{\"en\":\"REFRESH\",\"data\":{\"tbid\":\"tb-77\",\"si\":3}}" },
        { "SWINF", SocketEventManager.SWINF, "{\"en\":\"SWINF\",\"data\":{\"tbid\":\"tb-77\",\"si\":3}}" },
        { "GPTI", SocketEventManager.GPTI, "{\"en\":\"GPTI\",\"data\":{\"tbId\":\"tb-77\"}}" },
        { "RPD", SocketEventManager.RPD, "{\"en\":\"RPD\",\"data\":{\"tbid\":\"tb-77\"}}" },
        { "LASTDEAL", SocketEventManager.LASTDEAL, "{\"en\":\"LASTDEAL\",\"data\":{\"tbid\":\"tb-77\"}}" },
        { "GS", SocketEventManager.GS, "{\"en\":\"GS\",\"data\":{\"uid\":\"u-1\"}}" },
        { "RAP", () => SocketEventManager.RAP("Cards \"stuck\"", "first line\nsecond \\ line"),
            "{\"en\":\"RAP\",\"data\":{\"tbid\":\"tb-77\",\"category\":\"Cards \\\"stuck\\\"\",\"text\":\"first line\\nsecond \\\\ line\"}}" },
        { "GPTC", () => SocketEventManager.GPTC("cash", 4), "{\"en\":\"GPTC\",\"data\":{\"mode\":\"cash\",\"pCount\":4}}" },
        { "GPTCL", () => SocketEventManager.GPTCL("cash", 4), "{\"en\":\"GPTCL\",\"data\":{\"pCount\":4,\"mode\":\"cash\"}}" },
        { "GDTC", () => SocketEventManager.GDTC("practice", 2), "{\"en\":\"GDTC\",\"data\":{\"deals\":2,\"mode\":\"practice\"}}" },
        { "GRTC", () => SocketEventManager.GRTC("cash", 6), "{\"en\":\"GRTC\",\"data\":{\"pCount\":6,\"mode\":\"cash\"}}" },
        { "FTAJC", () => SocketEventManager.FTAJC("red", "cat-1"), "{\"en\":\"FTAJC\",\"data\":{\"catid\":\"cat-1\",\"theme\":\"red\"}}" },
        { "FTAJ", () => SocketEventManager.FTAJ("red", "cat-2"), "{\"en\":\"FTAJ\",\"data\":{\"catid\":\"cat-2\",\"theme\":\"red\"}}" },
        { "FTAJPM", () => SocketEventManager.FTAJPM("red", 201, "cat-other"), "{\"en\":\"FTAJPM\",\"data\":{\"catid\":\"cat-9\",\"pt\":201,\"theme\":\"red\"}}" },
        { "CPT Classic", () => SocketEventManager.CPT("Classic", "cat-3", "red", ""), "{\"en\":\"CPT\",\"data\":{\"gt\":\"Classic\",\"pt\":\"\",\"theme\":\"red\",\"catid\":\"cat-3\"}}" },
        { "CPT Pool", () => SocketEventManager.CPT("Pool", "cat-4", "red", "101"), "{\"en\":\"CPT\",\"data\":{\"gt\":\"Pool\",\"pt\":\"101\",\"theme\":\"red\",\"catid\":\"cat-4\"}}" },
        { "CFDB", SocketEventManager.CFDB, "{\"en\":\"CFDB\",\"data\":\"\"}" },
        { "CDB", SocketEventManager.CDB, "{\"en\":\"CDB\",\"data\":{}}" },
        { "GSR", () => SocketEventManager.GSR(3), "{\"en\":\"GSR\",\"data\":{\"result\":3}}" },
        { "LB", () => SocketEventManager.LB("friend"), "{\"en\":\"LB\",\"data\":{\"Filter\":\"friend\"}}" },
        { "MP", SocketEventManager.MP, "{\"en\":\"MP\",\"data\":{\"uid\":\"u-1\"}}" },
        { "DGS", SocketEventManager.DGS, "{\"en\":\"DGS\",\"data\":{\"uid\":\"u-1\"}}" },
        { "CGS", () => SocketEventManager.CGS("vibrate", 0), "{\"en\":\"CGS\",\"data\":{\"flag\":\"vibrate\",\"sts\":0}}" },
        { "LOGOUT", SocketEventManager.LOGOUT, "{\"en\":\"LOGOUT\",\"data\":{}}" },
        { "GAB", SocketEventManager.GAB, "{\"en\":\"GAB\",\"data\":{\"uid\":\"u-1\"}}" },
        { "UUN", () => SocketEventManager.UUN("Raj \"Ace\" Müller", ""), "{\"en\":\"UUN\",\"data\":{\"un\":\"Raj \\\"Ace\\\" Müller\",\"pp\":\"\"}}" },
        { "FM", () => SocketEventManager.FM("Great game!\r\n\tThanks </b>"), "{\"en\":\"FM\",\"data\":{\"text\":\"Great game!\\r\\n\\tThanks </b>\"}}" },
        { "SINV", () => SocketEventManager.SINV(new JsonArray("u-2", "u-3")), "{\"en\":\"SINV\",\"data\":{\"recvIds\":[\"u-2\",\"u-3\"]}}" },
        { "ACINV", () => SocketEventManager.ACINV("n-1"), "{\"en\":\"ACINV\",\"data\":{\"notiId\":\"n-1\"}}" },
        { "RJINV", () => SocketEventManager.RJINV("n-2"), "{\"en\":\"RJINV\",\"data\":{\"notiId\":\"n-2\"}}" },
        { "JFT", SocketEventManager.JFT, "{\"en\":\"JFT\",\"data\":{\"code\":\"JOIN42\"}}" },
    };

    [Theory]
    [MemberData(nameof(Builders))]
    public void Every_builder_writes_its_golden_compact_json(string name, Func<JsonObject> build, string expected)
    {
        _ = name; // names the row in the test list
        // The builder runs here, after the constructor has set the state, and not when the table
        // of rows is created. Comparing text also fixes the escaping: quotes, backslashes and line
        // breaks are escaped, while ü and < are written as they are.
        Assert.Equal(expected, RummyJson.ToCompactText(build()));
    }

    /// <summary>
    /// The pair differs in type: rejoin is written as the number passed in, reconnectFlag as a JSON
    /// boolean.
    /// </summary>
    [Theory]
    [InlineData(0, false, "\"rejoin\":0,\"reconnectFlag\":false")]
    [InlineData(1, true, "\"rejoin\":1,\"reconnectFlag\":true")]
    public void Sign_up_writes_its_twenty_fields_in_order_with_the_rejoin_pair(int rejoin, bool fromBack, string pair)
    {
        // rfc, ue and Password come from the configuration that the scene sets up, and DeviceId
        // from the fake device. The mode, the token and the rejoin pair are the arguments. Both
        // avatar fields carry the same text.
        var text = RummyJson.ToCompactText(SocketEventManager.SignUp("Pool", "tok-1", rejoin, fromBack));

        Assert.Equal(
            "{\"en\":\"SP\",\"data\":{\"det\":\"html\",\"nwt\":\"wifi\",\"DeviceId\":\"dev-123\",\"rfc\":\"" + RummyCoreScene.Code +
            "\",\"user_avatar\":\"avatar2\",\"pp\":\"avatar2\",\"ue\":\"" + RummyCoreScene.Email + "\",\"Password\":\"" + RummyCoreScene.Password +
            "\",\"game_mode\":\"Pool\",\"MobileNumber\":\"\",\"IsBlock\":false,\"EmailVerify\":true,\"MobileVerify\":true,\"gid\":\"\"," +
            "\"AuthExpire\":\"\",\"ExpireToken\":\"\",\"ult\":\"guest\"," + pair + ",\"utoken\":\"tok-1\"}}", text);
    }

    [Fact]
    public void Sign_up_and_GGC_log_their_line_and_no_logged_request_shows_the_fixed_values()
    {
        var signUp = SocketEventManager.SignUp("Point", "tok-1", 0, false);
        SocketEventManager.GGC();
        // The connection logs every request it sends; the fixed values must come out masked.
        Engine.Log.Debug("send " + RummyJson.ToCompactText(signUp));

        // One line comes from SignUp and one from GGC, hence two.
        Assert.Equal(2, _scene.Log.Texts.Count(t => t == "in thr temp sign up>>>>>>>"));
        var all = string.Join("\n", _scene.Log.Texts);
        Assert.DoesNotContain(RummyCoreScene.Password, all);
        Assert.DoesNotContain(RummyCoreScene.Email, all);
        Assert.DoesNotContain(RummyCoreScene.Code, all);
        // Shows that the request did reach the log. Without it the three checks above would also
        // pass if nothing had been logged.
        Assert.Contains("\"game_mode\":\"Point\"", all);
    }

    [Fact]
    public void Builders_read_the_state_when_they_run_and_return_a_fresh_tree_each_time()
    {
        // Built while the timer is still 25. The second request is built after it has changed to 0
        // and must show the new value.
        var first = SocketEventManager.DSCRD("c-9-0");
        _scene.Game._userProfile.MySecondayTimer = 0;
        _scene.Modes._catid = "cat-new";
        var second = SocketEventManager.DSCRD("c-9-0");
        // Changes the first tree after the second exists. If the builder reused its nodes, the
        // changed card would appear in the second request.
        first["data"]!["card"] = "changed";

        Assert.Equal("{\"en\":\"DSCRD\",\"data\":{\"card\":\"c-9-0\",\"secTime\":0}}", RummyJson.ToCompactText(second));
        // The category follows the mode object's new value, and the argument "ignored" does not
        // appear.
        Assert.Equal("cat-new", SocketEventManager.FTAJPM("red", 101, "ignored")["data"]!["catid"]!.GetValue<string>());
    }

    [Fact]
    public void The_invite_list_is_copied_so_an_array_held_elsewhere_can_be_sent()
    {
        // A JsonNode can have only one parent, and adding this array to a request while owner
        // still holds it would throw. The builder therefore has to put a copy into the request.
        var owner = new JsonObject { ["ids"] = new JsonArray("u-5") };
        var request = SocketEventManager.SINV((JsonArray)owner["ids"]!);

        Assert.Equal("{\"en\":\"SINV\",\"data\":{\"recvIds\":[\"u-5\"]}}", RummyJson.ToCompactText(request));
        // The owner still has its array, so the list was not moved out of it.
        Assert.Equal("{\"ids\":[\"u-5\"]}", RummyJson.ToCompactText(owner));
    }

    [Fact]
    public void Without_the_app_state_or_configuration_a_request_is_still_built_and_the_gap_logged()
    {
        // Destroyed at once, because the next lines must already find no game manager.
        Engine.GameObject.DestroyImmediate(_scene.Game.GameObject);
        RummyLinks.Device = null;
        // An empty configuration leaves the sign-up keys without a value, as opposed to holding an
        // empty one.
        Engine.AppConfig.Set(new JsonObject());

        // The table id falls back to an empty string and the seat to -1, the same number that
        // stands for no seat elsewhere.
        Assert.Equal("{\"en\":\"LT\",\"data\":{\"tbid\":\"\",\"si\":-1}}", RummyJson.ToCompactText(SocketEventManager.LT()));
        var signUp = SocketEventManager.SignUp("Point", "t", 0, false);

        // Missing values become empty strings, so the fields stay in the request and reading them
        // as strings does not throw.
        Assert.Equal("", signUp["data"]!["Password"]!.GetValue<string>());
        Assert.Equal("", signUp["data"]!["DeviceId"]!.GetValue<string>());
        // The log is the only sign of the gap, since the builders neither throw nor return null.
        // The first message starts with the name of the builder that was called, and the second
        // names the missing key.
        Assert.Contains("LT: GameManager is not there", _scene.Log.Texts);
        Assert.Contains("configuration RummySignUpPassword is not set", _scene.Log.Texts);
        Assert.Contains("request: the device configuration is not there", _scene.Log.Texts);
    }
}
