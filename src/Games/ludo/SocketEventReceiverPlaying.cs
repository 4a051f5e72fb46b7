/*
 * Applies server moves to the Ludo table, fills the seat panels, and rebuilds a running match from
 * a rejoin snapshot. IsAppBackground decides a move's path: while it is set, MUK_SET_DATA stores
 * the raw envelope, otherwise it stops the dice and hands the move to LudoMatchController. Restore
 * copies the snapshot into the shared GS and match state, refills the seats, then restores the
 * turn if the player is still listed. It clears IsAppBackground last and sends the kept envelopes
 * through the normal handlers. The snapshot must already be held by EventManager when Restore
 * starts.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

/// <summary>
/// Whether the table is live, the turn and move events kept while it is not, the seat panels' filling, and the
/// rejoin restore that rebuilds the table from a snapshot and replays what was kept.
/// </summary>
public sealed class SocketEventReceiverPlaying : Behaviour
{
    public const string RoundStarted = "RoundStarted";

    public static SocketEventReceiverPlaying? Inst;

    /// <summary>The table is not live (app in the background, socket dropped): moves and turn starts are kept.</summary>
    public bool IsAppBackground;
    /// <summary>
    /// Tells ReplayKept that Mukdata is waiting. Replay clears this flag but leaves the envelope in
    /// place, so the flag, not a null check alone, decides whether a move is due.
    /// </summary>
    public bool MoveEventreceived;
    public JsonObject? Mukdata;
    /// <summary>
    /// Same pairing for a turn start: ReplayKept needs both this flag and Utsdata, and clears only
    /// the flag.
    /// </summary>
    public bool UTSreceived;
    public JsonObject? Utsdata;

    protected override void Awake() => SingleInstance.TakeNewest(ref Inst, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    // ---------------- moves ----------------

    /// <summary>The server's move; kept (the last one wins) while the table is not live.</summary>
    public void MUK_SET_DATA(JsonObject envelope)
    {
        var record = Socket_EventReceiver.ReadTyped<GetMUTData>(envelope, "MUT");
        if (record is null) return;
        // The record is stored before the live check, so EventManager holds the latest move even
        // while the table is not live.
        if (EventManager.Instance is { } events) events.getMUTData = record;
        if (IsAppBackground)
        {
            // The raw envelope is kept rather than the record because replay calls this method
            // again and parses it afresh. A second move overwrites the first.
            MoveEventreceived = true;
            Mukdata = envelope;
            return;
        }
        var mc = LudoMatchController.Inst ?? throw new InvalidOperationException("no match controller in the scene");
        // Running moves and dice clocks are stopped before the new move starts, so they do not run
        // on beside it.
        mc.stopMoveEvent();
        StopEveryDice();
        var d = record.data;
        Log.Debug("RECIEVE MUK AP " + d.seatIndex.ToString(CultureInfo.InvariantCulture) + "  tn " + (d.token + 1).ToString(CultureInfo.InvariantCulture));
        mc.LastDiceNumber = d.diceValue;
        // The server counts tokens from 0 and the controller from 1, so token 0 is passed as 1 and
        // token 3 as 4.
        mc.REceiveMovePlayer(d.seatIndex, d.token + 1);
    }

    /// <summary>The score changes of a move: the captured seat's loss first, then the mover's gain.</summary>
    public void StartScoreAnimation(GetMUTData getMUTData)
    {
        var d = getMUTData.data;
        var game = GameManager.Inst;
        // A capturePlayerIndex of -1 means nothing was captured. With capture seat 2,
        // captureTokenScore 14 and playerScore 20, seat 2 shows "-14" and then the mover shows
        // "+20".
        if (d.capturePlayerIndex != -1) game?.GetPlayerSetIndex(d.capturePlayerIndex)?.SocreAnimation("-" + d.captureTokenScore.ToString(CultureInfo.InvariantCulture));
        game?.GetPlayerSetIndex(d.seatIndex)?.SocreAnimation("+" + d.playerScore.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Every seated panel's dice clock and waiting indicator stop.</summary>
    public static void StopEveryDice()
    {
        foreach (var panel in GameManager.Inst?.ActivePlayerList ?? [])
        {
            panel.Dice?.StopTimer();
            panel.Dice?.StopDiceEvent();
        }
    }

    // ---------------- seats ----------------

    /// <summary>Fills the panel of one seat from its entry <paramref name="j"/> and the values read from it.</summary>
    public void GenerateJointPlayer(JsonObject j, string userName, string ImgUrl, int seatIndex, int TCount, string userId, int score)
    {
        var game = GameManager.Inst ?? throw new InvalidOperationException("no table screen (GameManager) in the scene");
        var gs = GS.Inst;
        if (j.ContainsKey(" ") && game.GetPlayerSetIndex(seatIndex) is { } coloured)
        {
            coloured.private_color = PayloadValue.TextOf(j["token_color"]);
            if (seatIndex == gs?.userinfo.Player_Seat) coloured.ChangeColor();
        }
        if (j.ContainsKey("seatIndex"))
        {
            var panel = game.GetPlayerSetIndex(seatIndex);
            if (panel is null)
            {
                // A missing panel costs only this seat's filling; the steps after this block still
                // run.
                Log.Error($"GenerateJointPlayer: no panel shows seat {seatIndex.ToString(CultureInfo.InvariantCulture)}");
            }
            else
            {
                panel.Transform.LocalScale = panel.LowRatio ? new Vector3(0.8f) : Vector3.One;
                panel.PlayerID = userId;
                if (panel.UserName is not null) panel.UserName.text = userName;
                panel.SetTurnCounter(TCount);
                panel.SetScore(score);
                panel.PlayerProfile?.SetprofileImg(ImgUrl);
                panel.PlayerProfile?.ShowPreLoader(false);
                LudoMatchController.Inst?.match_detail.player_info.Add(new PlayerInfo { index = seatIndex, id = seatIndex, name = userName, profile_pic = ImgUrl });
                panel.GeneRatePlayer();
                // A join for a seat already built must not list it twice: every listed panel flies a coin.
                if (!game.ActivePlayerList.Contains(panel)) game.ActivePlayerList.Add(panel);
            }
        }
        LudoMatchController.Inst?.SETUP_Player();
        if (gs?.gameMode == GS.GameMode.CLASSIC && UIManager.Inst?.PartnerFlag is { } flag) flag.Transform.LocalScale = Vector3.Zero;
        // Filling a seat also makes the table live, so moves arriving from here on are played
        // instead of kept.
        IsAppBackground = false;
    }

    /// <summary>Shows the seat panels of the table: seats 0 and 2 at a table of two, else seats 0 to "maxSeat" - 1.</summary>
    public void GeneratePlayer()
    {
        // Without an EventManager the count is 0, so neither branch shows a panel.
        var maxSeat = EventManager.Instance?.getGTIData.data.maxSeat ?? 0;
        if (maxSeat == 2)
        {
            GetPlayer(0);
            GetPlayer(2);
            return;
        }
        for (var i = 0; i < maxSeat; i++) GetPlayer(i);
    }

    public void GetPlayer(int playerSeatIndex)
    {
        if (GameManager.Inst?.GetPlayerSetIndex(playerSeatIndex) is { } panel) panel.Transform.LocalScale = Vector3.One;
        else Log.Error($"GetPlayer: no panel shows seat {playerSeatIndex.ToString(CultureInfo.InvariantCulture)}");
    }

    // ---------------- rejoin restore ----------------

    /// <summary>The restore routine: its steps run at once, then it waits a frame and ends.</summary>
    public IEnumerator RJT_GTI_SET(JsonObject envelope)
    {
        Restore(envelope);
        yield return null;
    }

    /// <summary>
    /// Rebuilds the table from the last snapshot. Each step is guarded on its own, so a failing one costs only itself;
    /// the loading screen closes, the table becomes live and the kept events are replayed whatever happened.
    /// </summary>
    public void Restore(JsonObject envelope)
    {
        // Declared outside the try so that the finally block can read it; it stays false if
        // anything throws before the seat check.
        var seated = false;
        try
        {
            // Table values come from this held snapshot, while seats and the player list below are
            // read from the envelope. A missing snapshot skips every step but still reaches the
            // finally block.
            var d = EventManager.Instance?.getRJT_GTIData?.data ?? throw new InvalidOperationException("no rejoin snapshot is held");
            Step("table", () => RestoreTable(d));
            Step("point-game clock", () => RestoreGameClock(d));
            Step("seats", () => new GetGTIData().Set_GTI_Data(envelope, false));
            var playerInfo = envelope["data"]?["playerInfo"];
            // Comparing with true makes a missing match controller count as not seated, which is
            // why RestoreTurn may use the controller without a null check.
            seated = LudoMatchController.Inst?.checkPlayerInListOrNot(playerInfo) == true;
            if (seated) RestoreTurn(d, playerInfo);
            else Step("turn reset", () => LudoMatchController.Inst?.RESET_turn());
        }
        catch (Exception ex)
        {
            Log.Error("RJT_GTI_SET: " + ex);
        }
        finally
        {
            Step("loading screen", () => LudoLoading.Inst?.CloseL());
            // Must come before ReplayKept, or MUK_SET_DATA would store the kept move again instead
            // of playing it. Replay happens only for a seated player.
            IsAppBackground = false;
            if (GS.Inst is { } gs) gs.isCanRejoin = false;
            if (seated) ReplayKept();
        }
    }

    private static void RestoreTable(RJT_GTIData d)
    {
        var gs = GS.Inst ?? throw new InvalidOperationException("no GS in the scene");
        gs.MaxPlayer = d.activePlayer;
        // RestoreTurn later compares the active seat with this one to tell the player's own turn
        // from another's.
        gs.userinfo.Player_Seat = d.seatIndex;
        gs.userinfo.ID = d.userId;
        gs.gameinfo.tabelId = d._id;
        gs.userinfo.Game_Type = d.gameType;
        gs.userinfo.Current_Table_ID = d._id;
    }

    private static void RestoreGameClock(RJT_GTIData d)
    {
        if (Socket_Connection.Launch?.game_type_name != SetPlayingMode.PointGame) return;
        if (d.gameTimer is null)
        {
            Log.Warning("RJT_GTI_SET: a point game without \"gameTimer\"; the game clock is left alone");
            return;
        }
        var text = d.gameTimer.remainingTimer.ToString(CultureInfo.InvariantCulture);
        // Only a remaining time of 0 in a started round leaves the clock unstarted. 95 starts it
        // in any status, and 0 starts it in any status but RoundStarted.
        if (text != "0" || d.tableStatus != RoundStarted)
        {
            var clock = GlobalTimer.Instance ?? throw new InvalidOperationException("no game clock in the scene");
            clock.StartTimer(text);
        }
    }

    private void RestoreTurn(RJT_GTIData d, JsonNode? playerInfo)
    {
        var mc = LudoMatchController.Inst!;
        var gs = GS.Inst ?? throw new InvalidOperationException("no GS in the scene");
        var game = GameManager.Inst ?? throw new InvalidOperationException("no table screen (GameManager) in the scene");
        Step("tokens", () =>
        {
            // Set first in this step because the panel lookup below reads it, even if placing the
            // tokens then fails.
            mc.ActivePlayer = d.currentTurnIndex;
            mc.dicenumber = d.uldv;
            mc.SetBoardDataWhenTimeStart(playerInfo);
        });
        Step("turn clock", () =>
        {
            mc.timerstart = d.Timer;
            var shared = LudoGS.Inst ?? throw new InvalidOperationException("no LudoGS in the scene");
            shared.totalSecond = d.tt;
            // Turns the snapshot's Timer into its difference from the turn length: tt 15 and Timer
            // 10 give 5.
            mc.timerstart = (int)shared.totalSecond - mc.timerstart;
            Log.Debug(string.Create(CultureInfo.InvariantCulture, $"Timer => {d.Timer} timerstart => {mc.timerstart}"));
        });
        Step("left players", () =>
        {
            if (d.tableStatus != RoundStarted) return;
            foreach (var left in d.leave_players ?? [])
                if (game.GetPlayerSetIndex(left.seatIndex)?.PlayerHome?.UserLeftIcon is { } icon) icon.Transform.LocalScale = Vector3.One;
        });
        // -1 means no seat has the turn. Then, or when no panel shows the seat, the turn and
        // rolled-dice steps are skipped.
        var turn = mc.ActivePlayer != -1 ? game.GetPlayerSetIndex(mc.ActivePlayer) : null;
        if (turn is not null) Step("turn", () => RestoreRunningTurn(d, mc, gs, game, turn));
        Step("auto play", () =>
        {
            // The button is pressed only when the local state differs from the snapshot. The dice
            // come from the turn's panel, or from the player's own if there is none; without dice,
            // the board's button is set.
            if (mc.AutoTurn == d.isAuto) return;
            var dice = (turn ?? game.GetPlayerSetIndex(gs.userinfo.Player_Seat))?.Dice;
            if (dice is not null) dice.OnClickAutoBtn();
            else (LudoBoardController.Inst ?? throw new InvalidOperationException("no board for the auto-play button")).SetAutoBtn();
        });
        // Runs after the turn step, which puts the ReloadDice sprite on the dice face. The
        // player's own roll and another seat's take different display calls.
        if (turn?.Dice is { } rolled && d.r_status == "RD")
        {
            Step("rolled dice", () =>
            {
                if (mc.ActivePlayer == gs.userinfo.Player_Seat) rolled.WhenRollDiceBackGround(mc.dicenumber);
                else rolled.SEtFinalDicecount(mc.dicenumber);
            });
        }
    }

    private static void RestoreRunningTurn(RJT_GTIData d, LudoMatchController mc, GS gs, GameManager game, Players turn)
    {
        if (turn.Dice is { } shown) shown.Transform.LocalScale = Vector3.One;
        // With Timer at 0 or 1 the dice are shown but no turn is started; from 2 up the turn runs.
        if (d.Timer < 2) return;
        mc.PlayerTurnStart(mc.ActivePlayer);
        turn.PlayerHome?.BlinkHomeAnimation();
        turn.animator?.Play(GetUTSData.ProfileTurnState);
        if (turn.Dice?.image is { } face && LudoGS.Inst?.ReloadDice is { } ready) face.Sprite = ready;
        if (mc.ActivePlayer == gs.userinfo.Player_Seat)
        {
            gs.UserTurn = true;
            mc.gamePlaystep = GamePlay.RollDice;
            if (turn.Dice is { } dice) dice.myTurn = true;
            if (turn.autobutton is { } auto) auto.Interactable = false;
            SoundManager.Inst?.PlaySound(LudoGS.Inst?.UserTurn);
        }
        else if (gs.IsPartnerMatchMaking(mc.ActivePlayer))
        {
            gs.UserTurn = false;
            gs.Partner_Left = d.partner_left;
            // A partner's turn is played from this client only when the partner has left;
            // otherwise it gets just the clock and animations above, like an opponent's.
            if (!gs.Partner_Left) return;
            gs.LastTurn++;
            Log.Debug("<color=green>  Partner Turn from Rejoin </color>");
            mc.gamePlaystep = GamePlay.RollDice;
            if (turn.Dice is { } dice) dice.myTurn = true;
            if (SettingsStore.GetInt("SOUND") == 1) turn.audioSource?.Play();
            if (game.GetPlayerSetIndex(gs.userinfo.Player_Seat)?.autobutton is { } own) own.Interactable = true;
        }
    }

    // The kept move first, then the kept turn start, each read anew from its envelope.
    private void ReplayKept()
    {
        if (MoveEventreceived && Mukdata is { } move)
        {
            // Cleared before the replay, so a move that fails is not tried again at the next
            // restore.
            MoveEventreceived = false;
            Step("kept move", () => MUK_SET_DATA(move));
        }
        if (UTSreceived && Utsdata is { } turnStart)
        {
            UTSreceived = false;
            Step("kept turn start", () => Socket_EventReceiver.TurnStart(turnStart));
        }
    }

    private static void Step(string name, Action step) => Safe.Run(step, "RJT_GTI_SET " + name);
}
