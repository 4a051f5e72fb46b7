/*
 * Plays the end of a four-player game from two server events and a timer event, and captures it at
 * two moments. Shoot builds the world, seats the players with "GTI", sends the result with "WD"
 * and runs the clock between captures; the test then looks for gold, green and red pixels in the
 * pictures. Seat and Entry build the JSON for the players before and after the result, and the
 * three hand constants supply the cards. The seat numbers and ids in both events must agree, and
 * the delays count from the moment "WD" is sent.
 */
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Desktop.Tests.Rummy;

using GameManager = global::Rummy.GameManager;

/// <summary>
/// A four-player points game end drawn with the generated art in the window under Xvfb: at 3.8 s the heap on its way
/// to the winner and the winner's ring on the seat; at 6 s, after "RTS" with 10 seconds at 5.7 s, the score board
/// over the table with its rows, card faces and green and red lines. Both pictures are written beside the test
/// binary, to be looked at.
/// </summary>
public sealed class ResultScreenshotTests(WindowThread window) : IClassFixture<WindowThread>
{
    private const string UserId = "u-1";
    /// <summary>
    /// Each colour stands for one thing in the checks: gold for the winner's ring, green for the
    /// lines under melds, red for those under deadwood.
    /// </summary>
    private static readonly (byte, byte, byte) Green = (0, 255, 0), Red = (255, 0, 0), Gold = (0xF2, 0xB7, 0x05);

    private static readonly string Sprites = FindSprites();

    /// <summary>
    /// Searches upwards for the folder with CardGames.sln and throws when it reaches the root
    /// without finding it.
    /// </summary>
    private static string FindSprites()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CardGames.sln"))) return Path.Combine(dir.FullName, "assets", "rummy", "sprites");
        throw new DirectoryNotFoundException("no repository root above the test folder");
    }

    private static string Seat(int si, string uid, string name, string avatar) =>
        $$"""{"si":{{si}},"uid":"{{uid}}","un":"{{name}}","ppi":"{{avatar}}","Chips":1500,"totalCash":250,"dps":40,"tdps":0,"tScore":0,"s":"playing","secTime":30,"sort":true}""";

    /// <summary>
    /// The one value given as ps fills both "ps" and "dps". The cards are pasted in as a JSON
    /// object, not as a quoted string.
    /// </summary>
    private static string Entry(int si, string uid, string name, string s, string ps, string wc, string avatar, string cards) =>
        $$"""{"uid":"{{uid}}","un":"{{name}}","s":"{{s}}","ps":"{{ps}}","wc":"{{wc}}","dps":"{{ps}}","si":{{si}},"ppi":"{{avatar}}","dCards":{{cards}}}""";

    /// <summary>
    /// Thirteen cards with no deadwood: 3 + 4 pure, 3 in the sequence and 3 in the set. In the
    /// sequence c-9-1 fills the gap between f-7-0 and f-9-0; the result event names that same card
    /// as the wild card.
    /// </summary>
    private const string Winning =
        """{"pure":[["k-3-0","k-4-0","k-5-0"],["l-9-0","l-10-0","l-11-0","l-12-0"]],"seq":[["f-7-0","c-9-1","f-9-0"]],"set":[["l-1-0","k-1-1","f-1-0"]],"dwd":[]}""";

    /// <summary>
    /// Also thirteen cards: a pure run of 3, a set of 3 and 7 left in "dwd", so a row with this
    /// hand has both melds and deadwood.
    /// </summary>
    private const string Losing =
        """{"pure":[["c-4-0","c-5-0","c-6-0"]],"seq":[],"set":[["k-12-0","f-12-0","l-12-1"]],"dwd":["j-0-0","l-2-0","f-13-0","k-8-0","c-11-1","l-6-0","f-3-0"]}""";

    /// <summary>
    /// All thirteen cards are deadwood and the meld lists are empty, which covers a row with
    /// nothing to underline in green.
    /// </summary>
    private const string Dropped =
        """{"pure":[],"seq":[],"set":[],"dwd":["k-2-0","k-7-1","c-13-0","l-5-0","f-10-0","l-13-0","c-3-0","k-10-0","f-6-0","l-4-0","c-8-0","f-11-0","k-13-0"]}""";

    private static void Send(SocketEventReceiver receiver, string en, string data) =>
        receiver.ReceiveData(JsonNode.Parse($$"""{"en":"{{en}}","data":{{data}}}"""));

    /// <summary>
    /// The winner's rectangle is kept with the pictures because the world is gone by the time the
    /// pixels are counted.
    /// </summary>
    private sealed record Shots(Picture Flight, Picture Board, (int, int, int, int) WinnerSeat);

    private static Shots Shoot(IRenderBackend backend)
    {
        using var world = World.CreateHeadless(new ManualClock());
        world.Ui.Backend = backend;
        try
        {
            // Loads the art before the scene is built; a file that does not decode ends the run
            // with its name.
            foreach (var path in Directory.GetFiles(Sprites, "*.png"))
            {
                var name = Path.GetFileNameWithoutExtension(path);
                var texture = backend.LoadTexture(File.ReadAllBytes(path)) ?? throw new InvalidOperationException($"{name} does not decode");
                SpriteRegistry.Register(Sprite.FromTexture(name, texture));
            }
            var global = new GameObject("GlobalClass").AddComponent<GlobalClass>();
            global.gameMode = GameMode.CASH;
            var game = new GameObject("GameManager").AddComponent<GameManager>();
            // The user's id has to be known before the table event, which holds a seat with that
            // uid.
            game._userProfile.UserId = UserId;
            game.UserTurnTimer = 30;
            var modes = new GameObject("GameModeManager").AddComponent<GameModeManager>();
            modes.CardBackImg = SpriteRegistry.Get("card_back");
            RummyScreens.Build();
            var receiver = new GameObject("SocketEventReceiver").AddComponent<SocketEventReceiver>();
            RummyTableScene.Build(modes);
            world.Step(1.0 / 60);

            var pi = string.Join(",", Seat(0, UserId, "Asha", "avatar2"), Seat(1, "u-2", "Ravi", "avatar7"),
                Seat(2, "u-3", "Mira", "avatar12"), Seat(3, "u-4", "Kiran", "avatar19"));
            // Seats all four players first: the result that follows refers to them by seat number
            // and uid.
            Send(receiver, "GTI", $$"""
                {"ms":4,"minS":2,"ap":4,"tst":"","firstPick":false,"rndsts":"","_ip":0,"mode":"cash","tci":"u-9","hint":true,
                 "gt":"Points","pt":101,"_id":"t-7","bv":5,"pv":40,"pi":[{{pi}}]}
                """);
            world.Run(0.5, 1.0 / 60);
            var table = PlayerController.Inst ?? throw new InvalidOperationException("the table did not come up");

            // The amounts balance: the losers' 25, 20 and 5 add up to the winner's 50, which is
            // also "pv". Asha and Kiran share one hand but have different points, so the points
            // are given here and not worked out from the cards.
            var rows = string.Join(",",
                Entry(1, "u-2", "Ravi", "declare", "0", "50", "avatar7", Winning),
                Entry(0, UserId, "Asha", "playing", "25", "-25", "avatar2", Losing),
                Entry(2, "u-3", "Mira", "drop", "20", "-20", "avatar12", Dropped),
                Entry(3, "u-4", "Kiran", "playing", "5", "-5", "avatar19", Losing));
            // The winner is named by seat number, as a string, and must match the "si" of the row
            // that declares.
            Send(receiver, "WD", $$"""{"tst":"winnerDeclared","pv":"50","win":["1"],"wildCard":"c-9-1","pi":[{{rows}}]}""");
            world.Run(3.8, 1.0 / 60);
            var (_, _, flight) = backend.CaptureScreen();
            File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, "rummy-result-flight.png"), flight);
            // Measured before the clock moves on, so the rectangle fits the flight picture. The
            // first child of the winning animation is the object whose bounds are taken.
            var winner = WindowBounds.Of(world, table.playerList[1].WinningAnim!.Transform.GetChild(0).GameObject);

            // The waits add up from the result event: 3.8 + 1.9 = 5.7 s for the timer event and
            // 0.3 s more for the board. Changing one moves everything after it.
            world.Run(1.9, 1.0 / 60);
            Send(receiver, "RTS", """{"timer":"10"}""");
            world.Run(0.3, 1.0 / 60);
            var (_, _, board) = backend.CaptureScreen();
            File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, "rummy-result-board.png"), board);
            return new Shots(new Picture(flight), new Picture(board), winner);
        }
        finally
        {
            // Static state is dropped whether or not the captures succeeded, so later tests do not
            // see this one's sprites and templates.
            RummyLinks.Clear();
            Templates.Clear();
            SpriteRegistry.Clear();
        }
    }

    [Fact]
    public void The_heap_flies_to_the_winner_and_the_board_shows_its_rows_with_green_and_red_lines()
    {
        var shots = window.Run(Shoot);
        var (x0, y0, x1, y1) = shots.WinnerSeat;
        // Counts only inside the winner's rectangle, so gold elsewhere on the table cannot satisfy
        // the check.
        Assert.True(shots.Flight.Count(x0, y0, x1, y1, Gold, 60) > 200, "the winner's gold ring is on the seat");

        var board = shots.Board;
        // The lines are looked for over the whole picture, so the check does not depend on where
        // the rows are placed.
        Assert.True(board.Count(0, 0, board.Width, board.Height, Green, 40) > 300, "green lines under the melds");
        Assert.True(board.Count(0, 0, board.Width, board.Height, Red, 40) > 100, "red lines under the deadwood");
        Assert.True(board.DistinctColours() > 40, "the board is drawn with its art and texts");
    }
}
