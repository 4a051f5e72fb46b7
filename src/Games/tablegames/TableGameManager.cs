using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace TableGames;

/// <summary>
/// A table game's app-wide state and screen switch: the flags the connection, the queue and the re-login share, the
/// table on screen followed each frame with its ids, the six seat anchors, the leave requests and the exits, the
/// pop-ups and the small lookups the table parts share.
/// </summary>
public abstract class TableGameManager : Behaviour
{
    /// <summary>Seconds a leave request's half-dark overlay waits for its LEAVE_SEAT reply.</summary>
    public const float LeaveReplyWait = 10f;

    private bool _isBackground;
    private bool _boardOutOfRangeLogged;

    /// <summary>The registry entry of the table on screen, and its ids: the table's, the host user's and the
    /// user's seat id there.</summary>
    public TableDetails? Table;

    public string tableId = "";
    public string playerId = "";
    public string CurrentPlayerId = "";

    /// <summary>The six seat anchors, seat 0 at the bottom centre and the others clockwise.</summary>
    public readonly List<Vector2> playerGeneratePosition = [];

    /// <summary>Shown when the user asks to stand up during a hand the user plays.</summary>
    public GameObject? leaveseatmsg;

    /// <summary>The slide-in panels: each a transform whose first child is a full-screen dimming image whose first
    /// child is the panel body.</summary>
    public Transform? MenuScreen;

    public Transform? EmojiScreen;
    public Transform? HandHistoryScreen;
    public Transform? TableThemesPopup;
    public Transform? Test_DeckCards_Screen;

    /// <summary>Seconds of a panel's slide and its backdrop's fade.</summary>
    public const float PanelSeconds = 0.2f;

    /// <summary>The empty seat's picture and the card back.</summary>
    public Sprite? defaultProfileSprite;

    public Sprite? cardBackSide;

    /// <summary>Shown for a folded card or a card with no picture.</summary>
    public Sprite? cardFrontSide;

    /// <summary>The face of a card string from the card table, or none.</summary>
    public static Sprite? GetCard(string cardName) => CardTable.GetCard(cardName);

    /// <summary>Puts the card's picture on the image (the plain face when folded or without one) and names the
    /// image after the card.</summary>
    public void CardShowFunction(string CurrentCard, Image CardImage, bool IsFold)
    {
        CardImage.Sprite = IsFold || CurrentCard.Length == 0 ? cardFrontSide : GetCard(CurrentCard) ?? cardFrontSide;
        CardImage.GameObject.Name = CurrentCard;
    }

    /// <summary>The object maker the table parts borrow.</summary>
    public readonly Instantiation.InstantiationManagers instantiationManagers = new();

    protected abstract TableGame Game { get; }

    /// <summary>The game this manager runs, for the scene's builders.</summary>
    public TableGame Rules => Game;

    /// <summary>The game's anchor of seat <paramref name="seat"/> for a play canvas <paramref name="w"/> wide.</summary>
    protected abstract Vector2 Anchor(int seat, float w);

    /// <summary>The game's display names of its hand types.</summary>
    protected abstract IReadOnlyDictionary<string, string> WinningNames { get; }

    /// <summary>After the per-frame follow, with the number of open tables.</summary>
    protected virtual void AfterFollow(int openTables) { }

    /// <summary>A table is being created or rebuilt; the receiver's queue holds meanwhile.</summary>
    public bool IsNewTableGenerate;

    /// <summary>The user ran out of chips and has not topped up since; the top-up request says so.</summary>
    public bool isAddChips;

    /// <summary>An add-cash or top-up panel is open; switching tables is off meanwhile.</summary>
    public bool openAddCash;

    /// <summary>The top-ups sent and not yet answered, one per table.</summary>
    public readonly TopUpLatch topUps = new();

    /// <summary>Sound on; the table menu's sound switch sets it.</summary>
    public bool IsSoundEnabled = true;

    /// <summary>A rejoin is rebuilding tables.</summary>
    public bool IsReconnection;

    /// <summary>A table is being removed; the per-frame pick of the current table pauses.</summary>
    public bool IsRemoveTable;

    /// <summary>The pop-ups of the scene, shown and hidden by scale.</summary>
    public Transform? Nointernetpopup;

    public Transform? PopupScreen;

    public Text? msgText;

    /// <summary>Width of the play canvas: the offset at which a further table waits beside the one on screen.</summary>
    public float width = 1080f;

    /// <summary>The app is in the background and no table snapshot has come since.</summary>
    public bool IsBackground
    {
        get => _isBackground;
        set
        {
            if (value && !_isBackground) BackgroundSpell++;
            _isBackground = value;
        }
    }

    /// <summary>Counts the times the app went to the background, so the receiver knows which spell a rebuild ended.</summary>
    public int BackgroundSpell { get; private set; }

    protected override void Start()
    {
        Platform.Orientation = ScreenOrientation.Portrait;
        Platform.SleepTimeout = SleepTimeout.NeverSleep;
        IsNewTableGenerate = false;
        IsBackground = false;
        IsReconnection = false;
        IsRemoveTable = false;
        CalculatePlayerAnchorPosition();
    }

    protected override void Update()
    {
        if (IsRemoveTable || Game.Tables is not { } registry || registry.tables.Count == 0) return;
        var board = Game.Scroll?.boardnumber ?? 0;
        if (board < 0 || board >= registry.tables.Count)
        {
            // A switch racing a removal: the next frames find the index back in range.
            if (!_boardOutOfRangeLogged) Log.Warning($"GameManager: board {board} is outside the {registry.tables.Count} open tables; the current table is kept");
            _boardOutOfRangeLogged = true;
            return;
        }
        _boardOutOfRangeLogged = false;
        Table = registry.tables[board];
        tableId = Table.table_Id;
        playerId = Game.HostUserId(Table);
        CurrentPlayerId = Table.player_Id;
        TableMenu.FollowTable(Game, Table);
        AfterFollow(registry.tables.Count);
    }

    // ---------------- seat anchors ----------------

    public void CalculatePlayerAnchorPosition()
    {
        Platform.Orientation = ScreenOrientation.Portrait;
        playerGeneratePosition.Clear();
        for (var i = 0; i < 6; i++) playerGeneratePosition.Add(GetAnchorMinMax(i));
    }

    /// <summary>The anchor of a seat index; any index but 0 to 5 is the centre.</summary>
    public Vector2 GetAnchorMinMax(int seat) => seat is >= 0 and <= 5 ? Anchor(seat, width) : Vector2.Zero;

    // ---------------- lookups ----------------

    /// <summary>The display text of a hand type; any other text unchanged, none as none.</summary>
    public string? GetWinningName(string? name) => name is null ? null : WinningNames.GetValueOrDefault(name, name);

    /// <summary>Rounded to two decimals, an exact half to the even digit.</summary>
    public static float RoundToFloatTwoDigit(double value) => (float)Math.Round(value, 2, MidpointRounding.ToEven);

    // ---------------- leaving ----------------

    /// <summary>
    /// Leaving the table is asked at once; standing up needs a table on screen and is refused with
    /// <see cref="leaveseatmsg"/> while the user plays the running hand.
    /// </summary>
    public void OnClickLeaveSeat(bool IsLeaveTable)
    {
        if (Table is null || !Game.IsOpen(Table))
        {
            Log.Debug("OnClickLeaveSeat: no table on screen; nothing sent");
            return;
        }
        if (!IsLeaveTable && Table.table?.GetComponent<TableSeatModel>() is { IsPlaying: true, IsUserPlaying: true })
        {
            leaveseatmsg?.SetActive(true);
            return;
        }
        OnClickExitBtn("LEAVE_SEAT", tableId, playerId, CurrentPlayerId, IsLeaveTable);
    }

    /// <summary>The confirmation of the leave-seat message: stand up once the hand is over.</summary>
    public void LeaveSeatMsg()
    {
        if (Table?.table?.GetComponent<TableSeatModel>() is { } seat) seat.IsLeaveSeat = true;
    }

    /// <summary>Stands up at the table on screen (the winner view calls it between hands).</summary>
    public void LeaveSeat() => OnClickExitBtn("LEAVE_SEAT", tableId, playerId, CurrentPlayerId, false);

    /// <summary>Sends the leave request under the half-dark overlay, which goes by itself if no reply comes.</summary>
    public void OnClickExitBtn(string eventName, string tableId, string playerId, string currentPlayerId, bool IsLeaveTable)
    {
        Game.ShowLoadingScreen(0.5f);
        CancelInvoke(nameof(LeaveReplyMissing));
        Invoke(nameof(LeaveReplyMissing), LeaveReplyWait);
        Game.Connection?.SendDataToSocket(TableRequests.LeaveSeat(eventName, playerId, tableId, currentPlayerId, IsLeaveTable), eventName);
    }

    /// <summary>The LEAVE_SEAT reply came: the overlay is its handler's now.</summary>
    public void LeaveReplyArrived() => CancelInvoke(nameof(LeaveReplyMissing));

    /// <summary>A marker shown for 3 s where a player left a seat.</summary>
    public Prefab? leaveseatPrefab;

    /// <summary>
    /// The LEAVE_SEAT reply: the user's own seat state when the user left, the leaver's seat emptied with a marker,
    /// and the table removed when the user left it and another table is open; otherwise the overlay hides.
    /// </summary>
    public void ResetPlayerData(JsonObject data, GameObject table)
    {
        LeaveReplyArrived();
        var reply = ReadLeaveSeat(TableJson.ToText(data));
        var leaver = reply.Leaver;
        var seat = table.GetComponent<TableSeatModel>();
        var entry = Game.Tables?.tables.Find(t => t.table == table);
        var userSeat = entry?.player_Id ?? "";
        // An empty id is nobody: it never matches a watcher's empty seat id.
        var userLeft = leaver.Length > 0 && leaver == userSeat;
        var userWasSeated = seat?.IsUserSeatsOnTable ?? false;
        if (userLeft)
        {
            if (seat is not null) seat.IsUserSeatsOnTable = seat.IsLeaveSeat = seat.IsfoldOrAllIn = seat.IsAnimation = false;
            UserLeftSeat(table);
            if (Game.Standlone is { } standlone)
            {
                standlone.UpdateBalance(reply.Balance);
                standlone.UpdateUserDetails();
            }
        }
        if (seat?.AllavailablePlayers.Find(p => p.playerID.Length > 0 && p.playerID == leaver) is { } view)
        {
            view.ResetData();
            view.profileAlphaOnFold?.SetActive(false);
            seat.AllavailablePlayers.Remove(view);
            if (leaveseatPrefab is not null)
            {
                var marker = GameObject.Instantiate(leaveseatPrefab, table.Transform);
                marker.Transform.LocalPosition = view.playerPos;
                GameObject.Destroy(marker, 3f);
            }
        }
        var open = Game.Tables?.tables.Count ?? 0;
        if (reply.LeaveTable && open > 1 && (!userWasSeated || userLeft) && Game.Tables is { } registry)
        {
            IsRemoveTable = true;
            Game.ShowLoadingScreen(0.5f);
            _ = registry.RemoveTable(reply.TableId.Length > 0 ? reply.TableId : entry?.table_Id ?? "");
            return;
        }
        Game.HideLoadingScreen();
    }

    /// <summary>The game's table parts' part of the user leaving a seat (the sit-down buttons, the action bar).</summary>
    protected virtual void UserLeftSeat(GameObject table) =>
        Log.Debug("LEAVE_SEAT: the table's sit-down buttons and action bar are not in this build yet");

    /// <summary>The LEAVE_SEAT reply read into the game's <c>LeaveSeatAndTable</c>: who left, their balance
    /// afterwards, whether they left the table too, and the table.</summary>
    protected abstract (string Leaver, double Balance, bool LeaveTable, string TableId) ReadLeaveSeat(string text);

    private void LeaveReplyMissing()
    {
        Log.Warning($"LEAVE_SEAT: no reply within {LeaveReplyWait.ToString(System.Globalization.CultureInfo.InvariantCulture)} s; the overlay is hidden");
        Game.HideLoadingScreen();
    }

    // ---------------- emoji ----------------

    /// <summary>The seat picked as the target of the user's next emoji.</summary>
    public string opponentId = "";

    /// <summary>Sends emoji <paramref name="index"/> from the user's seat to <see cref="opponentId"/> at the table on screen.</summary>
    public void SendDataToServer(int index) =>
        Game.Connection?.SendDataToSocket(EmojiExchange.GetEmojiData(CurrentPlayerId, opponentId, index, tableId), "EMOJI");

    // ---------------- hand history ----------------

    /// <summary>Asks the server for the hand history of the table on screen.</summary>
    public void SendToServerHandHistoryEvent()
    {
        if (Table is null || !Game.IsOpen(Table))
        {
            Log.Debug("SendToServerHandHistoryEvent: no table on screen; nothing sent");
            return;
        }
        Game.Connection?.SendDataToSocket(HandHistoryRequest(tableId), "GAME_HISTORY");
    }

    /// <summary>The game's GAME_HISTORY request for a table.</summary>
    protected abstract JsonObject HandHistoryRequest(string tableId);

    // ---------------- panels ----------------

    public void MenuPopupOpen() => OpenScreen(MenuScreen, 0, 0);
    public void MenuPopupClose() => CloseScreen(MenuScreen, -700, 0);
    public void EmojiPopupOpen() => OpenScreen(EmojiScreen, 0, 0);
    public void EmojiPopupClose() => CloseScreen(EmojiScreen, 0, -1500);
    public void TableThemesPopupOpen() => OpenScreen(TableThemesPopup, 0, 0);
    public void TableThemesPopupClose() => CloseScreen(TableThemesPopup, 0, -1500);
    public void HandHistoryPopupOpen() => OpenScreen(HandHistoryScreen, 0, 0);
    public void HandHistoryPopupClose() => CloseScreen(HandHistoryScreen, -700, 0);
    public void OpenTestWinnerDataPopup()
    {
        BeforeTestTable();
        OpenScreen(Test_DeckCards_Screen, 0, 0);
    }

    /// <summary>The card test table fills its rows from the table on screen as it opens.</summary>
    protected virtual void BeforeTestTable() { }
    public void CloseTestWinnerDataPopup() => CloseScreen(Test_DeckCards_Screen, 1500, 0);

    /// <summary>The backdrop darkens to half and then catches touches while the body slides to (x, y).</summary>
    public void OpenScreen(Transform? screen, float x, float y) => Slide(screen, x, y, 0.5f, catches: true);

    /// <summary>The backdrop clears and then lets touches through while the body slides to (x, y).</summary>
    public void CloseScreen(Transform? screen, float x, float y) => Slide(screen, x, y, 0f, catches: false);

    private static void Slide(Transform? screen, float x, float y, float alpha, bool catches)
    {
        if (screen is null || screen.ChildCount == 0 || screen.GetChild(0).GameObject.GetComponent<Image>() is not { } backdrop)
        {
            Log.Error("OpenScreen: the scene has no such panel with a backdrop");
            return;
        }
        backdrop.TweenColor(Color.Black.WithAlpha(alpha), PanelSeconds).OnComplete(() => backdrop.RaycastTarget = catches);
        if (backdrop.Transform.ChildCount > 0) backdrop.Transform.GetChild(0).TweenAnchoredMove(new Vector2(x, y), PanelSeconds);
    }

    /// <summary>Loads the scene again through the bridge, so its connection starts again half a second later.</summary>
    public void ReloadScene()
    {
        if (CallbackTarget.Instance is not { IsDestroyed: false } bridge)
        {
            Log.Error("ReloadScene: the host bridge is not there; the scene is not reloaded");
            return;
        }
        bridge.LoadScene(SceneManager.ActiveScenePath);
    }

    // ---------------- exits ----------------

    /// <summary>To the host's add-cash page.</summary>
    public void OnClickExitToLobby()
    {
        Game.ShowLoadingScreen(1);
        if (CallbackTarget.Instance is { } bridge) bridge.callToNative = "addcash";
        TableExit.LeaveToHost("OnClickExitToLobby");
    }

    public void NoInternetPopup(bool Isopen)
    {
        if (Nointernetpopup is null)
        {
            Log.Error("NoInternetPopup: the scene has no no-internet pop-up");
            return;
        }
        Nointernetpopup.LocalScale = Isopen ? Vector3.One : Vector3.Zero;
    }

    /// <summary>Shows or hides the server's message pop-up with <paramref name="msg"/>.</summary>
    public void PopupScreenOpen(bool Isopen, string msg)
    {
        if (PopupScreen is null)
        {
            Log.Error("PopupScreenOpen: the scene has no message pop-up");
            return;
        }
        PopupScreen.LocalScale = Isopen ? Vector3.One : Vector3.Zero;
        if (msgText is not null) msgText.text = msg;
    }
}
