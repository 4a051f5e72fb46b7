/// <summary>A dice result.</summary>
public sealed class RCData
{
    public int seatIndex;
    public int ak_si;
    public int diceValue;
}
