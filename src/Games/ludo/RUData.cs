/// <summary>A seat the server removed.</summary>
public sealed class RUData
{
    public int seatIndex;
}
