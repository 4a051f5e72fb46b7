namespace Rummy;

/// <summary>The user's turn phase at the table.</summary>
public enum GameState
{
    None = 0,
    CardPick = 1,
    CardDiscard = 2,
    TurnPass = 3,
    Finish = 4,
    Declare = 5,
    TurnChange = 6,
}
