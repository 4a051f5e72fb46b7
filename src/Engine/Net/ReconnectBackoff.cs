namespace Engine;

/// <summary>
/// The wait before each reconnection attempt: the delay doubles from the first delay toward the largest delay, and
/// every wait is moved up or down by up to the randomisation factor times itself, never past the largest delay.
/// </summary>
public sealed class ReconnectBackoff
{
    private readonly double _first;
    private readonly double _largest;
    private readonly double _factor;
    private readonly Func<double> _random;

    /// <param name="random">A source of numbers in [0, 1); tests pass a fixed one.</param>
    public ReconnectBackoff(TimeSpan delay, TimeSpan largestDelay, double randomisationFactor, Func<double>? random = null)
    {
        _first = Math.Max(0, delay.TotalMilliseconds);
        _largest = Math.Max(_first, largestDelay.TotalMilliseconds);
        _factor = Math.Clamp(randomisationFactor, 0, 1);
        _random = random ?? Random.Shared.NextDouble;
    }

    /// <summary>Waits handed out since the last reset: the number of the attempt that follows the last wait.</summary>
    public int Attempts { get; private set; }

    public TimeSpan Next()
    {
        var ms = Math.Min(_first * Math.Pow(2, Math.Min(Attempts, 62)), _largest);
        if (Attempts < int.MaxValue) Attempts++;
        if (_factor > 0)
        {
            var r = _random();
            var deviation = Math.Floor(r * _factor * ms);
            // The same draw picks the direction, as socket.io's own client does.
            ms = ((int)Math.Floor(r * 10) & 1) == 0 ? ms - deviation : ms + deviation;
        }
        return TimeSpan.FromMilliseconds(Math.Clamp(ms, 0, _largest));
    }

    public void Reset() => Attempts = 0;
}
