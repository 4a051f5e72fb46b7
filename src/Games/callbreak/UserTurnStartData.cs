namespace CallBreak;

/// <summary>The payload of <see cref="UserTurnStart"/>.</summary>
public sealed class UserTurnStartData
{
    public int seatIndex;
    /// <summary>Not read, but it must be a number or the event fails.</summary>
    public int userId;
    public double time;
    /// <summary>The suit led, or "N" for a free lead.</summary>
    public string cardSequence = "";
}
