using System.Globalization;
using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// The turn, dealer and chip parts of a table object, built in code the same for both games: the ring hub's picture
/// sets, the ring on each seat, the chip layer with its pool, the pot pile and the point blind chips land on.
/// </summary>
public static class TurnTemplate
{
    /// <summary>Chips in a table's pool: one per seat, and two more for winners in flight at once.</summary>
    public const int PoolSize = 8;

    /// <summary>Where the pot pile stands and blind chips land, above the pot label.</summary>
    public static readonly Vector2 PotPosition = new(0, 190);

    private const float ChipSize = 64;

    private static readonly Color Gold = Color.FromBytes(0xF5, 0xC5, 0x42);
    private static readonly Color ChipRed = Color.FromBytes(0xC8, 0x2A, 0x2A);

    /// <summary>The hub's sets, the chip layer over the seats and the pot pile.</summary>
    public static void Dress(GameObject table)
    {
        if (table.GetComponent<ZOR_PlayerTurnManagement>() is { } hub) LoadSets(hub);
        var layer = SceneKit.FullScreen("Chips", table.Transform);
        var pot = table.GetComponent<ChipPot>();
        var pile = SceneKit.Box("PotChips", layer.Transform, PotPosition.X, PotPosition.Y, 150, 56);
        var pileImage = SceneKit.Image(pile, Color.Black.WithAlpha(0.55f));
        pileImage.CornerRadius = 28;
        pileImage.RaycastTarget = false;
        var pileChips = SceneKit.Image(SceneKit.Box("Pile", pile.Transform, -48, 0, 52, 52), Gold);
        pileChips.CornerRadius = 26;
        pileChips.RaycastTarget = false;
        UseSprite(pileChips, "PotPile");
        SceneKit.Text(SceneKit.Box("Text", pile.Transform, 24, 0, 96, 48), "0", 28, Color.White).Bold = true;
        pile.SetActive(false);
        var end = SceneKit.Box("ChipsEndPosition", layer.Transform, PotPosition.X, PotPosition.Y, 1, 1);
        if (table.GetComponent<DealerMarkers>() is { } marks) marks.chipsEndPosition = end.Transform;
        if (pot is null) return;
        pot.chipsImgText = pile;
        pot.chipsParent = layer.Transform;
        pot.chipPrefab = new Prefab("Chip", parent => Chip(parent));
        for (var i = 0; i < PoolSize; i++)
        {
            var chip = GameObject.Instantiate(pot.chipPrefab, layer.Transform);
            chip.Name = "Chip " + i.ToString(CultureInfo.InvariantCulture);
            chip.SetActive(false);
            pot.chips.Add(chip);
        }
    }

    /// <summary>One flying chip: a chip picture with its amount as the first child.</summary>
    private static GameObject Chip(Transform? parent)
    {
        var chip = parent is null ? new GameObject("Chip") : SceneKit.Box("Chip", parent, 0, 0, ChipSize, ChipSize);
        var amount = SceneKit.Text(SceneKit.Box("Amount", chip.Transform, 0, -ChipSize * 0.75f, 120, 34), "", 26, Color.White);
        amount.Bold = true;
        var image = SceneKit.Image(chip, ChipRed);
        image.CornerRadius = ChipSize / 2;
        image.RaycastTarget = false;
        UseSprite(image, "Chip");
        return chip;
    }

    /// <summary>The normal and alert sets: glow, ring, blink glow.</summary>
    private static void LoadSets(ZOR_PlayerTurnManagement hub)
    {
        if (hub.sprite_DefaultTimer.Count > 0) return;
        for (var i = 0; i < 3; i++)
        {
            var n = i.ToString(CultureInfo.InvariantCulture);
            hub.sprite_DefaultTimer.Add(SpriteRegistry.Get("TurnDefault" + n));
            hub.sprite_TimerAleart.Add(SpriteRegistry.Get("TurnAlert" + n));
        }
    }

    /// <summary>The ring round a seat's picture, hidden: outer glow, the radial ring, and the blink glow on a
    /// rotator that marks the ring's shrinking end.</summary>
    public static GameObject Ring(Transform parent, float x, float y, float size, bool secondsText = false)
    {
        var root = SceneKit.Box("TurnRing", parent, x, y, size, size);
        var glow = SceneKit.Image(SceneKit.Box("OuterGlow", root.Transform, 0, 0, size * 1.2f, size * 1.2f), Color.White);
        glow.RaycastTarget = false;
        UseSprite(glow, "TurnDefault0");
        var ring = SceneKit.Image(SceneKit.FullScreen("Ring", root.Transform), Color.White);
        ring.RaycastTarget = false;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        // Emptying anticlockwise from the top, so the rotator's turn (anticlockwise by fill × 360) marks the end.
        ring.FillClockwise = false;
        UseSprite(ring, "TurnDefault1");
        var rotator = SceneKit.FullScreen("GlowRotater", root.Transform);
        var blink = SceneKit.Image(SceneKit.Box("BlinkGlow", rotator.Transform, 0, size / 2 - 6, 28, 28), Color.White);
        blink.RaycastTarget = false;
        UseSprite(blink, "TurnDefault2");
        if (secondsText) SceneKit.Text(SceneKit.FullScreen("Seconds", root.Transform), "", size * 0.3f, Color.White).Bold = true;
        root.Transform.LocalScale = new Vector3(0, 0, 1);
        return root;
    }

    /// <summary>Wires a ring's parts on a made ring object.</summary>
    public static void WireRing(TurnRing ring, GameObject root)
    {
        var t = root.Transform;
        ring.image_OuterGlow = t.Find("OuterGlow")?.GameObject.GetComponent<Image>();
        ring.image_UserTurnRing = t.Find("Ring")?.GameObject.GetComponent<Image>();
        ring.glowBlinkRotater = t.Find("GlowRotater");
        ring.image_BlinkGlow = t.Find("GlowRotater/BlinkGlow")?.GameObject.GetComponent<Image>();
        ring.timerCountTxt = t.Find("Seconds")?.GameObject.GetComponent<Text>();
    }

    private static bool UseSprite(Image image, string name)
    {
        if (SpriteRegistry.Get(name) is not { } sprite) return false;
        image.Sprite = sprite;
        image.Color = Color.White;
        return true;
    }
}
