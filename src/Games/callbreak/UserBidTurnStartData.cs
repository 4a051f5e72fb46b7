namespace CallBreak;

/// <summary>The payload of <see cref="UserBidTurnStart"/>.</summary>
public sealed class UserBidTurnStartData
{
    public int seatIndex;
    /// <summary>Seconds allowed: the seat's ring and the picker's life.</summary>
    public double time;
    public string userId = "";
}
