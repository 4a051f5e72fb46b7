namespace Rummy;

public partial class CardManager
{
    /// <summary>The hand's picks, discards, finishes and declarations still waiting for their reply.</summary>
    public readonly RequestLatch cardRequests = new();

    /// <summary>A new turn or a reset: nothing the hand sent is waited for any more.</summary>
    public void ClearPendingRequests() => cardRequests.Clear();
}
