namespace Poker;

/// <summary>A Poker table's deck: twelve backs a deal.</summary>
public sealed class ZOR_Deck : TableGames.CardDeck
{
    protected override int BackCount => 12;
}
