/*
 * Checks the heartbeat's timing and the recovery from a lost link, for both games. Entered brings
 * a scene to its first open table, and NextBeat moves the clock until the server has counted a
 * given beat. An unanswered beat is counted as a miss only when the next one falls due, three
 * seconds later, so the tests stop the clock just before and just after that moment. Giving a link
 * up clears the tables and shows the no-internet notice until a new link signs up.
 */
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Games.Tests.Tables;

// The application heartbeat and what a lost link does, on the manual clock against the stand-in servers.
public sealed class TableHeartbeatTests
{
    /// <summary>Connected, with the first table open.</summary>
    private static TableLinkScene Entered(string game)
    {
        var s = new TableLinkScene(game);
        s.Start().UntilEntered().Live("the table is open", () => s.Tables.tables.Count == 1, 2);
        return s;
    }

    /// <summary>Runs the clock to the next beat (three seconds after the last one went) and lets it reach the server.</summary>
    private static void NextBeat(TableLinkScene s, int n) =>
        s.Wait(0).Live($"heartbeat {n} at the server", () => s.Beats >= n, 5.2);

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void The_first_beat_goes_five_seconds_after_the_start_then_one_every_three_and_four_misses_are_borne(string game)
    {
        using var s = Entered(game);
        // The grace period runs from the start of the link, and entering the table has already
        // used part of it. That part is taken off below, so the clock stops 4.9 seconds after the
        // start.
        var started = s.Log.Lines.First(l => l.Text.StartsWith("StartSocketConnection => ", StringComparison.Ordinal)).RealTime;
        s.Wait(4.9 - (s.Scene.Clock.Seconds - started)).Quiet(0.1);
        Assert.Equal(0, s.Beats);
        s.Wait(0.1).Settle("the first beat", () => s.Beats == 1).Settle("its reply", () => s.Connection.isPongReceived);
        for (var n = 2; n <= 3; n++)
        {
            // Not before three seconds, and by then.
            s.Wait(2.9).Quiet(0.1);
            Assert.Equal(n - 1, s.Beats);
            s.Wait(0.1).Settle($"heartbeat {n}", () => s.Beats == n).Settle($"reply {n}", () => s.Connection.isPongReceived);
        }
        Assert.Equal(0, s.Connection.pingMissCounter);

        // Four beats go unanswered; the fifth is answered again, and the link stays.
        s.HeartbeatReplies(false);
        s.Quiet(0.1);
        // Beats 4 to 7 get no reply. The miss of beat 7 is counted when beat 8 goes out, which
        // brings the counter to 4, one short of giving up.
        for (var n = 4; n <= 7; n++) NextBeat(s, n);
        s.HeartbeatReplies(true);
        s.Quiet(0.1);
        NextBeat(s, 8);
        // The extra 3.05 seconds pass the moment when beat 8 is judged; its reply must have put
        // the counter back to 0 by then.
        s.Settle("reply 8", () => s.Connection.isPongReceived).Wait(3.05);
        Assert.Equal(0, s.Connection.pingMissCounter);
        Assert.True(s.Log.Contains($"pingMissCounter => 4 , socketState => Open , internet => True"));
        Assert.Equal(1, s.Connections);
        Assert.Equal(0, s.Disconnects);
        Assert.Single(s.Tables.tables);
        Assert.False(s.NoInternetShown);
        Assert.DoesNotContain(s.Log.Texts, t => t.Contains("SendDataToSocket HEART_BEAT", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void Five_misses_in_a_row_give_the_link_up_and_one_new_link_signs_up_within_two_seconds(string game)
    {
        using var s = Entered(game);
        s.HeartbeatReplies(false);
        s.Quiet(0.1).Wait(4.9);
        for (var n = 1; n <= 5; n++) NextBeat(s, n);
        // At 2.95 seconds after the fifth beat only four misses are counted and the table is still
        // open. The next 0.1 seconds cross the three-second mark, and the fifth miss ends the
        // link.
        s.Wait(2.95);
        Assert.Single(s.Tables.tables);
        Assert.Equal(4, s.Connection.pingMissCounter);
        s.Wait(0.1);
        var lostAt = s.Scene.Clock.Seconds;

        Assert.True(s.NoInternetShown);
        Assert.Empty(s.Tables.tables);
        // The counter must start again from 0, or the new link would inherit the old one's misses.
        Assert.Equal(0, s.Connection.pingMissCounter);
        Assert.NotEqual(LinkState.Open, s.Connection.State);
        s.Live("the new link's sign-up", () => s.RequestNames.Contains("SIGNUP"), 2.5);
        Assert.InRange(s.Scene.Clock.Seconds - lostAt, 0, 2.5);
        s.Settle("the old link is gone at the server", () => s.Disconnects == 1);
        Assert.Equal(2, s.Connections);
        // A replacement link rejoins: it sends SIGNUP where the first link sent GET_TABLE.
        Assert.True(s.Connection.isplayerrejoin);
        Assert.False(s.NoInternetShown);
        // The sign-up is the only request of the new link besides Poker's balance check.
        Assert.Equal(game == "Poker" ? ["CHECK_BALACE", "GET_TABLE", "CHECK_BALACE", "SIGNUP"] : ["GET_TABLE", "SIGNUP"], s.RequestNames);

        // The new link's grace starts afresh: its first beat comes five seconds after its start.
        s.HeartbeatReplies(true);
        var beats = s.Beats;
        s.Live("the new link's first beat", () => s.Beats > beats, 5.2);
        Assert.Equal(2, s.Connections);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void One_miss_while_the_device_is_offline_gives_the_link_up_and_nothing_reconnects_until_the_network_returns(string game)
    {
        using var s = Entered(game);
        s.HeartbeatReplies(false);
        s.Quiet(0.1);
        NextBeat(s, 1);
        // The network drops after the beat has reached the server, and 0.5 plus 2.55 seconds pass
        // the three-second check. With the device offline a single miss is enough, even though the
        // socket still reports Open.
        s.Wait(0.5);
        Platform.ReachabilityOverride = NetworkReachability.NotReachable;
        s.Wait(2.55);

        Assert.True(s.NoInternetShown);
        Assert.Empty(s.Tables.tables);
        Assert.True(s.Log.Contains("pingMissCounter => 1 , socketState => Open , internet => False"), string.Join("\n", s.Log.Texts.TakeLast(25)));
        // Time enough for reconnect attempts: they log the missing network, and the server's
        // connection count stays at 1.
        s.Wait(4).Quiet(0.2);
        Assert.Contains("No Internet available", s.Log.Texts);
        Assert.Equal(1, s.Connections);

        Platform.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        s.HeartbeatReplies(true);
        s.Live("a new link signs up", () => s.RequestNames.Contains("SIGNUP"), 3);
        Assert.Equal(2, s.Connections);
        Assert.False(s.NoInternetShown);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void After_a_server_error_packet_one_link_is_left_and_each_event_arrives_once(string game)
    {
        using var s = Entered(game);
        s.ServerDoes("errorPacket");
        s.Live("a new link signs up", () => s.RequestNames.Contains("SIGNUP"), 3);
        s.Settle("the replaced link is closed", () => s.Disconnects == 1);
        Assert.Equal(2, s.Connections);

        // The message carries its own quotation marks, which must be gone from the text on screen.
        s.ServerEmits(new JsonObject { ["en"] = "POP_UP", ["data"] = new JsonObject { ["msg"] = "\"Table closing\"" } });
        s.Live("the pop-up", () => s.Log.ContainsPart("eventNameEnum: POP_UP"), 2).Wait(0.5);
        // If the replaced link were still listening, or a handler were attached twice, this line
        // would appear twice.
        Assert.Single(s.Log.Texts, t => t == "<color=green>eventNameEnum: POP_UP </color>");
        Assert.Equal("Table closing", s.Manager.msgText!.text);
        Assert.Equal(System.Numerics.Vector3.One, s.Manager.PopupScreen!.LocalScale);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_refused_server_is_tried_again_every_few_seconds_until_it_takes_the_link(string game)
    {
        using var s = Entered(game);
        s.ServerDoes("refuse");
        // The retries move the state on while it is being watched, so any of the three counts as
        // lost.
        s.Live("the link is lost", () => s.Connection.State is LinkState.Error or LinkState.Disconnect or LinkState.Connecting, 2);
        s.Live("a new link signs up", () => s.RequestNames.Contains("SIGNUP"), 120);
        // Refused attempts are not in the count: only the first link and the one finally accepted
        // are.
        Assert.Equal(2, s.Connections);
        Assert.Equal(LinkState.Open, s.Connection.State);
    }
}
