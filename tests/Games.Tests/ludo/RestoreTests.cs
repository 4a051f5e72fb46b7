/*
 * Feeds RJT_GTI snapshots to a scene and checks the table they leave behind. Signed prepares a
 * signed-up user with the loading screen open, Snapshot builds the message from the few fields a
 * test varies, and AssertEnded checks what must hold after every restore. The restore clears
 * isCanRejoin, so a test that sends a second snapshot, or that began without a pending rejoin,
 * raises the flag first. Events that arrive while IsAppBackground is set are kept and replayed by
 * the restore.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Games.Tests.Ludo;

// The rejoin snapshot rebuilds the table and always ends: the loading screen closes, the table is live again and
// what was kept while it was not is replayed.
public sealed class RestoreTests
{
    /// <summary>
    /// The sign-up names the table tbl-5. With pending false the rejoin flag is cleared, so a test
    /// can deliver events first and raise the flag itself later.
    /// </summary>
    private static LudoScene Signed(bool pending = true)
    {
        var s = new LudoScene(startPeer: false);
        s.Receive("""{"en":"SIGNUP","data":{"_id":"64b7f1c2a9e3d50012ab0001","tbId":"tbl-5","gameType":"classic","game_type_name":"classic","rules":[]}}""");
        if (!pending) s.Gs.isCanRejoin = false;
        // Opened here so that the zero scale AssertEnded looks for can only come from the restore
        // closing it.
        LudoLoading.Inst!.OpenLoadingScreen();
        return s;
    }

    /// <summary>
    /// Two players on seats 0 and 2, the user on seat 0. timer is the seconds left of a turn of tt
    /// seconds, and turn -1 means that no turn runs. extra is spliced in after bootValue, so it
    /// must start with its own comma. The "?" score and the object in bootValue are there in every
    /// snapshot, so each restore also has to cope with them.
    /// </summary>
    private static string Snapshot(int timer = 10, int tt = 30, int turn = 0, string rStatus = "", bool isAuto = false, string status = "RoundStarted", int userSeat = 0, string extra = "") =>
        string.Create(CultureInfo.InvariantCulture, $$$"""
        {"en":"RJT_GTI","data":{"_id":"tbl-5","activePlayer":2,"maxSeat":2,"gameType":"classic","currentTurnIndex":{{{turn}}},
         "tableStatus":"{{{status}}}","seatIndex":{{{userSeat}}},"userId":"1001","r_status":"{{{rStatus}}}","uldv":4,"tt":{{{tt}}},
         "isAuto":{{{(isAuto ? "true" : "false")}}},"partner_left":false,"Timer":{{{timer}}},"leave_players":[{"seatIndex":1,"score":"?"}],
         "bootValue":{"any":"shape"}{{{extra}}},
         "playerInfo":[
          {"seatIndex":0,"userId":"1001","TCount":1,"score":6,"diceValuePosition":[4,-1,-1,-1],"userInf":{"_id":"64b7f1c2a9e3d50012ab0001","user_team_name":"Asha","profilePic":"avatar3"}},
          {"seatIndex":2,"userId":"2002","TCount":2,"score":9,"diceValuePosition":[10,0,-1,-1],"userInf":{"_id":"x2","user_team_name":"Ravi","profilePic":"avatar5"}}]}}
        """);

    /// <summary>
    /// The three signs of a finished restore: loading screen closed, rejoin flag cleared, and
    /// events no longer held back.
    /// </summary>
    private static void AssertEnded(LudoScene s)
    {
        Assert.Equal(Vector3.Zero, LudoLoading.Inst!.Transform.LocalScale);
        Assert.False(s.Gs.isCanRejoin);
        Assert.False(s.Playing.IsAppBackground);
    }

    [Fact]
    public void A_snapshot_with_one_second_left_places_the_table_but_starts_no_turn()
    {
        using var s = Signed();
        s.Receive(Snapshot(timer: 1));
        AssertEnded(s);
        Assert.Equal("tbl-5", s.Gs.userinfo.Current_Table_ID);
        Assert.Equal("1001", s.Gs.userinfo.ID);
        Assert.Equal(0, s.Gs.userinfo.Player_Seat);
        Assert.Equal([0, 2], s.Game.ActivePlayerList.Select(p => p.SeatIndex));
        Assert.Equal(0, s.Mc.ActivePlayer);
        // 30 seconds for the turn less 1 left gives 29 used. The clock and the active seat are
        // set, yet the step stays None and the dice is not the user's to roll.
        Assert.Equal(29, s.Mc.timerstart);
        Assert.Equal(GamePlay.None, s.Mc.gamePlaystep);
        Assert.False(s.Game.GetPlayerSetIndex(0)!.Dice!.myTurn);
        Assert.Equal(Vector3.One, s.Game.GetPlayerSetIndex(0)!.Dice!.Transform.LocalScale);
    }

    [Fact]
    public void A_snapshot_into_the_users_turn_starts_the_clock_with_the_seconds_already_used()
    {
        using var s = Signed();
        s.Receive(Snapshot(timer: 10, tt: 30));
        AssertEnded(s);
        // 30 seconds for the turn less 10 left: the clock counts time used, not time left.
        Assert.Equal(20, s.Mc.timerstart);
        Assert.Equal(30, LudoGS.Inst!.totalSecond);
        Assert.Equal(GamePlay.RollDice, s.Mc.gamePlaystep);
        Assert.True(s.Gs.UserTurn);
        Assert.True(s.Game.GetPlayerSetIndex(0)!.Dice!.myTurn);
    }

    /// <summary>
    /// r_status RD marks the dice as already rolled, and uldv carries its value, 4.
    /// </summary>
    [Fact]
    public void A_rolled_dice_shows_its_value_and_hands_the_users_turn_to_the_decision()
    {
        using var s = Signed();
        s.Receive(Snapshot(rStatus: "RD"));
        AssertEnded(s);
        Assert.Equal(4, s.Game.GetPlayerSetIndex(0)!.Dice!.shownValue);
        // The snapshot put token 1 on step 5, the others in the yard: with a 4 it is the one token to move, at once,
        // since the clock restarted with a third left.
        Assert.Equal(5, s.Mc.GetActivePlayer()!.All_player[0].MovementStep);
        Assert.Equal(GamePlay.PassTurn, s.Mc.gamePlaystep);
        // Single also requires that the automatic move was sent just once.
        Assert.Contains("\"wk\":false,\"diceValue\":4", s.Sent("MUT").Single());
    }

    [Fact]
    public void With_no_turn_running_the_seats_are_restored_and_the_kept_events_replayed_move_first()
    {
        using var s = Signed(pending: false);
        // From here on events are kept, not played, which the missing log line below confirms.
        s.Playing.IsAppBackground = true;
        s.Receive("""{"en":"MUT","data":{"seatIndex":2,"diceValue":3,"token":0,"captureTokenScore":0,"capturePlayerIndex":-1,"playerScore":3}}""");
        s.Receive("""{"en":"MUT","data":{"seatIndex":2,"diceValue":5,"token":2,"captureTokenScore":0,"capturePlayerIndex":-1,"playerScore":5}}""");
        s.Receive("""{"en":"UTS","data":{"seatIndex":2,"diceValue":0,"IsTtsix":false,"tt":25,"is_kill":false,"tb_data":[{"seatIndex":2,"TCount":1,"score":11,"diceValuePosition":[1,2,-1,-1]}]}}""");
        Assert.True(s.Playing.MoveEventreceived);
        Assert.True(s.Playing.UTSreceived);
        Assert.DoesNotContain(s.Log.Texts, t => t.StartsWith("RECIEVE MUK AP", StringComparison.Ordinal));

        // Raised only after the events were kept, so AssertEnded can see the restore clear it.
        s.Gs.isCanRejoin = true;
        s.Receive(Snapshot(turn: -1));
        AssertEnded(s);
        var replay = s.Log.Texts.Where(t => t.StartsWith("RECIEVE MUK AP", StringComparison.Ordinal) || t.StartsWith("PlayerTurnStart", StringComparison.Ordinal)).ToArray();
        // Two moves were kept but one is replayed, the later: token 2 is logged as tn 3, and its
        // dice value 5 is the last number. The turn start follows the move.
        Assert.Equal(["RECIEVE MUK AP 2  tn 3", "PlayerTurnStart 2"], replay);
        Assert.Equal(5, s.Mc.LastDiceNumber);
        Assert.Equal(2, s.Mc.ActivePlayer);
        // Both values come from the replayed turn start. The snapshot itself said 30 seconds and a
        // score of 9, so 25 and "11" show that the replay ran after the seats were restored.
        Assert.Equal(25, LudoGS.Inst!.totalSecond);
        Assert.Equal("11", s.Game.GetPlayerSetIndex(2)!.scoreText1!.text);
        Assert.False(s.Playing.MoveEventreceived);
        Assert.False(s.Playing.UTSreceived);
    }

    /// <summary>
    /// One UADR goes out when the local setting and the snapshot differ, none when they agree. The
    /// two cases with turn -1 show that this does not depend on a running turn.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, 0)]
    [InlineData(false, true, 0, 1)]
    [InlineData(true, true, 0, 0)]
    [InlineData(true, false, 0, 1)]
    [InlineData(false, true, -1, 1)]
    [InlineData(true, false, -1, 1)]
    public void The_restore_sets_auto_play_to_the_snapshots_pressing_only_when_it_differs(bool autoBefore, bool isAuto, int turn, int presses)
    {
        using var s = Signed();
        s.Mc.AutoTurn = autoBefore;
        s.Receive(Snapshot(isAuto: isAuto, turn: turn));
        AssertEnded(s);
        Assert.Equal(isAuto, s.Mc.AutoTurn);
        Assert.Equal(presses, s.Sent("UADR").Count);
        if (presses == 1) Assert.Equal($$$"""{"en":"UADR","data":{"isAuto":{{{(isAuto ? "true" : "false")}}}}}""", s.Sent("UADR")[0]);
    }

    [Fact]
    public void A_rejoin_before_any_table_information_keeps_the_launch_prize_and_after_one_shows_its_prize()
    {
        using var s = Signed();
        UIManager.Inst!.SetTableValue("250");
        s.Receive(Snapshot());
        Assert.Equal("250", UIManager.Inst.BalanceValue!.text);

        s.Receive("""{"en":"GTI","data":{"_id":"tbl-5","maxSeat":2,"gameType":"classic","win_prizes":180,"playerInfo":[]}}""");
        // Puts the launch value back, so the 180 below can only have been written by the second
        // restore, from the prize in the GTI.
        UIManager.Inst.SetTableValue("250");
        s.Gs.isCanRejoin = true;
        s.Receive(Snapshot());
        Assert.Equal("180", UIManager.Inst.BalanceValue.text);
    }

    /// <summary>
    /// An empty started means the clock must not run. 125.5 seconds show as 02:05, the half second
    /// dropped. A remaining time of 0 starts nothing in a started round, but in a waiting one the
    /// clock runs at 00:00.
    /// </summary>
    [Theory]
    [InlineData("pointGame", "", "RoundStarted", "")]
    [InlineData("pointGame", ",\"gameTimer\":{\"remainingTimer\":125.5}", "RoundStarted", "02:05")]
    [InlineData("pointGame", ",\"gameTimer\":{\"remainingTimer\":0}", "RoundStarted", "")]
    [InlineData("pointGame", ",\"gameTimer\":{\"remainingTimer\":0}", "waiting", "00:00")]
    [InlineData("classic", ",\"gameTimer\":{\"remainingTimer\":60}", "RoundStarted", "")]
    public void A_point_game_rejoin_starts_the_game_clock_only_as_its_snapshot_says(string game, string timer, string status, string started)
    {
        using var s = new LudoScene(sc => sc["on"] = new System.Text.Json.Nodes.JsonObject());
        // The game type comes from the launch record and not from the snapshot, so this test needs
        // a real launch and an open connection.
        s.Launch(gameTypeName: game);
        s.Until(() => s.Connection.socketState == SocketState.Open, "connected", 3);
        s.Receive("""{"en":"SIGNUP","data":{"_id":"64b7f1c2a9e3d50012ab0001","tbId":"tbl-5","gameType":"classic","game_type_name":"classic","rules":[]}}""");
        s.Receive(Snapshot(status: status, extra: timer));
        AssertEnded(s);
        var clock = GlobalTimer.Instance!;
        Assert.Equal(started != "", clock.IsRunning);
        Assert.Equal(started, clock.timerText!.text);
        // Without a clock the rest of the snapshot still applies.
        Assert.Equal(20, s.Mc.timerstart);
    }

    [Fact]
    public void A_failing_step_costs_only_itself_and_the_restore_still_ends()
    {
        using var s = Signed(pending: false);
        s.Playing.IsAppBackground = true;
        s.Receive("""{"en":"MUT","data":{"seatIndex":2,"diceValue":5,"token":1,"captureTokenScore":0,"capturePlayerIndex":-1,"playerScore":5}}""");
        // Takes away the object the turn clock step needs, after the move was kept and before the
        // snapshot arrives.
        GameObject.DestroyImmediate(LudoGS.Inst!.GameObject);
        s.Gs.isCanRejoin = true;
        s.Receive(Snapshot());
        AssertEnded(s);
        Assert.Contains(s.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("RJT_GTI_SET turn clock", StringComparison.Ordinal));
        // The step that failed is logged by name, and the work after it still happens: the turn is
        // opened and the kept move, token 1 logged as tn 2, is replayed.
        Assert.Equal(GamePlay.RollDice, s.Mc.gamePlaystep);
        Assert.Contains("RECIEVE MUK AP 2  tn 2", s.Log.Texts);
    }

    [Fact]
    public void A_user_no_longer_seated_gets_the_loading_screen_closed_and_the_turn_reset()
    {
        using var s = Signed();
        // Starts from a step other than None, so the last check shows a reset and not an untouched
        // default.
        s.Mc.gamePlaystep = GamePlay.PassTurn;
        // No player carries the signed-up id any more, and seat 3 is not among the snapshot's
        // seats 0 and 2, so the user can be found neither by id nor by seat.
        s.Receive(Snapshot(userSeat: 3).Replace("\"_id\":\"64b7f1c2a9e3d50012ab0001\"", "\"_id\":\"someone-else\""));
        AssertEnded(s);
        Assert.Equal(GamePlay.None, s.Mc.gamePlaystep);
    }
}
