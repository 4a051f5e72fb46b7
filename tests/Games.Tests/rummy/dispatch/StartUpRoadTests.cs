/*
 * Follows the start of a session from "DONE" through the "SP" reply to the settings and category
 * replies, checking what each step sends and stores. An "SP" reply first asks for the settings
 * with "GGC" and then takes one road: a find-table request for the launch game mode, "RJT" for a
 * rejoin, or the ended notice. The user record is filled on each of these roads, even when the
 * reply fails midway. Launch mode, table id and winner flag are set before the message because the
 * handler reads them while it runs. Many requests are compared as whole text, so the order of
 * their properties counts too.
 */
using Rummy;

namespace Games.Tests.Rummy.Dispatch;

/// <summary>The sign-in and find-table road: "DONE", the sign-in reply, the settings reply.</summary>
public sealed class StartUpRoadTests
{
    /// <summary>
    /// The mode must match exactly: "Points" and "point" get no find request, just the settings
    /// request. For "Pool" the sub type is sent as a number, so "201" becomes "pt":201.
    /// </summary>
    [Theory]
    [InlineData("Point", "101", """{"en":"FTAJC","data":{"pCount":4}}""")]
    [InlineData("Pool", "201", """{"en":"FTAJPMC","data":{"pCount":4,"pt":201,"theme":"red"}}""")]
    [InlineData("Deal", "", """{"en":"FTAJDMC","data":{"pCount":4,"theme":"red"}}""")]
    [InlineData("Raise", "", """{"en":"FTAJRMC","data":{"pCount":4,"theme":"red"}}""")]
    [InlineData("Classic", "", """{"en":"FTAJCMC","data":{"pCount":4,"theme":"red"}}""")]
    [InlineData("Points", "", null)]
    [InlineData("point", "", null)]
    public void The_sign_in_reply_asks_for_the_settings_first_and_then_for_a_table_of_the_launch_game_mode(
        string launchMode, string subType, string? findRequest)
    {
        using var s = new DispatchScene();
        s.Launch.game_mode = launchMode;
        s.Launch.game_mode_sub_type = subType;

        s.Server("DONE", "{}");
        Assert.Equal(1, s.Connection.FirstSignUps);
        Assert.False(s.Connection.IsRummyOpen);
        // Raised after "DONE", so that the check below tests the sign-in reply and not the message
        // before it.
        s.BusyOverlayUp();

        s.Server("SP", DispatchScene.SignInReply());

        // Drops the first sign-up, so index 0 is the settings request and index 1 the find
        // request, if there is one.
        var afterSignUp = s.SentTexts.Skip(1).ToList();
        Assert.Equal("GGC", s.SentNames[1]);
        Assert.Equal(findRequest is null ? 1 : 2, afterSignUp.Count);
        if (findRequest is not null) Assert.Equal(findRequest, afterSignUp[1]);
        Assert.Equal(4, s.Receiver.pCount);
        Assert.False(s.PreLoader.IsUp);
        // The user record is filled last, whichever branch ran.
        Assert.Equal("Asha", s.Game._userProfile.UserName);
        Assert.Equal(1500, s.Game._userProfile.Chips);
    }

    [Fact]
    public void The_sign_in_reply_sets_the_variant_from_its_own_game_mode()
    {
        using var s = new DispatchScene();
        s.Launch.game_mode = "Deal";
        s.Server("SP", DispatchScene.SignInReply(gameMode: "Deal"));
        Assert.Equal(TypeOfRummy.DEALS_RUMMY, s.Global.typeOfRummy);
        Assert.True(s.Log.Contains("reconnectFlag::False  isWinnerDeclared::False typeOfRummy::DEALS_RUMMY"));
    }

    [Fact]
    public void A_rejoin_reply_asks_to_rejoin_and_shows_reconnecting()
    {
        using var s = new DispatchScene();
        s.TableUp();
        var pc = new Engine.GameObject("PlayerController").AddComponent<PlayerController>();
        // Two empty groups still make a list of two, so the Empty check below shows that the outer
        // list was cleared.
        pc.card_group_list = [[], []];

        s.Server("SP", DispatchScene.SignInReply(rejoin: 1));

        Assert.Equal(["GGC", "RJT"], s.SentNames);
        Assert.Equal("""{"en":"RJT","data":""}""", s.SentTexts[1]);
        Assert.True(s.Game.isFromRejoin);
        Assert.Empty(pc.card_group_list);
        Assert.Equal("Reconnecting..", s.PreLoader.PreLoader_Text!.text);
        Assert.True(s.PreLoader.IsUp);
        // This progress line goes to the error log in a normal rejoin, so finding it there is no
        // sign of failure.
        Assert.Contains("Start Preloader From SocketEventReceiver", s.Errors);
        Assert.Equal("Asha", s.Game._userProfile.UserName);
    }

    [Fact]
    public void A_rejoin_reply_leaves_a_busy_overlay_that_is_already_up_alone()
    {
        using var s = new DispatchScene();
        s.BusyOverlayUp("Please Wait..");
        // A count of 2 takes the same rejoin road as 1.
        s.Server("SP", DispatchScene.SignInReply(rejoin: 2));
        Assert.Equal(["GGC", "RJT"], s.SentNames);
        // The old text shows that the overlay was not started again with "Reconnecting..".
        Assert.Equal("Please Wait..", s.PreLoader.PreLoader_Text!.text);
        Assert.True(s.PreLoader.IsUp);
        Assert.DoesNotContain("Start Preloader From SocketEventReceiver", s.Errors);
    }

    /// <summary>
    /// The notice needs three things: a reconnect flag of true, a Pool, Deal or Raise game, and
    /// either a table id other than the stored "t-1" or a declared winner. The first row meets the
    /// first two but has the same table and no winner, so it looks for a table as usual. The flag
    /// counts as a boolean or as the text "true".
    /// </summary>
    [Theory]
    // variant, reconnect flag, the reply's table id, winner declared → ended notice?
    [InlineData("Pool", "true", "t-1", false, false)]
    [InlineData("Pool", "true", "t-9", false, true)]
    [InlineData("Pool", "true", "t-1", true, true)]
    [InlineData("Pool", "false", "t-9", true, false)]
    [InlineData("Deal", "\"true\"", "t-9", false, true)]
    [InlineData("Raise", "true", "t-9", false, true)]
    [InlineData("Point", "true", "t-9", true, false)]
    [InlineData("Classic", "true", "t-9", true, false)]
    public void A_reconnected_multi_round_game_that_ended_or_moved_shows_the_ended_notice(
        string variant, string reconnectFlag, string tbid, bool winnerDeclared, bool ended)
    {
        using var s = new DispatchScene();
        s.Launch.game_mode = variant;
        s.Game._tableInfo.TableId = "t-1";
        s.Table.isWinnerDeclared = winnerDeclared;

        s.Server("SP", DispatchScene.SignInReply(gameMode: variant, reconnectFlag: reconnectFlag, tbid: tbid));

        if (ended)
        {
            // The ended game stops after the settings request: no table is looked for.
            Assert.Equal(["GGC"], s.SentNames);
            Assert.Equal("Your game is already ended, please exit and play again.|End", s.PopupText);
            Assert.True(s.Popup.IsExitArmed);
            Assert.True(s.PopupHasOk);
        }
        else
        {
            Assert.Equal(2, s.SentNames.Count);
            // The five find requests share this prefix; which one goes out for which mode is
            // checked in the first test.
            Assert.StartsWith("FTAJ", s.SentNames[1]);
            // A bare bar means that neither part of the popup text was set.
            Assert.Equal("|", s.PopupText);
        }
        Assert.Equal("Asha", s.Game._userProfile.UserName);
    }

    [Fact]
    public void The_ended_notice_takes_down_the_first_seat_label_only_when_a_table_exists()
    {
        using var s = new DispatchScene();
        s.Launch.game_mode = "Pool";
        s.Server("SP", DispatchScene.SignInReply(gameMode: "Pool", reconnectFlag: "true", tbid: "gone"));
        // Without a table there is no seat to call, yet the notice must still appear.
        Assert.Empty(s.Table.Calls);
        Assert.Equal(SocketEventReceiver.GameEndedMessage + "|End", s.PopupText);

        s.TableUp();
        // Cleared so that the last check cannot pass on the text left by the first reply.
        s.Popup.ErrorMdgTxt!.text = "";
        s.Server("SP", DispatchScene.SignInReply(gameMode: "Pool", reconnectFlag: "true", tbid: "gone"));
        Assert.Equal(["seat0.ShowDropViewLable(0,)"], s.Table.Calls);
        Assert.Equal(SocketEventReceiver.GameEndedMessage + "|End", s.PopupText);
    }

    [Fact]
    public void A_sign_in_reply_that_fails_midway_still_fills_the_user_record()
    {
        using var s = new DispatchScene();
        // The trailing comma goes with the property, so the text stays valid JSON and the failure
        // comes from the missing value, not from parsing.
        var reply = DispatchScene.SignInReply(gameMode: "Deal").Replace("\"rejoin\":0,", "");

        s.Server("SP", reply);

        // The settings request goes out before the failure; the find request is not reached.
        Assert.Equal(["GGC"], s.SentNames);
        Assert.Contains("SP: \"rejoin\" is missing", s.Errors);
        // The variant is set before the rejoin count is read.
        Assert.Equal(TypeOfRummy.DEALS_RUMMY, s.Global.typeOfRummy);
        Assert.Equal("u-1", s.Game._userProfile.UserId);
        Assert.Equal("Asha", s.Game._userProfile.UserName);
        Assert.Equal(250.5, s.Game._userProfile.Rs);
    }

    [Fact]
    public void A_pool_launch_without_a_usable_pool_size_sends_no_find_request()
    {
        using var s = new DispatchScene();
        s.Launch.game_mode = "Pool";
        // "big" cannot be turned into the number that "pt" needs, so the request is given up
        // instead of being sent with a default.
        s.Launch.game_mode_sub_type = "big";
        s.Server("SP", DispatchScene.SignInReply(gameMode: "Pool"));
        Assert.Equal(["GGC"], s.SentNames);
        Assert.Contains(s.Errors, e => e.StartsWith("SP: \"game_mode_sub_type\"", StringComparison.Ordinal));
        Assert.Equal("Asha", s.Game._userProfile.UserName);
    }

    [Fact]
    public void The_settings_reply_stores_the_server_settings()
    {
        using var s = new DispatchScene();
        var config = s.Config();
        // Mixes the forms the handler must accept: a text with its own quotes inside, which are
        // stripped, numbers given as text, and a list holding both kinds.
        s.Server("GGC", """{"RABU":"\"https://media.test/\"","STT":"30","FNS":45.5,"PING_INTERVAL":"3","PONG_TIMER":[100,"250",400]}""");
        Assert.Equal("https://media.test/", config.S3URL);
        Assert.Equal(30f, s.Game.UserTurnTimer);
        Assert.Equal(45.5f, s.Game.UserDeclareTimer);
        Assert.Equal(3, s.Game.PING_INTERVAL);
        Assert.Equal([100, 250, 400], s.Game.PONG_TIMEINTERVAL);
    }

    [Fact]
    public void A_settings_reply_that_fails_keeps_what_was_stored_before_the_failure()
    {
        using var s = new DispatchScene();
        var config = s.Config();
        // Differs from the 3 in the reply, so an unchanged 9 proves that the failure came before
        // this setting was stored.
        s.Game.PING_INTERVAL = 9;
        // "soon" is no number. The address and the turn time are stored before it is read and are
        // kept; there is no rollback.
        s.Server("GGC", """{"RABU":"m/","STT":"30","FNS":"soon","PING_INTERVAL":"3","PONG_TIMER":[1]}""");
        Assert.Equal("m/", config.S3URL);
        Assert.Equal(30f, s.Game.UserTurnTimer);
        Assert.Equal(9, s.Game.PING_INTERVAL);
        Assert.Contains(s.Errors, e => e.StartsWith("GGC: \"FNS\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// The variant is points rummy in each row, yet the requests differ, so it is the event name
    /// that picks the kind of table.
    /// </summary>
    [Theory]
    [InlineData("GPTC", """{"en":"FTAJC","data":{"pCount":6}}""")]
    [InlineData("GPTCL", """{"en":"FTAJPMC","data":{"pCount":6,"pt":101,"theme":"red"}}""")]
    [InlineData("GDTC", """{"en":"FTAJDMC","data":{"pCount":6,"theme":"red"}}""")]
    [InlineData("GRTC", """{"en":"FTAJRMC","data":{"pCount":6,"theme":"red"}}""")]
    public void A_category_reply_stores_the_categories_and_looks_for_a_table_with_the_stored_seat_count(string en, string request)
    {
        using var s = new DispatchScene();
        // Not the 4 seen after a sign-in reply, which shows that the request takes the stored
        // count.
        s.Receiver.pCount = 6;
        s.Global.typeOfRummy = TypeOfRummy.POINTS_RUMMY;
        s.Server(en, """[{"cpp":"0.5","_id":"c-1"},{"cpp":1,"_id":"c-2"}]""");
        Assert.Equal([request], s.SentTexts);
        // Of the two categories, the first one's id becomes the selected one.
        Assert.Equal("c-1", s.Modes._catid);
        // "GDTC" is the one of the four that writes no such log line.
        Assert.Equal(en != "GDTC", s.Log.ContainsPart(en + " :: "));
    }
}
