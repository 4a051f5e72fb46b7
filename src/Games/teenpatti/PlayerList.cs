namespace Trivanta;

/// <summary>One seat of a DEALER_INFO record.</summary>
public sealed class PlayerList : TableGames.DealerSeat;
