namespace CallBreak;

/// <summary>One of a round's winners; the last member is spelled "roundPoin" on the wire.</summary>
public sealed class WinnerDeclareWinner
{
    public string userName = "";
    public string userObjectId = "";
    public int seatIndex;
    public bool isLeft;
    public double totalPoint;
    public double roundPoin;
}
