namespace Poker;

/// <summary>The cards of a CHECK_WINNER request: the board and each player's.</summary>
public sealed class WinnerData
{
    public List<string> deckCard = [];
    public List<Player> players = [];
}
