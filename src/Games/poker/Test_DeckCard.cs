using Engine;

namespace Poker;

/// <summary>One card of the card test table's deck.</summary>
public sealed class Test_DeckCard : Behaviour
{
    public Image? border;
    public bool IsSelect;
    public Test_DeckCardsManager? _testDeckCardsManager;

    public void SelectCard()
    {
    }
}
