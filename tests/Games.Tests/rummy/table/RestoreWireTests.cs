using System.Text.Json.Nodes;
using Games.Tests.Host;
using Games.Tests.Rummy.Connection;
using Rummy;

namespace Games.Tests.Rummy.Table;

using GameManager = global::Rummy.GameManager;

/// <summary>
/// The restore against the stand-in server (tests/peers/scenarios/rummy-restore.json): the sign-in reply says the
/// user has a table to rejoin, the rejoin request is answered by a snapshot of a round on the user's turn; then the
/// link drops mid-round and the next snapshot rebuilds the table that is up.
/// </summary>
public sealed class RestoreWireTests
{
    private const string UserId = "5f1c0a9e8b3d2a0017c4e001";

    private static IReadOnlyList<string> Scd(RummyLaunchScene s) =>
        s.Requests.Where(r => r["en"]!.GetValue<string>() == "SCD").Select(r => r.ToJsonString()).ToList();

    private static int Count(RummyLaunchScene s, string en) => s.RequestNames.Count(n => n == en);

    [Fact]
    public void A_rejoin_brings_the_round_back_and_a_second_one_after_a_drop_rebuilds_the_live_table()
    {
        using var s = new RummyLaunchScene(reachable: true, withServer: true, scenario: ConnectionScene.LoadScenario("rummy-restore"));
        s.Launch("Point");
        s.Until(() => Scd(s).Count > 0, "the restored hand reported", 10);
        var pc = PlayerController.Inst!;
        Assert.Equal(1, Count(s, "RJT"));
        Assert.Equal([0], s.Requests.Where(r => r["en"]!.GetValue<string>() == "SP").Select(r => r["data"]!["rejoin"]!.GetValue<int>()));
        Assert.Equal([2, 3, 4, 5, 0, 1], pc.playerList.Select(p => p.playerSitedWithIndex));
        Assert.Equal(["Guest 4821", "Ravi", "", "Mira", "", ""], pc.playerList.Select(p => p._playerDetails.userName));
        Assert.Equal(
            """{"en":"SCD","data":{"gCards":{"pure":[["k-1-0","k-2-0","k-3-0"]],"seq":[],"set":[["l-5-0","c-5-0","f-5-0"]],"dwd":[["l-7-0","c-9-0","f-2-0","l-11-0","c-13-0","k-9-1","f-12-0"]]}}}""",
            Scd(s)[0]);
        Assert.Equal(["f-9-0", "k-6-0"], new[] { pc.wildCard!.name, pc.openCard!.name });
        Assert.Equal(PlayingStatus.Running, pc._playingStatus);
        Assert.Equal(TimerState.Running, pc.playerList[0]._timerState);
        s.Until(() => pc._gameState == GameState.CardPick, "the user's turn to pick", 2);
        Assert.Equal("LEFT", pc.playerList[2].BannerText!.text);

        // The link drops mid-round; the client signs in again as a rejoin and gets the live table.
        s.Peer!.Send(new JsonObject { ["release"] = "drop" });
        s.Until(() => Count(s, "RJT") == 2 && pc.playerList[4]._playerDetails.userName == "Noor", "the second snapshot", 20);
        Assert.Same(pc, PlayerController.Inst);
        Assert.Equal([0, 1], s.Requests.Where(r => r["en"]!.GetValue<string>() == "SP").Select(r => r["data"]!["rejoin"]!.GetValue<int>()));
        Assert.Equal(2, Scd(s).Count);
        Assert.Equal(
            """{"en":"SCD","data":{"gCards":{"pure":[["k-1-0","k-2-0","k-3-0"]],"seq":[],"set":[["l-5-0","c-5-0","f-5-0"]],"dwd":[["l-7-0","c-9-0","f-2-0","l-11-0"],["c-13-0","k-9-1","f-12-0"]]}}}""",
            Scd(s)[1]);
        Assert.Equal("l-8-0", pc.openCard.name);
        Assert.Equal(["c-4-0", "k-6-0", "l-8-0"], CardManager.Inst!.DiscardedCardList);
        Assert.Equal("u-ravi", GameModeManager.Inst!.CurrentTurnUserID);
        Assert.Equal(TimerState.Running, pc.playerList[1]._timerState);
        Assert.Equal(TimerState.Stop, pc.playerList[0]._timerState);
        Assert.Equal(UserId, GameManager.Inst!._userProfile.UserId);
        s.For(1.5);
        Assert.NotEqual(GameState.CardPick, pc._gameState);
        Assert.Equal(2, Scd(s).Count);
    }
}
