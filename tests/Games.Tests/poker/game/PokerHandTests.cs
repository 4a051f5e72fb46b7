using System.Globalization;
using System.Text.Json.Nodes;
using Games.Tests.Tables.Peer;
using Peers;

namespace Games.Tests.PokerHands;

/// <summary>
/// Whole hands of hold'em through the real connection, receiver and table scene against the reactive stand-in table
/// (tests/peers/holdem.js), both on manual clocks: the table request, the sit-down, the deal, the user's turns and
/// actions on the wire, the result and the next hand.
/// </summary>
public sealed class PokerHandTests : IDisposable
{
    private readonly List<string> _files = [];

    // Ravi deals, so the user (seat 1) posts the small blind and Mira (seat 2) the big one; Noor opens. The user's
    // aces hold against Noor's eights on a board that helps no one.
    private static readonly JsonObject AcesHold = new()
    {
        ["dealer"] = 0,
        ["hands"] = new JsonObject
        {
            ["me"] = new JsonArray("AS", "AD"),
            ["ravi"] = new JsonArray("KS", "QD"),
            ["mira"] = new JsonArray("3H", "5S"),
            ["noor"] = new JsonArray("8C", "8D"),
        },
        ["board"] = new JsonArray("2C", "7D", "9H", "JS", "4C"),
    };

    private string DealFile(params JsonObject[] deals)
    {
        var path = Path.Combine(Path.GetTempPath(), "holdem-deal-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, new JsonArray([.. deals.Select(d => (JsonNode)d.DeepClone())]).ToJsonString());
        _files.Add(path);
        return path;
    }

    private CardTableScene Table(params JsonObject[] deals) =>
        new("Poker", ["--robot-style", "call", "--deal", DealFile(deals), "--robot-ms", "500", "--deal-ms", "1000", "--start-ms", "2000"]);

    [Fact]
    public void A_hand_runs_from_the_table_request_to_the_result_and_the_next_hand_deals()
    {
        using var s = Table(AcesHold);
        s.Enter();
        Assert.Equal(
            """{"en":"GET_TABLE","data":{"tableId":"T-100","userName":"Asha","userId":"1001","profileURL":"avatar3","con_id":"con-7"}}""",
            s.Server.RequestTexts("GET_TABLE").Single());
        Assert.Equal(["Ravi@0", "Mira@2"], s.Model.AllavailablePlayers.Select(v => v.Name + "@" + Num(v.PlayerIndex)));
        Assert.All(s.Container.pluseBtns, b => Assert.True(b.ActiveSelf));

        s.SitDown();
        Assert.True(s.Model.IsUserSeatsOnTable);
        Assert.Equal("s-me", s.View.CurrentPlayerId);
        // The user's server seat 1 shows at the bottom slot.
        Assert.Equal(1, s.Container.PlayersList[0].PlayerIndex);

        s.Play("the user's first turn", () => s.MyTurn is not null);
        // Noor joined before the hand: the newcomer shows at server seat 4, two places to the user's left.
        Assert.Equal(["Asha@1", "Mira@2", "Noor@4", "Ravi@0"], s.Model.AllavailablePlayers.Select(v => v.Name + "@" + Num(v.PlayerIndex)).Order());
        Assert.Equal("Noor", s.Container.PlayersList[3].Name);
        var turn = s.MyTurn!;
        Assert.Equal(5, turn["needAmountToCall"]!.GetValue<double>());
        Assert.Equal("""{"call":false,"raise":false,"fold":false,"check":true}""", turn["notAllowedAction"]!.ToJsonString());
        // The user's two cards face up at the bottom seat, and the bar with what the turn allows.
        s.Live("the user's cards are face up", () => s.ShownCards(s.View.ThisPlayer!).SequenceEqual(["AS", "AD"]), 3);
        var bar = (global::Poker.GamePlay)s.View;
        Assert.True(bar.Desk!.ActiveSelf);
        Assert.Equal([true, true, true, false], new[] { bar.CallButton, bar.FoldButton, bar.RaiseButton, bar.checkButton }.Select(b => b!.GameObject.ActiveSelf));
        Assert.Equal("Call 5", bar.CallAmountText!.text);

        s.Act("CALL", 5);
        Assert.Equal("""{"en":"CALL","data":{"amount":5,"tableId":"T-100","userId":"1001","userObjectId":"s-me"}}""", s.Server.RequestTexts("CALL").Single());
        s.Play("the call is applied", () => s.Server.Sent("SELECT_TABLE").Any(f => f.Line["msg"]?.GetValue<string>() == "CALL:s-me"));
        var me = s.Model.GetPlayer("s-me")!;
        Assert.Equal(Num(s.BuyIn - 10), me.chipsText!.text);
        Assert.Equal("Pot: 40", s.Container.TotalTableCashText!.text);

        // Flop, turn and river: the board grows in its slots and the user checks each street.
        string[] board = ["2C", "7D", "9H", "JS", "4C"];
        for (var street = 3; street <= 5; street++)
        {
            var n = street;
            s.Play($"the user's turn with {n} board cards", () => s.MyTurn is not null && s.Server.LastData("DECK_CARD")["card"]!.AsArray().Count == n);
            s.Live($"{n} board cards face up", () => s.View.CardsPlaced.Select(c => c.Name).SequenceEqual(board.Take(n)), 5);
            Assert.True(bar.checkButton!.GameObject.ActiveSelf);
            s.Act("CHECK");
        }
        Assert.All(s.Sends, x => Assert.Equal("pointer", x.How));
        s.Play("the result", () => s.Server.Sent("WINNING").Count == 1);
        s.Live("the winner is shown", () => me.winningText?.text == "+40", 3);
        var result = s.Table!.GetComponent<global::Poker.Winning>()!;
        Assert.True(result.IsPanelShown);
        Assert.Equal("Game start after 10 second.", result.timerText!.text);
        Assert.True(me.playerWinnerHighlight!.ActiveInHierarchy);
        Assert.Equal(Num(s.BuyIn + 30), me.chipsText!.text);
        var winner = s.Server.LastData("WINNING")["winner"]!.AsArray().Single()!;
        Assert.Equal(("s-me", 40.0, "ONE_PAIR"), (winner["playerId"]!.GetValue<string>(), winner["winingAmount"]!.GetValue<double>(), winner["type"]!.GetValue<string>()));
        Assert.Equal(["2C", "7D", "9H", "JS", "4C"], s.Server.LastData("DECK_CARD")["card"]!.AsArray().Select(c => c!.GetValue<string>()));
        Assert.Empty(s.Server.Denied);

        s.Play("the next hand", () => s.Server.Sent("DEALER_INFO").Count == 2, maxMs: 20_000, stepMs: 1000);
        Assert.Equal("s-me", s.Server.LastData("DEALER_INFO")["tableData"]!["dSymbolPlayerId"]!.GetValue<string>());
    }

    [Fact]
    public void A_raise_chosen_in_the_raise_panel_goes_out_whole_and_the_table_asks_the_others_to_match_it()
    {
        using var s = Table(AcesHold);
        s.Enter().SitDown();
        s.Play("the user's first turn", () => s.MyTurn is not null);
        s.Live("the bar is up", () => s.Scene.IsShown("RaiseButton"), 3);
        s.Scene.Press("RaiseButton");
        s.Scene.Press("Raise2X");
        s.Scene.Press("RaiseOKButton");
        s.Step("the server has the raise", () => s.Server.Peer.WaitFor(_ => s.Server.Requests("RAISE").Count == 1, TimeSpan.FromSeconds(5), "RAISE", s.Pump));
        // The smallest raise is the last call amount (the big blind, 10) and one; twice it is 22.
        Assert.Equal("""{"en":"RAISE","data":{"amount":22,"tableId":"T-100","userId":"1001","userObjectId":"s-me"}}""", s.Server.RequestTexts("RAISE").Single());
        s.Play("the next turn", () => s.Server.Sent("USER_TURN_TIMER").Count > 0 && s.Server.LastData("USER_TURN_TIMER")["playerId"]!.GetValue<string>() == "s-mira");
        Assert.Contains(s.Server.Sent("SELECT_TABLE"), f => f.Line["msg"]!.GetValue<string>() == "RAISE:s-me");
        // Mira's big blind of 10 is 17 short of the user's 27.
        Assert.Equal(17, s.Server.LastData("USER_TURN_TIMER")["needAmountToCall"]!.GetValue<double>());
        Assert.Equal(Num(s.BuyIn - 27), s.Model.GetPlayer("s-me")!.chipsText!.text);
        Assert.Empty(s.Server.Denied);
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    public void Dispose()
    {
        foreach (var f in _files) File.Delete(f);
    }
}
