/*
 * Builds the card test table in code and wires it to its behaviours. Build first makes the opening
 * button, then stops if the scene lacks the expected screen; otherwise it lays out the rows, the
 * deck and the action buttons under the screen's inner body. Rows and deck images are handed to
 * one Test_DeckCardsManager, and each row and card then gets a link back to it, through which taps
 * and resets travel.
 */
using System.Globalization;
using Engine;
using TableGames;

namespace Poker;

/// <summary>
/// The card test table's screen on the Poker scene: the board row and six seat rows on the left, the buttons on the
/// right, the whole deck below. Its opening button shows only with the configuration's developer controls on.
/// </summary>
public static class TestTableScene
{
    public const string DeveloperControlsKey = "DeveloperControls";

    private static readonly Color Entry = Color.FromBytes(0x26, 0x33, 0x48);

    /// <summary>
    /// Only the exact text "true" turns the controls on; "True" or a missing setting does not.
    /// </summary>
    public static bool DeveloperControls => AppConfig.Get(DeveloperControlsKey) == "true";

    public static void Build(Transform canvas, GameManager manager, IReadOnlyList<string> deckNames)
    {
        var open = SceneKit.Button("CardTestButton", canvas, 455, -690, 150, 110, Entry, "Text", "CARD\nTEST");
        open.GameObject.GetComponentInChildren<Text>()!.FontSize = 24;
        open.onClick.AddListener(manager.OpenTestWinnerDataPopup);
        open.GameObject.SetActive(DeveloperControls);
        if (canvas.Find("Header") is { } top) open.Transform.SetSiblingIndex(top.GetSiblingIndex() + 1);
        var screen = manager.Test_DeckCards_Screen;
        // Body is the first child of the screen's first child, so both levels must exist before it
        // is fetched. The opening button has been made by this point and stays.
        if (screen is not { ChildCount: > 0 } || screen.GetChild(0).ChildCount == 0)
        {
            Log.Error("Card test table: the scene has no screen for it");
            return;
        }
        var body = screen.GetChild(0).GetChild(0);
        SceneKit.Text(SceneKit.Box("Title", body, -120, 700, 700, 70), "CARD TEST TABLE", 44, TableMenuScene.Gold).Bold = true;
        var back = manager.cardBackSide;
        var rows = new List<Test_Player>();
        // Order matters: row 0 is the board, and the manager fills row i + 1 from seat view i.
        for (var r = 0; r < 7; r++)
        {
            // Rows are 120 high and 135 apart, leaving gaps of 15: row 0 is at 570 and row 6 at
            // -240.
            var y = 570 - 135 * r;
            var row = SceneKit.Box("TestRow " + r.ToString(CultureInfo.InvariantCulture), body, -230, y, 500, 120);
            var frame = SceneKit.Image(row, Entry);
            frame.CornerRadius = 16;
            Put(frame, "TestRowFrame");
            var border = SceneKit.Image(SceneKit.FullScreen("Border", row.Transform), Color.FromBytes(0x3C, 0xC8, 0x73).WithAlpha(0.35f));
            border.CornerRadius = 16;
            border.RaycastTarget = false;
            // Seat names start empty; GetActivePlayer fills them in from the seats that are
            // playing.
            var name = SceneKit.Text(SceneKit.Box("Name", row.Transform, -150, 25, 180, 40), r == 0 ? "BOARD" : "", 26, Color.White);
            var result = SceneKit.Text(SceneKit.Box("Result", row.Transform, -150, -25, 180, 40), "", 24, Color.White);
            var mark = SceneKit.Box("Winner", row.Transform, -235, 35, 24, 24);
            SceneKit.Image(mark, TableMenuScene.Gold).CornerRadius = 12;
            // The slot count is also the row's limit: a tapped card is refused once the row holds
            // as many cards as it has slots.
            var slots = r == 0 ? 5 : 2;
            var test = row.AddComponent<Test_Player>();
            for (var k = 0; k < slots; k++)
            {
                // Slots step 56 for a width of 52, so the board's five run from -20 to 204 and a
                // seat's two are at -20 and 36.
                var slot = SceneKit.Image(SceneKit.Box("Slot " + k.ToString(CultureInfo.InvariantCulture), row.Transform, -20 + 56 * k, 0, 52, 74), Color.White);
                slot.Sprite = back;
                slot.RaycastTarget = false;
                test.playerCards.Add(slot);
            }
            var button = row.AddComponent<Button>();
            button.TargetGraphic = frame;
            button.TintsTarget = false;
            test.playerName = name;
            test.winnerText = result;
            test.winner = mark;
            test.border = border;
            rows.Add(test);
        }
        var deck = new List<Image>();
        for (var i = 0; i < deckNames.Count; i++)
        {
            // Thirteen cards to a line, 72 apart from -432 to 432; card 14 is second on the second
            // line, at x -360 and y -500.
            var x = -432 + 72 * (i % 13);
            var y = -400 - 100 * (i / 13);
            var card = SceneKit.Box("Deck " + deckNames[i], body, x, y, 66, 92);
            var image = SceneKit.Image(card, Color.White);
            // A name without a picture shows the plain card front, and can still be selected and
            // sent.
            image.Sprite = CardTable.GetCard(deckNames[i]) ?? manager.cardFrontSide;
            // Must stay the card's first child: Test_DeckCard and ResetDeckCard both find the
            // selection border as child 0.
            var selected = SceneKit.Image(SceneKit.Box("Border", card.Transform, 0, 0, 76, 102), Color.White);
            Put(selected, "TestSelectBorder");
            selected.RaycastTarget = false;
            selected.GameObject.SetActive(false);
            var button = card.AddComponent<Button>();
            button.TargetGraphic = image;
            // This name, not the picture, is what gets sent, after title-casing: "AS" goes out as
            // "As".
            card.AddComponent<Test_DeckCard>().cardName = deckNames[i];
            deck.Add(image);
        }
        var screenManager = SceneKit.Wired<Test_DeckCardsManager>(body.GameObject, m =>
        {
            m.backCard = back;
            m.Players.AddRange(rows);
            m.deck.AddRange(deck);
        });
        // The rows and cards were made before their manager, so their links can only be set now;
        // without one, a tapped card does nothing and a reset row gets no card back.
        foreach (var row in rows) row._testDeckCardsManager = screenManager;
        foreach (var card in deck) card.GameObject.GetComponent<Test_DeckCard>()!._testDeckCardsManager = screenManager;
        var send = SceneKit.Button("TestSend", body, 370, 500, 220, 90, Color.FromBytes(0x2E, 0x9E, 0x5B), "Text", "SEND");
        send.onClick.AddListener(screenManager.SendWinnerDataToServer);
        var reset = SceneKit.Button("TestReset", body, 370, 380, 220, 90, Entry, "Text", "RESET");
        reset.onClick.AddListener(screenManager.ResetAllData);
        var close = SceneKit.Button("TestClose", body, 370, 260, 220, 90, Color.FromBytes(0x8A, 0x2A, 0x2A), "Text", "CLOSE");
        close.onClick.AddListener(manager.CloseTestWinnerDataPopup);
    }

    /// <summary>
    /// Without the named sprite the image keeps the colour it was built with, so frames still show
    /// as plain boxes.
    /// </summary>
    private static void Put(Image image, string sprite)
    {
        if (SpriteRegistry.Get(sprite) is not { } s) return;
        image.Sprite = s;
        image.Color = Color.White;
    }
}
