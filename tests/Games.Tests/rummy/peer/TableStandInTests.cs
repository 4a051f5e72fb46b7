/*
 * Plays whole rummy rounds against TablePeer, a table server whose clock moves only through
 * Advance. StartTable fixes the cards through a deal file, and RawClient connects, sends "req"
 * envelopes and keeps each decrypted "res" in order of arrival. Advance returns the time and the
 * number of envelopes sent so far; handing that to Step makes the client wait for them, so
 * assertions do not race the socket. Send likewise waits until the table has the request, before
 * the clock moves again. Refusals are not sent to the client but collected in table.Denied, which
 * the tests read directly.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Engine;
using Peers;

namespace Games.Tests.Rummy.Peer;

/// <summary>
/// The stand-in table on its manual clock against a raw socket.io client that opens each sealed "res" with the
/// engine's cipher: the round flow, the answers and refusals it gives and the clock it keeps.
/// </summary>
public sealed class TableStandInTests : IDisposable
{
    /// <summary>
    /// Shared by the table and each client's cipher; if the two differed, the first envelope would
    /// fail to decrypt.
    /// </summary>
    private const string Key = "Test-only key: 32 ASCII chars!!!";
    /// <summary>
    /// The uid the table gives to the signed-in player at seat 0; the other seats are robots.
    /// </summary>
    private const string User = "5f1c0a9e8b3d2a0017c4e001";

    // The user deals last-but-one (the dealer is seat 3), so the first turn is the user's; the user holds three pure
    // sequences and a set, and the closed deck's top card is the one the user finishes with.
    private static readonly string[] ReadyHand =
        ["k-1-0", "k-2-0", "k-3-0", "k-4-0", "l-5-0", "l-6-0", "l-7-0", "f-10-0", "f-11-0", "f-12-0", "k-13-0", "l-13-0", "f-13-0"];

    /// <summary>
    /// Deal files written by StartTable, deleted when the test ends.
    /// </summary>
    private readonly List<string> _files = [];
    private readonly List<IDisposable> _owned = [];

    [Fact]
    public void A_round_deals_takes_a_pick_and_a_discard_and_refuses_what_is_out_of_turn()
    {
        using var table = StartTable();
        using var client = new RawClient(table);
        client.SignInAndFind("FTAJC", new JsonObject { ["pCount"] = 4 });
        var gti = client.Data("GTI");
        Assert.Equal("Points", gti["gt"]!.GetValue<string>());
        Assert.Equal(2, gti["pi"]!.AsArray().Count);
        // The joins at 300 and 600 ms and the countdown at 900 ms all fall within this first
        // second.
        client.Step(table.Advance(1000));
        Assert.Equal(2, client.All("JT").Count);
        client.Step(table.Advance(10_000));
        Assert.Equal("10", client.Data("RTS")["timer"]!.ToJsonString());

        // A request before any turn is refused without an answer.
        client.Send("PFCD", new JsonObject());
        // The clock goes from 11,000 to 21,000 ms, past the dealer, the hand and the start of the
        // first turn at 17,400. At 25,500, after the next step, that turn is still well inside its
        // 30 s.
        client.Step(table.Advance(10_000));
        Assert.Equal(["CBV", "SDS", "SDC", "SMC"], client.Names().SkipWhile(n => n != "CBV").Take(4));
        Assert.Equal(ReadyHand, client.Data("SMC")["cards"]!.AsArray().Select(c => c!.GetValue<string>()));
        Assert.Equal("c-9-0", client.Data("SDC")["wildCard"]!.GetValue<string>());
        Assert.Equal(3, client.Data("SDC")["dealer"]!.GetValue<int>());
        client.Step(table.Advance(4_500));
        var uts = client.Data("UTS");
        Assert.Equal(User, uts["uid"]!.GetValue<string>());
        Assert.True(uts["firstPick"]!.GetValue<bool>());

        // Five requests in a row, of which two are good. The discard comes before any pick, the
        // first pick is good, the second pick is one too many, c-5-1 is not in the hand, and c-2-0
        // is the card just picked.
        client.Send("DSCRD", new JsonObject { ["card"] = "k-1-0", ["secTime"] = 15 });
        client.Send("PFCD", new JsonObject());
        client.Send("PFOD", new JsonObject());
        client.Send("DSCRD", new JsonObject { ["card"] = "c-5-1", ["secTime"] = 15 });
        client.Send("DSCRD", new JsonObject { ["card"] = "c-2-0", ["secTime"] = 15 });
        client.Step(table.Advance(400));
        Assert.Equal("c-2-0", client.Data("PFCD")["card"]!.GetValue<string>());
        Assert.Single(client.All("PFCD"));
        Assert.Empty(client.All("PFOD"));
        var discard = client.Data("DSCRD");
        Assert.Equal(("c-2-0", 0, false), (discard["card"]!.GetValue<string>(), discard["si"]!.GetValue<int>(), discard["finish"]!.GetValue<bool>()));
        // The discard passes the turn on at once, and firstPick holds only for the opening turn of
        // the round.
        Assert.Equal("u-ravi", client.All("UTS")[^1]["uid"]!.GetValue<string>());
        Assert.False(client.All("UTS")[^1]["firstPick"]!.GetValue<bool>());
        // The first refusal belongs to the pick sent before the deal. The list is complete and in
        // order, so an extra refusal would fail the test as well.
        Assert.Equal(["no round in play", "nothing picked this turn", "already picked this turn", "\"c-5-1\" is not held"],
            table.Denied.Select(d => d.Line["why"]!.GetValue<string>()));
    }

    [Fact]
    public void A_valid_declaration_ends_a_points_game_with_the_tables_scores_and_the_next_round_follows()
    {
        using var table = StartTable();
        using var client = new RawClient(table);
        client.DealAndTakeFirstTurn(table);
        client.Send("PFCD", new JsonObject());
        client.Step(table.Advance(100));
        // The hand is ready from the start, so the picked card is given back as the finish card
        // and the thirteen others are declared.
        client.Send("FNS", new JsonObject { ["card"] = "c-2-0" });
        client.Step(table.Advance(100));
        var fns = client.Data("FNS");
        Assert.Equal([0, 1, 2, 3], fns["asi"]!.AsArray().Select(s => s!.GetValue<int>()));
        client.Send("DECL", Declaration([["k-1-0", "k-2-0", "k-3-0", "k-4-0"], ["l-5-0", "l-6-0", "l-7-0"], ["f-10-0", "f-11-0", "f-12-0"]],
            [["k-13-0", "l-13-0", "f-13-0"]]));
        client.Step(table.Advance(3_000));
        var declared = client.All("DECL");
        // Each of the four seats has a DECL, and the user's comes first with no points.
        Assert.Equal([0, 1, 2, 3], declared.Select(d => d["si"]!.GetValue<int>()).Order());
        Assert.Equal(0, declared[0]["ps"]!.GetValue<int>());
        var wd = client.Data("WD");
        Assert.Equal("winnerDeclared", wd["tst"]!.GetValue<string>());
        Assert.Equal(["0"], wd["win"]!.AsArray().Select(w => w!.GetValue<string>()));
        var rows = wd["pi"]!.AsArray().Select(r => r!.AsObject()).ToArray();
        var losers = rows.Where(r => r["si"]!.GetValue<int>() != 0).ToArray();
        foreach (var loser in losers)
        {
            var ps = int.Parse(loser["ps"]!.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(ps, 0, 80);
            // A loser's wc is the negative of its points, and the winner collects the sum: losers
            // at 10, 20 and 30 would show -10, -20 and -30 against 60.
            Assert.Equal((-ps).ToString(System.Globalization.CultureInfo.InvariantCulture), loser["wc"]!.GetValue<string>());
        }
        Assert.Equal(losers.Sum(l => int.Parse(l["ps"]!.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            rows.Single(r => r["si"]!.GetValue<int>() == 0)["wc"]!.GetValue<string>());
        // Counted before the clock moves, so the one extra RTS six seconds later can only be the
        // next round's countdown.
        var results = client.Names().Count(n => n == "RTS");
        client.Step(table.Advance(6_000));
        Assert.Equal(results + 1, client.Names().Count(n => n == "RTS"));
        Assert.Empty(table.Denied);
    }

    [Fact]
    public void An_invalid_declaration_gets_INDECL_with_the_open_card_and_play_resumes_at_the_next_seat()
    {
        using var table = StartTable();
        using var client = new RawClient(table);
        client.DealAndTakeFirstTurn(table);
        client.Send("PFCD", new JsonObject());
        client.Step(table.Advance(100));
        // Gives away k-4-0 and keeps c-2-0, which fits no group. The declaration below puts it
        // with the three 13s, and as the wild card is c-9-0 the 2 cannot stand in, so that group
        // is no set.
        client.Send("FNS", new JsonObject { ["card"] = "k-4-0" });
        client.Step(table.Advance(100));
        // The set of 13s is labelled a sequence and the finish card went: the groups are not the cards held as melds.
        client.Send("DECL", Declaration([["k-1-0", "k-2-0", "k-3-0"], ["l-5-0", "l-6-0", "l-7-0"], ["f-10-0", "f-11-0", "f-12-0"]],
            [["k-13-0", "l-13-0", "f-13-0", "c-2-0"]]));
        client.Step(table.Advance(1_500));
        var indecl = client.Data("INDECL");
        // The finish card is reported as the new open card. No DECL may follow, and the turn goes
        // to the next seat as after a discard.
        Assert.Equal("k-4-0", indecl["ocard"]!.GetValue<string>());
        Assert.Empty(client.All("DECL"));
        Assert.Equal("u-ravi", client.All("UTS")[^1]["uid"]!.GetValue<string>());
        // The same finish again is no longer the user's to make.
        client.Send("FNS", new JsonObject { ["card"] = "c-2-0" });
        client.Step(table.Advance(100));
        Assert.Equal("not this seat's turn", table.Denied[^1].Line["why"]!.GetValue<string>());
    }

    [Fact]
    public void The_manual_clock_moves_only_when_advanced_and_counts_the_envelopes_sent()
    {
        using var table = StartTable();
        using var client = new RawClient(table);
        client.SignInAndFind("FTAJC", new JsonObject { ["pCount"] = 4 });
        // Advancing by 0 leaves the clock alone and serves to read the time and the running total
        // of envelopes.
        var first = table.Advance(0);
        Assert.Equal(0, first.Now);
        var sent = client.Count;
        Assert.Equal(sent, first.Res);
        // Nothing moves on the wall clock: the joins wait for the advance.
        var settle = Stopwatch.StartNew();
        while (settle.ElapsedMilliseconds < 300) client.Pump();
        Assert.Equal(sent, client.Count);
        // The two joins fall due at 300 and 600 ms, the countdown at 900.
        var step = table.Advance(700);
        Assert.Equal(700, step.Now);
        client.Step(step);
        Assert.Equal(["JT", "JT"], client.Names().Skip(sent));
        // Res is a running total and not the number sent in this step, which is why it is compared
        // with all that the client has received.
        Assert.Equal(client.Count, step.Res);
        step = table.Advance(200);
        Assert.Equal(900, step.Now);
        client.Step(step);
        Assert.Equal("RTS", client.Names().Last());
        Assert.Equal(client.Count, step.Res);
    }

    [Fact]
    public void A_turn_that_runs_out_gets_the_time_bank_and_then_the_time_out_with_the_picked_card()
    {
        using var table = StartTable();
        using var client = new RawClient(table);
        client.DealAndTakeFirstTurn(table);
        client.Send("PFCD", new JsonObject());
        // The turn lasts the 30 s announced as STT, and the pick did not restart it: nothing at 29
        // s, and STS, with 15 s of time bank, at 30 s.
        client.Step(table.Advance(29_000));
        Assert.Empty(client.All("STS"));
        client.Step(table.Advance(1_000));
        var sts = client.Data("STS");
        Assert.Equal((User, 15, 15), (sts["uid"]!.GetValue<string>(), sts["t"]!.GetValue<int>(), sts["time"]!.GetValue<int>()));
        // Stops 100 ms short of the end of the 15 s bank, so the next step pins the time-out to
        // the exact moment.
        client.Step(table.Advance(14_900));
        Assert.Empty(client.All("TUT"));
        client.Step(table.Advance(100));
        Assert.Equal("c-2-0", client.Data("TUT")["ctth"]!.GetValue<string>());
        client.Step(table.Advance(400));
        Assert.Equal("u-ravi", client.All("UTS")[^1]["uid"]!.GetValue<string>());
        // The card went to the open deck: the discard history names it last.
        client.Send("DC", new JsonObject());
        // No time passes, but the total returned includes the answer, so Step waits for it.
        client.Step(table.Advance(0));
        Assert.Equal("c-2-0", client.Data("DC")["dscd"]!.AsArray()[^1]!.GetValue<string>());
    }

    [Fact]
    public void A_user_who_comes_back_mid_round_signs_in_with_rejoin_and_gets_the_live_table_with_its_last_groups()
    {
        using var table = StartTable();
        using (var first = new RawClient(table))
        {
            first.DealAndTakeFirstTurn(table);
            // Groups the first four cards as a pure sequence and leaves the other nine in dwd.
            // Send returns only when the table has the request, so the link is not closed before
            // the groups are stored.
            first.Send("SCD", new JsonObject { ["gCards"] = new JsonObject { ["pure"] = new JsonArray(new JsonArray("k-1-0", "k-2-0", "k-3-0", "k-4-0")), ["dwd"] = new JsonArray(new JsonArray([.. ReadyHand.Skip(4).Select(c => (JsonNode)c)])) } });
        }
        using var again = new RawClient(table);
        // The first link is disposed by now, while the table and its round go on. The new one has
        // received nothing, so it has to wait for its own DONE before it signs in.
        again.Until(() => again.Names().Contains("DONE"), "DONE again");
        again.Send("SP", new JsonObject { ["utoken"] = "t", ["rejoin"] = 1 });
        again.Step(table.Advance(0));
        var sp = again.Data("SP");
        Assert.Equal(1, sp["rejoin"]!.GetValue<int>());
        again.Send("RJT", JsonValue.Create(""));
        again.Step(table.Advance(0));
        var gti = again.Data("GTI");
        // The id given at sign-in and the one in the table state must agree, which shows that the
        // user is back at the same table and not at a new one.
        Assert.Equal(sp["tbid"]!.GetValue<string>(), gti["_id"]!.GetValue<string>());
        var me = gti["pi"]!.AsArray().Single(p => p!["uid"]!.GetValue<string>() == User)!;
        Assert.Equal(ReadyHand, me["cards"]!.AsArray().Select(c => c!.GetValue<string>()));
        Assert.Equal(["k-1-0", "k-2-0", "k-3-0", "k-4-0"], me["gCards"]!.AsArray()[0]!.AsArray().Select(c => c!.GetValue<string>()));
        Assert.Equal(("RoundStarted", 3, 0, User), (gti["tst"]!.GetValue<string>(), gti["dealer"]!.GetValue<int>(), gti["turn"]!.GetValue<int>(), gti["trnuid"]!.GetValue<string>()));
        // Still the open card from the deal file, as the user left before picking or discarding.
        Assert.Equal(["k-5-0"], gti["oDeck"]!.AsArray().Select(c => c!.GetValue<string>()));
        Assert.Equal(4, gti["pi"]!.AsArray().Count);
    }

    /// <summary>The user drops at each of its turns; the ready robot wins each round; the game ends by its variant's rule.</summary>
    [Theory]
    [InlineData("FTAJC", 0, 1)]
    [InlineData("FTAJDMC", 0, 2)]
    [InlineData("FTAJRMC", 0, 3)]
    [InlineData("FTAJCMC", 0, 3)]
    [InlineData("FTAJPMC", 101, 0)]
    public void Each_variant_ends_its_game_by_its_own_rule_and_a_new_game_follows(string find, int pt, int rounds)
    {
        using var table = StartTable();
        using var client = new RawClient(table);
        var request = new JsonObject { ["pCount"] = 4 };
        // Only the pool row names its points limit; the others leave pt out of the request.
        if (pt > 0) request["pt"] = pt;
        client.SignInAndFind(find, request);
        var results = 0;
        // Steps of half a second until a result says the game is over. The guard ends the loop
        // after 1,000 s of table time, so a game that never finishes fails at the assertions
        // instead of hanging.
        for (var guard = 0; guard < 2_000 && !client.All("WD").Any(w => w["tst"]!.GetValue<string>() == "winnerDeclared"); guard++)
        {
            client.Step(table.Advance(500));
            var turns = client.All("UTS");
            // Drops only when the newest envelope opens the user's turn and something has arrived
            // since the last pass. Without the second condition, a pass with no news would drop
            // the same turn again and leave a refusal in Denied.
            if (turns.Count > 0 && turns[^1]["uid"]!.GetValue<string>() == User && client.Count > results && LastIs(client, "UTS"))
                client.Send("DRC", new JsonObject());
            // Holds the number of envelopes seen at the end of the pass, against which the next
            // pass measures what is new.
            results = client.Count;
        }
        var wds = client.All("WD");
        Assert.Equal("winnerDeclared", wds[^1]["tst"]!.GetValue<string>());
        Assert.All(wds.SkipLast(1), w => Assert.Equal("roundWinnerDeclared", w["tst"]!.GetValue<string>()));
        // A count of 0 marks the pool row, whose number of rounds depends on the points collected.
        if (rounds > 0) Assert.Equal(rounds, wds.Count);
        var drops = client.All("DRC").Select(d => d["dps"]!.GetValue<int>()).ToArray();
        // Each drop costs 20. In the pool game five of them make 100, which is still within 101,
        // and a sixth makes 120, which puts the seat out.
        Assert.All(drops, d => Assert.Equal(20, d));
        if (find == "FTAJRMC")
            Assert.Equal([5, 10, 15], client.All("RTS").Take(3).Select(r => r["bv"]!.GetValue<int>()));
        if (find == "FTAJDMC")
        {
            // Seat 1 is named the deal winner in the last result only; the first result of the two
            // must not carry the field.
            Assert.Equal(["1"], wds[^1]["dealwin"]!.AsArray().Select(w => w!.GetValue<string>()));
            Assert.Null(wds[0]["dealwin"]);
        }
        if (find == "FTAJPMC")
        {
            // Every seat taken over the pool's points leaves with "lostPool" right after the result that did it.
            var names = client.Names().ToList();
            var lost = client.All("LT");
            Assert.NotEmpty(lost);
            Assert.All(lost, l => Assert.Equal("lostPool", l["flag"]!.GetValue<string>()));
            // Looks at the first LT, which must come straight after a result, with no other
            // envelope between them.
            Assert.Equal("WD", names[names.IndexOf("LT") - 1]);
            // Exactly one seat may be left at 101 or below, and that is what ends the pool game.
            var under = wds[^1]["pi"]!.AsArray().Count(r => int.Parse(r!["tdps"]!.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture) <= 101);
            Assert.Equal(1, under);
        }
        // Six more seconds reach the countdown of the next game, and an RTS as the last envelope
        // shows that the table did not stop.
        client.Step(table.Advance(6_000));
        Assert.Equal("RTS", client.Names().Last());
        Assert.Empty(table.Denied);
    }

    /// <summary>
    /// False while nothing has been received, as the last name is then null.
    /// </summary>
    private static bool LastIs(RawClient client, string en) => client.Names().LastOrDefault() == en;

    /// <summary>
    /// Starts a table with a scripted deal. The file fixes the hand of the first seat, the wild and
    /// open cards, the top of the closed deck and the dealer; it lists no hands for the robots, and
    /// the constant seed goes with it. The new Guid keeps the files of tests running side by side
    /// apart.
    /// </summary>
    private TablePeer StartTable()
    {
        var deal = Path.Combine(Path.GetTempPath(), "table-deal-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(deal, new JsonObject
        {
            ["hands"] = new JsonArray(new JsonArray([.. ReadyHand.Select(c => (JsonNode)c)])),
            ["wild"] = "c-9-0",
            ["open"] = "k-5-0",
            ["closed"] = new JsonArray("c-2-0", "l-9-1"),
            ["dealer"] = 3,
        }.ToJsonString());
        // Noted before the table starts, so the file is deleted even if Start throws.
        _files.Add(deal);
        var table = TablePeer.Start(Key, ["--seed", "7", "--deal", deal, "--robot-ms", "500"]);
        // The table is disposed by the test's using and again in Dispose, so its own Dispose has
        // to bear a second call.
        _owned.Add(table);
        return table;
    }

    /// <summary>
    /// Builds the data of a DECL. All runs go under pure and seq stays empty, so a test that needs
    /// a run with a joker has to extend this helper.
    /// </summary>
    private static JsonObject Declaration(string[][] sequences, string[][] sets) => new()
    {
        ["dCards"] = new JsonObject
        {
            ["pure"] = new JsonArray([.. sequences.Select(g => (JsonNode)new JsonArray([.. g.Select(c => (JsonNode)c)]))]),
            ["seq"] = new JsonArray(),
            ["set"] = new JsonArray([.. sets.Select(g => (JsonNode)new JsonArray([.. g.Select(c => (JsonNode)c)]))]),
            ["dwd"] = new JsonArray(),
        },
    };

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards. The tables go first, so
    /// none is running when its deal file is deleted.
    /// </summary>
    public void Dispose()
    {
        foreach (var o in _owned) o.Dispose();
        foreach (var f in _files) File.Delete(f);
    }

    /// <summary>Our socket.io client on the table's port: each "res" value opened with the cipher, in order.</summary>
    private sealed class RawClient : IDisposable
    {
        /// <summary>
        /// Real time, independent of the table's clock: the limit for one wait on the socket.
        /// </summary>
        private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);
        /// <summary>
        /// Handlers run when this queue is drained, on the test's own thread. Nothing reaches
        /// _received unless Pump or Until is called.
        /// </summary>
        private readonly MainThreadQueue _queue = new();
        private readonly SocketIoClient _client;
        private readonly EnvelopeCipher _cipher = new(Key);
        private readonly List<JsonObject> _received = [];
        private readonly TablePeer _table;
        /// <summary>
        /// The number of requests the table should have seen in all, including those of earlier
        /// clients.
        /// </summary>
        private int _sent;

        public RawClient(TablePeer table)
        {
            _table = table;
            // A second client on the same table starts from the requests already logged. If the
            // first sent 6, this one's first Send waits for the seventh; starting at 0 it would
            // return before its request had arrived.
            _sent = table.Peer.Events("req").Count;
            // AutoConnect is off so that the handler is in place before Connect; otherwise the
            // first envelopes could be missed.
            _client = new SocketIoClient(table.Url, new SocketIoOptions { AutoConnect = false }, _queue);
            _client.OnObject("res", sealedEnvelope =>
            {
                // The sealed text is taken from each property whatever its key, and a failed
                // decryption fails the test with the cipher's own reason.
                foreach (var (_, value) in sealedEnvelope)
                {
                    Assert.True(_cipher.TryDecrypt(value!.GetValue<string>(), out var text, out var failure), failure);
                    _received.Add(JsonNode.Parse(text)!.AsObject());
                }
            });
            _client.Connect();
        }

        public int Count => _received.Count;

        public void Pump() => _queue.Drain();

        /// <summary>
        /// Evaluated anew at each enumeration, so a condition passed to Until sees envelopes that
        /// arrive while it waits.
        /// </summary>
        public IEnumerable<string> Names() => _received.Select(e => e["en"]!.GetValue<string>());

        /// <summary>
        /// Returns a list fixed at the time of the call, so it has to be called again after a Step.
        /// </summary>
        public IReadOnlyList<JsonObject> All(string en) =>
            _received.Where(e => e["en"]!.GetValue<string>() == en).Select(e => e["data"]!.AsObject()).ToList();

        /// <summary>
        /// Gives the newest envelope of that name. If there is none, the exception lists the names
        /// that did arrive, which usually shows how far the round got.
        /// </summary>
        public JsonObject Data(string en) => All(en) is { Count: > 0 } all ? all[^1] : throw new Xunit.Sdk.XunitException($"no \"{en}\" among {string.Join(", ", Names())}");

        /// <summary>Sends one request and waits until the table has it, so a later clock step comes after it.</summary>
        public void Send(string en, JsonNode data)
        {
            Assert.True(_client.Emit("req", new JsonObject { ["en"] = en, ["data"] = data }.ToJsonString()), "not connected");
            var sent = ++_sent;
            Until(() => _table.Peer.Events("req").Count >= sent, "the table takes \"" + en + "\"");
        }

        /// <summary>Waits until this link has taken the envelopes the table says it sent.</summary>
        public void Step((long Now, int Res) clock) => Until(() => _received.Count >= clock.Res, $"{clock.Res} envelopes at {clock.Now} ms");

        public void Until(Func<bool> done, string step)
        {
            var wait = Stopwatch.StartNew();
            // The condition is tested before the first drain, so one that already holds returns at
            // once and leaves queued envelopes where they are.
            while (!done())
            {
                if (wait.Elapsed > Wait) throw new TimeoutException($"{step}: got {string.Join(", ", Names())}\n{_table.Peer.Describe()}");
                _queue.Drain();
                Thread.Sleep(1);
            }
        }

        /// <summary>
        /// The order matters: the table's DONE, then SP and GGC, and the find request only when GGC
        /// is answered. Returning at GTI means the user is seated, with the clock not yet advanced.
        /// </summary>
        public void SignInAndFind(string en, JsonObject find)
        {
            Until(() => Names().Contains("DONE"), "DONE");
            Send("SP", new JsonObject { ["utoken"] = "t" });
            Send("GGC", new JsonObject());
            Until(() => Names().Contains("GGC"), "SP and GGC");
            Assert.Equal(0, Data("SP")["rejoin"]!.GetValue<int>());
            // The turn time in seconds, as text; the time-out test relies on this value.
            Assert.Equal("30", Data("GGC")["STT"]!.GetValue<string>());
            Send(en, find);
            Until(() => Names().Contains("GTI"), "GTI");
        }

        public void DealAndTakeFirstTurn(TablePeer table)
        {
            SignInAndFind("FTAJC", new JsonObject { ["pCount"] = 4 });
            // Joins at 300 and 600 ms, the countdown at 900, the deal 10 s later, the dealer 2 s and the hand 0.5 s
            // after it, the first turn 4 s after the hand: the clock stops as that turn starts.
            Step(table.Advance(1_000));
            Step(table.Advance(10_000));
            // Takes the clock to 13,400 ms, when the hand is dealt. The check that no UTS has come
            // yet and the 4,000 ms after it fix the start of the turn at 17,400.
            Step(table.Advance(2_400));
            Assert.Empty(All("UTS"));
            Step(table.Advance(4_000));
            Assert.Equal(User, Data("UTS")["uid"]!.GetValue<string>());
        }

        public void Dispose()
        {
            // The socket closes before the cipher, because its handler still uses the cipher for
            // envelopes that come in.
            _client.Dispose();
            _cipher.Dispose();
        }
    }
}
