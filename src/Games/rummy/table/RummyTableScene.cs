/*
 * Assembles the Rummy table's object tree and hands the pieces to the components that run it.
 * Build registers the templates, makes the root canvas, then adds felt, seats, decks, hand and
 * heads-up layer, and creates the manager objects late because their callbacks take objects made
 * earlier. The order matters: BuildPlayingUI needs the Slots record from BuildDecks and finds the
 * felt by name, and Build reads DiscardedCardBg from the PlayingUI it gets back. Many parts start
 * at zero scale, so they exist and are wired but stay invisible until their scale is raised. Where
 * a sprite is missing, several parts fall back to a plain coloured shape.
 */
using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// The Rummy table built by code: the felt and header, "Users" with six seats, the decks and slots with their glows,
/// the hand "MyCards" with 13 cards and "ExtraCard", the label and discard parents, the heads-up layer and the table's
/// managers. It is built inactive; its roots go into <see cref="GameModeManager.AllManager"/>, so the first table
/// snapshot switches it on and the controller's start brings it up. Reference size 1920 × 1080, y up.
/// </summary>
public static class RummyTableScene
{
    public const string RootName = "RummyPlaying";
    public const string SceneName = "Rummy";
    public const string DealCardTag = "dealCardPrefab";
    /// <summary>
    /// Negative, so canvases with sorting order 0 or above come in front of the table. The card
    /// backs of the deal animation override it with an order of their own, 20.
    /// </summary>
    public const int CanvasOrder = -1;

    /// <summary>Seat slots in screen order: 0 at the bottom, 3 opposite, the rest round the felt one way, so the
    /// 2-seat (0, 3), 4-seat (0, 1, 3, 5) and 6-seat layouts read in turn order.</summary>
    public static readonly Vector2[] SeatSlots =
    [
        new(-800, -330), new(-800, 60), new(-470, 305), new(0, 335), new(470, 305), new(800, 60),
    ];

    /// <summary>The hand row's 800 layout units are drawn this many pixels each.</summary>
    public const float HandScale = 1.55f;

    /// <summary>
    /// Card height in layout units, paired with the width of 80 in Card. Parent scales change the
    /// drawn size: 112 becomes 168 in the decks at 1.5 and 173.6 in the hand at 1.55. The faces are
    /// stretched to the box, so changing this without the width distorts them.
    /// </summary>
    public const float CardHeight = 112;

    /// <summary>
    /// Shows when no table sprite is found; with a sprite, Build turns the tint white.
    /// </summary>
    private static readonly Color Felt = Color.FromBytes(0x14, 0x5A, 0x32);
    private static readonly Color Plate = Color.FromBytes(0x10, 0x1A, 0x24).WithAlpha(0.88f);
    private static readonly Color Gold = Color.FromBytes(0xF5, 0xC5, 0x42);
    private static readonly Color Dim = Color.White.WithAlpha(0.75f);
    /// <summary>
    /// Colour of a glow box that has no card_glow sprite; GlowBox replaces it with white when the
    /// sprite exists.
    /// </summary>
    private static readonly Color Glow = Color.FromBytes(0x6C, 0xFF, 0x8A).WithAlpha(0.55f);

    /// <summary>Builds the table under its own canvas, inactive, and lists its root in the game mode manager.</summary>
    public static GameObject Build(GameModeManager? modes)
    {
        // Registered before anything else, so the factories are in place by the time a component
        // asks for a template by name.
        RegisterTemplates();
        var root = SceneKit.Canvas(RootName, CanvasOrder);
        // Switched off while still empty, so every child and component below is added under an
        // inactive root. Lookups made during the build must therefore accept inactive objects.
        root.SetActive(false);
        var t = root.Transform;

        // The name is a key: BuildPlayingUI finds this object by it to pass the felt's image to
        // the settings menu, so the felt has to exist before that call.
        var felt = SceneKit.FullScreen("TableBg", t);
        var feltImage = SceneKit.Image(felt, Felt);
        // The manager's table sprite wins over the registry's. If both are missing, the sprite
        // stays null and the green felt colour remains.
        feltImage.Sprite = Look(modes?.PointsTable, "PointsTable");
        if (feltImage.Sprite is not null) feltImage.Color = Color.White;
        // The felt covers the whole screen, so it is taken out of hit testing and does not catch
        // clicks.
        feltImage.RaycastTarget = false;

        var users = SceneKit.Child("Users", t);
        users.Transform.SetSize(1920, 1080);
        // Seat names and positions both come from the index, so entry 3 becomes Seat3 at (0, 335).
        // Adding an entry to SeatSlots adds a seat.
        for (var i = 0; i < SeatSlots.Length; i++) BuildSeat(users.Transform, i);

        var decks = BuildDecks(t, out var slots);
        var hand = BuildHand(t, out var myCards, out var extra, out var labels);
        // Needs the slots filled in by BuildDecks. It returns with the PlayingUI references
        // already assigned, which the discard lookup below depends on.
        var ui = BuildPlayingUI(t, slots);
        WinningUiScene.Build(t);
        TutorialScene.Build(t, modes);

        var probe = SceneKit.Box("GetPosition", t, 0, -120, 10, 10);
        // Added after the decks, the hand and the heads-up layer, so it comes later than they do
        // in the root's child order. Its name is CardManager's constant, which keeps both sides in
        // step.
        SceneKit.FullScreen(CardManager.FlightParentName, t);
        // Found by name under the viewer that BuildPlayingUI made. Renaming that row there makes
        // Find return null, and the build then fails on this line.
        var discardParent = ui.DiscardedCardBg!.Transform.Find("DiscardedCardParent")!.GameObject;

        SceneKit.Wired<RummyGS>(new GameObject("RummyGS", t), static _ => { });
        SceneKit.Wired<VARNOKGC>(new GameObject("VARNOKGC", t), static _ => { });
        SceneKit.Wired<CardAnimationController>(new GameObject("CardAnimationController", t), static _ => { });
        // The callback hands over objects that were built above, so this must stay after BuildHand
        // and BuildPlayingUI.
        SceneKit.Wired<CardManager>(new GameObject("CardManager", t), c =>
        {
            c.ExtraCard = extra;
            c.GetPositionObj = probe;
            c.DiscardedCardParent = discardParent;
        });
        SceneKit.Wired<TimeManager>(new GameObject("TimeManager", t), static _ => { });
        // Receives the four card slots with the glows, the open slot's background and the finish
        // caption, all from the one Slots record, so the decks are never searched by name here.
        SceneKit.Wired<PlayerController>(new GameObject("PlayerController", t), pc =>
        {
            pc.wildCard = slots.Wild;
            pc.openCard = slots.Open;
            pc.closeCard = slots.Close;
            pc.finishCard = slots.Finish;
            pc.FinishSlotText = slots.FinishText;
            pc.openCardBg = slots.OpenBg;
            pc.openCardGlow = slots.OpenGlow;
            pc.closeCardGlow = slots.CloseGlow;
            pc.finishCardGlow = slots.FinishGlow;
        });
        // Without a manager the table is still built and returned, but it is not listed in
        // AllManager and the group label parent is handed to nobody; the caller then holds the
        // only reference returned here.
        if (modes is not null)
        {
            modes.AllManager.Add(root);
            modes.GroupTypeParent = labels;
        }
        _ = decks;
        _ = hand;
        _ = myCards;
        _ = discardParent;
        return root;
    }

    /// <summary>
    /// Prefers the sprite chosen by the game mode and asks the registry only when that is null. The
    /// result can still be null, so callers must have a fallback look.
    /// </summary>
    private static Sprite? Look(Sprite? chosen, string name) => chosen ?? SpriteRegistry.Get(name);

    // ---------------- seats ----------------

    private static void BuildSeat(Transform users, int slot)
    {
        // The seat is a 230 by 210 box centred on its slot, and the parts below are placed
        // relative to that centre. For seat 3 at y 335 it reaches from 230 to 440, just under the
        // header, whose lower edge is at 449.
        var seat = SceneKit.Box("Seat" + slot, users, SeatSlots[slot], new Vector2(230, 210));
        var s = seat.Transform;

        var plate = SceneKit.Box("User_Seat", s, 0, 25, 150, 150);
        var plateImage = SceneKit.Image(plate, Plate);
        plateImage.Sprite = SpriteRegistry.Get("seat_plate");
        if (plateImage.Sprite is not null) plateImage.Color = Color.White;
        // Half of the 150 plate size, which rounds the square into a circle. Change both together.
        plateImage.CornerRadius = 75;
        var avatar = SceneKit.Image(SceneKit.Box("Avatar", plate.Transform, 0, 0, 124, 124), Color.White);
        avatar.Sprite = SpriteRegistry.Get("seat_empty");
        avatar.PreserveAspect = true;
        // The avatar lies over the plate, so it must let clicks through to the plate's button.
        avatar.RaycastTarget = false;
        var button = plate.AddComponent<Button>();
        button.TargetGraphic = plateImage;

        // Shares the plate's centre and is 14 units wider, so a band of 7 shows all round it. It
        // ignores raycasts, which keeps the seat clickable while the ring is visible.
        var ring = SceneKit.Box("Timer", s, 0, 25, 164, 164);
        var ringImage = SceneKit.Image(ring, Color.FromBytes(0x3B, 0xE0, 0x6E));
        ringImage.Sprite = SpriteRegistry.Get("turn_ring");
        ringImage.Type = ImageType.Filled;
        ringImage.RaycastTarget = false;
        ring.AddComponent<TimerAnim>();
        // Hidden by scale and not by deactivation, so the object and its TimerAnim stay active
        // within the table.
        ring.Transform.LocalScale = Vector3.Zero;

        var nameBar = SceneKit.Box("NameBar", s, 0, -70, 220, 70);
        var bar = SceneKit.Image(nameBar, Plate);
        bar.CornerRadius = 14;
        bar.RaycastTarget = false;
        // Name and chips sit on their plate, so a points table's centred name (local zero) stays on it.
        var name = SceneKit.Text(SceneKit.Box("UserName", nameBar.Transform, 0, 14, 210, 34), "", 26, Color.White);
        name.Bold = true;
        name.Wrap = false;
        var chips = SceneKit.Text(SceneKit.Box("UserChips", nameBar.Transform, 0, -18, 210, 30), "", 24, Gold);
        chips.Wrap = false;
        // A child of the chips text, so it moves, scales and hides with the amount. At x -80 in a
        // box 210 wide it takes -93 to -67, near the left end.
        var chipsIcon = SceneKit.Image(SceneKit.Box("chipsIcon", chips.Transform, -80, 0, 26, 26), Color.White);
        chipsIcon.Sprite = SpriteRegistry.Get("ic_rs");
        chipsIcon.PreserveAspect = true;

        var banner = SceneKit.Box("DropedView", s, 0, 25, 200, 48);
        var bannerImage = SceneKit.Image(banner, Color.FromBytes(0xB0, 0x2A, 0x2A).WithAlpha(0.92f));
        bannerImage.Sprite = SpriteRegistry.Get("banner_seat");
        if (bannerImage.Sprite is not null) bannerImage.Color = Color.White;
        bannerImage.CornerRadius = 10;
        bannerImage.RaycastTarget = false;
        SceneKit.Text(SceneKit.FullScreen("Text", banner.Transform), "", 26, Color.White).Bold = true;
        var decor = SceneKit.Image(SceneKit.Box("SitHereDecor", banner.Transform, 0, -34, 60, 24), Gold);
        decor.Sprite = SpriteRegistry.Get("sit_here");
        decor.PreserveAspect = true;
        decor.Transform.LocalScale = Vector3.Zero;
        var sitHere = SceneKit.Image(SceneKit.Box("sitHere", banner.Transform, 0, 0, 204, 52), Gold.WithAlpha(0.35f));
        sitHere.CornerRadius = 12;
        sitHere.RaycastTarget = false;
        sitHere.GameObject.SetActive(false);
        // The banner's contents have separate switches. Raising this scale shows the text, but
        // SitHereDecor also has a zero scale of its own and sitHere is inactive, so each of those
        // needs its own step as well.
        banner.Transform.LocalScale = Vector3.Zero;

        var dealer = SceneKit.Image(SceneKit.Box("Dealer", s, 68, 78, 46, 46), Gold);
        dealer.Sprite = SpriteRegistry.Get("dealer_badge");
        // The letter is created only when the badge sprite is missing; it then sits on a gold
        // disc, as the radius of 23 is half the box size. With a sprite the tint goes white and no
        // letter object exists.
        if (dealer.Sprite is null) SceneKit.Text(SceneKit.FullScreen("D", dealer.Transform), "D", 28, Color.Black).Bold = true;
        else dealer.Color = Color.White;
        dealer.CornerRadius = 23;
        dealer.Transform.LocalScale = Vector3.Zero;

        var timeBank = SceneKit.Box("SecondTimer", s, 100, 0, 70, 70);
        var bankImage = SceneKit.Image(SceneKit.FullScreen("Bg", timeBank.Transform), Plate);
        bankImage.Sprite = SpriteRegistry.Get("timebank_box");
        if (bankImage.Sprite is not null) bankImage.Color = Color.White;
        SceneKit.Box("Icon", timeBank.Transform, 0, 22, 20, 20);
        SceneKit.Text(SceneKit.Box("Remaining", timeBank.Transform, 0, 0, 66, 26), "", 22, Color.White);
        SceneKit.Text(SceneKit.Box("Total", timeBank.Transform, 0, -22, 66, 22), "60", 18, Dim);
        timeBank.Transform.LocalScale = Vector3.Zero;

        // Has the proportions of a full card, since 70 by 98 equals 80 by 112 scaled by 0.875. No
        // sprite is set here, and the zero scale keeps the blank white image out of sight.
        var toss = SceneKit.Image(SceneKit.Box("TossCard", s, 118, 20, 70, 98), Color.White);
        toss.PreserveAspect = true;
        toss.Transform.LocalScale = Vector3.Zero;

        var cut = SceneKit.Box("ChipsToCut", s, 0, 120, 160, 44);
        var cutBg = SceneKit.Box("Bg", cut.Transform, 0, 0, 160, 44);
        SceneKit.Image(cutBg, Color.White);
        SceneKit.Box("totalchips", cutBg.Transform, 0, 0, 150, 40);
        SceneKit.Box("pointXchips", cutBg.Transform, 0, 0, 150, 40);
        cut.Transform.LocalScale = Vector3.Zero;

        var invite = SceneKit.Box("InviteBtn", s, 0, 25, 150, 54);
        var inviteImage = SceneKit.Image(invite, Color.FromBytes(0x2E, 0x8B, 0x57));
        inviteImage.Sprite = SpriteRegistry.Get("invite_btn");
        if (inviteImage.Sprite is not null) inviteImage.Color = Color.White;
        inviteImage.CornerRadius = 14;
        var inviteButton = invite.AddComponent<Button>();
        inviteButton.TargetGraphic = inviteImage;
        SceneKit.Text(SceneKit.FullScreen("Label", invite.Transform), "INVITE", 26, Color.White).Bold = true;
        invite.Transform.LocalScale = Vector3.Zero;

        // Added after the seat's children, so they all exist by then. The callback is empty: no
        // references to those children are assigned here.
        var player = SceneKit.Wired<Player>(seat, static _ => { });
        // Bound to this seat's own Player instance, so each plate reports to its own seat.
        button.onClick.AddListener(player.OnClickButtonAction);
        // Looks up PlayingUI at click time and does nothing if there is none. The argument is the
        // same for every seat, so the handler is not told which seat was clicked.
        inviteButton.onClick.AddListener(static () => PlayingUI.Inst?.OnClickBtn("Invite"));
    }

    // ---------------- decks and slots ----------------

    private sealed record Slots(CardController Close, CardController Wild, CardController Open, CardController Finish,
        GameObject OpenBg, GameObject FinishText, GameObject OpenGlow, GameObject CloseGlow, GameObject FinishGlow);

    /// <summary>
    /// Positions here are local to a parent scaled by 1.5 and centred at x -40. The open slot at 40
    /// therefore lands at -40 + 60 = 20 on the table, and the finish slot at 150 lands at 185.
    /// </summary>
    private static GameObject BuildDecks(Transform parent, out Slots slots)
    {
        var decks = SceneKit.Box("Decks", parent, -40, 70, 600, 220);
        decks.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var d = decks.Transform;
        var closeGlow = GlowBox("CloseCardGlow", d, CardManager.CloseDeckRestX);
        // Turned by 90 degrees, this card is 112 wide. Centred 36 left of the close deck, it
        // reaches 92 left of the deck's centre while the deck card reaches 40, so 52 units stick
        // out. It is made before the close card, which makes it the earlier sibling.
        var wild = Card("WildCard", d, CardManager.CloseDeckRestX - 36, 0);
        wild.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var close = Card("CloseCard", d, CardManager.CloseDeckRestX, 0);
        var openGlow = GlowBox("OpenCardGlow", d, 40);
        var openBg = SceneKit.Box("OpenDeck", d, 40, 0, 80, CardHeight);
        var slotImage = SceneKit.Image(openBg, Color.Black.WithAlpha(0.3f));
        slotImage.Sprite = SpriteRegistry.Get("PointsOpenFinishSlot");
        if (slotImage.Sprite is not null) slotImage.Color = Color.White;
        slotImage.CornerRadius = 8;
        // Sits inside the slot background, unlike the other cards, so it follows the background's
        // scale. That is why the hiding loop below lists openBg and not this card.
        var open = Card("OpenCard", openBg.Transform, 0, 0);
        open.Transform.AnchorMin = open.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        open.Transform.AnchoredPosition = Vector2.Zero;
        var finishGlow = GlowBox("FinishCardGlow", d, 150);
        var finish = Card("FinishCard", d, 150, 0);
        // The finish slot is a full card object, so its empty state is drawn by putting the slot
        // artwork on the card's face, or a translucent black when there is none.
        if (finish.Face is { } finishFace)
        {
            finishFace.Sprite = SpriteRegistry.Get("PointsOpenFinishSlot");
            finishFace.Color = finishFace.Sprite is null ? Color.Black.WithAlpha(0.3f) : Color.White;
        }
        var caption = SceneKit.Text(SceneKit.Box("FinishSlotText", d, 150, 0, 76, 60), "FINISH\nSLOT", 15, Dim);
        caption.Bold = true;
        var closeUi = close.GameObject;
        // Before the first deal the table shows no cards, only its title.
        foreach (var go in new[] { closeUi, wild.GameObject, openBg, finish.GameObject, caption.GameObject })
            go.Transform.LocalScale = Vector3.Zero;
        foreach (var g in new[] { closeGlow, openGlow, finishGlow }) g.Transform.LocalScale = Vector3.Zero;
        // The arguments are positional: four CardControllers, then five GameObjects. A swap inside
        // either group still compiles and would wire the wrong object, so check the order against
        // the record.
        slots = new Slots(close, wild, open, finish, openBg, caption.GameObject, openGlow, closeGlow, finishGlow);
        return decks;
    }

    /// <summary>
    /// Makes a hidden-by-the-caller frame around a card slot: 96 by 128 against a card of 80 by 112
    /// leaves 8 units on each side. Callers create it before the card at the same x, so it is the
    /// earlier sibling.
    /// </summary>
    private static GameObject GlowBox(string name, Transform parent, float x)
    {
        var glow = SceneKit.Box(name, parent, x, 0, 96, CardHeight + 16);
        var image = SceneKit.Image(glow, Glow);
        image.Sprite = SpriteRegistry.Get("card_glow");
        if (image.Sprite is not null) image.Color = Color.White;
        image.CornerRadius = 12;
        image.RaycastTarget = false;
        return glow;
    }

    /// <summary>A card object: face image with its own canvas, the wild mark as first child, the selection
    /// highlight over the whole card.</summary>
    private static CardController Card(string name, Transform parent, float x, float y)
    {
        var go = SceneKit.Box(name, parent, x, y, 80, CardHeight);
        // The face is stretched to the full 80 by 112 box whatever the sprite's own proportions
        // are.
        go.AddComponent<Image>().PreserveAspect = false;
        go.AddComponent<Canvas>();
        var mark = SceneKit.Image(SceneKit.Box("WildMark", go.Transform, 0, 0, 22, 22), Gold);
        mark.Sprite = SpriteRegistry.Get("wild_mark");
        if (mark.Sprite is not null) mark.Color = Color.White;
        mark.CornerRadius = 11;
        mark.RaycastTarget = false;
        var m = mark.Transform;
        // Anchors and pivot all go to the top right corner, so the offset of (-3, -3) places the
        // mark's own corner 3 units inside the card's.
        m.AnchorMin = m.AnchorMax = m.Pivot = new Vector2(1, 1);
        m.AnchoredPosition = new Vector2(-3, -3);
        m.LocalScale = Vector3.Zero;
        var highlight = SceneKit.Image(SceneKit.FullScreen(CardController.HighlightName, go.Transform), Color.White);
        highlight.RaycastTarget = false;
        highlight.Transform.LocalScale = Vector3.Zero;
        // Added last, when the face image, the wild mark and the highlight are already there.
        // BuildDecks reads Face directly after this returns.
        return go.AddComponent<CardController>();
    }

    // ---------------- the hand ----------------

    private static GameObject BuildHand(Transform parent, out GameObject myCards, out CardController extra, out GameObject labels)
    {
        // Scaled by HandScale, the 800 by 112 row covers 1240 by 173.6 on the table. Children keep
        // using the unscaled units.
        var hand = SceneKit.Box("Hand", parent, 60, -350, 800, CardHeight);
        hand.Transform.LocalScale = new Vector3(HandScale, HandScale, 1);
        myCards = SceneKit.Box(PlayerController.MyCardsName, hand.Transform, 0, 0, 800, CardHeight);
        for (var i = 0; i < 13; i++)
        {
            var card = Card("Card" + i, myCards.Transform, 0, 0);
            card.Transform.AnchorMin = card.Transform.AnchorMax = new Vector2(0, 0.5f);
            // Measured from the row's left edge. Centres run from 40 to 40 + 60 * 12 = 760, so
            // cards 80 wide fill 0 to 800 exactly, each overlapping the next by 20. More cards or
            // a wider step would run past the row.
            card.Transform.AnchoredPosition = new Vector2(40 + 60 * i, 0);
            card.Transform.LocalScale = Vector3.Zero;
        }
        // A child of the table root and not of the scaled hand, so HandScale does not reach it
        // through its parent.
        extra = Card("ExtraCard", parent, 0, -350);
        extra.Transform.AnchorMin = extra.Transform.AnchorMax = new Vector2(0, 0.5f);
        extra.Transform.LocalScale = Vector3.Zero;
        // Same parent, centre and size as the MyCards row, so an x position in one means the same
        // place in the other. Build passes it to the game mode manager as GroupTypeParent.
        labels = SceneKit.Box("GroupTypeParent", hand.Transform, 0, 0, 800, CardHeight);
        labels.Transform.LocalScale = Vector3.Zero;
        return hand;
    }

    // ---------------- the heads-up layer ----------------

    private static PlayingUI BuildPlayingUI(Transform parent, Slots slots)
    {
        // The widgets are made first and kept in locals, and the PlayingUI component is added to
        // this layer near the end, when there is something to assign to each of its fields.
        var layer = SceneKit.FullScreen("PlayingUI", parent);
        var l = layer.Transform;

        var header = SceneKit.Box("GameTypeHeader", l, 0, 492, 760, 86);
        var headerImage = SceneKit.Image(header, Plate);
        headerImage.Sprite = SpriteRegistry.Get("PointsHeader");
        if (headerImage.Sprite is not null) headerImage.Color = Color.White;
        headerImage.CornerRadius = 18;
        var h = header.Transform;
        var typeText = SceneKit.Text(SceneKit.Box("RummyTypeTxt", h, 110, 0, 420, 60), "", 32, Color.White);
        typeText.Bold = true;
        typeText.Wrap = false;
        var divider = SceneKit.Image(SceneKit.Box("HeaderDevider", h, -150, 0, 3, 56), Dim);
        var iconBg = SceneKit.Box("iconBg", h, -300, 0, 44, 44);
        var chipsIcon = SceneKit.Image(SceneKit.Box("chipsIcon", iconBg.Transform, 0, 0, 40, 40), Color.White);
        chipsIcon.Sprite = SpriteRegistry.Get("ic_rs");
        chipsIcon.PreserveAspect = true;
        var bet = SceneKit.Text(SceneKit.Box("BetChips", h, -225, 0, 110, 50), "", 32, Gold);
        bet.Bold = true;
        bet.Wrap = false;
        var cup = SceneKit.Box("Cup", h, 300, 0, 40, 40);
        var prize = SceneKit.Text(SceneKit.Box("TotalWinningUiForPull", h, 340, 0, 80, 40), "", 26, Gold);
        var tableId = SceneKit.Text(SceneKit.Box("TableID", l, -815, 432, 240, 30), "", 20, Dim);
        var poolLine = SceneKit.Box("PoolLine", h, 260, 0, 2, 50);
        var deviderLine = SceneKit.Box("DeviderLine", h, 147.65f, 0, 2, 50);
        // These header parts start hidden; DeviderLine is left out of the list and keeps its
        // normal scale.
        foreach (var hidden in new[] { cup, prize.GameObject, poolLine })
            hidden.Transform.LocalScale = Vector3.Zero;

        var back = SceneKit.Button("BackBtn", l, -880, 492, 110, 70, Plate, "Label", "BACK");
        // The true argument includes inactive objects in the search, which is needed because the
        // whole table is inactive while it is built.
        back.GameObject.GetComponentInChildren<Text>(true)!.FontSize = 24;
        var settings = SceneKit.Button("SettingBtn", l, -750, 492, 110, 70, Plate, "Label", "MENU");
        settings.GameObject.GetComponentInChildren<Text>(true)!.FontSize = 24;

        var title = SceneKit.Box("GameModeText", l, -40, 80, 760, 130);
        var titleImage = SceneKit.Image(title, Color.White);
        titleImage.Sprite = SpriteRegistry.Get("PointsRummytext");
        titleImage.PreserveAspect = true;
        titleImage.RaycastTarget = false;
        // Without the title artwork the image would be a white block of 760 by 130, so the
        // component is turned off while the object stays available to PlayingUI.
        if (titleImage.Sprite is null) titleImage.Enabled = false;

        var alert = SceneKit.Box("AlertMsgBg", l, -40, 188, 760, 64);
        var alertImage = SceneKit.Image(alert, Color.Black.WithAlpha(0.7f));
        alertImage.Sprite = SpriteRegistry.Get("banner_alert");
        if (alertImage.Sprite is not null) alertImage.Color = Color.White;
        alertImage.CornerRadius = 20;
        alertImage.RaycastTarget = false;
        SceneKit.Text(SceneKit.FullScreen("Text", alert.Transform), "", 30, Color.White).Bold = true;
        alert.Transform.LocalScale = Vector3.Zero;

        // Under the decks, clear of the top seats' name plates.
        var declare = SceneKit.Box("DeclareLable", l, -40, -90, 900, 64);
        SceneKit.Image(declare, Color.FromBytes(0x1E, 0x2A, 0x3A).WithAlpha(0.9f)).CornerRadius = 20;
        SceneKit.Text(SceneKit.FullScreen("Text", declare.Transform), "", 28, Color.White);
        // The declare question is asked from the banner that tells the user to declare; its button stands at the
        // right end of the action bar.
        var declareBox = SceneKit.Box("DeclareBtn", declare.Transform, 350, -110, 208, 67);
        var declareImage = SceneKit.Image(declareBox, Color.White);
        // Read from GameModeManager.Inst at build time and not from the argument of Build, which
        // this method does not receive. The green colour and the caption are used only when
        // neither source has a sprite.
        declareImage.Sprite = Look(GameModeManager.Inst?.DeclareBtnPoints, "DeclareBtnPoints");
        if (declareImage.Sprite is null)
        {
            declareImage.Color = Color.FromBytes(0x2E, 0x8B, 0x57);
            SceneKit.Text(SceneKit.FullScreen("Label", declareBox.Transform), "DECLARE", 26, Color.White).Bold = true;
        }
        var declareBtn = declareBox.AddComponent<Button>();
        declareBtn.TargetGraphic = declareImage;
        declareBtn.onClick.AddListener(static () => CardManager.Inst?.OnButtonClick("Declare"));
        // Gives the manager the image itself, if a manager exists at this moment; one created
        // later does not get it from here.
        if (GameModeManager.Inst is { } look) look.DeclareBtn = declareImage;
        declare.Transform.LocalScale = Vector3.Zero;

        var scoreBox = SceneKit.Box("YourScoreBg", l, 850, -180, 150, 90);
        SceneKit.Image(scoreBox, Plate).CornerRadius = 14;
        SceneKit.Text(SceneKit.Box("Caption", scoreBox.Transform, 0, 22, 140, 30), "SCORE", 20, Dim);
        var score = SceneKit.Text(SceneKit.Box("YourScore", scoreBox.Transform, 0, -14, 140, 46), "0", 36, Gold);
        score.Bold = true;
        scoreBox.Transform.LocalScale = Vector3.Zero;

        // Starts empty: the action buttons are created under the parking object below. At their
        // built width, four buttons with three gaps take 4 * 170 + 3 * 24 = 752 of the 900 units.
        var bar = SceneKit.Box("BtnHandler", l, 60, -200, 900, 70);
        var barLayout = bar.AddComponent<HorizontalLayoutGroup>();
        barLayout.Spacing = 24;
        barLayout.ChildAlignment = TextAlign.MiddleCenter;
        // Holds the action buttons while they are out of use. It is both far below the screen and
        // scaled to zero, so a button left here cannot be seen even if its own scale is raised.
        var parking = SceneKit.Box("btnMainParent", l, 0, -2000, 10, 10);
        parking.Transform.LocalScale = Vector3.Zero;
        // Builds a button that is hidden twice, by its own zero scale and by its parent's. To show
        // it, it has to be moved out of parking and scaled up.
        GameObject ActionButton(string name, string label, Color colour)
        {
            var b = SceneKit.Button(name, parking.Transform, 0, 0, 170, 64, colour, "Label", label);
            b.GameObject.GetComponentInChildren<Text>(true)!.FontSize = 26;
            b.Transform.LocalScale = Vector3.Zero;
            return b.GameObject;
        }
        var sort = ActionButton("ShortBtn", "SORT", Color.FromBytes(0x2D, 0x6C, 0xDF));
        var group = ActionButton("GroupBtn", "GROUP", Color.FromBytes(0x2D, 0x6C, 0xDF));
        var discard = ActionButton("DiscardBtn", "DISCARD", Color.FromBytes(0xE6, 0x7E, 0x22));
        var finish = ActionButton("FinishBtn", "FINISH", Color.FromBytes(0x16, 0xA0, 0x85));
        var drop = ActionButton("DropBtn", "DROP", Color.FromBytes(0xC0, 0x39, 0x2B));
        Bind(sort, static cards => cards.OnButtonClick("Short"));
        Bind(group, static cards => cards.OnButtonClick("Group"));
        Bind(discard, static cards => cards.OnClickDiscardBtn());
        Bind(finish, static cards => cards.OnClickFinishBtn());
        Bind(drop, static cards => cards.OnButtonClick("Drop"));
        // CardManager is looked up on every click, not captured, because Build creates it only
        // after this method has returned. A click without a manager does nothing.
        static void Bind(GameObject button, Action<CardManager> click) =>
            button.GetComponent<Button>()!.onClick.AddListener(() =>
            {
                if (CardManager.Inst is { } cards) click(cards);
            });

        // Shares the hand's centre at (60, -350) and is slightly larger than its drawn size: 1300
        // by 190 against 1240 by 173.6. If HandScale or the hand's position changes, this has to
        // follow.
        var disable = SceneKit.Box("CardDisableBg", l, 60, -350, 1300, 190);
        SceneKit.Image(disable, Color.Black.WithAlpha(0.45f)).CornerRadius = 16;
        disable.Transform.LocalScale = Vector3.Zero;
        var dropped = SceneKit.Box("DropViewBg", l, 60, -350, 500, 80);
        SceneKit.Image(dropped, Color.FromBytes(0xB0, 0x2A, 0x2A).WithAlpha(0.9f)).CornerRadius = 18;
        SceneKit.Text(SceneKit.FullScreen("Text", dropped.Transform), "DROPPED", 40, Color.White).Bold = true;
        dropped.Transform.LocalScale = Vector3.Zero;

        var viewer = SceneKit.Box("DiscardedCardBg", l, -700, -60, 460, 160);
        SceneKit.Image(viewer, Plate).CornerRadius = 14;
        // Build looks this row up by its name to give it to CardManager, so the name must stay the
        // same in both places.
        var viewerRow = SceneKit.Box("DiscardedCardParent", viewer.Transform, 0, 0, 440, 140);
        var rowLayout = viewerRow.AddComponent<HorizontalLayoutGroup>();
        rowLayout.Spacing = 4;
        viewer.Transform.LocalScale = Vector3.Zero;
        // Centred at x -930, which is the closed viewer's left edge too, since -700 - 230 = -930.
        // The tab has its own scale and is not a child of the viewer, so the two are shown
        // independently.
        var tab = SceneKit.Box("DiscardedCardBtn", l, -930, -60, 56, 96);
        var tabImage = SceneKit.Image(tab, Plate);
        tabImage.Sprite = SpriteRegistry.Get("opencard_Right");
        if (tabImage.Sprite is not null) tabImage.Color = Color.White;
        var tabButton = tab.AddComponent<Button>();
        tabButton.TargetGraphic = tabImage;
        tab.Transform.LocalScale = Vector3.Zero;

        var account = SceneKit.Box("UserAccount", l, 700, 492, 240, 70);
        SceneKit.Image(account, Plate).CornerRadius = 14;
        var balance = SceneKit.Box("BalanceInfo", account.Transform, 0, 0, 230, 60);
        SceneKit.Text(SceneKit.FullScreen("totalBalance", balance.Transform), "", 26, Gold);
        account.Transform.LocalScale = Vector3.Zero;

        var timer = ClockArt.CountdownBanner(l);
        // Finds the felt among the table's children; if it is not there, the menu is given a null
        // image and the build goes on.
        MenuArt.SettingsMenu(l, parent.Find("TableBg")?.GameObject.GetComponent<Image>());
        MenuArt.Information(l);
        MenuArt.Sound(l);
        MenuArt.Report(l);
        PopUpArt.ConfirmationPopUp(l);

        var raise = new List<GameObject>();
        // The order of these names is a contract: the list is read by index below, with 4 and 7
        // going to RaiseValues and 0 to 10 going to the PlayingUI fields. Inserting or moving a
        // name shifts every later reference.
        foreach (var n in new[] { "RaiseLine1", "RaiseLine2", "currentPointTxtObject", "currentPtBgObject", "currentPtValueObject",
                     "nextPtBgObject", "nextPointTxtObject", "nextPtValueObject", "maxPtBgObject", "maxPointTxtObject", "maxPtValueObject" })
        {
            // They all start at the same spot with the same size. The list then goes to
            // HeaderArt.Arrange together with the rest of the header.
            var go = SceneKit.Box(n, h, 0, 0, 80, 40);
            // Matches three of the names, those at indexes 4, 7 and 10; only these get a text
            // component, the others stay bare boxes.
            if (n.EndsWith("ValueObject", StringComparison.Ordinal)) SceneKit.Text(go, "", 24, Gold);
            go.Transform.LocalScale = Vector3.Zero;
            raise.Add(go);
        }
        ClockArt.RaiseValues(h, raise[4], raise[7]);
        HeaderArt.Arrange(header, typeText, raise, cup, prize, poolLine);

        // Assigns the references the heads-up component works with. A widget added above has to be
        // assigned here as well if PlayingUI is to reach it through a field.
        var ui = SceneKit.Wired<PlayingUI>(layer, u =>
        {
            u.timerStartText = timer;
            u.GroupBtn = group;
            u.DeclareLable = declare;
            u.DiscardBtn = discard;
            u.FinishBtn = finish;
            u.DropBtn = drop;
            u.CardDisableBg = disable;
            u.DropViewBg = dropped;
            u.DiscardedCardBg = viewer;
            u.ShortBtn = sort;
            u.DiscardedCardBtn = tab;
            u.BtnHandler = bar;
            u.btnMainParent = parking;
            u.YourScore = score;
            u.AlertMsgBg = alert;
            u.BetChips = bet.GameObject;
            u.BackBtn = back.GameObject;
            u.SettingBtn = settings.GameObject;
            u.UserAccount = account;
            u.iconBg = iconBg;
            u.GameTypeHeader = header;
            u.RummyTypeTxt = typeText;
            u.HeaderDevider = divider.GameObject;
            u.Cup = cup;
            u.TotalWinningUiForPull = prize.GameObject;
            // The two desks are different kinds of image: this one is the close card's own face,
            // while OpenDesk is the slot background behind the open card.
            u.CloseDesk = slots.Close.Face;
            u.OpenDesk = slots.OpenBg.GetComponent<Image>();
            u.TableID = tableId.GameObject;
            u.PoolLine = poolLine;
            u.DeviderLine = deviderLine;
            u.RaiseLine1 = raise[0];
            u.RaiseLine2 = raise[1];
            u.currentPointTxtObject = raise[2];
            u.currentPtBgObject = raise[3];
            u.currentPtValueObject = raise[4];
            u.nextPtBgObject = raise[5];
            u.nextPointTxtObject = raise[6];
            u.nextPtValueObject = raise[7];
            u.maxPtBgObject = raise[8];
            u.maxPointTxtObject = raise[9];
            u.maxPtValueObject = raise[10];
            u.GameModeText = title;
        });
        // Back goes through OnClickBtnFrom, while settings and the discard tab use OnClickBtn. All
        // three look up PlayingUI when clicked and ignore the click if it is null.
        back.onClick.AddListener(static () => PlayingUI.Inst?.OnClickBtnFrom("BackBtn"));
        settings.onClick.AddListener(static () => PlayingUI.Inst?.OnClickBtn("Settings"));
        tabButton.onClick.AddListener(static () => PlayingUI.Inst?.OnClickBtn("DiscardedCard"));
        return ui;
    }

    // ---------------- templates ----------------

    /// <summary>A label filling its box: the valid or invalid icon at the left, the text over the rest.</summary>
    private static GameObject GroupLabelTemplate(string name, Transform? parent)
    {
        // The anchors span the parent and the size delta is zero, so the label takes whatever size
        // its parent box has.
        var go = new GameObject(name, parent);
        go.Transform.IsRect = true;
        go.Transform.AnchorMin = Vector2.Zero;
        go.Transform.AnchorMax = Vector2.One;
        go.Transform.SizeDelta = Vector2.Zero;
        // The child names come from CardManager's constants, so a rename there carries over to the
        // template.
        var icon = SceneKit.Box(CardManager.IconChild, go.Transform, 14, 0, 18, 18);
        icon.Transform.AnchorMin = icon.Transform.AnchorMax = new Vector2(0, 0.5f);
        icon.AddComponent<Image>().RaycastTarget = false;
        var bg = SceneKit.FullScreen(CardManager.TextChild, go.Transform);
        // On stretched anchors this means 28 narrower than the label, and the offset then moves it
        // 12 right. In a label 100 wide the text area is 72, from 26 to 98, which clears the icon
        // at 5 to 23.
        bg.Transform.SizeDelta = new Vector2(-28, 0);
        bg.Transform.AnchoredPosition = new Vector2(12, 0);
        var text = SceneKit.Text(SceneKit.FullScreen("Text", bg.Transform), "", 14, Color.White);
        text.Bold = true;
        text.Wrap = false;
        // Lets a long caption shrink from size 14 down to 8 to fit, which matters because wrapping
        // is off.
        text.AutoSize = true;
        text.MinSize = 8;
        text.MaxSize = 14;
        return go;
    }

    /// <summary>One small card of the discard-history viewer; its first child is the wild mark.</summary>
    private static GameObject DiscardedCardTemplate(Transform? parent)
    {
        var go = new GameObject(CardManager.DiscardedCardTemplate, parent);
        go.Transform.IsRect = true;
        // The height follows from the width of 60: 112 * 60 / 80 = 84, which keeps a full card's
        // proportions. CardHeight is a float, so nothing is rounded off.
        go.Transform.SetSize(60, CardHeight * 60 / 80);
        go.AddComponent<Image>().RaycastTarget = false;
        // Placed from the centre, it ends at x 27 and y 39 on a card whose corner is at 30 and 42,
        // so it keeps the 3 unit margin of the full-size card.
        var mark = SceneKit.Image(SceneKit.Box("WildMark", go.Transform, 18, 30, 18, 18), Gold);
        mark.Sprite = SpriteRegistry.Get("wild_mark");
        mark.RaycastTarget = false;
        mark.Transform.LocalScale = Vector3.Zero;
        return go;
    }

    /// <summary>The card back the deal animations clone, tagged so a restore can find every one of them; the hand's
    /// group label box and its four labels.</summary>
    public static void RegisterTemplates()
    {
        // Registers a factory, not an object: the body runs when the template is requested, with
        // the parent given then. No size is set here, so the box has to be sized after it is
        // created.
        Templates.Register(CardManager.GroupTypeBg, static parent =>
        {
            var go = new GameObject(CardManager.GroupTypeBg, parent);
            go.Transform.IsRect = true;
            // Anchored at the left middle like the hand cards, so positions along the row count
            // from the same edge as theirs.
            go.Transform.AnchorMin = go.Transform.AnchorMax = new Vector2(0, 0.5f);
            var image = go.AddComponent<Image>();
            image.Color = Color.Black.WithAlpha(0.55f);
            image.CornerRadius = 6;
            image.RaycastTarget = false;
            return go;
        });
        // Each pass has its own label variable, so every factory captures its own name and builds
        // the label it was registered under.
        foreach (var label in new[] { GroupLabel.Pure, GroupLabel.Impure, GroupLabel.Set, GroupLabel.Invalid })
            Templates.Register(label, parent => GroupLabelTemplate(label, parent));
        Templates.Register(CardManager.DiscardedCardTemplate, DiscardedCardTemplate);
        Templates.Register(CardAnimationController.CardBackTemplate, static parent =>
        {
            // The tag goes on each object as it is made, which lets flying cards be found together
            // without a list of them.
            var go = new GameObject(CardAnimationController.CardBackTemplate, parent) { Tag = DealCardTag };
            go.Transform.IsRect = true;
            // Already has the size of a hand card as drawn, 124 by 173.6, so a clone matches the
            // hand without being placed under its scaled parent.
            go.Transform.SetSize(80 * HandScale, CardHeight * HandScale);
            var image = go.AddComponent<Image>();
            // Evaluated for each new card back, so a card back image set on the manager later
            // applies to cards made from then on; the registry's image serves while none is set.
            image.Sprite = GameModeManager.Inst?.CardBackImg ?? SpriteRegistry.Get("card_back");
            image.RaycastTarget = false;
            // Overriding makes the order below count by itself, whatever canvas the parent belongs
            // to, so a moving card stays in front of the table, whose order is -1.
            go.AddComponent<Canvas>().OverrideSorting = true;
            go.GetComponent<Canvas>()!.SortingOrder = 20;
            return go;
        });
    }
}
