using System.Text.Json.Nodes;
using Engine;
using Games.Tests.Host;
using Games.Tests.Rummy.Connection;
using Rummy;

namespace Games.Tests.Rummy.Lobby;

/// <summary>
/// The lobby against the stand-in server (tests/peers/scenarios/rummy-lobby.json): a launch without a game mode signs
/// in to the dashboard, the player chooses a table, and the table comes up in the lobby's place.
/// </summary>
public sealed class LobbyWireTests
{
    private static int Count(RummyLaunchScene s, string en) => s.RequestNames.Count(n => n == en);

    /// <summary>
    /// Returns the whole envelope, "en" and "data". It throws when no such request was sent, so
    /// wait for the request or its effect first.
    /// </summary>
    private static JsonNode Last(RummyLaunchScene s, string en) => s.Requests.Last(r => r["en"]!.GetValue<string>() == en);

    private static RummyLaunchScene AtDashboard()
    {
        var s = new RummyLaunchScene(reachable: true, withServer: true, scenario: ConnectionScene.LoadScenario("rummy-lobby"));
        s.Launch("");
        // Inst being set is not enough; the component must also be active, which proves that the
        // lobby is on screen.
        s.Until(() => DashBoard.Inst is { IsActiveAndEnabled: true }, "the dashboard up", 10);
        s.Frames(2);
        return s;
    }

    [Fact]
    public void A_cash_play_now_sends_one_table_request_at_ten_seconds_and_the_table_takes_the_lobby_s_place()
    {
        using var s = AtDashboard();
        // Heartbeats go out by the clock, so they are left out of the expected order.
        Assert.Equal(["SP", "GGC"], s.RequestNames.Where(n => n != "HB"));
        Assert.Equal("Guest 4821", DashBoard.Inst!.UserTxt!.text);
        Assert.Equal("2.50K", DashBoard.Inst.UserRupeeTxt!.text);
        Assert.Equal("1342", DashBoard.Inst.Onlinetxt!.text);
        Assert.False(GameModeManager.Inst!.TempSignInScreen!.ActiveSelf);

        // The first press picks the mode and the second the variant; the second between them lets
        // the slides arrive.
        DashBoard.Inst.onClickButtons("CashGames");
        s.For(1);
        DashBoard.Inst.onClickButtons("PointsRummy");
        s.Until(() => SelectGame.Inst!.ServerList.Count == 3, "the categories on the slider", 5);
        Assert.Equal("""{"en":"GPTC","data":{"mode":"cash","pCount":2}}""", Last(s, "GPTC").ToJsonString());
        // Loading the categories must not ask for a table yet.
        Assert.Equal(0, Count(s, "FTAJC"));
        // One step along the slider: the request below carries cat-p05, while the friends' test,
        // which takes no step, sends cat-p01.
        SelectGame.Inst!.PlusValue();

        SelectGame.Inst.PlayNow();
        // Now counts milliseconds, hence the division by 1000 below. Nothing may be sent in the
        // first 9.9 seconds, and the request must then fall between 10.0 and 10.6.
        var pressed = s.Now;
        s.For(9.9);
        Assert.Equal(0, Count(s, "FTAJC"));
        s.Until(() => Count(s, "FTAJC") == 1, "the table request", 2);
        Assert.InRange((s.Now - pressed) / 1000, 10.0, 10.6);
        Assert.Equal("""{"en":"FTAJC","data":{"catid":"cat-p05","theme":"red"}}""", Last(s, "FTAJC").ToJsonString());

        s.Until(() => PlayerController.Inst is { IsActiveAndEnabled: true }, "the table up", 5);
        Assert.False(RummyLinks.LobbyRoot!.ActiveSelf);
        // Longer than the ten-second wait, so a countdown still running would show up as a second
        // request.
        s.For(12);
        Assert.Equal(1, Count(s, "FTAJC"));
    }

    [Fact]
    public void A_friends_table_creator_gets_the_invite_list_over_the_table_and_invites_everyone_once()
    {
        using var s = AtDashboard();
        DashBoard.Inst!.onClickButtons("PlayWithFriends");
        s.For(1);
        DashBoard.Inst.onClickButtons("PointsRummy");
        s.Until(() => SelectGame.Inst!.ServerList.Count == 3, "the categories on the slider", 5);
        SelectGame.Inst!.PlayNow();
        SelectGame.Inst.GameInfoPlayNowBtn();
        // The limit of three seconds also shows that the ten-second wait of the cash road does not
        // apply to a private table.
        s.Until(() => Count(s, "CPT") == 1, "the private table asked for", 3);
        Assert.Equal("""{"en":"CPT","data":{"gt":"Classic","pt":"","theme":"red","catid":"cat-p01"}}""", Last(s, "CPT").ToJsonString());

        // The three rows match the three ids in the single "SINV" request below.
        s.Until(() => InviteFriend.Inst is { } i && i.InviteFrndsListContent!.Transform.ChildCount == 3, "the invite list", 10);
        Assert.Equal(1, Count(s, "GBL"));
        // The list is visible although the lobby root is inactive, because it does not hang under
        // the lobby.
        Assert.False(RummyLinks.LobbyRoot!.ActiveSelf);
        Assert.True(InviteFriend.Inst!.Transform.LocalScale.X > 0);
        InviteFriend.Inst.SendInvitationtoAll();
        s.Until(() => Count(s, "SINV") == 1, "the invitations sent", 3);
        Assert.Equal("""{"en":"SINV","data":{"recvIds":["u-ravi","u-mira","u-kabir"]}}""", Last(s, "SINV").ToJsonString());
    }

    [Fact]
    public void An_invitation_pushed_in_the_lobby_is_accepted_and_its_table_comes_up()
    {
        using var s = AtDashboard();
        // The server holds the invitation until this release, so it arrives with the dashboard
        // already up.
        s.Peer!.Send(new JsonObject { ["release"] = "invite" });
        // Visibility is read from the scale, since the object can exist while scaled to zero.
        s.Until(() => AcceptOrReject.Inst is { } a && a.Transform.LocalScale.X > 0, "the invitation shown", 5);
        Assert.Equal("Pool - 101", AcceptOrReject.Inst!.InviteFriendRummytype!.text);
        AcceptOrReject.Inst.AcceptInvitation();
        s.Until(() => PlayerController.Inst is { IsActiveAndEnabled: true }, "the table up", 5);
        Assert.Equal("""{"en":"ACINV","data":{"notiId":"inv-77"}}""", Last(s, "ACINV").ToJsonString());
        Assert.False(RummyLinks.LobbyRoot!.ActiveSelf);
    }

    [Fact]
    public void Without_heartbeat_echoes_the_link_closes_signs_in_again_as_a_rejoin_and_the_lobby_stays()
    {
        using var s = AtDashboard();
        var peer = s.Peer!;
        // A null answer silences the heartbeat echoes without closing the link, so the client has
        // to notice the silence itself.
        peer.Send(new JsonObject { ["on"] = new JsonObject { ["HB"] = null } });
        // Both are awaited, because a new link exists before its sign-up has been sent.
        s.Until(() => peer.Connections.Count == 2 && Count(s, "SP") == 2, "a new link and its sign-up", 30);
        s.For(1);
        Assert.Equal(1, Last(s, "SP")["data"]!["rejoin"]!.GetValue<int>());
        Assert.Equal(2, Count(s, "SP"));
        Assert.True(RummyLinks.LobbyRoot!.ActiveSelf);
        // The same instance shows that the lobby was kept through the reconnect and not built
        // again.
        Assert.Same(DashBoard.Inst, RummyLinks.LobbyRoot.GetComponent<DashBoard>());
    }

    [Fact]
    public void How_to_play_opens_the_practice_game_and_its_back_brings_a_new_link_and_the_lobby_again()
    {
        using var s = AtDashboard();
        var peer = s.Peer!;
        s.World.Find("HowToPlay")!.GetComponent<Button>()!.Press();
        s.Until(() => GameTutoriall.Inst is not null && SceneManager.ActiveSceneName == RummyTableScene.SceneName, "the practice game", 10);
        Assert.Equal(GameModeType.Tutorial, global::Rummy.GameManager.Inst!._gameMode);
        s.For(1);

        PlayingUI.Inst!.OnClickBtnFrom("BackBtn");
        s.Until(() => DashBoard.Inst is { IsActiveAndEnabled: true }, "the lobby again", 15);
        Assert.Equal(2, Count(s, "SP"));
        Assert.True(peer.Connections.Count >= 2);
        // Back from the practice game leads to the lobby and must not leave the app.
        Assert.Empty(s.Host.ExitCalls);
    }
}
