using Engine;
using Rummy;

namespace Games.Tests.Rummy.Cards;

/// <summary>The table screen as a test scene has it: real button objects and a score text.</summary>
internal sealed class FakeHandScreen : IHandScreen
{
    public GameObject? ShortBtn { get; set; }
    public GameObject? GroupBtn { get; set; }
    public GameObject? DiscardBtn { get; set; }
    public GameObject? FinishBtn { get; set; }
    public Text? YourScore { get; set; }
}
