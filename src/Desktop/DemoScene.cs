/*
 * Builds a small scene that shows the engine's widgets at work without any asset bundle. Build
 * makes a root canvas and hangs panels and texts under it through two helpers, Panel and Label, so
 * each widget is a child object with one Image or Text. Motion comes from components added to
 * those objects: DemoSwing rotates the card and DemoTimer empties the radial fill, both from the
 * game clock, while the button changes its status text through a listener.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// The embedded default until the host bridge's launch panel takes its place: a table-coloured canvas with the
/// engine's widgets (panels, a sprite made by code, texts with suits and the rupee sign, a radial timer, a button
/// that counts its presses) drawing and reacting.
/// </summary>
public static class DemoScene
{
    /// <summary>The landscape reference canvas the demo is laid out on, in canvas units.</summary>
    public const float Width = 1920, Height = 1080;

    public static GameObject Build(World world)
    {
        var root = new GameObject(world, "Canvas", null);
        root.AddComponent<Canvas>();
        root.Transform.SetSize(Width, Height);

        // Anchored to the parent's opposite corners with no size or offset of its own, unlike the
        // Centre panels, whose two anchors coincide and whose size is given.
        Panel(root, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Color.FromBytes(8, 58, 38));
        var table = Panel(root, "Table", Centre, Centre, new(0, -30), new(1700, 840), Color.FromBytes(19, 112, 70));
        table.GetComponent<Image>()!.CornerRadius = 90;

        Label(root, "Title", new(0, 450), new(1800, 100), "Card games: engine demo", 68, Color.White, bold: true);
        Label(root, "Suits", new(-450, 225), new(780, 130), "♠ ♥ ♦ ♣   ♤ ♡ ♢ ♧", 86, Color.White);
        Label(root, "Balance", new(-450, 90), new(780, 90), "Balance ₹ 1,250.00", 56, Color.FromBytes(255, 214, 90));
        Label(root, "Note", new(-450, -15), new(780, 90), "Test mode: no server needed", 40, Color.FromBytes(200, 230, 210));

        // The rank is parented to this card, not to the root, so it turns with the card when
        // DemoSwing changes the angle.
        var card = Panel(root, "Card", Centre, Centre, new(390, 135), new(225, 315), Color.White);
        card.GetComponent<Image>()!.CornerRadius = 20;
        card.AddComponent<DemoSwing>();
        Label(card, "Rank", new(0, 15), new(210, 180), "A♠", 104, Color.FromBytes(20, 20, 20), bold: true);

        var back = Panel(root, "CardBack", Centre, Centre, new(690, 135), new(225, 315), Color.White);
        // The sprite's 75 x 105 pixels have the panel's 5:7 ratio: 225 x 315 is three canvas units
        // per pixel both ways.
        back.GetComponent<Image>()!.Sprite = CardBackSprite();

        var timer = Panel(root, "Timer", Centre, Centre, new(-450, -225), new(180, 180), Color.FromBytes(255, 200, 60));
        var timerImage = timer.GetComponent<Image>()!;
        timerImage.Type = ImageType.Filled;
        timerImage.FillMethod = FillMethod.Radial360;
        timer.AddComponent<DemoTimer>();

        var button = Panel(root, "PressButton", Centre, Centre, new(510, -225), new(450, 135), Color.FromBytes(242, 178, 51));
        button.GetComponent<Image>()!.CornerRadius = 27;
        var b = button.AddComponent<Button>();
        Label(button, "Label", Vector2.Zero, new(450, 135), "Press me", 54, Color.FromBytes(40, 30, 10), bold: true);
        var status = Label(root, "Status", new(510, -345), new(750, 75), "Pressed 0 times", 42, Color.White);
        var presses = 0;
        // The count is a captured local, so each built scene keeps its own, starting at 0 to match
        // the label's first text.
        b.onClick.AddListener(() =>
        {
            presses++;
            status.text = string.Create(CultureInfo.InvariantCulture, $"Pressed {presses} {(presses == 1 ? "time" : "times")}");
        });
        return root;
    }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The Image is added here in every case, which is why callers can look it up with a
    /// null-forgiving GetComponent.
    /// </summary>
    private static GameObject Panel(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Color color)
    {
        var go = new GameObject(parent.World, name, parent.Transform);
        var image = go.AddComponent<Image>();
        image.Color = color;
        var t = go.Transform;
        t.AnchorMin = anchorMin;
        t.AnchorMax = anchorMax;
        t.SizeDelta = size;
        t.AnchoredPosition = position;
        return go;
    }

    /// <summary>
    /// Sets no anchors, so the position counts from the transform's default ones. Returns the Text,
    /// so a caller can rewrite it later.
    /// </summary>
    private static Text Label(GameObject parent, string name, Vector2 position, Vector2 size, string value, float fontSize, Color color, bool bold = false)
    {
        var go = new GameObject(parent.World, name, parent.Transform);
        var text = go.AddComponent<Text>();
        text.text = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = TextAlign.MiddleCenter;
        go.Transform.SizeDelta = size;
        go.Transform.AnchoredPosition = position;
        return text;
    }

    // A diamond lattice card back drawn into pixels, so the sprite path is on show without an asset bundle.
    private static Sprite CardBackSprite() => CodeSprite.Make("CardBack", 75, 105, (x, y) =>
    {
        if (x < 5 || y < 5 || x >= 70 || y >= 100) return (250, 250, 250);
        // Integer division rounds towards zero, so a negative x - y would make a double-width band
        // around 0. Adding 600 keeps it positive (the lowest inside the border is 5 - 99 = -94)
        // and, as 600 / 6 is even, leaves the parity alone. At (6, 6): 2 + 100 is even, the
        // brighter red.
        var lattice = ((x + y) / 6 + (x - y + 600) / 6) % 2 == 0;
        return lattice ? ((byte)170, (byte)28, (byte)40) : ((byte)120, (byte)14, (byte)26);
    });
}
