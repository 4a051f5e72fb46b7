/*
 * Drives the table's pop-up through a TableScene: a test seats the user on seat 0 of four, opens a
 * question, answers it with OnClickPopUpBtn and compares the JSON the scene's connection has sent.
 * The pop-up's object name ties the two halves together, since the question sets it and the answer
 * is chosen by it. Later tests feed server messages in to show what lets a request go out again: a
 * reply, a new turn or a table snapshot. Others cover the switch-table amount and the Back button.
 * Each test builds and disposes its own scene, because the pop-up is reached through a static.
 */
using System.Numerics;
using Rummy;

namespace Games.Tests.Rummy.Table;

/// <summary>The table's confirmation pop-up: its six questions, each answer's request, and one request per action.</summary>
public sealed class PlayingPopUpTests
{
    private static TableScene Seated()
    {
        var t = new TableScene();
        t.Seated(4, 0, (1, "u-2", "Ravi"), (2, "u-3", "Mira"));
        return t;
    }

    /// <summary>
    /// Read from the static at each use and not kept in a field, so a test talks to the pop-up of
    /// the scene it has just built. Use it only after Seated() has run.
    /// </summary>
    private static PlayingPopUp PopUp => PlayingPopUp.Inst!;

    /// <summary>
    /// Takes only the requests sent after the first "from" ones, as JSON text. The comparison is
    /// therefore exact down to the order of the keys.
    /// </summary>
    private static string[] Requests(TableScene t, int from) => t.Connection.Sent.Skip(from).Select(r => r.ToJsonString()).ToArray();

    /// <summary>
    /// The first column is a method name taken with nameof, so a renamed set-up breaks the build
    /// and not the lookup. Object name and title are separate columns because they can differ:
    /// "StandUp" is titled "Stand Up".
    /// </summary>
    public static TheoryData<string, string, string, string> SetUps => new()
    {
        // set-up, object name, title, text
        { nameof(PlayingPopUp.SetExitPopUp), "Exit", "Exit", "If you leave the table now, you will dropped from the game.\n Are you sure you want to exit?" },
        { nameof(PlayingPopUp.SetStandUpPopUp), "StandUp", "Stand Up", "If you Stand Up from the table you will be dropped from the game and entering watching mode. Continue?" },
        { nameof(PlayingPopUp.SetDropPopUp), "Drop", "Drop", "Are you sure you want to Drop Game?" },
        { nameof(PlayingPopUp.SetFinishConfermPopUp), "FinishGame", "Finish Game", " Are you sure, you want to finish game ?" },
        { nameof(PlayingPopUp.SetDeclarePopUp), "Declare", "Declare", " Are you sure you want to Declare ?" },
    };

    [Theory]
    [MemberData(nameof(SetUps))]
    public void Each_question_names_the_pop_up_writes_its_title_and_text_and_opens_it(string setUp, string name, string title, string text)
    {
        // Both buttons are shown and a switch question with an amount is opened first. Without
        // this start, the checks below that the switch note is gone and that the buttons are
        // hidden or kept could pass on a set-up that does nothing about them.
        using var t = Seated();
        t.Ui.ShowFinishBtn(Vector3.One);
        t.Ui.ShowDiscardBtn(Vector3.One);
        PopUp.SetSwitchConfirmPopUp(2500);

        // GetMethod finds public methods only and the call passes no arguments, so a set-up listed
        // in SetUps has to stay public, free of parameters and without overloads.
        typeof(PlayingPopUp).GetMethod(setUp)!.Invoke(PopUp, null);

        Assert.Equal(name, PopUp.GameObject.Name);
        Assert.Equal(title, PopUp.titleText!.text);
        Assert.Equal(text, PopUp.instructionText!.text);
        Assert.True(PopUp.IsOpen);
        Assert.Equal(Vector3.One, PopUp.Transform.Parent!.LocalScale);
        // Only the switch question carries its note.
        Assert.Equal(Vector3.Zero, PopUp.SwitchFullInstriction!.Transform.LocalScale);
        // Only the finish question takes the Finish and Discard buttons away; for the other names
        // both must still be at the scale given above.
        Assert.Equal(name != "FinishGame", t.Ui.FinishBtn!.Transform.LocalScale.X > 0);
        Assert.Equal(name != "FinishGame", t.Ui.DiscardBtn!.Transform.LocalScale.X > 0);
    }

    [Fact]
    public void The_exit_question_is_the_short_one_between_a_result_and_the_next_countdown()
    {
        using var t = Seated();
        // The flag chooses the short exit text. It is set by hand here, and the countdown message
        // "RTS" must clear it, so the same question asked again shows the long warning.
        t.Modes.canUpdateExitMsg = true;
        PopUp.SetExitPopUp();
        Assert.Equal(PlayingPopUp.ExitShortText, PopUp.instructionText!.text);
        t.Server("RTS", """{"timer":10}""");
        PopUp.SetExitPopUp();
        Assert.Equal(PlayingPopUp.ExitWarningText, PopUp.instructionText.text);
    }

    /// <summary>
    /// An empty third column means that the answer sends nothing. The "si":0 in the exit request is
    /// the seat that Seated() gives the user, so changing that seat changes this row too.
    /// </summary>
    public static TheoryData<string, string, string> Answers => new()
    {
        // question, answer, the request it sends ("" for none)
        { "Exit", "Yes", """{"en":"LT","data":{"tbid":"t-7","si":0}}""" },
        { "StandUp", "Yes", """{"en":"STNDUP","data":""}""" },
        { "Drop", "Yes", """{"en":"DRC","data":{}}""" },
        { "Declare", "Yes", """{"en":"DECL","data":{"dCards":{"pure":[],"seq":[],"set":[],"dwd":[]}}}""" },
        { "SwitchTable", "Yes", """{"en":"SWTL","data":{}}""" },
        { "FinishGame", "No", "" },
        { "Exit", "No", "" },
        { "StandUp", "No", "" },
        { "Drop", "No", "" },
        { "Declare", "No", "" },
        { "SwitchTable", "No", "" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_answer_plays_the_click_sends_its_request_or_none_and_closes(string question, string answer, string request)
    {
        using var t = Seated();
        Ask(question);
        // Counted after the question is open, so whatever seating and asking may have sent stays
        // out of the comparison.
        var sent = t.Connection.Sent.Count;
        // Cleared before the answer, so that a true value afterwards can only come from the answer
        // itself.
        RummyGS.Inst!.CardArranging = false;

        PopUp.OnClickPopUpBtn(answer);

        Assert.Equal(request == "" ? [] : new[] { request }, Requests(t, sent));
        Assert.False(PopUp.IsOpen);
        Assert.Equal(Vector3.Zero, PopUp.Transform.Parent!.LocalScale);
        Assert.Equal(Vector3.Zero, PopUp.SwitchFullInstriction!.Transform.LocalScale);
        // The name survives the close: a later answer acts on the same question.
        Assert.Equal(question, PopUp.GameObject.Name);
        // The pattern "Drop" or "Declare" binds tighter than &&, so this reads as Yes and one of
        // the two. Drop with Yes expects true; Drop with No and Exit with Yes both expect false.
        Assert.Equal(answer == "Yes" && question is "Drop" or "Declare", RummyGS.Inst.CardArranging);
    }

    private static void Ask(string question)
    {
        // The cases are the object names that the set-ups write, which lets a test ask by name and
        // later compare the same string. The switch question gets 0, its form without an amount.
        switch (question)
        {
            case "Exit": PopUp.SetExitPopUp(); break;
            case "StandUp": PopUp.SetStandUpPopUp(); break;
            case "Drop": PopUp.SetDropPopUp(); break;
            case "FinishGame": PopUp.SetFinishConfermPopUp(); break;
            case "Declare": PopUp.SetDeclarePopUp(); break;
            case "SwitchTable": PopUp.SetSwitchConfirmPopUp(0); break;
        }
    }

    [Fact]
    public void Yes_to_declare_when_the_user_has_declared_sends_nothing_and_closes()
    {
        using var t = Seated();
        // The status is written straight into the controller, as no server message is needed for
        // this rule: a user who has already declared gets the pop-up closed and no second "DECL".
        t.Pc._userStatus = UserStatus.Declare;
        PopUp.SetDeclarePopUp();
        var sent = t.Connection.Sent.Count;
        PopUp.OnClickPopUpBtn("Yes");
        Assert.Empty(Requests(t, sent));
        Assert.False(PopUp.IsOpen);
    }

    [Fact]
    public void A_question_of_another_name_closes_on_Yes_and_stays_on_No_and_other_buttons_do_nothing()
    {
        using var t = Seated();
        PopUp.SetDropPopUp();
        // The answer is looked up by object name, so a name outside the known questions reaches
        // the fallback: Yes only closes, No leaves it open. The order matters, because Yes has to
        // come last to find the pop-up still open.
        PopUp.GameObject.Name = "Something";
        var sent = t.Connection.Sent.Count;
        PopUp.OnClickPopUpBtn("No");
        Assert.True(PopUp.IsOpen);
        PopUp.OnClickPopUpBtn("Maybe");
        Assert.True(PopUp.IsOpen);
        PopUp.OnClickPopUpBtn("Yes");
        Assert.False(PopUp.IsOpen);
        Assert.Empty(Requests(t, sent));
    }

    [Theory]
    [InlineData("Exit", "LT", "LT", """{"leave":1,"si":0,"ap":3,"uid":"u-1","flag":"switch","tst":"RoundStarted"}""")]
    [InlineData("StandUp", "STNDUP", "STNDUP", """{"si":0}""")]
    [InlineData("Drop", "DRC", "DRC", """{"si":0,"dps":0}""")]
    [InlineData("SwitchTable", "SWTL", "LT", """{"leave":1,"si":0,"ap":3,"uid":"u-1","flag":"switch","tst":"RoundStarted"}""")]
    public void A_request_goes_out_once_until_its_reply_or_the_next_turn(string question, string en, string replyEn, string reply)
    {
        using var t = Seated();
        // Counts over everything the scene has sent, evaluated anew at each call. The totals 1, 2
        // and 3 below are absolute and not differences.
        int Sent() => t.SentNames.Count(n => n == en);

        // The second Yes comes while the first request is unanswered: it still closes the pop-up,
        // but sends nothing and leaves a log line instead.
        Ask(question);
        PopUp.OnClickPopUpBtn("Yes");
        Ask(question);
        PopUp.OnClickPopUpBtn("Yes");
        Assert.Equal(1, Sent());
        Assert.False(PopUp.IsOpen);
        Assert.Contains(t.Log.Texts, l => l == $"{en}: the last one is still waiting for its reply; not sent again");

        // The reply's name may differ from the request's: a "SWTL" is released by an "LT". After
        // the release the third Yes brings the count to 2.
        t.Server(replyEn, reply);
        Ask(question);
        PopUp.OnClickPopUpBtn("Yes");
        Assert.Equal(2, Sent());

        // No reply has come to the second request here, so the count of 3 shows that a new turn
        // alone releases it, even another player's turn.
        t.Server("UTS", """{"uid":"u-2","t":10,"time":30}""");
        Ask(question);
        PopUp.OnClickPopUpBtn("Yes");
        Assert.Equal(3, Sent());
    }

    [Fact]
    public void A_table_snapshot_releases_the_requests_still_out()
    {
        using var t = Seated();
        PopUp.SetDropPopUp();
        PopUp.OnClickPopUpBtn("Yes");
        PopUp.SetDeclarePopUp();
        PopUp.OnClickPopUpBtn("Yes");
        // Neither the drop nor the declaration has had a reply, so the second one of each can only
        // go out because the snapshot released both.
        t.Server("GTI", TableScene.Snapshot(4, 3, string.Join(",", TableScene.SeatRecord(0, TableScene.UserId, "Asha"),
            TableScene.SeatRecord(1, "u-2", "Ravi"), TableScene.SeatRecord(2, "u-3", "Mira")), tst: "RoundStarted"));
        PopUp.SetDropPopUp();
        PopUp.OnClickPopUpBtn("Yes");
        PopUp.SetDeclarePopUp();
        PopUp.OnClickPopUpBtn("Yes");
        Assert.Equal(2, t.SentNames.Count(n => n == "DRC"));
        Assert.Equal(2, t.SentNames.Count(n => n == "DECL"));
    }

    [Fact]
    public void A_declaration_goes_out_once_until_the_next_turn()
    {
        using var t = Seated();
        PopUp.SetDeclarePopUp();
        PopUp.OnClickPopUpBtn("Yes");
        PopUp.SetDeclarePopUp();
        PopUp.OnClickPopUpBtn("Yes");
        Assert.Single(t.SentNames, n => n == "DECL");
        // The next turn is what frees the declaration: one "DECL" before this message despite two
        // answers, two after it.
        t.Server("UTS", """{"uid":"u-2","t":10,"time":30}""");
        PopUp.SetDeclarePopUp();
        PopUp.OnClickPopUpBtn("Yes");
        Assert.Equal(2, t.SentNames.Count(n => n == "DECL"));
    }

    [Theory]
    [InlineData(0, "Are you sure you want to switch table?", null)]
    [InlineData(-5, "Are you sure you want to switch table?", null)]
    [InlineData(250, "", "250. Do you still want to")]
    [InlineData(1000, "", "1000. Do you still want to")]
    [InlineData(2500, "", "2.50K. Do you still want to")]
    [InlineData(1500000, "", "1.50M. Do you still want to")]
    public void The_switch_reply_asks_with_the_amount_in_its_short_money_form(int chips, string text, string? line)
    {
        // Zero and below give the plain question in the main text with the note hidden. Above zero
        // the main text is empty and the note carries the amount: 1000 stays whole, 2500 becomes
        // 2.50K and 1500000 becomes 1.50M. The amount arrives as a JSON string here and as a
        // number in the next test, so both forms must be read.
        using var t = Seated();
        t.Server("SWINF", $$"""{"chips":"{{chips}}"}""");
        Assert.Equal("SwitchTable", PopUp.GameObject.Name);
        Assert.Equal("Switch Table", PopUp.titleText!.text);
        Assert.Equal(text, PopUp.instructionText!.text);
        Assert.Equal(line is not null, PopUp.SwitchFullInstriction!.Transform.LocalScale.X > 0);
        if (line is not null) Assert.Equal(line, PopUp.switchInstruction3!.GetComponent<Engine.Text>()!.text);
        Assert.True(PopUp.IsOpen);
    }

    [Fact]
    public void A_switch_reply_over_an_open_finish_question_first_answers_it_No()
    {
        using var t = Seated();
        // The user's own card waits on the finish slot for the answer.
        t.Cm.SetOtherCard("k-5-0", t.Pc.finishCard!, CardType.Finish);
        t.Cm.finishCardUnconfirmed = true;
        PopUp.SetFinishConfermPopUp();
        // Shown after the finish question, which hides them itself. Their zero scale at the end
        // therefore comes from the No that the switch reply gives, along with the card leaving the
        // slot and becoming the extra card.
        t.Ui.ShowFinishBtn(Vector3.One);
        t.Ui.ShowDiscardBtn(Vector3.One);
        t.Server("SWINF", """{"chips":250}""");
        t.Wait(0.6);
        Assert.False(t.Pc.finishCard!.isFinishFill);
        Assert.Equal("k-5-0", t.Cm.ExtraCard!.name);
        Assert.Equal(0f, t.Ui.FinishBtn!.Transform.LocalScale.X);
        Assert.Equal(0f, t.Ui.DiscardBtn!.Transform.LocalScale.X);
        Assert.Equal("SwitchTable", PopUp.GameObject.Name);
    }

    [Fact]
    public void Back_opens_the_exit_question()
    {
        using var t = Seated();
        t.S.Press("BackBtn");
        Assert.Equal("Exit", PopUp.GameObject.Name);
        Assert.True(PopUp.IsOpen);
        // The error pop-up has a "YesBtn" of its own: press this one's.
        PopUp.YesBtn!.GetComponent<Engine.Button>()!.Press();
        Assert.Equal("""{"en":"LT","data":{"tbid":"t-7","si":0}}""", t.Connection.Sent[^1].ToJsonString());
    }
}
