namespace CallBreak;

/// <summary>One round of the score history.</summary>
public sealed class RejoinHistory
{
    public string title = "";
    /// <summary>Seconds until the next round; the first entry's is used.</summary>
    public int timer;
    public List<WinnerDeclareRoundScore> roundScore = [];
    /// <summary>The first entry gets the crown.</summary>
    public List<WinnerDeclareWinner> winner = [];
    /// <summary>True on the round that ended the game.</summary>
    public bool finalRoundWinner;
}
