using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Game;

/// <summary>
/// The link drops mid-round while a robot plays, the user's cards grouped; the table plays on; our client signs in
/// again with rejoin 1, asks for the table and gets it back as the table holds it, and the round plays out with not a
/// card lost or doubled.
/// </summary>
public sealed class RejoinGameTests
{
    // The user's hand as the table holds it: the dealt cards, the picks in, the user's own discards out.
    private static string[] HeldByTable(TableGame g)
    {
        var held = g.Sent("SMC")[^1]["cards"]!.AsArray().Select(c => c!.GetValue<string>()).ToList();
        foreach (var en in new[] { "PFCD", "PFOD" })
            held.AddRange(g.Sent(en).Where(p => p["uid"]!.GetValue<string>() == TableGame.User).Select(p => p["card"]!.GetValue<string>()));
        foreach (var d in g.Sent("DSCRD").Where(p => p["uid"]!.GetValue<string>() == TableGame.User))
            held.Remove(d["card"]!.GetValue<string>());
        return [.. held.Order()];
    }

    [Fact]
    public void A_link_lost_in_a_robots_turn_comes_back_to_the_live_table_and_the_round_plays_out()
    {
        using var g = new TableGame("Point", "", [PointsGameTests.ReadyDeal()]);
        g.RunUntil(() => g.OwnTurn, "the user's first turn", 40);
        g.TapClosedDeck().Settle().Run(1.5);
        var picked = g.Last("PFCD")["card"]!.GetValue<string>();
        g.DiscardWith("k-4-0").Settle().Run(1.5);
        Assert.Equal("u-ravi", g.Last("UTS")["uid"]!.GetValue<string>());
        g.Group("k-1-0", "k-2-0", "k-3-0").Group("l-5-0", "l-6-0", "l-7-0").Run(0.5);
        var groups = g.Hand;
        Assert.Equal(groups, g.LastReportedGroups());
        var scdBefore = g.Requests("SCD").Count;
        var connections = g.Table.Peer.Connections.Count;

        // The transport goes; the table plays on: Ravi's discard, the others', the user's turn.
        g.Table.Peer.Send(new JsonObject { ["close"] = true });
        g.Table.Peer.WaitFor(f => f.Kind == "disconnect", TimeSpan.FromSeconds(10), "the table loses the link");
        g.TableRunsAlone(6);
        g.TableRunsAlone(2);
        Assert.Contains(g.Lost, l => l.En == "DSCRD");
        Assert.Equal(TableGame.User, g.Lost.Last(l => l.En == "UTS").Data["uid"]!.GetValue<string>());
        Assert.Equal("UTS", g.Lost[^1].En);
        g.RunUntil(() => g.Requests("RJT").Count == 1, "signed in again and asking for the table", 60);
        Assert.Equal(connections + 1, g.Table.Peer.Connections.Count);
        var signUps = g.Requests("SP");
        Assert.Equal([0, 1], signUps.Select(r => r["data"]!["rejoin"]!.GetValue<int>()));
        Assert.Equal(1, g.Sent("SP")[^1]["rejoin"]!.GetValue<int>());
        g.Settle().RunUntil(() => g.CardCount == 13, "the hand restored", 10).Run(1);

        // The table as the snapshot gives it.
        var snapshot = g.Last("GTI");
        Assert.Equal(groups, g.Hand);
        var me = snapshot["pi"]!.AsArray().Single(p => p!["uid"]!.GetValue<string>() == TableGame.User)!;
        Assert.Equal(me["gCards"]!.AsArray().Select(x => x!.AsArray().Select(c => c!.GetValue<string>()).ToArray()).ToArray(), g.Hand);
        Assert.Equal(scdBefore + 1, g.Requests("SCD").Count);
        Assert.Equal(HeldByTable(g), g.Hand.SelectMany(x => x).Order());
        var oDeck = snapshot["oDeck"]!.AsArray().Select(c => c!.GetValue<string>()).ToArray();
        Assert.Equal(oDeck, g.Cm.DiscardedCardList);
        Assert.Equal(oDeck[^1], g.Pc.openCard!.name);
        // The user's turn ring runs from the time left.
        Assert.Equal((TableGame.User, 0), (snapshot["trnuid"]!.GetValue<string>(), snapshot["turn"]!.GetValue<int>()));
        var seat = g.Pc.playerList.Single(p => p._playerDetails.userId == TableGame.User);
        Assert.Equal(TimerState.Running, seat._timerState);
        Assert.True(ScaleView.IsShown(seat.Timer));
        Assert.Equal(GameState.CardPick, g.Pc._gameState);
        Assert.Contains(picked, g.OpenDeck().Concat(g.Hand.SelectMany(x => x)));
        Assert.Equal(4, g.Pc.playerList.Count(p => !p.IsSeatEmpty));

        // The round plays out: the user picks and throws until Ravi finishes, then declares.
        while (g.Sent("WD").Count == 0)
        {
            g.RunUntil(() => g.OwnTurn || g.Sent("FNS").Count > 0, "the user's turn or the finish", 120);
            if (g.Sent("FNS").Count > 0) break;
            g.TapClosedDeck().Settle().Run(1.5);
            var card = g.Last("PFCD")["card"]!.GetValue<string>();
            g.DiscardWith(card).Settle().Run(0.5);
            Assert.Equal(HeldByTable(g), g.Hand.SelectMany(x => x).Order());
        }
        g.RunUntil(() => ScaleView.IsShown(g.Ui.DeclareLable) && g.Pc._userStatus == UserStatus.Finish, "asked to declare", 10);
        g.Run(1).Declare().Settle();
        g.RunUntil(() => g.Sent("WD").Count == 1, "the result", 60);
        var row = g.Last("WD")["pi"]!.AsArray().Single(r => r!["si"]!.GetValue<int>() == 0)!;
        var declared = row["dCards"]!.AsObject().SelectMany(kv => kv.Value!.AsArray().SelectMany(x => x is JsonArray a ? a.Select(c => c!.GetValue<string>()) : [x!.GetValue<string>()]));
        Assert.Equal(HeldByTable(g), declared.Order());
        Assert.Empty(g.Table.Denied);
    }
}
