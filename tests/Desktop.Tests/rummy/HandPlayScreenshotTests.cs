/*
 * Plays one turn of a Rummy table by feeding it the server's messages and pressing its own
 * buttons, then judges two screenshots by their colours. Shoot builds the managers, screens and
 * table in a world with a manual clock, seats four players, deals, picks, raises a card and
 * finishes with it. Each message is followed by enough world time for the table to act on it
 * before the next step relies on the result. Shoot runs whole on the window's thread; the pictures
 * it returns are checked outside it.
 */
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Desktop.Tests.Rummy;

using GameManager = global::Rummy.GameManager;

/// <summary>
/// The user's turn at a full table of four, drawn with the generated art in the window under Xvfb: a 14-card hand
/// after a pick with one card raised and marked, Discard and Finish in the bar; then that card on the finish slot,
/// the declare banner, "DECLARING" on the seats and the declare ring. Both pictures are written beside the test
/// binary, to be looked at.
/// </summary>
public sealed class HandPlayScreenshotTests(WindowThread window) : IClassFixture<WindowThread>
{
    private const string UserId = "u-1";
    /// <summary>
    /// Thirteen cards, so the later pick of f-10-1 makes the hand 14. The c-13-0 among them is the
    /// card that is raised and finished with, and it must occur only once.
    /// </summary>
    private const string Dealt = "k-1-0 k-2-0 k-3-0 l-5-0 l-6-0 l-7-0 c-4-0 f-4-0 k-4-1 f-2-0 l-11-0 c-13-0 f-12-0";
    private static readonly (byte, byte, byte) DiscardOrange = (0xE6, 0x7E, 0x22), RingGreen = (0, 255, 0);

    private static readonly string Sprites = FindSprites();

    private static string FindSprites()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CardGames.sln"))) return Path.Combine(dir.FullName, "assets", "rummy", "sprites");
        throw new DirectoryNotFoundException("no repository root above the test folder");
    }

    /// <summary>
    /// With two dollar signs only doubled braces are filled in; single ones stay as JSON. Seats
    /// differ just in index, user and avatar.
    /// </summary>
    private static string Seat(int si, string uid, string name, string avatar) =>
        $$"""{"si":{{si}},"uid":"{{uid}}","un":"{{name}}","ppi":"{{avatar}}","Chips":1500,"totalCash":250,"dps":40,"tdps":0,"tScore":0,"s":"playing","secTime":30,"sort":true}""";

    /// <summary>
    /// The data is pasted into the envelope as it is, so it must already be valid JSON text; a bare
    /// string would fail to parse.
    /// </summary>
    private static void Send(SocketEventReceiver receiver, string en, string data) =>
        receiver.ReceiveData(JsonNode.Parse($$"""{"en":"{{en}}","data":{{data}}}"""));

    private static (Picture Selected, Picture Finished) Shoot(IRenderBackend backend)
    {
        using var world = World.CreateHeadless(new ManualClock());
        world.Ui.Backend = backend;
        try
        {
            // The same sprites go into the registry, for lookup by name, and into this list, which
            // the mode manager takes below both as its cards and as its other pictures.
            var sprites = new List<Sprite>();
            foreach (var path in Directory.GetFiles(Sprites, "*.png"))
            {
                var name = Path.GetFileNameWithoutExtension(path);
                var texture = backend.LoadTexture(File.ReadAllBytes(path)) ?? throw new InvalidOperationException($"{name} does not decode");
                var sprite = Sprite.FromTexture(name, texture);
                SpriteRegistry.Register(sprite);
                sprites.Add(sprite);
            }
            var global = new GameObject("GlobalClass").AddComponent<GlobalClass>();
            global.typeOfRummy = TypeOfRummy.POINTS_RUMMY;
            global.gameMode = GameMode.CASH;
            var game = new GameObject("GameManager").AddComponent<GameManager>();
            // The same id is used for seat 0 and in the pick and finish messages, which is what
            // makes that seat the user's.
            game._userProfile.UserId = UserId;
            game.UserDeclareTimer = 30;
            var modes = new GameObject("GameModeManager").AddComponent<GameModeManager>();
            modes.CardBackImg = SpriteRegistry.Get("card_back");
            modes.AllCardSprite = sprites;
            modes.PlayingPngs = sprites;
            RummyScreens.Build();
            var receiver = new GameObject("SocketEventReceiver").AddComponent<SocketEventReceiver>();
            RummyTableScene.Build(modes);
            world.Step(1.0 / 60);

            var pi = string.Join(",", Seat(0, UserId, "Asha", "avatar2"), Seat(1, "u-2", "Ravi", "avatar7"),
                Seat(2, "u-3", "Mira", "avatar12"), Seat(3, "u-4", "Kiran", "avatar19"));
            Send(receiver, "GTI", $$"""
                {"ms":4,"minS":2,"ap":4,"tst":"","firstPick":false,"rndsts":"","_ip":0,"mode":"cash","tci":"u-9","hint":true,
                 "gt":"Points","pt":101,"_id":"t-7","bv":5,"pv":40,"pi":[{{pi}}]}
                """);
            world.Run(0.5, 1.0 / 60);
            // Read only after the table message and half a second of world time; a table that
            // failed to appear stops the test here with a clear reason.
            var table = PlayerController.Inst ?? throw new InvalidOperationException("the table did not come up");
            var cards = CardManager.Inst!;
            Send(receiver, "SDC", """{"dealer":1,"wildCard":"c-9-0","tCard":"k-5-0"}""");
            // Turns the spaced string into {"cards":["k-1-0","k-2-0",...]}, keeping the order of
            // the deal.
            Send(receiver, "SMC", new JsonObject { ["cards"] = new JsonArray(Dealt.Split(' ').Select(c => (JsonNode?)JsonValue.Create(c)).ToArray()) }.ToJsonString());
            // Five seconds of world time, about 300 steps, pass between the deal and the pick.
            world.Run(5, 1.0 / 60);

            // Turn and state are set by hand, with no turn message sent, and before the pick
            // arrives that names the user.
            GameModeManager.Inst!.CurrentTurnUserID = UserId;
            table._gameState = GameState.CardPick;
            Send(receiver, "PFCD", $$"""{"si":0,"uid":"{{UserId}}","card":"f-10-1"}""");
            world.Run(1.2, 1.0 / 60);
            // Searches across all the groups of the hand, and Single throws unless exactly one
            // card has the name.
            var raised = table.card_group_list.SelectMany(g => g).Single(c => c.name == "c-13-0");
            raised.CardSelect();
            world.Run(0.3, 1.0 / 60);
            var selected = new Picture(backend.CaptureScreen().Png);
            // No step runs between the two captures, so the file shows the same moment as the
            // picture that is checked.
            File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, "rummy-hand-selected.png"), backend.CaptureScreen().Png);

            // Finishing takes three steps in this order: the button, Yes in the pop-up, and then
            // the server's message for the same card.
            cards.OnClickFinishBtn();
            world.Run(0.6, 1.0 / 60);
            PlayingPopUp.Inst!.OnClickPopUpBtn("Yes");
            Send(receiver, "FNS", $$"""{"card":"c-13-0","si":0,"uid":"{{UserId}}","t":20,"asi":[0,1,2,3]}""");
            world.Run(1, 1.0 / 60);
            var finished = new Picture(backend.CaptureScreen().Png);
            File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, "rummy-hand-finished.png"), backend.CaptureScreen().Png);
            return (selected, finished);
        }
        finally
        {
            // These three are static and are emptied even when a step above throws, so a later
            // test does not meet this table's links or sprites.
            RummyLinks.Clear();
            Templates.Clear();
            SpriteRegistry.Clear();
        }
    }

    [Fact]
    public void A_raised_card_with_Discard_and_Finish_then_the_finish_slot_the_banner_and_the_declare_ring()
    {
        var (selected, finished) = window.Run(Shoot);
        Assert.True(selected.DistinctColours() > 20, "the table is drawn with its art and texts");
        Assert.True(selected.Count(0, 0, selected.Width, selected.Height, DiscardOrange, 20) > 500, "the Discard button shows");
        // A few pixels are allowed, since other art may come within the tolerance of the button's
        // orange.
        Assert.True(finished.Count(0, 0, finished.Width, finished.Height, DiscardOrange, 20) < 50, "Discard is gone after the finish");
        Assert.True(finished.Count(0, 0, finished.Width, finished.Height, RingGreen, 60) > 300, "the declare ring runs on the user's seat");
    }
}
