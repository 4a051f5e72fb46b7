namespace Rummy;

/// <summary>The table's between-rounds countdown.</summary>
public interface ITimeManager
{
    void StartNewRoundTimer(float totalTime);
}
