/*
 * Keeps the two switch pictures, the flags on GlobalClass and the server's stored choices in step
 * while the settings panel is in use. Opening clears the press flag, requests the stored choices
 * and slides the panel to the dashboard's centre; the reply comes back later through the
 * RummyLinks.SetSoundAndVibration delegate installed in Awake. A press changes flag, picture and
 * server choice at once, without waiting for an answer. The other buttons hand over to another
 * screen, page or scene.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The lobby's settings screen: slides in over the dashboard, shows the stored sound and vibration choices (DGS)
/// as two switches and sends each press (CGS); opens the profile, the tutorial, the two pages, feedback and help,
/// and logs out. The switches change the server's choices and the two flags only, never whether table sounds play.
/// </summary>
public class Setting : Behaviour
{
    public const float SlideSeconds = 0.2f;
    public const string SwitchOn = "switch_on", SwitchOff = "switch_off";

    public static Setting? Inst;

    public Image? SoundToggel;
    public Image? VibrateToggel;

    // A press since the open wins over the reply to the open's request, which would turn the switch back.
    private bool _pressedSinceOpen;
    /// <summary>
    /// The latest slide, kept so that the next one can stop it.
    /// </summary>
    private Tween? _slide;

    protected override void Awake()
    {
        // A second instance leaves here, before it can replace the first one's reply handler.
        if (!SingleInstance.KeepFirst(ref Inst, this)) return;
        RummyLinks.SetSoundAndVibration = SetSoundAndVibration;
    }

    protected override void Start()
    {
        SoundToggel = LobbyKit.Find<Image>(Transform, "SoundToggel", nameof(Setting));
        VibrateToggel = LobbyKit.Find<Image>(Transform, "VibrateToggel", nameof(Setting));
    }

    protected override void OnDestroy()
    {
        if (Inst != this) return;
        // Delegates are equal when target and method match, so the slot is emptied only while it
        // still holds this instance's handler.
        if (RummyLinks.SetSoundAndVibration == SetSoundAndVibration) RummyLinks.SetSoundAndVibration = null;
        SingleInstance.Release(ref Inst, this);
    }

    private static string UserId => GameManager.Inst?._userProfile.UserId ?? "";

    public void OpenSettingScreen()
    {
        RummySoundManager.Click();
        // Cleared before the request goes out, so that its reply is accepted. After a press the
        // flag stays set until the next open; closing does not clear it.
        _pressedSinceOpen = false;
        RummyLinks.Send(SocketEventManager.DGS());
        SlideTo(DashBoard.Inst?.Center, nameof(O_Settting));
    }

    public void CloseSettingScreen()
    {
        RummySoundManager.Click();
        Close();
    }

    private void Close() => SlideTo(DashBoard.Inst?.Right, nameof(C_Setting));

    private void SlideTo(Transform? anchor, string callback)
    {
        if (anchor is null)
        {
            RummyLinks.LogMissing(callback, "the dashboard's anchor");
            return;
        }
        // Without this, an open and a close in quick succession would have two tweens writing the
        // same position. The new slide starts from wherever the panel stands, so a close during
        // the opening turns back from there.
        _slide?.Kill();
        _slide = Tween.Value(this, Transform.AnchoredPosition, anchor.AnchoredPosition, SlideSeconds, callback);
    }

    /// <summary>
    /// Step callback of the opening slide. SlideTo hands its name to the tween as a string, so it
    /// must keep taking one Vector2.
    /// </summary>
    public void O_Settting(Vector2 val) => Transform.AnchoredPosition = val;

    public void C_Setting(Vector2 val) => Transform.AnchoredPosition = val;

    /// <summary>The DGS reply: "snd" 1 is sound on, "vib" 1 vibration on; anything else is off.</summary>
    public void SetSoundAndVibration(JsonNode? data)
    {
        // The handler is installed in Awake but the images are looked up in Start, so a reply
        // between the two finds them null.
        if (SoundToggel is null || VibrateToggel is null)
        {
            Log.Debug("DGS: the settings switches are not there yet; reply dropped");
            return;
        }
        if (_pressedSinceOpen)
        {
            Log.Debug("DGS: a switch was pressed since the request; reply dropped");
            return;
        }
        var global = GlobalClass.Inst;
        var sound = PayloadValue.Trim(PayloadValue.Text(data, "snd")) == "1";
        var vibrate = PayloadValue.Trim(PayloadValue.Text(data, "vib")) == "1";
        if (global is not null)
        {
            // The flag stores mute, the reply stores sound, hence the negation. With "snd" 1 and
            // "vib" 0, isMute and isVibrate both become false, and the pictures are switch_on for
            // sound and switch_off for vibration.
            global.isMute = !sound;
            global.isVibrate = vibrate;
        }
        SetSwitch(SoundToggel, sound);
        SetSwitch(VibrateToggel, vibrate);
    }

    private static void SetSwitch(Image? image, bool on)
    {
        if (image is null) return;
        var sprite = Resources.LoadSprite(GlobalClass.SettingFolder + (on ? SwitchOn : SwitchOff));
        // A sprite that cannot be loaded leaves the previous picture in place.
        if (sprite is not null) image.Sprite = sprite;
    }

    /// <summary>
    /// Passes the state before the press, not the wanted one. Without a GlobalClass the sound
    /// counts as on, so the press turns it off.
    /// </summary>
    public void SoundOnOffBtn() => Sound(!(GlobalClass.Inst?.isMute ?? false));

    /// <summary>
    /// The argument is the current state and the method applies its opposite. Sound(true) sets
    /// isMute to true, shows switch_off and sends 0; Sound(false) sets isMute to false, shows
    /// switch_on and sends 1.
    /// </summary>
    public void Sound(bool isSoundOn)
    {
        _pressedSinceOpen = true;
        if (GlobalClass.Inst is { } global) global.isMute = isSoundOn;
        SetSwitch(SoundToggel, !isSoundOn);
        RummyLinks.Send(SocketEventManager.CGS("Sound", isSoundOn ? 0 : 1));
    }

    /// <summary>
    /// No negation here, unlike the sound button, because isVibrate already means on. Without a
    /// GlobalClass vibration counts as off, so the press turns it on.
    /// </summary>
    public void VibrateOnOffBtn() => Vibrate(GlobalClass.Inst?.isVibrate ?? false);

    public void Vibrate(bool isVibrateOn)
    {
        _pressedSinceOpen = true;
        if (GlobalClass.Inst is { } global) global.isVibrate = !isVibrateOn;
        SetSwitch(VibrateToggel, !isVibrateOn);
        RummyLinks.Send(SocketEventManager.CGS("vibrate", isVibrateOn ? 0 : 1));
    }

    public void MyAccount()
    {
        Close();
        RummyLinks.Send(SocketEventManager.MP());
    }

    public void HowToPlay()
    {
        RummySoundManager.Click();
        if (GameManager.Inst is { } gm) gm._gameMode = GameModeType.Tutorial;
        RummySplashScene.LoadTutorial();
    }

    public void PrivacyPolicies()
    {
        Close();
        if (WebViewLoad.Inst is { } web) web.PrivacyPolicies();
        else RummyLinks.LogMissing(nameof(PrivacyPolicies), "the web view");
    }

    public void TermsCondition()
    {
        Close();
        if (WebViewLoad.Inst is { } web) web.TermsCondition();
        else RummyLinks.LogMissing(nameof(TermsCondition), "the web view");
    }

    public void Feedback()
    {
        Close();
        FeedBack.Inst?.OpenFeedback();
    }

    public void Help()
    {
        HelpScreen.Inst?.OpenHelpScreen();
        HelpScreen.Inst?.RummyRuleBtn(0);
        Close();
    }

    public void HelpClose()
    {
        Close();
        HelpScreen.Inst?.CloseHelpScreen();
    }

    public void Logout()
    {
        RummySoundManager.Click();
        Close();
        // Sent before the stored settings are erased and the scene is replaced.
        RummyLinks.Send(SocketEventManager.LOGOUT());
        SettingsStore.DeleteAll();
        SceneManager.LoadScene(Maintenance.SceneName);
        // A new record rather than cleared fields, so nothing of the previous player's profile
        // stays in the game manager.
        if (GameManager.Inst is { } gm) gm._userProfile = new UserData();
    }
}
