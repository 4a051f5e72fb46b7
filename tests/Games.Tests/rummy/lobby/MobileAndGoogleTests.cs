/*
 * Works the account screens of a signed-in lobby: the mobile number step, the code step with its
 * six boxes, and the Google sign-in. The mobile tests type and press through the scripted scene,
 * then read the result from the screen with Boxes and ErrorMarks. The Google test replaces the
 * static platform, host and configuration once the lobby is up, and checks the native calls the
 * host recorded as well as what reached the log.
 */
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Lobby;

/// <summary>The mobile number and code screen through its fields and buttons, and the Google sign-in's host calls.</summary>
public sealed class MobileAndGoogleTests
{
    private static LobbyScene Lobby()
    {
        var s = new LobbyScene();
        s.SignIn();
        return s;
    }

    /// <summary>
    /// Joins the boxes in child order, so a typed "42" reads "4 2 - - - -". It relies on child 0 of
    /// each box being its digit text.
    /// </summary>
    private static string Boxes(LobbyScene s) =>
        string.Join(" ", s.Script.Get("OTPParent").Transform.Children.Select(b => b.GetChild(0).GameObject.GetComponent<Text>()!.text));

    /// <summary>
    /// Child 1 of each box is its error mark; the array keeps the order of the boxes.
    /// </summary>
    private static bool[] ErrorMarks(LobbyScene s) =>
        s.Script.Get("OTPParent").Transform.Children.Select(b => LobbyKit.IsShown(b.GetChild(1).GameObject)).ToArray();

    [Fact]
    public void A_ten_digit_number_moves_to_the_code_step_and_the_boxes_follow_the_typed_code()
    {
        using var s = Lobby();
        s.Script.Step("the player verifies the number", () => MobileVerify.Inst!.VerifyYourMobileNumber());
        // Pressed with no number typed: the field is marked and the code step stays shut.
        s.Script.Press("SendOtpBtnForMobileVerify");
        Assert.True(AccountMarks.IsMarked(s.Script.Get("EnterMobile")));
        Assert.False(s.Script.IsShown("EnterOtpScreen"));
        s.Script.Press("EnterMobile").Type("9876543210").Press("SendOtpBtnForMobileVerify");
        Assert.False(AccountMarks.IsMarked(s.Script.Get("EnterMobile")));
        Assert.True(s.Script.IsShown("EnterOtpScreen"));
        Assert.False(s.Script.IsShown("EnterMobileScreen"));
        Assert.Equal("Please enter one time verification code sent to +91 9876543210", s.Text("VerificationCodetxt"));
        Assert.Equal("- - - - - -", Boxes(s));

        s.Script.TapOver("EnterOTP").Type("4").Type("2");
        Assert.Equal("4 2 - - - -", Boxes(s));
        s.Script.Press("Submitbtn");
        // The space before the bar belongs to the message, as the comparison is exact.
        Assert.Equal("Enter Valid OTP |OTP", s.D.PopupText);
        Assert.True(s.D.PopupHasOk);
        // All the boxes are marked, the two that hold a digit included.
        Assert.All(ErrorMarks(s), Assert.True);
        s.Script.Step("the player closes the notice", () => s.D.Popup.ErrorCloseBtn());
        s.Run(1);
        s.Script.TapOver("EnterOTP");
        // The tap alone clears the marks, before anything is typed.
        Assert.All(ErrorMarks(s), Assert.False);
        // The field still holds "42", so only the first four of these digits fit: the result is
        // "421234" and "567" is dropped.
        s.Script.Type("1234567").Key(Key.Enter);
        Assert.Equal("421234", MobileVerify.Inst!.EnterOTP!.text);
        Assert.Equal("4 2 1 2 3 4", Boxes(s));
        Assert.All(ErrorMarks(s), Assert.False);
        s.Script.TapOver("EnterOTP");
        for (var i = 0; i < 6; i++) s.Script.Key(Key.Backspace);
        Assert.Equal("- - - - - -", Boxes(s));
    }

    /// <summary>
    /// "12a456" has six characters but only five digits, so a check on length alone would let it
    /// pass.
    /// </summary>
    [Theory]
    [InlineData("12345", true)]
    [InlineData("12a456", true)]
    [InlineData("123456", false)]
    public void Submit_accepts_only_six_digits(string code, bool notice)
    {
        using var s = Lobby();
        s.Script.Step("the number step", () => MobileVerify.Inst!.SignInAndVerifyMobile());
        // Counted before the number is sent, so the final comparison shows that neither the number
        // step nor the submit, accepted or refused, sends a server message.
        var sent = s.SentNames.Count;
        s.Script.Press("EnterMobile").Type("9876543210").Press("SendOtpBtnForMobileVerify");
        s.Script.TapOver("EnterOTP").Type(code).Press("Submitbtn");
        Assert.Equal(notice, s.D.Popup.IsOpen);
        Assert.Equal(sent, s.SentNames.Count);
    }

    [Fact]
    public void Each_entry_shows_its_own_flows_buttons_in_any_order()
    {
        using var s = Lobby();
        var m = MobileVerify.Inst!;
        string[] forgot = ["receiveOtptxt", "SendOtpBtn", "ResendOTPForgotPasswordbtn"];
        string[] verify = ["SendOtpBtnForMobileVerify", "ResendOTPbtn"];
        bool Shown(string n) => LobbyKit.IsShown(s.Script.Get(n));
        // The flows alternate on purpose: each entry must show its own buttons and also hide those
        // the previous entry left on screen.
        foreach (var (entry, isForgot) in new (Action, bool)[] { (m.ForgotPassword, true), (m.VerifyYourMobileNumber, false), (m.ForgotPassword, true), (m.SignInAndVerifyMobile, false) })
        {
            s.Script.Step("an entry", entry);
            Assert.All(forgot, n => Assert.Equal(isForgot, Shown(n)));
            Assert.All(verify, n => Assert.Equal(!isForgot, Shown(n)));
            Assert.True(s.Script.IsShown("EnterMobileScreen"));
            Assert.False(s.Script.IsShown("EnterOtpScreen"));
        }
        // Set by the ForgotPassword calls and still true after the last entry, which is a verify
        // one, so it does not tell which flow is open.
        Assert.True(m.isForgotPasswordCall);
    }

    [Fact]
    public void The_number_is_marked_on_leaving_it_unless_it_has_ten_digits_and_typing_clears_the_marks()
    {
        using var s = Lobby();
        s.Script.Step("forgotten password", () => MobileVerify.Inst!.ForgotPassword());
        // Enter ends the edit, and that is when the number is checked; five digits are too few.
        s.Script.Press("EnterMobile").Type("98765").Key(Key.Enter);
        Assert.True(AccountMarks.IsMarked(s.Script.Get("EnterMobile")));
        // One more digit clears the mark although six digits are still too few; the verdict waits
        // until the field is left again.
        s.Script.Press("EnterMobile").Type("4");
        Assert.False(AccountMarks.IsMarked(s.Script.Get("EnterMobile")));
        // The earlier text was kept, so the field now reads 98765 + 4 + 3210, which is ten digits.
        s.Script.Type("3210").Key(Key.Enter);
        Assert.False(AccountMarks.IsMarked(s.Script.Get("EnterMobile")));
    }

    /// <summary>
    /// On Android an action without a Google method still constructs the helper but calls nothing
    /// on it; on desktop not even the constructor runs.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Android, "GOOGLE", "loginWithGoogle")]
    [InlineData(PlatformKind.Android, "GoogleSilently", "loginWithGoogleSilently")]
    [InlineData(PlatformKind.Android, "FB", null)]
    [InlineData(PlatformKind.Android, "Other", null)]
    [InlineData(PlatformKind.Desktop, "GOOGLE", null)]
    public void Google_sign_in_calls_the_host_login_component_with_the_configured_record(PlatformKind platform, string action, string? method)
    {
        using var s = Lobby();
        // Installed after the sign-in, so the recorded calls come from the login press alone.
        var host = new RecordingHost();
        Platform.Host = host;
        Platform.Kind = platform;
        AppConfig.Set(new JsonObject
        {
            ["GoogleAppId"] = "app-1",
            ["GoogleApiKey"] = "KEY-0123456789",
            ["GoogleFirebaseUrl"] = "https://fb.test",
            ["GoogleProjectId"] = "proj",
            ["GoogleStorageBucket"] = "bucket.test",
            ["GoogleWebAppId"] = "WEB-987654321",
        });
        s.Script.Step("the player presses " + action, () => SignIn.Inst!.Login_Action(action));
        var calls = host.CallsTo(nameof(IHost.CallNative)).ToList();
        if (platform != PlatformKind.Android)
        {
            Assert.Empty(calls);
            return;
        }
        // The first call is the helper's constructor, made whatever the action is.
        Assert.Equal([SignIn.LoginHelperClass, "<init>"], calls[0].Arguments);
        if (method is null)
        {
            Assert.Single(calls);
            return;
        }
        // One constructor and one login call. The arguments are positional and the record is
        // compared as text, so their order and the spelling of the JSON keys, which differ from
        // the configuration keys, both matter.
        Assert.Equal(2, calls.Count);
        Assert.Equal(
            [SignIn.LoginHelperClass, method, AndroidIntent.CurrentActivity, "AndroidNativeAccessor",
             """{"appId":"app-1","api_key":"KEY-0123456789","firebase_url":"https://fb.test","project_id":"proj","storage_bucket":"bucket.test","googleWebAppId":"WEB-987654321"}""",
             "Login_success", "Login_error"],
            calls[1].Arguments);
        Assert.Contains("Login_Action " + action, s.Log.Texts);
        // The log may name the action, but it must hold neither configured value, nor the record
        // itself, which the key "appId" would betray.
        Assert.DoesNotContain(s.Log.Texts, t => t.Contains("KEY-0123456789", StringComparison.Ordinal) || t.Contains("WEB-987654321", StringComparison.Ordinal)
                                                || t.Contains("appId", StringComparison.Ordinal));
    }
}
