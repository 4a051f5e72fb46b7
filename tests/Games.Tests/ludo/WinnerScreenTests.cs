/*
 * Feeds result messages to a Ludo scene and checks which rows of the winner screen show, what they
 * read, and what becomes of the play-again and exit buttons. Table signs the user up and then
 * seats four players; Row and Result compose the message, and Rows reads the screen back as short
 * texts. WinnerScreen.Inst is static, so each test reads it after its own scene is built. Tests
 * that count requests use a scene with a peer behind it, while the others run without one.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Games.Tests.Ludo;

// The result screen's rows, amounts, final scores, the play-again hold and the leave without a rematch.
public sealed class WinnerScreenTests
{
    private const string SignUp = """{"en":"SIGNUP","data":{"_id":"me","tbId":"","gameType":"classic","game_type_name":"classic","rules":[]}}""";
    private const string TableOfFour = """{"en":"GTI","data":{"_id":"t-1","maxSeat":4,"gameType":"classic","win_prizes":10,"playerInfo":[{"seatIndex":0,"userId":"1001","userInf":{"_id":"me","user_team_name":"Asha","profilePic":"a"}},{"seatIndex":1,"userId":"2002","userInf":{"_id":"b","user_team_name":"Ravi","profilePic":"b"}},{"seatIndex":2,"userId":"3003","userInf":{"_id":"c","user_team_name":"Meera","profilePic":"c"}},{"seatIndex":3,"userId":"4004","userInf":{"_id":"d","user_team_name":"Kabir","profilePic":"d"}}]}}""";

    private static LudoScene Table(string game = "classic", bool wire = false)
    {
        // The game type reaches the scene through Launch, which runs in the wired branch, so a
        // game other than classic forces the wire on. Without this, "pointGame" would be dropped
        // and the table would play as classic.
        wire |= game != "classic";
        var s = wire ? new LudoScene(sc => sc["on"] = new JsonObject()) : new LudoScene(startPeer: false);
        if (wire)
        {
            s.Launch(gameTypeName: game);
            s.Until(() => s.Connection.socketState == SocketState.Open, "connected", 3);
        }
        // The sign-up comes before the table: its _id "me" is the one that seat 0 carries in
        // TableOfFour.
        s.Receive(SignUp);
        s.Receive(TableOfFour);
        return s;
    }

    /// <summary>
    /// Rows are joined as given, with no check, so a test can slip in one that does not read.
    /// </summary>
    private static string Result(bool rematch, params string[] rows) =>
        """{"en":"WD","data":{"rematch":""" + (rematch ? "true" : "false") + ""","gameEndReason":"Time is up","playerInfo":[""" + string.Join(",", rows) + "]}}";

    /// <summary>
    /// chips and score go in without added quotes, so the caller picks their JSON type: 40 is a
    /// number, "\"80\"" a text and "\"\"" an empty text.
    /// </summary>
    private static string Row(int seat, int w, string status, string chips, string score, string name) =>
        $$$"""{"w":{{{w}}},"chips":{{{chips}}},"userName":"u{{{seat}}}","profilePic":"avatar{{{seat + 1}}}","user_team_name":"{{{name}}}","seatIndex":{{{seat}}},"score":{{{score}}},"status":"{{{status}}}","_id":"id{{{seat}}}"}""";

    /// <summary>Each row as "name amount" of its shown variant, or "hidden".</summary>
    private static string[] Rows(WinnerScreen w) => w.Rows.Select((r, i) =>
    {
        // The first row counts as placed whatever its state, so it never reads "hidden". The texts
        // are joined without a separator: "Ravi 0" means that the amount itself is " 0", with its
        // leading space.
        var placed = i == 0 || r.Winner is { ActiveSelf: true };
        if (!placed && r.Loser is not { ActiveSelf: true }) return "hidden";
        return placed ? $"{r.WinnerName!.text}{r.WinnerAmount!.text}" : $"{r.LoserName!.text}{r.LoserAmount!.text}";
    }).ToArray();

    /// <summary>
    /// The rows arrive out of order on purpose. In the second case Ravi is listed first but ends in
    /// row three, because Meera's status claims row two; filling rows in order of arrival would
    /// fail here.
    /// </summary>
    public static TheoryData<string, string, string[]> Results => new()
    {
        // Two players, money: the winner "+", the loser "-", rows 3 and 4 hidden.
        { "classic", Result(true, Row(2, 1, "firstwinner", "100", "\"\"", "Meera"), Row(0, 0, "", "12.5", "\"\"", "Asha")),
            ["Meera+ 100", "Asha- 12.5", "hidden", "hidden"] },
        // A loser with no chips shows " 0"; a money game's second place goes to its own row by status.
        { "classic", Result(true, Row(1, 0, "", "0", "\"\"", "Ravi"), Row(2, 1, "secondwinner", "20", "\"\"", "Meera"), Row(0, 1, "firstwinner", "60", "\"\"", "Asha")),
            ["Asha+ 60", "Meera+ 20", "Ravi 0", "hidden"] },
        // Four in a point game: placed rows by status (the fourth's own row), scores as numbers or texts, "LEFT".
        { "pointGame", Result(true, Row(3, 1, "fourthwinner", "0", "3", "Kabir"), Row(0, 1, "firstwinner", "0", "\"80\"", "Asha"), Row(2, 1, "thirdwinner", "0", "12", "Meera"), Row(1, 1, "secondwinner", "0", "40", "Ravi")),
            ["Asha: 80", "Ravi: 40", "Meera: 12", "Kabir: 3"] },
        // Losers fill the lowest free rows in order, beside a placed row; one row that does not read is skipped.
        { "classic", Result(true, Row(1, 0, "", "5", "\"\"", "Ravi"), """{"w":"x","seatIndex":3}""", Row(0, 1, "firstwinner", "15", "\"\"", "Asha"), Row(2, 0, "", "5", "\"LEFT\"", "Meera")),
            ["Asha+ 15", "Ravi- 5", "Meera- 5", "hidden"] },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void Rows_go_to_their_place_and_losers_fill_the_free_rows(string game, string result, string[] rows)
    {
        using var s = Table(game);
        s.Receive(result);
        var w = WinnerScreen.Inst!;
        // Scale one is the shown screen; the next table brings it back to zero.
        Assert.Equal(Vector3.One, w.Transform.LocalScale);
        Assert.Equal(rows, Rows(w));
        Assert.Equal(game == "pointGame", w.PTSTexts[0].ActiveSelf);
    }

    [Fact]
    public void A_second_result_after_a_rematch_starts_its_losers_at_row_two_again()
    {
        using var s = Table();
        // Three losers take rows two to four. If the next free row were carried over, Asha would
        // find none in the second result, and rows three and four must also be hidden again.
        s.Receive(Result(true, Row(0, 1, "firstwinner", "30", "\"\"", "Asha"), Row(1, 0, "", "10", "\"\"", "Ravi"), Row(2, 0, "", "10", "\"\"", "Meera"), Row(3, 0, "", "10", "\"\"", "Kabir")));
        s.Receive("""{"en":"REMATCH","data":{"rematch":true}}""");
        s.Receive(Result(true, Row(1, 1, "firstwinner", "20", "\"\"", "Ravi"), Row(0, 0, "", "20", "\"\"", "Asha")));
        Assert.Equal(["Ravi+ 20", "Asha- 20", "hidden", "hidden"], Rows(WinnerScreen.Inst!));
    }

    [Fact]
    public void Final_point_scores_find_their_panel_by_id_else_by_seat_and_skip_what_is_no_integer()
    {
        using var s = Table("pointGame");
        // Seat 1's panel gets the _id that its row will carry. Seat 0's row is renamed to
        // "nobody", so its 70 can arrive only by seat.
        s.Game.GetPlayerSetIndex(1)!.PlayerID = "id1";
        s.Receive(Result(true,
            Row(0, 1, "firstwinner", "0", "\"70\"", "Asha").Replace("\"_id\":\"id0\"", "\"_id\":\"nobody\""),
            Row(1, 1, "secondwinner", "0", "45", "Ravi"),
            Row(2, 1, "thirdwinner", "0", "12.5", "Meera"),
            Row(3, 0, "", "0", "\"LEFT\"", "Kabir")));
        string Score(int seat) => s.Game.GetPlayerSetIndex(seat)!.scoreText1!.text;
        Assert.Equal("70", Score(0));
        Assert.Equal("45", Score(1));
        // 12.5 and "LEFT" are no integers, so these two panels keep the 0 they had.
        Assert.Equal("0", Score(2));
        Assert.Equal("0", Score(3));
    }

    [Fact]
    public void Without_a_rematch_the_leave_goes_at_once_play_again_is_dead_and_the_hold_hides_it()
    {
        using var s = Table(wire: true);
        var w = WinnerScreen.Inst!;
        s.Receive(Result(false, Row(0, 1, "firstwinner", "30", "\"\"", "Asha"), Row(1, 0, "", "30", "\"\"", "Ravi")));
        Assert.False(w.PLAY_AGAIN!.Interactable);
        // The request crosses the wire, so the test waits for it instead of looking at once.
        s.Until(() => s.Requests("LT").Count == 1, "the leave", 2);
        Assert.Single(s.Requests("LEAVE_ROOM"));
        // The direct call goes round the disabled button, so PlayAgain itself has to refuse. The
        // short run afterwards gives a wrongly sent request time to arrive before the count.
        w.PlayAgain();
        s.For(0.2);
        Assert.Empty(s.Requests("REMATCH"));
        Assert.Equal(Vector3.One, w.PLAY_AGAIN.Transform.LocalScale);
        // HPB_NRT is the length of the hold in seconds. Play again keeps its full scale until
        // then; afterwards it shrinks to zero and exit moves to local x 0.
        s.For(s.Gs.HPB_NRT);
        Assert.Equal(Vector3.Zero, w.PLAY_AGAIN.Transform.LocalScale);
        Assert.Equal(0, w.EXIT_Btn!.Transform.LocalPosition.X);
        // The exit after the result's leave sends no second leave.
        w.onClickExitButton(null);
        s.For(0.2);
        Assert.Single(s.Requests("LT"));
    }

    [Fact]
    public void The_next_table_stops_a_waiting_hold_and_brings_play_again_and_exit_back()
    {
        using var s = Table();
        var w = WinnerScreen.Inst!;
        // Taken before the result, because the end of a hold moves the exit button.
        var exitAt = w.EXIT_Btn!.Transform.LocalPosition;
        s.Receive(Result(false, Row(0, 1, "firstwinner", "30", "\"\"", "Asha"), Row(1, 0, "", "30", "\"\"", "Ravi")));
        s.For(1);
        s.Receive(TableOfFour);
        // Runs past the moment when the hold would have ended. A hold still alive would hide play
        // again and shift exit on the new table.
        s.For(s.Gs.HPB_NRT + 1);
        Assert.Equal(Vector3.Zero, w.Transform.LocalScale);
        Assert.True(w.PLAY_AGAIN!.Interactable);
        Assert.Equal(Vector3.One, w.PLAY_AGAIN.Transform.LocalScale);
        Assert.Equal(exitAt, w.EXIT_Btn.Transform.LocalPosition);
    }

    [Fact]
    public void The_result_closes_the_exit_question_to_rest_and_the_rematch_keeps_it_closed_with_its_short_text()
    {
        using var s = Table();
        var confirm = s.Game.ConfirmPopup!;
        // The long text is set by hand so that the last assertion can see the rematch put the
        // short one back.
        UIManager.Inst!.popupText!.text = UIManager.ExitTextAfterBoot;
        TablePopup.Open(confirm);
        s.For(0.3);
        s.Receive(Result(true, Row(0, 1, "firstwinner", "30", "\"\"", "Asha"), Row(1, 0, "", "30", "\"\"", "Ravi")));
        Assert.False(TablePopup.IsOpen(confirm));
        // IsOpen turns false at once, but the panel needs time to shrink, so its scale is read
        // only after this run.
        s.For(0.5);
        Assert.Equal(Vector3.Zero, confirm.Transform.GetChild(0).LocalScale);
        s.Receive("""{"en":"REMATCH","data":{"rematch":true}}""");
        s.For(0.5);
        Assert.False(TablePopup.IsOpen(confirm));
        Assert.Equal(Vector3.Zero, confirm.Transform.GetChild(0).LocalScale);
        Assert.Equal(UIManager.ExitText, UIManager.Inst.popupText.text);
    }
}
