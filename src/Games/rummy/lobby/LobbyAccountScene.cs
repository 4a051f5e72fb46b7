/*
 * Builds the lobby's sign-in, account, calendar, settings, profile, help, feedback and
 * notification screens as object trees. Each builder makes the controls, has SceneKit.Wired supply
 * the screen's component, and then ties the control events to that component's methods. Screen,
 * Field, PasswordRow and the other parts at the end give the shared look and the child names.
 * Positions count from the parent's centre. Screens reach one another through their static Inst at
 * the time of a click, so the order in which they are built does not limit those links.
 */
using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// The lobby's account screens built by code, hidden (scale zero) under the lobby root: sign-in, sign-up, password
/// reset and the mobile number screen. The lobby builder calls <see cref="Build"/>; the screens bind their own
/// buttons and fields here. Reference size 1920 × 1080, y up.
/// </summary>
public static class LobbyAccountScene
{
    /// <summary>
    /// Shared by single fields and password rows; the eye, the red line and the alert icon take
    /// their positions from these sizes.
    /// </summary>
    private const float FieldWidth = 720, FieldHeight = 90, FontSize = 36;

    private static readonly Color Paper = Color.FromBytes(0xF4, 0xF6, 0xFA);
    private static readonly Color Ink = Color.FromBytes(0x1A, 0x22, 0x33);
    private static readonly Color Hint = Color.FromBytes(0x7A, 0x84, 0x96);

    /// <summary>
    /// The lobby's own header and bell must already be under lobbyRoot, because the settings and
    /// notification builders search for them and add their way in only if found. A call always
    /// builds a whole new set of screens, so it belongs once to a lobby root.
    /// </summary>
    public static void Build(Transform lobbyRoot)
    {
        BuildSignIn(lobbyRoot);
        BuildSignUp(lobbyRoot);
        BuildReset(lobbyRoot);
        BuildMobile(lobbyRoot);
        BuildCalendar(lobbyRoot);
        BuildSettings(lobbyRoot);
        BuildProfile(lobbyRoot);
        BuildAvatar(lobbyRoot);
        BuildHelp(lobbyRoot);
        BuildFeedback(lobbyRoot);
        BuildNotification(lobbyRoot);
        // The hook is set last, when the screens it hides have been built.
        Maintenance.HideLobbyScreensHook = HideAccountScreens;
    }

    /// <summary>The maintenance notice takes the screen from the account screens.</summary>
    public static void HideAccountScreens()
    {
        // Covers sign-in, sign-up and the mobile screen only. Inst is read at call time, so the
        // hook works on whichever instances are current then, and an unset Inst simply passes null
        // to Hide.
        LobbyKit.Hide(SignIn.Inst?.GameObject);
        LobbyKit.Hide(SignUp.Inst?.GameObject);
        LobbyKit.Hide(MobileVerify.Inst?.GameObject);
    }

    // ---------------- sign-in ----------------

    private static void BuildSignIn(Transform parent)
    {
        // The height of 900 is given again to CloseButton below; both must agree, or the close
        // button leaves the panel's corner.
        var (root, panel) = Screen(parent, "SignIn", "SIGN IN", 900);
        var email = Field(panel, "EnterEmailMobile", 0, 230, "E-mail or mobile number");
        var row = PasswordRow(panel, "SignInPassword", 0, 90, "Password", out var masked, out var plain, out var eye);
        var forgot = LinkButton(panel, "ForgotPasswordBtn", 220, -10, 320, "Forgot password?");
        var signIn = RummyLobbyScene.Button(panel, "SignInBtn", 0, -120, 460, 96, RummyLobbyScene.Green, "SIGN IN", 38);
        var google = RummyLobbyScene.Button(panel, "GoogleBtn", -190, -250, 340, 84, Color.White, "Google", 32);
        // The button's face is white, so its caption is turned dark to be readable.
        Recolour(google, Ink);
        var mobile = RummyLobbyScene.Button(panel, "MobileSignInBtn", 190, -250, 340, 84, RummyLobbyScene.Teal, "Mobile number", 32);
        var signUp = LinkButton(panel, "SignUpLink", 0, -360, 500, "New here? Create an account");
        var close = CloseButton(panel, 900);
        // Wired returns the component, and the listeners below bind to its methods, so they can
        // only be added after this. The callback hands over the controls by reference instead of
        // by a search for their names.
        var s = SceneKit.Wired<SignIn>(root, s =>
        {
            s.EnterEmailMobile = email;
            s.EnterPassword = row;
            s.ShowPasswordField = masked;
            s.DontShowMyPasswordField = plain;
        });
        email.onValueChanged.AddListener(_ => s.UpdateEmailId());
        email.onEndEdit.AddListener(_ => s.UpdateEmailIdEnd());
        // Either field can be the visible one, depending on the eye, so typing in both must reach
        // the same handlers.
        foreach (var f in new[] { masked, plain })
        {
            f.onValueChanged.AddListener(_ => s.UpdatePassword());
            f.onEndEdit.AddListener(_ => s.UpdatePasswordEnd());
        }
        eye.onClick.AddListener(s.ShowMeMyPassword);
        signIn.onClick.AddListener(s.SignButton);
        google.onClick.AddListener(() => s.Login_Action("GOOGLE"));
        // MobileVerify is built after this screen. Reading Inst inside the lambda puts the lookup
        // off until the click, when it can be there; without an instance the click does nothing.
        mobile.onClick.AddListener(() => MobileVerify.Inst?.SignInAndVerifyMobile());
        forgot.onClick.AddListener(() => MobileVerify.Inst?.ForgotPassword());
        signUp.onClick.AddListener(() => SignUp.Inst?.OpenSignUpScreen());
        close.onClick.AddListener(s.CloseSignInScreen);
    }

    // ---------------- sign-up ----------------

    private static void BuildSignUp(Transform parent)
    {
        var (root, panel) = Screen(parent, "SignUp", "SIGN UP", 900);
        var email = Field(panel, "EnterEmailAddress", 0, 260, "E-mail address");
        var row = PasswordRow(panel, "SignUpPassword", 0, 135, "Password", out var masked, out var plain, out var eye);
        // Placed left of the password field: x is -720 / 2 - 56 = -416, so with a width of 60 the
        // button ends at -386, 26 units before the field's edge at -360.
        var info = RummyLobbyScene.Button(row.Transform, "ToolTipBtn", -FieldWidth / 2 - 56, 0, 60, 60, RummyLobbyScene.Teal, "i", 34);
        var tip = RummyLobbyScene.Panel(panel, "ToolTipsPopUp", 0, 40, 860, 80, RummyLobbyScene.Strip, radius: 12);
        // The label is made 720 wide and then set to 840 × 70, which leaves 10 units at either
        // side of the 860 × 80 panel.
        RummyLobbyScene.Label(tip.Transform, "ToolTipsText", 0, 0, 720, 80,
            "At least 8 characters: a letter, a digit and one of !@#$%^&*", 28, Color.White).Transform.SetSize(840, 70);
        // The hint is only for reading, so it takes no presses; it starts hidden and the "i"
        // button calls OpenToolTips.
        tip.RaycastTarget = false;
        LobbyKit.Hide(tip.GameObject);
        var link = LinkButton(panel, "IhaveReferCode", 0, -60, 420, "I have a referral code");
        // The field lies on the same spot as the link above. It starts hidden so that the link can
        // be seen and pressed first; OpenReferCodeField gets both objects through the wiring
        // below.
        var refer = Field(panel, "ReferCode", 0, -60, "Referral code", marks: false);
        LobbyKit.Hide(refer.GameObject);
        var signUp = RummyLobbyScene.Button(panel, "SignUpBtn", 0, -190, 460, 96, RummyLobbyScene.Green, "SIGN UP", 38);
        var signIn = LinkButton(panel, "SignInLink", 0, -310, 500, "Have an account? Sign in");
        var close = CloseButton(panel, 900);
        var s = SceneKit.Wired<SignUp>(root, s =>
        {
            s.EnterEmailAddress = email;
            s.Password = row;
            s.ReferCode = refer;
            s.ToolTipsPopUp = tip.GameObject;
            s.RefertxtImage = link.GameObject;
            // The two inputs of the password go into the component's Pair; the row object itself
            // goes to Password.
            s.Pair.ShowPasswordField = masked;
            s.Pair.DontShowMyPasswordField = plain;
        });
        email.onEndEdit.AddListener(_ => s.OnUpdateEmailIdEnd());
        foreach (var f in new[] { masked, plain })
        {
            f.onValueChanged.AddListener(_ => s.UpdatePassword());
            f.onEndEdit.AddListener(_ => s.UpdatePasswordEnd());
        }
        eye.onClick.AddListener(s.ShowMeMyPassword);
        info.onClick.AddListener(s.OpenToolTips);
        link.onClick.AddListener(s.OpenReferCodeField);
        signUp.onClick.AddListener(s.SignUpButton);
        signIn.onClick.AddListener(() => SignIn.Inst?.OpenSignInScreen());
        close.onClick.AddListener(s.CloseSignUp);
    }

    // ---------------- password reset ----------------

    private static void BuildReset(Transform parent)
    {
        var (root, panel) = Screen(parent, "ResetPassword", "RESET PASSWORD", 760);
        // Two independent rows: names starting with c belong to the new password, those starting
        // with f to its confirmation. Each row has its own eye, so one can be readable while the
        // other stays masked.
        var create = PasswordRow(panel, "CreatePassword", 0, 160, "New password", out var cMasked, out var cPlain, out var cEye);
        var confirm = PasswordRow(panel, "ConfirmPassword", 0, 20, "Confirm password", out var fMasked, out var fPlain, out var fEye);
        var submit = RummyLobbyScene.Button(panel, "ResetSubmitBtn", 0, -170, 460, 96, RummyLobbyScene.Green, "SUBMIT", 38);
        var close = CloseButton(panel, 760);
        var s = SceneKit.Wired<ResetPassword>(root, s =>
        {
            s.CreatePassword = create;
            s.ConfirmPassword = confirm;
            s.Create.ShowPasswordField = cMasked;
            s.Create.DontShowMyPasswordField = cPlain;
            s.Confirm.ShowPasswordField = fMasked;
            s.Confirm.DontShowMyPasswordField = fPlain;
        });
        // The rows report to separate handlers, so these two loops must not be merged. Within a
        // row the masked and the plain input share one.
        foreach (var f in new[] { cMasked, cPlain })
        {
            f.onValueChanged.AddListener(_ => s.UpdatePasswordCreate());
            f.onEndEdit.AddListener(_ => s.UpdatePasswordCreateEnd());
        }
        foreach (var f in new[] { fMasked, fPlain })
        {
            f.onValueChanged.AddListener(_ => s.UpdatePasswordConfirm());
            f.onEndEdit.AddListener(_ => s.UpdatePasswordConfirmEnd());
        }
        cEye.onClick.AddListener(s.ShowMeMyPassword_Create);
        fEye.onClick.AddListener(s.ShowMeMyPassword_Confirm);
        submit.onClick.AddListener(s.CheckPasswordMatch);
        close.onClick.AddListener(s.CloseResetPassword);
    }

    // ---------------- mobile number and code ----------------

    private static void BuildMobile(Transform parent)
    {
        // The last argument replaces the heading's usual name, which would have been
        // "MobileVerifyHeading".
        var (root, panel) = Screen(parent, "MobileVerify", "VERIFY MOBILE", 820, "VerifyMobileHeadertxt");
        var t = panel;
        // The screen has two pages of equal size in the same place: this one for the number and
        // EnterOtpScreen for the code. The code page is hidden further down, so the number page
        // comes first.
        var number = SceneKit.Box("EnterMobileScreen", t, 0, -20, 1000, 640).Transform;
        RummyLobbyScene.Label(number, "EnterMobiletxt", 0, 200, 900, 60, "Enter your mobile number", 34, Color.White);
        RummyLobbyScene.Label(number, "receiveOtptxt", 0, 140, 900, 50, "We will send a code to reset your password", 28, RummyLobbyScene.Dim);
        RummyLobbyScene.Label(number, "PrefixTxt", -FieldWidth / 2 - 20, 40, 100, 80, "+91", 36, Color.White);
        var mobile = Field(number, "EnterMobile", 40, 40, "10-digit mobile number");
        mobile.ContentType = InputContentType.IntegerNumber;
        var send = RummyLobbyScene.Button(number, "SendOtpBtn", 0, -110, 460, 96, RummyLobbyScene.Green, "SEND CODE", 36);
        // This button covers the same spot as the one before it. They serve two flows: SendOtp for
        // one, SendMobileVerification for the other.
        var sendVerify = RummyLobbyScene.Button(number, "SendOtpBtnForMobileVerify", 0, -110, 460, 96, RummyLobbyScene.Green, "SEND CODE", 36);
        RummyLobbyScene.Label(number, "VerifyMobileFootertxt", 0, -230, 900, 50, "Standard message rates may apply", 26, RummyLobbyScene.Dim);

        var code = SceneKit.Box("EnterOtpScreen", t, 0, -20, 1000, 640).Transform;
        var line = RummyLobbyScene.Label(code, "VerificationCodetxt", 0, 210, 960, 90, MobileVerify.NumberLine, 30, Color.White);
        // The line may be longer than one row of its 960 × 90 area, so it wraps.
        line.Wrap = true;
        // Six boxes at a step of 110 make a row 660 wide. The centres run from -275 to -275 + 5 ×
        // 110 = 275, and a box width of 90 leaves gaps of 20. The digit count appears in the
        // width, the loop and the overlay's width below, so all three must change together.
        var boxes = SceneKit.Box("OTPParent", code, 0, 70, 6 * 110, 110).Transform;
        for (var i = 0; i < 6; i++)
        {
            var box = RummyLobbyScene.Panel(boxes, "OtpBox" + (i + 1), -275 + i * 110, 0, 90, 100, Paper, radius: 10);
            box.RaycastTarget = false;
            // Starts with MobileVerify.Empty, so an unfilled box shows the same text that the
            // screen's code uses for one.
            RummyLobbyScene.Label(box.Transform, "Digit", 0, 0, 90, 100, MobileVerify.Empty, 48, Ink, bold: true);
            // The bar is 6 high and centred at -56, so its top edge lies 3 units under the box,
            // whose lower edge is at -50.
            var err = RummyLobbyScene.Panel(box.Transform, "OtpError", 0, -56, 90, 6, RummyLobbyScene.Red, radius: 0);
            err.RaycastTarget = false;
        }
        // The typed code goes to a field laid transparent over the boxes: a press on the row focuses it.
        var otpBox = SceneKit.Box("EnterOTP", code, 0, 70, 6 * 110, 110);
        // This image is invisible at alpha 0 but is the input's target graphic. The box has the
        // position and size of OTPParent, so moving one without the other would part the press
        // area from the visible boxes.
        var otpBg = SceneKit.Image(otpBox, Color.White.WithAlpha(0));
        var otp = otpBox.AddComponent<InputField>();
        otp.TargetGraphic = otpBg;
        // The input needs a text component, but the digits are shown in the boxes; this one is
        // therefore transparent and tiny.
        var otpText = RummyLobbyScene.Label(otpBox.Transform, "Text", 0, 0, 10, 10, "", 10, Color.White.WithAlpha(0));
        otp.TextComponent = otpText;
        otp.ContentType = InputContentType.Standard;
        var submit = RummyLobbyScene.Button(code, "Submitbtn", 0, -90, 460, 96, RummyLobbyScene.Green, "SUBMIT", 36);
        var submitVerify = RummyLobbyScene.Button(code, "SubmitbtnMobileVerify", 0, -90, 460, 96, RummyLobbyScene.Green, "VERIFY", 36);
        // Both submit buttons lie on the same spot. The one for mobile verification starts hidden,
        // so the page begins with the plain submit.
        LobbyKit.Hide(submitVerify.GameObject);
        var resend = LinkButton(code, "ResendOTPbtn", 0, -200, 360, "Resend code");
        // Shares its place and caption with the button above but calls ResendOtpForgotPassword, so
        // the two flows ask for a new code in their own way.
        var resendForgot = LinkButton(code, "ResendOTPForgotPasswordbtn", 0, -200, 360, "Resend code");
        RummyLobbyScene.Label(code, "EnterOtpFootertxt", 0, -280, 900, 50, "The code is valid for 10 minutes", 26, RummyLobbyScene.Dim);
        // Hidden after its children are built; the whole page is shown and hidden through this one
        // object.
        LobbyKit.Hide(code.GameObject);
        var close = CloseButton(panel, 820);

        var s = SceneKit.Wired<MobileVerify>(root, s =>
        {
            s.EnterOTP = otp;
            s.OTPParent = boxes;
        });
        mobile.onValueChanged.AddListener(_ => s.OnMobileNumberEnter());
        mobile.onEndEdit.AddListener(_ => s.OnMobileNumberEditEnd());
        otp.onSelect.AddListener(_ => s.OnEnterOpt());
        // A change runs the selection handler first and the code handler second, so OnEnterOpt has
        // run before EnterAnOtp even if no select event came before the change.
        otp.onValueChanged.AddListener(_ =>
        {
            s.OnEnterOpt();
            s.EnterAnOtp();
        });
        otp.onEndEdit.AddListener(_ => s.OnEnterOptEnd());
        send.onClick.AddListener(s.SendOtp);
        sendVerify.onClick.AddListener(s.SendMobileVerification);
        submit.onClick.AddListener(s.SubmitOtpButton);
        submitVerify.onClick.AddListener(s.SubmitOtpButtonmobileVerify);
        resend.onClick.AddListener(s.ResendOtp);
        resendForgot.onClick.AddListener(s.ResendOtpForgotPassword);
        close.onClick.AddListener(s.CloseMobileVerifyScreen);
    }

    // ---------------- date picker ----------------

    public const string DayCellTemplate = "CalendarDateItem";
    /// <summary>The grid keeps its 31 × 25 cell steps and is scaled up so the days read.</summary>
    public const float GridScale = 3.2f;

    /// <summary>
    /// Builds the date picker apart from Screen: a full-screen holder carries the
    /// CalendarController and the panel inside it carries everything visible. The grid needs a
    /// first cell and a template for further ones, and both are handed to the controller.
    /// </summary>
    private static void BuildCalendar(Transform parent)
    {
        var holder = SceneKit.FullScreen("CalendarController", parent);
        var panelImage = RummyLobbyScene.Panel(holder.Transform, "CalendarPanel", 0, 0, 820, 820, RummyLobbyScene.Plate, radius: 24);
        var panel = panelImage.Transform;
        var year = RummyLobbyScene.Label(panel, "YearNumText", 0, 340, 300, 70, "", 44, RummyLobbyScene.Gold, bold: true);
        var yearPrev = RummyLobbyScene.Button(panel, "YearPrevBtn", -300, 340, 80, 70, RummyLobbyScene.Teal, "<<", 32);
        var yearNext = RummyLobbyScene.Button(panel, "YearNextBtn", 300, 340, 80, 70, RummyLobbyScene.Teal, ">>", 32);
        var month = RummyLobbyScene.Label(panel, "MonthNumText", 0, 260, 300, 60, "", 36, Color.White);
        var monthPrev = RummyLobbyScene.Button(panel, "MonthPrevBtn", -300, 260, 80, 60, RummyLobbyScene.Teal, "<", 32);
        var monthNext = RummyLobbyScene.Button(panel, "MonthNextBtn", 300, 260, 80, 60, RummyLobbyScene.Teal, ">", 32);
        // Room for seven weekdays by six weeks. With steps of 31 × 25 that is 217 × 150, and at a
        // scale of 3.2 it takes up 694.4 × 480 of the 820 × 820 panel.
        var grid = SceneKit.Box("DateGrid", panel, 0, -90, 7 * CalendarController.ColumnStep, 6 * CalendarController.RowStep).Transform;
        grid.LocalScale = new Vector3(GridScale, GridScale, 1);
        string[] week = ["S", "M", "T", "W", "T", "F", "S"];
        // Columns count from the middle, so i = 0 stands at -3 steps and i = 6 at +3. The letters
        // sit at 3 × 25 + 6 = 81, just above the grid's top edge at 75, and grow with the grid's
        // scale.
        for (var i = 0; i < 7; i++)
            RummyLobbyScene.Label(grid, "WeekDay" + i, (i - 3) * CalendarController.ColumnStep, 3 * CalendarController.RowStep + 6, 28, 14,
                week[i], 11, RummyLobbyScene.Dim, bold: true);
        // The template registry outlives a single build, so a template registered earlier is
        // reused and not registered again under the same name.
        var template = Templates.Get(DayCellTemplate) ?? Templates.Register(DayCellTemplate, DayCell);
        var first = template.Create(grid);
        first.Name = "Item1";
        // Centre of the top left cell: three steps left of the middle column and 2.5 rows up,
        // which is (-93, 62.5) with steps of 31 × 25.
        first.Transform.LocalPosition = new Vector3(-3 * CalendarController.ColumnStep, 2.5f * CalendarController.RowStep, 0);
        var c = SceneKit.Wired<CalendarController>(holder, c =>
        {
            c._calendarPanel = panelImage.GameObject;
            c._yearNumText = year;
            c._monthNumText = month;
            c._item = first;
            c.ItemTemplate = template;
        });
        yearPrev.onClick.AddListener(c.YearPrev);
        yearNext.onClick.AddListener(c.YearNext);
        monthPrev.onClick.AddListener(c.MonthPrev);
        monthNext.onClick.AddListener(c.MonthNext);
        // Only the panel is switched off. The holder stays active with the controller on it, and
        // closing is by activity here, not by scale as on the other screens.
        panelImage.GameObject.SetActive(false);
    }

    /// <summary>One day cell: a small plate with the day's number, in the grid's own units.</summary>
    private static GameObject DayCell(Transform? parent)
    {
        // Needs a parent despite the nullable parameter. A cell of 28 × 22 in a step of 31 × 25
        // leaves 3 units between neighbours, before the grid's scaling.
        var cell = RummyLobbyScene.Panel(parent!, "Item", 0, 0, 28, 22, Paper, radius: 4);
        RummyLobbyScene.Label(cell.Transform, "Day", 0, 0, 28, 22, "", 13, Ink, bold: true);
        var item = cell.GameObject.AddComponent<CalendarDateItem>();
        // The click is tied to the cell's own item inside the factory, so whoever creates a cell
        // does not have to wire it.
        cell.GameObject.AddComponent<Button>().onClick.AddListener(item.OnDateItemClick);
        return cell.GameObject;
    }

    // ---------------- settings ----------------

    private static void BuildSettings(Transform parent)
    {
        // Does not use Screen: the box is placed at RightAnchor at the full reference size and is
        // not scaled to zero here. OpenSettingScreen and CloseSettingScreen take care of showing
        // it.
        var root = SceneKit.Box("Setting", parent, RummyLobbyScene.RightAnchor.X, RummyLobbyScene.RightAnchor.Y, 1920, 1080);
        SceneKit.Image(SceneKit.FullScreen("SettingBackdrop", root.Transform), RummyLobbyScene.Strip.WithAlpha(0.85f));
        var card = RummyLobbyScene.Panel(root.Transform, "SettingPanel", 0, 0, 1000, 900, RummyLobbyScene.Plate, radius: 24).Transform;
        RummyLobbyScene.Label(card, "SettingHeading", 0, 380, 700, 70, "SETTINGS", 46, RummyLobbyScene.Gold, bold: true);
        RummyLobbyScene.Label(card, "SoundCaption", -200, 270, 300, 60, "Sound", 36, Color.White).Alignment = TextAlign.MiddleLeft;
        // The switch has no caption; its picture shows the state. Sound is built with the picture
        // for on, vibration below with the one for off.
        var sound = RummyLobbyScene.Button(card, "SoundToggel", 220, 270, 150, 70, Color.White, "", 10, Setting.SwitchOn);
        RummyLobbyScene.Label(card, "VibrateCaption", -200, 180, 300, 60, "Vibration", 36, Color.White).Alignment = TextAlign.MiddleLeft;
        var vibrate = RummyLobbyScene.Button(card, "VibrateToggel", 220, 180, 150, 70, Color.White, "", 10, Setting.SwitchOff);
        (string Name, string Label, float X, float Y)[] entries =
        [
            ("MyAccountBtn", "MY ACCOUNT", -230, 60), ("HowToPlayBtn", "HOW TO PLAY", 230, 60),
            ("PrivacyPolicyBtn", "PRIVACY POLICY", -230, -60), ("TermsConditionBtn", "TERMS & CONDITIONS", 230, -60),
            ("FeedbackBtn", "FEEDBACK", -230, -180), ("HelpBtn", "HELP", 230, -180),
        ];
        // Buttons are kept by name for the wiring below. A name changed in the list but not in a
        // lookup throws KeyNotFoundException while the lobby is being built.
        var buttons = new Dictionary<string, Button>(StringComparer.Ordinal);
        foreach (var (name, label, x, y) in entries)
            buttons[name] = RummyLobbyScene.Button(card, name, x, y, 420, 96, RummyLobbyScene.Teal, label, 30);
        var logout = RummyLobbyScene.Button(card, "LogoutBtn", 0, -320, 420, 96, RummyLobbyScene.Red, "LOGOUT", 34);
        var close = RummyLobbyScene.Button(card, "SettingCloseBtn", 440, 380, 76, 76, RummyLobbyScene.Red, "X", 36);
        // Nothing is handed over in the callback, so no control built above reaches the component
        // by reference here. Keep the children's names when changing the layout.
        var s = SceneKit.Wired<Setting>(root, static _ => { });
        sound.onClick.AddListener(s.SoundOnOffBtn);
        vibrate.onClick.AddListener(s.VibrateOnOffBtn);
        buttons["MyAccountBtn"].onClick.AddListener(s.MyAccount);
        buttons["HowToPlayBtn"].onClick.AddListener(s.HowToPlay);
        buttons["PrivacyPolicyBtn"].onClick.AddListener(s.PrivacyPolicies);
        buttons["TermsConditionBtn"].onClick.AddListener(s.TermsCondition);
        buttons["FeedbackBtn"].onClick.AddListener(s.Feedback);
        buttons["HelpBtn"].onClick.AddListener(s.Help);
        logout.onClick.AddListener(s.Logout);
        close.onClick.AddListener(s.CloseSettingScreen);
        // The dashboard's header carries the way in.
        if (parent.FindDeep("Header") is { } header)
            RummyLobbyScene.Button(header, "SettingBtn", 900, -35, 110, 54, RummyLobbyScene.Plate, "MENU", 22)
                .onClick.AddListener(s.OpenSettingScreen);
    }

    // ---------------- profile and avatars ----------------

    private static void BuildProfile(Transform parent)
    {
        // Builds the picture with its spinner, the name field with edit and submit, the three game
        // counts, and the e-mail and mobile rows with their status badges.
        var (root, panel) = Screen(parent, "ProfileScreen", "MY PROFILE", 860);
        var pic = RummyLobbyScene.Picture(panel, "profilePIC", -330, 150, 220);
        var spinner = RummyLobbyScene.Panel(pic.Transform, "ProfileSpinner", 0, 0, 80, 80, RummyLobbyScene.Gold.WithAlpha(0.8f), radius: 6);
        spinner.RaycastTarget = false;
        // The spinner starts switched off; the loader receives it below both as the image to show
        // and as the transform to move.
        spinner.Enabled = false;
        // Relies on Picture having put a ProfilePictureLoader on the object. The exclamation mark
        // only quiets the compiler: without a loader the next line would throw.
        var loader = pic.GameObject.GetComponent<ProfilePictureLoader>()!;
        loader.preloader = spinner;
        loader._rectLoader = spinner.Transform;
        RummyLobbyScene.Button(panel, "ChangePictureBtn", -330, -10, 240, 64, RummyLobbyScene.Teal, "CHANGE", 28)
            .onClick.AddListener(() => ProfileController.Inst?.OpenSelectAvatar());
        var name = Field(panel, "updatePlayerName", 140, 250, "Your name", marks: false, width: 520);
        var edit = RummyLobbyScene.Button(panel, "editBtn", 470, 250, 420, 420, RummyLobbyScene.Teal, "EDIT", 120);
        // The button is built at 420 × 420 with large type and then brought to its real size by
        // this scale, so changes to its size or font must allow for the factor.
        edit.Transform.LocalScale = ProfileController.ButtonScale;
        var submit = RummyLobbyScene.Button(panel, "submitBtn", 470, 250, 420, 420, RummyLobbyScene.Green, "OK", 140);
        // Submit lies on the same spot as edit and starts hidden, so the screen opens with editing
        // on offer.
        LobbyKit.Hide(submit.GameObject);
        (string Caption, string Value, float X)[] counts = [("Played", "gamePlayNoText", 0), ("Won", "gameWonNoText", 200), ("Lost", "gameLostNoText", 400)];
        // Each count is a number above its caption. The 200 step with labels 180 wide leaves 20
        // between them, and the shift of -60 puts the centres at -60, 140 and 340. The second
        // tuple item is the child name of the number, not text to show.
        foreach (var (caption, value, x) in counts)
        {
            RummyLobbyScene.Label(panel, value, x - 60, 150, 180, 60, "0", 44, RummyLobbyScene.Gold, bold: true);
            RummyLobbyScene.Label(panel, caption + "Caption", x - 60, 100, 180, 40, caption, 28, RummyLobbyScene.Dim);
        }
        Row(panel, "MailRow", -90, "E-mail", "updatePlayerMail", "mailStatus");
        Row(panel, "NumberRow", -200, "Mobile", "updatePlayerNo", "noStatus");
        var close = CloseButton(panel, 860);
        var p = SceneKit.Wired<ProfileController>(root, static _ => { });
        edit.onClick.AddListener(p.onClickEditBtnButton);
        submit.onClick.AddListener(p.onClickSubmitBtnButton);
        close.onClick.AddListener(p.CloseBtn);
    }

    /// <summary>
    /// One line of the profile: a caption, an empty value and a badge, all at height y. The badge's
    /// text child is named after the badge, so "mailStatus" holds "mailStatusText". Both value and
    /// badge text start empty and are filled later.
    /// </summary>
    private static void Row(Transform panel, string name, float y, string caption, string value, string badge)
    {
        RummyLobbyScene.Label(panel, name + "Caption", -400, y, 200, 60, caption, 32, RummyLobbyScene.Dim).Alignment = TextAlign.MiddleLeft;
        RummyLobbyScene.Label(panel, value, -20, y, 520, 60, "", 34, Color.White).Alignment = TextAlign.MiddleLeft;
        // A radius of 28 is half the height of 56, which gives the badge round ends.
        var b = RummyLobbyScene.Panel(panel, badge, 360, y, 200, 56, RummyLobbyScene.Teal, radius: 28);
        b.RaycastTarget = false;
        RummyLobbyScene.Label(b.Transform, badge + "Text", 0, 0, 190, 50, "", 26, Color.White, bold: true);
    }

    /// <summary>
    /// Offers three picture sources side by side. The choice itself is handled by SelectAvatar's
    /// methods; this only lays out the buttons and ties them.
    /// </summary>
    private static void BuildAvatar(Transform parent)
    {
        var (root, panel) = Screen(parent, "SelectAvatar", "CHOOSE A PICTURE", 560);
        var gallery = RummyLobbyScene.Button(panel, "GalleryBtn", -300, 0, 260, 200, RummyLobbyScene.Teal, "GALLERY", 32);
        var camera = RummyLobbyScene.Button(panel, "CameraBtn", 0, 0, 260, 200, RummyLobbyScene.Teal, "CAMERA", 32);
        var social = RummyLobbyScene.Button(panel, "FbPhotoBtn", 300, 0, 260, 200, RummyLobbyScene.Teal, "SOCIAL", 32);
        var close = CloseButton(panel, 560);
        var a = SceneKit.Wired<SelectAvatar>(root, static _ => { });
        gallery.onClick.AddListener(a.OpenGallery);
        camera.onClick.AddListener(a.OpenCamera);
        social.onClick.AddListener(a.FbPhoto);
        close.onClick.AddListener(a.CloseAvatar);
    }

    // ---------------- help, feedback, notifications ----------------

    /// <summary>The rule views, one per variant in the variant order; each holds its scrolled text.</summary>
    private static readonly (string View, string Button, string Label)[] RuleViews =
    [
        ("PointRummyRulesScrollView", "PointsRuleBtn", "POINTS"), ("DealRummyRulesScrollView", "DealsRuleBtn", "DEALS"),
        ("PoolRummyRulesScrollView", "PoolRuleBtn", "POOL"), ("RaiseRummyRulesScrollView", "RaiseRuleBtn", "RAISE"),
        ("ClassicRummyRulesScrollView", "ClassicRuleBtn", "CLASSIC"),
    ];

    /// <summary>
    /// Goes through RuleViews once and makes a button and a rule view for each variant. The index
    /// serves as TypeOfRummy, as the argument of RummyRuleBtn and as the position in the button
    /// list, so the table must keep the variant order.
    /// </summary>
    private static void BuildHelp(Transform parent)
    {
        var (root, panel) = Screen(parent, "HelpScreen", "HOW TO PLAY", 900);
        var bg = RummyLobbyScene.Panel(panel, "RulesBg", 0, -70, 1020, 680, RummyLobbyScene.Night, radius: 16);
        bg.RaycastTarget = false;
        var buttons = SceneKit.Box("RummyTypeRuleBtn", panel, 0, 305, 1000, 70).Transform;
        var list = new List<GameObject>();
        for (var i = 0; i < RuleViews.Length; i++)
        {
            var (view, button, label) = RuleViews[i];
            // A for loop has one variable for all its rounds, so a lambda that used i would see 5
            // at the click, and RummyRuleBtn(5) would change no view. The copy k keeps this
            // round's number.
            var k = i;
            // All five buttons are put on the same spot, because HelpScreen.OpenHelpScreen shows
            // only the one of the current variant.
            var b = RummyLobbyScene.Button(buttons, button, 0, 0, 300, 64, RummyLobbyScene.Teal, label + " RUMMY", 28);
            b.onClick.AddListener(() => HelpScreen.Inst?.RummyRuleBtn(k));
            list.Add(b.GameObject);
            // The opening position comes from the same HelpScreen constants that RummyRuleBtn uses
            // to reset the scroll; with different values the content's height would not fit the
            // position it is put back to.
            RuleView(panel, view, RulesText.For((TypeOfRummy)i), (TypeOfRummy)i switch
            {
                TypeOfRummy.POINTS_RUMMY => HelpScreen.PointsContentY,
                TypeOfRummy.POOL_RUMMY => HelpScreen.PoolContentY,
                _ => 0f,
            });
        }
        var close = CloseButton(panel, 900);
        var h = SceneKit.Wired<HelpScreen>(root, h =>
        {
            h.RulesBg = bg;
            h.RummyTypeRuleBtnList.AddRange(list);
        });
        close.onClick.AddListener(h.CloseHelpScreen);
    }

    /// <summary>A rule view whose content is as tall as its opening scroll needs: at the opening position the text
    /// starts at the top of the view.</summary>
    private static void RuleView(Transform panel, string name, string text, float openY)
    {
        const float viewHeight = 640;
        // The content is centred on openY, so the extra height is twice the offset. For pool that
        // is 640 + 2 × 815.0008 = 2270.0016; its top edge is then at -815.0008 + 1135.0008 = 320,
        // level with the top of the 640 high view. An offset of 0 gives 640, which leaves nothing
        // to scroll.
        var height = viewHeight + 2 * Math.Abs(openY);
        var view = SceneKit.Box(name, panel, 0, -70, 980, viewHeight);
        var viewport = SceneKit.FullScreen("Viewport", view.Transform);
        viewport.AddComponent<Mask>();
        // The image shares its object with the mask and is kept nearly invisible by its alpha of
        // 0.01, so the panel behind shows through.
        SceneKit.Image(viewport, Color.White.WithAlpha(0.01f));
        var content = SceneKit.Box("Content", viewport.Transform, 0, openY, 940, height).Transform;
        // Moves the text up from the content's centre by as much as the content sits low: for pool
        // +815.0008 against -815.0008, so it stands in the middle of the view at the start. Its
        // height is fixed at 610, so a longer rule text needs this changed too.
        var body = RummyLobbyScene.Label(content, "RulesText", 0, height / 2 - viewHeight / 2, 920, viewHeight - 30, text, 30, Color.White);
        body.Wrap = true;
        body.Alignment = TextAlign.UpperLeft;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport.Transform;
        scroll.Horizontal = false;
        // Hidden by scale; HelpScreen.RummyRuleBtn sets the chosen view back to one.
        LobbyKit.Hide(view);
    }

    /// <summary>
    /// The names UserNameValue, Email-IDValue and DescriptionInputField are the ones FeedBack.Awake
    /// searches for, so they must be changed on both sides together.
    /// </summary>
    private static void BuildFeedback(Transform parent)
    {
        var (root, panel) = Screen(parent, "FeedBack", "FEEDBACK", 820);
        RummyLobbyScene.Label(panel, "UserNameCaption", -300, 250, 260, 50, "Name", 30, RummyLobbyScene.Dim).Alignment = TextAlign.MiddleLeft;
        RummyLobbyScene.Label(panel, "UserNameValue", 100, 250, 560, 50, "", 32, Color.White).Alignment = TextAlign.MiddleLeft;
        RummyLobbyScene.Label(panel, "EmailCaption", -300, 190, 260, 50, "E-mail", 30, RummyLobbyScene.Dim).Alignment = TextAlign.MiddleLeft;
        RummyLobbyScene.Label(panel, "Email-IDValue", 100, 190, 560, 50, "support@example.com", 32, Color.White).Alignment = TextAlign.MiddleLeft;
        var box = Field(panel, "DescriptionInputField", 0, -10, "Tell us what you think", marks: false, width: 900);
        box.MultiLine = true;
        box.Transform.SetSize(900, 280);
        // Field lays out a single line, so its text and placeholder are stretched to fit the
        // taller box: 860 × 260 inside 900 × 280. Both must change alike, or the hint and the
        // typed text would start in different places. The cast holds because Field always sets a
        // Text as the placeholder.
        foreach (var label in new[] { box.TextComponent!, (Text)box.Placeholder! })
        {
            label.Transform.SetSize(860, 260);
            label.Alignment = TextAlign.UpperLeft;
            label.Wrap = true;
        }
        var submit = RummyLobbyScene.Button(panel, "FeedbackSubmitBtn", 0, -260, 420, 96, RummyLobbyScene.Green, "SUBMIT", 36);
        var close = CloseButton(panel, 820);
        // The component goes on after the children are built, since it finds them by name and gets
        // nothing through the callback.
        var f = SceneKit.Wired<FeedBack>(root, static _ => { });
        submit.onClick.AddListener(f.SubmitBtn);
        close.onClick.AddListener(f.CloseFeedback);
    }

    /// <summary>
    /// Built like the settings screen, at RightAnchor and without being scaled to zero here. Its
    /// messages are fixed texts laid out once.
    /// </summary>
    private static void BuildNotification(Transform parent)
    {
        var root = SceneKit.Box("NotificationScreen", parent, RummyLobbyScene.RightAnchor.X, RummyLobbyScene.RightAnchor.Y, 1920, 1080);
        SceneKit.Image(SceneKit.FullScreen("NotificationBackdrop", root.Transform), RummyLobbyScene.Strip.WithAlpha(0.85f));
        var card = RummyLobbyScene.Panel(root.Transform, "NotificationPanel", 0, 0, 1000, 800, RummyLobbyScene.Plate, radius: 24).Transform;
        RummyLobbyScene.Label(card, "NotificationHeading", 0, 330, 700, 70, "NOTIFICATIONS", 46, RummyLobbyScene.Gold, bold: true);
        string[] items = ["Welcome to the lobby! Pick a table and play.", "Daily bonus: come back tomorrow for more chips.", "Invite friends and play together at one table."];
        for (var i = 0; i < items.Length; i++)
        {
            // Rows are 110 high at a step of 130, centred at 190, 60 and -70. The third ends at
            // -125, well above the card's lower edge at -400; a longer list needs that space
            // checked.
            var row = RummyLobbyScene.Panel(card, "NotificationItem" + (i + 1), 0, 190 - i * 130, 900, 110, RummyLobbyScene.Night, radius: 14);
            row.RaycastTarget = false;
            RummyLobbyScene.Label(row.Transform, "NotificationText", 0, 0, 860, 100, items[i], 30, Color.White).Alignment = TextAlign.MiddleLeft;
        }
        var close = RummyLobbyScene.Button(card, "NotificationCloseBtn", 440, 330, 76, 76, RummyLobbyScene.Red, "X", 36);
        var n = SceneKit.Wired<Notification>(root, static _ => { });
        close.onClick.AddListener(n.CloseNotificationScreen);
        // The bell belongs to the lobby and gets its Button only here, so without a bell under the
        // root this builder leaves no way to open the screen.
        if (parent.FindDeep("NotificationBell") is { } bell) bell.GameObject.AddComponent<Button>().onClick.AddListener(n.OpenNotificationScreen);
    }

    // ---------------- parts ----------------

    /// <summary>A full-screen screen, hidden: a backdrop that takes the pointer, a panel and its heading.</summary>
    private static (GameObject Root, Transform Panel) Screen(Transform parent, string name, string heading, float height, string headingName = "")
    {
        // The root takes the screen's name and carries the component; the backdrop comes before
        // the panel, so the panel lies over it. Callers add their controls to the returned panel,
        // not to the root.
        var root = SceneKit.FullScreen(name, parent);
        var back = SceneKit.Image(SceneKit.FullScreen(name + "Backdrop", root.Transform), RummyLobbyScene.Strip.WithAlpha(0.85f));
        // Presses beside the panel end at the backdrop and do not reach the lobby behind.
        back.RaycastTarget = true;
        var panel = RummyLobbyScene.Panel(root.Transform, name + "Panel", 0, 0, 1100, height, RummyLobbyScene.Plate, radius: 24);
        // The heading's centre is 70 below the panel's top edge, so a height of 900 puts it at y =
        // 380. A given headingName replaces the default of the screen's name plus "Heading".
        RummyLobbyScene.Label(panel.Transform, headingName.Length > 0 ? headingName : name + "Heading", 0, height / 2 - 70, 800, 70,
            heading, 46, RummyLobbyScene.Gold, bold: true);
        // Scaling the root to zero also hides what callers add to the panel afterwards.
        LobbyKit.Hide(root);
        return (root, panel.Transform);
    }

    /// <summary>
    /// Takes its name from the panel: "SignInPanel" gives "SignInCloseBtn". The height must be the
    /// panel's own. At x = 490 and 60 below the top, the 76 wide button keeps 22 units from both
    /// edges of the 1100 wide panel.
    /// </summary>
    private static Button CloseButton(Transform panel, float height) =>
        RummyLobbyScene.Button(panel, panel.GameObject.Name.Replace("Panel", "", StringComparison.Ordinal) + "CloseBtn",
            490, height / 2 - 60, 76, 76, RummyLobbyScene.Red, "X", 36);

    private static Button LinkButton(Transform parent, string name, float x, float y, float w, string label)
    {
        // Looks like plain text: the face is nearly invisible at alpha 0.01 but still gives the
        // link an area of w × 60 to press.
        var b = RummyLobbyScene.Button(parent, name, x, y, w, 60, Color.White.WithAlpha(0.01f), label, 30);
        Recolour(b, RummyLobbyScene.Gold);
        return b;
    }

    private static void Recolour(Button b, Color color)
    {
        // Depends on the button's caption being a direct child named "Text"; a button without one
        // keeps its colours and no error is raised.
        if (b.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } t) t.Color = color;
    }

    /// <summary>A one-line field with its text, placeholder and, unless told not, its two marks (hidden).</summary>
    internal static InputField Field(Transform parent, string name, float x, float y, string placeholder, bool marks = true,
        InputContentType type = InputContentType.Standard, float width = FieldWidth)
    {
        var bg = RummyLobbyScene.Panel(parent, name, x, y, width, FieldHeight, Paper, radius: 12);
        // The background must take presses, since it is the graphic through which the field gets
        // its focus.
        bg.RaycastTarget = true;
        var field = bg.GameObject.AddComponent<InputField>();
        field.TargetGraphic = bg;
        field.ContentType = type;
        // The typed text and the hint have the same size and alignment, so the first letter typed
        // appears where the hint stood. 48 less than the width leaves 24 at either side.
        var text = RummyLobbyScene.Label(bg.Transform, "Text", 0, 0, width - 48, FieldHeight - 10, "", FontSize, Ink);
        text.Alignment = TextAlign.MiddleLeft;
        var hint = RummyLobbyScene.Label(bg.Transform, "Placeholder", 0, 0, width - 48, FieldHeight - 10, placeholder, FontSize, Hint);
        hint.Alignment = TextAlign.MiddleLeft;
        field.TextComponent = text;
        field.Placeholder = hint;
        if (marks) Marks(bg.Transform, width);
        return field;
    }

    /// <summary>
    /// Adds the two error marks to a field or a password row under the names from AccountMarks.
    /// Both start hidden, and neither takes presses.
    /// </summary>
    private static void Marks(Transform owner, float width)
    {
        // The line is centred 4 units below the lower edge, at -45 - 4 = -49; being 6 high, it
        // leaves 1 unit free under the field.
        var line = RummyLobbyScene.Panel(owner, AccountMarks.RedLine, 0, -FieldHeight / 2 - 4, width, 6, RummyLobbyScene.Red, radius: 0);
        line.RaycastTarget = false;
        // Stands outside the field on the right: for a width of 720 its centre is at 360 + 50 =
        // 410, which leaves a gap of 22. Whatever is placed beside a field with marks must leave
        // this space free.
        var icon = RummyLobbyScene.Panel(owner, AccountMarks.IconAlert, width / 2 + 50, 0, 56, 56, RummyLobbyScene.Red, radius: 28);
        icon.RaycastTarget = false;
        RummyLobbyScene.Label(icon.Transform, "Mark", 0, 0, 56, 56, "!", 38, Color.White, bold: true);
        LobbyKit.Hide(line.GameObject);
        LobbyKit.Hide(icon.GameObject);
    }

    /// <summary>A password row: the masked field over the plain one (hidden), the eye and the row's marks.</summary>
    private static GameObject PasswordRow(Transform parent, string name, float x, float y, string placeholder,
        out InputField masked, out InputField plain, out Button eye)
    {
        var row = SceneKit.Box(name, parent, x, y, FieldWidth, FieldHeight);
        // The plain input is made first, so the masked one lies over it. Both go without marks of
        // their own, because the row carries one set that stays in place whichever input is
        // showing.
        plain = Field(row.Transform, name + "Plain", 0, 0, placeholder, marks: false);
        masked = Field(row.Transform, name + "Masked", 0, 0, placeholder, marks: false, type: InputContentType.Password);
        // The row starts masked; what is typed becomes readable only after the eye's handler,
        // which the caller adds, swaps the inputs.
        LobbyKit.Hide(plain.GameObject);
        // Made after the inputs so that it lies over them and gets the press. It is centred at 360
        // - 44 = 316 and ends 8 units inside the field's right edge.
        eye = RummyLobbyScene.Button(row.Transform, name + "Eye", FieldWidth / 2 - 44, 0, 72, 64, RummyLobbyScene.Teal, "o", 34);
        Marks(row.Transform, FieldWidth);
        return row;
    }
}
