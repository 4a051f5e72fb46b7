/// <summary>The canned chat lines: the payload itself is the list.</summary>
public sealed class GetTCDData
{
    public List<string> data = [];
}
