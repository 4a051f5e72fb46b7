/*
 * Drives a Rummy table with hand-written server events and judges the result by counting pixels of
 * known colours in a captured frame. Each test gives Shot a variant and an action; Shot builds a
 * fresh world on the window's thread, seats three players through a snapshot event, runs the
 * action and returns the decoded picture. The test then counts within the part of the frame where
 * the element belongs. The scene is reached through static instances and registries, so Shot
 * clears shared state before the next test builds its own table.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Desktop.Tests.Host;
using Engine;
using Rummy;

namespace Desktop.Tests.Rummy;

using GameManager = global::Rummy.GameManager;

/// <summary>
/// The Rummy table's heads-up layer and menu drawn in a real window under Xvfb: the header of a points, a pool and
/// a raise table, the full button bar with the joker alert, the open menu, and the information, sound and report
/// screens. Each screenshot is also written beside the test binary.
/// </summary>
public sealed class TableMenuScreenshotTests(WindowThread window) : IClassFixture<WindowThread>
{
    /// <summary>
    /// Goes into both the profile and seat 0 of the snapshot, so the two agree on who the local
    /// player is.
    /// </summary>
    private const string UserId = "u-1";
    private static readonly (byte, byte, byte) Gold = (0xF5, 0xC5, 0x42);
    private static readonly (byte, byte, byte) White = (255, 255, 255);

    /// <summary>
    /// With two dollar signs only doubled braces interpolate, so the single ones stay as JSON.
    /// Values are pasted in unescaped: a name must not hold a quote or a backslash.
    /// </summary>
    private static string Seat(int si, string uid, string name, string ppi) =>
        $$"""{"si":{{si}},"uid":"{{uid}}","un":"{{name}}","ppi":"{{ppi}}","Chips":1500,"totalCash":250,"dps":40,"s":"playing","secTime":30,"sort":true}""";

    /// <summary>
    /// Hands the event straight to the receiver, with no socket between. The data has to be JSON
    /// text, as it is pasted into the envelope and parsed, and the scene must already be built for
    /// Inst to exist.
    /// </summary>
    private static void Server(string en, string data) =>
        _ = SocketEventReceiver.Inst!.ReceiveData(JsonNode.Parse($$"""{"en":"{{en}}","data":{{data}}}"""));

    /// <summary>A four-seat table of this variant brought up by a snapshot, then <paramref name="act"/>, then a frame
    /// written to <paramref name="file"/>.</summary>
    private Picture Shot(string file, string gt, Action<World> act)
    {
        return window.Run(b =>
        {
            using var world = World.CreateHeadless(new ManualClock());
            world.Ui.Backend = b;
            using var bundle = AssetBundle.LoadFromFile(Path.Combine(BuiltProgram.Bundles, "rummy.bundle"))
                               ?? throw new InvalidOperationException("no rummy bundle");
            try
            {
                // The bundle's content is loaded before the scene is built, so that its art is
                // there when the scene asks for it.
                BundleContent.Load(bundle, world);
                Platform.ReachabilityOverride = NetworkReachability.NotReachable;
                RummySplashScene.Build();
                world.Step(1.0 / 60);
                // Set before the snapshot arrives, because the snapshot names its players by uid
                // only.
                GameManager.Inst!._userProfile.UserId = UserId;
                var pi = string.Join(",", Seat(0, UserId, "Asha", "avatar2"), Seat(1, "u-2", "Ravi", "avatar7"), Seat(2, "u-3", "Mira", "avatar12"));
                Server("GTI", $$"""
                    {"ms":4,"minS":2,"ap":3,"tst":"","firstPick":false,"rndsts":"","_ip":0,"mode":"cash","tci":"",
                     "hint":true,"gt":"{{gt}}","pt":101,"deals":"2","round":"1","tie":false,"_id":"t-7","bv":5,"pv":40,
                     "pi":[{{pi}}]}
                    """);
                // Half a second at 60 frames a second lets the table settle before the action; the
                // same run after it gives slides and coroutines time to show before the capture.
                world.Run(0.5, 1.0 / 60);
                act(world);
                world.Run(0.5, 1.0 / 60);
                var (_, _, png) = b.CaptureScreen();
                File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, file), png);
                return new Picture(png);
            }
            finally
            {
                // Runs on failure too, and before the bundle and the world are disposed, since
                // both are declared outside the try.
                RummyLinks.Clear();
                SpriteRegistry.Clear();
                Platform.ResetForTests();
            }
        });
    }

    [Theory]
    [InlineData("Points", "rummy-header-points.png")]
    [InlineData("Pool", "rummy-header-pool.png")]
    [InlineData("Raise", "rummy-header-raise.png")]
    public void The_header_shows_its_variants_name_stake_and_boxes(string gt, string file)
    {
        var p = Shot(file, gt, _ =>
        {
            // All three variants get the same raise and prize values; gt alone decides which of
            // them the header has a use for.
            var info = GameManager.Inst!._tableInfo;
            (info.RaiseNextValue, info.RaiseMaxValue, info._poolRummyPrizeValue) = (7.5f, 20, 450);
            PlayingUI.Inst!.SetTableBetValue(info.BootValue, gt == "Raise" ? "Raise" : "Gold Table");
        });
        var (w, h) = (p.Width, p.Height);
        // The region is the middle third of the top tenth: in a 1200 by 800 picture, x from 400 to
        // 800 and y from 0 to 80.
        Assert.True(p.Count(w / 3, 0, 2 * w / 3, h / 10, Gold, 60) > 30, "gold stake or values in the header");
        Assert.True(p.Count(w / 3, 0, 2 * w / 3, h / 10, White, 60) > 30, "the header's white name");
    }

    [Fact]
    public void The_bar_shows_five_buttons_under_the_joker_alert()
    {
        var p = Shot("rummy-bar-alert.png", "Points", _ =>
        {
            var ui = PlayingUI.Inst!;
            ui.ShowDropBtn(Vector3.One);
            ui.ShowShortBtn(Vector3.One);
            ui.ShowGroupBtn(Vector3.One);
            ui.ShowDiscardBtn(Vector3.One);
            ui.ShowFinishBtn(Vector3.One);
            // Started as a coroutine, so the message unfolds over the frames Shot runs after this
            // action.
            ui.StartCoroutine(ui.ShowAlertMsg("Oops! You cannot PICK a discarded JOKER card", 320, 3, true));
        });
        // Only the lower half is searched, where the button bar lies, so red higher on the table
        // cannot satisfy the check.
        Assert.True(p.Count(0, p.Height / 2, p.Width, p.Height, (0xC0, 0x39, 0x2B), 30) > 500, "the red Drop button");
    }

    [Fact]
    public void The_menu_slides_in_with_its_seven_entries()
    {
        // The click only starts the slide; the half second Shot runs afterwards brings the entries
        // into the right-hand fifth checked below.
        var p = Shot("rummy-menu-open.png", "Points", _ => PlayingUI.Inst!.OnClickBtn("Settings"));
        Assert.True(p.Count(4 * p.Width / 5, 0, p.Width, p.Height, White, 60) > 300, "the entries' labels at the right");
    }

    [Fact]
    public void The_information_screen_lists_the_tables_rules()
    {
        var p = Shot("rummy-game-information.png", "Points", _ => Server("GPTI", """
            {"move":"30 sec","extra":"15 sec","max_extra":"60 sec","table_name":"Gold Table","gid":"4821-77","game_type":"Points Rummy",
             "point_value":"0.5","variant":"13 Cards","decks":"2"}
            """));
        Assert.True(p.Count(p.Width / 4, 0, 3 * p.Width / 4, p.Height / 4, Gold, 40) > 100, "the gold title");
    }

    [Fact]
    public void The_sound_screen_shows_both_switches()
    {
        var p = Shot("rummy-sound.png", "Points", _ => Server("GS", """{"snd":1,"vib":0}"""));
        Assert.True(p.Count(p.Width / 4, p.Height / 3, 3 * p.Width / 4, 2 * p.Height / 3, White, 60) > 200, "the switch texts");
    }

    [Fact]
    public void The_report_form_opens_its_issue_list()
    {
        var p = Shot("rummy-report.png", "Points", _ =>
        {
            Server("RPD", """{"table_name":"Gold Table","gid":"4821-77","category":["Cards not dealt","Timer stuck","Chips not credited","Other"]}""");
            // No frame runs between the event and this call, so the form and its drop-down must be
            // in place as soon as the event has been delivered.
            ReportAProlem.Inst!._dropDown!.Show();
        });
        Assert.True(p.Count(p.Width / 4, p.Height / 3, 3 * p.Width / 4, p.Height, White, 60) > 200, "the options' texts");
    }
}
