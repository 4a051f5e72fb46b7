/*
 * Drives a Poker table through hole cards, board streets, a fresh snapshot and a rejoin, and
 * checks which card shows, where and when. A test opens a table, sends events, runs the manual
 * clock for a set time and compares BoardOf, the board as it stands, with Settled, the board at
 * rest. Sending an event steps frames itself, so tests that measure time take their start before
 * the send. Each street's list repeats the cards of the streets before it.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Games.Tests.Tables.Cards;

// A Poker table's hole cards and board, driven through the real intake on the manual clock.
public sealed class PokerCardsTests
{
    private const string T = "T-1";

    private static JsonObject TwoCards(params string[] cards) => new() { ["card"] = new JsonArray(cards.Select(c => (JsonNode?)c).ToArray()) };

    /// <summary>
    /// The run-out key is added only when wanted, so an ordinary street carries no such key rather
    /// than a false one.
    /// </summary>
    private static JsonObject Board(bool runOut, params string[] cards)
    {
        var board = CardsScene.Strings("card", cards);
        if (runOut) board["isRemainingAllType"] = true;
        return board;
    }

    /// <summary>
    /// The lists are cumulative: Flop has three cards, Turn adds 9C and River adds AS. A repeated
    /// or skipped street therefore differs from the board only by how many cards its list holds.
    /// </summary>
    private static string[] Flop => ["2S", "7H", "QD"];
    private static string[] Turn => [.. Flop, "9C"];
    private static string[] River => [.. Turn, "AS"];

    /// <summary>Each board card as "name@slot:face", the slot its anchored position stands at.</summary>
    private static string[] BoardOf(TablePlayView play) =>
        play.CardsPlaced.Select(c =>
        {
            // A card further than half a unit from every slot gives -1, so one caught in mid-move
            // reads as "QD@-1:QD" and cannot match a settled board.
            var slot = play.CardsPosition.FindIndex(p => Vector2.Distance(p, c.Transform.AnchoredPosition) < 0.5f);
            return $"{c.Name}@{slot}:{CardsScene.Shows(TablePlayView.FaceOf(c)!)}";
        }).ToArray();

    /// <summary>
    /// Expects card k in slot k with its own face up: Settled("2S", "7H") gives "2S@0:2S" and
    /// "7H@1:7H".
    /// </summary>
    private static string[] Settled(params string[] cards) => cards.Select((c, k) => $"{c}@{k}:{c}").ToArray();

    [Fact]
    public void Backs_fly_to_the_playing_seats_a_hundredth_apart_and_the_users_two_cards_turn_up_at_0_4_s()
    {
        using var t = new CardsScene("Poker");
        var table = t.Open(T, "PLAYING", "me@0", "b@1", "c@3:WATCHING", "d@4");
        var deck = t.Deck(table);
        var me = t.View(table, "me");
        foreach (var id in new[] { "me", "b", "d" }) foreach (var c in t.View(table, id).card) c.GameObject.SetActive(false);
        var start = t.Now;
        // The wrapper is indexed at once, so what is sent is just the object with the "card" list.
        t.Send("GET_TWO_CARD", T, new JsonObject { ["data"] = TwoCards("AS", "KH") }["data"]!);
        Assert.Equal(12, deck.cardDealing.Count);
        // Holds the time each back was first seen active. The ??= below keeps the first sighting,
        // and an entry still null at the end means that back was never dealt.
        var firstShown = new double?[12];
        string[]? atReveal = null;
        t.Run(1.2, () =>
        {
            for (var i = 0; i < 12; i++) if (deck.cardDealing[i].ActiveSelf) firstShown[i] ??= t.Now - start;
            // Taken once, on the first frame past 0.45 s, because later frames would show the
            // cards already turned.
            if (atReveal is null && t.Now - start > 0.45) atReveal = me.card.Select(CardsScene.Shows).ToArray();
        });
        // Three playing seats, two passes: six backs, the rest never leave the deck.
        Assert.All(firstShown.Take(6), s => Assert.NotNull(s));
        Assert.All(firstShown.Skip(6), s => Assert.Null(s));
        // The step between backs is 0.01 s and a frame is 0.005 s, so the range allows a sighting
        // to fall about one frame early or late.
        for (var i = 1; i < 6; i++) Assert.InRange(firstShown[i]!.Value - firstShown[i - 1]!.Value, 0.005, 0.016);
        Assert.All(deck.cardDealing, b => Assert.False(b.ActiveSelf));
        // The watching seat is passed over once in each of the two passes, hence two log lines.
        Assert.Equal(2, t.S.Log.Texts.Count(l => l == "WATCHING player => Name c"));
        Assert.All(t.View(table, "c").card, c => Assert.False(c.GameObject.ActiveSelf));
        foreach (var id in new[] { "b", "d" }) Assert.All(t.View(table, id).card, c => Assert.Equal("back", CardsScene.Shows(c)));
        // The turn is still edge-on just after 0.4 s; then both faces show, large, at their places.
        Assert.Equal(["back", "back"], atReveal!);
        Assert.Equal(["AS", "KH"], me.card.Select(CardsScene.Shows));
        Assert.Equal(["AS", "KH"], me.card.Select(c => c.GameObject.Name));
        // Setting Z to 1 on the measured scale leaves only X and Y to be compared.
        Assert.All(me.card, c => Assert.Equal(new Vector3(2.5f, 2.5f, 1), c.Transform.LocalScale with { Z = 1 }));
        Assert.Equal([new Vector2(80, 15), new Vector2(140, 15)], me.card.Select(c => c.Transform.AnchoredPosition));
    }

    [Fact]
    public void A_watching_user_sees_the_backs_dealt_and_no_card_of_theirs_turns()
    {
        using var t = new CardsScene("Poker");
        var table = t.Open(T, "PLAYING", "me@0:WATCHING", "b@1", "d@4");
        t.Send("GET_TWO_CARD", T, TwoCards("AS", "KH"));
        var deck = t.Deck(table);
        // A set counts a back once however many frames it is visible. Two playing seats over two
        // passes make the four expected below.
        var shown = new HashSet<GameObject>();
        t.Run(1.2, () => shown.UnionWith(deck.cardDealing.Where(b => b.ActiveSelf)));
        var me = t.View(table, "me");
        Assert.Equal(4, shown.Count);
        // The user's hand was sent in the event, so these checks make sure neither its name nor
        // its face reaches a watcher's images.
        Assert.All(me.card, c => Assert.NotEqual("AS", c.GameObject.Name));
        Assert.All(me.card, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.All(me.card, c => Assert.Equal("back", CardsScene.Shows(c)));
    }

    /// <summary>
    /// Each row holds a label, the events in order, the time in seconds at which each is sent, and
    /// the final board.
    /// </summary>
    public static TheoryData<string, string[][], double[], string[]> Streets => new()
    {
        // flop, turn and river one after the other: each street in its own slot, the late ones turned up
        { "three streets", [Flop, Turn, River], [0, 1.5, 3], Settled(River) },
        // the same street twice places nothing more
        { "a repeated flop", [Flop, Flop], [0, 1.5], Settled(Flop) },
        { "a repeated river", [Flop, Turn, River, River], [0, 1.5, 3, 4.5], Settled(River) },
        // a river on a flop-only board places the turn and the river at once
        { "a river on the flop", [Flop, River], [0, 1.5], Settled(River) },
        // four or five cards on an empty board place them all
        { "five on an empty board", [River], [0], Settled(River) },
        { "four on an empty board", [Turn], [0], Settled(Turn) },
        // a turn arriving while the flop still fans out goes to its own slot
        { "a turn mid-spread", [Flop, Turn], [0, 0.6], Settled(Turn) },
        // fewer than three cards place what the list holds
        { "two cards", [["2S", "7H"]], [0], ["2S@0:2S", "7H@1:7H"] },
        // more than five use the first five
        { "six cards", [[.. River, "3D"]], [0], Settled(River) },
    };

    [Theory]
    [MemberData(nameof(Streets))]
    public void Deck_cards_end_each_in_the_slot_of_its_own_index(string what, string[][] events, double[] at, string[] expected)
    {
        using var t = new CardsScene("Poker");
        var table = t.Open(T, "PLAYING", "me@0", "b@1");
        var play = t.Play(table);
        var start = t.Now;
        for (var i = 0; i < events.Length; i++)
        {
            // Times count from the start, so only the remainder is waited: an event due at 1.5 s
            // after 0.01 s has gone runs 1.49 s. A remainder of zero or less runs no frame.
            t.Run(at[i] - (t.Now - start));
            t.Send("DECK_CARD", T, Board(false, events[i]));
        }
        t.Run(2);
        // SequenceEqual alone would report only true or false, so the message carries the row's
        // label and the actual board.
        Assert.True(expected.SequenceEqual(BoardOf(play)), what + ": " + string.Join(" ", BoardOf(play)));
        // The counter must match the cards really placed: 3 after a repeated flop, and 5 for the
        // six-card list.
        Assert.Equal(expected.Length, play.cardNeedToGenerateCounter);
        Assert.All(play.CardsPlaced, c => Assert.Equal(play.cardScale, c.Transform.LocalScale));
    }

    [Fact]
    public void The_flop_lands_together_in_slot_0_and_fans_out_and_a_turn_shows_its_face_only_after_its_move()
    {
        using var t = new CardsScene("Poker");
        var table = t.Open(T, "PLAYING", "me@0", "b@1");
        var play = t.Play(table);
        t.Send("DECK_CARD", T, Board(false, Flop));
        t.Run(0.45);
        // All three cards are already face up here but still stacked in slot 0. The fan-out
        // happens within the next second.
        Assert.Equal(["2S@0:2S", "7H@0:7H", "QD@0:QD"], BoardOf(play));
        t.Run(1);
        Assert.Equal(Settled(Flop), BoardOf(play));
        t.Send("DECK_CARD", T, Board(false, Turn));
        // Index 3 is the turn card. It must be face down when placed and still so 0.45 s later,
        // and only after 0.4 s more is it face up in slot 3.
        Assert.Equal("back", CardsScene.Shows(TablePlayView.FaceOf(play.CardsPlaced[3])!));
        t.Run(0.45);
        Assert.Equal("back", CardsScene.Shows(TablePlayView.FaceOf(play.CardsPlaced[3])!));
        t.Run(0.4);
        Assert.Equal(Settled(Turn), BoardOf(play));
    }

    [Fact]
    public void A_run_out_on_an_empty_board_deals_flop_turn_and_river_with_pauses_of_1_s_and_0_5_s()
    {
        using var t = new CardsScene("Poker");
        var table = t.Open(T, "PLAYING", "me@0", "b@1");
        var play = t.Play(table);
        var start = t.Now;
        var counts = new List<(int Count, double At)>();
        t.Send("DECK_CARD", T, Board(true, River));
        // Seeds the list with the count right after the send. The callback then adds an entry only
        // when the count changes, leaving 3 at 0 s, 4 near 1 s and 5 near 1.5 s.
        counts.Add((play.CardsPlaced.Count, 0));
        t.Run(3, () =>
        {
            if (play.CardsPlaced.Count != counts[^1].Count) counts.Add((play.CardsPlaced.Count, t.Now - start));
        });
        Assert.Equal([3, 4, 5], counts.Select(c => c.Count));
        // Both times count from the send, so the second pause is the difference: the river at
        // about 1.5 s comes half a second after the turn at about 1 s. The upper bounds leave room
        // for a few frames.
        Assert.InRange(counts[1].At, 0.99, 1.03);
        Assert.InRange(counts[2].At, 1.49, 1.53);
        Assert.Equal(Settled(River), BoardOf(play));
    }

    [Fact]
    public void A_run_out_on_a_flop_deals_the_turn_at_once_and_the_river_half_a_second_later()
    {
        using var t = new CardsScene("Poker");
        var table = t.Open(T, "PLAYING", "me@0", "b@1");
        var play = t.Play(table);
        t.Send("DECK_CARD", T, Board(false, Flop));
        t.Run(1.5);
        t.Send("DECK_CARD", T, Board(true, River));
        // The turn is down as soon as the send returns, without the one-second pause that follows
        // a flop dealt in the same run-out.
        Assert.Equal(4, play.CardsPlaced.Count);
        t.Run(0.45);
        Assert.Equal(4, play.CardsPlaced.Count);
        t.Run(1.5);
        Assert.Equal(Settled(River), BoardOf(play));
    }

    [Fact]
    public void A_new_snapshot_mid_placement_clears_the_board_and_no_card_of_the_old_routine_comes_back()
    {
        using var t = new CardsScene("Poker");
        var table = t.Open(T, "PLAYING", "me@0", "b@1");
        var play = t.Play(table);
        t.Send("DECK_CARD", T, Board(true, River));
        // At 0.2 s only the flop is placed, and the turn and river are still waiting on their
        // pauses. The three seconds run after the snapshot outlast both, so a routine that was not
        // stopped would put cards back.
        t.Run(0.2);
        t.Send("GET_TABLE", T, new JsonObject
        {
            ["selectTable"] = new JsonObject
            {
                ["_id"] = T,
                ["tableState"] = "PLAYING",
                ["seats"] = new JsonArray(CardsScene.Seat("me@0"), CardsScene.Seat("b@1")),
            },
        });
        t.Run(3);
        Assert.Empty(play.CardsPlaced);
        // An empty CardsPlaced would not reveal card objects still hanging under the loader, so
        // its children are counted too.
        Assert.Equal(0, play.CardLoder!.ChildCount);
        Assert.Equal(0, play.cardNeedToGenerateCounter);
        Assert.Equal(0, play.CardsCount);
    }

    [Fact]
    public void A_rejoin_mid_hand_shows_the_users_cards_and_the_board_face_up_at_once()
    {
        using var t = new CardsScene("Poker");
        var table = t.Open(T, "PLAYING", "me@0", "b@1");
        var entry = new JsonObject
        {
            ["tableId"] = T,
            ["playingData"] = new JsonObject
            {
                ["tablegamePlay"] = new JsonObject
                {
                    ["_id"] = T,
                    ["tableState"] = "PLAYING",
                    ["seats"] = new JsonArray(CardsScene.Seat("me@0"), CardsScene.Seat("b@1")),
                    ["winner"] = new JsonArray(),
                },
                ["playerGamePlay"] = new JsonObject
                {
                    ["userId"] = "1001",
                    ["userObjectId"] = "me",
                    ["card"] = new JsonArray("QH", "QS"),
                    ["allIn"] = false,
                    ["ifFold"] = false,
                },
                ["roundInfo"] = CardsScene.Strings("deckCard", Turn),
            },
        };
        // The rebuild is called directly instead of through the intake. The board is compared
        // before the clock is run, so its four cards must be in their slots and face up without
        // any animation.
        t.Scene.Step("the rebuild", () => Poker.ReLogin.Reconnection(entry, table));
        var play = (Poker.GamePlay)t.Play(table);
        Assert.Equal(Settled(Turn), BoardOf(play));
        t.Run(0.3);
        var me = t.View(table, "me");
        Assert.Equal(["QH", "QS"], me.card.Select(CardsScene.Shows));
        Assert.Equal(["QH", "QS"], play.recievedData!.data.card);
        Assert.Equal([new Vector2(80, 15), new Vector2(140, 15)], me.card.Select(c => c.Transform.AnchoredPosition));
        // The next street after the rebuild is the river, in slot 4.
        t.Send("DECK_CARD", T, Board(false, River));
        t.Run(1.5);
        Assert.Equal(Settled(River), BoardOf(play));
    }

    /// <summary>
    /// Each payload spoils the card list in one way: the key is absent, the value is null, an entry
    /// is null, or a string or number stands where the list belongs.
    /// </summary>
    [Theory]
    [InlineData("GET_TWO_CARD", "{\"data\":null}")]
    [InlineData("GET_TWO_CARD", "{\"card\":null}")]
    [InlineData("GET_TWO_CARD", "{\"card\":[\"AS\",null]}")]
    [InlineData("GET_TWO_CARD", "{\"card\":\"AS\"}")]
    [InlineData("DECK_CARD", "{\"card\":null}")]
    [InlineData("DECK_CARD", "{\"card\":[\"2S\",null,\"4S\"]}")]
    [InlineData("DECK_CARD", "{\"card\":7}")]
    public void Cards_that_do_not_read_fail_that_event_alone_and_the_next_one_still_plays(string name, string data)
    {
        using var t = new CardsScene("Poker");
        var table = t.Open(T, "PLAYING", "me@0", "b@1");
        t.Send(name, T, JsonNode.Parse(data)!);
        t.Run(1.5);
        // The event may be logged as failed, but no error line may carry exception text.
        Assert.DoesNotContain(t.S.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Exception", StringComparison.Ordinal));
        var play = t.Play(table);
        // Removes whatever the spoiled event may have placed, both the objects and the list
        // entries, because a street fills the board from the number of cards already there and the
        // flop below has to start at slot 0.
        foreach (var c in play.CardsPlaced.ToArray()) GameObject.Destroy(c);
        play.CardsPlaced.Clear();
        t.Send("GET_TWO_CARD", T, TwoCards("AS", "KH"));
        t.Send("DECK_CARD", T, Board(false, Flop));
        t.Run(1.5);
        Assert.Equal(["AS", "KH"], t.View(table, "me").card.Select(CardsScene.Shows));
        Assert.Equal(Settled(Flop), BoardOf(play));
    }
}
