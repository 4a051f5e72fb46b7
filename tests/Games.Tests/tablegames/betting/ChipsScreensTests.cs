/*
 * Drives the chips panels by pointer and checks which panel opens, what it sends and how long it
 * stays. Each test builds its own table, then sets the minimum buy-in and the balance on the
 * player record before opening a panel, because the panels work from those two numbers. There is
 * no server, so changes on screen come from the client alone.
 */
using Xunit;

namespace Games.Tests.Tables.Betting;

// The scene's chips screens, used by the pointer: a plus sign's sit-down panel and the out-of-chips panel's top-up.
public sealed class ChipsScreensTests : IDisposable
{
    /// <summary>
    /// Null until the test builds its table, since the game differs by test; Dispose allows for a
    /// constructor that threw.
    /// </summary>
    private BettingTable? _t;

    public void Dispose() => _t?.Dispose();

    [Theory]
    [InlineData("Poker", "5/10(HOLD'EM)")]
    [InlineData("Trivanta", "")]
    public void A_plus_sign_opens_the_sit_down_panel_whose_sit_asks_for_the_seat_with_the_chosen_chips(string game, string stakes)
    {
        _t = new BettingTable(game);
        var player = _t.S.Record.poker_temporary_object!;
        player.minBuyIn = 100;
        player.current_balance = 1200;
        var play = _t.Open("T-1", seatId: "");
        _t.Press(play, "Pluse 0");
        Assert.True(_t.Scene.IsShown("AddChipsCanvas"));
        if (stakes.Length > 0) Assert.Equal(stakes, _t.Scene.TextOf("holdemText"));
        _t.Scene.Drag("chipsSlider", _t.Scene.WorldCentreOf("chipsSlider"));
        var chosen = player.joinTable_amount;
        // The drag ends at the slider's centre. Halfway between the buy-in of 100 and the balance
        // of 1200 is 650, which the range brackets with some room for the pointer.
        Assert.InRange(chosen, 500, 700);
        _t.Scene.Press("AddChipsCanvasConfirm");
        Assert.False(_t.Scene.IsShown("AddChipsCanvas"));
        Assert.Contains("\"playerChipsAtJoinTable\":" + chosen.ToString(System.Globalization.CultureInfo.InvariantCulture), _t.Sent[^1], StringComparison.Ordinal);
        Assert.Equal("CHOOSE_TABLE", _t.SentNames[^1]);
    }

    [Fact]
    public void The_out_of_chips_panel_leads_to_the_top_up_panel_which_sends_for_the_table_on_screen()
    {
        _t = new BettingTable("Poker");
        var player = _t.S.Record.poker_temporary_object!;
        player.minBuyIn = 100;
        player.current_balance = 1200;
        _t.Open("T-1", chips: 0);
        _t.S.Standlone.rebuyCanvas!.SetActive(true);
        _t.Scene.Press("RebuyTopUpButton");
        Assert.True(_t.Scene.IsShown("TopUpCanvas"));
        _t.Scene.Press("TopUpCanvasConfirm");
        Assert.Equal("""{"en":"TOP_UP","data":{"tableId":"T-1","userId":"1001","chips":100,"isAddChips":false}}""", _t.Sent[^1]);
        // 1200 less the 100 sent is 1100, shown without waiting for any reply.
        Assert.Equal("1100", _t.S.Standlone.playerBalanceText!.text);
    }

    [Fact]
    public void Poker_s_chips_panel_shows_its_twenty_seconds_on_a_ring_that_starts_again_with_each_opening()
    {
        _t = new BettingTable("Poker");
        var player = _t.S.Record.poker_temporary_object!;
        player.minBuyIn = 100;
        player.current_balance = 1200;
        var play = _t.Open("T-1", seatId: "");
        _t.Press(play, "Pluse 0");
        var panel = _t.S.Standlone.addChipsCanvas!.GetComponent<Poker.ZOR_AddChipsManager>()!;
        var ring = panel.playerTurnRing!;
        Assert.True(ring.IsShown);
        _t.Scene.Wait(12);
        // 20 s less the 12 waited leaves 8, with half a second allowed either way.
        Assert.InRange(ring.currentCountDownTimer, 7.5, 8.5);
        _t.Scene.Press("AddChipsCanvasClose");
        _t.Press(play, "Pluse 0");
        Assert.Equal(20, ring.currentCountDownTimer, 1);
        // Had the ring carried on from the first opening, the panel would close after about 8 s.
        // Still open at 19.5 s and gone at 20.5 s, it ran a full twenty.
        _t.Scene.Wait(19.5);
        Assert.True(_t.Scene.IsShown("AddChipsCanvas"));
        _t.Scene.Wait(1);
        Assert.False(_t.Scene.IsShown("AddChipsCanvas"));
    }

    /// <summary>
    /// With a minimum buy-in of 100, a balance of 1200 leads to the top-up. A balance of exactly
    /// 100 leads to add cash, so the equal case does not count as enough.
    /// </summary>
    [Theory]
    [InlineData(1200.0, "TopUpCanvas")]
    [InlineData(100.0, "AddCashCanvas")]
    public void The_menus_add_cash_opens_the_scenes_top_up_or_add_cash_panel(double balance, string opened)
    {
        _t = new BettingTable("Poker");
        var player = _t.S.Record.poker_temporary_object!;
        player.minBuyIn = 100;
        player.current_balance = balance;
        _t.Open("T-1", chips: 0);
        Poker.MenuPopup.Instance!.OpenAddCashPopup();
        _t.Scene.Frames(1);
        Assert.True(_t.Scene.IsShown(opened));
    }
}
