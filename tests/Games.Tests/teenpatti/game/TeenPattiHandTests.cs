/*
 * Plays two scripted hands of Teen Patti from the user's seat and checks both ends of the link:
 * the JSON the server got or sent, and what the scene shows. The fixed cards go through a
 * temporary deal file to the table, and each test then drives the scene by waits and presses. The
 * order of the steps matters, as each wait starts from the state the one before it left. One test
 * bets through to the show, the other packs and lets the robots finish.
 */
using System.Text.Json.Nodes;
using Games.Tests.Tables.Peer;

namespace Games.Tests.TeenPattiHands;

/// <summary>
/// Whole hands of Teen Patti through the real connection, receiver and table scene against the reactive stand-in
/// table (tests/peers/teenpatti-table.js), both on manual clocks: the sit-down, the boot, the user's blind bet, seeing
/// the cards, chaal at twice the stake, the centre card, the show of every hand after the last round, the next hand.
/// </summary>
public sealed class TeenPattiHandTests : IDisposable
{
    /// <summary>
    /// Every path DealFile writes is kept here so that Dispose can delete it.
    /// </summary>
    private readonly List<string> _files = [];

    // Ravi deals, so the user (seat 1) speaks first; the user's trail of aces beats Ravi's pure sequence.
    private static readonly JsonObject TrailOfAces = new()
    {
        ["dealer"] = 0,
        ["hands"] = new JsonObject
        {
            ["me"] = new JsonArray("AS", "AD", "AH"),
            ["ravi"] = new JsonArray("KS", "QS", "JS"),
            ["mira"] = new JsonArray("3H", "5S", "9D"),
            ["noor"] = new JsonArray("8C", "8D", "4H"),
        },
        ["centre"] = "2C",
    };

    /// <summary>
    /// Each deal is cloned because a JsonNode can have only one parent: adding the shared static
    /// TrailOfAces itself to an array would make the next test's use of it throw. The GUID in the
    /// name keeps tests that run at the same time off each other's files.
    /// </summary>
    private string DealFile(params JsonObject[] deals)
    {
        var path = Path.Combine(Path.GetTempPath(), "teenpatti-deal-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, new JsonArray([.. deals.Select(d => (JsonNode)d.DeepClone())]).ToJsonString());
        _files.Add(path);
        return path;
    }

    /// <summary>
    /// The deal file is written while the argument list is being built, so it exists before the
    /// scene's constructor runs.
    /// </summary>
    private CardTableScene Table(params JsonObject[] deals) =>
        new("Trivanta", ["--robot-style", "call", "--deal", DealFile(deals), "--robot-ms", "500", "--deal-ms", "1000", "--start-ms", "2000"]);

    [Fact]
    public void A_hand_runs_from_the_sit_down_through_seen_cards_and_the_centre_card_to_the_show_and_the_next_hand()
    {
        using var s = Table(TrailOfAces);
        s.Enter();
        Assert.Equal(["Ravi", "Mira"], s.Model.AllavailablePlayers.Select(v => v.Name));
        s.SitDown();

        s.Play("the user's first turn", () => s.MyTurn is not null);
        // Sorted before comparing, so the check is on who sits at the table and not on the order
        // in which they were added.
        Assert.Equal(["Asha", "Mira", "Noor", "Ravi"], s.Model.AllavailablePlayers.Select(v => v.Name).Order());
        Assert.Equal(["AS", "AD", "AH"], s.Server.LastData("GET_THREE_CARD")["card"]!.AsArray().Select(c => c!.GetValue<string>()));
        var boot = s.Server.LastData("DEALER_INFO")["tableData"]!;
        // Four boots of 10 make the 40.
        Assert.Equal(40, boot["collectedChips"]!.GetValue<double>());
        // True marks an action the user may not take. A blind player may raise, bet blind or pack,
        // but not call or show.
        Assert.Equal("""{"call":true,"raise":false,"blind":false,"show":true,"pack":false}""", s.MyTurn!["notAllowedAction"]!.ToJsonString());
        Assert.Equal(10, s.MyTurn!["needAmountToCall"]!.GetValue<double>());
        // The third card shows at once; the other two stay face down until the user sees them.
        var me = s.View.ThisPlayer!;
        s.Live("the third card is face up", () => me.card[2].GameObject.Name == "AH", 3);
        Assert.DoesNotContain(me.card.Take(2).Select(c => c.GameObject.Name), n => n is "AS" or "AD");

        // Seeing the cards on the turn, with the seat's see button: the table says so to everyone and the turn goes on
        // at twice the stake.
        s.Live("the see button is shown", () => s.Scene.IsShown("SeeButton"), 5);
        s.Act("SEEN_CARD");
        Assert.Equal("""{"en":"SEEN_CARD","data":{"tableId":"T-100","userId":"1001","userObjectId":"s-me"}}""", s.Server.RequestTexts("SEEN_CARD").Single());
        // A turn is already open at the blind price of 10, so waiting for any turn would pass at
        // once. The amount of 20 tells the seen player's turn from it.
        s.Play("the turn as a seen player", () => s.MyTurn is { } t && t["needAmountToCall"]!.GetValue<double>() == 20);
        Assert.Equal("s-me", s.Server.LastData("SEEN_CARD")["userObjectId"]!.GetValue<string>());
        Assert.Equal("TRAIL", s.Server.LastData("WINNING_PAIR")["firstwinner"]![0]!["type"]!.GetValue<string>());
        // Seeing the cards swaps two flags: call is now allowed and blind is not. The buttons
        // checked below follow the same swap.
        Assert.Equal("""{"call":false,"raise":false,"blind":true,"show":true,"pack":false}""", s.MyTurn!["notAllowedAction"]!.ToJsonString());
        s.Live("all three cards face up", () => s.ShownCards(me).SequenceEqual(["AS", "AD", "AH"]), 3);
        Assert.False(s.Scene.IsShown("SeeButton"));
        var bar = (global::Trivanta.GamePlay)s.View;
        Assert.Equal([true, false, true], new[] { bar.ChaalButton, bar.BlindButton, bar.PackButton }.Select(b => b!.GameObject.ActiveSelf));

        s.Act("CHAAL", 20);
        Assert.Equal("""{"en":"CHAAL","data":{"amount":20,"tableId":"T-100","userId":"1001","userObjectId":"s-me"}}""", s.Server.RequestTexts("CHAAL").Single());
        s.Play("the chaal is applied", () => s.Server.Sent("SELECT_TABLE").Any(f => f.Line["msg"]?.GetValue<string>() == "CHAAL:s-me"));
        // The user has paid the boot of 10 and the chaal of 20, hence 30 less than the buy-in. The
        // pot has grown from 40 to 60 by the same chaal.
        Assert.Equal((s.BuyIn - 30).ToString(System.Globalization.CultureInfo.InvariantCulture), s.Model.GetPlayer("s-me")!.chipsText!.text);
        Assert.Equal("Pot: 60", s.Container.TotalTableCashText!.text);

        s.Play("the centre card and the user's second turn", () => s.Server.Sent("CENTER_CARD").Count == 1 && s.MyTurn is not null);
        Assert.Equal("2C", s.Server.LastData("CENTER_CARD")["card"]![0]!.GetValue<string>());
        // Until a card is placed the expression is null, and the comparison with true turns that
        // into "not yet" instead of a failure.
        s.Live("the centre card is face up", () => s.View.CardsPlaced.FirstOrDefault()?.GetComponentsInChildren<Engine.Image>().Any(i => i.GameObject.Name == "2C") == true, 5);
        s.Act("CHAAL", 20);
        // The request count is part of the condition so that the wait cannot end before the server
        // has the second chaal.
        s.Play("the user's third turn", () => s.MyTurn is not null && s.Server.Requests("CHAAL").Count == 2);
        s.Act("CHAAL", 20);

        s.Play("the show", () => s.Server.Sent("WINNING").Count == 1);
        var winner = s.Server.LastData("WINNING")["winner"]!.AsArray().Single()!;
        Assert.Equal(("s-me", 250.0, "TRAIL"), (winner["playerId"]!.GetValue<string>(), winner["winingAmount"]!.GetValue<double>(), winner["type"]!.GetValue<string>()));
        // Counts the cards per seat in the result, to prove that the losing hands are laid open
        // too, with three cards each.
        var shown = s.Server.LastData("WINNING")["selectTable"]!["seats"]!.AsArray().ToDictionary(x => x!["_id"]!.GetValue<string>(), x => x!["userCards"]!.AsArray().Count);
        Assert.All(shown.Values, n => Assert.Equal(3, n));
        s.Live("the winner is shown", () => me.winningText?.text == "+250", 3);
        Assert.True(s.Table!.GetComponent<global::Trivanta.Winning>()!.IsPanelShown);
        Assert.All(s.Sends, x => Assert.Equal("pointer", x.How));
        Assert.Empty(s.Server.Denied);

        // DEALER_INFO was sent once for the first hand, so a second one marks the new deal.
        s.Play("the next hand", () => s.Server.Sent("DEALER_INFO").Count == 2, maxMs: 20_000, stepMs: 1000);
    }

    /// <summary>
    /// Uses the same deal as the full hand, so the user gives up the best cards and the win must
    /// pass to Ravi.
    /// </summary>
    [Fact]
    public void A_blind_player_packs_through_the_confirmation_and_the_hand_goes_on_without_the_user()
    {
        using var s = Table(TrailOfAces);
        s.Enter().SitDown();
        s.Play("the user's first turn", () => s.MyTurn is not null);
        s.Live("the bar is up", () => s.Scene.IsShown("PackButton"), 3);
        s.Scene.Press("PackButton");
        // Packing unseen cards asks first; nothing goes out until the user confirms.
        Assert.True(s.Scene.IsShown("FoldMsgScreen"));
        Assert.Empty(s.Server.Requests("PACK"));
        s.Scene.Press("FoldConfirmButton");
        // Passing the scene's pump keeps the client running while the test waits for the request
        // to reach the server.
        s.Step("the server has the pack", () => s.Server.Peer.WaitFor(_ => s.Server.Requests("PACK").Count == 1, TimeSpan.FromSeconds(5), "PACK", s.Pump));
        Assert.Equal("""{"en":"PACK","data":{"tableId":"T-100","userId":"1001","userObjectId":"s-me"}}""", s.Server.RequestTexts("PACK").Single());

        s.Play("the result", () => s.Server.Sent("WINNING").Count == 1);
        Assert.Contains(s.Server.Sent("SELECT_TABLE"), f => f.Line["msg"]!.GetValue<string>() == "PACK:s-me");
        // With the aces packed, Ravi's king, queen and jack of spades beat Noor's pair of eights
        // and Mira's unpaired cards.
        Assert.Equal("s-ravi", s.Server.LastData("WINNING")["winner"]![0]!["playerId"]!.GetValue<string>());
        Assert.True(s.Model.GetPlayer("s-me")!.IsFold);
        Assert.Empty(s.Server.Denied);
    }

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it after the test method, by which
    /// time the method's own "using" has already closed the scene that was given the file.
    /// </summary>
    public void Dispose()
    {
        foreach (var f in _files) File.Delete(f);
    }
}
