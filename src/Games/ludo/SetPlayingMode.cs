using Engine;

/// <summary>Switches a part of the table between the classic look and the point-game look.</summary>
public sealed class SetPlayingMode : Behaviour
{
    public const string PointGame = "pointGame";

    public static SetPlayingMode? Instance;

    public GameObject? classicMode;
    public GameObject? pointGameMode;

    protected override void Awake() => SingleInstance.TakeNewest(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>"pointGame" shows the point-game look; any other name (also none) the classic one.</summary>
    public void SetMode(string? playingName)
    {
        var point = playingName == PointGame;
        pointGameMode?.SetActive(point);
        classicMode?.SetActive(!point);
    }
}
