/*
 * Presses the four share buttons of the refer-and-earn screen and inspects the Android calls
 * captured by a recording host. Open prepares the platform, signs in and shows the screen;
 * SharedText then digs the shared text out of the recorded intent. On desktop the same presses
 * must leave a log line each and no host call.
 */
using Engine;
using Games.Tests.Rummy.Helpers;
using Rummy;

namespace Games.Tests.Rummy.Lobby;

/// <summary>Refer and earn's four buttons through the share helpers, on a forced Android platform and on desktop.</summary>
public sealed class ReferAndEarnTests
{
    /// <summary>
    /// The caller owns the returned scene and has to dispose it, which the tests do with a
    /// discard-named using.
    /// </summary>
    private static (LobbyScene Scene, PluginRecorderHost Host) Open(PlatformKind platform = PlatformKind.Android)
    {
        var s = new LobbyScene();
        var host = new PluginRecorderHost();
        // Set between building the scene and signing in, so the lobby already starts on the chosen
        // platform and host.
        Platform.Kind = platform;
        Platform.Host = host;
        s.SignIn();
        s.Script.Press("referEarn");
        Assert.True(s.Script.IsShown("ReferAndEarnScreen"));
        return (s, host);
    }

    private static string SharedText(PluginRecorderHost host)
    {
        // The activity started is a chooser that wraps the real intent. The text sits under
        // EXTRA_TEXT or else under "sms_body"; with neither, the lookup throws and the test fails.
        var chooser = Assert.IsType<AndroidIntent>(Assert.Single(host.Single("startActivity").Args));
        var intent = Assert.IsType<AndroidIntent>(chooser.Extras[AndroidIntent.EXTRA_INTENT]);
        return (string)(intent.Extras.GetValueOrDefault(AndroidIntent.EXTRA_TEXT) ?? intent.Extras["sms_body"])!;
    }

    /// <summary>
    /// A null link leaves the message with its trailing space. The last two buttons use another
    /// link, untouched by the two fields set below.
    /// </summary>
    [Theory]
    [InlineData("FaceBookShareBtn", GlobalClass.FacebookPackage, "https://fb.test/p", "VARNOK msg https://fb.test/p")]
    [InlineData("WhatsAppShareBtn", GlobalClass.WhatsAppPackage, null, "VARNOK msg ")]
    [InlineData("MsgShareBtn", "", null, "VARNOK msg https://r.test/x")]
    [InlineData("ShareBtn", "", null, "VARNOK msg https://r.test/x")]
    public void Each_button_shares_the_message_and_its_link(string button, string package, string? link, string text)
    {
        var (s, host) = Open();
        using var _ = s;
        if (package.Length > 0) host.InstalledPackages.Add(package);
        GlobalClass.FacebookURL = link;
        GlobalClass.WhatsappURL = link;
        Assert.NotNull(ReferAndEarn.Inst);
        s.Script.Press(button);
        Assert.Equal(text, SharedText(host));
    }

    [Fact]
    public void A_missing_app_shows_its_notice_and_a_failing_chooser_is_only_logged()
    {
        var (s, host) = Open();
        using var _ = s;
        // No package was added to the host, so the app counts as missing and the notice appears
        // instead of a chooser.
        s.Script.Press("FaceBookShareBtn");
        s.Run(0.5);
        Assert.Equal("Facebook is not install on Your Device|About Your Device", s.D.PopupText);
        s.D.Popup.ErrorCloseBtn();
        s.Run(0.5);

        // From here the host throws on this call; the failure must end in the log and leave the
        // screen open.
        host.FailingMethods.Add("startActivity");
        s.Script.Press("ShareBtn");
        Assert.Contains(s.Log.Texts, t => t.StartsWith("Share: the chooser did not start", StringComparison.Ordinal));
        Assert.True(s.Script.IsShown("ReferAndEarnScreen"));
    }

    [Fact]
    public void On_desktop_each_button_logs_one_line_and_shares_nothing()
    {
        var (s, host) = Open(PlatformKind.Desktop);
        using var _ = s;
        foreach (var button in new[] { "FaceBookShareBtn", "WhatsAppShareBtn", "MsgShareBtn", "ShareBtn" }) s.Script.Press(button);
        // The host was in place before the sign-in, so this covers the lobby's start as well as
        // the four presses.
        Assert.Empty(host.Calls);
        Assert.Equal(4, s.Log.Texts.Count(t => t == "Share not supported on this platform"));
        s.Script.Press("ReferAndEarnCloseBtn");
        Assert.False(s.Script.IsShown("ReferAndEarnScreen"));
    }
}
