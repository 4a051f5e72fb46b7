using System.Net;
using Engine;
using Rummy;

/// <summary>The help desk's two ways out: a mail to support and a call, both handed to the host as addresses.</summary>
public class MyWalletHelpDesk : Behaviour
{
    public const string SupportEmailKey = "SupportEmail";
    public const string SupportPhoneKey = "SupportPhone";

    public void EmailUs()
    {
        RummySoundManager.Click();
        if (Setting(SupportEmailKey) is not { } email) return;
        Open("mailto:" + email + "?subject=" + MyEscapeURL("My Subject") + "&body=" + MyEscapeURL("My Body\r\nFull of non-escaped chars"));
    }

    public void CallNow()
    {
        RummySoundManager.Click();
        if (Setting(SupportPhoneKey) is not { } phone) return;
        Open("tel:" + phone);
    }

    /// <summary>Form-encoded, then every "+" made "%20": a typed "+" is already "%2B", so only blanks change.</summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url ?? "").Replace("+", "%20", StringComparison.Ordinal);

    // The support contacts are the deployment's, never the server's.
    private static string? Setting(string key)
    {
        var value = AppConfig.Get(key);
        if (string.IsNullOrEmpty(value))
        {
            Log.Error($"MyWalletHelpDesk: no {key} in the settings");
            return null;
        }
        return value;
    }

    private static void Open(string url)
    {
        if (Platform.Host is { } host) host.OpenUrl(url);
        else Log.Error("MyWalletHelpDesk: no host to open " + url);
    }
}
