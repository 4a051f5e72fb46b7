/*
 * Launches each game against the scene's peer and checks the requests that go out, in order and as
 * exact JSON text, then what the scene shows. A fresh launch asks for its table and a rejoining
 * one signs up; Poker puts a balance request ahead of either. The last two tests cover requests
 * that must not go out: a sign-up whose numbers do not parse, and a request made before there is a
 * link.
 */
using Engine;

namespace Games.Tests.Tables;

// What a connect sends, against the stand-in servers.
public sealed class TableStartUpTests
{
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_fresh_launch_opens_its_table_and_Poker_asks_for_the_balance_first(string game)
    {
        using var s = new TableLinkScene(game);
        // Entering is not enough: the table list and player texts checked below are read only once
        // the log shows that the snapshot was handled.
        s.Start().UntilEntered().Live("the table snapshot was handled", () => s.Log.ContainsPart("eventNameEnum: GET_TABLE"), 2);

        var get = """{"en":"GET_TABLE","data":{"tableId":"T-100","userName":"Asha","userId":"1001","profileURL":"avatar3","con_id":"con-7"}}""";
        if (game == "Poker")
        {
            Assert.Equal(["""{"en":"CHECK_BALACE","data":{"userId":"1001"}}""", get], s.RequestTexts);
            // The table object is made at once; its request goes 200 ms later.
            Assert.InRange(s.TimeOf("<color=blue>SendDataToSocket GET_TABLE") - s.TimeOf("<color=blue>SendDataToSocket CHECK_BALACE"), 0.2 - 1e-6, 0.3);
            s.Live("the balance reply", () => s.Standlone.playerBalanceText!.text == "1234", 2);
        }
        else
        {
            Assert.Equal([get], s.RequestTexts);
        }
        Assert.Equal(["T-100"], s.Tables.tables.Select(t => t.table_Id));
        Assert.Equal("1001", s.Tables.tables[0].playerId);
        Assert.Equal("Asha", s.Standlone.playerNameText!.text);
        Assert.Equal("ID : QX-1001", s.Standlone.playerIdText!.text);
        Assert.False(s.NoInternetShown);
        Assert.Contains("URL = " + s.Peer!.Url + " , 0", s.Log.Texts);
        if (game == "Trivanta") Assert.False(((Trivanta.SocketConnection)s.Connection).waitingCanvas!.ActiveSelf);
    }

    [Theory]
    [InlineData("Poker", """{"en":"SIGNUP","data":{"userId":1001,"con_id":"con-7","userName":"Asha","profileURL":"avatar3","stakes_amount":10.5,"comp_id":"comp-3","isvelto":true,"reconnection":false}}""")]
    [InlineData("Trivanta", """{"en":"SIGNUP","data":{"userId":1001,"con_id":"con-7","userName":"Asha","profileURL":"avatar3","stakes_amount":10.5,"bootValue":10,"isdesktop":true,"reconnection":false}}""")]
    public void A_rejoining_launch_signs_up_instead_and_a_non_fresh_reply_makes_no_table(string game, string signUp)
    {
        using var s = new TableLinkScene(game, rejoin: true);
        s.Start().UntilEntered().Live("the REJOIN after the sign-up reply was handled", () => s.Log.ContainsPart("eventNameEnum: REJOIN"), 2);

        // The whole list is compared, so this also proves that no GET_TABLE went out.
        Assert.Equal(game == "Poker" ? ["CHECK_BALACE", "SIGNUP"] : ["SIGNUP"], s.RequestNames);
        Assert.Equal(signUp, s.RequestTexts.Single(t => t.Contains("\"SIGNUP\"", StringComparison.Ordinal)));
        Assert.Contains("Sign_Up data => " + signUp, s.Log.Texts);
        Assert.Empty(s.Tables.tables);
    }

    [Theory]
    [InlineData("Poker", "12a", "10.5", "\"userId\"")]
    [InlineData("Trivanta", "1001", "ten", "\"stakes_amount\"")]
    public void A_sign_up_whose_numbers_do_not_read_sends_nothing_names_the_field_and_the_connect_still_ends(string game, string userId, string stakes, string field)
    {
        using var s = new TableLinkScene(game, rejoin: true, userId: userId, stakes: stakes);
        // The popup is put up first, so finding it hidden at the end proves that the connect took
        // it down although the sign-up failed.
        s.Manager.NoInternetPopup(true);
        // The further 0.2 s gives a late SIGNUP time to appear before its absence is asserted.
        s.Start().Live("connected", () => s.Connection.State == global::TableGames.LinkState.Open, 2).Quiet(0.2);

        Assert.DoesNotContain("SIGNUP", s.RequestNames);
        var line = s.Log.Lines.Single(l => l.Text.StartsWith("SignUpClick: ", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(field, line.Text);
        // The error names the field but must not quote its value: 12a for Poker's user id, ten for
        // Trivanta's stakes.
        Assert.DoesNotContain(game == "Poker" ? userId : stakes, line.Text);
        Assert.False(s.NoInternetShown);
        if (game == "Trivanta") Assert.False(((Trivanta.SocketConnection)s.Connection).waitingCanvas!.ActiveSelf);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_request_made_without_a_link_is_logged_and_dropped_never_sent_later(string game)
    {
        using var s = new TableLinkScene(game);
        // The user id "early" marks this request. Poker's connect sends a CHECK_BALACE of its own,
        // so the name alone could not tell a late send of this one from that.
        s.Connection.SendDataToSocket(global::TableGames.TableRequests.CheckBalance("early"), "CHECK_BALACE");
        Assert.Contains(s.Log.Lines, l => l.Level == LogLevel.Warning && l.Text == "SendDataToSocket: not connected, \"CHECK_BALACE\" dropped");
        s.Start().UntilEntered().Quiet(0.2);
        Assert.DoesNotContain(s.RequestTexts, t => t.Contains("early", StringComparison.Ordinal));
    }
}
