using TableGames;

namespace Trivanta;

/// <summary>A USER_TURN_TIMER record: whose turn, its prices and length, and what the turn does not allow.</summary>
public sealed class UserTurnTimerEventdata : TurnRecord
{
    /// <summary>What the server does not allow now; a record without it allows everything.</summary>
    public NotAllowedAction? notAllowedAction;
}
