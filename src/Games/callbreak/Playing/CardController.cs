using Engine;

namespace CallBreak.Playing;

/// <summary>One card object of the hand or the trick; its dragging and throwing come with the table.</summary>
public sealed class CardController : Behaviour
{
    public string myCardName = "";

    public Image? CardImg;
}
