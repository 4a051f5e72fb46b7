/*
 * Checks the rules the game manager and the standalone manager keep in both games, from layout and
 * texts to leaving a table or the game. Each test builds its own TableLinkScene and must dispose
 * it, because the scene sets static state such as Platform and the scene registrations. Changes
 * made by a test are read by the managers while frames run, so a Wait stands between a change and
 * its assertion. Only the leaving test starts a server; the others call the managers directly.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Games.Tests.Tables;

// The game manager's and the standalone manager's own rules, in each game's scene on the manual clock.
public sealed class TableManagerTests
{
    /// <summary>
    /// Each array holds six x, y pairs, so seat i is at indices 2i and 2i + 1. Only the side seats
    /// move with the width: they keep a fixed distance from the edge, as in Poker, where 1080 / 2 -
    /// 110 = 430 and 720 / 2 - 110 = 250. The heights do not change.
    /// </summary>
    public static TheoryData<string, float, float[]> Anchors => new()
    {
        { "Poker", 1080, [0, -610, -430, -180, -400, 250, 0, 680, 400, 250, 430, -180] },
        { "Poker", 720, [0, -610, -250, -180, -220, 250, 0, 680, 220, 250, 250, -180] },
        { "Trivanta", 1080, [0, -650, -410, -180, -410, 250, 0, 680, 410, 250, 410, -180] },
        { "Trivanta", 720, [0, -650, -230, -180, -230, 250, 0, 680, 230, 250, 230, -180] },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void The_six_seat_anchors_follow_the_canvas_width(string game, float width, float[] xy)
    {
        using var s = new TableLinkScene(game, startPeer: false);
        s.Manager.width = width;
        s.Manager.CalculatePlayerAnchorPosition();
        Assert.Equal(Enumerable.Range(0, 6).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])), s.Manager.playerGeneratePosition);
        // Indices 6 and -1 lie just outside the six seats and must give a zero vector instead of
        // throwing.
        Assert.Equal(Vector2.Zero, s.Manager.GetAnchorMinMax(6));
        Assert.Equal(Vector2.Zero, s.Manager.GetAnchorMinMax(-1));
    }

    /// <summary>
    /// The names come from a list for each game, not from replacing underscores: PURE_SEQUENCE is
    /// reworded in Trivanta but stays in Poker, and ONE_PAIR stays in Trivanta.
    /// </summary>
    [Theory]
    [InlineData("Poker", "THREE_OF_A_KIND", "THREE OF KIND")]
    [InlineData("Poker", "oneWin", "ONE WIN")]
    [InlineData("Poker", "PAIR", "PAIR")]
    [InlineData("Poker", "PURE_SEQUENCE", "PURE_SEQUENCE")]
    [InlineData("Trivanta", "PURE_SEQUENCE", "PURE SEQUENCE")]
    [InlineData("Trivanta", "HIGH_CARD", "HIGH CARD")]
    [InlineData("Trivanta", "STRAIGHT", "STRAIGHT")]
    [InlineData("Trivanta", "ONE_PAIR", "ONE_PAIR")]
    public void Hand_types_get_their_games_display_names_and_other_texts_stay(string game, string name, string shown)
    {
        using var s = new TableLinkScene(game, startPeer: false);
        Assert.Equal(shown, s.Manager.GetWinningName(name));
        Assert.Null(s.Manager.GetWinningName(null));
    }

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true ties: 12.5 hundredths goes down to 12
    /// and 37.5 goes up to 38. Rounding halves away from zero would give 0.13 for the first.
    /// </summary>
    [Theory]
    [InlineData(0.125, 0.12f)]
    [InlineData(0.375, 0.38f)]
    [InlineData(-0.125, -0.12f)]
    [InlineData(1234.5678, 1234.57f)]
    public void Amounts_round_to_two_decimals_with_halves_to_the_even_digit(double value, float rounded) =>
        Assert.Equal(rounded, TableGameManager.RoundToFloatTwoDigit(value));

    [Fact]
    public void Poker_colours_its_actions()
    {
        using var s = new TableLinkScene("Poker", startPeer: false);
        var m = (Poker.GameManager)s.Manager;
        // CALL and CHECK share the all-in colour. FLUSH is no button action and stands for the
        // states that fall through to black.
        Assert.Equal([m.allin, m.allin, m.allin, m.raise, m.fold, Color.Black],
            new[] { Poker.States.GameState.CALL, Poker.States.GameState.CHECK, Poker.States.GameState.ALLIN, Poker.States.GameState.RAISE, Poker.States.GameState.FOLD, Poker.States.GameState.FLUSH }
                .Select(m.GetColorOfButton));
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void The_table_on_screen_gives_its_ids_and_an_index_out_of_range_is_logged_once(string game)
    {
        using var s = new TableLinkScene(game, startPeer: false);
        // Starting hands over the launch record, from which user id 1001 is taken below; shutting
        // down at once leaves the rest of the test without a link.
        s.Connection.StartFromLaunch(s.Record);
        s.Connection.Shutdown();
        s.Standlone.GenerateTable("A", "", "");
        // The third argument becomes the table's own host user id, so B answers 7007 where A, with
        // an empty one, falls back on the launch record.
        s.Standlone.GenerateTable("B", "", "7007");
        s.Tables.tables[0].player_Id = "seat-a";
        var scroll = game == "Poker" ? (TableScrollMenu)Poker.TouchScrollMenu.instance! : Trivanta.TouchScrollMenu.instance!;
        s.Wait(0.05);
        // A table a reply opened has no host user id of its own: the launch record's stands in.
        Assert.Equal(("A", "1001", "seat-a"), (s.Manager.tableId, s.Manager.playerId, s.Manager.CurrentPlayerId));
        Assert.Equal("   seat-a", s.Standlone.UserIdText!.text);
        scroll.boardnumber = 1;
        s.Wait(0.05);
        Assert.Equal(("B", "7007", ""), (s.Manager.tableId, s.Manager.playerId, s.Manager.CurrentPlayerId));
        // With two tables the valid boards are 0 and 1. Half a second is about thirty frames, so a
        // single log line shows that the message is not repeated on each frame, and the ids stay
        // those of B.
        scroll.boardnumber = 2;
        s.Wait(0.5);
        Assert.Equal("B", s.Manager.tableId);
        Assert.Single(s.Log.Texts, t => t.StartsWith("GameManager: board 2 is outside", StringComparison.Ordinal));
        if (game == "Poker")
        {
            var join = new GameObject("JoinSimilarrButton");
            ((Poker.GameManager)s.Manager).JoinSimilarrButton = join;
            // The board goes back to 0 first so that it is still a valid index once the reset
            // leaves C as the only table. The button is hidden with two tables open and shown with
            // one.
            scroll.boardnumber = 0;
            s.Wait(0.05);
            Assert.False(join.ActiveSelf);
            s.Tables.ResetTableData();
            s.Standlone.GenerateTable("C", "", "");
            s.Wait(0.05);
            Assert.True(join.ActiveSelf);
        }
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void Leaving_needs_a_table_standing_up_waits_for_the_hand_and_a_reply_that_never_comes_frees_the_screen(string game)
    {
        using var s = new TableLinkScene(game);
        s.Start().UntilEntered().Live("the table is open", () => s.Tables.tables.Count == 1, 2).Wait(0.1);
        var overlay = game == "Poker" ? Poker.ZOR_TimerManager.Instance!.loadingCanvas! : Trivanta.ZOR_TimerManager.Instance!.loadingCanvas!;
        var seat = s.Tables.tables[0].table!.GetComponent<TableSeatModel>()!;
        // This seat id is what the leave request must carry as userObjectId.
        s.Tables.tables[0].player_Id = "seat-9";
        s.Wait(0.05);

        // The user plays the running hand: standing up is refused here, leaving the table is not.
        if (seat is Poker.ZOR_PlayerInfoList p) p.tableState = Poker.States.TableState.PLAYING;
        if (seat is Trivanta.ZOR_PlayerInfoList t) t.tableState = Trivanta.States.TableState.PLAYING;
        seat.IsUserPlaying = true;
        // False asks to stand up only. During a hand that brings up the message, and confirming it
        // marks the seat through IsLeaveSeat.
        s.Manager.OnClickLeaveSeat(false);
        Assert.True(s.Manager.leaveseatmsg!.ActiveSelf);
        s.Manager.LeaveSeatMsg();
        Assert.True(seat.IsLeaveSeat);
        // The overlay is hidden by hand so that finding it active later proves that the leave
        // request showed it.
        overlay.SetActive(false);
        s.Manager.OnClickLeaveSeat(true);
        s.Live("the leave request", () => s.RequestNames.Contains("LEAVE_SEAT"), 1);
        Assert.Equal("""{"en":"LEAVE_SEAT","data":{"userId":"1001","tableId":"T-100","userObjectId":"seat-9","leaveTable":true}}""",
            s.RequestTexts.Single(r => r.Contains("LEAVE_SEAT", StringComparison.Ordinal)));
        Assert.True(overlay.ActiveSelf);
        // The two waits bracket the limit: the overlay is still up 9.8 s after the request was
        // seen and gone at 10.1 s, although no reply has cleared it.
        s.Wait(9.8);
        Assert.True(overlay.ActiveSelf);
        s.Wait(0.3);
        Assert.False(overlay.ActiveSelf);

        // Without a table the click must stop before the overlay is shown, otherwise the user
        // would face a blocked screen for a request that was not sent.
        s.Tables.ResetTableData();
        s.Wait(0.05);
        s.Manager.OnClickLeaveSeat(true);
        Assert.Contains("OnClickLeaveSeat: no table on screen; nothing sent", s.Log.Texts);
        Assert.False(overlay.ActiveSelf);
    }

    [Theory]
    [InlineData("Poker", PlatformKind.Android)]
    [InlineData("Trivanta", PlatformKind.Android)]
    [InlineData("Poker", PlatformKind.IPhonePlayer)]
    public void The_add_cash_exit_names_addcash_and_on_iOS_leaves_half_a_second_later(string game, PlatformKind platform)
    {
        using var s = new TableLinkScene(game, startPeer: false);
        var host = new RecordingHost();
        Platform.Host = host;
        // The scene's constructor sets Android, so the platform under test has to be set after it.
        Platform.Kind = platform;
        var bridge = new GameObject("CallbackTarget").AddComponent<CallbackTarget>();
        bridge.signUpData = s.Record;
        s.Wait(0.1);
        s.Manager.OnClickExitToLobby();
        Assert.Equal("addcash", bridge.callToNative);
        // At 0.4 s after the click Android has already logged its exit and iOS has not; by 1.1 s
        // both have.
        s.Wait(0.4);
        Assert.Equal(platform == PlatformKind.Android, s.Log.Contains("Exit => 123"));
        s.Wait(0.7);
        Assert.Contains("Exit => 123", s.Log.Texts);
        if (platform == PlatformKind.Android) Assert.Contains(host.Calls, c => c.Arguments.Contains("addcash"));
    }
}
