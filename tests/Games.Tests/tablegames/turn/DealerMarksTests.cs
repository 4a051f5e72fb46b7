/*
 * Follows the start of a hand from a DEALER_INFO message to the dealer mark, the blind marks, the
 * bets and the chips that fly to the pot, and compares this with a table rebuilt from a snapshot,
 * where the marks stand at once. Tests deliver messages through TurnTable, let its clock run, and
 * use the flights, pot changes and sounds it recorded with their times. The small blind moves
 * first and the big blind follows 0.8 s later, so a read straight after delivery sees only the
 * first half of the start.
 */
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Games.Tests.Tables.Turn;

// A hand's start on both tables (DEALER_INFO through the real router) and the marks a rebuilt table places at once.
public sealed class DealerMarksTests
{
    /// <summary>
    /// The small and big blind marks belong to Poker's seat view. For a Trivanta seat this gives
    /// false, which is why the tests compare the result with t.IsPoker.
    /// </summary>
    private static bool Small(TableSeatView v) => v is Poker.ZOR_PlayerManager p && p.PlayerDataDealBlindList.smallBlind!.ActiveSelf;

    private static bool Big(TableSeatView v) => v is Poker.ZOR_PlayerManager p && p.PlayerDataDealBlindList.bigBlind!.ActiveSelf;

    /// <summary>
    /// The two chips run one after the other: the first leaves at 0 s and lands at 0.7 s, the
    /// second leaves at 0.8 s and lands at 1.5 s. The pot line moves on landing, first to 5 and
    /// then to 15.
    /// </summary>
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_hand_starts_with_the_dealer_at_once_then_each_blind_chip_into_the_pot(string game)
    {
        using var t = new TurnTable(game);
        var table = t.Open("T-1", "WAITING_FOR_PLAYERS", "a@0", "b@1", "c@2", "me@3", "w@4");
        t.Record(table);
        t.Deliver("DEALER_INFO", "T-1", TurnTable.Dealer("a", "b", "c", 10, 5, 10, 15,
            "a:480", "b:495", "c:490", "me:300.257:WATCHING", "w:100:WATCHING"));
        var start = t.Now;
        var (a, b, c, me, w) = (t.View(table, "a"), t.View(table, "b"), t.View(table, "c"), t.View(table, "me"), t.View(table, "w"));
        Assert.True(a.deal!.ActiveSelf);
        Assert.Equal("0", a.amountText!.text);
        Assert.Single(t.Container(table).PlayersList, v => v.deal!.ActiveSelf);
        Assert.Equal(t.IsPoker, Small(b));
        // Read before any time passes, so the big blind must not be marked yet. The same check is
        // repeated with the opposite expectation after 2 s.
        Assert.False(Big(c));
        Assert.True(b.chipsImgAnim!.ActiveSelf);
        Assert.Equal("5", b.amountText!.text);
        // The seat's text is rounded to two decimals, so 300.257 reads "300.26", while
        // InititalChips keeps the unrounded value of the user's seat.
        Assert.Equal(["480", "495", "490", "300.26", "100"], new[] { a, b, c, me, w }.Select(v => v.chipsText!.text));
        Assert.Equal(300.257f, t.Play(table).InititalChips);
        // The gathering after the deal reads this pot, not the last snapshot's.
        Assert.Equal(15, t.Model(table).collectedAmount);
        Assert.True(t.Model(table).IsPlaying);
        // Seats me and w both arrive as WATCHING, yet only w is darkened.
        Assert.False(me.darkImage[0].GameObject.ActiveSelf);
        Assert.True(w.darkImage[0].GameObject.ActiveSelf);
        Assert.False(a.darkImage[0].GameObject.ActiveSelf);
        if (!t.IsPoker) Assert.All(new[] { a, b, c, me, w }, v => Assert.Equal("BLIND", v.messageText!.text));

        t.Scene.Wait(2);
        Assert.Equal(t.IsPoker, Big(c));
        Assert.Equal("10", c.amountText!.text);
        var flights = t.Flights();
        Assert.Equal(["5", "10"], flights.Select(f => f.Label));
        Assert.InRange(flights[0].Time - start, 0, 0.02);
        Assert.InRange(flights[1].Time - start, 0.8 - 0.02, 0.8 + 0.02);
        // Opening the table may have changed the pot line too, so only changes from the delivery
        // onward are kept and the last two are compared. Their times carry a small tolerance for
        // the length of a frame.
        var pots = t.PotChanges().Where(p => p.Time >= start).ToList();
        Assert.Equal(["Pot: 5", "Pot: 15"], pots.Skip(pots.Count - 2).Select(p => p.Pot));
        Assert.InRange(pots[^2].Time - start, 0.7 - 0.02, 0.7 + 0.03);
        Assert.InRange(pots[^1].Time - start, 1.5 - 0.02, 1.5 + 0.03);
        Assert.Equal(2, t.Played("chips_add"));
    }

    /// <summary>
    /// When one player holds both blinds, the small blind is skipped altogether: no mark and no
    /// chip of 5. The chip of 10 then leaves at once instead of waiting the usual 0.8 s.
    /// </summary>
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void One_blind_for_both_flies_a_single_whole_stake_chip_at_once(string game)
    {
        using var t = new TurnTable(game);
        var table = t.Open("T-1", "WAITING_FOR_PLAYERS", "a@0", "b@1");
        t.Record(table);
        t.Deliver("DEALER_INFO", "T-1", TurnTable.Dealer("a", "b", "b", 10, 5, 10, 10, "a:100", "b:90"));
        var start = t.Now;
        Assert.All(t.Container(table).PlayersList, v => Assert.False(Small(v)));
        Assert.Equal(t.IsPoker, Big(t.View(table, "b")));
        t.Scene.Wait(2);
        var flights = t.Flights();
        Assert.Equal(["10"], flights.Select(f => f.Label));
        Assert.InRange(flights[0].Time - start, 0, 0.02);
        Assert.Equal("Pot: 10", t.Pot(table));
    }

    /// <summary>
    /// The chip labels come from the stake and not from the blind amounts: a stake of 10 flies as 5
    /// and 10 even though both blinds are 0. The bets and the pot do use the amounts, so no bet is
    /// shown and the pot stays at 0.
    /// </summary>
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_blind_of_nothing_still_marks_and_flies_but_puts_no_bet_down(string game)
    {
        using var t = new TurnTable(game);
        var table = t.Open("T-1", "WAITING_FOR_PLAYERS", "a@0", "b@1", "c@2");
        t.Record(table);
        t.Deliver("DEALER_INFO", "T-1", TurnTable.Dealer("a", "b", "c", 10, 0, 0, 0, "a:100", "b:90", "c:80"));
        t.Scene.Wait(2);
        var (b, c) = (t.View(table, "b"), t.View(table, "c"));
        Assert.Equal(t.IsPoker, Small(b));
        Assert.Equal(t.IsPoker, Big(c));
        Assert.False(b.chipsImgAnim!.ActiveSelf);
        Assert.False(c.chipsImgAnim!.ActiveSelf);
        Assert.Equal("", b.amountText!.text);
        Assert.Equal(["5", "10"], t.Flights().Select(f => f.Label));
        Assert.Equal("Pot: 0", t.Pot(table));
    }

    /// <summary>
    /// The second start arrives at 0.3 s, while the first one's big blind is still waiting for 0.8
    /// s. That pending step has to be cancelled, or a chip and a mark of the old hand would appear
    /// in the new one.
    /// </summary>
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_second_hand_start_within_the_blinds_stops_the_first_ones_big_blind(string game)
    {
        using var t = new TurnTable(game);
        var table = t.Open("T-1", "WAITING_FOR_PLAYERS", "a@0", "b@1", "c@2");
        t.Record(table);
        t.Deliver("DEALER_INFO", "T-1", TurnTable.Dealer("a", "b", "c", 10, 5, 10, 15, "a:100", "b:95", "c:90"));
        var first = t.Now;
        t.Scene.Wait(0.3);
        t.Deliver("DEALER_INFO", "T-1", TurnTable.Dealer("b", "c", "a", 20, 10, 20, 30, "a:80", "b:95", "c:85"));
        var second = t.Now;
        t.Scene.Wait(3);
        var flights = t.Flights();
        // The 5 is the first hand's small blind. The 10 and 20 are half and all of the second
        // stake of 20. The first hand's big chip would also be labelled 10, so the times are
        // needed to tell them apart.
        Assert.Equal(["5", "10", "20"], flights.Select(f => f.Label));
        Assert.InRange(flights[1].Time - second, 0, 0.02);
        Assert.InRange(flights[2].Time - second, 0.78, 0.82);
        Assert.DoesNotContain(flights, f => Math.Abs(f.Time - first - 0.8) < 0.05);
        Assert.Equal("Pot: 30", t.Pot(table));
        Assert.True(t.View(table, "b").deal!.ActiveSelf);
        Assert.Single(t.Container(table).PlayersList, v => v.deal!.ActiveSelf);
        if (t.IsPoker)
        {
            Assert.Equal(["c"], t.Model(table).AllavailablePlayers.Where(Small).Select(v => v.playerID));
            Assert.Equal(["a"], t.Model(table).AllavailablePlayers.Where(Big).Select(v => v.playerID));
        }
    }

    /// <summary>
    /// The dealer id has chips in the message but no seat at the table, and the small blind id
    /// finds no position. Both are passed over, and the big blind still flies.
    /// </summary>
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void Ids_nobody_sits_under_place_no_mark_and_move_no_chip(string game)
    {
        using var t = new TurnTable(game);
        var table = t.Open("T-1", "WAITING_FOR_PLAYERS", "a@0", "b@1");
        t.Record(table);
        t.Deliver("DEALER_INFO", "T-1", TurnTable.Dealer("ghost", "", "b", 10, 5, 10, 10, "a:100", "b:90", "ghost:50"));
        t.Scene.Wait(2);
        Assert.All(t.Container(table).PlayersList, v => Assert.False(v.deal!.ActiveSelf));
        Assert.Equal(-1, t.Marks(table).FindPlayerPosition(""));
        Assert.Equal(["10"], t.Flights().Select(f => f.Label));
    }

    /// <summary>
    /// A snapshot shows a hand already under way, so nothing is animated: marks, bets and pot are
    /// in place, no chip is active and none has sounded. The chip time of 0 is what makes the
    /// placing immediate.
    /// </summary>
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_rebuilt_playing_table_places_its_marks_and_bets_at_once_without_chip_sound(string game)
    {
        using var t = new TurnTable(game);
        var snapshot = TurnTable.Snapshot("T-1", "PLAYING", "a@0", "b@1", "c@2");
        var data = (JsonObject)snapshot["selectTable"]!;
        data["dSymbolPlayerId"] = "a";
        data["smallBlindPlayerId"] = "b";
        data["bigBlindPlayerId"] = "c";
        data["stakes_amount"] = 10;
        data["collectedChips"] = 15;
        data["seats"]![1]!["lastCallAmount"] = 5;
        data["seats"]![2]!["lastCallAmount"] = 10;
        t.Deliver("GET_TABLE", "T-1", snapshot);
        t.Scene.Until("the table is made", () => t.S.Tables.GetTable("T-1") is { } made && t.Model(made).AllavailablePlayers.Count == 3, 2);
        var table = t.S.Tables.GetTable("T-1")!;
        Assert.True(t.View(table, "a").deal!.ActiveSelf);
        Assert.Equal(t.IsPoker, Small(t.View(table, "b")));
        Assert.Equal(t.IsPoker, Big(t.View(table, "c")));
        Assert.Equal("10", t.View(table, "c").amountText!.text);
        Assert.Equal("Pot: 15", t.Pot(table));
        Assert.All(t.Chips(table).chips, c => Assert.False(c.ActiveSelf));
        Assert.Equal(0, t.Played("chips_add"));
        Assert.Equal(0, t.Marks(table).chipAnimationTime);
    }

    /// <summary>
    /// The same player ids sit at both tables, so a lookup by player alone could mark the wrong
    /// one. T-1 must keep its empty dealer id and its pot of 0.
    /// </summary>
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_hand_start_marks_only_its_own_table(string game)
    {
        using var t = new TurnTable(game);
        var one = t.Open("T-1", "WAITING_FOR_PLAYERS", "a@0", "b@1");
        var two = t.Open("T-2", "WAITING_FOR_PLAYERS", "a@0", "b@1");
        t.Deliver("DEALER_INFO", "T-2", TurnTable.Dealer("a", "a", "b", 10, 5, 10, 15, "a:100", "b:90"));
        t.Scene.Wait(2);
        Assert.True(t.View(two, "a").deal!.ActiveSelf);
        Assert.Equal("Pot: 15", t.Pot(two));
        Assert.All(t.Container(one).PlayersList, v => Assert.False(v.deal!.ActiveSelf));
        Assert.Equal("Pot: 0", t.Pot(one));
        Assert.Equal("", t.Marks(one).dSymbolId);
    }

    /// <summary>
    /// Two failures are told apart in the log: a tableData that is present but is not a record, and
    /// one that is missing. After the first, the table is still not playing.
    /// </summary>
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void An_unreadable_hand_start_is_logged_and_changes_nothing(string game)
    {
        using var t = new TurnTable(game);
        var table = t.Open("T-1", "WAITING_FOR_PLAYERS", "a@0");
        t.Deliver("DEALER_INFO", "T-1", new JsonObject { ["tableData"] = "not a record" });
        Assert.Contains(t.S.Log.Texts, l => l.StartsWith("DSymbol.OnReceive: the record does not read", StringComparison.Ordinal));
        Assert.False(t.Model(table).IsPlaying);
        t.Deliver("DEALER_INFO", "T-1", new JsonObject());
        Assert.Contains(t.S.Log.Texts, l => l.Contains("has no \"data\".\"tableData\"", StringComparison.Ordinal));
    }
}
