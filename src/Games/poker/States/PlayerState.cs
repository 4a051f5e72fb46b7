namespace Poker.States;

/// <summary>A player's state as the snapshots name it.</summary>
public enum PlayerState
{
    WATCHING = 0,
    PLAYING = 1,
}
