using Engine;

/// <summary>The table screen's buttons and texts: the prize text, the exit pop-up's text, the partner flag.</summary>
public sealed class UIManager : Behaviour
{
    public static UIManager? Inst;

    /// <summary>The table's prize text.</summary>
    public Text? BalanceValue;
    /// <summary>The exit confirmation's text.</summary>
    public Text? popupText;
    public GameObject? PartnerFlag;
    public GameObject? WinnerScreen;
    /// <summary>The game-start overlay, played for a second when the game starts.</summary>
    public GameObject? TimerCountScreen;
    /// <summary>Where the boot coins fly to: the prize text.</summary>
    public Transform? CashBalance;
    public Image? Soundbtn;
    public Image? MusicBtn;
    public Sprite? OffBtn;
    public Sprite? Onbtn;

    /// <summary>The exit confirmation's text before the boot collection, and after it.</summary>
    public const string ExitText = "Are you sure, you want to exit?";
    public const string ExitTextAfterBoot = "Are you sure, you want to exit? You will lose your contest amount!";

    protected override void Awake()
    {
        if (!SingleInstance.KeepFirst(ref Inst, this))
        {
            GameObject.Destroy(GameObject);
            return;
        }
        OffBtn ??= Soundbtn?.Sprite;
        Onbtn ??= MusicBtn?.Sprite;
        ShowToggles();
        if (popupText is not null) popupText.text = ExitText;
    }

    /// <summary>Both toggles show the stored values: on for 1, off for anything else or nothing.</summary>
    public void ShowToggles()
    {
        if (Soundbtn is not null) Soundbtn.Sprite = SettingsStore.GetInt("SOUND") == 1 ? Onbtn : OffBtn;
        if (MusicBtn is not null) MusicBtn.Sprite = SettingsStore.GetInt("MUSIC") == 1 ? Onbtn : OffBtn;
    }

    /// <summary>The music toggle: asks the server for the other value and shows it; the store changes with the echo.</summary>
    public void MusicManage() => Toggle("mu", "MUSIC", MusicBtn);

    public void SoundManage() => Toggle("su", "SOUND", Soundbtn);

    private void Toggle(string field, string key, Image? picture)
    {
        var a = SettingsStore.GetInt(key);
        SendData(field, key, a == 0 ? 1 : 0);
        if (picture is not null) picture.Sprite = a != 0 ? OffBtn : Onbtn;
    }

    /// <summary>
    /// The exit confirmation's yes: the loading screen, the pop-up hidden, one leave request and the exit. A second
    /// yes (or the result's exit after one) sends nothing.
    /// </summary>
    public void RedirectTodashboard(GameObject popup)
    {
        Log.Debug("Popup Name => " + popup.Name);
        LudoLoading.Inst?.OpenLoadingScreen();
        TablePopup.Close(popup, now: true);
        if (Socket_EventReceiver.Instance is { } receiver) receiver.SendEventLTOnce();
        else Log.Error("RedirectTodashboard: no dispatcher to send the leave request");
        GameManager.LeaveToHost();
    }

    /// <summary>A table pop-up's button: opens or closes it.</summary>
    public void ManageAllPopup(GameObject Popup) => TablePopup.Toggle(Popup);

    /// <summary>
    /// The menu (and the chat panel, which opens like it): child 0 its mask, child 1 its close button, child 2 its
    /// body. Open, the table's buttons are dead and the back key is ignored.
    /// </summary>
    public void ManageMenuPopup(GameObject Menu)
    {
        var game = GameManager.Inst;
        foreach (var b in game?.Allbuttons ?? []) b.Interactable = false;
        if (Menu.Transform.ChildCount < 3) return;
        var (mask, close, body) = (Menu.Transform.GetChild(0), Menu.Transform.GetChild(1), Menu.Transform.GetChild(2));
        body.KillTweens();
        if (mask.LocalScale == System.Numerics.Vector3.One)
        {
            mask.LocalScale = System.Numerics.Vector3.Zero;
            foreach (var b in game?.Allbuttons ?? []) b.Interactable = true;
            body.TweenScale(System.Numerics.Vector3.Zero, 0.1f).SetEase(Ease.OutExpo);
            close.LocalScale = System.Numerics.Vector3.Zero;
            if (game is not null) game.IsOpenPopup = true;
            return;
        }
        if (game is not null) game.IsOpenPopup = false;
        body.TweenScale(System.Numerics.Vector3.One, 0.1f).SetEase(Ease.OutExpo);
        close.LocalScale = System.Numerics.Vector3.One;
        if (close.GameObject.GetComponent<Button>() is { } button) button.Interactable = true;
        mask.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>The chat button: the panel opens like the menu and the lines are asked for.</summary>
    public void OpenChat()
    {
        if (GameManager.Inst?.ChatPanel is not { } chat) return;
        var opening = chat.Transform.ChildCount > 0 && chat.Transform.GetChild(0).LocalScale != System.Numerics.Vector3.One;
        ManageMenuPopup(chat);
        if (opening) ChatManager.Instance?.GetChatData();
    }

    /// <summary>Offline and not connected the value is only stored; otherwise the server is asked and its echo stores it.</summary>
    public void SendData(string eventName, string PlayerPrefsName, int No)
    {
        if (GS.Inst?.gameType == GS.GameType.OFFLINELOCAL && Socket_Connection.Instance?.socketState != SocketState.Running)
        {
            SettingsStore.SetInt(PlayerPrefsName, No);
            return;
        }
        Socket_Connection.Instance?.SendDataToServerEnd(Socket_EventManager.SendSettingEvent(eventName, No));
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    public void SetTableValue(string? bootamount)
    {
        if (BalanceValue is null)
        {
            Log.Error("UIManager: no table value text");
            return;
        }
        BalanceValue.text = bootamount ?? "";
    }

    public const string GameStartState = "yourTurn&GameStart";

    /// <summary>The game-start overlay: shown and played; the routine ends a second later, the object left active.</summary>
    public void CountDownStart() => StartCoroutine(GameStartOverlay());

    private System.Collections.IEnumerator GameStartOverlay()
    {
        if (TimerCountScreen is null) yield break;
        TimerCountScreen.SetActive(true);
        TimerCountScreen.GetComponent<Animator>()?.Play(GameStartState);
        yield return new WaitForSeconds(1);
    }
}
