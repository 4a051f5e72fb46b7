using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// The card parts of a table object, the same for both games: the deck the backs fly from, the row of five board
/// slots (the middle one is Teen Patti's centre card), the board card template, and the strength meter with its
/// borders, which the play view puts on the user's seat when it shows. The game's play view adds its deck, dealer
/// and meter components.
/// </summary>
public static class CardsTemplate
{
    /// <summary>Board slots: five across the felt's middle, the centre card's at x = 0.</summary>
    public const float BoardY = -60, SlotGap = 125;

    public const float CardWidth = 70, CardHeight = 100;

    /// <summary>The deck, where backs and new board cards start.</summary>
    public static readonly Vector2 DeckAt = new(0, 330);

    /// <summary>The meter below the user's seat plate.</summary>
    public const float MeterY = -168, BarWidth = 18, BarGap = 22;

    private static readonly Color Glow = Color.FromBytes(0xF5, 0xC5, 0x42);

    public static void Dress(GameObject table, TableSeatContainer container)
    {
        if (table.GetComponent<TablePlayView>() is not { } play) return;
        var deck = SceneKit.Box("Deck", table.Transform, DeckAt.X, DeckAt.Y, CardWidth, CardHeight);
        var loader = SceneKit.Box("CardLoder", table.Transform, 0, BoardY, 5 * SlotGap, CardHeight * 1.6f);
        // The start lies in the board's frame but not under it: clearing the board removes every child of the board.
        var frame = SceneKit.Box("BoardFrame", table.Transform, 0, BoardY, 5 * SlotGap, CardHeight * 1.6f);
        var start = SceneKit.Box("StartPosition", frame.Transform, DeckAt.X, DeckAt.Y - BoardY, CardWidth, CardHeight);
        play.CardLoder = loader.Transform;
        play.StartPosition = start.Transform;
        play.CardsPosition.Clear();
        for (var k = 0; k < 5; k++) play.CardsPosition.Add(new Vector2((k - 2) * SlotGap, 0));
        play.cardScale = new Vector3(1.6f);
        play.CardPrefeb = new Prefab("Card", parent => BoardCard(parent));
        var meter = Meter(table, play, container);
        play.AddCardParts(table, meter);
        if (play.StrengthMeterView is { } view) Colour(view, container.StrengthBorderImages);
        if (table.GetComponent<CardDeck>() is { } cards)
        {
            cards.deckPosition = deck.Transform;
            cards.cardBack = new Prefab("CardBack", parent => Back(parent));
        }
    }

    /// <summary>A board card: a root glow (on when the winner display lights it) and the face as its first child.</summary>
    private static GameObject BoardCard(Transform? parent)
    {
        var card = parent is null ? new GameObject("Card") : SceneKit.Box("Card", parent, 0, 0, CardWidth, CardHeight);
        var glow = SceneKit.Image(card, Glow);
        glow.CornerRadius = 8;
        glow.RaycastTarget = false;
        glow.Enabled = false;
        var face = SceneKit.Image(SceneKit.Box("Face", card.Transform, 0, 0, CardWidth - 4, CardHeight - 4), Color.White);
        face.Sprite = SpriteRegistry.Get("TableCardBack");
        face.RaycastTarget = false;
        return card;
    }

    private static GameObject Back(Transform? parent)
    {
        var back = parent is null ? new GameObject("CardBack") : SceneKit.Box("CardBack", parent, 0, 0, CardWidth, CardHeight);
        var image = SceneKit.Image(back, Color.White);
        image.Sprite = SpriteRegistry.Get("TableCardBack");
        image.RaycastTarget = false;
        return back;
    }

    /// <summary>The meter's bars in a row and one border per strength round the user's cards, hidden.</summary>
    private static GameObject Meter(GameObject table, TablePlayView play, TableSeatContainer container)
    {
        var bars = play.MeterBars;
        var meter = SceneKit.Box("Strength", table.Transform, 0, MeterY, bars * BarGap + 16, 44);
        var plate = SceneKit.Image(meter, Color.Black.WithAlpha(0.55f));
        plate.CornerRadius = 10;
        plate.RaycastTarget = false;
        meter.SetActive(false);
        for (var b = 0; b < bars; b++)
        {
            var bar = SceneKit.Image(SceneKit.Box("Bar " + b, meter.Transform, (b - (bars - 1) / 2f) * BarGap, 0, BarWidth, 30), Color.White);
            bar.Sprite = SpriteRegistry.Get("StrengthBar");
            bar.RaycastTarget = false;
        }
        // The user's cards stand from x = 80, 60 apart, in the card row 40 above the seat's middle and right of its
        // picture, at 2.5 times their size.
        var hand = play.HandSize;
        var width = CardWidth * TablePlayView.OwnCardScale + 60 * (hand - 1) + 30;
        var centreX = SeatTemplate.OwnCardsX + 80 + 30 * (hand - 1);
        container.StrengthBorderImages.Clear();
        for (var k = 0; k < bars; k++)
        {
            var border = SceneKit.Image(SceneKit.Box("Border " + k, meter.Transform, centreX, 55 - MeterY, width, CardHeight * TablePlayView.OwnCardScale + 30), Color.White);
            border.Sprite = SpriteRegistry.Get("StrengthBorder");
            border.RaycastTarget = false;
            border.GameObject.SetActive(false);
            container.StrengthBorderImages.Add(border);
        }
        return meter;
    }

    /// <summary>Bars from red (weak) to green (strong); each border in its bar's colour.</summary>
    private static void Colour(StrengthMeter meter, List<Image> borders)
    {
        meter.StrengthImages.Clear();
        meter.StrengthImages.AddRange(meter.GameObject.Transform.Children.Select(c => c.GameObject.GetComponent<Image>())
            .OfType<Image>().Where(i => i.GameObject.Name.StartsWith("Bar ", StringComparison.Ordinal)));
        meter.strengthColors.Clear();
        var n = meter.StrengthImages.Count;
        for (var b = 0; b < n; b++)
        {
            var t = n > 1 ? b / (float)(n - 1) : 1;
            meter.strengthColors.Add(Color.Lerp(Color.FromBytes(0xE5, 0x3B, 0x2E), Color.FromBytes(0x3C, 0xD0, 0x5A), t));
        }
        for (var k = 0; k < borders.Count && k < n; k++) borders[k].Color = meter.strengthColors[k];
    }
}
