using CallBreak.States;
using Engine;

namespace CallBreak.GameData;

/// <summary>One card of the catalogue: its name ("Heart 12"), suit, rank and face picture.</summary>
public sealed class CardData
{
    public string cardName = "";

    public CardSuit cardSuit;

    public CardNumber cardNumber;

    public Sprite? cardImage;
}
