namespace Rummy;

/// <summary>Whether a round is being played at the table.</summary>
public enum PlayingStatus
{
    Stop = 0,
    Running = 1,
}
