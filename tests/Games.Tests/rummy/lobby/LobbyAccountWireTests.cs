using System.Text.Json.Nodes;
using Engine;
using Games.Tests.Host;
using Games.Tests.Rummy.Connection;
using Rummy;

namespace Games.Tests.Rummy.Lobby;

/// <summary>
/// The lobby's settings, profile and feedback against the stand-in server (tests/peers/scenarios/rummy-lobby-account.json):
/// the exact requests in order, the replies taken, a late settings reply after a press dropped, and nothing at all
/// from the account screens.
/// </summary>
public sealed class LobbyAccountWireTests
{
    /// <summary>
    /// Returns only when the dashboard is active, plus two frames, so requests made while starting
    /// are over before a test takes its mark. The caller owns the scene and disposes it.
    /// </summary>
    private static RummyLaunchScene AtDashboard()
    {
        var s = new RummyLaunchScene(reachable: true, withServer: true, scenario: ConnectionScene.LoadScenario("rummy-lobby-account"));
        s.Launch("");
        s.Until(() => DashBoard.Inst is { IsActiveAndEnabled: true }, "the dashboard up", 10);
        s.Frames(2);
        return s;
    }

    /// <summary>
    /// Leaves out HB, which comes on its own timing and would make both the counts and the exact
    /// final list unsteady.
    /// </summary>
    private static List<string> After(RummyLaunchScene s, int from) =>
        s.Requests.Skip(from).Where(r => r["en"]!.GetValue<string>() != "HB").Select(r => r.ToJsonString()).ToList();

    [Fact]
    public void Settings_profile_name_feedback_and_logout_go_on_the_wire_in_order_and_the_account_screens_send_nothing()
    {
        using var s = AtDashboard();
        var uid = global::Rummy.GameManager.Inst!._userProfile.UserId;
        var start = s.Requests.Count;

        // The account screens check and stop there.
        SignIn.Inst!.OpenSignInScreen();
        SignIn.Inst.EnterEmailMobile!.text = "guest@example.com";
        SignIn.Inst.ShowPasswordField!.text = "abcd123!";
        SignIn.Inst.SignButton();
        MobileVerify.Inst!.VerifyYourMobileNumber();
        MobileVerify.Inst.EnterMobile!.text = "9876543210";
        MobileVerify.Inst.SendMobileVerification();
        MobileVerify.Inst.EnterOTP!.text = "123456";
        MobileVerify.Inst.SubmitOtpButtonmobileVerify();
        MobileVerify.Inst.CloseMobileVerifyScreen();
        // A full second passes before the check, so a request sent a little later by these screens
        // would still be caught.
        s.For(1);
        Assert.Empty(After(s, start));

        // The settings reply is held: the press since the open wins over it when it comes.
        Setting.Inst!.OpenSettingScreen();
        // Waiting for DGS first makes sure the press comes after the question was asked, which is
        // the case where its reply is out of date.
        s.Until(() => After(s, start).Count == 1, "DGS on the wire", 5);
        Setting.Inst.SoundOnOffBtn();
        s.Until(() => After(s, start).Count == 2, "CGS on the wire", 5);
        s.Peer!.Send(new JsonObject { ["release"] = "dgs" });
        s.Until(() => s.Logs.Texts.Any(t => t.StartsWith("DGS: a switch was pressed", StringComparison.Ordinal)), "the late reply dropped", 5);
        // The press muted the sound, and the dropped reply must not undo that; the wait on the log
        // line proves the reply had really arrived by then.
        Assert.True(GlobalClass.Inst!.isMute);

        Setting.Inst.MyAccount();
        s.Until(() => ProfileController.Inst is { } p && LobbyKit.IsShown(p.GameObject), "the profile up", 5);
        Assert.Equal("128", ProfileController.Inst!.GamePlayed!.text);
        ProfileController.Inst.onClickEditBtnButton();
        ProfileController.Inst.editName!.text = "Asha K";
        ProfileController.Inst.onClickSubmitBtnButton();
        // The profile name is read from the game's own state, so this waits for the change to be
        // taken over, not just for the text in the edit field.
        s.Until(() => global::Rummy.GameManager.Inst._userProfile.UserName == "Asha K", "UUN confirmed", 5);
        ProfileController.Inst.CloseBtn();

        FeedBack.Inst!.OpenFeedback();
        FeedBack.Inst.DescriptionField!.text = "Nice tables";
        FeedBack.Inst.SubmitBtn();
        // The thanks appear in the same pop-up as errors, so it has to be closed before the
        // session goes on.
        s.Until(() => ErrorMessage.Inst!.IsOpen, "the feedback reply shown", 5);
        Assert.Equal("Thank you for your feedback", ErrorMessage.Inst!.ErrorMdgTxt!.text);
        ErrorMessage.Inst.ErrorCloseBtn();

        Setting.Inst.Logout();
        // Six is the whole session: DGS, CGS, MP, UUN, FM and LOGOUT.
        s.Until(() => After(s, start).Count == 6, "LOGOUT on the wire", 5);
        // Three dollar signs make three braces the mark for an inserted value, so the JSON's own
        // closing braces can stand as plain text beside the uid.
        Assert.Equal(
            [$$$"""{"en":"DGS","data":{"uid":"{{{uid}}}"}}""", """{"en":"CGS","data":{"flag":"Sound","sts":0}}""",
             $$$"""{"en":"MP","data":{"uid":"{{{uid}}}"}}""", """{"en":"UUN","data":{"un":"Asha K","pp":""}}""",
             """{"en":"FM","data":{"text":"Nice tables"}}""", """{"en":"LOGOUT","data":{}}"""],
            After(s, start));
    }
}
