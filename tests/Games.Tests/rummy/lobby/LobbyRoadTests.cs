/*
 * Drives a lobby launch with scripted server messages and checks when the dashboard appears, what
 * its header shows and what takes it down. Signing in takes two replies: "SP" makes the client ask
 * for "GGC", and the "GGC" reply plus a frame brings the lobby up, which LobbyScene.SignIn does in
 * one call. After that a table snapshot, a rejoin or a new sign-in decides whether the lobby may
 * be on screen. Every test builds and disposes its own scene, because the code under test is
 * reached through statics such as DashBoard.Inst and RummyLinks.
 */
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Lobby;

/// <summary>The road into the lobby and out of it: sign-in without a table request, the lobby after the settings
/// reply, the table snapshot taking it down.</summary>
public sealed class LobbyRoadTests
{
    [Fact]
    public void A_lobby_launch_signs_in_without_a_table_request_and_the_settings_reply_brings_the_dashboard_up()
    {
        using var s = new LobbyScene();
        s.D.Server("SP", global::Games.Tests.Rummy.Dispatch.DispatchScene.SignInReply(gameMode: ""));
        // The settings request is the only message so far, and the dashboard has not started: its
        // root is still inactive, so Inst is null.
        Assert.Equal(["GGC"], s.SentNames);
        Assert.False(s.LobbyRoot.ActiveSelf);
        Assert.Null(DashBoard.Inst);

        s.D.Server("GGC", $$"""{"RABU":"{{LobbyScene.Media}}","STT":"30","FNS":"45","PING_INTERVAL":"3","PONG_TIMER":[100]}""");
        s.Script.Frames();

        Assert.True(s.LobbyRoot.ActiveSelf);
        Assert.False(s.D.TempSignInScreen.ActiveSelf);
        Assert.Equal("Asha", s.Text("profileName"));
        Assert.Equal("Gold", s.Text("ClubTxtValue"));
        Assert.Equal("3", s.Text("LevelNumber"));
        Assert.Equal("1.50K", s.Text("chipsText"));
        Assert.Equal("250.5", s.Text("UserRstxt"));
        Assert.Equal("120", s.Text("onlinePNumber"));
        // The relative avatar is prefixed with the media base from the settings reply, in the record itself.
        Assert.Equal(LobbyScene.Media + "avatar2", s.D.Game._userProfile.UserProfilePicture);
        // Neither the settings reply nor the dashboard's start may send anything more, so the list
        // still ends with the first request.
        Assert.Equal(["GGC"], s.SentNames);
    }

    [Fact]
    public void The_header_takes_a_chips_update_as_received_and_its_numbers_ignore_the_culture()
    {
        global::Games.Tests.Rummy.Core.RummyCoreScene.UnderCommaCulture(() =>
        {
            // Building and signing in happen inside the callback, so the numbers are formatted
            // under the comma culture; a culture-bound format would give "1,50K" and "250,5".
            using var s = new LobbyScene();
            s.SignIn();
            Assert.Equal("1.50K", s.Text("chipsText"));
            Assert.Equal("250.5", s.Text("UserRstxt"));
            // An update is shown unshortened, 1500 as "1500", while the sign-in amount is
            // shortened to thousands.
            s.D.Server("UC", """{"Chips":1500}""");
            Assert.Equal("1500", s.Text("chipsText"));
            Assert.Equal(1500, s.D.Game._userProfile.Chips);
        });
    }

    [Theory]
    [InlineData(1, "1_pwf", true)]
    [InlineData(0, "btn_playwithfriends_lock", false)]
    [InlineData(2, "btn_playwithfriends_lock", false)]
    public void Play_with_friends_is_open_only_when_the_sign_in_unlocked_it(int unlock, string sprite, bool interactable)
    {
        using var s = new LobbyScene();
        // Registered before the sign-in, because the button picks its sprite by name as the lobby
        // comes up.
        SpriteRegistry.Register(new Sprite("1_pwf", new Texture(1, 1), 0, 0, 1, 1));
        SpriteRegistry.Register(new Sprite("btn_playwithfriends_lock", new Texture(1, 1), 0, 0, 1, 1));
        // The replacement needs the reply to contain this exact text, spacing included. The value
        // 2 shows that only 1 unlocks, not any non-zero number.
        s.SignIn(global::Games.Tests.Rummy.Dispatch.DispatchScene.SignInReply(gameMode: "")
            .Replace("\"playwithfriend\":0", "\"playwithfriend\":" + unlock));
        var button = s.Script.Get("PlayWithFrnds");
        Assert.Equal(sprite, button.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(interactable, button.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_table_snapshot_takes_the_lobby_down_with_its_links_and_a_later_sign_in_leaves_it_down()
    {
        using var s = new LobbyScene();
        s.SignIn();
        // Checked as set first, so the nulls after the snapshot prove that the links were cleared
        // and not merely never filled.
        Assert.NotNull(RummyLinks.UpdateUserChipstxt);
        Assert.NotNull(RummyLinks.SetLearderBoardData);
        Assert.NotNull(ErrorMessage.BeforeServerPopUp);

        s.TableSnapshot();

        Assert.False(s.LobbyRoot.ActiveSelf);
        Assert.Null(RummyLinks.UpdateUserChipstxt);
        Assert.Null(RummyLinks.SetLearderBoardData);
        Assert.Null(ErrorMessage.BeforeServerPopUp);
        // The invitations live in their own layer, above table and lobby.
        Assert.NotNull(RummyLinks.SetInviteFriendData);
        Assert.NotNull(RummyLinks.SetDataOfinviteFriend);

        // A drop and its sign-in again: the lobby is not brought back over the table.
        s.SignIn();
        Assert.False(s.LobbyRoot.ActiveSelf);
        // With the lobby's chips link gone, the update must still reach the record and must not
        // end as a dispatcher error.
        s.D.Server("UC", """{"Chips":20}""");
        Assert.Equal(20, s.D.Game._userProfile.Chips);
        Assert.DoesNotContain(s.D.Errors, e => e.StartsWith("UC", StringComparison.Ordinal));
    }

    [Fact]
    public void A_rejoin_sign_in_keeps_its_road_and_brings_no_lobby()
    {
        using var s = new LobbyScene();
        s.SignIn(global::Games.Tests.Rummy.Dispatch.DispatchScene.SignInReply(gameMode: "", rejoin: 1));
        // The rejoin flag adds "RJT" after the settings request, and the lobby stays down even
        // though the game mode is empty.
        Assert.Equal(["GGC", "RJT"], s.SentNames);
        Assert.False(s.LobbyRoot.ActiveSelf);
    }

    [Fact]
    public void The_dashboard_start_replays_what_waited_for_it_once()
    {
        using var s = new LobbyScene();
        // Arrives before a dashboard or a table exists, so the dispatcher keeps it in Remaining.
        s.D.Server("UTS", """{"si":0}""");
        Assert.Single(s.D.Remaining);
        s.SignIn();
        // A table event put back while no table is up waits on for the table.
        Assert.Single(s.D.Remaining);
        // Still exactly one entry after the replay: the event was neither lost nor queued twice.
        Assert.Equal("UTS", s.D.Remaining[0]!["en"]!.GetValue<string>());
    }

    [Fact]
    public void The_back_key_asks_to_leave_but_leaves_a_notice_the_player_must_read()
    {
        using var s = new LobbyScene();
        s.SignIn();
        s.Script.Key(Key.Escape);
        s.Run(0.5);
        Assert.Equal(DashBoard.BackKeyMessage + "|" + DashBoard.BackKeyTitle, s.D.PopupText);
        Assert.Equal(Vector3.One, s.D.Popup.YesBtn!.Transform.LocalScale);

        // The leave question is closed first, so the text read below can only belong to the
        // notice.
        s.D.Popup.ErrorCloseBtn();
        s.D.Server("NCC", "{}");
        s.Run(0.5);
        // On a must-read notice the key may neither close it nor put the leave question in its
        // place.
        s.Script.Key(Key.Escape);
        Assert.Equal(global::Rummy.SocketEventReceiver.MultipleLoginMessage + "|" + global::Rummy.SocketEventReceiver.MultipleLoginTitle, s.D.PopupText);
        Assert.True(s.D.Popup.IsMustRead);
    }
}
