/// <summary>One seat's line of a turn start.</summary>
public sealed class UTSTbData
{
    public int seatIndex;
    public int TCount;
    public int score;
}
