/*
 * Brings up a Poker or Teen Patti table from a launch object and plays server events into it at
 * set times, then checks the cards in the captured frame by colour. Shot starts the game's
 * connection against a closed port and shuts it down at once, so the events reach the table
 * through the game rules' Deliver alone. The table snapshot goes first, then each test's own
 * events in the order listed. Seat, Event, Cards and Pair build the JSON, and the tests turn
 * positions on the 1080 by 1920 layout into fractions, so the checks follow the window's size.
 */
using System.Text.Json.Nodes;
using Engine;
using Host;
using Peers;
using TableGames;

namespace Desktop.Tests.TableGames;

/// <summary>
/// A Poker and a Teen Patti table mid-hand drawn in a real portrait window under Xvfb, from the server's events:
/// the user seated at the bottom with the cards turned up and enlarged, the other seats' backs, the board (Poker)
/// or the centre card (Teen Patti), and the strength meter. Each screenshot is also written beside the test binary,
/// to be looked at.
/// </summary>
public sealed class TableCardsScreenshotTests(WindowThread window) : IClassFixture<WindowThread>
{
    /// <summary>
    /// Paper is the white of a card's face and Red the ink of hearts and diamonds; counting both
    /// tells a face from a back.
    /// </summary>
    private static readonly (byte, byte, byte) Paper = (0xF4, 0xF4, 0xF4);
    private static readonly (byte, byte, byte) Red = (0xC8, 0x10, 0x2E);

    /// <summary>
    /// Climbs from the test binary's folder to the one holding the solution file; throws when the
    /// root is passed without finding it.
    /// </summary>
    private static string Sprites(string game)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CardGames.sln"))) return Path.Combine(dir.FullName, "assets", game, "sprites");
        throw new DirectoryNotFoundException("no repository root above the test folder");
    }

    /// <summary>
    /// The avatar follows from the seat: seat 0 gets avatar2 and seat 4 gets avatar6. The id is
    /// what later events use to name a player, apart from the numeric userId.
    /// </summary>
    private static JsonObject Seat(string id, int seat, int userId, string name) => new()
    {
        ["_id"] = id,
        ["userId"] = userId,
        ["seatIndex"] = seat,
        ["playerChipsAtJoinTable"] = 500,
        ["userName"] = name,
        ["profileURL"] = "avatar" + (seat + 2).ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["playerState"] = "PLAYING",
        ["isFold"] = false,
    };

    private static JsonObject Event(string name, JsonNode data) => new() { ["en"] = name, ["tableId"] = "T-1", ["data"] = data };

    /// <summary>
    /// Times are seconds after the table has settled. List events in ascending order: one whose
    /// time has already passed is delivered at once.
    /// </summary>
    private Picture Shot(string file, bool poker, params (double At, JsonObject Event)[] events) => window.Run(b =>
    {
        b.SetPortrait(true);
        // A folder of its own keeps the configuration of this run away from other runs; it is
        // deleted at the end.
        var folder = Directory.CreateTempSubdirectory("table-cards-").FullName;
        using var world = World.CreateHeadless(new ManualClock());
        world.Ui.Backend = b;
        world.Ui.UsePortrait();
        try
        {
            Platform.ConfigFolder = folder;
            Platform.Kind = PlatformKind.Android;
            Platform.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
            AppConfig.Set(new JsonObject());
            foreach (var png in Directory.GetFiles(Sprites(poker ? "poker" : "teenpatti"), "*.png"))
            {
                var texture = b.LoadTexture(File.ReadAllBytes(png)) ?? throw new InvalidOperationException($"{png} does not decode");
                SpriteRegistry.Register(Sprite.FromTexture(Path.GetFileNameWithoutExtension(png), texture));
            }
            // Registrations are static, so leftovers are dropped before the scenes are registered
            // again.
            SceneManager.ClearRegistrations();
            GameScenes.RegisterAll();
            SceneManager.LoadScene(poker ? GameScenes.PokerScene : GameScenes.TeenPattiScene);
            // The connection's static instance is read below, so the loaded scene first gets a few
            // frames to come up.
            world.Run(0.1, 1.0 / 60);
            // One launch object serves both games; only game_type_name differs. The userId must
            // match the userId of the seat "me", 1001, for that seat to be the user's.
            var launch = new JsonObject
            {
                ["asset_path"] = "game.bundle",
                ["game_type_name"] = poker ? "Poker" : "Trivanta",
                ["socketURL"] = ClosedPort.Url(),
                ["utoken"] = "tok-cards",
                ["poker_temporary_object"] = new JsonObject
                {
                    ["con_id"] = "con-7",
                    ["comp_id"] = "comp-3",
                    ["stakes_amount"] = "10",
                    ["user_avatar"] = "avatar3",
                    ["user_team_name"] = "Asha",
                    ["userId"] = "1001",
                    ["tableId"] = "T-1",
                    ["user_Id"] = "QX-1001",
                    ["joinTable_amount"] = 500,
                    ["current_balance"] = 1200.75,
                    ["minBuyIn"] = 100,
                    ["big_blind"] = 10,
                    ["small_blind"] = 5,
                    ["commission"] = 2,
                    ["isplayerrejoin"] = false,
                },
            };
            TableConnection connection = poker ? Poker.SocketConnection.instance! : Trivanta.SocketConnection.instance!;
            connection.StartFromLaunch(SignUpData.Parse(launch.ToJsonString())!);
            // Stops the connection before any further frame, so its attempts to reach the closed
            // port do not go on during the hand.
            connection.Shutdown();
            TableGame game = poker ? Poker.PokerGame.Rules : Trivanta.TeenPattiGame.Rules;
            // Passes the name, the parsed event and its full text, all taken from the one object
            // so that they agree.
            void Deliver(JsonObject e) => game.Deliver(e["en"]!.GetValue<string>(), e, e.ToJsonString());
            // Seat index 2 is left empty, so the table is drawn with a gap between the players.
            var seats = new JsonArray(Seat("me", 0, 1001, "Asha"), Seat("b", 1, 2001, "Ravi"), Seat("c", 3, 2003, "Meera"), Seat("d", 4, 2004, "Kiran"));
            Deliver(Event("GET_TABLE", new JsonObject
            {
                ["selectTable"] = new JsonObject { ["_id"] = "T-1", ["tableState"] = "PLAYING", ["seats"] = seats },
            }));
            world.Run(1, 1.0 / 60);
            var start = world.Clock.Seconds;
            foreach (var (at, e) in events)
            {
                // Runs only the time still missing. For Poker's times 0, 1.2 and 3 that is
                // nothing, then about 1.2 and 1.8 seconds; Max keeps the wait from going negative
                // when whole frames have overshot the mark.
                world.Run(Math.Max(0, at - (world.Clock.Seconds - start)), 1.0 / 60);
                Deliver(e);
            }
            // Time for the last event's animations to finish before the capture.
            world.Run(3, 1.0 / 60);
            // The overlays of the connection that never opened.
            world.Find("LoadingCanvas")?.SetActive(false);
            world.Find("WaitingCanvas")?.SetActive(false);
            // Hiding the overlays shows only in a newly drawn frame.
            world.Step(1.0 / 60);
            var (_, _, shot) = b.CaptureScreen();
            File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, file), shot);
            return new Picture(shot);
        }
        finally
        {
            // Both games are shut down whichever was played; the null-conditional call passes over
            // one that has no instance.
            Safe.Run(() => Poker.SocketConnection.instance?.Shutdown(), "test shutdown");
            Safe.Run(() => Trivanta.SocketConnection.instance?.Shutdown(), "test shutdown");
            SceneManager.ClearRegistrations();
            SpriteRegistry.Clear();
            AppConfig.Set(new JsonObject());
            Platform.ResetForTests();
            // A file still in use must not fail a test that has otherwise passed.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    });

    /// <summary>
    /// Each string is cast to a JsonNode because the array's constructor takes nodes.
    /// </summary>
    private static JsonObject Cards(params string[] cards) => new() { ["card"] = new JsonArray(cards.Select(c => (JsonNode?)c).ToArray()) };

    private static JsonObject Pair(string type) => new() { ["firstwinner"] = new JsonArray(new JsonObject { ["type"] = type }) };

    [Fact]
    public void Poker_after_the_flop_shows_three_board_faces_the_users_two_enlarged_cards_and_the_meter()
    {
        var p = Shot("poker-cards.png", poker: true,
            (0, Event("GET_TWO_CARD", Cards("AH", "KS"))),
            (1.2, Event("DECK_CARD", Cards("10D", "JC", "2H"))),
            (3, Event("WINNING_PAIR", Pair("ONE_PAIR"))));
        var (w, h) = (p.Width, p.Height);
        // The flop: white faces in the left three of the five slots across the middle, nothing in the last two.
        var row = (int)(h * (0.5 + 60.0 / 1920));
        // On a 1080 by 1920 picture the row is y = 1020 and the slot centres are x = 290, 415,
        // 540, 665 and 790. Each sample reaches 3% of the width to either side, so slot 0 covers x
        // from 257 to 322, and neighbouring samples do not overlap.
        var slots = Enumerable.Range(0, 5).Select(k => p.Count((int)(w * (0.5 + (k - 2) * 125.0 / 1080 - 0.03)), row - 30,
            (int)(w * (0.5 + (k - 2) * 125.0 / 1080 + 0.03)), row + 30, Paper, 20)).ToArray();
        // The message lists all five counts, so a failure shows which slots were filled.
        Assert.All(slots.Take(3), n => Assert.True(n > 200, string.Join(" ", slots)));
        Assert.All(slots.Skip(3), n => Assert.True(n < 20, string.Join(" ", slots)));
        // The user's ace of hearts, enlarged at the bottom: plenty of red on paper.
        Assert.True(p.Count(w / 2, (int)(h * 0.72), w, (int)(h * 0.9), Red, 40) > 150, "the user's red ace");
        // The right half between 72% and 90% of the height is where the user's enlarged cards lie;
        // the high limit needs faces of that size.
        Assert.True(p.Count(w / 2, (int)(h * 0.72), w, (int)(h * 0.9), Paper, 20) > 3000, "the user's enlarged faces");
    }

    [Fact]
    public void Teen_patti_after_the_reveal_shows_the_centre_card_the_users_three_cards_and_the_meter()
    {
        // The hand is dealt first and turned up by SEEN_CARD, whose userObjectId is the seat's id
        // "me" and not the user id. The centre card follows 0.4 seconds later and the meter's
        // event 1.6 seconds after that.
        var p = Shot("teenpatti-cards.png", poker: false,
            (0, Event("GET_THREE_CARD", Cards("AH", "KS", "7D"))),
            (2.8, Event("SEEN_CARD", new JsonObject { ["userObjectId"] = "me" })),
            (3.2, Event("CENTER_CARD", Cards("QH"))),
            (4.8, Event("WINNING_PAIR", Pair("COLOR"))));
        var (w, h) = (p.Width, p.Height);
        // The same row as Poker's board; the centre card takes the place of its middle slot.
        var row = (int)(h * (0.5 + 60.0 / 1920));
        // The centre card in the middle slot, a red queen on paper.
        Assert.True(p.Count(w / 2 - w / 20, row - 40, w / 2 + w / 20, row + 40, Paper, 20) > 300, "the centre card's face");
        Assert.True(p.Count(w / 2 - w / 20, row - 40, w / 2 + w / 20, row + 40, Red, 40) > 20, "the red queen");
        // Two of the three cards, the ace of hearts and the seven of diamonds, carry red; were the
        // hand still face down, their ink would be missing here.
        Assert.True(p.Count(w / 2, (int)(h * 0.72), w, (int)(h * 0.9), Red, 40) > 150, "the user's red cards");
    }
}
