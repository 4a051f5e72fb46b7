/*
 * Checks how a dealt hand is painted, grouped, placed in the row and reported, by driving the
 * scene's hand controller and reading back its card objects. A test usually deals, then either
 * restores a saved grouping or takes the whole hand as one group with SetCardWithothShorting, and
 * then lays out. The layout orders and places the groups, clears the selection, locks card input
 * for a moment and sends an SCD message with the grouping. Times are simulated seconds stepped by
 * the scene, so the lock can be checked just before and just after it lifts.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Cards;

public sealed class HandLayoutSceneTests : IDisposable
{
    // A pure sequence, an impure sequence, a set and deadwood, dealt in that order; the wild card is the 9.
    private const string Dealt = "k-1-0 k-2-0 k-3-0 l-5-0 j-0-0 l-7-0 c-4-0 f-4-0 k-4-1 f-2-0 l-11-0 c-13-0 k-9-1";
    /// <summary>
    /// xUnit creates the class anew for each test, so every test starts with its own scene and
    /// Dispose ends it.
    /// </summary>
    private readonly HandScene _s = new();

    public void Dispose() => _s.Dispose();

    private static string GCards(string groups) =>
        new JsonObject
        {
            ["gCards"] = new JsonArray(groups.Split('|').Select(g =>
                (JsonNode?)new JsonArray(g.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => (JsonNode?)JsonValue.Create(n)).ToArray())).ToArray()),
        }.ToJsonString();

    /// <summary>
    /// The grouping goes through JSON text and is parsed again, so the controller gets nodes read
    /// from JSON and not ones built from .NET strings.
    /// </summary>
    private void Restore(string groups) => _s.Pc.AddCardInGroupList(JsonNode.Parse(GCards(groups)));

    [Fact]
    public void A_dealt_hand_is_painted_with_faces_names_and_wild_marks()
    {
        _s.Deal(Dealt);
        var cards = _s.Pc.my13Card;
        Assert.Equal(Dealt.Split(' '), cards.Select(c => c.name));
        // The face sprite's name leaves out the deck number, so both packs' copies of a card share
        // one picture.
        Assert.Equal(["k-1", "k-2", "k-3"], cards.Take(3).Select(c => c.Face!.Sprite!.Name));
        Assert.All(cards, c => Assert.Equal(CardType.Normal, c._cardtype));
        Assert.All(cards, c => Assert.Equal(Vector3.One, c.Transform.LocalScale));
        var k9 = _s.Held("k-9-1");
        Assert.True(k9.wildorNot);
        Assert.Equal(Vector3.One, k9.WildMark!.Transform.LocalScale);
        var joker = _s.Held("j-0-0");
        // A printed joker is not flagged as wild and shows no mark; only the card with the wild
        // number, here the 9, gets both.
        Assert.False(joker.wildorNot);
        Assert.Equal(Vector3.Zero, joker.WildMark!.Transform.LocalScale);
    }

    [Fact]
    public void One_group_of_thirteen_is_spread_from_40_to_760_and_reported()
    {
        _s.Deal(Dealt);
        _s.Pc.SetCardWithothShorting();
        _s.LayOut();
        var cards = _s.Pc.card_group_list.Single();
        // One group of 13 spreads 800 - 80 = 720 over 12 steps of 60, from half a card at 40 up to
        // 760.
        Assert.Equal(Enumerable.Range(0, 13).Select(i => 40f + 60 * i), cards.Select(c => c.Transform.AnchoredPosition.X));
        Assert.All(cards, c => Assert.Equal(0f, c.Transform.AnchoredPosition.Y));
        // Range takes a start and a count, so the sorting orders run from 2 to 14 and each card
        // lies over the one to its left.
        Assert.Equal(Enumerable.Range(2, 13), cards.Select(c => c.SortingOrder));
        Assert.Single(_s.Sent);
        Assert.Equal("SCD", (string?)_s.Sent[0]["en"]);
        Assert.Equal(13, _s.Sent[0]["data"]!["gCards"]!["dwd"]![0]!.AsArray().Count);
    }

    [Fact]
    public void The_layout_locks_card_input_for_two_tenths_of_a_second()
    {
        _s.Deal(Dealt);
        _s.Pc.SetCardWithothShorting();
        _s.Pc.CardArrangement();
        Assert.True(TableHandState.CardArranging);
        // The two waits add up to 0.22 s and so bracket the 0.2 s lock with a margin of 0.02 s on
        // either side.
        _s.Wait(0.18);
        Assert.True(TableHandState.CardArranging);
        _s.Wait(0.04);
        Assert.False(TableHandState.CardArranging);
    }

    [Fact]
    public void Each_layout_lifts_the_lock_at_its_own_time()
    {
        _s.Deal(Dealt);
        _s.Pc.SetCardWithothShorting();
        _s.Pc.CardArrangement();
        _s.Wait(0.1);
        _s.Pc.CardArrangement();
        // The clock stands at 0.22 s: the first layout's release was due at 0.2 s, the second's is
        // due at 0.3 s. A later layout therefore does not extend the lock.
        _s.Wait(0.12);
        // The first layout's clearing still lands, although the second is younger than 0.2 s.
        Assert.False(TableHandState.CardArranging);
    }

    [Fact]
    public void Groups_are_ordered_by_class_and_sorting_orders_restart_in_each()
    {
        _s.Deal(Dealt);
        // The groups are given in reverse class order. By HandGrouping.GroupKey their keys are 40,
        // 31, 22 and 13, so sorting by key turns the list round.
        Restore("f-2-0 l-11-0 c-13-0 k-9-1 | c-4-0 f-4-0 k-4-1 | l-5-0 j-0-0 l-7-0 | k-1-0 k-2-0 k-3-0");
        _s.LayOut();
        Assert.Equal("k-1-0 k-2-0 k-3-0 | l-5-0 j-0-0 l-7-0 | c-4-0 f-4-0 k-4-1 | f-2-0 l-11-0 c-13-0 k-9-1", _s.Groups);
        Assert.All(_s.Pc.card_group_list, g => Assert.Equal(Enumerable.Range(2, g.Count), g.Select(c => c.SortingOrder)));
        var step = (800f - 335) / 9;
        var xs = _s.Pc.card_group_list.SelectMany(g => g).Select(c => c.Transform.AnchoredPosition.X).ToArray();
        // Card 3 opens the second group. It stands two steps after the first card and then a full
        // card plus the gap, 80 + 5, further on.
        Assert.Equal(40f + 2 * step + 85, xs[3], 3);
        Assert.Equal(760f, xs[12], 3);
    }

    [Fact]
    public void A_set_a_single_card_a_pure_and_an_impure_sequence_come_out_pure_impure_set_single()
    {
        _s.Deal("c-4-0 f-4-0 k-4-1 f-2-0 k-1-0 k-2-0 k-3-0 l-5-0 j-0-0 l-7-0 l-11-0 c-13-0 k-9-1");
        Restore("c-4-0 f-4-0 k-4-1 | f-2-0 | k-1-0 k-2-0 k-3-0 | l-5-0 j-0-0 l-7-0 | l-11-0 c-13-0 k-9-1");
        // By HandGrouping.GroupKey the five groups have the keys 30, 41, 12, 23 and 44. The class
        // gives the tens and the position the units, so the single card stays ahead of the later
        // deadwood only because it came earlier.
        _s.Pc.SetGroupcardindexAndTypeWise();
        Assert.Equal("k-1-0 k-2-0 k-3-0 | l-5-0 j-0-0 l-7-0 | c-4-0 f-4-0 k-4-1 | f-2-0 | l-11-0 c-13-0 k-9-1", _s.Groups);
    }

    [Fact]
    public void Thirteen_single_cards_get_finite_places_a_card_and_a_gap_apart()
    {
        _s.Deal(Dealt);
        Restore(string.Join(" | ", Dealt.Split(' ')));
        _s.LayOut();
        var xs = _s.Pc.card_group_list.SelectMany(g => g).Select(c => c.Transform.AnchoredPosition.X);
        // With no overlapping cards there is nothing to divide the spare width by, so the step
        // must not become infinite or NaN. The last card stands at 40 + 85 * 12 = 1060, beyond the
        // row's 800.
        Assert.Equal(Enumerable.Range(0, 13).Select(i => 40f + 85 * i), xs);
    }

    [Fact]
    public void Fourteen_cards_in_one_group_end_at_760_with_the_extra_card_in_the_row()
    {
        _s.Deal(Dealt + " f-13-1");
        Assert.Equal("f-13-1", _s.Extra.name);
        Assert.Same(_s.MyCards.Transform, _s.Extra.Transform.Parent);
        Assert.Equal(Vector3.One, _s.Extra.Transform.LocalScale);
        _s.Pc.SetCardWithothShorting();
        _s.LayOut();
        var cards = _s.Pc.card_group_list.Single();
        Assert.Equal(14, cards.Count);
        Assert.Same(_s.Extra, cards[13]);
        Assert.Equal(760f, _s.Extra.Transform.AnchoredPosition.X, 3);
        // Thirteen steps now share the 720, about 55.38 each, so the cards move closer together
        // and the row still ends at 760.
        Assert.Equal(40f + 720f / 13, cards[1].Transform.AnchoredPosition.X, 3);
        // The picked card is reported like any other card of its group.
        var dwd = _s.Sent[^1]["data"]!["gCards"]!["dwd"]!.AsArray().Single()!.AsArray();
        Assert.Equal(14, dwd.Count);
        Assert.Equal("f-13-1", (string?)dwd[13]);
    }

    [Fact]
    public void A_thirteen_card_repaint_after_fourteen_hides_the_extra_card_and_takes_it_out_of_the_row()
    {
        _s.Deal(Dealt + " f-13-1");
        _s.Pc.SetCardWithothShorting();
        _s.LayOut();

        // The same scene is dealt again without clearing anything, so the extra card is still in
        // the row and in the group list when the shorter hand arrives.
        _s.Deal(Dealt);
        _s.Pc.SetCardWithothShorting();
        _s.LayOut();

        Assert.Equal(Vector3.Zero, _s.Extra.Transform.LocalScale);
        Assert.NotSame(_s.MyCards.Transform, _s.Extra.Transform.Parent);
        Assert.Equal(13, _s.Pc.HeldCards().Count);
        Assert.DoesNotContain(_s.Extra, _s.Pc.card_group_list.SelectMany(g => g));
        Assert.Equal(13, _s.Sent[^1]["data"]!["gCards"]!["dwd"]!.AsArray().Single()!.AsArray().Count);
        // Nothing of it is drawn: the row shows the 13 cards only.
        Assert.Equal(13, _s.MyCards.Transform.Children.Count(c => c.LocalScale != Vector3.Zero));
    }

    [Fact]
    public void An_empty_card_list_changes_nothing_and_a_short_one_hides_the_rest()
    {
        _s.Deal(Dealt);
        _s.Pc.SetMyCardData(JsonNode.Parse("{}"));
        _s.Pc.SetThirteenCard();
        // The data list is emptied, but SetThirteenCard then leaves the painted cards alone
        // instead of hiding them all.
        Assert.Empty(_s.Pc._myCardList);
        Assert.Equal(Dealt.Split(' '), _s.Pc.my13Card.Select(c => c.name));

        _s.Deal("k-1-0 k-2-0 k-3-0");
        Assert.Equal(["k-1-0", "k-2-0", "k-3-0"], _s.Pc.my13Card.Take(3).Select(c => c.name));
        Assert.All(_s.Pc.my13Card.Take(3), c => Assert.Equal(Vector3.One, c.Transform.LocalScale));
        Assert.All(_s.Pc.my13Card.Skip(3), c => Assert.Equal(Vector3.Zero, c.Transform.LocalScale));
        // my13Card still contains the ten hidden card objects; the new group must take only the
        // three that are held.
        _s.Pc.SetCardWithothShorting();
        Assert.Equal("k-1-0 k-2-0 k-3-0", _s.Groups);
    }

    [Fact]
    public void A_malformed_card_in_the_list_is_logged_and_left_out()
    {
        _s.Pc.SetMyCardData(JsonNode.Parse("""{"cards":["k-1-0","\"l-2-1\"","k-x-0",7]}"""));
        // Quotes around a name are stripped, so "l-2-1" still counts as a card. The non-numeric
        // rank and the bare number 7 are logged, and the good entries keep their order.
        Assert.Equal(["k-1-0", "l-2-1"], _s.Pc._myCardList.Select(d => d.name));
        Assert.Equal([("l", 2, 1)], _s.Pc._myCardList.Skip(1).Select(d => (d.type, d.number, d.deck)));
        Assert.True(_s.Log.Contains("SetMyCardData: \"k-x-0\" is not a card"));
        Assert.True(_s.Log.Contains("SetMyCardData: \"7\" is not a card"));
    }

    [Fact]
    public void The_first_layout_after_a_finish_sends_no_report_the_next_one_does()
    {
        _s.Deal(Dealt);
        _s.Pc.SetCardWithothShorting();
        // The flag works once: a layout that finds it false skips its report and sets it back to
        // true.
        _s.Cm.canSendGroping = false;
        _s.LayOut();
        Assert.Empty(_s.Sent);
        Assert.True(_s.Cm.canSendGroping);
        _s.LayOut();
        Assert.Single(_s.Sent);
    }

    [Fact]
    public void A_layout_without_groups_reports_nothing()
    {
        // Nothing was dealt, so the group list is empty; the score is still written, as 0.
        _s.LayOut();
        Assert.Empty(_s.Sent);
        Assert.Equal("0", TableHandState.YourScore!.text);
    }

    [Fact]
    public void A_layout_clears_the_selection_and_its_highlights_and_resets_the_cards()
    {
        _s.Deal(Dealt);
        _s.Pc.SetCardWithothShorting();
        var resets = 0;
        void Count() => resets++;
        CardManager.ResetNormalCard += Count;
        // ResetNormalCard is static and outlives the scene, so the handler must come off even when
        // the layout throws, or it would stay attached during later tests.
        try
        {
            TableHandState.SelectedCard = [_s.Held("k-1-0")];
            _s.Pc.ShowGlowOnSelctedCardList(TableHandState.SelectedCard);
            ScaleView.Show(TableHandState.GroupBtn, true);
            _s.LayOut();
        }
        finally { CardManager.ResetNormalCard -= Count; }
        Assert.Equal(1, resets);
        Assert.Empty(TableHandState.SelectedCard);
        Assert.Equal(Vector3.Zero, _s.Held("k-1-0").Highlight!.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, TableHandState.GroupBtn!.Transform.LocalScale);
    }
}
