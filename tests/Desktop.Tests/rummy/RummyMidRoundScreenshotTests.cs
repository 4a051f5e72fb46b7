using System.Text.Json.Nodes;
using Desktop.Tests.Host;
using Engine;
using Rummy;

namespace Desktop.Tests.Rummy;

using GameManager = global::Rummy.GameManager;

/// <summary>
/// The Rummy table mid-round drawn in a real window under Xvfb: the recorded six-seat points round (what the stand-in
/// table sent up to the user's pick, bench/rummy-round.json) fed to the real dispatcher, the user's 14 cards then
/// grouped into labelled melds with one raised, the green ring on the user's seat. The screenshot is also written
/// beside the test binary.
/// </summary>
public sealed class RummyMidRoundScreenshotTests(WindowThread window) : IClassFixture<WindowThread>
{
    private const string UserId = "5f1c0a9e8b3d2a0017c4e001";
    private static readonly (byte, byte, byte) RingGreen = (0, 255, 0);
    private static readonly (byte, byte, byte) White = (255, 255, 255);
    private static readonly (byte, byte, byte) CardBackRed = (0x9E, 0x1B, 0x2A);

    [Fact]
    public void The_table_mid_round_shows_six_seats_the_grouped_hand_its_labels_and_the_turn_ring()
    {
        var events = JsonNode.Parse(File.ReadAllText(Path.Combine(BuiltProgram.RepositoryRoot, "bench", "rummy-round.json")))!.AsArray();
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
                GameManager.Inst!._userProfile.UserId = UserId;
                // The table's events from the sign-in reply on; the greeting only asks the connection to sign in.
                foreach (var e in events.SkipWhile(e => e!["en"]!.GetValue<string>() != "SP"))
                {
                    _ = SocketEventReceiver.Inst!.ReceiveData(e!.DeepClone());
                    world.Run(e["en"]!.GetValue<string>() switch { "SMC" => 5, "PFCD" => 1.5, _ => 0.5 }, 1.0 / 60);
                }
                var pc = PlayerController.Inst!;
                Assert.Equal(14, PlayerController.ReturnCardCount(pc.card_group_list));
                Assert.Equal(6, pc.playerList.Count(s => !s.IsSeatEmpty));
                foreach (var meld in new[] { new[] { "k-1-0", "k-2-0", "k-3-0", "k-4-0" }, ["l-5-0", "l-6-0", "l-7-0"], ["f-10-0", "f-11-0", "f-12-0"] })
                {
                    foreach (var c in meld) pc.card_group_list.SelectMany(g => g).Single(x => x.name == c).CardSelect();
                    CardManager.Inst!.OnButtonClick("Group");
                    world.Run(0.5, 1.0 / 60);
                }
                pc.card_group_list.SelectMany(g => g).Single(x => x.name == "k-13-0").CardSelect();
                world.Run(0.5, 1.0 / 60);
                Assert.Equal(4, pc.card_group_list.Count);
                var (_, _, png) = b.CaptureScreen();
                File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, "rummy-mid-round.png"), png);
                return new Picture(png);
            }
            finally
            {
                RummyLinks.Clear();
                SpriteRegistry.Clear();
                Platform.ResetForTests();
            }
        });

        var (w, h) = (p.Width, p.Height);
        Assert.True(p.Count(w / 5, 3 * h / 4, 4 * w / 5, h, White, 20) > 20_000, "the card faces in the hand band");
        Assert.True(p.Count(0, 3 * h / 5, w / 5, h, RingGreen, 40) > 300, "the green ring on the user's seat, bottom left");
        // The closed deck shows its card back, not a bare face: red between the open card and the toss card.
        Assert.True(p.Count(w * 38 / 100, h * 35 / 100, w * 46 / 100, h * 52 / 100, CardBackRed, 60) > 1_000, "the closed deck's back");
    }
}
