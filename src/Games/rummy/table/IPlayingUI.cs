using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>
/// The table screen (<c>PlayingUI</c>) as the dispatcher, the app state and the hand reach it through
/// <see cref="RummyLinks.PlayingUI"/>: the header's caption and texts, the decks, the hand's action buttons and
/// score text, and the resets between rounds.
/// </summary>
public interface IPlayingUI
{
    /// <summary>The header's variant caption.</summary>
    GameObject? GameModeText { get; }

    /// <summary>The closed deck's image.</summary>
    Image? CloseDesk { get; }

    /// <summary>The open deck's image.</summary>
    Image? OpenDesk { get; }

    /// <summary>The header's table-type text.</summary>
    Text? RummyTypeTxt { get; }

    GameObject? ShortBtn { get; }

    GameObject? GroupBtn { get; }

    GameObject? DiscardBtn { get; }

    GameObject? FinishBtn { get; }

    /// <summary>The hand's score text.</summary>
    Text? YourScore { get; }

    void ArrangeHeaderSize();

    void ResetUiForNewRound();

    /// <summary>Shows (one) or hides (zero) the hand's score box.</summary>
    void ShowTotalScore(Vector3 scale);
}
