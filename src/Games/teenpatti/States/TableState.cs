namespace Trivanta.States;

/// <summary>A table's state as its snapshots name it.</summary>
public enum TableState
{
    WAITING_FOR_PLAYERS = 0,
    WINNER_DECLARED = 1,
    PLAYING = 2,
}
