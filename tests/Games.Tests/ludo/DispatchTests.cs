/*
 * Checks how server messages change the client's state and what the client sends in return. Most
 * tests build a LudoScene and pass JSON to Receive, then read the shared records (Gs, Mc, Game,
 * Events), the settings store and the log. Tests that need a live link begin with Silent, which
 * waits for the first sign-up so that later counts start from one; the others run with no server.
 * The sign-up reply and the seat list are kept as constants and varied by text replacement.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Games.Tests.Ludo;

// The dispatcher's tables: builders, routing and filters, settings, sign-up replies and seat entries. Events go
// straight into the dispatcher; a silent stand-in server records what the client sends.
public sealed class DispatchTests
{
    private static LudoScene Silent()
    {
        // With an empty answer table the server records requests but answers none, so the sign-up
        // reply has to be injected by the test.
        var s = new LudoScene(sc => sc["on"] = new JsonObject());
        s.Launch();
        s.Until(() => s.Connection.socketState == SocketState.Open && s.Requests("SIGNUP").Count == 1, "connected and signed up", 3);
        return s;
    }

    /// <summary>
    /// Its tbId is empty, meaning no table to return to. Tests change it with Replace, which leaves
    /// the text as it is when nothing matches, so a change to the spacing or names here must be
    /// carried into those calls.
    /// </summary>
    private const string SignUpReply = """{"en":"SIGNUP","data":{"_id":"64b7f1c2a9e3d50012ab0001","tbId":"","gameType":"classic","game_type_name":"classic","rules":["One rule."],"data":{"play_with_friend":"No"}}}""";

    /// <summary>
    /// Pairs a case name with the exact text expected. The values come from the state set in the
    /// test: seat 1, table t-9, room-9 and dice 5. Tokens are sent counted from zero, so
    /// SEND_MUK(1, ...) writes token 0 and SEND_MUK_WITH_KILL(4, ...) writes token 3.
    /// </summary>
    public static TheoryData<string, string> Builders => new()
    {
        { "hb", """{"en":"hb"}""" },
        { "RJT", """{"en":"RJT","data":{"_id":"u-17","gameType":"classic"}}""" },
        { "RC mine", """{"en":"RC","data":{"seatIndex":1,"tbId":"t-9"}}""" },
        { "RC partner", """{"en":"RC","data":{"seatIndex":3,"tbId":"t-9"}}""" },
        { "MUT", """{"en":"MUT","data":{"wk":true,"diceValue":5,"token":0}}""" },
        { "MUT kill", """{"en":"MUT","data":{"wk":false,"diceValue":5,"token":3}}""" },
        { "LT", """{"en":"LT","data":{"t_id":"t-9","seatIndex":1,"userId":"u-17"}}""" },
        { "LEAVE_ROOM", """{"en":"LEAVE_ROOM","data":{"tbId":"room-9"}}""" },
        { "REMATCH", """{"en":"REMATCH","data":{"t_id":"t-9","seatIndex":1,"uid":"u-17"}}""" },
        { "UADR", """{"en":"UADR","data":{"isAuto":true}}""" },
        { "TCD", """{"en":"TCD","data":{"":""}}""" },
        { "COT", """{"en":"COT","data":{"text":"Well played \"friend\" ₹"}}""" },
        { "SETTING", """{"en":"SETTING","data":{"su":0}}""" },
        { "SIGNUP without a launch", """{"en":"SIGNUP","data":{"reconnection":true,"utoken":""}}""" },
    };

    [Theory]
    [MemberData(nameof(Builders))]
    public void Each_builder_writes_its_members_in_order(string which, string expected)
    {
        using var s = new LudoScene(startPeer: false);
        s.Gs.userinfo.ID = "u-17";
        s.Gs.userinfo.Player_Seat = 1;
        s.Gs.userinfo.Current_Table_ID = "t-9";
        s.Gs.gameinfo.tabelId = "room-9";
        s.Mc.dicenumber = 5;
        // When it is not the user's turn and the partner has left, the roll is made for the
        // partner, who sits two seats on: seat 1 sends seatIndex 3.
        if (which == "RC partner")
        {
            s.Gs.UserTurn = false;
            s.Gs.Partner_Left = true;
        }
        else s.Gs.UserTurn = true;
        // The last arm serves the sign-up case; a case name misspelled in the table would land
        // there too and fail on the comparison.
        var envelope = which switch
        {
            "hb" => Socket_EventManager.HeartBeat(),
            "RJT" => Socket_EventManager.SEND_RJT_DATA("u-17", "classic"),
            "RC mine" or "RC partner" => Socket_EventManager.Send_RC(),
            "MUT" => Socket_EventManager.SEND_MUK(1, true),
            "MUT kill" => Socket_EventManager.SEND_MUK_WITH_KILL(4, false, []),
            "LT" => Socket_EventManager.SEND_LT_DATA(),
            "LEAVE_ROOM" => Socket_EventManager.LEAVE_ROOM(),
            "REMATCH" => Socket_EventManager.Send_PlayAgain(),
            "UADR" => Socket_EventManager.Auto_Turn_UDAR(true),
            "TCD" => Socket_EventManager.Send_TCD(),
            "COT" => Socket_EventManager.Send_COT("Well played \"friend\" ₹"),
            "SETTING" => Socket_EventManager.SendSettingEvent("su", 0),
            _ => Socket_EventManager.SignUp(true),
        };
        // The whole text is compared, so the order of members, the spacing and the unescaped rupee
        // sign all count.
        Assert.Equal(expected, envelope.ToJsonString(JsonMapping.Options));
    }

    [Fact]
    public void A_pending_rejoin_lets_only_the_snapshot_the_heartbeat_and_a_new_sign_up_through()
    {
        using var s = Silent();
        // A type that differs from the one in the reply lets the test tell which of the two the
        // rejoin request carries.
        s.Gs.userinfo.Game_Type = "held-type";
        // A reply that names a table starts the wait for the rejoin snapshot: isCanRejoin goes up
        // and an RJT is sent.
        s.Receive(SignUpReply.Replace("\"tbId\":\"\"", "\"tbId\":\"tbl-5\"").Replace("\"gameType\":\"classic\"", "\"gameType\":\"point\""));
        Assert.True(s.Gs.isCanRejoin);
        // The rejoin names the game type held before the reply.
        Assert.Equal("""{"en":"RJT","data":{"_id":"64b7f1c2a9e3d50012ab0001","gameType":"held-type"}}""", s.Sent("RJT").Single());
        Assert.Equal("tbl-5", s.Gs.userinfo.Current_Table_ID);
        Assert.Equal("point", s.Gs.userinfo.Game_Type);

        // While the wait lasts a turn start is dropped before it is stored: the turn record still
        // shows its default seat 0, not 3.
        s.Receive("""{"en":"UTS","data":{"seatIndex":3,"diceValue":2,"IsTtsix":false,"tt":30,"is_kill":false,"tb_data":[]}}""");
        Assert.Equal(0, s.Events.getUTSData.data.seatIndex);
        Assert.NotEqual(3, s.Mc.ActivePlayer);
        // The heartbeat answer still gets through, seen by the link moving to Running.
        s.Receive("""{"en":"hb"}""");
        Assert.Equal(SocketState.Running, s.Connection.socketState);

        // A sign-up reply naming a table asks again; one naming none ends the wait.
        s.Receive(SignUpReply.Replace("\"tbId\":\"\"", "\"tbId\":\"tbl-5\""));
        Assert.Equal(2, s.Sent("RJT").Count);
        Assert.True(s.Gs.isCanRejoin);
        s.Receive(SignUpReply);
        Assert.False(s.Gs.isCanRejoin);
        Assert.False(s.Playing.IsAppBackground);
        // An unknown event reaches the log again, which shows that the filter went away with the
        // wait.
        s.Receive("""{"en":"NEWTHING","data":{}}""");
        Assert.Contains("<color=white> Geting Another Event </color> => NEWTHING", s.Log.Texts);
    }

    [Fact]
    public void No_snapshot_within_ten_seconds_of_the_rejoin_request_signs_in_again()
    {
        using var s = Silent();
        s.Receive(SignUpReply.Replace("\"tbId\":\"\"", "\"tbId\":\"tbl-5\""));
        // The wait is bracketed: still on at 9.9 s and over by 10.2 s at the latest.
        s.For(9.9);
        Assert.True(s.Gs.isCanRejoin);
        s.Until(() => !s.Gs.isCanRejoin, "the wait ends", 0.3);
        Assert.Contains("RJT: no RJT_GTI within 10 s; signing in again", s.Log.Texts);
        s.Until(() => s.Requests("SIGNUP").Count == 2, "signed in again on a new link", 3);
        // The second sign-up must say it is a reconnection and must arrive on a second link, not
        // on the one that stayed silent.
        Assert.Contains("\"reconnection\":true", s.Requests("SIGNUP")[1]);
        Assert.Equal(2, s.Peer!.Connections.Count);
    }

    /// <summary>
    /// Columns are the echoed data, then the expected MUSIC and SOUND values, where null means the
    /// key must not exist. In the first row mu comes first, so su is ignored. Quotes and blanks
    /// around a number are stripped, so both odd spellings of 1 store 1, while 2 is stored as 0.
    /// </summary>
    public static TheoryData<string, string?, string?> Settings => new()
    {
        { """{"mu":1,"su":0}""", "1", null },
        { """{"su":"\"1\""}""", null, "1" },
        { """{"su":" 1 "}""", null, "1" },
        { """{"su":2}""", null, "0" },
        { """{"vibrate":1}""", null, null },
        { """{}""", null, null },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void A_setting_echo_stores_the_first_known_member(string data, string? music, string? sound)
    {
        using var s = new LudoScene(startPeer: false);
        s.Receive("""{"en":"SETTING","data":""" + data + "}");
        Assert.Equal(music, SettingsStore.HasKey("MUSIC") ? SettingsStore.GetInt("MUSIC").ToString(System.Globalization.CultureInfo.InvariantCulture) : null);
        Assert.Equal(sound, SettingsStore.HasKey("SOUND") ? SettingsStore.GetInt("SOUND").ToString(System.Globalization.CultureInfo.InvariantCulture) : null);
        // A member that is neither mu nor su is stored under its own name and leaves the two known
        // keys unset.
        if (data.Contains("vibrate", StringComparison.Ordinal)) Assert.Equal(1, SettingsStore.GetInt("vibrate"));
    }

    /// <summary>
    /// The first argument is spliced into the reply. An absent data part gives "Yes" for
    /// play_with_friend while an empty one gives an empty text, and a null tbId must not start a
    /// rejoin.
    /// </summary>
    [Theory]
    [InlineData(",\"data\":{\"play_with_friend\":\"No\"}", "No", 1, false)]
    [InlineData("", "Yes", 1, false)]
    [InlineData(",\"data\":{}", "", 1, false)]
    [InlineData(",\"tbId\":null", "Yes", 1, false)]
    [InlineData(",\"rules\":null", "Yes", 0, false)]
    public void Sign_up_replies_missing_their_parts_keep_what_they_do_not_name(string extra, string? playWithFriend, int ruleLines, bool rejoin)
    {
        using var s = Silent();
        // Text left from an earlier reply makes the null-rules case meaningful: the display must
        // end up empty, not keep the old rules.
        SetAligmentOfText.Instance!.displayText!.text = "old rules";
        // gameType says classic while game_type_name says pointGame, so the look checked at the
        // end shows that the second one decides it.
        var reply = """{"en":"SIGNUP","data":{"_id":"me-1","gameType":"classic","game_type_name":"pointGame","rules":["R1"]""" + extra + "}}";
        // The standard rules are cut out when the extra text brings its own, so that the object
        // does not hold the same member twice.
        if (extra.Contains("rules", StringComparison.Ordinal)) reply = reply.Replace("\"rules\":[\"R1\"],", "");
        s.Receive(reply);
        Assert.Equal(playWithFriend, s.Record!.play_with_friend);
        Assert.Equal(ruleLines == 0 ? "" : "R1", SetAligmentOfText.Instance.displayText.text);
        Assert.Equal(rejoin, s.Gs.isCanRejoin);
        Assert.Empty(s.Sent("RJT"));
        Assert.Equal("me-1", s.Gs.userinfo.ID);
        Assert.Equal(-1, s.Gs.userinfo.Player_Seat);
        // The look follows the reply's game.
        Assert.True(SetPlayingMode.Instance!.pointGameMode!.ActiveSelf);
        Assert.False(SetPlayingMode.Instance.classicMode!.ActiveSelf);
    }

    [Fact]
    public void A_second_sign_up_keeps_the_first_user_id_stored()
    {
        using var s = Silent();
        s.Receive(SignUpReply);
        // The second reply carries another user id, and the store must still hold the first one
        // afterwards.
        s.Receive(SignUpReply.Replace("64b7f1c2a9e3d50012ab0001", "someone-else"));
        Assert.Equal("64b7f1c2a9e3d50012ab0001", SettingsStore.GetString(GetSPData.UidKey));
    }

    /// <summary>
    /// Of the five entries only seats 0 and 3 are complete. Seat 1 lacks userInf, seat 2 lacks
    /// userId and the last has no seatIndex; seat 3 lacks TCount and score, which must then read as
    /// zero.
    /// </summary>
    private const string Seats = """
        [
          {"seatIndex":0,"userId":"1001","TCount":2,"score":7,"userInf":{"_id":"me","user_team_name":"Asha","profilePic":"avatar3"}},
          {"seatIndex":1,"userId":"1002","TCount":1,"score":3},
          {"seatIndex":2,"TCount":1,"score":3,"userInf":{"_id":"x2","user_team_name":"No id","profilePic":"avatar1"}},
          {"seatIndex":3,"userId":"1004","userInf":{"_id":"x4","user_team_name":"Mira","profilePic":"avatar2"}},
          {"userId":"1005","userInf":{"_id":"x5"}}
        ]
        """;

    [Fact]
    public void A_seat_entry_without_its_user_is_skipped_and_one_without_counts_reads_zero()
    {
        using var s = Silent();
        // The id "me" equals the _id inside seat 0's userInf, which is how the table message finds
        // the user's own seat. After it, userinfo.ID holds that seat's userId, 1001.
        s.Receive(SignUpReply.Replace("64b7f1c2a9e3d50012ab0001", "me"));
        // currentDate and leftplayers have shapes that do not fit their names, and the table must
        // be built all the same.
        s.Receive("""{"en":"GTI","data":{"_id":"t-4","maxSeat":4,"gameType":"classic","win_prizes":400,"currentDate":{"odd":"shape"},"leftplayers":"not a list","playerInfo":""" + Seats + "}}");
        Assert.Equal([0, 3], s.Game.ActivePlayerList.Select(p => p.SeatIndex));
        Assert.Equal("1001", s.Gs.userinfo.ID);
        Assert.Equal(0, s.Gs.userinfo.Player_Seat);
        Assert.Equal("0", s.Game.GetPlayerSetIndex(3)!.scoreText1!.text);
        Assert.Equal("7", s.Game.GetPlayerSetIndex(0)!.scoreText1!.text);
        // TCount is 2 for this seat, so two of its three pips take the counted colour.
        Assert.Equal(2, Enumerable.Range(0, 3).Count(i => s.Game.GetPlayerSetIndex(0)!.TurnCounterParent!.GetChild(i).GameObject.GetComponent<Image>()!.Color == Players.CountedPip));
        Assert.Contains(s.Log.Texts, t => t == "Set_GTI_Data: seat entry 1 skipped: \"userInf\" is missing");
        Assert.Contains(s.Log.Texts, t => t == "Set_GTI_Data: seat entry 2 skipped: \"userId\" is missing");
        // Every seat of a table of four is shown.
        Assert.All(s.Game.player_list, p => Assert.Equal(Vector3.One, p.Transform.LocalScale));

        // A join for a seat already built lists its panel once.
        s.Receive("""{"en":"JT","data":{"_id":"x4","user_team_name":"Mira","profilePic":"avatar2","seatIndex":3,"TCount":0}}""");
        // Seat 3 was already in the list from the table message, so the list must read the same as
        // before the join.
        Assert.Equal([0, 3], s.Game.ActivePlayerList.Select(p => p.SeatIndex));
        // The user's own join builds nothing.
        s.Receive("""{"en":"JT","data":{"_id":"me","user_team_name":"Asha","profilePic":"avatar3","seatIndex":1,"TCount":0}}""");
        // The join carried the user's own id with seat 1, so that panel must stay without a
        // player.
        Assert.Equal("", s.Game.GetPlayerSetIndex(1)!.PlayerID);
    }

    /// <summary>
    /// Panel i gets seat (userSeat + i) modulo 4, so seat 3 gives 3, 0, 1, 2. A seat outside 0 to 3
    /// leaves the plain order.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 3, 0, 1, 2 })]
    [InlineData(1, new[] { 1, 2, 3, 0 })]
    [InlineData(7, new[] { 0, 1, 2, 3 })]
    [InlineData(-1, new[] { 0, 1, 2, 3 })]
    public void The_seats_turn_so_the_user_sits_on_the_first_panel(int userSeat, int[] seats)
    {
        using var s = new LudoScene(startPeer: false);
        s.Game.SetPlayerSeatIndex(userSeat);
        Assert.Equal(seats, s.Game.player_list.Select(p => p.SeatIndex));
    }

    [Fact]
    public void A_typed_member_of_the_wrong_type_loses_that_event_and_the_next_is_handled()
    {
        using var s = new LudoScene(startPeer: false);
        // The text in seatIndex makes the whole event unreadable: it is logged as an error and the
        // valid diceValue beside it must not be taken over.
        s.Receive("""{"en":"RC","data":{"seatIndex":"two","ak_si":1,"diceValue":4}}""");
        Assert.Contains(s.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("RC dropped: GetRCData:", StringComparison.Ordinal));
        Assert.NotEqual(4, s.Mc.dicenumber);
        s.Receive("""{"en":"RC","data":{"seatIndex":2,"ak_si":1,"diceValue":4,"extra":{"any":"thing"}}}""");
        Assert.Equal(4, s.Mc.dicenumber);
        // The active player comes from ak_si, which is 1, and not from seatIndex, which is 2. The
        // unknown member extra does no harm.
        Assert.Equal(1, s.Mc.ActivePlayer);
    }

    [Fact]
    public void A_capture_without_a_walk_is_shown_at_once_and_a_score_update_skips_entries_without_a_seat()
    {
        using var s = new LudoScene(startPeer: false);
        // No token is walking here, so the capture has nothing to wait for: its queue is already
        // empty and KillingToken is down when Receive returns.
        s.Receive("""{"en":"KUT","data":{"token":3,"seatIndex":2}}""");
        Assert.Equal("KUT", s.Events.getKUKData.data.token == 3 ? "KUT" : "");
        Assert.Empty(s.Mc.killplayerid);
        Assert.False(s.Mc.KillingToken);
        Assert.Equal(MovementProperty.Kill, s.Mc.movement_property);
        // The data is a list, and its first entry has a score but no seat. The 99 must appear on
        // no panel while the entry after it is still applied.
        s.Receive("""{"en":"SCORE_UPDATE","data":[{"score":99},{"seatIndex":2,"score":12}]}""");
        Assert.Equal("12", s.Game.GetPlayerSetIndex(2)!.scoreText1!.text);
        Assert.All(s.Game.player_list.Where(p => p.SeatIndex != 2), p => Assert.Equal("", p.scoreText1!.text));
    }

    [Fact]
    public void A_declined_rematch_sends_leave_room_before_lt()
    {
        using var s = new LudoScene(startPeer: false);
        s.Receive("""{"en":"REMATCH","data":{"rematch":false}}""");
        // The double blank in the log prefix yields an empty piece when split, which puts the
        // event name at index 6.
        var order = s.Log.Texts.Where(t => t.StartsWith("<color=blue> <<< SEND >>  </Color> ", StringComparison.Ordinal)).Select(t => t.Split(' ')[6]).ToArray();
        // Both requests have to go out, with the room left first.
        Assert.Equal(["LEAVE_ROOM", "LT"], order);
    }
}
