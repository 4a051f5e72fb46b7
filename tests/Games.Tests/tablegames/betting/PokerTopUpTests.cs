/*
 * Drives the poker chips panels and the table connection together: a panel or a server message
 * acts on the shared test table, and the checks read the slider, the texts, the balance and the
 * messages sent. Tests set the player's minimum buy-in and balance first, because opening a panel
 * computes its range from them. Panel builds the chips canvas, Sit puts a seat in the table's
 * model so that replies have someone to update, and Server feeds in a message and waits for it to
 * take effect. The balance falls when a request is sent and comes back only if the reply refuses
 * it.
 */
using System.Text.Json.Nodes;
using Engine;
using TableGames;
using Xunit;

namespace Games.Tests.Tables.Betting;

// Poker's chips panel, balance check, TOP_UP and its reply, and ADD_CASH, through the event router.
public sealed class PokerTopUpTests : IDisposable
{
    /// <summary>
    /// One instance serves one test case: xUnit constructs the class anew per case and disposes it
    /// afterwards, so balances, sent messages and open tables do not carry over.
    /// </summary>
    private readonly BettingTable _t = new("Poker");

    public void Dispose() => _t.Dispose();

    private PokerTemporaryObject Player => _t.S.Record.poker_temporary_object!;

    /// <summary>
    /// Builds the chips canvas in the given mode with the widgets it writes to. Open a table first,
    /// since the panel takes its stack and table from there. With open set to false the canvas
    /// stays inactive, so a test can change the table on screen before the first opening.
    /// </summary>
    private Poker.ZOR_AddChipsManager Panel(Poker.States.ChipsData mode, bool open = true)
    {
        var go = new GameObject("AddChipsCanvas");
        // Kept inactive while the fields are assigned, so the opening logic cannot meet a
        // half-wired panel.
        go.SetActive(false);
        var panel = SceneKit.Wired<Poker.ZOR_AddChipsManager>(go, p =>
        {
            p.ChipsData = mode;
            p.chipsSlider = new GameObject("Slider", go.Transform).AddComponent<Slider>();
            p.CoinText = new GameObject("CoinText", go.Transform).AddComponent<InputField>();
            p.currentBalanceText = new GameObject("Balance", go.Transform).AddComponent<Text>();
            p.minValueText = new GameObject("Min", go.Transform).AddComponent<Text>();
            p.maxValueText = new GameObject("Max", go.Transform).AddComponent<Text>();
            p.MsgText = new GameObject("Msg", go.Transform).AddComponent<Text>();
            p.holdemText = new GameObject("Holdem", go.Transform).AddComponent<Text>();
            p.addChipsCanvas = go;
        });
        if (open) go.SetActive(true);
        _t.Scene.Frames(1);
        return panel;
    }

    /// <summary>
    /// Adds a seat to the table's list of players. The id must equal the one in the server message
    /// (_id or userObjectId), or the reply finds no seat to show its chips and words on. The chips
    /// given here belong to the seat only; the table's own stack is set by Open.
    /// </summary>
    private TableSeatView Sit(TablePlayView play, string id, double chips)
    {
        var table = play.GameObject;
        var go = new GameObject(id, table.Transform);
        var view = go.AddComponent<Poker.ZOR_PlayerManager>();
        view.playerID = id;
        view.playerChipsAtCurentUsed = chips;
        view.chipsText = new GameObject("Chips", go.Transform).AddComponent<Text>();
        view.sittingOut = new GameObject("SittingOut", go.Transform);
        view.messagePopup = new GameObject("Bubble", go.Transform);
        view.messageText = view.messagePopup.AddComponent<Text>();
        // The bubble starts hidden, so its text component is in place before a reply shows it.
        view.messagePopup.SetActive(false);
        table.GetComponent<TableSeatModel>()!.AllavailablePlayers.Add(view);
        return view;
    }

    /// <summary>
    /// Passes the parsed message to the connection's handler, the same entry for replies and
    /// pushes, then lets half a second of scene time pass so the handling is done before the
    /// checks.
    /// </summary>
    private void Server(string json)
    {
        _t.S.Connection.OnResArgument(JsonNode.Parse(json));
        _t.Scene.Wait(0.5);
    }

    [Theory]
    [InlineData(Poker.States.ChipsData.TopupChip, 2500.0, 350f, 100f, 650f, "*Max table limit is ₹ 1000")]
    [InlineData(Poker.States.ChipsData.TopupChip, 400.0, 350f, 100f, 400f, "*Max table limit is ₹ 1000")]
    [InlineData(Poker.States.ChipsData.AddChip, 300.0, 0f, 100f, 300f, "*You can seat upto ₹1000 on this table")]
    [InlineData(Poker.States.ChipsData.AddChip, 5000.0, 0f, 100f, 1000f, "*You can seat upto ₹1000 on this table")]
    public void The_chips_slider_runs_from_the_minimum_buy_in_to_what_the_table_limit_and_the_balance_leave(Poker.States.ChipsData mode, double balance,
        float chips, float min, float max, string message)
    {
        // The maximum is the smaller of the balance and what the 1000 limit leaves. With 350 at
        // the table, 650 is left: a balance of 2500 gives 650, a balance of 400 gives 400. In
        // AddChip mode the stack is 0, so 5000 is cut to 1000 and 300 stays 300.
        Player.minBuyIn = 100;
        Player.current_balance = balance;
        _t.Open("T-1", chips: chips);
        var p = Panel(mode);
        Assert.Equal((min, max), (p.chipsSlider!.MinValue, p.chipsSlider.MaxValue));
        Assert.Equal(message, p.MsgText!.text);
        Assert.Equal("Balance: " + balance.ToString("0", System.Globalization.CultureInfo.InvariantCulture), p.currentBalanceText!.text);
        Assert.Equal((min.ToString(System.Globalization.CultureInfo.InvariantCulture), max.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (p.minValueText!.text, p.maxValueText!.text));
        Assert.Equal("5/10(HOLD'EM)", p.holdemText!.text);
    }

    [Fact]
    public void A_top_up_opening_near_the_cap_keeps_the_slider_maximum_it_had()
    {
        Player.minBuyIn = 100;
        Player.current_balance = 2500;
        var play = _t.Open("T-1", chips: 350);
        var p = Panel(Poker.States.ChipsData.TopupChip);
        Assert.Equal(650f, p.chipsSlider!.MaxValue);
        p.GameObject.SetActive(false);
        // With 950 at the table only 50 is left under the limit, less than the minimum buy-in of
        // 100. No valid range exists, so the reopened panel keeps the earlier 650.
        play.InititalChips = 950;
        p.GameObject.SetActive(true);
        Assert.Equal(650f, p.chipsSlider.MaxValue);
    }

    [Theory]
    [InlineData(100.0, false)]
    [InlineData(100.01, true)]
    public void The_balance_check_needs_more_than_the_minimum_buy_in_and_names_the_stakes(double balance, bool enough)
    {
        // The comparison is strict: a balance equal to the minimum buy-in of 100 shows the
        // insufficient-funds side, and 100.01 is enough for the add-cash side. Exactly one of the
        // two backgrounds is active.
        Player.minBuyIn = 100;
        Player.current_balance = balance;
        var go = new GameObject("AddCash");
        go.SetActive(false);
        var panel = SceneKit.Wired<Poker.AddChipsManager>(go, p =>
        {
            p.AddCashBG = new GameObject("AddCashBG", go.Transform);
            p.InsufficientFundsBG = new GameObject("InsufficientFundsBG", go.Transform);
            p.currentBalanceTxt = new GameObject("Balance", go.Transform).AddComponent<Text>();
            p.holdemText0 = new GameObject("H0", go.Transform).AddComponent<Text>();
            p.holdemText1 = new GameObject("H1", go.Transform).AddComponent<Text>();
        });
        go.SetActive(true);
        Assert.Equal((enough, !enough), (panel.AddCashBG!.ActiveSelf, panel.InsufficientFundsBG!.ActiveSelf));
        Assert.Equal("Balance: " + balance.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.currentBalanceTxt!.text);
        Assert.Equal(("5/10 (HOLD'EM)", "5/10 (HOLD'EM)"), (panel.holdemText0!.text, panel.holdemText1!.text));
        // The flag is set by opening the panel in both cases, including the one with too little
        // money.
        Assert.True(_t.S.Manager.openAddCash);
    }

    [Fact]
    public void One_top_up_per_table_until_its_reply_each_debited_once()
    {
        Player.minBuyIn = 100;
        Player.current_balance = 2500;
        var play = _t.Open("T-1", chips: 350);
        var me = Sit(play, "seat-me", 350);
        var p = Panel(Poker.States.ChipsData.TopupChip);
        // Marks the input field as selected before text is put in, as when a player types the
        // amount instead of moving the slider.
        p.OnSelectInputfield(true);
        p.CoinText!.text = "250";
        p.OnClickTopUp();
        // The second press comes before any reply, so it neither sends nor debits: one message,
        // and 2500 - 250 = 2250.
        p.OnClickTopUp();
        Assert.Equal(["""{"en":"TOP_UP","data":{"tableId":"T-1","userId":"1001","chips":250,"isAddChips":false}}"""], _t.Sent);
        Assert.Equal(2250, Player.current_balance);
        Assert.Equal("2250", _t.S.Standlone.playerBalanceText!.text);
        // The reply carries the new stack, 600 = 350 + 250. It updates the seat's text, the bubble
        // and the table's InititalChips, but not the balance, which was already debited at the
        // press.
        Server("""{"en":"TOP_UP","tableId":"T-1","msg":"Chips added","data":{"_id":"seat-me","playerChipsAtJoinTable":600}}""");
        Assert.Equal(("600", "Chips added", 600f), (me.chipsText!.text, me.messageText!.text, play.InititalChips));
        Assert.Equal(2250, Player.current_balance);
        // The reply has ended the wait, so the same 250 can be sent again and the balance falls to
        // 2000.
        p.OnClickTopUp();
        Assert.Equal(2, _t.Sent.Count);
        Assert.Equal(2000, Player.current_balance);
    }

    [Fact]
    public void A_refused_top_up_gives_its_amount_back_and_still_shows_the_servers_words()
    {
        Player.minBuyIn = 100;
        Player.current_balance = 2500;
        var play = _t.Open("T-1", chips: 350);
        var me = Sit(play, "seat-me", 350);
        var p = Panel(Poker.States.ChipsData.TopupChip);
        p.OnSelectInputfield(true);
        p.CoinText!.text = "300";
        p.OnClickTopUp();
        Assert.Equal(2200, Player.current_balance);
        // A refusal is marked by success being false. The 300 taken at the press is returned (2200
        // back to 2500), while the message and the unchanged stack of 350 are still shown on the
        // seat.
        Server("""{"en":"TOP_UP","tableId":"T-1","success":false,"msg":"Top up failed","data":{"_id":"seat-me","playerChipsAtJoinTable":350}}""");
        Assert.Equal(2500, Player.current_balance);
        Assert.Equal("2500", _t.S.Standlone.playerBalanceText!.text);
        Assert.Equal(("Top up failed", "350"), (me.messageText!.text, me.chipsText!.text));
        // A refusal ends the wait just as a success does; otherwise the table could not top up
        // again.
        p.OnClickTopUp();
        Assert.Equal(2, _t.Sent.Count);
    }

    [Fact]
    public void Each_opening_of_the_chips_panel_lives_twenty_seconds_of_its_own()
    {
        Player.minBuyIn = 100;
        Player.current_balance = 2500;
        _t.Open("T-1", chips: 350);
        var p = Panel(Poker.States.ChipsData.TopupChip);
        // The two waits straddle the limit: still open at about 19.5 s, closed by about 20.5 s.
        _t.Scene.Wait(19.5);
        Assert.True(p.GameObject.ActiveSelf);
        _t.Scene.Wait(1);
        Assert.False(p.GameObject.ActiveSelf);

        // This opening is closed by hand after 10 s and the panel reopens at 15 s. A leftover
        // timer from it would close the new opening after only 5 s, which the check 19 s in would
        // catch.
        p.GameObject.SetActive(true);
        _t.Scene.Wait(10);
        p.CloseAddChipsCanvas();
        _t.Scene.Wait(5);
        p.GameObject.SetActive(true);
        // The first opening's close (due at 20 s) is gone with it: this one runs its own 20 s.
        _t.Scene.Wait(19);
        Assert.True(p.GameObject.ActiveSelf);
        _t.Scene.Wait(1.5);
        Assert.False(p.GameObject.ActiveSelf);
    }

    [Fact]
    public void Add_cash_for_the_user_at_a_table_off_screen_brings_that_table_on_screen_before_the_re_buy_panel()
    {
        Player.minBuyIn = 100;
        Player.current_balance = 2500;
        _t.Open("T-1", seatId: "seat-a", chips: 800);
        // T-1 stays on screen while T-2 is opened behind it. The stacks differ, 800 against 0, so
        // a panel that read the wrong table would show a different maximum.
        var second = _t.Open("T-2", seatId: "seat-b", chips: 0);
        var mine = Sit(second, "seat-b", 0);
        var rebuy = new GameObject("rebuyCanvas");
        rebuy.SetActive(false);
        _t.S.Standlone.rebuyCanvas = rebuy;
        var p = Panel(Poker.States.ChipsData.TopupChip, open: false);
        // The message names T-2 and the user's own seat there. Handling it moves the board to
        // index 1, opens the re-buy canvas, marks the seat as sitting out and sets isAddChips.
        Server("""{"en":"ADD_CASH","tableId":"T-2","data":{"playerInfo":{"userObjectId":"seat-b","playerState":"WATCHING"}}}""");
        Assert.Equal(1, _t.S.Scroll().boardnumber);
        Assert.True(rebuy.ActiveSelf);
        Assert.True(mine.sittingOut!.ActiveSelf);
        Assert.True(_t.S.Manager.isAddChips);
        // Opened only after the board has moved, because the panel takes its table id from the
        // table on screen at that moment.
        p.GameObject.SetActive(true);
        _t.Scene.Frames(1);
        Assert.Equal("T-2", p.tableId);
        // The second table's empty stack leaves the whole limit to fill.
        Assert.Equal(1000f, p.chipsSlider!.MaxValue);
        p.OnSelectInputfield(true);
        p.CoinText!.text = "500";
        p.OnClickTopUp();
        // isAddChips is true here because the server's ADD_CASH began the top-up; a top-up started
        // by the player sends false.
        Assert.Equal("""{"en":"TOP_UP","data":{"tableId":"T-2","userId":"1001","chips":500,"isAddChips":true}}""", _t.Sent[^1]);
    }
}
