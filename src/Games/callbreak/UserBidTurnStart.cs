namespace CallBreak;

/// <summary>A seat's bidding turn: USER_BID_TURN_STARTED.</summary>
public sealed class UserBidTurnStart
{
    public string en = "";
    public UserBidTurnStartData data = new();
}
