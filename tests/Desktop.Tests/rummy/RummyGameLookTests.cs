using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Games.Tests.Rummy.Game;
using Rummy;

namespace Desktop.Tests.Rummy;

/// <summary>
/// A whole points round at six seats drawn in the window at 1280x720: the bundle's Rummy launch against the stand-in
/// table on a fixed deal, the user's moves as pointer taps through the engine. The deal with backs flying to every
/// seat; the user's turn with the hand in labelled groups, a card raised, Discard, Finish and the green ring; the
/// finish and the declaration; the result board; the next round's thirteen faces. Each stage is checked by its
/// pixels and written beside the test binary, to be looked at.
/// </summary>
public sealed class RummyGameLookTests(WindowThread window) : IClassFixture<WindowThread>
{
    private static readonly (byte, byte, byte) BackRed = (148, 27, 47), RingGreen = (0, 255, 0), LineRed = (255, 0, 0),
        DiscardOrange = (230, 126, 34), FinishTeal = (22, 160, 133), Face = (255, 255, 255);

    // Three pure sequences and a set of kings: ready once grouped. The dealer sits at seat 5, so the user plays first;
    // the robot at seat 2 drops at its first turn.
    private static readonly string[] Ready =
        ["k-1-0", "k-2-0", "k-3-0", "k-4-0", "l-5-0", "l-6-0", "l-7-0", "f-10-0", "f-11-0", "f-12-0", "k-13-0", "l-13-0", "f-13-0"];

    private static JsonArray Deal() => [new JsonObject
    {
        ["hands"] = new JsonArray(new JsonArray([.. Ready.Select(c => (JsonNode)c)])),
        ["wild"] = "c-9-0",
        ["open"] = "k-5-0",
        ["closed"] = new JsonArray("c-2-0"),
        ["dealer"] = 5,
        ["drops"] = new JsonArray(2),
    }];

    private sealed class Stage(TableGame game, RaylibBackend backend, string file)
    {
        public readonly Picture Picture = Save(backend, file);
        public readonly string File = file;
        private World World => game.World;

        private static Picture Save(RaylibBackend backend, string file)
        {
            var png = backend.CaptureScreen().Png;
            System.IO.File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, file), png);
            return new Picture(png);
        }

        public (int X0, int Y0, int X1, int Y1) Box(GameObject go) => WindowBounds.Of(World, go);

        public int Count(GameObject go, (byte, byte, byte) colour, int tolerance = 40)
        {
            var (x0, y0, x1, y1) = Box(go);
            return Picture.Count(x0, y0, x1, y1, colour, tolerance);
        }

        public int Count((int X0, int Y0, int X1, int Y1) b, (byte, byte, byte) colour, int tolerance = 40) =>
            Picture.Count(b.X0, b.Y0, b.X1, b.Y1, colour, tolerance);

        /// <summary>A shown text holding exactly this string, drawn: pixels of its own colour inside its rectangle.</summary>
        public void Drawn(Text? text, string expected, int minInk = 12)
        {
            Assert.NotNull(text);
            Assert.Equal(expected, text!.text);
            Assert.True(Shown(text.GameObject), $"\"{expected}\" is not shown ({File})");
            var c = text.Color;
            var ink = Count(text.GameObject, ((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255)), 60);
            Assert.True(ink >= minInk, $"\"{expected}\" has {ink} pixels of its colour in {File}");
        }

        /// <summary>Every text of the scene holding this string that is drawn: active, no object above it at scale zero.</summary>
        public Text[] Texts(string s) => [.. game.S.AllObjects()
            .Select(o => o.GetComponent<Text>())
            .Where(t => t is not null && t.text == s && Shown(t.GameObject))
            .Select(t => t!)];

        private static bool Shown(GameObject go)
        {
            if (!go.ActiveInHierarchy) return false;
            for (var t = go.Transform; t is not null; t = t.Parent)
                if (t.LocalScale.X == 0 || t.LocalScale.Y == 0) return false;
            return true;
        }

        /// <summary>Each card of the hand shows its face: white on the strip at its left edge, which no card covers.</summary>
        public void FacesInHand(int expected)
        {
            var cards = game.Pc.card_group_list.SelectMany(g => g).ToArray();
            Assert.Equal(expected, cards.Length);
            foreach (var card in cards)
            {
                var (x0, y0, _, y1) = Box(card.GameObject);
                var strip = (x0 + 3, y0 + 8, x0 + 14, y1 - 8);
                var area = (strip.Item3 - strip.Item1) * (strip.Item4 - strip.Item2);
                Assert.True(Count(strip, Face, 30) > area / 3, $"{card.name} shows no face at {x0},{y0} in {File}");
                Assert.True(y1 > Picture.Height * 2 / 3, $"{card.name} is out of the hand band in {File}");
            }
        }
    }

    [Fact]
    public void A_round_at_six_seats_from_the_deal_to_the_next_round_in_the_window()
    {
        window.Run(Play, TimeSpan.FromMinutes(4));
    }

    private static bool Play(RaylibBackend backend)
    {
        using var g = new TableGame(backend, "Point", "", Deal(), "--seats", "6", "--robots", "5");

        // The deal: backs fly from the middle to every seat, the user's among them, the hand hidden under the felt;
        // then its backs land in the hand and turn over.
        g.RunUntil(() => g.Sent("SDC").Count == 1, "the dealer and the wild card", 40);
        var deal = new List<Stage>();
        for (var i = 0; i < 40; i++)
        {
            g.Run(0.2);
            deal.Add(new Stage(g, backend, $"rummy-look-deal-{i:00}.png"));
        }
        var seats = g.Pc.playerList.Where(p => !p.IsSeatEmpty).ToArray();
        Assert.Equal(6, seats.Length);
        var middle = new Vector2(backend.ScreenWidth / 2f, backend.ScreenHeight / 2f);
        foreach (var seat in seats)
        {
            // A box on the way in, a third of the path from the seat.
            var (x0, y0, x1, y1) = deal[0].Box(seat.UserProfile!.GameObject);
            var at = Vector2.Lerp(new Vector2((x0 + x1) / 2f, (y0 + y1) / 2f), middle, 0.3f);
            var box = ((int)at.X - 120, (int)at.Y - 120, (int)at.X + 120, (int)at.Y + 120);
            var most = deal.Take(10).Max(s => s.Count(box, BackRed, 30));
            Assert.True(most > 1500, $"no card back flew to {seat._playerDetails.userName}'s seat ({most} pixels at {box})");
        }
        var hand = g.Pc.my13Card.Select(c => deal[^1].Box(c.GameObject)).ToArray();
        var band = (hand.Min(b => b.X0), hand.Min(b => b.Y0) + 4, hand.Max(b => b.X1), hand.Max(b => b.Y1) - 4);
        var bandArea = (band.Item3 - band.Item1) * (band.Item4 - band.Item2);
        Assert.All(deal.Take(5), s => Assert.True(s.Count(band, Face, 20) < bandArea / 50, $"the hand shows before its reveal in {s.File}"));
        Assert.Contains(deal, s => s.Count(band, BackRed, 30) > bandArea / 5);
        Assert.True(deal[^1].Count(band, Face, 30) > bandArea / 4, "the hand is face up after the deal");
        deal[^1].FacesInHand(13);

        // The user's second turn: the hand in three pure sequences and the kings with the pick, the pick raised.
        g.RunUntil(() => g.OwnTurn, "the user's first turn", 20);
        g.TapClosedDeck().Settle().Run(1.5);
        g.DiscardWith("c-2-0").Settle().Run(1);
        g.Group("k-1-0", "k-2-0", "k-3-0", "k-4-0").Group("l-5-0", "l-6-0", "l-7-0").Group("f-10-0", "f-11-0", "f-12-0");
        g.RunUntil(() => g.OwnTurn, "the user's second turn", 30);
        g.TapClosedDeck().Settle().Run(1.5);
        var picked = g.Last("PFCD")["card"]!.GetValue<string>();
        g.SelectOnly(picked).Run(0.3);
        var turn = new Stage(g, backend, "rummy-look-turn.png");
        turn.FacesInHand(14);
        var raised = g.Card(picked);
        var other = g.Card("k-13-0");
        Assert.True(turn.Box(raised.GameObject).Y0 < turn.Box(other.GameObject).Y0 - 8, "the picked card is raised above the hand");
        var labels = TableHandState.GroupTypeParent!.Transform.Children.Where(b => ScaleView.IsShown(b.GameObject) && !b.GameObject.IsDestroyed)
            .OrderBy(b => b.Position.X).Select(b => b.GameObject.GetComponentsInChildren<Text>().First(t => t.text.Length > 0)).ToArray();
        Assert.Equal(4, labels.Length);
        foreach (var label in labels.Take(3)) turn.Drawn(label, "Pure Sequence");
        turn.Drawn(labels[3], labels[3].text);
        Assert.StartsWith("Invalid", labels[3].text, StringComparison.Ordinal);
        Assert.True(turn.Count(g.Ui.DiscardBtn!, DiscardOrange) > 1500, "Discard is shown");
        Assert.True(turn.Count(g.Ui.FinishBtn!, FinishTeal) > 1500, "Finish is shown");
        turn.Drawn(g.Ui.DiscardBtn!.GetComponentInChildren<Text>(), "DISCARD");
        turn.Drawn(g.Ui.FinishBtn!.GetComponentInChildren<Text>(), "FINISH");
        var user = seats.Single(s => s.IsUser);
        Assert.True(turn.Count(user.Timer!, RingGreen, 60) > 300, "the green ring runs on the user's seat");
        turn.Drawn(seats.Single(s => s._playerDetails.seatIndex == 2).BannerText, "DROPPED");

        // The finish: the card on the finish slot, the banner, every other playing seat declaring.
        g.FinishWith(picked).Settle().Run(1);
        var finished = new Stage(g, backend, "rummy-look-finished.png");
        finished.Drawn(g.Ui.DeclareLable!.GetComponentInChildren<Text>(), "You have finished. Group your cards and declare.");
        Assert.True(finished.Count(g.Pc.finishCard!.GameObject, Face, 30) > 2000, "the finished card lies face up on the slot");
        Assert.True(finished.Count(g.Ui.DiscardBtn!, DiscardOrange) < 50, "Discard is gone");
        var declaring = finished.Texts("DECLARING");
        Assert.Equal(5, declaring.Length);
        foreach (var text in declaring) finished.Drawn(text, "DECLARING");
        finished.FacesInHand(13);

        // The declaration and the result: a row per seat, the table's names, results and amounts, the countdown.
        g.Declare().Settle();
        g.RunUntil(() => g.Sent("RTS").Count == 2, "the result and the next countdown", 30);
        g.Run(0.5);
        var result = new Stage(g, backend, "rummy-look-result.png");
        var board = WinningUi.Inst!;
        Assert.True(board.IsOpen);
        var rows = g.Last("WD")["pi"]!.AsArray().Select(r => r!.AsObject()).ToArray();
        Assert.Equal(6, rows.Length);
        foreach (var (row, cell) in rows.Zip(board.UserCells))
        {
            var expected = row["s"]!.GetValue<string>() switch { "declare" => "WON", "drop" => "DROPPED", _ => "LOST" };
            result.Drawn(cell.UserName, row["un"]!.GetValue<string>());
            result.Drawn(cell.Result, expected);
            result.Drawn(cell.Points, row["ps"]!.GetValue<string>());
            Assert.True(result.Count(cell.CardsRect!, Face, 30) > 1500, $"{row["un"]}'s small faces");
            Assert.True(result.Count(cell.CardsRect!, RingGreen, 40) + result.Count(cell.CardsRect!, LineRed, 40) > 100, $"{row["un"]}'s lines");
        }
        Assert.Equal(["DROPPED", "LOST", "WON"], board.UserCells.Take(6).Select(c => c.Result!.text).Distinct().Order());
        var amounts = board.UserCells.Take(6).Select(c => c.UserChips!.text).ToArray();
        foreach (var (cell, amount) in board.UserCells.Take(6).Zip(amounts)) result.Drawn(cell.UserChips, amount);
        Assert.Contains(amounts, a => a.StartsWith('+'));
        Assert.Contains(amounts, a => a.StartsWith('-'));
        result.Drawn(board.StartInstuctionForTimer!.GetComponent<Text>(), "New Game begins in");
        result.Drawn(board.Transform.FindDeep("CenterInstructionForTimer")!.GameObject.GetComponent<Text>(), "10");
        result.Drawn(board.Transform.FindDeep("EndInstructionForTimer")!.GameObject.GetComponent<Text>(), "seconds");
        var wholeBoard = (0, 0, result.Picture.Width, result.Picture.Height);
        Assert.True(result.Count(wholeBoard, RingGreen, 40) > 300, "green lines under the melds");
        Assert.True(result.Count(wholeBoard, LineRed, 40) > 300, "red lines under the deadwood");

        // The next round: thirteen faces, nothing of the last round left on the table.
        g.RunUntil(() => g.Sent("SMC").Count == 2 && g.CardCount == 13, "the next deal", 30);
        g.Run(5);
        var next = new Stage(g, backend, "rummy-look-next.png");
        next.FacesInHand(13);
        Assert.False(board.IsOpen);
        Assert.Empty(next.Texts("DECLARING"));
        Assert.Empty(next.Texts("DROPPED"));
        Assert.False(ScaleView.IsShown(g.Ui.DeclareLable));
        return true;
    }
}
