using System.Diagnostics;

namespace Engine;

/// <summary>The wall clock: the one place outside the network layer that reads it.</summary>
public sealed class RealClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeSpan LocalOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
}
