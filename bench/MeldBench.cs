/*
 * Times the meld tests and the hand score on one fixed hand against copying and sorting its card
 * numbers. Run builds the hand once, runs both sides briefly, then passes two closures to
 * AlternatingRounds.Medians, which gives back microseconds per hand and the most bytes one round
 * allocated. Both closures add to one sum, printed as a checksum, so neither side's results go
 * unused.
 */
using System.Globalization;
using Rummy;

namespace Bench;

/// <summary>
/// Classifying and scoring one 14-card hand in 4 groups (the three meld tests on every group plus the hand score),
/// as every hand layout does, against sorting the same 14 numbers. Target: at most 20 µs and no allocation per hand.
/// </summary>
public static class MeldBench
{
    private const double TargetMicroseconds = 20;
    private const int Hands = 200_000;
    private const int Runs = 7;

    public static int Run(string[] args)
    {
        var groups = new List<List<HandCard>>
        {
            Group("k-1-0 k-2-0 k-3-0"),
            Group("l-5-0 j-0-0 l-7-0"),
            Group("c-4-0 f-4-0 k-4-1"),
            Group("f-2-0 l-11-0 c-13-0 *k-9-1 f-13-1"),
        };
        var numbers = groups.SelectMany(g => g).Select(c => c.number).ToArray();
        var scratch = new int[numbers.Length];

        var sink = 0L;
        sink += Melds(groups, Hands / 4);
        sink += Sorts(numbers, scratch, Hands / 4);

        var (m, s, allocated) = AlternatingRounds.Medians(Runs, Hands,
            () => sink += Melds(groups, Hands),
            () => sink += Sorts(numbers, scratch, Hands));
        var perHand = (double)allocated / Hands;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv,
            "melds: {0:F3} µs per 14-card hand in 4 groups (median of {1} runs of {2}); baseline, sorting its 14 numbers: {3:F3} µs; ratio {4:F1}; allocated {5:F2} bytes per hand (checksum {6})",
            m, Runs, Hands, s, m / s, perHand, sink));
        // Tests the whole round's bytes rather than the per-hand figure, which a few bytes spread
        // over 200,000 hands would still print as 0.00.
        var ok = m <= TargetMicroseconds && allocated == 0;
        Console.WriteLine(ok ? "melds: within target" : $"melds: MISSED the target of {TargetMicroseconds} µs and no allocation");
        return ok ? 0 : 1;
    }

    /// <summary>
    /// A leading * marks a wild card and is cut off before parsing, so *k-9-1 becomes k-9-1 with
    /// wild set.
    /// </summary>
    private static List<HandCard> Group(string cards) =>
        cards.Split(' ').Select(t => t.StartsWith('*') ? HandCard.Of(t[1..], wild: true) : HandCard.Of(t)).ToList();

    private static long Melds(List<List<HandCard>> groups, int hands)
    {
        long sum = 0;
        for (var h = 0; h < hands; h++)
        {
            for (var i = 0; i < groups.Count; i++)
            {
                var g = groups[i];
                // Weights 1, 2 and 4 give each mix of answers its own sum: passing only the first
                // two tests adds 3.
                if (MeldRules.CheckPureSequence(g)) sum += 1;
                if (MeldRules.CheckImpureSequence(g)) sum += 2;
                if (MeldRules.CheckSet(g)) sum += 4;
            }
            sum += MeldRules.HandScore(groups);
        }
        return sum;
    }

    private static long Sorts(int[] numbers, int[] scratch, int hands)
    {
        long sum = 0;
        for (var h = 0; h < hands; h++)
        {
            // The sort works in place, so each pass needs a fresh copy; otherwise later passes
            // would sort numbers already in order.
            numbers.CopyTo(scratch, 0);
            Array.Sort(scratch);
            sum += scratch[0];
        }
        return sum;
    }
}
