/*
 * Plays a two-round Call Break game from the first sign-in until the client has signed up again
 * and has its next table, then checks the totals. Count reads received events from the captured
 * log, and the loop sets those counts against its own counters to tell a new bid or turn from one
 * already handled. At each turn the cards the server recorded as legal are compared with the cards
 * the client enabled. Differences are collected instead of thrown, so the game runs on and one
 * failure shows them together.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Games.Tests.Callbreak;

// A whole game against the Call Break game server, headless on the manual clock: the test bids and drags an enabled
// card at each of the user's turns.
public sealed class WholeGameTests
{
    /// <summary>
    /// Matches the raw text of the log line, so it relies on JSON written without spaces. An empty
    /// "also" leaves only the event name to decide.
    /// </summary>
    private static int Count(CallBreakStage s, string en, string also) =>
        s.Log.Texts.Count(t => t.StartsWith("<color=green>RECEIVE", StringComparison.Ordinal) && t.Contains($"\"en\":\"{en}\"") && t.Contains(also));

    [Fact]
    public void Two_rounds_and_the_new_game_with_the_enabled_cards_always_the_servers_legal_ones()
    {
        var options = new JsonObject
        {
            ["token"] = CallBreakStage.Token,
            ["seed"] = 11,
            ["rounds"] = 2,
            ["robotDelay"] = 20,
            ["roundTimer"] = 1,
            ["nextRoundTimer"] = 2,
            ["trickPause"] = 80,
            ["throwPause"] = 20,
            ["winPause"] = 40,
        };
        using var s = new CallBreakStage(game: options);
        s.StartLink().UntilIo("signed in", () => s.Store.signup.userData._id == CallBreakStage.UserId);
        var bidsMade = 0;
        var turnsPlayed = 0;
        var mismatches = new List<string>();
        var clock = Stopwatch.StartNew();
        // The first sign-up and table belong to the game being played; a second of both means the
        // new game has begun.
        while (s.Requests("SIGNUP").Count < 2 || Count(s, "GAME_TABLE_INFO", "CB-T1") < 2)
        {
            // The limit is wall time, because game time moves only when the loop advances it.
            if (clock.Elapsed.TotalSeconds > 90) throw new TimeoutException($"the game did not end; peer:\n{string.Join("\n", s.Peer!.Facts.TakeLast(20))}");
            s.Advance(0.05);
            var bidTurns = Count(s, "USER_BID_TURN_STARTED", "\"seatIndex\":0,");
            // While the bid screen is hidden or the loading image covers it, bidsMade stays
            // behind, so a later pass tries the same bid again.
            if (bidTurns > bidsMade && s.Picker.bidSelectionScreen!.ActiveSelf && !s.Connection.loadingImg!.ActiveSelf)
            {
                bidsMade = bidTurns;
                s.Script.Press("Bid2");
            }
            var userTurns = Count(s, "USER_TURN_STARTED", "\"seatIndex\":0,");
            if (userTurns <= turnsPlayed) continue;
            turnsPlayed = userTurns;
            // Turn n has its fact at index n - 1. The log may show the turn before the fact is
            // there, hence the wait below.
            var legal = s.Peer!.Facts.Where(f => f.Kind == "legal").ElementAtOrDefault(turnsPlayed - 1);
            if (legal is null)
            {
                s.UntilIo("the server's legal cards", () => s.Peer.Facts.Count(f => f.Kind == "legal") >= turnsPlayed);
                legal = s.Peer.Facts.Where(f => f.Kind == "legal").ElementAt(turnsPlayed - 1);
            }
            var hand = s.Table.ThisPlayer!.CardsforPlayer;
            // The last card goes by itself, and may already be gone when the loop looks: nothing to compare.
            if (hand.Count <= 1) continue;
            // Both lists are sorted, so only the set of cards counts, not its order in the hand.
            var allowed = legal.Line["cards"]!.AsArray().Select(n => n!.GetValue<string>()).Order().ToArray();
            var enabled = hand.Where(c => c.trigger).Select(c => c.myCardName).Order().ToArray();
            if (!allowed.SequenceEqual(enabled)) mismatches.Add($"turn {turnsPlayed}: server {string.Join(", ", allowed)}; client {string.Join(", ", enabled)}");
            if (hand.FirstOrDefault(c => c.trigger) is not { } pick) continue;
            s.Script.Drag(pick.GameObject.Name, Vector2.Zero);
        }
        Assert.True(mismatches.Count == 0, string.Join("\n", mismatches) + "\n" + string.Join("\n", s.Peer!.Facts.Where(f => f.Kind == "legal" || f.Kind == "event").Select(f => f.Kind == "legal" ? "LEGAL " + f.Line["cards"]!.ToJsonString() : f.Args[0]!.GetValue<string>()).Where(t => !t.Contains("HEARTBEAT")).TakeLast(40)));
        Assert.DoesNotContain(s.Peer!.Facts, f => f.Kind == "illegal");
        // Two rounds of 13 tricks give 2 x 13 = 26 turns, each with one fact.
        Assert.Equal(26, s.Peer.Facts.Count(f => f.Kind == "legal"));
        Assert.Equal(26, Count(s, "WIN_OF_ROUND", ""));
        Assert.Equal(2, Count(s, "WINNER_DECLARE", ""));
        // One throw a turn: dragged, or the last card going by itself.
        Assert.Equal(26, s.Requests("USER_THROW_CARD").Count);
        // Index 1 is the sign-up for the new game, which must not ask to reconnect to the finished
        // one.
        var again = s.Requests("SIGNUP")[1]["data"]!;
        Assert.Equal("CB-T1", again["tableId"]!.GetValue<string>());
        Assert.False(again["reconnection"]!.GetValue<bool>());
    }
}
