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
    }

    public void PlayerTurnStart(int T_ID)
    {
        RESET_turn();
        Log.Debug("PlayerTurnStart " + T_ID.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void RESET_turn()
    {
        foreach (var panel in GameManager.Inst?.ActivePlayerList ?? [])
            panel.Dice?.StopTimer();
        ResetStep();
    }

    /// <summary>Places the tokens of each seat from a snapshot list (the board lays them out).</summary>
    public void SetBoardDataWhenTimeStart(JsonNode? data)
    {
        if (data is not JsonArray) throw new FormatException("the token snapshot is not a list");
    }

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
    public void REceiveMovePlayer(int ap, int tn) =>
        Log.Debug(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"move of seat {ap} token {tn}"));

    /// <summary>Cancels the move watchdog.</summary>
    public void stopMoveEvent() => CancelInvoke(nameof(MoveNotReceived));

    /// <summary>Clears a seat that left (LT, <paramref name="IsLeave"/> true) or was removed (RU).</summary>
    public void RemovePlayerWhenDisconnect(int rp, bool IsLeave)
    {
        var game = GameManager.Inst;
        var panel = game?.GetPlayerSetIndex(rp);
        if (game is null || panel is null) return;
        game.ActivePlayerList.Remove(panel);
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

    private void MoveNotReceived() => Log.Debug("no move came within 2 s of the move request");
}
