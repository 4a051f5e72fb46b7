using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// Wraps the host's web-view plug-in: a panel with a header strip and a close button, with the native web view
/// laid over the screen below the strip. The same plug-in offers a native alert and a screenshot share. Only the
/// Android host has the plug-in; elsewhere the panel still opens and closes, empty.
/// </summary>
public class WebViewLoad : Behaviour
{
    /// <summary>The plug-in's class on the Android side.</summary>
    public const string pluginName = "com.webview.MyPlugin";

    public const string PrivacyPolicyKey = "PrivacyPolicyURL";
    public const string TermsConditionKey = "TermsConditionURL";
    public const string RulesKey = "RulesURL";

    /// <summary>The result a screenshot share reports when it could not be handed to the plug-in.</summary>
    public const int ShareFailed = -1;

    /// <summary>Height of the header strip the panel builder makes, in canvas units.</summary>
    public const float StripHeight = 56;

    public static WebViewLoad? Inst;

    /// <summary>Set by the caller when a screenshot share starts; cleared when the share ends, however it ends.</summary>
    public static bool isSharingScreenShot;

    // The host whose plug-in has its activity and instance; a new host (a new launch, a test) starts over.
    private static IHost? _pluginReadyOn;

    static WebViewLoad() => ProcessState.Register(typeof(WebViewLoad), () =>
    {
        isSharingScreenShot = false;
        _pluginReadyOn = null;
        ClickSoundHook = null;
    });

    public Text? HeaderTxt;

    /// <summary>The panel behind the web view: shown by scale one, hidden by scale zero.</summary>
    public Transform? webPanel;

    /// <summary>The header strip with the title and the close button, above the web view.</summary>
    public Transform? buttonStrip;

    /// <summary>Plays the button click sound; set by the sound manager when it exists.</summary>
    public static Action? ClickSoundHook { get; set; }

    protected override void Awake() => Inst = this;

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
    }

    // ---------------- web view ----------------

    /// <summary>Shows the panel and asks for the page over the screen below the strip.</summary>
    public void OpenWebView(string URL)
    {
        if (webPanel is null || buttonStrip is null)
        {
            Log.Error("WebViewLoad: the web panel or its button strip is not set");
            return;
        }
        var stripHeight = buttonStrip.RectSize.Y;
        var canvas = buttonStrip.GameObject.GetComponentInParent<Canvas>();
        // Screen pixels per canvas unit: the strip's height on the window, which the plug-in lays out in.
        var scaleFactor = canvas?.ScaleFactor ?? 1f;
        webPanel.LocalScale = Vector3.One;
        var screen = GameObject.World.Ui.Backend;
        if (screen is null)
        {
            Log.Warning("WebViewLoad: no screen to lay the web view on");
            return;
        }
        var (height, pixelShift) = StripLayout(stripHeight, scaleFactor, screen.ScreenHeight);
        OpenWebView(URL, height, pixelShift);
    }

    /// <summary>
    /// The web view's height and top offset in pixels: the strip's height in screen pixels, to the nearest whole
    /// pixel, is the offset; the rest of the screen is the height.
    /// </summary>
    public static (int Height, int PixelShift) StripLayout(float stripHeight, float scaleFactor, int screenHeight)
    {
        var pixelShift = (int)(stripHeight * scaleFactor + 0.5f);
        return (Math.Max(0, screenHeight - pixelShift), pixelShift);
    }

    public void OpenWebView(string URL, int height, int pixelShift)
    {
        if (Platform.Kind == PlatformKind.Android) CallPlugin("showWebView", URL, height, pixelShift);
    }

    /// <summary>The close button.</summary>
    public void CloseWebView()
    {
        ClickSoundHook?.Invoke();
        if (webPanel is not null) webPanel.LocalScale = Vector3.Zero;
        CloseWebView(_ => { });
    }

    /// <summary>Removes the native web view; without the plug-in the callback hears 0 at once.</summary>
    public void CloseWebView(Action<int>? callback)
    {
        if (Platform.Kind == PlatformKind.Android) CallPlugin("closeWebView");
        else callback?.Invoke(0);
    }

    public void PrivacyPolicies()
    {
        ClickSoundHook?.Invoke();
        OpenFixedPage("Privacy Policy", PrivacyPolicyKey);
    }

    public void TermsCondition()
    {
        ClickSoundHook?.Invoke();
        OpenFixedPage("Terms & Conditions", TermsConditionKey);
    }

    /// <summary>The rules, a PDF document shown through an online document viewer.</summary>
    public void OpenPdf() => OpenFixedPage("Rules", RulesKey);

    private void OpenFixedPage(string header, string addressKey)
    {
        var address = AppConfig.Get(addressKey);
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.Error($"WebViewLoad: no address configured under {addressKey}");
            return;
        }
        if (HeaderTxt is not null) HeaderTxt.text = header;
        OpenWebView(address);
    }

    // ---------------- alert ----------------

    /// <summary>The native alert: at least three texts; the tapped button's index goes to the callback.</summary>
    public void showAlertDialog(string[]? strings, Action<int>? callback)
    {
        if (strings is null || strings.Length < 3)
        {
            Log.Error("AlertView requires at least 3 strings");
            return;
        }
        if (Platform.Kind != PlatformKind.Android)
        {
            Log.Warning("AlertView not supported on this platform");
            return;
        }
        CallPlugin("showAlertView", strings, new AlertViewCallback(callback));
    }

    // ---------------- screenshot share ----------------

    /// <summary>Shares a screenshot of the finished frame with a caption; the callback hears the share's result.</summary>
    public IEnumerator waitForEndOfFrame(string caption, Action<int>? callback)
    {
        yield return WaitForEndOfFrame.Instance;
        ShareScreenShot(caption, callback);
    }

    private void ShareScreenShot(string caption, Action<int>? callback)
    {
        var screen = GameObject.World.Ui.Backend;
        if (screen is null)
        {
            Log.Error("Screenshot: no screen to capture");
            EndShare(ShareFailed, callback);
            return;
        }
        int width, height;
        byte[] png;
        try
        {
            (width, height, png) = screen.CaptureScreen();
        }
        catch (Exception ex)
        {
            Log.Error($"Screenshot: capture failed: {ex.GetType().Name}: {ex.Message}");
            EndShare(ShareFailed, callback);
            return;
        }
        Log.Debug(string.Create(CultureInfo.InvariantCulture, $"Image size: {width} x {height}"));
        Log.Debug(string.Create(CultureInfo.InvariantCulture, $"PNG size: {png.Length}"));
        if (Platform.Kind != PlatformKind.Android)
        {
            Log.Warning("ShareImage not supported on this platform");
            EndShare(ShareFailed, callback);
            return;
        }
        try
        {
            CallPlugin("shareImage", png, caption, new ShareImageCallback(callback));
        }
        catch (Exception ex)
        {
            // The caller waits on the flag and the callback: a share that never started must still end.
            Log.Error($"Screenshot: shareImage failed: {ex.GetType().Name}: {ex.Message}");
            EndShare(ShareFailed, callback);
        }
    }

    /// <summary>The end of a screenshot share: the flag clears and the caller hears the result.</summary>
    internal static void EndShare(int result, Action<int>? callback)
    {
        isSharingScreenShot = false;
        if (callback is not null) Safe.Run(callback, result, "screenshot share callback");
    }

    // ---------------- plug-in ----------------

    /// <summary>Calls the plug-in object, giving its class the current activity and fetching the object first.</summary>
    private static void CallPlugin(string method, params object?[] args)
    {
        var host = Platform.Host ?? throw new InvalidOperationException($"no native host for {pluginName}.{method}");
        if (_pluginReadyOn != host)
        {
            host.CallNative(pluginName, "mainActivity", AndroidIntent.CurrentActivity);
            host.CallNative(pluginName, "getInstance");
            _pluginReadyOn = host;
        }
        host.CallNative(pluginName, method, args);
    }

    // ---------------- panel ----------------

    /// <summary>Builds the web panel under <paramref name="parent"/> (a canvas): hidden, with its strip, title and close button.</summary>
    public static WebViewLoad CreatePanel(Transform parent)
    {
        var world = parent.GameObject.World;
        var root = new GameObject(world, "WebViewLoad", parent);
        root.Transform.IsRect = true;
        Stretch(root.Transform);
        var load = root.AddComponent<WebViewLoad>();

        var panel = new GameObject(world, "webPanel", root.Transform);
        panel.AddComponent<Image>().Color = Color.White;
        Stretch(panel.Transform);
        panel.Transform.LocalScale = Vector3.Zero;

        var strip = new GameObject(world, "buttonStrip", panel.Transform);
        strip.AddComponent<Image>().Color = Color.FromBytes(0x1B, 0x3A, 0x2B);
        strip.Transform.AnchorMin = new Vector2(0, 1);
        strip.Transform.AnchorMax = new Vector2(1, 1);
        strip.Transform.Pivot = new Vector2(0.5f, 1);
        strip.Transform.SizeDelta = new Vector2(0, StripHeight);
        strip.Transform.AnchoredPosition = Vector2.Zero;

        var header = new GameObject(world, "HeaderTxt", strip.Transform);
        var headerText = header.AddComponent<Text>();
        headerText.Color = Color.White;
        headerText.FontSize = 30;
        Stretch(header.Transform);

        var close = new GameObject(world, "CloseBtn", strip.Transform);
        close.AddComponent<Image>().Color = Color.FromBytes(0xC0, 0x39, 0x2B);
        close.Transform.AnchorMin = new Vector2(1, 0.5f);
        close.Transform.AnchorMax = new Vector2(1, 0.5f);
        close.Transform.Pivot = new Vector2(1, 0.5f);
        close.Transform.SizeDelta = new Vector2(StripHeight, StripHeight);
        close.Transform.AnchoredPosition = Vector2.Zero;
        close.AddComponent<Button>().onClick.AddListener(load.CloseWebView);
        var cross = new GameObject(world, "CloseTxt", close.Transform);
        var crossText = cross.AddComponent<Text>();
        crossText.text = "X";
        crossText.Color = Color.White;
        crossText.FontSize = 30;
        Stretch(cross.Transform);

        load.webPanel = panel.Transform;
        load.buttonStrip = strip.Transform;
        load.HeaderTxt = headerText;
        return load;
    }

    private static void Stretch(Transform t)
    {
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.One;
        t.SizeDelta = Vector2.Zero;
        t.AnchoredPosition = Vector2.Zero;
    }
}
