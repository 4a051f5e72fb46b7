using System.Text.Json.Nodes;
using Engine;

namespace Games.Tests.Tables.Peer;

/// <summary>
/// Both games against their reactive stand-in tables: a link lost in the middle of a hand and the table rebuilt from
/// the server's rejoin snapshot, and a whole hand's events arriving in one burst.
/// </summary>
public sealed class CardTableHandTests
{
    [Theory]
    [InlineData("Poker", "CALL", 5.0)]
    [InlineData("Trivanta", "BLIND", 10.0)]
    public void A_link_lost_on_the_users_turn_comes_back_to_the_same_hand_from_the_rejoin_snapshot(string game, string first, double amount)
    {
        using var s = new CardTableScene(game, ["--robot-style", "call", "--robot-ms", "500", "--deal-ms", "1000", "--start-ms", "2000", "--seed", "7"]);
        s.Enter().SitDown();
        s.Play("the user's turn", () => s.MyTurn is not null);
        // Taken from the deal message before the link drops, as the reference for both the rejoin
        // snapshot and the cards on screen.
        var dealt = s.Server.LastData(s.IsPoker ? "GET_TWO_CARD" : "GET_THREE_CARD")["card"]!.AsArray().Select(c => c!.GetValue<string>()).ToArray();

        s.Step("the server drops the link", () => s.Server.Peer.Send(new JsonObject { ["close"] = true }));
        s.Live("the client signs in again", () => s.Server.Requests("SIGNUP").Count == 1, 10);
        // The sent snapshot alone is not enough: the client is still building until both manager
        // flags have cleared, and reading the table earlier would catch it half made.
        s.Play("the tables are rebuilt", () => s.Server.Sent("REJOIN").Count == 1 && !s.Manager.IsNewTableGenerate && !s.Manager.IsReconnection);

        Assert.Equal(2, s.Server.Peer.Connections.Count);
        var entry = s.Server.LastData("REJOIN")["rejoinData"]!.AsArray().Single()!;
        Assert.Equal(CardTableScene.TableId, entry["tableId"]!.GetValue<string>());
        var playing = entry["playingData"]!;
        Assert.Equal(dealt, playing["playerGamePlay"]!["card"]!.AsArray().Select(c => c!.GetValue<string>()));
        Assert.Equal("s-me", playing["playerGamePlay"]!["userObjectId"]!.GetValue<string>());
        // The snapshot must still give the turn to the user, with the amount to call unchanged: 5
        // in Poker, 10 in Trivanta.
        Assert.Equal("s-me", playing["roundInfo"]!["playerId"]!.GetValue<string>());
        Assert.Equal(amount, playing["roundInfo"]!["needAmountToCall"]!.GetValue<double>());
        Assert.Equal("PLAYING", playing["tablegamePlay"]!["tableState"]!.GetValue<string>());
        // Part of the turn may have run by now, so a range is checked and not an exact number.
        Assert.InRange(playing["TURN_TIMER"]!.GetValue<int>(), 1, 15);
        // The rebuilt table is the same one: the user seated at the bottom among the same four players.
        Assert.Single(s.Tables.tables);
        Assert.True(s.Model.IsUserSeatsOnTable);
        Assert.Equal("s-me", s.View.CurrentPlayerId);
        Assert.Equal(["s-me", "s-mira", "s-noor", "s-ravi"], s.Model.AllavailablePlayers.Select(v => v.playerID).Order());
        Assert.Equal(1, s.Container.PlayersList[0].PlayerIndex);
        // SequenceEqual also demands the dealt order. The cards may appear a little after the
        // table, hence the wait.
        s.Live("the user's cards are shown again", () => s.ShownCards(s.View.ThisPlayer!).SequenceEqual(dealt), 3);

        // The hand goes on where it was: the restarted turn's bar takes the user's bet, and the hand ends in a result.
        s.Act(first, amount);
        Assert.Equal((first, "pointer"), s.Sends[^1]);
        s.Play("the result", () => s.Server.Sent("WINNING").Count == 1, maxMs: 120_000, stepMs: 1000);
        Assert.Empty(s.Server.Denied);
        // A single hand on the server's side shows that the reconnect resumed the old hand and did
        // not cause a new deal.
        Assert.Single(s.Server.Hands);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_whole_hand_arriving_at_once_is_handled_in_order_one_event_at_a_time(string game)
    {
        // With --next-ms at 600000 and an advance of 120000 below, a second hand does not fit into
        // the burst, so one WINNING is expected.
        using var s = new CardTableScene(game, ["--robot-style", "call", "--robot-ms", "100", "--deal-ms", "100", "--start-ms", "1500", "--turn-ms", "1000", "--next-ms", "600000", "--seed", "3"]);
        s.Enter().SitDown();
        // Marks where the burst begins, so that earlier messages can be skipped when the two lists
        // are compared.
        var before = s.Server.Sent().Count;
        var started = 0.0;
        s.Step("the server plays the whole hand in one step", () =>
        {
            s.Server.Advance(120_000, s.Pump);
            // Read after the server has played the hand, so the pacing check below counts from the
            // moment the whole burst is out.
            started = s.Scene.Clock.Seconds;
        });
        // Both conditions are needed: events can still be queued behind the WINNING.
        s.Live("the client has handled the hand", () => s.Handled.Count(n => n == "WINNING") == 1 && s.QueueLength == 0, 120);

        var sent = s.Server.Sent().Skip(before).Select(f => f.Line["en"]!.GetValue<string>()).Where(n => n != "HEART_BEAT").ToArray();
        Assert.True(sent.Length > 20, $"a burst of {sent.Length} events");
        Assert.Contains("WINNING", sent);
        // SkipWhile cuts off what the client handled before the burst. This works as long as the
        // burst's first event name did not occur earlier. The equality then catches a lost,
        // doubled or swapped event.
        Assert.Equal(sent, s.Handled.SkipWhile(n => n != sent[0]).ToArray());
        // The seats end as the result left them: Poker's snapshot has the chips after the pot is paid, Teen Patti's
        // the chips before it, to which the client adds each winner's amount.
        var result = s.Server.LastData("WINNING");
        foreach (var seat in result["selectTable"]!["seats"]!.AsArray().Where(x => x!["playerState"]!.GetValue<string>() == "PLAYING"))
        {
            var id = seat!["_id"]!.GetValue<string>();
            // A player can appear among the winners more than once, so the amounts are summed; a
            // loser's sum is 0.
            var won = s.IsPoker ? 0 : result["winner"]!.AsArray().Where(w => w!["playerId"]!.GetValue<string>() == id).Sum(w => w!["winingAmount"]!.GetValue<double>());
            Assert.Equal((seat["playerChipsAtJoinTable"]!.GetValue<double>() + won).ToString(System.Globalization.CultureInfo.InvariantCulture), s.Model.GetPlayer(id)!.chipsText!.text);
        }
        // The queue paces a backlog: one event every 0.2 s of the client's clock.
        Assert.True(s.Scene.Clock.Seconds - started >= 0.2 * (sent.Length - 2), $"{sent.Length} events in {s.Scene.Clock.Seconds - started} s");
        Assert.Empty(s.Server.Denied);
    }

    [Theory]
    [InlineData("Poker", "CALL")]
    [InlineData("Trivanta", "BLIND")]
    public void Two_tables_play_side_by_side_and_each_event_lands_on_the_table_it_names(string game, string bet)
    {
        using var s = new CardTableScene(game, ["--robot-style", "call", "--robot-ms", "300", "--deal-ms", "500", "--start-ms", "1500", "--turn-ms", "2000"]);
        s.Enter().SitDown();
        s.Step("a further table is asked for", () => s.Join.GetMultiTable());
        s.Play("the second table is open", () => s.Tables.tables.Count == 2);
        // The newest answer carries the id of the table just opened, which the rest of the test
        // uses to tell the two apart.
        var second = s.Server.Sent("MULTI_TABLE_SELECT")[^1].Line["tableId"]!.GetValue<string>();
        s.Step("the second table is brought on screen", () => s.Scroll.OnClickSwipeBoard(1));
        // Sitting down must wait until the manager has taken the second table as the current one.
        s.Live("the switch settles", () => s.Manager.tableId == second, 3);
        s.Scene.Wait(1);
        s.SitDown(second);

        TableGames.TableSeatModel Model(string id) => s.Tables.GetTable(id)!.GetComponent<TableGames.TableSeatModel>()!;
        // Lists a table's bet messages, whose text is the bet, a colon and the seat id, as in
        // "CALL:s-ravi". Filtering by tableId keeps the other table's bets out.
        string[] Bets(string id) => s.Server.Sent("SELECT_TABLE").Where(f => f.Line["tableId"]!.GetValue<string>() == id)
            .Select(f => f.Line["msg"]!.GetValue<string>()).Where(m => m.StartsWith(bet + ":", StringComparison.Ordinal)).ToArray();
        s.Play("a bet applied at each table", () => Bets(CardTableScene.TableId).Length > 0 && Bets(second).Length > 0, maxMs: 30_000);

        Assert.Equal(["s-me", "s-mira", "s-noor", "s-ravi"], Model(CardTableScene.TableId).AllavailablePlayers.Select(v => v.playerID).Order());
        // The ids at the second table end in "-2", so a seat event landing on the wrong table
        // would show as a foreign id in one of the two lists.
        Assert.Equal(["s-me-2", "s-mira-2", "s-noor-2", "s-ravi-2"], Model(second).AllavailablePlayers.Select(v => v.playerID).Order());
        // The last bet at each table shows the chips its own snapshot gave the seat that made it.
        foreach (var id in new[] { CardTableScene.TableId, second })
        {
            // Takes the last bet because a seat's chips change with later ones, and the screen
            // shows just the latest state.
            var last = s.Server.Sent("SELECT_TABLE").Last(f => f.Line["tableId"]!.GetValue<string>() == id && f.Line["msg"]!.GetValue<string>().StartsWith(bet + ":", StringComparison.Ordinal));
            // Skips the bet's name and the colon: for "CALL:" that is 4 + 1 = 5 characters, and
            // the seat id remains.
            var seat = last.Line["msg"]!.GetValue<string>()[(bet.Length + 1)..];
            // Single throws if the snapshot lacks the seat or lists it twice, so a malformed
            // message fails here and not in the text comparison.
            var chips = last.Line["data"]!["selectTable"]!["seats"]!.AsArray().Single(x => x!["_id"]!.GetValue<string>() == seat)!["playerChipsAtJoinTable"]!.GetValue<double>();
            Assert.Equal(chips.ToString(System.Globalization.CultureInfo.InvariantCulture), Model(id).GetPlayer(seat)!.chipsText!.text);
        }
        Assert.Empty(s.Server.Denied);
    }
}
