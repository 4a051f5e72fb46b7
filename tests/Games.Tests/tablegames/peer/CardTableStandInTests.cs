using System.Diagnostics;
using System.Text.Json.Nodes;
using Engine;
using Peers;

namespace Games.Tests.Tables.Peer;

/// <summary>
/// The stand-in Poker and Teen Patti tables on their manual clocks against a raw socket.io client: the pots they
/// award, the requests they refuse without an answer, and the requests around the hand (more tables, emoji, hand
/// history, top-up, leaving, balance).
/// </summary>
public sealed class CardTableStandInTests : IDisposable
{
    private readonly List<string> _files = [];

    private string DealFile(JsonObject deal)
    {
        var path = Path.Combine(Path.GetTempPath(), "card-deal-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, deal.ToJsonString());
        _files.Add(path);
        return path;
    }

    [Fact]
    public void All_in_stacks_of_different_sizes_run_the_board_out_and_the_chips_no_one_matched_go_back()
    {
        // Ravi deals; the user (seat 1, 500 chips) goes all in over two stacks of 300, and Ravi's aces win what all
        // three put in; the 200 no one could match come back to the user.
        var deal = new JsonObject
        {
            ["dealer"] = 0,
            ["hands"] = new JsonObject { ["ravi"] = new JsonArray("AS", "AD"), ["me"] = new JsonArray("KS", "KD"), ["mira"] = new JsonArray("2H", "7C") },
            ["board"] = new JsonArray("3C", "8D", "9S", "JH", "4D"),
        };
        using var table = CardTablePeer.Start(CardTablePeer.Poker, ["--robots", "2", "--chips", "300", "--robot-style", "call", "--deal", DealFile(deal)]);
        using var client = new RawClient(table);
        client.Sit(buyIn: 500);
        client.Until(table, () => client.MyTurn(table) is not null, 10_000);
        client.Send(table, "ALLIN", new JsonObject { ["tableId"] = "example-table", ["userId"] = "1001", ["userObjectId"] = "s-me" });
        client.Until(table, () => table.Sent("WINNING").Count == 1, 20_000);

        var boards = table.Sent("DECK_CARD").Select(f => f.Line["data"]!).ToArray();
        Assert.Single(boards);
        Assert.True(boards[0]["isRemainingAllType"]!.GetValue<bool>());
        Assert.Equal(["3C", "8D", "9S", "JH", "4D"], boards[0]["card"]!.AsArray().Select(c => c!.GetValue<string>()));
        var winners = table.LastData("WINNING")["winner"]!.AsArray()
            .Select(w => (w!["playerId"]!.GetValue<string>(), w["winingAmount"]!.GetValue<double>(), w["type"]!.GetValue<string>(), w["totalPot"]!.GetValue<double>()));
        Assert.Equal([("s-ravi", 900.0, "ONE_PAIR", 1100.0), ("s-me", 200.0, "ONE_PAIR", 1100.0)], winners);
        var chips = table.LastData("WINNING")["selectTable"]!["seats"]!.AsArray().ToDictionary(s => s!["_id"]!.GetValue<string>(), s => s!["playerChipsAtJoinTable"]!.GetValue<double>());
        Assert.Equal(new Dictionary<string, double> { ["s-ravi"] = 900, ["s-me"] = 200, ["s-mira"] = 0 }, chips);
        var best = table.LastData("WINNING")["winner"]![0]!;
        Assert.Equal(["AS", "AD"], best["playerOriginalCard"]!.AsArray().Select(c => c!.GetValue<string>()));
        Assert.Equal(5, best["playerCard"]!.AsArray().Count);
        Assert.Subset(new HashSet<string>(["AS", "AD", "3C", "8D", "9S", "JH", "4D"]), best["playerCard"]!.AsArray().Select(c => c!.GetValue<string>()).ToHashSet());
    }

    [Fact]
    public void In_Teen_Patti_an_all_in_beyond_what_the_others_put_in_gets_the_difference_back_when_it_loses()
    {
        // The user speaks first and goes all in with 300; the robots go on betting blind and chaal, short of it, and
        // Ravi's trail wins what every seat matched.
        var deal = new JsonObject
        {
            ["dealer"] = 0,
            ["hands"] = new JsonObject { ["ravi"] = new JsonArray("KS", "KD", "KH"), ["me"] = new JsonArray("QS", "QD", "2C"), ["mira"] = new JsonArray("3H", "5S", "9D"), ["noor"] = new JsonArray("4C", "7D", "JH") },
            ["centre"] = "8S",
        };
        using var table = CardTablePeer.Start(CardTablePeer.TeenPatti, ["--chips", "1000", "--robot-style", "call", "--deal", DealFile(deal)]);
        using var client = new RawClient(table);
        client.Sit(buyIn: 300);
        client.Until(table, () => client.MyTurn(table) is not null, 10_000);
        client.Send(table, "ALLIN", new JsonObject { ["amount"] = 290, ["tableId"] = "example-table", ["userId"] = "1001", ["userObjectId"] = "s-me" });
        client.Until(table, () => table.Sent("WINNING").Count == 1, 60_000);

        var result = table.LastData("WINNING");
        // Teen Patti's result gives the chips from before the pot is paid: what each robot has left tells what it put in.
        var chips = result["selectTable"]!["seats"]!.AsArray().ToDictionary(s => s!["_id"]!.GetValue<string>(), s => s!["playerChipsAtJoinTable"]!.GetValue<double>());
        var matched = 1000 - chips["s-ravi"];
        Assert.Equal([1000 - matched, 1000 - matched, 0], new[] { chips["s-mira"], chips["s-noor"], chips["s-me"] });
        Assert.InRange(matched, 20, 299);
        var winners = result["winner"]!.AsArray().Select(w => (w!["playerId"]!.GetValue<string>(), w["winingAmount"]!.GetValue<double>(), w["type"]!.GetValue<string>()));
        Assert.Equal([("s-ravi", 4 * matched, "TRAIL"), ("s-me", 300 - matched, "DOUBLE")], winners);
    }

    // What a table refuses on the user's first turn (or before it): recorded, and nothing is answered or applied.
    [Theory]
    [InlineData(CardTablePeer.Poker, false, "CHECK", null, "s-me", "there are 5 to call")]
    [InlineData(CardTablePeer.Poker, false, "RAISE", 5.0, "s-me", "a raise adds more than the 5 to call")]
    [InlineData(CardTablePeer.Poker, false, "RAISE", 600.0, "s-me", "only 495 chips")]
    [InlineData(CardTablePeer.Poker, false, "CALL", 5.0, "s-ravi", "\"s-ravi\" is not the user's seat")]
    [InlineData(CardTablePeer.Poker, true, "CALL", 5.0, "s-me", "not the user's turn")]
    [InlineData(CardTablePeer.TeenPatti, false, "CHAAL", 10.0, "s-me", "an unseen seat bets blind")]
    [InlineData(CardTablePeer.TeenPatti, false, "SHOW", 10.0, "s-me", "a show needs two seats left")]
    [InlineData(CardTablePeer.TeenPatti, true, "BLIND", 10.0, "s-me", "not the user's turn")]
    [InlineData(CardTablePeer.TeenPatti, false, "RAISE", 10.0, "s-me", "a raise bets more than 10")]
    public void A_request_out_of_turn_or_off_the_rules_is_refused_without_an_answer(string script, bool early, string en, double? amount, string seat, string why)
    {
        // The user sits at seat 1 next to Ravi, the dealer at 0: in hold'em the user posts the small blind and speaks
        // after Noor and Ravi, in Teen Patti first. "early" asks while another seat's turn runs: Noor's first turn in
        // hold'em, and in Teen Patti Ravi's, with Noor dealing.
        var dealer = new JsonObject { ["dealer"] = script == CardTablePeer.TeenPatti && early ? 4 : 0 };
        using var table = CardTablePeer.Start(script, ["--robot-style", "call", "--deal", DealFile(dealer)]);
        using var client = new RawClient(table);
        client.Sit(buyIn: 500);
        client.Until(table, () => table.Sent("USER_TURN_TIMER").Count > 0 && (early || client.MyTurn(table) is not null), 10_000);
        if (early) Assert.Null(client.MyTurn(table));
        var sent = table.Sent().Count;
        var data = new JsonObject();
        if (amount is { } a) data["amount"] = a;
        data["tableId"] = "example-table";
        data["userId"] = "1001";
        data["userObjectId"] = seat;
        client.Send(table, en, data);
        table.Peer.WaitFor(f => f.Kind == "denied", TimeSpan.FromSeconds(5), "the refusal");
        Assert.Equal([(en, why)], table.Denied.Select(d => (d.Line["en"]!.GetValue<string>(), d.Line["why"]!.GetValue<string>())));
        Assert.Equal(sent, table.Sent().Count);
    }

    [Theory]
    [InlineData(CardTablePeer.Poker)]
    [InlineData(CardTablePeer.TeenPatti)]
    public void Around_the_hand_the_table_answers_history_emoji_top_up_more_tables_leaving_and_the_balance(string script)
    {
        using var table = CardTablePeer.Start(script, ["--robot-style", "call", "--turn-ms", "1000", "--balance", "2000"]);
        using var client = new RawClient(table);
        client.Sit(buyIn: 500);
        client.Until(table, () => table.Hands.Count == 1, 60_000);

        client.Send(table, "GAME_HISTORY", new JsonObject { ["tableId"] = "example-table", ["userId"] = "1001" });
        var hand = table.LastData("GAME_HISTORY")["historyData"]!.AsArray().Single()!;
        var mine = hand["playingDetails"]!.AsArray().Single(d => d!["playerId"]!.GetValue<string>() == "s-me")!;
        Assert.Equal(script == CardTablePeer.Poker ? 2 : 3, mine["playerOriginalCard"]!.AsArray().Count);
        Assert.Equal(4, hand["playingDetails"]!.AsArray().Count);
        // What the hand's rows won and lost adds up to nothing: the pot changes hands.
        Assert.Equal(0, hand["playingDetails"]!.AsArray().Sum(d => d!["winingAmount"]!.GetValue<double>()), 6);

        client.Send(table, "EMOJI", new JsonObject { ["userId"] = "s-me", ["oppId"] = "s-ravi", ["emoji"] = 2, ["tableId"] = "example-table" });
        client.Until(table, () => table.Sent("EMOJI").Count == 2, 5_000);
        Assert.Equal(["s-me>s-ravi:2", "s-ravi>s-me:2"], table.Sent("EMOJI").Select(f => f.Line["data"]!).Select(d => $"{d["userId"]}>{d["oppId"]}:{d["emoji"]}"));

        // Teen Patti's result gives the chips before the pot is paid; Poker's after.
        var result = table.LastData("WINNING");
        var chips = result["selectTable"]!["seats"]!.AsArray().Single(x => x!["_id"]!.GetValue<string>() == "s-me")!["playerChipsAtJoinTable"]!.GetValue<double>()
            + (script == CardTablePeer.Poker ? 0 : result["winner"]!.AsArray().Where(w => w!["playerId"]!.GetValue<string>() == "s-me").Sum(w => w!["winingAmount"]!.GetValue<double>()));
        client.Send(table, "TOP_UP", new JsonObject { ["tableId"] = "example-table", ["userId"] = "1001", ["chips"] = 300, ["isAddChips"] = false });
        var topUp = table.Sent("TOP_UP")[^1].Line;
        Assert.Equal(("+300 chips", chips + 300, "s-me"), (topUp["msg"]!.GetValue<string>(), topUp["data"]!["playerChipsAtJoinTable"]!.GetValue<double>(), topUp["data"]!["_id"]!.GetValue<string>()));

        client.Send(table, "MULTI_TABLE_SELECT", new JsonObject { ["userId"] = 1001, ["userName"] = "Asha" });
        var second = table.Sent("MULTI_TABLE_SELECT")[^1].Line;
        Assert.NotEqual("example-table", second["tableId"]!.GetValue<string>());
        Assert.All(second["data"]!["selectTable"]!["seats"]!.AsArray(), x => Assert.EndsWith("-2", x!["_id"]!.GetValue<string>()));

        // Leaving between hands: the chips go back to the account, which the balance then shows.
        client.Until(table, () => table.Sent("WINNING").Count == table.Sent("DEALER_INFO").Count, 60_000);
        client.Send(table, "LEAVE_SEAT", new JsonObject { ["userId"] = "1001", ["tableId"] = "example-table", ["userObjectId"] = "s-me", ["leaveTable"] = false });
        var left = table.LastData("LEAVE_SEAT");
        var balance = left["playerData"]!["playerChipsAtJoinTable"]!.GetValue<double>();
        Assert.Equal("s-me", left["playerData"]!["_id"]!.GetValue<string>());
        client.Send(table, "CHECK_BALACE", new JsonObject { ["userId"] = "1001" });
        Assert.Equal(balance, table.LastData("CHECK_BALACE")["balance"]!.GetValue<double>());
        Assert.True(balance > 2000 - 500 - 300, $"balance {balance}");
        Assert.Empty(table.Denied);
    }

    [Fact]
    public void A_user_who_loses_the_last_chip_sits_out_with_ADD_CASH_until_a_top_up_brings_the_seat_back()
    {
        // Noor deals, Ravi posts the small blind and the user's 10 chips go in as the big blind against three calls.
        var lose = new JsonObject
        {
            ["dealer"] = 4,
            ["hands"] = new JsonObject { ["me"] = new JsonArray("2S", "7D"), ["ravi"] = new JsonArray("AS", "AD") },
            ["board"] = new JsonArray("3C", "8D", "9S", "JH", "KD"),
        };
        using var table = CardTablePeer.Start(CardTablePeer.Poker, ["--robot-style", "call", "--deal", DealFile(lose), "--next-ms", "5000"]);
        using var client = new RawClient(table);
        client.Sit(buyIn: 10);
        client.Until(table, () => table.Sent("ADD_CASH").Count == 1, 60_000);
        Assert.Equal("""{"playerInfo":{"userObjectId":"s-me","playerState":"WATCHING"}}""", table.LastData("ADD_CASH").ToJsonString());
        Assert.Equal("s-ravi", table.Hands[0].Line["winners"]![0]!["playerId"]!.GetValue<string>());
        // The next hand goes on without the user.
        var seats = table.LastData("DEALER_INFO")["tableData"]!["seats"]!.AsArray();
        Assert.Equal("WATCHING", seats.Single(x => x!["_id"]!.GetValue<string>() == "s-me")!["playerState"]!.GetValue<string>());

        client.Send(table, "TOP_UP", new JsonObject { ["tableId"] = "example-table", ["userId"] = "1001", ["chips"] = 200, ["isAddChips"] = true });
        Assert.Equal(200, table.LastData("TOP_UP")["playerChipsAtJoinTable"]!.GetValue<double>());
        client.Until(table, () => table.Sent("DEALER_INFO").Count == 3, 120_000);
        seats = table.LastData("DEALER_INFO")["tableData"]!["seats"]!.AsArray();
        Assert.Equal("PLAYING", seats.Single(x => x!["_id"]!.GetValue<string>() == "s-me")!["playerState"]!.GetValue<string>());
    }

    // Robots that raise, fold and go all in by the seed, and a user whose clock runs out every turn: over many hands
    // no chip is made or lost. What the seats hold when a hand starts, with the blinds or boots in the pot, is what
    // they hold when its result is paid.
    [Theory]
    [InlineData(CardTablePeer.Poker, 1)]
    [InlineData(CardTablePeer.Poker, 5)]
    [InlineData(CardTablePeer.TeenPatti, 2)]
    [InlineData(CardTablePeer.TeenPatti, 9)]
    public void Many_hands_with_robots_playing_by_the_seed_keep_every_chip(string script, int seed)
    {
        using var table = CardTablePeer.Start(script, ["--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--robots", "5", "--chips", "200", "--turn-ms", "2000", "--next-ms", "1000"]);
        using var client = new RawClient(table);
        client.Sit(buyIn: 300);
        client.Until(table, () => table.Hands.Count >= 12, 900_000, stepMs: 5_000);

        var starts = table.Sent("DEALER_INFO").Select(f => f.Line["data"]!["tableData"]!).ToArray();
        var results = table.Sent("WINNING").Select(f => f.Line["data"]!).ToArray();
        for (var h = 0; h < results.Length; h++)
        {
            var before = starts[h]["seats"]!.AsArray().Sum(x => x!["playerChipsAtJoinTable"]!.GetValue<double>()) + starts[h]["collectedChips"]!.GetValue<double>();
            var paid = script == CardTablePeer.Poker ? 0 : results[h]["winner"]!.AsArray().Sum(w => w!["winingAmount"]!.GetValue<double>());
            var after = results[h]["selectTable"]!["seats"]!.AsArray().Sum(x => x!["playerChipsAtJoinTable"]!.GetValue<double>()) + paid;
            Assert.True(Math.Abs(before - after) < 0.005, $"hand {h + 1}: {before} chips at the start, {after} at the result");
            Assert.NotEmpty(results[h]["winner"]!.AsArray());
        }
        Assert.Contains(table.Sent("SELECT_TABLE"), f => f.Line["msg"]!.GetValue<string>().StartsWith(script == CardTablePeer.Poker ? "RAISE:" : "PACK:", StringComparison.Ordinal));
        Assert.Contains(table.Peer.Facts, f => f.Kind == "timeout");
        Assert.Empty(table.Denied);
    }

    public void Dispose()
    {
        foreach (var f in _files) File.Delete(f);
    }

    /// <summary>The user's link as a bare socket.io client: requests out, the server's record read for the rest.</summary>
    private sealed class RawClient : IDisposable
    {
        private readonly MainThreadQueue _queue = new();
        private readonly SocketIoClient _client;
        private int _received;

        public RawClient(CardTablePeer table)
        {
            _client = new SocketIoClient(table.Url, new SocketIoOptions { AutoConnect = false }, _queue);
            _client.On("res", _ => _received++);
            _client.Connect();
            var wait = Stopwatch.StartNew();
            while (!_client.IsConnected)
            {
                if (wait.Elapsed.TotalSeconds > 10) throw new TimeoutException("no connection\n" + table.Peer.Describe());
                _queue.Drain();
                Thread.Sleep(1);
            }
            Table = table;
        }

        private CardTablePeer Table { get; }

        public JsonObject? MyTurn(CardTablePeer table) =>
            table.Sent().LastOrDefault(f => f.Line["en"]!.GetValue<string>() is "USER_TURN_TIMER" or "SELECT_TABLE" or "WINNING") is { } last
            && last.Line["en"]!.GetValue<string>() == "USER_TURN_TIMER" && last.Line["data"]!["playerId"]!.GetValue<string>() == "s-me"
                ? (JsonObject)last.Line["data"]! : null;

        /// <summary>Asks for the example table and sits down with that buy-in.</summary>
        public void Sit(int buyIn)
        {
            Send(Table, "GET_TABLE", new JsonObject { ["tableId"] = "example-table", ["userName"] = "Asha", ["userId"] = "1001", ["profileURL"] = "avatar3", ["con_id"] = "c" });
            Send(Table, "CHOOSE_TABLE", new JsonObject { ["tableId"] = "example-table", ["userName"] = "Asha", ["userId"] = "1001", ["profileURL"] = "avatar3", ["con_id"] = "c", ["playerChipsAtJoinTable"] = buyIn });
        }

        /// <summary>Sends one request and waits until the table has it and its answers have arrived.</summary>
        public void Send(CardTablePeer table, string en, JsonObject data)
        {
            var before = table.Requests().Count;
            Assert.True(_client.Emit("req", new JsonObject { ["en"] = en, ["data"] = data }.ToJsonString()), "not connected");
            table.Peer.WaitFor(_ => table.Requests().Count > before, TimeSpan.FromSeconds(5), "the table takes " + en, Pump);
            Step(table.Advance(0, Pump));
        }

        /// <summary>Moves the table's clock a step at a time until the condition holds.</summary>
        public void Until(CardTablePeer table, Func<bool> condition, int maxMs, int stepMs = 250)
        {
            for (var moved = 0; !condition(); moved += stepMs)
            {
                if (moved > maxMs) throw new TimeoutException($"not within {maxMs} ms of the table's clock\n{table.Peer.Describe()}");
                Step(table.Advance(stepMs, Pump));
            }
        }

        private void Step((long Now, int Res) clock)
        {
            var wait = Stopwatch.StartNew();
            while (_received < clock.Res)
            {
                if (wait.Elapsed.TotalSeconds > 10) throw new TimeoutException($"{_received} of {clock.Res} envelopes\n{Table.Peer.Describe()}");
                Pump();
            }
        }

        private void Pump()
        {
            _queue.Drain();
            Thread.Sleep(1);
        }

        public void Dispose() => _client.Dispose();
    }
}
