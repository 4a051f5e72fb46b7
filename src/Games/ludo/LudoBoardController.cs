using Engine;

/// <summary>The board: the four homes, their seats, and the auto-play button.</summary>
public sealed class LudoBoardController : Behaviour
{
    public static LudoBoardController? Inst;

    public List<LudoHomeController> home_controller = [];
    public LudoMatchController? mc;
    /// <summary>The auto-play button's picture: <see cref="LudoGS.AutoOn"/> while auto play is on.</summary>
    public Image? AutoBtn;

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        mc = GameObject.World.Find("MC")?.GetComponent<LudoMatchController>();
        if (mc is not null) mc.AutoTurn = false;
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    /// <summary>Each home plays for the seat its panel wrote into it.</summary>
    public void SetUp_HomeName(int no, int p_id)
    {
        foreach (var home in home_controller) home.player = home.name;
    }

    /// <summary>Toggles auto play: the request leaves first, then the button and the controller change.</summary>
    public void SetAutoBtn()
    {
        var shared = LudoGS.Inst;
        var controller = mc ?? LudoMatchController.Inst;
        var on = AutoBtn is not null && shared?.AutoOn is not null ? AutoBtn.Sprite == shared.AutoOn : controller?.AutoTurn == true;
        Socket_Connection.Instance?.SendDataToServerEnd(Socket_EventManager.Auto_Turn_UDAR(!on));
        if (AutoBtn is not null) AutoBtn.Sprite = on ? shared?.AutoOff : shared?.AutoOn;
        if (controller is not null) controller.AutoTurn = !on;
    }
}
