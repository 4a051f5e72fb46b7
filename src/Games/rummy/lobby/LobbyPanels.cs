/*
 * Builds the dashboard's object tree in code and then joins its buttons to the game's handlers.
 * Each public builder takes a parent, hangs named boxes, labels and buttons under it and returns
 * the root of what it made, while private helpers repeat the smaller groups. No state is kept
 * between calls: the parts' names are the link, since Bind finds every button again by name. Bind
 * must therefore run once the panels, the table panel above all, are under its root. Parts that
 * start out of sight have zero scale, so they stay in the tree and can still be found.
 */
using System.Numerics;
using Engine;
using static Rummy.RummyLobbyScene;

namespace Rummy;

/// <summary>The dashboard's header and its three sliding levels, built for <see cref="RummyLobbyScene"/>.</summary>
internal static class LobbyPanels
{
    /// <summary>Buttons whose click is the dashboard's navigation with their own name.</summary>
    private static readonly string[] NavigationNames =
        ["CashGames", "Practice", "PointsRummy", "DealsRummy", "PoolRummy", "RaiseRummy", "DailyRewardButton"];

    /// <summary>
    /// The header is centred at y 470 and is 140 high, so it spans 400 to 540 and ends at the top
    /// edge of the 1080-high reference screen. Labels such as profileName and LevelNumber are built
    /// empty and wait for their values.
    /// </summary>
    public static GameObject Header(Transform parent)
    {
        var header = SceneKit.Box("Header", parent, 0, 470, 1920, 140);
        Panel(header.Transform, "HeaderBg", 0, 0, 1920, 140, Strip, "lobby_header", 0).RaycastTarget = false;
        var h = header.Transform;
        Picture(h, "profilePICDashboard", -860, 0, 110);
        Label(h, "profileName", -640, 30, 300, 44, "", 36, Color.White, bold: true).Alignment = TextAlign.MiddleLeft;
        Label(h, "ClubCaption", -720, -22, 140, 34, "Club", 26, Dim).Alignment = TextAlign.MiddleLeft;
        Label(h, "ClubTxtValue", -620, -22, 140, 34, "", 26, Gold).Alignment = TextAlign.MiddleLeft;
        Label(h, "LevelCaption", -520, -22, 100, 34, "Level", 26, Dim).Alignment = TextAlign.MiddleLeft;
        Label(h, "LevelNumber", -440, -22, 80, 34, "", 26, Gold).Alignment = TextAlign.MiddleLeft;

        // This 10 by 10 box is only a shared origin for the badges. Its y of -25 and their 25.025
        // cancel out, which leaves the plates on the header's middle line, and coinObject's x of
        // -433.1 lands at -133.1 in the header.
        var badges = SceneKit.Box("Badges", h, 300, -25, 10, 10);
        var coin = Panel(badges.Transform, "coinObject", -433.1f, 25.025f, 250, 64, Plate, "badge_cash", 32).GameObject;
        SceneKit.Image(SceneKit.Box("RupeeIcon", coin.Transform, -95, 0, 44, 44), Color.White).Sprite = SpriteRegistry.Get("ic_rs");
        Label(coin.Transform, "UserRstxt", 20, 0, 170, 50, "", 32, Color.White, bold: true);
        var chips = Panel(badges.Transform, "chipsObject", -150, 25.025f, 250, 64, Plate, "badge_chips", 32).GameObject;
        var enable = SceneKit.Image(SceneKit.Box("chipEnableImage", chips.Transform, -95, 0, 44, 44), Gold);
        enable.Sprite = SpriteRegistry.Get("ic_chips");
        // Gold is the stand-alone fill when no picture is found; with a sprite the colour goes to
        // white so that it does not tint the picture.
        if (enable.Sprite is not null) enable.Color = Color.White;
        var disable = SceneKit.Image(SceneKit.Box("chipDisableImage", chips.Transform, -95, 0, 44, 44), Color.FromBytes(0x80, 0x80, 0x80));
        disable.Sprite = SpriteRegistry.Get("ic_chips");
        // Both chip icons lie on the same spot, so only one should have a scale above zero; the
        // enabled one is shown first.
        disable.GameObject.Transform.LocalScale = Vector3.Zero;
        Label(chips.Transform, "chipsText", 20, 0, 170, 50, "", 32, Color.White, bold: true);
        Label(badges.Transform, "plusIcon", -10, 25.025f, 40, 40, "+", 40, Gold, bold: true);
        var addCash = Button(badges.Transform, "addCashBtn", -230, 25.025f, 150, 56, Green, "ADD CASH", 24);
        // The button covers x -305 to -155 and so overlaps chipsObject, which spans -275 to -25;
        // zero scale keeps it off the chips plate at the start.
        addCash.Transform.LocalScale = Vector3.Zero;

        var online = Panel(h, "OnlinePlate", 420, 0, 230, 64, Plate, null, 32);
        SceneKit.Image(SceneKit.Box("OnlineDot", online.Transform, -90, 0, 18, 18), Green).CornerRadius = 9;
        Label(online.Transform, "onlinePNumber", -10, 10, 140, 34, "", 30, Color.White, bold: true);
        Label(online.Transform, "OnlineCaption", -10, -18, 140, 24, "players online", 18, Dim);
        Button(h, "referEarn", 620, 0, 150, 70, Teal, "REFER", 26);
        Button(h, "myWallet", 780, 0, 150, 70, Green, "WALLET", 26);
        var notify = Panel(h, "NotificationBell", 900, 30, 44, 44, Red, null, 22);
        Label(notify.Transform, "notifyCounterText", 0, 0, 44, 44, "0", 24, Color.White, bold: true);
        // The caption is empty when the picture exists and becomes text without it, so the button
        // can be recognised in both cases.
        Button(h, "VARNOK", 900, -35, 110, 54, Plate, SpriteRegistry.Get("btn_VARNOK_download") is null ? "VARNOK" : "", 18, "btn_VARNOK_download");
        return header;
    }

    public static GameObject MainPanel(Transform parent)
    {
        var panel = SceneKit.Box("dashboardMainSlider", parent, 0, 0, 1920, 1080);
        var t = panel.Transform;
        // Tiles are 380 wide and stand 400 apart, which leaves 20 between them; the lower row uses
        // the same x centres, -540, -140, 260 and 660.
        Button(t, "CashGames", -540, 40, 380, 440, Green, "CASH GAMES", 40, "btn_cashgames");
        Button(t, "Practice", -140, 40, 380, 440, Teal, "PRACTICE", 40, "btn_practice");
        // Bind looks up "PlayWithFrnds" and "Tournamnets" in exactly this spelling. Correcting a
        // name here alone would leave its button without a handler and log a warning.
        Button(t, "PlayWithFrnds", 260, 40, 380, 440, Color.FromBytes(0x8E, 0x44, 0xAD), "PLAY WITH FRIENDS", 30, "1_pwf");
        Button(t, "Tournamnets", 660, 40, 380, 440, Color.FromBytes(0xD3, 0x54, 0x00), "TOURNAMENTS", 34, "btn_tounaments");
        Button(t, "LeaderBoardBtn", -540, -330, 380, 90, Plate, "LEADERBOARD", 30);
        Button(t, "DailyRewardButton", -140, -330, 380, 90, Plate, "DAILY BONUS", 30);
        Button(t, "HowToPlay", 260, -330, 380, 90, Plate, "HOW TO PLAY", 30);
        var seats = SceneKit.Box("PlayerCount", t, 660, -330, 380, 90);
        // The digits are captions only. The seat count sent on a click is a literal in Bind, so
        // both places must change together.
        Button(seats.Transform, "TwoPlayer", -125, 0, 110, 80, Plate, "2", 34);
        Button(seats.Transform, "FourPlayer", 0, 0, 110, 80, Plate, "4", 34);
        Button(seats.Transform, "SixPlayer", 125, 0, 110, 80, Plate, "6", 34);
        return panel;
    }

    public static GameObject VariantPanel(Transform parent)
    {
        // Placed at RightAnchor, as the table panel is, so that after building only the main level
        // stands at the centre.
        var panel = SceneKit.Box("allRummytypeSlider", parent, RightAnchor.X, RightAnchor.Y, 1920, 1080);
        var content = SceneKit.Box("TypeOfRummyContent", panel.Transform, 200, 0, 1500, 600);
        var c = content.Transform;
        Button(c, "PointsRummy", -540, 0, 340, 420, Green, "POINTS RUMMY", 34, "btn_points");
        Button(c, "DealsRummy", -180, 0, 340, 420, Teal, "DEALS RUMMY", 34, "btn_deals");
        Button(c, "PoolRummy", 180, 0, 340, 420, Color.FromBytes(0x8E, 0x44, 0xAD), "POOL RUMMY", 34, "btn_pool");
        Button(c, "RaiseRummy", 540, 0, 340, 420, Color.FromBytes(0xD3, 0x54, 0x00), "RAISE RUMMY", 34, "btn_raise");
        return panel;
    }

    /// <summary>The variant level's side card, anchored at the panel's left edge; it leaves to the left when a
    /// variant is chosen.</summary>
    public static GameObject SideElement(Transform variants)
    {
        var side = SceneKit.Box("typeOfRummyObject", variants, SideElementAt.X, SideElementAt.Y, 200, 620);
        var t = side.Transform;
        t.AnchorMin = t.AnchorMax = new Vector2(0, 0.5f);
        t.Pivot = new Vector2(0, 0.5f);
        // Moving the anchors and pivot to the left edge changes what the position is measured
        // from, so it is assigned again after them; otherwise the offset given to Box would not
        // count from that edge.
        t.AnchoredPosition = SideElementAt;
        // Drawn clear of the back tabs at the screen's left edge.
        Panel(t, "SideCard", 150, 0, 150, 520, Plate, "side_card", 20).RaycastTarget = false;
        Label(t, "SideCaption", 150, 200, 140, 36, "CHOOSE", 24, Gold, bold: true);
        Label(t, "SideCaption2", 150, 165, 140, 36, "YOUR", 24, Gold, bold: true);
        Label(t, "SideCaption3", 150, 130, 140, 36, "GAME", 24, Gold, bold: true);
        return side;
    }

    /// <summary>The fixed back tabs at the left edge: the chosen mode (back to the modes) and the chosen variant
    /// (back to the variants).</summary>
    public static GameObject SideTabs(Transform parent)
    {
        var tabs = SceneKit.Box("SideTabs", parent, -850, -40, 200, 520);
        var t = tabs.Transform;
        // The button's own caption stays empty because SideTab adds an icon and a separately named
        // text inside it.
        var games = Button(t, "GamesBtnSliderBg", 0, 130, 190, 230, Plate, "", 26);
        SideTab(games.Transform, "modeGameTypeIcon", "modeGameTypeText", "ic_sidetab_cashgames");
        var variants = Button(t, "TypeOfRummySliderBg", 0, -130, 190, 230, Plate, "", 26);
        SideTab(variants.Transform, "rummyGameTypeIcon", "rummyGameTypeText", "ic_sidetab_points");
        return tabs;
    }

    /// <summary>
    /// Stacks an icon over a line of text: measured from the tab's middle the icon spans -25 to 75
    /// and the text -100 to -60, so both fit a tab 230 high.
    /// </summary>
    private static void SideTab(Transform tab, string iconName, string textName, string sprite)
    {
        var icon = SceneKit.Image(SceneKit.Box(iconName, tab, 0, 25, 100, 100), Color.White);
        icon.Sprite = SpriteRegistry.Get(sprite);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        Label(tab, textName, 0, -80, 185, 40, "", 22, Color.White, bold: true);
    }

    public static GameObject TablePanel(Transform parent)
    {
        var panel = SceneKit.Box("SelectGameSlider", parent, RightAnchor.X, RightAnchor.Y, 1920, 1080);
        // Opaque: the variant level stays at the centre beneath it and must neither show nor take touches.
        SceneKit.Image(panel, Night);
        var t = panel.Transform;
        var bg = Panel(t, "ChooseTableBg", 160, -40, 1460, 820, Plate, "choose_table_bg", 24);
        bg.RaycastTarget = false;
        // Built before the variant blocks and centred on the same x of 160, the background lies
        // beneath whichever block is shown, and it starts at zero scale as they do.
        bg.GameObject.Transform.LocalScale = Vector3.Zero;

        // The four blocks fill the same place, so no more than one should be scaled up at a time.
        // Their row names are the ones Bind searches for.
        VariantBlock(t, "SelectGameTypePoint", "PlayerSelectionBg", 3, "TypePointRummyValuetxt", "Point value", "PointValueRstxt", ["2", "4", "6"]);
        VariantBlock(t, "SelectGameTypeDeal", "PlayerSelectionDeals", 3, "TypeDealRummyValuetxt", "Entry Fee", "EntryValueRstxt", ["2 Deals", "4 Deals", "6 Deals"]);
        var pool = VariantBlock(t, "SelectGameTypePool", "PlayerSelectionPoolBg", 3, "TypePoolRummyValuetxt", "Entry Fee", "EntryFeePoolRstxt", ["2", "4", "6"]);
        // Being a child of the pool block, this pair appears and vanishes with the block's scale.
        // The buttons are 140 wide at -75 and 75, which leaves 10 between them.
        var poolTypes = SceneKit.Box("SelectGameTypePoolBg", pool.Transform, 420, 250, 300, 80);
        ChoiceButton(poolTypes.Transform, "Pool101", -75, "101");
        ChoiceButton(poolTypes.Transform, "Pool201", 75, "201");
        var raise = VariantBlock(t, "SelectGameTypeRaise", "PlayerSelectionRaise", 3, "TypeRaiseStartPointValuetxt", "Start Point Value :", "StartPointValueRstxt", ["2", "4", "6"]);
        Label(raise.Transform, "TypeRaiseMaxPointValuetxt", 420, 140, 300, 40, "Max Point Value :", 28, Dim);

        var sliderArea = SceneKit.Box("SliderArea", t, 160, -60, 1100, 160);
        var s = sliderArea.Transform;
        Button(s, "MinusBtn", -560, 0, 80, 80, Teal, "-", 48);
        Button(s, "PlusBtn", 560, 0, 80, 80, Teal, "+", 48);
        // The slider object is its own track. Markers, fill and handle are added in that order, so
        // the handle is drawn over the other two.
        var sliderGo = SceneKit.Box("SliderPointValue", s, 0, 0, 940, 40);
        var track = SceneKit.Image(sliderGo, Strip);
        track.CornerRadius = 20;
        var markers = SceneKit.Box("SliderBackground", sliderGo.Transform, 0, 0, 940, 40);
        _ = markers;
        var fillArea = SceneKit.FullScreen("Fill Area", sliderGo.Transform);
        var fill = SceneKit.Image(SceneKit.FullScreen("Fill", fillArea.Transform), Green);
        fill.CornerRadius = 20;
        fill.RaycastTarget = false;
        var handleArea = SceneKit.FullScreen("Handle Slide Area", sliderGo.Transform);
        var handle = SceneKit.Image(SceneKit.Box("Handle", handleArea.Transform, 0, 0, 64, 64), Gold);
        handle.CornerRadius = 32;
        var slider = sliderGo.AddComponent<Slider>();
        // Whole numbers make the slider snap to integers, so a drag cannot leave it between two
        // steps.
        slider.WholeNumbers = true;
        // The Slider moves the fill and the handle through these two references; without them its
        // value would change with nothing to see.
        slider.FillRect = fill.Transform;
        slider.HandleRect = handle.Transform;
        Label(s, "MaxPointValueRstxt", 470, -60, 160, 40, "", 28, Gold);
        Label(s, "InstructionValuetxt", -470, -60, 160, 40, "", 28, Dim);

        var themes = SceneKit.Box("ChooseTableContent", t, -120, -260, 600, 140);
        ThemeButton(themes.Transform, "RedTheme", -150, Red);
        ThemeButton(themes.Transform, "CyanTheme", 150, Teal);
        Label(t, "ThemeCaption", -120, -175, 600, 36, "Choose table", 28, Dim);
        Button(t, "PlayNowBtn", 520, -260, 360, 110, Green, "PLAY NOW", 44, "btn_playnow");

        // Built last so that the veil and card are drawn over the rest of the table panel.
        ConfirmationPopUp(t);
        return panel;
    }

    /// <summary>
    /// Builds one hidden variant page with a row of choices and a value plate. The count in buttons
    /// must not exceed the length of labels, or reading labels[i] throws.
    /// </summary>
    private static GameObject VariantBlock(Transform parent, string name, string rowName, int buttons, string captionName, string caption,
        string valueName, string[] labels)
    {
        var block = SceneKit.Box(name, parent, 160, 0, 1460, 820);
        var b = block.Transform;
        b.LocalScale = Vector3.Zero;
        // The caption hangs on the exact block name: renaming "SelectGameTypeDeal" would turn its
        // "Deals" into "Players".
        Label(b, "SeatsCaption", -420, 300, 400, 40, name == "SelectGameTypeDeal" ? "Deals" : "Players", 30, Dim);
        var row = SceneKit.Box(rowName, b, -420, 230, 480, 90);
        // With three buttons, Choice1 stands at -160, Choice2 at 0 and Choice3 at 160, 20 apart at
        // a width of 140. Names count from 1 because Bind does.
        for (var i = 0; i < buttons; i++) ChoiceButton(row.Transform, "Choice" + (i + 1), -160 + 160 * i, labels[i]);
        Label(b, captionName, 140, 300, 360, 40, caption, 30, Dim);
        var valueBack = Panel(b, "ValueBg", 140, 230, 260, 80, Strip, null, 40);
        Label(valueBack.Transform, valueName, 0, 0, 240, 70, "", 40, Gold, bold: true);
        return block;
    }

    /// <summary>
    /// Relies on Button making a child called "Text" that holds a Text component; the
    /// null-forgiving marks check nothing at run time, so a change there would throw here.
    /// </summary>
    private static void ChoiceButton(Transform row, string name, float x, string label) =>
        Button(row, name, x, 0, 140, 76, Color.White, label, 30, "tab_normal")
            .GameObject.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Color = Color.White;

    private static void ThemeButton(Transform parent, string name, float x, Color felt)
    {
        // Any name but "RedTheme" gets the cyan picture, so a third theme would need its own case.
        var button = Button(parent, name, x, 0, 240, 130, felt, "", 26, name == "RedTheme" ? "theme_red" : "theme_cyan");
        var mark = SceneKit.Image(SceneKit.Box("Selected", button.Transform, 95, 40, 40, 40), Gold);
        mark.CornerRadius = 20;
        mark.Sprite = SpriteRegistry.Get("theme_mark");
        mark.RaycastTarget = false;
        // Makes the mark child 0 of the button, which also draws it beneath the button's later
        // children.
        mark.GameObject.Transform.SetAsFirstSibling();
    }

    private static void ConfirmationPopUp(Transform parent)
    {
        var popUp = SceneKit.FullScreen("GameInformationPopUp", parent);
        popUp.Transform.LocalScale = Vector3.Zero;
        // The dark layer covers the whole parent and belongs to the pop-up itself, so scaling the
        // pop-up shows or hides both veil and card.
        SceneKit.Image(popUp, Color.Black.WithAlpha(0.6f));
        var card = Panel(popUp.Transform, "GameInfoCard", 0, 0, 900, 560, Plate, "popup_panel", 28);
        var c = card.Transform;
        Label(c, "GameInfoTitle", 0, 220, 800, 60, "Confirm your table", 42, Gold, bold: true);
        Label(c, "NameCaption", -200, 130, 320, 44, "Game", 30, Dim);
        Label(c, "NameValue", 160, 130, 420, 44, "", 32, Color.White, bold: true);
        Label(c, "SeatsCaption", -200, 70, 320, 44, "Players", 30, Dim);
        Label(c, "MaxPlayerValueGameInfo", 160, 70, 420, 44, "", 32, Color.White, bold: true);
        Label(c, "ValueCaption", -200, 10, 320, 44, "Value", 30, Dim);
        Label(c, "PointvalueGameInfo", 160, 10, 420, 44, "", 32, Color.White, bold: true);
        Label(c, "GameinfoTimertxt", 0, -70, 800, 44, "", 30, Color.White);
        Button(c, "GameInfoCancelBtn", -180, -190, 300, 90, Red, "CANCEL", 34);
        Button(c, "GameInfoPlayNowBtn", 180, -190, 300, 90, Green, "PLAY NOW", 34);
    }

    /// <summary>Every button of the lobby to its operation.</summary>
    public static void Bind(Transform root, DashBoard dash)
    {
        // A foreach variable is new on each pass, so every handler keeps its own name without a
        // copy.
        foreach (var name in NavigationNames)
            On(root, name, () => dash.onClickButtons(name));
        // The two lock-able modes are named for their pictures; their clicks carry the navigation's names.
        On(root, "PlayWithFrnds", () => dash.onClickButtons("PlayWithFriends"));
        On(root, "Tournamnets", () => dash.onClickButtons("Tournaments"));
        On(root, "GamesBtnSliderBg", () => dash.onClickButtons("gameTypeBtn"));
        On(root, "TypeOfRummySliderBg", () => dash.onClickButtons("rummyTypeBtn"));
        On(root, "HowToPlay", () => MainDashBoard.Inst?.OnClickHowToPlay());
        // Inst is read at the click and not while binding, so the dashboard may come to exist
        // later; with no instance the click does nothing.
        On(root, "TwoPlayer", () => MainDashBoard.Inst?.PlayButton(2));
        On(root, "FourPlayer", () => MainDashBoard.Inst?.PlayButton(4));
        On(root, "SixPlayer", () => MainDashBoard.Inst?.PlayButton(6));
        On(root, "LeaderBoardBtn", () => LeaderBoard.Inst?.OpenLeaderBoardScreen());

        // Unlike a missing button, a missing table panel stops the binding with an exception,
        // because the handlers below need its SelectGame component.
        var panel = root.FindDeep("SelectGameSlider")!.GameObject;
        var select = SceneKit.Wired<SelectGame>(panel, static _ => { });
        for (var i = 1; i <= 3; i++)
        {
            // A for variable is shared by all closures and ends at 4 here, so without this copy
            // every choice would send 4.
            var k = i;
            // Choice1 to Choice3 exist in each of the four rows, so the search starts at the row;
            // from the root it would keep finding the same row's buttons.
            foreach (var row in new[] { "PlayerSelectionBg", "PlayerSelectionRaise", "PlayerSelectionPoolBg" })
                On(root.FindDeep(row)!, "Choice" + k, () => select.NumberOfPlayerSelection(k));
            // The position is sent, not the caption: "2 Deals" gives 1, "4 Deals" 2 and "6 Deals"
            // 3.
            On(root.FindDeep("PlayerSelectionDeals")!, "Choice" + k, () => select.PlayerSelectionOfDeals(k));
        }
        On(root, "Pool101", () => select.PlayerSelectionOfPool(1));
        On(root, "Pool201", () => select.PlayerSelectionOfPool(2));
        On(root, "RedTheme", () => select.ChooseTable(1));
        On(root, "CyanTheme", () => select.ChooseTable(2));
        On(root, "PlusBtn", select.PlusValue);
        On(root, "MinusBtn", select.MinusValue);
        On(root, "PlayNowBtn", select.PlayNow);
        On(root, "GameInfoPlayNowBtn", select.GameInfoPlayNowBtn);
        On(root, "GameInfoCancelBtn", select.GameInfoCancelBtn);
        // Listening to the release runs SliderUp when the drag ends instead of at each step on the
        // way.
        root.FindDeep("SliderPointValue")!.GameObject.GetComponent<Slider>()!.onRelease.AddListener(select.SliderUp);

        // The leaderboard's buttons must be under the root by now too; an absent one costs a
        // warning and stays without a handler.
        On(root, "FriendsTab", () => LeaderBoard.Inst?.SetButtonSprite(0));
        On(root, "GlobalTab", () => LeaderBoard.Inst?.SetButtonSprite(1));
        On(root, "LeaderBoardCloseBtn", () => LeaderBoard.Inst?.CloseLeaderBoardScreen());
    }

    /// <summary>
    /// A name that is not found, or has no Button on it, is logged and passed over, so the
    /// remaining bindings still happen. Listeners are added and not replaced, so binding the same
    /// tree twice would run each action twice per click.
    /// </summary>
    private static void On(Transform root, string name, Action action)
    {
        if (root.FindDeep(name)?.GameObject.GetComponent<Button>() is { } button) button.onClick.AddListener(action);
        else Log.Warning("Lobby scene: no button named " + name);
    }
}
