namespace Poker;

/// <summary>The card test table's CHECK_WINNER request. Its body and seat records are nested: the result's winner
/// record already holds the name <see cref="Poker.WinnerData"/> in this namespace.</summary>
public sealed class GetWinnerData
{
    public string en = "";
    public WinnerData data = new();

    /// <summary>The cards of the request: the board and each player's.</summary>
    public sealed class WinnerData
    {
        public List<string> deckCard = [];
        public List<Player> players = [];
    }

    /// <summary>One player's cards.</summary>
    public sealed class Player
    {
        public string playerId = "";
        public List<string> card = [];
    }
}
