using System.Text.Json.Nodes;
using Engine;
using Games.Tests.Host;
using Games.Tests.Rummy.Connection;
using Rummy;

namespace Games.Tests.Rummy.Table;

using GameManager = global::Rummy.GameManager;

/// <summary>Leaving the table against the stand-in server (tests/peers/scenarios/rummy-table.json): Back, Yes, and
/// the server's answer to the leave request ends the stay.</summary>
public sealed class LeaveWireTests
{
    [Fact]
    public void Back_and_Yes_send_the_leave_and_its_answer_returns_to_the_host_for_good()
    {
        var scenario = ConnectionScene.LoadScenario("rummy-table");
        foreach (var rule in scenario["on"]!["req"]!.AsArray())
        {
            // The table and the join only: the round start would come in while the test leaves.
            if (rule!["when"]!["en"]!.GetValue<string>() != "FTAJC") continue;
            var steps = rule["steps"]!.AsArray();
            while (steps.Count > 1) steps.RemoveAt(1);
        }
        using var s = new RummyLaunchScene(reachable: true, withServer: true, scenario: scenario);
        s.Launch("Point");
        s.Until(() => PlayerController.Inst is { } pc && pc.playerList.Count(p => !p.IsSeatEmpty) == 4, "the table seated", 10);
        s.Frames(2);

        PlayingUI.Inst!.BackBtn!.GetComponent<Button>()!.Press();
        var popUp = PlayingPopUp.Inst!;
        Assert.True(popUp.IsOpen);
        Assert.Equal("Exit", popUp.GameObject.Name);
        popUp.YesBtn!.GetComponent<Button>()!.Press();

        s.Until(() => s.RequestNames.Contains("LT"), "the leave sent", 5);
        Assert.Equal("""{"en":"LT","data":{"tbid":"t-501","si":2}}""", s.Requests.Single(r => r["en"]!.GetValue<string>() == "LT").ToJsonString());
        s.Until(() => s.Host.ExitCalls.Count > 0, "the exit to the host", 5);
        Assert.Equal(["closeQelvo"], s.Host.ExitCalls);
        Assert.True(GameManager.Inst!.IsExitFromPlaying);
        Assert.Null(SocketHendler.Inst!.socket);

        var requests = s.Requests.Count;
        var connections = s.Peer!.Connections.Count;
        s.For(10);
        // Nothing talks to the server again: no request, no reconnection.
        Assert.Equal(requests, s.Requests.Count);
        Assert.Equal(connections, s.Peer.Connections.Count);
        Assert.Equal(1, connections);
        Assert.All(s.RequestNames.SkipWhile(n => n != "LT").Skip(1), n => Assert.Equal("HB", n));
        Assert.Equal(["closeQelvo"], s.Host.ExitCalls);
    }
}
