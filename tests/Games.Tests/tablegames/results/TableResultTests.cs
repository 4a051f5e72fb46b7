/*
 * Checks how a table presents a decided hand, with every scenario run for both Poker and Trivanta.
 * A test opens a ResultScene for one game, seats players through a snapshot, feeds in a server
 * message that carries the result, and then reads the seat views, the result panel, the sent
 * messages and the log. Time is advanced by explicit waits, so the order of waits and reads
 * decides which tick a test sees, and countdown samples are taken between ticks rather than on
 * them. Where the games differ, expectations branch on IsPoker or CardCount, as with two cards a
 * seat against three.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using TableGames;
using static Games.Tests.Tables.Results.ResultScene;

namespace Games.Tests.Tables.Results;

// WINNING on a table: the seats at the result, each winner, the ten-second countdown with its pending leave and the
// end of the display, routed through each game's receiver on the manual clock without a server.
public sealed class TableResultTests
{
    /// <summary>
    /// The panel's line is compared for exact equality, so the wording stays "second" for every n:
    /// 7 gives "Game start after 7 second."
    /// </summary>
    private static string Count(int n) => $"Game start after {n} second.";

    /// <summary>The user at slot 0 and b at slot 1, both in the hand.</summary>
    private static GameObject Heads(ResultScene t, string tableId = "T-1") =>
        t.Open(tableId, "PLAYING", Seat("me", 0, 300), Seat("b", 1, 500));

    /// <summary>The header's two leave panels, shown.</summary>
    private static (GameObject Seat, GameObject Table) LeavePanels(ResultScene t)
    {
        // The panels are hung under the header and stored in its fields, which is where the
        // countdown finds them. They start out active, so a panel that is found inactive later was
        // closed by the code under test.
        var header = t.S.Standlone;
        header.leaveSeatCanvas = new GameObject("leaveSeatCanvas", header.Transform);
        header.leaveTableCanvas = new GameObject("leaveTableCanvas", header.Transform);
        return (header.leaveSeatCanvas, header.leaveTableCanvas);
    }

    /// <summary>
    /// The chips differ from those Heads seats: 300 becomes 260 and 500 becomes 540, so a view
    /// showing the new figures must have been redrawn from this snapshot. The card lists match the
    /// game's hand size, two for Poker and three for Trivanta.
    /// </summary>
    private static JsonObject Showdown(string tableId, ResultScene t, bool meFolded = false) => Table(tableId, "WINNER_DECLARED",
        Seat("me", 0, 260, fold: meFolded, cards: t.IsPoker ? ["2C", "7D"] : ["2C", "7D", "9S"]),
        Seat("b", 1, 540, cards: t.IsPoker ? ["KH", "KD"] : ["KH", "KD", "KS"]));

    /// <summary>
    /// The last column holds the winner's chips after the result. Poker shows the snapshot's 540 as
    /// it stands, while Trivanta adds the amount won to it: 540 + 45 = 585.
    /// </summary>
    [Theory]
    [InlineData("Poker", "FULL_HOUSE", "FULL HOUSE", "540")]
    [InlineData("Trivanta", "TRAIL", "TRAIL", "585")]
    public void The_result_counts_ten_seconds_down_on_its_panel_and_then_ends_the_hand(string game, string type, string shown, string chips)
    {
        using var t = new ResultScene(game);
        var table = Heads(t);
        var original = t.IsPoker ? new[] { "KH", "KD" } : new[] { "KH", "KD", "KS" };
        // Sound is off until the menu's switch was ever turned on.
        t.S.Manager.IsSoundEnabled = true;
        // The clip has to be in place before the result arrives, because the sound is played while
        // the result is handled. Its name is what the recorder reports, so the assertion can look
        // for exactly one play of "won" on the "win" source.
        if (t.IsPoker) Poker.GameManager.instance!.SoundManager!.Win = new AudioClip("won");
        else Trivanta.GameManager.instance!.SoundManager!.Win = new AudioClip("won");
        // The winner's full cards and the cards that made the hand are separate lists. Only KD is
        // in the second one, so it alone is enlarged to 2.5 while the other cards of b are drawn
        // at 2.
        t.Winning("T-1", Showdown("T-1", t), Winner("b", 45, type, 45, original, hand: ["KD"]));
        Assert.Single(t.S.Scene.World.Audio.Recorder!.Plays, p => (p.Source, p.Clip) == ("win", "won"));
        var b = View(table, "b");
        Assert.True(PanelShown(table));
        Assert.True(b.playerWinnerHighlight!.ActiveSelf);
        Assert.Equal(new Vector3(0, -5, 0), b.playerWinnerHighlight.Transform.LocalPosition);
        Assert.Equal(shown, b.WinnerPopupTxt!.msgText!.text);
        // The popup and the amount grow into view, so their scale is read after 0.3 s. This wait
        // also shifts the samples taken below away from the whole seconds.
        t.S.Wait(0.3);
        Assert.Equal(Vector3.One, b.winnerPopup!.Transform.LocalScale);
        Assert.Equal(Vector3.One, b.winningText!.Transform.LocalScale);
        Assert.Equal("+45", b.winningText.text);
        Assert.Equal(chips, b.chipsText!.text);
        Assert.Equal(original, b.card.Select(c => c.GameObject.Name));
        Assert.Equal(new[] { 2f, 2.5f, 2f }[..t.CardCount], b.card.Select(c => c.Transform.LocalScale.X));
        // Cards are laid out 50 apart from x = 0 at height 15: 0 and 50 for two cards, 0, 50 and
        // 100 for three.
        Assert.Equal(Enumerable.Range(0, t.CardCount).Select(k => new Vector2(t.IsPoker ? (k == 0 ? 0 : 50) : 50 * k, 15)), b.card.Select(c => c.Transform.AnchoredPosition));
        // The loser's cards turn up as the snapshot gives them.
        var me = View(table, "me");
        Assert.Equal(t.IsPoker ? ["2C", "7D"] : ["2C", "7D", "9S"], me.card.Select(c => c.GameObject.Name));
        Assert.All(me.card, c => Assert.True(c.GameObject.ActiveSelf));
        Assert.Equal("260", me.chipsText!.text);
        Assert.False(me.playerWinnerHighlight!.ActiveSelf);

        var (leaveSeat, leaveTable) = LeavePanels(t);
        var seen = new List<string>();
        var panels = new List<bool>();
        // The samples fall at 0.3, 1.3 and so on up to 10.3 s after the result. The first reads
        // 10, the tenth reads 1 at 9.3 s, and the eleventh comes after the end. Reading before
        // waiting is what puts the first sample inside the first tick.
        for (var s = 0; s < 11; s++)
        {
            seen.Add(TimerText(table));
            panels.Add(leaveSeat.ActiveSelf || leaveTable.ActiveSelf);
            t.S.Wait(1);
        }
        Assert.Equal([.. Enumerable.Range(1, 10).Reverse().Select(Count), "Waiting for players..."], seen);
        // The leave panels close as the next hand comes, at 8 s.
        Assert.Equal([.. Enumerable.Repeat(true, 8), false, false, false], panels);
        // The end reset the seats for the next hand but left the panel up with its line.
        Assert.True(PanelShown(table));
        Assert.False(b.playerWinnerHighlight.ActiveSelf);
        Assert.Equal("", b.winningText.text);
        Assert.Equal("Pot: 0", Container(table).TotalTableCashText!.text);
        // The remaining time is back at its full 10, so the next result starts from a whole
        // countdown. The further 3 s show that no tick is left running after the end.
        Assert.Equal(10, Time(table));
        t.S.Wait(3);
        Assert.Equal("Waiting for players...", TimerText(table));
    }

    /// <summary>
    /// The table with the pending leave is not the one on screen. A countdown that took its ids
    /// from the manager's current table would send T-1 here, so the test pins the table id and the
    /// seat id of the message to the table that owns the countdown.
    /// </summary>
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_pending_leave_goes_to_its_own_table_each_tick_from_the_second_until_the_reply_clears_it(string game)
    {
        using var t = new ResultScene(game);
        var screen = Heads(t, "T-1");
        t.Push("MULTI_TABLE_SELECT", "T-2", new JsonObject { ["selectTable"] = Table("T-2", "PLAYING", Seat("me2", 3, 300), Seat("c", 4)) });
        var other = t.S.Tables.GetTable("T-2")!;
        // Precondition for the test: opening T-2 must not have moved the manager away from T-1, or
        // the two tables could not be told apart by what is sent.
        Assert.Equal("T-1", t.S.Manager.tableId);
        Model(other).IsLeaveSeat = true;
        t.Winning("T-2", Table("T-2", "WINNER_DECLARED", Seat("me2", 3, 300), Seat("c", 4)), Winner("c", 20, "HIGH_CARD", 20));
        var sends = new List<int>();
        // Counts are read at 0.5, 1.5, 2.5, 3.5 and 4.5 s. The tick that starts the countdown
        // sends nothing, and the ticks at 1, 2, 3 and 4 s add one message apiece, which gives 0 to
        // 4.
        for (var s = 0; s < 5; s++)
        {
            t.S.Wait(0.5);
            sends.Add(t.Sent("LEAVE_SEAT").Count);
            t.S.Wait(0.5);
        }
        Assert.Equal([0, 1, 2, 3, 4], sends);
        // The whole message is compared as text, so the order of its properties matters as well as
        // their values. The seat is identified by userObjectId, "me2", and leaveTable is false
        // because only the seat is given up.
        var expected = $"{{\"en\":\"LEAVE_SEAT\",\"data\":{{\"userId\":\"1001\",\"tableId\":\"T-2\",\"userObjectId\":\"me2\",\"leaveTable\":false}}}}";
        Assert.All(t.Sent("LEAVE_SEAT"), text => Assert.Equal(expected, text));
        Assert.False(Model(screen).IsLeaveSeat);
        t.Push("LEAVE_SEAT", "T-2", new JsonObject { ["leaveTable"] = false, ["playerData"] = new JsonObject { ["_id"] = "me2", ["playerChipsAtJoinTable"] = 300 } });
        // The count is taken after the reply, at 5 s, so a send on that very second does not
        // matter. The next 6 s run past the end of the countdown, which still reaches its closing
        // line although the leave is gone.
        var after = t.Sent("LEAVE_SEAT").Count;
        t.S.Wait(6);
        Assert.Equal(after, t.Sent("LEAVE_SEAT").Count);
        Assert.Equal("Waiting for players...", TimerText(other));
        // The table on screen had no result of its own.
        Assert.False(PanelShown(screen));
    }

    /// <summary>
    /// The two winners have different amounts and different totals, so a value taken from the wrong
    /// winner shows up. Hand names also differ by game: HIGH_CARD loses its underscore in both, but
    /// ONE_PAIR does so only in Poker.
    /// </summary>
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void Two_winners_each_get_their_highlight_hand_name_and_amount(string game)
    {
        using var t = new ResultScene(game);
        var table = t.Open("T-1", "PLAYING", Seat("me", 0), Seat("b", 1), Seat("c", 2));
        var select = Table("T-1", "WINNER_DECLARED", Seat("me", 0, 480), Seat("b", 1, 520, cards: ["AS", "AD", "AC"]), Seat("c", 2, 500, cards: ["AH", "KD", "KC"]));
        t.Winning("T-1", select, Winner("b", 20.5, "ONE_PAIR", 40), Winner("c", 19.5, "HIGH_CARD", 60));
        t.S.Wait(0.3);
        // The label is the text on a chip's first child. Order sorts the labels as strings, so the
        // check does not depend on which pool chip carries which winner.
        var flying = table.GetComponent<ChipPot>()!.chips.Where(c => c.ActiveSelf).Select(c => c.Transform.GetChild(0).GameObject.GetComponent<Text>()!.text);
        Assert.Equal(["19.5", "20.5"], flying.Order());
        Assert.Equal(["b", "c"], Model(table).AllavailablePlayers.Where(v => v.playerWinnerHighlight!.ActiveSelf).Select(v => v.playerID));
        Assert.Equal(t.IsPoker ? "ONE PAIR" : "ONE_PAIR", View(table, "b").WinnerPopupTxt!.msgText!.text);
        Assert.Equal("HIGH CARD", View(table, "c").WinnerPopupTxt!.msgText!.text);
        Assert.Equal("+20.5", View(table, "b").winningText!.text);
        Assert.Equal("+19.5", View(table, "c").winningText!.text);
        Assert.Equal("", View(table, "me").winningText!.text);
        // Each chip carries its winner's amount; the pot shows the total of the one that lands last.
        t.S.Wait(0.6);
        // At 0.9 s both chips have landed. The totals were 40 for b and 60 for c, and the later
        // landing overwrites the earlier, which leaves 60.
        Assert.Equal("Pot: 60", Container(table).TotalTableCashText!.text);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_user_who_folded_sees_only_the_own_cards_and_folded_seats_say_so(string game)
    {
        using var t = new ResultScene(game);
        var table = t.Open("T-1", "PLAYING", Seat("me", 0), Seat("b", 1), Seat("c", 2));
        // The fold is set on the views and again in the snapshot's seats, so both sources agree
        // when the result is drawn. Changing only one of them would test a different case.
        View(table, "me").IsFold = true;
        View(table, "c").IsFold = true;
        var select = Table("T-1", "WINNER_DECLARED", Seat("me", 0, 480, fold: true, cards: ["2C", "3C", "4C"]),
            Seat("b", 1, 540, cards: ["AS", "AD", "AC"]), Seat("c", 2, 480, fold: true, cards: ["KS", "KD", "KC"]));
        t.Winning("T-1", select, Winner("b", 60, "ONE_PAIR", 60));
        var (me, b, c) = (View(table, "me"), View(table, "b"), View(table, "c"));
        Assert.All(me.card, i => Assert.True(i.GameObject.ActiveSelf));
        Assert.All(b.card.Concat(c.card), i => Assert.False(i.GameObject.ActiveSelf));
        // The winner's cards are hidden from this user: highlight and amount, no hand name.
        Assert.True(b.playerWinnerHighlight!.ActiveSelf);
        Assert.Equal("+60", b.winningText!.text);
        t.S.Wait(0.3);
        // The wait matters here: by 0.3 s a popup that was going to open would be at full scale,
        // as in the countdown test, so zero means it was never opened and not that it is still
        // growing.
        Assert.Equal(Vector3.Zero, b.winnerPopup!.Transform.LocalScale);
        Assert.All(new[] { me, c }, v =>
        {
            Assert.True(v.messagePopup!.ActiveSelf);
            Assert.Equal(t.Fold, v.messageText!.text);
        });
        Assert.True(c.darkImage[0].GameObject.ActiveSelf);
        Assert.False(b.messagePopup!.ActiveSelf);
    }

    /// <summary>
    /// With nobody of the user's own at the table there is no folded or own hand to go by, and the
    /// cards of both playing seats are turned up. The seat in state WATCHING keeps its cards hidden
    /// even though the snapshot lists some for it.
    /// </summary>
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_watcher_sees_every_playing_seats_cards(string game)
    {
        using var t = new ResultScene(game);
        var table = t.Open("T-1", "PLAYING", Seat("a", 0), Seat("b", 1), Seat("w", 2, state: "WATCHING"));
        Assert.False(Model(table).IsUserSeatsOnTable);
        var select = Table("T-1", "WINNER_DECLARED", Seat("a", 0, 480, cards: ["2C", "3C", "4C"]), Seat("b", 1, 540, cards: ["AS", "AD", "AC"]),
            Seat("w", 2, 100, state: "WATCHING", cards: ["9H", "9D", "9C"]));
        t.Winning("T-1", select, Winner("b", 60, "ONE_PAIR", 60));
        // The snapshot lists three cards for either game and a seat takes as many as it has card
        // views. For Poker that leaves 2C and 3C, hence the cut to CardCount.
        Assert.Equal(new[] { "2C", "3C", "4C" }[..t.CardCount], View(table, "a").card.Select(c => c.GameObject.Name));
        Assert.All(View(table, "a").card.Concat(View(table, "b").card), c => Assert.True(c.GameObject.ActiveSelf));
        Assert.All(View(table, "w").card, c => Assert.False(c.GameObject.ActiveSelf));
        // Only a seated user's next hand closes the leave panels.
        var (leaveSeat, _) = LeavePanels(t);
        // 9.5 s is past the 8 s at which a seated user's panels close, and still before the
        // countdown ends.
        t.S.Wait(9.5);
        Assert.True(leaveSeat.ActiveSelf);
    }

    /// <summary>
    /// An amount of zero is the boundary case. Poker leaves the text empty, Trivanta writes "+0",
    /// and the chips stay at 540 in both, since adding nothing to the snapshot's figure changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("Poker", "")]
    [InlineData("Trivanta", "+0")]
    public void A_winner_of_nothing_gets_the_highlight_and_hand_name_and_only_Teen_Patti_writes_the_amount(string game, string amount)
    {
        using var t = new ResultScene(game);
        var table = Heads(t);
        t.Winning("T-1", Showdown("T-1", t), Winner("b", 0, "HIGH_CARD", 0));
        t.S.Wait(0.3);
        var b = View(table, "b");
        Assert.True(b.playerWinnerHighlight!.ActiveSelf);
        Assert.Equal("HIGH CARD", b.WinnerPopupTxt!.msgText!.text);
        Assert.Equal(amount, b.winningText!.text);
        Assert.Equal("540", b.chipsText!.text);
    }

    /// <summary>
    /// If the first countdown went on beside the second, the number would fall by two each second.
    /// An unbroken run from 10 to 1 therefore proves that the old ticking was stopped as well as
    /// that the time was set back.
    /// </summary>
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_second_result_during_the_countdown_starts_it_again_with_one_tick(string game)
    {
        using var t = new ResultScene(game);
        var table = Heads(t);
        t.Winning("T-1", Showdown("T-1", t), Winner("b", 10, "HIGH_CARD", 10));
        // Ticks at 0, 1, 2 and 3 s show 10, 9, 8 and 7, so the line reads 7 at 3.5 s.
        t.S.Wait(3.5);
        Assert.Equal(Count(7), TimerText(table));
        t.Winning("T-1", Showdown("T-1", t), Winner("b", 10, "HIGH_CARD", 10));
        var seen = new List<string>();
        for (var s = 0; s < 11; s++)
        {
            t.S.Wait(0.5);
            seen.Add(TimerText(table));
            t.S.Wait(0.5);
        }
        Assert.Equal([.. Enumerable.Range(1, 10).Reverse().Select(Count), "Waiting for players..."], seen);
    }

    /// <summary>
    /// The payloads are valid JSON with values of the wrong kind: a number for the winner list,
    /// text for the seat list, an array for a player id, and text for an amount of chips. They
    /// break the reading at different depths, and the test expects the same outcome from all of
    /// them.
    /// </summary>
    public static TheoryData<string, string> BadPayloads => new()
    {
        { "Poker", """{"winner":5,"selectTable":{"_id":"T-1","seats":"none"}}""" },
        { "Trivanta", """{"winner":5,"selectTable":{"_id":"T-1","seats":"none"}}""" },
        { "Poker", """{"winner":[{"playerId":["b"]}]}""" },
        { "Trivanta", """{"selectTable":{"_id":"T-1","seats":[{"_id":"b","playerChipsAtJoinTable":"lots"}]}}""" },
    };

    [Theory]
    [MemberData(nameof(BadPayloads))]
    public void A_result_that_does_not_read_still_counts_down_and_lets_refreshes_through(string game, string data)
    {
        using var t = new ResultScene(game);
        var table = Heads(t);
        Model(table).IsLeaveSeat = true;
        t.WinningData("T-1", JsonNode.Parse(data)!);
        Assert.Contains(t.S.Log.Texts, l => l.Contains("WINNING: the result stops here", StringComparison.Ordinal));
        // Both busy flags must be released although the result could not be drawn. One left set
        // would hold back later refreshes of the table, which the SELECT_TABLE at the end checks
        // by looking for the new seat n.
        Assert.False(Busy(table));
        Assert.False(Model(table).WinnerBusy);
        t.S.Wait(0.5);
        Assert.Equal(Count(10), TimerText(table));
        t.S.Wait(1);
        // The countdown runs without a readable result, so the pending leave goes out too. At 1.5
        // s only the tick at 1 s has sent.
        Assert.Single(t.Sent("LEAVE_SEAT"));
        // A refresh after it rebuilds the seats again.
        t.Push("SELECT_TABLE", "T-1", new JsonObject { ["selectTable"] = Table("T-1", "PLAYING", Seat("me", 0), Seat("b", 1), Seat("n", 2)) });
        Assert.NotNull(Model(table).GetPlayer("n"));
    }

    /// <summary>
    /// Absent data is not treated as an error, unlike data of the wrong kind: nothing may be logged
    /// as stopped, and the winner is still marked.
    /// </summary>
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void Missing_lists_and_short_card_lists_leave_the_rest_as_it_was(string game)
    {
        using var t = new ResultScene(game);
        var table = Heads(t);
        var b = View(table, "b");
        // The names are set to a known value first, so that a card the result did not touch can be
        // recognised. With one card in the snapshot, the first becomes KH and the remaining one or
        // two stay "back".
        foreach (var c in b.card) c.GameObject.Name = "back";
        var select = Table("T-1", "WINNER_DECLARED", Seat("me", 0, 260, cards: ["2C", "7D", "9S"]), Seat("b", 1, 540, cards: ["KH"]));
        // The winner is written out by hand with three properties only, so its card lists and its
        // total are really absent and not just empty.
        t.WinningData("T-1", new JsonObject { ["selectTable"] = select, ["winner"] = new JsonArray(new JsonObject { ["playerId"] = "b", ["type"] = "ONE_PAIR", ["winingAmount"] = 5 }) });
        Assert.DoesNotContain(t.S.Log.Texts, l => l.Contains("stops", StringComparison.Ordinal));
        Assert.Equal(["KH", .. Enumerable.Repeat("back", t.CardCount - 1)], b.card.Select(c => c.GameObject.Name));
        Assert.True(b.playerWinnerHighlight!.ActiveSelf);
        Assert.Equal("+5", b.winningText!.text);
    }

    /// <summary>
    /// Tables are pooled: removing T-2 and opening T-3 gives back the same object. Its countdown,
    /// pending leave and panel therefore have to be cleared on removal, or they would carry over
    /// into the next table.
    /// </summary>
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_table_removed_during_the_countdown_stops_ticking(string game)
    {
        using var t = new ResultScene(game);
        Heads(t, "T-1");
        t.Push("MULTI_TABLE_SELECT", "T-2", new JsonObject { ["selectTable"] = Table("T-2", "PLAYING", Seat("me2", 3, 300), Seat("c", 4)) });
        var other = t.S.Tables.GetTable("T-2")!;
        Model(other).IsLeaveSeat = true;
        t.Winning("T-2", Table("T-2", "WINNER_DECLARED", Seat("me2", 3), Seat("c", 4)), Winner("c", 20, "HIGH_CARD", 20));
        t.S.Wait(2.5);
        // The ticks at 1 and 2 s have each sent one message. The total must stay at 2 through the
        // removal and the reuse.
        Assert.Equal(2, t.Sent("LEAVE_SEAT").Count);
        _ = t.S.Tables.RemoveTable("T-2");
        t.S.Wait(12);
        Assert.Equal(2, t.Sent("LEAVE_SEAT").Count);
        Assert.Equal(10, Time(other));
        Assert.False(PanelShown(other));
        // Reused for the next table, it starts at rest.
        t.Push("MULTI_TABLE_SELECT", "T-3", new JsonObject { ["selectTable"] = Table("T-3", "PLAYING", Seat("x", 1)) });
        var reused = t.S.Tables.GetTable("T-3")!;
        Assert.Same(other, reused);
        t.S.Wait(2);
        Assert.False(PanelShown(reused));
        Assert.Equal(2, t.Sent("LEAVE_SEAT").Count);
    }

    /// <summary>
    /// The winners arrive inside the table's own snapshot instead of a WINNING message. The
    /// highlight, amount and panel are drawn, but the closing line stands at once and the remaining
    /// time stays at 10.
    /// </summary>
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_table_drawn_with_its_winners_shows_them_at_once_without_a_count(string game)
    {
        using var t = new ResultScene(game);
        var select = Table("T-1", "WINNER_DECLARED", Seat("me", 0, 260, cards: ["2C", "7D", "9S"]), Seat("b", 1, 540, cards: ["KH", "KD", "KS"]));
        select["winner"] = new JsonArray(Winner("b", 45, "ONE_PAIR", 45, new[] { "KH", "KD", "KS" }[..(game == "Poker" ? 2 : 3)]));
        t.Push("GET_TABLE", "T-1", new JsonObject { ["selectTable"] = select });
        var table = t.S.Tables.GetTable("T-1")!;
        var b = View(table, "b");
        Assert.True(b.playerWinnerHighlight!.ActiveSelf);
        Assert.Equal("+45", b.winningText!.text);
        Assert.True(PanelShown(table));
        Assert.Equal("Waiting for players...", TimerText(table));
        t.S.Wait(3);
        Assert.Equal("Waiting for players...", TimerText(table));
        Assert.Equal(10, Time(table));
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void The_next_hands_DEALER_INFO_during_the_count_ends_it_at_once(string game)
    {
        using var t = new ResultScene(game);
        var table = Heads(t);
        Model(table).IsLeaveSeat = true;
        t.Winning("T-1", Showdown("T-1", t), Winner("b", 10, "HIGH_CARD", 10));
        // The small table card exists only in Poker, so it is null for Trivanta and its status
        // line is checked only where it is present.
        var mini = t.IsPoker ? table.GetComponent<Poker.ZOR_SelectTableManager>()!.joinTableCards : null;
        Assert.Equal(t.IsPoker, mini is not null);
        if (mini is not null) Assert.Equal("Winning declaration", mini.statusText!.text);
        t.S.Wait(3.5);
        // Taken 3.5 s in with a leave pending, so ticks have already sent. After the new hand
        // starts this number must not grow.
        var sent = t.Sent("LEAVE_SEAT").Count;
        var start = new JsonObject
        {
            ["tableData"] = new JsonObject
            {
                ["tableState"] = "PLAYING",
                ["dSymbolPlayerId"] = "me",
                ["smallBlindPlayerId"] = "me",
                ["bigBlindPlayerId"] = "b",
                ["stakes_amount"] = 10,
                ["smallBlindAmount"] = 5,
                ["bigBlindAmount"] = 10,
                ["collectedChips"] = 15,
                ["seats"] = new JsonArray(Seat("me", 0, 255), Seat("b", 1, 530)),
            },
        };
        t.S.Connection.OnResArgument(new JsonObject { ["en"] = "DEALER_INFO", ["tableId"] = "T-1", ["data"] = start });
        // The message is handled as the scene runs, so the test polls for the panel to close, with
        // a limit of 1, instead of reading it straight after delivery.
        t.S.Scene.Until("the hand started", () => !PanelShown(table), 1);
        Assert.False(PanelShown(table));
        Assert.Equal(10, Time(table));
        Assert.False(View(table, "b").playerWinnerHighlight!.ActiveSelf);
        if (mini is not null) Assert.Equal("Game Start", mini.statusText!.text);
        // The line is recorded once the hand has begun. Waiting 12 s, longer than a full
        // countdown, shows that nothing writes to it afterwards.
        var line = TimerText(table);
        t.S.Wait(12);
        Assert.Equal(sent, t.Sent("LEAVE_SEAT").Count);
        Assert.Equal(line, TimerText(table));
        Assert.False(PanelShown(table));
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_rejoin_into_a_decided_hand_redraws_its_winners_at_once(string game)
    {
        using var t = new ResultScene(game);
        t.S.Manager.IsBackground = true;
        var cards = game == "Poker" ? new[] { "KH", "KD" } : new[] { "KH", "KD", "KS" };
        var tgp = Table("T-1", "WINNER_DECLARED", Seat("me", 0, 260, cards: ["2C", "7D", "9S"]), Seat("b", 1, 540, cards: cards));
        // The hand list holds just the first card, KH, so that card is the one expected at the
        // enlarged scale of 2.5.
        tgp["winner"] = new JsonArray(Winner("b", 45, "ONE_PAIR", 45, cards, hand: cards[..1]));
        var entry = new JsonObject
        {
            ["tableId"] = "T-1",
            ["playingData"] = new JsonObject
            {
                ["tablegamePlay"] = tgp,
                ["playerGamePlay"] = new JsonObject { ["userId"] = "1001", ["userObjectId"] = "me", ["card"] = new JsonArray() },
                ["roundInfo"] = new JsonObject(),
            },
        };
        t.S.Connection.OnResArgument(new JsonObject { ["en"] = "REJOIN", ["data"] = new JsonObject { ["rejoinData"] = new JsonArray(entry) } });
        // The rejoin rebuilds the table over some time, so the seats are read after 3.5 s. The 2 s
        // that follow then show that the redrawn result does not start ticking.
        t.S.Wait(3.5);
        var table = t.S.Tables.GetTable("T-1")!;
        var b = View(table, "b");
        Assert.True(b.playerWinnerHighlight!.ActiveSelf);
        Assert.Equal("+45", b.winningText!.text);
        Assert.Equal(cards, b.card.Select(c => c.GameObject.Name));
        Assert.Equal(2.5f, b.card[0].Transform.LocalScale.X);
        Assert.True(PanelShown(table));
        Assert.Equal("Waiting for players...", TimerText(table));
        t.S.Wait(2);
        Assert.Equal(10, Time(table));
    }

    /// <summary>
    /// A centre card is matched by its object's name against a winner's centre list. KC is listed
    /// and lights, 7S is not listed, and QD is listed but was never placed. The second winner's id
    /// has no seat, and its list lights nothing.
    /// </summary>
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void The_placed_centre_cards_of_the_winning_hand_light_their_frame(string game)
    {
        using var t = new ResultScene(game);
        var table = Heads(t);
        var play = Play(table);
        foreach (var name in new[] { "KC", "7S", "" })
        {
            var placed = new GameObject(name, table.Transform);
            // The frame is the Image on the card object itself and starts disabled. The face is a
            // separate Image on a child, left enabled, so the frame has to be looked up on the
            // card and not among its children.
            placed.AddComponent<Image>().Enabled = false;
            new GameObject("Face", placed.Transform).AddComponent<Image>();
            play.CardsPlaced.Add(placed);
        }
        t.Winning("T-1", Showdown("T-1", t), Winner("b", 10, "ONE_PAIR", 10, centre: ["KC", "QD"]), Winner("nobody", 5, "ONE_PAIR", 15, centre: [""]));
        Assert.Equal([true, false, false], play.CardsPlaced.Select(c => c.GetComponent<Image>()!.Enabled));
    }
}
