namespace Engine;

/// <summary>
/// Game time (scaled, frozen while the time scale is 0) and real time (never scaled), as the current frame sees them.
/// </summary>
public static class Time
{
    /// <summary>Game time is clamped to this much per frame so a stall never fires a whole timer at once.</summary>
    public const float MaximumDeltaTime = 0.3333333f;

    /// <summary>Frame lengths add up with rounding error: a moment due within this many seconds of now is due.</summary>
    internal const double DueTolerance = 1e-9;

    public static float TimeScale { get; set; } = 1f;

    /// <summary>Seconds of game time since the world started.</summary>
    public static double GameTime { get; internal set; }

    /// <summary>Game seconds of the current frame.</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Real seconds since the world started (the clock's monotonic time).</summary>
    public static double RealTime { get; internal set; }

    /// <summary>Real seconds of the current frame.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    public static int FrameCount { get; internal set; }

    /// <summary>Local calendar time of the world's clock (kind unspecified: the offset is the clock's, not
    /// necessarily the machine's).</summary>
    public static DateTime LocalNow => DateTime.SpecifyKind(Calendar.UtcNow + Calendar.LocalOffset, DateTimeKind.Unspecified);

    public static DateTime UtcNow => Calendar.UtcNow;

    /// <summary>Unix milliseconds of the world's clock, for latency and server time stamps.</summary>
    public static long UnixMilliseconds => new DateTimeOffset(UtcNow).ToUnixTimeMilliseconds();

    // Before any world exists (start-up code, static set-up) the calendar is the machine's.
    private static readonly RealClock MachineClock = new();

    private static IClock Calendar => World.HasCurrent ? World.Current.Clock : MachineClock;

    static Time() => ProcessState.Register(typeof(Time), Reset);

    internal static void Reset()
    {
        TimeScale = 1f;
        GameTime = 0;
        DeltaTime = 0;
        RealTime = 0;
        UnscaledDeltaTime = 0;
        FrameCount = 0;
    }
}
