using System.Numerics;
using Engine;

/// <summary>One token of a home: its number, its step on its home's path and its selection ring.</summary>
public sealed class LudoPlayer : Behaviour
{
    /// <summary>The token's number, 1 to 4.</summary>
    public int playerno;
    /// <summary>0 in the yard, 1 to 57 along the path.</summary>
    public int MovementStep;
    public LudoHomeController? playerHome;
    /// <summary>May move on the current dice.</summary>
    public bool movement_able;
    /// <summary>A lap completed (the classic game never sets it).</summary>
    public bool roundCompleted;
    /// <summary>The selection ring, shown while the player must choose.</summary>
    public GameObject? ring;
    /// <summary>The drawing order the token's square gave it.</summary>
    public int order;

    /// <summary>Draws the token at <paramref name="sortingOrder"/> above the board.</summary>
    public void SetOrder(int sortingOrder)
    {
        order = sortingOrder;
        if (GameObject.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = sortingOrder;
    }

    protected override void OnEnable() => LudoMatchController.SetPlayerRing += ShowRing;

    protected override void OnDisable() => LudoMatchController.SetPlayerRing -= ShowRing;

    private void ShowRing(bool on)
    {
        if (ring is not null) ring.Transform.LocalScale = on && movement_able ? Vector3.One : Vector3.Zero;
    }

    /// <summary>Puts the token at step <paramref name="index"/> at once (a snapshot's placement); 0 is its yard.
    /// A step outside 0 to 57 is ignored.</summary>
    public void SetPlayerPosition(int index)
    {
        if (index is < 0 or > LudoTrack.Destination || playerHome is not { } home) return;
        LudoMatchController.OnRemove_Player(this);
        MovementStep = index;
        var square = index >= 1
            ? (index - 1 < home.way_Point.Count ? home.way_Point[index - 1] : null)
            : (playerno - 1 < home.home_point.Count ? home.home_point[playerno - 1] : null);
        if (square is null) return;
        Transform.LocalPosition = square.BoardPosition;
        square.CheckKILLORNot(this);
    }

    /// <summary>
    /// The token tap (also the automatic move): taken only with enough turn clock left, in the user's step, on a
    /// movable token of a choosing home and not on a third six. Sends the move with the capture prediction; the
    /// token moves when the server announces it.
    /// </summary>
    public void ClickOnPlayer(string on)
    {
        var mc = LudoMatchController.Inst;
        var home = playerHome;
        if (mc is null || home is null) return;
        var clock = LudoGS.Inst?.runningSecond ?? 0;
        if (!TokenRules.TapAccepted(clock, home.movemnt_type, movement_able, mc.gamePlaystep, GS.Inst?.IsThirdSix ?? false)) return;
        mc.gamePlaystep = GamePlay.PassTurn;
        var wk = GameManager.Inst?.CanKill(this) ?? false;
        var request = wk
            ? Socket_EventManager.SEND_MUK_WITH_KILL(playerno, wk, GameManager.Inst?.KillDataAll)
            : Socket_EventManager.SEND_MUK(playerno, wk);
        Socket_Connection.Instance?.SendDataToServerEnd(request);
        mc.StartMoveInvoke();
    }
}
