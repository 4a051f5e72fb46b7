namespace Poker;

/// <summary>DECK_CARD's board: every board card so far in board order, and whether the streets not yet shown are to
/// be run out one after the other.</summary>
public sealed class DeskCard_Model
{
    public List<string> card = [];
    public bool isRemainingAllType;
}
