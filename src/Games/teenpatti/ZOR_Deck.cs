namespace Trivanta;

/// <summary>A Teen Patti table's deck: eighteen backs a deal (six seats, three cards).</summary>
public sealed class ZOR_Deck : TableGames.CardDeck
{
    protected override int BackCount => 18;
}
