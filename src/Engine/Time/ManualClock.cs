namespace Engine;

/// <summary>A clock that moves only when told: a 30-second turn timer runs in milliseconds in a test.</summary>
public sealed class ManualClock : IClock
{
    private double _seconds;
    private readonly DateTime _startUtc;

    public ManualClock(DateTime? startUtc = null, TimeSpan? localOffset = null)
    {
        _startUtc = startUtc ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        LocalOffset = localOffset ?? TimeSpan.Zero;
    }

    public double Seconds => Volatile.Read(ref _seconds);

    public DateTime UtcNow => _startUtc.AddSeconds(Seconds);

    public TimeSpan LocalOffset { get; set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        Volatile.Write(ref _seconds, _seconds + seconds);
    }
}
