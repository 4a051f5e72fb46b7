/*
 * Plays three-card hands at a Trivanta table: GET_THREE_CARD deals the hands and places a
 * face-down centre card, SEEN_CARD turns the user's hand up, and CENTER_CARD reveals the centre
 * card. DeskCardLoader and ReLogin.Reconnection are called directly to restore a table without a
 * deal. The user's hand is kept in recievedData, and a later SEEN_CARD shows what is stored there,
 * so a deal and a rejoin must both fill it. Delays are read off the manual clock.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using TableGames;
using Trivanta;
using TeenPlay = Trivanta.GamePlay;
using ZOR_PlayerManager = Trivanta.ZOR_PlayerManager;
using ReLogin = Trivanta.ReLogin;

namespace Games.Tests.Tables.Cards;

// A Teen Patti table's three cards, its centre card and the restore of the user's cards, on the manual clock.
public sealed class TeenPattiCardsTests
{
    private const string T = "T-1";

    private static JsonObject Three(params string[] cards) => CardsScene.Strings("card", cards);

    /// <summary>
    /// The cast reaches members the tests need from the Trivanta type, such as recievedData and
    /// deskCard, and throws if the scene was built for another game.
    /// </summary>
    private static TeenPlay Play(CardsScene t, GameObject table) => (TeenPlay)t.Play(table);

    [Fact]
    public void Four_playing_seats_and_two_watching_get_twelve_cards_in_three_rounds_and_only_the_third_own_card_turns_up()
    {
        using var t = new CardsScene("Trivanta");
        var table = t.Open(T, "PLAYING", "me@0", "b@1:WATCHING", "c@2", "d@3", "e@4:WATCHING", "f@5");
        var deck = t.Deck(table);
        var order = new List<GameObject>();
        var views = new[] { "me", "c", "d", "f" }.Select(id => t.View(table, id)).ToArray();
        // Cards are hidden before the deal so that the first frame on which one is active marks
        // its arrival. The order list records those arrivals without repeats.
        foreach (var v in views) foreach (var c in v.card) c.GameObject.SetActive(false);
        t.Send("GET_THREE_CARD", T, Three("AS", "KH", "7D"));
        Assert.Equal(18, deck.cardDealing.Count);
        var shown = new HashSet<GameObject>();
        t.Run(1.2, () =>
        {
            foreach (var v in views) foreach (var c in v.card) if (c.GameObject.ActiveSelf && !order.Contains(c.GameObject)) order.Add(c.GameObject);
            shown.UnionWith(deck.cardDealing.Where(b => b.ActiveSelf));
        });
        // Four playing seats times three rounds use 12 of the 18 backs, and the two watching seats
        // take none.
        Assert.Equal(12, shown.Count);
        // Round by round, seat by seat in the seat model's order.
        var expected = Enumerable.Range(0, 3).SelectMany(r => views.Select(v => v.card[r].GameObject)).ToArray();
        // The expected order is the first card of me, c, d and f, then the second card of each,
        // then the third.
        Assert.Equal(expected, order);
        Assert.All(new[] { "b", "e" }.Select(id => t.View(table, id)), v => Assert.All(v.card, c => Assert.False(c.GameObject.ActiveSelf)));
        var me = t.View(table, "me");
        Assert.Equal(["back", "back", "7D"], me.card.Select(CardsScene.Shows));
        Assert.Equal([new Vector2(80, 15), new Vector2(140, 15), new Vector2(200, 15)], me.card.Select(c => c.Transform.AnchoredPosition));
        Assert.Equal(52, Play(t, table).nonRepeatingRandomNumbers.Distinct().Count());
    }

    [Fact]
    public void Seeing_turns_all_three_up_and_hides_the_see_button_and_a_short_list_leaves_the_missing_card_down()
    {
        using var t = new CardsScene("Trivanta");
        var table = t.Open(T, "PLAYING", "me@0", "b@1");
        var me = (ZOR_PlayerManager)t.View(table, "me");
        // The test supplies its own button and hides it, so it can become active only through the
        // game's code.
        me.seeBtn = new GameObject("SeeButton", me.Transform);
        me.seeBtn.SetActive(false);
        // Two strings are sent for three cards. The stored hand is filled up with an empty string,
        // which keeps the third card face down both after the deal and after seeing.
        t.Send("GET_THREE_CARD", T, Three("AS", "KH"));
        t.Run(2.4);
        // Hidden at about 2.4 s and visible 0.3 s later, which brackets the moment the button
        // appears.
        Assert.False(me.seeBtn.ActiveSelf);
        t.Run(0.3);
        // The see button comes once the centre card has shuffled.
        Assert.True(me.seeBtn.ActiveSelf);
        Assert.Equal(["AS", "KH", ""], Play(t, table).recievedData.data.card);
        Assert.Equal(["back", "back", "back"], me.card.Select(CardsScene.Shows));
        t.Send("SEEN_CARD", T, new JsonObject { ["userObjectId"] = "me" });
        t.Run(1);
        Assert.Equal(["AS", "KH", "back"], me.card.Select(CardsScene.Shows));
        Assert.True(me.IsOpenCards);
        Assert.False(me.seeBtn.ActiveSelf);
        Assert.Equal("SEEN", me.messageText!.text);
    }

    [Fact]
    public void The_users_cards_place_a_face_down_centre_card_that_shuffles_and_the_reveal_names_it_and_marks_every_seat_seen()
    {
        using var t = new CardsScene("Trivanta");
        var table = t.Open(T, "PLAYING", "me@0", "b@1", "c@2");
        var play = Play(t, table);
        t.Send("GET_THREE_CARD", T, Three("AS", "KH", "7D"));
        t.Run(0.5);
        // No CENTER_CARD has been sent yet, so the deal of the user's own cards must have placed
        // this one.
        Assert.Single(play.CardsPlaced);
        var centre = play.CardsPlaced[0];
        var face = TablePlayView.FaceOf(centre)!;
        Assert.Equal("back", CardsScene.Shows(face));
        // Collects each different picture seen frame by frame. More than five proves a shuffle,
        // since a card that stayed down would give only "back".
        var faces = new HashSet<string>();
        t.Run(3, () => faces.Add(CardsScene.Shows(face)));
        // The shuffle shows random faces, then the back again.
        Assert.True(faces.Count > 5, string.Join(" ", faces));
        Assert.Equal("back", CardsScene.Shows(face));
        Assert.Equal(play.CardsPosition[2], centre.Transform.AnchoredPosition);
        var start = t.Now;
        t.Send("CENTER_CARD", T, CardsScene.Strings("card", "QC"));
        double? namedAt = null;
        // The shuffle's random faces may include the queen; the reveal is when the card takes its name.
        t.Run(1.5, () => { if (namedAt is null && centre.Name == "QC") namedAt = t.Now - start; });
        Assert.Equal("QC", CardsScene.Shows(face));
        // The centre card is already on the table, so the reveal takes about half a second, with a
        // few frames of slack.
        Assert.InRange(namedAt!.Value, 0.49, 0.53);
        Assert.Equal("QC", centre.Name);
        Assert.Equal("QC", face.GameObject.Name);
        // No SEEN_CARD was sent: the reveal itself marks the seats and turns up the user's whole
        // hand.
        Assert.All(t.Model(table).AllavailablePlayers, v => Assert.Equal("SEEN", v.messageText!.text));
        Assert.Equal(["AS", "KH", "7D"], t.View(table, "me").card.Select(CardsScene.Shows));
    }

    [Fact]
    public void A_centre_card_revealed_before_any_was_placed_is_dealt_first_and_shows_a_second_later()
    {
        using var t = new CardsScene("Trivanta");
        // The user is watching and no hand is dealt, so the board is empty when CENTER_CARD
        // arrives and the event has to place the card itself.
        var table = t.Open(T, "PLAYING", "me@0:WATCHING", "b@1", "c@2");
        var play = Play(t, table);
        var start = t.Now;
        t.Send("CENTER_CARD", T, CardsScene.Strings("card", "QC"));
        Assert.Single(play.CardsPlaced);
        double? namedAt = null;
        t.Run(1.5, () => { if (namedAt is null && play.CardsPlaced[0].Name == "QC") namedAt = t.Now - start; });
        // About one second, against half a second when the card was already lying there, because
        // it is dealt first.
        Assert.InRange(namedAt!.Value, 0.99, 1.03);
        Assert.Equal("QC", CardsScene.Shows(TablePlayView.FaceOf(play.CardsPlaced[0])!));
        Assert.Equal(play.CardsPosition[2], play.CardsPlaced[0].Transform.AnchoredPosition);
    }

    /// <summary>
    /// A null in the last column means nothing is placed: the card string is empty, the list is
    /// empty, the table is still waiting for players, or the text is not JSON.
    /// </summary>
    [Theory]
    [InlineData("PLAYING", "{\"card\":[\"QC\"]}", "QC")]
    [InlineData("WINNER_DECLARED", "{\"card\":[\"QC\"]}", "QC")]
    [InlineData("PLAYING", "{\"card\":[\"\"]}", null)]
    [InlineData("PLAYING", "{\"card\":[]}", null)]
    [InlineData("WAITING_FOR_PLAYERS", "{\"card\":[\"QC\"]}", null)]
    [InlineData("PLAYING", "not json", null)]
    public void A_refresh_places_a_known_centre_card_face_up_at_once_and_otherwise_only_keeps_it(string state, string deckCard, string? shown)
    {
        using var t = new CardsScene("Trivanta");
        var table = t.Open(T, state, "me@0", "b@1");
        var play = Play(t, table);
        t.Scene.Step("refresh", () => play.DeskCardLoader(deckCard, false));
        // The raw text is kept in every case, even when it cannot be read or the state shows no
        // card.
        Assert.Equal(deckCard, play.deskCard);
        if (shown is null)
        {
            Assert.Empty(play.CardsPlaced);
            return;
        }
        var card = Assert.Single(play.CardsPlaced);
        Assert.Equal(shown, card.Name);
        Assert.Equal(shown, CardsScene.Shows(TablePlayView.FaceOf(card)!));
        Assert.Equal(play.CardsPosition[2], card.Transform.AnchoredPosition);
        Assert.Equal(play.cardScale, card.Transform.LocalScale);
    }

    [Fact]
    public void A_rejoin_gives_the_users_cards_through_the_one_setter_so_a_later_seen_shows_that_hand()
    {
        using var t = new CardsScene("Trivanta");
        var table = t.Open(T, "PLAYING", "me@0", "b@1");
        // Deals a first hand for the rejoin to replace. Were it to survive, the final check would
        // show 2S, 3S and 4S.
        t.Send("GET_THREE_CARD", T, Three("2S", "3S", "4S"));
        t.Run(2.5);
        var entry = new JsonObject
        {
            ["tableId"] = T,
            ["playingData"] = new JsonObject
            {
                ["tablegamePlay"] = new JsonObject
                {
                    ["_id"] = T,
                    ["tableState"] = "PLAYING",
                    ["seats"] = new JsonArray(CardsScene.Seat("me@0"), CardsScene.Seat("b@1")),
                    ["winner"] = new JsonArray(),
                },
                ["playerGamePlay"] = new JsonObject { ["userId"] = "1001", ["userObjectId"] = "me", ["card"] = new JsonArray("JD", "", "9H") },
                ["roundInfo"] = new JsonObject { ["deckCard"] = CardsScene.Strings("card", "KC") },
            },
        };
        t.Scene.Step("the rebuild", () => ReLogin.Reconnection(entry, table));
        var play = Play(t, table);
        // The empty middle string is stored as it came, keeping 9H at index 2 instead of moving it
        // up.
        Assert.Equal(["JD", "", "9H"], play.recievedData.data.card);
        Assert.Equal("KC", Assert.Single(play.CardsPlaced).Name);
        t.Send("SEEN_CARD", T, new JsonObject { ["userObjectId"] = "me" });
        t.Run(1);
        // Seeing turns up the rejoined hand, and the card with the empty string keeps its back.
        Assert.Equal(["JD", "back", "9H"], t.View(table, "me").card.Select(CardsScene.Shows));
    }
}
