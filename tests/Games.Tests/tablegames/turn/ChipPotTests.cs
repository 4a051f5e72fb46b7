/*
 * Covers how bets travel to the pot: all of them together through CoinCollectionAnimation, or one
 * chip through ChipsCollectAnimation. Tests build a playing table with Betting, start a gathering,
 * move the clock and read the seats, the chip pool, the pile and the pot line. Chips come from a
 * pool on the table and are switched off on landing, while the pile appears only after a wait, so
 * the reads are placed before and after that moment.
 */
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Games.Tests.Tables.Turn;

// The gathering of the bets into the pot and single chip flights, on both tables.
public sealed class ChipPotTests
{
    /// <summary>A playing table with a pot of 70 and bets 10, 20 and 40 in front of a, b and c; d has none.</summary>
    private static GameObject Betting(TurnTable t, string tableId = "T-1")
    {
        // The amounts are written into the snapshot by seat index, so they follow the order in
        // which the seats are listed. The pot equals the sum of the bets, 10 + 20 + 40 = 70.
        var snapshot = TurnTable.Snapshot(tableId, "PLAYING", "a@0", "b@1", "c@2", "d@3");
        var data = (JsonObject)snapshot["selectTable"]!;
        data["collectedChips"] = 70;
        data["seats"]![0]!["lastCallAmount"] = 10;
        data["seats"]![1]!["lastCallAmount"] = 20;
        data["seats"]![2]!["lastCallAmount"] = 40;
        t.Deliver("GET_TABLE", tableId, snapshot);
        t.Scene.Until("the table is made", () => t.S.Tables.GetTable(tableId) is { } made && t.Model(made).AllavailablePlayers.Count == 4, 2);
        var table = t.S.Tables.GetTable(tableId)!;
        // A table built from a snapshot has a chip time of zero, which would make flights land at
        // once. The normal time is set here so that there is a flight to observe.
        t.Marks(table).chipAnimationTime = DealerMarkers.ChipSeconds;
        return table;
    }

    /// <summary>
    /// The label is read from the bet's text, so "ALLIN" flies as 0. The pile still shows 70,
    /// because it takes the table's collected amount and does not add up the labels, which come to
    /// 30.
    /// </summary>
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void The_bets_fly_into_the_pot_all_in_as_nothing_and_the_pile_shows_the_total(string game)
    {
        using var t = new TurnTable(game);
        var table = Betting(t);
        var c = t.View(table, "c");
        c.amountText!.text = "ALLIN";
        t.View(table, "d").messagePopup!.SetActive(true);
        t.Record(table);
        var start = t.Now;
        t.Chips(table).CoinCollectionAnimation();
        Assert.All(t.Model(table).AllavailablePlayers, v =>
        {
            Assert.Equal("", v.amountText!.text);
            Assert.False(v.chipsImgAnim!.ActiveSelf);
            Assert.False(v.messagePopup!.ActiveSelf);
        });
        var pile = t.Chips(table).chipsImgText!;
        // The pile is still hidden at 0.65 s and is up by 0.85 s. Seat d has no bet and sends no
        // chip, hence three flights and three sounds.
        t.Scene.Wait(0.65);
        Assert.False(pile.ActiveSelf);
        t.Scene.Wait(0.2);
        Assert.True(pile.ActiveSelf);
        Assert.Equal("70", pile.GetComponentInChildren<Text>()!.text);
        Assert.Equal(["0", "10", "20"], t.Flights().Select(f => f.Label).Order());
        Assert.All(t.Flights(), f => Assert.InRange(f.Time - start, 0, 0.02));
        Assert.Equal("Pot: 70", t.Pot(table));
        Assert.Equal(3, t.Played("chips_add"));
        Assert.All(t.Chips(table).chips, chip => Assert.False(chip.ActiveSelf));
        if (t.IsPoker) Assert.False(table.GetComponent<Poker.ZOR_SelectTableManager>()!.joinTableCards!.ChipsImgAnim!.ActiveSelf);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_table_that_stops_playing_during_the_wait_shows_no_pile(string game)
    {
        using var t = new TurnTable(game);
        var table = Betting(t);
        t.Chips(table).CoinCollectionAnimation();
        // The state changes inside the wait, and the read at 0.9 s is later than the pile would
        // have appeared. The table's state must thus be looked at after the wait.
        t.Scene.Wait(0.3);
        t.Model(table).UpdateTableState("WAITING_FOR_PLAYERS");
        t.Scene.Wait(0.6);
        Assert.False(t.Chips(table).chipsImgText!.ActiveSelf);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void With_every_chip_in_flight_the_pool_grows_and_a_bet_that_is_no_number_counts_nothing(string game)
    {
        using var t = new TurnTable(game);
        var table = Betting(t);
        var pot = t.Chips(table);
        var before = pot.chips.Count;
        // With no free chip in the pool, the three needed are appended, so Skip(before) picks out
        // exactly those. "12,5" does not read as a number and flies as 0.
        foreach (var chip in pot.chips) chip.SetActive(true);
        t.View(table, "b").amountText!.text = "12,5";
        pot.CoinCollectionAnimation();
        var flying = pot.chips.Skip(before).ToList();
        Assert.Equal(3, flying.Count);
        Assert.Equal(["10", "0", "40"], flying.Select(chip => chip.Transform.GetChild(0).GameObject.GetComponent<Text>()!.text));
        Assert.All(flying, chip => Assert.True(chip.ActiveSelf));
        t.Scene.Wait(0.8);
        Assert.All(flying, chip => Assert.False(chip.ActiveSelf));
        Assert.Equal("Pot: 70", t.Pot(table));
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void The_gathering_goes_quietly_when_its_table_goes_during_the_wait(string game)
    {
        using var t = new TurnTable(game);
        var table = Betting(t);
        var other = Betting(t, "T-2");
        t.Chips(table).CoinCollectionAnimation();
        t.Chips(other).CoinCollectionAnimation();
        t.Scene.Wait(0.2);
        // One table is destroyed and the other only deactivated, two ways for a waiting gathering
        // to lose its table. Neither may log an error or bring up the pile.
        GameObject.Destroy(table);
        other.SetActive(false);
        var errors = t.S.Log.Lines.Count(l => l.Level == LogLevel.Error);
        t.Scene.Wait(1);
        Assert.Equal(errors, t.S.Log.Lines.Count(l => l.Level == LogLevel.Error));
        Assert.False(t.Chips(other).chipsImgText!.ActiveSelf);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_flight_of_no_time_lands_at_once_without_sound_and_a_new_hand_empties_the_pile(string game)
    {
        using var t = new TurnTable(game);
        var table = Betting(t);
        var pot = t.Chips(table);
        // With zero time the landing is done within the call, so the pot can be read on the next
        // line. The pot takes the total, 99.5, and not the chip's own 12.345.
        t.Marks(table).chipAnimationTime = 0;
        pot.ChipsCollectAnimation(new System.Numerics.Vector3(0, -610, 0), new System.Numerics.Vector3(0, 190, 0), 12.345, 99.5);
        Assert.Equal("Pot: 99.5", t.Pot(table));
        Assert.All(pot.chips, chip => Assert.False(chip.ActiveSelf));
        Assert.Equal(0, t.Played("chips_add"));
        // The pile is hidden here, so its text is reached with includeInactive. A stale 70 is
        // planted to show that the hand start resets it.
        pot.chipsImgText!.GetComponentInChildren<Text>(includeInactive: true)!.text = "70";
        t.Deliver("DEALER_INFO", "T-1", TurnTable.Dealer("a", "b", "c", 10, 5, 10, 15, "a:100", "b:95", "c:90"));
        Assert.Equal("0", pot.chipsImgText!.GetComponentInChildren<Text>(includeInactive: true)!.text);
    }
}
