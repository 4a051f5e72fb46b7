using System.Globalization;
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Game;

/// <summary>
/// Each variant played against the stand-in table to its game's end and into the next game, the user at the pointer:
/// it drops in one round, lets its turn run out (the time bank, then the time-out) and drops in the next, and plays
/// picks and discards until a robot finishes and then declares and loses. Every result on the board is the table's.
/// </summary>
public sealed class VariantGameTests
{
    private enum Plan { Drop, TimeOutThenDrop, PlayAndLose }

    private static int Number(JsonNode? n) => int.Parse(PayloadValue.TextOf(n), CultureInfo.InvariantCulture);

    /// <summary>The user's plan in the n-th round (from 1) of the table.</summary>
    private static Plan PlanOf(int round) => (round % 3) switch { 1 => Plan.PlayAndLose, 2 => Plan.TimeOutThenDrop, _ => Plan.Drop };

    [Theory]
    [InlineData("Point", "", "FTAJC", 4, 1)]
    [InlineData("Pool", "101", "FTAJPMC", 4, 0)]
    [InlineData("Pool", "201", "FTAJPMC", 2, 0)]
    [InlineData("Deal", "", "FTAJDMC", 4, 2)]
    [InlineData("Raise", "", "FTAJRMC", 4, 3)]
    [InlineData("Classic", "", "FTAJCMC", 4, 3)]
    public void The_game_plays_to_its_end_by_the_variants_rule_and_the_next_game_deals(string mode, string subType, string find, int seats, int rounds)
    {
        using var g = new TableGame(mode, subType, [PointsGameTests.ReadyDeal()], "--seats", seats.ToString(CultureInfo.InvariantCulture));
        var board = () => WinningUi.Inst!;
        var round = 0;
        var results = 0;
        while (!g.Sent("WD").Any(w => w["tst"]!.GetValue<string>() == "winnerDeclared"))
        {
            g.RunUntil(() => g.Sent("SMC").Count > round, $"the deal of round {round + 1}", 40);
            round++;
            Assert.True(round <= 12, "the game does not end");
            g.RunUntil(() => g.CardCount == 13, "the dealt hand", 10);
            PlayRound(g, PlanOf(round), round);
            g.RunUntil(() => g.Sent("WD").Count > results, $"the result of round {round}", 200);
            results++;
            CheckBoard(g, board());
        }

        // The request and the end as the variant has them.
        Assert.Equal(find, g.Requests(find).Single()["en"]!.GetValue<string>());
        if (subType.Length > 0) Assert.Equal(int.Parse(subType, CultureInfo.InvariantCulture), g.Requests(find).Single()["data"]!["pt"]!.GetValue<int>());
        if (rounds > 0) Assert.Equal(rounds, round);
        var wds = g.Sent("WD");
        Assert.All(wds.SkipLast(1), w => Assert.Equal("roundWinnerDeclared", w["tst"]!.GetValue<string>()));
        if (mode == "Pool")
        {
            var under = wds[^1]["pi"]!.AsArray().Count(r => Number(r!["tdps"]) <= int.Parse(subType, CultureInfo.InvariantCulture));
            Assert.Equal(1, under);
            Assert.All(g.Sent("LT"), l => Assert.Equal("lostPool", l["flag"]!.GetValue<string>()));
        }
        if (mode == "Deal") Assert.Equal(["1"], wds[^1]["dealwin"]!.AsArray().Select(w => w!.GetValue<string>()));
        if (mode == "Raise")
        {
            Assert.Equal([5, 10, 15], g.Sent("RTS").Take(3).Select(r => r["bv"]!.GetValue<int>()));
            Assert.Equal(15.0, g.Game._tableInfo.BootValue);
        }

        if (mode == "Pool")
        {
            // The user went over the pool's points: out of the game, and it leaves from the board.
            Assert.Contains(g.Sent("LT"), l => l["uid"]!.GetValue<string>() == TableGame.User);
            g.RunUntil(() => ScaleView.IsShown(board().LeaveBtn), "the board's Leave button", 12);
            Assert.Equal("ELIMINATED", board().UserCells.First(c => c.UserName!.text == "Guest 4821").Result!.text);
            g.Press(board().LeaveBtn);
            Assert.True(PlayingPopUp.Inst!.IsOpen && PlayingPopUp.Inst.GameObject.Name == PlayingPopUp.ExitName);
            g.Press(PlayingPopUp.Inst.YesBtn).Settle().Run(1);
            Assert.Equal("LT", g.Requests()[^1]["en"]!.GetValue<string>());
            Assert.Equal("", g.Last("LT")["flag"]!.GetValue<string>());
            Assert.Single(g.S.Host.ExitCalls);
            Assert.Empty(g.Table.Denied);
            return;
        }

        // The next game deals 13 cards and nothing of the last round is left on the table.
        g.RunUntil(() => g.Sent("SMC").Count > round && g.CardCount == 13, "the next game's deal", 60);
        g.Run(1);
        Assert.False(g.Cm.cardRequests.AnyPending || g.Pc.tableRequests.AnyPending);
        Assert.False(TableHandState.CardArranging);
        Assert.False(g.Pc.finishCard!.isFinishFill);
        Assert.Equal([g.Last("SDC")["tCard"]!.GetValue<string>()], g.Cm.DiscardedCardList);
        Assert.False(ScaleView.IsShown(g.Ui.DeclareLable));
        Assert.False(board().IsOpen);
        Assert.Empty(g.Table.Denied);
    }

    private static void PlayRound(TableGame g, Plan plan, int round)
    {
        var wdBefore = g.Sent("WD").Count;
        bool Over() => g.Sent("WD").Count > wdBefore;
        bool Asked() => g.Sent("FNS").Count > 0 && g.Last("FNS")["si"]!.GetValue<int>() != 0
                        && g.Last("FNS")["asi"]!.AsArray().Any(a => a!.GetValue<int>() == 0) && g.Pc._userStatus == UserStatus.Finish
                        && ScaleView.IsShown(g.Ui.DeclareLable);
        var timedOut = false;
        while (!Over())
        {
            g.RunUntil(() => Over() || g.OwnTurn || (plan == Plan.PlayAndLose && Asked()), $"the user's turn in round {round}", 200);
            if (Over()) return;
            if (plan == Plan.PlayAndLose && Asked())
            {
                g.Run(1).Declare().Settle();
                Assert.StartsWith("""{"en":"DECL","data":{"dCards":""", g.Moves()[^1]);
                g.RunUntil(Over, "the declarations after the user's", 60);
                var own = g.Sent("DECL").Last(d => d["si"]!.GetValue<int>() == 0);
                Assert.Equal(own["ps"]!.GetValue<int>(), Number(g.Last("WD")["pi"]!.AsArray().Single(r => r!["si"]!.GetValue<int>() == 0)!["ps"]));
                return;
            }
            if (plan == Plan.Drop || (plan == Plan.TimeOutThenDrop && timedOut))
            {
                g.Drop().Settle();
                Assert.Equal(UserStatus.Drop, g.Pc._userStatus);
                Assert.Equal("""{"en":"DRC","data":{}}""", g.Moves()[^1]);
                Assert.Equal(20, g.Last("DRC")["dps"]!.GetValue<int>());
                g.Run(1);
                return;
            }
            if (plan == Plan.TimeOutThenDrop)
            {
                var seat = g.Pc.playerList.Single(p => p._playerDetails.userId == TableGame.User);
                var sts = g.Sent("STS").Count;
                var tut = g.Sent("TUT").Count;
                g.RunUntil(() => g.Sent("STS").Count > sts, "the time bank", 35);
                g.Run(0.5);
                Assert.Equal(TimerState.SecondryTimerRunning, seat._timerState);
                g.RunUntil(() => g.Sent("TUT").Count > tut, "the time-out", 20);
                Assert.Equal("", g.Last("TUT")["ctth"]!.GetValue<string>());
                g.Run(0.5);
                Assert.Equal(GameState.TurnPass, g.Pc._gameState);
                Assert.Equal(13, g.CardCount);
                timedOut = true;
                continue;
            }
            // Play: the closed deck's card comes in and goes straight out again.
            g.TapClosedDeck().Settle().Run(1.5);
            var picked = g.Last("PFCD")["card"]!.GetValue<string>();
            Assert.Equal(14, g.CardCount);
            var scd = g.Requests("SCD").Count;
            g.DiscardWith(picked).Settle().Run(1.5);
            // "secTime": the time bank's balance, as the table's last turn for the user said.
            var bank = g.Sent("UTS").Last(u => u["uid"]!.GetValue<string>() == TableGame.User)["time"]!.GetValue<int>();
            Assert.Equal($$$"""{"en":"DSCRD","data":{"card":"{{{picked}}}","secTime":{{{bank}}}}}""", g.Moves()[^1]);
            Assert.Equal(13, g.CardCount);
            Assert.Equal(g.OpenDeck(), g.Cm.DiscardedCardList);
            // Each layout reports the hand as it now lies.
            Assert.True(g.Requests("SCD").Count > scd);
            Assert.Equal(g.Hand, g.LastReportedGroups());
        }
    }

    // The board's rows against the table's "WD": names, results and points.
    private static void CheckBoard(TableGame g, WinningUi board)
    {
        var wd = g.Last("WD");
        g.RunUntil(() => board.IsOpen, "the score board", 12);
        var rows = wd["pi"]!.AsArray().Select(r => r!.AsObject()).ToArray();
        var cells = board.UserCells.Take(rows.Length).ToArray();
        Assert.Equal(rows.Select(r => r["un"]!.GetValue<string>()), cells.Select(c => c.UserName!.text));
        var pool = GlobalClass.Inst!.typeOfRummy == TypeOfRummy.POOL_RUMMY ? g.Game.poolRummyPoint : int.MaxValue;
        Assert.Equal(rows.Select(r => Number(r["dps"]) > pool ? "ELIMINATED" : r["s"]!.GetValue<string>() switch { "declare" => "WON", "drop" => "DROPPED", _ => "LOST" }),
            cells.Select(c => c.Result!.text));
        // The score column: this round's points, the running total in deals and classic.
        var dealsScore = g.Game._tableInfo is not null && GlobalClass.Inst!.typeOfRummy is TypeOfRummy.DEALS_RUMMY or TypeOfRummy.CLASSIC;
        if (GlobalClass.Inst!.typeOfRummy != TypeOfRummy.POOL_RUMMY)
            Assert.Equal(rows.Select(r => r[dealsScore ? "tdps" : "ps"]!.GetValue<string>()), cells.Select(c => c.Points!.text));
        Assert.DoesNotContain(g.S.Logs.Texts, t => t.Contains("Winner Data Exception", StringComparison.Ordinal));
    }
}
