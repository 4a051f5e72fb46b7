/*
 * Rebuilds a table from one "GTI" snapshot, lets its clock run for nine seconds and measures the
 * green ring in the captured picture. The theory runs twice, with a world of its own each time:
 * Snapshot makes the event data for the given state, Shoot feeds it to the receiver and returns
 * the picture with the ring's rectangle, and the test counts pixels inside that rectangle. The
 * state string also decides which player's ring is measured, so the two must be changed together.
 */
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Desktop.Tests.Rummy;

using GameManager = global::Rummy.GameManager;

/// <summary>
/// A four-seat table restored from a snapshot, drawn with the generated art in the window under Xvfb: a round on
/// another player's turn (the hand in the server's groups, open and wild cards, the part-drained ring, the dealer) and
/// a finish (the finished card on its slot, the declare banner, the declaring seats). Both pictures are written
/// beside the test binary, to be looked at.
/// </summary>
public sealed class RestoreScreenshotTests(WindowThread window) : IClassFixture<WindowThread>
{
    private const string UserId = "u-1";
    private static readonly (byte, byte, byte) Green = (0, 255, 0);

    private static readonly string Sprites = FindSprites();

    /// <summary>
    /// Finds the art by climbing to the folder with CardGames.sln, so the test does not depend on
    /// the working directory.
    /// </summary>
    private static string FindSprites()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CardGames.sln"))) return Path.Combine(dir.FullName, "assets", "rummy", "sprites");
        throw new DirectoryNotFoundException("no repository root above the test folder");
    }

    /// <summary>
    /// Returns an object rather than text, because the user's seat gets its cards added afterwards.
    /// </summary>
    private static JsonObject Seat(int si, string uid, string name, string avatar, string s = "playing") =>
        JsonNode.Parse($$"""{"si":{{si}},"uid":"{{uid}}","un":"{{name}}","ppi":"{{avatar}}","Chips":1500,"totalCash":250,"dps":40,"tdps":0,"tScore":0,"s":"{{s}}","secTime":60,"sort":true}""")!.AsObject();

    /// <summary>
    /// The cast gives an array of JsonNode?, the element type the JsonArray constructor takes.
    /// </summary>
    private static JsonArray Names(params string[] names) => new(names.Select(n => (JsonNode?)JsonValue.Create(n)).ToArray());

    /// <summary>
    /// Only "tst" differs between the two cases. The turn's fields and the finish's fields are both
    /// always present, so the state alone decides which of them the table uses.
    /// </summary>
    private static string Snapshot(string tst)
    {
        // The user sits in seat 1 and the others in 2 and 3, so one of the four seats stays empty.
        var me = Seat(1, UserId, "Asha", "avatar2");
        me["cards"] = Names("k-1-0", "k-2-0", "k-3-0", "l-5-0", "c-5-0", "f-5-0", "l-7-0", "c-9-0", "f-2-0", "l-11-0", "c-13-0", "k-9-1", "f-12-0");
        // The groups hold the same thirteen cards as "cards", split 3 + 3 + 4 + 3. A card changed
        // in one list must be changed in the other.
        me["gCards"] = new JsonArray(
            Names("k-1-0", "k-2-0", "k-3-0"), Names("l-5-0", "c-5-0", "f-5-0"), Names("l-7-0", "l-11-0", "f-2-0", "f-12-0"), Names("c-9-0", "c-13-0", "k-9-1"));
        var pi = new JsonArray(me, Seat(2, "u-2", "Ravi", "avatar7"), Seat(3, "u-3", "Mira", "avatar12"));
        return new JsonObject
        {
            ["ms"] = 4,
            ["minS"] = 2,
            ["ap"] = 3,
            ["tst"] = tst,
            ["firstPick"] = false,
            ["rndsts"] = "",
            ["_ip"] = 0,
            ["mode"] = "cash",
            ["tci"] = "u-9",
            ["hint"] = true,
            ["gt"] = "Points",
            ["_id"] = "t-7",
            ["bv"] = 5,
            ["pv"] = 40,
            ["pi"] = pi,
            ["stdP"] = new JsonArray(),
            ["turn"] = 2,
            ["Timer"] = 18,
            ["secT"] = false,
            ["trnuid"] = "u-2",
            ["wildCard"] = "f-9-0",
            ["oDeck"] = Names("c-4-0", "l-9-1", "k-6-0"),
            ["dealer"] = 3,
            ["fnsPlayer"] = 2,
            ["asi"] = new JsonArray(1, 3),
        }.ToJsonString();
    }

    /// <summary>
    /// Carries the ring's rectangle out with the picture, since the world it is measured in is
    /// disposed before the test checks anything.
    /// </summary>
    private sealed record Shot(Picture Picture, (int X0, int Y0, int X1, int Y1) TurnRing);

    private static Shot Shoot(IRenderBackend backend, string tst, string file)
    {
        using var world = World.CreateHeadless(new ManualClock());
        world.Ui.Backend = backend;
        try
        {
            // The art is registered before anything is built, as the card back is looked up by
            // name further down.
            foreach (var path in Directory.GetFiles(Sprites, "*.png"))
            {
                var name = Path.GetFileNameWithoutExtension(path);
                var texture = backend.LoadTexture(File.ReadAllBytes(path)) ?? throw new InvalidOperationException($"{name} does not decode");
                SpriteRegistry.Register(Sprite.FromTexture(name, texture));
            }
            var global = new GameObject("GlobalClass").AddComponent<GlobalClass>();
            global.typeOfRummy = TypeOfRummy.POINTS_RUMMY;
            global.gameMode = GameMode.CASH;
            var game = new GameObject("GameManager").AddComponent<GameManager>();
            // Must equal the uid of the seat that carries the hand, so that the table can tell
            // which player is the user.
            game._userProfile.UserId = UserId;
            game.UserTurnTimer = 30;
            game.UserDeclareTimer = 45;
            // Set before the snapshot is received, to mark it as a return to a running game.
            game.isFromRejoin = true;
            var modes = new GameObject("GameModeManager").AddComponent<GameModeManager>();
            modes.CardBackImg = SpriteRegistry.Get("card_back");
            RummyScreens.Build();
            var receiver = new GameObject("SocketEventReceiver").AddComponent<SocketEventReceiver>();
            RummyTableScene.Build(modes);
            world.Step(1.0 / 60);
            receiver.ReceiveData(JsonNode.Parse($$"""{"en":"GTI","data":{{Snapshot(tst)}}}"""));
            // 540 frames at 60 a second: enough for the restored table to settle and for the ring
            // to lose a visible part.
            world.Run(9, 1.0 / 60);
            var table = PlayerController.Inst ?? throw new InvalidOperationException("the table did not come up");
            var (_, _, png) = backend.CaptureScreen();
            File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, file), png);
            // For the round the ring is read from entry 1, the player whose turn it is in seat 2,
            // one place after the user's seat 1. For the finish it is read from entry 0. The
            // bounds are taken with no frame in between, so they fit the captured picture.
            return new Shot(new Picture(png), WindowBounds.Of(world, table.playerList[tst == "Finished" ? 0 : 1].Timer!));
        }
        finally
        {
            // Clears the static state between the two cases as well, so the second one registers
            // its sprites and templates afresh.
            RummyLinks.Clear();
            Templates.Clear();
            SpriteRegistry.Clear();
        }
    }

    [Theory]
    [InlineData("RoundStarted", "rummy-restore-round.png")]
    [InlineData("Finished", "rummy-restore-finish.png")]
    public void A_restored_table_draws_its_cards_and_a_running_ring(string tst, string file)
    {
        var shot = window.Run(b => Shoot(b, tst, file));
        var p = shot.Picture;
        Assert.True(p.DistinctColours() > 20, "the table is drawn with its art and texts");
        var (x0, y0, x1, y1) = shot.TurnRing;
        var lit = p.Count(x0, y0, x1, y1, Green, 60);
        // Guards the comparison below: with no ring drawn both halves would count almost nothing,
        // and the message gives the number found.
        Assert.True(lit > 100, $"the ring shows ({lit})");
        // Splits the ring at its middle column, so x0 = 100 and x1 = 160 give 130. Comparing the
        // halves needs no exact pixel count; a full ring would have about as much green on either
        // side.
        var xm = (x0 + x1) / 2;
        // Nine of eighteen seconds (the turn) or of 45 (the declare clock) gone: the left half is drained.
        Assert.True(p.Count(x0, y0, xm, y1, Green, 60) < p.Count(xm, y0, x1, y1, Green, 60), "the ring is part-drained");
    }
}
