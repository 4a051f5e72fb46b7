/*
 * Carries one thrown card with its seat; text fields start empty rather than null.
 */
namespace CallBreak;

/// <summary>The payload of <see cref="UserThrowCardShow"/>.</summary>
public sealed class UserThrowCardShowData
{
    public string card = "";
    public string userObjectId = "";
    public int seatIndex;
    public string cardSequence = "";
    public bool turnTimeOut;
}
