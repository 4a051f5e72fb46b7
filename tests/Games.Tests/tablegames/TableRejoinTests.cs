/*
 * Covers the way back from the background: the sign-up that is sent, the REJOIN that answers it,
 * and the rebuild of each table while the queue is held. Some tests run offline and feed replies
 * straight into the connection's OnResArgument, which gives exact control of content and time. The
 * others use the server to see which requests are sent and how often. A rebuild is over when
 * IsBackground and IsNewTableGenerate are both false again, and most tests wait for or assert
 * that.
 */
using System.Text.Json.Nodes;
using Engine;
using TableGames;

namespace Games.Tests.Tables;

// The re-login after a return from the background and the REJOIN rebuild, on the manual clock.
public sealed class TableRejoinTests
{
    private static GameObject Overlay(TableLinkScene s) =>
        s.IsPoker ? Poker.ZOR_TimerManager.Instance!.loadingCanvas! : Trivanta.ZOR_TimerManager.Instance!.loadingCanvas!;

    /// <summary>
    /// Starting and then shutting down leaves a connection that knows the launch record but has no
    /// link, so the replies come from the test. The caller owns the scene and must dispose it.
    /// </summary>
    private static TableLinkScene Offline(string game)
    {
        var s = new TableLinkScene(game, startPeer: false);
        s.Connection.StartFromLaunch(s.Record);
        s.Connection.Shutdown();
        return s;
    }

    /// <summary>
    /// Builds one well-formed rejoin entry. With three dollar signs only triple braces are filled
    /// in, so the JSON's own braces stay as they are. The fold flag is sent as the text "true" or
    /// "false", not as a boolean, and the seat id is derived from the table id, so T-1 gives
    /// seat-T-1.
    /// </summary>
    private static JsonObject Entry(string tableId, string state, bool folded = false) => (JsonObject)JsonNode.Parse($$$"""
        {"tableId":"{{{tableId}}}","playingData":{
          "tablegamePlay":{"_id":"{{{tableId}}}","tableState":"{{{state}}}","seats":[{"_id":"seat-1"},{"_id":"seat-2"}],"winner":[]},
          "playerGamePlay":{"userId":"1001","userObjectId":"seat-{{{tableId}}}","card":[],"allIn":false,"ifFold":"{{{(folded ? "true" : "false")}}}"},
          "roundInfo":{"deckCard":[],"playerId":"seat-2"},"TURN_TIMER":12}}
        """)!;

    /// <summary>
    /// Entries may be null or of any JSON kind so that malformed ones can be sent. A JsonNode has
    /// only one parent, so each call needs freshly made entries.
    /// </summary>
    private static void Rejoin(TableLinkScene s, params JsonNode?[] entries) =>
        s.Connection.OnResArgument(new JsonObject { ["en"] = "REJOIN", ["data"] = new JsonObject { ["rejoinData"] = new JsonArray(entries) } });

    /// <summary>
    /// Sends an ordinary event behind a REJOIN; the moment its routing is logged shows when the
    /// queue was released.
    /// </summary>
    private static void Queued(TableLinkScene s, string tableId) =>
        s.Connection.OnResArgument(JsonNode.Parse("{\"en\":\"DEALER_INFO\",\"tableId\":\"" + tableId + "\",\"data\":{}}"));

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void Each_table_is_made_then_rebuilt_a_second_later_one_after_another_with_the_queue_held(string game)
    {
        using var s = Offline(game);
        s.Manager.IsBackground = true;
        // Hidden first, so that finding it active shortly afterwards proves that the REJOIN showed
        // it.
        Overlay(s).SetActive(false);
        Rejoin(s, Entry("T-1", "PLAYING", folded: true), Entry("T-2", "WINNER_DECLARED"));
        Queued(s, "T-1");
        s.Wait(0.05);
        var start = Time.GameTime;
        Assert.True(Overlay(s).ActiveSelf);
        Assert.True(s.Manager.IsNewTableGenerate);
        // Only the first table exists at this point; the second is not made until the first has
        // been rebuilt.
        Assert.Equal(["T-1"], s.Tables.tables.Select(t => t.table_Id));

        // Time since the REJOIN is now 0.95 s, just short of the first rebuild. After the next
        // wait it is 1.15 s: T-1 is rebuilt, T-2 is made, and the queued event is still held.
        s.Wait(0.9);
        Assert.DoesNotContain(s.Log.Texts, t => t.StartsWith("ReLogin => ", StringComparison.Ordinal));
        s.Wait(0.2);
        Assert.Equal(["T-1", "T-2"], s.Tables.tables.Select(t => t.table_Id));
        Assert.Single(s.Log.Texts, t => t.StartsWith("ReLogin => ", StringComparison.Ordinal));
        Assert.True(s.Manager.IsNewTableGenerate);
        Assert.DoesNotContain(s.Log.Texts, t => t.Contains("eventNameEnum: DEALER_INFO", StringComparison.Ordinal));

        // At 2.15 s the second rebuild is over too, and only then are the flags and the overlay
        // released.
        s.Wait(1);
        Assert.False(s.Manager.IsNewTableGenerate);
        Assert.False(s.Manager.IsBackground);
        Assert.False(s.Manager.IsReconnection);
        Assert.False(Overlay(s).ActiveSelf);
        s.Wait(0.1);
        Assert.Contains("<color=green>eventNameEnum: DEALER_INFO </color>", s.Log.Texts);
        Assert.InRange(Time.GameTime - start, 2, 2.5);

        var first = s.Tables.tables[0].table!.GetComponent<TableSeatModel>()!;
        var second = s.Tables.tables[1].table!.GetComponent<TableSeatModel>()!;
        // The states come from the entries: T-1 was PLAYING with the user folded, T-2 was
        // WINNER_DECLARED and not folded.
        Assert.True(first.IsPlaying);
        Assert.True(first.IsfoldOrAllIn);
        Assert.True(second.IsWinnerDeclared);
        Assert.False(second.IsfoldOrAllIn);
        Assert.Equal(["seat-T-1", "seat-T-2"], s.Tables.tables.Select(t => t.player_Id));
        Assert.Equal(["1001", "1001"], s.Tables.tables.Select(t => t.playerId));
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_malformed_entry_costs_only_itself_and_the_queue_resumes(string game)
    {
        using var s = Offline(game);
        s.Manager.IsBackground = true;
        // Entries 0 and 1 have no table id and are skipped. Entries 2 and 3 have an id but
        // unusable or empty play data, so their tables still open. Only the last is complete.
        Rejoin(s, JsonValue.Create("junk"), new JsonObject { ["playingData"] = new JsonObject() },
            new JsonObject { ["tableId"] = "T-3", ["playingData"] = "not an object" },
            new JsonObject { ["tableId"] = "T-4", ["playingData"] = new JsonObject { ["playerGamePlay"] = new JsonObject() } },
            Entry("T-5", "PLAYING"));
        Queued(s, "T-5");
        // Three entries open a table and take about a second each, so 3.5 s covers all of them and
        // the queued event.
        s.Wait(3.5);

        Assert.Equal(["T-3", "T-4", "T-5"], s.Tables.tables.Select(t => t.table_Id));
        // An entry without the user's id opens its table without one.
        Assert.Equal(["", "", "1001"], s.Tables.tables.Select(t => t.playerId));
        Assert.Equal(2, s.Log.Texts.Count(t => t.EndsWith("has no \"tableId\"; skipped", StringComparison.Ordinal)));
        // Entries are counted from zero, so entry 2 is T-3, whose play data is a text instead of
        // an object.
        Assert.Contains(s.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("REJOIN entry 2 rebuild", StringComparison.Ordinal));
        Assert.Equal("seat-T-5", s.Tables.tables[2].player_Id);
        Assert.False(s.Manager.IsNewTableGenerate);
        Assert.False(s.Manager.IsBackground);
        Assert.Contains("<color=green>eventNameEnum: DEALER_INFO </color>", s.Log.Texts);
    }

    /// <summary>
    /// Each text is the raw JSON put in as the reply's data: null, an empty text, the text "null",
    /// an object without the list, a list of the wrong kind and an empty list.
    /// </summary>
    public static TheoryData<string> Empties => new() { "null", "\"\"", "\"null\"", "{}", """{"rejoinData":"none"}""", """{"rejoinData":[]}""" };

    [Theory]
    [MemberData(nameof(Empties))]
    public void A_REJOIN_with_nothing_to_rebuild_releases_everything_at_once(string data)
    {
        foreach (var game in new[] { "Poker", "Trivanta" })
        {
            // The using sits inside the loop so that one game's scene is disposed before the next
            // is built; both rely on the same static state.
            using var s = Offline(game);
            s.Manager.IsBackground = true;
            s.Connection.OnResArgument(JsonNode.Parse("{\"en\":\"REJOIN\",\"data\":" + data + "}"));
            // A tenth of a second is far less than the one-second step of a rebuild, so the
            // release cannot have waited for one.
            s.Wait(0.1);
            Assert.Empty(s.Tables.tables);
            Assert.False(Overlay(s).ActiveSelf);
            Assert.False(s.Manager.IsNewTableGenerate);
            Assert.False(s.Manager.IsBackground);
            Assert.False(s.Manager.IsReconnection);
        }
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_return_signs_up_once_and_the_REJOIN_clears_the_background(string game)
    {
        using var s = new TableLinkScene(game);
        // The first snapshot has to be handled before the background begins, so that its GET_TABLE
        // is not taken for the rebuild event of the return.
        s.Start().UntilEntered().Live("the table snapshot was handled", () => s.Log.ContainsPart("eventNameEnum: GET_TABLE"), 2);
        s.Manager.IsBackground = true;
        var relogin = game == "Poker" ? (TableReLogin)Poker.GameManager.instance!.reLoginManager : Trivanta.GameManager.instance!.reLoginManager;
        relogin.SendReLoginData();
        // The second call comes while the first sign-up is unanswered and must not send another.
        relogin.SendReLoginData();
        s.Live("the REJOIN is handled", () => s.Log.ContainsPart("OnReLoginAcknowledgements => "), 2).Wait(0.2);
        Assert.Single(s.RequestNames, n => n == "SIGNUP");
        Assert.False(s.Manager.IsBackground);

        // Paused again: the link drops and its reconnect signs up; the re-login adds no second sign-up.
        s.Manager.IsBackground = true;
        s.ServerDoes("dropLink");
        // The count includes the sign-up of the first return, so two means that the reconnect has
        // sent its own.
        s.Live("the reconnect's sign-up", () => s.RequestNames.Count(n => n == "SIGNUP") == 2, 4);
        relogin.SendReLoginData();
        // The clock second gives a delayed sign-up time to be sent, and the quiet spell gives the
        // socket real time to deliver it, before the count is checked again.
        s.Live("its REJOIN", () => !s.Manager.IsBackground, 2).Wait(1).Quiet(0.1);
        Assert.Equal(2, s.RequestNames.Count(n => n == "SIGNUP"));
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void Without_a_REJOIN_the_watchdog_ends_the_background_ten_seconds_after_the_sign_up(string game)
    {
        using var s = new TableLinkScene(game, editScenario: sc =>
        {
            var rules = sc["on"]!["req"]!.AsArray();
            var signUp = rules.First(r => r!["when"]!["en"]!.GetValue<string>() == "SIGNUP")!;
            // Takes the second step out of the reply to SIGNUP, which leaves the sign-up without
            // its REJOIN. The edit works because the scene applies it before it starts the server.
            signUp["steps"]!.AsArray().RemoveAt(1);
        });
        s.Start().UntilEntered().Live("the table snapshot was handled", () => s.Log.ContainsPart("eventNameEnum: GET_TABLE"), 2);
        s.Manager.IsBackground = true;
        // Shown by hand, so that the watchdog is seen to hide it.
        Overlay(s).SetActive(true);
        (game == "Poker" ? (TableReLogin)Poker.GameManager.instance!.reLoginManager : Trivanta.GameManager.instance!.reLoginManager).SendReLoginData();
        s.Live("the sign-up", () => s.RequestNames.Contains("SIGNUP"), 1);
        var sentAt = s.TimeOf("Sign_Up data => ");
        // Waits up to 9.8 s after the logged sign-up, not after now, because Live has already used
        // some clock time. If the sign-up was logged at 3.0 s and it is now 3.1 s, the wait is 9.7
        // s. The next 0.3 s crosses the ten-second limit.
        s.Wait(sentAt + 9.8 - s.Scene.Clock.Seconds);
        Assert.True(s.Manager.IsBackground);
        Assert.True(Overlay(s).ActiveSelf);
        s.Wait(0.3);
        Assert.False(s.Manager.IsBackground);
        Assert.False(Overlay(s).ActiveSelf);
        Assert.Contains(s.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("SendReLoginData: no REJOIN within 10 s", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void The_stand_ins_rejoins_rebuild_their_tables_and_a_fresh_sign_up_opens_the_servers_table(string game)
    {
        using var s = new TableLinkScene(game);
        s.Start().UntilEntered().Live("the table snapshot was handled", () => s.Log.ContainsPart("eventNameEnum: GET_TABLE"), 2);
        s.Manager.IsBackground = true;
        s.ServerDoes("rejoinTwo");
        s.Live("both tables rebuilt", () => !s.Manager.IsBackground, 4);
        // T-100 was open already and is rebuilt in place, so only T-300 is added, while the log
        // has one rebuild line for each of the two.
        Assert.Equal(["T-100", "T-300"], s.Tables.tables.Select(t => t.table_Id));
        Assert.Equal(2, s.Log.Texts.Count(t => t.StartsWith("ReLogin => ", StringComparison.Ordinal)));

        s.Manager.IsBackground = true;
        s.ServerDoes("rejoinMalformed");
        s.Live("the malformed rejoin ended", () => !s.Manager.IsBackground, 4);
        // A rejoin adds the tables it names and leaves the earlier ones open, even those it does
        // not mention.
        Assert.Equal(["T-100", "T-300", "T-400", "T-500"], s.Tables.tables.Select(t => t.table_Id));
        Assert.False(s.Manager.IsNewTableGenerate);

        s.Manager.IsBackground = true;
        s.ServerDoes("rejoinNull");
        s.Live("the empty rejoin ended", () => !s.Manager.IsBackground, 2);

        s.ServerDoes("freshSignUp");
        s.Live("the fresh sign-up's table request", () => s.Requests.Any(r => TableLinkScene.Name(r) == "GET_TABLE" && r["data"]!["tableId"]!.GetValue<string>() == "T-200"), 2);
        // The launch record held Asha, so the sign-up reply has changed the very record that the
        // scene handed to the connection.
        Assert.Equal("Asha R", s.Record.poker_temporary_object!.user_team_name);
        Assert.Contains("T-200", s.Tables.tables.Select(t => t.table_Id));
    }

    /// <summary>
    /// The third row has fewer card strings than pictures, so the second picture must stay hidden.
    /// In the last row the user only watches and no card may show.
    /// </summary>
    [Theory]
    [InlineData("Poker", 2, 2, true)]
    [InlineData("Trivanta", 3, 3, true)]
    [InlineData("Trivanta", 1, 2, true)]
    [InlineData("Poker", 2, 2, false)]
    public void The_users_own_cards_come_back_face_up_only_where_a_card_string_is_and_only_while_the_user_plays(string game, int strings, int pictures, bool playing)
    {
        using var s = Offline(game);
        // The table is made before the REJOIN so that a seat view can be attached to it; the
        // rebuild then finds T-1 open and uses that view.
        s.Standlone.GenerateTable("T-1", "", "");
        var table = s.Tables.tables[0].table!;
        var seatObject = new GameObject("Me", table.Transform);
        TableSeatView me = game == "Poker" ? seatObject.AddComponent<Poker.ZOR_PlayerManager>() : seatObject.AddComponent<Trivanta.ZOR_PlayerManager>();
        me.SetPlayerState(playing ? "PLAYING" : "WATCHING");
        for (var j = 0; j < pictures; j++)
        {
            var picture = SceneKit.Box("Picture" + j, seatObject.Transform, 0, 0, 40, 60).AddComponent<Image>();
            // Pictures start hidden, so an active one must have been turned on by the rebuild.
            picture.GameObject.SetActive(false);
            me.card.Add(picture);
        }
        table.GetComponent<TablePlayView>()!.ThisPlayer = me;
        var entry = Entry("T-1", "PLAYING");
        var names = new[] { "H-2", "S-10", "D-14" }.Take(strings).ToArray();
        entry["playingData"]!["playerGamePlay"]!["card"] = new JsonArray(names.Select(n => (JsonNode?)JsonValue.Create(n)).ToArray());
        Rejoin(s, entry);
        s.Wait(1.5);

        // The expected number is the smaller of strings and pictures: 1 string and 2 pictures give
        // 1, and a watching user gives 0.
        var shown = playing ? Math.Min(strings, pictures) : 0;
        // Each shown picture's object takes the card string as its name, which lets the order of
        // the cards be checked.
        Assert.Equal(names.Take(shown), me.card.Take(shown).Select(c => c.GameObject.Name));
        Assert.All(me.card.Take(shown), c => Assert.True(c.GameObject.ActiveSelf));
        // The cards lie in a row 60 apart starting at x 80, so three of them stand at 80, 140 and
        // 200, all at height 15.
        Assert.Equal(Enumerable.Range(0, shown).Select(j => new System.Numerics.Vector2(80 + 60 * j, 15)), me.card.Take(shown).Select(c => c.Transform.AnchoredPosition));
        Assert.All(me.card.Skip(shown), c => Assert.False(c.GameObject.ActiveSelf));
        Assert.False(s.Manager.IsNewTableGenerate);
    }

    [Fact]
    public void Without_the_users_seat_view_the_own_cards_step_does_nothing()
    {
        using var s = Offline("Trivanta");
        s.Standlone.GenerateTable("T-1", "", "");
        var entry = Entry("T-1", "PLAYING");
        // The cards are in the entry, but ThisPlayer was not set on the table. The step must pass
        // over them without an error, and the seat id shows that the rest of the rebuild was still
        // done.
        entry["playingData"]!["playerGamePlay"]!["card"] = new JsonArray("H-2", "S-10", "D-14");
        Rejoin(s, entry);
        s.Wait(1.5);
        Assert.DoesNotContain(s.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal("seat-T-1", s.Tables.tables[0].player_Id);
    }
}
