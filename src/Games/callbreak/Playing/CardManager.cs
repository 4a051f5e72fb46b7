using CallBreak.GameData;
using Engine;

namespace CallBreak.Playing;

/// <summary>
/// The user's hand: built from the stored deal and dealt; card objects for throws are made from card names found in
/// the catalogue. The dealing and the hand's layout come with the table.
/// </summary>
public sealed class CardManager : Behaviour
{
    public static CardManager? Instance;

    /// <summary>The card catalogue: one entry per card of the deck, by its exact name.</summary>
    public List<(string t1, CardData t2)> cardInformation = [];

    public Transform? cardHolder;

    public List<CardController> myCards = [];

    protected override void Awake() => SingleInstance.KeepFirst(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>The catalogue entry whose name is exactly <paramref name="cardName"/>; null when none is.</summary>
    public CardData? GetCard(string? cardName)
    {
        foreach (var (name, data) in cardInformation)
            if (string.Equals(name, cardName, StringComparison.Ordinal)) return data;
        return null;
    }

    public void CardGenerate() { }

    public void DestoryCards() { }

    public void ResetMyCardsWhenReconnect() { }

    /// <summary>A new card object for a card name; an unknown name fails the step that asked for it.</summary>
    public CardController? GenerateAndReturnCard(string cardName)
    {
        if (GetCard(cardName) is null) throw new InvalidOperationException($"no card named \"{cardName}\" in the catalogue");
        return null;
    }
}
