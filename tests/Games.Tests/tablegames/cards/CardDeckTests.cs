/*
 * Follows the face-down card backs that a deal creates, and the pace at which bets are gathered,
 * on a simulated card table. A deal message fills the deck's cardDealing list and starts the backs
 * flying, and the table's reset empties the list and stops the deal. The tests send messages,
 * advance scene time, and then count the backs and the seat cards shown.
 */
using System.Text.Json.Nodes;
using TableGames;

namespace Games.Tests.Tables.Cards;

// The deck's backs: a batch per deal, gone with the table's new-hand reset.
public sealed class CardDeckTests
{
    [Theory]
    [InlineData("Poker", "GET_TWO_CARD", 12)]
    [InlineData("Trivanta", "GET_THREE_CARD", 18)]
    public void Each_deal_adds_a_batch_of_backs_and_the_new_hand_reset_destroys_them_all(string game, string deal, int batch)
    {
        using var t = new CardsScene(game);
        var table = t.Open("T-1", "PLAYING", "me@0", "b@1");
        var deck = t.Deck(table);
        t.Send(deal, "T-1", CardsScene.Strings("card", "2S", "3S", "4S"));
        // Only 0.1 s passes, so the second deal arrives while the first is under way and both
        // batches must be present. The batch size does not follow the seats taken: two players
        // still give 12 or 18.
        t.Run(0.1);
        t.Send(deal, "T-1", CardsScene.Strings("card", "5S", "6S", "7S"));
        Assert.Equal(2 * batch, deck.cardDealing.Count);
        // Copied before the reset, which empties the list; the destroyed backs could not be
        // checked through it afterwards.
        var backs = deck.cardDealing.ToArray();
        t.Scene.Step("new hand", () => table.GetComponent<TableReset>()!.RaiseResetData());
        t.Run(1);
        Assert.Empty(deck.cardDealing);
        Assert.All(backs, b => Assert.True(b.IsDestroyed));
        Assert.Equal(0, deck.deckPosition!.ChildCount);
    }

    [Fact]
    public void A_reset_mid_deal_leaves_no_back_flying_and_the_deal_shows_no_more_seat_cards()
    {
        using var t = new CardsScene("Poker");
        var table = t.Open("T-1", "PLAYING", "me@0", "b@1", "c@2", "d@3", "e@4", "f@5");
        var views = t.Model(table).AllavailablePlayers.ToArray();
        // Hidden first, so the later counts hold only the seat cards that this deal turned on.
        foreach (var v in views) foreach (var c in v.card) c.GameObject.SetActive(false);
        t.Send("GET_TWO_CARD", "T-1", CardsScene.Strings("card", "2S", "3S"));
        t.Scene.Step("new hand", () => table.GetComponent<TableReset>()!.RaiseResetData());
        // Counted right after the reset and again a second later. A deal still running would raise
        // the number, or log that the deck ran out because its backs are gone.
        var shownAtReset = views.Sum(v => v.card.Count(c => c.GameObject.ActiveSelf));
        t.Run(1);
        Assert.Empty(t.Deck(table).cardDealing);
        Assert.Equal(shownAtReset, views.Sum(v => v.card.Count(c => c.GameObject.ActiveSelf)));
        Assert.DoesNotContain(t.S.Log.Texts, l => l.StartsWith("DistributeCards: the deck ran out", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Poker", "PLAYING", 0.7f)]
    [InlineData("Poker", "WINNER_DECLARED", 0f)]
    [InlineData("Trivanta", "PLAYING", 0.7f)]
    [InlineData("Trivanta", "WINNER_DECLARED", 0f)]
    public void A_new_street_or_centre_card_gathers_the_bets_at_0_7_s_only_while_the_hand_is_played(string game, string state, float pace)
    {
        using var t = new CardsScene(game);
        var table = t.Open("T-1", state, "me@0", "b@1");
        var marks = table.GetComponent<DealerMarkers>()!;
        // Zeroed so that a pace of 0.7 can only come from the card's arrival, and 0 shows that
        // nothing set it once a winner is declared.
        marks.chipAnimationTime = 0;
        if (game == "Poker") t.Send("DECK_CARD", "T-1", CardsScene.Strings("card", "2S", "3S", "4S"));
        else t.Scene.Step("the centre card", () => ((Trivanta.GamePlay)t.Play(table)).DeskCardLoader("", true));
        Assert.Equal(pace, marks.chipAnimationTime);
    }
}
