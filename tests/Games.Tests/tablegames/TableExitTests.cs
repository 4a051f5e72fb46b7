/*
 * Checks that leaving a table game, by the player's click or by the server's LEAVE_LOBBY, closes
 * the link for good. The first test enters a table, exits, waits until the server has seen the
 * disconnect, and then compares the server's counts over ten seconds. The second shuts the link in
 * the short wait between connecting and asking for the table.
 */
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Games.Tests.Tables;

// Leaving a table game shuts its link: nothing talks to the server behind the host.
public sealed class TableExitTests
{
    [Theory]
    [InlineData("Poker", false)]
    [InlineData("Trivanta", false)]
    [InlineData("Poker", true)]
    [InlineData("Trivanta", true)]
    public void After_the_exit_nothing_connects_or_beats_for_ten_seconds(string game, bool byServer)
    {
        using var s = new TableLinkScene(game);
        Platform.Kind = PlatformKind.Desktop;
        var bridge = new GameObject("CallbackTarget").AddComponent<CallbackTarget>();
        bridge.signUpData = s.Record;
        s.Start().UntilEntered().Live("the table is open", () => s.Tables.tables.Count == 1, 2);

        if (byServer) s.ServerEmits(new JsonObject { ["en"] = "LEAVE_LOBBY", ["data"] = new JsonObject() });
        else bridge.OnClickExit();
        s.Live("the exit ran", () => s.Log.Contains("Exit => 123"), 2);
        s.Settle("the server saw the link go", () => s.Disconnects == 1);
        // The baseline is taken only after the disconnect has been seen, so a beat or request
        // still on its way is not mistaken for one sent after the exit.
        var beats = s.Beats;
        var requests = s.Requests.Count;

        for (var i = 0; i < 10; i++) s.Wait(1).Quiet(0.02);
        Assert.Equal(1, s.Connections);
        Assert.Equal(beats, s.Beats);
        Assert.Equal(requests, s.Requests.Count);
        Assert.Null(s.Connection.socketManager);
        Assert.Empty(s.Tables.tables);
        Assert.DoesNotContain(s.Log.Texts, t => t.StartsWith("CheckAndReConnectSocket", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void An_exit_during_the_connects_200_ms_wait_ends_that_connect(string game)
    {
        using var s = new TableLinkScene(game);
        s.Start().Settle("connected", () => s.Connection.State == LinkState.Open);
        s.Connection.Shutdown();
        // Half a second is well past the 200 ms wait, so a connect that had survived the shutdown
        // would have asked for its table by now.
        s.Wait(0.5).Quiet(0.2);
        // Not even tried: a send without a link would only be logged and dropped.
        Assert.DoesNotContain(s.Log.Texts, t => t.Contains("SendDataToSocket GET_TABLE", StringComparison.Ordinal));
        Assert.DoesNotContain("GET_TABLE", s.RequestNames);
    }
}
