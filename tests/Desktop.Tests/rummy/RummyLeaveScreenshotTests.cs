/*
 * Drives the table's own screens in a headless world that draws through the window's backend, then
 * judges a single captured frame by counting coloured pixels. The one test builds the scene from
 * the bundle, feeds it server events as JSON through the socket receiver, presses the back button
 * and captures. The clock is manual, so nothing advances between those steps unless the world is
 * stepped or run. Assertions work on the returned picture alone, after the world and its static
 * registries are gone.
 */
using System.Text.Json.Nodes;
using Desktop.Tests.Host;
using Engine;
using Rummy;

namespace Desktop.Tests.Rummy;

using GameManager = global::Rummy.GameManager;

/// <summary>
/// The Rummy table's exit question drawn in a real window under Xvfb over a four-seat table where one player dropped
/// and the user stands, so the empty seats invite. The screenshot is also written beside the test binary.
/// </summary>
public sealed class RummyLeaveScreenshotTests(WindowThread window) : IClassFixture<WindowThread>
{
    private const string UserId = "u-1";
    private static readonly (byte, byte, byte) YesGreen = (0x2E, 0x8B, 0x57);
    private static readonly (byte, byte, byte) NoRed = (0xC0, 0x39, 0x2B);
    private static readonly (byte, byte, byte) Gold = (0xF5, 0xC5, 0x42);

    /// <summary>
    /// Builds one entry of GTI's player list. With the doubled dollar sign only double braces
    /// interpolate, so the single braces stay literal JSON.
    /// </summary>
    private static string Seat(int si, string uid, string name, string ppi) =>
        $$"""{"si":{{si}},"uid":"{{uid}}","un":"{{name}}","ppi":"{{ppi}}","Chips":1500,"totalCash":250,"dps":40,"s":"playing","secTime":30,"sort":true}""";

    /// <summary>
    /// Inserts data unquoted, so it must itself be valid JSON. The receiver instance has to exist
    /// already, which is why events start only after the scene is built.
    /// </summary>
    private static void Server(string en, string data) =>
        _ = SocketEventReceiver.Inst!.ReceiveData(JsonNode.Parse($$"""{"en":"{{en}}","data":{{data}}}"""));

    [Fact]
    public void The_exit_question_stands_over_a_table_with_a_dropped_player_and_seats_to_sit_on()
    {
        var p = window.Run(b =>
        {
            using var world = World.CreateHeadless(new ManualClock());
            world.Ui.Backend = b;
            using var bundle = AssetBundle.LoadFromFile(Path.Combine(BuiltProgram.Bundles, "rummy.bundle"))
                               ?? throw new InvalidOperationException("no rummy bundle");
            try
            {
                BundleContent.Load(bundle, world);
                Platform.ReachabilityOverride = NetworkReachability.NotReachable;
                RummySplashScene.Build();
                world.Step(1.0 / 60);
                // Set before GTI arrives, because seat 0 in that event carries the same id and is
                // thereby the user's.
                GameManager.Inst!._userProfile.UserId = UserId;
                var pi = string.Join(",", Seat(0, UserId, "Asha", "avatar2"), Seat(1, "u-2", "Ravi", "avatar7"), Seat(2, "u-3", "Mira", "avatar12"));
                // The list fills seats 0 to 2 of the four in "ms", so seat 3 is empty from the
                // start.
                Server("GTI", $$"""
                    {"ms":4,"minS":2,"ap":3,"tst":"RoundStarted","firstPick":false,"rndsts":"","_ip":0,"mode":"cash","tci":"",
                     "hint":true,"gt":"Points","pt":101,"deals":"2","round":"1","tie":false,"_id":"t-7","bv":5,"pv":40,"pi":[{{pi}}]}
                    """);
                world.Run(0.5, 1.0 / 60);
                Server("DRC", """{"si":1,"dps":0}""");
                Server("STNDUP", """{"si":0}""");
                world.Run(0.5, 1.0 / 60);
                PlayingUI.Inst!.BackBtn!.GetComponent<Button>()!.Press();
                world.Run(0.5, 1.0 / 60);
                var (_, _, png) = b.CaptureScreen();
                File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, "rummy-exit-question.png"), png);
                return new Picture(png);
            }
            finally
            {
                // These are static and outlive the disposed world; clearing them in finally keeps
                // a failed run from leaking state into the next test.
                RummyLinks.Clear();
                SpriteRegistry.Clear();
                Platform.ResetForTests();
            }
        });

        var (w, h) = (p.Width, p.Height);
        // Regions are fractions of the picture: at 1280x720 this one spans x 320 to 640 and y 360
        // to 540, and the No button's starts where it ends.
        Assert.True(p.Count(w / 4, h / 2, w / 2, 3 * h / 4, YesGreen, 30) > 500, "the Yes button left of the middle, below it");
        Assert.True(p.Count(w / 2, h / 2, 3 * w / 4, 3 * h / 4, NoRed, 30) > 500, "the No button right of the middle");
        Assert.True(p.Count(w / 4, h / 4, 3 * w / 4, h / 2, Gold, 40) > 100, "the gold title and frame above the middle");
        Assert.True(p.Count(w / 4, h / 3, 3 * w / 4, h / 2, (255, 255, 255), 60) > 300, "the warning's two lines");
    }
}
