using Engine;

namespace Rummy;

/// <summary>What the hand uses of the table screen: the action buttons it shows and hides, and the score text.</summary>
public interface IHandScreen
{
    GameObject? ShortBtn { get; }

    GameObject? GroupBtn { get; }

    GameObject? DiscardBtn { get; }

    GameObject? FinishBtn { get; }

    /// <summary>The hand's score text.</summary>
    Text? YourScore { get; }
}
