/// <summary>A captured token.</summary>
public sealed class KUKData
{
    public int token;
    public int seatIndex;
}
