using System.Numerics;

namespace Rummy;

/// <summary>One seat view (<c>Player</c>) as the dispatcher and the app state touch it between rounds.</summary>
public interface IPlayer
{
    /// <summary>Nobody sits here (the seat's status is Empty).</summary>
    bool IsSeatEmpty { get; }

    /// <summary>The seated user's id ("" while empty).</summary>
    string SeatUserId { get; }

    /// <summary>Writes the seat's chips or points text.</summary>
    void SetUserChipsText(string text);

    /// <summary>Hides the chips icon in front of the chips text.</summary>
    void HideChipsIcon();

    void RemoveWinningAnim();

    void ShowDropViewLable(Vector3 scale, string LableName);

    void ShowSitHereLable(Vector3 scale);

    void StartSitHereAnim();

    void ResetTimerForNewPlaying(string userId);
}
