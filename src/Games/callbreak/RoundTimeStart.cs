namespace CallBreak;

/// <summary>The countdown to the next round: ROUND_TIMER_STARTED.</summary>
public sealed class RoundTimeStart
{
    public string en = "";
    public RoundTimeStartData data = new();
}
