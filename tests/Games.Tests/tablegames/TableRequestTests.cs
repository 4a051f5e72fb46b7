/*
 * Checks the JSON that the Poker and Teen Patti clients send to a table server, and how its
 * replies are read back into objects. The request tests compare the whole serialized text, so
 * member names, member order and the choice between number and quoted text all count. Player
 * supplies the parsed launch data that most requests are built from, and InGerman runs a builder
 * under de-DE so that any culture-dependent parsing or formatting shows up in the text. The last
 * two tests cover a configurable key, held in the shared AppConfig, and the defaults of absent
 * reply fields.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Games.Tests.Tables;

// The request builders, under a culture that writes decimals with a comma.
public sealed class TableRequestTests
{
    /// <summary>
    /// Goes through the real launch-text parser instead of filling the object by hand, so the id
    /// and stake reach the builders as the texts that a launch would give them. Both stay strings
    /// here; turning them into numbers is left to the sign-up builders.
    /// </summary>
    private static PokerTemporaryObject Player(string userId = "1001", string stakes = "10.5") =>
        SignUpData.Parse(TableLinkScene.LaunchText("Poker", Peers.ClosedPort.Url(), false, userId, stakes))!.poker_temporary_object!;

    /// <summary>
    /// Only work done inside the callback sees the German culture, so serialization has to happen
    /// there too and not on the returned value afterwards.
    /// </summary>
    private static T InGerman<T>(Func<T> build)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            return build();
        }
        finally
        {
            // Runs on a throw as well, which the failure test depends on: the culture must not
            // stay German for later code on this thread.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// In de-DE the dot is the group separator, so a culture-bound read could take "10.5" as 105
    /// and a culture-bound write would give 10,5, which breaks the JSON. The " 0.05 " row shows
    /// that surrounding spaces are accepted and dropped.
    /// </summary>
    [Theory]
    [InlineData("10.5", "10.5")]
    [InlineData("10.1", "10.1")]
    [InlineData("25", "25")]
    [InlineData(" 0.05 ", "0.05")]
    public void The_sign_up_carries_the_id_and_the_stake_as_numbers_read_and_written_invariantly(string stakes, string written)
    {
        var p = Player(stakes: stakes);
        var poker = InGerman(() => TableJson.ToText(Poker.PokerGame.Rules.SignUpRequest("SIGNUP", p, true)));
        var teenPatti = InGerman(() => TableJson.ToText(Trivanta.TeenPattiGame.Rules.SignUpRequest("MULTI_TABLE_SELECT", p, false)));
        // With three dollar signs, only triple braces interpolate, so the double braces that close
        // the JSON stay literal. The stake is unquoted here. Poker adds comp_id and isvelto, where
        // Teen Patti adds bootValue and isdesktop.
        Assert.Equal($$$"""{"en":"SIGNUP","data":{"userId":1001,"con_id":"con-7","userName":"Asha","profileURL":"avatar3","stakes_amount":{{{written}}},"comp_id":"comp-3","isvelto":true,"reconnection":true}}""", poker);
        Assert.Equal($$$"""{"en":"MULTI_TABLE_SELECT","data":{"userId":1001,"con_id":"con-7","userName":"Asha","profileURL":"avatar3","stakes_amount":{{{written}}},"bootValue":10,"isdesktop":true,"reconnection":false}}""", teenPatti);
    }

    /// <summary>
    /// "1,5" is a valid German number and "NaN" is something double parsing can accept, yet both
    /// must be refused. "1.5" fails as an id because an id has to be whole, although the same text
    /// would pass as a stake.
    /// </summary>
    [Theory]
    [InlineData("12a", "10.5", "\"userId\" is not a whole number")]
    [InlineData("1.5", "10.5", "\"userId\" is not a whole number")]
    [InlineData("1001", "ten", "\"stakes_amount\" is not a number")]
    [InlineData("1001", "1,5", "\"stakes_amount\" is not a number")]
    [InlineData("1001", "NaN", "\"stakes_amount\" is not a number")]
    public void A_sign_up_whose_numbers_do_not_read_fails_naming_the_field(string userId, string stakes, string message)
    {
        var p = Player(userId, stakes);
        // Assert.Throws sits outside InGerman, so the exception leaves through its finally block.
        // Both games must give the same message, which names the JSON field at fault.
        Assert.Equal(message, Assert.Throws<FormatException>(() => InGerman(() => Poker.PokerGame.Rules.SignUpRequest("SIGNUP", p, false))).Message);
        Assert.Equal(message, Assert.Throws<FormatException>(() => InGerman(() => Trivanta.TeenPattiGame.Rules.SignUpRequest("SIGNUP", p, false))).Message);
    }

    [Fact]
    public void The_table_requests_send_the_ids_and_the_stake_as_texts()
    {
        // The trailing zero is deliberate: a stake that passed through a number would come out as
        // 10.1, so "10.10" in CHOOSE_TABLE proves that the text is carried unchanged.
        var p = Player(stakes: "10.10");
        Assert.Equal("""{"en":"GET_TABLE","data":{"tableId":"T-9","userName":"Asha","userId":"1001","profileURL":"avatar3","con_id":"con-7"}}""",
            TableJson.ToText(TableRequests.GetTable("T-9", p)));
        Assert.Equal("""{"en":"CHOOSE_TABLE","data":{"tableId":"T-9","userName":"Asha","userId":"1001","profileURL":"avatar3","con_id":"con-7","playerChipsAtJoinTable":500,"stakes_amount":"10.10","commission":2}}""",
            InGerman(() => TableJson.ToText(TableRequests.ChooseTable("T-9", p))));
        Assert.Equal("""{"en":"CHECK_BALACE","data":{"userId":"1001"}}""", TableJson.ToText(Poker.CheckBalance.GetCheckBalance("1001")));
        Assert.Equal("""{"en":"HEART_BEAT","data":{"id":0}}""", TableJson.ToText(TableConnection.HeartBeat(0)));
        Assert.Equal("""{"en":"LEAVE_SEAT","data":{"userId":"1001","tableId":"T-9","userObjectId":"seat-4","leaveTable":true}}""",
            TableJson.ToText(TableRequests.LeaveSeat("LEAVE_SEAT", "1001", "T-9", "seat-4", true)));
        // The same helper and arguments as above, but under EXIT_LOBBY only the user id is sent;
        // the table, the seat and the leave flag are dropped.
        Assert.Equal("""{"en":"EXIT_LOBBY","data":{"userId":"1001"}}""", TableJson.ToText(TableRequests.LeaveSeat("EXIT_LOBBY", "1001", "T-9", "seat-4", true)));
        Assert.Equal("""{"en":"TEST_CARD","data":{"userId":"QX-1001"}}""", TableJson.ToText(TableRequests.TestCard(p.user_Id!)));
    }

    [Fact]
    public void The_Teen_Patti_client_flag_key_is_configuration()
    {
        try
        {
            // The setting holds the name of the JSON key, not its value. The configured key
            // replaces isdesktop instead of joining it, and its value stays true.
            AppConfig.Set(new JsonObject { [Trivanta.SignUp.ClientFlagSetting] = "isweb" });
            var data = Trivanta.TeenPattiGame.Rules.SignUpRequest("SIGNUP", Player(), false)["data"]!.AsObject();
            Assert.True(data["isweb"]!.GetValue<bool>());
            Assert.False(data.ContainsKey("isdesktop"));
        }
        finally
        {
            // AppConfig is static, so a setting left behind would make the sign-up test that
            // expects isdesktop depend on the order in which tests run.
            AppConfig.Set(new JsonObject());
        }
    }

    [Fact]
    public void Replies_read_by_field_name_with_missing_fields_at_their_defaults()
    {
        // An absent text becomes an empty string and not null, and an absent number becomes 0.
        var empty = ZOR_JsonHelper.GetDeserializeData<Poker.CheckBalanceData>(new JsonObject());
        Assert.Equal((0.0, ""), (empty.balance, empty.userId));
        var leave = ZOR_JsonHelper.GetDeserializeData<Trivanta.LeaveSeatAndTable>(JsonNode.Parse(
            """{"en":"LEAVE_SEAT","tableId":"T-9","data":{"leaveTable":true,"playerData":{"_id":"seat-4","playerChipsAtJoinTable":734.5}}}"""));
        // The tableId is read from beside data, while the seat values come from playerData nested
        // inside it, so the reply classes must keep the same nesting as the JSON.
        Assert.Equal(("T-9", true, "seat-4", 734.5), (leave.tableId, leave.data!.leaveTable, leave.data.playerData!._id, leave.data.playerData.playerChipsAtJoinTable));
        var signUp = JsonMapping.Read<Poker.SignUpEvent>(
            """{"en":"SIGNUP","tableId":"T-1","data":{"isFreshSignup":true,"selectTable":[{"_id":"T-1"}],"userData":{"userId":7,"userName":"Ravi","isvelto":true}}}""");
        Assert.Equal((true, 7, "Ravi", true, "T-1"), (signUp.data!.isFreshSignup, signUp.data.userData!.userId, signUp.data.userData.userName, signUp.data.userData.isvelto, signUp.data.selectTable![0]._id));
    }
}
