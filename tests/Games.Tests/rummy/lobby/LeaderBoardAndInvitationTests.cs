/*
 * Covers three social parts of the lobby that are filled by server replies: the leaderboard (LB),
 * the friends list for invitations (GBL) and an incoming invitation (SINV). Replies go in through
 * the dispatcher, and the tests then read the rows built under each content object or press a
 * button and compare the exact JSON sent. Rows are rebuilt from the newest reply, and the id
 * answered or invited must come from that reply too. The last test checks which open pop-ups an
 * invitation may close.
 */
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Lobby;

/// <summary>The leaderboard's rows and tabs, the invite list and the incoming invitation, fed through the dispatcher.</summary>
public sealed class LeaderBoardAndInvitationTests
{
    /// <summary>
    /// The name and club carry an extra pair of quotes inside their JSON strings, and the row texts
    /// are expected without them. The lvc argument is pasted in raw, so "7" arrives as a number.
    /// </summary>
    private static string Entry(string name, string lvc = "7", string ppi = "p/x.png") =>
        $$"""{"un":"\"{{name}}\"","club":"\"Gold\"","counters":{"lvc":{{lvc}}},"ppi":"{{ppi}}"}""";

    /// <summary>
    /// Reads the rows as the children of the content object, in display order, so an old row that
    /// was not detached would show up here.
    /// </summary>
    private static List<LeaderBoardData> Rows(LobbyScene s) =>
        s.Script.Get("LeaderContent").Transform.Children.Select(c => c.GameObject.GetComponent<LeaderBoardData>()!).ToList();

    [Fact]
    public void Five_entries_give_ranks_trophies_alternating_lines_and_the_own_row()
    {
        using var s = new LobbyScene();
        s.SignIn();
        foreach (var n in new[] { "trophy_gold", "trophy_silver", "trophy_bronze", "line_01", "line_02" })
            SpriteRegistry.Register(new Sprite(n, new Texture(1, 1), 0, 0, 1, 1));
        // Asha alone has 12, so the own row can be recognised by it, and Om alone has a full
        // picture address, against the relative paths of the others.
        var resp = string.Join(",", Entry("Ravi"), Entry("Mina"), Entry("Asha", "12"), Entry("Om", ppi: "https://pics.test/o.png"), Entry("Zed"));
        s.D.Server("LB", $$"""{"resp":[{{resp}}]}""");

        var rows = Rows(s);
        Assert.Equal(["1", "2", "3", "4", "5"], rows.Select(r => r.Ranktxt!.text));
        Assert.Equal(["Ravi", "Mina", "Asha", "Om", "Zed"], rows.Select(r => r.UserNametxt!.text));
        // Only the first three ranks get a trophy; from rank 4 on there is no sprite and the icon
        // is scaled to zero.
        Assert.Equal(["trophy_gold", "trophy_silver", "trophy_bronze", null, null], rows.Select(r => r.Trophie!.Sprite?.Name));
        Assert.Equal(Vector3.Zero, rows[3].Transform.Find("TrophieIcon")!.LocalScale);
        // The line picture alternates by index, starting with line_01 for index 0.
        Assert.Equal(["line_01", "line_02", "line_01", "line_02", "line_01"], rows.Select(r => r.GameObject.GetComponent<Image>()!.Sprite!.Name));
        // A relative path is put behind the media base, while a full address is kept as it came.
        Assert.Equal(LobbyScene.Media + "p/x.png", rows[0].ProfileURL);
        Assert.Equal("https://pics.test/o.png", rows[3].ProfileURL);
        var own = s.Script.Get("UserLeaderBoardData").GetComponent<LeaderBoardData>()!;
        Assert.Equal("3", own.Ranktxt!.text);
        Assert.Equal("12", own.UserRstxt!.text);
        Assert.True(s.Script.IsShown("LeaderBoardScreen"));
        Assert.True(s.Script.Get("LeaderBoardScrollView").GetComponent<ScrollRect>()!.Enabled);
    }

    [Fact]
    public void An_entry_without_counters_loses_its_row_only_and_the_ranks_stay_index_plus_one()
    {
        using var s = new LobbyScene();
        s.SignIn();
        s.D.Server("LB", $$"""{"resp":[{{Entry("Ravi")}},{"un":"Bad","club":"x","ppi":""},{{Entry("Mina")}}]}""");
        var rows = Rows(s);
        Assert.Equal(["Ravi", "Mina"], rows.Select(r => r.UserNametxt!.text));
        // The rank comes from the place in the reply, not from the rows built: Mina is at index 2
        // and keeps rank 3 although the entry before her was dropped.
        Assert.Equal(["1", "3"], rows.Select(r => r.Ranktxt!.text));
        // The error names the entry by its zero-based index, so the second entry is "entry 1".
        Assert.Contains(s.D.Errors, e => e.StartsWith("LB: entry 1:", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_ranking_clears_the_rows_and_never_opens_a_closed_screen()
    {
        using var s = new LobbyScene();
        s.SignIn();
        s.D.Server("LB", """{"resp":[]}""");
        Assert.False(s.Script.IsShown("LeaderBoardScreen"));
        s.D.Server("LB", $$"""{"resp":[{{Entry("Ravi")}}]}""");
        s.Script.Press("LeaderBoardCloseBtn");
        // A resp that is a string and not an array counts as an empty ranking: the row from the
        // previous reply goes, and the closed screen stays closed.
        s.D.Server("LB", """{"resp":"none"}""");
        Assert.Empty(Rows(s));
        Assert.False(s.Script.IsShown("LeaderBoardScreen"));
    }

    [Fact]
    public void The_tabs_ask_for_their_ranking_and_make_room_for_the_own_row_on_friends_only()
    {
        using var s = new LobbyScene();
        s.SignIn();
        s.Script.Press("LeaderBoardBtn");
        Assert.Equal("""{"en":"LB","data":{"Filter":"friend"}}""", s.SentTexts[^1]);
        s.D.Server("LB", $$"""{"resp":[{{Entry("Ravi")}}]}""");
        var viewport = s.Script.Get("Viewport").Transform;

        s.Script.Press("GlobalTab");
        Assert.Equal("""{"en":"LB","data":{"Filter":"global"}}""", s.SentTexts[^1]);
        // The old rows go at the tab press, before any reply, so friends are not shown under the
        // global tab while the request is out.
        Assert.Empty(Rows(s));
        Assert.Equal(Vector2.Zero, viewport.SizeDelta);
        Assert.Equal(Vector3.Zero, s.Script.Get("UserLeaderBoardData").Transform.LocalScale);

        s.Script.Press("FriendsTab");
        Assert.Equal("""{"en":"LB","data":{"Filter":"friend"}}""", s.SentTexts[^1]);
        // The scroll area is 65 units shorter on the friends tab, which leaves the strip for the
        // own row; on the global tab the row is hidden and the area gets its full size back.
        Assert.Equal(new Vector2(0, -65), viewport.SizeDelta);
        Assert.Equal(Vector3.One, s.Script.Get("UserLeaderBoardData").Transform.LocalScale);
    }

    /// <summary>
    /// The login button depends on the login type alone, with an empty type treated like a guest.
    /// The "no friend" notice needs both an FB login and an empty list, so FB with two friends
    /// shows neither.
    /// </summary>
    [Theory]
    [InlineData("guest", 2, true, false)]
    [InlineData("", 0, true, false)]
    [InlineData("FB", 0, false, true)]
    [InlineData("FB", 2, false, false)]
    public void The_friends_list_shows_rows_and_the_notices_by_login_type(string ult, int friends, bool socialButton, bool noFriends)
    {
        using var s = new LobbyScene();
        // With zero friends the range is empty and the reply carries an empty list, not a missing
        // one.
        var list = string.Join(",", Enumerable.Range(1, friends).Select(i => $$"""{"un":"F{{i}}","_id":"id-{{i}}","ppi":"f{{i}}.png"}"""));
        s.D.Server("GBL", $$"""{"ult":"{{ult}}","list":[{{list}}]}""");
        Assert.Equal(friends, s.Script.Get("InviteFrndsListContent").Transform.ChildCount);
        Assert.Equal(socialButton, s.Script.Get("FacebookLoginInviteBtn").Transform.LocalScale == Vector3.One);
        Assert.Equal(noFriends, s.Script.Get("ThereisnoFriend").Transform.LocalScale == Vector3.One);
        Assert.True(s.Script.IsShown("InviteFriendScreen"));
    }

    [Fact]
    public void Invite_all_sends_the_last_list_in_order_and_a_row_sends_its_own_id()
    {
        using var s = new LobbyScene();
        s.D.Server("GBL", """{"ult":"guest","list":[{"un":"A","_id":"id-1","ppi":""},{"un":"B","_id":"id-2","ppi":""}]}""");
        s.Script.Press("InviteAllBtn");
        // The second press must send the same two ids: sending neither empties the remembered list
        // nor adds to it.
        s.Script.Press("InviteAllBtn");
        Assert.Equal("""{"en":"SINV","data":{"recvIds":["id-1","id-2"]}}""", s.SentTexts[^1]);
        Assert.Equal("""{"en":"SINV","data":{"recvIds":["id-1","id-2"]}}""", s.SentTexts[^2]);

        s.D.Server("GBL", """{"ult":"FB","list":[{"un":"C","_id":"id-3","ppi":"https://x.test/c.png"}]}""");
        // The new reply replaces the list, so id-1 and id-2 must not be sent again.
        s.Script.Press("InviteAllBtn");
        Assert.Equal("""{"en":"SINV","data":{"recvIds":["id-3"]}}""", s.SentTexts[^1]);
        var row = s.Script.Get("InviteFrndsListContent").Transform.GetChild(0).GameObject.GetComponent<invitefriendData>()!;
        // The row keeps its id as JSON text, quotes included, yet the request must carry the bare
        // id without a second pair of quotes.
        Assert.Equal("\"id-3\"", row.frienduserid);
        row.SendInvitation();
        Assert.Equal("""{"en":"SINV","data":{"recvIds":["id-3"]}}""", s.SentTexts[^1]);
        s.Script.Press("InviteCloseBtn");
        Assert.False(s.Script.IsShown("InviteFriendScreen"));
    }

    /// <summary>
    /// Points is shown by its name alone, even when pt has a value. The others join both with a
    /// dash, so an empty pt leaves "Classic - " with its trailing space.
    /// </summary>
    [Theory]
    [InlineData("Points", "101", "Points")]
    [InlineData("Pool", "101", "Pool - 101")]
    [InlineData("Classic", "", "Classic - ")]
    public void An_invitation_names_the_variant_and_its_answer_carries_the_newest_id(string gt, string pt, string shown)
    {
        using var s = new LobbyScene();
        s.D.Server("SINV", $$"""{"sName":"\"Ravi\"","gt":"{{gt}}","pt":"{{pt}}","ms":4,"bv":10,"_id":"n-1","pp":"r.png"}""");
        // A second invitation arrives before the first is answered and takes over every field. Its
        // bv is a string where the first had a number, so both forms have to be read.
        s.D.Server("SINV", $$"""{"sName":"Mina","gt":"{{gt}}","pt":"{{pt}}","ms":6,"bv":"0.5","_id":"n-2","pp":"m.png"}""");
        Assert.Equal(shown, s.Text("InviteFriendRummytype"));
        Assert.Equal("Mina", s.Text("InviteFriendName"));
        Assert.Equal("6", s.Text("InviteFriendMaxPlayer"));
        Assert.Equal("0.5", s.Text("InviteFriendPointvalue"));
        s.Script.Press("AcceptBtn");
        // Only n-2 may be answered; the id of the replaced invitation is gone.
        Assert.Equal("""{"en":"ACINV","data":{"notiId":"n-2"}}""", s.SentTexts[^1]);
        Assert.False(s.Script.IsShown("AcceptOrRejectPopUp"));

        s.D.Server("SINV", """{"sName":"Om","gt":"Points","pt":"","ms":2,"bv":1,"_id":"n-3","pp":""}""");
        s.Script.Press("RejectBtn");
        Assert.Equal("""{"en":"RJINV","data":{"notiId":"n-3"}}""", s.SentTexts[^1]);
    }

    /// <summary>
    /// The four kinds are four ways a pop-up gets on screen. Only the plain one may give way to the
    /// invitation; the others carry a notice that has to stay.
    /// </summary>
    [Theory]
    [InlineData("plain", false)]
    [InlineData("multi-login", true)]
    [InlineData("armed", true)]
    [InlineData("maintenance", true)]
    public void An_invitation_push_closes_a_plain_pop_up_but_leaves_a_notice_the_player_must_read(string kind, bool stays)
    {
        using var s = new LobbyScene();
        switch (kind)
        {
            case "plain":
                s.D.Server("""{"en":"PUP","errorCode":1,"msg":"Hello","title":"Info"}""");
                break;
            case "multi-login":
                s.D.Server("NCC", "{}");
                break;
            case "armed":
                s.D.Server("""{"en":"PUP","errorCode":1043,"msg":"Blocked","title":"Info"}""");
                break;
            case "maintenance":
                s.D.Popup.OpenErrorPopUp("Maintenance soon", "VARNOK");
                // The text and button code alone do not protect this pop-up; the extra call marks
                // it as one to keep, and it must come after the opening.
                s.D.Popup.KeepAboveReconnecting();
                break;
        }
        s.Run(0.5);
        s.D.Server("SINV", """{"sName":"Ravi","gt":"Pool","pt":"101","ms":4,"bv":10,"_id":"n-1","pp":""}""");
        s.Run(0.5);
        Assert.Equal(stays, s.D.Popup.IsOpen);
        // The invitation itself appears in every case, so a notice that stays open does not hold
        // it back.
        Assert.Equal(Vector3.One, s.Script.Get("AcceptOrRejectPopUp").Transform.LocalScale);
    }
}
