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

    /// <summary>The button's colour while the overlay is shown.</summary>
    public static readonly Color Shown = new(1, 1, 1, 0.5f);

    /// <summary>The score button: toggles the overlay by whether its background shows, the colour set to match.</summary>
    public void OnClickOnOff()
    {
        var show = Bg is not { ActiveSelf: true };
        Bg?.SetActive(show);
        FTUE?.SetActive(show);
        if (ScoreBtn?.GetComponent<Image>() is { } image) image.Color = show ? Shown : Color.White;
    }

    public void DisableScoreButtonForSpeedLudo() => ScoreBtn?.SetActive(false);

    public void EnableScoreButtonForPointLudo() => ScoreBtn?.SetActive(true);
}
