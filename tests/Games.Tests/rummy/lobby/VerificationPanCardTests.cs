/*
 * Exercises the identity form behind the wallet: which entries a submission accepts, how a bad
 * number is marked, when the camera permission is requested, what a reopening clears, and what
 * stays out of the log. OpenForm takes a fresh scene through sign-in and wallet to the form, and
 * Fill then sets all five entries, of which the date belongs to CalendarController and not to the
 * form. Both controllers are reached through their static Inst, so the form must be open before
 * Fill is called.
 */
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Lobby;

/// <summary>The identity form reached from the wallet: the submission's checks, the PAN marks, the camera
/// permission, reopening, and identity data kept out of the log.</summary>
public sealed class VerificationPanCardTests
{
    /// <summary>
    /// The form can be reached only with the wallet open, and this reply opens it; the amounts play
    /// no part here.
    /// </summary>
    private const string Wallet = """{"totalcash":100,"Winning":1,"Unutilized":2,"Bonus":3,"SignUpBonus":4,"RmDailyBonus":5,"RmGameBonus":6}""";

    /// <summary>
    /// Expects a scene that is not signed in yet. Feeding GAB directly opens the wallet without
    /// pressing its button first.
    /// </summary>
    private static VerificationPanCard OpenForm(LobbyScene s)
    {
        s.SignIn();
        s.D.Server("GAB", Wallet);
        s.Script.Press("verifyButton");
        Assert.True(s.Script.IsShown("VerificationPanCardScreen"));
        return VerificationPanCard.Inst!;
    }

    /// <summary>
    /// An empty state leaves the dropdown without options, which stands for no choice. Otherwise
    /// the state is put second and selected by index 1, so a form that merely reads the first
    /// option would return Goa and fail.
    /// </summary>
    private static void Fill(VerificationPanCard form, string pan, string name, string state, string date, string path)
    {
        form.PanCardNumber!.text = pan;
        form.PanCardName!.text = name;
        var states = form.StateinputDropdown!;
        states.ClearOptions();
        if (state.Length > 0)
        {
            states.AddOptions(["Goa", state]);
            states.Value = 1;
        }
        // The date is written to the text the calendar currently targets, so this throws when no
        // calendar or target exists.
        CalendarController.Inst!._target!.text = date;
        form.myFilePath = path;
    }

    [Theory]
    [InlineData("ABCDE1234F", "Asha Rao", "Kerala", "5/06/1990", "/pics/pan.jpg", false)]
    [InlineData("abcde1234f", "Asha Rao", "Kerala", "5/06/1990", "/pics/pan.jpg", false)]
    [InlineData("ABCDE1234", "Asha Rao", "Kerala", "5/06/1990", "/pics/pan.jpg", true)]
    [InlineData("ABCDE123FG", "Asha Rao", "Kerala", "5/06/1990", "/pics/pan.jpg", true)]
    [InlineData("ABCDE1234F", "", "Kerala", "5/06/1990", "/pics/pan.jpg", true)]
    [InlineData("ABCDE1234F", "Asha Rao", "", "5/06/1990", "/pics/pan.jpg", true)]
    [InlineData("ABCDE1234F", "Asha Rao", "Kerala", "", "/pics/pan.jpg", true)]
    [InlineData("ABCDE1234F", "Asha Rao", "Kerala", "5/06/1990", "", true)]
    public void A_submission_with_any_missing_or_bad_entry_opens_the_one_notice(string pan, string name, string state, string date, string path, bool rejected)
    {
        using var s = new LobbyScene();
        var form = OpenForm(s);
        Fill(form, pan, name, state, date, path);
        // Compared at the end for accepted and rejected rows alike: even a complete form sends
        // nothing to the server.
        var sent = s.SentNames.Count;
        s.Script.Press("VerifyPanCardBtn");
        s.Run(0.5);
        // An accepted number is five letters, four digits and a letter, in either case. ABCDE1234
        // lacks the last letter and ABCDE123FG has a letter where the fourth digit belongs; each
        // later row blanks one other entry.
        Assert.Equal(rejected, s.D.Popup.IsOpen);
        if (rejected)
        {
            Assert.Equal(VerificationPanCard.InvalidData + "|" + VerificationPanCard.Title, s.D.PopupText);
            Assert.True(s.D.PopupHasOk);
        }
        // The chosen state is read on submission even when the form is rejected, and an empty
        // dropdown gives an empty string.
        Assert.Equal(state, form.stateString);
        Assert.Equal(sent, s.SentNames.Count);
    }

    [Fact]
    public void Without_the_date_picker_a_submission_is_rejected_with_the_notice()
    {
        using var s = new LobbyScene();
        var form = OpenForm(s);
        Fill(form, "ABCDE1234F", "Asha Rao", "Kerala", "5/06/1990", "/pics/pan.jpg");
        // Destroyed only after Fill, which writes the date through it. Every other entry is good,
        // so the missing picker alone causes the notice, and it must do so without an exception.
        GameObject.DestroyImmediate(CalendarController.Inst!.GameObject);
        Assert.Null(CalendarController.Inst);
        s.Script.Press("VerifyPanCardBtn");
        s.Run(0.5);
        Assert.Equal(VerificationPanCard.InvalidData + "|" + VerificationPanCard.Title, s.D.PopupText);
    }

    [Fact]
    public void A_bad_number_is_marked_when_its_edit_ends_and_unmarked_by_the_next_edit()
    {
        using var s = new LobbyScene();
        var form = OpenForm(s);
        var field = form.PanCardNumber!;
        field.text = "ABC12";
        // Setting the text alone does not mark the field; the end of the edit does. The next
        // change of text clears the mark before the new number has been checked.
        form.OnEditPanCardNumberEnd();
        Assert.True(AccountMarks.IsMarked(field.GameObject));
        field.text = "ABCDE1234F";
        Assert.False(AccountMarks.IsMarked(field.GameObject));
        form.OnEditPanCardNumberEnd();
        Assert.False(AccountMarks.IsMarked(field.GameObject));
    }

    [Theory]
    [InlineData(true, new[] { "HasUserAuthorizedPermission" })]
    [InlineData(false, new[] { "HasUserAuthorizedPermission", "RequestUserPermission" })]
    public void The_camera_marks_the_form_and_asks_for_the_permission_only_when_it_is_not_held(bool held, string[] calls)
    {
        using var s = new LobbyScene();
        var host = new RecordingHost();
        if (held) host.GrantedPermissions.Add(VerificationPanCard.CameraPermission);
        // The recording host has to be in place before the upload button is pressed, or the
        // permission calls would go elsewhere.
        Platform.Host = host;
        OpenForm(s);
        s.Script.Press("UploadPanCardBtn");
        Assert.Equal("UploadPanCard", s.D.Game.CameraOpenFrom);
        // Other calls to the host are left out, so only the order and number of the permission
        // calls are fixed.
        var asked = host.Calls.Where(c => c.Method.Contains("Permission", StringComparison.Ordinal)).ToList();
        Assert.Equal(calls, asked.Select(c => c.Method));
        Assert.All(asked, c => Assert.Equal(VerificationPanCard.CameraPermission, c.Arguments[0]));
    }

    [Fact]
    public void Reopening_removes_the_card_picture_and_keeps_the_number_and_name()
    {
        using var s = new LobbyScene();
        var form = OpenForm(s);
        form.PanCardNumber!.text = "ABCDE1234F";
        form.PanCardName!.text = "Asha Rao";
        // A picture of one pixel is enough, as only its presence and its removal are checked.
        form.MyPanCardUploaded(new Sprite("card", new Texture(1, 1), 0, 0, 1, 1));
        Assert.True(s.Script.IsShown("MyPanCardImage"));
        s.Script.Press("VerificationPanCardCloseBtn");
        s.Script.Press("verifyButton");
        Assert.False(s.Script.IsShown("MyPanCardImage"));
        Assert.Null(s.Script.Get("MyPanCardImage").GetComponent<Image>()!.Sprite);
        Assert.Equal(("ABCDE1234F", "Asha Rao"), (form.PanCardNumber.text, form.PanCardName.text));
        // Reopening must also leave the calendar pointing at this form's date text, since that is
        // where a submission finds the date.
        Assert.Same(s.Script.Get(VerificationPanCard.DateOfBirthName).GetComponent<Text>(), CalendarController.Inst!._target);
    }

    [Fact]
    public void A_whole_session_logs_none_of_the_identity_values_nor_the_coupon()
    {
        using var s = new LobbyScene();
        s.SignIn();
        s.D.Server("GAB", Wallet);
        s.Script.Press("RedeemCouponOpenBtn");
        WalletScreen.Inst!.RedeemCouponPopupInput!.text = "CPN-SECRET-991";
        s.Script.Press("RedeemBtn");
        s.Script.Press("RedeemCouponCloseBtn");
        s.Script.Press("verifyButton");
        var form = VerificationPanCard.Inst!;
        Fill(form, "QWERT9876Z", "Meera Iyer", "Assam", "17/03/1988", "/cards/meera.png");
        // Each handler that sees an identity value is run once, so that a log line in any of them
        // would be caught.
        form.OnEditPanCardNumberEnd();
        form.OnStateSelect();
        form.OnTakeFromCamera();
        s.Script.Press("VerifyPanCardBtn");
        // The second submission has a number that is too short, which takes the rejecting path
        // through the log as well as the accepting one.
        form.PanCardNumber!.text = "QWERT98";
        s.Script.Press("VerifyPanCardBtn");
        s.Run(1);
        // Fragments such as Meera and meera.png are searched for, so that a value logged in part
        // or inside a longer line is still found.
        foreach (var secret in new[] { "CPN-SECRET-991", "QWERT9876Z", "QWERT98", "Meera", "Assam", "17/03/1988", "meera.png" })
            Assert.DoesNotContain(s.Log.Texts, t => t.Contains(secret, StringComparison.Ordinal));
    }
}
