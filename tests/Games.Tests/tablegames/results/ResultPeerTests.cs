/*
 * Runs one showdown over a live connection to a scripted server, for both games. Seated edits the
 * server's scenario before the scene starts, so that GET_TABLE returns a table with the user on it
 * and LEAVE_SEAT gets an answer. The test then marks a leave as pending, has the server emit
 * WINNING, and follows the request, its reply and the end of the countdown. A GAME_HISTORY event
 * on the same connection closes the test. Steps are awaited by condition with Live, because
 * messages arrive in their own time.
 */
using System.Text.Json.Nodes;
using TableGames;
using static Games.Tests.Tables.Results.ResultScene;

namespace Games.Tests.Tables.Results;

// A showdown with a leave pending and a hand history against each game's stand-in server: what the server receives,
// and its replies handled.
public sealed class ResultPeerTests
{
    /// <summary>The launch's table in play with the user at seat 0, and a LEAVE_SEAT that the server answers.</summary>
    private static void Seated(JsonObject scenario)
    {
        // Changes the scenario in place. The existing GET_TABLE rule must be there, as First
        // throws without it, and its steps are replaced whole so that the old reply is not sent as
        // well.
        var rules = scenario["on"]!["req"]!.AsArray();
        var getTable = rules.First(r => r!["when"]?["en"]?.GetValue<string>() == "GET_TABLE")!;
        getTable["steps"] = new JsonArray(new JsonObject
        {
            ["emit"] = "res",
            ["args"] = new JsonArray(new JsonObject
            {
                ["en"] = "GET_TABLE",
                ["tableId"] = TableLinkScene.TableId,
                ["msg"] = "",
                ["data"] = new JsonObject { ["selectTable"] = Table(TableLinkScene.TableId, "PLAYING", Seat("me", 0), Seat("seat-2002", 2)) },
            }),
        });
        // The answer names the player by seat id "me" and has "leaveTable" false, matching the
        // request the test expects: the user gives up the seat but does not ask to leave the
        // table.
        rules.Add(new JsonObject
        {
            ["when"] = new JsonObject { ["en"] = "LEAVE_SEAT" },
            ["steps"] = new JsonArray(new JsonObject
            {
                ["emit"] = "res",
                ["args"] = new JsonArray(new JsonObject
                {
                    ["en"] = "LEAVE_SEAT",
                    ["tableId"] = TableLinkScene.TableId,
                    ["data"] = new JsonObject
                    {
                        ["leaveTable"] = false,
                        ["playerData"] = new JsonObject { ["_id"] = "me", ["playerChipsAtJoinTable"] = 520 },
                    },
                }),
            }),
        });
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void A_pending_leave_reaches_the_server_during_the_count_and_stops_with_its_reply(string game)
    {
        using var s = new TableLinkScene(game, editScenario: Seated);
        // Waits until the snapshot has seated the user, since a leave marked earlier would have no
        // seat to act on.
        s.Start().UntilEntered().Live("the table is drawn", () => s.Tables.GetTable(TableLinkScene.TableId) is { } t && Model(t).IsUserSeatsOnTable, 3);
        var table = s.Tables.GetTable(TableLinkScene.TableId)!;
        // Setting the flag sends nothing by itself in this test; the request is looked for once
        // the countdown of the WINNING event is running.
        Model(table).IsLeaveSeat = true;
        var select = Table(TableLinkScene.TableId, "WINNER_DECLARED", Seat("me", 0, 480, cards: ["2C", "3C", "4C"]), Seat("seat-2002", 2, 520, cards: ["AS", "AD", "AC"]));
        s.ServerEmits(new JsonObject
        {
            ["en"] = "WINNING",
            ["tableId"] = TableLinkScene.TableId,
            ["data"] = new JsonObject { ["winner"] = new JsonArray(Winner("seat-2002", 20, "HIGH_CARD", 20)), ["selectTable"] = select },
        });
        s.Live("the count runs", () => TimerText(table).StartsWith("Game start after", StringComparison.Ordinal), 3);
        s.Live("the leave reaches the server", () => s.RequestNames.Contains("LEAVE_SEAT"), 3);
        // The two ids differ: "userId" is the launch account 1001, while "userObjectId" is the
        // seat record's "me".
        Assert.Equal(
            """{"en":"LEAVE_SEAT","data":{"userId":"1001","tableId":"T-100","userObjectId":"me","leaveTable":false}}""",
            s.RequestTexts.First(r => r.Contains("LEAVE_SEAT", StringComparison.Ordinal)));
        s.Live("the reply clears the flag", () => !Model(table).IsLeaveSeat, 3);
        // Counted after the reply has cleared the flag. The rest of the countdown must add no
        // more, so equal counts at its end prove that the sending stopped.
        var sent = s.RequestNames.Count(n => n == "LEAVE_SEAT");
        s.Live("the count ends", () => TimerText(table) == "Waiting for players...", 12).Quiet(0.2);
        Assert.Equal(sent, s.RequestNames.Count(n => n == "LEAVE_SEAT"));
        // The table is still open, but the user no longer has a seat at it.
        Assert.False(Model(table).IsUserSeatsOnTable);

        s.ServerEmits(new JsonObject
        {
            ["en"] = "GAME_HISTORY",
            ["tableId"] = TableLinkScene.TableId,
            ["data"] = new JsonObject
            {
                ["historyData"] = new JsonArray(new JsonObject
                {
                    ["playerId"] = "hand-1",
                    ["totalPot"] = 40,
                    ["centerCard"] = new JsonArray("AS"),
                    ["playingDetails"] = new JsonArray(new JsonObject { ["playerId"] = "seat-2002", ["userName"] = "Ravi", ["type"] = "HIGH_CARD", ["winingAmount"] = 20 }),
                }),
            },
        });
        // The reply has to cross the connection and the panel has to slide, so its position is
        // polled until it reaches 0 instead of being read once. The user has no seat by now, and
        // the screen opens all the same.
        s.Live("the history screen slides in", () => s.Manager.HandHistoryScreen!.GetChild(0).GetChild(0).AnchoredPosition.X == 0, 3);
    }
}
