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
    public const float Width = 1280, Height = 720;

    public static GameObject Build(World world)
    {
        var root = new GameObject(world, "Canvas", null);
        root.AddComponent<Canvas>();
        root.Transform.SetSize(Width, Height);

        Panel(root, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Color.FromBytes(8, 58, 38));
        var table = Panel(root, "Table", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, -20), new(1140, 560), Color.FromBytes(19, 112, 70));
        table.GetComponent<Image>()!.CornerRadius = 60;

        Label(root, "Title", new(0, 300), new(1200, 70), "Card games: engine demo", 46, Color.White, bold: true);
        Label(root, "Suits", new(-300, 150), new(520, 90), "♠ ♥ ♦ ♣   ♤ ♡ ♢ ♧", 58, Color.White);
        Label(root, "Balance", new(-300, 60), new(520, 60), "Balance ₹ 1,250.00", 38, Color.FromBytes(255, 214, 90));
        Label(root, "Note", new(-300, -10), new(520, 60), "Test mode: no server needed", 26, Color.FromBytes(200, 230, 210));

        var card = Panel(root, "Card", new(0.5f, 0.5f), new(0.5f, 0.5f), new(260, 90), new(150, 210), Color.White);
        card.GetComponent<Image>()!.CornerRadius = 14;
        card.AddComponent<DemoSwing>();
        Label(card, "Rank", new(0, 10), new(140, 120), "A♠", 70, Color.FromBytes(20, 20, 20), bold: true);

        var back = Panel(root, "CardBack", new(0.5f, 0.5f), new(0.5f, 0.5f), new(460, 90), new(150, 210), Color.White);
        back.GetComponent<Image>()!.Sprite = CardBackSprite();

        var timer = Panel(root, "Timer", new(0.5f, 0.5f), new(0.5f, 0.5f), new(-300, -150), new(120, 120), Color.FromBytes(255, 200, 60));
        var timerImage = timer.GetComponent<Image>()!;
        timerImage.Type = ImageType.Filled;
        timerImage.FillMethod = FillMethod.Radial360;
        timer.AddComponent<DemoTimer>();

        var button = Panel(root, "PressButton", new(0.5f, 0.5f), new(0.5f, 0.5f), new(340, -150), new(300, 90), Color.FromBytes(242, 178, 51));
        button.GetComponent<Image>()!.CornerRadius = 18;
        var b = button.AddComponent<Button>();
        Label(button, "Label", Vector2.Zero, new(300, 90), "Press me", 36, Color.FromBytes(40, 30, 10), bold: true);
        var status = Label(root, "Status", new(340, -230), new(500, 50), "Pressed 0 times", 28, Color.White);
        var presses = 0;
        b.onClick.AddListener(() =>
        {
            presses++;
            status.text = string.Create(CultureInfo.InvariantCulture, $"Pressed {presses} {(presses == 1 ? "time" : "times")}");
        });
        return root;
    }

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
    private static Sprite CardBackSprite()
    {
        const int w = 75, h = 105;
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var border = x < 5 || y < 5 || x >= w - 5 || y >= h - 5;
            var lattice = ((x + y) / 6 + (x - y + 600) / 6) % 2 == 0;
            (byte r, byte g, byte b) = border ? ((byte)250, (byte)250, (byte)250) : lattice ? ((byte)170, (byte)28, (byte)40) : ((byte)120, (byte)14, (byte)26);
            var i = (y * w + x) * 4;
            rgba[i] = r;
            rgba[i + 1] = g;
            rgba[i + 2] = b;
            rgba[i + 3] = 255;
        }
        return Sprite.FromTexture("CardBack", new Texture(w, h) { Rgba = rgba });
    }
}
