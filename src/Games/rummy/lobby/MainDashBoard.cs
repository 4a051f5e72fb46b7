using Engine;

namespace Rummy;

/// <summary>The dashboard's player-count buttons and the how-to-play button.</summary>
public class MainDashBoard : Behaviour
{
    public static MainDashBoard? Inst;

    public GameObject? TwoPlayer, FourPlayer, SixPlayer;

    protected override void Awake() => SingleInstance.TakeNewest(ref Inst, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    protected override void Start() => EnableAllBtn(true);

    public void EnableAllBtn(bool value)
    {
        foreach (var go in new[] { TwoPlayer, FourPlayer, SixPlayer })
            if (go?.GetComponent<Button>() is { } button) button.Interactable = value;
    }

    public void PlayButton(int Player) => EnableAllBtn(false);

    /// <summary>The practice game on the table scene; its Back brings a launched lobby up again.</summary>
    public void OnClickHowToPlay()
    {
        if (GameManager.Inst is { } gm) gm._gameMode = GameModeType.Tutorial;
        else RummyLinks.LogMissing("OnClickHowToPlay", "GameManager");
        RummySplashScene.LoadTutorial();
    }
}
