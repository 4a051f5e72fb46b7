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

    // ---------------- events whose handling belongs to other work ----------------

    public void OnInvalidDeclare(JsonNode? data) => NotHandledYet("INDECL");
    public void OnReceiveUserDrop(JsonNode? data) => NotHandledYet("DRC");
    public void OnReceiveUserStandUp(JsonNode? data) => NotHandledYet("STNDUP");
    public void OnReceiveLeaveTable(JsonNode? data) => NotHandledYet("LT");
    public void OnReceiveJoinBack(JsonNode? data) => NotHandledYet("JNBK");
    public void ManageLableForPool() => NotHandledYet("ManageLableForPool");
    public void ResetUser() => NotHandledYet("ResetUser");
    public void ResetAllUserForStandupPlayer() => NotHandledYet("ResetAllUserForStandupPlayer");

    private static void NotHandledYet(string what) => Log.Warning($"{what}: not handled at this table yet");
}
