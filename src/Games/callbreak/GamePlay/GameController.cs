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

    static GameController() => ProcessState.Register(typeof(GameController), () =>
    {
        HideTimer = null;
        HideCrown = null;
    });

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

    /// <summary>The opponent seat view template and its container.</summary>
    public Prefab? opponentPlayer;

    public Transform? opponentPlayerParent;

    /// <summary>The turn ring's colours.</summary>
    public Gradient gradient = new((0f, Color.FromBytes(0x2E, 0xB8, 0x5C)), (0.5f, Color.FromBytes(0xF5, 0xC5, 0x42)), (1f, Color.FromBytes(0xE0, 0x3E, 0x3E)));

    public Instantiation.InstantiationManagers InstantiationManagers = new();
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

    private bool _exiting;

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

    public void ResetTableData()
    {
        if (opponentPlayerParent is not null)
            foreach (var child in opponentPlayerParent.Children.ToArray()) GameObject.Destroy(child.GameObject);
        ResetActivePlayerData();
        ThisPlayer?.ResetPlayerData();
        AllavailablePlayers.Clear();
        AllActivePlayers.Clear();
        CardManager.Instance?.DestoryCards();
        if (RoundText is not null)
            RoundText.text = "Round 1/" + (EventManager.Instance?.signup.userData.totalRound ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The user's view, then one opponent view per entry of the layout (entry 0 for two seats, else entry 1).</summary>
    public void GenerateOpponentPlayer(int howManyPlayer)
    {
        if (ThisPlayer is not null) AllavailablePlayers.Add(ThisPlayer);
        var layouts = CardManager.Instance?.AllPlayerInfo ?? [];
        var index = howManyPlayer == 2 ? 0 : 1;
        if (index >= layouts.Count)
        {
            Log.Error($"GenerateOpponentPlayer: no seat layout {index} in the scene");
            return;
        }
        if (opponentPlayer is null) throw new InvalidOperationException("the table has no opponent seat template");
        foreach (var info in layouts[index].playerPositionAndRotationInfos)
        {
            var go = InstantiationManagers.InstantiateObjectAndReturnIt(opponentPlayer, new Vector3(info.PlayerProfilePostion, 0), Quaternion.Identity, opponentPlayerParent);
            var view = go.GetComponent<PlayerController>() ?? throw new InvalidOperationException("the opponent seat template has no seat view");
            SetDataOfOpponentPlayer(view, info);
        }
    }

    public void SetDataOfOpponentPlayer(PlayerController opponentPlayer, PlayerPositionAndRotationInfo playerPositionAndRotationInfo)
    {
        opponentPlayer.Transform.AnchoredPosition = playerPositionAndRotationInfo.PlayerProfilePostion;
        opponentPlayer.PlayerPositionAndRotationInfo = playerPositionAndRotationInfo;
        AllavailablePlayers.Add(opponentPlayer);
    }

    /// <summary>The user's view carries the user's server seat; the following layout positions the following seats.</summary>
    public void SetPlayerSeatIndex(int id)
    {
        var n = AllavailablePlayers.Count;
        if (n == 0) return;
        for (var i = 0; i < n; i++) AllavailablePlayers[i].PlayerIndex = (((i + id) % n) + n) % n;
    }

    public void SetAllPlayerData(GAME_TABLE_INFO_Data gAME_TABLE_INFO)
    {
        foreach (var seat in gAME_TABLE_INFO.seats ?? [])
        {
            if (seat?._id is null) continue;
            if (ReturnPlayerwithSI(seat.seatIndex) is not { } view) continue;
            SetPlayerData(view, seat.userName, "0/0", seat.profileURL, seat._id);
            AllActivePlayers.Add(view);
        }
        TotalPlayers = gAME_TABLE_INFO.totalPlayers;
        SetTableId();
        CallbreakLoading.Instance?.CloseLoadingScreen();
    }

    public void SetPlayerData(PlayerController player, string? name, string score, string? profileURL, string? id)
    {
        player._id = id;
        if (player.userName is not null) player.userName.text = name ?? "";
        if (player.bidScore is not null) player.bidScore.text = score;
        player.ImageLoader?.SetprofileImg(profileURL);
    }

    public void SetTableId()
    {
        if (TableId is not null) TableId.text = "Table Id : " + tableId;
    }

    /// <summary>A player sat down: their view is filled and the stored seats record them.</summary>
    public void SetNewUserData(JoinTable joinTable)
    {
        var joiner = joinTable.data.playerDetails;
        if (ReturnPlayerwithSI(joiner.seatIndex) is { } view && view != ThisPlayer)
        {
            AllActivePlayers.Add(view);
            SetPlayerData(view, joiner.userName, "0/0", joiner.profileURL, joiner.userId);
        }
        TotalPlayers = joinTable.data.totalPlayers;
        var seats = EventManager.Instance?.game_table_info.data.seats;
        if (seats is null) return;
        // The joiner's own seat record when it is free, else the first free one.
        var free = seats.FirstOrDefault(s => s is not null && s._id is null && s.seatIndex == joiner.seatIndex)
                   ?? seats.FirstOrDefault(s => s is not null && s._id is null);
        if (free is null)
        {
            Log.Warning($"JOIN_TABLE: no free seat record for seat {joiner.seatIndex}");
            return;
        }
        free._id = joiner.userId;
        free.seatIndex = joiner.seatIndex;
        free.userName = joiner.userName;
        free.profileURL = joiner.profileURL;
    }

    /// <summary>A player left: their view is blanked and stays in both lists; their seat record becomes free.</summary>
    public void RemovePlayer()
    {
        var leaving = EventManager.Instance?.leaveTable.data._id;
        var view = AllActivePlayers.FirstOrDefault(p => p is not null && p._id == leaving);
        if (view is null) return;
        if (view.checkMarkImg is not null) view.checkMarkImg.Color = redColor;
        if (view.bidScore is not null)
        {
            view.bidScore.Color = Color.White;
            view.bidScore.text = "0/0";
        }
        if (view.userName is not null) view.userName.text = gameState == GameState.WAITING_FOR_PLAYERS ? "Waiting..." : "Left";
        if (view.score is not null) view.score.text = "Score 0";
        if (view.ImageLoader?.profileImage is { } picture)
        {
            picture.Sprite = defaultUserProfile;
            picture.Enabled = defaultUserProfile is not null;
        }
        if (leaving == EventManager.Instance?.signup.userData._id) return;
        // The seat is free again, so the next joiner's record lands there and turns find them.
        foreach (var seat in EventManager.Instance?.game_table_info.data.seats ?? [])
            if (seat is not null && seat._id == leaving) seat._id = null;
    }

    public void ResetActivePlayerData()
    {
        foreach (var view in AllActivePlayers)
        {
            if (view is null || view.IsDestroyed) continue;
            view.SelectedBid = 0;
            view.SetBidText(0);
        }
    }

    public void ResetBoard()
    {
        ThisPlayer?.CardsforPlayer.Clear();
        BoardController.Instance?.ResetBoardWhenReconnect();
        CardManager.Instance?.ResetMyCardsWhenReconnect();
    }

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

    /// <summary>The exit button: leave the table, cover the screen and go back to the host. It acts once.</summary>
    public void OnClickExitGame()
    {
        if (_exiting)
        {
            Log.Debug("OnClickExitGame: already leaving");
            return;
        }
        _exiting = true;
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
