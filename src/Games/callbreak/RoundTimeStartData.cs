namespace CallBreak;

/// <summary>The payload of <see cref="RoundTimeStart"/>.</summary>
public sealed class RoundTimeStartData
{
    /// <summary>Seconds until the round starts.</summary>
    public int timer;
    /// <summary>The round about to start.</summary>
    public int round;
    /// <summary>Tips text; each "." becomes a line break.</summary>
    public string msg = "";
}
