/*
 * Checks the Teen Patti chips panel, the add-cash panel and the handling of ADD_CASH and TOP_UP
 * replies, with no server behind the scene. The constructor switches the culture, then starts and
 * shuts the link, so each test works on a launched record with no live connection. Tests set the
 * minimum and the balance on the shared Player first and only then open a panel, because the panel
 * takes its range and texts from them as it opens. Typed text then runs through the field's
 * listener to the slider, the field and the amount for joining. Dispose puts the culture back.
 */
using System.Globalization;
using Engine;

namespace Games.Tests.Tables;

// The Teen Patti chips slider and add-cash panel, under a culture that groups and writes decimals otherwise.
public sealed class TableChipsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the switch to de-DE.
    /// </summary>
    private readonly CultureInfo _saved = CultureInfo.CurrentCulture;
    private readonly TableLinkScene _s = new("Trivanta", startPeer: false);

    public TableChipsTests()
    {
        // German writes 1234567 as 1.234.567 and 734.12 as 734,12, so a text formatted with the
        // current culture would fail the expectations below.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        _s.Connection.StartFromLaunch(_s.Record);
        _s.Connection.Shutdown();
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _saved;
        _s.Dispose();
    }

    private PokerTemporaryObject Player => _s.Record.poker_temporary_object!;

    /// <summary>
    /// Builds a chips panel by hand and opens it. The object stays inactive while its parts are
    /// attached, so that when it is activated the panel finds its mode, slider and texts in place.
    /// Set the Player's figures before calling this.
    /// </summary>
    private Trivanta.ZOR_AddChipsManager Panel(Trivanta.States.ChipsData mode)
    {
        var go = new GameObject("AddChipsCanvas");
        go.SetActive(false);
        var panel = go.AddComponent<Trivanta.ZOR_AddChipsManager>();
        panel.ChipsData = mode;
        panel.chipsSlider = new GameObject("Slider", go.Transform).AddComponent<Slider>();
        panel.CoinText = new GameObject("CoinText", go.Transform).AddComponent<InputField>();
        // Stands in for the event wiring of a real scene: without it, assigning CoinText.text
        // would never reach OnValueChnaged and the typing tests would move nothing.
        panel.CoinText.onValueChanged.AddListener(_ => panel.OnValueChnaged());
        panel.currentBalanceText = new GameObject("Balance", go.Transform).AddComponent<Text>();
        panel.minValueText = new GameObject("Min", go.Transform).AddComponent<Text>();
        panel.maxValueText = new GameObject("Max", go.Transform).AddComponent<Text>();
        panel.MsgText = new GameObject("Msg", go.Transform).AddComponent<Text>();
        panel.addChipsCanvas = go;
        go.SetActive(true);
        _s.Wait(0.05);
        return panel;
    }

    [Fact]
    public void Sitting_down_chooses_between_the_minimum_and_the_smaller_of_the_limit_and_the_balance()
    {
        Player.minBuyIn = 100;
        Player.current_balance = 650.75;
        var p = Panel(Trivanta.States.ChipsData.AddChip);
        // The upper end is the smaller of the limit, 1000, and the balance, 650.75, cut to whole
        // chips: 650. The lower end is the minimum buy-in.
        Assert.Equal((100f, 650f), (p.chipsSlider!.MinValue, p.chipsSlider.MaxValue));
        Assert.Equal("₹650", p.currentBalanceText!.text);
        Assert.Equal("₹100\nMin", p.minValueText!.text);
        Assert.Equal("₹650\nMax", p.maxValueText!.text);
        Assert.Equal("*You can seat upto ₹1000 on this table", p.MsgText!.text);
        Assert.Equal("100", p.CoinText!.text);
        // Opening the panel already chooses the minimum, so a player who touches nothing joins
        // with 100.
        Assert.Equal(100, Player.joinTable_amount);
    }

    [Fact]
    public void A_balance_below_the_minimum_leaves_only_the_minimum_and_a_top_up_names_the_table_limit()
    {
        Player.minBuyIn = 100;
        Player.current_balance = 40;
        var sit = Panel(Trivanta.States.ChipsData.AddChip);
        // The smaller of 1000 and 40 is 40, which lies under the minimum, so the upper end is
        // raised to 100 and the slider has a single value.
        Assert.Equal((100f, 100f), (sit.chipsSlider!.MinValue, sit.chipsSlider.MaxValue));
        Player.current_balance = 5000;
        // A second panel is opened because the range follows the balance at opening. With 5000 in
        // hand the table limit of 1000 is the smaller figure.
        var top = Panel(Trivanta.States.ChipsData.TopupChip);
        Assert.Equal(1000f, top.chipsSlider!.MaxValue);
        Assert.Equal("*Max table limit is ₹ 1000", top.MsgText!.text);
    }

    /// <summary>
    /// Both ends are excluded: 650 is the maximum and is refused, so the slider stays at 100. 350.9
    /// is inside and moves the slider to 350.9, while the field is rewritten as 350. Empty, partial
    /// or malformed text leaves the slider at the minimum.
    /// </summary>
    [Theory]
    [InlineData("350", 350f, "350")]
    [InlineData("350.9", 350.9f, "350")]
    [InlineData("650", 100f, "100")]
    [InlineData("100", 100f, "100")]
    [InlineData("", 100f, "100")]
    [InlineData("-", 100f, "100")]
    [InlineData("12a", 100f, "100")]
    [InlineData("3,5", 100f, "100")]
    public void Typing_moves_the_slider_only_to_a_number_strictly_inside_the_range_and_the_field_shows_the_slider(string typed, float slider, string field)
    {
        Player.minBuyIn = 100;
        Player.current_balance = 650.75;
        var p = Panel(Trivanta.States.ChipsData.AddChip);
        p.OnSelectInputfield(true);
        // The assignment fires the listener added in Panel, which moves the slider and then leaves
        // the slider's whole value in the same field.
        p.CoinText!.text = typed;
        Assert.Equal(slider, p.chipsSlider!.Value, 3);
        Assert.Equal(field, p.CoinText.text);
        // The amount for joining follows the field, not the slider: for 350.9 it is 350.
        Assert.Equal(int.Parse(field, CultureInfo.InvariantCulture), Player.joinTable_amount);
    }

    [Fact]
    public void A_top_up_sends_the_whole_chips_for_the_table_on_screen_and_takes_them_off_the_balance()
    {
        Player.minBuyIn = 100;
        Player.current_balance = 5000;
        // The request takes its tableId from the table on screen, so one must be open before the
        // click.
        _s.Standlone.GenerateTable("T-9", "", "");
        var p = Panel(Trivanta.States.ChipsData.TopupChip);
        _s.Manager.isAddChips = true;
        p.OnSelectInputfield(true);
        p.CoinText!.text = "250";
        p.OnClickTopUp();
        // The match is on the raw text, so key order and number form count: chips must be the
        // whole number 250, neither quoted nor with a fraction. The isAddChips value is the one
        // set on the manager above.
        Assert.Contains(_s.Log.Texts, t => t.Contains("""{"en":"TOP_UP","data":{"tableId":"T-9","userId":"1001","chips":250,"isAddChips":true}}""", StringComparison.Ordinal));
        // 5000 less 250, taken off at the click without waiting for a reply.
        Assert.Equal("4750", _s.Standlone.playerBalanceText!.text);
    }

    /// <summary>
    /// The comparison is strict and uses the full balance, while the text drops the fraction. So
    /// 100 is not enough and 100.5 is, though both are shown as ₹100.
    /// </summary>
    [Theory]
    [InlineData(100.0, false, "₹100")]
    [InlineData(100.5, true, "₹100")]
    [InlineData(1234567.0, true, "₹1,234,567")]
    public void The_add_cash_panel_needs_more_than_the_minimum_and_groups_the_balance_with_commas(double balance, bool enough, string shown)
    {
        Player.minBuyIn = 100;
        Player.current_balance = balance;
        var go = new GameObject("AddCash");
        go.SetActive(false);
        var panel = go.AddComponent<Trivanta.AddChipsManager>();
        panel.AddCashBG = new GameObject("AddCashBG", go.Transform);
        panel.InsufficientFundsBG = new GameObject("InsufficientFundsBG", go.Transform);
        panel.currentBalanceTxt = new GameObject("Balance", go.Transform).AddComponent<Text>();
        go.SetActive(true);
        Assert.Equal(enough, panel.AddCashBG.ActiveSelf);
        Assert.Equal(!enough, panel.InsufficientFundsBG.ActiveSelf);
        Assert.Equal(shown, panel.currentBalanceTxt.text);
        // The manager's flag follows the panel's active state: set when it is enabled, cleared
        // when it is disabled.
        Assert.True(_s.Manager.openAddCash);
        go.SetActive(false);
        Assert.False(_s.Manager.openAddCash);
    }

    [Fact]
    public void Running_out_of_chips_sits_the_player_out_and_a_top_up_reply_brings_them_back()
    {
        _s.Standlone.GenerateTable("T-9", "", "");
        // This id tells the reply handlers which seat is the user's; a reply about any other id
        // must leave the user's own state alone.
        _s.Tables.tables[0].player_Id = "seat-me";
        var table = _s.Tables.tables[0].table!;
        var seat = table.GetComponent<Trivanta.ZOR_PlayerInfoList>()!;
        // Adds a seat view under the table and lists it in AllavailablePlayers, where replies look
        // up a player by playerID. The sitting-out mark starts hidden so that a later change is
        // visible.
        Trivanta.ZOR_PlayerManager Sit(string id)
        {
            var go = new GameObject(id, table.Transform);
            var view = go.AddComponent<Trivanta.ZOR_PlayerManager>();
            view.playerID = id;
            view.chipsText = new GameObject("Chips", go.Transform).AddComponent<Text>();
            view.sittingOut = new GameObject("SittingOut", go.Transform);
            view.sittingOut.SetActive(false);
            seat.AllavailablePlayers.Add(view);
            return view;
        }
        var me = Sit("seat-me");
        var other = Sit("seat-2");
        var rebuy = new GameObject("rebuyCanvas");
        rebuy.SetActive(false);
        _s.Standlone.rebuyCanvas = rebuy;
        me.playerState = Trivanta.States.PlayerState.PLAYING;

        // Another player running out only marks that seat: the user's rebuy canvas and isAddChips
        // stay off.
        _s.Connection.OnResArgument(System.Text.Json.Nodes.JsonNode.Parse("""{"en":"ADD_CASH","tableId":"T-9","data":{"playerInfo":{"userObjectId":"seat-2","playerState":"WATCHING"}}}"""));
        _s.Wait(0.1);
        Assert.True(other.sittingOut!.ActiveSelf);
        Assert.False(_s.Manager.isAddChips);
        Assert.False(rebuy.ActiveSelf);

        // The same packet for the user's own seat also changes the player state, sets isAddChips
        // and opens the rebuy canvas.
        _s.Connection.OnResArgument(System.Text.Json.Nodes.JsonNode.Parse("""{"en":"ADD_CASH","tableId":"T-9","data":{"playerInfo":{"userObjectId":"seat-me","playerState":"WATCHING"}}}"""));
        _s.Wait(0.3);
        Assert.True(me.sittingOut!.ActiveSelf);
        Assert.Equal(Trivanta.States.PlayerState.WATCHING, me.playerState);
        Assert.True(_s.Manager.isAddChips);
        Assert.True(rebuy.ActiveSelf);

        // An id that no seat has must be passed over without stopping the reply that follows it.
        _s.Connection.OnResArgument(System.Text.Json.Nodes.JsonNode.Parse("""{"en":"TOP_UP","tableId":"T-9","msg":"Chips added","data":{"_id":"seat-nobody","playerChipsAtJoinTable":10}}"""));
        _s.Connection.OnResArgument(System.Text.Json.Nodes.JsonNode.Parse("""{"en":"TOP_UP","tableId":"T-9","msg":"Chips added","data":{"_id":"seat-me","playerChipsAtJoinTable":734.125}}"""));
        _s.Wait(0.5);
        // 734.125 is kept and shown with two decimals, and the text has a point despite the German
        // culture.
        Assert.Equal("734.12", me.chipsText!.text);
        Assert.Equal(734.12, me.playerChipsAtCurentUsed, 4);
        Assert.False(me.sittingOut.ActiveSelf);
        Assert.False(_s.Manager.isAddChips);
    }
}
