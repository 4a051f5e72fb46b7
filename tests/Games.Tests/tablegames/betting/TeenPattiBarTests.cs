/*
 * Plays Teen Patti turns through pointer presses and compares the exact requests sent. Turn opens
 * the action panel with a set of denied actions, and a press then either sends a bet or leads to
 * the raise or pack pop-up. A bet ends the turn and disables the buttons, so a further bet needs a
 * new Turn. Whether blind is denied decides if the player counts as seen, which changes the raise
 * cap and whether packing asks first.
 */
using System.Numerics;
using TableGames;
using Xunit;

namespace Games.Tests.Tables.Betting;

// Teen Patti's action panel and raise pop-up by the pointer: a blind player's raise is capped at the call + 30 %.
public sealed class TeenPattiBarTests : IDisposable
{
    private readonly BettingTable _t = new("Trivanta");

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The flags starting with "no" deny an action, and show is denied by default. Passing noBlind
    /// as true makes the player a seen one.
    /// </summary>
    private static void Turn(TablePlayView play, float need = 10, float last = 10, bool noCall = false, bool noRaise = false, bool noBlind = false,
        bool noShow = true, bool noPack = false, bool allIn = false) =>
        play.TeenPattiTurn(need, last, noCall, noRaise, noBlind, noShow, noPack, allIn);

    private static string Req(string en, string amount) => PokerBarTests.Req(en, amount);

    /// <summary>
    /// These include the raise pop-up's OK button, which must go dead with the six on the panel or
    /// a second bet could follow the first.
    /// </summary>
    private static readonly string[] Seven = ["RaiseButton", "ChaalButton", "BlindButton", "PackButton", "allInButton", "ShowButton", "RaiseOKButton"];

    [Theory]
    [InlineData(true, true, true, true, false, "PackButton")]
    [InlineData(true, true, true, true, true, "PackButton allInButton")]
    [InlineData(false, false, false, false, false, "PackButton BlindButton ChaalButton RaiseButton ShowButton")]
    public void The_panel_shows_a_button_per_allowed_action(bool noCall, bool noRaise, bool noBlind, bool noShow, bool allIn, string shown)
    {
        var play = _t.Open("T-1");
        // Packing stays available in all three cases because noPack is left false. All-in has a
        // positive flag of its own and does not depend on the denials.
        Turn(play, noCall: noCall, noRaise: noRaise, noBlind: noBlind, noShow: noShow, allIn: allIn);
        var names = new[] { "PackButton", "BlindButton", "ChaalButton", "RaiseButton", "ShowButton", "allInButton" };
        Assert.Equal(shown, string.Join(' ', names.Where(n => BettingTable.Shows(BettingTable.Under(play, n)))));
    }

    [Theory]
    [InlineData("ChaalButton", "CHAAL", "12.3")]
    [InlineData("BlindButton", "BLIND", "12.3")]
    [InlineData("ShowButton", "SHOW", "12.3")]
    [InlineData("allInButton", "ALLIN", "500.5")]
    [InlineData("RaiseButton RaiseOKButton", "RAISE", "11")]
    [InlineData("PackButton FoldConfirmButton", "PACK", "")]
    public void Each_bet_sends_its_amount_and_then_all_seven_buttons_are_dead_until_the_next_turn(string presses, string en, string amount)
    {
        var play = _t.Open("T-1", chips: 500.5f);
        // Show and all-in are allowed here so that every row finds its button. Chaal, blind and
        // show send the needed 12.3, and all-in sends the whole stack of 500.5. The raise starts
        // from the last call, not the need: 10 + 1 = 11. Pack carries no amount.
        Turn(play, need: 12.3f, noShow: false, allIn: true);
        foreach (var button in presses.Split(' ')) _t.Press(play, button);
        Assert.Equal([Req(en, amount)], _t.Sent);
        foreach (var name in Seven)
            Assert.False(BettingTable.Under(play, name).GetComponent<Engine.Button>()!.Interactable, name);
    }

    [Fact]
    public void Seeing_the_cards_is_no_bet_and_leaves_the_buttons_live()
    {
        var play = _t.Open("T-1");
        Turn(play, need: 10);
        ((Trivanta.GamePlay)play).SeenCardFunction();
        Assert.Equal([Req("SEEN_CARD", "")], _t.Sent);
        // This press works only because seeing the cards did not close the turn as a bet would.
        _t.Press(play, "ChaalButton");
        Assert.Equal(Req("CHAAL", "10"), _t.Sent[^1]);
    }

    [Theory]
    [InlineData(10.5f, 12f)]
    [InlineData(11.5f, 12f)]
    [InlineData(10f, 11f)]
    public void The_lowest_raise_is_the_last_call_plus_one_rounded_half_to_even(float last, float lowest)
    {
        var play = _t.Open("T-1");
        // One is added before rounding: 10.5 + 1 = 11.5 goes to 12, and 11.5 + 1 = 12.5 also goes
        // to 12, the even neighbour. The need of 25.5 is kept unrounded.
        Turn(play, need: 25.5f, last: last);
        Assert.Equal((25.5f, lowest), (play.BetInititalAmount, play.RaiseInititalAmount));
    }

    [Fact]
    public void A_blind_player_raises_from_11_to_13_and_2x_stops_at_13()
    {
        var play = _t.Open("T-1", chips: 500);
        Turn(play, need: 10, last: 10);
        _t.Press(play, "RaiseButton");
        // The slider starts at 10 + 1 = 11 and ends at 10 plus 30 percent, 13. Doubling would pass
        // that end, so 2X stops there although the stack is 500.
        Assert.Equal((11f, 13f), (play.RaiseSlider!.MinValue, play.RaiseSlider.MaxValue));
        _t.Press(play, "Raise2X");
        Assert.Equal("13", play.RaiseAmountText!.text);
        Assert.Equal(13, play.RaiseAmount);
        _t.Press(play, "RaiseOKButton");
        Assert.Equal([Req("RAISE", "13")], _t.Sent);
    }

    [Theory]
    [InlineData(false, 500f, "ALLIN", "500")]
    [InlineData(true, 500f, "RAISE", "13")]
    [InlineData(true, 12.5f, "RAISE", "12")]
    public void At_the_slider_end_a_seen_player_goes_all_in_and_a_blind_one_raises_no_more_than_the_stack(bool blind, float chips, string en, string amount)
    {
        var play = _t.Open("T-1", chips: chips);
        Turn(play, need: 10, last: 10, noBlind: !blind);
        _t.Press(play, "RaiseButton");
        // The drag goes far past the right edge, so the slider rests at its maximum. For a seen
        // player that is the stack, shown as "All in" and sent as ALLIN. For a blind player it is
        // 13, or 12 when the stack is only 12.5.
        _t.Scene.Drag("RaiseSlider", _t.Scene.WorldCentreOf("RaiseSlider") + new Vector2(2000, 0));
        Assert.Equal(blind ? amount : "All in", play.RaiseAmountText!.text);
        _t.Press(play, "RaiseOKButton");
        Assert.Equal([Req(en, amount)], _t.Sent);
    }

    [Fact]
    public void Packing_blind_asks_first_and_cancel_gives_the_panel_back_while_packing_seen_goes_at_once()
    {
        var play = _t.Open("T-1");
        Turn(play);
        _t.Press(play, "PackButton");
        Assert.True(BettingTable.Shows(play.FoldMsgScreen));
        Assert.False(BettingTable.Shows(play.Desk));
        _t.Press(play, "FoldCancelButton");
        Assert.True(BettingTable.Shows(play.Desk));
        Assert.Empty(_t.Sent);
        // A new turn with blind denied makes the player seen, so the pack is sent without the
        // question.
        Turn(play, noBlind: true);
        _t.Press(play, "PackButton");
        Assert.Equal([Req("PACK", "")], _t.Sent);
        Assert.False(BettingTable.Shows(play.FoldMsgScreen));
    }

    [Fact]
    public void The_raise_pop_up_close_gives_the_panel_back()
    {
        var play = _t.Open("T-1");
        Turn(play);
        _t.Press(play, "RaiseButton");
        _t.Press(play, "RaiseCloseButton");
        Assert.True(BettingTable.Shows(play.Desk));
        // The closed pop-up leaves the turn open and has sent nothing: the bet goes out with the
        // needed 10.
        _t.Press(play, "BlindButton");
        Assert.Equal([Req("BLIND", "10")], _t.Sent);
    }

    [Fact]
    public void A_second_table_packs_with_its_own_ids_and_leaves_the_first_tables_turn_open()
    {
        var first = _t.Open("T-1");
        var second = _t.Open("T-2", seatId: "seat-two");
        Turn(first);
        Turn(second, noBlind: true);
        // The second table must be on screen before its button can be pressed, so the board is
        // moved and given a second to settle. The request then carries T-2 and that table's seat
        // id, and only that turn closes.
        _t.S.Scroll().OnClickSwipeBoard(1);
        _t.Scene.Wait(1);
        _t.Press(second, "PackButton");
        Assert.Equal([PokerBarTests.Req("PACK", "", "T-2", "seat-two")], _t.Sent);
        Assert.True(first.IsTurnOpen);
        Assert.False(second.IsTurnOpen);
    }
}
