/*
 * Draws one overlay at a time over a plain felt-coloured canvas and checks the capture by pixel
 * colour, without loading the game's bundle or a real table. Each test passes Shoot an action that
 * opens its overlay; Shoot builds the scene, runs the action, lets the world advance and returns
 * the picture. The tests then compare a corner pixel to see how the overlay treats the table
 * behind it, and count colours in boxes placed around the middle or the edges.
 */
using Engine;
using Rummy;

namespace Desktop.Tests.Rummy;

using GameManager = global::Rummy.GameManager;

/// <summary>
/// The Rummy overlays drawn in a real window under Xvfb over a table-coloured scene: the error pop-up and the busy
/// overlay. Each screenshot is also written beside the test binary, to be looked at.
/// </summary>
public sealed class RummyOverlayScreenshotTests(WindowThread window) : IClassFixture<WindowThread>
{
    /// <summary>
    /// Shoot paints the table in exactly this colour, so the shade expected under a backdrop can be
    /// calculated.
    /// </summary>
    private static readonly (byte, byte, byte) Felt = (0x0B, 0x5D, 0x3B);
    private static readonly (byte, byte, byte) Panel = (0x1E, 0x2A, 0x3A);
    private static readonly (byte, byte, byte) OkGreen = (0x2E, 0x8B, 0x57);
    private static readonly (byte, byte, byte) Gold = (0xF5, 0xC5, 0x42);

    // The felt under a black backdrop of the given opacity.
    private static (byte, byte, byte) Dimmed((byte R, byte G, byte B) c, float alpha) =>
        ((byte)(c.R * (1 - alpha)), (byte)(c.G * (1 - alpha)), (byte)(c.B * (1 - alpha)));

    /// <summary>
    /// The show action runs after the screens are built and stepped once, so it can rely on their
    /// Inst references. The half second that follows gives the overlay time to appear before the
    /// capture.
    /// </summary>
    private Picture Shoot(string file, Action<World> show) => window.Run(b =>
    {
        using var world = World.CreateHeadless(new ManualClock());
        world.Ui.Backend = b;
        try
        {
            var table = new GameObject("TableCanvas");
            table.AddComponent<Canvas>();
            var felt = new GameObject("Table", table.Transform);
            // Anchors from zero to one with no size delta stretch the felt over the whole canvas,
            // which is what lets the tests sample it at pixel (20, 20).
            felt.Transform.AnchorMin = System.Numerics.Vector2.Zero;
            felt.Transform.AnchorMax = System.Numerics.Vector2.One;
            felt.Transform.SizeDelta = System.Numerics.Vector2.Zero;
            felt.AddComponent<Image>().Color = Engine.Color.FromBytes(Felt.Item1, Felt.Item2, Felt.Item3);
            new GameObject("GameModeManager").AddComponent<GameModeManager>();
            new GameObject("GameManager").AddComponent<GameManager>();
            RummyScreens.Build();
            world.Step(1.0 / 60);
            show(world);
            world.Run(0.5, 1.0 / 60);
            var (_, _, png) = b.CaptureScreen();
            File.WriteAllBytes(Path.Combine(AppContext.BaseDirectory, file), png);
            return new Picture(png);
        }
        finally
        {
            SpriteRegistry.Clear();
        }
    });

    [Fact]
    public void The_error_pop_up_stands_over_the_dimmed_table_with_its_text_and_okay_button()
    {
        var p = Shoot("rummy-error-popup.png", _ =>
        {
            ErrorMessage.Inst!.OpenErrorPopUp("\"Your table was closed by the server. Please join another table.\"", "Table Closed");
            ErrorMessage.Inst.ButtonPosition(1);
        });

        var (w, h) = (p.Width, p.Height);
        // At 0.6 opacity 40% of the felt remains: (11, 93, 59) becomes (4, 37, 23) after
        // truncation to bytes.
        Assert.True(p.IsNear(20, 20, Dimmed(Felt, 0.6f)), "the table is dimmed round the pop-up");
        // One matching pixel is enough here, since the message text may cover much of this small
        // central box.
        Assert.True(p.Count(w / 2 - 60, h / 2 - 10, w / 2 + 60, h / 2 + 10, Panel) > 0, "the panel is in the middle");
        Assert.True(p.Count(0, h / 2, w, h, OkGreen) > 500, "the Okay button is drawn in the lower half");
        Assert.True(p.Count(0, 0, w, h / 2, Gold) > 50, "the title is drawn in the upper half");
        Assert.True(p.DistinctColours() > 8, "text is drawn, not only flat boxes");
    }

    [Fact]
    public void The_busy_overlay_dims_the_table_and_turns_its_picture_over_the_text()
    {
        var p = Shoot("rummy-preloader.png", _ => PreLoader.ShowPreloader("Reconnecting.."));

        var (w, h) = (p.Width, p.Height);
        // This backdrop is darker than the pop-up's: 28% of the felt remains, giving (3, 26, 16).
        Assert.True(p.IsNear(20, 20, Dimmed(Felt, 0.72f)), "the table is dimmed");
        // The dots' box ends 20 pixels below the middle, exactly where the text's box begins, so
        // neither count can include the other's pixels.
        Assert.True(p.Count(w / 2 - 80, h / 2 - 120, w / 2 + 80, h / 2 + 20, Gold, 40) > 100, "the turning dots are in the middle");
        Assert.True(p.Count(w / 2 - 200, h / 2 + 20, w / 2 + 200, h / 2 + 90, (255, 255, 255), 60) > 50, "the text is below the dots");
    }

    [Fact]
    public void The_maintenance_screen_shows_its_gear_and_the_time_left_in_the_footer()
    {
        var p = Shoot("rummy-maintenance.png", _ =>
            Maintenance.Inst!.SetMMNData(System.Text.Json.Nodes.JsonNode.Parse("""{"MM":true,"RemoveAfter":"3725"}""")));

        var (w, h) = (p.Width, p.Height);
        // The corner must be the plain panel colour, not dimmed felt, so a see-through backdrop
        // would fail here.
        Assert.True(p.IsNear(20, 20, Panel), "the screen covers the table");
        Assert.True(p.Count(w / 2 - 80, h / 2 - 180, w / 2 + 80, h / 2 - 20, Gold, 40) > 500, "the gear is above the middle");
        // Only gold ink in the bottom 70 pixels is checked; a wrong time would still pass.
        Assert.True(p.Count(w / 2 - 150, h - 70, w / 2 + 150, h, Gold, 60) > 50, "the time left is in the footer");
    }
}
