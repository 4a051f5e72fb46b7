using System.Text.Json.Nodes;
using Engine;

namespace Rummy;

/// <summary>
/// The table controller (<see cref="PlayerController"/>) as the dispatcher and the app state reach it through
/// <see cref="RummyLinks.PlayerController"/>. The link is set while the table is up; while it is not, the dispatcher
/// holds the table events back for the table's start to replay.
/// </summary>
public interface IPlayerController
{
    /// <summary>The user's standing at the table.</summary>
    UserStatus _userStatus { get; set; }

    /// <summary>The user's turn phase.</summary>
    GameState _gameState { get; set; }

    /// <summary>"newround" or "newgame" after a result.</summary>
    string newGameTypeString { get; }

    /// <summary>The seat views in screen order.</summary>
    IReadOnlyList<IPlayer> playerList { get; }

    /// <summary>Empties the seat list and fills a new one with the seat views of these slots, in this order.</summary>
    void ReplacePlayerList(IReadOnlyList<GameObject> seatSlots);

    void ManageLableForPool();

    void ResetUser();

    void ResetAllUserForStandupPlayer();

    // The server's table events.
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
