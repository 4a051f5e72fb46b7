/*
 * Checks what GlobalClass hands to the native host when the player shares an invitation, and what
 * the player or the log gets when that cannot be done. A test prepares the recording host
 * (installed packages, failing methods) or the platform, runs one share operation, and then reads
 * the recorded calls, the pop-ups and the log. StartedIntent unwraps the chooser for the tests in
 * which a share does start. HelpersScene selects Android by default, so only the tests about other
 * platforms change it.
 */
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Helpers;

public sealed class ShareTests : IDisposable
{
    /// <summary>
    /// Ends in a space because the message and the address are expected to be joined with nothing
    /// added between them.
    /// </summary>
    private const string Msg = "Join me at the table ";
    private const string Url = "https://www.example.com/r/AB12";

    private readonly HelpersScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Rows of operation name, package and missing-app notice. The operation travels as a string
    /// that Run turns back into a call.
    /// </summary>
    public static TheoryData<string, string, string> AppShares => new()
    {
        { nameof(GlobalClass.FaceBookShare), GlobalClass.FacebookPackage, "Facebook is not install on Your Device" },
        { nameof(GlobalClass.WhatsAppShare), GlobalClass.WhatsAppPackage, "Whatsapp is not install on Your Device" },
    };

    private static void Run(GlobalClass g, string operation)
    {
        switch (operation)
        {
            case nameof(GlobalClass.FaceBookShare): g.FaceBookShare(Msg, Url); break;
            case nameof(GlobalClass.WhatsAppShare): g.WhatsAppShare(Msg, Url); break;
            case nameof(GlobalClass.MsgShare): g.MsgShare(Msg, Url); break;
            case nameof(GlobalClass.Share): g.Share(Msg, Url); break;
            // An unknown name throws, so a mistyped row fails instead of passing with nothing
            // shared.
            default: throw new ArgumentException(operation);
        }
    }

    /// <summary>The one intent the activity was asked to start, taken out of its chooser.</summary>
    private AndroidIntent StartedIntent()
    {
        // Single fails on no call as well as on several, so this also proves that the activity was
        // started exactly once.
        var call = _scene.Host.Single("startActivity");
        Assert.Equal(AndroidIntent.CurrentActivity, call.ClassName);
        var chooser = Assert.IsType<AndroidIntent>(Assert.Single(call.Args));
        Assert.Equal(AndroidIntent.ACTION_CHOOSER, chooser.Action);
        Assert.Equal("invite Your Friend", chooser.Extras[AndroidIntent.EXTRA_TITLE]);
        return Assert.IsType<AndroidIntent>(chooser.Extras[AndroidIntent.EXTRA_INTENT]);
    }

    /// <summary>
    /// The third parameter is unused, but the shared rows carry three values and the method must
    /// accept them all.
    /// </summary>
    [Theory]
    [MemberData(nameof(AppShares))]
    public void An_installed_app_gets_the_message_followed_by_the_address(string operation, string package, string _)
    {
        _scene.Host.InstalledPackages.Add(package);
        Run(_scene.CreateGlobalClass(), operation);

        var intent = StartedIntent();
        Assert.Equal(AndroidIntent.ACTION_SEND, intent.Action);
        Assert.Equal(package, intent.Package);
        Assert.Equal("text/plain", intent.Type);
        Assert.Equal(Msg + Url, intent.Extras[AndroidIntent.EXTRA_TEXT]);
        Assert.Empty(_scene.PopUps);
    }

    [Theory]
    [MemberData(nameof(AppShares))]
    public void A_missing_app_opens_its_notice_and_starts_nothing(string operation, string package, string notice)
    {
        // A package whose name merely begins with the wanted one is installed, so a prefix match
        // would wrongly find the app.
        _scene.Host.InstalledPackages.Add(package + ".lite");
        Run(_scene.CreateGlobalClass(), operation);

        Assert.Equal([(notice, "About Your Device")], _scene.PopUps);
        Assert.Equal([package], _scene.Host.InstalledChecks);
        // Lookups are recorded apart from native calls, so this can be empty although the host was
        // asked about the package.
        Assert.Empty(_scene.Host.Calls);
    }

    [Fact]
    public void A_text_message_is_a_view_intent_with_the_sms_body()
    {
        _scene.CreateGlobalClass().MsgShare(Msg, Url);

        var intent = StartedIntent();
        Assert.Equal(AndroidIntent.ACTION_VIEW, intent.Action);
        Assert.Equal("vnd.android-dir/mms-sms", intent.Type);
        Assert.Null(intent.Package);
        Assert.Equal(Msg + Url, intent.Extras["sms_body"]);
        Assert.Empty(_scene.PopUps);
    }

    [Fact]
    public void A_text_message_that_cannot_start_opens_the_sim_notice()
    {
        // The recording host throws from startActivity. For a text message this failure is shown
        // to the player as the SIM notice, whereas the app share below only logs it.
        _scene.Host.FailingMethods.Add("startActivity");
        _scene.CreateGlobalClass().MsgShare(Msg, Url);

        Assert.Equal([("SIM is not insert in your Device", "About Your Device")], _scene.PopUps);
    }

    [Fact]
    public void The_general_share_names_no_app_and_asks_for_none()
    {
        _scene.CreateGlobalClass().Share(Msg, Url);

        var intent = StartedIntent();
        Assert.Equal(AndroidIntent.ACTION_SEND, intent.Action);
        Assert.Null(intent.Package);
        Assert.Equal("text/plain", intent.Type);
        Assert.Equal(Msg + Url, intent.Extras[AndroidIntent.EXTRA_TEXT]);
        Assert.Empty(_scene.Host.InstalledChecks);
    }

    [Fact]
    public void A_chooser_that_fails_to_start_is_logged_without_a_pop_up()
    {
        // The package must count as installed; otherwise the share would stop at the missing-app
        // notice and not reach the failing start.
        _scene.Host.InstalledPackages.Add(GlobalClass.WhatsAppPackage);
        _scene.Host.FailingMethods.Add("startActivity");
        _scene.CreateGlobalClass().WhatsAppShare(Msg, Url);

        Assert.Contains("Share: the chooser did not start: InvalidOperationException: startActivity failed on the device", _scene.Log.Texts);
        Assert.Empty(_scene.PopUps);
    }

    [Theory]
    [InlineData(PlatformKind.IPhonePlayer, nameof(GlobalClass.FaceBookShare))]
    [InlineData(PlatformKind.IPhonePlayer, nameof(GlobalClass.MsgShare))]
    [InlineData(PlatformKind.Desktop, nameof(GlobalClass.WhatsAppShare))]
    [InlineData(PlatformKind.Desktop, nameof(GlobalClass.Share))]
    public void Off_android_a_share_only_logs(PlatformKind platform, string operation)
    {
        // The scene's constructor has already set Android, so the platform is replaced before the
        // share runs. Neither a lookup nor a pop-up may happen, which means the platform is tested
        // ahead of the installed check.
        Platform.Kind = platform;
        Run(_scene.CreateGlobalClass(), operation);

        Assert.Empty(_scene.Host.Calls);
        Assert.Empty(_scene.Host.InstalledChecks);
        Assert.Empty(_scene.PopUps);
        Assert.Contains("Share not supported on this platform", _scene.Log.Texts);
    }

    [Fact]
    public void Without_the_pop_up_the_notice_is_logged()
    {
        // With no hook to open the pop-up, the notice must still reach the log, written as title,
        // colon and message.
        GlobalClass.OpenErrorPopUpHook = null;
        _scene.CreateGlobalClass().FaceBookShare(Msg, Url);

        Assert.Contains("About Your Device: Facebook is not install on Your Device", _scene.Log.Texts);
    }

    [Fact]
    public void The_installed_check_passes_the_name_unchanged_and_survives_a_failing_host()
    {
        var g = _scene.CreateGlobalClass();
        _scene.Host.InstalledPackages.Add("com.whatsapp");

        Assert.True(g.CheckIfAppInstalled("com.whatsapp"));
        Assert.False(g.CheckIfAppInstalled("com.WhatsApp"));
        Assert.False(g.CheckIfAppInstalled(""));
        // Two entries for three checks: the name in other casing is passed on as it is and not
        // found, while the empty name is answered false without asking the host.
        Assert.Equal(["com.whatsapp", "com.WhatsApp"], _scene.Host.InstalledChecks);

        // The package is still in the installed set, so the false that follows comes from the
        // exception being caught and logged, not from a missing app.
        _scene.Host.FailingMethods.Add("IsAppInstalled");
        Assert.False(g.CheckIfAppInstalled("com.whatsapp"));
        Assert.Contains("CheckIfAppInstalled com.whatsapp: InvalidOperationException: the package manager failed", _scene.Log.Texts);
    }

    [Fact]
    public void Without_a_host_no_app_counts_as_installed()
    {
        var g = _scene.CreateGlobalClass();
        // Removed only after the scene has set its host. Both the lookup and the share must then
        // end quietly, with false and a log line respectively.
        Platform.Host = null;

        Assert.False(g.CheckIfAppInstalled(GlobalClass.FacebookPackage));
        g.Share(Msg, Url);
        Assert.Contains("Share: no native host to start the chooser", _scene.Log.Texts);
    }
}
