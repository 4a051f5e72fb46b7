/*
 * Drives the card manager and the player's hand through a HandScene and checks what a user or the
 * server would notice: slot faces, wild marks, glows, the grouping of the hand and the requests
 * sent. A typical test deals a hand from text, sets the shared TableHandState where buttons or a
 * selection matter, calls one handler, then compares Groups, Sent or Log. Groups joins cards with
 * spaces and groups with "|", so one string pins both membership and order. Marks, captions and
 * buttons count as hidden when their scale is zero.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Rummy;

namespace Games.Tests.Rummy.Cards;

/// <summary>
/// xUnit builds a new instance for each test, so each one gets its own HandScene, and Dispose tears
/// it down afterwards.
/// </summary>
public sealed class CardManagerSceneTests : IDisposable
{
    /// <summary>
    /// Thirteen cards with the suits mixed and no suit in number order, so a sort or a regroup
    /// shows in the result.
    /// </summary>
    private const string Dealt = "k-3-0 f-9-0 l-2-0 c-4-0 k-1-0 f-2-0 l-12-0 f-13-0 k-7-1 c-1-1 l-5-0 f-5-1 k-13-0";
    private readonly HandScene _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void A_table_slot_keeps_the_string_as_passed_and_follows_the_one_wild_rule()
    {
        var open = _s.Pc.openCard!;
        // The quotes are part of the argument. The slot's name keeps them, while suit, number and
        // deck are parsed without them.
        _s.Cm.SetOtherCard("\"k-9-1\"", open, CardType.Open);
        Assert.Equal(("\"k-9-1\"", "k", 9, 1, CardType.Open), (open.name, open.type, open.number, open.deck, open._cardtype));
        Assert.Equal("k-9", open.Face!.Sprite!.Name);
        // The test sets no indicator: nines are wild by the state the scene starts in, which is
        // why k-9 is marked here and k-7 below is not.
        Assert.True(open.wildorNot);
        Assert.Equal(Vector3.One, open.WildMark!.Transform.LocalScale);

        // Filling again first hides the mark: a card that is no longer wild loses it.
        _s.Cm.SetOtherCard("k-7-1", open, CardType.Open);
        Assert.False(open.wildorNot);
        Assert.Equal(Vector3.Zero, open.WildMark!.Transform.LocalScale);

        // Case decides the picture: "J" takes the special joker sprite, "j" the ordinary
        // suit-number one. Neither counts as wild.
        _s.Cm.SetOtherCard("J-0-0", open, CardType.Open);
        Assert.Equal(CardString.JokerSpriteName, open.Face!.Sprite!.Name);
        _s.Cm.SetOtherCard("j-0-1", open, CardType.Open);
        Assert.Equal("j-0", open.Face!.Sprite!.Name);
        Assert.False(open.wildorNot);
    }

    [Fact]
    public void Card_pictures_come_from_the_shared_card_pictures_first()
    {
        // A sprite of the same name as the usual k-12. Assert.Same compares the object, so finding
        // another picture called k-12 would not pass.
        var own = new Engine.Sprite("k-12", new Engine.Texture(1, 1), 0, 0, 1, 1);
        _s.Modes.AllCardSprite.Add(own);
        _s.Deal("k-12-1 k-3-0 k-4-0");
        Assert.Same(own, _s.Held("k-12-1").Face!.Sprite);
        _s.Cm.SetOtherCard("k-12-0", _s.Pc.openCard!, CardType.Open);
        Assert.Same(own, _s.Pc.openCard!.Face!.Sprite);
        // A picture the bundle lacks leaves the face blank and is logged.
        _s.Cm.SetOtherCard("k-14-0", _s.Pc.openCard!, CardType.Open);
        Assert.Null(_s.Pc.openCard!.Face!.Sprite);
        Assert.True(_s.Log.Contains("GetSprite: no sprite named k-14"));
    }

    [Fact]
    public void The_wild_indicator_slot_is_always_wild()
    {
        var wild = _s.Pc.wildCard!;
        // A three, though nines are the wild number at the start: the slot type alone makes the
        // card wild.
        _s.Cm.SetOtherCard("l-3-0", wild, CardType.Wild);
        Assert.True(wild.wildorNot);
        Assert.Equal(Vector3.One, wild.WildMark!.Transform.LocalScale);
    }

    [Fact]
    public void The_finish_slot_hides_its_caption_and_is_marked_filled()
    {
        var finish = _s.Pc.finishCard!;
        // The scale and the fill flag are set by the same call that sets the card; the nine shows
        // that the finish slot follows the wild rule too.
        _s.Cm.SetOtherCard("f-9-0", finish, CardType.Finish);
        Assert.Equal(Vector3.Zero, _s.Pc.FinishSlotText!.Transform.LocalScale);
        Assert.True(finish.isFinishFill);
        Assert.True(finish.wildorNot);
    }

    [Fact]
    public void A_malformed_slot_card_is_logged_and_leaves_the_mark_hidden()
    {
        var open = _s.Pc.openCard!;
        // A wild nine goes in first so that the mark is showing. Otherwise the hidden mark at the
        // end would prove nothing.
        _s.Cm.SetOtherCard("c-9-0", open, CardType.Open);
        _s.Cm.SetOtherCard("c-nine", open, CardType.Open);
        Assert.True(_s.Log.Contains("SetOtherCard: \"c-nine\" is not a card"));
        Assert.Equal(Vector3.Zero, open.WildMark!.Transform.LocalScale);
    }

    [Fact]
    public void A_picked_card_gets_its_face_the_bare_name_and_the_same_wild_rule_as_the_dealt_hand()
    {
        // The joker's number 0 becomes the wild number. The cards numbered 0 below exist only to
        // match it.
        _s.Cm.SetOtherCard("j-0-0", _s.Pc.wildCard!, CardType.Wild);
        _s.Cm.SetPickCardData("\"k-0-1\"", _s.Extra, CardType.Normal);
        // Unlike SetOtherCard, which keeps the string as passed, SetPickCardData stores the name
        // without its quotes.
        Assert.Equal(("k-0-1", "k", 0, 1), (_s.Extra.name, _s.Extra.type, _s.Extra.number, _s.Extra.deck));
        Assert.Equal("k-0", _s.Extra.Face!.Sprite!.Name);
        // With a printed joker as indicator, the picked card of its number is wild, as a dealt one is.
        Assert.True(_s.Extra.wildorNot);
        _s.Deal("k-0-0 k-2-0 k-3-0");
        Assert.True(_s.Held("k-0-0").wildorNot);
    }

    [Fact]
    public void Sort_tells_the_server_regroups_by_suit_and_lays_out()
    {
        _s.Deal(Dealt);
        // Leaves the hand as one group in dealt order, the starting point that the sort then has
        // to change.
        _s.Pc.SetCardWithothShorting();
        TableHandState.canSortBtnVisible = true;
        // Shows the three buttons and selects a card first, so that the checks for hidden buttons
        // and an empty selection can fail.
        foreach (var b in new[] { TableHandState.ShortBtn, TableHandState.DiscardBtn, TableHandState.FinishBtn }) ScaleView.Show(b, true);
        TableHandState.SelectedCard = [_s.Held("k-1-0")];
        _s.Cm.OnClickShortButton();
        // The order is part of the check: SORT goes out before the SCD that reports the new
        // layout.
        Assert.Equal(["SORT", "SCD"], _s.Sent.Select(m => (string?)m["en"]));
        Assert.Equal("""{"en":"SORT","data":{}}""", _s.Sent[0].ToJsonString());
        Assert.False(TableHandState.canSortBtnVisible);
        // Suits come out in the order f, k, l, c, and each group rises by number whatever its
        // deck: f-5-1 stands between f-2-0 and f-9-0.
        Assert.Equal("f-2-0 f-5-1 f-9-0 f-13-0 | k-1-0 k-3-0 k-7-1 k-13-0 | l-2-0 l-5-0 l-12-0 | c-1-1 c-4-0", _s.Groups);
        Assert.False(ScaleView.IsShown(TableHandState.ShortBtn));
        Assert.False(ScaleView.IsShown(TableHandState.DiscardBtn));
        Assert.False(ScaleView.IsShown(TableHandState.FinishBtn));
        Assert.Empty(TableHandState.SelectedCard);
    }

    [Fact]
    public void Sort_on_the_table_objects_regroups_the_thirteen_cards()
    {
        _s.Deal(Dealt);
        // Calls the regrouping directly, without the button handler, and expects the same groups
        // as the Sort button gives.
        _s.Pc.SetCardTypewise();
        Assert.Equal("f-2-0 f-5-1 f-9-0 f-13-0 | k-1-0 k-3-0 k-7-1 k-13-0 | l-2-0 l-5-0 l-12-0 | c-1-1 c-4-0", _s.Groups);
        Assert.True(_s.Log.Contains("k 3 0"));
    }

    [Fact]
    public void Group_with_the_sort_button_showing_uses_up_the_sort()
    {
        _s.Deal(Dealt);
        _s.Pc.SetCardWithothShorting();
        TableHandState.canSortBtnVisible = true;
        ScaleView.Show(TableHandState.ShortBtn, true);
        // Picked as 3, 1, 7, yet the new group comes out as 1, 3, 7: grouping orders by number,
        // not by selection.
        TableHandState.SelectedCard = [_s.Held("k-3-0"), _s.Held("k-1-0"), _s.Held("k-7-1")];
        _s.Cm.SetCardGroup();
        // Grouping sends SORT as well when the sort button is still showing, then the SCD for the
        // layout.
        Assert.Equal(["SORT", "SCD"], _s.Sent.Select(m => (string?)m["en"]));
        Assert.False(TableHandState.canSortBtnVisible);
        Assert.False(ScaleView.IsShown(TableHandState.ShortBtn));
        Assert.Equal("k-1-0 k-3-0 k-7-1 | f-9-0 l-2-0 c-4-0 f-2-0 l-12-0 f-13-0 c-1-1 l-5-0 f-5-1 k-13-0", _s.Groups);
    }

    [Fact]
    public void Group_with_the_sort_button_hidden_sends_no_sort_and_the_new_group_stays_first_only_in_its_class()
    {
        _s.Deal("k-1-0 k-2-0 k-3-0 f-2-0 l-2-0 c-4-0 k-13-0 l-5-0 l-12-0 f-13-0 c-1-1 f-5-1 k-7-1");
        // Names only seven of the thirteen cards. The other six stay behind these groups in dealt
        // order, which gives the last group its order below.
        _s.Pc.AddCardInGroupList(JsonNode.Parse(
            """{"gCards":[["f-2-0","l-5-0","k-7-1"],["k-1-0","k-2-0","k-3-0","l-2-0"]]}"""));
        ScaleView.Show(TableHandState.ShortBtn, false);
        // Takes l-2 out of the second group, which leaves the pure run k-1 k-2 k-3, and f-2 out of
        // the first. In the new group the two twos tie on number and keep the order in which they
        // were selected.
        TableHandState.SelectedCard = [_s.Held("k-13-0"), _s.Held("l-2-0"), _s.Held("c-4-0"), _s.Held("f-2-0")];
        _s.Cm.SetCardGroup();
        Assert.Equal(["SCD"], _s.Sent.Select(m => (string?)m["en"]));
        // The pure sequence left behind moves ahead of the new group, which is no meld.
        Assert.Equal("k-1-0 k-2-0 k-3-0 | l-2-0 f-2-0 c-4-0 k-13-0 | l-5-0 k-7-1 | l-12-0 f-13-0 c-1-1 f-5-1", _s.Groups);
    }

    [Fact]
    public void The_open_deck_glows_only_when_its_card_may_be_picked()
    {
        var glow = _s.Pc.openCardGlow!;
        ScaleView.Show(glow, false);
        _s.Cm.SetOtherCard("k-5-0", _s.Pc.openCard!, CardType.Open);
        // Asking for the glow is not enough: k-5-0 is neither a joker nor wild, and it lights only
        // once it is in DiscardedCardList.
        _s.Pc.ShowOpenGlow(true);
        Assert.False(ScaleView.IsShown(glow));
        _s.Cm.DiscardedCardList.Add("k-5-0");
        _s.Pc.ShowOpenGlow(true);
        Assert.True(ScaleView.IsShown(glow));
        _s.Pc.ShowOpenGlow(false);
        Assert.False(ScaleView.IsShown(glow));

        // A joker and a wild nine. Neither is added to DiscardedCardList; canPickFirstCard alone
        // decides whether they glow.
        foreach (var card in new[] { "j-0-0", "l-9-1" })
        {
            _s.Cm.SetOtherCard(card, _s.Pc.openCard!, CardType.Open);
            _s.Game.canPickFirstCard = false;
            _s.Pc.ShowOpenGlow(true);
            Assert.False(ScaleView.IsShown(glow));
            _s.Game.canPickFirstCard = true;
            _s.Pc.ShowOpenGlow(true);
            Assert.True(ScaleView.IsShown(glow));
            // Darkens the slot again, so the next card's check for no glow does not see this one's
            // light.
            _s.Pc.ShowOpenGlow(false);
        }
    }

    [Fact]
    public void The_slot_glows_and_the_selection_marks()
    {
        // Lights all three first, so that DisableAllGlow has something to turn off.
        foreach (var g in new[] { _s.Pc.openCardGlow, _s.Pc.closeCardGlow, _s.Pc.finishCardGlow }) ScaleView.Show(g, true);
        _s.Pc.DisableAllGlow();
        Assert.All(new[] { _s.Pc.openCardGlow, _s.Pc.closeCardGlow, _s.Pc.finishCardGlow }, g => Assert.False(ScaleView.IsShown(g)));
        _s.Pc.ShowCloseGlow(true);
        _s.Pc.ShowFinishGlow(true);
        Assert.True(ScaleView.IsShown(_s.Pc.closeCardGlow) && ScaleView.IsShown(_s.Pc.finishCardGlow));

        _s.Deal(Dealt);
        var a = _s.Held("k-3-0");
        var b = _s.Held("f-9-0");
        _s.Pc.ShowGlowOnSelctedCardList([a]);
        // The second call must also clear the first card: the list passed in replaces the glowing
        // set and does not add to it.
        _s.Pc.ShowGlowOnSelctedCardList([b]);
        Assert.False(ScaleView.IsShown(a.Highlight));
        Assert.True(ScaleView.IsShown(b.Highlight));
        Assert.Equal("green", b.Highlight!.GetComponent<Engine.Image>()!.Sprite!.Name);
        _s.Pc.ResetSelectedCardGlow();
        Assert.False(ScaleView.IsShown(b.Highlight));
    }

    [Fact]
    public void The_declaration_lists_the_hand_by_class_with_the_deadwood_flat()
    {
        // The six cards that gCards does not name hold l-5, a joker and l-7, and then three fours.
        // They still end up in dwd, because the declaration judges the groups as they stand and
        // does not search the hand for melds.
        _s.Deal("k-1-0 k-2-0 k-3-0 l-5-0 j-0-0 l-7-0 c-4-0 f-4-0 k-4-1 f-2-0 l-11-0 c-13-0 k-9-1");
        _s.Pc.AddCardInGroupList(JsonNode.Parse("""{"gCards":[["k-1-0","k-2-0","k-3-0"],["f-2-0","l-11-0"],["c-13-0","k-9-1"]]}"""));
        Assert.Equal(
            """{"en":"DECL","data":{"dCards":{"pure":[["k-1-0","k-2-0","k-3-0"]],"seq":[],"set":[],"dwd":["f-2-0","l-11-0","c-13-0","k-9-1","l-5-0","j-0-0","l-7-0","c-4-0","f-4-0","k-4-1"]}}}""",
            CardManager.SetDeclareList().ToJsonString());
    }
}
