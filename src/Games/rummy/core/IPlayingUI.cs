using System.Numerics;

namespace Rummy;

/// <summary>What the app state uses of the table screen.</summary>
public interface IPlayingUI
{
    void ResetUiForNewRound();

    /// <summary>Shows (one) or hides (zero) the hand's score box.</summary>
    void ShowTotalScore(Vector3 scale);
}
