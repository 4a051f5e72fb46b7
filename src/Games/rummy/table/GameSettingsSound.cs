using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The table's sound and vibration switches. What the user chose lives in the settings store ("PlayingSounds",
/// "PlayingVibrate", "ON" or "OFF") and in the shared flags; the server's "GS" reply sets the flags and icons only.
/// </summary>
public class GameSettingsSound : Behaviour
{
    public const string SoundKey = "PlayingSounds";
    public const string VibrateKey = "PlayingVibrate";
    public const string On = "ON";
    public const string Off = "OFF";

    public static GameSettingsSound? Inst { get; private set; }

    public GameObject? SoundOnOffIcon;
    public GameObject? VibrateOnOffIcon;
    public Text? SoundOnOff;
    public Text? VibrateOnOff;
    public Sprite? SoundOn;
    public Sprite? SoundOff;

    protected override void Awake()
    {
        Inst = this;
        RummyLinks.SetSound = SetSound;
    }

    protected override void OnDestroy()
    {
        if (Inst == this) Inst = null;
        if (RummyLinks.SetSound == (Action<JsonNode?>)SetSound) RummyLinks.SetSound = null;
    }

    /// <summary>A fresh device stores both switches on and changes nothing else; otherwise the store is shown.</summary>
    protected override void Start()
    {
        SoundOnOffIcon ??= Transform.FindDeep("SoundOnOffIcon")?.GameObject;
        VibrateOnOffIcon ??= Transform.FindDeep("VibrateOnOffIcon")?.GameObject;
        if (!SettingsStore.HasKey(SoundKey))
        {
            SettingsStore.SetString(SoundKey, On);
            SettingsStore.SetString(VibrateKey, On);
            return;
        }
        ApplySound(SettingsStore.GetString(SoundKey) == On);
        ApplyVibrate(SettingsStore.GetString(VibrateKey) == On);
    }

    public void OnClickSoundOnClick()
    {
        RummySoundManager.Click();
        ApplySound(Flip(SoundKey));
    }

    public void OnClickVibritionOnClick()
    {
        RummySoundManager.Click();
        ApplyVibrate(Flip(VibrateKey));
    }

    /// <summary>At the user's turn: one vibration when the stored switch is on.</summary>
    public void VibrateOnTurn()
    {
        if (SettingsStore.GetString(VibrateKey) == On) Platform.Vibrate();
    }

    /// <summary>Handler of "GS": the flags and icons follow the server's "snd" and "vib"; then the screen shows.</summary>
    public void SetSound(JsonNode? data)
    {
        var sound = PayloadValue.Int(data, "snd") == 1;
        var vibrate = PayloadValue.Int(data, "vib") == 1;
        SetSoundFlags(sound);
        Icon(SoundOnOffIcon, sound);
        if (GlobalClass.Inst is { } global) global.isVibrate = vibrate;
        Icon(VibrateOnOffIcon, vibrate);
        OpenUi(Vector3.One);
    }

    public void OnClickButton(string btnName)
    {
        RummySoundManager.Click();
        if (btnName == "Close") OpenUi(Vector3.Zero);
    }

    /// <summary>Shows (one) or hides (zero) the screen with its parent.</summary>
    public void OpenUi(Vector3 scale)
    {
        if (Transform.Parent is { } parent) parent.LocalScale = scale;
        Transform.LocalScale = scale;
    }

    public bool IsOpen => Transform.LocalScale.X > 0;

    // "ON" turns off; anything else, a stray value included, turns on.
    private static bool Flip(string key)
    {
        var on = SettingsStore.GetString(key) != On;
        SettingsStore.SetString(key, on ? On : Off);
        return on;
    }

    private void ApplySound(bool on)
    {
        SetSoundFlags(on);
        if (SoundOnOff is { } text) text.text = on ? "Sound On" : "Sound Off";
        Icon(SoundOnOffIcon, on);
    }

    private void ApplyVibrate(bool on)
    {
        if (GlobalClass.Inst is { } global) global.isVibrate = on;
        if (VibrateOnOff is { } text) text.text = on ? "Vibrate On" : "Vibrate Off";
        Icon(VibrateOnOffIcon, on);
    }

    private static void SetSoundFlags(bool on)
    {
        if (RummySoundManager.Inst is { } sounds) sounds.SoundOnOffCheck = on ? 1 : 0;
        if (GlobalClass.Inst is { } global) global.isMute = !on;
    }

    private void Icon(GameObject? icon, bool on)
    {
        if (icon?.GetComponent<Image>() is { } image) image.Sprite = on ? SoundOn : SoundOff;
    }
}
