/*
 * Renders a small hand-made table scene and proves by pixel counts that coins are passing between
 * two cards. The sprites are loaded from the repository into the shared registry, placed on a
 * canvas, and the coin coroutine is run on a manual clock up to a moment in mid-flight. Everything
 * that touches the window runs inside window.Run; only the PNG bytes come back, and the checks
 * read those.
 */
using System.Numerics;
using Engine;
using Rummy;

namespace Desktop.Tests.Rummy;

/// <summary>
/// The generated table, cards and coin drawn in a real window under Xvfb, with the coin shower in flight from
/// one card towards another. The screenshot is also written beside the test binary, to be looked at.
/// </summary>
public sealed class CoinShowerScreenshotTests(WindowThread window) : IClassFixture<WindowThread>
{
    private static readonly string Sprites = FindSprites();

    private static readonly (byte, byte, byte) Paper = (0xF8, 0xF7, 0xF2);
    private static readonly (byte, byte, byte) HeartRed = (0xC8, 0x10, 0x2E);
    private static readonly (byte, byte, byte) CoinGold = (0xF2, 0xB7, 0x05);
    private static readonly (byte, byte, byte) Felt = (0x33, 0x96, 0x5A);

    private static string FindSprites()
    {
        // Climbs from the test binary's folder until the solution file is found, so the build's
        // output depth does not matter; past the drive's root dir is null and the search throws.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CardGames.sln"))) return Path.Combine(dir.FullName, "assets", "rummy", "sprites");
        throw new DirectoryNotFoundException("no repository root above the test folder");
    }

    /// <summary>
    /// Shares its name with the Picture type: a plain call places a sprite, while "new Picture"
    /// below reads a screenshot.
    /// </summary>
    private static GameObject Picture(string name, Transform parent, Vector2 anchor, Vector2 size)
    {
        var go = new GameObject(name, parent);
        // Both anchors on one point make the size delta the picture's full size, centred by a
        // fraction of the parent's width and height.
        go.Transform.AnchorMin = go.Transform.AnchorMax = anchor;
        go.Transform.SizeDelta = size;
        go.AddComponent<Image>().Sprite = SpriteRegistry.Get(name);
        return go;
    }

    [Fact]
    public void Coins_fly_over_the_generated_table_between_generated_cards()
    {
        var p = new Picture(window.Run(b =>
        {
            using var world = World.CreateHeadless(new ManualClock());
            world.Ui.Backend = b;
            try
            {
                foreach (var name in new[] { "PointsTable", "l-1", "k-13", "c-10", CoinAnimationTemplates.CoinSprite })
                {
                    var texture = b.LoadTexture(File.ReadAllBytes(Path.Combine(Sprites, name + ".png")))
                        ?? throw new InvalidOperationException($"{name} does not decode");
                    SpriteRegistry.Register(Sprite.FromTexture(name, texture));
                }
                var canvas = new GameObject("TableCanvas");
                canvas.AddComponent<Canvas>();
                var table = Picture("PointsTable", canvas.Transform, Vector2.Zero, Vector2.Zero);
                // With anchors from zero to one and a zero size delta, the table stretches over
                // the whole canvas.
                table.Transform.AnchorMax = Vector2.One;
                var from = Picture("l-1", canvas.Transform, new Vector2(0.25f, 0.5f), new Vector2(180, 250));
                Picture("k-13", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(180, 250));
                var to = Picture("c-10", canvas.Transform, new Vector2(0.75f, 0.5f), new Vector2(180, 250));
                var coins = new GameObject("DailyBonusChipsParent", canvas.Transform);
                var screen = new GameObject("DailyBonusScreen", canvas.Transform);
                var global = new GameObject("GlobalClass").AddComponent<GlobalClass>();
                world.Step(1.0 / 60);
                global.StartCoroutine(global.CoinCollectBootAnimation(from.Transform.Position, to.Transform.Position, coins.Transform, screen));
                // The clock is manual, so 0.45 s is about 27 steps of 1/60 s on any machine, and
                // the capture lands at the same point of the flight.
                world.Run(0.45, 1.0 / 60);
                var (_, _, png) = b.CaptureScreen();
                File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, "rummy-coin-shower.png"), png);
                return png;
            }
            finally
            {
                // The templates and sprites are held statically and would outlast this world.
                Templates.Clear();
                SpriteRegistry.Clear();
            }
        }));

        // The regions follow the card anchors. In a window 1280 wide the ace is centred on x =
        // 320, and the gap searched for coins runs from 640 + 70 = 710 to 960 - 70 = 890.
        var (w, h) = (p.Width, p.Height);
        Assert.True(p.Count(w / 2 - 100, h / 4 - 30, w / 2 + 100, h / 4 + 30, Felt, 40) > 5000, "the lit felt shows above the cards");
        Assert.True(p.Count(w / 4 - 60, h / 2 - 100, w / 4 + 60, h / 2 + 100, Paper, 16) > 2000, "the ace's paper is drawn");
        Assert.True(p.Count(w / 4 - 60, h / 2 - 60, w / 4 + 60, h / 2 + 60, HeartRed, 40) > 300, "the ace's heart is drawn");
        // Between the king and the ten there is only felt, unless coins are passing.
        Assert.True(p.Count(w / 2 + 70, h / 2 - 40, 3 * w / 4 - 70, h / 2 + 40, CoinGold, 60) > 200, "coins are in flight between the cards");
    }
}
