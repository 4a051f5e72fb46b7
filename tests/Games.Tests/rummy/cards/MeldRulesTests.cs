/*
 * Checks the rummy rules that sort a group of cards into pure sequence, impure sequence, set or
 * nothing, and that count its points. Card strings go through G or Hand into card groups, which
 * are passed to the static MeldRules checks and to GroupLabel.For. The theories work upwards from
 * single groups and suit lists to whole hands, where the label of one group depends on the others.
 * No state passes between the tests, so they may run in whatever order the runner picks.
 */
using Rummy;
using static Games.Tests.Rummy.Cards.Cards;

namespace Games.Tests.Rummy.Cards;

/// <summary>
/// Cards are written suit-rank-copy, so k-9-0 and k-9-1 are the same face twice. Suit j is a joker,
/// a leading star marks a wild card, and a bar in a hand parts its groups.
/// </summary>
public sealed class MeldRulesTests
{
    /// <summary>
    /// Ace, jack, queen and king count 10, other ranks their number, jokers and wild cards 0: k-12
    /// k-13 k-1 gives 30. The ace may end a run at either side but not sit in its middle, so k-13
    /// k-1 k-2 fails. Jokers must fill each gap: 4 to 8 lacks 5, 6 and 7, so two jokers fail and
    /// three pass. A run holds at most 13 cards and a set at most four, which is why one joker too
    /// many spoils a full run or a four-suit set.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, int> Groups => new()
    {
        // cards, pure, impure, set, points
        { "k-1-0 k-2-0 k-3-0", true, true, false, 15 },
        { "k-12-0 k-13-0 k-1-0", true, true, false, 30 },
        { "k-13-0 k-1-0 k-2-0", false, false, false, 22 },
        { "k-5-0 k-5-1 k-6-0", false, false, false, 16 },
        { "k-1-0 k-1-1 k-2-0 k-3-0", false, false, false, 25 },
        { "k-2-0 k-2-1 k-3-0 k-4-0", false, false, false, 11 },
        { "c-8-0 *c-9-1 c-10-0", true, true, false, 18 },
        { "c-8-0 *k-9-1 c-10-0", false, true, false, 18 },
        { "c-8-0 c-9-0 c-10-0 j-0-0", false, true, false, 27 },
        { "j-0-0 j-0-1 *k-9-0", false, true, false, 0 },
        { "k-5-0 j-0-0 j-0-1", false, true, false, 5 },
        { "k-1-0 k-3-0 j-0-0", false, true, false, 13 },
        { "k-12-0 k-1-0 j-0-0", false, true, false, 20 },
        { "k-1-0 k-5-0 j-0-0 j-0-1", false, false, false, 15 },
        { "k-1-0 k-5-0 j-0-0 j-0-1 j-0-2", false, true, false, 15 },
        { "k-4-0 k-8-0 j-0-0 j-0-1", false, false, false, 12 },
        { "k-4-0 k-8-0 j-0-0 j-0-1 j-0-2", false, true, false, 12 },
        { "k-4-0 l-5-0 j-0-0", false, false, false, 9 },
        { "k-13-0 k-12-0 k-11-0 k-10-0", true, true, false, 40 },
        { "k-7-0 l-7-0 c-7-0", false, false, true, 21 },
        { "k-7-0 l-7-0 c-7-0 f-7-0", false, false, true, 28 },
        { "k-7-0 l-7-0 c-7-0 j-0-0", false, false, true, 21 },
        { "k-7-0 l-7-0 *c-9-0", false, false, true, 14 },
        { "k-7-0 k-7-1 j-0-0", false, false, false, 14 },
        { "k-7-0 k-7-1 l-7-0", false, false, false, 21 },
        { "k-7-0 l-8-0 c-7-0", false, false, false, 22 },
        { "k-7-0 l-7-0 c-7-0 f-7-0 j-0-0", false, false, false, 28 },
        { "k-7-0 l-7-0 c-7-0 f-7-0 k-7-1", false, false, false, 35 },
        { "k-7-0 j-0-0 j-0-1 j-0-2", false, true, false, 7 },
        { "k-1-0 l-13-0 c-5-0 j-0-0", false, false, false, 25 },
        { "k-1-0 k-2-0", false, false, false, 12 },
        { "k-1-0", false, false, false, 10 },
        { "", false, false, false, 0 },
        { Run("k", 1, 13), true, true, false, 94 },
        { Run("k", 2, 13) + " j-0-0", false, true, false, 84 },
        { Run("k", 1, 13) + " j-0-0", false, false, false, 94 },
        { Run("k", 1, 13) + " k-1-1", false, false, false, 104 },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void A_group_is_classified_and_counted(string cards, bool pure, bool impure, bool set, int points)
    {
        var g = G(cards);
        Assert.Equal((pure, impure, set, points),
            (MeldRules.CheckPureSequence(g), MeldRules.CheckImpureSequence(g), MeldRules.CheckSet(g), MeldRules.GroupPoint(g)));
        // A pure run also passes the impure test, so the order matters: the first kind that holds,
        // from pure down to set, is the one Classify must return.
        var kind = pure ? MeldKind.Pure : impure ? MeldKind.Impure : set ? MeldKind.Set : MeldKind.None;
        Assert.Equal(kind, MeldRules.Classify(g));
    }

    /// <summary>
    /// With the ace after the king only ranks 4 to 12 are missing, nine in all. Eight jokers
    /// therefore fail both ways round.
    /// </summary>
    [Theory]
    // The ace-high walk starts again with every joker: 1, 3, K needs 9 jokers high, 10 low.
    [InlineData(9, true)]
    [InlineData(8, false)]
    public void The_ace_high_walk_gets_the_full_joker_count(int jokers, bool impure) =>
        Assert.Equal(impure, MeldRules.CheckImpureSequence(G("k-1-0 k-3-0 k-13-0 " + Jokers(jokers))));

    [Fact]
    public void A_wild_card_is_read_at_its_face_only_in_the_pure_test()
    {
        // The wild 9 of clubs completes the run at its face, but counts no points and fills a set as a joker.
        Assert.True(MeldRules.CheckPureSequence(G("c-7-0 c-8-0 *c-9-0")));
        // Two real sevens and the wild 9 make three cards, so the set passes although the ranks
        // differ.
        Assert.True(MeldRules.CheckSet(G("k-7-0 l-7-0 *c-9-0")));
        Assert.Equal(15, MeldRules.GroupPoint(G("c-7-0 c-8-0 *c-9-0")));
    }

    /// <summary>
    /// An empty list counts as one suit, since nothing in it differs. RemoveEmptyEntries is needed
    /// here: without it "" would split into one empty string and not into an empty list.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("k", true)]
    [InlineData("k k k", true)]
    [InlineData("k l", false)]
    public void Same_suit_list(string suits, bool expected) =>
        Assert.Equal(expected, MeldRules.CheckCardOfSameTypeString(suits.Split(' ', StringSplitOptions.RemoveEmptyEntries)));

    /// <summary>
    /// Unlike the same-suit check, this one refuses lists of fewer than two entries, so an empty
    /// list passes that check and fails this one.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("k", false)]
    [InlineData("k l", true)]
    [InlineData("k l c f", true)]
    [InlineData("k l k", false)]
    public void Distinct_suit_list(string suits, bool expected) =>
        Assert.Equal(expected, MeldRules.CheckCardOfNotSameType(suits.Split(' ', StringSplitOptions.RemoveEmptyEntries)));

    /// <summary>
    /// Only suits and jokers are looked at here, not ranks: 1 and 9 pass together. A joker fails
    /// the group even among other jokers, while a wild card passes on its own suit.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("k-1-0 k-9-0", true)]
    [InlineData("k-1-0 l-2-0", false)]
    [InlineData("k-1-0 j-0-0", false)]
    [InlineData("j-0-0 j-0-1", false)]
    [InlineData("*l-9-0 l-2-0", true)]
    public void All_cards_valid_for_a_pure_sequence(string cards, bool expected) =>
        Assert.Equal(expected, MeldRules.CheckAllCardIsValidForPureSequence(G(cards)));

    /// <summary>
    /// Points are forgiven only once the hand has a pure sequence and a second sequence, pure or
    /// impure. The second hand lacks the second one, so even its valid pure run counts: 15 + 23 +
    /// 13 + 10 = 61. The first hand has both and pays just the 28 of its invalid group. The last
    /// hand adds up to 140 and is capped at 80.
    /// </summary>
    public static TheoryData<string, string[], int> Hands => new()
    {
        // groups, labels in order ("-" for none), capped score
        {
            "k-1-0 k-2-0 k-3-0 | l-5-0 j-0-0 l-7-0 | c-9-0 f-9-0 k-9-1 | f-2-0 l-11-0 c-13-0 k-6-1",
            ["valid Pure Sequence", "valid Impure Sequence", "valid Set", "invalid Invalid (28)"], 28
        },
        {
            "k-1-0 k-2-0 k-3-0 | l-5-0 l-8-0 c-11-0 | c-9-0 f-4-0 | k-12-1",
            ["valid Pure Sequence", "invalid Invalid (23)", "invalid Invalid (13)", "-"], 61
        },
        {
            "k-1-0 k-2-0 k-3-0 | c-9-0 f-9-0 k-9-1 | l-2-0 l-4-0 c-6-0 f-13-1",
            ["valid Pure Sequence", "invalid Set (27)", "invalid Invalid (22)"], 64
        },
        {
            "l-5-0 j-0-0 l-7-0 | c-9-0 f-9-0 k-9-1 | k-2-0 k-5-0",
            ["invalid Impure Sequence (12)", "invalid Set (27)", "invalid Invalid (7)"], 46
        },
        {
            "k-1-0 k-2-0 k-3-0 | l-10-0 l-11-0 l-12-0 l-13-0 | c-9-0 f-9-0 k-9-1 | f-2-0 f-3-0 c-4-0",
            ["valid Pure Sequence", "valid Pure Sequence", "valid Set", "invalid Invalid (9)"], 9
        },
        {
            "k-11-0 k-12-0 l-13-0 l-11-0 c-12-0 c-13-1 f-11-0 f-12-1 k-13-0 l-12-1 c-11-1 f-13-0 k-11-1 l-13-1",
            ["invalid Invalid (140)"], 80
        },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void A_hand_gets_its_labels_and_its_capped_score(string hand, string[] labels, int score)
    {
        var groups = Hand(hand);
        // Each label needs the whole hand as well as its group, because the same set reads as
        // valid in one hand and invalid in another.
        var got = groups.Select(g => GroupLabel.For(g, groups)).ToList();
        // A single card gets no template and shows as "-", yet its points still go into the sum
        // below.
        Assert.Equal(labels, got.Select(l => l.Template is null ? "-" : $"{l.Icon} {l.Text}"));
        Assert.Equal(score, MeldRules.HandScore(groups));
        // The score is reached a second way, from what the labels add, so the numbers shown on the
        // groups cannot drift from the hand's score.
        Assert.Equal(score, Math.Min(got.Sum(l => l.Adds), MeldRules.ScoreCap));
    }

    [Theory]
    [InlineData(MeldKind.Pure, GroupLabel.Pure)]
    [InlineData(MeldKind.Impure, GroupLabel.Impure)]
    [InlineData(MeldKind.Set, GroupLabel.Set)]
    [InlineData(MeldKind.None, GroupLabel.Invalid)]
    public void Each_class_has_its_label_template(MeldKind kind, string template) =>
        Assert.Equal(template, GroupLabel.For(kind, 3, 10, false, false).Template);

    [Fact]
    public void The_hand_conditions()
    {
        Assert.False(MeldRules.CheckOnlyPureSequence(Hand("l-5-0 j-0-0 l-7-0 | k-1-0 k-2-0")));
        // One pure group is enough; the impure group beside it does not make this false.
        Assert.True(MeldRules.CheckOnlyPureSequence(Hand("l-5-0 j-0-0 l-7-0 | k-1-0 k-2-0 k-3-0")));
        Assert.False(MeldRules.CheckPureImpureSequence(Hand("k-1-0 k-2-0 k-3-0 | c-9-0 f-9-0 k-9-1")));
        Assert.True(MeldRules.CheckPureImpureSequence(Hand("k-1-0 k-2-0 k-3-0 | c-9-0 f-9-0 k-9-1 | l-5-0 j-0-0 l-7-0")));
        // A second pure run serves as the second sequence, so no impure one is needed.
        Assert.True(MeldRules.CheckPureImpureSequence(Hand("k-1-0 k-2-0 k-3-0 | l-4-0 l-5-0 l-6-0")));
        // Two impure groups do not qualify, as neither is pure: three jokers alone make only an
        // impure sequence.
        Assert.False(MeldRules.CheckPureImpureSequence(Hand("j-0-0 j-0-1 j-0-2 | l-5-0 j-0-3 l-7-0")));
    }
}
