namespace Engine;

/// <summary>The only source of time for the engine: monotonic seconds plus the calendar.</summary>
public interface IClock
{
    /// <summary>Monotonic seconds since the clock started.</summary>
    double Seconds { get; }

    /// <summary>The calendar time now, in UTC.</summary>
    DateTime UtcNow { get; }

    /// <summary>The local offset the calendar is shown in.</summary>
    TimeSpan LocalOffset { get; }
}
