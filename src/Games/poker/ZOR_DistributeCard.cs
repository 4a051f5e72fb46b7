namespace Poker;

/// <summary>A Poker table's dealer: two hole cards to each playing seat.</summary>
public sealed class ZOR_DistributeCard : TableGames.CardDeal
{
    protected override int CardsPerSeat => 2;
}
