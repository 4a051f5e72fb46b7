/*
 * Pairs a player's points for one round with the total; text starts empty, numbers at zero.
 */
namespace CallBreak;

/// <summary>One player's score in one round.</summary>
public sealed class WinnerDeclareRoundScore
{
    public string userName = "";
    public string userObjectId = "";
    public int seatIndex;
    public bool isLeft;
    public string profileURL = "";
    public double totalPoint;
    public double roundPoint;
}
