using Engine;

/// <summary>The point game's score overlay: its button, background and hint.</summary>
public sealed class SetScoreValueOnPath : Behaviour
{
    public static SetScoreValueOnPath? Instance;

    public GameObject? ScoreBtn;
    public GameObject? Bg;
    public GameObject? FTUE;

    protected override void Awake() => SingleInstance.TakeNewest(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public void DisableScoreButtonForSpeedLudo() => ScoreBtn?.SetActive(false);

    public void EnableScoreButtonForPointLudo() => ScoreBtn?.SetActive(true);
}
