using System.Text.RegularExpressions;
using Engine;

namespace Rummy;

// The small services several Rummy screens share: the input validators of the account, verification and
// withdrawal screens and the share actions of the refer-and-earn screen.
public partial class GlobalClass
{
    public const string FacebookPackage = "com.facebook.katana";
    public const string WhatsAppPackage = "com.whatsapp";
    public const string ShareChooserTitle = "invite Your Friend";
    public const string SmsType = "vnd.android-dir/mms-sms";
    public const string SmsBody = "sms_body";
    public const string TextType = "text/plain";

    private const string DevicePopUpTitle = "About Your Device";

    // Typed text is matched with a time limit, so no input can stall a frame in the e-mail pattern's backtracking.
    private const int MatchTimeoutMs = 250;

    /// <summary>
    /// Opens the error pop-up with (message, title) in its one-button layout. Set by the pop-up when it exists;
    /// while it is unset the notice is logged instead.
    /// </summary>
    public static Action<string, string>? OpenErrorPopUpHook { get; set; }

    // ---------------- validators ----------------
    // Search semantics: true when the pattern matches anywhere. The anchored patterns end at \z, the true end of
    // the text, so "9876543210\n" is not a mobile number.

    [GeneratedRegex(@"[a-z0-9!#$%&'*+/=?^_`{|}~-]+(?:\.[a-z0-9!#$%&'*+/=?^_`{|}~-]+)*@(?:[a-z0-9](?:[a-z0-9-]*[a-z0-9])?\.)+[a-z0-9](?:[a-z0-9-]*[a-z0-9])?", RegexOptions.None, MatchTimeoutMs)]
    private static partial Regex EmailPattern();

    [GeneratedRegex(@"^(?=.*[a-zA-Z])(?=.*[0-9])(?=.*[!@#$%^&*])(?=.{8,})", RegexOptions.None, MatchTimeoutMs)]
    private static partial Regex PassPattern();

    [GeneratedRegex(@"[a-zA-Z]", RegexOptions.None, MatchTimeoutMs)]
    private static partial Regex OneAlphaPattern();

    [GeneratedRegex(@"^[0-9]{10}\z", RegexOptions.None, MatchTimeoutMs)]
    private static partial Regex MobilePattern();

    [GeneratedRegex(@"^[0-9]{6}\z", RegexOptions.None, MatchTimeoutMs)]
    private static partial Regex OtpPattern();

    [GeneratedRegex(@"^([a-zA-Z]){5}([0-9]){4}([a-zA-Z]){1}?\z", RegexOptions.None, MatchTimeoutMs)]
    private static partial Regex PanPattern();

    [GeneratedRegex(@"^[A-Za-z]{4}[a-zA-Z0-9]{7}\z", RegexOptions.None, MatchTimeoutMs)]
    private static partial Regex IfscPattern();

    [GeneratedRegex(@"^[0-9]{9,18}\z", RegexOptions.None, MatchTimeoutMs)]
    private static partial Regex BankAccountPattern();

    public static bool IsValidEmail(string? text) => Matches(EmailPattern(), text, nameof(IsValidEmail));

    public static bool IsValidPass(string? text) => Matches(PassPattern(), text, nameof(IsValidPass));

    public static bool IsOneAlpha(string? text) => Matches(OneAlphaPattern(), text, nameof(IsOneAlpha));

    public static bool IsMobileNumberAlso(string? text) => Matches(MobilePattern(), text, nameof(IsMobileNumberAlso));

    public static bool IsValidOtp(string? text) => Matches(OtpPattern(), text, nameof(IsValidOtp));

    public static bool IsValidPanCardNumer(string? text) => Matches(PanPattern(), text, nameof(IsValidPanCardNumer));

    public static bool IsValidIFSCCode(string? text) => Matches(IfscPattern(), text, nameof(IsValidIFSCCode));

    public static bool IsValidBankAccoutNo(string? text) => Matches(BankAccountPattern(), text, nameof(IsValidBankAccoutNo));

    private static bool Matches(Regex pattern, string? text, string validator)
    {
        if (text is null) return false;
        try
        {
            return pattern.IsMatch(text);
        }
        catch (RegexMatchTimeoutException)
        {
            Log.Warning($"{validator}: input of {text.Length} characters took too long to check; treated as invalid");
            return false;
        }
    }

    // ---------------- share actions ----------------
    // Android only: each builds an intent, wraps it in the app picker and has the host's activity start it.

    public void FaceBookShare(string msg, string URL) =>
        ShareToApp(FacebookPackage, "Facebook is not install on Your Device", msg, URL);

    public void WhatsAppShare(string msg, string URL) =>
        ShareToApp(WhatsAppPackage, "Whatsapp is not install on Your Device", msg, URL);

    public void MsgShare(string msg, string URL)
    {
        if (!SharesOnThisPlatform()) return;
        var intent = new AndroidIntent(AndroidIntent.ACTION_VIEW, SmsType);
        intent.Extras[SmsBody] = msg + URL;
        if (!StartChooser(intent)) OpenDevicePopUp("SIM is not insert in your Device");
    }

    public void Share(string msg, string URL)
    {
        if (!SharesOnThisPlatform()) return;
        StartChooser(TextIntent(null, msg + URL));
    }

    /// <summary>Whether the app with exactly this package name is installed on the device.</summary>
    public bool CheckIfAppInstalled(string packageName)
    {
        var host = Platform.Host;
        if (host is null || string.IsNullOrEmpty(packageName)) return false;
        try
        {
            return host.IsAppInstalled(packageName);
        }
        catch (Exception ex)
        {
            Log.Error($"CheckIfAppInstalled {packageName}: {ex.GetType().Name}: {ex.Message}");
            return false;
        }
    }

    private void ShareToApp(string package, string missingNotice, string msg, string URL)
    {
        if (!SharesOnThisPlatform()) return;
        if (!CheckIfAppInstalled(package))
        {
            OpenDevicePopUp(missingNotice);
            return;
        }
        StartChooser(TextIntent(package, msg + URL));
    }

    private static AndroidIntent TextIntent(string? package, string text)
    {
        var intent = new AndroidIntent(AndroidIntent.ACTION_SEND, TextType, package);
        intent.Extras[AndroidIntent.EXTRA_TEXT] = text;
        return intent;
    }

    private static bool SharesOnThisPlatform()
    {
        if (Platform.Kind == PlatformKind.Android) return true;
        Log.Warning("Share not supported on this platform");
        return false;
    }

    /// <summary>Starts the picker for <paramref name="intent"/>; false when the host could not.</summary>
    private static bool StartChooser(AndroidIntent intent)
    {
        var host = Platform.Host;
        if (host is null)
        {
            Log.Error("Share: no native host to start the chooser");
            return false;
        }
        try
        {
            host.CallNative(AndroidIntent.CurrentActivity, "startActivity", AndroidIntent.CreateChooser(intent, ShareChooserTitle));
            return true;
        }
        catch (Exception ex)
        {
            Log.Error($"Share: the chooser did not start: {ex.GetType().Name}: {ex.Message}");
            return false;
        }
    }

    private static void OpenDevicePopUp(string message)
    {
        var open = OpenErrorPopUpHook;
        if (open is null)
        {
            Log.Warning($"{DevicePopUpTitle}: {message}");
            return;
        }
        open(message, DevicePopUpTitle);
    }
}
