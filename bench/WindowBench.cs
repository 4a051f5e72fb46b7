/*
 * Measures how much of a bare raylib loop's frame rate survives when the same picture goes through
 * the backend and through the whole engine. Scene lays out one list of Items, which Measure gives
 * to DrawBare as it is, to AddCommand as a prepared draw list and to BuildWidgets as game objects.
 * The font and the card texture must be ready before the timed rounds, since DrawBare uses both
 * directly. Only the engine's ratio decides the exit code; the backend's is just printed. A first
 * argument of "rummy" hands the run to RummyTableBench instead.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Desktop;
using Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Bench;

/// <summary>
/// `window`: frames per second in a real window (Xvfb) of a table-like scene (200 cards, 100 texts, seat panels)
/// drawn three ways in the same run, in alternating rounds: a bare raylib loop of the same quads and texts (the
/// baseline), the backend drawing a prepared draw list of them, and the engine stepping a scene of widgets and
/// drawing its own list.
/// Target: the engine at least 0.8 of the bare loop.
/// </summary>
public static unsafe class WindowBench
{
    private const int Cards = 200, Texts = 100, Seats = 8;
    private const float CardW = 64, CardH = 90;

    private enum ItemKind { Card, Panel, Label }

    /// <summary>
    /// Centre, Size and FontSize are in window pixels with y pointing down, and Degrees turns
    /// clockwise on screen. AddCommand and BuildWidgets convert from this form.
    /// </summary>
    private readonly record struct Item(ItemKind Kind, Vector2 Centre, Vector2 Size, float Degrees, string Text, float FontSize, Engine.Color Color);

    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == "rummy") return RummyTableBench.RunWindow(args[1..]);
        // The time is per drawing path, not for the whole run: 5 seconds gives each path five
        // slices of 1 second, about 15 seconds in all. A missing or unreadable number falls back
        // to 5, and the invariant culture keeps "2.5" readable under any locale.
        var seconds = args.Length > 0 && double.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 5.0;
        if (!Desktop.Program.HasDisplay())
        {
            Console.Error.WriteLine(Desktop.Program.NoDisplay);
            return 1;
        }
        var window = RaylibBackend.Open("bench window", portrait: false, targetFps: 0);
        if (window is null)
        {
            Console.Error.WriteLine(Desktop.Program.NoDisplay);
            return 1;
        }
        // Every frame is drawn and timed, though the scene stands still.
        window.AlwaysRedraw = true;
        try
        {
            // The world created inside Measure uses this window as its backend and is disposed
            // when Measure returns, before the window is closed below.
            return Measure(window, seconds);
        }
        finally
        {
            window.Dispose();
        }
    }

    private static int Measure(RaylibBackend window, double seconds)
    {
        int w = window.ScreenWidth, h = window.ScreenHeight;
        var items = Scene(w, h);
        var cardSprite = CardSprite();
        var face = window.Face(null, false)!;
        var texts = items.Where(i => i.Kind == ItemKind.Label).Select(i => i.Text);
        // The labels contain characters such as ₹ and ♠, so every text is given to the face before
        // EnsureLoaded; DrawBare then draws with face.RaylibFont and makes no such request itself.
        foreach (var t in texts) face.Require(t);
        face.EnsureLoaded();
        var cardTex = CardTexture(window, cardSprite);

        var list = new DrawList { Background = Engine.Color.FromBytes(8, 58, 38), ScreenWidth = w, ScreenHeight = h };
        foreach (var item in items) AddCommand(list, item, cardSprite);

        using var world = new World(new RealClock());
        world.Ui.Backend = window;
        BuildWidgets(world, items, cardSprite, w, h);
        FrameLoop.StepAndDraw(world, window);
        var built = world.Ui.DrawList.Count;
        // The scene has 316 items (16 panels, 200 cards, 100 labels). Fewer commands would mean
        // the engine draws less than the baseline, which would flatter its ratio, so the run fails
        // instead.
        if (built < items.Count)
        {
            Console.WriteLine($"window: the engine built {built} draw commands for {items.Count} objects");
            return 1;
        }

        // The three run in turns of a fifth of the time each, so a change in the machine's load touches all three
        // alike; each ratio is the median over the rounds.
        Action bareFrame = () => DrawBare(items, cardTex, face);
        Action backendFrame = () => window.Render(list);
        Action engineFrame = () => FrameLoop.StepAndDraw(world, window);
        const int Rounds = 5;
        var slice = seconds / Rounds;
        // The first index is the path (0 bare, 1 backend, 2 engine), the second the round. Ratios
        // divide values of the same round before the median is taken, so a slow round, say 50
        // against 40 fps, still gives its 0.8.
        var fps = new double[3, Rounds];
        for (var r = 0; r < Rounds; r++)
        {
            fps[0, r] = Fps(slice, bareFrame);
            fps[1, r] = Fps(slice, backendFrame);
            fps[2, r] = Fps(slice, engineFrame);
        }
        // With five rounds, element 2 of the sorted values is the middle one; an even count would
        // pick the upper of the two middle values.
        double Median(Func<int, double> of) => Enumerable.Range(0, Rounds).Select(of).Order().ElementAt(Rounds / 2);
        var bare = Median(r => fps[0, r]);
        var backendRatio = Median(r => fps[1, r] / fps[0, r]);
        var engineRatio = Median(r => fps[2, r] / fps[0, r]);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window: {w}x{h}, {Cards} cards + {Texts} texts + {Seats * 2} panels, {Environment.ProcessorCount} cores, {Rounds} rounds of {slice:0.0} s each"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare raylib loop    {bare,8:0.0} fps (baseline, median)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  backend, draw list  {Median(r => fps[1, r]),8:0.0} fps  ratio {backendRatio:0.00}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  engine scene        {Median(r => fps[2, r]),8:0.0} fps  ratio {engineRatio:0.00} (target >= 0.80)"));
        return engineRatio >= 0.8 ? 0 : 1;
    }

    private static double Fps(double seconds, Action frame)
    {
        // These 30 frames are untimed, so first-use work such as filling the Utf8 cache stays out
        // of the rate. The final division reads the clock again and so includes the last frame's
        // overrun.
        for (var i = 0; i < 30; i++) frame();
        var watch = Stopwatch.StartNew();
        var frames = 0;
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            frame();
            frames++;
        }
        return frames / watch.Elapsed.TotalSeconds;
    }

    // A table: seat panels round an oval, a fan of cards in front of each seat and a spread in the middle, labels.
    private static List<Item> Scene(int w, int h)
    {
        var items = new List<Item>();
        var centre = new Vector2(w / 2f, h / 2f);
        for (var s = 0; s < Seats; s++)
        {
            // Seat 0 is at the right and, as y points down, seat 2 at the bottom: in a 1280 by 720
            // window they are centred at about (1126, 360) and (640, 619).
            var a = s * MathF.Tau / Seats;
            var p = centre + new Vector2(MathF.Cos(a) * w * 0.38f, MathF.Sin(a) * h * 0.36f);
            items.Add(new Item(ItemKind.Panel, p, new Vector2(170, 70), 0, "", 0, Engine.Color.FromBytes(30, 30, 30, 220)));
            items.Add(new Item(ItemKind.Panel, p + new Vector2(-60, 0), new Vector2(56, 56), 0, "", 0, Engine.Color.FromBytes(200, 170, 90)));
        }
        for (var i = 0; i < Cards; i++)
        {
            // Eight rows of 25 cards, tilted from -30 degrees in column 0 through 0 in column 12
            // to 30 in column 24. At a width of 1280 the columns are about 41 pixels apart, less
            // than a card's 64, so neighbours overlap.
            var row = i / 25;
            var col = i % 25;
            var p = new Vector2(w * 0.1f + col * (w * 0.8f / 25), h * 0.18f + row * (h * 0.085f));
            items.Add(new Item(ItemKind.Card, p, new Vector2(CardW, CardH), (col - 12) * 2.5f, "", 0, Engine.Color.White));
        }
        for (var i = 0; i < Texts; i++)
        {
            var p = new Vector2(w * 0.08f + i % 10 * (w * 0.09f), h * 0.12f + i / 10 * (h * 0.085f));
            var text = (i % 4) switch
            {
                0 => string.Create(CultureInfo.InvariantCulture, $"₹ {1000 + i * 37:N0}"),
                1 => $"Player {i}",
                2 => "A♠ K♥",
                _ => "Q♦ J♣ 10",
            };
            items.Add(new Item(ItemKind.Label, p, new Vector2(120, 30), 0, text, 22, Engine.Color.White));
        }
        return items;
    }

    /// <summary>
    /// The bitmap is twice the drawn size of 64 by 90, with a dark border 3 texels wide on each
    /// side.
    /// </summary>
    private static Sprite CardSprite() => CodeSprite.Make("card", 128, 180, (x, y) =>
        x < 3 || y < 3 || x >= 125 || y >= 177 ? ((byte)40, (byte)40, (byte)40) : ((byte)250, (byte)248, (byte)240));

    // Uploads the card texture through the backend (drawing it once), so all three paths sample the same GL texture.
    private static Texture2D CardTexture(RaylibBackend window, Sprite card)
    {
        // The quad is one pixel in size and far outside the window, so the upload shows nothing.
        var list = new DrawList();
        AddCommand(list, new Item(ItemKind.Card, new Vector2(-500, -500), new Vector2(1, 1), 0, "", 0, Engine.Color.White), card);
        window.Render(list);
        return window.TryGetTexture(card.Texture, out var texture) ? texture : throw new InvalidOperationException("the card texture did not upload");
    }

    /// <summary>
    /// Factors apply left to right: flip the y-up local axis, turn, then move. For centre (100,
    /// 200) the local point (0, 45) lands at (100, 155) with no turn and at (145, 200) with 90
    /// degrees, which is clockwise on screen.
    /// </summary>
    private static Matrix3x2 ToScreen(Vector2 centre, float degrees) =>
        Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateRotation(degrees * MathF.PI / 180f) * Matrix3x2.CreateTranslation(centre);

    private static void AddCommand(DrawList list, in Item item, Sprite card)
    {
        ref var c = ref list.Add();
        c.ToScreen = ToScreen(item.Centre, item.Degrees);
        // The rectangle is centred on the local origin, so the matrix turns the item about its own
        // centre.
        c.LocalX = -item.Size.X / 2;
        c.LocalY = -item.Size.Y / 2;
        c.LocalWidth = item.Size.X;
        c.LocalHeight = item.Size.Y;
        c.Color = item.Color;
        switch (item.Kind)
        {
            case ItemKind.Card:
                c.Kind = DrawKind.Quad;
                c.Sprite = card;
                break;
            case ItemKind.Panel:
                c.Kind = DrawKind.RoundedQuad;
                c.Radius = 10;
                break;
            default:
                c.Kind = DrawKind.Text;
                c.Text = item.Text;
                c.FontSize = item.FontSize;
                c.Align = TextAlign.MiddleCenter;
                break;
        }
    }

    /// <summary>
    /// Each distinct text is encoded once, with the closing zero byte that raylib's C strings need,
    /// and reused in later frames.
    /// </summary>
    private static readonly Dictionary<string, byte[]> Utf8 = [];

    private static void DrawBare(List<Item> items, Texture2D card, FontFace face)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RColor(8, 58, 38, 255));
        var font = face.RaylibFont;
        foreach (var item in items)
        {
            var col = new RColor(Painter.ToByte(item.Color.R), Painter.ToByte(item.Color.G), Painter.ToByte(item.Color.B), Painter.ToByte(item.Color.A));
            switch (item.Kind)
            {
                case ItemKind.Card:
                    // An origin of half the size makes the destination's x and y the card's centre
                    // and the pivot of its rotation.
                    Raylib.DrawTexturePro(card, new Rectangle(0, 0, card.Width, card.Height),
                        new Rectangle(item.Centre.X, item.Centre.Y, item.Size.X, item.Size.Y), item.Size / 2, item.Degrees, col);
                    break;
                case ItemKind.Panel:
                    // raylib takes roundness as a fraction of half the shorter side, so 20 over
                    // that side gives a 10 pixel radius: for 170 by 70, 20/70 times 35 is 10. This
                    // matches the Radius in AddCommand.
                    Raylib.DrawRectangleRounded(new Rectangle(item.Centre - item.Size / 2, item.Size), 20f / MathF.Min(item.Size.X, item.Size.Y), 8, col);
                    break;
                default:
                    if (!Utf8.TryGetValue(item.Text, out var bytes)) Utf8[item.Text] = bytes = Encoding.UTF8.GetBytes(item.Text + "\0");
                    // DrawTextEx places the text's top left corner, so a fixed shift of 40 pixels
                    // left and half the font size up roughly centres the label without measuring
                    // it each frame.
                    fixed (byte* p = bytes)
                        Raylib.DrawTextEx(font, (sbyte*)p, item.Centre - new Vector2(40, item.FontSize / 2), item.FontSize, 0, col);
                    break;
            }
        }
        Raylib.EndDrawing();
    }

    private static void BuildWidgets(World world, List<Item> items, Sprite card, int w, int h)
    {
        var root = new GameObject(world, "Canvas", null);
        root.AddComponent<Canvas>();
        // The screen canvas is the reference size scaled into the window: window pixels over the scale factor are
        // canvas units, so every item lands on the pixels the bare loop draws it at.
        var k = 1 / world.Ui.ScaleFactor;
        var n = 0;
        foreach (var item in items)
        {
            var go = new GameObject(world, $"item{n++}", root.Transform);
            // With a scale factor of 0.5, k is 2 and a card 64 pixels wide becomes 128 units.
            // Position, corner radius and font size need the same factor.
            go.Transform.SizeDelta = item.Size * k;
            // Canvas units: origin at the centre, y up.
            go.Transform.AnchoredPosition = new Vector2(item.Centre.X - w / 2f, h / 2f - item.Centre.Y) * k;
            // With y up a positive angle turns anticlockwise, so the sign is reversed to keep the
            // clockwise tilt of the other two paths.
            go.Transform.LocalEulerAngles = new Vector3(0, 0, -item.Degrees);
            switch (item.Kind)
            {
                case ItemKind.Card:
                    go.AddComponent<Engine.Image>().Sprite = card;
                    break;
                case ItemKind.Panel:
                    var panel = go.AddComponent<Engine.Image>();
                    panel.Color = item.Color;
                    panel.CornerRadius = 10 * k;
                    break;
                default:
                    var text = go.AddComponent<Text>();
                    text.text = item.Text;
                    text.FontSize = item.FontSize * k;
                    break;
            }
        }
    }
}
