/*
 * Drives sign-in, sign-up and password reset in a signed-in lobby and checks which entries are
 * marked, when the notice opens, and what is kept or cleared between openings. A test opens a
 * screen as a scripted step, types into named fields, and lets Enter or a press elsewhere end the
 * edit, since that is when a field is judged. The submit button then decides whether the notice
 * opens. Run moves time on for popups, hints and drawn text that change after a delay.
 */
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Lobby;

/// <summary>The account screens typed into through their real fields and pressed through their real buttons.</summary>
public sealed class AccountScreenTests
{
    /// <summary>
    /// Signs in before returning, so the tests can go straight to the screens' Inst. The caller
    /// owns the scene and disposes it.
    /// </summary>
    private static LobbyScene Lobby()
    {
        var s = new LobbyScene();
        s.SignIn();
        return s;
    }

    private static void Open(LobbyScene s, string what, Action open) => s.Script.Step("the player opens " + what, open);

    /// <summary>Presses the field, types, then Enter ends the edit.</summary>
    private static void TypeInto(LobbyScene s, string field, string text) => s.Script.Press(field).Type(text).Key(Key.Enter);

    /// <summary>
    /// Marks belong to an owner object, so a password is looked up as SignInPassword although its
    /// text is typed into SignInPasswordMasked.
    /// </summary>
    private static bool Marked(LobbyScene s, string owner) => AccountMarks.IsMarked(s.Script.Get(owner));

    /// <summary>
    /// Each refused row breaks one field, which ties the mark to its cause: a space inside the
    /// number, eleven digits, a password with no symbol, one of three characters, a capital in the
    /// mail domain, and a domain without a dot. The first two rows show that an address and a
    /// ten-digit number are both accepted.
    /// </summary>
    [Theory]
    [InlineData("ravi@mail.com", "abcd123!", false, false, false)]
    [InlineData("9876543210", "abcd123!x", false, false, false)]
    [InlineData("98765 43210", "abcd123!", true, false, true)]
    [InlineData("98765432101", "abcd123!", true, false, true)]
    [InlineData("ravi@mail.com", "abcdefgh1", false, true, true)]
    [InlineData("ravi@mail.com", "a1!", false, true, true)]
    [InlineData("ravi@Mail.com", "abcd123!", true, false, true)]
    [InlineData("ravi@mailcom", "abcd123!", true, false, true)]
    public void Sign_in_marks_bad_fields_on_leaving_them_and_a_bad_entry_opens_the_notice(
        string login, string password, bool loginMarked, bool passwordMarked, bool notice)
    {
        using var s = Lobby();
        Open(s, "sign-in", () => SignIn.Inst!.OpenSignInScreen());
        // Counted once the screen is open, so the final comparison covers typing and submitting.
        // An accepted entry sends nothing at this point either.
        var sent = s.SentNames.Count;
        TypeInto(s, "EnterEmailMobile", login);
        TypeInto(s, "SignInPasswordMasked", password);
        Assert.Equal(loginMarked, Marked(s, "EnterEmailMobile"));
        Assert.Equal(passwordMarked, Marked(s, "SignInPassword"));
        s.Script.Press("SignInBtn");
        Assert.Equal(notice, s.D.Popup.IsOpen);
        if (notice) Assert.Equal("Please Enter Valid Data|SignIn", s.D.PopupText);
        Assert.Equal(sent, s.SentNames.Count);
    }

    [Fact]
    public void After_the_back_key_and_stay_a_bad_sign_in_offers_only_okay()
    {
        using var s = Lobby();
        Open(s, "sign-in", () => SignIn.Inst!.OpenSignInScreen());
        s.Script.Key(Key.Escape);
        // The back key's question shows the No button. The notice that follows uses the same
        // popup, so it has to return Yes and No to zero scale, or the earlier choice would remain
        // beside Okay.
        Assert.Equal(Vector3.One, s.D.Popup.NoBtn!.Transform.LocalScale);
        s.Script.Step("the player stays", () => s.D.Popup.ErrorNoBtn());
        s.Run(1);
        s.Script.Press("SignInBtn");
        Assert.Equal("Please Enter Valid Data|SignIn", s.D.PopupText);
        Assert.True(s.D.PopupHasOk);
        Assert.Equal(Vector3.Zero, s.D.Popup.YesBtn!.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, s.D.Popup.NoBtn!.Transform.LocalScale);
    }

    /// <summary>
    /// Read the field names with care: ShowPasswordField is the masked one and
    /// DontShowMyPasswordField the plain one. The eye carries the text across, first nine
    /// characters and then ten once the 9 has been appended.
    /// </summary>
    [Fact]
    public void The_eye_twice_returns_to_the_masked_field_with_the_same_text_and_a_reopen_starts_masked_and_empty()
    {
        using var s = Lobby();
        var signIn = SignIn.Inst!;
        Open(s, "sign-in", signIn.OpenSignInScreen);
        s.Script.Press("SignInPasswordMasked").Type("Secr3t!pw");
        s.Run(0.1);
        Assert.Equal("*********", signIn.ShowPasswordField!.TextComponent!.text);
        s.Script.Press("SignInPasswordEye");
        Assert.True(signIn.isShow);
        Assert.Equal("Secr3t!pw", signIn.DontShowMyPasswordField!.text);
        s.Script.Press("SignInPasswordPlain").Type("9");
        s.Run(0.1);
        Assert.Equal("Secr3t!pw9", signIn._passwordSave);
        s.Script.Press("SignInPasswordEye");
        Assert.False(signIn.isShow);
        Assert.Equal("Secr3t!pw9", signIn.ShowPasswordField!.text);
        // A third press leaves the plain field showing when the screen closes. Closing from the
        // masked state would not prove that a reopen resets the view.
        s.Script.Press("SignInPasswordEye");
        s.Script.Press("SignInCloseBtn");
        Assert.Equal("", signIn._passwordSave);
        Assert.Equal("", signIn.DontShowMyPasswordField.text);
        Open(s, "sign-in again", signIn.OpenSignInScreen);
        Assert.False(signIn.isShow);
        Assert.True(s.Script.IsShown("SignInPasswordMasked"));
        Assert.False(s.Script.IsShown("SignInPasswordPlain"));
        Assert.Equal("", signIn.ShowPasswordField.text);
    }

    /// <summary>
    /// Ten characters are typed, so ten stars are expected. Pressing sign-in as well brings
    /// whatever submitting logs under the same check.
    /// </summary>
    [Fact]
    public void A_masked_password_is_drawn_as_stars_and_never_reaches_the_log_or_the_draw_list()
    {
        using var s = Lobby();
        Open(s, "sign-in", () => SignIn.Inst!.OpenSignInScreen());
        s.Script.Press("SignInPasswordMasked").Type("Hunt3r!xyz").Key(Key.Enter);
        s.Script.Press("SignInBtn");
        s.Run(0.2);
        // Draw items without text become empty strings, so the searches below do not meet null.
        var texts = s.D.Script.World.Ui.DrawList.Items.ToArray().Select(c => c.Text ?? "").ToList();
        Assert.Contains("**********", texts);
        Assert.DoesNotContain(texts, t => t.Contains("Hunt3r", StringComparison.Ordinal));
        Assert.DoesNotContain(s.Log.Texts, t => t.Contains("Hunt3r", StringComparison.Ordinal));
    }

    /// <summary>
    /// The ten digits that sign-in accepts are refused here. A refused password also brings up the
    /// rule hint when the edit ends, before the button is pressed.
    /// </summary>
    [Theory]
    [InlineData("ravi@mail.com", "abcd123!", false, false, false)]
    [InlineData("9876543210", "abcd123!", true, false, true)]
    [InlineData("ravi@mail.com", "abcdefgh", false, true, true)]
    public void Sign_up_takes_only_an_e_mail_address_and_a_good_password(string email, string password, bool emailMarked, bool passwordMarked, bool notice)
    {
        using var s = Lobby();
        Open(s, "sign-up", () => SignUp.Inst!.OpenSignUpScreen());
        Assert.True(s.Script.IsShown("IhaveReferCode"));
        Assert.False(s.Script.IsShown("ReferCode"));
        TypeInto(s, "EnterEmailAddress", email);
        TypeInto(s, "SignUpPasswordMasked", password);
        Assert.Equal(emailMarked, Marked(s, "EnterEmailAddress"));
        Assert.Equal(passwordMarked, Marked(s, "SignUpPassword"));
        Assert.Equal(passwordMarked, s.Script.IsShown("ToolTipsPopUp"));
        s.Script.Press("SignUpBtn");
        Assert.Equal(notice, s.D.Popup.IsOpen);
        if (notice) Assert.Equal("Please Enter Valid Data|SignIn", s.D.PopupText);
    }

    [Fact]
    public void A_corrected_sign_up_address_loses_its_marks_and_the_referral_field_opens_from_the_link()
    {
        using var s = Lobby();
        Open(s, "sign-up", () => SignUp.Inst!.OpenSignUpScreen());
        TypeInto(s, "EnterEmailAddress", "ravi@mail");
        Assert.True(Marked(s, "EnterEmailAddress"));
        s.Script.Press("EnterEmailAddress").Type(".com").Key(Key.Enter);
        Assert.False(Marked(s, "EnterEmailAddress"));
        s.Script.Press("IhaveReferCode");
        Assert.True(s.Script.IsShown("ReferCode"));
        Assert.False(s.Script.IsShown("IhaveReferCode"));
        TypeInto(s, "ReferCode", "XS89");
        // No password has been typed, yet the referral code must still be stored by this press.
        s.Script.Press("SignUpBtn");
        Assert.Equal("XS89", s.D.Game.ReferCode);
    }

    /// <summary>
    /// A second open restarts the countdown. The hint opens at 0 and again at 3 seconds, so it is
    /// still there at 6, when the first countdown would have ended, and gone at 8.1, just past 3 +
    /// 5.
    /// </summary>
    [Fact]
    public void The_rule_hint_stays_five_seconds_after_the_last_open()
    {
        using var s = Lobby();
        Open(s, "sign-up", () => SignUp.Inst!.OpenSignUpScreen());
        s.Script.Press("ToolTipBtn");
        s.Run(3);
        s.Script.Press("ToolTipBtn");
        s.Run(3);
        Assert.True(s.Script.IsShown("ToolTipsPopUp"));
        s.Run(2.1);
        Assert.False(s.Script.IsShown("ToolTipsPopUp"));
    }

    /// <summary>
    /// In the last three rows the passwords differ too, but no mismatch is expected, because the
    /// comparison counts only once both have passed the rule.
    /// </summary>
    [Theory]
    [InlineData("abcd123!", "abcd123!", false, false, false)]
    [InlineData("abcd123!", "abcd124!", false, false, true)]
    [InlineData("abcdefgh", "abcd123!", true, false, false)]
    [InlineData("abcd123!", "abcdefgh", false, true, false)]
    [InlineData("abc", "abcdefgh", true, false, false)]
    public void Reset_checks_both_passwords_then_their_match(string create, string confirm, bool createMarked, bool confirmMarked, bool mismatch)
    {
        using var s = Lobby();
        Open(s, "the reset", () => ResetPassword.Inst!.OpenResetPassword());
        // Pressing the second field ends the edit of the first, and the submit press ends the edit
        // of the second.
        s.Script.Press("CreatePasswordMasked").Type(create).Press("ConfirmPasswordMasked").Type(confirm);
        s.Script.Press("ResetSubmitBtn");
        // The submit's own check decides; the edit end of the second field marked it already when it broke the rule.
        Assert.Equal(createMarked, Marked(s, "CreatePassword"));
        // For the row abc / abcdefgh the flag is false but the confirm field still carries a mark
        // from its own edit end, so the expectation asks IsValidPass. With abcdefgh / abcd123! the
        // confirm text is valid and stays unmarked.
        Assert.Equal(confirmMarked || (createMarked && !GlobalClass.IsValidPass(confirm)), Marked(s, "ConfirmPassword"));
        Assert.Equal(mismatch, s.D.Popup.IsOpen);
        if (mismatch) Assert.Equal("Password not Match|Password", s.D.PopupText);
    }

    /// <summary>
    /// The screen is opened again without being closed first, so the clearing has to happen in the
    /// open itself.
    /// </summary>
    [Fact]
    public void Every_open_of_the_reset_clears_its_marks()
    {
        using var s = Lobby();
        Open(s, "the reset", () => ResetPassword.Inst!.OpenResetPassword());
        s.Script.Press("ResetSubmitBtn");
        Assert.True(Marked(s, "CreatePassword"));
        Open(s, "the reset again", () => ResetPassword.Inst!.OpenResetPassword());
        Assert.False(Marked(s, "CreatePassword"));
        Assert.False(Marked(s, "ConfirmPassword"));
    }

    [Fact]
    public void Maintenance_hides_the_account_screens()
    {
        using var s = Lobby();
        Open(s, "sign-in", () => SignIn.Inst!.OpenSignInScreen());
        // Calls the hook directly, which requires that setting up the lobby has already assigned
        // it.
        s.Script.Step("maintenance opens", () => Maintenance.HideLobbyScreensHook!());
        Assert.False(s.Script.IsShown("SignIn"));
    }
}
