/*
 * Checks the panel on which a player chooses an action before the turn comes. Open starts a table
 * with that panel showing, Tick presses one of its buttons, and opening the turn then carries out
 * the ticked choice if the turn allows it. The order matters: the tick must come before the turn
 * opens, and the panel must still be showing then. The results are read from the names of the
 * messages sent and from which panels are visible.
 */
using TableGames;
using Xunit;

namespace Games.Tests.Tables.Betting;

// The pre-action panel: ticked by the pointer while others play, carried out when the user's turn opens.
public sealed class PreActionTests : IDisposable
{
    /// <summary>
    /// Null until Open runs, because the game differs per case and cannot be fixed in an
    /// initializer.
    /// </summary>
    private BettingTable? _t;

    public void Dispose() => _t?.Dispose();

    private TablePlayView Open(string game)
    {
        _t = new BettingTable(game);
        var play = _t.Open("T-1");
        play.OpenAiDeskPopup();
        _t.Scene.Frames(1);
        return play;
    }

    [Fact]
    public void At_most_one_choice_is_ticked_and_tapping_the_ticked_one_clears_it()
    {
        var play = Open("Poker");
        var panel = play.AiDesk!.GetComponent<PreActionPanel>()!;
        // The second press moves the tick from fold to call-any, and a third on the same button
        // clears it. The first child of a button is its tick mark, visible only while that choice
        // is set.
        _t!.Press(play, "F_CButton");
        _t.Press(play, "CallAnyButton");
        Assert.Equal((false, true, false), (panel.ISFoldCall, panel.ISCallAny, panel.IsCheck));
        Assert.False(BettingTable.Shows(BettingTable.Under(play, "F_CButton").Transform.GetChild(0).GameObject));
        Assert.True(BettingTable.Shows(BettingTable.Under(play, "CallAnyButton").Transform.GetChild(0).GameObject));
        _t.Press(play, "CallAnyButton");
        Assert.Equal((false, false, false), (panel.ISFoldCall, panel.ISCallAny, panel.IsCheck));
        _t.Press(play, "AiCheckButton");
        // Closing the panel drops the choice too, so a tick cannot carry over to a later turn.
        play.CloseAiDeskPopup();
        Assert.False(panel.IsCheck);
    }

    // choice: F (fold), A (call any), C (check), - (none); flags as the turn allows.
    [Theory]
    [InlineData("F", true, false, false, "FOLD")]
    [InlineData("F", true, true, false, "")]
    [InlineData("C", true, true, false, "CHECK")]
    [InlineData("C", true, false, false, "")]
    [InlineData("A", true, false, true, "CALL ALLIN")]
    [InlineData("A", false, true, false, "CHECK")]
    [InlineData("A", true, true, false, "CALL CHECK")]
    [InlineData("-", true, true, true, "")]
    public void Poker_carries_out_the_choice_when_the_turn_opens_and_then_hides_the_panel(string choice, bool call, bool check, bool allIn, string sent)
    {
        var play = Open("Poker");
        Tick(play, choice);
        // The turn takes denials, so the allowed flags are negated; all-in is passed as it is.
        // Call-any sends a message for each allowed action, in the order of the joined names: with
        // call and all-in allowed, CALL and then ALLIN.
        play.PokerTurn(10, 10, !call, false, false, !check, allIn);
        Assert.Equal(sent, string.Join(' ', _t!.SentNames));
        Assert.False(BettingTable.Shows(play.AiDesk));
        // Folding with a free check still asks first.
        Assert.Equal(choice == "F" && check, BettingTable.Shows(play.FoldMsgScreen));
    }

    [Theory]
    [InlineData("F", false, true, false, "PACK")]
    [InlineData("F", true, false, false, "")]
    [InlineData("C", true, false, false, "BLIND")]
    [InlineData("C", false, true, false, "")]
    [InlineData("A", true, true, false, "CHAAL BLIND")]
    [InlineData("A", false, true, true, "CHAAL ALLIN")]
    public void Teen_patti_carries_out_pack_any_bet_or_blind_when_the_turn_opens(string choice, bool blind, bool chaal, bool allIn, string sent)
    {
        var play = Open("Trivanta");
        Tick(play, choice);
        // Blind and chaal are negated like the poker flags. Fold sends PACK only when the player
        // can no longer bet blind; with blind still allowed nothing is sent. Call-any sends CHAAL
        // first, then BLIND or ALLIN where allowed.
        play.TeenPattiTurn(10, 10, !chaal, false, !blind, false, false, allIn);
        Assert.Equal(sent, string.Join(' ', _t!.SentNames));
        Assert.False(BettingTable.Shows(play.AiDesk));
    }

    [Fact]
    public void A_panel_not_shown_when_the_turn_opens_carries_out_nothing()
    {
        var play = Open("Poker");
        Tick(play, "A");
        // Hidden directly rather than through CloseAiDeskPopup, so no close logic clears the tick
        // first. The visible state alone must stop the choice, and the normal bar opens instead.
        play.AiDesk!.SetActive(false);
        play.PokerTurn(10, 10, false, false, false, true, false);
        Assert.Empty(_t!.Sent);
        Assert.True(BettingTable.Shows(play.Desk));
    }

    private void Tick(TablePlayView play, string choice)
    {
        // The "-" choice maps to an empty name, so no button is pressed.
        var name = choice switch { "F" => "F_CButton", "A" => "CallAnyButton", "C" => "AiCheckButton", _ => "" };
        if (name.Length > 0) _t!.Press(play, name);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void The_panel_does_not_open_over_the_bar_of_the_users_own_turn_but_does_once_the_turn_is_over(string game)
    {
        var play = Open(game);
        play.CloseAiDeskPopup();
        if (game == "Poker") play.PokerTurn(10, 10, false, false, false, true, false);
        else play.TeenPattiTurn(10, 10, false, false, false, false, false, false);
        // Refused while the user's turn is open, since the panel would cover the action bar.
        // CurrentPlayerTurnOver lifts the block, and the same call then succeeds.
        play.OpenAiDeskPopup();
        Assert.False(BettingTable.Shows(play.AiDesk));
        Assert.True(BettingTable.Shows(play.Desk));
        play.CurrentPlayerTurnOver();
        play.OpenAiDeskPopup();
        Assert.True(BettingTable.Shows(play.AiDesk));
    }
}
