namespace Rummy;

/// <summary>What the meld rules, the sort and the reports read of a card.</summary>
public interface IHandCard
{
    /// <summary>The whole card string, the card's identity in the hand.</summary>
    string name { get; }

    /// <summary>The suit letter ("j" for a printed joker).</summary>
    string type { get; }

    /// <summary>1 is the ace, 11 to 13 the face cards.</summary>
    int number { get; }

    /// <summary>The card plays as a joker because it is a wild card.</summary>
    bool wildorNot { get; }
}
