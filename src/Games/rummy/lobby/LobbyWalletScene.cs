/*
 * Builds seven hidden screens under the lobby root: besides the bonus ones, the wallet,
 * withdrawal, referral and PAN verification forms. Build is the entry and calls one builder per
 * screen; each starts from Screen, adds its parts, attaches its component and binds the buttons
 * inside. Build then ties the opening calls to buttons on the dashboard or on another of these
 * screens. The dashboard's header and daily button must therefore be under the lobby first, and
 * the wallet must exist before the two forms opened from it are bound. Screens are hidden by zero
 * scale, so their parts can be found by name while out of sight.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using static Rummy.RummyLobbyScene;

namespace Rummy;

/// <summary>
/// The lobby's bonus screens, built hidden under the lobby root: the daily bonus calendar, the bonus wheel and
/// the bonus ladders, with their buttons bound. Reference size 1920 × 1080, y up.
/// </summary>
public static class LobbyWalletScene
{
    /// <summary>
    /// DayCell starts its row at a fixed -3 * 220, half of the six gaps between seven cells, so
    /// another count needs that offset changed as well.
    /// </summary>
    public const int DayCells = 7;
    /// <summary>
    /// Slots are spaced by a literal 32 degrees in Wheel and not by dividing the circle by this
    /// count; the last one, slot 10, sits at 320 degrees.
    /// </summary>
    public const int WheelSlots = 11;
    /// <summary>
    /// Ladder starts at -520, two gaps of 260 left of the middle, which centres a row of five and
    /// no other count.
    /// </summary>
    public const int LadderSteps = 5;
    /// <summary>
    /// Sets the side of the wheel and its shadow, 2 * 300 + 40 = 640, the height of the pointer and
    /// the ring of captions, so these follow a change together.
    /// </summary>
    public const float WheelRadius = 300;

    /// <summary>Builds the screens under <paramref name="lobby"/> and binds the dashboard's daily bonus button.</summary>
    public static void Build(Transform lobby)
    {
        var ladders = Ladders(lobby);
        var calendar = Calendar(lobby);
        var wheel = Wheel(lobby);
        // LobbyPanels.Bind puts its own listener on this same button, so one click runs both the
        // dashboard's navigation and CFDBSend. A lobby without the button is passed over here with
        // no warning, unlike in Bind.
        if (lobby.FindDeep("DailyRewardButton")?.GameObject.GetComponent<Button>() is { } daily)
            daily.onClick.AddListener(() => calendar.CFDBSend());
        Bind(wheel.Transform, "Win_more_bonus", () => ladders.OpenHowToGetMoreBonusScreen());
        // The order of these calls is also the order of siblings, so the withdrawal and PAN
        // screens, which open from the wallet, are drawn above it.
        var wallet = Wallet(lobby);
        var withdrawal = Withdrawal(lobby);
        // The search is kept to the header and widens to the whole lobby only when no header is
        // found.
        Bind(lobby.FindDeep("Header") ?? lobby, "myWallet", wallet.OpneWalletScreen);
        Bind(wallet.Transform, "WithdrawBtn", withdrawal.OpenMyWalletWithdrawal);
        var refer = Refer(lobby);
        Bind(lobby.FindDeep("Header") ?? lobby, "referEarn", refer.OpenReferAndEarn);
        var pan = PanCard(lobby);
        Bind(wallet.Transform, "verifyButton", pan.OpenVerificationPanCard);
        // The date picker opens over the identity form.
        lobby.Find("CalendarController")?.SetAsLastSibling();
    }

    /// <summary>
    /// Lays out the form in rows 120 apart, from y 280 down to -80, then connects the fields to one
    /// VerificationPanCard, which is returned so that the wallet's verify button can open it.
    /// </summary>
    private static VerificationPanCard PanCard(Transform lobby)
    {
        var screen = Screen(lobby, "VerificationPanCardScreen");
        var t = screen.Transform;
        Panel(t, "VerificationPanCardBg", 0, 0, 1500, 900, Night, "wallet_panel", 24);
        Label(t, "VerificationPanCardTitle", 0, 390, 900, 70, "VERIFY YOUR PAN", 52, Gold, bold: true);
        FormCaption(t, "PAN number", 280);
        var number = LobbyAccountScene.Field(t, "PanNumberinput", -230, 280, "ABCDE1234F", width: 600);
        FormCaption(t, "Card holder", 160);
        var name = LobbyAccountScene.Field(t, "PanCardHolderNameinput", -230, 160, "Full name", marks: false, width: 600);
        FormCaption(t, "State", 40);
        var stateBox = Panel(t, "StateinputDropdown", -230, 40, 600, 90, Color.White, "form_field", 12);
        // The Dropdown is put on this box, so the box itself has to receive touches.
        stateBox.RaycastTarget = true;
        var stateLabel = Label(stateBox.Transform, "Label", 0, 0, 540, 70, "", 36, Color.FromBytes(0x20, 0x20, 0x20));
        stateLabel.Alignment = TextAlign.MiddleLeft;
        // The prompt fills the same rectangle as the label for the chosen state, so the two would
        // print over each other if both showed text; the label starts empty.
        Label(stateBox.Transform, "Stateinputtxt", 0, 0, 540, 70, "Select your state", 34, Color.FromBytes(0x90, 0x90, 0x90)).Alignment = TextAlign.MiddleLeft;
        var states = stateBox.GameObject.AddComponent<Dropdown>();
        states.TargetGraphic = stateBox;
        // The Dropdown writes the text of the chosen option into this label.
        states.CaptionText = stateLabel;
        FormCaption(t, "Date of birth", -80);
        var dob = Panel(t, "DateOfBirthBox", -230, -80, 600, 90, Color.White, "form_field", 12);
        // This name and the next come from constants of the classes concerned, so the label and
        // the code that uses the constant cannot drift apart.
        Label(dob.Transform, VerificationPanCard.DateOfBirthName, 0, 0, 540, 70, "", 36, Color.FromBytes(0x20, 0x20, 0x20)).Alignment = TextAlign.MiddleLeft;
        Label(dob.Transform, CalendarController.PlaceholderName, 0, 0, 540, 70, "Pick your date of birth", 34, Color.FromBytes(0x90, 0x90, 0x90)).Alignment = TextAlign.MiddleLeft;
        var pick = Button(t, "DateOfBirthBtn", 130, -80, 110, 90, Teal, "PICK", 26, "btn_calendar");
        var picture = Panel(t, "MyPanCardImage", 450, 150, 420, 270, Color.White, null, 12);
        picture.PreserveAspect = true;
        // Zero scale keeps the empty white picture from covering its frame before there is a
        // photograph to show.
        picture.Transform.LocalScale = Vector3.Zero;
        // The frame is built after the picture but has to lie behind it. If the picture has index
        // n, the frame starts at n + 1, moves to n and pushes the picture up to n + 1. At 440 by
        // 290 against 420 by 270 it shows 10 on each side.
        Panel(t, "PanCardPictureFrame", 450, 150, 440, 290, Plate, "pan_frame", 16).Transform.SetSiblingIndex(picture.Transform.GetSiblingIndex());
        Button(t, "UploadPanCardBtn", 450, -80, 420, 90, Teal, "TAKE A PICTURE", 30, "btn_camera");
        Button(t, "VerifyPanCardBtn", 0, -300, 400, 100, Green, "SUBMIT", 38);
        var close = Button(t, "VerificationPanCardCloseBtn", 710, 410, 80, 80, Red, "X", 40);

        // The component is attached after the parts are built, so whatever it looks up by name is
        // already in the tree.
        var form = SceneKit.Wired<VerificationPanCard>(screen, static _ => { });
        // Each change runs the PAN number's own step first and then the general OnEdit, which is
        // handed the field so that it can tell which one changed.
        number.onValueChanged.AddListener(_ =>
        {
            form.OnEditPanCardNumber();
            form.OnEdit(number);
        });
        number.onEndEdit.AddListener(_ => form.OnEditPanCardNumberEnd());
        name.onValueChanged.AddListener(_ => form.OnEdit(name));
        states.onValueChanged.AddListener(_ => form.OnStateSelect());
        // The picker is looked up at the click, so it need not exist yet; without one the click
        // does nothing.
        pick.onClick.AddListener(() => CalendarController.Inst?.ShowCalander());
        Bind(t, "UploadPanCardBtn", form.OnTakeFromCamera);
        Bind(t, "VerifyPanCardBtn", form.VerifyPanCardBtn);
        close.onClick.AddListener(form.CloseVerificationPanCard);
        return form;
    }

    /// <summary>
    /// The text also names the object, so "PAN number" becomes "PAN numberCaption". The caption
    /// ends at x -535, just short of the fields, which start at -530.
    /// </summary>
    private static void FormCaption(Transform parent, string text, float y) =>
        Label(parent, text + "Caption", -630, y, 190, 60, text, 28, Dim).Alignment = TextAlign.MiddleLeft;


    /// <summary>
    /// Builds the referral screen with four share tiles, each 260 wide and 300 apart, leaving 40
    /// between them.
    /// </summary>
    private static ReferAndEarn Refer(Transform lobby)
    {
        var screen = Screen(lobby, "ReferAndEarnScreen");
        var t = screen.Transform;
        Panel(t, "ReferAndEarnBg", 0, 0, 1300, 760, Night, "wallet_panel", 24);
        Label(t, "ReferAndEarnTitle", 0, 300, 900, 70, "REFER AND EARN", 52, Gold, bold: true);
        var text = Label(t, "ReferAndEarnText", 0, 170, 1100, 120, "Invite your friends to VARNOK: you both earn a bonus when they join and play.", 36, Color.White);
        // Wrapping lets the sentence break into lines inside its 1100 by 120 box.
        text.Wrap = true;
        Button(t, "FaceBookShareBtn", -450, -30, 260, 220, Color.FromBytes(0x3B, 0x59, 0x98), "FACEBOOK", 30, "btn_share_facebook");
        Button(t, "WhatsAppShareBtn", -150, -30, 260, 220, Color.FromBytes(0x25, 0xA2, 0x4F), "WHATSAPP", 30, "btn_share_whatsapp");
        Button(t, "MsgShareBtn", 150, -30, 260, 220, Teal, "MESSAGE", 30, "btn_share_message");
        Button(t, "ShareBtn", 450, -30, 260, 220, Plate, "MORE", 30, "btn_share_more");
        var close = Button(t, "ReferAndEarnCloseBtn", 610, 340, 80, 80, Red, "X", 40);
        var refer = SceneKit.Wired<ReferAndEarn>(screen, static _ => { });
        // The captions sit under the tiles' pictures.
        foreach (var tile in new[] { "FaceBookShareBtn", "WhatsAppShareBtn", "MsgShareBtn", "ShareBtn" })
            if (t.Find(tile)?.Find("Text")?.GameObject.GetComponent<Text>() is { } caption)
                caption.Alignment = TextAlign.LowerCenter;
        Bind(t, "FaceBookShareBtn", refer.FaceBookShare);
        Bind(t, "WhatsAppShareBtn", refer.WhatsAppShare);
        Bind(t, "MsgShareBtn", refer.MsgShare);
        Bind(t, "ShareBtn", refer.Share);
        close.onClick.AddListener(refer.CloseReferAndEarn);
        return refer;
    }

    /// <summary>
    /// Builds the wallet with its balance list and two pop-ups, and returns the component, whose
    /// screen object also serves Build as the root for finding the withdraw and verify buttons.
    /// </summary>
    private static WalletScreen Wallet(Transform lobby)
    {
        var screen = Screen(lobby, "WalletScreen");
        var t = screen.Transform;
        Panel(t, "WalletBg", 0, 0, 1400, 860, Night, "wallet_panel", 24);
        Label(t, "WalletTitle", 0, 370, 800, 70, "MY WALLET", 52, Gold, bold: true);
        var view = SceneKit.Box("WalletData", t, -150, 20, 1000, 600);
        var content = SceneKit.Box("WalletContent", view.Transform, 0, 0, 1000, 600);
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content.Transform;
        // The view is both the scroll component's own object and its window, and content is the
        // part that moves inside it.
        scroll.Viewport = view.Transform;
        // The rows are as good as full width, so only vertical scrolling is left on.
        scroll.Horizontal = false;
        var total = Panel(content.Transform, "TotalCashPlate", 0, 230, 960, 120, Plate, "wallet_total", 20);
        Label(total.Transform, "TotalCashCaption", -250, 0, 420, 60, "Total cash  ₹", 40, Dim).Alignment = TextAlign.MiddleLeft;
        Label(total.Transform, "WalletDataTotalCash", 230, 0, 400, 80, "", 56, Gold, bold: true).Alignment = TextAlign.MiddleRight;
        // The first text of each pair is the bare name of the value label, while the plate and
        // caption add "Row" and "Caption" to it. A lookup by the bare name thus gives the label
        // that takes the amount.
        var rows = new[]
        {
            ("WinningswalletRs", "Winnings"), ("unUtilizedRs", "Unutilized deposit"), ("CashBonusRs", "Cash bonus"),
            ("SurpriseBonusRs", "Surprise bonus"), ("SignupBonusRs", "Sign-up bonus"),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            // The five rows stand at 110, 20, -70, -160 and -250. The last plate ends at -290,
            // just inside the content's lower edge at -300, so a sixth would reach -380 and need
            // taller content.
            var row = Panel(content.Transform, rows[i].Item1 + "Row", 0, 110 - i * 90, 960, 80, i % 2 == 0 ? Strip : Plate, null, 12);
            Label(row.Transform, rows[i].Item1 + "Caption", -230, 0, 460, 60, rows[i].Item2, 34, Color.White).Alignment = TextAlign.MiddleLeft;
            Label(row.Transform, rows[i].Item1, 250, 0, 400, 60, "", 36, Gold, bold: true).Alignment = TextAlign.MiddleRight;
        }
        Button(t, "RedeemCouponOpenBtn", 520, 200, 300, 90, Teal, "REDEEM COUPON", 28);
        Button(t, "WithdrawBtn", 520, 80, 300, 90, Green, "WITHDRAW", 32);
        Button(t, "HelpDeskBtn", 520, -40, 300, 90, Plate, "HELP DESK", 32);
        Label(t, "verifyText", 520, -160, 300, 50, "Verify your PAN", 28, Dim);
        Button(t, "verifyButton", 520, -230, 300, 80, Gold, "VERIFY", 30);
        var close = Button(t, "WalletCloseBtn", 660, 390, 80, 80, Red, "X", 40);

        // Both pop-ups are built after the rows and buttons, so they are drawn over them when
        // scaled up.
        var coupon = Panel(t, "RedeemCouponPopup", 0, 0, 900, 460, Plate, "wallet_popup", 24);
        coupon.Transform.LocalScale = Vector3.Zero;
        Label(coupon.Transform, "RedeemCouponTitle", 0, 160, 700, 60, "REDEEM COUPON", 44, Gold, bold: true);
        Field(coupon.Transform, "RedeemCouponInputField", 0, 30, 700, 100, "Enter coupon code");
        Button(coupon.Transform, "RedeemBtn", 0, -120, 300, 90, Green, "REDEEM", 34);
        var couponClose = Button(coupon.Transform, "RedeemCouponCloseBtn", 410, 190, 70, 70, Red, "X", 36);

        var desk = Panel(t, "My_Wallet_Help_Desk", 0, 0, 900, 520, Plate, "wallet_popup", 24);
        desk.Transform.LocalScale = Vector3.Zero;
        Label(desk.Transform, "HelpDeskTitle", 0, 190, 700, 60, "HELP DESK", 44, Gold, bold: true);
        Label(desk.Transform, "HelpDeskText", 0, 90, 800, 90, "Questions about your wallet? Write to us or call us.", 32, Color.White).Wrap = true;
        Button(desk.Transform, "EmailUs", -200, -90, 320, 100, Teal, "EMAIL US", 34);
        Button(desk.Transform, "CallNow", 200, -90, 320, 100, Green, "CALL NOW", 34);
        var deskClose = Button(desk.Transform, "HelpDeskCloseBtn", 410, 220, 70, 70, Red, "X", 36);
        // The help desk has its own component on the pop-up; the wallet opens and closes it, while
        // this one handles mail and calls.
        var helpDesk = desk.GameObject.AddComponent<MyWalletHelpDesk>();

        var wallet = SceneKit.Wired<WalletScreen>(screen, static _ => { });
        close.onClick.AddListener(wallet.CloseWalletScreen);
        Bind(t, "RedeemCouponOpenBtn", wallet.OpenRedeemCoupn);
        Bind(t, "RedeemBtn", wallet.RedeemCouponBtn);
        couponClose.onClick.AddListener(wallet.CloseRedeemCoupn);
        Bind(t, "HelpDeskBtn", wallet.OpenHelpDesk);
        deskClose.onClick.AddListener(wallet.CloseHelpDesk);
        Bind(t, "EmailUs", helpDesk.EmailUs);
        Bind(t, "CallNow", helpDesk.CallNow);
        return wallet;
    }

    /// <summary>
    /// Kept as text because the same string ends the button's name, follows the rupee sign in its
    /// caption and is passed to EnterValueOnBtn. Four buttons run from -390 to 390; a fifth would
    /// be centred on 650, the very edge of the panel.
    /// </summary>
    public static readonly string[] PresetAmounts = ["100", "500", "1000", "2000"];

    /// <summary>
    /// A flat list of pairs: entry 2 * i is the toggle's object name and 2 * i + 1 its caption. The
    /// names do not describe the captions, so go by the pair when changing one.
    /// </summary>
    private static readonly string[] Conditions =
    [
        "WithdrawalMoneyToggle", "I confirm the amount goes to my own verified account",
        "InstantPaytmWithdrawalToggle", "I accept the withdrawal terms and the processing time",
        "instantWithdrawalToggle", "I confirm my identity verification is complete",
    ];

    private static MyWalletWithdrawal Withdrawal(Transform lobby)
    {
        var screen = Screen(lobby, "MyWalletWithdrawalScreen");
        var t = screen.Transform;
        Panel(t, "WithdrawalBg", 0, 0, 1300, 900, Night, "wallet_panel", 24);
        Label(t, "WithdrawalTitle", 0, 390, 800, 70, "WITHDRAW", 52, Gold, bold: true);
        var cash = Panel(t, "MyWalletWithdrawalCashbg", 0, 290, 700, 90, Plate, null, 20);
        Label(cash.Transform, "CashCaption", -170, 0, 300, 60, "Cash  ₹", 36, Dim).Alignment = TextAlign.MiddleLeft;
        Label(cash.Transform, "MyWalletWithdrawalCashbgtxt", 150, 0, 340, 60, "", 40, Gold, bold: true).Alignment = TextAlign.MiddleRight;
        Field(t, "inputFieldToWithdrawal", 0, 180, 700, 100, "Amount");
        for (var i = 0; i < PresetAmounts.Length; i++)
            Button(t, "Preset" + PresetAmounts[i], -390 + i * 260, 60, 230, 80, Plate, "₹" + PresetAmounts[i], 32, "btn_preset");
        // The bound of 3 is the number of pairs and must grow with the list. The boxes stand at
        // -50, -135 and -220; a fourth at -305 would run into the total at -290.
        for (var i = 0; i < 3; i++) Check(t, Conditions[2 * i], Conditions[2 * i + 1], -50 - i * 85);
        Label(t, "TotalWithdrawalAmountValue", 0, -290, 1100, 60, "", 40, Color.White, bold: true);
        Button(t, "btn_withdrawal_Btn", 0, -370, 360, 90, Green, "WITHDRAW", 36);
        var close = Button(t, "WithdrawalCloseBtn", 610, 410, 80, 80, Red, "X", 40);
        var form = SceneKit.Wired<MyWalletWithdrawal>(screen, static _ => { });
        // The loop variable is new on each pass, so every preset passes its own amount.
        foreach (var amount in PresetAmounts) Bind(t, "Preset" + amount, () => form.EnterValueOnBtn(amount));
        Bind(t, "btn_withdrawal_Btn", form.btn_withdrawal_Btn);
        close.onClick.AddListener(form.CloseMyWalletWithdrawal);
        return form;
    }

    /// <summary>
    /// Builds one tick box with its sentence beside it: the box ends at x -488 and the caption
    /// starts at -470.
    /// </summary>
    private static void Check(Transform parent, string name, string caption, float y)
    {
        var box = Panel(parent, name, -520, y, 64, 64, Plate, "toggle_off", 12);
        var mark = Panel(box.Transform, "Checkmark", 0, 0, 44, 44, Green, "toggle_on", 8);
        // The mark takes no touches of its own; the box around it carries the Toggle.
        mark.RaycastTarget = false;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Graphic = mark;
        // Every condition starts unticked.
        toggle.IsOn = false;
        Label(parent, name + "Caption", 80, y, 1100, 60, caption, 30, Color.White).Alignment = TextAlign.MiddleLeft;
    }

    /// <summary>
    /// Builds a text box whose typed text and hint share one rectangle, 20 in from each side and 10
    /// from top and bottom: a field of 700 by 100 gives them 660 by 80. Typed text is darker than
    /// the hint.
    /// </summary>
    internal static InputField Field(Transform parent, string name, float x, float y, float w, float h, string placeholder)
    {
        var box = Panel(parent, name, x, y, w, h, Color.White, "form_field", 14);
        var text = Label(box.Transform, "Text", 0, 0, w - 40, h - 20, "", 38, Color.FromBytes(0x20, 0x20, 0x20));
        text.Alignment = TextAlign.MiddleLeft;
        var hint = Label(box.Transform, "Placeholder", 0, 0, w - 40, h - 20, placeholder, 34, Color.FromBytes(0x90, 0x90, 0x90));
        hint.Alignment = TextAlign.MiddleLeft;
        var field = box.GameObject.AddComponent<InputField>();
        // The InputField writes into the first label and shows the second while the field is
        // empty, so both must be given to it.
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>
    /// Builds the calendar screen and its day cells, then hands each claim button the index of its
    /// cell.
    /// </summary>
    private static DailyBouns Calendar(Transform lobby)
    {
        var screen = Screen(lobby, "DailyBonusScreen");
        var t = screen.Transform;
        Panel(t, "DailyBonusBg", 0, 0, 1640, 760, Night, "wallet_panel", 24);
        Label(t, "DailyBonusTitle", 0, 320, 900, 70, "DAILY BONUS", 52, Gold, bold: true);
        SceneKit.Box("heartImage", t, 700, 320, 10, 10);
        var cells = SceneKit.Box("DailyBounsParent", t, 0, -20, 1540, 520);
        // The cells must be the first children of this box, in day order, because the binding loop
        // below reaches them by child index.
        for (var i = 0; i < DayCells; i++) DayCell(cells.Transform, i);
        // Added after the cells, so whatever is hung under it is drawn over them.
        SceneKit.Box("DailyBonusChipsParent", t, 0, 0, 10, 10);
        var close = Button(t, "DailyBonusCloseBtn", 760, 330, 80, 80, Red, "X", 40);
        var calendar = SceneKit.Wired<DailyBouns>(screen, static _ => { });
        close.onClick.AddListener(calendar.CloseDailyBonusScreen);
        for (var i = 0; i < DayCells; i++)
        {
            // The copy gives each handler its own index; the shared loop variable would be 7 for
            // all of them by the time of a click. Indices count from zero, so the cell "Day1"
            // claims 0.
            var k = i;
            cells.Transform.Children[i].FindDeep("ClaimBtn")!.GameObject.GetComponent<Button>()!.onClick.AddListener(() => calendar.Claimed(k));
        }
        return calendar;
    }

    /// <summary>
    /// Builds one day's card from a zero-based index. Cells are 205 wide and 220 apart, leaving 15
    /// between them: index 0 stands at -660, index 3 at 0 and index 6 at 660.
    /// </summary>
    private static void DayCell(Transform parent, int i)
    {
        const float w = 205, h = 500;
        var cell = Panel(parent, "Day" + (i + 1).ToString(CultureInfo.InvariantCulture), -3 * 220 + i * 220, 0, w, h, Plate, "day_bg_disable", 18);
        var c = cell.Transform;
        // The outline is 12 larger than the cell, so it sticks out 6 on each side and two
        // neighbours' outlines still fit in the gap of 15.
        var outline = Panel(c, "TodaysOutline", 0, 0, w + 12, h + 12, TodayGlow.WithAlpha(0.35f), "day_outline", 22);
        outline.RaycastTarget = false;
        Label(c, "Daytxt", 0, 200, w - 10, 50, "Day " + (i + 1).ToString(CultureInfo.InvariantCulture), 34, Color.White, bold: true);
        // The picture's number counts from zero while the cell's name and caption count from one:
        // "Day1" shows "disable0".
        var icon = Panel(c, "DayIcon", 0, 60, 150, 150, Gold, "disable" + i.ToString(CultureInfo.InvariantCulture), 75);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var footer = SceneKit.Box("FooterChips", c, 0, -70, w - 20, 60);
        var chips = Panel(footer.Transform, "Chiplsicon", -60, 0, 44, 44, Gold, "ic_spades_disable", 22);
        chips.RaycastTarget = false;
        // The amount is a child of the chip icon, so it moves and scales together with it.
        var amount = Label(chips.Transform, "ChipsValue", 90, 0, 130, 44, "", 32, Color.White, bold: true);
        amount.Alignment = TextAlign.MiddleLeft;
        // Built disabled, so a click does nothing until Interactable is turned on.
        Button(c, "ClaimBtn", 0, -180, 170, 70, Green, "CLAIM", 28, "btn_claimed-disable").Interactable = false;
        var claimed = Panel(c, "ClaimBg", 0, 0, w, h, Color.Black.WithAlpha(0.35f), null, 18);
        claimed.RaycastTarget = false;
        claimed.Transform.LocalScale = Vector3.Zero;
        // The collected veil lies under the claim button, whose "CLAIMED" stays readable.
        claimed.Transform.SetSiblingIndex(c.Find("ClaimBtn")!.GetSiblingIndex());
    }

    /// <summary>
    /// Builds the wheel screen and returns the screen object, not its component, because Build only
    /// needs it to find the "Win_more_bonus" button.
    /// </summary>
    private static GameObject Wheel(Transform lobby)
    {
        var screen = Screen(lobby, "DailySpinnerScreen");
        var bg = SceneKit.Box("DailySpinnerBG", screen.Transform, 0, 0, 1920, 1080);
        var b = bg.Transform;
        Panel(b, "DailySpinnerBack", 0, 0, 1700, 960, Night, "wallet_panel", 24);
        Label(b, "DailySpinnerTitle", 0, 430, 900, 70, "BONUS WHEEL", 52, Gold, bold: true);

        // The final 320 is written out as half of the 640 side, so a new WheelRadius needs it
        // changed by hand, here and for the shadow.
        var wheel = Panel(b, "Spinner", -300, -20, 2 * WheelRadius + 40, 2 * WheelRadius + 40, Teal, "wheel", 320);
        wheel.RaycastTarget = false;
        // The captions hang under the wheel, so they turn with it.
        var captions = SceneKit.Box("Text", wheel.Transform, 0, 0, 10, 10);
        for (var k = 0; k < WheelSlots; k++)
        {
            // Slot k sits 32k degrees clockwise from the top, so a wheel turned 32k degrees brings it under the pointer.
            var a = k * 32 * MathF.PI / 180;
            // Sine gives x and cosine y because the angle counts from the top. Slot 0 lands at (0,
            // 230); slot 1, at 32 degrees, lands at about (122, 195), up and to the right.
            var caption = Label(captions.Transform, "Slot" + k.ToString(CultureInfo.InvariantCulture),
                MathF.Sin(a) * (WheelRadius - 70), MathF.Cos(a) * (WheelRadius - 70), 200, 50, "", 30, Color.White, bold: true);
            // A negative z angle turns clockwise, so each caption leans with its slot and stands
            // upright once the wheel has brought it to the top.
            caption.Transform.LocalEulerAngles = new Vector3(0, 0, -k * 32);
        }
        // The wheel's top edge is at y 300 and the pointer, centred on 320 and 90 high, reaches
        // down to 275, so its tip overlaps the rim by 25.
        var pointer = Panel(b, "Pointer", -300, -20 + WheelRadius + 40, 70, 90, Red, "wheel_pointer", 10);
        pointer.RaycastTarget = false;
        var hint = Panel(b, "ClickHear", -300, -20, 200, 200, Color.White.WithAlpha(0), "tap_hint", 0);
        hint.RaycastTarget = false;
        var animator = hint.GameObject.AddComponent<Animator>();
        // The scale swings between 0.92 and 1.08. The sine is zero at p = 0 and p = 1, so each
        // repeat joins the last without a jump.
        animator.DefineState("clickhear", 1, p => hint.Transform.LocalScale = Vector3.One * (1 + 0.08f * MathF.Sin(p * 2 * MathF.PI)), loop: true);
        var spin = Button(b, "Spinner_Button", -300, -20, 170, 170, Gold, "SPIN", 40, "btn_spin");
        // The wheel cannot be spun until this is switched on, so an early click has no effect.
        spin.Interactable = false;

        Stat(b, "Daily_Streak_Bonus", "Daily_Streak_Bonus_Value", "Daily streak bonus", 260);
        Stat(b, "Invite_bonus", "Invite_bonus_value", "Invite bonus", 130);
        Stat(b, "Total_Winnings", "Total_Winnings_value", "Total winnings (%)", 0);
        var cash = Panel(b, "DailySpinnerRsObject", 450, 380, 300, 70, Plate, null, 35);
        Label(cash.Transform, "DailySpinnerRsObjecttxt", 0, 0, 280, 60, "", 34, Color.White, bold: true);
        Button(b, "Win_more_bonus", 450, -200, 460, 90, Green, "WIN MORE BONUS", 34);
        var close = Button(b, "Close_Button", 800, 430, 80, 80, Red, "X", 40);
        // Covers the wheel exactly and comes later among the siblings, so when scaled up it
        // darkens the wheel and the spin button; it takes no touches itself.
        var shadow = Panel(b, "Shadow", -300, -20, 2 * WheelRadius + 40, 2 * WheelRadius + 40, Color.Black.WithAlpha(0.45f), "Shadow", 320);
        shadow.RaycastTarget = false;
        shadow.Transform.LocalScale = Vector3.Zero;
        SceneKit.Box("DailySpinnerChipsParent", b, 0, 0, 10, 10);

        var spinner = SceneKit.Wired<DailyBonusSpinner>(screen, static _ => { });
        spin.onClick.AddListener(spinner.SpinnerBtu);
        close.onClick.AddListener(spinner.CloseDailySpinnerBonus);
        return screen;
    }

    /// <summary>
    /// The value label's name is passed whole because it cannot be derived from the plate's: the
    /// suffix is "_Value" in one case and "_value" in the others.
    /// </summary>
    private static void Stat(Transform parent, string name, string value, string caption, float y)
    {
        var plate = Panel(parent, name, 450, y, 560, 100, Plate, null, 20);
        Label(plate.Transform, name + "Caption", -90, 0, 360, 60, caption, 30, Dim).Alignment = TextAlign.MiddleLeft;
        Label(plate.Transform, value, 200, 0, 150, 60, "", 36, Gold, bold: true);
    }

    /// <summary>
    /// Builds the two bonus ladders, one above the other, and returns the component the wheel's
    /// button opens.
    /// </summary>
    private static HowToGetMoreBonus Ladders(Transform lobby)
    {
        var screen = Screen(lobby, "HowToGetMoreBonusScreen");
        var t = screen.Transform;
        Panel(t, "HowToGetMoreBonusBg", 0, 0, 1500, 700, Night, "wallet_panel", 24);
        Label(t, "HowToGetMoreBonusTitle", 0, 280, 1000, 70, "HOW TO GET MORE BONUS", 48, Gold, bold: true);
        Ladder(t, "DailyStreakBg", "Daily streak bonus", 110);
        Ladder(t, "InvitedBonusBg", "Invitation bonus", -160);
        var close = Button(t, "HowToGetMoreBonusClose", 700, 300, 80, 80, Red, "X", 40);
        var ladders = SceneKit.Wired<HowToGetMoreBonus>(screen, static _ => { });
        close.onClick.AddListener(ladders.CloseHowToGetMoreBonusScreen);
        return ladders;
    }

    /// <summary>
    /// The y given is a reference line: the caption goes 85 above it and the row 20 below. For 110
    /// that makes 195 and 90.
    /// </summary>
    private static void Ladder(Transform parent, string name, string caption, float y)
    {
        Label(parent, name + "Caption", -420, y + 85, 600, 50, caption, 34, Color.White, bold: true).Alignment = TextAlign.MiddleLeft;
        var row = SceneKit.Box(name, parent, 0, y - 20, 1300, 130);
        for (var i = 0; i < LadderSteps; i++)
        {
            // Both ladders use the names Step1 to Step5, and every box has a "PercentageValue", so
            // look these up from the ladder's own row and not from the screen.
            var box = Panel(row.Transform, "Step" + (i + 1).ToString(CultureInfo.InvariantCulture), -520 + i * 260, 0, 230, 120, Plate, "box_gray", 16);
            Label(box.Transform, "PercentageValue", 0, 0, 220, 80, "", 44, Color.White, bold: true);
        }
    }

    private static readonly Color TodayGlow = Color.FromBytes(56, 229, 3, 255);

    /// <summary>
    /// Makes the shared base of every screen here: a box of the full reference size with a dark
    /// veil as its first child, so all parts added later are drawn above the veil.
    /// </summary>
    private static GameObject Screen(Transform lobby, string name)
    {
        var screen = SceneKit.Box(name, lobby, 0, 0, 1920, 1080);
        var veil = SceneKit.Image(SceneKit.FullScreen(name + "Veil", screen.Transform), Color.Black.WithAlpha(0.6f));
        // The veil catches touches that miss the panel, so they do not reach the lobby beneath an
        // open screen.
        veil.RaycastTarget = true;
        // Zero scale is the hidden state that LobbyKit.IsShown tests for, and LobbyKit.Show brings
        // a screen back by setting the scale to one.
        screen.Transform.LocalScale = Vector3.Zero;
        return screen;
    }

    /// <summary>
    /// Adds the action to the first match for the name under root. A missing button only logs a
    /// warning, so one wrong name leaves one control dead and the other screens still get built.
    /// </summary>
    private static void Bind(Transform root, string name, Action action)
    {
        if (root.FindDeep(name)?.GameObject.GetComponent<Button>() is { } button) button.onClick.AddListener(action);
        else Log.Warning("Lobby bonus screens: no button named " + name);
    }
}
