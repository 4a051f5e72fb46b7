using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The one message box of the Rummy scenes: a title, a message and no, one or two buttons. It opens with a short
/// scale tween and the notification sound. OK closes it; for the messages after which play cannot go on, the
/// opening is armed and OK also leaves the game. First one kept.
/// </summary>
public class ErrorMessage : Behaviour
{
    public const float TweenSeconds = 0.35f;
    public const string BackdropName = "ErrorPopUpOpen";
    public const string YesLabelName = "PopUpYesBtntxt";
    public const string NoLabelName = "PopUpNoBtntxt";

    public static ErrorMessage? Inst;

    public Text? ErrorHeaderTxt;
    public Text? ErrorMdgTxt;
    public Button? YesBtn;
    public Button? NoBtn;
    public Button? OkBtn;

    // The arm is taken by the next opening and belongs to that opening only: a later opening that was not armed
    // for itself closes on OK and never leaves the game.
    private bool _armNextOpening;
    private bool _exitArmed;
    private bool _keptAboveReconnecting;
    private bool _listening;

    /// <summary>The exit to the host (the bridge's <c>OnClickExit</c>); set by the bridge when it exists.</summary>
    public static Action? OnClickExitHook { get; set; }

    /// <summary>Run before a server pop-up shows: the lobby hides its game-information pop-up and its timer there.</summary>
    public static Action? BeforeServerPopUp { get; set; }

    static ErrorMessage() => ProcessState.Register(typeof(ErrorMessage), () => OnClickExitHook = BeforeServerPopUp = null);

    /// <summary>Whether OK leaves the game for the opening now shown.</summary>
    public bool IsExitArmed => _exitArmed;

    /// <summary>Open, or opening: its scale is on its way to one or there.</summary>
    public bool IsOpen => !IsDestroyed && GameObject.Find(BackdropName) is { } backdrop && backdrop.Transform.LocalScale == Vector3.One;

    /// <summary>
    /// The opening now shown is one the player must read: an armed server pop-up, one without a button (the
    /// multi-login notice) or one its caller marked (the maintenance announcement). The "Reconnecting.." overlay
    /// leaves it in view; only the player or its own rule closes it.
    /// </summary>
    public bool IsMustRead => IsOpen && (_exitArmed || _keptAboveReconnecting || NoButtonShown);

    private bool NoButtonShown =>
        !Shown(OkBtn) && !Shown(YesBtn) && !Shown(NoBtn);

    private static bool Shown(Button? button) => button is not null && button.Transform.LocalScale != Vector3.Zero;

    /// <summary>Marks the opening now shown as one the player must read (see <see cref="IsMustRead"/>).</summary>
    public void KeepAboveReconnecting() => _keptAboveReconnecting = true;

    protected override void Awake()
    {
        if (!SingleInstance.KeepFirst(ref Inst, this)) return;
        if (YesBtn is not null) YesBtn.Transform.LocalScale = Vector3.Zero;
        if (NoBtn is not null) NoBtn.Transform.LocalScale = Vector3.Zero;
        ButtonPosition(1);
        BindButtons();
        GlobalClass.OpenErrorPopUpHook = OpenWithOneButton;
    }

    protected override void OnDestroy()
    {
        if (Inst != this) return;
        if (GlobalClass.OpenErrorPopUpHook == OpenWithOneButton) GlobalClass.OpenErrorPopUpHook = null;
        SingleInstance.Release(ref Inst, this);
    }

    private void BindButtons()
    {
        if (_listening) return;
        _listening = true;
        OkBtn?.onClick.AddListener(OnOkClick);
        YesBtn?.onClick.AddListener(ErrorYesBtn);
        NoBtn?.onClick.AddListener(ErrorNoBtn);
    }

    private void OpenWithOneButton(string message, string title)
    {
        OpenErrorPopUp(message, title);
        ButtonPosition(1);
    }

    // ---------------- opening ----------------

    /// <summary>
    /// Makes OK of the next opening leave the game as well as close. Callers arm right before they open; that
    /// opening consumes the arm.
    /// </summary>
    public void ArmExitForNextOpening() => _armNextOpening = true;

    /// <summary>Shows <paramref name="msg"/> (double quotes trimmed off its ends) under <paramref name="title"/>, as plain text.</summary>
    public void OpenErrorPopUp(string msg, string title)
    {
        RummySoundManager.Notify();
        Show(msg, title);
    }

    /// <summary>The server's pop-up ("PUP"), the whole message with "errorCode", "msg" and "title" at its top level.</summary>
    public void OpenErrorPopUpJsonData(JsonNode? data)
    {
        RummySoundManager.Notify();
        try
        {
            if (BeforeServerPopUp is { } lobby) lobby();
            ButtonPosition(1);
            var code = PayloadValue.Int(data, "errorCode");
            if (code == 1061) PreLoader.HidePreloader();
            // The texts are read before the arm, so a pop-up that fails to show leaves no arm behind.
            var msg = PayloadValue.Text(data, "msg");
            var title = PayloadValue.Text(data, "title");
            if (ExitsOnOk(code)) ArmExitForNextOpening();
            Show(msg, title);
        }
        catch (Exception ex)
        {
            Log.Error("PUP Error>>>>>>>>" + ex.Message);
        }
    }

    /// <summary>The server codes after which play cannot go on: OK leaves the game.</summary>
    public static bool ExitsOnOk(int errorCode) => errorCode is 1043 or 1044 or 1057 or 1058 or 1061;

    private void Show(string msg, string title)
    {
        _exitArmed = _armNextOpening;
        _armNextOpening = false;
        _keptAboveReconnecting = false;
        SetBackdrop(Vector3.One);
        if (ErrorMdgTxt is not null) ErrorMdgTxt.text = PayloadValue.Trim(msg ?? "");
        else RummyLinks.LogMissing("OpenErrorPopUp", "the message text");
        if (ErrorHeaderTxt is not null) ErrorHeaderTxt.text = title ?? "";
        else RummyLinks.LogMissing("OpenErrorPopUp", "the title text");
        Transform.TweenScale(Vector3.One, TweenSeconds);
    }

    // ---------------- buttons ----------------

    /// <summary>
    /// 0: no button (the pop-up cannot be dismissed); 1: OK alone, "Okay"; 2: Yes "Exit" and No "Stay"; any other
    /// value changes nothing.
    /// </summary>
    public void ButtonPosition(int NumberOfButton)
    {
        switch (NumberOfButton)
        {
            case 0:
                SetButton(YesBtn, null, null, null);
                SetButton(NoBtn, null, null, null);
                SetButton(OkBtn, null, null, null);
                break;
            case 1:
                SetButton(YesBtn, null, null, null);
                SetButton(NoBtn, null, null, null);
                SetButton(OkBtn, new Vector3(0, 5, 0), YesLabelName, "Okay");
                break;
            case 2:
                SetButton(OkBtn, null, null, null);
                SetButton(YesBtn, new Vector3(-50, 5, 0), YesLabelName, "Exit");
                SetButton(NoBtn, new Vector3(50, 5, 0), NoLabelName, "Stay");
                break;
        }
    }

    /// <summary>Hides the button (no position), or shows it at the position with its label.</summary>
    private static void SetButton(Button? button, Vector3? at, string? labelName, string? label)
    {
        if (button is null) return;
        var t = button.Transform;
        if (at is not { } position)
        {
            t.LocalScale = Vector3.Zero;
            return;
        }
        t.LocalScale = Vector3.One;
        t.LocalPosition = position;
        if (t.Find(labelName!)?.GameObject.GetComponent<Text>() is { } text) text.text = label!;
        else RummyLinks.LogMissing("ButtonPosition", "the label " + labelName + " of " + button.Name);
    }

    /// <summary>OK: closes, and leaves the game when this opening was armed.</summary>
    private void OnOkClick()
    {
        var leave = _exitArmed;
        ErrorCloseBtn();
        if (leave) ErrorYesBtn();
    }

    public void ErrorCloseBtn()
    {
        RummySoundManager.Click();
        _exitArmed = false;
        _keptAboveReconnecting = false;
        SetBackdrop(Vector3.Zero);
        Transform.TweenScale(Vector3.Zero, TweenSeconds);
    }

    public void ErrorNoBtn() => ErrorCloseBtn();

    /// <summary>Leaves the game to the host; on iOS half a second later. The pop-up stays as it is.</summary>
    public void ErrorYesBtn()
    {
        RummySoundManager.Click();
        Log.Error("On Error Popup yes Btn Click");
        if (GameModeManager.Inst?.FendralLogoLoader is { } logo) logo.SetActive(true);
        else RummyLinks.LogMissing("ErrorYesBtn", "the loading logo");
        if (Platform.Kind == PlatformKind.IPhonePlayer) Invoke(nameof(CallExit), 0.5f);
        else CallExit();
    }

    private void CallExit()
    {
        if (OnClickExitHook is { } exit) exit();
        else RummyLinks.LogMissing("ErrorYesBtn", "the host bridge");
    }

    /// <summary>Hidden at once with its backdrop, its tween ended (the busy overlay covers the screen).</summary>
    public void HideAtOnce()
    {
        _keptAboveReconnecting = false;
        Transform.KillTweens();
        Transform.LocalScale = Vector3.Zero;
        SetBackdrop(Vector3.Zero);
    }

    private static void SetBackdrop(Vector3 scale)
    {
        if (GameObject.Find(BackdropName) is { } backdrop) backdrop.Transform.LocalScale = scale;
    }

    // ---------------- building ----------------

    /// <summary>Pop-up units are canvas units times this: the button positions are in the pop-up's own units.</summary>
    public const float PopUpUnit = 3f;

    /// <summary>
    /// The backdrop "ErrorPopUpOpen" and the pop-up under <paramref name="parent"/> (a canvas above the screens),
    /// closed, in the one-button layout.
    /// </summary>
    public static ErrorMessage Create(Transform parent)
    {
        var backdrop = SceneKit.FullScreen(BackdropName, parent);
        backdrop.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        backdrop.Transform.LocalScale = Vector3.Zero;

        var holder = SceneKit.Box("ErrorPopUpHolder", parent, 0, 0, 320, 200);
        holder.Transform.LocalScale = new Vector3(PopUpUnit, PopUpUnit, 1);

        var root = SceneKit.FullScreen("ErrorMessage", holder.Transform);
        root.SetActive(false);
        // The origin sits low in the panel, so the buttons at height 5 stand along its bottom edge.
        root.Transform.Pivot = new Vector2(0.5f, 0.15f);
        var panel = root.AddComponent<Image>();
        panel.Color = ScreenArt.PanelColor;
        panel.CornerRadius = 10;
        root.Transform.LocalScale = Vector3.Zero;
        var popUp = root.AddComponent<ErrorMessage>();

        // Boxes are placed from the panel's centre; the buttons from its low origin.
        var header = SceneKit.Box("Header", root.Transform, 0, 78, 320, 44);
        var headerImage = header.AddComponent<Image>();
        headerImage.Color = ScreenArt.HeaderColor;
        headerImage.CornerRadius = 10;
        var title = SceneKit.Label("ErrorHeaderTxt", header.Transform, 0, 0, 300, 40, "", 18);
        title.Bold = true;
        title.Color = ScreenArt.AccentColor;
        var message = SceneKit.Label("ErrorMdgTxt", root.Transform, 0, 8, 296, 90, "", 13);
        message.AutoSize = true;
        message.MinSize = 8;
        message.MaxSize = 14;

        popUp.ErrorHeaderTxt = title;
        popUp.ErrorMdgTxt = message;
        popUp.OkBtn = SmallButton("OkBtn", root.Transform, ScreenArt.OkColor, YesLabelName, "Okay");
        popUp.YesBtn = SmallButton("YesBtn", root.Transform, ScreenArt.ExitColor, YesLabelName, "Exit");
        popUp.NoBtn = SmallButton("NoBtn", root.Transform, ScreenArt.OkColor, NoLabelName, "Stay");
        root.SetActive(true);
        return popUp;
    }

    private static Button SmallButton(string name, Transform parent, Color color, string labelName, string label)
    {
        var button = SceneKit.Button(name, parent, 0, 0, 90, 28, color, labelName, label);
        if (button.TargetGraphic is Image image) image.CornerRadius = 6;
        if (button.Transform.Find(labelName)?.GameObject.GetComponent<Text>() is { } text) text.FontSize = 13;
        return button;
    }
}
