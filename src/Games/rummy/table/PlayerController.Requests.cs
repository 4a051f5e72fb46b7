namespace Rummy;

public partial class PlayerController
{
    /// <summary>The table's drop, leave, stand-up and switch requests still waiting for their reply.</summary>
    public readonly RequestLatch tableRequests = new();

    // A drop's lock on the hand goes with its latch, like the hand's own requests'.
    public PlayerController() => tableRequests.Released += static () => CardManager.Inst?.ReleaseHandLock();

    /// <summary>Releases every request of the user's that is out, the hand's and the table's.</summary>
    public void ClearPendingRequests()
    {
        tableRequests.Clear();
        if (CardManager.Inst is { } cards) cards.ClearPendingRequests();
        else RummyLinks.LogMissing("ClearPendingRequests", "the card manager");
    }
}
