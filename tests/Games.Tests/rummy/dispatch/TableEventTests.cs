/*
 * Plays table messages into a scene and checks the stored state and the calls recorded by the
 * table double, in order. Whether TableUp ran first matters most: a snapshot without a table only
 * fills the state and activates the table objects, while one with a table restores it, and a round
 * timer without a table is put aside in Remaining until the table starts. Results start a
 * repeating status check, which a snapshot or a missing controller ends. Joins may wait briefly
 * for another join while later messages pass them. Several tests raise flags or the busy overlay
 * beforehand, so that clearing them can be seen.
 */
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Dispatch;


/// <summary>The snapshot, the between-rounds timer, joins and results.</summary>
public sealed class TableEventTests
{
    /// <summary>
    /// Mixes numbers and booleans with the same kinds written as text, and ends the player list
    /// with an empty record, which must not make the snapshot fail.
    /// </summary>
    private const string Snapshot =
        """
        {"en":"GTI","data":{"ms":"4","minS":2,"ap":3,"tst":"winnerDeclared","firstPick":"true","rndsts":"running",
         "_ip":0,"mode":"cash","tci":"u-9","hint":false,"gt":"Points","_id":"t-7","bv":10,"pv":40,
         "pi":[{"uid":"u-1","un":"Asha","ppi":"a.png","si":2,"sort":true},{}]}}
        """;

    [Fact]
    public void A_snapshot_without_a_table_fills_the_state_brings_the_table_objects_up_and_takes_the_cover_down()
    {
        using var s = new DispatchScene();
        // Matches the "uid" of the first player record, which is how that record's "si" of 2
        // becomes the user's seat index.
        s.Game._userProfile.UserId = "u-1";
        var tableObjects = new GameObject("RummyPlaying");
        tableObjects.SetActive(false);
        s.Modes.AllManager.Add(tableObjects);
        var logo = new GameObject("FendralLogoLoader");
        s.Modes.FendralLogoLoader = logo;
        s.TempSignInScreen.SetActive(true);
        s.BusyOverlayUp();

        s.Server(Snapshot);

        Assert.Equal(4, s.Game.MaximumSeatOnTable);
        Assert.Equal(2, s.Game.minSeatOnTable);
        Assert.Equal(3, s.Game.AvailablePlayer);
        Assert.Equal("winnerDeclared", s.Game._tableStatus);
        // Follows from the "tst" text "winnerDeclared"; the snapshot has no separate flag for it.
        Assert.True(s.Table.isWinnerDeclared);
        Assert.True(s.Game.canPickFirstCard);
        Assert.Equal("running", s.Game.RoundStatus);
        Assert.Equal("t-7", s.Game._tableInfo.TableId);
        Assert.Equal(2, s.Game._userProfile.UserSeatIndex);
        Assert.Equal(GameMode.CASH, s.Global.gameMode);
        Assert.Equal("u-9", s.Game.TableCreater);
        Assert.False(s.Game.canShowHint);
        Assert.True(tableObjects.ActiveSelf);
        Assert.False(s.TempSignInScreen.ActiveSelf);
        Assert.False(logo.ActiveSelf);
        // This line and the next go to the error log even when the snapshot succeeds.
        Assert.Contains("Going to reset group type", s.Errors);
        Assert.Contains("RoundStatus: running AvailablePlayer: 3", s.Errors);
        Assert.False(s.PreLoader.IsUp);
        Assert.True(s.Log.Contains("<color=Blue>Reconnect All Data Set Done GTI</color>"));
        // The log shows the inner data, starting at "ms", whereas the table restore in the next
        // test gets the envelope with "en".
        Assert.Contains(s.Log.Texts, t => t.StartsWith("GTI>>>>>>>>>>{\"ms\":\"4\",", StringComparison.Ordinal));
        Assert.Empty(s.Table.Calls);
    }

    [Fact]
    public void A_snapshot_with_the_table_up_restores_it_from_the_whole_envelope()
    {
        using var s = new DispatchScene();
        s.TableUp();
        var table = new GameObject("RummyPlaying");
        table.SetActive(false);
        s.Modes.AllManager.Add(table);

        s.Server(Snapshot);

        // The pending card background call is cancelled before the seats are restored, so the
        // order of these two entries matters.
        Assert.Equal("CancleInvokeforHodeCardBg", s.Table.Calls[0]);
        Assert.StartsWith("""SitUserOnExistingTable({"en":"GTI","data":{"ms":"4",""", s.Table.Calls[1]);
        // With the table up, the snapshot leaves inactive table objects as they are, unlike the
        // case without a table.
        Assert.False(table.ActiveSelf);
        // The status check ran during the restore and is stopped at the end.
        Assert.False(s.Modes.IsInvoking(nameof(GameModeManager.CheckUserStatus)));
    }

    [Fact]
    public void A_snapshot_that_fails_still_takes_the_cover_and_the_busy_overlay_down()
    {
        using var s = new DispatchScene();
        s.TempSignInScreen.SetActive(true);
        s.BusyOverlayUp();
        // "four" is not an integer, so the snapshot fails on its only value; the cover must not
        // stay over the game because of that.
        s.Server("GTI", """{"ms":"four"}""");
        Assert.Contains(s.Log.Texts, t => t.StartsWith("EE>>>>>", StringComparison.Ordinal));
        Assert.False(s.TempSignInScreen.ActiveSelf);
        Assert.False(s.PreLoader.IsUp);
    }

    [Fact]
    public void A_snapshot_stops_a_result_routine_still_running()
    {
        using var s = new DispatchScene();
        s.TableUp();
        // Long enough for the routine to be still running when the snapshot arrives.
        s.Table.ResultRoutineFrames = 100;
        s.Server("WD", """{"w":1}""");
        // The routine must have begun before the snapshot; otherwise an unchanged step count would
        // prove nothing.
        s.Until("the result routine is under way", () => s.Table.ResultRoutineSteps > 0, 0.1);
        var stepsBefore = s.Table.ResultRoutineSteps;

        s.Server(Snapshot);
        // A stopped routine takes no more steps however long the table runs.
        s.Run(0.5);

        Assert.Equal(stepsBefore, s.Table.ResultRoutineSteps);
    }

    [Fact]
    public void The_round_result_starts_the_status_check_and_its_routine()
    {
        using var s = new DispatchScene();
        s.TableUp();
        s.Server("WD", """{"w":1}""");
        Assert.Equal(["CancleInvokeforHodeCardBg", "OnReceiveWinningData(WinningData)"], s.Table.Calls);
        Assert.True(s.Modes.IsInvoking(nameof(GameModeManager.CheckUserStatus)));

        // Takes the same road as "WD" but passes the other kind of result to the table.
        s.Server("LASTDEAL", """{"w":2}""");
        Assert.Equal("OnReceiveWinningData(LastDeal)", s.Table.Calls[^1]);
    }

    [Fact]
    public void A_round_result_without_the_table_controller_is_one_line_and_no_repeating_check()
    {
        using var s = new DispatchScene();
        s.Server("WD", """{"w":1}""");
        // Gives a repeating check time to fire again; the single error line below shows that it
        // did not.
        s.Run(1);
        Assert.False(s.Modes.IsInvoking(nameof(GameModeManager.CheckUserStatus)));
        Assert.Single(s.Errors, e => e.StartsWith("CheckUserStatus:", StringComparison.Ordinal));
        // The result still reaches the table, but the cancel call seen with a controller is
        // absent.
        Assert.Equal(["OnReceiveWinningData(WinningData)"], s.Table.Calls);
    }

    [Fact]
    public void The_status_check_ends_with_one_line_when_the_controller_goes()
    {
        using var s = new DispatchScene();
        s.TableUp();
        s.Server("WD", """{"w":1}""");
        // The check is still repeating after half a second, so what ends it below is the loss of
        // the controller and not its age.
        s.Run(0.5);
        Assert.True(s.Modes.IsInvoking(nameof(GameModeManager.CheckUserStatus)));

        // Removed between two runs of the check, which has to notice this by itself and stop, not
        // log a line at each repeat.
        RummyLinks.PlayerController = null;
        s.Run(1);

        Assert.False(s.Modes.IsInvoking(nameof(GameModeManager.CheckUserStatus)));
        Assert.Single(s.Errors, e => e.StartsWith("CheckUserStatus:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_round_timer_before_the_table_clears_the_round_flags_at_once_and_waits()
    {
        using var s = new DispatchScene();
        s.Table.isWinnerDeclared = true;
        s.Modes.canUpdateExitMsg = true;
        s.Modes.isFromUTS = true;
        s.BusyOverlayUp();

        s.Server("RTS", """{"timer":"8"}""");

        Assert.False(s.Table.isWinnerDeclared);
        Assert.False(s.Modes.canUpdateExitMsg);
        Assert.False(s.Modes.isFromUTS);
        Assert.False(s.PreLoader.IsUp);
        // The message is kept for later, while the flags and the overlay are dealt with straight
        // away.
        Assert.Single(s.Remaining);
        Assert.Empty(s.Table.Calls);
    }

    [Fact]
    public void A_round_timer_that_cannot_be_put_aside_still_clears_the_round_flags_and_says_so()
    {
        using var s = new DispatchScene();
        s.Table.isWinnerDeclared = true;
        s.BusyOverlayUp();
        // Takes away the game object, so the timer message can no longer be put aside.
        GameObject.DestroyImmediate(s.Game.GameObject);

        s.Server("RTS", """{"timer":"8"}""");

        Assert.False(s.Table.isWinnerDeclared);
        Assert.False(s.PreLoader.IsUp);
        // Compares the whole error list: one line, and no second failure following from the first.
        Assert.Equal(["Remaining Event List Error inside RTS"], s.Errors);
    }

    [Fact]
    public void The_round_timer_without_any_result_screen_still_waits_for_the_table()
    {
        using var s = new DispatchScene();
        RummyLinks.WinningUi = null;
        s.Server("RTS", """{"timer":"8"}""");
        Assert.Single(s.Remaining);

        // Put back before the table starts, so the waiting message can be played in full and its
        // "8" starts the countdown.
        RummyLinks.WinningUi = s.Table;
        s.TableStarts();
        Assert.True(s.CountdownStarted(8));
    }

    /// <summary>
    /// Zero becomes 1 as a number and as text. Rounds 10 and 20 guard against swapping the digit
    /// instead of the value, which would show 11 and 21.
    /// </summary>
    [Theory]
    [InlineData("0", "1")]
    [InlineData("\"0\"", "1")]
    [InlineData("2", "2")]
    [InlineData("10", "10")]
    [InlineData("\"20\"", "20")]
    public void The_deal_round_zero_counts_as_the_first_and_every_other_round_stays(string round, string shown)
    {
        using var s = new DispatchScene();
        s.TableUp();
        s.Global.typeOfRummy = TypeOfRummy.DEALS_RUMMY;
        s.Game.numberOfDeals = "20";

        // With two dollar signs only the doubled braces are filled in; the single ones are part of
        // the JSON.
        s.Server("RTS", $$"""{"timer":6,"round":{{round}},"tie":false}""");

        Assert.Equal(shown, s.Game.PlayingTableRound);
        Assert.Equal("Best of Deals - " + shown + "/20", s.Game._tableInfo.TableName);
        Assert.Equal(s.Game._tableInfo.TableName, s.Table.RummyTypeTxt!.text);
        // Seat calls are left out because they are not the point here. The round timer is shown
        // twice, before and after the temporary timer is hidden, and the order is checked.
        Assert.Equal(["ArrangeHeaderSize", "ShowRoundTimer(1)", "ShowTempTimer(0)", "ShowRoundTimer(1)"], s.Table.Calls.Where(c => !c.StartsWith("seat", StringComparison.Ordinal)));
        Assert.True(s.CountdownStarted(6));
    }

    /// <summary>
    /// None of these odd values may keep the round from starting: "tie" missing, "tie" and
    /// "newgame" as text, and "yes", which is no boolean at all.
    /// </summary>
    [Theory]
    [InlineData("""{"timer":"6","round":"3"}""")]
    [InlineData("""{"timer":"6","round":"3","tie":"false","newgame":"true","tdps":80}""")]
    [InlineData("""{"timer":"6","round":"3","tie":false,"newgame":"yes"}""")]
    public void A_deal_round_timer_with_a_missing_tie_or_a_text_newgame_still_starts_the_countdown(string data)
    {
        using var s = new DispatchScene();
        s.TableUp();
        s.Global.typeOfRummy = TypeOfRummy.DEALS_RUMMY;
        s.Table.newGameTypeString = "newgame";

        s.Server("RTS", data);

        Assert.True(s.CountdownStarted(6));
        Assert.Equal("3", s.Game.PlayingTableRound);
    }

    [Fact]
    public void A_new_deals_game_shows_the_points_to_play_for_on_every_occupied_seat()
    {
        using var s = new DispatchScene(seats: 3);
        s.TableUp();
        s.Global.typeOfRummy = TypeOfRummy.DEALS_RUMMY;
        s.Table.newGameTypeString = "newgame";
        // An empty seat must keep its old text and its chips icon while the occupied ones switch
        // to points.
        s.Table.Seats[1].IsSeatEmpty = true;

        s.Server("RTS", """{"timer":"6","newgame":true,"tdps":160}""");

        Assert.Equal(["160 PTS", "1000", "160 PTS"], s.Table.Seats.Select(v => v.ChipsText));
        Assert.Equal([false, true, false], s.Table.Seats.Select(v => v.ChipsIconShown));
        // The winning animation is removed from the empty seat as well.
        Assert.Equal(["seat0.RemoveWinningAnim", "seat1.RemoveWinningAnim", "seat2.RemoveWinningAnim"],
            s.Table.Calls.Where(c => c.StartsWith("seat", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_tie_breaker_names_the_table_and_marks_the_tie()
    {
        using var s = new DispatchScene();
        s.TableUp();
        s.Global.typeOfRummy = TypeOfRummy.DEALS_RUMMY;
        s.Server("RTS", """{"timer":"6","round":"2","tie":"true","newgame":true,"tdps":"\"80\""}""");
        Assert.True(s.Game.isDealTieBreaker);
        // The name comes from the tie and not from the "Best of Deals" form, and reads 1 although
        // the data gives round 2.
        Assert.Equal("TieBreaker Deal 1", s.Game._tableInfo.TableName);
        // The points are shown as their JSON text, so a value sent as text keeps its quotes and
        // backslashes on the seat.
        Assert.Equal("\"\\\"80\\\"\" PTS", s.Table.Seats[0].ChipsText);
        Assert.True(s.CountdownStarted(6));
    }

    [Fact]
    public void A_new_pool_game_resets_the_seat_scores_and_a_raise_round_takes_the_new_stakes()
    {
        using var s = new DispatchScene(seats: 2);
        s.TableUp();
        s.Global.typeOfRummy = TypeOfRummy.POOL_RUMMY;
        s.Table.newGameTypeString = "newgame";
        s.Server("RTS", """{"timer":"6","newgame":"yes"}""");
        Assert.Equal(["0 PTS", "0 PTS"], s.Table.Seats.Select(v => v.ChipsText));
        // A pool table does not read "newgame": an odd value there is no failure.
        Assert.DoesNotContain(s.Errors, e => e.StartsWith("RTS:", StringComparison.Ordinal));

        s.Global.typeOfRummy = TypeOfRummy.RAISE_RUMMY;
        s.Table.newGameTypeString = "newround";
        // The stakes arrive as text or as numbers and are stored as numbers, but "cutCash" goes to
        // the seats as it came, without "PTS".
        s.Server("RTS", """{"timer":"7","bv":"20","next":"40","maxbv":80,"cutCash":"12.5"}""");
        Assert.Equal(20, s.Game._tableInfo.BootValue);
        Assert.Equal(40f, s.Game._tableInfo.RaiseNextValue);
        Assert.Equal(80f, s.Game._tableInfo.RaiseMaxValue);
        Assert.Equal(["12.5", "12.5"], s.Table.Seats.Select(v => v.ChipsText));
        Assert.True(s.CountdownStarted(7));
    }

    /// <summary>
    /// A player count of 1 skips the wait, even though the flag says that another join is under
    /// way.
    /// </summary>
    [Fact]
    public void A_join_of_the_first_player_is_seated_at_once_even_while_another_join_is_seated()
    {
        using var s = new DispatchScene();
        s.TableUp();
        s.Modes.JoinPlayerExicutionOnGoing = true;
        s.Server("JT", """{"ap":"1","si":0}""");
        Assert.Equal(["""SetAndSitPlayerOnTable({"ap":"1","si":0})"""], s.Table.Calls);
        Assert.Equal(1, s.Game.AvailablePlayer);
    }

    [Fact]
    public void A_join_during_another_join_waits_25_ms_once_and_later_messages_go_first()
    {
        using var s = new DispatchScene();
        s.TableUp();
        // Stays set for the whole test. That the join is seated all the same shows that it waits
        // once and does not check the flag again.
        s.Modes.JoinPlayerExicutionOnGoing = true;

        s.Server("JT", """{"ap":2,"si":1}""");
        s.Server("STS", """{"si":0}""");
        // The later message is handled while the join waits, so a waiting join does not hold up
        // the queue.
        Assert.Equal(["""SetAndStartSecondaryTimer({"si":0})"""], s.Table.Calls);

        // 20 ms is short of the 25 ms wait; the 10 ms step below brings the total to 30 ms and
        // lets the join through.
        s.Core.World.Step(0.02);
        Assert.Single(s.Table.Calls);
        s.Core.World.Step(0.01);
        Assert.Equal("""SetAndSitPlayerOnTable({"ap":2,"si":1})""", s.Table.Calls[^1]);
        Assert.Equal(2, s.Game.AvailablePlayer);
    }

    [Fact]
    public void A_join_without_a_usable_player_count_is_logged_and_not_seated()
    {
        using var s = new DispatchScene();
        s.TableUp();
        // No count is assumed in place of the bad value: the join is dropped before the table is
        // called.
        s.Server("JT", """{"ap":"two"}""");
        Assert.Empty(s.Table.Calls);
        Assert.Contains("JT: \"ap\": \"two\" is not an integer", s.Errors);
    }

    [Fact]
    public void A_join_whose_table_went_away_during_the_wait_is_logged()
    {
        using var s = new DispatchScene();
        s.TableUp();
        s.Modes.JoinPlayerExicutionOnGoing = true;
        s.Server("JT", """{"ap":2}""");
        // Goes away after the join was accepted but before its wait ends, so the handler must look
        // for the controller again afterwards.
        s.TableDown();
        s.Until("the join's wait is over", () => s.Errors.Contains("JT: the table controller is not there"), 0.1);
        Assert.Empty(s.Table.Calls);
    }

    [Fact]
    public void A_join_with_no_join_in_progress_is_seated_at_once()
    {
        using var s = new DispatchScene();
        s.TableUp();
        // With more than one player and no join in progress there is nothing to wait for, so no
        // time is stepped before the check.
        s.Server("JT", """{"ap":3}""");
        Assert.Equal(["""SetAndSitPlayerOnTable({"ap":3})"""], s.Table.Calls);
    }

    [Fact]
    public void Table_handlers_get_the_data_of_their_event()
    {
        using var s = new DispatchScene();
        s.TableUp();
        // Each event carries its own name as data, so a message sent to the wrong handler would
        // show in the recorded call.
        foreach (var en in new[] { "SDS", "FNS", "DECL", "TUT", "DC", "INDECL", "DRC", "STNDUP", "LT", "JNBK", "CBV", "UPC", "UTC" })
            s.Server(en, $$"""{"e":"{{en}}"}""");
        // Handlers get the inner data without the envelope. The list follows the sending order, so
        // a missing, doubled or swapped call fails the comparison.
        Assert.Equal(
        [
            """ShowTossCards({"e":"SDS"})""", """OnReceiveFinishCard({"e":"FNS"})""", """OnReceiveDeclare({"e":"DECL"})""",
            """OnReceiveUserTimeOut({"e":"TUT"})""", """OnReceiveDicardedCard({"e":"DC"})""", """OnInvalidDeclare({"e":"INDECL"})""",
            """OnReceiveUserDrop({"e":"DRC"})""", """OnReceiveUserStandUp({"e":"STNDUP"})""", """OnReceiveLeaveTable({"e":"LT"})""",
            """OnReceiveJoinBack({"e":"JNBK"})""", """CollectBootValue({"e":"CBV"})""", """UpdateUserPlayingCash({"e":"UPC"})""",
            """UpdateUserChipsOnTable({"e":"UTC"})""",
        ], s.Table.Calls);
    }
}
