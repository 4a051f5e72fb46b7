/*
 * Drives the error pop-up through a ScreensScene and checks what the player sees and what a button
 * press leads to. A test opens the pop-up from JSON or from plain texts, usually runs until the
 * scale tween has finished, presses a button by name, then reads the scale, the log and the
 * recorded exits. An armed exit is the state that links an opening to its OK press. The second
 * class checks the exit on iOS, where it is delayed.
 */
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Screens;

public sealed class ErrorMessageTests : IDisposable
{
    private readonly ScreensScene _s = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so no case inherits another's scene. This
    /// frame runs before the test body opens anything.
    /// </summary>
    public ErrorMessageTests() => _s.Frame();

    public void Dispose() => _s.Dispose();

    private Vector3 PopUpScale => _s.PopUp.Transform.LocalScale;

    /// <summary>
    /// The code travels as a JSON string, and the message carries an extra pair of escaped quotes
    /// inside its value. A test that expects the bare words Table closed therefore also checks that
    /// the pop-up strips those quotes.
    /// </summary>
    private void Pup(int code, string msg = "Table closed", string title = "Alert") =>
        _s.PopUp.OpenErrorPopUpJsonData(ScreensScene.Json($$"""{"en":"PUP","errorCode":"{{code}}","msg":"\"{{msg}}\"","title":"{{title}}"}"""));

    /// <summary>
    /// The false rows sit beside the leaving codes, such as 1042 below 1043 and 1045 above 1044, so
    /// a check that took in one code too many would fail here. The pop-up closes in both outcomes;
    /// only the exit and its log line differ.
    /// </summary>
    [Theory]
    [InlineData(1043, true)]
    [InlineData(1044, true)]
    [InlineData(1057, true)]
    [InlineData(1058, true)]
    [InlineData(1061, true)]
    [InlineData(1042, false)]
    [InlineData(1045, false)]
    [InlineData(1056, false)]
    [InlineData(1059, false)]
    [InlineData(1062, false)]
    [InlineData(2000, false)]
    public void Ok_of_a_server_pop_up_closes_and_leaves_the_game_only_for_the_final_codes(int code, bool leaves)
    {
        Pup(code);
        _s.UntilPopUpOpen();
        Assert.Equal(Vector3.One, PopUpScale);
        Assert.Equal("Table closed", _s.PopUp.ErrorMdgTxt!.text);
        Assert.Equal("Alert", _s.PopUp.ErrorHeaderTxt!.text);

        _s.Script.Press("OkBtn");
        _s.UntilPopUpClosed();

        Assert.Equal(Vector3.Zero, PopUpScale);
        Assert.Equal(leaves ? 1 : 0, _s.Exits.Count);
        Assert.Equal(leaves, _s.Log.Contains("On Error Popup yes Btn Click"));
    }

    /// <summary>
    /// Stopping the overlay is a separate rule from leaving the game: 1043 and 1061 both lead to an
    /// exit on OK, yet 1043 keeps the overlay up. No frame runs after the opening, so both states
    /// must be settled inside that call.
    /// </summary>
    [Theory]
    [InlineData(1061, false)]
    [InlineData(1043, true)]
    [InlineData(1045, true)]
    public void Only_1061_stops_the_busy_overlay_as_the_pop_up_opens(int code, bool overlayStaysUp)
    {
        _s.PreLoader.StartPreLoader();
        Assert.True(PreLoader.IsPreloaderUp);

        Pup(code);

        Assert.Equal(overlayStaysUp, PreLoader.IsPreloaderUp);
        Assert.True(_s.PopUp.IsExitArmed == ErrorMessage.ExitsOnOk(code));
    }

    [Fact]
    public void The_exit_arm_belongs_to_the_opening_it_was_made_for()
    {
        Pup(1043);
        _s.UntilPopUpOpen();
        _s.Script.Press("OkBtn");
        _s.UntilPopUpClosed();
        Assert.Single(_s.Exits);

        _s.PopUp.OpenErrorPopUp("Enter a valid mobile number", "Alert");
        _s.UntilPopUpOpen();
        _s.Script.Press("OkBtn");
        _s.UntilPopUpClosed();

        // Still the single exit from code 1043. The plain opening in between must not inherit the
        // arm, or this OK would add a second one.
        Assert.Single(_s.Exits);
        Assert.Equal(Vector3.Zero, PopUpScale);
    }

    [Fact]
    public void An_opening_over_an_armed_one_that_was_never_closed_only_closes()
    {
        Pup(1044);
        _s.UntilPopUpOpen();
        // Opens over the armed 1044 without pressing OK first, so the arm has to be dropped by
        // this opening and not by a close.
        _s.PopUp.OpenErrorPopUp("Low balance", "Wallet");
        _s.UntilPopUpOpen();

        _s.Script.Press("OkBtn");
        _s.UntilPopUpClosed();

        Assert.Empty(_s.Exits);
        Assert.Equal("Low balance", _s.PopUp.ErrorMdgTxt!.text);
    }

    [Fact]
    public void A_caller_arms_the_opening_it_makes_next()
    {
        // Arming comes before the opening it applies to. The ButtonPosition call after the opening
        // must leave the arm in place.
        _s.PopUp.ArmExitForNextOpening();
        _s.PopUp.OpenErrorPopUp("Your game is already ended, please exit and play again.", "Alert");
        _s.PopUp.ButtonPosition(1);
        _s.UntilPopUpOpen();

        _s.Script.Press("OkBtn");
        _s.Frame();

        Assert.Single(_s.Exits);
    }

    /// <summary>
    /// The last row shows the order of work: code 1061 stops the overlay although msg is missing,
    /// so the code is acted on before the message is required. With 1043 and the same gap the
    /// overlay stays up.
    /// </summary>
    [Theory]
    [InlineData("""{"en":"PUP","msg":"m","title":"t"}""", "\"errorCode\" is missing", false)]
    [InlineData("""{"en":"PUP","errorCode":"ten","msg":"m","title":"t"}""", "\"errorCode\": \"ten\" is not an integer", false)]
    [InlineData("""{"en":"PUP","errorCode":1043,"title":"t"}""", "\"msg\" is missing", false)]
    [InlineData("""{"en":"PUP","errorCode":1043,"msg":"m"}""", "\"title\" is missing", false)]
    [InlineData("""{"en":"PUP","errorCode":1061,"title":"t"}""", "\"msg\" is missing", true)]
    public void A_pop_up_whose_fields_do_not_parse_is_logged_and_not_shown_and_arms_nothing(string payload, string reason, bool overlayStopped)
    {
        // Starts from the two-button layout so that OkBtn at full scale further down proves the
        // failed opening still went back to one button. The notification sound plays as well,
        // although nothing is shown.
        _s.PopUp.ButtonPosition(2);
        _s.PreLoader.StartPreLoader();

        _s.PopUp.OpenErrorPopUpJsonData(ScreensScene.Json(payload));
        _s.Run(0.4);

        Assert.Contains("PUP Error>>>>>>>>" + reason, _s.Log.Texts);
        Assert.Equal(Vector3.Zero, PopUpScale);
        Assert.Equal(["NotificationSoundClip"], _s.PlaysOn("asNotificationSoundSource"));
        Assert.Equal(Vector3.One, _s.PopUp.OkBtn!.Transform.LocalScale);
        Assert.Equal(overlayStopped, !PreLoader.IsPreloaderUp);

        // Opens a valid pop-up and presses OK to reveal an arm left behind by the failed payload,
        // which matters for the rows with 1043 and 1061.
        _s.PopUp.OpenErrorPopUp("next", "Alert");
        _s.Run(0.4);
        _s.Script.Press("OkBtn");
        _s.Run(0.4);
        Assert.Empty(_s.Exits);
    }

    [Fact]
    public void A_quoted_message_shows_unquoted_the_title_as_given_and_markup_as_plain_text()
    {
        // The message has two quotes in front and one behind, and all three must go, while the
        // title keeps its pair.
        _s.PopUp.OpenErrorPopUp("\"\"Server <b>busy</b>\"", "\"Notice\"");
        _s.UntilPopUpOpen();

        Assert.Equal("Server <b>busy</b>", _s.Script.TextOf("ErrorMdgTxt"));
        Assert.Equal("\"Notice\"", _s.Script.TextOf("ErrorHeaderTxt"));
        Assert.True(_s.Script.IsShown(ErrorMessage.BackdropName));
        Assert.Equal(["NotificationSoundClip"], _s.PlaysOn("asNotificationSoundSource"));
    }

    [Fact]
    public void The_pop_up_opens_and_closes_by_a_tween_of_a_third_of_a_second()
    {
        _s.PopUp.OpenErrorPopUp("m", "t");
        _s.Run(0.2);
        // The scale is partway at 0.2 s and exactly one at 0.4 s, which brackets the length of the
        // tween.
        Assert.InRange(PopUpScale.X, 0.01f, 0.99f);
        _s.Run(0.2);
        Assert.Equal(Vector3.One, PopUpScale);

        _s.Script.Press("OkBtn");
        // The backdrop goes at the press itself, before the pop-up has shrunk to zero.
        Assert.False(_s.Script.IsShown(ErrorMessage.BackdropName));
        _s.Run(0.4);
        Assert.Equal(Vector3.Zero, PopUpScale);
        Assert.Equal(["BtnSoundClip"], _s.PlaysOn("asBtnSoundSource"));
    }

    [Fact]
    public void Opening_again_while_open_replaces_the_texts_and_stays_open()
    {
        _s.PopUp.OpenErrorPopUp("first", "one");
        _s.UntilPopUpOpen();
        _s.PopUp.OpenErrorPopUp("second", "two");
        _s.UntilPopUpOpen();

        Assert.Equal(("second", "two"), (_s.PopUp.ErrorMdgTxt!.text, _s.PopUp.ErrorHeaderTxt!.text));
        Assert.Equal(Vector3.One, PopUpScale);
    }

    /// <summary>
    /// In layout 1 the yesLabel column holds the label of OkBtn, whose text child has the same name
    /// as that of YesBtn. Layout 0 checks only that the three buttons are hidden.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false, null, null)]
    [InlineData(1, false, false, true, "Okay", null)]
    [InlineData(2, true, true, false, "Exit", "Stay")]
    public void Each_layout_shows_its_buttons_at_their_places_with_their_labels(int n, bool yes, bool no, bool ok, string? yesLabel, string? noLabel)
    {
        _s.PopUp.ButtonPosition(n);

        var p = _s.PopUp;
        Assert.Equal((yes, no, ok), (Shown(p.YesBtn!), Shown(p.NoBtn!), Shown(p.OkBtn!)));
        if (ok)
        {
            Assert.Equal(new Vector3(0, 5, 0), p.OkBtn!.Transform.LocalPosition);
            Assert.Equal(yesLabel, Label(p.OkBtn, ErrorMessage.YesLabelName));
        }
        if (yes)
        {
            Assert.Equal(new Vector3(-50, 5, 0), p.YesBtn!.Transform.LocalPosition);
            Assert.Equal(new Vector3(50, 5, 0), p.NoBtn!.Transform.LocalPosition);
            Assert.Equal(yesLabel, Label(p.YesBtn, ErrorMessage.YesLabelName));
            Assert.Equal(noLabel, Label(p.NoBtn, ErrorMessage.NoLabelName));
        }

        // A button is hidden through its scale, so only a scale of exactly one counts as shown.
        static bool Shown(Button b) => b.Transform.LocalScale == Vector3.One;
        static string Label(Button b, string child) => b.Transform.Find(child)!.GameObject.GetComponent<Text>()!.text;
    }

    [Fact]
    public void Layout_zero_leaves_nothing_to_press_and_another_number_changes_nothing()
    {
        _s.PopUp.OpenErrorPopUp("You are logged in on another device", "Alert");
        _s.PopUp.ButtonPosition(0);
        _s.Run(0.4);
        // 3 is not a known layout, so the buttons must stay hidden as layout 0 left them.
        _s.PopUp.ButtonPosition(3);
        _s.Frame();

        Assert.False(_s.Script.IsShown("OkBtn"));
        Assert.False(_s.Script.IsShown("YesBtn"));
        Assert.False(_s.Script.IsShown("NoBtn"));
        _s.Script.TapOver("OkBtn");
        _s.Run(0.4);
        Assert.Equal(Vector3.One, PopUpScale);
    }

    [Fact]
    public void Stay_closes_and_exit_leaves_without_closing()
    {
        _s.PopUp.OpenErrorPopUp("Leave the table?", "Exit");
        _s.PopUp.ButtonPosition(2);
        _s.UntilPopUpOpen();
        _s.Script.Press("NoBtn");
        _s.UntilPopUpClosed();
        Assert.Equal(Vector3.Zero, PopUpScale);
        Assert.Empty(_s.Exits);

        // ButtonPosition is not called again, yet YesBtn can be pressed: OpenErrorPopUp keeps the
        // layout set earlier. The JSON opening and the shared hook go back to the single button
        // instead.
        _s.PopUp.OpenErrorPopUp("Leave the table?", "Exit");
        _s.UntilPopUpOpen();
        _s.Script.Press("YesBtn");
        _s.Run(0.4);
        Assert.Single(_s.Exits);
        // After 0.4 s a closing tween would have finished, so full scale shows that the exit does
        // not close the pop-up.
        Assert.Equal(Vector3.One, PopUpScale);
    }

    [Fact]
    public void The_server_pop_up_lets_the_lobby_tidy_up_first()
    {
        var lobby = 0;
        ErrorMessage.BeforeServerPopUp = () => lobby++;

        Pup(1045);

        Assert.Equal(1, lobby);
    }

    [Fact]
    public void The_shared_notice_seam_opens_the_pop_up_with_one_button()
    {
        // Leaves the two-button layout behind on purpose, so that the hook has something to reset.
        _s.PopUp.ButtonPosition(2);

        GlobalClass.OpenErrorPopUpHook!("Whatsapp is not install on Your Device", "About Your Device");
        _s.UntilPopUpOpen();

        Assert.Equal("Whatsapp is not install on Your Device", _s.Script.TextOf("ErrorMdgTxt"));
        Assert.True(_s.Script.IsShown("OkBtn"));
        Assert.False(_s.Script.IsShown("YesBtn"));
    }

    [Fact]
    public void A_second_pop_up_destroys_itself_and_the_first_stays()
    {
        var first = _s.PopUp;
        var canvas = new GameObject("Second").AddComponent<Canvas>();
        ErrorMessage.Create(canvas.Transform);
        _s.Frame();

        Assert.Same(first, ErrorMessage.Inst);
    }
}

/// <summary>
/// The platform is passed in when the scene is built, which is why this case has a scene of its
/// own.
/// </summary>
public sealed class ErrorMessageExitTimingTests : IDisposable
{
    private readonly ScreensScene _s = new(PlatformKind.IPhonePlayer);

    public void Dispose() => _s.Dispose();

    [Fact]
    public void On_ios_the_exit_starts_half_a_second_after_ok_with_the_leaving_logo_shown()
    {
        var logo = new GameObject("FendralLogoLoader");
        // Starts inactive so that finding it active right after the press can only come from the
        // OK handler.
        logo.SetActive(false);
        GameModeManager.Inst!.FendralLogoLoader = logo;
        _s.PopUp.OpenErrorPopUpJsonData(ScreensScene.Json("""{"errorCode":1058,"msg":"Account blocked","title":"Alert"}"""));
        _s.Run(0.4);
        var pressedAt = Time.GameTime;

        _s.Script.Press("OkBtn");
        Assert.True(logo.ActiveSelf);
        _s.Run(0.4);
        Assert.Empty(_s.Exits);
        _s.Run(0.2);

        Assert.Single(_s.Exits);
        // Exits holds the game time of each exit. None has come 0.4 s after the press and one has
        // by 0.6 s; the upper bound leaves room for whole frames.
        Assert.InRange(_s.Exits[0] - pressedAt, 0.49, 0.56);
    }
}
