/*
 * Checks the sign-in entries on the client and passes the Google buttons to a native Android
 * class. The password lives in a PasswordPair, refreshed on each Update and again right before a
 * check, while the address is read straight from its field. Edit handlers clear an entry's marks
 * during typing, and the matching end handlers set them when the entry is invalid. Opening this
 * screen hides the sign-up, verification and reset screens and starts with empty, unmarked
 * entries.
 */
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The sign-in screen: an e-mail address or mobile number and a password, checked and marked, and the Google
/// sign-in handed to the host's login component. Nothing goes to the game server: the account comes from the launch.
/// </summary>
public class SignIn : Behaviour
{
    public const string LoginHelperClass = "com.belcor.omnilogin.LoginHelper";
    /// <summary>
    /// The sign-up screen shows its notice with this text and the title below, so a change to
    /// either appears there too.
    /// </summary>
    public const string InvalidMessage = "Please Enter Valid Data";
    public const string Title = "SignIn";

    public static SignIn? Inst;

    public InputField? EnterEmailMobile;
    /// <summary>The row "SignInPassword": the pair and its marks.</summary>
    public GameObject? EnterPassword;
    public readonly PasswordPair Pair = new();

    public bool isShow => Pair.isShow;

    public string _passwordSave => Pair.Saved;

    /// <summary>
    /// Stored in the pair, not here, so that the pair works on the same field the scene assigns.
    /// </summary>
    public InputField? ShowPasswordField
    {
        get => Pair.ShowPasswordField;
        set => Pair.ShowPasswordField = value;
    }

    public InputField? DontShowMyPasswordField
    {
        get => Pair.DontShowMyPasswordField;
        set => Pair.DontShowMyPasswordField = value;
    }

    protected override void Awake() => SingleInstance.KeepFirst(ref Inst, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    protected override void Update() => Pair.Refresh();

    public void OpenSignInScreen()
    {
        RummySoundManager.Click();
        LobbyKit.Show(GameObject);
        LobbyKit.Hide(SignUp.Inst?.GameObject);
        LobbyKit.Hide(MobileVerify.Inst?.GameObject);
        LobbyKit.Hide(ResetPassword.Inst?.GameObject);
        // Typed values go on opening, and the password also on closing, so a password is not kept
        // once the screen is left.
        Pair.Reset();
        EnterEmailMobile?.SetTextWithoutNotify("");
        AccountMarks.Clear(EnterEmailMobile?.GameObject);
        AccountMarks.Clear(EnterPassword);
    }

    public void CloseSignInScreen()
    {
        RummySoundManager.Click();
        LobbyKit.Hide(GameObject);
        Pair.Reset();
    }

    public void UpdateEmailId() => AccountMarks.Clear(EnterEmailMobile?.GameObject);

    /// <summary>
    /// Only sets marks. A corrected address loses them through UpdateEmailId, so both handlers must
    /// stay connected to the field.
    /// </summary>
    public void UpdateEmailIdEnd()
    {
        if (!IsEmailOrMobile(EnterEmailMobile?.text)) AccountMarks.Mark(EnterEmailMobile?.GameObject);
    }

    public void UpdatePassword() => AccountMarks.Clear(EnterPassword);

    public void UpdatePasswordEnd()
    {
        // Refresh returns the password as it now stands; checking Saved instead could test the
        // text of the last Update.
        if (!GlobalClass.IsValidPass(Pair.Refresh())) AccountMarks.Mark(EnterPassword);
    }

    public void ShowMeMyPassword()
    {
        RummySoundManager.Click();
        Pair.Toggle();
    }

    public void SignButton()
    {
        RummySoundManager.Click();
        // The address is tested first, and the password is refreshed and tested only when the
        // address passes. One failure is enough for the notice, which does not say which entry was
        // wrong.
        if (IsEmailOrMobile(EnterEmailMobile?.text) && GlobalClass.IsValidPass(Pair.Refresh())) return;
        AccountNotice.Open(InvalidMessage, Title);
    }

    private static bool IsEmailOrMobile(string? text) => GlobalClass.IsValidEmail(text) || GlobalClass.IsMobileNumberAlso(text);

    /// <summary>The social buttons: "GOOGLE", "GoogleSilently" (host login calls) or "FB" (nothing).</summary>
    public void Login_Action(string ActionName)
    {
        RummySoundManager.Click();
        // The host stays null on other platforms even if one exists there, which turns the calls
        // below into no-ops or a log line. On Android a missing host is an error and ends the
        // method.
        var host = Platform.Kind == PlatformKind.Android ? Platform.Host : null;
        if (Platform.Kind == PlatformKind.Android && host is null)
        {
            Log.Error("Login_Action: no native host");
            return;
        }
        // Constructs the helper before the action is looked at, so on Android this runs for "FB"
        // and unknown names too.
        host?.CallNative(LoginHelperClass, "<init>");
        Log.Debug("Login_Action " + ActionName);
        // Matching is exact and case-sensitive: "GOOGLE" gives loginWithGoogle, while "Google" or
        // "FB" gives null and stops at the next check.
        var method = ActionName switch
        {
            "GOOGLE" => "loginWithGoogle",
            "GoogleSilently" => "loginWithGoogleSilently",
            _ => null,
        };
        if (method is null) return;
        if (host is null)
        {
            Log.Debug($"Login_Action: {method} needs the Android host; not called");
            return;
        }
        // The configuration travels as one JSON string. Settings that are not present become "" in
        // Google_Data, so its six keys are there in every call.
        host.CallNative(LoginHelperClass, method, AndroidIntent.CurrentActivity, "AndroidNativeAccessor",
            Google_Data().ToJsonString(), "Login_success", "Login_error");
    }

    /// <summary>The configuration record of the Google sign-in, from the deployment's settings.</summary>
    public JsonObject Google_Data() => new()
    {
        ["appId"] = AppConfig.Get("GoogleAppId") ?? "",
        ["api_key"] = AppConfig.GetSecret("GoogleApiKey") ?? "",
        ["firebase_url"] = AppConfig.Get("GoogleFirebaseUrl") ?? "",
        ["project_id"] = AppConfig.Get("GoogleProjectId") ?? "",
        ["storage_bucket"] = AppConfig.Get("GoogleStorageBucket") ?? "",
        ["googleWebAppId"] = AppConfig.GetSecret("GoogleWebAppId") ?? "",
    };
}
