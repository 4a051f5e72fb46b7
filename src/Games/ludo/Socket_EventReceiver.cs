/*
 * Turns each decoded server envelope into changes on the Ludo scene. ReceiveDataFromServerEnd
 * looks the event name up in Routes; most handlers then read the envelope into a record through
 * Typed, store it on EventManager and call the table objects. While GS.isCanRejoin is set, only
 * the names in PassWhileRejoining get through: SignUp sets that flag and starts a time limit, and
 * a readable snapshot stops the limit. Scene objects are reached through Need, which throws when
 * one is missing, or through a null check, which skips the step.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

/// <summary>
/// Every decoded server envelope comes in here: it is logged, passed through the rejoin filter and routed by its
/// name to its one handler (the table <see cref="Routes"/>). Sign-in, table information, joins and the rejoin
/// snapshot are handled here with the records' own steps; the turn, move and seat steps belong to
/// <see cref="SocketEventReceiverPlaying"/> and the table objects.
/// </summary>
public sealed class Socket_EventReceiver : Behaviour
{
    /// <summary>
    /// Same wording as UIManager.ExitTextAfterBoot. RJT_GTI_SET puts it on the exit pop-up when a
    /// running game is rejoined, and ReMatchGame puts the short UIManager.ExitText back.
    /// </summary>
    public const string ContestExitText = "Are you sure, you want to exit? You will lose your contest amount!";

    /// <summary>Real seconds an asked-for rejoin snapshot may take before the client signs in again.</summary>
    public const float RejoinTimeLimit = 10f;

    public static Socket_EventReceiver? Instance;

    public GameObject? playerWaitPanel;
    public GameObject? gamePlayCodePanel;
    public Text? gameplaycodetxt;
    public List<Button> allpopup = [];
    public Button? chatBtn;
    /// <summary>The boot coin each seated panel flies when the entry fee is collected.</summary>
    public Prefab? Coin;

    /// <summary>
    /// Filled on the first read of Routes, because a field initializer cannot refer to the instance
    /// methods used as handlers. Names compare ordinally, so "hb" and "HB" would be different
    /// events.
    /// </summary>
    private Dictionary<string, Action<JsonObject>>? _routes;
    /// <summary>
    /// The running wait for a snapshot, or null when none runs.
    /// </summary>
    private Routine? _rejoinLimit;

    /// <summary>The events that pass while a rejoin is pending: the snapshot, the heartbeat and a new sign-up reply.</summary>
    public static readonly IReadOnlySet<string> PassWhileRejoining = new HashSet<string>(StringComparer.Ordinal) { "RJT_GTI", "hb", "SIGNUP" };

    protected override void Awake() => SingleInstance.KeepFirst(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override void Start()
    {
        if (chatBtn is not null) chatBtn.Interactable = false;
    }

    /// <summary>Event name to handler: one row per event.</summary>
    public IReadOnlyDictionary<string, Action<JsonObject>> Routes => _routes ??= new Dictionary<string, Action<JsonObject>>(StringComparer.Ordinal)
    {
        ["SIGNUP"] = SignUp,
        ["GTI"] = GetTableInfomation,
        ["JT"] = JT_DATA_SET,
        ["RJT_GTI"] = RJT_GTI_SET,
        ["RTS"] = RTS,
        ["CB"] = _ => Need(GameManager.Inst, "the table screen").StartBootCollection(),
        ["UTS"] = e =>
        {
            // Runs before the envelope is read, so the buttons come alive and the table is locked
            // even when the UTS record is then dropped as unreadable.
            BtnShowOff(true);
            TurnStart(e);
        },
        ["RC"] = RC,
        ["MUT"] = e => Need(SocketEventReceiverPlaying.Inst, "SocketEventReceiverPlaying").MUK_SET_DATA(e),
        ["KUT"] = KUT,
        ["WD"] = WD_SET,
        ["LT"] = e => Typed<GetLTData>(e, "LT", r =>
        {
            // LT and RU take the same path; only the flag passed to RemovePlayerWhenDisconnect
            // differs, true for LT and false for RU.
            Events.getLTData = r;
            Need(LudoMatchController.Inst, "the match controller").RemovePlayerWhenDisconnect(r.data.seatIndex, true);
        }),
        ["RU"] = e => Typed<GetRUData>(e, "RU", r =>
        {
            Events.getRUData = r;
            Need(LudoMatchController.Inst, "the match controller").RemovePlayerWhenDisconnect(r.data.seatIndex, false);
        }),
        ["REMATCH"] = REMATCH,
        ["RematchRequested"] = RematchRequested,
        ["TCD"] = e => Typed<GetTCDData>(e, "TCD", r =>
        {
            Events.getTCDData = r;
            Need(ChatManager.Instance, "the chat").SetChatData();
        }),
        ["COT"] = ShowMsg,
        ["SETTING"] = SETTING,
        ["POPUP"] = POPUP,
        ["MAIN_GAME_TIMER_START"] = e =>
            Need(GlobalTimer.Instance, "the game clock").StartTimer(PayloadValue.TextOf(PayloadValue.Field(PayloadValue.Field(e["data"], "timer"), "waitingTimer"))),
        ["SCORE_UPDATE"] = SCORE_UPDATE,
        ["hb"] = _ => Need(Socket_Connection.Instance, "the Ludo connection").SocketPingPong(),
        ["TUT"] = e => Log.Debug("Get TUT Event => " + e["data"]?.ToJsonString()),
        ["DONE"] = _ => { },
        ["START_WINNING"] = _ => { },
    };

    /// <summary>
    /// Throws when no live EventManager exists, so a handler that stores its record first stops
    /// before it has changed anything on the table.
    /// </summary>
    private static EventManager Events => Need(EventManager.Instance, "the payload holder (EventManager)");

    // ---------------- intake ----------------

    public void ReceiveDataFromServerEnd(JsonObject envelope)
    {
        var name = PayloadValue.TextOf(envelope["en"]);
        Log.Debug("<color=green> <<< Socket_EventReceiver <<<< " + name + " >>>>>:: ReceiveDataFromServerEnd  </color> \n"
                  + envelope.ToJsonString(JsonMapping.Options) + "  Time =>  " + Time.LocalNow.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture));
        // Events held back here are dropped, not queued: a "UTS" that arrives during a pending
        // rejoin is logged above and then lost, while "RJT_GTI" goes on to its handler.
        if (GS.Inst is { isCanRejoin: true })
        {
            if (!PassWhileRejoining.Contains(name)) return;
            Log.Error("rejoin pending: " + name);
        }
        // An unknown name is only logged. Nothing is caught here, so an exception from a handler,
        // such as one thrown by Need, reaches the caller.
        if (Routes.TryGetValue(name, out var handler)) handler(envelope);
        else Log.Debug("<color=white> Geting Another Event </color> => " + name);
    }

    /// <summary>Reads the whole envelope into its record; a failed read is logged and loses only that event.</summary>
    public static T? ReadTyped<T>(JsonObject envelope, string name) where T : class
    {
        // The envelope is written back to text and parsed as T with the shared JSON options, so
        // the record is a separate object and the handler can still pass on the raw envelope.
        if (JsonMapping.TryRead<T>(envelope.ToJsonString(JsonMapping.Options), out var record, out var error)) return record;
        Log.Error($"{name} dropped: {error}");
        return null;
    }

    /// <summary>
    /// Runs the handler's body only when the record could be read; after a failed read none of its
    /// steps happen, not even storing the record.
    /// </summary>
    private static void Typed<T>(JsonObject envelope, string name, Action<T> act) where T : class
    {
        if (ReadTyped<T>(envelope, name) is { } record) act(record);
    }

    /// <summary>
    /// The pattern fails for null and for a destroyed component alike, so a static reference that
    /// outlived its scene object is refused too.
    /// </summary>
    private static T Need<T>(T? thing, string what) where T : Behaviour =>
        thing is { IsDestroyed: false } ? thing : throw new InvalidOperationException($"{what} is not in the scene");

    // ---------------- sign-in, table, join, rejoin ----------------

    public void SignUp(JsonObject envelope) => Typed<GetSPData>(envelope, "SIGNUP", reply =>
    {
        Events.getSPData = reply;
        var launch = Socket_Connection.Launch;
        // Must come before OpenGamePlayCodeMessage below, which decides by the launch value and
        // would otherwise judge by the one from before this reply.
        if (reply.data.data is { } inner && launch is not null) launch.play_with_friend = inner.play_with_friend;
        if (launch?.ludoType == "speedPointLudo" && SetScoreValueOnPath.Instance is { } overlay)
        {
            overlay.Bg?.SetActive(false);
            overlay.FTUE?.SetActive(false);
            overlay.DisableScoreButtonForSpeedLudo();
        }
        Log.Debug($"play_with_friend => {launch?.play_with_friend} / {reply.data.data?.play_with_friend}");
        OpenGamePlayCodeMessage(true);
        try
        {
            var gs = Need(GS.Inst, "GS");
            // Taken before SP_DATA_SET applies the reply, so the rejoin request carries the game
            // type held until now; the reply's own type is stored after the request has gone.
            var heldGameType = gs.userinfo.Game_Type;
            reply.SP_DATA_SET();
            var playing = Need(SocketEventReceiverPlaying.Inst, "SocketEventReceiverPlaying");
            // A table id in the reply means the user still has a table: its snapshot is requested
            // and the filter is switched on. With an empty id there is nothing to restore, so the
            // flag is lowered and any wait from an earlier sign-up ends.
            if (reply.tbId != "")
            {
                Need(Socket_Connection.Instance, "the Ludo connection").SendDataToServerEnd(Socket_EventManager.SEND_RJT_DATA(gs.userinfo.ID, heldGameType));
                gs.isCanRejoin = true;
                playing.UTSreceived = false;
                playing.MoveEventreceived = false;
                gs.userinfo.Current_Table_ID = reply.tbId;
                gs.userinfo.Game_Type = reply.data.gameType;
                StartRejoinLimit();
            }
            else
            {
                playing.IsAppBackground = false;
                gs.isCanRejoin = false;
                StopRejoinLimit();
            }
        }
        catch (Exception ex)
        {
            Log.Error("Exception in SP" + ex);
        }
    });

    public void GetTableInfomation(JsonObject envelope) => Typed<GetGTIData>(envelope, "GTI", table =>
    {
        // The record and its flag are in place before Set_GTI_Data works through the raw envelope,
        // and the players are generated last, once the table data is set.
        Events.getGTIData = table;
        Events.HasTableInformation = true;
        table.Set_GTI_Data(envelope, true);
        Need(SocketEventReceiverPlaying.Inst, "SocketEventReceiverPlaying").GeneratePlayer();
    });

    public void JT_DATA_SET(JsonObject envelope) => Typed<GetJTData>(envelope, "JT", join =>
    {
        Events.getJTData = join;
        join.JT_DATA_SET(envelope);
    });

    public void RJT_GTI_SET(JsonObject envelope) => Typed<GetRJT_GTIData>(envelope, "RJT_GTI", snapshot =>
    {
        // Reached only for a readable snapshot. If the read fails, the limit keeps running and
        // ends in a new sign-in.
        StopRejoinLimit();
        Events.getRJT_GTIData = snapshot;
        var d = snapshot.data;
        // The waiting panels go when the round has started or the table is full, for example
        // maxSeat 4 with activePlayer 4. With 3 of 4 seated and no round started they stay as they
        // are.
        if (d.tableStatus == SocketEventReceiverPlaying.RoundStarted || d.maxSeat == d.activePlayer)
        {
            OpenGamePlayCodeMessage(false);
            if (playerWaitPanel is not null) playerWaitPanel.Transform.LocalScale = Vector3.Zero;
            if (UIManager.Inst?.popupText is { } text) text.text = ContestExitText;
        }
        var playing = SocketEventReceiverPlaying.Inst;
        if (playing is null)
        {
            Log.Error("RJT_GTI: no SocketEventReceiverPlaying in the scene; the rejoin is dropped");
            // Without this the filter would go on dropping events, since no restore is going to
            // run.
            if (GS.Inst is { } gs) gs.isCanRejoin = false;
            return;
        }
        // Started on the playing object, so the restore belongs to that component and not to this
        // one. The rejoin flag is still set when it begins.
        playing.StartCoroutine(playing.RJT_GTI_SET(envelope));
    });

    // A snapshot that never comes must not leave the table locked behind the loading screen: sign in again.
    private void StartRejoinLimit()
    {
        // Keeps a single wait alive: a second sign-up reply during a rejoin starts the ten seconds
        // over instead of adding another limit.
        StopRejoinLimit();
        _rejoinLimit = StartCoroutine(RejoinLimit());
    }

    /// <summary>Forgets the wait for a rejoin snapshot (it came, or the link is shut down).</summary>
    public void StopRejoinLimit()
    {
        StopCoroutine(_rejoinLimit);
        _rejoinLimit = null;
    }

    private IEnumerator RejoinLimit()
    {
        yield return new WaitForSecondsRealtime(RejoinTimeLimit);
        // The routine is ending by itself, so the handle is cleared first and a later
        // StopRejoinLimit is not given a finished routine.
        _rejoinLimit = null;
        if (GS.Inst is not { isCanRejoin: true } gs) yield break;
        Log.Warning("RJT: no RJT_GTI within 10 s; signing in again");
        gs.isCanRejoin = false;
        Socket_Connection.Instance?.ForcefullyCloseSocket();
    }

    public void OpenGamePlayCodeMessage(bool IsOpen)
    {
        var launch = Socket_Connection.Launch;
        // Any value but exactly "Yes" leaves the panel untouched, for opening and closing alike.
        // The panel is shown and hidden by scale, so its object stays active.
        if (launch?.play_with_friend != "Yes") return;
        if (gamePlayCodePanel is not null) gamePlayCodePanel.Transform.LocalScale = IsOpen ? Vector3.One : Vector3.Zero;
        if (gameplaycodetxt is not null) gameplaycodetxt.text = launch.game_play_code ?? "";
    }

    public void BtnShowOff(bool IsOn)
    {
        // Only switching on sets the lock; switching off disables the buttons and leaves
        // Istablelock as it was.
        if (IsOn && GameManager.Inst is { } game) game.Istablelock = true;
        foreach (var b in allpopup) b.Interactable = IsOn;
    }

    public void SendEventLTAndLeaveRoom()
    {
        var connection = Need(Socket_Connection.Instance, "the Ludo connection");
        // Goes out on each call, ahead of the guarded request: two calls send LEAVE_ROOM twice but
        // LT once.
        connection.SendDataToServerEnd(Socket_EventManager.LEAVE_ROOM());
        SendEventLTOnce();
    }

    /// <summary>The leave request has gone: one per exit.</summary>
    public bool LeaveSent { get; private set; }

    /// <summary>Sends the leave request unless this exit sent it already.</summary>
    public void SendEventLTOnce()
    {
        if (LeaveSent) return;
        LeaveSent = true;
        Need(Socket_Connection.Instance, "the Ludo connection").SendDataToServerEnd(Socket_EventManager.SEND_LT_DATA());
    }

    // ---------------- play events ----------------

    /// <summary>A turn start, read anew from its envelope (also the replay of a kept one).</summary>
    public static void TurnStart(JsonObject envelope)
    {
        if (ReadTyped<GetUTSData>(envelope, "UTS") is not { } turn) return;
        // A missing EventManager does not stop the turn here; the record is then just not kept.
        if (EventManager.Instance is { } events) events.getUTSData = turn;
        turn.UTS_Set_Data(envelope);
    }

    private void RTS(JsonObject envelope) => Typed<GetRTSData>(envelope, "RTS", r =>
    {
        if (playerWaitPanel is not null) playerWaitPanel.Transform.LocalScale = Vector3.Zero;
        OpenGamePlayCodeMessage(false);
        Events.getRTSData = r;
        if (SocketEventReceiverPlaying.Inst is not null)
        {
            Log.Debug("RTS Time::" + r.data.rts.ToString(CultureInfo.InvariantCulture));
            // Seat -1 skips the loading screen's close and the start overlay, but the table
            // countdown below still runs.
            if (GS.Inst is { } gs && gs.userinfo.Player_Seat != -1)
            {
                LudoLoading.Inst?.CloseL();
                UIManager.Inst?.CountDownStart();
            }
        }
        Need(GameManager.Inst, "the table screen").StartCountDown(r.data.totalTime);
    });

    private void RC(JsonObject envelope) => Typed<GetRCData>(envelope, "RC", r =>
    {
        Events.getRCData = r;
        var mc = Need(LudoMatchController.Inst, "the match controller");
        // Kept for the move request, since SEND_MUK reads dicenumber as its diceValue. A roll of 6
        // for a seat without a panel still stores 6 and only skips the dice animation.
        mc.dicenumber = r.data.diceValue;
        mc.ActivePlayer = r.data.ak_si;
        GameManager.Inst?.GetPlayerSetIndex(r.data.seatIndex)?.Dice?.ReceiveRollDice(false, r.data.diceValue);
    });

    private void KUT(JsonObject envelope) => Typed<GetKUKData>(envelope, "KUT", r =>
    {
        Events.getKUKData = r;
        Need(GameManager.Inst, "the table screen").KillDataAll = [];
        // Captures of one move add up; each is shown once, when the walk ends or at once without one.
        Need(LudoMatchController.Inst, "the match controller").AnnounceCapture(r.data.seatIndex, r.data.token + 1);
    });

    private void WD_SET(JsonObject envelope) => Typed<GetWDData>(envelope, "WD", r =>
    {
        Events.getWDData = r;
        SocketEventReceiverPlaying.StopEveryDice();
        GlobalTimer.Instance?.StopClock();
        Need(GameManager.Inst, "the table screen").IsGameWin = true;
        Need(WinnerScreen.Inst, "the winner screen").SetWinnerData(envelope);
    });

    private void REMATCH(JsonObject envelope) => Typed<GetReMatchData>(envelope, "REMATCH", r =>
    {
        Events.getReMatchData = r;
        // An agreed rematch shows the waiting panel, clears the table and returns, so the leave
        // requests below are sent only on a refusal.
        if (r.data.rematch)
        {
            if (playerWaitPanel is not null) playerWaitPanel.Transform.LocalScale = Vector3.One;
            ReMatchGame();
            return;
        }
        SendEventLTAndLeaveRoom();
        Need(WinnerScreen.Inst, "the winner screen").disablePlayagainbuttonCall();
    });

    /// <summary>Clears the table for a rematch.</summary>
    public void ReMatchGame()
    {
        var game = Need(GameManager.Inst, "the table screen");
        var winner = WinnerScreen.Inst;
        // The tokens are destroyed while the list still holds them; ALLKUKARIS is replaced further
        // down, as is wonUsers once its bubbles are hidden.
        foreach (var token in game.ALLKUKARIS)
            if (token is { IsDestroyed: false }) GameObject.Destroy(token.GameObject);
        foreach (var panel in game.player_list) panel.ResetTurnCounter();
        if (winner is not null)
        {
            foreach (var bubble in winner.wonUsers) bubble.GameObject.SetActive(false);
            for (var i = 0; i < winner.ChipsOrCash.Count; i++)
            {
                winner.ChipsOrCash[i].SetActive(true);
                if (i < winner.PTSTexts.Count) winner.PTSTexts[i].SetActive(false);
            }
        }
        if (GlobalTimer.Instance is { } clock) clock.tiktiktime = false;
        game.IsGameWin = false;
        game.ActivePlayerList = [];
        game.ALLKUKARIS = [];
        if (winner is not null) winner.wonUsers = [];
        var board = LudoBoardController.Inst;
        if (board?.AutoBtn is { } auto) auto.Sprite = LudoGS.Inst?.AutoOn;
        board?.SetAutoBtn();
        LudoMatchController.ResetOnRematch();
        if (winner?.Player3Name is { } three) three.text = "";
        if (winner?.Player2NameLoser is { } two) two.text = "";
        foreach (var o in winner?.ChipsOrCash ?? []) o.SetActive(true);
        foreach (var o in winner?.PTSTexts ?? []) o.SetActive(false);
        // The exit question of the last game stays closed, with its short text again.
        if (game.ConfirmPopup is { } confirm)
        {
            TablePopup.Close(confirm, now: true);
            // Close zeroes only the pop-up's content, and Open scales only that content, so the
            // pop-up object itself must be at scale one to show again.
            confirm.Transform.LocalScale = Vector3.One;
        }
        if (UIManager.Inst?.popupText is { } exitText) exitText.text = UIManager.ExitText;
    }

    private static void RematchRequested(JsonObject envelope)
    {
        var data = envelope["data"];
        var seat = PayloadValue.Text(data, "seatIndex");
        var msg = PayloadValue.Text(data, "msg");
        foreach (var bubble in WinnerScreen.Inst?.wonUsers ?? [])
        {
            // Seats are compared as text: a payload seat of 2 matches the bubble whose label reads
            // "2". Without a match nothing is shown.
            if (bubble.userSeatIndex?.text != seat) continue;
            bubble.SetMessageData(seat, msg);
            bubble.GameObject.SetActive(true);
        }
    }

    private static void ShowMsg(JsonObject envelope) => Typed<GetCOTData>(envelope, "COT", r =>
    {
        Events.getCOTData = r;
        var game = Need(GameManager.Inst, "the table screen");
        game.GetPlayerSetIndex(r.data.seatIndex)?.Show_MSG(r.data.text);
        // Child 0 at scale one is how ManageMenuPopup leaves an open panel, and the count check
        // covers children 0 to 2 used below.
        if (game.ChatPanel is { } chat && chat.Transform.ChildCount > 2 && chat.Transform.GetChild(0).LocalScale == Vector3.One)
        {
            chat.Transform.GetChild(0).LocalScale = Vector3.Zero;
            chat.Transform.GetChild(1).LocalScale = Vector3.Zero;
            // Stops an opening tween still in progress, which would otherwise compete with the
            // shrink.
            chat.Transform.GetChild(2).KillTweens();
            chat.Transform.GetChild(2).TweenScale(Vector3.Zero, 0.2f).SetEase(Ease.OutExpo);
            // The panel opened like the menu: closing it gives the back key back.
            game.IsOpenPopup = true;
        }
        foreach (var b in game.Allbuttons) b.Interactable = true;
    });

    private static readonly (string Field, string Key)[] SettingKeys = [("mu", "MUSIC"), ("su", "SOUND"), ("vibrate", "vibrate"), ("p_notification", "p_notification")];

    /// <summary>The server's echo of a setting: the first of the known members is stored, 1 for "1", else 0.</summary>
    private static void SETTING(JsonObject envelope)
    {
        var data = envelope["data"];
        // The order of SettingKeys decides, not that of the payload: {"su": 1, "mu": 0} stores
        // MUSIC as 0 and leaves SOUND alone.
        foreach (var (field, key) in SettingKeys)
        {
            if (!PayloadValue.Has(data, field)) continue;
            SettingsStore.SetInt(key, PayloadValue.Text(data, field).Trim() == "1" ? 1 : 0);
            break;
        }
        // The toggles follow what is stored, whatever the request was.
        UIManager.Inst?.ShowToggles();
    }

    private static void POPUP(JsonObject envelope)
    {
        var msg = PayloadValue.Text(envelope["data"], "msg");
        Log.Debug("POPUP msg => " + msg);
        if (WinnerScreen.Inst?.rainPrefab is { } rain) GameObject.Destroy(rain);
        LudoLoading.Inst?.CloseL();
        Need(BackToLobby.Instance, "the back-to-lobby pop-up").OpenExitPopup(msg);
    }

    private static void SCORE_UPDATE(JsonObject envelope)
    {
        // This payload is a list, one entry per seat. From [{"seatIndex": 0, "score": 12},
        // {"score": 5}] seat 0 gets 12 and the second entry is skipped; a seat without a panel is
        // passed over too.
        if (envelope["data"] is not JsonArray entries) throw new FormatException("SCORE_UPDATE: the payload is not a list");
        foreach (var entry in entries)
        {
            if (!PayloadValue.Has(entry, "seatIndex")) continue;
            GameManager.Inst?.GetPlayerSetIndex(PayloadValue.Int(entry, "seatIndex"))?.SetScore(PayloadValue.Int(entry, "score"));
        }
    }
}
