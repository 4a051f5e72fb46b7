/*
 * Verifies that a full table snapshot rebuilds the centre cards, whatever lay there before. Each
 * case first puts cards on the table, then sends a snapshot built by Snapshot, and compares names,
 * faces and positions with the cards expected. The cards must be face up and in place soon after
 * the message.
 */
using System.Text.Json.Nodes;
using TableGames;

namespace Games.Tests.Tables.Cards;

// A table snapshot (GET_TABLE) lays its centre cards out at once, face up, in place of what was there.
public sealed class CardRefreshTests
{
    /// <summary>
    /// Builds the message body with two seated players. The deckCard key is left out when there is
    /// no value, instead of being sent as null.
    /// </summary>
    private static JsonObject Snapshot(string state, JsonNode? deckCard)
    {
        var select = new JsonObject
        {
            ["_id"] = "T-1",
            ["tableState"] = state,
            ["seats"] = new JsonArray(CardsScene.Seat("me@0"), CardsScene.Seat("b@1")),
        };
        if (deckCard is not null) select["deckCard"] = deckCard;
        return new JsonObject { ["selectTable"] = select };
    }

    /// <summary>
    /// Poker sends a bare array and shows five cards at most, so the sixth, 3D, is dropped.
    /// Trivanta wraps its one card in an object, and shows none while waiting for players.
    /// </summary>
    public static TheoryData<string, string, string, string[]> Snapshots => new()
    {
        { "Poker", "PLAYING", "[\"2S\",\"7H\",\"QD\",\"9C\"]", ["2S", "7H", "QD", "9C"] },
        { "Poker", "PLAYING", "[\"2S\",\"7H\",\"QD\",\"9C\",\"AS\",\"3D\"]", ["2S", "7H", "QD", "9C", "AS"] },
        { "Poker", "PLAYING", "[]", [] },
        { "Trivanta", "PLAYING", "{\"card\":[\"QC\"]}", ["QC"] },
        { "Trivanta", "WINNER_DECLARED", "{\"card\":[\"QC\"]}", ["QC"] },
        { "Trivanta", "WAITING_FOR_PLAYERS", "{\"card\":[\"QC\"]}", [] },
    };

    [Theory]
    [MemberData(nameof(Snapshots))]
    public void A_snapshot_replaces_the_board_with_its_own_cards_face_up(string game, string state, string deckCard, string[] shown)
    {
        using var t = new CardsScene(game);
        var table = t.Open("T-1", "PLAYING", "me@0", "b@1");
        var play = t.Play(table);
        // Leaves older cards on the table, so a snapshot that only added to them would fail the
        // comparison.
        if (game == "Poker") t.Send("DECK_CARD", "T-1", CardsScene.Strings("card", "4H", "5H", "6H"));
        else t.Scene.Step("a centre card", () => ((Trivanta.GamePlay)play).DeskCardLoader("", true));
        t.Run(2);
        t.Send("GET_TABLE", "T-1", Snapshot(state, JsonNode.Parse(deckCard)));
        t.Run(1.5);
        Assert.Equal(shown, play.CardsPlaced.Select(c => c.Name));
        Assert.Equal(shown, play.CardsPlaced.Select(c => CardsScene.Shows(TablePlayView.FaceOf(c)!)));
        // Poker fills the positions from 0 upwards, while Trivanta's single card goes to position
        // 2. With no cards expected both sequences are empty.
        var slots = game == "Poker" ? Enumerable.Range(0, shown.Length) : Enumerable.Repeat(2, shown.Length);
        Assert.Equal(slots.Select(k => play.CardsPosition[k]), play.CardsPlaced.Select(c => c.Transform.AnchoredPosition));
        // The old cards must be gone from the parent as well as from the list, yet clearing them
        // must not destroy StartPosition.
        Assert.Equal(shown.Length, play.CardLoder!.ChildCount);
        Assert.False(play.StartPosition!.GameObject.IsDestroyed);
    }
}
