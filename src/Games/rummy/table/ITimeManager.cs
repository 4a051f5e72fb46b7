namespace Rummy;

/// <summary>The table's between-rounds countdown (<c>TimeManager</c>), reached through <see cref="RummyLinks.TimeManager"/>.</summary>
public interface ITimeManager
{
    void StartNewRoundTimer(float totalTime);
}
