using Rummy;
using static Games.Tests.Rummy.Cards.Cards;

namespace Games.Tests.Rummy.Cards;

public sealed class HandGroupingTests
{
    [Theory]
    [InlineData("k-3-0 f-9-0 l-2-0 c-4-0 k-1-0 f-2-0 l-12-0 f-13-0 k-7-1 c-1-1 l-5-0 f-5-1 k-13-0",
        "f-2-0 f-5-1 f-9-0 f-13-0 | k-1-0 k-3-0 k-7-1 k-13-0 | l-2-0 l-5-0 l-12-0 | c-1-1 c-4-0")]
    // Groups of 3, 3 and 4 in suit order: the three-item network puts the second 3 before the first.
    [InlineData("f-1-0 f-2-0 f-3-0 k-1-0 k-2-0 k-3-0 l-1-0 l-2-0 l-3-0 l-4-0",
        "l-1-0 l-2-0 l-3-0 l-4-0 | k-1-0 k-2-0 k-3-0 | f-1-0 f-2-0 f-3-0")]
    // Printed jokers end in their own group; a wild card stays with the suit of its face.
    [InlineData("j-0-0 k-5-0 *c-9-0 k-4-0 c-10-0 j-0-1 k-6-0",
        "k-4-0 k-5-0 k-6-0 | c-9-0 c-10-0 | j-0-0 j-0-1")]
    // Two packs' copies of a card in a three-card suit follow the network: equal numbers may swap.
    [InlineData("k-5-0 k-5-1 k-2-0", "k-2-0 k-5-1 k-5-0")]
    // In four or more they keep their collected order.
    [InlineData("k-5-1 k-5-0 k-2-0 k-9-0", "k-2-0 k-5-1 k-5-0 k-9-0")]
    // A suit the order does not know keeps its card, after the others.
    [InlineData("x-5-0 k-5-0 k-6-0", "k-5-0 k-6-0 | x-5-0")]
    public void Sort_groups_by_suit_in_suit_order_then_by_size(string hand, string expected) =>
        Assert.Equal(expected, Names(HandGrouping.BySuit(G(hand))));

    [Theory]
    // Two cards out of a five-card group: a three-card group is left, nothing merges.
    [InlineData("k-1-0 k-2-0 k-3-0 k-4-0 k-5-0 | l-9-0 l-10-0", "k-4-0 k-2-0",
        "k-2-0 k-4-0 | k-1-0 k-3-0 k-5-0 | l-9-0 l-10-0")]
    // One card from each of two 2-card groups: the two single cards merge into one group at the end.
    [InlineData("k-1-0 k-2-0 | l-3-0 l-4-0 | c-5-0 c-6-0 c-7-0", "l-4-0 k-1-0",
        "k-1-0 l-4-0 | c-5-0 c-6-0 c-7-0 | k-2-0 l-3-0")]
    // A lone single-card group stays where it is.
    [InlineData("k-1-0 k-2-0 | l-3-0 l-4-0 l-5-0 | c-5-0 c-6-0 c-7-0", "k-2-0 l-5-0",
        "k-2-0 l-5-0 | k-1-0 | l-3-0 l-4-0 | c-5-0 c-6-0 c-7-0")]
    // The new group is ordered by number, not by the order of selection.
    [InlineData("k-9-0 k-2-0 k-5-0 l-1-0", "k-9-0 l-1-0 k-5-0", "l-1-0 k-5-0 k-9-0 | k-2-0")]
    public void Group_makes_the_selection_the_first_group(string hand, string selected, string expected)
    {
        var groups = Hand(hand);
        var all = groups.SelectMany(g => g).ToList();
        var chosen = selected.Split(' ').Select(n => all.Single(c => c.name == n)).ToList();
        HandGrouping.GroupSelected(groups, chosen);
        Assert.Equal(expected, Names(groups));
    }

    [Fact]
    public void Group_ignores_a_card_outside_the_hand_and_a_repeated_selection()
    {
        var groups = Hand("k-1-0 k-2-0 k-3-0 | l-4-0 l-5-0 l-6-0");
        var k1 = groups[0][0];
        var stranger = HandCard.Of("c-9-0");
        HandGrouping.GroupSelected(groups, [k1, stranger, k1, groups[1][0]]);
        Assert.Equal("k-1-0 l-4-0 | k-2-0 k-3-0 | l-5-0 l-6-0", Names(groups));
    }

    [Theory]
    [InlineData("k-1-0 k-2-0 k-3-0", 0, 10)]
    [InlineData("l-5-0 j-0-0 l-7-0", 1, 21)]
    [InlineData("c-9-0 f-9-0 k-9-1", 2, 32)]
    [InlineData("k-1-0 l-5-0 c-9-0", 3, 43)]
    [InlineData("k-1-0 k-2-0", 0, 40)]
    [InlineData("j-0-0 j-0-1", 1, 41)]
    [InlineData("k-1-0", 5, 45)]
    // Position carries over once there are ten groups or more.
    [InlineData("c-9-0 f-9-0 k-9-1", 10, 40)]
    public void Each_group_has_its_class_key(string group, int position, int key) =>
        Assert.Equal(key, HandGrouping.GroupKey(G(group), position));

    [Fact]
    public void A_saved_grouping_takes_each_card_once_and_keeps_the_cards_it_does_not_name()
    {
        var hand = G("k-1-0 k-2-0 k-3-0 l-4-0 l-5-0 c-9-0");
        var unknown = new List<string>();
        var groups = HandGrouping.Restore(
            [["\"l-5-0\"", "l-4-0"], ["k-1-0", "q-7-0", "k-1-0", "k-2-0"], ["z-1-0"]], hand, unknown.Add);
        Assert.Equal("l-5-0 l-4-0 | k-1-0 k-2-0 | k-3-0 c-9-0", Names(groups));
        Assert.Equal(["q-7-0", "k-1-0", "z-1-0"], unknown);
        Assert.Equal(hand.Count, groups.Sum(g => g.Count));
    }

    [Fact]
    public void An_empty_saved_grouping_gives_the_whole_hand_as_one_group()
    {
        var hand = G("k-1-0 k-2-0");
        Assert.Equal("k-1-0 k-2-0", Names(HandGrouping.Restore([], hand, _ => { })));
        Assert.Empty(HandGrouping.Restore([["k-1-0"]], new List<HandCard>(), _ => { }));
    }
}
