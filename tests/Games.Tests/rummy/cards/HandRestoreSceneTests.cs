/*
 * Checks how PlayerController.AddCardInGroupList rebuilds card_group_list from saved JSON, and how
 * the hand's card objects are collected and reset. A test deals first, because saved names are
 * looked up among the cards held, then restores and reads the groups or the log. Cards that no
 * saved group names end up together in a last group, so a restore keeps the full count. xUnit
 * makes a new instance for each test, so each has its own HandScene, disposed afterwards.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Cards;

public sealed class HandRestoreSceneTests : IDisposable
{
    private const string Dealt = "k-1-0 k-2-0 k-3-0 l-5-0 j-0-0 l-7-0 c-4-0 f-4-0 k-4-1 f-2-0 l-11-0 c-13-0 k-9-1";
    private readonly HandScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void A_saved_grouping_with_an_unknown_name_keeps_every_card_in_one_group()
    {
        _s.Deal(Dealt);
        // The escaped quotes make k-3-0 arrive with quote marks inside its value, and it must
        // still resolve. x-3-0 matches nothing and is skipped, so its group shrinks to two, and
        // the five unnamed cards follow: 3 + 2 + 3 + 5 = 13.
        _s.Pc.AddCardInGroupList(JsonNode.Parse("""
            {"sort":"false","gCards":[["k-1-0","k-2-0","\"k-3-0\""],["l-5-0","x-3-0","l-7-0"],["c-4-0","f-4-0","k-4-1"]]}
            """));
        Assert.Equal("k-1-0 k-2-0 k-3-0 | l-5-0 l-7-0 | c-4-0 f-4-0 k-4-1 | j-0-0 f-2-0 l-11-0 c-13-0 k-9-1", _s.Groups);
        Assert.True(_s.Log.Contains("AddCardInGroupList: no card x-3-0 in the hand"));
        Assert.Equal(13, _s.Pc.card_group_list.SelectMany(g => g).Distinct().Count());
    }

    /// <summary>
    /// The second case has an empty "gCards", so the group comes from the flat "cards" list.
    /// </summary>
    [Theory]
    [InlineData("""{"gCards":[["k-1-0","k-2-0","k-3-0","f-13-1"]]}""")]
    [InlineData("""{"gCards":[],"cards":["k-1-0","k-2-0","k-3-0","f-13-1"]}""")]
    public void The_fourteenth_card_resolves_to_the_extra_card(string saved)
    {
        _s.Deal(Dealt + " f-13-1");
        _s.Pc.AddCardInGroupList(JsonNode.Parse(saved));
        var first = _s.Pc.card_group_list[0];
        Assert.Equal(["k-1-0", "k-2-0", "k-3-0", "f-13-1"], first.Select(c => c.name));
        // The row holds only 13 objects, so the fourteenth card must be the extra card object
        // itself, not just one of that name.
        Assert.Same(_s.Extra, first[3]);
        Assert.Equal(14, _s.Pc.card_group_list.Sum(g => g.Count));
    }

    [Fact]
    public void With_thirteen_cards_held_the_extra_card_is_not_in_the_hand()
    {
        _s.Deal(Dealt + " f-13-1");
        _s.Deal(Dealt);
        // The extra object still carries the last pick's name, but the hand holds only 13 cards.
        Assert.Equal("f-13-1", _s.Extra.name);
        // Only k-1-0 resolves here, so the groups hold 1 + 12 cards.
        _s.Pc.AddCardInGroupList(JsonNode.Parse("""{"gCards":[["f-13-1","k-1-0"]]}"""));
        Assert.DoesNotContain(_s.Extra, _s.Pc.card_group_list.SelectMany(g => g));
        Assert.True(_s.Log.Contains("AddCardInGroupList: no card f-13-1 in the hand"));
        Assert.Equal(13, _s.Pc.card_group_list.Sum(g => g.Count));
    }

    [Fact]
    public void A_name_saved_twice_takes_its_card_once()
    {
        _s.Deal(Dealt);
        _s.Pc.AddCardInGroupList(JsonNode.Parse("""{"gCards":[["k-1-0","k-2-0"],["k-1-0","k-3-0"]]}"""));
        // The second k-1-0 is dropped and k-3-0 stays alone in its group: 2 + 1 + 10 = 13.
        Assert.Equal("k-1-0 k-2-0 | k-3-0 | l-5-0 j-0-0 l-7-0 c-4-0 f-4-0 k-4-1 f-2-0 l-11-0 c-13-0 k-9-1", _s.Groups);
    }

    /// <summary>
    /// The flag may be a JSON boolean or the string "true". In the Drop and Declare rows a saved
    /// true changes neither the flag nor the button.
    /// </summary>
    [Theory]
    [InlineData(UserStatus.Playing, "true", true, true)]
    [InlineData(UserStatus.Watching, "\"true\"", true, true)]
    [InlineData(UserStatus.Finish, "false", false, false)]
    [InlineData(UserStatus.StandUp, "true", true, true)]
    [InlineData(UserStatus.Drop, "true", false, false)]
    [InlineData(UserStatus.Declare, "true", false, false)]
    public void The_sort_flag_is_taken_only_while_the_user_is_at_the_table(UserStatus status, string sort, bool flag, bool shown)
    {
        _s.Deal(Dealt);
        _s.Pc._userStatus = status;
        // The button is hidden first, so if it shows afterwards the restore did it.
        ScaleView.Show(TableHandState.ShortBtn, false);
        _s.Pc.AddCardInGroupList(JsonNode.Parse($$"""{"sort":{{sort}},"cards":[]}"""));
        Assert.Equal(flag, TableHandState.canSortBtnVisible);
        Assert.Equal(shown, ScaleView.IsShown(TableHandState.ShortBtn));
    }

    [Fact]
    public void A_bad_sort_flag_is_logged_and_the_groups_are_still_restored()
    {
        _s.Deal(Dealt);
        _s.Pc.AddCardInGroupList(JsonNode.Parse("""{"sort":"maybe","cards":["k-1-0","k-2-0"]}"""));
        Assert.True(_s.Log.Contains("AddCardInGroupList: \"sort\" \"maybe\" is not true or false"));
        // One group for the two named cards and one for the other eleven.
        Assert.Equal(2, _s.Pc.card_group_list.Count);
    }

    [Fact]
    public void A_new_round_hides_the_hand_and_takes_the_extra_card_out_of_the_row()
    {
        // Fourteen cards are dealt so that the extra card is in use before the reset.
        _s.Deal(Dealt + " f-13-1");
        _s.Pc.ResetThirteenCardForNewRound();
        Assert.All(_s.Pc.my13Card, c => Assert.Equal(Vector3.Zero, c.Transform.LocalScale));
        Assert.Null(_s.Extra.Transform.Parent);
        Assert.Equal(HandLayout.UnderTableOrder, _s.Extra.SortingOrder);
    }

    [Fact]
    public void The_hand_objects_and_their_start_places_are_collected_once()
    {
        // The HandScene constructor has already called AddMy13Card, so the test only reads the
        // result, which must follow the child order of MyCards.
        Assert.Equal(13, _s.Pc.my13Card.Count);
        Assert.Equal(_s.MyCards.Transform.Children.Select(t => t.GameObject.GetComponent<CardController>()), _s.Pc.my13Card);
        Assert.Equal(13, _s.Cm.my13CardStartPos.Count);
    }

    [Fact]
    public void Collecting_stops_at_an_object_that_is_not_a_card()
    {
        new GameObject("Stray", _s.MyCards.Transform);
        // This is the second collection on the same row, after the constructor's. The count must
        // stay at 13, neither doubled nor raised by Stray.
        _s.Pc.AddMy13Card();
        Assert.Equal(13, _s.Pc.my13Card.Count);
        Assert.True(_s.Log.Contains("AddMy13Card: Stray under MyCards is not a card"));
    }
}
