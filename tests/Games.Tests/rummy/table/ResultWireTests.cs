/*
 * Plays one points game from the boot to the last deal as a single test whose stages build on each
 * other. HeldScenario swaps the scenario's delays for named holds. The test then sends the release
 * for one hold, waits with Until for its effect on the table or the score board, and goes on to
 * the next. The releases follow the order of the names, because each stage starts from the state
 * the one before it left.
 */
using System.Text.Json.Nodes;
using Engine;
using Games.Tests.Host;
using Games.Tests.Rummy.Connection;
using Rummy;

namespace Games.Tests.Rummy.Table;

/// <summary>
/// Money and results against the stand-in server (tests/peers/scenarios/rummy-results.json), encrypted, through the
/// real connection and dispatcher: a table of four, the boot, Ravi's playing cash, a points game end that Ravi wins,
/// the countdown and a last deal nobody asked for.
/// </summary>
public sealed class ResultWireTests
{
    /// <summary>The scenario with its timed steps turned into holds the test releases by these names.</summary>
    private static JsonObject HeldScenario()
    {
        var scenario = ConnectionScene.LoadScenario("rummy-results");
        // Names are handed out by position, so they must stand in the order of the timed steps; a
        // rule with more than five of those would run off the array and throw.
        string[] names = ["boot", "cash", "result", "round-timer", "last-deal"];
        foreach (var rule in scenario["on"]!["req"]!.AsArray())
        {
            var i = 0;
            var steps = new JsonArray();
            // ToList takes a copy, because the loop removes steps from the array it walks.
            foreach (var step in rule!["steps"]!.AsArray().ToList())
            {
                // A JSON node can have only one parent, so the step must leave its old array
                // before it can be added to the new one.
                rule["steps"]!.AsArray().Remove(step);
                // The hold goes in just before the step it delays; steps without "after" are
                // copied with no hold.
                if (step is JsonObject o && o.Remove("after")) steps.Add(new JsonObject { ["hold"] = names[i++] });
                steps.Add(step);
            }
            rule["steps"] = steps;
        }
        return scenario;
    }

    [Fact]
    public void Boot_cash_a_game_end_the_countdown_and_a_last_deal_arrive_through_the_dispatcher()
    {
        using var s = new RummyLaunchScene(reachable: true, withServer: true, scenario: HeldScenario());
        s.Launch("Point");
        s.Until(() => PlayerController.Inst is { } pc && pc.playerList.Count(p => !p.IsSeatEmpty) == 4, "the snapshot and the join seated", 10);
        var pc = PlayerController.Inst!;
        var ravi = pc.playerList[1];
        Assert.Equal("Ravi", ravi._playerDetails.userName);

        s.Peer!.Send(new JsonObject { ["release"] = "boot" });
        s.Until(() => pc.tempChipsList.Count == 6, "a boot heap flies from every seat", 10);
        s.Until(() => GameObject.Find(PlayerController.TotalCollectsChipsName) is not null, "the boot gathered", 2);
        // The gathered heap is short-lived, so it has to be seen appearing first; otherwise this
        // wait would pass before anything had flown.
        s.Until(() => GameObject.Find(PlayerController.TotalCollectsChipsName) is null, "the gathered boot gone", 2);

        s.Peer.Send(new JsonObject { ["release"] = "cash" });
        s.Until(() => ravi.ChipsText!.text == "1,234.50", "Ravi's playing cash shown", 10);

        s.Peer.Send(new JsonObject { ["release"] = "result" });
        var screen = WinningUi.Inst!;
        s.Until(() => ravi.WinningAnim is not null, "Ravi's winner animation", 10);
        var animated = s.Now;
        s.Until(() => screen.IsOpen, "the score board opens", 10);
        // Now is in milliseconds: the board has to open between 5.2 and 6.2 seconds after the
        // animation was first seen.
        Assert.InRange((s.Now - animated) / 1000, 5.2, 6.2);
        Assert.Equal(["WON", "LOST", "DROPPED", "LOST"], screen.UserCells.Take(4).Select(c => c.Result!.text));
        // The winner's gain is the sum of the losses: 25 + 20 + 5 = 50.
        Assert.Equal(["+50", "-25", "-20", "-5"], screen.UserCells.Take(4).Select(c => c.UserChips!.text));
        Assert.Equal("New Game begins in", screen.StartInstuctionForTimer!.GetComponent<Text>()!.text);

        s.Peer.Send(new JsonObject { ["release"] = "round-timer" });
        s.Until(() => screen.CenterInstructionForTimer!.GetComponent<Text>()!.text == "9", "the countdown on the board", 10);
        Assert.Null(ravi.WinningAnim);

        s.Peer.Send(new JsonObject { ["release"] = "last-deal" });
        s.Until(() => screen.GameObject.Name == WinningUi.LastDealName && screen.IsOpen, "the last deal shown", 10);
        Assert.True(ScaleView.IsShown(screen.CloseBtn));
        Assert.False(ScaleView.IsShown(screen.WinFooter));
    }
}
