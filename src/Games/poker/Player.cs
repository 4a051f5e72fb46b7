namespace Poker;

/// <summary>One player's cards in a CHECK_WINNER request.</summary>
public sealed class Player
{
    public string playerId = "";
    public List<string> card = [];
}
