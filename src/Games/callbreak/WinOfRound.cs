namespace CallBreak;

/// <summary>The trick's winner: WIN_OF_ROUND.</summary>
public sealed class WinOfRound
{
    public string en = "";
    public WinOfRoundData data = new();
}
