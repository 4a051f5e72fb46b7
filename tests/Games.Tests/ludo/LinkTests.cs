using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Games.Tests.Ludo;

// Ludo's link against the stand-in socket.io server: sign-in, heartbeat, misses, bad events and the exit.
public sealed class LinkTests
{
    [Fact]
    public void The_first_sign_up_goes_out_byte_for_byte_and_the_reply_and_table_seat_the_user()
    {
        using var s = new LudoScene();
        s.SignInAndSit();

        // The server's record holds the token in full, while the client's log, read through Sent
        // further down, must show it as three stars.
        Assert.Equal($$$"""{"en":"SIGNUP","data":{"reconnection":false,"utoken":"{{{LudoScene.Token}}}"}}""", s.Requests("SIGNUP").Single());
        Assert.Equal(SocketState.Open, s.Connection.socketState);
        Assert.Equal(0, s.Gs.userinfo.Player_Seat);
        Assert.Equal("1001", s.Gs.userinfo.ID);
        // The table id comes from the table message and is what later leave requests carry.
        Assert.Equal("tbl-77a1", s.Gs.userinfo.Current_Table_ID);
        Assert.Equal(2, s.Gs.MaxPlayer);
        Assert.Equal(GS.GameType.NORMAL, s.Gs.gameType);
        Assert.Equal("180", UIManager.Inst!.BalanceValue!.text);
        // A table of two shows seats 0 and 2; the user's seat is the first panel.
        Assert.Equal([0, 2], s.Game.ActivePlayerList.Select(p => p.SeatIndex));
        Assert.Equal(["Asha", "Ravi"], s.Game.ActivePlayerList.Select(p => p.UserName!.text));
        Assert.Equal(Vector3.One, s.Game.GetPlayerSetIndex(2)!.Transform.LocalScale);
        // Panels 1 and 3 have no player at a table of two; they are hidden by a zero scale.
        Assert.Equal(Vector3.Zero, s.Game.GetPlayerSetIndex(1)!.Transform.LocalScale);
        Assert.Equal("4", s.Game.GetPlayerSetIndex(2)!.scoreText1!.text);
        Assert.Equal(Vector3.Zero, LudoLoading.Inst!.Transform.LocalScale);
        Assert.Equal("Roll a 6 to bring a token out.\n\nLand on a rival to send it home.", SetAligmentOfText.Instance!.displayText!.text);
        Assert.Equal("No", s.Record!.play_with_friend);
        Assert.Equal("64b7f1c2a9e3d50012ab0001", SettingsStore.GetString(GetSPData.UidKey));
        Assert.Equal($$$"""{"en":"SIGNUP","data":{"reconnection":false,"utoken":"***"}}""", s.Sent("SIGNUP").Single());
        s.AssertNoSecretLogged();
    }

    [Fact]
    public void Heartbeats_leave_as_the_same_sealed_text_at_5_s_and_then_every_3_s()
    {
        // Uses the scenario's own key, so the heartbeat's sealed text can be worked out
        // beforehand. That works because the same plain text gives the same cipher text each time,
        // which the comparison below also demands.
        using var cipher = new EnvelopeCipher(LudoScene.LoadScenario()["cipherKey"]!.GetValue<string>());
        var sealedHb = cipher.Encrypt("""{"en":"hb"}""");
        // Without "sealedReq" the server records the Base64 as it came; it answers the heartbeat's exact text.
        using var s = new LudoScene(sc =>
        {
            sc.Remove("sealedReq");
            sc["on"] = JsonNode.Parse($$$"""{"req":[{"when":"{{{sealedHb}}}","steps":[{"emit":"res","sealedText":{"en":"hb"}}]}]}""");
        });
        s.Launch();
        // Three heartbeats leave at about 5, 8 and 11 s, so 12 s is just enough for them.
        s.Until(() => s.Peer!.Events("req").Count >= 4, "a sign-up and three heartbeats", 12);

        // Times are taken from the client's log lines, so delays on the way to the server do not
        // count against the narrow ranges.
        var sent = s.Log.Lines.Where(l => l.Text.StartsWith("<color=blue> <<< SEND >>  </Color> hb << ", StringComparison.Ordinal)).Select(l => l.RealTime).ToArray();
        Assert.InRange(sent[0], 5.0, 5.05);
        Assert.InRange(sent[1] - sent[0], 2.99, 3.05);
        Assert.InRange(sent[2] - sent[1], 2.99, 3.05);
        // The first request is the sign-up, so it is skipped before the frames are compared.
        var frames = s.Peer!.Events("req").Skip(1).Select(f => f.Args[0]!.GetValue<string>()).ToArray();
        Assert.All(frames, f => Assert.Equal(sealedHb, f));
        Assert.True(cipher.TryDecrypt(frames[0], out var plain, out _));
        Assert.Equal("""{"en":"hb"}""", plain);
        Assert.Equal(SocketState.Running, s.Connection.socketState);
        Assert.Equal(0, s.Connection.pingMissCounter);
    }

    [Fact]
    public void Four_misses_and_an_answer_keep_the_link_five_misses_make_one_new_link_that_signs_in_as_a_reconnection()
    {
        using var s = new LudoScene();
        s.SignInAndSit();
        s.Until(() => s.Connection.socketState == SocketState.Running, "the first heartbeat answered", 6);
        // Copies are needed because a JSON node can have only one parent; putting the same node
        // into a second message would throw.
        var answering = s.Scenario["on"]!["req"]!.DeepClone();
        // The first rule of the scenario answers the sign-up. Sending it alone leaves heartbeats
        // unanswered while a new link can still sign in.
        var signUpOnly = new JsonArray(answering.AsArray()[0]!.DeepClone());

        // From here each unanswered heartbeat raises pingMissCounter at the next check.
        s.Peer!.Send(new JsonObject { ["on"] = new JsonObject { ["req"] = signUpOnly.DeepClone() } });
        s.Until(() => s.Connection.pingMissCounter == 3, "three misses", 14);
        // The fourth heartbeat left with the third check: it goes unanswered, the fifth is answered.
        s.For(1);
        // Answers return after the fourth heartbeat has gone, so the count still reaches four
        // before the fifth one's answer clears it.
        s.Peer.Send(new JsonObject { ["on"] = new JsonObject { ["req"] = answering.DeepClone() } });
        s.Until(() => s.Connection.pingMissCounter == 4, "four misses", 3);
        s.Until(() => s.Connection.pingMissCounter == 0, "an answer resets the count", 4);
        // Four misses in a row must not have cost the link: there is one connection and no
        // disconnect so far.
        Assert.Single(s.Peer.Connections);
        Assert.DoesNotContain(s.Peer.Facts, f => f.Kind == "disconnect");

        // The count starts again from zero, so five fresh misses are needed before the link
        // closes.
        s.Peer.Send(new JsonObject { ["on"] = new JsonObject { ["req"] = signUpOnly.DeepClone() } });
        s.Until(() => s.Peer.Facts.Any(f => f.Kind == "disconnect"), "five misses close the link", 20);
        Assert.Equal(Vector3.One, DefaultPopup.Inst!.NoInternetpopup!.Transform.LocalScale);
        var closedAt = s.Now;
        s.Until(() => s.Peer.Connections.Count == 2, "one new link", 2);
        Assert.InRange(s.Now - closedAt, 0, 2);
        s.Until(() => s.Requests("SIGNUP").Count == 2, "the sign-up on the new link", 3);
        Assert.Equal($$$"""{"en":"SIGNUP","data":{"reconnection":true,"utoken":"{{{LudoScene.Token}}}"}}""", s.Requests("SIGNUP")[1]);
        s.Until(() => DefaultPopup.Inst.NoInternetpopup.Transform.LocalScale == Vector3.Zero, "the connect hides the pop-up", 1);
        // Three more seconds give a surplus reconnect time to show itself; the count of links must
        // stay at two.
        s.For(3);
        Assert.Equal(2, s.Peer.Connections.Count);
        s.AssertNoSecretLogged();
    }

    /// <summary>
    /// Each row breaks a different stage of reading an event, in the order the stages run: argument
    /// type, Base64, decryption, JSON and the event name. The first text is an instruction to the
    /// server and the second is the exact warning expected.
    /// </summary>
    public static TheoryData<string, string> BadEvents => new()
    {
        { """{"emit":"res","args":[{"en":"hb"}]}""", "res dropped: its first argument is an object, a text was expected" },
        { """{"emit":"res","args":["%%% not base64 %%%"]}""", "res dropped: the cipher text is not Base64" },
        { """{"emit":"res","sealedText":{"en":"hb"},"key":"Another key, also 32 characters!"}""", "res dropped: the cipher text does not decrypt (wrong key or bad padding)" },
        { """{"emit":"res","sealedText":"not json at all"}""", "res dropped: the decrypted text is not JSON" },
        { """{"emit":"res","sealedText":{"data":{"msg":"x"}}}""", "res dropped: the envelope has no event name \"en\"" },
    };

    [Theory]
    [MemberData(nameof(BadEvents))]
    public void A_bad_event_is_one_warning_and_the_link_takes_the_next_one(string step, string warning)
    {
        // No answers are set up, so the link stays at Open and the move to Running below can come
        // only from the heartbeat sent by the test.
        using var s = new LudoScene(sc => sc["on"] = new JsonObject());
        s.Launch();
        s.Until(() => s.Connection.socketState == SocketState.Open, "connected", 3);
        s.Peer!.Send((JsonObject)JsonNode.Parse(step)!);
        s.Until(() => s.Log.Contains(warning), "the warning", 2);
        // A bad event must neither close the link nor count as a heartbeat answer, which would
        // have moved the state on.
        Assert.Equal(SocketState.Open, s.Connection.socketState);
        Assert.False(s.Connection.SocketClosed);

        s.ServerSends("""{"en":"hb"}""");
        s.Until(() => s.Connection.socketState == SocketState.Running, "the next event handled", 2);
        Assert.Single(s.Peer.Connections);
    }

    [Fact]
    public void A_doubly_quoted_event_is_trimmed_and_handled()
    {
        using var s = new LudoScene(sc => sc["on"] = new JsonObject());
        s.Launch();
        s.Until(() => s.Connection.socketState == SocketState.Open, "connected", 3);
        // Two quotes stand before the cipher text and one behind it, so trimming has to remove
        // however many there are and not a matching pair.
        s.Peer!.Send(new JsonObject { ["emit"] = "res", ["args"] = new JsonArray("\"\"" + s.Cipher.Encrypt("""{"en":"hb"}""") + "\"") });
        s.Until(() => s.Connection.socketState == SocketState.Running, "the heartbeat answer handled", 2);
    }

    [Fact]
    public void A_handler_that_throws_costs_its_event_only()
    {
        using var s = new LudoScene(sc => sc["on"] = new JsonObject());
        s.Launch();
        s.Until(() => s.Connection.socketState == SocketState.Open, "connected", 3);
        // A score update carries a list, but here its data is a single object, so the handler
        // throws. The failure must be caught and logged at the socket's edge.
        s.ServerSends("""{"en":"SCORE_UPDATE","data":{"seatIndex":1}}""");
        s.Until(() => s.Log.ContainsPart("socket handler \"res\""), "the handler failure", 2);
        Assert.False(s.Connection.SocketClosed);
        Assert.Equal(SocketState.Open, s.Connection.socketState);
        s.ServerSends("""{"en":"hb"}""");
        s.Until(() => s.Connection.socketState == SocketState.Running, "the next event handled", 2);
    }

    [Fact]
    public void A_server_error_packet_and_a_start_while_connecting_each_leave_one_link()
    {
        using var s = new LudoScene();
        s.Launch();
        // This second start comes while the first is still connecting and must not leave a second
        // link open.
        s.Connection.StartFromLaunch(s.Record!);
        s.Until(() => s.Seated, "seated", 5);
        s.For(1);
        // Links opened minus links closed gives those still alive, so the check allows a replaced
        // link but not two at once.
        Assert.Equal(1, s.Peer!.Connections.Count - s.Peer.Facts.Count(f => f.Kind == "disconnect"));

        // In the raw packet the first 4 marks an engine.io message and the second a socket.io
        // error. The client has to replace the link after it and sign in as a reconnection.
        s.Server("""[ { "raw": "44\"boom\"" } ]""");
        s.Until(() => s.Requests("SIGNUP").Count == (s.Peer.Connections.Count), "a sign-up on the new link", 4);
        s.For(2);
        Assert.Equal(1, s.Peer.Connections.Count - s.Peer.Facts.Count(f => f.Kind == "disconnect"));
        Assert.Contains("\"reconnection\":true", s.Requests("SIGNUP")[^1]);
    }

    [Fact]
    public void Without_network_the_loading_screen_and_pop_up_come_each_second_and_one_link_follows_its_return()
    {
        using var s = new LudoScene();
        s.SignInAndSit();
        var answering = s.Scenario["on"]!["req"]!.DeepClone();
        s.Until(() => s.Connection.socketState == SocketState.Running, "the first heartbeat answered", 6);
        Platform.ReachabilityOverride = NetworkReachability.NotReachable;
        // The server stops answering, so the next heartbeat is missed while the device reports no
        // network.
        s.Server("""[ { "on": { "req": [] } } ]""");
        s.Until(() => s.Peer!.Facts.Any(f => f.Kind == "disconnect"), "the first miss without network closes the link", 7);
        // Without network a single miss is enough to close the link, where five are needed with
        // it.
        Assert.Equal(1, s.Log.Texts.Count(t => t.StartsWith("Ping Missing => ", StringComparison.Ordinal)));
        // Answers are restored now, so that the new link can sign in as soon as the network is
        // back.
        s.Peer!.Send(new JsonObject { ["on"] = new JsonObject { ["req"] = answering } });
        for (var i = 0; i < 3; i++)
        {
            // Both screens are closed by hand on each pass; finding them open 1.05 s later proves
            // they were shown again and did not just stay.
            LudoLoading.Inst!.CloseL();
            DefaultPopup.Inst!.Nointernetpopup(false);
            s.For(1.05);
            Assert.Equal(Vector3.One, LudoLoading.Inst.Transform.LocalScale);
            Assert.Equal(Vector3.One, DefaultPopup.Inst.NoInternetpopup!.Transform.LocalScale);
        }
        // No new link may be tried while the network is away.
        Assert.Single(s.Peer!.Connections);

        Platform.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        s.Until(() => s.Requests("SIGNUP").Count == 2, "signed in on the link back", 3);
        s.For(2);
        // The returning network must lead to one new link, with none added in the two seconds
        // after it.
        Assert.Equal(2, s.Peer.Connections.Count);
        Assert.Contains("\"reconnection\":true", s.Requests("SIGNUP")[1]);
    }

    [Fact]
    public void Coming_back_with_the_link_up_signs_in_again_and_unseats_the_user()
    {
        using var s = new LudoScene();
        s.SignInAndSit();
        s.World.SetPaused(true);
        Assert.True(s.Playing.IsAppBackground);
        s.World.SetPaused(false);
        // The seat is dropped at once on return, before any reply, and the new sign-up goes out on
        // the link that is still open.
        Assert.Equal(-1, s.Gs.userinfo.Player_Seat);
        s.Until(() => s.Requests("SIGNUP").Count == 2, "the sign-up after the return", 2);
        Assert.Contains("\"reconnection\":true", s.Requests("SIGNUP")[1]);
        Assert.Single(s.Peer!.Connections);
    }

    [Fact]
    public void The_exit_sends_its_leave_requests_closes_the_link_and_nothing_follows_for_ten_seconds()
    {
        using var s = new LudoScene();
        s.SignInAndSit();
        // The leave requests are queued before Shutdown, and the order read back below shows that
        // they go out before the link closes.
        s.Receiver.SendEventLTAndLeaveRoom();
        s.Connection.Shutdown();
        s.Until(() => s.Peer!.Facts.Any(f => f.Kind == "disconnect"), "the link closes", 2);
        // The server's record mixes events and the disconnect in order of arrival; an event is
        // reduced to its name and the disconnect kept as a marker.
        var names = s.Peer!.Facts.Where(f => f.Kind is "event" or "disconnect").Select(f => f.Kind == "disconnect" ? "disconnect" : JsonNode.Parse(f.Args[0]!.GetValue<string>())!["en"]!.GetValue<string>()).ToArray();
        Assert.Equal(["SIGNUP", "LEAVE_ROOM", "LT", "disconnect"], names);
        Assert.Equal("""{"en":"LT","data":{"t_id":"tbl-77a1","seatIndex":0,"userId":"1001"}}""", s.Requests("LT").Single());

        // Coming back from a pause normally signs in again, so after a shutdown this checks that
        // the way back stays shut.
        s.World.SetPaused(true);
        s.World.SetPaused(false);
        s.For(10);
        Assert.Single(s.Peer.Connections);
        // The total is still the three requests and the disconnect, so nothing was sent in those
        // ten seconds.
        Assert.Equal(4, s.Peer.Facts.Count(f => f.Kind is "event" or "disconnect"));
    }

    [Fact]
    public void Without_a_usable_key_nothing_connects_and_the_no_internet_pop_up_leaves()
    {
        using var s = new LudoScene();
        // The key is replaced after the scene is built but before Launch, so the launch is what
        // meets the unusable one.
        AppConfig.Set(new JsonObject { [EnvelopeCipher.ConfigKey] = "too short" });
        s.Launch();
        s.For(3);
        Assert.Empty(s.Peer!.Connections);
        Assert.Single(s.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("cipher:", StringComparison.Ordinal));
        Assert.Equal(Vector3.One, DefaultPopup.Inst!.NoInternetpopup!.Transform.LocalScale);
        // The error must report the key without quoting it, so the configured text may not appear
        // in the log.
        Assert.DoesNotContain(s.Log.Texts, t => t.Contains("too short", StringComparison.Ordinal));
    }
}
