/*
 * These tests launch the game against a scripted peer and follow a round from the find-table
 * request to the requests the game sends back. The scenario is loaded as JSON and edited before
 * launch: one test replaces its delays with named holds, the other rewrites the snapshot into a
 * friends' table. The held run releases toss, dealer and deal in that order, each after the
 * previous result is visible, so its timing check starts from a known moment.
 */
using System.Text.Json.Nodes;
using Engine;
using Games.Tests.Host;
using Games.Tests.Rummy.Connection;
using Rummy;

namespace Games.Tests.Rummy.Table;

/// <summary>
/// A round start against the stand-in server (tests/peers/scenarios/rummy-table.json): the find-table request is
/// answered by the snapshot and a join in one "res", then the toss, the dealer and wild card and the deal.
/// </summary>
public sealed class TableWireTests
{
    private const string UserId = "5f1c0a9e8b3d2a0017c4e001";

    /// <summary>The scenario with its timed steps turned into holds the test releases: "toss", "dealer", "deal".</summary>
    internal static System.Text.Json.Nodes.JsonObject HeldScenario()
    {
        var scenario = ConnectionScene.LoadScenario("rummy-table");
        string[] names = ["toss", "dealer", "deal"];
        foreach (var rule in scenario["on"]!["req"]!.AsArray())
        {
            // The count restarts for each rule, so a rule's first timed step is always "toss". A
            // rule with more than three timed steps would run past the names and throw.
            var i = 0;
            var steps = new JsonArray();
            // The loop runs over a copy because its body removes steps from the array.
            foreach (var step in rule!["steps"]!.AsArray().ToList())
            {
                // A JSON node can have only one parent, so the step must be detached before it is
                // added to the new list.
                rule["steps"]!.AsArray().Remove(step);
                // A hold is a step of its own: the list stops there until the test releases its name.
                if (step is JsonObject o && o.Remove("after")) steps.Add(new JsonObject { ["hold"] = names[i++] });
                steps.Add(step);
            }
            rule["steps"] = steps;
        }
        return scenario;
    }

    private static IReadOnlyList<string> Scd(RummyLaunchScene s) =>
        s.Requests.Where(r => r["en"]!.GetValue<string>() == "SCD").Select(r => r.ToJsonString()).ToList();

    [Fact]
    public void The_round_start_seats_the_table_deals_and_reports_the_hand_once_about_four_seconds_later()
    {
        using var s = new RummyLaunchScene(reachable: true, withServer: true, scenario: HeldScenario());
        s.Launch("Point");
        s.Until(() => PlayerController.Inst is { } pc && pc.playerList.Count(p => !p.IsSeatEmpty) == 4, "the snapshot and the join seated", 10);

        var pc = PlayerController.Inst!;
        // The user is at server seat 2 of 6, so position i shows seat (2 + i) % 6.
        Assert.Equal([2, 3, 4, 5, 0, 1], pc.playerList.Select(p => p.playerSitedWithIndex));
        Assert.Equal(["Guest 4821", "Ravi", "", "Mira", "Noor", ""], pc.playerList.Select(p => p._playerDetails.userName));

        s.Peer!.Send(new JsonObject { ["release"] = "toss" });
        s.Until(() => pc.playerList[0].TossCard!.Transform.LocalScale.X > 0, "the toss shown", 10);
        s.Peer.Send(new JsonObject { ["release"] = "dealer" });
        s.Until(() => pc.wildCard!.name.Length > 0, "the wild card shown", 10);
        s.Peer.Send(new JsonObject { ["release"] = "deal" });
        s.Until(() => pc.my13Card.Count > 0 && pc.my13Card[0].name.Length > 0, "the cards dealt", 10);
        // The clock reads in milliseconds, hence the division by 1000 below. It is taken once the
        // first hand card has a name.
        var dealt = s.Now;
        // Nothing may be reported during the first 3.8 seconds; the report must then come between
        // 3.95 and 4.8 seconds after the deal.
        s.For(3.8);
        Assert.Empty(Scd(s));
        s.Until(() => Scd(s).Count > 0, "the hand reported", 2);
        Assert.InRange((s.Now - dealt) / 1000, 3.95, 4.8);
        // The hand goes out ungrouped: all 13 cards form one list under "dwd", and the other
        // groups are empty.
        Assert.Equal(
            """{"en":"SCD","data":{"gCards":{"pure":[],"seq":[],"set":[],"dwd":[["k-1-0","k-2-0","k-3-0","l-5-0","j-0-0","l-7-0","c-4-0","f-4-0","k-4-1","f-2-0","l-11-0","c-13-0","k-9-1"]]}}}""",
            Scd(s)[0]);
        Assert.Equal(["c-9-0", "k-5-0"], new[] { pc.wildCard!.name, pc.openCard!.name });
        Assert.Equal(1f, pc.playerList[1].Dealer!.Transform.LocalScale.X);

        // A press on an empty seat asks the server for it.
        pc.playerList[2].Transform.Find("User_Seat")!.GameObject.GetComponent<Button>()!.Press();
        s.Until(() => s.RequestNames.Contains("JNBK"), "the seat asked for", 3);
        // The request carries the server seat, not the screen position: position 2 shows seat 4.
        Assert.Equal("""{"en":"JNBK","data":{"si":4}}""", s.Requests.Last(r => r["en"]!.GetValue<string>() == "JNBK").ToJsonString());
        s.For(1);
        // Neither the extra second nor the seat request may cause a second report of the hand.
        Assert.Single(Scd(s));
    }

    [Fact]
    public void The_creator_of_a_friends_table_asks_for_the_friends_to_invite()
    {
        var scenario = ConnectionScene.LoadScenario("rummy-table");
        foreach (var rule in scenario["on"]!["req"]!.AsArray())
        {
            // Only the rule answering FTAJC carries the snapshot, as the first envelope of its
            // first step.
            if (rule!["when"]!["en"]!.GetValue<string>() != "FTAJC") continue;
            var table = rule["steps"]![0]!["sealed"]![0]!["data"]!;
            table["_ip"] = 1;
            // This id has to be the one the launched user plays under, because GBL is requested
            // only when the creator is the user.
            table["tci"] = UserId;
        }
        using var s = new RummyLaunchScene(reachable: true, withServer: true, scenario: scenario);
        s.Launch("Point");
        s.Until(() => s.RequestNames.Contains("GBL"), "the friends asked for", 10);
        Assert.Equal("""{"en":"GBL","data":{"uid":"5f1c0a9e8b3d2a0017c4e001"}}""", s.Requests.First(r => r["en"]!.GetValue<string>() == "GBL").ToJsonString());
        // The launch chose a points game; "_ip" in the snapshot is what turned the mode into a
        // friends' table.
        Assert.Equal(GameMode.PLAYWITHFRIEND, GlobalClass.Inst!.gameMode);
    }
}
