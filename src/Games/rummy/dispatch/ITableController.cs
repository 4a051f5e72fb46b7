using System.Text.Json.Nodes;

namespace Rummy;

/// <summary>
/// The table controller's handlers of the server's table events. It exists only while the table is up; while it
/// does not, the dispatcher holds the table events back for the table's start to replay.
/// </summary>
public interface ITableController
{
    /// <summary>"newround" or "newgame" after a result.</summary>
    string newGameTypeString { get; }

    /// <summary>The seat views in screen order.</summary>
    IReadOnlyList<ITableSeat> Seats { get; }

    void SetAndSitPlayerOnTable(JsonNode? data);
    void SetAndStartUserTurn(JsonNode? data);
    void SetAndStartSecondaryTimer(JsonNode? data);
    void SetCardAndStartGame(JsonNode? data);
    void ShowTossCards(JsonNode? data);
    void OnInvalidDeclare(JsonNode? data);
    void OnReceiveUserDrop(JsonNode? data);
    void OnReceiveUserStandUp(JsonNode? data);
    void OnReceiveLeaveTable(JsonNode? data);
    void OnReceiveJoinBack(JsonNode? data);
    void CollectBootValue(JsonNode? data);
    void UpdateUserPlayingCash(JsonNode? data);
    void UpdateUserChipsOnTable(JsonNode? data);

    /// <summary>Restores the table from a whole snapshot envelope after a reconnection.</summary>
    void SitUserOnExistingTable(JsonNode envelope);

    /// <summary>Stops the pending and repeated checks that grey a dropped user's cards.</summary>
    void CancleInvokeforHodeCardBg();
}
