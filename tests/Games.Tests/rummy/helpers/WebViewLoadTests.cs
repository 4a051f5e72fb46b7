/*
 * Checks the panel that hosts a native web view, along with the alert dialogs and screenshot
 * sharing that go through the same Android plug-in. A test builds a panel from the scene, calls it
 * or presses its button, then reads back the calls a recording host received, the lines logged and
 * the panel's scale. Answers from the plug-in arrive on another thread, so those tests step one
 * frame before they expect a callback. Platform kind, host, configuration and the sharing flag are
 * static state, which must be set before the call that reads it.
 */
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Helpers;

public sealed class WebViewLoadTests : IDisposable
{
    private const string PrivacyUrl = "https://www.example.com/privacy-policy.html";
    private const string TermsUrl = "https://www.example.com/terms-and-conditions.html";
    private const string RulesUrl = "https://viewer.example.com/?url=https://www.example.com/rules.pdf";

    /// <summary>
    /// xUnit constructs the class anew for each test case, so a case gets its own scene and freshly
    /// written addresses, and Dispose ends that scene afterwards. Cases that set no platform kind
    /// expect Android behaviour.
    /// </summary>
    private readonly HelpersScene _scene = new();

    public WebViewLoadTests()
    {
        AppConfig.Set(WebViewLoad.PrivacyPolicyKey, PrivacyUrl);
        AppConfig.Set(WebViewLoad.TermsConditionKey, TermsUrl);
        AppConfig.Set(WebViewLoad.RulesKey, RulesUrl);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Visibility is read from the scale, exactly one or exactly zero, so a panel at a size in
    /// between would count as neither shown nor hidden.
    /// </summary>
    private static bool Shown(WebViewLoad w) => w.webPanel!.LocalScale == Vector3.One;

    private static bool Hidden(WebViewLoad w) => w.webPanel!.LocalScale == Vector3.Zero;

    // ---------------- strip arithmetic ----------------

    [Theory]
    [InlineData(56f, 2.5f, 2000, 1860, 140)]
    [InlineData(56f, 1f, 1920, 1864, 56)]
    [InlineData(33f, 1.5f, 1000, 950, 50)]
    [InlineData(10f, 1.04f, 100, 90, 10)]
    [InlineData(10f, 1.06f, 100, 89, 11)]
    [InlineData(56f, 2.5f, 100, 0, 140)]
    public void The_web_view_fills_the_screen_below_the_strip(float strip, float scale, int screen, int height, int shift) =>
        Assert.Equal((height, shift), WebViewLoad.StripLayout(strip, scale, screen));

    // ---------------- web view ----------------

    [Fact]
    public void Opening_on_android_gives_the_plug_in_its_activity_once_and_the_page_below_the_strip()
    {
        // With a strip of 56 units, 56 × 2.5 gives a shift of 140 pixels and leaves 2000 − 140 =
        // 1860 for the page.
        var web = _scene.CreateWebPanel(screenHeight: 2000, scaleFactor: 2.5f);
        Assert.True(Hidden(web));

        web.OpenWebView("https://www.example.com/a");
        web.OpenWebView("https://www.example.com/b");

        Assert.True(Shown(web));
        Assert.All(_scene.Host.Calls, c => Assert.Equal(WebViewLoad.pluginName, c.ClassName));
        // The two setup calls come once, before the first page; the second open goes straight to
        // showWebView because the host already has the activity. Index 0 is therefore the activity
        // call, and indexes 2 and 3 are the two pages.
        Assert.Equal(["mainActivity", "getInstance", "showWebView", "showWebView"], _scene.Host.Methods);
        Assert.Equal([AndroidIntent.CurrentActivity], _scene.Host.Calls[0].Args);
        Assert.Equal(["https://www.example.com/a", 1860, 140], _scene.Host.Calls[2].Args);
        Assert.Equal(["https://www.example.com/b", 1860, 140], _scene.Host.Calls[3].Args);
    }

    /// <summary>
    /// The scale follows the window here instead of being given. For 720 lines it is 720 / 1080, so
    /// 56 × 2/3 = 37.33 rounds to 37 and 683 remain; for 2160 lines it is 2, which gives 112 and
    /// 2048.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 683, 37)]
    [InlineData(1920, 1080, 1024, 56)]
    [InlineData(3840, 2160, 2048, 112)]
    public void The_strip_is_measured_in_pixels_of_the_window_its_canvas_is_scaled_to(int width, int height, int viewHeight, int shift)
    {
        var web = _scene.CreateWebPanel(screen: new FakeScreen(width, height));

        web.OpenWebView("https://www.example.com/a");

        Assert.Equal(["https://www.example.com/a", viewHeight, shift], _scene.Host.Single("showWebView").Args);
    }

    /// <summary>
    /// Setup is tied to the host and not to the panel: the same panel must repeat mainActivity and
    /// getInstance once Platform.Host is replaced, or the new host would be asked for a page
    /// without having the activity.
    /// </summary>
    [Fact]
    public void A_new_host_gets_the_activity_again()
    {
        var web = _scene.CreateWebPanel();
        web.OpenWebView("https://www.example.com/a");
        var second = new PluginRecorderHost();
        Platform.Host = second;

        web.OpenWebView("https://www.example.com/a");

        Assert.Equal(["mainActivity", "getInstance", "showWebView"], second.Methods);
    }

    [Fact]
    public void The_close_button_plays_its_sound_hides_the_panel_and_closes_the_native_view()
    {
        var web = _scene.CreateWebPanel();
        web.OpenWebView("https://www.example.com/a");

        // Goes through the button component and not through CloseWebView, so a lost listener would
        // fail here.
        web.buttonStrip!.Find("CloseBtn")!.GameObject.GetComponent<Button>()!.Press();

        Assert.True(Hidden(web));
        Assert.Equal(1, _scene.ClickSounds);
        Assert.Equal("closeWebView", _scene.Host.Methods.Last());
    }

    /// <summary>
    /// The panel was not opened first, yet closing still sends closeWebView. The callback stays
    /// silent because on Android the plug-in is left to report the close; the other platforms
    /// answer it themselves with 0.
    /// </summary>
    [Fact]
    public void On_android_closing_leaves_the_callback_to_the_plug_in()
    {
        var web = _scene.CreateWebPanel();
        var heard = new List<int>();

        web.CloseWebView(heard.Add);

        Assert.Empty(heard);
        Assert.Equal("closeWebView", _scene.Host.Methods.Last());
    }

    /// <summary>
    /// With no plug-in to report back, closing answers the callback itself with 0, even when the
    /// panel is already hidden, and the callback may be left out. The terms address is configured,
    /// so the panel does open, but no host call is made.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.IPhonePlayer)]
    [InlineData(PlatformKind.Desktop)]
    public void Without_the_plug_in_the_empty_panel_opens_with_its_header_and_closes(PlatformKind platform)
    {
        Platform.Kind = platform;
        var web = _scene.CreateWebPanel();
        var heard = new List<int>();

        web.TermsCondition();
        Assert.True(Shown(web));
        Assert.Equal("Terms & Conditions", web.HeaderTxt!.text);

        web.CloseWebView();
        Assert.True(Hidden(web));
        web.CloseWebView(heard.Add);
        Assert.Equal([0], heard);
        Assert.Empty(_scene.Host.Calls);
    }

    /// <summary>
    /// A page is named by its method, which OpenPage turns back into a call, so a row added here
    /// needs a case there. The last column is the number of click sounds: opening the rules plays
    /// none, the other two pages play one.
    /// </summary>
    public static TheoryData<string, string, string, int> FixedPages => new()
    {
        { nameof(WebViewLoad.PrivacyPolicies), "Privacy Policy", PrivacyUrl, 1 },
        { nameof(WebViewLoad.TermsCondition), "Terms & Conditions", TermsUrl, 1 },
        { nameof(WebViewLoad.OpenPdf), "Rules", RulesUrl, 0 },
    };

    /// <summary>
    /// An unknown name throws, so a row without a matching case fails loudly instead of checking a
    /// page that was not opened.
    /// </summary>
    private static void OpenPage(WebViewLoad web, string page)
    {
        switch (page)
        {
            case nameof(WebViewLoad.PrivacyPolicies): web.PrivacyPolicies(); break;
            case nameof(WebViewLoad.TermsCondition): web.TermsCondition(); break;
            case nameof(WebViewLoad.OpenPdf): web.OpenPdf(); break;
            default: throw new ArgumentException(page);
        }
    }

    [Theory]
    [MemberData(nameof(FixedPages))]
    public void A_fixed_page_sets_its_header_and_opens_its_configured_address(string page, string header, string url, int sounds)
    {
        var web = _scene.CreateWebPanel(screenHeight: 2000, scaleFactor: 2.5f);

        OpenPage(web, page);

        Assert.Equal(header, web.HeaderTxt!.text);
        Assert.Equal(sounds, _scene.ClickSounds);
        Assert.True(Shown(web));
        // The address must reach the plug-in unchanged, including the rules address, which carries
        // a second address in its query.
        Assert.Equal([url, 1860, 140], _scene.Host.Single("showWebView").Args);
    }

    [Fact]
    public void A_fixed_page_without_an_address_opens_nothing()
    {
        // Replaces the rules address that the constructor stored, so it has to come before OpenPdf
        // reads the configuration.
        AppConfig.Set(WebViewLoad.RulesKey, "");
        var web = _scene.CreateWebPanel();

        web.OpenPdf();

        Assert.True(Hidden(web));
        Assert.Empty(_scene.Host.Calls);
        Assert.Contains("WebViewLoad: no address configured under RulesURL", _scene.Log.Texts);
    }

    /// <summary>
    /// The latest panel created takes over Inst. The step of one frame lets the destruction take
    /// effect, and Inst then becomes null instead of falling back to the first panel, which was not
    /// destroyed.
    /// </summary>
    [Fact]
    public void The_panel_is_the_live_instance_until_destroyed()
    {
        var first = _scene.CreateWebPanel();
        var second = WebViewLoad.CreatePanel(first.Transform.Parent!);
        Assert.Same(second, WebViewLoad.Inst);

        GameObject.Destroy(second.GameObject);
        _scene.NextFrame();
        Assert.Null(WebViewLoad.Inst);
    }

    // ---------------- alert ----------------

    public static TheoryData<string[]?> TooFewStrings => new() { null, Array.Empty<string>(), new[] { "Title", "Text" } };

    /// <summary>
    /// Two strings is the longest array still refused. The refusal is a logged error and the
    /// callback stays silent, so a caller must not wait for an answer.
    /// </summary>
    [Theory]
    [MemberData(nameof(TooFewStrings))]
    public void An_alert_with_fewer_than_three_strings_logs_the_error_and_shows_nothing(string[]? strings)
    {
        var web = _scene.CreateWebPanel();
        var heard = new List<int>();

        web.showAlertDialog(strings, heard.Add);

        Assert.Empty(_scene.Host.Calls);
        Assert.Contains(_scene.Log.Lines, l => l.Level == LogLevel.Error && l.Text == "AlertView requires at least 3 strings");
        Assert.Empty(heard);
    }

    /// <summary>
    /// Three strings satisfy the length rule, so the warning can be put down to the platform alone.
    /// </summary>
    [Fact]
    public void Off_android_an_alert_only_warns()
    {
        Platform.Kind = PlatformKind.IPhonePlayer;
        var web = _scene.CreateWebPanel();

        web.showAlertDialog(["Title", "Text", "OK"], _ => { });

        Assert.Empty(_scene.Host.Calls);
        Assert.Contains(_scene.Log.Lines, l => l.Level == LogLevel.Warning && l.Text == "AlertView not supported on this platform");
    }

    [Fact]
    public void A_tapped_alert_button_reaches_the_callback_on_the_main_thread()
    {
        var web = _scene.CreateWebPanel();
        var heard = new List<(int Index, int Thread)>();
        string[] texts = ["Title", "Text", "OK", "Cancel"];

        web.showAlertDialog(texts, i => heard.Add((i, Environment.CurrentManagedThreadId)));

        var call = _scene.Host.Single("showAlertView");
        Assert.Same(texts, call.Args[0]);
        var callback = Assert.IsType<AlertViewCallback>(call.Args[1]);
        // The tap comes from a foreign thread and is queued: the list is still empty after the
        // call, and the next frame runs the callback with index 1 on the main thread. Running it
        // directly would let game code work off the main thread.
        HelpersScene.FromHostThread(() => callback.onButtonTapped(1));
        Assert.Empty(heard);

        _scene.NextFrame();
        Assert.Equal([(1, _scene.World.MainThreadId)], heard);
        Assert.Contains("Button tapped: 1", _scene.Log.Texts);
    }

    // ---------------- screenshot share ----------------

    [Fact]
    public void A_screenshot_is_taken_at_the_end_of_the_frame_and_shared_with_its_caption()
    {
        var screen = new FakeScreen(720, 1280);
        var web = _scene.CreateWebPanel(screen: screen);
        var heard = new List<(int Result, int Thread)>();
        // Raised by the test so that the later checks can see exactly when it is cleared.
        WebViewLoad.isSharingScreenShot = true;

        // The coroutine waits for the end of the frame, so no capture exists until NextFrame; the
        // recorded frame number then equals the current one.
        web.StartCoroutine(web.waitForEndOfFrame("My table", r => heard.Add((r, Environment.CurrentManagedThreadId))));
        Assert.Empty(screen.CaptureFrames);
        _scene.NextFrame();

        Assert.Equal([Time.FrameCount], screen.CaptureFrames);
        Assert.Contains("Image size: 720 x 1280", _scene.Log.Texts);
        Assert.Contains("PNG size: 10", _scene.Log.Texts);
        var share = _scene.Host.Single("shareImage");
        Assert.Same(screen.Png, share.Args[0]);
        Assert.Equal("My table", share.Args[1]);
        // Handing the picture to the plug-in does not end the share. The flag stays up until the
        // completion has been delivered on the main thread, in the frame after the plug-in reports
        // it.
        Assert.True(WebViewLoad.isSharingScreenShot);

        var callback = Assert.IsType<ShareImageCallback>(share.Args[2]);
        HelpersScene.FromHostThread(() => callback.onShareComplete(0));
        Assert.True(WebViewLoad.isSharingScreenShot);
        _scene.NextFrame();

        Assert.Contains("ShareComplete:0", _scene.Log.Texts);
        Assert.False(WebViewLoad.isSharingScreenShot);
        Assert.Equal([(0, _scene.World.MainThreadId)], heard);
    }

    /// <summary>
    /// The rows fail at different depths: on an unsupported platform or with a failing plug-in the
    /// image has been captured and its size logged, while a failing capture logs no size. Each row
    /// must still answer ShareFailed once and lower the flag, since no completion will come from
    /// the plug-in to do it.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.IPhonePlayer, false, false, "ShareImage not supported on this platform")]
    [InlineData(PlatformKind.Android, true, false, "Screenshot: shareImage failed: InvalidOperationException: shareImage failed on the device")]
    [InlineData(PlatformKind.Android, false, true, "Screenshot: capture failed: InvalidOperationException: capture failed")]
    public void A_share_that_cannot_complete_reports_failure_and_clears_the_flag(PlatformKind platform, bool pluginFails, bool captureFails, string logged)
    {
        Platform.Kind = platform;
        var screen = new FakeScreen(720, 1280) { FailCapture = captureFails };
        var web = _scene.CreateWebPanel(screen: screen);
        if (pluginFails) _scene.Host.FailingMethods.Add("shareImage");
        var heard = new List<int>();
        WebViewLoad.isSharingScreenShot = true;

        web.StartCoroutine(web.waitForEndOfFrame("My table", heard.Add));
        _scene.NextFrame();

        // A capture that throws is recorded as an attempt too, so one entry is expected in all
        // three rows.
        Assert.Single(screen.CaptureFrames);
        Assert.Contains(logged, _scene.Log.Texts);
        Assert.Equal(!captureFails, _scene.Log.Texts.Contains("Image size: 720 x 1280"));
        Assert.Equal([WebViewLoad.ShareFailed], heard);
        Assert.False(WebViewLoad.isSharingScreenShot);
    }

    [Fact]
    public void Without_a_screen_the_share_fails_at_once()
    {
        var web = _scene.CreateWebPanel();
        // Removed after the panel is built, so that the share is the step that finds no screen.
        // The flag must drop here as well, or a share would seem to be running still.
        _scene.World.Ui.Backend = null;
        var heard = new List<int>();
        WebViewLoad.isSharingScreenShot = true;

        web.StartCoroutine(web.waitForEndOfFrame("My table", heard.Add));
        _scene.NextFrame();

        Assert.Contains("Screenshot: no screen to capture", _scene.Log.Texts);
        Assert.Equal([WebViewLoad.ShareFailed], heard);
        Assert.False(WebViewLoad.isSharingScreenShot);
        Assert.Empty(_scene.Host.Calls);
    }
}
