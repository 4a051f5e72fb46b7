using Rummy;

namespace Games.Tests.Rummy.Cards;

/// <summary>Hands written as text: card strings split by spaces, a leading "*" marks a wild card, "|" ends a group.</summary>
internal static class Cards
{
    public static List<HandCard> G(string group) =>
        group.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(t => t.StartsWith('*') ? HandCard.Of(t[1..], wild: true) : HandCard.Of(t))
            .ToList();

    public static List<List<HandCard>> Hand(string hand) =>
        hand.Split('|').Select(G).ToList();

    /// <summary>A run of one suit from <paramref name="from"/> to <paramref name="to"/>, deck 0.</summary>
    public static string Run(string suit, int from, int to) =>
        string.Join(' ', Enumerable.Range(from, to - from + 1).Select(n => $"{suit}-{n}-0"));

    public static string Jokers(int count) =>
        string.Join(' ', Enumerable.Range(0, count).Select(i => $"j-0-{i}"));

    public static string Names<T>(IEnumerable<IEnumerable<T>> groups) where T : IHandCard =>
        string.Join(" | ", groups.Select(g => string.Join(' ', g.Select(c => c.name))));
}
