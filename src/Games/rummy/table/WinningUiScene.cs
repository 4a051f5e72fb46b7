/*
 * Builds the object tree that WinningUi runs on and registers factories for the pieces that fly or
 * pulse over the table. Build lays out the backdrop, panel, titles, rows, footer and buttons first
 * and adds the WinningUi component last, because that component looks up its parts and rows by
 * object name. The names are therefore a contract: renaming an object here breaks a lookup there.
 * Hiding is done with zero scale, so a hidden object stays in the tree. Where SpriteRegistry has
 * no art for a panel, row or button, flat colours take its place.
 */
using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// The round result screen and the money templates of the table, built by code: the score board "WinningData" over
/// a dimmed table with six rows under "CenterContent"/"UserContent", the column titles, the countdown footer, Leave
/// and Close and the last round's wild card; the templates of the boot and result heaps, the winner animation and
/// the group line. Reference size 1920 × 1080, y up.
/// </summary>
public static class WinningUiScene
{
    public const string ParentName = "WinningUiParent";
    /// <summary>
    /// The largest number of "pi" entries the board can take. With a seventh entry
    /// WinningUi.FillRows throws; the error is logged, the six filled rows stay, and the step after
    /// it that sets the table's status to Stop is skipped. Six rows at a pitch of 110 also use up
    /// the 660 units of "CenterContent", so another row needs a new layout.
    /// </summary>
    public const int Rows = 6;
    public const int CardsPerRow = 14;
    /// <summary>Above the heaps in flight, which fly above the table.</summary>
    public const int ScreenSortingOrder = 40;
    public const int HeapSortingOrder = 15;
    /// <summary>The card area's own scale: the row lays its cards out in small units, drawn twice that size.</summary>
    public const float CardAreaScale = 2;
    public const float WinningPulseSeconds = 1.2f;

    private static readonly Color Gold = Color.FromBytes(0xF5, 0xC5, 0x42);
    private static readonly Color Dim = Color.White.WithAlpha(0.7f);
    private static readonly Color Navy = Color.FromBytes(0x14, 0x20, 0x2E);

    /// <summary>Builds the closed screen under the table's root and registers the money templates.</summary>
    public static WinningUi Build(Transform table)
    {
        RegisterTemplates();
        var parent = SceneKit.FullScreen(ParentName, table);
        var canvas = parent.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = ScreenSortingOrder;
        SceneKit.Image(parent, Color.Black.WithAlpha(0.55f));
        parent.Transform.LocalScale = Vector3.Zero;

        // The object name doubles as the screen's mode. It starts as a result, and
        // OnReceiveWinningData renames it on each showing, so nothing should look this object up
        // by a fixed name.
        var screen = SceneKit.Box(WinningUi.WinningDataName, parent.Transform, 0, 0, 1560, 940);
        var panel = SceneKit.Image(screen, Navy);
        panel.Sprite = SpriteRegistry.Get("result_panel");
        // White replaces the navy so that the colour does not tint the art; without art the navy
        // stays and gets rounded corners. The footer, the rows and the buttons follow the same
        // rule.
        if (panel.Sprite is not null) panel.Color = Color.White;
        else panel.CornerRadius = 22;
        var s = screen.Transform;

        var title = SceneKit.Text(SceneKit.Box("Title", s, -120, 425, 700, 60), "SCORE BOARD", 40, Gold);
        title.Bold = true;
        SceneKit.Text(SceneKit.Box("WildCaption", s, 520, 425, 200, 40), "WILD CARD", 24, Dim).Alignment = TextAlign.MiddleRight;
        var jocker = SceneKit.Image(SceneKit.Box("LastGameJocker", s, 665, 425, 56, 78), Color.White);
        jocker.PreserveAspect = true;

        // Each x repeats the x of its column in BuildRow, so the two must move together. The boxes
        // of "PointsTitle" (170 to 340), "ScoreTitle" (260 to 430) and "ChipsTitle" (355 to 525)
        // overlap, which works because WinningUi.ShowTitles shows either the score title alone or
        // the other two. It finds them by these names.
        foreach (var (name, text, x) in new[]
                 {
                     ("NoTitle", "NO.", -715f), ("PlayerTitle", "PLAYER", -560f), ("CardsTitle", "DECLARED CARDS", -150f),
                     ("PointsTitle", "POINTS", 255f), ("ScoreTitle", "SCORE", 345f), ("ChipsTitle", "CHIPS", 440f),
                     ("ResultTitle", "RESULT", 615f),
                 })
        {
            var t = SceneKit.Text(SceneKit.Box(name, s, x, 355, name == "CardsTitle" ? 400 : 170, 40), text, 24, Dim);
            t.Bold = true;
            t.Wrap = false;
        }

        var centre = SceneKit.Box("CenterContent", s, 0, -12, 1500, 660);
        var content = SceneKit.FullScreen("UserContent", centre.Transform);
        // Build order is display order: WinningUi collects the children of "UserContent" in
        // sequence and gives entry i of "pi" to the row at index i.
        for (var i = 0; i < Rows; i++) BuildRow(content.Transform, i);

        var footer = SceneKit.Box("WinFooter", s, 0, -405, 900, 72);
        var footerImage = SceneKit.Image(footer, Color.Black.WithAlpha(0.45f));
        footerImage.Sprite = SpriteRegistry.Get("win_footer");
        if (footerImage.Sprite is not null) footerImage.Color = Color.White;
        else footerImage.CornerRadius = 36;
        var f = footer.Transform;
        // The countdown reads as one line made of three boxes: the lead ends at x 90, the number
        // spans 95 to 165 and the last word starts at 170. Aligning the lead right and the last
        // word left keeps them close to the number whatever the lead's length. The lead's words
        // come from WinningUi.SetCountdownTexts.
        var lead = SceneKit.Text(SceneKit.Box("StartInstuctionForTimer", f, -130, 0, 440, 56), "", 30, Color.White);
        lead.Alignment = TextAlign.MiddleRight;
        lead.Wrap = false;
        var number = SceneKit.Box("CenterInstructionForTimer", f, 130, 0, 70, 56);
        var numberText = SceneKit.Text(number, "10", 38, Gold);
        numberText.Bold = true;
        var end = SceneKit.Text(SceneKit.Box("EndInstructionForTimer", f, 270, 0, 200, 56), "seconds", 30, Color.White);
        end.Alignment = TextAlign.MiddleLeft;
        // The three parts start hidden because "TempTimerText" lies over the same stretch of the
        // footer. WinningUi swaps the two: ShowRoundTimer scales these parts, ShowTempTimer the
        // placeholder.
        foreach (var part in new[] { lead.GameObject, number, end.GameObject }) part.Transform.LocalScale = Vector3.Zero;
        var temp = SceneKit.Text(SceneKit.Box("TempTimerText", f, 0, 0, 880, 56), "", 30, Color.White);
        temp.Wrap = false;

        var leave = SceneKit.Button("LeaveGameBtn", s, -610, -405, 220, 72, Color.FromBytes(0xC0, 0x39, 0x2B), "Label", "LEAVE");
        leave.GameObject.GetComponentInChildren<Text>(true)!.FontSize = 30;
        var close = SceneKit.Button("CloseResultBtn", s, 610, -405, 220, 72, Color.FromBytes(0x2E, 0x8B, 0x57), "Label", "CLOSE");
        close.GameObject.GetComponentInChildren<Text>(true)!.FontSize = 30;
        foreach (var (b, sprite) in new[] { (leave, "btn_red"), (close, "btn_green") })
            if (SpriteRegistry.Get(sprite) is { } art && b.TargetGraphic is Image image)
            {
                image.Sprite = art;
                image.Color = Color.White;
            }

        // Must come after the whole tree is built, since WinningUi.Awake searches it for the
        // footer texts and rows. Awake does not look up the two buttons and the wild card picture,
        // so they are handed over here; left out, they would stay null and the null checks would
        // skip them.
        var ui = SceneKit.Wired<WinningUi>(screen, w =>
        {
            w.LeaveBtn = leave.GameObject;
            w.CloseBtn = close.GameObject;
            w.LastGameJocker = jocker;
        });
        // The handlers are instance methods, so the buttons can be connected only once the
        // component exists.
        leave.onClick.AddListener(ui.LeaveGame);
        close.onClick.AddListener(ui.OnClickCloseBtn);
        // Both this object and its parent start at zero scale. WinningUi.IsOpen requires both to
        // be shown and OpenUi scales both, so scaling just one leaves the screen closed.
        screen.Transform.LocalScale = Vector3.Zero;
        return ui;
    }

    // ---------------- one row ----------------

    private static void BuildRow(Transform content, int i)
    {
        // Rows are 100 high with a gap of 10, counted down from the top: row 0 sits at y 275, row
        // 1 at 165 and row 5 at -275, which is symmetric about the centre of the content box.
        var row = SceneKit.Box("Row" + i, content, 0, 275 - i * 110, 1500, 100);
        var r = row.Transform;
        var strip = SceneKit.Image(row, Color.White.WithAlpha(0.08f));
        strip.Sprite = SpriteRegistry.Get("score_row");
        if (strip.Sprite is not null) strip.Color = Color.White;
        else strip.CornerRadius = 14;

        SceneKit.Text(SceneKit.Box("NoTxt", r, -715, 0, 50, 60), "", 30, Dim).Bold = true;

        var details = SceneKit.Box("UserDetails", r, -560, 0, 240, 96);
        var frame = SceneKit.Box("AvatarFrame", details.Transform, -78, 0, 80, 80);
        var ring = SceneKit.Image(frame, Gold);
        // Half of the 80-unit side, which makes the square a circle; the 74-unit box inside leaves
        // a gold rim 3 units wide.
        ring.CornerRadius = 40;
        var mask = SceneKit.Box("AvatarMask", frame.Transform, 0, 0, 74, 74);
        var avatar = SceneKit.Image(SceneKit.FullScreen("Avatar", mask.Transform), Color.White);
        avatar.PreserveAspect = true;
        var name = SceneKit.Text(SceneKit.Box("UserName", details.Transform, 42, 0, 150, 60), "", 26, Color.White);
        name.Alignment = TextAlign.MiddleLeft;
        name.Bold = true;
        // A long name shrinks from 26 down to 16 on a single line instead of wrapping out of the
        // row.
        name.AutoSize = true;
        name.MinSize = 16;
        name.MaxSize = 26;
        name.Wrap = false;

        var cards = SceneKit.Box("DisplayCardArea", r, -150, 0, 280, 48);
        cards.Transform.LocalScale = new Vector3(CardAreaScale, CardAreaScale, 1);
        // The cards are created once, hidden and stacked at the area's centre. At the area's scale
        // of 2 a 25 by 36 card is drawn 50 by 72, which fits the row's height of 100. The mark's
        // offset keeps it inside the card's top right corner: its right edge is at 12 of 12.5 and
        // its top at 16.5 of 18.
        for (var c = 0; c < CardsPerRow; c++)
        {
            var card = SceneKit.Box("Card" + c, cards.Transform, 0, 0, 25, 36);
            SceneKit.Image(card, Color.White).PreserveAspect = false;
            var mark = SceneKit.Image(SceneKit.Box("WildMark", card.Transform, 7.5f, 12, 9, 9), Gold);
            mark.Sprite = SpriteRegistry.Get("wild_mark");
            if (mark.Sprite is not null) mark.Color = Color.White;
            mark.Transform.LocalScale = Vector3.Zero;
            card.Transform.LocalScale = Vector3.Zero;
        }

        ColumnText("PointsTxt", r, 255, 130, 30);
        ColumnText("FinalScore", r, 345, 130, 30).Transform.LocalScale = Vector3.Zero;
        // Shares x 440 with "ChipsBg" below, so it starts hidden to keep the two from being drawn
        // over each other.
        ColumnText("TotalScore", r, 440, 170, 30).Transform.LocalScale = Vector3.Zero;

        var chips = SceneKit.Box("ChipsBg", r, 440, 0, 180, 56);
        SceneKit.Image(chips, Color.Black.WithAlpha(0.35f)).CornerRadius = 28;
        var arrow = SceneKit.Image(SceneKit.Box("ArrowImg", chips.Transform, -68, 0, 30, 30), Color.White);
        arrow.CornerRadius = 15;
        var textBg = SceneKit.Box("TextBg", chips.Transform, 16, 0, 140, 48);
        var icon = SceneKit.Image(SceneKit.Box("ChipsIcon", textBg.Transform, -52, 0, 26, 26), Color.White);
        icon.Sprite = SpriteRegistry.Get("ic_rs");
        icon.PreserveAspect = true;
        var amount = SceneKit.Text(SceneKit.Box("UserChips", textBg.Transform, 14, 0, 108, 44), "", 26, Gold);
        amount.Bold = true;
        amount.Wrap = false;
        amount.AutoSize = true;
        amount.MinSize = 14;
        amount.MaxSize = 26;

        var result = SceneKit.Text(SceneKit.Box("ResultTxt", r, 615, 10, 170, 44), "", 28, Color.White);
        result.Bold = true;
        result.Wrap = false;
        var label = SceneKit.Box("winlbl", r, 615, -28, 120, 28);
        var labelImage = SceneKit.Image(label, Gold);
        labelImage.CornerRadius = 14;
        SceneKit.Text(SceneKit.FullScreen("Text", label.Transform), "WINNER", 18, Navy).Bold = true;
        label.Transform.LocalScale = Vector3.Zero;

        // Added after the row's children exist, with no fields set here. WinningUi counts only
        // children that carry this component as rows.
        SceneKit.Wired<ScoreBoardCell>(row, static _ => { });
        row.Transform.LocalScale = Vector3.Zero;
    }

    private static Text ColumnText(string name, Transform row, float x, float width, float size)
    {
        var t = SceneKit.Text(SceneKit.Box(name, row, x, 0, width, 50), "", size, Color.White);
        t.Bold = true;
        t.Wrap = false;
        return t;
    }

    // ---------------- templates ----------------

    /// <summary>The boot and result heaps, the winner animation and the group line.</summary>
    public static void RegisterTemplates()
    {
        // Each registration stores a factory, not an object: every call builds a new heap under
        // the parent it is given. The lambdas are static, so they capture nothing from the caller.
        Templates.Register(PlayerController.TempChipsToCutTemplate, static parent => Heap(PlayerController.TempChipsToCutTemplate, parent, 90, 75));
        Templates.Register(PlayerController.TotalChipsToAddTemplate, static parent => Heap(PlayerController.TotalChipsToAddTemplate, parent, 150, 103));
        Templates.Register(PlayerController.WinningAnimTemplate, static parent => WinningAnim(parent));
        Templates.Register(WinningUi.BottomLineTemplate, static parent =>
        {
            var go = new GameObject(WinningUi.BottomLineTemplate, parent);
            go.Transform.IsRect = true;
            go.Transform.SetSize(100, 3);
            var image = go.AddComponent<Image>();
            image.Sprite = SpriteRegistry.Get("bottom_line");
            image.RaycastTarget = false;
            return go;
        });
    }

    /// <summary>A heap: the picture "Bg" and below it its two value texts, drawn in one place; it flies over the
    /// seats and the table.</summary>
    private static GameObject Heap(string name, Transform? parent, float width, float height)
    {
        var go = new GameObject(name, parent);
        go.Transform.IsRect = true;
        go.Transform.SetSize(width, height);
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = HeapSortingOrder;
        var bg = SceneKit.Box("Bg", go.Transform, 0, 0, width, height);
        bg.AddComponent<Image>().PreserveAspect = true;
        foreach (var textName in new[] { "totalchips", "pointXchips" })
        {
            // The text is 32 high, so going 16 below the picture's lower edge puts its top exactly
            // on that edge: for the heap of height 75 the centre is at -53.5. Both texts get the
            // same place, so showing both at once would overlap them.
            var text = SceneKit.Text(SceneKit.Box(textName, bg.Transform, 0, -height / 2 - 16, 200, 32), "", 26, Gold);
            text.Bold = true;
            text.Wrap = false;
        }
        return go;
    }

    /// <summary>The winner animation: a gold ring a twentieth of its size, pulsing while its state plays.</summary>
    private static GameObject WinningAnim(Transform? parent)
    {
        var go = new GameObject(PlayerController.WinningAnimTemplate, parent);
        go.Transform.IsRect = true;
        go.Transform.SetSize(12, 12);
        var ring = SceneKit.FullScreen("Ring", go.Transform);
        var image = ring.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get("winning_ring");
        image.Color = image.Sprite is null ? Gold : Color.White;
        image.RaycastTarget = false;
        var animator = go.AddComponent<Animator>();
        // The callback captures this ring and image, so each instance pulses on its own. Scale
        // swings between 0.92 and 1.08 and alpha between 0.5 and 1: t 0 gives 1 and 1, t 0.25
        // gives 1.08 and 0.75, t 0.5 gives 1 and 0.5. Both curves return to their start at t 1.
        // WithAlpha changes only the alpha, so the gold or white chosen above is kept.
        animator.DefineState(PlayerController.WinningAnimName, WinningPulseSeconds, t =>
        {
            var k = 1 + 0.08f * MathF.Sin(t * MathF.PI * 2);
            ring.Transform.LocalScale = new Vector3(k, k, 1);
            image.Color = image.Color.WithAlpha(0.75f + 0.25f * MathF.Cos(t * MathF.PI * 2));
        }, loop: true);
        return go;
    }
}
