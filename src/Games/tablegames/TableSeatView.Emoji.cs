using Engine;

namespace TableGames;

public abstract partial class TableSeatView
{
    /// <summary>Opens the emoji picker with this seat as the target.</summary>
    public Button? emojiBtn;

    /// <summary>Makes this seat the receiver of the user's next emoji.</summary>
    public void SetOpponentPlayerId()
    {
        if (SeatGame?.Manager is { } manager) manager.opponentId = playerID;
    }

    /// <summary>The game this seat plays, for its emoji target.</summary>
    protected virtual TableGame? SeatGame => null;
}
