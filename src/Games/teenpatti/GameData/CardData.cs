using Engine;

namespace Trivanta.GameData;

/// <summary>One entry of the card table: the card's name, suit and face.</summary>
public sealed class CardData
{
    public string cardName = "";
    public States.CardSuit cardSuit;
    public Sprite? cardImage;
}
