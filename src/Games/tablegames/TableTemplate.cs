/*
 * Builds the fixed graphics of a table in code and hands them to the seat container, through whose
 * fields and lists they are reached afterwards. Pictures come from the sprite registry where it
 * has them; otherwise a rounded, coloured shape, in places with a text label, takes their place.
 * The same table object then goes through the turn, cards, betting, result and menu templates,
 * which run last. No state is kept here between calls: what is built hangs under the table or is
 * held by the container.
 */
using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// The parts of a table object around its seats, the same for both games: the table picture, six plus signs (each
/// opening the add-chips panel) and six empty-seat markers, the parent of the seat views, the pot and stakes labels.
/// The seat container places them at the slots when the table starts.
/// </summary>
public static class TableTemplate
{
    /// <summary>
    /// Felt, Rim and Seat colour the fallback shapes; Felt also colours the "+" glyph.
    /// </summary>
    private static readonly Color Felt = Color.FromBytes(0x0E, 0x5A, 0x3A);
    private static readonly Color Rim = Color.FromBytes(0x3A, 0x24, 0x14);
    private static readonly Color Seat = Color.FromBytes(0x14, 0x1C, 0x2A);

    /// <summary>
    /// Run it once per container: the button, marker and emoji lists are appended to, so a second
    /// run would leave two entries for each slot and shift the match between position and number.
    /// </summary>
    public static void Dress(GameObject table, TableSeatContainer container)
    {
        var rim = SceneKit.Box("TableImage", table.Transform, 0, 30, 900, 1500);
        var rimImage = SceneKit.Image(rim, Rim);
        rimImage.CornerRadius = 420;
        // Without the sprite a second box draws the felt inside the rim: 840 by 1440 within 900 by
        // 1500 leaves a 30-wide border on each side, and the corner radius drops by the same 30,
        // from 420 to 390, to keep the curves parallel.
        if (SpriteRegistry.Get("TableFelt") is { } felt)
        {
            rimImage.Sprite = felt;
            rimImage.Color = Color.White;
        }
        else SceneKit.Image(SceneKit.Box("Felt", rim.Transform, 0, 0, 840, 1440), Felt).CornerRadius = 390;
        // Puts the picture ahead of children the table already had, so they are drawn over it.
        rim.Transform.SetAsFirstSibling();
        var press = rim.AddComponent<EventTrigger>();
        press.AddListener(EventTriggerType.PointerDown, _ => container.PointerDown());
        press.AddListener(EventTriggerType.PointerUp, _ => container.PointerUp());
        // Both lists grow once per pass, so entry k of each belongs to slot k. A radius of 65 on a
        // 130 box makes a circle.
        for (var k = 0; k < TableSeatContainer.SeatCount; k++)
        {
            var plus = SceneKit.Box("Pluse " + k, table.Transform, 0, 0, 130, 130);
            var plusImage = SceneKit.Image(plus, Color.White.WithAlpha(0.9f));
            plusImage.CornerRadius = 65;
            if (!UseSprite(plusImage, "PlusSign")) SceneKit.Text(SceneKit.FullScreen("Text", plus.Transform), "+", 80, Felt).Bold = true;
            var button = plus.AddComponent<Button>();
            button.TargetGraphic = plusImage;
            button.onClick.AddListener(container.OpenAddChipsCanvas);
            container.pluseBtns.Add(plus);
            var empty = SceneKit.Box("EmptySeat " + k, table.Transform, 0, 0, 130, 130);
            var emptyImage = SceneKit.Image(empty, Seat.WithAlpha(0.7f));
            emptyImage.CornerRadius = 65;
            if (!UseSprite(emptyImage, "EmptySeat")) SceneKit.Text(SceneKit.FullScreen("Text", empty.Transform), "Empty", 26, Color.White.WithAlpha(0.6f));
            // Markers start hidden while the plus signs start visible.
            empty.SetActive(false);
            container.emptySeatBtns.Add(empty);
        }
        container.playerParent = SceneKit.FullScreen("Players", table.Transform).Transform;
        var emojis = SceneKit.FullScreen("Emojis", table.Transform);
        container.emojisParent = emojis.Transform;
        // The lambda runs each time an emoji is made, so the sprite is looked up then, not here.
        // EmojiLooks is in number order, so a list that starts empty holds emoji n at index n.
        foreach (var (name, colour) in EmojiLooks)
            container.emojiPrefab.Add(new Prefab(name, parent =>
            {
                // With no parent the object is created bare, without the 90 by 90 box.
                var e = parent is null ? new GameObject(name) : SceneKit.Box(name, parent, 0, 0, 90, 90);
                var image = SceneKit.Image(e, colour);
                image.CornerRadius = 45;
                // Keeps a flying or resting emoji from taking taps meant for what lies under it.
                image.RaycastTarget = false;
                if (SpriteRegistry.Get(name) is { } sprite)
                {
                    image.Sprite = sprite;
                    image.Color = Color.White;
                }
                return e;
            }));
        container.TotalTableCashText = SceneKit.Text(SceneKit.Box("Pot", table.Transform, 0, 120, 500, 60), "Pot: 0", 40, Color.White);
        container.holdemText = SceneKit.Text(SceneKit.Box("Stakes", table.Transform, 0, 50, 500, 44), "", 32, Color.White.WithAlpha(0.75f));
        TurnTemplate.Dress(table);
        CardsTemplate.Dress(table, container);
        BettingTemplate.Dress(table);
        ResultTemplate.Dress(table);
        MenuTemplate.Dress(table, container, rimImage);
    }

    /// <summary>The sprite name of emoji <paramref name="no"/>.</summary>
    public static string EmojiSprite(int no) => "Emoji" + no.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The emoji pictures by number, with a colour for a bundle that lacks one.</summary>
    private static readonly (string Name, Color Colour)[] EmojiLooks =
    [
        ("Emoji0", Color.FromBytes(0xF5, 0xC5, 0x42)),
        ("Emoji1", Color.FromBytes(0xE8, 0x48, 0x8A)),
        ("Emoji2", Color.FromBytes(0x4F, 0xA3, 0xFF)),
        ("Emoji3", Color.FromBytes(0x2E, 0x9E, 0x5B)),
        ("Emoji4", Color.FromBytes(0xFF, 0x8C, 0x3A)),
        ("Emoji5", Color.FromBytes(0x9B, 0x6B, 0xFF)),
        ("Emoji6", Color.FromBytes(0xE0, 0x3C, 0x3C)),
        ("Emoji7", Color.FromBytes(0x3C, 0xC8, 0xC8)),
    ];

    /// <summary>
    /// False leaves the image untouched, which tells the caller to add its text label. On success
    /// the tint turns opaque white, replacing the fallback colour and its transparency, so the
    /// sprite shows in its own colours.
    /// </summary>
    private static bool UseSprite(Image image, string name)
    {
        if (SpriteRegistry.Get(name) is not { } sprite) return false;
        image.Sprite = sprite;
        image.Color = Color.White;
        return true;
    }
}
