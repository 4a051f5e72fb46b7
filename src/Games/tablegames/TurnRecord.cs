namespace TableGames;

/// <summary>The fields of a USER_TURN_TIMER record both games share; the game's record adds its not-allowed set.</summary>
public class TurnRecord
{
    /// <summary>The seat id whose turn starts.</summary>
    public string playerId = "";

    public float lastCallAmount;

    /// <summary>What a call costs this player.</summary>
    public float needAmountToCall;

    /// <summary>The turn's length in seconds.</summary>
    public float TURN_TIMER;
}
