using System.Diagnostics;

namespace Bench;

/// <summary>
/// A subject and its baseline timed in alternating rounds, so a loaded machine slows both alike; each figure is the
/// median of the rounds.
/// </summary>
internal static class AlternatingRounds
{
    /// <param name="beforeRound">untimed, before each round of the subject: what the subject needs set up anew</param>
    /// <returns>Microseconds per unit of the subject and of the baseline, and the most bytes the subject allocated in
    /// one round on this thread.</returns>
    public static (double Subject, double Baseline, long Allocated) Medians(int rounds, int units, Action subject, Action baseline,
        Action? beforeRound = null)
    {
        var s = new double[rounds];
        var b = new double[rounds];
        long allocated = 0;
        var sw = new Stopwatch();
        for (var r = 0; r < rounds; r++)
        {
            beforeRound?.Invoke();
            var before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            subject();
            s[r] = sw.Elapsed.TotalMicroseconds / units;
            allocated = Math.Max(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
            sw.Restart();
            baseline();
            b[r] = sw.Elapsed.TotalMicroseconds / units;
        }
        Array.Sort(s);
        Array.Sort(b);
        return (s[rounds / 2], b[rounds / 2], allocated);
    }
}
