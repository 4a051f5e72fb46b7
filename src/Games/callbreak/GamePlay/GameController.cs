using System.Globalization;
using System.Numerics;
using CallBreak.Playing;
using CallBreak.Socket;
using CallBreak.SoundType;
using CallBreak.States;
using Engine;

namespace CallBreak.GamePlay;

/// <summary>
/// The Call Break table: its state and turn timing, the seat views, the texts and the table requests. The
/// connection and the dispatch write its values; seat building and filling come with the table.
/// </summary>
public sealed class GameController : Behaviour
{
    public static GameController? Instance;

    /// <summary>Each enabled seat view stops and hides its turn ring.</summary>
    public static event Action? HideTimer;

    /// <summary>Each shown crown of the score board hides itself.</summary>
    public static event Action? HideCrown;

    public GameState gameState;

    /// <summary>Seconds: the running turn's full time.</summary>
    public float TimerTime;

    /// <summary>Seconds of the turn already used when its ring starts.</summary>
    public float CurrentTurnTime;

    public int CurrentTurnSeatIndex;

    public string tableId = "";

    /// <summary>0 until a REJOIN sets it.</summary>
    public int CurrentRoundNumber;

    public int TotalPlayers;

    public float BootValue;

    /// <summary>The trump suit word.</summary>
    public string hukam = "";

    public PlayerController? ThisPlayer;

    /// <summary>Every seat view: the user's first, then the opponents in layout order.</summary>
    public List<PlayerController> AllavailablePlayers = [];

    /// <summary>The seat views of seated players, in the order they were filled.</summary>
    public List<PlayerController> AllActivePlayers = [];

    public Transform? opponentPlayerParent;
    public Sprite? defaultUserProfile;
    public Color EnableColor = Color.White;
    public Color DisableColor = Color.FromBytes(0x80, 0x80, 0x80);
    public Color redColor = Color.FromBytes(0xE0, 0x3E, 0x3E);
    public Color greenColor = Color.FromBytes(0x2E, 0xB8, 0x5C);
    public Button? roundScoreBtn;
    public Button? lockedTableBtn;
    public GameObject? exitGamePopup;
    public Text? TotalBootValueText;
    public Text? TableId;
    public Text? RoundText;
    public Text? EnteryFee;
    public Text? AlertText;
    public SoundManager? SoundManager;

    /// <summary>Where a dropped card and the boot coin fly.</summary>
    public Vector3 CenterPosition = new(0, -0.78f, 0);

    public bool IsDisconnected;
    public bool IsScoreboardShown;
    public bool IsSoundEnabled = true;
    public bool IsVibrationEnabled = true;

    protected override void Awake() => SingleInstance.KeepFirst(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override void Start()
    {
        Platform.SleepTimeout = SleepTimeout.NeverSleep;
        Platform.Orientation = ScreenOrientation.LandscapeLeft;
        HostBridge.IsMinimize = false;
        IsSoundEnabled = true;
        if (roundScoreBtn is not null) roundScoreBtn.Interactable = false;
        hukam = nameof(CardSuit.Spade);
    }

    // ---------------- seats ----------------

    /// <summary>The seat number of the first stored seat record whose "_id" is <paramref name="_id"/>; 0 when none.</summary>
    public int GetSeatIndex(string? _id)
    {
        var seats = EventManager.Instance?.game_table_info.data.seats;
        if (seats is null) return 0;
        foreach (var seat in seats)
            if (seat is not null && seat._id is not null && seat._id == _id) return seat.seatIndex;
        return 0;
    }

    /// <summary>The first seat view showing server seat <paramref name="si"/>; null when none does.</summary>
    public PlayerController? ReturnPlayerwithSI(int si)
    {
        foreach (var view in AllavailablePlayers)
            if (view is not null && !view.IsDestroyed && view.PlayerIndex == si) return view;
        return null;
    }

    public void ResetTableData() { }

    public void GenerateOpponentPlayer(int howManyPlayer) { }

    public void SetPlayerSeatIndex(int id) { }

    public void SetAllPlayerData(GAME_TABLE_INFO_Data gAME_TABLE_INFO) { }

    public void SetNewUserData(JoinTable joinTable) { }

    public void RemovePlayer() { }

    public void ResetActivePlayerData() { }

    public void ResetBoard() { }

    /// <summary>Every enabled seat view stops and hides its turn ring.</summary>
    public void HidePlayerTurntimer() => HideTimer?.Invoke();

    /// <summary>Raised when the score board has slid out.</summary>
    public static void RaiseHideCrown() => HideCrown?.Invoke();

    public void StartBootCollection()
    {
        SetTotalBootValueText();
        SetEnteryFeeValueText();
    }

    // ---------------- texts and feedback ----------------

    public void SetTotalBootValueText()
    {
        if (TotalBootValueText is not null && EventManager.Instance is { } store)
            TotalBootValueText.text = store.collectBootValue.data.totalBootValue.ToString(CultureInfo.InvariantCulture);
    }

    public void SetEnteryFeeValueText()
    {
        if (EnteryFee is not null && EventManager.Instance is { } store)
            EnteryFee.text = store.signup.userData.entry_fee.ToString(CultureInfo.InvariantCulture);
    }

    public void SetRoundNumberText()
    {
        if (RoundText is null || EventManager.Instance is not { } store) return;
        RoundText.text = "Round " + store.roundTimeStart.data.round.ToString(CultureInfo.InvariantCulture) + "/" +
                         store.signup.userData.totalRound.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The server's alert text, as plain text, followed by " Thank you!".</summary>
    public void SetAlertMassage(string msg)
    {
        if (AlertText is null)
        {
            Log.Error("SetAlertMassage: the table has no alert text");
            return;
        }
        AlertText.text = msg + " Thank you!";
    }

    public void VibrateDevice()
    {
        if (IsVibrationEnabled) Platform.Vibrate();
    }

    public void PlaySound(SoundState sound)
    {
        if (SoundManager is null) Log.Debug("PlaySound: the table has no sound player");
        else SoundManager.PlayAudioClip(sound);
    }

    public void PlayButtonSound() => PlaySound(SoundState.ButtonClick);

    // ---------------- requests ----------------

    public void SendCardThrowEvent(string card) => Send(SocketEventManager.CardPick(card));

    public void SendLeaveTableEvent() => Send(SocketEventManager.LeaveTable());

    public void OnClickShowRoundScore() => Send(SocketEventManager.ShowRoundScore());

    public void SendLeaveRoomEvent() => Send(SocketEventManager.LeaveRoom());

    /// <summary>The exit button: leave the table, cover the screen and go back to the host.</summary>
    public void OnClickExitGame()
    {
        SendLeaveTableEvent();
        CallbreakLoading.Instance?.OpenLoadingScreen();
        SocketConnection.Instance?.loadingImg?.SetActive(true);
        if (Platform.Kind == PlatformKind.IPhonePlayer) HostBridge.OnClickExitAfter(0.5f);
        else HostBridge.OnClickExit();
    }

    private static void Send(System.Text.Json.Nodes.JsonObject request)
    {
        if (SocketConnection.Instance is { } connection) connection.SendDataToSocket(request);
        else Log.Error($"{request["en"]} not sent: no Call Break connection in the scene");
    }
}
