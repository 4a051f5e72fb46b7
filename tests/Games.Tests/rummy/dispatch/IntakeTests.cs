using Engine;
using Rummy;

namespace Games.Tests.Rummy.Dispatch;

/// <summary>The intake line, exact routing, the notices and the small app-state handlers.</summary>
public sealed class IntakeTests
{
    private const string ReceiveLine = "<Color><b> !♦ ReceiveData ♦!";

    [Fact]
    public void Every_event_but_the_heartbeat_gets_its_receive_line_with_the_trimmed_name()
    {
        using var s = new DispatchScene();
        s.LobbyScreen("OnReceiveHB");

        s.Server("""{"en":"\"UUN\"","data":{"un":"Ravi"}}""");
        s.Server("""{"en":"HB","data":{"id":3}}""");
        s.Server("""{"en":"OPC","data":{"x":1}}""");
        s.Server("""{"en":"NOPE"}""");

        Assert.True(s.Log.Contains(ReceiveLine + "UUN</b> </Color>{\"un\":\"Ravi\"}"));
        Assert.True(s.Log.Contains(ReceiveLine + "NOPE</b> </Color>"));
        Assert.DoesNotContain(s.Log.Texts, t => t.Contains("HB", StringComparison.Ordinal) || t.Contains("OPC", StringComparison.Ordinal));
        Assert.Equal(["""OnReceiveHB:{"id":3}"""], s.ScreenCalls);
        Assert.Equal("Ravi", s.Game._userProfile.UserName);
        Assert.Empty(s.Errors);
    }

    [Theory]
    [InlineData("sp")]
    [InlineData("Done")]
    [InlineData("uts")]
    [InlineData(" GTI")]
    public void Names_are_matched_exactly(string en)
    {
        using var s = new DispatchScene();
        s.Server(en, DispatchScene.SignInReply());
        Assert.Empty(s.Connection.Sent);
        Assert.Empty(s.Remaining);
        Assert.Equal("", s.Game._userProfile.UserName);
    }

    [Fact]
    public void The_sign_in_reply_line_masks_the_phone_number_and_tokens()
    {
        using var s = new DispatchScene();
        s.Server("SP", DispatchScene.SignInReply().Replace("\"op\":120,", "\"op\":120,\"token\":\"sess-123456\",\"MobileNumber\":\"9876543210\","));
        var line = Assert.Single(s.Log.Texts, t => t.StartsWith(ReceiveLine + "SP", StringComparison.Ordinal));
        Assert.DoesNotContain("9876543210", line);
        Assert.DoesNotContain("sess-123456", line);
        Assert.Contains("\"phn\":\"***\"", line);
        Assert.Equal("9876543210", s.Game._userProfile.mobileNumber);
    }

    [Fact]
    public void The_multiple_login_notice_is_shown_with_no_button()
    {
        using var s = new DispatchScene();
        s.Server("NCC", "{}");
        Assert.Equal(
        [
            "Open(We have detected more than one login on your device agaisnt our Fair Play Polciies. Please read our Fair Play Policy for more details.|VARNOK)",
            "ButtonPosition(0)",
        ], s.Popup.Calls);
        Assert.True(s.Log.Contains("""NCC :: {"en":"NCC","data":{}}"""));
    }

    [Fact]
    public void The_feedback_reply_shows_its_message_without_quotes()
    {
        using var s = new DispatchScene();
        s.Server("""{"en":"FM","msg":"\"Thanks <b>a lot</b>\"","data":{}}""");
        Assert.Equal(["Open(Thanks <b>a lot</b>|Feedback)", "ButtonPosition(1)"], s.Popup.Calls);
    }

    [Fact]
    public void A_server_pop_up_goes_to_the_error_pop_up_whole()
    {
        using var s = new DispatchScene();
        s.Server("""{"en":"PUP","errorCode":1043,"msg":"m","title":"t","data":{}}""");
        Assert.Equal(["""OpenErrorPopUpJsonData({"en":"PUP","errorCode":1043,"msg":"m","title":"t","data":{}})"""], s.Popup.Calls);
    }

    [Fact]
    public void An_invitation_closes_the_error_pop_up_before_it_opens()
    {
        using var s = new DispatchScene();
        s.LobbyScreen("SetDataOfinviteFriend");
        s.Server("SINV", """{"gt":"Pool","_id":"n-1"}""");
        Assert.Equal(["ErrorCloseBtn"], s.Popup.Calls);
        Assert.Equal(["""SetDataOfinviteFriend:{"gt":"Pool","_id":"n-1"}"""], s.ScreenCalls);
    }

    [Fact]
    public void The_chips_update_stores_a_number_and_refreshes_the_dashboard()
    {
        using var s = new DispatchScene();
        s.LobbyScreen("UpdateUserChipstxt");
        s.Server("UC", """{"Chips":2500.75}""");
        Assert.Equal(2500.75, s.Game._userProfile.Chips);
        Assert.Equal(["""UpdateUserChipstxt:{"Chips":2500.75}"""], s.ScreenCalls);

        s.Server("UC", """{"Chips":"99"}""");
        Assert.Equal(2500.75, s.Game._userProfile.Chips);
        Assert.Contains("UC: \"Chips\" is not a number", s.Errors);
        Assert.Single(s.ScreenCalls);
    }

    [Fact]
    public void The_chips_update_without_a_dashboard_keeps_the_chips_and_says_so()
    {
        using var s = new DispatchScene();
        s.Server("UC", """{"Chips":10}""");
        Assert.Equal(10, s.Game._userProfile.Chips);
        Assert.Contains("UC: the dashboard is not there", s.Errors);
    }

    [Fact]
    public void Game_information_gets_its_own_debug_line()
    {
        using var s = new DispatchScene();
        ReceiverLinks.SetImformation = d => s.ScreenCalls.Add("SetImformation");
        s.Server("GPTI", """{"gid":7}""");
        Assert.True(s.Log.Contains("""GPTI:{"gid":7}"""));
        Assert.Equal(["SetImformation"], s.ScreenCalls);
    }
}
