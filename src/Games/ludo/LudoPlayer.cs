using System.Collections;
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
    /// <summary>The token picture (its first child, which the square layout sizes).</summary>
    public Image? Player_image;
    /// <summary>The drawing order the token's square gave it.</summary>
    public int order;
    /// <summary>The steps of the current walk.</summary>
    public int movestepNo;

    /// <summary>Seconds of one hop's tween.</summary>
    public const float HopSeconds = 0.2f;
    /// <summary>Board units a hop must still cover for its sound and scale-up; closer than the first it is done.</summary>
    public const float HopDone = 0.02f;
    public const float HopFar = 0.6f;
    /// <summary>Seconds a footprint stays on a square the walk reached.</summary>
    public const float FootprintSeconds = 0.4f;
    /// <summary>The return's speed in board units per second, and its flight to the yard.</summary>
    public const float ReturnSpeed = 80f;
    public const float FlightSeconds = 1.5f;

    private Routine? _walk;
    private Routine? _return;
    private GetMUTData? _walkMove;

    /// <summary>A walk is under way, and the step it ends on.</summary>
    public bool IsWalking => _walk is { IsDone: false };
    public int WalkTarget { get; private set; }

    /// <summary>A return to the yard is under way.</summary>
    public bool IsReturning => _return is { IsDone: false };

    // A token that goes mid-walk still lets the captures its walk was to show be shown.
    protected override void OnDestroy()
    {
        if (Stop()) LudoMatchController.Inst?.MoveEnded();
    }

    /// <summary>Starts the walk of the move the server announced (<paramref name="move"/>, whose score the speed game shows at its end).</summary>
    public void StartMoveAnim(GetMUTData? move = null)
    {
        var mc = LudoMatchController.Inst;
        if (playerHome is null || mc is null) return;
        movestepNo = MovementStep == 0 && !roundCompleted ? 1 : mc.LastDiceNumber;
        WalkTarget = Math.Min(LudoTrack.Destination, MovementStep + movestepNo);
        _walkMove = move;
        LudoMatchController.OnRemove_Player(this);
        _walk = StartCoroutine(Walk());
    }

    private IEnumerator Walk()
    {
        var home = playerHome!;
        var remembered = Transform.LocalScale;
        var soundArmed = true;
        var scaleArmed = true;
        var tweenArmed = true;
        var done = 0;
        while (done < movestepNo && MovementStep < LudoTrack.Destination && MovementStep < home.way_Point.Count)
        {
            var square = home.way_Point[MovementStep];
            var target = square.BoardPosition;
            var leavingYard = MovementStep == 0;
            if (leavingYard) Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, target, MathF.Min(1, Time.DeltaTime * 8));
            else if (tweenArmed)
            {
                tweenArmed = false;
                Transform.TweenLocalMove(target, HopSeconds).SetEase(Ease.OutExpo);
            }
            var d = Vector3.Distance(Transform.LocalPosition, target);
            if (d < HopDone)
            {
                done++;
                MovementStep++;
                Transform.KillTweens();
                Transform.LocalPosition = target;
                scaleArmed = true;
                tweenArmed = true;
                Footprints++;
                square.FootPrintAnim(LudoHomeController.Tint(home.color), FootprintSeconds);
                if (done >= movestepNo || MovementStep >= LudoTrack.Destination)
                {
                    Transform.LocalScale = remembered;
                    square.CheckKILLORNot(this);
                }
                else soundArmed = true;
                if (MovementStep == LudoTrack.Destination)
                {
                    Arrive();
                    break;
                }
            }
            else if (d > HopFar)
            {
                if (soundArmed)
                {
                    soundArmed = false;
                    Invoke(nameof(PlayMoveSound), 0);
                }
                if (!leavingYard && scaleArmed)
                {
                    Transform.LocalScale = Vector3.One;
                    scaleArmed = false;
                }
            }
            yield return null;
        }
        _walk = null;
        WalkEnded();
    }

    /// <summary>Footprints left so far (one per square reached; the table draws them).</summary>
    public int Footprints { get; private set; }

    private void WalkEnded()
    {
        if (MovementStep >= 1 && playerHome is { } home && MovementStep - 1 < home.way_Point.Count && home.way_Point[MovementStep - 1].box_type == BoxType.Star)
            SoundManager.Inst?.PlaySound(LudoGS.Inst?.TokenSafe);
        LudoMatchController.Inst?.MoveEnded();
        if (Socket_Connection.Launch?.ludoType == "speedPointLudo" && _walkMove is { } move) SocketEventReceiverPlaying.Inst?.StartScoreAnimation(move);
        _walkMove = null;
    }

    private void Arrive()
    {
        PlayDestinationParticle(LudoHomeController.Tint(playerHome!.color));
        if (Socket_Connection.Launch?.game_type_name == SetPlayingMode.PointGame && GameManager.Inst?.Plus56PopupAnimation is { } banner)
        {
            banner.Transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.InBounce);
            Invoke(nameof(ClosePlus56Object), 1.6f);
        }
        SoundManager.Inst?.PlaySound(LudoGS.Inst?.ReachHome);
    }

    /// <summary>Seconds the arrival burst lasts.</summary>
    public const float BurstSeconds = 1f;

    /// <summary>The arrival burst in the home's colour over the token, gone after a second.</summary>
    public void PlayDestinationParticle(Color color)
    {
        if (LudoBoardController.Inst is not { destinationParticle: { } template } board) return;
        var burst = template.Create(board.Transform);
        burst.Transform.LocalPosition = Transform.LocalPosition;
        if (burst.GetComponent<Image>() is { } picture) picture.Color = color;
        burst.Transform.LocalScale = new Vector3(0.3f);
        burst.Transform.TweenScale(Vector3.One, BurstSeconds * 0.6f).SetEase(Ease.OutBack);
        GameObject.Destroy(burst, BurstSeconds);
    }

    public void ClosePlus56Object()
    {
        if (GameManager.Inst?.Plus56PopupAnimation is { } banner) banner.Transform.TweenScale(Vector3.Zero, 0.3f).SetEase(Ease.InBounce);
    }

    public void PlayMoveSound() => SoundManager.Inst?.PlaySound(LudoGS.Inst?.MoveToken);

    /// <summary>A capture: the token runs back over its path and flies to its yard spot.</summary>
    public void StarGoAnim()
    {
        SoundManager.Inst?.PlaySound(LudoGS.Inst?.TokenKill);
        LudoMatchController.OnRemove_Player(this);
        StopCoroutine(_return);
        _return = StartCoroutine(GoHome());
    }

    private IEnumerator GoHome()
    {
        var home = playerHome!;
        while (MovementStep >= 1 && MovementStep - 1 < home.way_Point.Count)
        {
            var target = home.way_Point[MovementStep - 1].BoardPosition;
            Transform.LocalPosition = MoveTowards(Transform.LocalPosition, target, Time.DeltaTime * ReturnSpeed);
            if (Vector3.Distance(Transform.LocalPosition, target) < 0.2f) MovementStep--;
            yield return null;
        }
        MovementStep = 0;
        if (playerno - 1 < home.home_point.Count) yield return movetoHome(home.home_point[playerno - 1]);
        _return = null;
    }

    /// <summary>The flight to the yard spot; at its end the token stands on its yard square.</summary>
    public IEnumerator movetoHome(LudoBoxProperty target)
    {
        Transform.LocalScale = Vector3.One;
        var flight = Transform.TweenLocalMove(target.BoardPosition, FlightSeconds).SetEase(Ease.OutExpo);
        while (flight.IsActive) yield return null;
        target.CheckKILLORNot(this);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float most)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= most || length == 0 ? to : from + gap / length * most;
    }

    /// <summary>Stops a walk or a return under way (a placement elsewhere, the token going).</summary>
    public bool Stop()
    {
        var walking = IsWalking;
        StopCoroutine(_walk);
        StopCoroutine(_return);
        _walk = null;
        _return = null;
        if (!IsDestroyed) Transform.KillTweens();
        return walking;
    }

    /// <summary>Draws the token at <paramref name="sortingOrder"/> above the board.</summary>
    public void SetOrder(int sortingOrder)
    {
        order = sortingOrder;
        if (GameObject.GetComponent<Canvas>() is { } canvas) canvas.SortingOrder = sortingOrder;
    }

    protected override void OnEnable() => LudoMatchController.SetPlayerRing += SetPlayerRingAnimation;

    protected override void OnDisable() => LudoMatchController.SetPlayerRing -= SetPlayerRingAnimation;

    /// <summary>Degrees the shown ring turns each frame.</summary>
    public const float RingTurn = -5f;

    /// <summary>The selection ring is shown.</summary>
    public bool RingShown => ring is not null && ring.Transform.LocalScale != Vector3.Zero;

    /// <summary>The controller's ring notification: false hides the ring; true on a movable token shows it, lifts the
    /// token above others sharing its square and grows it a little. An unmovable token ignores true.</summary>
    public void SetPlayerRingAnimation(bool val)
    {
        if (!val)
        {
            if (ring is not null) ring.Transform.LocalScale = Vector3.Zero;
            return;
        }
        if (!movement_able) return;
        if (ring is not null) ring.Transform.LocalScale = Vector3.One;
        if (MovementStep > 0 && playerHome is { } home && MovementStep - 1 < home.way_Point.Count) home.way_Point[MovementStep - 1].SetLayer(this);
        Transform.LocalScale = new Vector3(1.1f, 1.1f, 1);
    }

    protected override void Update()
    {
        if (!RingShown) return;
        var turn = ring!.Transform.LocalEulerAngles;
        ring.Transform.LocalEulerAngles = turn with { Z = (turn.Z + RingTurn) % 360 };
    }

    /// <summary>Puts the token at step <paramref name="index"/> at once (a snapshot's placement); 0 is its yard.
    /// A step outside 0 to 57 is ignored.</summary>
    public void SetPlayerPosition(int index)
    {
        if (index is < 0 or > LudoTrack.Destination || playerHome is not { } home) return;
        // A walk or return that ends where the snapshot says goes on; any other is stopped and the token placed.
        if ((IsWalking && WalkTarget == index) || (IsReturning && index == 0)) return;
        if (Stop()) LudoMatchController.Inst?.MoveEnded();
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
