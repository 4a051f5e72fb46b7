using Engine;

/// <summary>A seat's dice: its face, its turn clock and the auto-play button beside it.</summary>
public sealed class LudoDice : Behaviour
{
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

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        mc = GameObject.World.Find("MC")?.GetComponent<LudoMatchController>();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    /// <summary>Stops the clock and empties its ring.</summary>
    public void StopTimer()
    {
        if (timer is not null) timer.FillAmount = 0;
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

    /// <summary>Shows the server's roll; on the user's turn (or a gone partner's) the token decision follows.</summary>
    public void ReceiveRollDice(bool move, int diceValue)
    {
        StopDiceEvent();
        if (!SEtFinalDicecount(diceValue) || move) return;
        var controller = mc ?? LudoMatchController.Inst;
        var gs = GS.Inst;
        if (controller is null || gs is null) return;
        var mine = controller.ActivePlayer == gs.userinfo.Player_Seat;
        var partners = gs.Partner_Left && controller.ActivePlayer == gs.PartnerIndex();
        if (!mine && !partners) return;
        controller.gamePlaystep = GamePlay.PlayerMovement;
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
