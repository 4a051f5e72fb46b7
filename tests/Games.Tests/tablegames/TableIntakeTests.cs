/*
 * Feeds arguments straight into OnResArgument, without a server, and checks which are handled and
 * which are dropped with a log line. An argument must first be an envelope object, or a text
 * holding one as JSON; then its "en" must be exactly a name from the game's own catalogue. The
 * effects are read from the log, the pop-up text and the balance after a short wait.
 */
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Games.Tests.Tables;

// What the "res" handler takes: the kinds of argument and the names of the catalogue, for both games.
public sealed class TableIntakeTests
{
    /// <summary>
    /// Each second value is raw JSON put in place of the name, so "\"5\"" is a text and 25 a
    /// number. .NET's enum parsing would accept digits, surrounding spaces and comma-separated
    /// names, so these cases show that the match is stricter than that. Letter case counts as well.
    /// </summary>
    public static TheoryData<string, string> DroppedNames => new()
    {
        { "Poker", "\"5\"" }, { "Poker", "25" }, { "Poker", "\" SIGNUP\"" }, { "Poker", "\"heart_beat\"" }, { "Poker", "\"SIGNUP,GET_TABLE\"" },
        { "Trivanta", "\"5\"" }, { "Trivanta", "20" }, { "Trivanta", "\"Signup\"" }, { "Trivanta", "\"TEST_CARD\"" }, { "Trivanta", "null" },
    };

    [Theory]
    [MemberData(nameof(DroppedNames))]
    public void An_en_that_is_not_exactly_a_catalogue_name_is_dropped_with_one_line(string game, string en)
    {
        using var s = new TableLinkScene(game, startPeer: false);
        // Building the scene may log lines of its own; clearing them lets the single-line check
        // see only the drop.
        s.Log.Clear();
        s.Connection.OnResArgument(JsonNode.Parse("{\"en\":" + en + ",\"data\":{}}"));
        s.Wait(1);

        var line = Assert.Single(s.Log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith((game == "Poker" ? "Poker" : "Teen Patti") + " res dropped: ", line.Text);
        Assert.DoesNotContain(s.Log.Texts, t => t.Contains("eventNameEnum", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Poker", true)]
    [InlineData("Trivanta", false)]
    public void TEST_CARD_is_a_Poker_name_without_a_handler_and_quotes_around_a_name_are_trimmed(string game, bool known)
    {
        using var s = new TableLinkScene(game, startPeer: false);
        s.Connection.OnResArgument(JsonNode.Parse("""{"en":"TEST_CARD","data":{}}"""));
        // Here the quotation marks are part of the name itself. Both games trim them and handle
        // the balance, 99.7 shown as 99.
        s.Connection.OnResArgument(JsonNode.Parse("""{"en":"\"CHECK_BALACE\"","data":{"balance":99.7,"userId":"1001"}}"""));
        s.Wait(1);
        Assert.Equal(known, s.Log.Contains("<color=yellow>Get Another Event => </color>TEST_CARD"));
        Assert.Equal(!known, s.Log.ContainsPart("res dropped: \"TEST_CARD\""));
        Assert.Equal("99", s.Standlone.playerBalanceText!.text);
    }

    /// <summary>
    /// The second case is a JSON text whose content is the envelope, and it is taken like the
    /// object itself. A bare name, an array, a number, a boolean and null are not envelopes.
    /// JsonNode.Parse gives a null reference for "null", so the handler must bear that too.
    /// </summary>
    public static TheoryData<string, bool> Arguments => new()
    {
        { """{"en":"POP_UP","data":{"msg":"hello"}}""", true },
        { "\"{\\\"en\\\":\\\"POP_UP\\\",\\\"data\\\":{\\\"msg\\\":\\\"hello\\\"}}\"", true },
        { "\"POP_UP\"", false },
        { "[{\"en\":\"POP_UP\"}]", false },
        { "7", false },
        { "true", false },
        { "null", false },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void The_argument_is_the_envelope_or_a_text_of_its_JSON_and_anything_else_is_dropped(string argument, bool taken)
    {
        foreach (var game in new[] { "Poker", "Trivanta" })
        {
            // Declared inside the loop, so one game's scene is disposed before the next is built.
            using var s = new TableLinkScene(game, startPeer: false);
            s.Connection.OnResArgument(JsonNode.Parse(argument));
            s.Wait(0.5);
            Assert.Equal(taken, s.Manager.msgText!.text == "hello");
            Assert.Equal(taken ? 0 : 1, s.Log.Lines.Count(l => l.Text.Contains("res dropped: ", StringComparison.Ordinal)));
        }
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void The_number_5_is_not_LEAVE_LOBBY_but_the_name_exits_to_the_host(string game)
    {
        using var s = new TableLinkScene(game, startPeer: false);
        var bridge = new GameObject("CallbackTarget").AddComponent<CallbackTarget>();
        bridge.signUpData = s.Record;
        s.Wait(0.1);
        // Read as an enum's number, this text could select a member and close the game, so it must
        // be dropped before the real name is tried on the same scene.
        s.Connection.OnResArgument(JsonNode.Parse("""{"en":"5","data":{}}"""));
        s.Wait(0.5);
        Assert.DoesNotContain("Exit => 123", s.Log.Texts);
        s.Connection.OnResArgument(JsonNode.Parse("""{"en":"LEAVE_LOBBY","data":{"playerId":"p","msg":"bye","tableId":"T-100"}}"""));
        s.Wait(0.5);
        Assert.Contains("Exit => 123", s.Log.Texts);
    }
}
