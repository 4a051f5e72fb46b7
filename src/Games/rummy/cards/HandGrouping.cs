namespace Rummy;

/// <summary>
/// The regroupings of the hand: by suit (the Sort button), a new group of the selected cards (the Group button), the
/// class key that orders the groups on every layout, and the matching of a saved grouping to the hand's cards.
/// </summary>
public static class HandGrouping
{
    /// <summary>Printed jokers come last, in their own group; a wild card stays with the suit of its face.</summary>
    public static readonly IReadOnlyList<string> SuitOrder = ["f", "k", "l", "c", MeldRules.JokerSuit];

    private const int PureKey = 10;
    private const int ImpureKey = 20;
    private const int SetKey = 30;
    private const int OtherKey = 40;

    /// <summary>The cards split by suit in suit order, each suit ascending by number, the larger groups first.</summary>
    public static List<List<T>> BySuit<T>(IEnumerable<T> cards) where T : IHandCard
    {
        var bySuit = new List<T>[SuitOrder.Count + 1];
        for (var i = 0; i < bySuit.Length; i++) bySuit[i] = [];
        foreach (var c in cards)
        {
            var s = IndexOfSuit(c.type);
            // A suit the order does not know still keeps its card in the hand, after the others.
            bySuit[s < 0 ? SuitOrder.Count : s].Add(c);
        }
        var groups = new List<List<T>>();
        foreach (var list in bySuit)
        {
            if (list.Count == 0) continue;
            HandListSort.Sort(list, static (a, b) => a.number.CompareTo(b.number));
            groups.Add(list);
        }
        HandListSort.Sort(groups, static (a, b) => b.Count.CompareTo(a.Count));
        return groups;
    }

    /// <summary>
    /// Takes the selected cards out of their groups, drops the groups left empty, merges several single cards into
    /// one group at the end, and puts the selection first, ordered by number.
    /// </summary>
    public static void GroupSelected<T>(List<List<T>> groups, IReadOnlyList<T> selected) where T : class, IHandCard
    {
        // Only cards of the hand, each once: a stale or repeated selection must not add cards to the hand.
        var chosen = new List<T>();
        foreach (var c in selected)
            if (!chosen.Contains(c) && groups.Exists(g => g.Contains(c))) chosen.Add(c);
        foreach (var g in groups) g.RemoveAll(chosen.Contains);
        groups.RemoveAll(static g => g.Count == 0);
        var singles = groups.FindAll(static g => g.Count == 1);
        if (singles.Count > 1)
        {
            groups.RemoveAll(static g => g.Count == 1);
            groups.Add(singles.ConvertAll(static g => g[0]));
        }
        if (chosen.Count == 0) return;
        HandListSort.Sort(chosen, static (a, b) => a.number.CompareTo(b.number));
        groups.Insert(0, chosen);
    }

    /// <summary>The sort key of the group at <paramref name="position"/>: pure sequences, impure sequences, sets, then
    /// the rest, each class in its present order while the hand has fewer than ten groups.</summary>
    public static int GroupKey<T>(IReadOnlyList<T> group, int position) where T : IHandCard
    {
        if (group.Count < 3) return position + OtherKey;
        return position + MeldRules.Classify(group) switch
        {
            MeldKind.Pure => PureKey,
            MeldKind.Impure => ImpureKey,
            MeldKind.Set => SetKey,
            _ => OtherKey,
        };
    }

    /// <summary>
    /// Matches a saved grouping to the hand: each name (quotes trimmed) takes the first card of that exact name not
    /// taken yet; a name with no such card is reported and skipped, a group left empty is dropped, and the cards no
    /// group named form one last group, so every card of the hand stands in exactly one group.
    /// </summary>
    public static List<List<T>> Restore<T>(IEnumerable<IEnumerable<string>> namedGroups, IReadOnlyList<T> hand,
        Action<string> unknownName) where T : class, IHandCard
    {
        var used = new bool[hand.Count];
        var groups = new List<List<T>>();
        foreach (var names in namedGroups)
        {
            var group = new List<T>();
            foreach (var raw in names)
            {
                var name = CardString.Trim(raw);
                var i = FirstUnused(hand, used, name);
                if (i < 0)
                {
                    unknownName(name);
                    continue;
                }
                used[i] = true;
                group.Add(hand[i]);
            }
            if (group.Count > 0) groups.Add(group);
        }
        var rest = new List<T>();
        for (var i = 0; i < hand.Count; i++)
            if (!used[i]) rest.Add(hand[i]);
        if (rest.Count > 0) groups.Add(rest);
        return groups;
    }

    private static int FirstUnused<T>(IReadOnlyList<T> hand, bool[] used, string name) where T : IHandCard
    {
        for (var i = 0; i < hand.Count; i++)
            if (!used[i] && hand[i].name == name) return i;
        return -1;
    }

    private static int IndexOfSuit(string suit)
    {
        for (var i = 0; i < SuitOrder.Count; i++)
            if (SuitOrder[i] == suit) return i;
        return -1;
    }
}
