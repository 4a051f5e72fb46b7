/// <summary>The step of the user's own turn.</summary>
public enum GamePlay
{
    None = 0,
    RollDice = 1,
    PlayerMovement = 2,
    PassTurn = 3,
}
