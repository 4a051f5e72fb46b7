using Engine;

/// <summary>The board: the four homes, their seats, and the auto-play button.</summary>
public sealed class LudoBoardController : Behaviour
{
    public static LudoBoardController? Inst;

    public List<LudoHomeController> home_controller = [];
    public LudoMatchController? mc;
    /// <summary>The auto-play button's picture: <see cref="LudoGS.AutoOn"/> while auto play is on.</summary>
    public Image? AutoBtn;
    /// <summary>The burst copied over a token that reaches its destination.</summary>
    public Prefab? destinationParticle;

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Inst, this);
        mc = GameObject.World.Find("MC")?.GetComponent<LudoMatchController>();
        if (mc is not null) mc.AutoTurn = false;
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    /// <summary>Reference units the board's side takes on the screen.</summary>
    public const float ScreenSide = 1040;

    /// <summary>The board's scale on a screen of that height-to-width ratio: its side fits the reference, a little
    /// smaller on screens much squarer or much longer than a phone's.</summary>
    public static float BoardScale(float heightOverWidth) =>
        ScreenSide / LudoBoardLayout.Side * (heightOverWidth is < 1.4f or > 2.16f ? 0.95f : 1f);

    protected override void Start()
    {
        var ratio = (float)Screen.Height / Math.Max(1, Screen.Width);
        Transform.LocalScale = new System.Numerics.Vector3(BoardScale(ratio), BoardScale(ratio), 1);
    }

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
