using System.Runtime.CompilerServices;

namespace Rummy;

/// <summary>
/// The client's reading of a hand: which groups are pure sequences, impure sequences or sets, and the points of what
/// does not meld. Plain code over the cards' suit, number and wild flag; it never changes a card or a group, and it
/// allocates nothing, because it runs for every group on every layout.
/// </summary>
public static class MeldRules
{
    public const string JokerSuit = "j";

    public const int ScoreCap = 80;

    /// <summary>A run covers at most the thirteen ranks, the ace read low or high but never both.</summary>
    public const int LongestRun = 13;

    private const int AceLow = 1;
    private const int AceHigh = 14;
    private const int StackNumbers = 64;

    private static readonly Comparison<int> Ascending = static (a, b) => a.CompareTo(b);

    /// <summary>A printed joker or a wild card.</summary>
    public static bool IsJoker<T>(T card) where T : IHandCard => card.type == JokerSuit || card.wildorNot;

    public static MeldKind Classify<T>(IReadOnlyList<T> group) where T : IHandCard =>
        CheckPureSequence(group) ? MeldKind.Pure
        : CheckImpureSequence(group) ? MeldKind.Impure
        : CheckSet(group) ? MeldKind.Set
        : MeldKind.None;

    /// <summary>No printed joker, and every card of the first card's suit (an empty group passes).</summary>
    public static bool CheckAllCardIsValidForPureSequence<T>(IReadOnlyList<T> group) where T : IHandCard
    {
        if (group.Count == 0) return true;
        var suit = group[0].type;
        for (var i = 0; i < group.Count; i++)
        {
            var t = group[i].type;
            if (t == JokerSuit || t != suit) return false;
        }
        return true;
    }

    /// <summary>A run of one suit without jokers; a wild card counts at its face here.</summary>
    public static bool CheckPureSequence<T>(IReadOnlyList<T> group) where T : IHandCard
    {
        var n = group.Count;
        if (n < 3 || !CheckAllCardIsValidForPureSequence(group)) return false;
        Span<int> numbers = n <= StackNumbers ? stackalloc int[n] : new int[n];
        for (var i = 0; i < n; i++) numbers[i] = group[i].number;
        HandListSort.Sort(numbers, Ascending);
        if (Consecutive(numbers)) return true;
        if (numbers[0] != AceLow) return false;
        ReadAcesHigh(numbers);
        return Consecutive(numbers);
    }

    /// <summary>A run of one suit in which jokers fill gaps or stand at either end.</summary>
    public static bool CheckImpureSequence<T>(IReadOnlyList<T> group) where T : IHandCard
    {
        var n = group.Count;
        if (n < 3 || n > LongestRun) return false;
        var suits = new SuitBuffer();
        Span<int> numbers = stackalloc int[LongestRun];
        var naturals = Naturals(group, suits, numbers);
        if (naturals == 0) return true;
        if (!CheckCardOfSameTypeString(((Span<string>)suits)[..naturals])) return false;
        var run = numbers[..naturals];
        HandListSort.Sort(run, Ascending);
        var jokers = n - naturals;
        if (naturals == 1) return true;
        if (Walk(run, jokers)) return true;
        if (run[0] != AceLow) return false;
        ReadAcesHigh(run);
        return Walk(run, jokers);
    }

    /// <summary>Three or four cards of one number in distinct suits, at least two of them natural.</summary>
    public static bool CheckSet<T>(IReadOnlyList<T> group) where T : IHandCard
    {
        var n = group.Count;
        if (n is not (3 or 4)) return false;
        var suits = new SuitBuffer();
        Span<int> numbers = stackalloc int[4];
        var naturals = Naturals(group, suits, numbers);
        if (!CheckCardOfNotSameType(((Span<string>)suits)[..naturals])) return false;
        for (var i = 1; i < naturals; i++)
            if (numbers[i] != numbers[0]) return false;
        return true;
    }

    /// <summary>All equal (no entry or one entry passes).</summary>
    public static bool CheckCardOfSameTypeString(ReadOnlySpan<string> suits)
    {
        for (var i = 1; i < suits.Length; i++)
            if (suits[i] != suits[0]) return false;
        return true;
    }

    /// <summary>At least two entries, pairwise distinct.</summary>
    public static bool CheckCardOfNotSameType(ReadOnlySpan<string> suits)
    {
        if (suits.Length < 2) return false;
        for (var i = 0; i < suits.Length; i++)
            for (var j = i + 1; j < suits.Length; j++)
                if (suits[i] == suits[j]) return false;
        return true;
    }

    /// <summary>Ace and face cards 10, pip cards their number, jokers nothing.</summary>
    public static int GroupPoint<T>(IReadOnlyList<T> group) where T : IHandCard
    {
        var sum = 0;
        for (var i = 0; i < group.Count; i++)
        {
            var c = group[i];
            if (IsJoker(c)) continue;
            sum += c.number == AceLow ? 10 : Math.Min(c.number, 10);
        }
        return sum;
    }

    /// <summary>Some group is a pure sequence.</summary>
    public static bool CheckOnlyPureSequence<T>(IReadOnlyList<IReadOnlyList<T>> groups) where T : IHandCard
    {
        for (var i = 0; i < groups.Count; i++)
            if (CheckPureSequence(groups[i])) return true;
        return false;
    }

    /// <summary>Some group is a pure sequence and at least two groups are sequences, pure or impure.</summary>
    public static bool CheckPureImpureSequence<T>(IReadOnlyList<IReadOnlyList<T>> groups) where T : IHandCard
    {
        var pure = false;
        var sequences = 0;
        for (var i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            if (CheckPureSequence(g))
            {
                pure = true;
                sequences++;
            }
            else if (CheckImpureSequence(g)) sequences++;
        }
        return pure && sequences >= 2;
    }

    /// <summary>What one group adds to the hand's score.</summary>
    public static int ScoreShare(MeldKind kind, int cardCount, int points, bool onlyPure, bool pureImpure)
    {
        if (cardCount < 2) return points;
        return kind switch
        {
            MeldKind.Pure or MeldKind.Set => pureImpure ? 0 : points,
            MeldKind.Impure => onlyPure ? 0 : points,
            _ => points,
        };
    }

    /// <summary>The points of the cards that do not form valid melds, capped at <see cref="ScoreCap"/>.</summary>
    public static int HandScore<T>(IReadOnlyList<IReadOnlyList<T>> groups) where T : IHandCard
    {
        var onlyPure = CheckOnlyPureSequence(groups);
        var pureImpure = CheckPureImpureSequence(groups);
        var sum = 0;
        for (var i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            sum += ScoreShare(Classify(g), g.Count, GroupPoint(g), onlyPure, pureImpure);
        }
        return Math.Min(sum, ScoreCap);
    }

    /// <summary>Copies the natural cards' suits and numbers; returns how many there are.</summary>
    private static int Naturals<T>(IReadOnlyList<T> group, Span<string> suits, Span<int> numbers) where T : IHandCard
    {
        var count = 0;
        for (var i = 0; i < group.Count; i++)
        {
            var c = group[i];
            if (IsJoker(c)) continue;
            suits[count] = c.type;
            numbers[count] = c.number;
            count++;
        }
        return count;
    }

    private static bool Consecutive(ReadOnlySpan<int> sorted)
    {
        for (var i = 1; i < sorted.Length; i++)
            if (sorted[i] - sorted[i - 1] != 1) return false;
        return true;
    }

    /// <summary>Moves every ace to the end as 14; the list stays ascending.</summary>
    private static void ReadAcesHigh(Span<int> sorted)
    {
        var aces = 0;
        while (aces < sorted.Length && sorted[aces] == AceLow) aces++;
        sorted[aces..].CopyTo(sorted);
        sorted[^aces..].Fill(AceHigh);
    }

    /// <summary>Every neighbour pair distinct, each gap of d filled by d - 1 of the jokers.</summary>
    private static bool Walk(ReadOnlySpan<int> sorted, int jokers)
    {
        for (var i = 1; i < sorted.Length; i++)
        {
            var d = Math.Abs(sorted[i] - sorted[i - 1]);
            if (d == 0) return false;
            if (d == 1) continue;
            if (jokers < d - 1) return false;
            jokers -= d - 1;
        }
        return true;
    }

    [InlineArray(LongestRun)]
    private struct SuitBuffer
    {
        private string _first;
    }
}
