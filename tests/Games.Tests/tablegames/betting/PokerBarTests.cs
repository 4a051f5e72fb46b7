/*
 * Plays the user's Poker turns by pointer and keyboard and compares the requests sent as exact
 * JSON text. Each test opens a table, hands it a turn through Turn and then presses; the turn must
 * come first, because it decides which buttons show and makes them live. Raise amounts run from
 * the last call plus 1 up to the player's chips, and the top end goes out as ALLIN instead of
 * RAISE.
 */
using System.Numerics;
using Engine;
using TableGames;
using Xunit;

namespace Games.Tests.Tables.Betting;

// Poker's action bar and raise panel at a table where the user is seated, pressed and dragged by the pointer.
public sealed class PokerBarTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one starts from a newly built
    /// scene.
    /// </summary>
    private readonly BettingTable _t = new("Poker");

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// By default the turn needs 10 to call and refuses a check. That lets Fold send at once; tests
    /// of the check button or the fold question must pass noCheck: false.
    /// </summary>
    private static void Turn(TablePlayView play, float need = 10, float last = 10, bool noCall = false, bool noRaise = false, bool noFold = false,
        bool noCheck = true, bool allIn = false) =>
        play.PokerTurn(need, last, noCall, noRaise, noFold, noCheck, allIn);

    /// <summary>
    /// An empty amount leaves the field out altogether, which differs from an amount of 0. The
    /// amount goes in unquoted, as a JSON number. With three dollar signs only triple braces insert
    /// a value, so the JSON's own braces stay literal.
    /// </summary>
    internal static string Req(string en, string amount, string table = "T-1", string seat = "seat-me") =>
        amount.Length == 0
            ? $$$"""{"en":"{{{en}}}","data":{"tableId":"{{{table}}}","userId":"1001","userObjectId":"{{{seat}}}"}}"""
            : $$$"""{"en":"{{{en}}}","data":{"amount":{{{amount}}},"tableId":"{{{table}}}","userId":"1001","userObjectId":"{{{seat}}}"}}""";

    /// <summary>
    /// Under throws when the name does not exist, so false means the button is there but hidden.
    /// </summary>
    private static bool Shown(TablePlayView play, string name) => BettingTable.Shows(BettingTable.Under(play, name));

    [Theory]
    [InlineData(false, false, false, false, false, "FoldButton checkButton CallButton RaiseButton")]
    [InlineData(false, false, false, true, false, "FoldButton CallButton RaiseButton")]
    [InlineData(true, true, false, true, true, "FoldButton allInButton")]
    [InlineData(false, true, false, false, true, "FoldButton checkButton CallButton allInButton")]
    public void The_bar_shows_each_button_the_turn_allows_and_all_in_only_when_offered(bool noCall, bool noRaise, bool noFold, bool noCheck, bool allIn,
        string shown)
    {
        var play = _t.Open("T-1");
        Turn(play, noCall: noCall, noRaise: noRaise, noFold: noFold, noCheck: noCheck, allIn: allIn);
        var names = new[] { "FoldButton", "checkButton", "CallButton", "RaiseButton", "allInButton" };
        // Joining the visible names into one string checks the hidden buttons too: an extra name
        // fails as surely as a missing one.
        Assert.Equal(shown, string.Join(' ', names.Where(n => Shown(play, n))));
        Assert.Equal("Fold", _t.Scene.TextOf("FoldButton"));
    }

    [Fact]
    public void A_turn_without_its_not_allowed_set_offers_every_action()
    {
        var play = (Poker.GamePlay)_t.Open("T-1");
        // The not-allowed set is left unset, which must read as nothing refused. All-in does not
        // follow from that: it has its own argument, false here.
        play.GetCurrentPlayerTurnData(new Poker.UserTurnTimerEventdata { playerId = "seat-me", needAmountToCall = 5, lastCallAmount = 5 }, false);
        Assert.True(new[] { "FoldButton", "checkButton", "CallButton", "RaiseButton" }.All(n => Shown(play, n)));
        Assert.False(Shown(play, "allInButton"));
    }

    /// <summary>
    /// The 10.1f case guards the number's text: widened to a double, that float would print as
    /// 10.100000381469727. A call that needs 0 still sends its amount, while the other actions send
    /// none.
    /// </summary>
    [Theory]
    [InlineData("CallButton", 10.1f, "CALL", "10.1")]
    [InlineData("CallButton", 0f, "CALL", "0")]
    [InlineData("checkButton", 10f, "CHECK", "")]
    [InlineData("allInButton", 10f, "ALLIN", "")]
    [InlineData("FoldButton", 10f, "FOLD", "")]
    public void Each_button_sends_its_request_for_its_table_and_then_every_button_is_dead_until_the_next_turn(string button, float need, string en,
        string amount)
    {
        var play = _t.Open("T-1");
        // A check is allowed only in the check button's own case. In the fold case a free check
        // would bring up the question instead of sending FOLD.
        Turn(play, need: need, noCheck: button != "checkButton", allIn: true);
        _t.Press(play, button);
        Assert.Equal([Req(en, amount)], _t.Sent);
        // Press throws on a hidden object, so this loop also proves that these buttons stay on
        // view. The check button is left out because most cases hide it.
        foreach (var other in new[] { "CallButton", "FoldButton", "allInButton", "RaiseButton" }) _t.Press(play, other);
        Assert.Single(_t.Sent);
        // The bar stays up, dead, until the server's answer ends the turn.
        Assert.True(BettingTable.Shows(play.Desk));
        Turn(play, need: 20);
        _t.Press(play, "CallButton");
        Assert.Equal(Req("CALL", "20"), _t.Sent[^1]);
    }

    [Fact]
    public void A_second_table_sends_its_own_ids_and_answers_only_its_own_turn()
    {
        var first = _t.Open("T-1");
        var second = _t.Open("T-2", seatId: "seat-two");
        Turn(first, need: 5);
        Turn(second, need: 7.25f);
        // The second table has to be swiped into view, and the wait lets the scroll settle,
        // because Press taps a point on the screen.
        _t.S.Scroll().OnClickSwipeBoard(1);
        _t.Scene.Wait(1);
        _t.Press(second, "CallButton");
        Assert.Equal([Req("CALL", "7.25", "T-2", "seat-two")], _t.Sent);
        // Acting on T-2 must not use up the turn still open on T-1.
        Assert.True(first.CallButton().Interactable);
    }

    /// <summary>
    /// Presses on the raise panel with the request they should end in, for a last call of 10. The
    /// panel starts at 11 and the presets multiply that, not the last call: 2X gives 22, not 20.
    /// Steps move by 1, so the last row runs 44, 43, 44, 45.
    /// </summary>
    public static TheoryData<string[], string, string> RaisePaths => new()
    {
        { [], "RAISE", "11" },
        { ["Raise2X"], "RAISE", "22" },
        { ["Raise3X"], "RAISE", "33" },
        { ["Raise4X"], "RAISE", "44" },
        { ["PlusButton", "PlusButton"], "RAISE", "13" },
        { ["PlusButton", "PlusButton", "MinusButton"], "RAISE", "12" },
        // Minus stops at the last call + 1.
        { ["MinusButton", "MinusButton"], "RAISE", "11" },
        { ["Raise4X", "MinusButton", "PlusButton", "PlusButton"], "RAISE", "45" },
    };

    [Theory]
    [MemberData(nameof(RaisePaths))]
    public void The_raise_panel_starts_at_the_smallest_raise_and_its_presets_and_steps_move_the_amount(string[] presses, string en, string amount)
    {
        var play = _t.Open("T-1", chips: 500);
        Turn(play, last: 10);
        _t.Press(play, "RaiseButton");
        Assert.False(BettingTable.Shows(play.Desk));
        Assert.Equal("11", play.RaiseAmountText!.text);
        foreach (var p in presses) _t.Press(play, p);
        _t.Press(play, "RaiseOKButton");
        Assert.Equal([Req(en, amount)], _t.Sent);
        Assert.False(BettingTable.Shows(play.RaisePopup));
    }

    /// <summary>
    /// The smallest raise is 11, so 4X asks for 44. With 43 chips the press is ignored and 11
    /// stays; with 44 it lands on the slider's end and becomes ALLIN. With 8 chips even the
    /// smallest raise is out of reach, so OK goes all in without a preset.
    /// </summary>
    [Theory]
    [InlineData(43f, "Raise4X", "RAISE", "11")]
    [InlineData(44f, "Raise4X", "ALLIN", "")]
    [InlineData(8f, "", "ALLIN", "")]
    public void A_preset_above_the_chips_is_ignored_one_at_the_chips_is_the_slider_end_and_chips_below_the_minimum_go_all_in(float chips, string press,
        string en, string amount)
    {
        var play = _t.Open("T-1", chips: chips);
        Turn(play, last: 10);
        _t.Press(play, "RaiseButton");
        if (press.Length > 0) _t.Press(play, press);
        _t.Press(play, "RaiseOKButton");
        Assert.Equal([Req(en, amount)], _t.Sent);
    }

    [Fact]
    public void Dragging_the_slider_to_its_end_shows_all_in_the_steps_do_nothing_then_and_ok_sends_allin_without_an_amount()
    {
        var play = _t.Open("T-1", chips: 500.5f);
        Turn(play, last: 10);
        _t.Press(play, "RaiseButton");
        var slider = BettingTable.Under(play, "RaiseSlider");
        // 2000 to the right of the centre lies far outside the 720-wide window, so the slider
        // stops at its end.
        _t.Scene.Drag("RaiseSlider", _t.Scene.WorldCentreOf("RaiseSlider") + new Vector2(2000, 0));
        Assert.Equal("All in", play.RaiseAmountText!.text);
        // The end of the slider is the exact chips, half included, although amounts along the way
        // are whole numbers.
        Assert.Equal(500.5, play.RaiseAmount, 3);
        _t.Press(play, "PlusButton");
        _t.Press(play, "MinusButton");
        Assert.Equal("All in", play.RaiseAmountText.text);
        Assert.NotNull(slider);
        _t.Press(play, "RaiseOKButton");
        Assert.Equal([Req("ALLIN", "")], _t.Sent);
    }

    [Fact]
    public void Dragging_part_way_raises_a_whole_number_between_the_minimum_and_the_chips()
    {
        var play = _t.Open("T-1", chips: 500);
        Turn(play, last: 10);
        _t.Press(play, "RaiseButton");
        _t.Scene.Drag("RaiseSlider", _t.Scene.WorldCentreOf("RaiseSlider"));
        var shown = double.Parse(play.RaiseAmountText!.text, System.Globalization.CultureInfo.InvariantCulture);
        // The middle of 11 to 500 is 255.5; the range leaves room for where the handle lands.
        Assert.InRange(shown, 200, 300);
        Assert.Equal(Math.Round(shown), shown);
        _t.Press(play, "RaiseOKButton");
        Assert.Equal([Req("RAISE", play.RaiseAmountText.text)], _t.Sent);
    }

    /// <summary>
    /// Columns: the edit, the text then shown, the amount sent. Typing 5 after the 11 on show gives
    /// 115. An empty field or a lone minus stays as it is, but the amount remains 11. 12a is cut to
    /// 12. 500 equals the chips and 600 exceeds them, so both fall back to 11; all in is not
    /// reached by typing.
    /// </summary>
    [Theory]
    [InlineData(false, "5", "115", "115")]
    [InlineData(true, "25", "25", "25")]
    [InlineData(true, "", "", "11")]
    [InlineData(true, "-", "-", "11")]
    [InlineData(true, "12a", "12", "12")]
    [InlineData(true, "500", "11", "11")]
    [InlineData(true, "600", "11", "11")]
    public void Typing_an_amount_moves_the_slider_only_to_a_number_strictly_between_the_minimum_and_the_chips(bool pasted, string typed, string field,
        string raised)
    {
        var play = _t.Open("T-1", chips: 500);
        Turn(play, last: 10);
        _t.Press(play, "RaiseButton");
        _t.Press(play, "RaiseAmountText");
        // The field must have the focus before the keys below can reach it.
        Assert.True(play.IsSelect);
        // A paste replaces the whole field in one edit; typing adds to what it shows.
        if (pasted) play.RaiseAmountText!.text = typed;
        else _t.Scene.Type(typed);
        Assert.Equal(field, play.RaiseAmountText!.text);
        _t.Press(play, "RaiseOKButton");
        Assert.Equal([Req("RAISE", raised)], _t.Sent);
    }

    [Fact]
    public void Text_that_is_no_number_in_the_all_in_field_changes_nothing()
    {
        var play = _t.Open("T-1", chips: 500);
        Turn(play, last: 10);
        _t.Press(play, "RaiseButton");
        _t.Scene.Drag("RaiseSlider", _t.Scene.WorldCentreOf("RaiseSlider") + new Vector2(2000, 0));
        _t.Press(play, "RaiseAmountText");
        // Six backspaces clear the six characters of "All in".
        for (var i = 0; i < 6; i++) _t.Scene.Key(Key.Backspace);
        _t.Scene.Type("12a");
        Assert.Equal("12a", play.RaiseAmountText!.text);
        // The text stays as typed but the amount is still the full chips, so OK sends ALLIN and
        // not a raise of 12.
        Assert.Equal(500, play.RaiseAmount);
        _t.Press(play, "RaiseOKButton");
        Assert.Equal([Req("ALLIN", "")], _t.Sent);
    }

    [Fact]
    public void Closing_the_raise_panel_gives_the_live_bar_back_and_sends_nothing()
    {
        var play = _t.Open("T-1");
        Turn(play, need: 10);
        _t.Press(play, "RaiseButton");
        // Moves the amount to 33, so the CALL for 10 below shows that the abandoned raise leaves
        // no trace.
        _t.Press(play, "Raise3X");
        _t.Press(play, "RaiseCloseButton");
        Assert.Empty(_t.Sent);
        Assert.False(BettingTable.Shows(play.RaisePopup));
        Assert.True(BettingTable.Shows(play.Desk));
        _t.Press(play, "CallButton");
        Assert.Equal([Req("CALL", "10")], _t.Sent);
    }

    [Fact]
    public void Folding_while_a_check_is_free_asks_first_confirm_sends_fold_and_cancel_gives_the_bar_back()
    {
        var play = _t.Open("T-1");
        // With a check free, folding would give the hand up for nothing, so Fold opens a question
        // in place of the bar.
        Turn(play, noCheck: false);
        _t.Press(play, "FoldButton");
        Assert.True(BettingTable.Shows(play.FoldMsgScreen));
        Assert.False(BettingTable.Shows(play.Desk));
        Assert.Empty(_t.Sent);
        _t.Press(play, "FoldCancelButton");
        Assert.False(BettingTable.Shows(play.FoldMsgScreen));
        Assert.True(BettingTable.Shows(play.Desk));
        Assert.Empty(_t.Sent);
        // Folding again after the cancel shows that the first press did not use up the turn.
        _t.Press(play, "FoldButton");
        _t.Press(play, "FoldConfirmButton");
        Assert.Equal([Req("FOLD", "")], _t.Sent);
        Assert.False(BettingTable.Shows(play.FoldMsgScreen));
    }

    [Fact]
    public void Cancelling_the_fold_question_after_the_turn_ended_leaves_the_bar_hidden()
    {
        var play = _t.Open("T-1");
        Turn(play, noCheck: false);
        _t.Press(play, "FoldButton");
        // The turn ends while the question is still open. Cancel normally brings the bar back, but
        // with no turn left to act on it must stay hidden.
        play.CurrentPlayerTurnOver();
        _t.Press(play, "FoldCancelButton");
        Assert.False(BettingTable.Shows(play.Desk));
        Assert.Empty(_t.Sent);
    }

    [Fact]
    public void A_table_reset_takes_the_bar_the_raise_panel_the_fold_question_and_the_pre_action_choice_away()
    {
        var play = _t.Open("T-1");
        Turn(play, noCheck: false);
        _t.Press(play, "FoldButton");
        // Opened directly on top of the fold question, so that the one reset has several things to
        // clear.
        play.OpenAiDeskPopup();
        _t.Press(play, "CallAnyButton");
        TableRegistry.ResetTable(play.GameObject);
        Assert.False(BettingTable.Shows(play.Desk) || BettingTable.Shows(play.RaisePopup) || BettingTable.Shows(play.FoldMsgScreen)
            || BettingTable.Shows(play.AiDesk));
        // Hiding the panel is not enough; the call-any choice itself must be cleared too.
        Assert.False(play.AiDesk!.GetComponent<PreActionPanel>()!.ISCallAny);
        Assert.Empty(_t.Sent);
    }
}
