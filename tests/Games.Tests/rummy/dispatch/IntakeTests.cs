/*
 * Checks how the dispatcher takes a message in: it writes a receive line, matches the event name
 * exactly and passes the message to the pop-up, a lobby screen, the user's profile or the
 * heartbeat indicator. Most tests send messages through DispatchScene.Server and then read the
 * log, PopupText, ScreenCalls or the profile. Lobby screens are delegates on the static
 * RummyLinks, set by LobbyScreen or directly by a test. None of the events here is expected to
 * wait for a replay.
 */
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Dispatch;

using SocketState = global::Rummy.SocketState;

/// <summary>The intake line, exact routing, the notices and the small app-state handlers.</summary>
public sealed class IntakeTests
{
    /// <summary>
    /// The receive line up to the event name. Tests add the name, the closing tags and the compact
    /// data, so it has to equal the dispatcher's text character for character.
    /// </summary>
    private const string ReceiveLine = "<Color><b> !♦ ReceiveData ♦!";

    [Fact]
    public void A_heartbeat_reply_sent_as_a_message_marks_the_link_alive_through_the_connection_and_feeds_the_indicator()
    {
        using var s = new DispatchScene();
        var signal = new GameObject("SignalManager").AddComponent<SignalManager>();
        var connection = new GameObject("SocketHendler").AddComponent<SocketHendler>();
        // The reply below carries the same number, 3. No frames run between MarkPingSent and the
        // reply, so the latency comes out as exactly 0, while a pongTime other than 0 shows that
        // the reply reached the indicator.
        signal.Send_HB_I = 3;
        signal.MarkPingSent();

        s.Server("""{"en":"HB","data":{"id":3}}""");

        Assert.True(connection.isPongReceived);
        Assert.Equal(SocketState.Running, connection.socketState);
        Assert.NotEqual(0, signal.pongTime);
        Assert.Equal(0, signal.Latency);
    }

    [Fact]
    public void Every_event_but_the_heartbeat_gets_its_receive_line_with_the_trimmed_name()
    {
        using var s = new DispatchScene();
        var signal = new GameObject("SignalManager").AddComponent<SignalManager>();

        // The name arrives with quote marks inside the string. They are trimmed before logging and
        // routing, so the line says UUN and the profile gets the new name.
        s.Server("""{"en":"\"UUN\"","data":{"un":"Ravi"}}""");
        s.Server("""{"en":"HB","data":{"id":3}}""");
        s.Server("""{"en":"OPC","data":{"x":1}}""");
        // With no data at all, the line simply ends after the closing tag.
        s.Server("""{"en":"NOPE"}""");

        Assert.True(s.Log.Contains(ReceiveLine + "UUN</b> </Color>{\"un\":\"Ravi\"}"));
        Assert.True(s.Log.Contains(ReceiveLine + "NOPE</b> </Color>"));
        // OPC is kept out of the log just as HB is.
        Assert.DoesNotContain(s.Log.Texts, t => t.Contains("HB", StringComparison.Ordinal) || t.Contains("OPC", StringComparison.Ordinal));
        Assert.NotEqual(0, signal.pongTime);
        Assert.Equal("Ravi", s.Game._userProfile.UserName);
        // The indicator has no pictures here; the dispatcher itself reports nothing.
        Assert.DoesNotContain(s.Errors, e => e.Split(':')[0] is "HB" or "OPC" or "UUN" or "NOPE" or "");
    }

    [Theory]
    [InlineData("sp")]
    [InlineData("Done")]
    [InlineData("uts")]
    [InlineData(" GTI")]
    public void Names_are_matched_exactly(string en)
    {
        // Quotes are trimmed from a name, but case and spaces count. Each check catches a
        // different slip: "sp" taken as SP would fill the user name from this reply, and "uts"
        // taken as UTS would be left waiting.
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
        // The extra fields are put in after "op":120, so that text must stay in SignInReply for
        // them to reach the message.
        s.Server("SP", DispatchScene.SignInReply().Replace("\"op\":120,", "\"op\":120,\"token\":\"sess-123456\",\"MobileNumber\":\"9876543210\","));
        var line = Assert.Single(s.Log.Texts, t => t.StartsWith(ReceiveLine + "SP", StringComparison.Ordinal));
        Assert.DoesNotContain("9876543210", line);
        Assert.DoesNotContain("sess-123456", line);
        Assert.Contains("\"phn\":\"***\"", line);
        // Masking touches only the logged text; the profile keeps the full number.
        Assert.Equal("9876543210", s.Game._userProfile.mobileNumber);
    }

    [Fact]
    public void The_multiple_login_notice_is_shown_with_no_button()
    {
        using var s = new DispatchScene();
        s.Server("NCC", "{}");
        // PopupText joins message and title with a bar. The wording is compared letter for letter,
        // spelling included.
        Assert.Equal(
            "We have detected more than one login on your device agaisnt our Fair Play Polciies. Please read our Fair Play Policy for more details.|VARNOK",
            s.PopupText);
        Assert.False(s.PopupHasOk);
        Assert.False(s.Popup.IsExitArmed);
        // This event's own line holds the whole envelope, not only its data.
        Assert.True(s.Log.Contains("""NCC :: {"en":"NCC","data":{}}"""));
    }

    [Fact]
    public void The_feedback_reply_shows_its_message_without_quotes()
    {
        using var s = new DispatchScene();
        // The message sits beside "data", not inside it. The outer quotes are removed and the
        // markup within is left alone.
        s.Server("""{"en":"FM","msg":"\"Thanks <b>a lot</b>\"","data":{}}""");
        Assert.Equal("Thanks <b>a lot</b>|Feedback", s.PopupText);
        Assert.True(s.PopupHasOk);
        Assert.False(s.Popup.IsExitArmed);
    }

    [Fact]
    public void A_server_pop_up_goes_to_the_error_pop_up_whole()
    {
        using var s = new DispatchScene();
        // Message, title and code are all at the top level and "data" is empty, so handing over
        // only the data would leave the pop-up with nothing to show.
        s.Server("""{"en":"PUP","errorCode":1043,"msg":"m","title":"t","data":{}}""");
        Assert.Equal("m|t", s.PopupText);
        Assert.True(s.Popup.IsExitArmed);
    }

    [Fact]
    public void An_invitation_closes_the_error_pop_up_before_it_opens()
    {
        using var s = new DispatchScene();
        s.LobbyScreen("SetDataOfinviteFriend");
        s.Popup.OpenErrorPopUp("Try again", "VARNOK");
        // Opening takes some frames. Waiting for full scale first makes the later zero scale prove
        // a real close, not a pop-up that had yet to open.
        s.Until("the pop-up is open", () => s.Popup.Transform.LocalScale == System.Numerics.Vector3.One, 0.5);

        s.Server("SINV", """{"gt":"Pool","_id":"n-1"}""");
        s.Until("the pop-up has closed", () => s.Popup.Transform.LocalScale == System.Numerics.Vector3.Zero, 0.5);

        Assert.Equal(["""SetDataOfinviteFriend:{"gt":"Pool","_id":"n-1"}"""], s.ScreenCalls);
    }

    [Fact]
    public void A_maintenance_notice_goes_to_the_maintenance_screen_with_its_line()
    {
        using var s = new DispatchScene();
        s.Server("MMN", """{"MM":false,"StartAfter":3600,"RemoveAfter":600}""");
        // 3600 seconds become 1 hour, 0 minutes and 0 seconds, written without leading zeros. The
        // flag below is set even though "MM" is false.
        Assert.Equal("StartAfter Timer is 1:0:0|Maintenance", s.PopupText);
        Assert.True(s.Game.isGoingUnderMaintenance);
        Assert.True(s.Log.Contains("""MMN :: {"MM":false,"StartAfter":3600,"RemoveAfter":600}"""));
    }

    [Fact]
    public void The_chips_update_stores_a_number_and_refreshes_the_dashboard()
    {
        using var s = new DispatchScene();
        s.LobbyScreen("UpdateUserChipstxt");
        s.Server("UC", """{"Chips":2500.75}""");
        Assert.Equal(2500.75, s.Game._userProfile.Chips);
        Assert.Equal(["""UpdateUserChipstxt:{"Chips":2500.75}"""], s.ScreenCalls);

        // A number sent as text is refused before anything is stored or shown: the chips stay at
        // 2500.75 and the dashboard keeps its single call.
        s.Server("UC", """{"Chips":"99"}""");
        Assert.Equal(2500.75, s.Game._userProfile.Chips);
        Assert.Contains("UC: \"Chips\" is not a number", s.Errors);
        Assert.Single(s.ScreenCalls);
    }

    [Fact]
    public void The_chips_update_without_a_dashboard_keeps_the_chips_and_stops_there()
    {
        using var s = new DispatchScene();
        // A missing dashboard is accepted here, whereas the events in ScreenEvents log an error
        // when their screen is missing.
        s.Server("UC", """{"Chips":10}""");
        Assert.Equal(10, s.Game._userProfile.Chips);
        // The dashboard shows the stored amount when it comes up: its absence is no failure.
        Assert.Empty(s.Errors);
    }

    public static TheoryData<string, string, bool> ScreenEvents => new()
    {
        // event, the link it goes to, whether it has a diagnostic line of its data
        { "GBL", nameof(RummyLinks.SetInviteFriendData), false },
        { "LB", nameof(RummyLinks.SetLearderBoardData), true },
        { "MP", nameof(RummyLinks.OpenProfileScreen), true },
        { "GAB", nameof(RummyLinks.OpenWalletDataScreen), true },
        { "DGS", nameof(RummyLinks.SetSoundAndVibration), false },
        { "GS", nameof(RummyLinks.SetSound), false },
        { "RPD", nameof(RummyLinks.SetReport), false },
        { "REFRESH", nameof(RummyLinks.OnReceiveRefreshGame), false },
        { "SWINF", nameof(RummyLinks.OnReceiveSwitchTableInfo), false },
    };

    [Theory]
    [MemberData(nameof(ScreenEvents))]
    public void A_screen_event_goes_to_its_screen_and_never_waits(string en, string link, bool dataLine)
    {
        using var s = new DispatchScene();
        // Sent once without the screen and once with it. The values 1 and 2 tell them apart, so a
        // first message kept for later would show up as an extra call.
        s.Server(en, """{"k":1}""");
        Assert.Contains(s.Errors, e => e.StartsWith(en + ": ", StringComparison.Ordinal) && e.EndsWith(" is not there", StringComparison.Ordinal));
        Assert.Empty(s.Remaining);

        // Reflection lets one test set any of the links. Each name in ScreenEvents must therefore
        // be a static, settable RummyLinks property that takes this delegate type.
        var property = typeof(RummyLinks).GetProperty(link)!;
        property.SetValue(null, (Action<System.Text.Json.Nodes.JsonNode?>)(d => s.ScreenCalls.Add(link + ":" + RummyJson.ToCompactText(d))));
        s.Server(en, """{"k":2}""");

        Assert.Equal([link + """:{"k":2}"""], s.ScreenCalls);
        // Checks absence as well as presence: a row marked false must not log its data this way.
        // GBL is marked false because its line carries the whole envelope, checked below.
        Assert.Equal(dataLine, s.Log.Contains(en + """ :: {"k":2}"""));
        if (en == "GBL") Assert.True(s.Log.Contains("""GBL :: {"en":"GBL","data":{"k":2}}"""));
    }

    [Fact]
    public void Game_information_gets_its_own_debug_line()
    {
        using var s = new DispatchScene();
        RummyLinks.SetImformation = d => s.ScreenCalls.Add("SetImformation");
        s.Server("GPTI", """{"gid":7}""");
        // The name and the data are joined by a bare colon here, not by the " :: " of the other
        // events.
        Assert.True(s.Log.Contains("""GPTI:{"gid":7}"""));
        Assert.Equal(["SetImformation"], s.ScreenCalls);
    }
}
