/*
 * Pins down the order HandListSort gives, including what happens to items that compare equal. The
 * comparison sees only the key while the result is read from the tags, so a swap of equal items
 * shows up.
 */
using Rummy;

namespace Games.Tests.Rummy.Cards;

public sealed class HandListSortTests
{
    private sealed record Item(int Key, string Tag);

    private static string Sorted(params (int Key, string Tag)[] items)
    {
        var list = items.Select(i => new Item(i.Key, i.Tag)).ToList();
        HandListSort.Sort(list, static (a, b) => a.Key.CompareTo(b.Key));
        return string.Concat(list.Select(i => i.Tag));
    }

    [Fact]
    public void Nothing_or_one_item_stays()
    {
        Assert.Equal("", Sorted());
        Assert.Equal("a", Sorted((5, "a")));
    }

    [Theory]
    [InlineData(2, 1, "ba")]
    [InlineData(1, 2, "ab")]
    [InlineData(1, 1, "ab")]
    public void Two_items_swap_only_when_the_first_is_greater(int a, int b, string expected) =>
        Assert.Equal(expected, Sorted((a, "a"), (b, "b")));

    /// <summary>
    /// The expected orders follow from comparing first with second, first with third, then second
    /// with third. For keys 2, 2, 1 only the middle comparison swaps, giving cba, so a and b change
    /// places.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1, "cba")]
    [InlineData(2, 3, 1, "cab")]
    [InlineData(1, 1, 1, "abc")]
    // The network's third step swaps b and c, then the first step has already run: equal items change places.
    [InlineData(2, 2, 1, "cba")]
    [InlineData(2, 1, 1, "bca")]
    public void Three_items_go_through_the_compare_and_swap_network(int a, int b, int c, string expected) =>
        Assert.Equal(expected, Sorted((a, "a"), (b, "b"), (c, "c")));

    [Fact]
    public void Four_or_more_items_sort_stably()
    {
        Assert.Equal("dbcaef", Sorted((3, "a"), (2, "b"), (2, "c"), (1, "d"), (3, "e"), (4, "f")));
        // The 16 keys repeat the values 0 to 4, so there are many ties; LINQ's OrderBy is stable
        // and supplies the expected order.
        var many = Enumerable.Range(0, 16).Select(i => (Key: (i * 7) % 5, Tag: ((char)('a' + i)).ToString())).ToArray();
        var expected = string.Concat(many.OrderBy(m => m.Key).Select(m => m.Tag));
        Assert.Equal(expected, Sorted(many));
    }
}
