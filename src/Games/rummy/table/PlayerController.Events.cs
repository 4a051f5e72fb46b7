using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

public partial class PlayerController
{
    // ---------------- the restore after a rejoin ----------------

    /// <summary>
    /// Restores the table from a snapshot envelope: the seats are emptied and unassigned, rotated again from the
    /// user's seat and filled from "pi", and the waiting text shows while seats are free.
    /// </summary>
    public void SitUserOnExistingTable(JsonNode envelope)
    {
        newGameTypeString = Game().RoundStatus;
        // What the user asked for before the snapshot is answered by it, or lost with the old link.
        ClearPendingRequests();
        foreach (var seat in playerList) ResetSitOnExistingTable(seat);
        SetOtherPlayerSitPositionBasedOnMySeatIndex();
        SetUserWaitingInstruction();
    }

    private static void ResetSitOnExistingTable(Player seat)
    {
        seat._seatStatus = SeatStatus.Empty;
        seat._playerDetails = new PlayerDetails();
        seat.isSitIndexProvided = false;
        seat.SetUserChipsText("");
        if (seat.NameText is { } name) name.text = "";
        seat.ShowDealer(Vector3.Zero);
    }

    /// <summary>Stops the pending and repeated calls that grey a dropped user's cards.</summary>
    public void CancleInvokeforHodeCardBg() => CancelInvoke("ShowCardHideBG");
}
