using Engine;

namespace Rummy;

/// <summary>What the app state uses of the table controller.</summary>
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
}
