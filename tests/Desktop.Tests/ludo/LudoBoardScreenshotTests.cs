using System.Text.Json.Nodes;
using Engine;

namespace Desktop.Tests.Ludo;

/// <summary>
/// The Ludo board drawn from a fixed snapshot in a real portrait window under Xvfb: tokens of four colours on the
/// track, three and two sharing squares, one on a star, two at their destination, rings on the user's movable
/// tokens and the user's dice showing a 6 with its clock ring red. The screenshot is also written beside the test
/// binary, to be looked at.
/// </summary>
public sealed class LudoBoardScreenshotTests(WindowThread window) : IClassFixture<WindowThread>
{
    private static readonly (byte, byte, byte) Red = (0xE5, 0x39, 0x35);
    private static readonly (byte, byte, byte) Green = (0x43, 0xA0, 0x47);
    private static readonly (byte, byte, byte) Yellow = (0xFD, 0xD8, 0x35);
    private static readonly (byte, byte, byte) Blue = (0x1E, 0x88, 0xE5);
    private static readonly (byte, byte, byte) Gold = (0xF2, 0xB7, 0x05);
    // The ring's red at its alpha of 191 over the dark table.
    private static readonly (byte, byte, byte) RingRed = (191, 19, 0);

    private const string SignUp = """{"en":"SIGNUP","data":{"_id":"me","tbId":"","gameType":"classic","game_type_name":"classic","rules":[]}}""";
    private const string TableOfFour = """{"en":"GTI","data":{"_id":"t-1","maxSeat":4,"gameType":"classic","win_prizes":10,"playerInfo":[{"seatIndex":0,"userId":"1001","userInf":{"_id":"me","user_team_name":"Asha","profilePic":"a"}},{"seatIndex":1,"userId":"2002","userInf":{"_id":"b","user_team_name":"Ravi","profilePic":"b"}},{"seatIndex":2,"userId":"3003","userInf":{"_id":"c","user_team_name":"Meera","profilePic":"c"}},{"seatIndex":3,"userId":"4004","userInf":{"_id":"d","user_team_name":"Kabir","profilePic":"d"}}]}}""";
    // Server positions are steps - 1: red 10 and the yard with two home, green three on step 5, yellow on its
    // star (step 9) and two on step 20, blue on its start and on step 30.
    private const string Turn = """{"en":"UTS","data":{"seatIndex":0,"diceValue":0,"IsTtsix":false,"tt":30,"is_kill":false,"tb_data":[{"seatIndex":0,"diceValuePosition":[9,-1,56,56]},{"seatIndex":1,"diceValuePosition":[4,4,4,-1]},{"seatIndex":2,"diceValuePosition":[8,19,19,-1]},{"seatIndex":3,"diceValuePosition":[0,29,-1,-1]}]}}""";

    private static string Sprites()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CardGames.sln"))) return Path.Combine(dir.FullName, "assets", "ludo", "sprites");
        throw new DirectoryNotFoundException("no repository root above the test folder");
    }

    [Fact]
    public void The_board_from_a_snapshot_shows_four_colours_shared_squares_rings_and_a_red_clock_on_a_six()
    {
        var shot = window.Run(b =>
        {
            b.SetPortrait(true);
            using var world = World.CreateHeadless(new ManualClock());
            world.Ui.Backend = b;
            world.Ui.UsePortrait();
            try
            {
                foreach (var file in Directory.GetFiles(Sprites(), "*.png"))
                {
                    var texture = b.LoadTexture(File.ReadAllBytes(file)) ?? throw new InvalidOperationException($"{file} does not decode");
                    SpriteRegistry.Register(Sprite.FromTexture(Path.GetFileNameWithoutExtension(file), texture));
                }
                global::Host.GameScenes.RegisterAll();
                SceneManager.LoadScene(global::Host.GameScenes.LudoScene);
                world.Step(1.0 / 60);
                world.Find("LoadingCanvas")!.SetActive(false);
                var receiver = Socket_EventReceiver.Instance!;
                foreach (var e in new[] { SignUp, TableOfFour, Turn }) receiver.ReceiveDataFromServerEnd((JsonObject)JsonNode.Parse(e)!);
                world.Step(1.0 / 60);
                // 23 of the turn's 30 s used: the ring is red.
                var dice = GameManager.Inst!.GetPlayerSetIndex(0)!.Dice!;
                LudoMatchController.Inst!.timerstart = 23;
                dice.StarTimeSetColor(LudoDice.RingGreen);
                receiver.ReceiveDataFromServerEnd((JsonObject)JsonNode.Parse("""{"en":"RC","data":{"seatIndex":0,"ak_si":0,"diceValue":6}}""")!);
                world.Run(0.4, 1.0 / 60);
                Assert.Equal(6, dice.shownValue);
                var (_, _, png) = b.CaptureScreen();
                File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, "ludo-board.png"), png);
                return png;
            }
            finally
            {
                Templates.Clear();
                SpriteRegistry.Clear();
                b.SetPortrait(false);
            }
        });

        var p = new Picture(shot);
        Assert.True(p.Height > p.Width, "the window is portrait");
        foreach (var (colour, name) in new[] { (Red, "red"), (Green, "green"), (Yellow, "yellow"), (Blue, "blue") })
            Assert.True(p.Count(0, 0, p.Width, p.Height, colour, 30) > 2000, $"the {name} home and tokens are drawn");
        Assert.True(p.Count(0, 0, p.Width, p.Height, Gold, 40) > 200, "the stars are drawn");
        Assert.True(p.Count(0, 0, p.Width, p.Height, RingRed, 40) > 100, "the user's dice clock is red");
        Assert.True(p.DistinctColours() > 200, "the board is drawn with its shading");
    }
}
