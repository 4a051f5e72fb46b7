using System.Globalization;
using System.Text.Json.Nodes;
using Engine;

/// <summary>
/// The table screen's frame: the four seat panels and their seats, the seated players, every token on the board,
/// the pre-game countdown and the boot collection.
/// </summary>
public sealed class GameManager : Behaviour
{
    public static GameManager? Inst;

    /// <summary>The four seat panels in scene order.</summary>
    public List<Players> player_list = [];
    /// <summary>The panels of the players seated in the current game; each at most once.</summary>
    public List<Players> ActivePlayerList = [];
    public List<Button> Allbuttons = [];
    public List<LudoPlayer> ALLKUKARIS = [];
    public JsonArray KillDataAll = [];
    /// <summary>The token template the homes copy.</summary>
    public Prefab? PlayerPref;
    public string Player_ID = "";
    public Text? counterText;
    public GameObject? counterParent;
    public List<Text> TableIdText = [];
    /// <summary>The chat panel: child 0 its mask, child 2 its sliding body.</summary>
    public GameObject? ChatPanel;
    /// <summary>The point game's +56 banner.</summary>
    public GameObject? Plus56PopupAnimation;
    /// <summary>The footprint a walk leaves on each square it reaches.</summary>
    public Prefab? FootPrint;
    /// <summary>Light and dark shade of each token colour, and the panel background of each.</summary>
    public Color Red, Green, Yellow, Blue;
    public Color DRed, DGreen, DYellow, DBlue;
    public Sprite? RedBG, GreenBG, YellowBG, BlueBG;
    /// <summary>The point game's match clock and score button, shown only in a point game.</summary>
    public GameObject? globelTImerObject;
    public GameObject? globelScoreButtonObject;
    public int TimetoWait;
    public bool Istablelock = true;
    public bool IsOpenPopup = true;
    public bool IsGameWin;

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        for (var k = 0; k < player_list.Count; k++)
        {
            player_list[k].SeatIndex = k;
            player_list[k].PlayerID = "";
        }
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    protected override void Start()
    {
        Platform.SleepTimeout = SleepTimeout.NeverSleep;
        Platform.Orientation = ScreenOrientation.Portrait;
        if (AllPopup?.Transform.Find("Rules_CashMode") is { } rules) rules.LocalScale = System.Numerics.Vector3.One;
        ShowPointGameObjects();
    }

    /// <summary>The match clock and score button belong to the point game; the launch may land after the scene starts.</summary>
    public void ShowPointGameObjects()
    {
        var point = Socket_Connection.Launch?.game_type_name == SetPlayingMode.PointGame;
        globelTImerObject?.SetActive(point);
        globelScoreButtonObject?.SetActive(point);
    }

    /// <summary>
    /// Turns the seats so that seat <paramref name="id"/> (the user's) lands on the first panel. A seat outside the
    /// panels turns nothing: every seat keeps a panel.
    /// </summary>
    public void SetPlayerSeatIndex(int id)
    {
        var n = player_list.Count;
        if (n == 0) return;
        if (id < 0 || id >= n)
        {
            Log.Warning($"SetPlayerSeatIndex: seat {id.ToString(CultureInfo.InvariantCulture)} is not one of the {n.ToString(CultureInfo.InvariantCulture)} panels; the seats are not turned");
            id = 0;
        }
        for (var k = 0; k < n; k++)
        {
            player_list[k].SeatIndex = (id + k) % n;
            player_list[k].ChangeColor();
        }
    }

    /// <summary>The panel showing seat <paramref name="id"/> (the last such in list order), or none.</summary>
    public Players? GetPlayerSetIndex(int id)
    {
        Players? found = null;
        foreach (var p in player_list)
            if (p.SeatIndex == id) found = p;
        return found;
    }

    /// <summary>The panel of the player with that id, or none.</summary>
    public Players? GetPlayer(string id)
    {
        foreach (var p in player_list)
            if (p.PlayerID == id) return p;
        return null;
    }

    /// <summary>Whether the tapped token's move is predicted to capture another seat's token (the move's "wk").</summary>
    public bool CanKill(LudoPlayer token)
    {
        if (token.playerHome is not { } home) return false;
        var others = ALLKUKARIS.Where(o => o is { IsDestroyed: false, playerHome: not null })
            .Select(o => (o.playerHome!.player, o.playerHome.corner, o.MovementStep, o.Name));
        return TokenRules.CanKill((home.player, home.corner, token.MovementStep, token.Name), LudoMatchController.Inst?.dicenumber ?? 0, others);
    }

    /// <summary>The clock's text, and the second it last showed (so the text is made once a second).</summary>
    public Text? DateAndTimeText;
    private long _shownSecond = long.MinValue;

    /// <summary>The local date and time as the table shows it: "dd-MM-yyyy  hh:mm:ss", 12-hour hours, no marker.</summary>
    public static string ClockText(DateTime local) => local.ToString("dd-MM-yyyy  hh:mm:ss", CultureInfo.InvariantCulture);

    protected override void Update()
    {
        if (DateAndTimeText is null) return;
        var now = Time.LocalNow;
        var second = now.Ticks / TimeSpan.TicksPerSecond;
        if (second == _shownSecond) return;
        _shownSecond = second;
        DateAndTimeText.text = ClockText(now);
    }

    /// <summary>
    /// The pre-game countdown from <paramref name="time"/> seconds: its text first changes a second later. A new
    /// countdown replaces a running one, so a second RTS does not step it twice a second.
    /// </summary>
    public void StartCountDown(int time)
    {
        var overlay = SetScoreValueOnPath.Instance;
        if (Socket_Connection.Launch?.ludoType == "speedPointLudo")
        {
            overlay?.Bg?.SetActive(false);
            overlay?.FTUE?.SetActive(false);
            overlay?.DisableScoreButtonForSpeedLudo();
        }
        else if (Socket_Connection.Launch?.game_type_name == SetPlayingMode.PointGame)
        {
            overlay?.EnableScoreButtonForPointLudo();
            overlay?.Bg?.SetActive(true);
            overlay?.FTUE?.SetActive(true);
        }
        counterParent?.SetActive(true);
        TimetoWait = time;
        CancelInvoke(nameof(DecreaseCounter));
        InvokeRepeating(nameof(DecreaseCounter), 1, 1);
    }

    /// <summary>One countdown second. It ends when it reaches the boot collection's share ("cbDelay" + 1), or at
    /// once when the countdown began at or below it (it would never reach it).</summary>
    public void DecreaseCounter()
    {
        TimetoWait--;
        if (counterText is not null) counterText.text = "NEW GAME STARTS IN " + TimetoWait.ToString(CultureInfo.InvariantCulture) + " Seconds";
        var end = (EventManager.Instance?.getRTSData.data.cbDelay ?? 0) + 1;
        if (TimetoWait > end) return;
        Istablelock = false;
        counterParent?.SetActive(false);
        SetScoreValueOnPath.Instance?.Bg?.SetActive(false);
        SetScoreValueOnPath.Instance?.FTUE?.SetActive(false);
        OnclickDeviceBack(false);
        foreach (var b in Socket_EventReceiver.Instance?.allpopup ?? []) b.Interactable = false;
        StopDecreaseCounter();
    }

    public void StopDecreaseCounter() => CancelInvoke(nameof(DecreaseCounter));

    /// <summary>A control's exit without a leave request.</summary>
    public void OnExitCalling()
    {
        LudoLoading.Inst?.OpenLoadingScreen();
        LeaveToHost();
    }

    /// <summary>Every exit from the table ends at the host bridge; on iOS half a second later.</summary>
    public static void LeaveToHost()
    {
        if (CallbackTarget.Instance is not { } bridge)
        {
            Log.Error("GameManager: no host bridge to leave through");
            return;
        }
        if (Platform.Kind == PlatformKind.IPhonePlayer) bridge.Invoke(nameof(CallbackTarget.OnClickExit), 0.5f);
        else bridge.OnClickExit();
    }

    /// <summary>The scene's pop-ups the back key closes ("All popup"'s children) and the exit confirmation.</summary>
    public GameObject? AllPopup;
    public GameObject? ConfirmPopup;

    protected override void LateUpdate()
    {
        if (!Input.BackKeyDown) return;
        if (LudoLoading.Inst is { } loading && loading.Transform.LocalScale == System.Numerics.Vector3.One && loading.GameObject.ActiveInHierarchy) return;
        if (Istablelock && IsOpenPopup) OnclickDeviceBack(true);
    }

    /// <summary>
    /// The back key and the countdown's end: closes every open pop-up, else closes the exit confirmation; with
    /// <paramref name="IsOpen"/> and nothing open it opens the exit confirmation.
    /// </summary>
    public void OnclickDeviceBack(bool IsOpen)
    {
        var open = 0;
        if (AllPopup is { } all)
        {
            for (var i = 0; i < all.Transform.ChildCount; i++)
            {
                var popup = all.Transform.GetChild(i);
                if (popup.ChildCount == 0 || popup.GetChild(0).LocalScale != System.Numerics.Vector3.One) continue;
                open++;
                if (IsOpen) foreach (var b in Allbuttons) b.Interactable = true;
                TablePopup.Close(popup.GameObject);
            }
        }
        if (ConfirmPopup is not { } confirm) return;
        if (TablePopup.IsOpen(confirm)) TablePopup.Close(confirm);
        else if (open == 0 && IsOpen) TablePopup.Open(confirm);
    }

    /// <summary>Every seated panel's coin flies at once, so the coins meet in the middle and go on to the prize together.</summary>
    public void StartBootCollection()
    {
        foreach (var panel in ActivePlayerList) panel.startBootCollectionAnimation();
    }
}
