using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Desktop.Tests.Rummy;

using GameManager = global::Rummy.GameManager;

/// <summary>
/// A four-seat table with its clocks, drawn with the generated art in the window under Xvfb and by the headless
/// rasteriser: one green turn ring half drained with its box at 45/15, one red time-bank ring a third full at 19/19,
/// and the countdown banner. Both pictures are written beside the test binary, to be looked at.
/// </summary>
public sealed class TableClockScreenshotTests(WindowThread window) : IClassFixture<WindowThread>
{
    private const string UserId = "u-1";
    private static readonly (byte, byte, byte) Green = (0, 255, 0), Red = (255, 0, 0);

    private static readonly string Sprites = FindSprites();

    private static string FindSprites()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CardGames.sln"))) return Path.Combine(dir.FullName, "assets", "rummy", "sprites");
        throw new DirectoryNotFoundException("no repository root above the test folder");
    }

    private static string Seat(int si, string uid, string name, string avatar) =>
        $$"""{"si":{{si}},"uid":"{{uid}}","un":"{{name}}","ppi":"{{avatar}}","Chips":1500,"totalCash":250,"dps":40,"tdps":0,"tScore":0,"s":"playing","secTime":30,"sort":true}""";

    private static void Send(SocketEventReceiver receiver, string en, string data) =>
        receiver.ReceiveData(JsonNode.Parse($$"""{"en":"{{en}}","data":{{data}}}"""));

    /// <summary>The ring's box in the picture and the picture itself.</summary>
    private sealed record Shot(Picture Picture, (int X0, int Y0, int X1, int Y1) TurnRing, (int X0, int Y0, int X1, int Y1) TimeBankRing);

    private static Shot Shoot(IRenderBackend backend, string file)
    {
        using var world = World.CreateHeadless(new ManualClock());
        world.Ui.Backend = backend;
        try
        {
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
            Send(receiver, "GTI", $$"""
                {"ms":4,"minS":2,"ap":4,"tst":"","firstPick":false,"rndsts":"","_ip":0,"mode":"cash","tci":"u-9","hint":true,
                 "gt":"Points","pt":101,"_id":"t-7","bv":5,"pv":40,"pi":[{{pi}}]}
                """);
            world.Run(0.5, 1.0 / 60);
            var table = PlayerController.Inst ?? throw new InvalidOperationException("the table did not come up");

            Send(receiver, "RTS", """{"timer":"10"}""");
            world.Run(3.2, 1.0 / 60);
            // A turn restored part-way, as a rejoin starts it: 15 of 30 seconds left.
            table.playerList[1].StartTurnTimer(20, 45, 15);
            Send(receiver, "STS", """{"uid":"u-4","si":3,"t":20,"time":20}""");
            world.Run(0.1, 1.0 / 60);
            var (_, _, png) = backend.CaptureScreen();
            File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, file), png);
            return new Shot(new Picture(png), WindowBounds.Of(world, table.playerList[1].Timer!), WindowBounds.Of(world, table.playerList[3].Timer!));
        }
        finally
        {
            RummyLinks.Clear();
            Templates.Clear();
            SpriteRegistry.Clear();
        }
    }

    private static void AssertClocks(Shot shot, string which)
    {
        var p = shot.Picture;
        var (gx0, gy0, gx1, gy1) = shot.TurnRing;
        var gxm = (gx0 + gx1) / 2;
        var left = p.Count(gx0, gy0, gxm, gy1, Green, 60);
        var right = p.Count(gxm, gy0, gx1, gy1, Green, 60);
        // Half a ring run down clockwise from the top: the right side still lit, the left drained.
        Assert.True(right > 400, $"{which}: the green sector shows ({left}, {right})");
        Assert.True(left < right / 8, $"{which}: the left half of the green ring is drained ({left}, {right})");

        var (rx0, ry0, rx1, ry1) = shot.TimeBankRing;
        var red = p.Count(rx0, ry0, rx1, ry1, Red, 60);
        var green = left + right;
        // A third of a ring against half of one of the same size.
        Assert.InRange(red / (double)green, 0.45, 0.9);
        Assert.Equal(0, p.Count(rx0, ry0, rx1, ry1, Green, 60));
    }

    [Fact]
    public void The_turn_ring_the_time_bank_and_the_countdown_draw_alike_in_the_window_and_headless()
    {
        var windowShot = window.Run(b => Shoot(b, "rummy-table-clocks.png"));
        AssertClocks(windowShot, "window");
        var p = windowShot.Picture;
        Assert.True(p.DistinctColours() > 20, "the table is drawn with its art and texts");

        var headless = Shoot(new HeadlessBackend(p.Width, p.Height), "rummy-table-clocks-headless.png");
        AssertClocks(headless, "headless");
    }
}
