/// <summary>A chat line.</summary>
public sealed class COTData
{
    public string text = "";
    public int seatIndex;
}
