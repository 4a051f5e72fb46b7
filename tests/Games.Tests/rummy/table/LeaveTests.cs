/*
 * Feeds server messages to a simulated rummy table and checks how seats, timers, alerts, pending
 * requests and the exit to the host react when someone drops, leaves, stands up, rejoins or has a
 * declaration refused. Table brings the scene up through a snapshot message, and most tests then
 * send one more message with Server and read the state of the player controller, the UI and the
 * seats. Time-dependent effects are reached with Wait. Seats are looked up by server index, which
 * stays on a seat after its player has gone. The last group calls the reset methods directly,
 * including one made to fail midway.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Games.Tests.Host;
using Rummy;

namespace Games.Tests.Rummy.Table;

using GameManager = global::Rummy.GameManager;

/// <summary>Drop, leave, stand-up, join-back and a refused declaration at the table, and the seat resets.</summary>
public sealed class LeaveTests
{
    /// <summary>
    /// Thirteen card codes split on spaces, one full hand for the deal message.
    /// </summary>
    private const string Dealt = "k-1-0 k-2-0 k-3-0 l-5-0 j-0-0 l-7-0 c-4-0 f-4-0 k-4-1 f-2-0 l-11-0 c-13-0 k-9-1";

    /// <summary>The user at server seat 0, Ravi at 1 and Mira at 2 of four seats.</summary>
    private static TableScene FourSeated(TypeOfRummy variant = TypeOfRummy.POINTS_RUMMY, GameMode mode = GameMode.CASH, int seats = 4) =>
        Table(variant, mode, seats, (0, TableScene.UserId, "Asha"), (1, "u-2", "Ravi"), (2, "u-3", "Mira"));

    /// <summary>A table brought up by a snapshot of this variant and mode, which the snapshot decides.</summary>
    private static TableScene Table(TypeOfRummy variant, GameMode mode, int seats, params (int Si, string Uid, string Name)[] players)
    {
        var t = new TableScene(variant, mode);
        // The snapshot names the variant by text; a value without its own arm is sent as "Points".
        var gt = variant switch
        {
            TypeOfRummy.POOL_RUMMY => "Pool",
            TypeOfRummy.DEALS_RUMMY => "Deal",
            TypeOfRummy.RAISE_RUMMY => "Raise",
            TypeOfRummy.CLASSIC => "Classic",
            _ => "Points",
        };
        var pi = string.Join(",", players.Select(p => TableScene.SeatRecord(p.Si, p.Uid, p.Name)));
        // The mode travels in two fields: practice has its own word, while a friends' table is
        // sent as "cash" with ip 1.
        t.Server("GTI", TableScene.Snapshot(seats, players.Length, pi, gt: gt, mode: mode == GameMode.PRACTICE ? "practice" : "cash",
            ip: mode == GameMode.PLAYWITHFRIEND ? 1 : 0));
        t.TableIsUp();
        // Guards the setup: if the snapshot led to another variant or mode, a row would run
        // against the wrong table and could pass for the wrong reason.
        Assert.Equal((variant, mode), (t.Global.typeOfRummy, t.Global.gameMode));
        return t;
    }

    /// <summary>
    /// Matches the server's seat index, not the position in the list. Single throws when no seat or
    /// more than one carries the index, so a broken mapping fails here.
    /// </summary>
    private static Player SeatOf(TableScene t, int si) => t.Pc.playerList.Single(p => p.playerSitedWithIndex == si);

    private static bool Shown(GameObject? go) => go is not null && go.Transform.LocalScale.X > 0;

    /// <summary>
    /// Counts requests by exact name. Tests that care about one action take the count before and
    /// after it, since setup may have sent the same request.
    /// </summary>
    private static int Count(TableScene t, string en) => t.Connection.Sent.Count(r => r["en"]!.GetValue<string>() == en);

    private static void Dealt13(TableScene t)
    {
        // The codes are wrapped as a JSON array and sent as the server would, then 5 seconds of
        // scene time let the deal play out before the test goes on.
        t.Server("SMC", new JsonObject { ["cards"] = new JsonArray(Dealt.Split(' ').Select(c => (JsonNode?)JsonValue.Create(c)).ToArray()) }.ToJsonString());
        t.Wait(5);
    }

    // ---------------- "DRC" ----------------

    [Theory]
    [InlineData(TypeOfRummy.POINTS_RUMMY, "25", "40 PTS", true)]
    [InlineData(TypeOfRummy.RAISE_RUMMY, "25", null, true)]
    [InlineData(TypeOfRummy.POOL_RUMMY, "25", "25 PTS", false)]
    [InlineData(TypeOfRummy.DEALS_RUMMY, "25.5", "25.5 PTS", false)]
    [InlineData(TypeOfRummy.CLASSIC, "\"80\"", "80 PTS", false)]
    public void Another_players_drop_shows_DROPPED_and_points_only_where_points_count(TypeOfRummy variant, string dps, string? chips, bool iconKept)
    {
        using var t = FourSeated(variant);
        var ravi = SeatOf(t, 1);
        // The raise row expects no points, so its text is compared with what stood there before
        // the drop.
        var before = ravi.ChipsText!.text;
        ravi.ChipsIcon!.Transform.LocalScale = Vector3.One;
        ravi.ShowChipsToCut(Vector3.One);
        t.Ui.ShowDropBtn(Vector3.One);
        PlayingPopUp.Inst!.SetDropPopUp();

        // The value is spliced in as raw JSON, so the classic row sends a quoted "80" and the
        // others send numbers; both forms must read the same. In the points row the message says
        // 25 while the seat shows "40 PTS", so the message's value is not what is displayed there.
        t.Server("DRC", $$"""{"si":1,"dps":{{dps}}}""");

        Assert.Equal(PlayerController.DroppedText, ravi.BannerText!.text);
        Assert.True(Shown(ravi.DropedView));
        Assert.False(Shown(ravi.ChipsToCut));
        Assert.Equal(chips ?? before, ravi.ChipsText.text);
        Assert.Equal(iconKept, Shown(ravi.ChipsIcon));
        // Someone else's drop asks nothing of the user: the question and the buttons stay.
        Assert.True(PlayingPopUp.Inst.IsOpen);
        Assert.True(Shown(t.Ui.DropBtn));
        Assert.Equal(UserStatus.Playing, t.Pc._userStatus);
    }

    [Fact]
    public void The_users_own_drop_lays_the_hand_out_once_greys_it_and_closes_the_question()
    {
        using var t = FourSeated();
        Dealt13(t);
        var me = SeatOf(t, 0);
        me.StartTurnTimer(10, 30, 20);
        t.Ui.ShowDropBtn(Vector3.One);
        t.Pc.ShowCloseGlow(true);
        PlayingPopUp.Inst!.SetDropPopUp();
        // Answering Yes stands for the user's request to drop. The exit question opened next gives
        // the reply an open popup to close.
        PlayingPopUp.Inst.OnClickPopUpBtn("Yes");
        PlayingPopUp.Inst.SetExitPopUp();
        // Taken after the deal and the click, so the check below counts just what the reply
        // causes: one SCD, not one per clean-up step.
        var scd = Count(t, "SCD");

        t.Server("DRC", """{"si":0,"dps":0}""");

        Assert.Equal(UserStatus.Drop, t.Pc._userStatus);
        Assert.Equal(scd + 1, Count(t, "SCD"));
        Assert.False(Shown(t.Ui.DropBtn));
        Assert.True(Shown(t.Ui.DropViewBg));
        Assert.True(Shown(t.Ui.CardDisableBg));
        // The turn clock was started with a secondary part as well, so both displays have to go
        // along with the timer state.
        Assert.Equal(TimerState.Stop, me._timerState);
        Assert.False(Shown(me.Timer));
        Assert.False(Shown(me.SecondaryTimerParent));
        Assert.False(PlayingPopUp.Inst.IsOpen);
        Assert.False(Shown(t.Pc.closeCardGlow));
        // The reply released the drop request: a new one may go out.
        Assert.False(t.Pc.tableRequests.IsPending("DRC"));
    }

    // ---------------- "LT" ----------------

    [Fact]
    public void A_leave_with_leave_0_changes_nothing_not_even_the_player_count()
    {
        using var t = FourSeated();
        t.Game.AvailablePlayer = 3;
        // The message carries ap 2 while the table holds 3. The count staying at 3 shows that
        // leave 0 stops the handling before any field is applied.
        t.Server("LT", """{"leave":0,"si":1,"ap":2,"uid":"u-2","flag":"","tst":""}""");
        Assert.Equal(3, t.Game.AvailablePlayer);
        Assert.Equal(SeatStatus.Allowed, SeatOf(t, 1)._seatStatus);
    }

    public static TheoryData<string, int, PlayingStatus, bool, bool> OtherLeaves => new()
    {
        // table status now, players left, round running, countdown cancelled with the waiting alert, invites shown
        { "", 2, PlayingStatus.Stop, true, false },
        { "RoundStarted", 2, PlayingStatus.Running, false, false },
        { "RoundTimerStarted", 2, PlayingStatus.Stop, false, false },
        { "RoundTimerStarted", 1, PlayingStatus.Stop, true, false },
        { "winnerDeclared", 2, PlayingStatus.Stop, true, false },
        { "CardsDealt", 1, PlayingStatus.Stop, false, false },
    };

    [Theory]
    [MemberData(nameof(OtherLeaves))]
    public void Another_players_leave_between_rounds_decides_the_waiting_alert_by_the_tables_status_now(
        string tst, int ap, PlayingStatus playing, bool waiting, bool invites)
    {
        using var t = FourSeated();
        // The snapshot was taken before the countdown: only the payload knows the table's status now.
        t.Game._tableStatus = "";
        // Clears an alert left by the table start, so a waiting text seen later comes from this
        // leave.
        t.Pc.HideAlertmsg();
        t.Pc._playingStatus = playing;
        // A countdown runs and its banner is up before the leave. With "RoundTimerStarted" and 2
        // players left it carries on; with 1 left it is cancelled and the waiting alert takes
        // over.
        TimeManager.Inst!.StartNewRoundTimer(10);
        t.Wait(1.2);
        var banner = t.Ui.timerStartText!.Transform.Parent!.GameObject;
        Assert.True(Shown(banner));

        t.Server("LT", $$"""{"leave":1,"si":1,"ap":{{ap}},"uid":"u-2","flag":"","tst":"{{tst}}"}""");

        Assert.Equal(ap, t.Game.AvailablePlayer);
        // The status in the payload steers this decision but is not stored in the table.
        Assert.Equal("", t.Game._tableStatus);
        Assert.Equal(waiting, t.AlertText == PlayingUI.WaitingTextAfterLeave && t.AlertShown);
        Assert.Equal(!waiting, Shown(banner));
        // No row expects invites, because this is a cash table; the friends' table test covers the
        // other case.
        Assert.Equal(invites, t.Pc.playerList.Any(p => Shown(p.InviteBtn)));
        // The leaver's seat is emptied whatever the rest decided.
        Assert.Equal(SeatStatus.Empty, t.Pc.playerList.Single(p => p.playerSitedWithIndex == 1)._seatStatus);
        Assert.Equal(Player.LeftText, t.Pc.playerList.Single(p => p.playerSitedWithIndex == 1).BannerText!.text);
    }

    [Fact]
    public void A_leave_at_a_friends_table_between_rounds_invites_on_every_empty_seat()
    {
        using var t = FourSeated(mode: GameMode.PLAYWITHFRIEND);
        t.Server("LT", """{"leave":1,"si":2,"ap":2,"uid":"u-3","flag":"","tst":""}""");
        Assert.Equal(PlayingUI.WaitingTextAfterLeave, t.AlertText);
        // Covers the seat just left and the fourth one, which had no player from the start.
        Assert.All(t.Pc.playerList.Where(p => p.IsSeatEmpty), p => Assert.True(Shown(p.InviteBtn)));
        var mira = t.Pc.playerList.Single(p => p.playerSitedWithIndex == 2);
        // The banner text is written although its view stays hidden, and it reads as eliminated
        // where the cash table writes the left text.
        Assert.False(Shown(mira.DropedView));
        Assert.Equal(Player.EliminatedText, mira.BannerText!.text);
    }

    [Theory]
    [InlineData("switch")]
    [InlineData("auto")]
    [InlineData("lostPool")]
    public void The_users_own_leave_for_a_reason_that_keeps_the_user_only_empties_the_seat(string flag)
    {
        using var t = FourSeated();
        using var exit = new ExitFixture(t, PlatformKind.Android);
        // A table switch is marked as pending so the test can see the leave message release it.
        t.Pc.tableRequests.TryBegin("SWTL");
        t.Server("LT", $$"""{"leave":1,"si":0,"ap":2,"uid":"{{TableScene.UserId}}","flag":"{{flag}}","tst":"RoundStarted"}""");
        // Two seconds is longer than the delayed exit on the iPhone, which comes within 1.1
        // seconds, so a wrongly started exit would have shown by now.
        t.Wait(2);
        Assert.Empty(exit.Host.ExitCalls);
        Assert.False(t.Game.IsExitFromPlaying);
        Assert.Equal(SeatStatus.Empty, SeatOf(t, 0)._seatStatus);
        Assert.False(t.Pc.tableRequests.IsPending("SWTL"));
    }

    [Theory]
    [InlineData(PlatformKind.Android, "")]
    [InlineData(PlatformKind.Android, "timeout")]
    [InlineData(PlatformKind.IPhonePlayer, "")]
    public void The_users_own_leave_shows_the_overlay_and_returns_to_the_host_even_without_a_connection(PlatformKind platform, string flag)
    {
        using var t = FourSeated();
        using var exit = new ExitFixture(t, platform);
        // A flag such as "timeout" takes the same path as an empty one: the user really leaves,
        // unlike with "switch", "auto" or "lostPool".
        t.Server("LT", $$"""{"leave":1,"si":0,"ap":2,"uid":"{{TableScene.UserId}}","flag":"{{flag}}","tst":"RoundStarted"}""");

        Assert.True(t.Game.IsExitFromPlaying);
        Assert.Equal(PlayerController.PleaseWaitText, PreLoader.Inst!.PreLoader_Text!.text);
        Assert.True(PreLoader.IsPreloaderUp);
        Assert.True(t.Modes.FendralLogoLoader!.ActiveSelf);
        // No connection in this scene: the failing step is logged and the exit goes on.
        Assert.Contains(t.Errors, e => e.StartsWith("LT connection:", StringComparison.Ordinal));
        // The seat update of the same message still runs.
        Assert.Equal(SeatStatus.Empty, SeatOf(t, 0)._seatStatus);
        // The platforms exit differently. On Android the host receives the call within 0.1
        // seconds. On the iPhone the exit shows as a log line that is absent at 0.4 seconds and
        // present by 1.1, and the host's call list stays empty.
        if (platform == PlatformKind.Android)
        {
            t.Wait(0.1);
            Assert.Equal(["closeQelvo"], exit.Host.ExitCalls);
            return;
        }
        t.Wait(0.4);
        Assert.DoesNotContain("OnExitClick closeQelvo", t.Errors);
        t.Wait(0.7);
        Assert.Contains("OnExitClick closeQelvo", t.Errors);
        Assert.Empty(exit.Host.ExitCalls);
    }

    /// <summary>The host bridge and its recording host under a table scene.</summary>
    private sealed class ExitFixture : IDisposable
    {
        public readonly TestHost Host = new();
        private readonly CallbackTarget _bridge;

        /// <summary>
        /// Needs a scene that is already up, because it hangs the logo on that scene's modes and
        /// steps its frames. Host and platform kind are static, so they are set before the bridge
        /// is created.
        /// </summary>
        public ExitFixture(TableScene t, PlatformKind platform)
        {
            Platform.Host = Host;
            Platform.Kind = platform;
            _bridge = new GameObject("CallbackTarget").AddComponent<CallbackTarget>();
            _bridge.signUpData = SignUpData.Parse("""{"game_type_name":"Rummy"}""", "test");
            var logo = new GameObject(RummySplashScene.LeavingLogoName);
            // Starts inactive, so finding it active later proves that the leave switched it on.
            logo.SetActive(false);
            t.Modes.FendralLogoLoader = logo;
            t.S.Frames(1);
        }

        /// <summary>
        /// Usings are disposed in reverse order, so the bridge is destroyed while the table scene
        /// still exists.
        /// </summary>
        public void Dispose() => GameObject.DestroyImmediate(_bridge.GameObject);
    }

    // ---------------- "STNDUP" ----------------

    [Fact]
    public void The_users_own_stand_up_ends_the_countdown_and_turns_the_table_into_watching_mode()
    {
        using var t = FourSeated();
        Dealt13(t);
        // Starts the countdown and the scheduled close of the result window, so there are two
        // running invokes for the stand-up to cancel.
        TimeManager.Inst!.StartNewRoundTimer(10);
        t.Wait(1.2);
        t.Pc.tableRequests.TryBegin("STNDUP");

        t.Server("STNDUP", """{"si":0}""");

        Assert.Equal(UserStatus.StandUp, t.Pc._userStatus);
        // Minus one marks a user without a seat, and the seat itself becomes empty as well.
        Assert.Equal(-1, t.Game._userProfile.UserSeatIndex);
        Assert.False(TimeManager.Inst.IsInvoking(TimeManager.SetTimerName));
        Assert.False(TimeManager.Inst.IsInvoking(TimeManager.CloseWinningUIName));
        Assert.False(Settings.Inst!.StandUp!.ActiveSelf);
        Assert.Equal(PlayingUI.WatchingText, t.AlertText);
        Assert.All(t.Pc.my13Card, c => Assert.False(Shown(c.GameObject)));
        Assert.False(t.Pc.tableRequests.IsPending("STNDUP"));
        var mine = SeatOf(t, 0);
        Assert.Equal(SeatStatus.Empty, mine._seatStatus);
        // The user stands: every empty seat, the user's old one too, invites the user to sit.
        Assert.All(t.Pc.playerList.Where(p => p.IsSeatEmpty), p =>
        {
            Assert.Equal(Player.SitHereText, p.BannerText!.text);
            Assert.True(p.sitHere!.ActiveSelf);
        });
        // The watching alert describes a lasting state, so it has to be up even after more than
        // three minutes of scene time.
        t.Wait(201);
        Assert.True(t.AlertShown);
    }

    [Fact]
    public void Another_players_stand_up_leaves_the_countdown_and_the_result_close_running()
    {
        using var t = FourSeated();
        TimeManager.Inst!.StartNewRoundTimer(10);
        t.Wait(1.2);
        var status = t.Pc._userStatus;
        t.Server("STNDUP", """{"si":2}""");
        // Both invokes belong to the whole table, so another player's stand-up must not touch
        // them.
        Assert.True(TimeManager.Inst.IsInvoking(TimeManager.SetTimerName));
        Assert.True(TimeManager.Inst.IsInvoking(TimeManager.CloseWinningUIName));
        Assert.Equal(status, t.Pc._userStatus);
        var mira = t.Pc.playerList.Single(p => p.playerSitedWithIndex == 2);
        Assert.Equal(SeatStatus.Empty, mira._seatStatus);
        // The user sits: no seat invites.
        Assert.DoesNotContain(t.Pc.playerList, p => Shown(p.DropedView) && p.BannerText!.text == Player.SitHereText);
        // An invoke can be scheduled and yet do nothing, so the text is compared across one second
        // to show that the countdown really ticks.
        var before = t.Ui.timerStartText!.text;
        t.Wait(1);
        Assert.NotEqual(before, t.Ui.timerStartText.text);
    }

    [Fact]
    public void Another_players_stand_up_while_the_user_stands_invites_on_that_seat_and_every_other_empty_one()
    {
        using var t = FourSeated();
        // Order matters: the user stands first, and so the second message is handled in watching
        // mode, where emptied seats offer themselves.
        t.Server("STNDUP", """{"si":0}""");
        t.Server("STNDUP", """{"si":1}""");
        var ravi = t.Pc.playerList.Single(p => p.playerSitedWithIndex == 1);
        Assert.Equal(SeatStatus.Empty, ravi._seatStatus);
        // Three seats invite: 0 and 1, which were just left, and 3, which was empty from the
        // start. Mira still sits at 2.
        Assert.Equal(3, t.Pc.playerList.Count(p => p.BannerText!.text == Player.SitHereText && p.sitHere!.ActiveSelf));
    }

    // ---------------- "JNBK" ----------------

    [Theory]
    [InlineData(TypeOfRummy.POINTS_RUMMY, 4, GameMode.CASH, true)]
    [InlineData(TypeOfRummy.POINTS_RUMMY, 2, GameMode.CASH, false)]
    [InlineData(TypeOfRummy.POOL_RUMMY, 2, GameMode.CASH, true)]
    [InlineData(TypeOfRummy.CLASSIC, 6, GameMode.PRACTICE, true)]
    [InlineData(TypeOfRummy.DEALS_RUMMY, 6, GameMode.CASH, false)]
    [InlineData(TypeOfRummy.RAISE_RUMMY, 6, GameMode.CASH, false)]
    [InlineData(TypeOfRummy.POOL_RUMMY, 6, GameMode.PLAYWITHFRIEND, false)]
    public void The_users_own_join_back_gives_the_stand_up_entry_back_where_the_table_has_one(
        TypeOfRummy variant, int seats, GameMode mode, bool entry)
    {
        // The rows show that the entry depends on variant, size and mode: points has it with 4
        // seats but not with 2, pool has it even with 2, and deals, raise and friends' tables go
        // without.
        using var t = Table(variant, mode, seats, (0, TableScene.UserId, "Asha"), (1, "u-2", "Ravi"));
        // The table start removed what this table has not.
        Assert.Equal(entry, Settings.Inst!.StandUp!.ActiveSelf);
        Assert.Equal(mode != GameMode.PLAYWITHFRIEND, Settings.Inst.SwitchTable!.ActiveSelf);
        t.Server("STNDUP", """{"si":0}""");
        // Standing up hides the entry in every row, so the check after the join-back sees a real
        // return where one is due, and no wrongly added entry elsewhere.
        Assert.False(Settings.Inst.StandUp.ActiveSelf);

        t.Server("JNBK", $$"""{"uid":"{{TableScene.UserId}}"}""");

        Assert.Equal(entry, Settings.Inst.StandUp.ActiveSelf);
        Assert.All(t.Pc.playerList, p => Assert.False(p.sitHere!.ActiveSelf));
    }

    [Fact]
    public void Another_users_join_back_changes_nothing()
    {
        using var t = FourSeated();
        t.Server("STNDUP", """{"si":0}""");
        // The uid is Ravi's, so the user remains standing: no entry comes back and the empty seats
        // go on inviting.
        t.Server("JNBK", """{"uid":"u-2"}""");
        Assert.False(Settings.Inst!.StandUp!.ActiveSelf);
        Assert.All(t.Pc.playerList.Where(p => p.IsSeatEmpty), p => Assert.True(p.sitHere!.ActiveSelf));
    }

    // ---------------- "INDECL" ----------------

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refused_declaration_restores_the_decks_and_ends_the_declare_phase_of_the_seats_that_play_on(bool userInAsi)
    {
        using var t = FourSeated();
        Dealt13(t);
        var cards = t.Cm;
        // Builds the declare phase by hand: a card in the finish slot, no visible open card,
        // locked buttons, and clocks and labels on both seats.
        cards.SetOtherCard("c-5-0", t.Pc.finishCard!, CardType.Finish);
        t.Pc.openCard!.Transform.LocalScale = Vector3.Zero;
        t.Ui.EnablePlayingBtn(false);
        t.Pc._userStatus = UserStatus.Finish;
        t.Pc._gameState = GameState.Finish;
        var ravi = SeatOf(t, 1);
        ravi.ShowDropViewLable(Vector3.One, "DECLARING");
        ravi.StartDeclareTimer(20);
        var me = SeatOf(t, 0);
        me.ShowDropViewLable(Vector3.One, "DECLARING");
        me.StartDeclareTimer(20);
        t.Ui.ShowDeclareLable(Vector3.One, "Ravi has");
        // Sort is hidden first, so its appearance afterwards comes from the "sort" entry for the
        // user's uid.
        t.Ui.ShowShortBtn(Vector3.Zero);
        // Ravi is listed in both rows and the user in one, so the same message is checked for a
        // seat that plays on and for one that does not.
        var asi = userInAsi ? "[0,1]" : "[1]";

        t.Server("INDECL", $$"""{"si":1,"ocard":"c-5-0","asi":{{asi}},"sort":[{"uid":"{{TableScene.UserId}}","sort":true},{"uid":"u-2","sort":false}]}""");

        Assert.True(t.Ui.BackBtn!.GetComponent<Button>()!.Interactable);
        Assert.False(t.Pc.finishCard!.isFinishFill);
        Assert.True(Shown(t.Pc.FinishSlotText));
        Assert.True(Shown(t.Pc.openCard.GameObject));
        // The refused card goes back to the open pile: the slot takes the code from "ocard" and
        // the finish slot counts as empty again.
        Assert.Equal("c-5-0", t.Pc.openCard.name);
        Assert.False(Shown(ravi.DropedView));
        Assert.Equal(TimerState.Stop, ravi._timerState);
        Assert.False(Shown(ravi.Timer));
        Assert.True(Shown(t.Ui.ShortBtn));
        // These depend on the list. Listed, the user returns to Playing and TurnPass with the
        // label and clock gone; not listed, the declare state and its running clock stay as they
        // were. Sort appears in both rows.
        Assert.Equal(userInAsi ? UserStatus.Playing : UserStatus.Finish, t.Pc._userStatus);
        Assert.Equal(userInAsi ? GameState.TurnPass : GameState.Finish, t.Pc._gameState);
        Assert.Equal(!userInAsi, Shown(t.Ui.DeclareLable));
        Assert.Equal(userInAsi ? TimerState.Stop : TimerState.DeclareTimeRunning, me._timerState);
    }

    // ---------------- resets ----------------

    public static TheoryData<string, UserStatus, bool> Resets => new()
    {
        // reset, the user's status after (from Drop), every banner emptied
        { nameof(PlayerController.ResetUser), UserStatus.None, true },
        { nameof(PlayerController.ManageLableForPool), UserStatus.None, false },
        { nameof(PlayerController.ResetAllUserForStandupPlayer), UserStatus.Drop, true },
    };

    [Theory]
    [MemberData(nameof(Resets))]
    public void A_seat_reset_clears_every_seats_clocks_badges_and_the_pending_requests(string reset, UserStatus after, bool bannersEmptied)
    {
        using var t = FourSeated(TypeOfRummy.POOL_RUMMY);
        // Starting from Drop separates the resets: two of them set None, while the one for a
        // standing player leaves Drop as it is.
        t.Pc._userStatus = UserStatus.Drop;
        t.Pc._gameState = GameState.TurnPass;
        t.Pc.ShowCloseGlow(true);
        t.Pc.tableRequests.TryBegin("DRC");
        var ravi = SeatOf(t, 1);
        ravi.StartTurnTimer(10, 30, 20);
        ravi.ShowDealer(Vector3.One);
        ravi.ShowDropViewLable(Vector3.One, PlayerController.DroppedText);
        var mira = SeatOf(t, 2);
        // Ravi's banner says dropped and Mira's says eliminated. All three resets must clear the
        // first, while the second survives ManageLableForPool.
        mira.ShowDropViewLable(Vector3.One, Player.EliminatedText);
        var empty = t.Pc.playerList.First(p => p.IsSeatEmpty);
        empty.ShowSitHereLable(Vector3.One);

        // The method is found by name, so it has to stay public, without parameters and without
        // overloads. The nameof in the rows makes a rename show up at compile time.
        typeof(PlayerController).GetMethod(reset)!.Invoke(t.Pc, null);

        Assert.Equal(after, t.Pc._userStatus);
        Assert.Equal(GameState.None, t.Pc._gameState);
        Assert.False(Shown(t.Pc.closeCardGlow));
        Assert.False(t.Pc.tableRequests.AnyPending);
        Assert.Equal(TimerState.Stop, ravi._timerState);
        Assert.False(Shown(ravi.Timer));
        Assert.False(Shown(ravi.SecondaryTimerParent));
        Assert.False(Shown(ravi.Dealer));
        Assert.False(Shown(ravi.DropedView));
        // Only the pool reset keeps a banner that tells who is out of the game.
        Assert.Equal(!bannersEmptied, Shown(mira.DropedView));
        Assert.False(Shown(empty.DropedView));
    }

    [Fact]
    public void The_hosts_full_reset_takes_the_table_back_to_waiting_for_players()
    {
        using var t = FourSeated();
        Dealt13(t);
        // The user's own drop raises the drop view, so the reset has one to take down.
        t.Server("DRC", """{"si":0,"dps":0}""");
        TimeManager.Inst!.StartNewRoundTimer(10);
        // Three players and no alert are set first, so the waiting alert at the end comes from the
        // reset itself.
        t.Game.AvailablePlayer = 3;
        t.Pc.HideAlertmsg();

        t.Pc.ResetPlayingForIOS();

        Assert.False(TimeManager.Inst.IsInvoking(TimeManager.SetTimerName));
        Assert.False(TimeManager.Inst.IsInvoking(TimeManager.CloseWinningUIName));
        Assert.False(Shown(t.Ui.DropViewBg));
        Assert.Equal(UserStatus.None, t.Pc._userStatus);
        Assert.All(t.Pc.playerList, p =>
        {
            Assert.Equal(SeatStatus.Empty, p._seatStatus);
            Assert.False(Shown(p.DropedView));
            Assert.Equal("", p.NameText!.text);
        });
        // This is the plain waiting text, not the one shown after another player's leave.
        Assert.Equal(PlayingUI.WaitingText, t.AlertText);
        Assert.True(t.AlertShown);
    }

    [Fact]
    public void A_reset_that_fails_midway_is_logged_and_leaves_the_rest_undone()
    {
        using var t = FourSeated();
        // A chip object in the temporary list serves as a marker: it stays untouched if the reset
        // does not get as far as clearing that list.
        var heap = new GameObject("TempChipsToCut");
        t.Pc.tempChipsList.Add(heap);
        var last = t.Pc.playerList[^1];
        last.ShowDealer(Vector3.One);
        last._seatStatus = SeatStatus.Allowed;
        last.ShowDealer(Vector3.One);
        // A seat that went missing from the list: the reset meets it before the last seat.
        t.Pc.playerList.Insert(t.Pc.playerList.Count - 1, null!);
        t.Pc._userStatus = UserStatus.Drop;

        t.Pc.ResetUser();

        // The exception is caught and logged inside ResetUser, so the caller sees no throw and the
        // table is left partly reset.
        Assert.Contains(t.Errors, e => e.StartsWith("ResetUser Exception>>>>> ", StringComparison.Ordinal));
        // The user's status is cleared before the failure, while the last seat's dealer badge and
        // the chip list lie behind it and keep their state. Moving steps within ResetUser changes
        // which of these checks hold.
        Assert.Equal(UserStatus.None, t.Pc._userStatus);
        Assert.False(Shown(t.Pc.playerList[0].Dealer));
        Assert.True(Shown(last.Dealer));
        Assert.False(heap.IsDestroyed);
        Assert.Single(t.Pc.tempChipsList);
    }
}
