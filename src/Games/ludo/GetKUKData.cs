/// <summary>The whole envelope of its event, read by member name: <see cref="data"/> is the payload.</summary>
public sealed class GetKUKData
{
    public KUKData data = new();
}
