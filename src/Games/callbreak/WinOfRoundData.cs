namespace CallBreak;

/// <summary>The payload of <see cref="WinOfRound"/>.</summary>
public sealed class WinOfRoundData
{
    public int seatIndex;
    /// <summary>Tricks that seat has won so far this round.</summary>
    public int handCount;
}
