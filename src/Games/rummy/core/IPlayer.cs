using System.Numerics;

namespace Rummy;

/// <summary>What the app state uses of one seat view.</summary>
public interface IPlayer
{
    /// <summary>Nobody sits here.</summary>
    bool IsSeatEmpty { get; }

    /// <summary>The seated user's id ("" while empty).</summary>
    string SeatUserId { get; }

    void ShowSitHereLable(Vector3 scale);

    void StartSitHereAnim();

    void ResetTimerForNewPlaying(string userId);
}
