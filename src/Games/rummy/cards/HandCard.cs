namespace Rummy;

/// <summary>A card as plain data, for reading a hand without its scene objects.</summary>
public sealed record HandCard(string name, string type, int number, bool wildorNot) : IHandCard
{
    /// <summary>The card of a card string, wild when <paramref name="wild"/> says so.</summary>
    public static HandCard Of(string cardString, bool wild = false)
    {
        var c = CardString.Parse(cardString);
        return new HandCard(CardString.Trim(cardString), c.Suit, c.Number, wild);
    }
}
