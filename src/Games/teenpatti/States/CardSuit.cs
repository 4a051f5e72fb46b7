/*
 * Suits carried by GamePlay's card records, converted there through CardTable.Suit.
 */
namespace Trivanta.States;

public enum CardSuit
{
    Spade = 0,
    Club = 1,
    Heart = 2,
    Diamond = 3,
}
