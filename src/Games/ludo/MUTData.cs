/// <summary>A move the server announces.</summary>
public sealed class MUTData
{
    public int seatIndex;
    public int diceValue;
    public int token;
    public int captureTokenScore;
    public int capturePlayerIndex;
    public int playerScore;
}
