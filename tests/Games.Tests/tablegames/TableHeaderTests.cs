/*
 * Checks the header clock, the balance text, the buy-in and the handling of SIGNUP replies in both
 * games without a server. Scene launches the record and shuts the link at once, so the requests
 * can be observed only in the log, where Sent counts them. Replies are handed straight to each
 * game's SignUp.OnReceive.
 */
using Engine;
using TableGames;

namespace Games.Tests.Tables;

// The user header, the balance and the sign-up reply, in each game's scene without a server.
public sealed class TableHeaderTests
{
    private static TableLinkScene Scene(string game)
    {
        var s = new TableLinkScene(game, startPeer: false);
        s.Connection.StartFromLaunch(s.Record);
        s.Connection.Shutdown();
        return s;
    }

    /// <summary>
    /// Counts attempts to send, not arrivals. The space after the name keeps a longer request name
    /// with the same beginning from being counted.
    /// </summary>
    private static int Sent(TableLinkScene s, string request) =>
        s.Log.Texts.Count(t => t.StartsWith("<color=blue>SendDataToSocket " + request + " ", StringComparison.Ordinal));

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void The_header_clock_shows_the_engines_local_time_in_twelve_hours(string game)
    {
        using var s = Scene(game);
        s.Wait(0.05);
        Assert.Equal("01-01-2026  12:00:00 PM   ", s.Standlone.TimeDateText!.text);
        // Long frames keep the run short: 73 minutes are 4380 seconds, or 146 frames of 30
        // seconds. The clock goes from noon to 01:13 PM, which also covers the step from 12 to 01.
        s.Scene.FrameSeconds = 30;
        s.Wait(3600 + 13 * 60);
        Assert.Equal("01-01-2026  01:13:00 PM   ", s.Standlone.TimeDateText!.text);
    }

    /// <summary>
    /// The fraction is cut towards zero, not rounded or floored: 99.7 gives 99 and -5.5 gives -5.
    /// The record keeps the cut value too, not only the text.
    /// </summary>
    [Theory]
    [InlineData("Poker", 1234.99, "1234", 1234)]
    [InlineData("Trivanta", -5.5, "-5", -5)]
    [InlineData("Poker", 99.7, "99", 99)]
    public void A_balance_is_shown_and_kept_without_its_fraction(string game, double balance, string shown, double kept)
    {
        using var s = Scene(game);
        s.Standlone.UpdateBalance(balance);
        Assert.Equal(shown, s.Standlone.playerBalanceText!.text);
        Assert.Equal(kept, s.Record.poker_temporary_object!.current_balance);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void Sitting_down_takes_the_buy_in_once_per_table_until_its_reply(string game)
    {
        using var s = Scene(game);
        s.Standlone.ChooseTable();
        Assert.Equal(0, Sent(s, "CHOOSE_TABLE"));
        Assert.Contains("ChooseTable: no table on screen; nothing sent", s.Log.Texts);

        s.Standlone.GenerateTable("T-100", "", "");
        s.Standlone.ChooseTable();
        // The second call comes before any reply and must neither send nor charge again.
        s.Standlone.ChooseTable();
        Assert.Equal(1, Sent(s, "CHOOSE_TABLE"));
        Assert.Equal("700", s.Standlone.playerBalanceText!.text);
        // Unlike UpdateBalance, the buy-in keeps the fraction in the record: 700.75 is stored
        // while 700 is shown.
        Assert.Equal(700.75, s.Record.poker_temporary_object!.current_balance, 6);

        // Settling the table's pending request allows the next one, which takes another 500:
        // 700.75 becomes 200.75, shown as 200.
        s.Standlone.ChooseTableSettled("T-100");
        s.Standlone.ChooseTable();
        Assert.Equal(2, Sent(s, "CHOOSE_TABLE"));
        Assert.Equal("200", s.Standlone.playerBalanceText!.text);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_fresh_sign_up_takes_the_servers_name_and_table_and_asks_for_it_and_without_a_table_opens_none(string game)
    {
        using var s = Scene(game);
        var fresh = """{"en":"SIGNUP","tableId":"T-7","data":{"isFreshSignup":true,"userData":{"userId":4242,"userName":"Meera"}}}""";
        if (game == "Poker") Poker.SignUp.OnReceive(fresh);
        else Trivanta.SignUp.OnReceive(fresh);
        var player = s.Record.poker_temporary_object!;
        Assert.Equal(("Meera", "T-7"), (player.user_team_name, player.tableId));
        // The numeric userId 4242 becomes the table's playerId as text.
        Assert.Equal([("T-7", "4242")], s.Tables.tables.Select(t => (t.table_Id, t.playerId)));
        Assert.Contains(s.Log.Texts, t => t.StartsWith("<color=blue>SendDataToSocket GET_TABLE => </color>{\"en\":\"GET_TABLE\",\"data\":{\"tableId\":\"T-7\",\"userName\":\"Meera\"", StringComparison.Ordinal));
        Assert.Equal("Meera", s.Standlone.playerNameText!.text);

        // Again for the open table: asked for again, no second object.
        if (game == "Poker") Poker.SignUp.OnReceive(fresh);
        else Trivanta.SignUp.OnReceive(fresh);
        Assert.Single(s.Tables.tables);
        Assert.Equal(2, Sent(s, "GET_TABLE"));

        var tableless = """{"en":"SIGNUP","data":{"isFreshSignup":true,"userData":{"userId":4242,"userName":"Noor"}}}""";
        if (game == "Poker") Poker.SignUp.OnReceive(tableless);
        else Trivanta.SignUp.OnReceive(tableless);
        // A fresh reply without a table still updates the name; only the opening of a table and
        // its GET_TABLE are left out, with an error in the log.
        Assert.Equal("Noor", player.user_team_name);
        Assert.Single(s.Tables.tables);
        Assert.Equal(2, Sent(s, "GET_TABLE"));
        Assert.Contains(s.Log.Lines, l => l.Level == LogLevel.Error && l.Text == "SignUp.OnReceive: the fresh sign-up reply names no table; none opened");

        var old = """{"en":"SIGNUP","tableId":"T-8","data":{"isFreshSignup":false,"userData":{"userId":4242,"userName":"Zara"}}}""";
        if (game == "Poker") Poker.SignUp.OnReceive(old);
        else Trivanta.SignUp.OnReceive(old);
        // A reply that is not fresh changes nothing here: the name stays Noor and T-8 is not
        // opened.
        Assert.Equal("Noor", player.user_team_name);
        Assert.Single(s.Tables.tables);
    }
}
