/*
 * Creates the Ludo table as a tree of objects in code, with pictures and sounds looked up by name
 * and plain rounded shapes drawn for several missing pictures. Build runs once from top to bottom:
 * each helper makes one part and returns the objects that later steps hand to managers such as
 * UIManager, GameManager and WinnerScreen. The board must exist before the seat panels, because
 * panel k is bound to home k, and the pop-ups before the menu that opens them. Click handlers
 * mostly read UIManager.Inst when clicked, so buttons can be made before the manager. Parts are
 * hidden by scale zero, a disabled image or an inactive object, and stacked by the sorting orders
 * passed to Layer.
 */
using System.Numerics;
using Engine;

/// <summary>
/// Builds Ludo's playing scene: the connection and its shared state, the dispatcher, the table screen with its four
/// seat panels, the board's controllers, the loading screen and, above it, the alert and the no-internet pop-up.
/// Objects that find each other by name when they wake are made in that order.
/// </summary>
internal static class LudoPlayingScene
{
    /// <summary>Above the loading screen: a lost link must be seen over it.</summary>
    public const int PopupSortingOrder = Host.GameScenes.LoadingSortingOrder + 10;

    // Low on the screen, so the loading screen's spinner and name stay in sight above it.
    internal const float NoInternetY = -342;
    /// <summary>
    /// Centred at -342, the card reaches from -184 down to -500. Dialog hangs the header from the
    /// top and the button from the bottom but keeps the message at 14, so 316 is nearly the least
    /// height that fits: the message ends at -31 and the button begins at -35. A card 10 units
    /// lower would already put the button over the text.
    /// </summary>
    internal const float NoInternetHeight = 316;

    /// <summary>
    /// Dims what lies behind the masks, dialogs and result screen while leaving it visible; at 0.55
    /// alpha a little under half of the picture below comes through.
    /// </summary>
    private static readonly Color Backdrop = Color.Black.WithAlpha(0.55f);
    private static readonly Color Card = Color.FromBytes(36, 42, 56);
    private static readonly Color CardEdge = Color.FromBytes(60, 208, 90);
    private static readonly Color ButtonColour = Color.FromBytes(46, 160, 96);
    private static readonly Color MessageColour = Color.FromBytes(210, 216, 228);

    /// <summary>Builds the scene, the screen turned to the table's portrait first (the test-mode panel stands on it too).</summary>
    public static void Build()
    {
        // The board and panels read the screen's ratio when they wake: the turn comes before any of them exists.
        World.Current.Ui.UsePortrait();
        Platform.Orientation = ScreenOrientation.Portrait;
        // The table's canvas has order 0; the loading screen and the alerts get canvases of their
        // own, so their place above the table does not depend on where they stand in this tree.
        var canvas = SceneKit.Canvas("Canvas", 0);
        var root = canvas.Transform;
        new GameObject("GS", root).AddComponent<GS>();
        // Pictures fills the shared token, dice and sound references here, before the board and
        // panels are built.
        SceneKit.Wired<LudoGS>(new GameObject("LudoGS", root), Pictures);
        new GameObject("EventManager", root).AddComponent<EventManager>();
        new GameObject("SocketEventReceiverPlaying", root).AddComponent<SocketEventReceiverPlaying>();
        var receiver = SceneKit.Child("Socket_EventReceiver", root);
        var waitPanel = SceneKit.Child("playerWaitPanel", receiver.Transform);
        // The wait panel is made first because the receiver keeps a reference to it;
        // RemovePlayerWhenDisconnect shows it by setting its scale to one when a seat leaves
        // without the left flag.
        SceneKit.Wired<Socket_EventReceiver>(receiver, r =>
        {
            r.playerWaitPanel = waitPanel;
            r.Coin = CoinTemplate;
        });

        var mc = new GameObject("MC", root);
        var controller = mc.AddComponent<LudoMatchController>();
        var boardController = Board(root);
        // The controller looks for an object named "Board" in its Awake, but it is added before
        // the board is built, so that search can come too early. This assignment gives it the
        // reference whatever the search found.
        controller.bc = boardController;

        var ui = SceneKit.Child("UIManager", root);
        var (balance, timeText, tableId, soundImage, musicImage, tableButtons) = TopBar(ui.Transform);
        var partner = SceneKit.Child("PartnerFlag", ui.Transform);
        var winner = Winner(root);
        var popups = SceneKit.Child("All popup", root);
        // The rules pop-up stands ready at scale one, closed; its text is the sign-up's rule lines.
        var (rules, rulesText) = RulesPopup(popups.Transform);
        // The object is created as "RulesPopup" and carries this name from here on, so a search by
        // name has to use "Rules_CashMode".
        rules.Name = "Rules_CashMode";
        SceneKit.Wired<SetAligmentOfText>(rules, r => r.displayText = rulesText);
        var confirm = ConfirmPopup(root);
        var menu = Menu(root, rules, confirm.Popup);
        // Index 0 is the menu button in the list TopBar returns. Its listener is added here and
        // not in TopBar because the menu needs the rules and confirm pop-ups, which are built
        // later than the bar.
        tableButtons[0].onClick.AddListener(() => UIManager.Inst?.ManageMenuPopup(menu));
        var gameStart = GameStartOverlay(root);
        // The manager is added once the objects it switches exist. CashBalance is the transform of
        // the same text as BalanceValue, so moving or scaling one affects the other.
        SceneKit.Wired<UIManager>(ui, m =>
        {
            m.BalanceValue = balance;
            m.Soundbtn = soundImage;
            m.MusicBtn = musicImage;
            m.OffBtn = Picture("ludo_toggle_off");
            m.Onbtn = Picture("ludo_toggle_on");
            m.popupText = confirm.Text;
            m.PartnerFlag = partner;
            m.WinnerScreen = winner;
            m.TimerCountScreen = gameStart;
            m.CashBalance = balance.Transform;
        });

        var clock = SceneKit.Text(SceneKit.Box("GlobalTimerText", root, 0, 800, 300, 70), "", 48, Color.White);
        // Two components share this text: GameManager receives its object, to show or hide it, and
        // GlobalTimer receives the text itself. It starts inactive, so no empty clock takes part
        // in the layout.
        clock.GameObject.SetActive(false);
        var table = SceneKit.Child("GameManager", root);
        var panels = new List<Players>();
        // The list order is the home order: panel i reads board.home_controller[i]. Board must
        // therefore have filled its four homes before this loop, or the index throws.
        for (var i = 0; i < 4; i++) panels.Add(Panel(table.Transform, i, boardController));
        var counter = SceneKit.Child("Counter", root);
        SceneKit.Image(SceneKit.Box("CounterBack", counter.Transform, 0, 0, 1000, 120), Backdrop).CornerRadius = 30;
        var counterText = SceneKit.Text(SceneKit.Box("counterText", counter.Transform, 0, 0, 960, 100), "", 48, Color.White);
        counterText.Bold = true;
        counter.SetActive(false);
        var chatPanel = ChatPanel(root);
        var plus56 = Plus56Banner(root);
        SceneKit.Wired<GameManager>(table, g =>
        {
            g.counterParent = counter;
            g.ChatPanel = chatPanel;
            g.counterText = counterText;
            g.DateAndTimeText = timeText;
            g.AllPopup = popups;
            g.ConfirmPopup = confirm.Popup;
            g.player_list = panels;
            g.PlayerPref = TokenTemplate;
            g.FootPrint = FootprintTemplate;
            // These are the menu, chat, sound and music buttons. RemovePlayerWhenDisconnect makes
            // them all interactable again when a seat leaves without the left flag, so a button
            // added to the list follows that rule too.
            g.Allbuttons = tableButtons;
            g.globelTImerObject = clock.GameObject;
            g.TableIdText = [tableId];
            // LudoPlayer.Arrive grows this banner to scale one in 0.3 seconds in the point game
            // and schedules its shrinking 1.6 seconds after the arrival.
            g.Plus56PopupAnimation = plus56;
            (g.Red, g.Green, g.Yellow, g.Blue) = (Light[0], Light[1], Light[2], Light[3]);
            (g.DRed, g.DGreen, g.DYellow, g.DBlue) = (Dark[0], Dark[1], Dark[2], Dark[3]);
            (g.RedBG, g.GreenBG, g.YellowBG, g.BlueBG) = (Picture("ludo_panel_red"), Picture("ludo_panel_green"), Picture("ludo_panel_yellow"), Picture("ludo_panel_blue"));
        });

        SceneKit.Wired<GlobalTimer>(new GameObject("GlobalTimer", root), t => t.timerText = clock);
        BackToLobbyPopup(root, winner);
        ScoreOverlay(root);
        var audio = World.Current.Audio;
        var music = new GameObject("Music", root).AddComponent<AudioSource>();
        music.Clip = audio.GetClip("ludo_Music");
        music.Loop = true;
        // The music source is set up but disabled, so giving it a clip and a loop does not by
        // itself start it; SoundManager receives it below.
        music.Enabled = false;
        var tick = new GameObject("TikTik", root).AddComponent<AudioSource>();
        tick.Clip = audio.GetClip("ludo_Tick");
        tick.Loop = true;
        var sound = new GameObject("SoundManager", root);
        // A third source sits on the manager's own object and gets no clip here, unlike the
        // looping music and tick sources, which have objects of their own.
        sound.AddComponent<AudioSource>();
        SceneKit.Wired<SoundManager>(sound, m =>
        {
            m.Music = music;
            m.tikTikSound = tick;
        });
        var look = SceneKit.Child("PlayingMode", root);
        var classic = SceneKit.Child("classicMode", look.Transform);
        var point = SceneKit.Child("pointGameMode", look.Transform);
        var mode = SceneKit.Wired<SetPlayingMode>(look, m =>
        {
            m.classicMode = classic;
            m.pointGameMode = point;
        });
        if (Send2Event.IsOn) new GameObject("Send2Event", root).AddComponent<Send2Event>();

        var connection = new GameObject("Socket_Connection", root);
        // The connection needs the mode look built just above, so it follows it. By now the
        // table's managers, panels and dispatcher are in the tree; only the reconnection object,
        // the loading screen and the pop-ups are still to come.
        SceneKit.Wired<Socket_Connection>(connection, c => c.setPlayingModes = [mode]);
        new GameObject("Reconnection", root).AddComponent<Reconnection>();

        var loadingCanvas = SceneKit.Canvas("LoadingCanvas", Host.GameScenes.LoadingSortingOrder);
        var screen = SceneKit.FullScreen("LudoLoading", loadingCanvas.Transform);
        SceneKit.Image(screen, Color.Black);
        var spinner = Host.GameScenes.LoadingContent(screen.Transform, "LoaderImage", Host.GameScenes.LudoLook);
        // LoadingContent has to run first, since the logo is looked up among the children of the
        // screen it fills. If no child has this name the logo is null and LudoLoading.Start skips
        // the pulse; the spinner still turns.
        var logo = screen.Transform.Find("GameName");
        // No zero scale is set on this screen, unlike the pop-ups, so it covers the table while
        // the game gets ready. LudoLoading.CloseL hides it, and OpenLoadingScreen acts only when
        // the scale is zero.
        SceneKit.Wired<LudoLoading>(screen, l =>
        {
            l.LoaderImage = spinner;
            l.Logo = logo;
        });

        Popups();
    }

    /// <summary>
    /// A seat panel by its home: background, avatar, name, score, three turn pips, dice on the board's side, the
    /// chat bubble (above the lower panels, hanging below the upper ones) and the score pop.
    /// </summary>
    private static Players Panel(Transform parent, int index, LudoBoardController board)
    {
        // Panel k sits by its home: bottom-left, then clockwise, above and below the board.
        var left = index is 0 or 1;
        // Together with left this gives the corners: 0 is bottom-left, 1 top-left, 2 top-right, 3
        // bottom-right. Board numbers its homes the same way, so a change here must be matched
        // there.
        var lower = index is 0 or 3;
        // Multiplying an x offset by side mirrors the panel. The avatar's -185 puts it at -455 on
        // the canvas for a left panel (-270 - 185) and at 455 for a right one (270 + 185), so
        // avatars stay outside and dice inside.
        var side = left ? 1 : -1;
        var panel = SceneKit.Box("Player" + (index + 1), parent, left ? -270 : 270, lower ? -650 : 650, 500, 200);
        // Scale zero hides the panel while its object stays active, so its components keep running
        // before a player takes the seat.
        panel.Transform.LocalScale = Vector3.Zero;
        var background = SceneKit.Image(panel, Color.White);
        background.Sprite = Picture("ludo_panel_red");
        // The red picture is only a starting look; GameManager holds the backgrounds of all four
        // colours. Without it the panel is a plain dark card, which needs its own colour and
        // rounding because the image was made white and square.
        if (background.Sprite is null)
        {
            background.Color = Card;
            background.CornerRadius = 30;
        }
        var avatarBox = SceneKit.Box("PlayerProfile", panel.Transform, -185 * side, 0, 120, 120);
        var avatarRing = SceneKit.Image(SceneKit.Box("Ring", avatarBox.Transform, 0, 0, 132, 132), Color.White);
        // Half of the 132-unit side, which turns the square into a disc; the picture on top is 120
        // wide with radius 60, so 6 units of the ring show around it.
        avatarRing.CornerRadius = 66;
        avatarRing.RaycastTarget = false;
        var avatarImage = SceneKit.Image(SceneKit.Box("Icon", avatarBox.Transform, 0, 0, 120, 120), Color.White);
        avatarImage.CornerRadius = 60;
        avatarImage.Sprite = IMGLoader.Lookup(IMGLoader.Placeholder);
        var spinner = SceneKit.Image(SceneKit.Box("Preloader", avatarBox.Transform, 0, 0, 60, 60), Color.White);
        spinner.Sprite = Picture("ludo_waiting");
        spinner.Enabled = false;
        var avatar = SceneKit.Wired<IMGLoader>(avatarBox, a =>
        {
            a.icon = avatarImage;
            a.preloader = spinner;
        });
        var textX = -10 * side;
        var name = SceneKit.Text(SceneKit.Box("UserName", panel.Transform, textX, 48, 230, 56), "", 40, Color.White);
        name.Bold = true;
        var scoreLabel = SceneKit.Text(SceneKit.Box("scoreText", panel.Transform, textX - 50, -6, 130, 48), "", 36, Color.White.WithAlpha(0.8f));
        var score = SceneKit.Text(SceneKit.Box("scoreText1", panel.Transform, textX + 60, -6, 110, 48), "", 40, Color.White);
        score.Bold = true;
        var pips = SceneKit.Child("TurnCounterParent", panel.Transform);
        for (var p = 0; p < 3; p++)
        {
            // The three pips are centred on the text column: with textX at -10 on a left panel
            // they stand at -60, -10 and 40. Each is 32 wide, which leaves 18 units between
            // neighbours.
            var pip = SceneKit.Image(SceneKit.Box("Pip" + p, pips.Transform, textX - 50 + 50 * p, -62, 32, 32), Players.FreshPip);
            pip.Sprite = Picture("ludo_pip");
            if (pip.Sprite is null) pip.CornerRadius = 16;
        }
        var dice = SceneKit.Box("Dice", panel.Transform, 175 * side, 0, 110, 110);
        var diceImage = SceneKit.Image(dice, Color.White);
        diceImage.Sprite = Picture("ludo_dice_6");
        var ring = SceneKit.Image(SceneKit.Box("Timer", dice.Transform, 0, 0, 160, 160), LudoDice.RingGreen);
        ring.Sprite = Picture("ludo_clock_ring");
        // The ring is larger than the dice (160 against 110) and lies over it as a child, so it
        // must let taps through to the dice's button.
        ring.RaycastTarget = false;
        // FillAmount only cuts the picture when the image is of the filled type. Zero leaves the
        // clock empty until a turn starts, when PlayerTurnStart calls StarTimeSetColor on the
        // seat's dice.
        ring.Type = ImageType.Filled;
        ring.FillAmount = 0;
        var waiting = SceneKit.Box("Preloader", dice.Transform, 0, 0, 60, 60);
        SceneKit.Image(waiting, Color.White).Sprite = Picture("ludo_waiting");
        waiting.Transform.LocalScale = Vector3.Zero;
        var diceBehaviour = SceneKit.Wired<LudoDice>(dice, d =>
        {
            d.image = diceImage;
            d.timer = ring;
            d.Preloader = waiting;
        });
        // The handler is bound to this panel's own dice, so a tap calls RollDice on that seat's
        // dice even when it is not that seat's turn; any check of whose turn it is has to happen
        // behind this call.
        dice.AddComponent<Button>().onClick.AddListener(diceBehaviour.RollDice);

        // The bubble's backdrop is a clear box the size of the panel; its body is the picture with the text.
        var bubble = SceneKit.Box("chatmsgBG", panel.Transform, -40 * side, lower ? 170 : -170, 480, 110);
        var bubbleBack = SceneKit.Image(bubble, Color.Clear);
        bubbleBack.RaycastTarget = false;
        // The backdrop image is disabled and the body below is at scale zero, so the bubble is
        // hidden in two ways; showing a line has to bring the body's scale back.
        bubbleBack.Enabled = false;
        Layer(bubble, 45);
        var body = SceneKit.Box("Body", bubble.Transform, 0, 0, 300, 110);
        var bodyImage = SceneKit.Image(body, Color.White);
        bodyImage.CornerRadius = 36;
        bodyImage.RaycastTarget = false;
        var line = SceneKit.Text(SceneKit.Box("Text", body.Transform, 0, 0, 460, 70), "", 36, Card);
        line.Wrap = false;
        // The tail points at the panel; the upper panels' turned body points it up.
        var tail = SceneKit.Box("Tail", body.Transform, -60 * side, -55, 36, 36);
        // Turned 45 degrees, the 36-unit square becomes a diamond about 51 units high. Its centre
        // is on the body's lower edge (-55, half of 110), so about 25 units stick out as the tail
        // and the rest merges with the white body.
        tail.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        SceneKit.Image(tail, Color.White).RaycastTarget = false;
        body.Transform.LocalScale = Vector3.Zero;

        // The pop shares the avatar's x and starts above the panel: its centre is at 130 while the
        // panel's upper edge is at 100. It has its own layer so that neighbouring parts cannot
        // cover it.
        var pop = SceneKit.Text(SceneKit.Box("ScorePop", panel.Transform, -185 * side, 130, 200, 80), "", 56, Color.White);
        pop.Bold = true;
        pop.Transform.LocalScale = Vector3.Zero;
        Layer(pop.GameObject, 46);

        // Binds this panel to one home for good: panel and home with the same index sit at the
        // same corner. An index outside the home list throws here.
        var homeController = board.home_controller[index];
        return SceneKit.Wired<Players>(panel, p =>
        {
            p.PlayerBG = background;
            p.ChangebleLight = [avatarRing];
            p.UserName = name;
            p.scoreText = scoreLabel;
            p.scoreText1 = score;
            p.TurnCounterParent = pips.Transform;
            p.Dice = diceBehaviour;
            p.PlayerHome = homeController;
            p.PlayerProfile = avatar;
            p.chatmsgBG = bubbleBack;
            p.ShowingScoreAnimationObject = pop;
        });
    }

    /// <summary>Light and dark shade of each token colour: red, green, yellow, blue.</summary>
    private static readonly Color[] Light = [Color.FromBytes(229, 57, 53), Color.FromBytes(67, 160, 71), Color.FromBytes(253, 216, 53), Color.FromBytes(30, 136, 229)];
    /// <summary>
    /// The order must match Light, since Build copies both arrays by position into GameManager's
    /// colour fields: index 2, for example, becomes Yellow from Light and DYellow from here.
    /// </summary>
    private static readonly Color[] Dark = [Color.FromBytes(140, 28, 26), Color.FromBytes(34, 96, 38), Color.FromBytes(168, 130, 10), Color.FromBytes(16, 78, 140)];

    /// <summary>The board's width on the canvas, and how far below its middle the auto button sits (under the
    /// user's panel, clear of both lower panels).</summary>
    private const float BoardWidth = 1040;
    private const float AutoButtonY = 840;

    private static readonly Color BoardBack = Color.FromBytes(30, 34, 44);
    private static readonly Color TrackColour = Color.FromBytes(236, 238, 242);
    private static readonly Color StarColour = Color.FromBytes(255, 214, 102);
    private static readonly Color ColumnColour = Color.FromBytes(190, 198, 214);
    private static readonly Color YardColour = Color.FromBytes(70, 78, 96);
    private static readonly Color CentreColour = Color.FromBytes(96, 104, 122);

    /// <summary>A token: its picture as first child (the square layout sizes it), its selection ring above it, drawn
    /// in its own order.</summary>
    private static readonly Prefab TokenTemplate = new("LudoToken", parent =>
    {
        var go = SceneKit.Child("Token", parent!);
        // Sizes here are board units, because LudoPlayer places tokens by the squares' board
        // positions. At 2.2 a token is a little narrower than the 2.4-unit square it stands on.
        go.Transform.SetSize(2.2f, 2.2f);
        var body = SceneKit.Child("Body", go.Transform);
        body.Transform.SetSize(2.2f, 2.2f);
        var picture = SceneKit.Image(body, Color.White);
        // The red picture stands for the whole token set in this test. When it is missing the body
        // is rounded by half its side, so the token is a plain disc; the sprite itself is not
        // chosen in this template.
        if (Picture("ludo_token_red") is null) picture.CornerRadius = 1.1f;
        var ring = SceneKit.Child("Ring", go.Transform);
        ring.Transform.SetSize(2.9f, 2.9f);
        var ringImage = SceneKit.Image(ring, Color.White);
        ringImage.Sprite = Picture("ludo_ring");
        if (ringImage.Sprite is null) ringImage.CornerRadius = 1.45f;
        ringImage.RaycastTarget = false;
        // LudoPlayer reads this scale as the ring's state: RingShown is false at zero, and Update
        // then leaves the ring unturned.
        ring.Transform.LocalScale = Vector3.Zero;
        // LudoPlayer.SetOrder looks for this canvas on the token's own object and writes the
        // drawing order to it. Without it the order would be stored in the token but have no
        // effect on the drawing.
        go.AddComponent<Canvas>();
        var token = go.AddComponent<LudoPlayer>();
        token.ring = ring;
        token.Player_image = picture;
        // The button is on the body, and the handler keeps the token made in this call, so each
        // copy answers for itself. The button stays live all the time: ClickOnPlayer decides
        // through TokenRules.TapAccepted whether a tap counts, and the automatic move enters by
        // the same method.
        body.AddComponent<Button>().onClick.AddListener(() => token.ClickOnPlayer(""));
        return go;
    });

    /// <summary>A walk's footprint, tinted by the walker's home.</summary>
    private static readonly Prefab FootprintTemplate = new("LudoFootprint", parent =>
    {
        var go = SceneKit.Child("FootPrint", parent!);
        go.Transform.SetSize(1.6f, 1.6f);
        var image = SceneKit.Image(go, Color.White);
        image.Sprite = Picture("ludo_footprint");
        if (image.Sprite is null) image.CornerRadius = 0.8f;
        // Footprints lie on squares where tokens may stand, so they must not take the taps meant
        // for a token.
        image.RaycastTarget = false;
        return go;
    });

    /// <summary>The arrival burst over a destination.</summary>
    private static readonly Prefab BurstTemplate = new("LudoBurst", parent =>
    {
        var go = SceneKit.Child("DestinationParticle", parent!);
        go.Transform.SetSize(9f, 9f);
        // The image has to be on the root object, because PlayDestinationParticle looks there for
        // the picture to tint. It also starts the burst at scale 0.3, so the 9-unit picture grows
        // from 2.7 units to its full size in 0.6 seconds and is destroyed after one second.
        var image = SceneKit.Image(go, Color.White);
        image.Sprite = Picture("ludo_burst");
        image.RaycastTarget = false;
        Layer(go, 40);
        return go;
    });

    /// <summary>
    /// Gives null for a name that is not registered. Callers rely on that: they test the result to
    /// fall back to a coloured shape, to skip a list entry or to end a loop.
    /// </summary>
    private static Sprite? Picture(string name) => SpriteRegistry.Get(name);

    /// <summary>A canvas of its own drawn in that order among the table's layers, wherever it stands in the tree.</summary>
    private static void Layer(GameObject go, int order)
    {
        // OverrideSorting is what frees the object from its parent's order. The orders in use,
        // from below: arrival burst 40, chat bubble 45, score pop 46, +56 banner 47, game start
        // 48, coin 49, result 50, confetti 52, chat 55, menu 56, rules 57, exit confirmation 60. A
        // new layer needs a number that fits this stack.
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    /// <summary>A button whose label keeps the table's smallest text size.</summary>
    private static Button LudoButton(string name, Transform parent, float x, float y, float width, float height, Color color, string labelName, string label)
    {
        var button = SceneKit.Button(name, parent, x, y, width, height, color, labelName, label);
        // Counts on the label being the button's first child. If that child carries no text the
        // size is simply left alone, but ChatPanel fetches its lines' text from the same place and
        // needs it to be there.
        if (button.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } text) text.FontSize = 40;
        return button;
    }

    /// <summary>The top bar: the menu, the prize, the clock, the sound and music toggles and the chat; the table id
    /// under it on the left.</summary>
    private static (Text Prize, Text Clock, Text TableId, Image Sound, Image Music, List<Button> Buttons) TopBar(Transform parent)
    {
        var bar = SceneKit.Box("TopBar", parent, 0, 900, 1080, 120);
        SceneKit.Image(bar, Card);
        var menu = LudoButton("MenuBtn", bar.Transform, -465, 0, 130, 76, Color.FromBytes(60, 68, 86), "Text", "MENU");
        var prize = SceneKit.Text(SceneKit.Box("BalanceValue", bar.Transform, -310, 0, 180, 80), "", 48, Color.FromBytes(255, 214, 102));
        prize.Bold = true;
        var time = SceneKit.Text(SceneKit.Box("DateAndTimeText", bar.Transform, -20, 0, 380, 60), "", 36, MessageColour);
        var sound = Toggle(bar.Transform, "Soundbtn", 250, "SOUND", m => m.SoundManage());
        var music = Toggle(bar.Transform, "MusicBtn", 370, "MUSIC", m => m.MusicManage());
        var chat = LudoButton("ChatBtn", bar.Transform, 480, 0, 110, 76, ButtonColour, "Text", "CHAT");
        chat.onClick.AddListener(() => UIManager.Inst?.OpenChat());
        var tableId = SceneKit.Text(SceneKit.Box("TableIdText", parent, -300, 800, 460, 56), "", 36, MessageColour);
        tableId.Alignment = TextAlign.MiddleLeft;
        tableId.Wrap = false;
        // The order matters to Build, which takes index 0 as the menu button. The two lookups find
        // a button because Toggle adds one to the same object as the image it returns.
        return (prize, time, tableId, sound, music, [menu, chat, sound.GameObject.GetComponent<Button>()!, music.GameObject.GetComponent<Button>()!]);
    }

    private static Image Toggle(Transform bar, string name, float x, string label, Action<UIManager> click)
    {
        var box = SceneKit.Box(name, bar, x, 12, 84, 42);
        var image = SceneKit.Image(box, Color.White);
        image.Sprite = Picture("ludo_toggle_off");
        SceneKit.Text(SceneKit.Box("Label", box.Transform, 0, -40, 120, 40), label, 36, MessageColour);
        box.AddComponent<Button>().onClick.AddListener(() =>
        {
            // The manager is read at the moment of the click, since the top bar is built before
            // UIManager is added. A click while there is no manager does nothing.
            if (UIManager.Inst is { } m) click(m);
        });
        return image;
    }

    /// <summary>The result screen: four rows (row 1 first place, rows 2 to 4 a loser's and a placed variant), the
    /// chips or points heading, the game-end banner and the two buttons; hidden at build.</summary>
    private static GameObject Winner(Transform root)
    {
        var screen = SceneKit.FullScreen("WinnerScreen", root);
        Layer(screen, 50);
        SceneKit.Image(screen, Backdrop);
        var card = SceneKit.Box("Card", screen.Transform, 0, 0, 1000, 1200);
        SceneKit.Image(card, Card).CornerRadius = 30;
        var title = SceneKit.Text(SceneKit.Box("Title", card.Transform, 0, 520, 900, 90), "RESULT", 64, Color.White);
        title.Bold = true;
        var chips = SceneKit.Text(SceneKit.Box("ChipsOrCash", card.Transform, 300, 430, 300, 60), "CHIPS", 36, MessageColour).GameObject;
        var points = SceneKit.Text(SceneKit.Box("PTSTexts", card.Transform, 300, 430, 300, 60), "PTS", 36, MessageColour).GameObject;
        // Both headings stand at the same place, so only one may be active at a time; chips is the
        // one shown at first.
        points.SetActive(false);
        var rows = new List<WinnerRow>();
        for (var r = 0; r < 4; r++)
        {
            // The rows stand at 300, 110, -80 and -270. Each is 160 high, which leaves 30 units
            // between them, and the last ends at -350, above the message banner whose upper edge
            // is at -405.
            var y = 300 - 190 * r;
            var row = new WinnerRow();
            var (winName, winAmount, winAvatar, winBubble, winObject) = Row(card.Transform, r == 0 ? "Winner1" : "Winner" + (r + 1), y, Color.FromBytes(60, 130, 80), r);
            row.Winner = winObject;
            row.WinnerName = winName;
            row.WinnerAmount = winAmount;
            row.WinnerAvatar = winAvatar;
            row.WinnerBubble = winBubble;
            // Places two to four get two rows at the same height, one per outcome. The winner
            // variant is switched off here so that they do not overlap; the first row has no loser
            // variant, so its Loser fields stay unset.
            if (r > 0)
            {
                var (name, amount, avatar, bubble, loser) = Row(card.Transform, "Loser" + (r + 1), y, Color.FromBytes(70, 76, 92), r);
                row.Loser = loser;
                row.LoserName = name;
                row.LoserAmount = amount;
                row.LoserAvatar = avatar;
                row.LoserBubble = bubble;
                winObject.SetActive(false);
            }
            rows.Add(row);
        }
        var banner = SceneKit.Box("ShowWinningMessage", card.Transform, 0, -440, 900, 70);
        var bannerText = SceneKit.Text(banner, "", 36, Color.White);
        var bannerMessage = banner.AddComponent<RematchMessage>();
        bannerMessage.userMsg = bannerText;
        bannerMessage.userSeatIndex = SceneKit.Text(SceneKit.Box("Seat", banner.Transform, 0, 0, 1, 1), "", 36, Color.Clear);
        banner.SetActive(false);
        var again = LudoButton("PLAY_AGAIN", card.Transform, -220, -540, 380, 100, ButtonColour, "Text", "PLAY AGAIN");
        var exit = LudoButton("EXIT_Btn", card.Transform, 220, -540, 380, 100, Color.FromBytes(160, 60, 60), "Text", "EXIT");
        // The screen is hidden by scale, not made inactive. The point heading, the unused row
        // variants and the bubbles are inactive on their own, so restoring the scale does not
        // reveal them.
        screen.Transform.LocalScale = Vector3.Zero;
        var w = SceneKit.Wired<WinnerScreen>(screen, v =>
        {
            v.Rows = rows;
            // These are templates, not objects: nothing of the confetti exists until one of them
            // is created. Only the flag differs, and it selects the position and the particle
            // settings.
            v.confettiBlast = Confetti("confettiBlast", rain: false);
            v.confettiRain = Confetti("confettiRain", rain: true);
            v.ChipsOrCash = [chips];
            v.PTSTexts = [points];
            v.PLAY_AGAIN = again;
            v.EXIT_Btn = exit.GameObject;
            v.ShowWinningMessage = bannerMessage;
        });
        // The handlers are methods of the component that Wired returns, so they can be added only
        // after it, while the buttons themselves had to exist before it.
        again.onClick.AddListener(w.PlayAgain);
        exit.onClick.AddListener(() => w.onClickExitButton(null));
        return screen;
    }

    private static (Text Name, Text Amount, IMGLoader Avatar, RematchMessage Bubble, GameObject Row) Row(Transform card, string name, float y, Color back, int index)
    {
        var row = SceneKit.Box(name, card, 0, y, 920, 160);
        SceneKit.Image(row, back).CornerRadius = 24;
        SceneKit.Text(SceneKit.Box("Place", row.Transform, -400, 0, 60, 80), (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 48, Color.White).Bold = true;
        var avatarBox = SceneKit.Box("Profile", row.Transform, -290, 0, 120, 120);
        var avatarImage = SceneKit.Image(avatarBox, Color.White);
        avatarImage.CornerRadius = 60;
        var avatar = SceneKit.Wired<IMGLoader>(avatarBox, a => a.icon = avatarImage);
        var playerName = SceneKit.Text(SceneKit.Box("Name", row.Transform, -20, 20, 400, 60), "", 40, Color.White);
        var amount = SceneKit.Text(SceneKit.Box("Amount", row.Transform, 300, 20, 260, 60), "", 40, Color.White);
        var bubbleBox = SceneKit.Box("Bubble", row.Transform, 100, -45, 560, 54);
        var bubbleBack = SceneKit.Image(bubbleBox, Color.FromBytes(255, 255, 255, 40));
        bubbleBack.CornerRadius = 20;
        var bubble = bubbleBox.AddComponent<RematchMessage>();
        bubble.userMsg = SceneKit.Text(SceneKit.FullScreen("Msg", bubbleBox.Transform), "", 36, Color.White);
        // This text carries data, not something to read: it is clear and one unit in size. After a
        // result that offered a rematch, RemovePlayerWhenDisconnect compares such seat texts with
        // the seat that left, to find whose bubble should speak.
        bubble.userSeatIndex = SceneKit.Text(SceneKit.Box("Seat", bubbleBox.Transform, 0, 0, 1, 1), "", 36, Color.Clear);
        bubble.magBG = bubbleBack;
        // An empty bubble would still show its pale backdrop, so it stays inactive until there is
        // a message; RemovePlayerWhenDisconnect sets the text first and then activates it.
        bubbleBox.SetActive(false);
        return (playerName, amount, avatar, bubble, row);
    }

    /// <summary>The chat panel: its mask, its close button and its body of eight canned lines.</summary>
    private static GameObject ChatPanel(Transform root)
    {
        // The children are made in the order mask, close button, body, the same order the menu
        // uses. The panel itself stays active at full scale; its three children are each put at
        // scale zero, so opening it means scaling the children.
        var panel = SceneKit.FullScreen("ChatPanel", root);
        Layer(panel, 55);
        var mask = SceneKit.FullScreen("Mask", panel.Transform);
        SceneKit.Image(mask, Backdrop);
        mask.AddComponent<Button>().onClick.AddListener(() => UIManager.Inst?.OpenChat());
        mask.Transform.LocalScale = Vector3.Zero;
        var close = LudoButton("Close", panel.Transform, 420, 560, 100, 100, Color.FromBytes(160, 60, 60), "Text", "X");
        close.onClick.AddListener(() => UIManager.Inst?.OpenChat());
        close.Transform.LocalScale = Vector3.Zero;
        var body = SceneKit.Box("Body", panel.Transform, 0, 0, 900, 1000);
        SceneKit.Image(body, Card).CornerRadius = 30;
        var lines = SceneKit.Box("ChatManager", body.Transform, 0, 0, 860, 960);
        for (var i = 0; i < 8; i++)
        {
            // The lines run from 420 down to -420 in steps of 120. Being 100 high they leave gaps
            // of 20 and fill 940 of the holder's 960 units, so a ninth line would need a smaller
            // step or a taller body.
            var line = LudoButton("Line" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), lines.Transform, 0, 420 - 120 * i, 820, 100, Color.FromBytes(60, 68, 86), "Text", "");
            var text = line.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
            var message = SceneKit.Wired<ChatmsgText>(line.GameObject, m => m.MsgText = text);
            line.onClick.AddListener(message.OnClick);
            // Two listeners on one button: the line's own OnClick is registered first, then the
            // call that closes the panel. It is the same OpenChat call that the CHAT button uses
            // to open it.
            line.onClick.AddListener(() => UIManager.Inst?.OpenChat());
        }
        // Added last, when the eight lines it sits above are already its children.
        lines.AddComponent<ChatManager>();
        body.Transform.LocalScale = Vector3.Zero;
        return panel;
    }

    /// <summary>The exit confirmation: a mask and its content (text, Yes, No), closed at build.</summary>
    private static (GameObject Popup, Text Text) ConfirmPopup(Transform root)
    {
        var popup = SceneKit.FullScreen("ConfirmPopup", root);
        Layer(popup, 60);
        var mask = SceneKit.Image(popup, Backdrop);
        // The mask covers the whole screen and stands at full scale even when the pop-up is
        // closed. It is disabled so that it neither dims the table nor takes its taps; opening has
        // to enable it as well as scale the content up.
        mask.Enabled = false;
        var content = SceneKit.Box("Content", popup.Transform, 0, 0, 960, 460);
        SceneKit.Image(content, Card).CornerRadius = 30;
        var text = SceneKit.Text(SceneKit.Box("popupText", content.Transform, 0, 80, 880, 200), UIManager.ExitText, 44, Color.White);
        var yes = LudoButton("Yes", content.Transform, -200, -140, 300, 100, ButtonColour, "Text", "YES");
        var no = LudoButton("No", content.Transform, 200, -140, 300, 100, Color.FromBytes(160, 60, 60), "Text", "NO");
        // YES leaves the table through RedirectTodashboard, while NO only closes the pop-up and
        // needs no manager to do it.
        yes.onClick.AddListener(() => UIManager.Inst?.RedirectTodashboard(popup));
        no.onClick.AddListener(() => TablePopup.Close(popup));
        content.Transform.LocalScale = Vector3.Zero;
        return (popup, text);
    }

    /// <summary>The point game's score button, its background and its hint; shown by the countdown.</summary>
    private static void ScoreOverlay(Transform root)
    {
        var overlay = new GameObject("SetScoreValueOnPath", root);
        var button = SceneKit.Box("ScoreBtn", overlay.Transform, 440, 780, 160, 70);
        SceneKit.Image(button, Color.White).CornerRadius = 20;
        var label = SceneKit.Text(SceneKit.FullScreen("Text", button.Transform), "SCORE", 36, Card);
        label.Bold = true;
        var bg = SceneKit.Box("Bg", overlay.Transform, 0, 0, 1040, 1040);
        // As wide as the board (1040) and drawn over it, so it must let taps through or the tokens
        // could not be chosen while it is shown.
        SceneKit.Image(bg, Backdrop).RaycastTarget = false;
        var hint = SceneKit.Text(SceneKit.Box("FTUE", overlay.Transform, 0, 600, 1000, 100), "Each step scores a point; a token home scores 56", 36, Color.White);
        // The three parts are switched off one by one and the parent stays active, so the
        // component on it keeps running. RemovePlayerWhenDisconnect switches off the background
        // and the hint again, but not the button.
        button.SetActive(false);
        bg.SetActive(false);
        hint.GameObject.SetActive(false);
        var o = SceneKit.Wired<SetScoreValueOnPath>(overlay, v =>
        {
            v.ScoreBtn = button;
            v.Bg = bg;
            v.FTUE = hint.GameObject;
        });
        button.AddComponent<Button>().onClick.AddListener(o.OnClickOnOff);
    }

    /// <summary>
    /// The in-table menu: child 0 its mask, child 1 its close button, child 2 its body with the rules and the exit.
    /// It opens like the chat panel; while it is open the table's buttons are dead.
    /// </summary>
    private static GameObject Menu(Transform root, GameObject rules, GameObject confirm)
    {
        var menu = SceneKit.FullScreen("Menu", root);
        Layer(menu, 56);
        // Must stay the first child, followed by the close button and then the body, since the
        // menu is handled by child position. A tap outside the body lands on this mask and closes
        // the menu.
        var mask = SceneKit.FullScreen("Mask", menu.Transform);
        SceneKit.Image(mask, Backdrop);
        mask.AddComponent<Button>().onClick.AddListener(() => UIManager.Inst?.ManageMenuPopup(menu));
        mask.Transform.LocalScale = Vector3.Zero;
        var close = LudoButton("Close", menu.Transform, -80, 740, 100, 100, Color.FromBytes(160, 60, 60), "Text", "X");
        close.onClick.AddListener(() => UIManager.Inst?.ManageMenuPopup(menu));
        close.Transform.LocalScale = Vector3.Zero;
        var body = SceneKit.Box("Body", menu.Transform, -300, 560, 420, 300);
        SceneKit.Image(body, Card).CornerRadius = 30;
        var rulesButton = LudoButton("RulesBtn", body.Transform, 0, 70, 340, 100, Color.FromBytes(60, 68, 86), "Text", "RULES");
        rulesButton.onClick.AddListener(() =>
        {
            // The menu is closed before the rules open, by the same call that opened it. Left
            // open, it would keep the table's buttons dead behind the rules.
            UIManager.Inst?.ManageMenuPopup(menu);
            UIManager.Inst?.ManageAllPopup(rules);
        });
        var exit = LudoButton("ExitBtn", body.Transform, 0, -70, 340, 100, Color.FromBytes(160, 60, 60), "Text", "EXIT");
        exit.onClick.AddListener(() =>
        {
            UIManager.Inst?.ManageMenuPopup(menu);
            // EXIT does not leave the table by itself: it swaps the menu for the confirmation, and
            // only YES there goes on to leave.
            UIManager.Inst?.ManageAllPopup(confirm);
        });
        body.Transform.LocalScale = Vector3.Zero;
        return menu;
    }

    /// <summary>The rules pop-up, a child of "All popup": its mask, and its content (child 0) with the rule lines and a close.</summary>
    private static (GameObject Popup, Text Lines) RulesPopup(Transform popups)
    {
        var popup = SceneKit.FullScreen("RulesPopup", popups);
        Layer(popup, 57);
        // Here the mask is an image on the pop-up itself, not a child as in the menu, which is
        // what makes the content child 0. Putting another child before the content would break
        // that.
        var mask = SceneKit.Image(popup, Backdrop);
        mask.Enabled = false;
        var content = SceneKit.Box("Content", popup.Transform, 0, 0, 980, 1100);
        SceneKit.Image(content, Card).CornerRadius = 30;
        var title = SceneKit.Text(SceneKit.Box("Title", content.Transform, 0, 470, 900, 90), "RULES", 56, Color.White);
        title.Bold = true;
        var lines = SceneKit.Text(SceneKit.Box("RulesText", content.Transform, 0, 20, 880, 760), "", 40, MessageColour);
        lines.Alignment = TextAlign.UpperLeft;
        var close = LudoButton("Close", content.Transform, 0, -460, 300, 100, ButtonColour, "Text", "OK");
        close.onClick.AddListener(() => UIManager.Inst?.ManageAllPopup(popup));
        content.Transform.LocalScale = Vector3.Zero;
        return (popup, lines);
    }

    /// <summary>The server's back-to-lobby pop-up: its message and the button that leaves the table.</summary>
    private static void BackToLobbyPopup(Transform root, GameObject winner)
    {
        var popup = SceneKit.FullScreen("backtolobbyPopup", root);
        // One below the alert canvas, which makes it 9 above the loading screen: a message sent
        // while the table is still loading is seen, and an alert can still cover it.
        Layer(popup, PopupSortingOrder - 1);
        var (_, message, button) = Dialog(popup, "Back to lobby", "", "LOBBY", 0, 460);
        button.onClick.AddListener(() => UIManager.Inst?.RedirectTodashboard(popup));
        // This pop-up is hidden by being inactive, so the component that shows it lives on a
        // separate object that stays active. Its message is empty here; BackToLobby gets the text
        // field to fill.
        popup.SetActive(false);
        SceneKit.Wired<BackToLobby>(new GameObject("BackToLobby", root), b =>
        {
            b.backtolobbyPopup = popup;
            b.winningPanel = winner;
            b.msgText = message;
        });
    }

    /// <summary>The game-start overlay: a banner that springs in, holds and is gone within its one second.</summary>
    private static GameObject GameStartOverlay(Transform root)
    {
        var overlay = SceneKit.Child("TimerCountScreen", root);
        Layer(overlay, 48);
        var banner = SceneKit.Box("Banner", overlay.Transform, 0, 0, 760, 200);
        SceneKit.Image(banner, ButtonColour.WithAlpha(0.92f)).CornerRadius = 40;
        var text = SceneKit.Text(SceneKit.FullScreen("Text", banner.Transform), "GAME START", 80, Color.White);
        text.Bold = true;
        banner.Transform.LocalScale = Vector3.Zero;
        // The state lasts one second and sets the scale from GameStartScale. At 0.1 the banner is
        // halfway through the spring, at 0.5 it is at full size, at 0.9 it is at one half (1 - 0.1
        // / 0.2), and from 1 on it is at zero, so it ends hidden.
        overlay.AddComponent<Animator>().DefineState(UIManager.GameStartState, 1f, t => banner.Transform.LocalScale = new Vector3(GameStartScale(t)));
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>The game-start banner's size over its second: springs in, holds, shrinks away, hidden at the end.</summary>
    internal static float GameStartScale(float t) =>
        t >= 1 ? 0 : t < 0.2f ? Easing.Evaluate(Ease.Spring, t / 0.2f) : t < 0.8f ? 1 : 1 - (t - 0.8f) / 0.2f;

    /// <summary>The point game's +56 banner, at rest at scale zero.</summary>
    private static GameObject Plus56Banner(Transform root)
    {
        var banner = SceneKit.Box("Plus56PopupAnimation", root, 0, 0, 420, 200);
        Layer(banner, 47);
        var back = SceneKit.Image(banner, Color.FromBytes(255, 214, 102));
        back.CornerRadius = 50;
        // The banner lies over the middle of the board, so taps have to pass through it to the
        // tokens below.
        back.RaycastTarget = false;
        var text = SceneKit.Text(SceneKit.FullScreen("Text", banner.Transform), "+56", 110, Card);
        text.Bold = true;
        banner.Transform.LocalScale = Vector3.Zero;
        return banner;
    }

    /// <summary>A boot coin, above the panels and the board while it flies.</summary>
    private static readonly Prefab CoinTemplate = new("LudoCoin", parent =>
    {
        var go = SceneKit.Child("Coin", parent!);
        go.Transform.SetSize(72, 72);
        var image = SceneKit.Image(go, Color.White);
        image.Sprite = Picture("ludo_coin");
        // Without the picture the coin is a gold disc: the radius 36 is half of its 72-unit side.
        // The colour is set only in this case, because it would tint a real picture.
        if (image.Sprite is null)
        {
            image.Color = Color.FromBytes(255, 196, 40);
            image.CornerRadius = 36;
        }
        image.RaycastTarget = false;
        Layer(go, 49);
        return go;
    });

    private static readonly Color[] ConfettiColours =
        [Color.FromBytes(229, 57, 53), Color.FromBytes(67, 160, 71), Color.FromBytes(253, 216, 53), Color.FromBytes(30, 136, 229)];

    /// <summary>Confetti in the four colours: a burst from the middle, or a rain from the top.</summary>
    private static Prefab Confetti(string name, bool rain) => new(name, parent =>
    {
        var go = SceneKit.Child(name, parent!);
        go.Transform.AnchoredPosition = new Vector2(0, rain ? 900 : 200);
        Layer(go, 52);
        for (var c = 0; c < ConfettiColours.Length; c++)
        {
            var piece = SceneKit.Child("Colour" + c.ToString(System.Globalization.CultureInfo.InvariantCulture), go.Transform);
            var p = piece.AddComponent<ParticleSystem>();
            // Each colour has its own fixed seed, 11 to 14, so the four systems do not scatter
            // their pieces along the same paths.
            p.SetSeed(11 + c);
            p.StartColor = ConfettiColours[c];
            p.StartSize = 18;
            p.Gravity = rain ? 120 : 900;
            p.StartLifetime = rain ? 4 : 1.6f;
            p.StartSpeed = rain ? 60 : 700;
            p.Duration = rain ? 5 : 0.1f;
            // The burst has no steady rate and throws 30 pieces per colour at once, 120 in total.
            // The rain has no burst and lets out 10 a second per colour, about 50 each over its 5
            // seconds. With both at zero a system would show nothing.
            p.RateOverTime = rain ? 10 : 0;
            p.BurstCount = rain ? 0 : 30;
        }
        return go;
    });

    /// <summary>The table's pictures from the bundle: tokens in picture order (red, green, yellow, blue), dice faces,
    /// roll frames and the auto button's two states. Missing ones leave the plain shapes.</summary>
    private static void Pictures(LudoGS shared)
    {
        foreach (var colour in new[] { "red", "green", "yellow", "blue" })
            if (Picture("ludo_token_" + colour) is { } token) shared.Token_image.Add(token);
        // Faces are added in rising order, so when all six are present the face of value v is at
        // index v - 1.
        for (var v = 1; v <= 6; v++)
            if (Picture("ludo_dice_" + v.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } face) shared.dice_image.Add(face);
        // The roll animation may have any number of frames: the loop ends at the first name that
        // is missing. The pictures must therefore be numbered from 0 without a gap, or the frames
        // after the gap are not loaded.
        for (var f = 0; Picture("ludo_roll_" + f.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } frame; f++) shared.dice_anim.Add(frame);
        shared.AutoOn = Picture("ludo_auto_on");
        shared.AutoOff = Picture("ludo_auto_off");
        shared.ReloadDice = Picture("ludo_dice_6");
        var audio = World.Current.Audio;
        shared.DiceRoll = audio.GetClip("ludo_DiceRoll");
        shared.MoveToken = audio.GetClip("ludo_MoveToken");
        shared.UserTurn = audio.GetClip("ludo_UserTurn");
        shared.TokenKill = audio.GetClip("ludo_TokenKill");
        shared.TokenSafe = audio.GetClip("ludo_TokenSafe");
        shared.ReachHome = audio.GetClip("ludo_ReachHome");
        shared.WinnerCheer = audio.GetClip("ludo_WinnerCheer");
    }

    /// <summary>
    /// The board in its own frame: the shared track, each corner's home column, destination and yard spots, and the
    /// four homes bound to them. The bottom and top arms' squares sit under a parent turned 90 degrees, so tokens
    /// sharing one of them line up along the arm.
    /// </summary>
    private static LudoBoardController Board(Transform root)
    {
        var board = SceneKit.Child("Board", root);
        // From here on, everything under the board is measured in board units. The scale turns
        // LudoBoardLayout.Side units into 1040 on the canvas, so another width needs only a change
        // to BoardWidth. The object's name matters too: LudoMatchController finds the board by it.
        board.Transform.LocalScale = new Vector3(BoardWidth / LudoBoardLayout.Side);
        SceneKit.Image(SceneKit.Box("BoardBack", board.Transform, 0, 0, LudoBoardLayout.Side + 0.6f, LudoBoardLayout.Side + 0.6f), BoardBack).CornerRadius = 0.8f;
        var yards = new Image[4];
        var centres = new Image[4];
        for (var corner = 0; corner < 4; corner++)
        {
            var k = (corner + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            yards[corner] = SceneKit.Image(SceneKit.Box("Yard" + k, board.Transform, LudoBoardLayout.YardCentre(corner), new Vector2(6 * LudoBoardLayout.Square - 0.2f)), YardColour);
            var (at, degrees) = LudoBoardLayout.CentreTriangle(corner);
            // The centre block is three squares wide, and each piece is as long as that block and
            // half as deep, so the four turned pieces meet in the middle.
            var triangle = SceneKit.Box("Centre" + k, board.Transform, at, new Vector2(3 * LudoBoardLayout.Square, 1.5f * LudoBoardLayout.Square));
            triangle.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
            centres[corner] = SceneKit.Image(triangle, CentreColour);
            centres[corner].RaycastTarget = false;
        }
        var flat = SceneKit.Child("Squares", board.Transform);
        var turned = SceneKit.Child("TurnedArms", board.Transform);
        turned.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // One set of squares serves all four homes: their paths point to the same objects. That is
        // how tokens of different colours come to stand on the same square and can be compared
        // there.
        var track = new LudoBoxProperty[LudoTrack.TrackLength];
        for (var i = 0; i < track.Length; i++)
        {
            var name = LudoTrack.Track(i);
            var type = LudoTrack.TypeOf(name);
            track[i] = Square(board.Transform, LudoBoardLayout.OnVerticalArm(i) ? turned.Transform : flat.Transform, name, LudoBoardLayout.Track(i), type,
                type == BoxType.Star ? StarColour : TrackColour, type == BoxType.Star ? "ludo_star" : "ludo_square");
        }
        var homes = new List<LudoHomeController>();
        for (var corner = 0; corner < 4; corner++)
        {
            var k = (corner + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var home = new GameObject("Home" + k, board.Transform).AddComponent<LudoHomeController>();
            home.corner = corner;
            home.YardImage = yards[corner];
            home.CentreImage = centres[corner];
            // Each home starts 13 squares after the previous one and wraps at the end of the
            // track: corner 0 begins at index 0, corner 2 at 26. Step s ends up at way_Point[s -
            // 1], the index LudoPlayer uses for placing, returning and ringing a token, so nothing
            // may be added to the list before these squares.
            for (var step = 1; step <= LudoTrack.LastTrackStep; step++) home.way_Point.Add(track[(13 * corner + step - 1) % LudoTrack.TrackLength]);
            var columnParent = corner % 2 == 0 ? turned.Transform : flat.Transform;
            // Continues the path with the home's own column, so 52 has to be the step right after
            // LastTrackStep; a gap or an overlap would shift the later steps. These squares belong
            // to one home only, unlike the track.
            for (var step = 52; step < LudoTrack.Destination; step++)
            {
                var column = Square(board.Transform, columnParent, $"H{k}_Col{step}", LudoBoardLayout.Column(corner, step), BoxType.Simple, ColumnColour, "ludo_square");
                home.way_Point.Add(column);
                home.ColumnImages.Add(column.GameObject.GetComponent<Image>()!);
            }
            // The centre triangle is the destination's picture; the square itself only holds the tokens.
            var destination = Square(board.Transform, flat.Transform, $"H{k}_Dest", LudoBoardLayout.Destination(corner), BoxType.Destination, Color.Clear, null);
            for (var a = 0; a < 4; a++)
            {
                var anchor = new GameObject("Anchor" + a, destination.Transform);
                // Four places inside the destination, so that tokens at home do not cover one
                // another. Their drawing orders follow the square's base order: with 10 they are
                // 10, 11, 12 and 13.
                anchor.Transform.Position = board.Transform.TransformPoint(new Vector3(LudoBoardLayout.Anchor(corner, a), 0));
                destination.anchorOrders.Add(destination.CanvasOrder + a);
            }
            // The destination comes last, so it is at index Destination - 1. A walk ends when
            // MovementStep reaches Destination, and a square added after this one would not be
            // reached.
            home.way_Point.Add(destination);
            for (var t = 1; t <= 4; t++)
            {
                // Spots are added by token number, since LudoPlayer takes home_point[playerno - 1]
                // for the yard. The second list is a separate set with its own positions and
                // half-size squares of 1.2; GoHome and SetPlayerPosition use the first.
                home.home_point.Add(Square(board.Transform, flat.Transform, $"H{k}_Yard{t}", LudoBoardLayout.YardSpot(corner, t, false), BoxType.Home, Color.Clear, null));
                home.home_point_PG.Add(Square(board.Transform, flat.Transform, $"H{k}_YardPG{t}", LudoBoardLayout.YardSpot(corner, t, true), BoxType.Home, Color.Clear, null, 1.2f));
            }
            homes.Add(home);
            home.color = corner switch { 0 => COLOR.red, 1 => COLOR.green, 2 => COLOR.yellow, _ => COLOR.blue };
            // Comes last for this home: by now its colour, yard, centre and column images are set.
            // The list position of the home is its corner, which the seat panels depend on.
            home.PaintColour();
        }
        return SceneKit.Wired<LudoBoardController>(board, b =>
        {
            b.home_controller = homes;
            // The button is a child of the scaled board, so the canvas distance is divided by the
            // board's scale (BoardWidth / Side). Scaled up again it lies 840 canvas units below
            // the board's middle, whatever Side is.
            b.AutoBtn = SceneKit.Image(SceneKit.Box("AutoBtn", board.Transform, 0, -AutoButtonY * LudoBoardLayout.Side / BoardWidth, 4.5f, 1.9f), Color.White);
            b.AutoBtn.Sprite = Picture("ludo_auto_off");
            b.destinationParticle = BurstTemplate;
        });
    }

    private static LudoBoxProperty Square(Transform board, Transform parent, string name, Vector2 at, BoxType type, Color colour, string? sprite, float size = 2.4f)
    {
        var go = SceneKit.Child(name, parent);
        // The position is set in world space from board coordinates, so the parent's 90-degree
        // turn changes only how the square is oriented, not where it is. Setting a local position
        // would put the squares of the turned arms in the wrong place.
        go.Transform.Position = board.TransformPoint(new Vector3(at, 0));
        go.Transform.SetSize(size, size);
        var image = SceneKit.Image(go, colour);
        image.RaycastTarget = false;
        // A picture replaces the colour: the image goes white so that the picture keeps its own
        // tones. With no name given, or no such picture, the square stays a shape in the passed
        // colour with rounded corners (0.4 for the usual 2.4 size); a clear colour then makes it
        // invisible.
        if (sprite is not null && Picture(sprite) is { } picture)
        {
            image.Sprite = picture;
            image.Color = Color.White;
        }
        else image.CornerRadius = size / 6;
        return SceneKit.Wired<LudoBoxProperty>(go, b =>
        {
            b.box_type = type;
            // The base drawing order shared by all squares. Board adds the destination's anchor
            // orders on top of it, and the arrival burst at 40 relies on staying well above it.
            b.CanvasOrder = 10;
        });
    }

    /// <summary>The alert and the no-internet pop-up, on a canvas above the loading screen.</summary>
    private static void Popups()
    {
        var canvas = SceneKit.Canvas("PopupCanvas", PopupSortingOrder);
        var alert = SceneKit.FullScreen("DefaultPopup", canvas.Transform);
        alert.Transform.LocalScale = Vector3.Zero;
        var (alertTitle, alertText, alertButton) = Dialog(alert, DefaultPopup.AlertTitle, "", "OK", 0, 560);

        var noInternet = SceneKit.FullScreen("NoInternetpopup", canvas.Transform);
        // One above the alert's canvas, so when both are open the lost link is the one seen on
        // top.
        Layer(noInternet, PopupSortingOrder + 1);
        noInternet.Transform.LocalScale = Vector3.Zero;
        var (_, _, noInternetButton) = Dialog(noInternet, "No Internet", "Please check your internet connection.\nThe game reconnects by itself when it is back.", "Exit", NoInternetY, NoInternetHeight);

        // One component controls both pop-ups: it sits on the alert and also holds the no-internet
        // screen, and both buttons call its closepopup. It has to work out for itself which of the
        // two was open.
        var popup = SceneKit.Wired<DefaultPopup>(alert, d =>
        {
            d.HeaderText = alertTitle;
            d.MiddleText = alertText;
            d.NoInternetpopup = noInternet;
        });
        alertButton.onClick.AddListener(popup.closepopup);
        noInternetButton.onClick.AddListener(popup.closepopup);
    }

    /// <summary>A card of <paramref name="height"/> centred at <paramref name="y"/> over a dimmed screen.</summary>
    private static (Text Title, Text Message, Button Button) Dialog(GameObject screen, string title, string message, string buttonText, float y, float height)
    {
        SceneKit.Image(screen, Backdrop);
        // The edge is 8 units larger than the card in each direction and made before it, so a
        // 4-unit border shows around the card. Its radius of 34 is the card's 30 plus those 4,
        // which keeps the border even at the corners.
        var edge = SceneKit.Box("Edge", screen.Transform, 0, y, 1008, height + 8);
        SceneKit.Image(edge, CardEdge).CornerRadius = 34;
        var card = SceneKit.Box("Card", screen.Transform, 0, y, 1000, height);
        SceneKit.Image(card, Card).CornerRadius = 30;
        // Header and button follow the height while the message stays at 14. For the alert's 560
        // the header is at 228 and the button at -205; for 316 they are at 106 and -83. A much
        // lower card makes them run into the message.
        var head = SceneKit.Text(SceneKit.Box("HeaderText", card.Transform, 0, height / 2 - 52, 900, 76), title, 56, Color.White);
        head.Bold = true;
        var body = SceneKit.Text(SceneKit.Box("MiddleText", card.Transform, 0, 14, 880, 90), message, 36, MessageColour);
        var box = SceneKit.Box("Button", card.Transform, 0, -height / 2 + 75, 360, 96);
        var image = SceneKit.Image(box, ButtonColour);
        image.CornerRadius = 20;
        var label = SceneKit.Text(SceneKit.FullScreen("Text", box.Transform), buttonText, 42, Color.White);
        label.Bold = true;
        var button = box.AddComponent<Button>();
        // Names the image that the button treats as its own graphic; the label above it is a
        // separate child and is not affected.
        button.TargetGraphic = image;
        return (head, body, button);
    }
}
