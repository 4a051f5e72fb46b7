using Engine;

namespace Poker;

/// <summary>A plain holder of the menu button's image and the open tables' mini cards.</summary>
public sealed class UIManager
{
    public Image? menuBtn;

    public List<JoinTableCards> JoinTableCards = [];
}
