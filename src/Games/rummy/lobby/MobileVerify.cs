/*
 * Runs a two-step panel, a mobile number and then a one-time code, for a shared instance.
 * ForgotPassword, SignInAndVerifyMobile and VerifyYourMobileNumber each pick a button set through
 * FlowButtons and go back to the number step; SendOtp and SendMobileVerification both end in
 * ToCodeStep, which lets just an accepted number through. The code is held in one input field,
 * EnterOTP, and the boxes under OTPParent mirror it through ForEachBox. Awake has to run before an
 * entry is used, since it finds the screens and buttons that the entries show and hide.
 */
using Engine;

namespace Rummy;

/// <summary>
/// The mobile number screen: a ten-digit number, then a six-digit code shown digit by digit in a row of boxes. It
/// serves three entries (verify the number, sign in with it, a forgotten password) that differ in their captions
/// and buttons. It checks and reports only; nothing is sent.
/// </summary>
public class MobileVerify : Behaviour
{
    public const string NumberLine = "Please enter one time verification code sent to +91 ";
    public const string InvalidOtpMessage = "Enter Valid OTP ";
    public const string OtpTitle = "OTP";
    public const string Empty = "-";

    public static MobileVerify? Inst;

    public GameObject? EnterMobiletxt, receiveOtptxt, SendOtpBtn, SendOtpBtnForMobileVerify, EnterMobileScree, EnterOtpScreen,
        ResendOtpBtn, ResendOTPForgotPasswordbtn, SubmitBtn, Submitbtn, SubmitbtnMobileVerify;
    public Text? VerificationCodetxt, HeaderTxt, VerifyMobileFootertxt, EnterOtpFootertxt;
    public InputField? EnterMobile;
    public InputField? EnterOTP;
    public Transform? OTPParent;
    public string characterotp = "";
    public bool isForgotPasswordCall;

    protected override void Awake()
    {
        // An instance that KeepFirst turns down stops here and skips the lookups below.
        if (!SingleInstance.KeepFirst(ref Inst, this)) return;
        var root = Transform;
        const string at = nameof(MobileVerify);
        EnterMobiletxt = LobbyKit.FindObject(root, "EnterMobiletxt", at);
        receiveOtptxt = LobbyKit.FindObject(root, "receiveOtptxt", at);
        VerificationCodetxt = LobbyKit.Find<Text>(root, "VerificationCodetxt", at);
        EnterMobile = LobbyKit.Find<InputField>(root, "EnterMobile", at);
        SendOtpBtn = LobbyKit.FindObject(root, "SendOtpBtn", at);
        SendOtpBtnForMobileVerify = LobbyKit.FindObject(root, "SendOtpBtnForMobileVerify", at);
        EnterMobileScree = LobbyKit.FindObject(root, "EnterMobileScreen", at);
        EnterOtpScreen = LobbyKit.FindObject(root, "EnterOtpScreen", at);
        ResendOtpBtn = LobbyKit.FindObject(root, "ResendOTPbtn", at);
        ResendOTPForgotPasswordbtn = LobbyKit.FindObject(root, "ResendOTPForgotPasswordbtn", at);
        HeaderTxt = LobbyKit.Find<Text>(root, "VerifyMobileHeadertxt", at);
        // Both spellings hold the same object, so hiding or showing one affects the other.
        SubmitBtn = Submitbtn = LobbyKit.FindObject(root, "Submitbtn", at);
        SubmitbtnMobileVerify = LobbyKit.FindObject(root, "SubmitbtnMobileVerify", at);
        VerifyMobileFootertxt = LobbyKit.Find<Text>(root, "VerifyMobileFootertxt", at);
        EnterOtpFootertxt = LobbyKit.Find<Text>(root, "EnterOtpFootertxt", at);
        // EnterOTP and OTPParent are not looked up above, so they have to be set before Awake for
        // this to apply. The limit follows the row: six boxes allow six characters.
        if (EnterOTP is not null && OTPParent is not null) EnterOTP.CharacterLimit = OTPParent.ChildCount;
        ForEachBox((_, mark) => LobbyKit.Hide(mark));
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    /// <summary>
    /// Reads the field at the moment of the call, so callers run it after changing the number.
    /// Without a field the line ends at "+91 ".
    /// </summary>
    private void SetNumberLine() => LobbyKit.SetText(VerificationCodetxt, NumberLine + (EnterMobile?.text ?? ""));

    private static void HideAccountScreens()
    {
        LobbyKit.Hide(SignIn.Inst?.GameObject);
        LobbyKit.Hide(SignUp.Inst?.GameObject);
    }

    private void NumberStep()
    {
        LobbyKit.Show(EnterMobileScree);
        LobbyKit.Hide(EnterOtpScreen);
    }

    /// <summary>Each entry shows its own flow's buttons, so one flow's buttons never leak into another.</summary>
    private void FlowButtons(bool forgotPassword)
    {
        // Three objects follow the flag and two follow its opposite, so a later entry undoes what
        // an earlier one showed. The submit buttons are not switched here.
        LobbyKit.SetShown(receiveOtptxt, forgotPassword);
        LobbyKit.SetShown(SendOtpBtn, forgotPassword);
        LobbyKit.SetShown(ResendOTPForgotPasswordbtn, forgotPassword);
        LobbyKit.SetShown(SendOtpBtnForMobileVerify, !forgotPassword);
        LobbyKit.SetShown(ResendOtpBtn, !forgotPassword);
    }

    /// <summary>
    /// Shows the panel on whichever step and with whichever buttons it was left, since neither
    /// NumberStep nor FlowButtons runs here.
    /// </summary>
    public void OpenMobileVerifyScreen()
    {
        RummySoundManager.Click();
        HideAccountScreens();
        LobbyKit.Show(GameObject);
        SetNumberLine();
    }

    public void CloseMobileVerifyScreen()
    {
        RummySoundManager.Click();
        LobbyKit.Hide(GameObject);
    }

    /// <summary>
    /// Starts with both inputs emptied, unlike the two verification entries, which keep a number
    /// already typed. The number is cleared before SetNumberLine reads it, so the old one does not
    /// reappear in the prompt.
    /// </summary>
    public void ForgotPassword()
    {
        RummySoundManager.Click();
        isForgotPasswordCall = true;
        HideAccountScreens();
        FlowButtons(forgotPassword: true);
        LobbyKit.Show(GameObject);
        NumberStep();
        EnterMobile?.SetTextWithoutNotify("");
        if (EnterOTP is not null) EnterOTP.text = "";
        SetNumberLine();
    }

    /// <summary>
    /// Plays no click and leaves the sign-in and sign-up screens as they are, so a caller that
    /// wants them hidden has to do it.
    /// </summary>
    public void SignInAndVerifyMobile()
    {
        LobbyKit.Show(EnterMobiletxt);
        FlowButtons(forgotPassword: false);
        LobbyKit.Show(GameObject);
        NumberStep();
        SetNumberLine();
    }

    public void VerifyYourMobileNumber()
    {
        LobbyKit.Show(EnterMobiletxt);
        FlowButtons(forgotPassword: false);
        NumberStep();
        LobbyKit.Show(GameObject);
        SetNumberLine();
    }

    public void OnMobileNumberEnter() => AccountMarks.Clear(EnterMobile?.GameObject);

    /// <summary>
    /// The number is judged when editing ends, and OnMobileNumberEnter takes the mark away again.
    /// </summary>
    public void OnMobileNumberEditEnd()
    {
        if (!GlobalClass.IsMobileNumberAlso(EnterMobile?.text)) AccountMarks.Mark(EnterMobile?.GameObject);
    }

    public void SendOtp() => ToCodeStep();

    public void SendMobileVerification() => ToCodeStep();

    /// <summary>A ten-digit number moves on to the code step; any other marks the number.</summary>
    private void ToCodeStep()
    {
        RummySoundManager.Click();
        if (!GlobalClass.IsMobileNumberAlso(EnterMobile?.text))
        {
            AccountMarks.Mark(EnterMobile?.GameObject);
            return;
        }
        LobbyKit.Hide(EnterMobileScree);
        LobbyKit.Show(EnterOtpScreen);
        // Emptied before EnterAnOtp reads it, so the boxes return to "-" and their marks are
        // hidden. In the other order the row would show the previous code.
        if (EnterOTP is not null) EnterOTP.text = "";
        EnterAnOtp();
        SetNumberLine();
    }

    public void ResendOtp() => Resend();

    public void ResendOtpForgotPassword() => Resend();

    /// <summary>
    /// Stays on the code step and keeps the number. The boxes are written here directly, because
    /// this method does not call EnterAnOtp.
    /// </summary>
    private void Resend()
    {
        RummySoundManager.Click();
        if (EnterOTP is not null) EnterOTP.text = "";
        ForEachBox((text, _) => LobbyKit.SetText(text, Empty));
        GlobalClass.IsMobileNumberAlso(EnterMobile?.text);
    }

    public void SubmitOtpButton() => Submit();

    public void SubmitOtpButtonmobileVerify() => Submit();

    private void Submit()
    {
        RummySoundManager.Click();
        // A rejected code opens the notice and stays in the field, so the user can correct it.
        if (!GlobalClass.IsValidOtp(EnterOTP?.text)) AccountNotice.Open(InvalidOtpMessage, OtpTitle);
    }

    public void OnEnterOpt() => ForEachBox((_, mark) => LobbyKit.Hide(mark));

    public void OnEnterOptEnd()
    {
        // The code is judged as a whole, so a bad one marks the entire row and not single boxes.
        if (!GlobalClass.IsValidOtp(EnterOTP?.text)) ForEachBox((_, mark) => LobbyKit.Show(mark));
    }

    /// <summary>Box i shows character i of the code, or "-"; a code longer than the row fills only the boxes.</summary>
    public void EnterAnOtp()
    {
        characterotp = EnterOTP?.text ?? "";
        var empty = characterotp.Length == 0;
        var i = 0;
        // The counter is captured by the callback and moves on once per box, so the order of
        // OTPParent's children is the order of the digits. With "12" and six boxes the row reads
        // 1, 2 and then four times "-". Marks are hidden just for an empty code; a partly typed
        // one leaves them as they were.
        ForEachBox((text, mark) =>
        {
            LobbyKit.SetText(text, i < characterotp.Length ? characterotp[i].ToString() : Empty);
            if (empty) LobbyKit.Hide(mark);
            i++;
        });
    }

    /// <summary>Every code box with child 0, its character, and child 1, its error mark.</summary>
    private void ForEachBox(Action<Text?, GameObject?> each)
    {
        if (OTPParent is null) return;
        foreach (var box in OTPParent.Children)
        {
            // A box without a first child or its Text gives a null text, and one with fewer than
            // two children gives a null mark. Callbacks still run for such a box, which keeps
            // EnterAnOtp's counter in step, so they must accept null.
            var text = box.ChildCount > 0 ? box.GetChild(0).GameObject.GetComponent<Text>() : null;
            var mark = box.ChildCount > 1 ? box.GetChild(1).GameObject : null;
            each(text, mark);
        }
    }
}
