/*
 * Plays card picks on a headless hand scene, from the tap on a deck to the fourteenth card in the
 * hand. A tap sends PFCD for the closed deck or PFOD for the open one, and the server's event of
 * the same name then starts a card flight to the hand or to another seat. The tests set whose turn
 * it is first, then tap or feed a server event, and step game time to look at the flight in
 * between. What they compare is the player's state, the messages sent, the alert banner and the
 * hand. Each test builds and disposes its own scene.
 */
using System.Numerics;
using Engine;
using Games.Tests.Rummy.Table;
using Rummy;

namespace Games.Tests.Rummy.Cards;

/// <summary>Deck taps and the server's pick events: requests, states, alerts, flights and the fourteenth card.</summary>
public sealed class PickTests
{
    /// <summary>
    /// A flight is found by tag and template name. Objects already marked for destruction are left
    /// out, because they can still be found in the world for a while after their flight has ended.
    /// </summary>
    private static List<GameObject> Flights(HandPlayScene h) =>
        h.S.World.FindAllWithTag(RummyTableScene.DealCardTag)
            .Where(g => g.Name == CardAnimationController.CardBackTemplate && !g.IsDestroyed && !g.IsPendingDestroy).ToList();

    /// <summary>
    /// Sprite names carry no copy number, so the card k-5-0 has the picture k-5.
    /// </summary>
    private static string? Picture(GameObject go) => go.GetComponent<Image>()?.Sprite?.Name;

    // ---------------- deck taps ----------------

    [Theory]
    [InlineData(GameState.CardPick, "CloseCard", "k-5-0", false, "PFCD", GameState.CardPick, "")]
    [InlineData(GameState.CardPick, "OpenCard", "k-5-0", false, "PFOD", GameState.CardDiscard, "")]
    [InlineData(GameState.CardPick, "OpenCard", "j-0-0", false, null, GameState.CardPick, CardController.JokerAlert)]
    [InlineData(GameState.CardPick, "OpenCard", "l-9-1", false, null, GameState.CardPick, CardController.JokerAlert)]
    [InlineData(GameState.CardPick, "OpenCard", "j-0-0", true, "PFOD", GameState.CardDiscard, "")]
    [InlineData(GameState.CardPick, "OpenCard", "c-9-0", true, "PFOD", GameState.CardDiscard, "")]
    [InlineData(GameState.TurnPass, "CloseCard", "k-5-0", false, null, GameState.TurnPass, CardController.TurnAlert)]
    [InlineData(GameState.None, "OpenCard", "k-5-0", false, null, GameState.None, CardController.TurnAlert)]
    [InlineData(GameState.CardDiscard, "CloseCard", "k-5-0", false, null, GameState.CardDiscard, "")]
    [InlineData(GameState.Finish, "OpenCard", "k-5-0", false, null, GameState.Finish, "")]
    public void A_deck_tap_asks_for_a_pick_refuses_a_joker_or_reminds_whose_turn_it_is(GameState state, string deck, string open,
        bool firstPick, string? request, GameState after, string alert)
    {
        using var h = new HandPlayScene();
        // The nines are wild in this scene, so l-9-1 and c-9-0 are refused from the open deck just
        // like a printed joker, unless the first-pick rule allows them. The alert text is emptied
        // so that a row expecting "" proves that the tap wrote nothing.
        h.Step("the open deck and the first-pick rule", () =>
        {
            h.Cm.SetOtherCard(open, h.Pc.openCard!, CardType.Open);
            h.T.Game.canPickFirstCard = firstPick;
            h.Ui.AlertText!.text = "";
        });
        // Both helpers set up a turn; for the states outside the user's turn the wanted one is
        // written over it afterwards, so TurnPass and None are tested with the same surroundings.
        if (state is GameState.TurnPass or GameState.None) h.OthersTurn().Step("the state", () => h.Pc._gameState = state);
        else h.UsersTurn(state);
        h.Tap(deck);

        Assert.Equal(request is null ? [] : new[] { request }, h.SentNames);
        if (request is not null) Assert.Equal("{\"en\":\"" + request + "\",\"data\":{}}", h.Sent[0].ToJsonString());
        // An open pick moves to CardDiscard as soon as it is sent, while a closed pick stays in
        // CardPick until the server names the card.
        Assert.Equal(after, h.Pc._gameState);
        Assert.Equal(alert, h.T.AlertText);
    }

    [Fact]
    public void The_turn_reminder_is_replaced_by_a_second_tap_and_never_shows_with_14_cards_or_on_the_users_running_clock()
    {
        using var h = new HandPlayScene();
        h.OthersTurn();
        // The second tap comes 2 s after the first. The checks then fall 1.5 s and 3.5 s after
        // that second tap, on either side of the 3 s a reminder lasts.
        h.Tap("CloseCard").Wait(2).Tap("CloseCard");
        // The first reminder's 3 s ran out, but the second tap on the same deck stopped it: the second one holds the banner.
        h.Wait(1.5);
        Assert.True(h.T.AlertShown);
        Assert.Equal(CardController.TurnAlert, h.T.AlertText);
        h.Wait(2);
        Assert.False(h.T.AlertShown);

        // The scale of the seat's timer tells whether the user's clock runs: One means running,
        // Zero hidden. A running clock keeps the reminder away even though the state still says it
        // is another's turn.
        h.Step("the user's own clock runs at full scale", () => h.T.Seat(0).Timer!.Transform.LocalScale = Vector3.One);
        h.Tap("CloseCard");
        Assert.False(h.T.AlertShown);
        h.Step("the clock is hidden; 14 cards in the hand", () =>
        {
            h.T.Seat(0).Timer!.Transform.LocalScale = Vector3.Zero;
            // The clock is hidden again, so the fourteenth card is the only thing left that can
            // hold the reminder back.
            h.Pc.card_group_list[0].Add(h.Cm.ExtraCard!);
        });
        h.Tap("CloseCard");
        Assert.False(h.T.AlertShown);
    }

    [Fact]
    public void One_pick_request_until_its_answer_a_time_out_or_a_new_turn()
    {
        using var h = new HandPlayScene();
        h.UsersTurn();
        // The state stays CardPick after the first tap, so it is the outstanding request, not the
        // state, that blocks the next two. It blocks both decks, not only the one tapped.
        h.Tap("CloseCard").Tap("CloseCard").Tap("OpenCard");
        Assert.Equal(["PFCD"], h.SentNames);
        Assert.Equal(GameState.CardPick, h.Pc._gameState);

        // The turn ran out before the answer: the next turn may ask again.
        h.Server("TUT", """{"ctth":"","si":0,"uid":"u-1"}""");
        h.UsersTurn().Tap("OpenCard");
        Assert.Equal(["PFCD", "PFOD"], h.SentNames);

        // A new turn from the clocks releases what was out as well.
        h.Step("the next turn starts", () => h.Pc.ClearPendingRequests());
        // The open pick above was never answered; without the clearing, this tap would send
        // nothing.
        h.UsersTurn().Tap("CloseCard").Tap("CloseCard");
        Assert.Equal(["PFCD", "PFOD", "PFCD"], h.SentNames);
    }

    // ---------------- the server's picks ----------------

    [Fact]
    public void The_users_closed_pick_flies_turns_over_and_joins_the_hand_as_the_14th_card_reported_once()
    {
        using var h = new HandPlayScene();
        h.UsersTurn().Tap("CloseCard");
        // The PFCD of the tap is dropped here, so that the list checked at the end holds only what
        // the pick itself sends.
        h.Sent.Clear();
        h.PickedFromClosedDeck("f-10-1");
        var start = Time.GameTime;
        Assert.Equal(GameState.CardDiscard, h.Pc._gameState);
        Assert.Equal("f-10-1", h.Cm.ExtraCard!.name);
        Assert.Same(h.Cm.ExtraCard, h.Pc.card_group_list[^1][^1]);
        // The card joins the last group at once but lies under the table while its flight is on
        // the way, so the player does not see it twice.
        Assert.Equal(HandLayout.UnderTableOrder, h.Cm.ExtraCard.SortingOrder);
        var flight = Assert.Single(Flights(h));
        Assert.Equal("card_back", Picture(flight));

        // The times count from the server's event: landed by 0.31 s, still face down at 0.45, face
        // shown between 0.64 and 0.7, flight gone between 0.89 and 0.95.
        h.S.Until("the flight has landed", () => Time.GameTime - start >= 0.31, 1);
        Assert.True(Vector3.Distance(h.Cm.pickTarget, flight.Transform.Position) < 0.01f);
        h.S.Until("the turn-over is under way", () => Time.GameTime - start >= 0.45, 1);
        Assert.Equal("card_back", Picture(flight));
        Assert.Empty(h.Sent);
        h.S.Until("the face shows", () => Picture(flight) == "f-10", 0.3);
        Assert.InRange(Time.GameTime - start, 0.64, 0.7);
        h.S.Until("the flight is gone", () => Flights(h).Count == 0, 0.4);
        Assert.InRange(Time.GameTime - start, 0.89, 0.95);
        Assert.Equal(HandPlayScene.Dealt + " f-10-1", h.Hand);
        // The extra wait gives a second SCD time to appear, which shows that the pick is reported
        // once.
        h.Wait(0.5);
        Assert.Equal(["SCD"], h.SentNames);
        Assert.Equal(GameState.CardDiscard, h.Pc._gameState);
    }

    [Fact]
    public void The_users_open_pick_flies_face_up_and_the_open_deck_shows_the_card_before_it()
    {
        using var h = new HandPlayScene();
        h.Step("two cards on the open deck", () =>
        {
            // The list runs from oldest to newest, so the last entry is the card on top. Taking
            // k-12-1 must leave c-3-0 both in the list and on the deck.
            h.Cm.DiscardedCardList = ["c-3-0", "k-12-1"];
            h.Cm.SetOtherCard("k-12-1", h.Pc.openCard!, CardType.Open);
        });
        h.UsersTurn().Tap("OpenCard");
        h.Server("PFOD", """{"si":0,"uid":"u-1","card":"k-12-1"}""");
        Assert.Equal(["c-3-0"], h.Cm.DiscardedCardList);
        Assert.Equal("c-3-0", h.Pc.openCard!.name);
        var flight = Assert.Single(Flights(h));
        Assert.Equal("k-12", Picture(flight));
        // The card is face up from the start and needs no turn-over, so this flight is over by
        // 0.42 s, less than half the time of a closed pick.
        h.Wait(0.42);
        Assert.Empty(Flights(h));
        h.Wait(0.5);
        Assert.Equal(14, h.CardCount);
        Assert.Equal(1, h.Count("SCD"));
    }

    [Theory]
    [InlineData(1, "PFCD", "card_back")]
    [InlineData(1, "PFOD", "k-5")]
    public void Another_seats_pick_flies_to_that_seat_and_never_touches_the_users_extra_card(int si, string en, string picture)
    {
        using var h = new HandPlayScene();
        h.OthersTurn();
        var extraName = h.Cm.ExtraCard!.name;
        // The event names the card for both decks, yet a closed pick must fly as a card back so
        // that its face is not given away.
        h.Server(en, $$"""{"si":{{si}},"uid":"u-2","card":"k-5-0"}""");
        var flight = Assert.Single(Flights(h));
        Assert.Equal(picture, Picture(flight));
        h.Wait(0.32);
        Assert.True(Vector3.Distance(h.T.Seat(1).Transform.Position, flight.Transform.Position) < 0.01f);
        h.Wait(0.1);
        Assert.Empty(Flights(h));
        Assert.Equal(extraName, h.Cm.ExtraCard.name);
        Assert.Equal(GameState.TurnPass, h.Pc._gameState);
        Assert.Equal(13, h.CardCount);
        Assert.Empty(h.Sent);
    }

    [Fact]
    public void A_pick_for_no_seated_player_only_hides_the_Drop_button()
    {
        using var h = new HandPlayScene();
        h.Step("the Drop button shows", () => h.Ui.ShowDropBtn(Vector3.One));
        // Seat 5 matches no player here. The event must still hide the Drop button, but start no
        // flight and add no card.
        h.Server("PFCD", """{"si":5,"uid":"u-9","card":"k-5-0"}""");
        Assert.False(HandPlayScene.Shown(h.Ui.DropBtn));
        Assert.Empty(Flights(h));
        Assert.Equal(13, h.CardCount);
    }

    [Fact]
    public void A_time_out_during_the_users_pick_flight_keeps_the_turn_ended()
    {
        using var h = new HandPlayScene();
        // The time-out arrives 0.2 s into the flight. The wait of 1 s then lets the flight end,
        // and its ending must not put the state back to CardDiscard.
        h.UsersTurn().PickedFromClosedDeck("f-10-1").Wait(0.2);
        h.Server("TUT", """{"ctth":"","si":0,"uid":"u-1"}""");
        h.Wait(1);
        Assert.Equal(GameState.TurnPass, h.Pc._gameState);
    }

    [Fact]
    public void A_picked_wild_card_is_marked_wild_in_the_hand()
    {
        using var h = new HandPlayScene();
        // The wild rank here is 9, so the picked l-9-0 must get both the flag that the rules read
        // and the mark that the player sees.
        h.WithFourteen("l-9-0");
        Assert.True(h.Card("l-9-0").wildorNot);
        Assert.True(HandPlayScene.Shown(h.Card("l-9-0").WildMark));
    }
}
