/*
 * Builds the hand-history screen in code inside the manager's existing history panel, for
 * whichever screen and row types the game supplies. It creates the head, the centre card images, a
 * fixed set of hidden rows and the pager, then hands them to the screen component in one call.
 * Texts start empty, because the screen fills them when a history reply arrives or the pager
 * moves. The card and row counts chosen here limit what the screen can show.
 */
using System.Globalization;
using Engine;

namespace TableGames;

/// <summary>
/// The hand-history screen on the game manager's slide-in history panel: the head (stakes, hand reference, pot),
/// the centre cards, six player rows, the pager and the close button.
/// </summary>
public static class HistoryTemplate
{
    /// <summary>
    /// The screen fills at most this many rows and logs a warning for a hand with more players.
    /// Rows are 160 apart, so a higher number would run into the pager: row 5 sits at y -410, and a
    /// row 6 would sit at -570 with the buttons at -620.
    /// </summary>
    public const int Rows = 6;

    private static readonly Color Gold = Color.FromBytes(0xF5, 0xC5, 0x42);
    private static readonly Color Row = Color.FromBytes(0x24, 0x30, 0x44);
    private static readonly Color Button = Color.FromBytes(0x2E, 0x6B, 0xD8);
    private static readonly Color Dim = Color.White.WithAlpha(0.6f);

    /// <param name="manager">the game manager, whose history panel gets the screen</param>
    /// <param name="rowCards">cards on each row</param>
    /// <param name="boardCards">centre card images on the head</param>
    public static TScreen? Dress<TScreen, TRow>(TableGameManager manager, int rowCards, int boardCards)
        where TScreen : Behaviour, IHistoryScreen, new()
        where TRow : HandHistoryRow, new()
    {
        // The panel is the first child of the screen's first child. Both child counts are tested
        // before GetChild(0) is used, and a scene without that nesting gets null and no new
        // objects.
        if (manager.HandHistoryScreen is not { ChildCount: > 0 } screen || screen.GetChild(0) is not { ChildCount: > 0 } backdrop)
        {
            Log.Error("HistoryTemplate: the scene has no hand-history panel");
            return null;
        }
        var panel = backdrop.GetChild(0);
        if (panel.GameObject.GetComponent<Image>() is { } body && SpriteRegistry.Get("HistoryPanel") is { } look)
        {
            body.Sprite = look;
            body.Color = Color.White;
        }
        SceneKit.Text(SceneKit.Box("Title", panel, 0, 870, 600, 70), "HAND HISTORY", 46, Gold).Bold = true;
        var close = SceneKit.Button("Close", panel, 290, 870, 80, 80, Row, "Text", "X");
        // Closing belongs to the manager, so this listener can be added before the screen
        // component exists; the pager's listeners cannot.
        close.onClick.AddListener(manager.HandHistoryPopupClose);
        var stakes = SceneKit.Text(SceneKit.Box("Stakes", panel, 0, 790, 640, 50), "", 38, Color.White);
        stakes.Bold = true;
        var hand = SceneKit.Text(SceneKit.Box("HandId", panel, 0, 740, 640, 36), "", 24, Dim);
        SceneKit.Text(SceneKit.Box("PotLabel", panel, -90, 685, 160, 44), "POT", 32, Dim);
        var pot = SceneKit.Text(SceneKit.Box("Pot", panel, 70, 685, 220, 44), "", 36, Gold);
        pot.Bold = true;
        var boardImages = new List<Image>();
        const float CardW = 96, CardH = 134, Gap = 112;
        for (var a = 0; a < boardCards; a++)
        {
            // Centres the images around x 0 for any count: five land at -224, -112, 0, 112 and
            // 224. The float divisor matters for even counts: four land at -168, -56, 56 and 168,
            // where whole-number division would shift them sideways.
            var x = (a - (boardCards - 1) / 2f) * Gap;
            var image = SceneKit.Image(SceneKit.Box("Board " + a.ToString(CultureInfo.InvariantCulture), panel, x, 560, CardW, CardH), Color.White);
            image.Sprite = manager.cardFrontSide;
            boardImages.Add(image);
        }
        var rows = new List<HandHistoryRow>();
        for (var r = 0; r < Rows; r++)
        {
            var go = SceneKit.Box("Row " + r.ToString(CultureInfo.InvariantCulture), panel, 0, 390 - 160 * r, 660, 144);
            var plate = SceneKit.Image(go, Row);
            plate.CornerRadius = 18;
            // The plain plate is the fallback. With a registered sprite, the dark tint and the
            // rounded corners are both taken off again.
            if (SpriteRegistry.Get("HistoryRow") is { } rowLook)
            {
                plate.Sprite = rowLook;
                plate.Color = Color.White;
                plate.CornerRadius = 0;
            }
            var row = go.AddComponent<TRow>();
            row.thisPlayer = go;
            row.playerName = Left(SceneKit.Text(SceneKit.Box("Name", go.Transform, -150, 34, 330, 44), "", 30, Color.White));
            row.winningName = Left(SceneKit.Text(SceneKit.Box("Hand", go.Transform, -150, -10, 330, 36), "", 26, Gold));
            row.roundDataRef = Left(SceneKit.Text(SceneKit.Box("Round", go.Transform, -150, -48, 330, 30), "", 22, Dim));
            row.amount = SceneKit.Text(SceneKit.Box("Amount", go.Transform, 60, 20, 170, 48), "", 34, Color.White);
            row.amount.Bold = true;
            row.refundText = SceneKit.Text(SceneKit.Box("Refund", go.Transform, 60, -30, 170, 32), "", 24, Dim);
            for (var i = 0; i < rowCards; i++)
            {
                // Counts back from the right edge, so the last card is at x 290 whatever the
                // count: two cards sit at 228 and 290. The step of 62 is less than the card width
                // of 66, so neighbours overlap by 4.
                var x = 290 - (rowCards - 1 - i) * 62;
                var card = SceneKit.Image(SceneKit.Box("Card " + i.ToString(CultureInfo.InvariantCulture), go.Transform, x, 0, 66, 92), Color.White);
                card.Sprite = manager.cardFrontSide;
                // List order is card order: SetCards gives image i the hand's card i.
                row.cards.Add(card);
            }
            // Rows stay hidden until SetData shows those that have a player.
            go.SetActive(false);
            rows.Add(row);
        }
        var left = SceneKit.Button("Left", panel, -230, -620, 110, 90, Button, "Text", "<");
        var right = SceneKit.Button("Right", panel, 230, -620, 110, 90, Button, "Text", ">");
        var outOf = SceneKit.Text(SceneKit.Box("OutOf", panel, 0, -620, 240, 60), "", 40, Color.White);
        outOf.Bold = true;
        var last = SceneKit.Text(SceneKit.Box("LastCount", panel, 0, -710, 600, 44), "", 28, Dim);
        // Take appends to the screen's board and row lists, so it must run once per screen; a
        // second call would double them.
        return SceneKit.Wired<TScreen>(panel.GameObject, s =>
        {
            s.Take(stakes, hand, pot, outOf, last, boardImages, rows);
            left.onClick.AddListener(s.OnClickLeftBtn);
            right.onClick.AddListener(s.OnClickRightBtn);
        });
    }

    private static Text Left(Text t)
    {
        t.Alignment = TextAlign.MiddleLeft;
        return t;
    }
}
