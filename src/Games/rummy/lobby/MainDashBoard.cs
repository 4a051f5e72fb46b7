using Engine;

namespace Rummy;

/// <summary>The dashboard's player-count buttons and the how-to-play button.</summary>
public class MainDashBoard : Behaviour
{
    public static MainDashBoard? Inst;

    public GameObject? TwoPlayer, FourPlayer, SixPlayer;

    /// <summary>The tutorial's way in; until it exists the step only logs.</summary>
    public static Action? TutorialRoute { get; set; }

    static MainDashBoard() => ProcessState.Register(typeof(MainDashBoard), () => TutorialRoute = null);

    protected override void Awake() => SingleInstance.TakeNewest(ref Inst, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    protected override void Start() => EnableAllBtn(true);

    public void EnableAllBtn(bool value)
    {
        foreach (var go in new[] { TwoPlayer, FourPlayer, SixPlayer })
            if (go?.GetComponent<Button>() is { } button) button.Interactable = value;
    }

    public void PlayButton(int Player) => EnableAllBtn(false);

    public void OnClickHowToPlay()
    {
        if (TutorialRoute is { } route)
        {
            route();
            return;
        }
        Log.Warning("OnClickHowToPlay: the practice tutorial is not built yet; the lobby stays");
    }
}
