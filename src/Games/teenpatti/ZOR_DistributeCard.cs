namespace Trivanta;

/// <summary>A Teen Patti table's dealer: three cards to each playing seat.</summary>
public sealed class ZOR_DistributeCard : TableGames.CardDeal
{
    protected override int CardsPerSeat => 3;
}
