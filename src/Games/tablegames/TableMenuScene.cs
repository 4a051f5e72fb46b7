/*
 * Builds the controls around the tables under a given canvas and connects them to the game's
 * manager and to the component types the game supplies. Build needs a game manager and works in
 * order: background, header, join button, then the three slide-in panels, because the theme panel
 * is given the images the earlier steps made. Menu, Themes and Emojis each fill the inner panel
 * that Body finds in their screen; if it is missing, they log an error and leave out just their
 * own part. The class holds only fixed colours, so everything else passes through parameters. A
 * zero-based theme or emoji number links each sprite name, border and button.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// The scene-wide controls around the tables, the same for both games: the header's avatar and menu button, the
/// background, the join-similar button, the in-table menu, the theme picker and the emoji picker, each in the slide
/// panel the scene keeps for it. The game gives its own component types; its own extras come after.
/// </summary>
public static class TableMenuScene
{
    /// <summary>How many themes the pickers offer; theme 3 is the table's own felt.</summary>
    public const int ThemeCount = 5;

    /// <summary>How many emoji the picker offers, the same as every table's templates.</summary>
    public const int EmojiCount = 8;

    public static readonly Color Gold = Color.FromBytes(0xF5, 0xC5, 0x42);
    private static readonly Color Entry = Color.FromBytes(0x26, 0x33, 0x48);
    private static readonly Color Ink = Color.FromBytes(0x14, 0x1C, 0x2A);

    /// <summary>The sprite names of theme <paramref name="no"/>'s pictures.</summary>
    public static string TableSprite(int no) => no == ThemePanel.DefaultTheme ? "TableFelt" : "ThemeTable" + N(no);

    /// <summary>
    /// Unlike TableSprite, these names have no special case for the default theme: number 3 gives
    /// "ThemeBackground3", so a picture must be registered under that name to be found.
    /// </summary>
    public static string BackgroundSprite(int no) => "ThemeBackground" + N(no);
    public static string MenuButtonSprite(int no) => "ThemeMenuButton" + N(no);
    public static string JoinSimilarSprite(int no) => "ThemeJoinSimilar" + N(no);
    public static string AddCashSprite(int no) => "ThemeAddCash" + N(no);
    public static string AddCashBGSprite(int no) => "ThemeAddCashBG" + N(no);
    public static string HandHistorySprite(int no) => "ThemeHandHistory" + N(no);

    /// <summary>
    /// The invariant culture keeps the digits in sprite and object names the same whatever the
    /// device's language.
    /// </summary>
    private static string N(int no) => no.ToString(CultureInfo.InvariantCulture);

    /// <returns>the join-similar button, or none without a game manager</returns>
    public static GameObject? Build<TMenu, TTheme, TEmoji, TLoader>(Transform canvas, TableGame game)
        where TMenu : TableMenu, new()
        where TTheme : ThemePanel, new()
        where TEmoji : EmojiPicker, new()
        where TLoader : AvatarLoader, new()
    {
        // Checked before anything is created, so a scene without a manager gets none of these
        // controls rather than half of them.
        if (game.Manager is not { } manager)
        {
            Log.Error("Table scene: no game manager; the menu and pickers are left out");
            return null;
        }
        var background = SceneKit.Image(SceneKit.FullScreen("Background", canvas), Ink);
        // The background fills the canvas, so it takes no touches, and as first sibling it stays
        // behind whatever else the canvas holds.
        background.RaycastTarget = false;
        background.Transform.SetAsFirstSibling();
        Header<TLoader>(canvas, game, manager, out var menuButton);
        var join = SceneKit.Button("JoinSimilar", canvas, -455, -690, 150, 110, Entry, "Text", "JOIN\nSIMILAR");
        // Under the slide-in panels, which cover it.
        if (canvas.Find("Header") is { } top) join.Transform.SetSiblingIndex(top.GetSiblingIndex() + 1);
        join.GameObject.GetComponentInChildren<Text>()!.FontSize = 24;
        // Join is read at each press, not while building, so it may be set later; while it is null
        // a press does nothing. The true asks for a further table as well as the balance check.
        join.onClick.AddListener(() => game.Join?.CheckEnoughBalance(true));
        var joinImage = join.GameObject.GetComponent<Image>()!;
        Menu<TMenu>(manager.MenuScreen, manager);
        Themes<TTheme>(manager.TableThemesPopup, manager, background, menuButton, joinImage);
        Emojis<TEmoji>(manager.EmojiScreen, manager);
        return join.GameObject;
    }

    /// <summary>
    /// Goes two levels down, to the first child of the screen's first child, and gives null if the
    /// screen is null or either level has no child. The panels' content depends on that nesting, so
    /// another object placed first at either level would receive it instead.
    /// </summary>
    private static Transform? Body(Transform? screen) =>
        screen is { ChildCount: > 0 } && screen.GetChild(0).ChildCount > 0 ? screen.GetChild(0).GetChild(0) : null;

    private static void Header<TLoader>(Transform canvas, TableGame game, TableGameManager manager, out Image menuButton) where TLoader : AvatarLoader, new()
    {
        var header = canvas.Find("Header");
        // Without a "Header" object the button and avatar go straight on the canvas at the same
        // offsets, and the name and id step below is skipped.
        var parent = header ?? canvas;
        var menu = SceneKit.Button("MenuButton", parent, -440, 0, 100, 100, Entry, "Text", "");
        menu.onClick.AddListener(manager.MenuPopupOpen);
        menuButton = menu.GameObject.GetComponent<Image>()!;
        // Half of the 100 by 100 size, which makes the button round.
        menuButton.CornerRadius = 50;
        var picture = SceneKit.Box("PlayerImage", parent, -320, 0, 110, 110);
        var image = SceneKit.Image(picture, Color.White);
        image.Sprite = manager.defaultProfileSprite;
        image.RaycastTarget = false;
        var spinner = SceneKit.Box("Loader", picture.Transform, 0, 0, 40, 40);
        SceneKit.Image(spinner, Gold).CornerRadius = 20;
        var loader = SceneKit.Wired<TLoader>(picture, l =>
        {
            l.profileImage = image;
            l.profileLoader = spinner;
        });
        // The avatar loader is handed over here so that the Standlone component can reach the
        // header's picture; without that component the picture keeps the default profile sprite
        // set above.
        if (game.Standlone is { } standlone) standlone.playerImg = loader;
        // The name and id move right of the picture.
        foreach (var name in new[] { "PlayerName", "PlayerId" })
            if (header?.Find(name) is { } t)
            {
                // Only the horizontal place and the width change; the height and vertical place
                // stay as the scene set them.
                t.AnchoredPosition = new Vector2(-90, t.AnchoredPosition.Y);
                t.SetSize(330, t.RectSize.Y);
                if (t.GameObject.GetComponent<Text>() is { } text) text.Alignment = TextAlign.MiddleLeft;
            }
    }

    private static void Menu<TMenu>(Transform? screen, TableGameManager manager) where TMenu : TableMenu, new()
    {
        // A missing panel costs only the menu; Build still goes on to the themes and emojis.
        if (Body(screen) is not { } body)
        {
            Log.Error("Table scene: no menu panel");
            return;
        }
        SceneKit.Text(SceneKit.Box("Title", body, 0, 820, 600, 80), "MENU", 48, Gold).Bold = true;
        var close = SceneKit.Button("MenuClose", body, 290, 820, 90, 90, Entry, "Text", "X");
        close.onClick.AddListener(manager.MenuPopupClose);
        // The entries stack from the top; the hidden ones leave no gap.
        var list = SceneKit.Box("Entries", body, 0, -90, 580, 1400);
        var stack = list.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 30;
        stack.ChildAlignment = TextAlign.UpperCenter;
        // The zero position is only a placeholder, as the layout group on the list places the
        // entries in the order they are added here.
        Button Add(string name, string label) => SceneKit.Button("Menu" + name, list.Transform, 0, 0, 580, 110, Entry, "Text", label);
        var sound = Add("Sound", "SOUND");
        // The label moves left to make room for the switch picture centred at 190, which takes no
        // touches so that a press on it still counts for the button.
        sound.GameObject.GetComponentInChildren<Text>()!.Transform.AnchoredPosition = new Vector2(-90, 0);
        var switchImage = SceneKit.Image(SceneKit.Box("Switch", sound.Transform, 190, 0, 150, 70), Color.White);
        switchImage.RaycastTarget = false;
        var addCash = Add("AddCash", "ADD CASH");
        var themes = Add("Themes", "TABLE THEMES");
        var leaveSeat = Add("LeaveSeat", "LEAVE SEAT");
        var leaveTable = Add("LeaveTable", "LEAVE TABLE");
        // The addCash and topUp panels are not set here. They must be set elsewhere before
        // OpenAddCashPopup can show them; while one is null, that method logs an error in its
        // place.
        var menu = SceneKit.Wired<TMenu>(body.GameObject, m =>
        {
            m.Soundbtn = switchImage;
            m.Onbtn = SpriteRegistry.Get("SoundSwitchOn");
            m.OffBtn = SpriteRegistry.Get("SoundSwitchOff");
            m.addCashMenu = addCash.GameObject;
            m.leaveSeat = leaveSeat.GameObject;
            m.leaveTable = leaveTable.GameObject;
            m.TableThemes = manager.TableThemesPopup?.GameObject;
        });
        sound.onClick.AddListener(menu.SoundManage);
        addCash.onClick.AddListener(() =>
        {
            // The menu closes first, so the panel or notice that follows does not open with the
            // menu still up.
            manager.MenuPopupClose();
            menu.OpenAddCashPopup();
        });
        // No close call is needed here, because OpenTableThemesPopup closes the menu itself.
        themes.onClick.AddListener(menu.OpenTableThemesPopup);
        leaveSeat.onClick.AddListener(() =>
        {
            manager.MenuPopupClose();
            // The flag is all that separates the two leave entries: false from LEAVE SEAT, true
            // from LEAVE TABLE.
            manager.OnClickLeaveSeat(false);
        });
        leaveTable.onClick.AddListener(() =>
        {
            manager.MenuPopupClose();
            manager.OnClickLeaveSeat(true);
        });
    }

    private static void Themes<TTheme>(Transform? screen, TableGameManager manager, Image background, Image menuButton, Image joinSimilar)
        where TTheme : ThemePanel, new()
    {
        if (Body(screen) is not { } body)
        {
            Log.Error("Table scene: no theme panel");
            return;
        }
        SceneKit.Text(SceneKit.Box("Title", body, 0, 340, 800, 70), "TABLE THEMES", 44, Gold).Bold = true;
        // The first text of each pair is a key used in several places: the tab's object name, the
        // pages dictionary and the argument to OpenTheme. Changing it means changing all of them;
        // the second text is only the label.
        var tabs = new[] { ("Themes", "THEMES"), ("Card", "CARD"), ("Card Back", "CARD BACK") };
        var pages = new Dictionary<string, GameObject>();
        for (var i = 0; i < tabs.Length; i++)
        {
            var (name, label) = tabs[i];
            // The three tabs stand at -320, 0 and 320; being 290 wide, they leave gaps of 30.
            SceneKit.Button("ThemeTab " + name, body, -320 + 320 * i, 260, 290, 70, Entry, "Text", label);
            pages[name] = SceneKit.FullScreen("Page " + name, body);
        }
        var themePage = pages["Themes"].Transform;
        var preview = SceneKit.Image(SceneKit.Box("Preview", themePage, -410, -10, 180, 300), Color.White);
        preview.RaycastTarget = false;
        var borders = new List<GameObject>();
        var thumbs = new List<Button>();
        for (var no = 0; no < ThemeCount; no++)
        {
            var x = -200 + 150 * no;
            // Made before the thumbnail so that it lies behind it. At 140 by 240 around 124 by 224
            // it shows as an 8-unit gold frame once switched on, and it starts hidden.
            var border = SceneKit.Box("ThemeBorder " + N(no), themePage, x, 20, 140, 240);
            SceneKit.Image(border, Gold).CornerRadius = 18;
            border.SetActive(false);
            borders.Add(border);
            var thumb = SceneKit.Box("Theme " + N(no), themePage, x, 20, 124, 224);
            var image = SceneKit.Image(thumb, Entry);
            image.CornerRadius = 14;
            Put(image, TableSprite(no));
            var button = thumb.AddComponent<Button>();
            button.TargetGraphic = image;
            thumbs.Add(button);
            // Labels count from one while the code counts from zero, so the default theme 3 reads
            // "THEME 4".
            SceneKit.Text(SceneKit.Box("ThemeLabel " + N(no), themePage, x, -130, 150, 40), "THEME " + N(no + 1), 24, Color.White);
        }
        SceneKit.Text(SceneKit.Box("Note", pages["Card"].Transform, 0, 40, 900, 80), "Cards keep their faces at every table.", 30, Color.White);
        SceneKit.Text(SceneKit.Box("Note", pages["Card Back"].Transform, 0, 40, 900, 80), "Cards keep their backs at every table.", 30, Color.White);
        var cancel = SceneKit.Button("ThemeCancel", body, -180, -310, 300, 90, Color.FromBytes(0x8A, 0x2A, 0x2A), "Text", "CANCEL");
        var apply = SceneKit.Button("ThemeApply", body, 180, -310, 300, 90, Color.FromBytes(0x2E, 0x9E, 0x5B), "Text", "APPLY");
        var panel = SceneKit.Wired<TTheme>(body.GameObject, t =>
        {
            t.tableImage = preview;
            t.menuImage = menuButton;
            t.joinSimilarImage = joinSimilar;
            t.BG = background;
            t.themeObject = pages["Themes"];
            t.cardObject = pages["Card"];
            t.cardbackObject = pages["Card Back"];
            // Each pass adds one entry to every list, even when a sprite is not registered and the
            // entry is null. That keeps index no pointing at the same theme in all of them;
            // skipping a null would shift the later themes.
            for (var no = 0; no < ThemeCount; no++)
            {
                t.uiImages.tables.Add(SpriteRegistry.Get(TableSprite(no)));
                t.uiImages.backgrounds.Add(SpriteRegistry.Get(BackgroundSprite(no)));
                t.uiImages.menuButton.Add(SpriteRegistry.Get(MenuButtonSprite(no)));
                t.uiImages.joinSimilarButton.Add(SpriteRegistry.Get(JoinSimilarSprite(no)));
                t.uiImages.addCashButton.Add(SpriteRegistry.Get(AddCashSprite(no)));
                t.uiImages.addCashBG.Add(SpriteRegistry.Get(AddCashBGSprite(no)));
                t.uiImages.handHistory.Add(SpriteRegistry.Get(HandHistorySprite(no)));
                // The same card front and back go in for each theme, which is what the notes on
                // the two card pages tell the user.
                t.uiImages.cards.Add(manager.cardFrontSide);
                t.uiImages.backCards.Add(manager.cardBackSide);
                t.uiImages.tablesBorder.Add(borders[no]);
            }
        });
        for (var no = 0; no < ThemeCount; no++)
        {
            // The handler needs its own copy: a for loop has one shared variable, so without it
            // each thumbnail would pass 5, the value after the loop.
            var n = no;
            thumbs[no].onClick.AddListener(() => panel.updateTableSprite(n));
        }
        // Wired only now because the handlers need the panel. A foreach variable is new on each
        // pass, so no copy is needed, and Find succeeds because the tabs were created above under
        // these same names.
        foreach (var (name, _) in tabs)
            body.Find("ThemeTab " + name)!.GameObject.GetComponent<Button>()!.onClick.AddListener(() => panel.OpenTheme(name));
        panel.OpenTheme("Themes");
        cancel.onClick.AddListener(() =>
        {
            panel.CancelButton();
            manager.TableThemesPopupClose();
        });
        apply.onClick.AddListener(() =>
        {
            panel.ApplyButton();
            manager.TableThemesPopupClose();
        });
    }

    private static void Emojis<TEmoji>(Transform? screen, TableGameManager manager) where TEmoji : EmojiPicker, new()
    {
        if (Body(screen) is not { } body)
        {
            Log.Error("Table scene: no emoji panel");
            return;
        }
        SceneKit.Text(SceneKit.Box("Title", body, 0, 330, 800, 70), "SEND AN EMOJI", 44, Gold).Bold = true;
        var close = SceneKit.Button("EmojiClose", body, 470, 330, 90, 90, Entry, "Text", "X");
        close.onClick.AddListener(manager.EmojiPopupClose);
        var borders = new List<GameObject>();
        var buttons = new List<Button>();
        for (var no = 0; no < EmojiCount; no++)
        {
            // Two rows of four: number 5 has column 1 and row 1, so it lands at x = -345 + 230 =
            // -115 and y = 130 - 240 = -110.
            var x = -345 + 230 * (no % 4);
            var y = 130 - 240 * (no / 4);
            // The 200-unit border lies behind the 160-unit emoji, leaving a ring 20 wide when it
            // is shown.
            var border = SceneKit.Box("EmojiBorder " + N(no), body, x, y, 200, 200);
            var ring = SceneKit.Image(border, Gold);
            ring.CornerRadius = 100;
            Put(ring, "EmojiBorder");
            border.SetActive(false);
            borders.Add(border);
            var e = SceneKit.Box("EmojiChoice " + N(no), body, x, y, 160, 160);
            var image = SceneKit.Image(e, Entry);
            image.CornerRadius = 80;
            Put(image, TableTemplate.EmojiSprite(no));
            var button = e.AddComponent<Button>();
            button.TargetGraphic = image;
            buttons.Add(button);
        }
        // Borders go in by emoji number, so a border's index equals the number its button passes
        // to SelectEmoji.
        var picker = SceneKit.Wired<TEmoji>(body.GameObject, p => p.uiImages.Borders.AddRange(borders));
        for (var no = 0; no < EmojiCount; no++)
        {
            var n = no;
            buttons[no].onClick.AddListener(() => picker.SelectEmoji(n));
        }
    }

    /// <summary>
    /// Without a registered sprite the image keeps its plain colour, so a choice still shows as a
    /// coloured shape that can be pressed. With one, the colour turns white so that the placeholder
    /// colour does not tint the picture.
    /// </summary>
    private static void Put(Image image, string sprite)
    {
        if (SpriteRegistry.Get(sprite) is not { } s) return;
        image.Sprite = s;
        image.Color = Color.White;
    }
}
