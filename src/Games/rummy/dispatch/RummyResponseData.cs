namespace Rummy;

/// <summary>A server reply held as its text.</summary>
public sealed class RummyResponseData
{
    public string data = "";

    public override string ToString() => data;
}
