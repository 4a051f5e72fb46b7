/*
 * Plays taps and mouse drags against a full hand and checks where the card ends up, which buttons
 * show and which requests leave. ThreeGroups gives a known grouping with an empty Sent list; the
 * tests then drag with the mouse, or call the reorder and overlap code directly where an exact
 * position matters. Layout reports (SCD) leave after a short delay, so tests wait before counting
 * them. HandPlayScene is disposed by each test, while RummyGS.Inst and PlayingPopUp.Inst are
 * reached as shared instances.
 */
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Cards;

/// <summary>Selection by tap and drags with the mouse: the threshold, the live reorder, and every kind of drop.</summary>
public sealed class DragTests
{
    private const string Pure = "k-1-0 k-2-0 k-3-0";

    /// <summary>Three groups: the pure run of spades, then two groups of the rest.</summary>
    private static HandPlayScene ThreeGroups(bool fourteen)
    {
        // Replaces the group list directly and lays it out, so the start does not depend on the
        // grouping code. Single throws if a named card is missing or present twice, and rest keeps
        // the dealt order: f-4-0 k-4-1 f-2-0 l-11-0 c-13-0 f-12-0 when the hand has thirteen
        // cards.
        var h = new HandPlayScene();
        if (fourteen) h.WithFourteen();
        h.Step("group the hand in three", () =>
        {
            var all = h.Pc.card_group_list.SelectMany(g => g).ToList();
            List<CardController> Take(params string[] names) => names.Select(n => all.Single(c => c.name == n)).ToList();
            var rest = all.Where(c => !Pure.Split(' ').Contains(c.name) && c.name is not ("l-5-0" or "l-6-0" or "l-7-0" or "c-4-0")).ToList();
            h.Pc.card_group_list = [Take(Pure.Split(' ')), Take("l-5-0", "l-6-0", "l-7-0", "c-4-0"), rest];
            h.Pc.CardArrangement();
        });
        // Lets the layout finish and send its delayed SCD before the list is cleared; otherwise
        // that report would be counted in the test's own.
        h.Wait(0.3);
        h.Sent.Clear();
        return h;
    }

    /// <summary>World units per layout unit of the hand row.</summary>
    private static float Unit(HandPlayScene h)
    {
        var a = h.Pc.card_group_list[0][0];
        var b = h.Pc.card_group_list[0][1];
        return (b.Transform.Position.X - a.Transform.Position.X) / (b.Transform.AnchoredPosition.X - a.Transform.AnchoredPosition.X);
    }

    /// <summary>
    /// The point dxLayout layout units to the right of a card, at the card's own height, for use as
    /// a mouse target.
    /// </summary>
    private static Vector2 World(CardController c, float dxLayout, HandPlayScene h) =>
        new(c.Transform.Position.X + dxLayout * Unit(h), c.Transform.Position.Y);

    // ---------------- selection ----------------

    [Fact]
    public void Selecting_in_the_discard_phase_shows_Discard_and_Finish_for_one_card_and_Group_for_more()
    {
        using var h = new HandPlayScene();
        h.WithFourteen();
        var first = h.Pc.card_group_list[0][0];
        // Index 3 needs at least four cards in the first group.
        var second = h.Pc.card_group_list[0][3];
        h.Tap(first.GameObject.Name).Wait(0.1);
        Assert.True(HandPlayScene.Shown(h.Ui.DiscardBtn));
        Assert.True(HandPlayScene.Shown(h.Ui.FinishBtn));
        Assert.False(HandPlayScene.Shown(h.Ui.GroupBtn));
        Assert.Equal(CardController.SelectLift, first.Transform.AnchoredPosition3D.Y, 3);
        Assert.True(HandPlayScene.Shown(first.Highlight));

        h.Tap(second.GameObject.Name);
        Assert.False(HandPlayScene.Shown(h.Ui.DiscardBtn));
        Assert.False(HandPlayScene.Shown(h.Ui.FinishBtn));
        Assert.True(HandPlayScene.Shown(h.Ui.GroupBtn));
        // The selection keeps the order of the taps.
        Assert.Equal([first, second], RummyGS.Inst!.SelectedCard);

        // A second tap on a selected card takes it out again, so the buttons return to those for
        // one card.
        h.Tap(second.GameObject.Name).Wait(0.1);
        Assert.True(HandPlayScene.Shown(h.Ui.DiscardBtn));
        Assert.True(HandPlayScene.Shown(h.Ui.FinishBtn));
        Assert.False(HandPlayScene.Shown(h.Ui.GroupBtn));
        Assert.Equal(0, second.Transform.AnchoredPosition3D.Y, 3);
    }

    [Fact]
    public void A_tap_in_no_state_with_14_cards_enters_the_discard_phase()
    {
        using var h = new HandPlayScene();
        // Clears the state but leaves fourteen cards in hand; the tap has to work out the phase
        // from that count.
        h.WithFourteen().Step("no state", () => h.Pc._gameState = GameState.None);
        h.Tap(h.Pc.card_group_list[0][0].GameObject.Name);
        Assert.Equal(GameState.CardDiscard, h.Pc._gameState);
        Assert.True(HandPlayScene.Shown(h.Ui.DiscardBtn));
    }

    [Fact]
    public void Group_follows_the_selection_outside_the_discard_phase_and_the_Group_button_groups()
    {
        using var h = new HandPlayScene();
        h.OthersTurn();
        h.Tap(h.ObjectOf("l-5-0")).Tap(h.ObjectOf("l-6-0")).Tap(h.ObjectOf("l-7-0"));
        Assert.True(HandPlayScene.Shown(h.Ui.GroupBtn));
        Assert.False(HandPlayScene.Shown(h.Ui.DiscardBtn));
        h.Step("Group", () => h.Cm.OnButtonClick("Group"));
        Assert.StartsWith("l-5-0 l-6-0 l-7-0 | ", h.Hand);
        Assert.Equal(1, h.Count("SCD"));
    }

    // ---------------- the threshold and the live reorder ----------------

    [Fact]
    public void A_press_that_moves_half_a_world_unit_or_less_never_drags()
    {
        using var h = ThreeGroups(false);
        var card = h.Card("l-6-0");
        var from = new Vector2(card.Transform.Position.X, card.Transform.Position.Y);
        // Moves 0.45 world units in 30 steps, just under the half unit at which a drag begins.
        h.S.Drag(card.GameObject.Name, from, from + new Vector2(0.45f, 0), 30);
        Assert.False(card.dragging);
        h.Wait(0.5);
        Assert.Equal("k-1-0 k-2-0 k-3-0 | l-5-0 l-6-0 l-7-0 c-4-0 | f-4-0 k-4-1 f-2-0 l-11-0 c-13-0 f-12-0", h.Hand);
        // The wait above is longer than the delay of a layout report, so an empty list means that
        // no layout ran.
        Assert.Empty(h.Sent);
    }

    [Fact]
    public void The_live_reorder_puts_a_card_coming_from_the_left_at_j_minus_1_and_appends_past_the_last()
    {
        using var h = ThreeGroups(false);
        h.Step("a card from the left over the third card of [l-5 l-6 l-7 c-4]", () =>
            h.Cm.ArrangeCardWhenDrag(h.Card("k-1-0"), h.Card("l-7-0")));
        Assert.Equal("k-2-0 k-3-0 | l-5-0 k-1-0 l-6-0 l-7-0 c-4-0 | f-4-0 k-4-1 f-2-0 l-11-0 c-13-0 f-12-0", h.Hand);
        // The other cards took their new slots at once; the dragged card's home moved with it.
        var slot = h.Card("l-6-0");
        // The 2 is the card's index within its own group; counted over the whole hand it would be
        // 5.
        Assert.Equal(HandLayout.FirstSortingOrder + 2, slot.SortingOrder);
        Assert.NotEqual(Vector3.Zero, h.Card("k-1-0").playerStartPos);

        h.Step("past the last card of the last group", () =>
        {
            // Puts the card to the right of f-12-0, which is at index 5. The j - 1 rule would have
            // placed it at index 4, before c-13-0; past the last card it is appended instead.
            h.Card("k-1-0").Transform.AnchoredPosition = new Vector2(790, 0);
            h.Cm.ArrangeCardWhenDrag(h.Card("k-1-0"), h.Card("f-12-0"));
        });
        Assert.EndsWith("c-13-0 f-12-0 k-1-0", h.Hand);
        // Live reordering reports nothing by itself.
        Assert.Empty(h.Sent);
    }

    [Fact]
    public void A_drag_past_the_last_card_of_a_group_with_the_mouse_ends_in_that_group_and_reports_once()
    {
        using var h = ThreeGroups(false);
        var last = h.Card("f-12-0");
        // Aims 45 layout units beyond the last card. The card crosses the other groups on its way,
        // yet only the drop sends an SCD.
        h.S.Drag(h.ObjectOf("k-1-0"), World(last, 45, h), 80);
        h.Wait(0.5);
        Assert.EndsWith("f-12-0 k-1-0", h.Hand);
        Assert.Equal(1, h.Count("SCD"));
    }

    [Fact]
    public void A_drop_over_two_groups_regroups_once_per_group()
    {
        using var h = ThreeGroups(false);
        var dragged = h.Card("k-1-0");
        // Taken before the card is moved by hand, since the drop routine is given the position to
        // return to.
        var home = dragged.Transform.Position;
        // Let go between the last card of the middle group and the first of the last one, over both.
        h.Step("the card lies over both groups and is let go", () =>
        {
            var c4 = h.Card("c-4-0");
            var f4 = h.Card("f-4-0");
            // Halfway between the two cards it overlaps both. Starting the routine directly avoids
            // the live reorder that a mouse drag would cause on the way.
            dragged.Transform.Position = (c4.Transform.Position + f4.Transform.Position) / 2;
            dragged.StartCoroutine(h.Cm.CheckOverLapLogic(dragged, home));
        });
        Assert.Equal(2, h.Count("SCD"));
        // The last regroup decides: the card ends before the first card of the last group, out of the middle one.
        Assert.Contains("| k-1-0 f-4-0 ", h.Hand);
        Assert.Contains("l-5-0 l-6-0 l-7-0 c-4-0 |", h.Hand);
        // Guards against the card staying in both groups after two regroups, which would make
        // fourteen.
        Assert.Equal(13, h.CardCount);
    }

    [Fact]
    public void A_layout_during_a_drag_abandons_the_drag_where_it_is()
    {
        using var h = ThreeGroups(false);
        var card = h.Card("l-6-0");
        var from = new Vector2(card.Transform.Position.X, card.Transform.Position.Y);
        var up = from + new Vector2(0, 2);
        // Two world units are well over the threshold, so the drag has really begun before the
        // layout interrupts it.
        h.Hold(from).MoveHeld(from, up, 20);
        Assert.True(card.dragging);
        h.Step("a layout starts", () => h.Pc.CardArrangement());
        // The drag is given up on a later mouse move, not by the layout call itself, so the test
        // moves a little more.
        h.MoveHeld(up, up + new Vector2(0, 0.5f), 2);
        Assert.False(card.dragging);
        h.Release(up).Wait(0.5);
        // Only the layout's report: the drop routine never ran (it would fly home and lay out once more).
        Assert.Equal(1, h.Count("SCD"));
        Assert.Equal(0, card.Transform.AnchoredPosition3D.Y, 2);
    }

    // ---------------- drops on the table ----------------

    [Theory]
    [InlineData(true, GameState.CardDiscard, "DSCRD", null)]
    [InlineData(false, GameState.CardDiscard, "SCD", CardController.PickFirstAlert)]
    [InlineData(false, GameState.CardPick, "SCD", CardController.PickFirstAlert)]
    [InlineData(false, GameState.TurnPass, "SCD", "")]
    public void A_drop_on_the_open_deck_discards_only_14_cards_in_the_discard_phase(bool fourteen, GameState state, string request, string? alert)
    {
        using var h = new HandPlayScene();
        if (fourteen) h.WithFourteen();
        else h.UsersTurn(state);
        // Empties the text first, so the "" expected in the TurnPass row means that this drop
        // raised no alert.
        h.Step("no alert", () => h.Ui.AlertText!.text = "");
        h.Wait(0.3);
        h.DragOnto("l-11-0", "OpenCard", frames: 60);
        Assert.Equal(fourteen ? GameState.TurnPass : state, h.Pc._gameState);
        if (fourteen)
        {
            Assert.Equal("""{"en":"DSCRD","data":{"card":"l-11-0","secTime":30}}""", Assert.Single(h.Sent).ToJsonString());
            Assert.True(RummyGS.Inst!.CardArranging);
            h.Wait(1);
            // The card waits where it was dropped until the answer.
            Assert.Equal(14, h.CardCount);
            Assert.True(RummyGS.Inst.CardArranging);
            return;
        }
        Assert.Equal(alert, h.T.AlertText);
        // Nothing has gone out 0.15 after the drop; the SCD appears within the next 0.2. Checking
        // both moments pins the delay.
        h.Wait(0.15);
        Assert.Empty(h.Sent);
        h.Wait(0.2);
        Assert.Equal([request], h.SentNames);
        // The live reorder on the way may have moved the card; the drop itself changed nothing.
        Assert.Equal(HandPlayScene.Dealt.Split(' ').Order(), h.Hand.Split(' ').Order());
    }

    [Theory]
    [InlineData(true, GameState.CardDiscard, true)]
    [InlineData(false, GameState.CardDiscard, false)]
    [InlineData(true, GameState.TurnPass, false)]
    public void A_drop_on_the_finish_slot_moves_the_card_there_only_from_14_in_the_discard_phase(bool fourteen, GameState state, bool moves)
    {
        using var h = new HandPlayScene();
        if (fourteen) h.WithFourteen();
        // Runs after WithFourteen, so the third row can combine fourteen cards with a state that
        // is not the discard phase.
        h.UsersTurn(state);
        h.DragOnto("l-11-0", "FinishCard", frames: 60);
        // The pop-up must not be open right after the drop; it opens during the wait that follows.
        Assert.False(PlayingPopUp.Inst!.IsOpen);
        h.Wait(0.6);
        Assert.Equal(moves, h.Pc.finishCard!.isFinishFill);
        Assert.Equal(moves, PlayingPopUp.Inst.IsOpen);
        Assert.Equal(fourteen ? (moves ? 13 : 14) : 13, h.CardCount);
        // Moving the card to the slot does not send FNS, not even when the pop-up opens.
        Assert.Equal(0, h.Count("FNS"));
        if (moves)
        {
            Assert.Equal("l-11-0", h.Pc.finishCard.name);
            Assert.Equal(PlayingPopUp.FinishGameName, PlayingPopUp.Inst.GameObject.Name);
            // The finish move's layout reports nothing.
            Assert.Empty(h.Sent);
        }
    }

    [Fact]
    public void A_drop_on_empty_felt_flies_home_and_clears_the_selection()
    {
        using var h = ThreeGroups(false);
        // Selects another card first, so that the drop has a selection to clear.
        h.Tap(h.ObjectOf("f-4-0"));
        var card = h.Card("l-6-0");
        var home = card.Transform.Position;
        h.S.Drag(card.GameObject.Name, new Vector2(card.Transform.Position.X, card.Transform.Position.Y),
            new Vector2(card.Transform.Position.X, card.Transform.Position.Y + 2.5f), 40);
        Assert.Empty(RummyGS.Inst!.SelectedCard);
        h.Wait(0.12);
        // Y is copied from the card itself, so only X and Z are compared while it settles.
        Assert.True(Vector3.Distance(home with { Y = card.Transform.Position.Y }, card.Transform.Position) < 0.2f);
        h.Wait(0.2);
        Assert.Equal(1, h.Count("SCD"));
        Assert.Equal("k-1-0 k-2-0 k-3-0 | l-5-0 l-6-0 l-7-0 c-4-0 | f-4-0 k-4-1 f-2-0 l-11-0 c-13-0 f-12-0", h.Hand);
    }

    [Fact]
    public void A_declared_or_dropped_user_cannot_touch_or_drag()
    {
        using var h = new HandPlayScene();
        // With fourteen cards in the discard phase this same drop would send DSCRD, so the empty
        // list below comes from the Drop status alone.
        h.WithFourteen().Step("the user dropped", () => h.Pc._userStatus = UserStatus.Drop);
        h.Tap(h.ObjectOf("l-11-0"));
        Assert.Empty(RummyGS.Inst!.SelectedCard);
        h.DragOnto("l-11-0", "OpenCard", frames: 60);
        h.Wait(0.5);
        Assert.Empty(h.Sent);
        Assert.Equal(14, h.CardCount);
    }
}
