namespace Rummy;

/// <summary>
/// The one wild rule for every card object, dealt, picked or on the table: the wild-card indicator itself, or any
/// card that is not a printed joker and has the indicator's number. A second rule for some objects would let the same
/// hand change class after an unrelated rebuild.
/// </summary>
public static class WildCardRule
{
    /// <param name="wildNumber">The indicator's number, or null while there is no indicator.</param>
    public static bool IsWild(CardType cardType, string suit, int number, int? wildNumber) =>
        cardType == CardType.Wild || (suit != MeldRules.JokerSuit && wildNumber == number);
}
