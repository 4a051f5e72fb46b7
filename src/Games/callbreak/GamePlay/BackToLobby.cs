/*
 * Keeps the stored sound setting, the table's IsSoundEnabled flag and the switch's picture in
 * step, and moves between the menu and its two information screens. A click flips the stored text
 * and passes the new state through SetSound, while CheckSoundWhenStart goes the other way and
 * applies what is stored.
 */
using Engine;

namespace CallBreak.GamePlay;

/// <summary>
/// The menu panel: the sound switch (kept in the settings store under "IsSound" as "On" or "Off") and the game
/// information and how-to-play screens.
/// </summary>
public sealed class BackToLobby : Behaviour
{
    public const string SoundKey = "IsSound";
    public const string On = "On";
    public const string Off = "Off";

    public Image? soundImg;
    public Sprite? SoundOn;
    public Sprite? SoundOff;
    public GameObject? GameInfoPopup;
    public GameObject? HowtoPlayscreen;

    /// <summary>
    /// Overwrites any stored choice, so an earlier Off does not outlast this call; the table's flag
    /// and the picture are not touched here.
    /// </summary>
    protected override void Start() => SettingsStore.SetString(SoundKey, On);

    public void onClickSound()
    {
        Log.Debug("IsSound key exists : " + (SettingsStore.HasKey(SoundKey) ? "true" : "false"));
        CheckAndEnableDisableSound();
    }

    /// <summary>Flips the switch; a stored value other than "On" and "Off" leaves it as it is.</summary>
    public void CheckAndEnableDisableSound()
    {
        switch (SettingsStore.GetString(SoundKey))
        {
            case On:
                SetSound(false);
                SettingsStore.SetString(SoundKey, Off);
                break;
            case Off:
                SetSound(true);
                SettingsStore.SetString(SoundKey, On);
                break;
        }
    }

    public void CheckSoundWhenStart()
    {
        var stored = SettingsStore.GetString(SoundKey);
        // Empty text counts as on and is stored as On below; any other text except On mutes the
        // sound and stays stored unchanged.
        if (stored.Length > 0 && stored != On)
        {
            SetSound(false);
            return;
        }
        SettingsStore.SetString(SoundKey, On);
        SetSound(true);
    }

    public void OpenBacktoLobbyScreen() => GameObject.SetActive(true);

    public void closeBacktolobbyScreen() => GameObject.SetActive(false);

    public void OnClickGameInfoPopup()
    {
        closeBacktolobbyScreen();
        GameInfoPopup?.SetActive(true);
    }

    /// <summary>
    /// Hides only the information screen; the menu, closed when that screen opened, stays closed.
    /// </summary>
    public void CloseGameInfoPopup() => GameInfoPopup?.SetActive(false);

    public void onClickHowtoplay()
    {
        closeBacktolobbyScreen();
        HowtoPlayscreen?.SetActive(true);
    }

    public void CloseHowtoplay() => HowtoPlayscreen?.SetActive(false);

    private void SetSound(bool enabled)
    {
        if (GameController.Instance is { } table) table.IsSoundEnabled = enabled;
        if (soundImg is not null) soundImg.Sprite = enabled ? SoundOn : SoundOff;
    }
}
