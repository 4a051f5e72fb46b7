using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The server's maintenance notice ("MMN"). Announced maintenance shows the error pop-up counting down to the
/// start; maintenance in force shows this full-screen panel with a turning gear and the time to the end in its
/// footer. Either way the connection is closed, and when a count-down reaches zero the scene "SplashScreen" is
/// loaded and the connection started again. The panel lives on a root canvas kept across scene loads, so its
/// count-down carries on through the load it starts. First one kept.
/// </summary>
public class Maintenance : Behaviour
{
    public const string SceneName = "SplashScreen";
    public const string PopUpTitle = "Maintenance";
    public const string StartAfterPrefix = "StartAfter Timer is ";
    private const string LogTag = "<Color=pink><b> ❤️ isUnderMaintenance ❤️  </b></Color>";
    private const string RemoveAfterTag = "<Color=pink><b> ❤️ RemoveAfter ❤️  </b></Color>";

    public static Maintenance? Inst;

    /// <summary>Turning speed of the gear, degrees per second.</summary>
    public float speed = 100;

    public GameObject? settingCircleIcon;
    public Text? FooterTimer;

    /// <summary>Seconds left until maintenance ends.</summary>
    public int removeTimeAfter;

    /// <summary>Seconds left until announced maintenance starts.</summary>
    public int startTimerAfter;

    /// <summary>Closes the Rummy connection's socket; set by the connection when it exists.</summary>
    public static Action? CloseSocketHook { get; set; }

    /// <summary>Starts the Rummy connection again (the configuration's HTTP check, then the connect); set by the connection.</summary>
    public static Action? CheckHTTPCallHook { get; set; }

    /// <summary>Hides the lobby's sign-in, sign-up and mobile-number screens; set by the lobby when it exists.</summary>
    public static Action? HideLobbyScreensHook { get; set; }

    static Maintenance() => ProcessState.Register(typeof(Maintenance), () => CloseSocketHook = CheckHTTPCallHook = HideLobbyScreensHook = null);

    /// <summary>Maintenance is in force and its end count-down runs: a scene built meanwhile must not connect.</summary>
    public bool IsCountingDownToEnd => !IsDestroyed && IsInvoking(nameof(timerShow));

    protected override void Awake()
    {
        if (!SingleInstance.KeepFirst(ref Inst, this)) return;
        GameObject.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    protected override void Update()
    {
        if (settingCircleIcon is null || GameManager.Inst is not { isUnderMaintenance: true }) return;
        var t = settingCircleIcon.Transform;
        t.LocalEulerAngles = t.LocalEulerAngles with { Z = t.LocalEulerAngles.Z - speed * Time.DeltaTime };
    }

    /// <summary>Hours, minutes and seconds without padding ("1:2:5"); a negative time reads "0:0:0".</summary>
    public static string FormatSeconds(int time)
    {
        if (time < 0) time = 0;
        var c = CultureInfo.InvariantCulture;
        return (time / 3600).ToString(c) + ":" + (time % 3600 / 60).ToString(c) + ":" + (time % 60).ToString(c);
    }

    /// <summary>Applies a notice, the "MMN" data. A failure ends it and is logged; what was done before stays done.</summary>
    public void SetMMNData(JsonNode? Data)
    {
        try
        {
            Log.Debug(LogTag + (GameManager.Inst?.isUnderMaintenance ?? false).ToString());
            var removeAfter = PayloadValue.Int(Data, "RemoveAfter");
            Log.Debug(RemoveAfterTag + removeAfter.ToString(CultureInfo.InvariantCulture));
            var inForce = PayloadValue.Flag(Data, "MM");
            if (!inForce)
            {
                var startAfter = PayloadValue.Int(Data, "StartAfter");
                if (startAfter != 0 && removeAfter != 0) Announce(startAfter);
                return;
            }
            StartInForce(removeAfter);
        }
        catch (Exception ex)
        {
            Log.Debug(LogTag + ex.Message);
        }
    }

    private void Announce(int startAfter)
    {
        // One count-down at a time: a new notice replaces the running one.
        StopCountDowns();
        Game("announced maintenance").isGoingUnderMaintenance = true;
        var popUp = ErrorMessage.Inst;
        if (popUp is not null)
        {
            popUp.OpenErrorPopUp(StartAfterPrefix + FormatSeconds(startAfter), PopUpTitle);
            popUp.ButtonPosition(1);
            popUp.KeepAboveReconnecting();
        }
        else RummyLinks.LogMissing("SetMMNData", "the error pop-up");
        startTimerAfter = startAfter;
        InvokeRepeating(nameof(StarttimerShow), 0.1f, 1f);
        CloseSocket();
    }

    private void StartInForce(int removeAfter)
    {
        StopCountDowns();
        Game("maintenance in force").isUnderMaintenance = true;
        SceneManager.LoadScene(SceneName);
        Transform.LocalScale = Vector3.One;
        removeTimeAfter = removeAfter;
        SetFooterTimer(removeAfter);
        OpenMaintenance();
    }

    /// <summary>The exit to the host: no countdown may end behind it and reload or reconnect.</summary>
    public void StopForExit()
    {
        StopCountDowns();
        CloseMaintenance();
    }

    private void StopCountDowns()
    {
        CancelInvoke(nameof(timerShow));
        CancelInvoke(nameof(StarttimerShow));
    }

    public void OpenMaintenance()
    {
        if (HideLobbyScreensHook is { } hide) hide();
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Bound to the screen's own button.</summary>
    public void CloseMaintenance() => Transform.LocalScale = Vector3.Zero;

    public void SetFooterTimer(int timer)
    {
        SetFooter(FormatSeconds(timer));
        InvokeRepeating(nameof(timerShow), 0.1f, 1f);
        CloseSocket();
    }

    /// <summary>The end count-down, every second.</summary>
    private void timerShow()
    {
        if (removeTimeAfter > 0)
        {
            SetFooter(FormatSeconds(removeTimeAfter));
            removeTimeAfter--;
            return;
        }
        removeTimeAfter = 0;
        SetFooter("0:0:0");
        CancelInvoke(nameof(timerShow));
        // Maintenance is over: the panel goes with it, not left over the game that signs in again.
        CloseMaintenance();
        Reopen("<Color> timer is Zero need to Check </Color>");
    }

    /// <summary>The start count-down, every second, in the pop-up's message.</summary>
    private void StarttimerShow()
    {
        if (startTimerAfter > 0)
        {
            SetPopUpMessage(FormatSeconds(startTimerAfter));
            startTimerAfter--;
            return;
        }
        startTimerAfter = 0;
        SetPopUpMessage(StartAfterPrefix + FormatSeconds(0));
        CancelInvoke(nameof(StarttimerShow));
        Reopen("<Color> Start timer is Zero need to Check </Color>");
    }

    /// <summary>
    /// The count-down's end: the splash scene again, both flags clear, the connection started again. The scene
    /// loads at the next frame and its start-up object connects; connecting the old scene's connection as well
    /// would give the server a connection that the load drops at once.
    /// </summary>
    private void Reopen(string logLine)
    {
        var reloading = SceneManager.LoadScene(SceneName);
        if (GameManager.Inst is { } game)
        {
            game.isUnderMaintenance = false;
            game.isGoingUnderMaintenance = false;
        }
        else RummyLinks.LogMissing("Maintenance", "GameManager");
        Log.Debug(logLine);
        if (reloading) return;
        if (CheckHTTPCallHook is { } restart) restart();
        else RummyLinks.LogMissing("Maintenance", "the Rummy connection to start again");
    }

    private void SetFooter(string text)
    {
        if (FooterTimer is not null) FooterTimer.text = text;
        else RummyLinks.LogMissing("Maintenance", "the footer text");
    }

    private static void SetPopUpMessage(string text)
    {
        if (ErrorMessage.Inst?.ErrorMdgTxt is { } message) message.text = text;
        else RummyLinks.LogMissing("Maintenance", "the error pop-up's message");
    }

    private static void CloseSocket()
    {
        if (CloseSocketHook is { } close) close();
        else RummyLinks.LogMissing("Maintenance", "the Rummy connection to close");
    }

    private static GameManager Game(string step) =>
        GameManager.Inst ?? throw new InvalidOperationException(step + ": GameManager is not there");

    // ---------------- building ----------------

    /// <summary>
    /// The maintenance screen on a root canvas of its own, kept across scene loads and drawn at
    /// <paramref name="sortingOrder"/>: a full-screen panel with the gear, the notice and the footer count-down.
    /// Hidden until a notice shows it. While one lives, it is the one returned.
    /// </summary>
    public static Maintenance Create(int sortingOrder)
    {
        if (Inst is { IsDestroyed: false } live) return live;
        ScreenArt.RegisterMissing();
        var canvas = SceneKit.Canvas("MaintenanceCanvas", sortingOrder);
        var root = SceneKit.FullScreen("Maintenance", canvas.Transform);
        root.SetActive(false);
        var screen = root.AddComponent<Maintenance>();
        var panel = SceneKit.FullScreen("MaintenancePanel", root.Transform);
        panel.AddComponent<Image>().Color = ScreenArt.PanelColor;

        var gear = SceneKit.Box("settingCircleIcon", panel.Transform, 0, 140, 220, 220);
        var gearImage = gear.AddComponent<Image>();
        gearImage.Sprite = SpriteRegistry.Get(ScreenArt.GearSpriteName);
        gearImage.Color = ScreenArt.AccentColor;
        gearImage.RaycastTarget = false;

        var heading = SceneKit.Label("MaintenanceTitle", panel.Transform, 0, -60, 1400, 80, PopUpTitle, 60);
        heading.Bold = true;

        var footer = SceneKit.Box("Footer", panel.Transform, 0, 0, 0, 110);
        footer.Transform.AnchorMin = new Vector2(0, 0);
        footer.Transform.AnchorMax = new Vector2(1, 0);
        footer.Transform.Pivot = new Vector2(0.5f, 0);
        footer.Transform.SizeDelta = new Vector2(0, 110);
        footer.Transform.AnchoredPosition = Vector2.Zero;
        footer.AddComponent<Image>().Color = ScreenArt.HeaderColor;
        var timer = SceneKit.Label("FooterTimer", footer.Transform, 0, 0, 600, 90, "", 52);
        timer.Color = ScreenArt.AccentColor;

        // The screen's own button: the user may put the notice away while the count-down carries on.
        var close = SceneKit.Button("CloseBtn", panel.Transform, 0, 0, 90, 90, ScreenArt.ExitColor, "CloseTxt", "X");
        close.Transform.AnchorMin = Vector2.One;
        close.Transform.AnchorMax = Vector2.One;
        close.Transform.Pivot = Vector2.One;
        close.Transform.AnchoredPosition = new Vector2(-24, -24);
        close.onClick.AddListener(screen.CloseMaintenance);

        screen.settingCircleIcon = gear;
        screen.FooterTimer = timer;
        root.Transform.LocalScale = Vector3.Zero;
        root.SetActive(true);
        return screen;
    }
}
