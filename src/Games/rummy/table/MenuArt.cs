/*
 * Builds the table's menu and its three screens as object trees in code, with one public method
 * per tree. Each method takes the layer to build under, creates boxes, images, texts and buttons
 * through SceneKit, and returns the component that runs the result, with its references filled in
 * by the SceneKit.Wired callback. The screens share one frame builder, and the information and
 * report screens also share the row builder. Buttons keep no reference to a component: they look
 * up its static Inst when pressed and do nothing while that is null. The class keeps no changing
 * state, so a second call builds a second tree.
 */
using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// What the table scene carries for its menu: the slide-in menu at the right edge with its seven entries (icon,
/// label, bottom line in the table theme's colour) and the information, sound and report screens, each over a
/// dimmer that is its parent, all hidden.
/// </summary>
public static class MenuArt
{
    /// <summary>
    /// Appended to sprite names to pick the themed art, so "bg_" becomes "bg_red" and the entry
    /// prefix "info_" becomes "info_red". The sound screen's "switch_on" and "switch_off" are
    /// fetched without it and stay the same under another theme.
    /// </summary>
    public const string Theme = "red";
    /// <summary>
    /// Names the screen's panel; its dimmer gets the same name with "Parent" added. The menu entry
    /// called GameInformation is a separate object with an equal name, so a search by name has to
    /// start below the right parent.
    /// </summary>
    public const string InformationName = "GameInformation";
    public const string SoundName = "GameSettingsSound";
    /// <summary>
    /// Spelt differently from the menu entry's "ReportAProblem". The two strings serve different
    /// objects, so changing one does not call for changing the other.
    /// </summary>
    public const string ReportName = "ReportAProlem";

    /// <summary>Above the table's cards and buttons, below the confirmation pop-up.</summary>
    public const int MenuSortingOrder = 30;

    /// <summary>
    /// Higher than MenuSortingOrder, so a screen and its dimmer cover the menu if both are showing.
    /// </summary>
    public const int ScreenSortingOrder = 35;

    /// <summary>
    /// Panel, Edge, Accent, Dim and Submit also serve as fallbacks for missing art. An image is
    /// first given its flat colour and turns white only when its sprite is found, because the
    /// colour would otherwise tint the picture.
    /// </summary>
    private static readonly Color Panel = Color.FromBytes(0x12, 0x24, 0x30);
    private static readonly Color Row = Color.FromBytes(0x1B, 0x33, 0x42);
    private static readonly Color Edge = Color.FromBytes(0xF5, 0xC5, 0x42);
    private static readonly Color Accent = Color.FromBytes(0xC0, 0x39, 0x2B);
    private static readonly Color Soft = Color.White.WithAlpha(0.92f);
    private static readonly Color Dim = Color.White.WithAlpha(0.65f);
    private static readonly Color Dimmer = Color.Black.WithAlpha(0.6f);
    private static readonly Color Submit = Color.FromBytes(0x2E, 0x8B, 0x57);

    /// <summary>The menu's entries in order: object name, label, icon prefix, icon and bottom-line object names.</summary>
    public static readonly (string Name, string Label, string Prefix, string Icon, string? Line)[] Entries =
    [
        ("SwitchTable", "Switch Table", "switch_", "switchTableicon", "switchTableBottomLine"),
        ("StandUp", "Stand Up", "standup_", "standUpicon", "standUpBottomLine"),
        ("GameSetting", "Game Settings", "settings_", "gameSettingicon", "gameSettingBottomLine"),
        ("GameInformation", "Game Information", "info_", "gameInformationicon", "gameInformationBottomLine"),
        ("RefreshGameTable", "Refresh", "refresh_", "refreshGameicon", "refreshGameBottomLine"),
        ("ReportAProblem", "Report a Problem", "report_", "reportAproblemicon", "reportAproblemBottomLine"),
        ("LastDeal", "Last Deal", "lastdeal_", "lastDealicon", null),
    ];

    /// <summary>
    /// Gives null when no sprite is registered under the themed name; callers test for that and
    /// keep their flat colour.
    /// </summary>
    private static Sprite? Themed(string name) => SpriteRegistry.Get(name + Theme);

    /// <summary>The menu, closed beyond the right edge; <paramref name="tableBg"/> is the felt whose picture the
    /// header layout gives it.</summary>
    public static Settings SettingsMenu(Transform layer, Image? tableBg)
    {
        const float width = 300, entryHeight = 78, top = 64;
        // Title strip, entries and bottom margin: 64 + 7 × 78 + 16 = 626. The height follows the
        // Entries array, so an added entry makes the menu 78 taller.
        var height = top + Entries.Length * entryHeight + 16;
        var menu = SceneKit.Box(PopUpArt.SettingsName, layer, 0, 0, width, height);
        var m = menu.Transform;
        // Anchored to the middle of the layer's right edge, so the closed position is measured
        // from that edge whatever the layer's width. The anchors are set before AnchoredPosition
        // because the position is read relative to them.
        m.AnchorMin = m.AnchorMax = new Vector2(1, 0.5f);
        m.AnchoredPosition = new Vector2(Settings.ClosedX, 150);
        var canvas = menu.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = MenuSortingOrder;
        var bg = SceneKit.Image(menu, Panel);
        bg.Sprite = Themed("bg_");
        if (bg.Sprite is not null) bg.Color = Color.White;
        bg.CornerRadius = 18;

        // Centred in the 64-high title strip: with a height of 626 the y is 313 - 32 = 281. The
        // corner radius of 22 is half the side of 44, which makes the button round.
        var close = SceneKit.Box("Close", m, width / 2 - 34, height / 2 - 32, 44, 44);
        var closeImage = SceneKit.Image(close, Accent);
        closeImage.Sprite = Themed("close_");
        // Without the sprite the button would be a bare red disc, so a letter X is added in that
        // case only.
        if (closeImage.Sprite is not null) closeImage.Color = Color.White;
        else SceneKit.Text(SceneKit.FullScreen("X", close.Transform), "X", 26, Color.White).Bold = true;
        closeImage.CornerRadius = 22;
        var closeButton = close.AddComponent<Button>();
        closeButton.TargetGraphic = closeImage;
        closeButton.onClick.AddListener(static () => Settings.Inst?.OnClickButton("Close"));
        var heading = SceneKit.Text(SceneKit.Box("MenuTitle", m, -30, height / 2 - 32, 200, 40), "MENU", 26, Edge);
        heading.Bold = true;
        heading.Wrap = false;

        // Centre of the first entry, just under the title strip: 313 - 64 - 39 = 210. Each pass
        // goes down by 78, so the seventh stands at -258 with its lower edge at -297, which leaves
        // the 16 of bottom margin above -313.
        var y = height / 2 - top - entryHeight / 2;
        foreach (var (name, label, prefix, icon, line) in Entries)
        {
            var entry = SceneKit.Box(name, m, 0, y, width - 20, entryHeight);
            // An invisible image over the whole entry serves as the button's press area. The icon,
            // label and line switch off RaycastTarget so that a press on them reaches this image.
            var hit = SceneKit.Image(entry, Color.Clear);
            var button = entry.AddComponent<Button>();
            button.TargetGraphic = hit;
            // Captured by the click handler, so each button sends its own entry's object name.
            // That name is therefore also the command Settings.OnClickButton receives, and
            // renaming an entry changes it.
            var entryName = name;
            button.onClick.AddListener(() => Settings.Inst?.OnClickButton(entryName));
            var e = entry.Transform;
            var iconImage = SceneKit.Image(SceneKit.Box(icon, e, -(width - 20) / 2 + 32, 0, 44, 44), Edge);
            iconImage.Sprite = SpriteRegistry.Get(prefix + Theme);
            if (iconImage.Sprite is not null) iconImage.Color = Color.White;
            iconImage.PreserveAspect = true;
            iconImage.RaycastTarget = false;
            var text = SceneKit.Text(SceneKit.Box("Label", e, 30, 0, width - 110, entryHeight), label, 23, Soft);
            text.Alignment = TextAlign.MiddleLeft;
            text.Wrap = false;
            text.RaycastTarget = false;
            // The last entry has no line name, as nothing follows it to be divided from. For the
            // others the line's centre is at -39 + 1 = -38, so its 2 units lie just inside the
            // entry's lower edge.
            if (line is not null)
            {
                var lineImage = SceneKit.Image(SceneKit.Box(line, e, 0, -entryHeight / 2 + 1, width - 40, 2), Dim);
                lineImage.Sprite = Themed("line_");
                if (lineImage.Sprite is not null) lineImage.Color = Color.White;
                lineImage.RaycastTarget = false;
            }
            y -= entryHeight;
        }

        return SceneKit.Wired<Settings>(menu, s =>
        {
            s.settings_Bg = bg;
            s.CloseBtn = close;
            s.TableBG = tableBg;
        });
    }

    // ---------------- the screens ----------------

    /// <summary>A dimmer over the table with a framed panel, a title and a close button; both start hidden.</summary>
    private static (GameObject Parent, GameObject Panel) Screen(Transform layer, string name, string title, float width, float height, Action close)
    {
        var parent = SceneKit.FullScreen(name + "Parent", layer);
        var canvas = parent.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = ScreenSortingOrder;
        SceneKit.Image(parent, Dimmer);
        var panel = SceneKit.Box(name, parent.Transform, 0, 0, width, height);
        SceneKit.Image(panel, Edge).CornerRadius = 28;
        // The frame is the gold panel showing around this smaller dark one: 8 less in each
        // direction leaves a border of 4 on every side. Its radius is smaller than the outer 28 so
        // that the corners follow each other.
        var inner = SceneKit.Image(SceneKit.Box("Panel", panel.Transform, 0, 0, width - 8, height - 8), Panel);
        inner.CornerRadius = 25;
        inner.RaycastTarget = false;
        var heading = SceneKit.Text(SceneKit.Box("Title", panel.Transform, 0, height / 2 - 46, width - 160, 56), title, 40, Edge);
        heading.Bold = true;
        heading.Wrap = false;
        var button = SceneKit.Button("CloseBtn", panel.Transform, width / 2 - 50, height / 2 - 46, 64, 64, Accent, "Label", "X");
        // The label is a child that SceneKit.Button makes, so its size can only be set afterwards
        // by searching for it. The null-forgiving mark relies on that child being there.
        button.GameObject.GetComponentInChildren<Text>(true)!.FontSize = 30;
        if (button.GameObject.GetComponent<Image>() is { } round) round.CornerRadius = 32;
        button.onClick.AddListener(() => close());
        // Panel and dimmer are both scaled to zero, so opening a screen has to scale both.
        // GameSettingsSound.OpenUi does this through Transform.Parent, which is why the panel must
        // stay a direct child of the dimmer and why the callers here can ignore the returned
        // parent.
        panel.Transform.LocalScale = Vector3.Zero;
        parent.Transform.LocalScale = Vector3.Zero;
        return (parent, panel);
    }

    /// <summary>A row: its title at the left, its value (the child <paramref name="valueName"/>) at the right.</summary>
    private static GameObject InfoRow(string name, Transform parent, float y, float width, string title, string valueName, string value = "")
    {
        var row = SceneKit.Box(name, parent, 0, y, width, 58);
        SceneKit.Image(row, Row).CornerRadius = 10;
        // Title and value each get half the row less 30. In a row of 840 the title spans -405 to
        // -15 and the value 15 to 405, so they keep 15 from the row's ends and 30 from each other.
        var caption = SceneKit.Text(SceneKit.Box("titleText", row.Transform, -width / 4, 0, width / 2 - 30, 50), title, 26, Dim);
        caption.Alignment = TextAlign.MiddleLeft;
        caption.Wrap = false;
        var text = SceneKit.Text(SceneKit.Box(valueName, row.Transform, width / 4, 0, width / 2 - 30, 50), value, 26, Color.White);
        text.Alignment = TextAlign.MiddleRight;
        text.Bold = true;
        text.Wrap = false;
        return row;
    }

    /// <summary>The game information screen: twelve rows in a list that scrolls.</summary>
    public static GameInformation Information(Transform layer)
    {
        const float width = 940, height = 620, rowWidth = 840, rowStep = 66;
        var (_, panel) = Screen(layer, InformationName, "Game Information", width, height,
            static () => Rummy.GameInformation.Inst?.OnClickButton("Close"));
        var view = SceneKit.Box("GameInfoScrollView", panel.Transform, 0, -36, rowWidth + 20, height - 150);
        // Pivot at the top edge: the content's local y 0 is the top of the list.
        view.Transform.Pivot = new Vector2(0.5f, 1);
        // With the pivot at the top edge, the position now means the top and not the centre. Half
        // the height is added to keep the view where it was built: -36 + 470 / 2 = 199.
        view.Transform.AnchoredPosition = new Vector2(0, -36 + (height - 150) / 2);
        SceneKit.Image(view, Color.Black.WithAlpha(0.01f));
        view.AddComponent<Mask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // Field is both the row's object name and its key in the lookup below. Rows with a value
        // here show it from the start; the others start empty.
        var rows = new (string Field, string Title, string Value)[]
        {
            ("Move", "Move Time", ""), ("Extra", "Extra Time", ""), ("MaxExtra", "Max Extra Time", ""),
            ("TableName", "Table Name", ""), ("PrintedJokers", "Printed Jokers", "Yes"), ("Jokers", "Wild Jokers", "Yes"),
            ("GameId", "Game Id", ""), ("GameType", "Game Type", ""), ("PointValue", "Point Value", ""),
            ("Varient", "Variant", ""), ("NumberOfDecks", "Number of Decks", ""), ("Drop", "Drop", "Allowed"),
        };
        // Twelve rows at 66 make 792, against a view of 470, so 322 units of the list lie outside
        // the view and are reached by scrolling.
        var content = SceneKit.Box("GameInfoContent", view.Transform, 0, 0, rowWidth, rows.Length * rowStep);
        var c = content.Transform;
        c.AnchorMin = c.AnchorMax = c.Pivot = new Vector2(0.5f, 1);
        c.AnchoredPosition = Vector2.Zero;
        scroll.Content = c;
        scroll.Viewport = view.Transform;
        var made = new Dictionary<string, GameObject>();
        for (var i = 0; i < rows.Length; i++)
        {
            var row = InfoRow(rows[i].Field, c, -rowStep / 2 - i * rowStep, rowWidth, rows[i].Title, Rummy.GameInformation.ValueChild, rows[i].Value);
            // InfoRow has placed the row against its default anchors. Anchoring it to the
            // content's top edge changes what the position means, so it is set again: the first
            // row's centre is at -33, the last at -33 - 11 × 66 = -759, within the 792.
            row.Transform.AnchorMin = row.Transform.AnchorMax = new Vector2(0.5f, 1);
            row.Transform.AnchoredPosition = new Vector2(0, -rowStep / 2 - i * rowStep);
            made[rows[i].Field] = row;
        }
        return SceneKit.Wired<GameInformation>(panel, g =>
        {
            // The indexer throws when a key is missing, so a Field renamed in the rows array must
            // be renamed here too, or building the screen fails.
            g.Move = made["Move"];
            g.Extra = made["Extra"];
            g.MaxExtra = made["MaxExtra"];
            g.TableName = made["TableName"];
            g.PrintedJokers = made["PrintedJokers"];
            g.Jokers = made["Jokers"];
            g.GameId = made["GameId"];
            g.GameType = made["GameType"];
            g.PointValue = made["PointValue"];
            g.Varient = made["Varient"];
            g.NumberOfDecks = made["NumberOfDecks"];
            g.Drop = made["Drop"];
            g.GameInfoScrollView = scroll;
            g.GameInfoContent = content;
        });
    }

    /// <summary>The sound screen: a switch for the table's sounds and one for vibration, each with its state's text.</summary>
    public static GameSettingsSound Sound(Transform layer)
    {
        const float width = 700, height = 400;
        var (_, panel) = Screen(layer, SoundName, "Game Settings", width, height, static () => GameSettingsSound.Inst?.OnClickButton("Close"));
        var on = SpriteRegistry.Get("switch_on");
        var off = SpriteRegistry.Get("switch_off");
        (GameObject Icon, Text Text) Switch(string iconName, string textName, string label, float y, Action press)
        {
            // The row gets its own suffixed name, leaving the plain one to the icon, because
            // GameSettingsSound.Start looks for the icon by that name when its field is empty.
            var row = SceneKit.Box(iconName + "Row", panel.Transform, 0, y, width - 120, 90);
            SceneKit.Image(row, Row).CornerRadius = 14;
            var text = SceneKit.Text(SceneKit.Box(textName, row.Transform, -90, 0, 360, 70), label, 32, Color.White);
            text.Alignment = TextAlign.MiddleLeft;
            text.Bold = true;
            text.Wrap = false;
            var icon = SceneKit.Box(iconName, row.Transform, (width - 120) / 2 - 80, 0, 112, 56);
            var image = SceneKit.Image(icon, Submit);
            // Both switches must be built in the "on" state, picture and text alike. On a fresh
            // device GameSettingsSound.Start stores "ON" for both and returns without drawing, so
            // what is built here is what the user sees.
            image.Sprite = on;
            if (on is not null) image.Color = Color.White;
            image.PreserveAspect = true;
            var button = icon.AddComponent<Button>();
            button.TargetGraphic = image;
            button.onClick.AddListener(() => press());
            return (icon, text);
        }
        var sound = Switch("SoundOnOffIcon", "SoundOnOffText", "Sound On", 30, static () => GameSettingsSound.Inst?.OnClickSoundOnClick());
        var vibrate = Switch("VibrateOnOffIcon", "VibrateOnOffText", "Vibrate On", -80, static () => GameSettingsSound.Inst?.OnClickVibritionOnClick());
        // Start can find only the two icons by name. The texts and sprites have no such search,
        // and without them a press would still change the setting but leave the text unchanged and
        // clear the picture.
        return SceneKit.Wired<GameSettingsSound>(panel, s =>
        {
            s.SoundOnOffIcon = sound.Icon;
            s.VibrateOnOffIcon = vibrate.Icon;
            s.SoundOnOff = sound.Text;
            s.VibrateOnOff = vibrate.Text;
            s.SoundOn = on;
            s.SoundOff = off;
        });
    }

    /// <summary>The report form: table and game, the issue drop-down with its hint, the comment box and Submit.</summary>
    public static ReportAProlem Report(Transform layer)
    {
        const float width = 940, height = 640, inner = 820;
        var (_, panel) = Screen(layer, ReportName, ReportAProlem.Title, width, height, static () => ReportAProlem.Inst?.OnClickButton("Close"));
        var p = panel.Transform;
        // The form is stacked by fixed centres inside a panel reaching from 320 to -320: rows at
        // 170 and 104, drop-down -1 to 61, comments -185 to -15, Submit -288 to -212. Making one
        // part taller means moving those below it.
        var table = InfoRow("ReportTableName", p, 170, inner, "Table Name", ReportAProlem.ValueChild);
        var game = InfoRow("ReportGameId", p, 104, inner, "Game Id", ReportAProlem.ValueChild);

        var drop = SceneKit.Box("IssueCategoryDropdown", p, 0, 30, inner, 62);
        SceneKit.Image(drop, Row).CornerRadius = 10;
        var caption = SceneKit.Text(SceneKit.Box("Label", drop.Transform, -30, 0, inner - 100, 56), "", 28, Color.White);
        caption.Alignment = TextAlign.MiddleLeft;
        caption.Wrap = false;
        var arrow = SceneKit.Text(SceneKit.Box("Arrow", drop.Transform, inner / 2 - 36, 0, 48, 56), "▼", 26, Edge);
        arrow.RaycastTarget = false;
        var dropDown = drop.AddComponent<Dropdown>();
        dropDown.CaptionText = caption;
        // Stands in exactly the same box as the caption, which starts empty. The two would
        // overprint if both showed text, so the hint's object is handed to ReportAProlem
        // separately.
        var hint = SceneKit.Text(SceneKit.Box("SelectIssueTxt", drop.Transform, -30, 0, inner - 100, 56), "Select issue type", 28, Dim);
        hint.Alignment = TextAlign.MiddleLeft;
        hint.Wrap = false;
        hint.RaycastTarget = false;

        var comments = SceneKit.Box("CommentsInputField", p, 0, -100, inner, 170);
        SceneKit.Image(comments, Row).CornerRadius = 10;
        var text = SceneKit.Text(SceneKit.Box("Text", comments.Transform, 0, 0, inner - 40, 150), "", 26, Color.White);
        text.Alignment = TextAlign.UpperLeft;
        var placeholder = SceneKit.Text(SceneKit.Box("Placeholder", comments.Transform, 0, 0, inner - 40, 150), "Tell us what went wrong", 26, Dim);
        placeholder.Alignment = TextAlign.UpperLeft;
        var field = comments.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CharacterLimit = 500;
        field.MultiLine = true;

        var submit = SceneKit.Button("SubmitBtn", p, 0, -250, 280, 76, Submit, "Label", "Submit");
        submit.GameObject.GetComponentInChildren<Text>(true)!.FontSize = 32;
        // Submit and Close go through the same method and are told apart only by this string.
        submit.onClick.AddListener(static () => ReportAProlem.Inst?.OnClickButton("Submit"));
        return SceneKit.Wired<ReportAProlem>(panel, r =>
        {
            r.TableName = table;
            r.GameId = game;
            r.IssueCategoryDropdown = drop;
            r.CommentsInputField = comments;
            r.commentInput = field;
            r.SelectIssueTxt = hint.GameObject;
            r._dropDown = dropDown;
        });
    }
}
