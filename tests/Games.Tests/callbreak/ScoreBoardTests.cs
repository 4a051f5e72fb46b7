/*
 * Feeds server messages to a CallBreakStage and reads the resulting score board back from
 * FinishRound.Instance. Score, Round and FirstRound build the JSON from the inside out: seat
 * scores go into a round, and rounds go into the history array of WINNER_DECLARE or
 * SHOW_SCORE_BOARD. The first display builds columns and rows before it fills them, so a test must
 * step the script clock past that build before it reads Row, ColumnName or the totals. The
 * final-board test also starts a peer, because it checks the sign-up request that leaves the
 * client.
 */
using System.Globalization;
using CallBreak.Playing;
using Engine;

namespace Games.Tests.Callbreak;

// The round and final score board.
public sealed class ScoreBoardTests
{
    private const string User = CallBreakStage.UserId;

    /// <summary>
    /// The invariant culture keeps 3.1 as 3.1; a culture with a decimal comma would write 3,1 and
    /// break the JSON. With three dollar signs only triple braces are holes, so single braces stay
    /// literal. The avatar number is the seat plus one: seat 2 gets avatar3.
    /// </summary>
    private static string Score(int seat, string name, double round, double total) =>
        string.Create(CultureInfo.InvariantCulture, $$$"""{"userName":"{{{name}}}","userObjectId":"id{{{seat}}}","seatIndex":{{{seat}}},"isLeft":false,"profileURL":"avatar{{{seat + 1}}}","totalPoint":{{{total}}},"roundPoint":{{{round}}}}""");

    /// <summary>
    /// The winner text goes between the brackets as it is, so an empty string gives an empty array
    /// and a round without a winner. The bool is spelled by hand because C# would print True, which
    /// is not JSON.
    /// </summary>
    private static string Round(int timer, bool final, string winner, params string[] scores) =>
        $$$"""{"title":"R","timer":{{{timer}}},"roundScore":[{{{string.Join(",", scores)}}}],"winner":[{{{winner}}}],"finalRoundWinner":{{{(final ? "true" : "false")}}}}""";

    /// <summary>
    /// The scores arrive as seats 3, 0, 2, 1, so a board that merely kept the order of arrival
    /// would fail the column checks.
    /// </summary>
    private static readonly string FirstRound = Round(5, false, """{"userObjectId":"id1","seatIndex":1,"roundPoin":8}""",
        Score(3, "Dev", 2, 2), Score(0, "Ravi", -3, -3), Score(2, "Asha", 3.1, 3.1), Score(1, "Meera", 8, 8));

    /// <summary>
    /// Seats 0, 1 and 3 are fixed, so the user fits only at the default seat 2 without sharing a
    /// seat. The caller owns the stage and must dispose it.
    /// </summary>
    private static CallBreakStage AtTable(int userSeat = 2)
    {
        var s = new CallBreakStage();
        s.SignedIn().Receive($$$"""{"en":"GAME_TABLE_INFO","data":{"tableId":"T5","maxSeat":4,"totalPlayers":4,"seats":[{"_id":"id0","seatIndex":0},{"_id":"id1","seatIndex":1},{"_id":"{{{User}}}","seatIndex":{{{userSeat}}}},{"_id":"id3","seatIndex":3}]}}""");
        return s;
    }

    private static FinishRound Board => FinishRound.Instance!;

    /// <summary>
    /// Gives the cells of one round from left to right; r counts from zero, so Row(0) is ROUND 1.
    /// </summary>
    private static string[] Row(int r) => Board.AllRounds[r].Scoretext.Select(t => t.text).ToArray();

    /// <summary>
    /// Here k is a column position, not a seat: column 0 is the user, who sits at seat 2.
    /// </summary>
    private static string ColumnName(int k) => Board.AllPlayers[k].Transform.FindDeep("ProfileNameTxt")!.GameObject.GetComponent<Text>()!.text;

    [Fact]
    public void The_round_board_puts_the_user_first_and_shows_points_stars_markers_totals_and_the_crown()
    {
        using var s = AtTable();
        // Seat 2 asks for avatar3, so this sprite must be registered before the board is filled or
        // the picture check below finds nothing.
        SpriteRegistry.Register(new Sprite("avatar3", new Texture(1, 1), 0, 0, 1, 1));
        s.Receive($$$"""{"en":"WINNER_DECLARE","data":{"history":[{{{FirstRound}}}]}}""");
        s.Script.Wait(0.3);
        // The columns hold seats 2, 1, 0, 3, which is seat order with the user's column and the
        // first one swapped. The table itself rotates instead, to 2, 3, 0, 1.
        Assert.Equal(["Asha", "Meera", "Ravi", "Dev"], Enumerable.Range(0, 4).Select(ColumnName));
        // One round still gives five rows: short histories are padded to five, while the
        // seven-round history further down gets seven.
        Assert.Equal(5, Board.AllRounds.Count);
        Assert.Equal("ROUND 1", Board.AllRounds[0].RoundObject!.Transform.Children[0].GameObject.GetComponent<Text>()!.text);
        Assert.Equal(["3.1", "8*", "-3", "2"], Row(0));
        // The first child of a cell is the marker for a negative score: on for Ravi's -3, off for
        // Asha's 3.1.
        Assert.True(Board.AllRounds[0].Scoretext[2].Transform.Children[0].GameObject.ActiveSelf);
        Assert.False(Board.AllRounds[0].Scoretext[0].Transform.Children[0].GameObject.ActiveSelf);
        // The star belongs to the round cell only; the total of the same column reads 8, not 8*.
        Assert.Equal(["3.1", "8", "-3", "2"], Board.WinnerPriceText.Select(t => t.text));
        // The message also updates the score text at the table seats, not just the board.
        Assert.Equal("Score -3", s.Table.ReturnPlayerwithSI(0)!.score!.text);
        // Column 1 maps to Crown and another column to wrong, so the check passes only when
        // Meera's column alone wears the crown.
        Assert.Equal(["Crown"], Enumerable.Range(0, 4).Where(k => Board.AllPlayers[k].Transform.FindDeep("Crown")!.GameObject.ActiveSelf).Select(k => k == 1 ? "Crown" : "wrong"));
        Assert.True(Board.AllPlayers[0].Transform.FindDeep("YouBGImage")!.GameObject.ActiveSelf);
        Assert.NotNull(Board.AllPlayers[0].Transform.FindDeep("Picture")!.GameObject.GetComponent<Image>()!.Sprite);
        Assert.Equal("Game Id :-T5", Board.gameIdText!.text);
        Assert.True(s.Table.IsScoreboardShown);

        // The latest row's star pop-up lasts 4 s.
        var star = Board.AllRounds[0].Scoretext[1].Transform.Children.Single(c => c.Name == "ExtraPointPopup");
        s.Script.Wait(4.1);
        Assert.True(star.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_round_board_counts_down_its_timer_and_closes()
    {
        using var s = AtTable();
        s.Receive($$$"""{"en":"WINNER_DECLARE","data":{"history":[{{{FirstRound}}}]}}""");
        // The first display builds its columns and rows for 0.2 s, then fills them and starts counting.
        s.Script.Wait(0.35);
        Assert.Equal("NEW ROUND START IN 5 SECONDS", Board.NextRoundTimerText!.text);
        s.Script.Wait(2);
        Assert.Equal("NEW ROUND START IN 3 SECONDS", Board.NextRoundTimerText.text);
        // This makes 5.55 s in all, past the 0.2 s build and the five counted seconds. The shown
        // flag has dropped by now, but the holder object closes after a short delay and is checked
        // half a second later.
        s.Script.Wait(3.2);
        Assert.False(s.Table.IsScoreboardShown);
        Assert.Equal("", Board.NextRoundTimerText.text);
        s.Script.Wait(0.5);
        Assert.False(s.Popups.scoreBoardObj!.ActiveSelf);
        Assert.Equal("0/0", s.Table.ThisPlayer!.bidScore!.text);
    }

    [Fact]
    public void A_mid_round_request_shows_the_totals_without_stopping_the_rings_or_counting_down()
    {
        using var s = AtTable();
        var me = s.Table.ThisPlayer!;
        s.Table.TimerTime = 15;
        me.StartPlayerTurn();
        // The payload is the same round with timer 5, yet no countdown text appears: the event
        // name, not the timer, decides whether the board counts down.
        s.Receive($$$"""{"en":"SHOW_SCORE_BOARD","data":{"history":[{{{FirstRound}}}]}}""");
        s.Script.Wait(0.5);
        Assert.True(me.IsTurnRunning);
        Assert.Equal("", Board.NextRoundTimerText!.text);
        Assert.Equal("3.1", Board.WinnerPriceText[0].text);
    }

    [Fact]
    public void The_final_board_counts_down_from_ten_and_signs_up_again_at_the_same_table()
    {
        using var s = new CallBreakStage(startPeer: true);
        s.StartLink().UntilIo("signed in", () => s.Store.signup.userData._id == User);
        s.Receive($$$"""{"en":"GAME_TABLE_INFO","data":{"tableId":"T5","maxSeat":4,"seats":[{"_id":"{{{User}}}","seatIndex":2}]}}""");
        // The round's own timer says 5 but the final board counts from 10. The empty winner is why
        // no column may show a crown.
        var final = Round(5, true, "", Score(2, "Asha", 4, 20), Score(1, "Meera", 2, 9));
        s.Receive($$$"""{"en":"WINNER_DECLARE","data":{"history":[{{{final}}}]}}""");
        s.Script.Wait(0.35);
        Assert.Equal("NEW GAME START IN 10 SECONDS", Board.NextGameTimerText!.text);
        Assert.True(Board.exitGame!.ActiveSelf);
        Assert.False(Board.CloseBtn!.ActiveSelf);
        Assert.DoesNotContain(Board.AllPlayers, c => c.Transform.FindDeep("Crown")!.GameObject.ActiveSelf);
        // At 9.95 s the count, which began after the build, is not over, so the sign-in request is
        // still the only SIGNUP. The next 0.4 s carries it past the end.
        s.Script.Wait(9.6);
        s.Settle();
        Assert.Single(s.Requests("SIGNUP"));
        s.Script.Wait(0.4);
        s.UntilIo("the new game's sign-up", () => s.Requests("SIGNUP").Count == 2);
        var again = s.Requests("SIGNUP")[1]["data"]!;
        Assert.Equal("T5", again["tableId"]!.GetValue<string>());
        Assert.False(again["reconnection"]!.GetValue<bool>());
        // The columns are dropped and the close button returns, so the next game's first board is
        // built afresh.
        Assert.False(Board.IsscorecardGenerated);
        Assert.Empty(Board.AllPlayers);
        Assert.True(Board.CloseBtn.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void A_countdown_of_nothing_left_ends_at_once(int timer)
    {
        using var s = AtTable();
        var round = Round(timer, false, "", Score(2, "Asha", 1, 1));
        s.Receive($$$"""{"en":"WINNER_DECLARE","data":{"history":[{{{round}}}]}}""");
        // A timer of 0 or below gets no counted second: 0.6 s is enough for the build and the
        // close.
        s.Script.Wait(0.6);
        Assert.False(s.Table.IsScoreboardShown);
        Assert.Equal("", Board.NextRoundTimerText!.text);
    }

    [Fact]
    public void An_empty_history_is_not_shown_and_a_long_one_gets_a_row_per_round()
    {
        using var s = AtTable();
        s.Receive("""{"en":"WINNER_DECLARE","data":{"history":[]}}""");
        s.Script.Wait(0.3);
        Assert.False(s.Table.IsScoreboardShown);
        Assert.Contains(s.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("no history"));

        // Two scores per round give two cells per row, although the table has four seats.
        var rounds = Enumerable.Range(0, 7).Select(_ => Round(5, false, "", Score(2, "Asha", 1, 1), Score(1, "Meera", 2, 2))).ToArray();
        s.Receive($$$"""{"en":"SHOW_SCORE_BOARD","data":{"history":[{{{string.Join(",", rounds)}}}]}}""");
        s.Script.Wait(0.3);
        Assert.Equal(7, Board.AllRounds.Count);
        Assert.All(Board.AllRounds, r => Assert.Equal(2, r.Scoretext.Count));
        Assert.Equal(["1", "2"], Row(6));
    }

    [Fact]
    public void A_display_during_the_build_only_replaces_the_record_the_build_fills_in()
    {
        using var s = AtTable();
        s.Receive($$$"""{"en":"SHOW_SCORE_BOARD","data":{"history":[{{{FirstRound}}}]}}""");
        // This lands inside the 0.2 s build. If the second message started a build of its own, the
        // columns and rows would be doubled; instead the running build fills in the newer record.
        s.Script.Wait(0.05);
        // The totals continue the first round: Meera 8 + 1 = 9, Ravi -3 + 1 = -2, Dev 2 + 5 = 7.
        var second = Round(5, false, "", Score(3, "Dev", 5, 7), Score(0, "Ravi", 1, -2), Score(2, "Asha", 0, 3.1), Score(1, "Meera", 1, 9));
        s.Receive($$$"""{"en":"SHOW_SCORE_BOARD","data":{"history":[{{{FirstRound}}},{{{second}}}]}}""");
        s.Script.Wait(0.3);
        Assert.Equal(4, Board.AllPlayers.Count);
        Assert.Equal(5, Board.AllRounds.Count);
        Assert.Equal(["0", "1", "1", "5"], Row(1));
        Assert.Equal("9", Board.WinnerPriceText[1].text);
    }

    /// <summary>
    /// Seven significant digits are kept: 8.25 is untouched, while 1234567.8 loses its fraction and
    /// rounds up to 1234568.
    /// </summary>
    [Theory]
    [InlineData(3.1, "3.1")]
    [InlineData(-4, "-4")]
    [InlineData(12, "12")]
    [InlineData(8.25, "8.25")]
    [InlineData(1234567.8, "1234568")]
    public void Points_are_shown_in_general_form(double value, string shown) => Assert.Equal(shown, FinishRound.Points(value));
}
