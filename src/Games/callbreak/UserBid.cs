namespace CallBreak;

/// <summary>A seat's bid: USER_BID from the server.</summary>
public sealed class UserBid
{
    public string en = "";
    public UserBidData data = new();
}
