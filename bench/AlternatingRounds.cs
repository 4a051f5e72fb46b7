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
        WarmUp(subject, baseline, beforeRound);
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

    /// <summary>
    /// Both run in turn for a while first: the runtime compiles hot code again, optimised, only once no new code
    /// has been compiled for a moment, so rounds timed straight after the set-up would measure the first, quick
    /// compilation of one side and the final one of the other.
    /// </summary>
    private static void WarmUp(Action subject, Action baseline, Action? beforeRound)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < WarmUpTime)
        {
            beforeRound?.Invoke();
            subject();
            baseline();
        }
        // Let the background compilation land before the timed rounds.
        Thread.Sleep(300);
    }

    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(2);
}
