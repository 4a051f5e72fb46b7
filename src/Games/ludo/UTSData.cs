/// <summary>A turn starts.</summary>
public sealed class UTSData
{
    public int seatIndex;
    public int diceValue;
    public bool IsTtsix;
    public int tt;
    public bool is_kill;
    /// <summary>
    /// Empty until filled, so looping over it needs no null check.
    /// </summary>
    public List<UTSTbData> tb_data = [];
}
