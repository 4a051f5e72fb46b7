/*
 * Drives the hand-history screens of both games through a ResultScene and checks what they draw. A
 * test seats the user with Seated, builds a reply from Detail, Hand and History, pushes it as
 * GAME_HISTORY and reads the outcome through the record that Of returns. That record hides which
 * game's manager is behind it, so one test body serves Poker and Trivanta. The manager is reached
 * by its static instance and keeps its position between replies, so the order of pushes, button
 * presses and closes within a test matters.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using TableGames;
using static Games.Tests.Tables.Results.ResultScene;

namespace Games.Tests.Tables.Results;

// The hand-history screen: GAME_HISTORY routed with its table, one hand at a time, its rows and the pager.
public sealed class HandHistoryTests
{
    /// <summary>The screen's parts, whichever game's it is.</summary>
    private sealed record Screen(Behaviour Self, Text Stakes, Text Hand, Text Pot, Text OutOf, Text Last, List<Image> Board, List<HandHistoryRow> Rows,
        Func<int> Number, Action Left, Action Right);

    /// <summary>
    /// Reads the manager's static instance, so a scene must exist first. The texts, rows and board
    /// are references to the live objects, and historynumber is wrapped in a function, so one
    /// Screen taken early still shows the state after later pushes and presses.
    /// </summary>
    private static Screen Of(ResultScene t)
    {
        if (t.IsPoker)
        {
            var p = Poker.HandhistoryManager.instance!;
            return new(p, p.stakesTxt!, p.playerId!, p.potAmountTxt!, p.outofTxt!, p.lastHistoryCount!, p.board, p.players, () => p.historynumber, p.OnClickLeftBtn, p.OnClickRightBtn);
        }
        var m = Trivanta.HandhistoryManager.instance!;
        return new(m, m.stakesTxt!, m.playerId!, m.potAmountTxt!, m.outofTxt!, m.lastHistoryCount!, m.board, m.players, () => m.historynumber, m.OnClickLeftBtn, m.OnClickRightBtn);
    }

    /// <summary>
    /// One player's entry in a hand. The refund travels as "amountAdded", and cards is a params
    /// array, so callers that skip optional arguments must name it. The cast to JsonNode? turns
    /// each string into a JSON value that the array constructor accepts.
    /// </summary>
    private static JsonObject Detail(string id, string type, double amount, bool fold = false, double refund = 0, int foldDeckCards = 0, params string[] cards) => new()
    {
        ["type"] = type,
        ["winingAmount"] = amount,
        ["playerId"] = id,
        ["playerOriginalCard"] = new JsonArray(cards.Select(c => (JsonNode?)c).ToArray()),
        ["userName"] = "Name " + id,
        ["amountAdded"] = refund,
        ["isFold"] = fold,
        ["foldDeckCards"] = foldDeckCards,
    };

    /// <summary>
    /// The reference goes into "playerId", which is the text the screen shows as the hand's name,
    /// not a player. The fold argument is the hand's own "isFold" and is set apart from the flag in
    /// each detail, so a test of a folded hand has to set both.
    /// </summary>
    private static JsonObject Hand(string reference, double pot, string[] centre, bool fold, params JsonObject[] details) => new()
    {
        ["type"] = "ONE_PAIR",
        ["sortWinnigCards"] = new JsonArray(),
        ["winingAmount"] = 0,
        ["totalPot"] = pot,
        ["playerCard"] = new JsonArray(),
        ["playerId"] = reference,
        ["playerOriginalCard"] = new JsonArray(),
        ["centerCard"] = new JsonArray(centre.Select(c => (JsonNode?)c).ToArray()),
        ["isFold"] = fold,
        ["playingDetails"] = new JsonArray(details.Select(d => (JsonNode?)d).ToArray()),
    };

    /// <summary>
    /// Wraps the hands in the "historyData" list the handler looks for; with no arguments the list
    /// is present but empty, which is a different case from a missing one.
    /// </summary>
    private static JsonObject History(params JsonObject[] hands) => new() { ["historyData"] = new JsonArray(hands.Select(h => (JsonNode?)h).ToArray()) };

    /// <summary>
    /// Two players with opposite results, +20 and -20, and five centre cards. The user's entry has
    /// three cards so that both games have enough: Poker's rows take the first two, Teen Patti's
    /// all three.
    /// </summary>
    private static JsonObject Simple(string reference, string me = "me") =>
        Hand(reference, 40, ["AS", "KS", "QS", "JS", "TS"], false, Detail(me, "ONE_PAIR", 20, foldDeckCards: 5, cards: ["2C", "2D", "2H"]), Detail("b", "HIGH_CARD", -20));

    /// <summary>
    /// An id that begins with "me" gets the launch account 1001 from Seat, so "me1" and "me2" are
    /// both the user. The other player sits one place on, wrapping at six: seat 3 puts "b" at 4,
    /// seat 5 would put it at 0.
    /// </summary>
    private static GameObject Seated(ResultScene t, string tableId = "T-1", string me = "me", int seat = 0) =>
        t.Open(tableId, "PLAYING", Seat(me, seat), Seat("b", (seat + 1) % 6));

    /// <summary>
    /// The horizontal place of the sliding panel: 0 when the screen is in view, -700 while it is
    /// still out.
    /// </summary>
    private static float PanelX(ResultScene t) => t.S.Manager.HandHistoryScreen!.GetChild(0).GetChild(0).AnchoredPosition.X;

    [Theory]
    [InlineData("Poker", "5/10 HOLD'EM")]
    [InlineData("Trivanta", "5/10 TEEN PATTI")]
    public void A_reply_slides_the_screen_in_and_shows_the_first_hand_with_its_head_and_rows(string game, string stakes)
    {
        using var t = new ResultScene(game);
        Seated(t);
        // Push waits a second after handing the envelope over, which covers both the routing and
        // the slide, so the panel can be checked at its end position right away.
        t.Push("GAME_HISTORY", "T-1", History(Simple("hand-7"), Simple("hand-8")));
        var s = Of(t);
        Assert.Equal(0, PanelX(t));
        Assert.Equal(stakes, s.Stakes.text);
        Assert.Equal("hand-7", s.Hand.text);
        Assert.Equal("40", s.Pot.text);
        Assert.Equal("1/2", s.OutOf.text);
        Assert.Equal("Showing last 2 hands", s.Last.text);
        // Two details fill the first two of six rows, and the unused ones are switched off.
        Assert.Equal([true, true, false, false, false, false], s.Rows.Select(r => r.GameObject.ActiveSelf));
        var me = s.Rows[0];
        Assert.Equal("Name me (Me)", me.playerName!.text);
        // The user's own row differs by game: Poker swaps the underscore for a space, while Teen
        // Patti shows the type as received. The other player's row has the space in both.
        Assert.Equal(t.IsPoker ? "ONE PAIR" : "ONE_PAIR", me.winningName!.text);
        Assert.Equal("Showdown", me.roundDataRef!.text);
        // The slice cuts the expected cards to the game's hand size, so "2H" is expected in Teen
        // Patti alone.
        Assert.Equal(new[] { "2C", "2D", "2H" }[..t.CardCount], me.cards.Select(c => c.GameObject.Name));
        Assert.Equal("HIGH CARD", s.Rows[1].winningName!.text);
        Assert.Equal(t.IsPoker ? ["AS", "KS", "QS", "JS", "TS"] : ["AS"], s.Board.Select(c => c.GameObject.Name));
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void The_pager_walks_the_hands_and_stops_at_both_ends(string game)
    {
        using var t = new ResultScene(game);
        Seated(t);
        // Hands are named by their place, so the counter and the name can be checked against each
        // other in one string.
        t.Push("GAME_HISTORY", "T-1", History([.. Enumerable.Range(1, 5).Select(i => Simple("hand-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture)))]));
        var s = Of(t);
        var seen = new List<string>();
        void Read() => seen.Add(s.OutOf.text + " " + s.Hand.text);
        Read();
        // Already at the first hand, so this press must leave "1/5 hand-1", which is why that
        // entry appears twice in the expected list.
        s.Left();
        Read();
        // Four presses reach the fifth hand and the last one is surplus; it must stay on "5/5
        // hand-5" and not wrap to the first.
        for (var i = 0; i < 5; i++)
        {
            s.Right();
            Read();
        }
        s.Left();
        Read();
        Assert.Equal(["1/5 hand-1", "1/5 hand-1", "2/5 hand-2", "3/5 hand-3", "4/5 hand-4", "5/5 hand-5", "5/5 hand-5", "4/5 hand-4"], seen);
        Assert.Equal("Showing last 5 hands", s.Last.text);

        // One hand: both buttons leave it.
        t.Push("GAME_HISTORY", "T-1", History(Simple("only")));
        // The pager stood at the fourth of five hands when this one-hand reply came, so the kept
        // position has first been pulled back into range.
        s.Right();
        s.Left();
        Assert.Equal("1/1 only", s.OutOf.text + " " + s.Hand.text);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_shorter_reply_shows_its_last_hand_instead_of_the_kept_one(string game)
    {
        using var t = new ResultScene(game);
        Seated(t);
        t.Push("GAME_HISTORY", "T-1", History(Simple("h1"), Simple("h2"), Simple("h3"), Simple("h4")));
        var s = Of(t);
        // Three presses move the zero-based position from 0 to 3, the last of four hands.
        s.Right();
        s.Right();
        s.Right();
        Assert.Equal("4/4", s.OutOf.text);
        // Closing the screen does not reset the position, so the next reply meets a kept 3 with
        // two hands in its list.
        t.S.Manager.HandHistoryPopupClose();
        t.Push("GAME_HISTORY", "T-1", History(Simple("n1"), Simple("n2")));
        Assert.Equal("2/2 n2", s.OutOf.text + " " + s.Hand.text);
        // The position itself is corrected from 3 to 1, not just the text; otherwise the next
        // press left would not land on "1/2 n1".
        Assert.Equal(1, s.Number());
        s.Left();
        Assert.Equal("1/2 n1", s.OutOf.text + " " + s.Hand.text);
    }

    [Theory]
    [InlineData("Poker", "FOLD")]
    [InlineData("Trivanta", "PACK")]
    public void In_a_hand_the_user_folded_the_others_show_no_hand_and_no_cards(string game, string fold)
    {
        using var t = new ResultScene(game);
        Seated(t);
        // The hand's fold flag and the user's own flag are both true. "b" did not fold and "c"
        // did, which shows that the other rows are blanked whatever those players did.
        var hand = Hand("h", 90, ["AS", "KS", "QS"], true,
            Detail("b", "FLUSH", 60, cards: ["9S", "8S", "7S"]),
            Detail("me", "ONE_PAIR", -30, fold: true, foldDeckCards: 3, cards: ["2C", "2D", "5H"]),
            Detail("c", "HIGH_CARD", -30, fold: true, cards: ["3C", "4D", "6H"]));
        t.Push("GAME_HISTORY", "T-1", History(hand));
        var s = Of(t);
        var front = t.S.Manager.cardFrontSide;
        // The user's row shows the game's word for folding instead of its ONE_PAIR type, and the
        // others get an empty text.
        Assert.Equal(["", fold, ""], s.Rows.Take(3).Select(r => r.winningName!.text));
        Assert.Equal(["Name b", "Name me (Me)", "Name c"], s.Rows.Take(3).Select(r => r.playerName!.text));
        Assert.Equal(new[] { "2C", "2D", "5H" }[..t.CardCount], s.Rows[1].cards.Select(c => c.GameObject.Name));
        // Hidden cards are recognised by sharing the manager's cardFrontSide sprite, compared by
        // reference.
        Assert.All(s.Rows[0].cards.Concat(s.Rows[2].cards), c => Assert.Same(front, c.Sprite));
        // Hiding a player's hand leaves the amount in view.
        Assert.Equal("+60", s.Rows[0].amount!.text);
        // Poker's board shows the three cards the user saw; Teen Patti's centre card always.
        Assert.Equal(t.IsPoker ? ["AS", "KS", "QS", "", ""] : ["AS"], s.Board.Select(c => c.GameObject.Name));
    }

    [Theory]
    [InlineData(-12.5, 0, "-12.5", "")]
    [InlineData(40, 5, "+40", "5")]
    [InlineData(0, 0, "0", "")]
    [InlineData(35.5, 2.25, "+35.5", "2.25")]
    [InlineData(-20, 0, "-20", "")]
    public void Amounts_are_red_below_zero_green_with_a_plus_above_and_white_at_zero(double amount, double refund, string shown, string refundShown)
    {
        // The scene is disposed at the end of each pass, before the next game's scene is built.
        foreach (var game in new[] { "Poker", "Trivanta" })
        {
            using var t = new ResultScene(game);
            Seated(t);
            t.Push("GAME_HISTORY", "T-1", History(Hand("h", 10, [], false, Detail("b", "HIGH_CARD", amount, refund: refund))));
            var row = Of(t).Rows[0];
            Assert.Equal(shown, row.amount!.text);
            // The sign of the amount alone picks the colour. The refund has no part in it: 40 with
            // a refund of 5 is still shown as "+40".
            Assert.Equal(amount < 0 ? HandHistoryRow.Lost : amount > 0 ? HandHistoryRow.Won : HandHistoryRow.Even, row.amount.Color);
            // A refund of zero gives an empty text rather than "0", and a positive one is shown
            // without a plus.
            Assert.Equal(refundShown, row.refundText!.text);
        }
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void Me_is_the_user_at_the_table_the_reply_came_for_not_the_one_on_screen(string game)
    {
        using var t = new ResultScene(game);
        Seated(t, "T-1", "me1", 0);
        Seated(t, "T-2", "me2", 3);
        // Opening T-2 leaves T-1 on screen, so the reply below belongs to a table that is not the
        // shown one.
        Assert.Equal("T-1", t.S.Manager.tableId);
        // Both of the user's ids are in this hand, so a lookup by the table on screen would mark
        // "me1" and fail the name check.
        var hand = Hand("h", 30, ["AS", "KS", "QS", "JS"], false,
            Detail("me1", "HIGH_CARD", -10), Detail("me2", "ONE_PAIR", 10, foldDeckCards: 4, cards: ["2C", "2D", "2S"]));
        t.Push("GAME_HISTORY", "T-2", History(hand));
        var s = Of(t);
        Assert.Equal(["Name me1", "Name me2 (Me)"], s.Rows.Take(2).Select(r => r.playerName!.text));
        Assert.Equal(t.IsPoker ? ["AS", "KS", "QS", "JS", ""] : ["AS"], s.Board.Select(c => c.GameObject.Name));
        // The pager keeps that table's "me" whatever is on screen.
        s.Right();
        s.Left();
        // Names are drawn with "(Me)" from the id kept with the reply, so presses on the pager
        // must not move the mark to the user of T-1.
        Assert.Equal("Name me2 (Me)", s.Rows[1].playerName!.text);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void More_players_than_rows_and_missing_lists_show_what_there_is(string game)
    {
        using var t = new ResultScene(game);
        Seated(t);
        // Eight players for six rows: p0 to p5 are shown, and p6 and p7 have no row.
        var many = Enumerable.Range(0, 8).Select(i => Detail("p" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "HIGH_CARD", 1, cards: ["AS"])).ToArray();
        var hand = Hand("h", 8, [], false, many);
        // Removing the key tests a missing list, which is not the same input as the empty one Hand
        // writes.
        hand.Remove("centerCard");
        t.Push("GAME_HISTORY", "T-1", History(hand));
        var s = Of(t);
        Assert.All(s.Rows, r => Assert.True(r.GameObject.ActiveSelf));
        Assert.Equal("Name p5", s.Rows[5].playerName!.text);
        // The one card the row has shows; the ones it lacks show the card that is not shown.
        Assert.Equal("AS", s.Rows[0].cards[0].GameObject.Name);
        // Skips the one dealt card, leaving one slot to check in Poker and two in Teen Patti.
        Assert.All(s.Rows[0].cards.Skip(1), c => Assert.Same(t.S.Manager.cardFrontSide, c.Sprite));
        Assert.All(s.Board, c => Assert.Same(t.S.Manager.cardFrontSide, c.Sprite));
        var noDetails = Hand("h2", 8, [], false);
        noDetails.Remove("playingDetails");
        t.Push("GAME_HISTORY", "T-1", History(noDetails));
        // The six rows lit by the previous reply must be switched off again, while the head still
        // takes the new hand's name.
        Assert.All(s.Rows, r => Assert.False(r.GameObject.ActiveSelf));
        Assert.Equal("h2", s.Hand.text);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void An_empty_history_shows_the_notice_for_three_seconds_and_a_reply_without_a_list_changes_nothing(string game)
    {
        using var t = new ResultScene(game);
        var table = Seated(t);
        var notice = Container(table).handHistoryMsgObject!;
        Assert.False(notice.ActiveSelf);
        t.Push("GAME_HISTORY", "T-1", History());
        Assert.Equal(-700, PanelX(t));
        Assert.True(notice.ActiveSelf);
        // Push has already used one second of the notice's time, so 2.1 more makes 3.1, just past
        // three seconds.
        t.S.Wait(2.1);
        Assert.False(notice.ActiveSelf);
        t.Push("GAME_HISTORY", "T-1", new JsonObject { ["other"] = 1 });
        Assert.Equal(-700, PanelX(t));
        Assert.Contains(t.S.Log.Texts, l => l.Contains("GAME_HISTORY: the reply has no \"historyData\" list", StringComparison.Ordinal));
        // Neither reply filled the screen, so the counter is still empty.
        Assert.Equal("", Of(t).OutOf.text);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void The_history_button_asks_for_the_table_on_screen_with_the_launch_records_user(string game)
    {
        using var t = new ResultScene(game);
        var one = Seated(t, "T-1", "me1", 0);
        Seated(t, "T-2", "me2", 3);
        Container(one).HandHistoryEvent();
        // The request carries the launch account 1001, not the seat id "me1", and the id of the
        // table whose button was pressed.
        Assert.Equal(["""{"en":"GAME_HISTORY","data":{"tableId":"T-1","userId":"1001"}}"""], t.Sent("GAME_HISTORY"));
        // The builder takes the table id as given; T-9 was never opened here.
        var built = t.IsPoker ? Poker.HandhistoryManager.GetHandHistoryData("T-9") : Trivanta.HandhistoryManager.GetHandHistoryData("T-9");
        Assert.Equal("""{"en":"GAME_HISTORY","data":{"tableId":"T-9","userId":"1001"}}""", built.ToJsonString());
    }
}
