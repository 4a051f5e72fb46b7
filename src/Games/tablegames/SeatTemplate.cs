using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// The seat template of both table games, built in code: a plate with the picture, name and chips, the dimming, the
/// cards, the amount in front, the message bubble and the markers. The sprites are the bundle's own; a missing one
/// leaves its part a flat colour.
/// </summary>
public static class SeatTemplate
{
    public const float Width = 220, Height = 250;

    /// <summary>Where the user's seat holds its cards: right of the picture, so the enlarged cards leave the name
    /// and the markers in sight.</summary>
    public const float OwnCardsX = 115;

    private static readonly Color Plate = Color.FromBytes(0x14, 0x1C, 0x2A);
    private static readonly Color Gold = Color.FromBytes(0xF5, 0xC5, 0x42);

    public static GameObject Build(Transform parent, string name, int cardCount, TableGameManager? manager)
    {
        var seat = SceneKit.Box(name, parent, 0, 0, Width, Height);
        var body = SceneKit.FullScreen("Body", seat.Transform);
        Sprite(SceneKit.Image(body, Plate), "SeatPlate");
        var pic = SceneKit.Image(SceneKit.Box("Picture", body.Transform, 0, 40, 130, 130), Color.White);
        pic.Sprite = manager?.defaultProfileSprite;
        SceneKit.Text(SceneKit.Box("Name", body.Transform, 0, -60, Width - 10, 40), "", 30, Color.White);
        SceneKit.Text(SceneKit.Box("Chips", body.Transform, 0, -100, Width - 10, 36), "", 28, Gold);
        TurnTemplate.Ring(seat.Transform, 0, 40, 160);
        var cards = SceneKit.Box("Cards", seat.Transform, 0, 40, 1, 1);
        for (var i = 0; i < cardCount; i++)
        {
            var c = SceneKit.Image(SceneKit.Box("Card " + i, cards.Transform, 40 + 20 * i, 0, 70, 100), Color.White);
            c.Sprite = manager?.cardBackSide;
            c.GameObject.SetActive(false);
        }
        var dark = SceneKit.Image(SceneKit.FullScreen("Dark", seat.Transform), Color.Black.WithAlpha(0.55f));
        dark.CornerRadius = 22;
        dark.RaycastTarget = false;
        dark.GameObject.SetActive(false);
        var chips = SceneKit.Box("ChipsImage", seat.Transform, 0, 170, 150, 44);
        Sprite(SceneKit.Image(chips, Color.Black.WithAlpha(0.6f)), "ChipImage");
        SceneKit.Text(SceneKit.FullScreen("Amount", chips.Transform), "", 26, Color.White);
        chips.SetActive(false);
        // Over the name and chips while it shows: above the seat lies the seat's bet.
        var bubble = SceneKit.Box("Message", seat.Transform, 0, -80, 180, 56);
        Sprite(SceneKit.Image(bubble, Color.White), "Bubble");
        SceneKit.Text(SceneKit.FullScreen("Text", bubble.Transform), "", 28, Plate);
        bubble.SetActive(false);
        // Left of the picture: the cards stand on its right.
        Marker(seat, "Deal", "D", -85, 110, "DealerMarker");
        Marker(seat, "SmallBlind", "SB", -85, 60, "SmallBlindMarker");
        Marker(seat, "BigBlind", "BB", -85, 10, "BigBlindMarker");
        var allIn = SceneKit.Box("AllIn", seat.Transform, 0, -135, 160, 44);
        Sprite(SceneKit.Image(allIn, Color.FromBytes(0xC8, 0x2A, 0x2A)), "AllInBadge");
        SceneKit.Text(SceneKit.FullScreen("Text", allIn.Transform), "ALL IN", 26, Color.White);
        allIn.SetActive(false);
        var win = SceneKit.Box("Winner", seat.Transform, 0, 0, Width + 20, Height + 20);
        SceneKit.Image(win, Gold.WithAlpha(0.35f)).RaycastTarget = false;
        win.SetActive(false);
        return seat;
    }

    /// <summary>The view's parts, found by their names on the made seat.</summary>
    public static void Wire(TableSeatView view, GameObject seat)
    {
        var t = seat.Transform;
        view.profileAlphaOnFold = t.Find("Body")?.GameObject;
        view.playerProfile = t.Find("Body/Picture")?.GameObject.GetComponent<Image>();
        view.playerNameText = t.Find("Body/Name")?.GameObject.GetComponent<Text>();
        view.chipsText = t.Find("Body/Chips")?.GameObject.GetComponent<Text>();
        view.chipsImgAnim = t.Find("ChipsImage")?.GameObject;
        view.amountText = t.Find("ChipsImage/Amount")?.GameObject.GetComponent<Text>();
        view.messagePopup = t.Find("Message")?.GameObject;
        view.messageText = t.Find("Message/Text")?.GameObject.GetComponent<Text>();
        view.deal = t.Find("Deal")?.GameObject;
        view.AllIn = t.Find("AllIn")?.GameObject;
        view.playerWinnerHighlight = t.Find("Winner")?.GameObject;
        if (t.Find("Dark")?.GameObject.GetComponent<Image>() is { } dark) view.darkImage.Add(dark);
        if (t.Find("Cards") is { } cards)
            foreach (var c in cards.Children)
                if (c.GameObject.GetComponent<Image>() is { } image) view.card.Add(image);
        view.playerpic = t.Find("Body/Picture");
        if (t.Find("TurnRing") is { } ring) view.playerTurnRingData = view.AddTurnRing(ring.GameObject);
        view.WireMarkers(t);
        ResultTemplate.DressSeat(view, seat);
        view.WireEmojiButton(t);
    }

    private static void Marker(GameObject seat, string name, string text, float x, float y, string sprite)
    {
        var m = SceneKit.Box(name, seat.Transform, x, y, 46, 46);
        var image = SceneKit.Image(m, Color.White);
        image.CornerRadius = 23;
        if (!Sprite(image, sprite)) SceneKit.Text(SceneKit.FullScreen("Text", m.Transform), text, 24, Plate).Bold = true;
        m.SetActive(false);
    }

    private static bool Sprite(Image image, string name)
    {
        if (SpriteRegistry.Get(name) is not { } sprite) return false;
        image.Sprite = sprite;
        image.Color = Color.White;
        return true;
    }
}
