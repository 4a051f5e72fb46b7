using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Game;

/// <summary>
/// A points game at four seats against the stand-in table, played with the pointer: the deal, a refused declaration
/// and play going on, the user's own pick, grouping, finish and declaration that win the round, the result against
/// the table's, and the next round starting clean.
/// </summary>
public sealed class PointsGameTests
{
    // Three pure sequences and a set of kings: the user's hand is ready once grouped. The dealer sits at seat 3, so
    // the first turn is the user's; the closed deck's top is the two of spades the user picks.
    internal static readonly string[] ReadyHand =
        ["k-1-0", "k-2-0", "k-3-0", "k-4-0", "l-5-0", "l-6-0", "l-7-0", "f-10-0", "f-11-0", "f-12-0", "k-13-0", "l-13-0", "f-13-0"];

    internal static JsonObject ReadyDeal(int dealer = 3) => new()
    {
        ["hands"] = new JsonArray(new JsonArray([.. ReadyHand.Select(c => (JsonNode)c)])),
        ["wild"] = "c-9-0",
        ["open"] = "k-5-0",
        ["closed"] = new JsonArray("c-2-0", "l-9-1", "c-3-1", "f-8-1"),
        ["dealer"] = dealer,
    };

    private static int Number(JsonNode? n) => int.Parse(PayloadValue.TextOf(n), CultureInfo.InvariantCulture);

    [Fact]
    public void The_user_is_refused_once_then_picks_groups_finishes_declares_and_wins_and_the_next_round_starts_clean()
    {
        using var g = new TableGame("Point", "", [ReadyDeal()]);
        g.RunUntil(() => g.OwnTurn, "the deal and the user's first turn", 40);

        // The deal as the table made it.
        var pc = g.Pc;
        Assert.Equal(4, pc.playerList.Count(p => !p.IsSeatEmpty));
        Assert.Equal(["Guest 4821", "Ravi", "Mira", "Noor"], pc.playerList.Where(p => !p.IsSeatEmpty).OrderBy(p => p._playerDetails.seatIndex).Select(p => p._playerDetails.userName));
        Assert.Equal(ReadyHand.Order(), g.Hand.SelectMany(x => x).Order());
        Assert.Equal("c-9-0", g.Last("SDC")["wildCard"]!.GetValue<string>());
        Assert.Equal(["k-5-0"], g.Cm.DiscardedCardList);
        Assert.Equal("k-5-0", pc.openCard!.name);
        Assert.True(g.Last("UTS")["firstPick"]!.GetValue<bool>());
        Assert.Equal(g.Hand, g.LastReportedGroups());

        // A pick from the closed deck, then a finish with the hand still ungrouped: the table refuses the declaration.
        g.TapClosedDeck().Settle().Run(1.5);
        Assert.Equal(14, g.CardCount);
        Assert.Contains("c-2-0", g.Hand.SelectMany(x => x));
        g.FinishWith("c-2-0").Settle().Run(1);
        Assert.Equal(UserStatus.Finish, pc._userStatus);
        Assert.True(ScaleView.IsShown(g.Ui.DeclareLable));
        Assert.Equal("c-2-0", pc.finishCard!.name);
        g.Declare().Settle().Run(1.5);
        Assert.Equal("c-2-0", g.Last("INDECL")["ocard"]!.GetValue<string>());
        Assert.Equal("c-2-0", pc.openCard.name);
        Assert.False(pc.finishCard.isFinishFill);
        Assert.False(TableHandState.CardArranging);
        Assert.Equal("u-ravi", g.Last("UTS")["uid"]!.GetValue<string>());

        // The robots play round; the user groups while waiting, then picks and finishes with the grouped hand.
        g.Group("k-1-0", "k-2-0", "k-3-0", "k-4-0").Group("l-5-0", "l-6-0", "l-7-0").Group("f-10-0", "f-11-0", "f-12-0");
        g.RunUntil(() => g.OwnTurn, "the user's second turn", 20);
        Assert.Equal(["k-5-0", "c-2-0", .. g.Sent("DSCRD").Select(d => d["card"]!.GetValue<string>())], g.OpenDeck());
        Assert.Equal(g.OpenDeck(), g.Cm.DiscardedCardList);
        g.TapClosedDeck().Settle().Run(1.5);
        var picked = g.Last("PFCD")["card"]!.GetValue<string>();
        Assert.Equal(14, g.CardCount);
        Assert.Contains(["k-1-0", "k-2-0", "k-3-0", "k-4-0"], g.Hand);
        Assert.Equal(["Pure Sequence", "Pure Sequence", "Pure Sequence"], g.Labels.Take(3));
        g.FinishWith(picked).Settle().Run(1);
        Assert.Equal("You have finished. Group your cards and declare.", g.Ui.DeclareLable!.GetComponentInChildren<Text>()!.text);
        g.Declare().Settle();
        g.RunUntil(() => g.Sent("WD").Count == 1, "the result", 20);

        // The requests, exact.
        var moves = g.Moves();
        Assert.Equal("""{"en":"PFCD","data":{}}""", moves[0]);
        Assert.Equal("""{"en":"FNS","data":{"card":"c-2-0"}}""", moves[1]);
        Assert.StartsWith("""{"en":"DECL","data":{"dCards":{"pure":[],"seq":[],"set":[],"dwd":[""", moves[2]);
        Assert.Equal("""{"en":"FNS","data":{"card":"PICKED"}}""".Replace("PICKED", picked, StringComparison.Ordinal), moves[4]);
        Assert.Equal(
            """{"en":"DECL","data":{"dCards":{"pure":[["f-10-0","f-11-0","f-12-0"],["l-5-0","l-6-0","l-7-0"],["k-1-0","k-2-0","k-3-0","k-4-0"]],"seq":[],"set":[["k-13-0","l-13-0","f-13-0"]],"dwd":[]}}}""",
            moves[5]);
        Assert.Equal(6, moves.Count);

        // The result board against the table's "WD".
        var wd = g.Last("WD");
        Assert.Equal(["0"], wd["win"]!.AsArray().Select(w => w!.GetValue<string>()));
        var board = WinningUi.Inst!;
        g.RunUntil(() => board.IsOpen, "the score board", 10);
        var rows = wd["pi"]!.AsArray().Select(r => r!.AsObject()).ToArray();
        var cells = board.UserCells.Take(rows.Length).ToArray();
        Assert.Equal(rows.Select(r => r["un"]!.GetValue<string>()), cells.Select(c => c.UserName!.text));
        Assert.Equal(rows.Select(r => r["si"]!.GetValue<int>() == 0 ? "WON" : "LOST"), cells.Select(c => c.Result!.text));
        Assert.Equal(rows.Select(r => r["ps"]!.GetValue<string>()), cells.Select(c => c.Points!.text));
        var pot = rows.Where(r => r["si"]!.GetValue<int>() != 0).Sum(r => Number(r["ps"]));
        Assert.Equal(pot.ToString(CultureInfo.InvariantCulture), rows.Single(r => r["si"]!.GetValue<int>() == 0)["wc"]!.GetValue<string>());

        // The next round: the countdown on the board, then a clean deal of 13.
        g.RunUntil(() => g.Sent("RTS").Count == 2, "the next countdown", 10);
        Assert.Equal("New Game begins in", board.StartInstuctionForTimer!.GetComponent<Text>()!.text);
        g.RunUntil(() => g.Sent("SMC").Count == 2 && g.CardCount == 13, "the next deal", 20);
        g.Run(1);
        Assert.False(g.Cm.cardRequests.AnyPending || g.Pc.tableRequests.AnyPending);
        Assert.False(TableHandState.CardArranging);
        Assert.False(pc.finishCard.isFinishFill);
        Assert.Equal([g.Last("SDC")["tCard"]!.GetValue<string>()], g.Cm.DiscardedCardList);
        Assert.False(ScaleView.IsShown(g.Ui.DeclareLable));
        Assert.False(board.IsOpen);
        Assert.Equal(g.Sent("SMC")[^1]["cards"]!.AsArray().Select(c => c!.GetValue<string>()).Order(), g.Hand.SelectMany(x => x).Order());
    }
}
