namespace CallBreak;

/// <summary>The payload of <see cref="UserBid"/>.</summary>
public sealed class UserBidData
{
    public int bid;
    public string userId = "";
    public int seatIndex;
}
