/*
 * Builds the Call Break screen as a tree of objects from one call to Build, handing components
 * their references by assigning fields. The builders below share a pattern: create the objects,
 * assign them to a controller inside a Wired callback, then connect the buttons, since listeners
 * need the finished controller. BuildTable must run before BuildGameManager, which takes the
 * GameController it returns and gives it the alert text and the exit button. Canvas sorting order
 * decides what covers what between canvases, and creation order decides it among siblings, so
 * moving a statement can change the picture. The small helpers at the end make the panels, buttons
 * and labels.
 */
using System.Globalization;
using System.Numerics;
using CallBreak.GameData;
using CallBreak.GamePlay;
using CallBreak.Playing;
using CallBreak.Socket;
using CallBreak.States;
using Engine;

namespace CallBreak;

/// <summary>
/// The Call Break scene, built by code: the connection with its handler, the dispatcher and the record store, the
/// table's single instances, the message objects, the menu, leave-table, alert and score-board pop-ups, the clock,
/// the sound player, the no-internet pop-up and the loading screen over everything. Pictures come from the bundle
/// by name; what it lacks is drawn as a plain panel.
/// </summary>
public static class CallBreakScene
{
    /// <summary>
    /// The setting is compared with "true" exactly, so "True" or a missing value leaves the
    /// developer panel hidden. The panel is built in either case and only its active state differs.
    /// </summary>
    public const string DeveloperControlsKey = "DeveloperControls";

    /// <summary>
    /// The three canvases stack by these numbers: the table at 0, the pop-ups at 60 and the loading
    /// screen at 100. Keep the gaps in that order, or a pop-up could show over the loading screen.
    /// </summary>
    public const int LoadingSortingOrder = 100;
    private const int PopupSortingOrder = 60;

    public static readonly Color Accent = Color.FromBytes(0x4F, 0xA3, 0xFF);
    private static readonly Color Felt = Color.FromBytes(0x0E, 0x4D, 0x3A);
    private static readonly Color PanelColor = Color.FromBytes(0x14, 0x22, 0x38);
    private static readonly Color StripColor = Color.FromBytes(0x0B, 0x16, 0x28);
    private static readonly Color Gold = Color.FromBytes(0xF5, 0xC5, 0x42);
    private static readonly Color Green = Color.FromBytes(0x2E, 0x9E, 0x5B);
    private static readonly Color Red = Color.FromBytes(0xC8, 0x3A, 0x3A);

    /// <summary>Builds the scene; <paramref name="loading"/> puts the game's loading content on the loading screen.</summary>
    public static void Build(Func<Transform, Transform> loading)
    {
        var canvas = SceneKit.Canvas("Canvas", 0);
        var root = canvas.Transform;
        Picture(SceneKit.FullScreen("Table", root), "CallBreakTable", Felt);

        var link = new GameObject("SocketConnection", root);
        var connection = link.AddComponent<SocketConnection>();
        link.AddComponent<SocketHandler>();
        new GameObject("SocketEventManager", root).AddComponent<SocketEventManager>();
        new GameObject("SocketEventReceiver", root).AddComponent<SocketEventReceiver>();
        // The store claims its static Instance in Awake, so it is added before the table, whose
        // components can then find it.
        new GameObject("EventManager", root).AddComponent<EventManager>();
        new GameObject("UIManager", root).AddComponent<UIManager>();

        var sound = new GameObject("SoundManager", root);
        // The audio source goes on the same object as the manager and is assigned inside the
        // callback, so it is in place before LoadClips is called on the next line.
        var player = SceneKit.Wired<GamePlay.SoundManager>(sound, s => s._audioSource = sound.AddComponent<AudioSource>());
        player.LoadClips();

        // The table is created before the messages on the same canvas, so message panels are drawn
        // over seats, cards and the bid picker.
        var table = BuildTable(root, player);
        BuildMessages(root);
        var popups = SceneKit.Canvas("PopupCanvas", PopupSortingOrder);
        BuildGameManager(popups.Transform, root, table);

        // These pop-up canvas children are stacked in creation order: the menu, leave, score and
        // alert pop-ups from BuildGameManager lie lowest, then the no-internet pop-up, then this
        // dark overlay, then the developer panel on top.
        connection.NoInternetPopup = NoInternetPopup(popups.Transform);
        var overlay = SceneKit.FullScreen("loadingImg", popups.Transform);
        SceneKit.Image(overlay, Color.Black.WithAlpha(0.6f));
        connection.loadingImg = overlay;

        var panel = Socket.PlayerData.Build(popups.Transform);
        panel.GameObject.SetActive(AppConfig.Get(DeveloperControlsKey) == "true");

        var loadingCanvas = SceneKit.Canvas("LoadingCanvas", LoadingSortingOrder);
        var screen = SceneKit.FullScreen("LoadingScreen", loadingCanvas.Transform);
        SceneKit.Image(screen, Color.Black.WithAlpha(0.6f));
        var logo = Logo("LoadingLogo", screen.Transform, 0, 330);
        // The caller's function receives the screen's transform as parent and must return the
        // transform that CallbreakLoading will use as its LoaderImage. It runs after the logo is
        // made, so content it adds to the screen is drawn over the logo where the two overlap.
        var spinner = loading(screen.Transform);
        SceneKit.Wired<CallbreakLoading>(screen, l =>
        {
            l.LoaderImage = spinner;
            l.logo = logo;
        });
    }

    // ---------------- table ----------------

    private static GameController BuildTable(Transform root, GamePlay.SoundManager sound)
    {
        var table = SceneKit.Child("GameController", root);
        // Positions are measured from the centre of a 1920 by 1080 layout: a bar 80 high centred
        // at y 500 spans 460 to 540, which is flush with the top edge. The labels and buttons
        // inside it use the bar's own centre as their origin.
        var top = SceneKit.Box("TopBar", table.Transform, 0, 500, 1920, 80);
        SceneKit.Image(top, StripColor.WithAlpha(0.85f));
        var tableId = Label("TableId", top.Transform, -380, 0, 300, 60, "", 28, TextAlign.MiddleLeft);
        var round = Label("RoundText", top.Transform, -80, 0, 260, 60, "Round 1/", 30);
        Label("EntryLabel", top.Transform, 140, 0, 120, 60, "ENTRY", 22).Color = Gold;
        var fee = Label("EnteryFee", top.Transform, 240, 0, 120, 60, "", 30);
        Label("BootLabel", top.Transform, 380, 0, 120, 60, "BOOT", 22).Color = Gold;
        var boot = Label("TotalBootValueText", top.Transform, 480, 0, 140, 60, "", 30);
        var scores = SceneKit.Box("roundScoreBtn", top.Transform, 840, 0, 160, 60).AddComponent<Button>();
        Picture(scores.GameObject, "CallBreakBtnGreen", Green);
        Label("Label", scores.Transform, 0, 0, 160, 60, "SCORES", 26).Bold = true;
        var lockButton = SceneKit.Box("lockedTableBtn", top.Transform, 680, 0, 120, 60).AddComponent<Button>();
        Picture(lockButton.GameObject, "CallBreakBtnGrey", Color.FromBytes(0x55, 0x5E, 0x6A));
        Label("Label", lockButton.Transform, 0, 0, 120, 60, "LOCK", 24);

        // The board first, so seat views and cards are drawn above the places.
        var board = SceneKit.Child("BoardController", table.Transform);
        // Makes one faint card-sized marker on the board. The object it returns also serves as the
        // destination of a thrown card, through ThrownCardPosition and the board's list of
        // parents.
        GameObject Place(string name, Vector2 at)
        {
            var place = SceneKit.Box(name, board.Transform, at.X, at.Y, CardWidth, CardHeight);
            SceneKit.Image(place, Color.White.WithAlpha(0.06f)).CornerRadius = 12;
            return place;
        }
        var userPlace = Place("UserPlace", UserPlaceAt);
        // ToArray matters here: Select is lazy, so without it each later pass over the sequence
        // would create another set of boxes. The result keeps the order of OpponentPlacesAt: left,
        // top, right.
        var places = OpponentPlacesAt.Select((at, i) => Place("Place" + (i + 1).ToString(CultureInfo.InvariantCulture), at)).ToArray();
        var topPlace = places[1];
        var cardPosition = userPlace;
        SceneKit.Wired<BoardController>(board, b =>
        {
            b.cardPosition = cardPosition.Transform;
            // Index 0 is the user's own place, followed by the left, top and right opponents. Code
            // that indexes this list depends on that order.
            b.tableCardsParents = [userPlace, .. places];
        });

        var opponents = SceneKit.Child("opponentPlayerParent", table.Transform);
        var me = SeatView("ThisPlayer", table.Transform, UserSeatAt.X, UserSeatAt.Y);
        // The user's seat gets its position record here because it exists once and does not move
        // with the table size. Opponents take theirs from AllPlayerInfo, set on the CardManager
        // below.
        me.PlayerPositionAndRotationInfo = new PlayerPositionAndRotationInfo { PlayerProfilePostion = UserSeatAt, ThrownCardPosition = userPlace };
        // A Prefab here wraps a function that builds a fresh seat under the given parent, rather
        // than a stored object to copy. The seat is made at 0, 0 and has to be placed afterwards.
        var opponentTemplate = new Prefab("OpponentPlayer", parent => SeatView("OpponentPlayer", parent!, 0, 0).GameObject);
        var controller = SceneKit.Wired<GameController>(table, c =>
        {
            c.ThisPlayer = me;
            c.opponentPlayer = opponentTemplate;
            c.opponentPlayerParent = opponents.Transform;
            c.TableId = tableId;
            c.RoundText = round;
            c.EnteryFee = fee;
            c.TotalBootValueText = boot;
            c.roundScoreBtn = scores;
            c.lockedTableBtn = lockButton;
            c.SoundManager = sound;
            c.defaultUserProfile = SpriteRegistry.Get("CallBreakDefaultAvatar");
        });
        scores.onClick.AddListener(controller.OnClickShowRoundScore);

        // The holder for the cards and the row of slots have the same position and size, so a
        // slot's position can be used directly as a card's position in the hand.
        var hand = SceneKit.Box("cardHolder", table.Transform, 0, -440, HandLayout.RowWidth, 240);
        var slots = SceneKit.Box("cardsPosition", table.Transform, 0, -440, HandLayout.RowWidth, 240);
        var slotList = new List<Transform>();
        for (var i = 0; i < 13; i++)
        {
            var slot = SceneKit.Child("Slot" + i.ToString(CultureInfo.InvariantCulture), slots.Transform);
            // Both anchors sit at the parent's top left corner, so the position on the next line
            // is measured from there and not from the centre.
            slot.Transform.AnchorMin = slot.Transform.AnchorMax = new Vector2(0, 1);
            // CentreX gives an offset from the middle of the row, so half the row width is added
            // to turn it into a distance from the left edge. The -120 is half the row's height of
            // 240, which centres the slot vertically.
            slot.Transform.AnchoredPosition = new Vector2(HandLayout.RowWidth / 2 + HandLayout.CentreX(i, 13, BoardController.GetSpaaccingBetweenCard(13)), -120);
            slotList.Add(slot.Transform);
        }
        var cardTemplate = new Prefab("Card", CardObject);
        SceneKit.Wired<CardManager>(SceneKit.Child("CardManager", table.Transform), m =>
        {
            m.cardHolder = hand.Transform;
            m.cardPrefab = cardTemplate;
            m.cardInformation = Catalogue();
            m.cardsPosition = slotList;
            // Each setup lists only the opponents, so it holds one entry fewer than
            // MaxPlayerCount. With two players the single opponent sits opposite, at index 1 (0,
            // 335), and throws to the top place. With four, seat i is paired with place i.
            m.AllPlayerInfo =
            [
                new PLayerSetup { Arrayof = "2", MaxPlayerCount = 2, playerPositionAndRotationInfos = [new() { PlayerProfilePostion = OpponentSeatsAt[1], ThrownCardPosition = topPlace }] },
                new PLayerSetup
                {
                    Arrayof = "4", MaxPlayerCount = 4,
                    playerPositionAndRotationInfos = OpponentSeatsAt.Select((at, i) => new PlayerPositionAndRotationInfo { PlayerProfilePostion = at, ThrownCardPosition = places[i] }).ToArray(),
                },
            ];
        });

        var picker = SceneKit.Box("bidSelectionScreen", root, 0, 60, 1000, 420);
        SceneKit.Image(picker, PanelColor.WithAlpha(0.96f)).CornerRadius = 24;
        Label("Title", picker.Transform, 0, 160, 900, 60, "SELECT YOUR BID", 40).Bold = true;
        var countdown = Label("timerText", picker.Transform, 0, 105, 900, 50, "", 30);
        var boxes = new List<Button>();
        for (var n = 1; n <= 13; n++)
        {
            // Bids 1 to 7 fill the first row and 8 to 13 the second. Bid 7 gives row 0, column 6,
            // and bid 8 gives row 1, column 0.
            var (row, col) = ((n - 1) / 7, (n - 1) % 7);
            var perRow = row == 0 ? 7 : 6;
            // Centres each row on its own button count. Bid 1 lands at (0 - 3) * 125 = -375 and
            // bid 8 at (0 - 2.5) * 125 = -312.5. The 2f is needed: whole-number division would
            // turn 2.5 into 2 and push the second row 62.5 to the left. Buttons 105 wide leave
            // gaps of 20.
            var x = (col - (perRow - 1) / 2f) * 125;
            boxes.Add(ButtonBox("Bid" + n.ToString(CultureInfo.InvariantCulture), picker.Transform, x, 10 - row * 120, n.ToString(CultureInfo.InvariantCulture), Accent, 105));
        }
        picker.SetActive(false);
        // The controller sits on an object of its own, not on the picker, so it stays active while
        // the picker is hidden.
        var bids = SceneKit.Wired<BidController>(SceneKit.Child("BidController", root), b =>
        {
            b.bidSelectionScreen = picker;
            b.timerText = countdown;
        });
        for (var n = 1; n <= boxes.Count; n++)
        {
            // The listener must capture a copy. A for loop has one shared variable, so capturing n
            // would make each button send 14, its value after the loop ends.
            var bid = n;
            boxes[n - 1].onClick.AddListener(() => bids.OnClickBidBox(bid));
        }
        new GameObject("SignalManager", root).AddComponent<SignalManager>();
        return controller;
    }

    /// <summary>
    /// One size serves the cards and the places on the board, so a card thrown at normal scale
    /// covers its place exactly. Changing it affects both.
    /// </summary>
    public const float CardWidth = 140, CardHeight = 196;
    private static readonly Vector2 UserSeatAt = new(-820, -170);
    private static readonly Vector2 UserPlaceAt = new(0, -150);
    /// <summary>
    /// This array and OpponentPlacesAt run in parallel: index 0 is left, 1 is top, 2 is right.
    /// BuildTable pairs them by index and takes index 1 as the opposite seat in a two-player game,
    /// so reorder both or neither.
    /// </summary>
    private static readonly Vector2[] OpponentSeatsAt = [new(-760, 110), new(0, 335), new(760, 110)];
    private static readonly Vector2[] OpponentPlacesAt = [new(-230, -10), new(0, 105), new(230, -10)];

    /// <summary>A card: its highlight behind, its face, and the controller that drags and throws it.</summary>
    private static GameObject CardObject(Transform? parent)
    {
        var card = SceneKit.Box("Card", parent!, 0, 0, CardWidth, CardHeight);
        // The highlight is 14 larger than the card in each direction, which leaves a rim of 7 on
        // each side. It is created before the face so that the face covers its middle.
        var outer = SceneKit.Box("CardImg", card.Transform, 0, 0, CardWidth + 14, CardHeight + 14);
        var glow = SceneKit.Image(outer, Gold.WithAlpha(0.85f));
        glow.CornerRadius = 14;
        // Keeps the rim from taking pointer input, so only the card's face responds to a drag.
        glow.RaycastTarget = false;
        outer.SetActive(false);
        var face = SceneKit.Image(SceneKit.FullScreen("Face", card.Transform), Color.White);
        face.CornerRadius = 10;
        return SceneKit.Wired<CardController>(card, c =>
        {
            c.CardImg = glow;
            c.FaceImg = face;
        }).GameObject;
    }

    /// <summary>A seat view: picture with its loader, name, bid text, score and the message bubble.</summary>
    private static PlayerController SeatView(string name, Transform parent, float x, float y)
    {
        var seat = SceneKit.Box(name, parent, x, y, 220, 250);
        SceneKit.Image(seat, StripColor.WithAlpha(0.55f)).CornerRadius = 24;
        // The ring is 156 across and the picture 130 on the same centre, so a band 13 wide stays
        // visible around the picture. Creating the ring first keeps it underneath.
        var ring = SceneKit.Box("TimerTurnImage", seat.Transform, 0, 40, 156, 156);
        var ringImage = SceneKit.Image(ring, Gold);
        ringImage.Sprite = SpriteRegistry.Get("CallBreakRing");
        // Filled with Radial360 lets the ring be drawn as a partial circle, so it can show the
        // share of a turn by its fill amount. The object stays off until a turn needs it.
        ringImage.Type = ImageType.Filled;
        ringImage.FillMethod = FillMethod.Radial360;
        ring.SetActive(false);
        var picture = SceneKit.Box("profileImage", seat.Transform, 0, 40, 130, 130);
        var image = SceneKit.Image(picture, Color.White);
        // A radius of 65 is half of 130, which makes the square picture a circle. The image is
        // then disabled so that an empty seat does not show a plain white disc.
        image.CornerRadius = 65;
        image.Enabled = false;
        var spinner = SceneKit.Box("profileLoader", seat.Transform, 0, 40, 60, 60);
        SceneKit.Image(spinner, Color.White.WithAlpha(0.5f));
        spinner.SetActive(false);
        var loader = seat.AddComponent<ImageLoader>();
        loader.profileImage = image;
        loader.profileLoader = spinner.GetComponent<Image>();
        var userName = Label("userName", seat.Transform, 0, -50, 220, 40, "", 26);
        // The red marker comes before the bid text and shares its centre, so the text is drawn on
        // top of it. Its radius of 19 is half its height of 38, giving fully rounded ends.
        var marker = SceneKit.Image(SceneKit.Box("checkMarkImg", seat.Transform, 0, -85, 110, 38), Red);
        marker.CornerRadius = 19;
        var bid = Label("bidScore", seat.Transform, 0, -85, 220, 34, "0/0", 24);
        var score = Label("score", seat.Transform, 0, -115, 220, 30, "Score 0", 22);

        var bubble = SceneKit.Box("msgPopup", seat.Transform, 0, 140, 160, 45);
        var background = SceneKit.Image(bubble, Color.White);
        background.CornerRadius = 20;
        var bubbleText = Label("bidSelectionText", bubble.Transform, 0, 0, 300, 45, "", 24);
        bubbleText.Color = Color.Black;
        // Without wrapping the message stays on a single line. Its text box is 300 wide while the
        // bubble starts at 160, so a longer text is not cut to the bubble's starting width.
        bubbleText.Wrap = false;
        bubble.SetActive(false);
        var message = seat.AddComponent<SetMessageData>();
        message.msgPopup = bubble;
        message.bidSelectionText = bubbleText;
        message.msgBackGround = background;

        return SceneKit.Wired<PlayerController>(seat, p =>
        {
            p.ImageLoader = loader;
            p.messageData = message;
            p.userName = userName;
            p.bidScore = bid;
            p.score = score;
            p.TimerTurnImage = ringImage;
            p.checkMarkImg = marker;
        });
    }

    /// <summary>The 52 cards by name ("Spade 14"), with the bundle's face pictures where it has them.</summary>
    public static List<(string t1, CardData t2)> Catalogue()
    {
        var list = new List<(string, CardData)>();
        foreach (var suit in Enum.GetValues<CardSuit>())
            foreach (var number in Enum.GetValues<CardNumber>())
            {
                // The same name serves as the list key, the cardName and the picture's name in the
                // bundle, so its format must not drift. Numbers are offset by 2: the member with
                // value 0 becomes "2" and the one with value 12 becomes "14", as in "Spade 14".
                // The picture can be null when the bundle lacks it.
                var name = suit + " " + ((int)number + 2).ToString(CultureInfo.InvariantCulture);
                list.Add((name, new CardData { cardName = name, cardSuit = suit, cardNumber = number, cardImage = SpriteRegistry.Get(name) }));
            }
        return list;
    }

    // ---------------- messages ----------------

    private static void BuildMessages(Transform root)
    {
        var holder = SceneKit.Child("MessageController", root);
        var centre = Panel("StartMessageBG", holder.Transform, 0, 60, 900, 120);
        var centreText = Label("StartMessage", centre.Transform, 0, 0, 860, 100, "", 40);
        centreText.Bold = true;
        var tips = Panel("LockedTableBG", holder.Transform, 0, -140, 1100, 150);
        var tipsText = Label("LockedTablemsg", tips.Transform, 0, 0, 1040, 130, "", 30);
        var popup = Panel("MessagePopup", holder.Transform, 0, 40, 900, 360);
        var popupText = Label("PopupText", popup.Transform, 0, 0, 820, 300, "", 34);
        var toast = SceneKit.Box("MessageNotifyBG", holder.Transform, 0, -200, 1000, 90);
        var toastImage = SceneKit.Image(toast, StripColor.WithAlpha(0.92f));
        toastImage.CornerRadius = 45;
        var toastText = Label("MessageNotifytext", toast.Transform, 0, 0, 940, 80, "", 32);
        var strip = SceneKit.Box("TopMessageBG", holder.Transform, 0, 420, 1200, 70);
        SceneKit.Image(strip, Accent.WithAlpha(0.9f));
        var stripText = Label("TopMsgText", strip.Transform, 0, 0, 1160, 60, "", 30);
        var back = Panel("IamBackPopup", holder.Transform, 0, 40, 700, 260);
        Label("Title", back.Transform, 0, 40, 640, 80, "I AM BACK", 44).Bold = true;
        // The panels are switched off one by one while the holder stays active, so the
        // MessageController on it keeps running and can show each panel separately.
        foreach (var go in new[] { centre, tips, popup, toast, strip, back }) go.SetActive(false);
        SceneKit.Wired<MessageController>(holder, m =>
        {
            m.StartMessageBG = centre;
            m.StartMessage = centreText;
            m.LockedTableBG = tips;
            m.LockedTablemsg = tipsText;
            m.MessagePopup = popup;
            m.PopupText = popupText;
            m.MessageNotifyBG = toast;
            m.MessageNotifytext = toastText;
            m.TopMessageBG = strip;
            m.TopMsgText = stripText;
            m.IamBackPopup = back;
        });
    }

    // ---------------- pop-ups ----------------

    private static void BuildGameManager(Transform popups, Transform root, GameController table)
    {
        var manager = SceneKit.Child("GameManager", root);
        var clock = Label("timeText", root, -680, 500, 200, 60, "", 28);

        var menu = SceneKit.Box("menupopupObj", popups, -315, 0, 630, 1080);
        // Moves the anchors from the centre to the middle of the left edge, so the position has to
        // be set again on the next line, now measured from that edge. A centre at -315 with a
        // width of 630 spans -630 to 0, just outside the screen; 315 would bring the menu fully
        // into view.
        menu.Transform.AnchorMin = menu.Transform.AnchorMax = new Vector2(0, 0.5f);
        menu.Transform.AnchoredPosition = new Vector2(-315, 0);
        SceneKit.Image(menu, PanelColor);
        // The menu's information screens are parented to the pop-up canvas and not to the menu.
        // They are drawn above it and stay usable after the menu is switched off.
        BuildMenu(menu.Transform, popups);
        menu.SetActive(false);

        var leave = Panel("leaveTablePopupObj", popups, 0, 0, 900, 420);
        Label("Question", leave.Transform, 0, 80, 820, 120, "Are you sure you want to leave the table?", 38);
        var yes = ButtonBox("YesBtn", leave.Transform, -170, -110, "YES", Red);
        var no = ButtonBox("NoBtn", leave.Transform, 170, -110, "NO", Green);
        leave.SetActive(false);

        var boardHolder = SceneKit.Box("scoreBoardObj", popups, 0, 747, 1500, 780);
        BuildScoreBoard(boardHolder.Transform);
        boardHolder.SetActive(false);

        var alert = Panel("alertPopupObj", popups, 0, 0, 1000, 460);
        Label("Title", alert.Transform, 0, 160, 900, 70, "ALERT", 44).Bold = true;
        var alertText = Label("AlertText", alert.Transform, 0, 10, 900, 220, "", 34);
        var ok = ButtonBox("OkBtn", alert.Transform, 0, -160, "OK", Green);
        alert.SetActive(false);

        var game = SceneKit.Wired<GamePlay.GameManager>(manager, m =>
        {
            m.menupopupObj = menu;
            m.menupopupTransform = menu.Transform;
            m.leaveTablePopupObj = leave;
            m.scoreBoardObj = boardHolder;
            m.scoreBoardsTransform = boardHolder.Transform;
            m.alertPopupObj = alert;
            m.timeText = clock;
        });
        // The alert text belongs to a pop-up built after the table, so it is given to the
        // GameController here and not in BuildTable's own callback.
        table.AlertText = alertText;
        // Leaving goes to the table's controller, while the buttons that merely close a pop-up go
        // to the GameManager.
        yes.onClick.AddListener(table.OnClickExitGame);
        no.onClick.AddListener(game.CloseLeaveTablePopup);
        ok.onClick.AddListener(game.CloseAlertPopup);
        var menuButton = SceneKit.Box("MenuBtn", root, -880, 500, 100, 70).AddComponent<Button>();
        Picture(menuButton.GameObject, "CallBreakBtnGrey", Color.FromBytes(0x55, 0x5E, 0x6A));
        Label("Label", menuButton.Transform, 0, 0, 100, 70, "MENU", 24);
        menuButton.onClick.AddListener(game.OpenMenuPopup);
    }

    /// <summary>The score board's panel, containers and templates.</summary>
    private static void BuildScoreBoard(Transform holder)
    {
        var panel = SceneKit.FullScreen("BGParent", holder);
        SceneKit.Image(panel, PanelColor).CornerRadius = 24;
        var frame = SceneKit.FullScreen("Frame", panel.Transform);
        var frameImage = SceneKit.Image(frame, Color.White);
        frameImage.Sprite = SpriteRegistry.Get("CallBreakScoreFrame");
        // An image without a sprite would be drawn as a solid white rectangle over the whole
        // panel, so the frame is disabled when its picture is missing.
        frameImage.Enabled = frameImage.Sprite is not null;
        frameImage.RaycastTarget = false;
        Label("Title", panel.Transform, 0, 350, 1000, 60, "SCORE BOARD", 42).Bold = true;
        var gameId = Label("gameIdText", panel.Transform, -500, 350, 460, 50, "", 24, TextAlign.MiddleLeft);
        var profiles = SceneKit.Box("ProfileParent", panel.Transform, 0, 220, 1400, 180);
        var rounds = SceneKit.Box("RoundParent", panel.Transform, 0, 90, 1400, 60);
        var totals = SceneKit.Box("WinningPriceParent", panel.Transform, 0, -270, 1400, 72);
        Label("TotalLabel", panel.Transform, -620, -270, 200, 60, "TOTAL", 30).Bold = true;
        var close = ButtonBox("CloseBtn", panel.Transform, 560, -340, "CLOSE", Green, 220);
        // Exit lies exactly on top of Close and starts hidden. Both are handed to FinishRound as
        // objects, so it can switch between them; with both active, Exit would cover Close.
        var exit = ButtonBox("ExitBtn", panel.Transform, 560, -340, "EXIT", Red, 220);
        exit.GameObject.SetActive(false);
        var exitGame = SceneKit.Box("exitGame", panel.Transform, 300, -340, 260, 86);
        exitGame.SetActive(false);
        var roundTimerHolder = SceneKit.Box("NextRoundTimer", panel.Transform, -200, -340, 700, 60);
        var roundTimer = Label("NextRoundTimerText", roundTimerHolder.Transform, 0, 0, 700, 60, "", 30);
        roundTimer.Color = Gold;
        // The holder is hidden here, not the text, so the round timer appears only once its parent
        // is active. The game timer in the same spot has no holder and is switched by its own
        // object.
        roundTimerHolder.SetActive(false);
        var gameTimer = Label("NextGameTimerText", panel.Transform, -200, -340, 700, 60, "", 30);
        gameTimer.Color = Gold;
        gameTimer.GameObject.SetActive(false);

        // The template returns just the column's root and keeps no references to the labels, the
        // crown or the highlight. Code that fills a column has to reach them through the
        // hierarchy, so treat child names and nesting as part of the contract.
        var column = new Prefab("PlayerColumn", parent =>
        {
            var c = SceneKit.Box("PlayerColumn", parent!, 0, 0, 210, 180);
            var inner = SceneKit.FullScreen("Inner", c.Transform);
            var p = SceneKit.FullScreen("Panel", inner.Transform);
            SceneKit.Image(p, StripColor.WithAlpha(0.6f)).CornerRadius = 18;
            var you = SceneKit.FullScreen("YouBGImage", p.Transform);
            SceneKit.Image(you, Accent.WithAlpha(0.35f)).CornerRadius = 18;
            you.SetActive(false);
            var picture = SceneKit.Image(SceneKit.Box("Picture", p.Transform, 0, 30, 90, 90), Color.White);
            picture.CornerRadius = 45;
            picture.Enabled = false;
            var loader = p.AddComponent<ImageLoader>();
            loader.profileImage = picture;
            Label("ProfileNameTxt", p.Transform, 0, -40, 200, 34, "", 26).Bold = true;
            var id = Label("ProfileScore", p.Transform, 0, -70, 200, 26, "", 16);
            id.Color = Color.White.WithAlpha(0.7f);
            var crown = SceneKit.Image(SceneKit.Box("Crown", p.Transform, 60, 78, 64, 48), Gold);
            crown.Sprite = SpriteRegistry.Get("CallBreakCrown");
            // The image colour tints the sprite. Gold is meant for the plain fallback shape, so a
            // real crown picture is reset to white to keep its own colours.
            if (crown.Sprite is not null) crown.Color = Color.White;
            crown.PreserveAspect = true;
            crown.GameObject.AddComponent<HideCrown>();
            crown.GameObject.SetActive(false);
            return c;
        });
        var row = new Prefab("RoundRow", parent =>
        {
            var r = SceneKit.Box("RoundRow", parent!, 0, 0, 1400, 56);
            var label = SceneKit.Text(SceneKit.Box("Label", r.Transform, -620, 0, 200, 50), "", 28, Color.White);
            label.Bold = true;
            // An empty container as wide as RoundParent and the totals row, so the same x offset
            // means the same player column in the rounds and the totals.
            SceneKit.Box("Scores", r.Transform, 0, 0, 1400, 56);
            return r;
        });
        var text = new Prefab("ScoreText", parent =>
        {
            var t = SceneKit.Text(SceneKit.Box("ScoreText", parent!, 0, 0, 160, 50), "", 30, Color.White);
            var marker = SceneKit.Image(SceneKit.Box("Negative", t.Transform, 0, -22, 70, 5), Red);
            marker.GameObject.SetActive(false);
            return t.GameObject;
        });
        var star = new Prefab("ExtraPointPopup", parent =>
        {
            var p = SceneKit.Box("ExtraPointPopup", parent!, 0, 0, 150, 44);
            SceneKit.Image(p, Gold).CornerRadius = 22;
            var t = SceneKit.Text(SceneKit.FullScreen("Text", p.Transform), "EXTRA POINTS!", 20, Color.Black);
            t.Bold = true;
            p.AddComponent<DestroyExtraPointPopup>();
            return p;
        });
        // FinishRound sits beside the panel and not on it, so hiding BGParent leaves the component
        // active. Hiding the holder, as BuildGameManager does after this method returns, switches
        // off both.
        var board = SceneKit.Wired<FinishRound>(SceneKit.Child("FinishRound", holder), f =>
        {
            f.BGParent = panel;
            f.ProfileParent = profiles.Transform;
            f.RoundParent = rounds.Transform;
            f.WinningPriceParent = totals.Transform;
            f.playerColumn = column;
            f.roundRow = row;
            f.scoreText = text;
            f.extraPointPopup = star;
            f.CloseBtn = close.GameObject;
            f.ExitBtn = exit.GameObject;
            f.exitGame = exitGame;
            f.NextRoundTimerText = roundTimer;
            f.NextGameTimerText = gameTimer;
            f.gameIdText = gameId;
        });
        close.onClick.AddListener(board.OnClickClosebtn);
    }

    /// <summary>
    /// Fills the menu and puts BackToLobby on the menu object itself. The information screens are
    /// made before that component because its fields need them, and their close buttons are
    /// connected last, once it exists.
    /// </summary>
    private static void BuildMenu(Transform menu, Transform popups)
    {
        Label("Title", menu, 0, 440, 560, 70, "MENU", 44).Bold = true;
        var soundButton = SceneKit.Box("SoundBtn", menu, 0, 280, 520, 90).AddComponent<Button>();
        Picture(soundButton.GameObject, "CallBreakBtnGrey", Color.FromBytes(0x55, 0x5E, 0x6A));
        Label("Label", soundButton.Transform, 60, 0, 360, 80, "SOUND", 32);
        var icon = SceneKit.Image(SceneKit.Box("soundImg", soundButton.Transform, -190, 0, 64, 64), Color.White);
        icon.Sprite = SpriteRegistry.Get("SoundOn");
        var info = ButtonBox("GameInfoBtn", menu, 0, 160, "GAME INFO", Accent, 520);
        var howTo = ButtonBox("HowToPlayBtn", menu, 0, 40, "HOW TO PLAY", Accent, 520);
        var leave = ButtonBox("LeaveTableBtn", menu, 0, -80, "LEAVE TABLE", Red, 520);

        var (gameInfo, closeInfo) = InfoScreen("GameInfoPopup", popups, "GAME INFO",
            "Four players, thirteen cards each. Spades are trump. Bid the tricks you will take; make your bid to score it.");
        var (howToPlay, closeHowTo) = InfoScreen("HowtoPlayscreen", popups, "HOW TO PLAY",
            "Follow the suit led when you can; otherwise play a spade, or any card. The highest card of the suit led wins the trick, unless a spade is played.");
        var lobby = SceneKit.Wired<GamePlay.BackToLobby>(menu.GameObject, b =>
        {
            b.soundImg = icon;
            b.SoundOn = SpriteRegistry.Get("SoundOn");
            b.SoundOff = SpriteRegistry.Get("SoundOff");
            b.GameInfoPopup = gameInfo;
            b.HowtoPlayscreen = howToPlay;
        });
        soundButton.onClick.AddListener(lobby.onClickSound);
        info.onClick.AddListener(lobby.OnClickGameInfoPopup);
        howTo.onClick.AddListener(lobby.onClickHowtoplay);
        // The menu is built before the GameManager is, so there is no instance to bind yet. It is
        // looked up at each click instead, and a click does nothing if there is none.
        leave.onClick.AddListener(() => GamePlay.GameManager.Instance?.OpenLeaveTablePopup());
        closeInfo.onClick.AddListener(lobby.CloseGameInfoPopup);
        closeHowTo.onClick.AddListener(lobby.CloseHowtoplay);
    }

    /// <summary>
    /// Returns the close button along with the hidden screen because the component that handles the
    /// click does not exist yet; the caller connects it.
    /// </summary>
    private static (GameObject Screen, Button Close) InfoScreen(string name, Transform parent, string title, string body)
    {
        var screen = Panel(name, parent, 0, 0, 1200, 700);
        Label("Title", screen.Transform, 0, 270, 1100, 80, title, 46).Bold = true;
        Label("Body", screen.Transform, 0, 20, 1080, 380, body, 34);
        var close = ButtonBox("CloseBtn", screen.Transform, 0, -260, "CLOSE", Green);
        screen.SetActive(false);
        return (screen, close);
    }

    /// <summary>
    /// The dark image fills the canvas behind the panel, and the whole pop-up starts hidden. The
    /// caller hands it to the SocketConnection, so this method connects no buttons.
    /// </summary>
    private static GameObject NoInternetPopup(Transform parent)
    {
        var popup = SceneKit.FullScreen("NoInternetPopup", parent);
        SceneKit.Image(popup, Color.Black.WithAlpha(0.55f));
        var panel = Panel("Panel", popup.Transform, 0, 0, 900, 460);
        var icon = SceneKit.Image(SceneKit.Box("NoInternetIcon", panel.Transform, 0, 110, 140, 140), Red);
        icon.Sprite = SpriteRegistry.Get("CallBreakNoInternet");
        if (icon.Sprite is not null) icon.Color = Color.White;
        icon.PreserveAspect = true;
        Label("Title", panel.Transform, 0, -20, 840, 70, "No Internet Connection", 44).Bold = true;
        Label("Message", panel.Transform, 0, -110, 840, 90, "Please check your connection. We will reconnect you as soon as it is back.", 30);
        popup.SetActive(false);
        return popup;
    }

    // ---------------- pieces ----------------

    private static Transform Logo(string name, Transform parent, float x, float y)
    {
        var logo = SceneKit.Box(name, parent, x, y, 520, 260);
        var picture = SceneKit.Image(logo, Color.White);
        picture.Sprite = SpriteRegistry.Get("CallBreakLogo");
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // Without a picture only the image is disabled. The object remains, so the loading screen
        // still receives a valid logo transform.
        if (picture.Sprite is null) picture.Enabled = false;
        return logo.Transform;
    }

    private static GameObject Panel(string name, Transform parent, float x, float y, float width, float height)
    {
        var go = SceneKit.Box(name, parent, x, y, width, height);
        SceneKit.Image(go, PanelColor).CornerRadius = 24;
        return go;
    }

    /// <summary>
    /// Starts with the fallback colour and keeps it when the bundle has no such sprite. When one is
    /// found the colour becomes white, since leaving the fallback would tint the picture.
    /// </summary>
    private static Image Picture(GameObject go, string sprite, Color fallback)
    {
        var image = SceneKit.Image(go, fallback);
        if (SpriteRegistry.Get(sprite) is { } found)
        {
            image.Sprite = found;
            image.Color = Color.White;
        }
        return image;
    }

    /// <summary>
    /// The height is fixed at 86 and the label takes the button's width, so a narrow button needs a
    /// short text. The caller adds the click listener to the returned button.
    /// </summary>
    private static Button ButtonBox(string name, Transform parent, float x, float y, string label, Color color, float width = 260)
    {
        var go = SceneKit.Box(name, parent, x, y, width, 86);
        var image = SceneKit.Image(go, color);
        image.CornerRadius = 18;
        var button = go.AddComponent<Button>();
        Label("Label", go.Transform, 0, 0, width, 80, label, 32).Bold = true;
        return button;
    }

    /// <summary>
    /// Gives each text a box of its own and starts it white and centred. The Text is returned so
    /// that callers can set bold or a colour, or keep it to update later.
    /// </summary>
    private static Text Label(string name, Transform parent, float x, float y, float width, float height, string text, float size,
        TextAlign align = TextAlign.MiddleCenter)
    {
        var t = SceneKit.Text(SceneKit.Box(name, parent, x, y, width, height), text, size, Color.White);
        t.Alignment = align;
        return t;
    }
}
