/// <summary>A player left.</summary>
public sealed class LTData
{
    public int seatIndex;
    public string userId = "";
    public bool isLeft;
}
