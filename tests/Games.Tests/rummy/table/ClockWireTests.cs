/*
 * Runs a four-player table through the launched game and a scripted peer, checking that turn, time
 * bank and countdown events reach the seats and the banner. HeldScenario rewrites the timed steps
 * as named holds, and the test releases each name once the state before it has been checked, so
 * server events cannot overtake the assertions. The releases follow the order of the names,
 * because each stage starts from the seat state the previous one left.
 */
using System.Text.Json.Nodes;
using Engine;
using Games.Tests.Host;
using Games.Tests.Rummy.Connection;
using Rummy;

namespace Games.Tests.Rummy.Table;

using GameManager = global::Rummy.GameManager;

/// <summary>
/// Turns and the countdown against the stand-in server (tests/peers/scenarios/rummy-clocks.json), through the real
/// connection and dispatcher: the snapshot and a join seat four players, then Ravi's turn, his time bank, the user's
/// turn and the countdown to the next round.
/// </summary>
public sealed class ClockWireTests
{
    /// <summary>The scenario with its timed steps turned into holds the test releases by these names.</summary>
    private static JsonObject HeldScenario()
    {
        var scenario = ConnectionScene.LoadScenario("rummy-clocks");
        string[] names = ["ravi-turn", "ravi-time-bank", "own-turn", "round-timer"];
        foreach (var rule in scenario["on"]!["req"]!.AsArray())
        {
            // Restarts for each rule, so every rule hands out the names from "ravi-turn" on, and
            // one with more than four timed steps would run past the array.
            var i = 0;
            var steps = new JsonArray();
            foreach (var step in rule!["steps"]!.AsArray().ToList())
            {
                // A JSON node can have only one parent, so the step leaves the old array before it
                // joins the new one; ToList keeps the loop independent of that removal.
                rule["steps"]!.AsArray().Remove(step);
                // Remove returns true only if "after" was there, so untimed steps get no hold and
                // follow directly on the step before them.
                if (step is JsonObject o && o.Remove("after")) steps.Add(new JsonObject { ["hold"] = names[i++] });
                steps.Add(step);
            }
            rule["steps"] = steps;
        }
        return scenario;
    }

    private static string Box(Player seat) =>
        seat.SecondaryTotalTimer!.GetComponent<Text>()!.text + "/" + seat.SecondaryRemainingTimer!.GetComponent<Text>()!.text;

    [Fact]
    public void Turns_a_time_bank_and_the_countdown_arrive_through_the_dispatcher_and_run_on_the_seats()
    {
        using var s = new RummyLaunchScene(reachable: true, withServer: true, scenario: HeldScenario());
        s.Launch("Point");
        s.Until(() => PlayerController.Inst is { } pc && pc.playerList.Count(p => !p.IsSeatEmpty) == 4, "the snapshot and the join seated", 10);
        var pc = PlayerController.Inst!;
        var user = pc.playerList[0];
        var ravi = pc.playerList[1];
        Assert.Equal("Ravi", ravi._playerDetails.userName);

        s.Peer!.Send(new JsonObject { ["release"] = "ravi-turn" });
        s.Until(() => ravi._timerState == TimerState.Running, "Ravi's turn started", 10);
        Assert.Equal("45/30", Box(ravi));
        Assert.Equal(Player.TurnColor, ravi.TimerImage!.Color);
        s.For(2);
        Assert.Equal("45/28", Box(ravi));

        s.Peer.Send(new JsonObject { ["release"] = "ravi-time-bank" });
        s.Until(() => ravi._timerState == TimerState.SecondryTimerRunning, "Ravi's time bank started", 10);
        Assert.Equal(Player.TimeBankColor, ravi.TimerImage!.Color);
        var bankStarted = s.Now;
        // From here two things are checked together: the text reached and the time it took, with
        // s.Now in milliseconds divided down to seconds.
        s.Until(() => Box(ravi) == "17/17", "the time bank counted", 4);
        Assert.InRange((s.Now - bankStarted) / 1000, 1.8, 2.3);

        s.Peer.Send(new JsonObject { ["release"] = "own-turn" });
        s.Until(() => user._timerState == TimerState.Running, "the user's turn started", 10);
        // The user's turn alone must clear Ravi's clock: state stopped, both texts empty (hence
        // the bare "/") and the ring scaled to zero.
        Assert.Equal((TimerState.Stop, "/", 0f), (ravi._timerState, Box(ravi), ravi.Timer!.Transform.LocalScale.X));
        Assert.Equal("30/30", Box(user));
        Assert.True(GameManager.Inst!.canPickFirstCard);
        s.Until(() => pc._gameState == GameState.CardPick, "the user may pick", 2);

        s.Peer.Send(new JsonObject { ["release"] = "round-timer" });
        var ui = PlayingUI.Inst!;
        s.Until(() => ui.timerStartText!.text == "New Game begins in 10 seconds", "the countdown shown", 10);
        var counted = s.Now;
        s.Until(() => ui.timerStartText!.text == "New Game begins in 8 seconds", "the countdown counted", 4);
        Assert.InRange((s.Now - counted) / 1000, 1.8, 2.3);
        // The new round's reset took the clocks away.
        Assert.All(pc.playerList, p => Assert.Equal(TimerState.Stop, p._timerState));
    }
}
