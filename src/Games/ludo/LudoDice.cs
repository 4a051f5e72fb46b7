using System.Collections;
using Engine;

/// <summary>A seat's dice: its face, its turn clock and the auto-play button beside it.</summary>
public sealed class LudoDice : Behaviour
{
    /// <summary>The ring while the turn has time, and from a quarter left.</summary>
    public static readonly Color RingGreen = Color.FromBytes(115, 255, 0, 191);
    public static readonly Color RingRed = Color.FromBytes(255, 25, 0, 191);

    /// <summary>More than this share of the clock must be left for a dice tap.</summary>
    public const float TapClockLimit = 0.03f;

    /// <summary>Seconds after a roll request before the waiting indicator shows.</summary>
    public const float WaitingDelay = 2f;

    public static LudoDice? Inst;

    public LudoMatchController? mc;
    /// <summary>The face the dice shows.</summary>
    public Image? image;
    public Image? timer;
    public Image? Home;
    public GameObject? Preloader;
    /// <summary>This dice may be tapped: the user's turn (or a partner's who left).</summary>
    public bool myTurn;
    public int animaval;
    /// <summary>The last face shown, 1 to 6.</summary>
    public int shownValue;
    public Routine? cancelTimer;

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        mc = GameObject.World.Find("MC")?.GetComponent<LudoMatchController>();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    /// <summary>The dice tap: asks the server for a roll, only in the user's step, with auto play off, on this
    /// seat's dice and with more than 3 % of the clock left.</summary>
    public void RollDice()
    {
        var controller = mc ?? LudoMatchController.Inst;
        if (controller is null || controller.gamePlaystep != GamePlay.RollDice || controller.AutoTurn || !myTurn) return;
        if ((LudoGS.Inst?.runningSecond ?? 0) <= TapClockLimit) return;
        RequestRoll(controller);
    }

    /// <summary>The automatic roll, 1 s after a clock starts: with auto play on it rolls for the user.</summary>
    public void SetAutomaticDice()
    {
        var controller = mc ?? LudoMatchController.Inst;
        if (controller is not { AutoTurn: true, gamePlaystep: GamePlay.RollDice }) return;
        RequestRoll(controller);
    }

    private void RequestRoll(LudoMatchController controller)
    {
        controller.gamePlaystep = GamePlay.PlayerMovement;
        Invoke(nameof(DiceEventNOtReceive), WaitingDelay);
        Socket_Connection.Instance?.SendDataToServerEnd(Socket_EventManager.Send_RC());
    }

    /// <summary>Starts the turn clock and schedules the automatic roll check; the colour is not used.</summary>
    public void StarTimeSetColor(Color color)
    {
        StopCoroutine(cancelTimer);
        cancelTimer = StartCoroutine(Clock());
        CancelInvoke(nameof(SetAutomaticDice));
        Invoke(nameof(SetAutomaticDice), 1f);
    }

    // The ring empties over the turn time from the seconds already used; its first step runs at once.
    private IEnumerator Clock()
    {
        var shared = LudoGS.Inst;
        var total = shared?.totalSecond ?? 30;
        if (timer is not null)
        {
            timer.FillAmount = 1;
            timer.Color = RingGreen;
        }
        if (shared is not null) shared.runningSecond = 0;
        float t = (mc ?? LudoMatchController.Inst)?.timerstart ?? 0;
        while (t <= total)
        {
            t += Time.DeltaTime;
            var fill = Math.Clamp(1 - t / total, 0, 1);
            if (timer is not null)
            {
                timer.FillAmount = fill;
                if (fill <= 0.25f) timer.Color = RingRed;
            }
            if (shared is not null) shared.runningSecond = fill;
            yield return null;
        }
        if (timer is not null) timer.Color = RingGreen;
        cancelTimer = null;
    }

    /// <summary>Stops the clock, empties its ring and shows the seat's highlight fully opaque.</summary>
    public void StopTimer()
    {
        StopCoroutine(cancelTimer);
        cancelTimer = null;
        CancelInvoke(nameof(SetAutomaticDice));
        if (timer is not null) timer.FillAmount = 0;
        if (Home is not null) Home.Color = Home.Color.WithAlpha(1);
    }

    /// <summary>Hides the waiting indicator and cancels its schedule.</summary>
    public void StopDiceEvent()
    {
        CancelInvoke(nameof(DiceEventNOtReceive));
        if (Preloader is not null) Preloader.Transform.LocalScale = System.Numerics.Vector3.Zero;
    }

    public void DiceEventNOtReceive()
    {
        if (Preloader is not null) Preloader.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>Seconds of the roll animation, and of each of its frames.</summary>
    public const float RollSeconds = 0.2f;
    public const float RollFrameSeconds = 0.015f;

    /// <summary>The running roll animation.</summary>
    public Routine? diceAnim;

    /// <summary>Shows the server's roll with a short roll animation; at its end the face shows and, on the user's
    /// turn (or a gone partner's), the token decision follows. A face outside 1 to 6 is ignored.</summary>
    public void ReceiveRollDice(bool move, int diceValue)
    {
        StopDiceEvent();
        if (diceValue is < 1 or > 6)
        {
            Log.Warning("ReceiveRollDice: face " + diceValue.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is not 1 to 6; the dice keeps its picture");
            return;
        }
        diceAnim = StartCoroutine(Roll(move, diceValue));
    }

    /// <summary>The roll is under way.</summary>
    public bool IsRolling => diceAnim is { IsDone: false };

    private IEnumerator Roll(bool move, int diceValue)
    {
        SoundManager.Inst?.PlaySound(LudoGS.Inst?.DiceRoll);
        Transform.LocalScale = new System.Numerics.Vector3(1.7f, 1.7f, 1.5f);
        animaval = 0;
        ChangeSprite();
        InvokeRepeating(nameof(ChangeSprite), RollFrameSeconds, RollFrameSeconds);
        yield return new WaitForSeconds(RollSeconds);
        StopDiceAnimation();
        RollEnded(move, diceValue);
    }

    /// <summary>Stops the roll animation and its frames and puts the dice back upright at its size.</summary>
    public void StopDiceAnimation()
    {
        if (diceAnim is { IsDone: false }) StopCoroutine(diceAnim);
        diceAnim = null;
        CancelInvoke(nameof(ChangeSprite));
        animaval = 0;
        Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>Shows the next roll frame, wrapping after the last.</summary>
    public void ChangeSprite()
    {
        var frames = LudoGS.Inst?.dice_anim;
        if (frames is null || frames.Count == 0) return;
        if (animaval >= frames.Count) animaval = 0;
        if (image is not null) image.Sprite = frames[animaval];
        animaval = (animaval + 1) % frames.Count;
    }

    private void RollEnded(bool move, int diceValue)
    {
        if (!SEtFinalDicecount(diceValue) || move) return;
        var controller = mc ?? LudoMatchController.Inst;
        var gs = GS.Inst;
        if (controller is null || gs is null) return;
        var mine = controller.ActivePlayer == gs.userinfo.Player_Seat;
        var partners = gs.Partner_Left && controller.ActivePlayer == gs.PartnerIndex();
        if (!mine && !partners) return;
        if (mine) controller.gamePlaystep = GamePlay.PlayerMovement;
        controller.ActivePlayerMovement();
    }

    /// <summary>A rejoin into a turn whose dice was already rolled.</summary>
    public void WhenRollDiceBackGround(int diceValue)
    {
        SEtFinalDicecount(diceValue);
        if ((mc ?? LudoMatchController.Inst) is not { } controller || controller.ActivePlayer != (GS.Inst?.userinfo.Player_Seat ?? -1)) return;
        controller.gamePlaystep = GamePlay.PlayerMovement;
        controller.ActivePlayerMovement();
    }

    /// <summary>Shows face 1 to 6; any other value leaves the picture.</summary>
    public bool SEtFinalDicecount(int diceValue)
    {
        if (diceValue is < 1 or > 6) return false;
        shownValue = diceValue;
        var faces = LudoGS.Inst?.dice_image;
        if (image is not null && faces is not null && faces.Count >= diceValue) image.Sprite = faces[diceValue - 1];
        return true;
    }

    /// <summary>The auto-play button: toggles auto play through the board.</summary>
    public void OnClickAutoBtn()
    {
        if (LudoBoardController.Inst is not { } board)
        {
            Log.Error("LudoDice: no board for the auto-play button");
            return;
        }
        board.SetAutoBtn();
    }
}
