namespace CallBreak;

/// <summary>The round result with the game's history: WINNER_DECLARE, and SHOW_SCORE_BOARD without "msg".</summary>
public sealed class WinnerDeclare
{
    public string en = "";
    public WinnerDeclareData data = new();
}
