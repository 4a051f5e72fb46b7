using System.Text.Json.Nodes;
using Engine;

/// <summary>
/// The client's referee of the token side of a turn: the step machine of the user's turn, the dice value, the
/// announced captures and the seat bindings. The dispatcher and the rejoin restore call it; the walk, the movable
/// test and the seat removal on the board belong to the board.
/// </summary>
public sealed class LudoMatchController : Behaviour
{
    public static LudoMatchController? Inst;

    // The board's notifications outlive no world: squares and tokens of an ended one must not hear the next.
    static LudoMatchController() => ProcessState.Register(typeof(LudoMatchController), () =>
    {
        ResetBoxProperty = null;
        Add_Player = null;
        Remove_Player = null;
        SetPlayerSize = null;
        SetPlayerRing = null;
    });

    public LudoBoardController? bc;
    public GamePlay gamePlaystep = GamePlay.None;
    public int ActivePlayer = -1;
    public int dicenumber;
    public int LastDiceNumber;
    public int timerstart;
    public bool AutoTurn;
    public bool IsTokenKilled;
    public bool KillingToken;
    public List<int> killplayerid = [];
    public List<int> killtokenindex = [];
    public MovementProperty movement_property = MovementProperty.None;
    public MatchDetail match_detail = new();

    /// <summary>Every square empties its token list (a new table, a rematch).</summary>
    public static event Action? ResetBoxProperty;

    /// <summary>A token arrives on the square of that name: that square lists it, every square lays out.</summary>
    public static event Action<string, LudoPlayer>? Add_Player;

    /// <summary>A token leaves its square: every square drops it and lays out.</summary>
    public static event Action<LudoPlayer>? Remove_Player;

    /// <summary>Every square lays its tokens out again.</summary>
    public static event Action? SetPlayerSize;

    public static void OnAdd_Player(string name, LudoPlayer p) => Add_Player?.Invoke(name, p);

    public static void OnRemove_Player(LudoPlayer p) => Remove_Player?.Invoke(p);

    public static void OnSetPlayerSize() => SetPlayerSize?.Invoke();

    /// <summary>Every token shows (true, when movable) or hides its selection ring.</summary>
    public static event Action<bool>? SetPlayerRing;

    /// <summary>Real seconds the move watchdog waits for the server's move.</summary>
    public const float MoveWatchdog = 2f;

    protected override void Awake()
    {
        if (!SingleInstance.KeepFirst(ref Inst, this)) return;
        bc = GameObject.World.Find("Board")?.GetComponent<LudoBoardController>();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    /// <summary>The reset at each server turn start, before anything else.</summary>
    public void Receive_tstResetTurn()
    {
        stopMoveEvent();
        ResetStep();
        SetPlayerRing?.Invoke(false);
        OnSetPlayerSize();
        foreach (var home in (bc ?? LudoBoardController.Inst)?.home_controller ?? []) home.movemnt_type = MovementType.None;
    }

    /// <summary>Starts seat <paramref name="T_ID"/>'s turn: the user's arrow, a clean turn, and that seat's clock.</summary>
    public void PlayerTurnStart(int T_ID)
    {
        var game = GameManager.Inst;
        var userSeat = GS.Inst?.userinfo.Player_Seat ?? -1;
        // The user's panel is known by its seat: it holds the player id, not the record id the sign-up names.
        foreach (var panel in game?.ActivePlayerList ?? [])
            if (panel.Arrow is { } arrow) arrow.Transform.LocalScale = panel.SeatIndex == T_ID && T_ID == userSeat ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
        RESET_turn();
        GetActivePlayer();
        Log.Debug("PlayerTurnStart " + T_ID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        game?.GetPlayerSetIndex(T_ID)?.Dice?.StarTimeSetColor(LudoDice.RingGreen);
    }

    public void RESET_turn()
    {
        foreach (var panel in GameManager.Inst?.ActivePlayerList ?? [])
        {
            panel.Dice?.StopTimer();
            panel.Dice?.StopDiceEvent();
        }
        ResetStep();
        OnSetPlayerSize();
        foreach (var home in (bc ?? LudoBoardController.Inst)?.home_controller ?? []) home.movemnt_type = MovementType.None;
    }

    /// <summary>
    /// Places every token of each seat of a snapshot list at its server position + 1 (-1: the yard). An entry or a
    /// value that does not read is logged and skipped; the others are placed.
    /// </summary>
    public void SetBoardDataWhenTimeStart(JsonNode? data)
    {
        if (data is not JsonArray list)
        {
            Log.Error("SetBoardDataWhenTimeStart: the token snapshot is not a list");
            return;
        }
        for (var i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (!PayloadValue.Has(entry, "seatIndex")) continue;
            try
            {
                var seat = PayloadValue.Int(entry, "seatIndex");
                var positions = PayloadValue.Array(entry, "diceValuePosition");
                var home = ReceivePASSPlayer(seat);
                if (home is null) continue;
                for (var k = 0; k < positions.Count; k++)
                {
                    var step = PayloadValue.ParseInt(PayloadValue.TextOf(positions[k]), "diceValuePosition") + 1;
                    if (ReceivePASSHomePlayer(home, k + 1) is { } token) token.SetPlayerPosition(step);
                }
            }
            catch (FormatException ex)
            {
                Log.Error($"SetBoardDataWhenTimeStart: entry {i.ToString(System.Globalization.CultureInfo.InvariantCulture)} skipped: {ex.Message}");
            }
        }
    }

    /// <summary>The home playing for seat <paramref name="ap"/> (the last such in board order), or none.</summary>
    public LudoHomeController? ReceivePASSPlayer(int ap)
    {
        LudoHomeController? found = null;
        foreach (var home in (bc ?? LudoBoardController.Inst)?.home_controller ?? [])
            if (home.player == ap) found = home;
        return found;
    }

    /// <summary>The token of that home whose number is <paramref name="pn"/>, or none.</summary>
    public static LudoPlayer? ReceivePASSHomePlayer(LudoHomeController home, int pn) => home.All_player.FirstOrDefault(t => t is { IsDestroyed: false } && t.playerno == pn);

    /// <summary>True when a seat of the snapshot list is the user's.</summary>
    public bool checkPlayerInListOrNot(JsonNode? data)
    {
        var seat = GS.Inst?.userinfo.Player_Seat ?? -1;
        if (data is not JsonArray list) return false;
        foreach (var entry in list)
        {
            if (!PayloadValue.Has(entry, "seatIndex")) continue;
            if (int.TryParse(PayloadValue.Text(entry, "seatIndex"), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var s) && s == seat)
                return true;
        }
        return false;
    }

    /// <summary>Plays the server's move of token <paramref name="tn"/> (1 to 4) of seat <paramref name="ap"/>.</summary>
    public void REceiveMovePlayer(int ap, int tn)
    {
        SetPlayerRing?.Invoke(false);
        var move = EventManager.Instance?.getMUTData;
        foreach (var home in (bc ?? LudoBoardController.Inst)?.home_controller ?? [])
            if (home.player == ap) ReceivePASSHomePlayer(home, tn)?.StartMoveAnim(move);
    }

    /// <summary>Whether any token is walking now.</summary>
    public bool AnyWalk() => ((bc ?? LudoBoardController.Inst)?.home_controller ?? []).Any(h => h.All_player.Any(t => t is { IsDestroyed: false, IsWalking: true }));

    /// <summary>A walk ended (or was stopped): the captures announced meanwhile are shown.</summary>
    public void MoveEnded()
    {
        if (!KillingToken || AnyWalk()) return;
        KillingToken = false;
        SetkillLogic();
    }

    /// <summary>A capture the server announced; shown when the walk under way ends, at once when none runs.</summary>
    public void AnnounceCapture(int seat, int tokenNumber)
    {
        killplayerid.Add(seat);
        killtokenindex.Add(tokenNumber);
        movement_property = MovementProperty.Kill;
        KillingToken = true;
        if (!AnyWalk()) MoveEnded();
    }

    /// <summary>Sends every announced captured token still on the board home; the announcements are then done.</summary>
    public void SetkillLogic()
    {
        for (var i = 0; i < killplayerid.Count && i < killtokenindex.Count; i++)
            foreach (var home in (bc ?? LudoBoardController.Inst)?.home_controller ?? [])
                if (home.player == killplayerid[i] && ReceivePASSHomePlayer(home, killtokenindex[i]) is { MovementStep: > 0 } token) token.StarGoAnim();
        killplayerid = [];
        killtokenindex = [];
    }

    /// <summary>The movable tokens of the active home on the dice, and the decision over them.</summary>
    public void ActivePlayerMovement()
    {
        var home = GetActivePlayer();
        if (home is null)
        {
            Log.Error("ActivePlayerMovement: no home plays for seat " + ActivePlayer.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        foreach (var token in home.All_player) token.movement_able = TokenRules.IsMovable(token.MovementStep, dicenumber);
        DecidePlayerMovemnt(home);
    }

    /// <summary>Nothing, the single token, the first of a stack, or rings for the player to choose.</summary>
    public void DecidePlayerMovemnt(LudoHomeController home)
    {
        var (choice, index) = TokenRules.Decide(home.All_player.Select(t => (t.MovementStep, t.movement_able, t.roundCompleted)).ToArray());
        if (choice == TurnChoice.Nothing)
        {
            StartMoveInvoke();
            return;
        }
        home.movemnt_type = MovementType.Move;
        if (choice == TurnChoice.Rings) SetPlayerRing?.Invoke(true);
        else home.All_player[index].ClickOnPlayer("");
    }

    /// <summary>The home playing for the active seat; every other home's tokens become unmovable.</summary>
    public LudoHomeController? GetActivePlayer()
    {
        LudoHomeController? active = null;
        foreach (var home in (bc ?? LudoBoardController.Inst)?.home_controller ?? [])
        {
            if (home.player == ActivePlayer) active = home;
            else foreach (var token in home.All_player) token.movement_able = false;
        }
        return active;
    }

    /// <summary>Arms the move watchdog after a move request.</summary>
    public void StartMoveInvoke()
    {
        CancelInvoke(nameof(MoveNotReceived));
        Invoke(nameof(MoveNotReceived), MoveWatchdog);
    }

    /// <summary>Cancels the move watchdog.</summary>
    public void stopMoveEvent() => CancelInvoke(nameof(MoveNotReceived));

    /// <summary>Clears a seat that left (LT, <paramref name="IsLeave"/> true) or was removed (RU).</summary>
    public void RemovePlayerWhenDisconnect(int rp, bool IsLeave)
    {
        var game = GameManager.Inst;
        game?.counterParent?.SetActive(false);
        if (SetScoreValueOnPath.Instance is { } overlay)
        {
            overlay.Bg?.SetActive(false);
            overlay.FTUE?.SetActive(false);
        }
        var home = ReceivePASSPlayer(rp);
        if (home is null) return;
        if (IsLeave && EventManager.Instance?.getLTData.data.isLeft == true)
        {
            if (home.UserLeftIcon is { } icon) icon.Transform.LocalScale = System.Numerics.Vector3.One;
            home.BlinkHomeAnimationClose();
            if (home.PlayerProfile is { } profile) profile.Transform.LocalScale = System.Numerics.Vector3.Zero;
        }
        else if (IsLeave)
        {
            if (Socket_EventReceiver.Instance is { } receiver)
            {
                if (receiver.playerWaitPanel is { } wait) wait.Transform.LocalScale = System.Numerics.Vector3.One;
                receiver.OpenGamePlayCodeMessage(true);
            }
            foreach (var b in game?.Allbuttons ?? []) b.Interactable = true;
        }
        var panel = game?.GetPlayerSetIndex(rp);
        if (game is not null && panel is not null && game.ActivePlayerList.Contains(panel))
        {
            if (panel.UserName is not null) panel.UserName.text = "Waiting...";
            panel.PlayerProfile?.SetprofileImg("plcholder_");
            game.ActivePlayerList.Remove(panel);
        }
        // After a result that offered a rematch, the seat that went says it will not play again; the user never.
        if (game is { IsGameWin: true } && EventManager.Instance?.getWDData?.data.rematch == true && rp != (GS.Inst?.userinfo.Player_Seat ?? -1))
        {
            var seat = rp.ToString(System.Globalization.CultureInfo.InvariantCulture);
            foreach (var bubble in WinnerScreen.Inst?.wonUsers ?? [])
            {
                if (bubble.userSeatIndex?.text != seat) continue;
                bubble.SetMessageData(seat, "Couldn't want to play again");
                bubble.GameObject.SetActive(true);
            }
        }
        foreach (var token in home.All_player)
        {
            if (token is null || token.IsDestroyed) continue;
            OnRemove_Player(token);
            game?.ALLKUKARIS.Remove(token);
            GameObject.Destroy(token.GameObject);
            if (token.Stop()) MoveEnded();
        }
        home.All_player = [];
    }

    public static void ResetOnRematch() => ResetBoxProperty?.Invoke();

    /// <summary>After every seat build: the homes take their seats.</summary>
    public void SETUP_Player()
    {
        gamePlaystep = GamePlay.None;
        (bc ?? LudoBoardController.Inst)?.SetUp_HomeName(GS.Inst?.MaxPlayer ?? 0, GS.Inst?.userinfo.Player_Seat ?? -1);
    }

    private void ResetStep()
    {
        gamePlaystep = GamePlay.None;
        if (LudoGS.Inst is { } shared) shared.runningSecond = 0;
    }

    private void MoveNotReceived() => Log.Debug("move not acknowledged");
}
