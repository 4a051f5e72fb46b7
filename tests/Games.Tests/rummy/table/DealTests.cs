/*
 * Takes a table through the opening of a round: toss, dealer with wild and open card, deal, and
 * the start of a turn. Most tests send server events ("SDS", "SDC", "SMC") to a TableScene and
 * read the seats, cards and sent messages after measured waits of game time. Others start a
 * coroutine directly to look at the reveal, the dealing or the turn sequence without the events
 * that normally lead to it. The timing matters throughout, since cards, buttons and game state
 * change at set moments after the start.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Table;

/// <summary>The toss, the dealer and wild card, the deal with its animations, the viewer's deal and the turn start.</summary>
public sealed class DealTests
{
    /// <summary>
    /// Thirteen cards whose positions the tests rely on: index 3 is l-5-0, which a wild five
    /// matches, and index 12 is k-9-1, which a wild nine matches.
    /// </summary>
    private const string Dealt = "k-1-0 k-2-0 k-3-0 l-5-0 j-0-0 l-7-0 c-4-0 f-4-0 k-4-1 f-2-0 l-11-0 c-13-0 k-9-1";

    private static string Cards(string cards) =>
        new JsonObject { ["cards"] = new JsonArray(cards.Split(' ').Select(c => (JsonNode?)JsonValue.Create(c)).ToArray()) }.ToJsonString();

    /// <summary>
    /// Seats the user and two others at a table for four, so seat 3 stays empty. Tests use it as
    /// the seat without a player, and a full deal comes to 3 × 13 = 39 backs.
    /// </summary>
    private static TableScene FourSeated(TypeOfRummy variant = TypeOfRummy.POINTS_RUMMY)
    {
        var t = new TableScene(variant);
        t.Seated(4, 0, (1, "u-2", "Ravi"), (2, "u-3", "Mira"));
        return t;
    }

    /// <summary>
    /// Leaves out backs already marked for destruction, which the tag search can still return.
    /// </summary>
    private static int LiveBacks(TableScene t) =>
        t.S.World.FindAllWithTag(RummyTableScene.DealCardTag).Count(g => !g.IsDestroyed && !g.IsPendingDestroy);

    // ---------------- toss ----------------

    [Fact]
    public void The_toss_shows_each_drawn_card_and_names_the_winner()
    {
        using var t = FourSeated();
        t.Server("SDS", """
            {"toss":true,"dealer":2,"tcards":[{"uid":"u-1","si":0,"tcard":"c-12-1"},{"uid":"u-2","si":1,"tcard":"k-3-0"},{"uid":"u-3","si":2,"tcard":"f-13-0"}]}
            """);
        // The three drawn cards show and the empty seat's does not. The sprite is named by the
        // first two parts of the card, so "c-12-1" shows "c-12".
        Assert.Equal([1f, 1f, 1f, 0f], t.Pc.playerList.Select(p => p.TossCard!.Transform.LocalScale.X));
        Assert.Equal("c-12", t.Seat(0).TossCard!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("Mira" + PlayerController.TossWonText, t.AlertText);
    }

    [Theory]
    [InlineData(0, "You won the toss and will play first.")]
    [InlineData(3, " won the toss and will play first.")]
    public void The_toss_winner_is_you_on_the_users_seat_and_nobody_on_no_seat(int dealer, string text)
    {
        // Dealer 0 is the user's own seat, hence "You". Dealer 3 is the empty seat, so the text
        // starts with a space where a name would stand.
        using var t = FourSeated();
        t.Server("SDS", $$"""{"toss":true,"dealer":{{dealer}},"tcards":[{"uid":"u-1","si":0,"tcard":"c-1-0"},{"uid":"u-9","si":3,"tcard":"c-2-0"}]}""");
        Assert.Equal(text, t.AlertText);
        // An entry whose seat matches no seat view shows no card.
        Assert.Equal(0f, t.Seat(3).TossCard!.Transform.LocalScale.X);
    }

    [Fact]
    public void No_toss_shows_nothing()
    {
        using var t = FourSeated();
        // Kept for comparison, because the alert may already hold text from seating the table.
        var before = t.AlertText;
        t.Server("SDS", """{"toss":false,"dealer":0,"tcards":[{"uid":"u-1","si":0,"tcard":"c-1-0"}]}""");
        Assert.All(t.Pc.playerList, p => Assert.Equal(0f, p.TossCard!.Transform.LocalScale.X));
        Assert.Equal(before, t.AlertText);
    }

    // ---------------- dealer, wild and open card ----------------

    [Theory]
    [InlineData("c-9-0", "k-9-1", true)]
    [InlineData("c-9-0", "k-5-0", false)]
    [InlineData("c-1-0", "j-1-0", false)]
    // A printed joker as the wild card makes its number wild: the open card of that number is wild and marked.
    [InlineData("j-1-0", "k-1-0", true)]
    public void The_dealer_card_event_fills_the_slots_and_marks_the_open_card_by_the_one_wild_rule(string wild, string open, bool marked)
    {
        // The toss comes first so that its card is showing when the dealer event has to hide it.
        // The mark goes by number, not suit: wild c-9-0 marks k-9-1 but not k-5-0. An open printed
        // joker stays unmarked even when its number equals the wild card's, as j-1-0 does with
        // c-1-0.
        using var t = FourSeated();
        t.Server("SDS", """{"toss":true,"dealer":1,"tcards":[{"uid":"u-2","si":1,"tcard":"k-3-0"}]}""");
        t.Server("SDC", $$"""{"dealer":1,"wildCard":"{{wild}}","tCard":"{{open}}"}""");

        Assert.Equal((wild, CardType.Wild), (t.Pc.wildCard!.name, t.Pc.wildCard._cardtype));
        Assert.Equal((open, CardType.Open), (t.Pc.openCard!.name, t.Pc.openCard._cardtype));
        Assert.Equal(marked, t.Pc.openCard.WildMark!.Transform.LocalScale.X > 0);
        // The open card also counts as the latest discard, so it must be at the end of that list.
        Assert.Equal(open, t.Cm.DiscardedCardList[^1]);
        Assert.Equal(CardType.Close, t.Pc.closeCard!._cardtype);
        Assert.Equal(CardType.Finish, t.Pc.finishCard!._cardtype);
        Assert.Equal([0f, 1f, 0f, 0f], t.Pc.playerList.Select(p => p.Dealer!.Transform.LocalScale.X));
        Assert.All(t.Pc.playerList, p => Assert.Equal(0f, p.TossCard!.Transform.LocalScale.X));
        Assert.Equal(PlayingStatus.Running, t.Pc._playingStatus);
        Assert.Equal(Vector3.Zero, t.Ui.GameModeText!.Transform.LocalScale);
    }

    [Fact]
    public void A_malformed_wild_card_leaves_its_slot_as_it_was_and_the_open_card_still_comes()
    {
        using var t = FourSeated();
        // A valid event first, so that "as it was" means a real card: the slot must keep name,
        // type and number together while the bad value is only logged.
        t.Server("SDC", """{"dealer":0,"wildCard":"c-9-0","tCard":"k-5-0"}""");
        t.Server("SDC", """{"dealer":0,"wildCard":"k-x-0","tCard":"f-7-1"}""");
        Assert.Equal(("c-9-0", "c", 9), (t.Pc.wildCard!.name, t.Pc.wildCard.type, t.Pc.wildCard.number));
        Assert.Equal("f-7-1", t.Pc.openCard!.name);
        Assert.Contains(t.Errors, e => e.Contains("\"wildCard\" \"k-x-0\" is not a card", StringComparison.Ordinal));
    }

    [Fact]
    public void The_dealer_badge_goes_only_to_an_occupied_seat()
    {
        using var t = FourSeated();
        // Empty seats carry the record's index −1; a dealer index of an empty seat's server seat finds no one.
        t.Server("SDC", """{"dealer":3,"wildCard":"c-9-0","tCard":"k-5-0"}""");
        Assert.All(t.Pc.playerList, p => Assert.Equal(0f, p.Dealer!.Transform.LocalScale.X));
        // Asks the seat directly, bypassing the event's seat lookup: an empty seat refuses the
        // badge by itself too.
        t.Seat(3).ShowDealer(Vector3.One);
        Assert.Equal(0f, t.Seat(3).Dealer!.Transform.LocalScale.X);
    }

    // ---------------- the deal ----------------

    [Fact]
    public void The_deal_flies_backs_to_every_seated_player_reveals_the_hand_and_reports_it_once_at_four_seconds()
    {
        using var t = FourSeated();
        t.Server("SDC", """{"dealer":1,"wildCard":"c-9-0","tCard":"k-5-0"}""");
        // Messages sent before the deal are counted here so that the report can be told apart from
        // them.
        var sent = t.Connection.Sent.Count;
        t.Server("SMC", Cards(Dealt));
        var dealt = Time.GameTime;

        Assert.True(RummyGS.Inst!.StartCarddealanim);
        Assert.False(t.Ui.BackBtn!.GetComponent<Button>()!.Interactable);
        Assert.Equal(Dealt.Split(' '), t.Pc.my13Card.Select(c => c.name));
        // Cards stand 60 apart starting at 40, so the thirteenth is at 40 + 60 × 12 = 760.
        Assert.Equal(Enumerable.Range(0, 13).Select(i => 40f + 60 * i), t.Pc.my13Card.Select(c => c.Transform.AnchoredPosition.X));
        // The hand is placed at once but sorted beneath the table while the backs fly. Only after
        // the reveal does it get the orders 1 to 13 checked further down.
        Assert.All(t.Pc.my13Card, c => Assert.Equal(HandLayout.UnderTableOrder, c.SortingOrder));
        Assert.True(t.Pc.my13Card[12].wildorNot);

        // Waits given in float seconds take a frame more than their length at 60 frames a second: the 13th back
        // of each seat leaves by 1.6 s.
        t.Wait(1.6);
        // 13 backs to each of the three seated players, all still alive; the closed deck is out.
        Assert.Equal(39, LiveBacks(t));
        // The closed deck first appears in the middle, at x 0, and has moved to its resting place
        // by the time the hand is reported.
        Assert.Equal(Vector3.One, t.Pc.closeCard!.Transform.LocalScale);
        Assert.Equal(0f, t.Pc.closeCard.Transform.LocalPosition.X);
        t.Wait(0.6);
        // The reveal has laid 13 more over the hand, the last of the row turned away first.
        Assert.True(LiveBacks(t) > 39);
        t.Wait(1.6);
        // At 3.8 s the reveal's own backs are gone while the 39 dealt ones remain, and nothing has
        // been sent yet.
        Assert.Equal(39, LiveBacks(t));
        Assert.Equal(Enumerable.Range(1, 13), t.Pc.my13Card.Select(c => c.SortingOrder));
        Assert.Equal(sent, t.Connection.Sent.Count);

        // The wait has used 3.8 s, so a limit of 0.4 s allows the report until 4.2 s. The range
        // below also rejects one that comes before 3.95 s.
        t.S.Until("the hand is reported", () => t.Connection.Sent.Count > sent, 0.4);
        Assert.InRange(Time.GameTime - dealt, 3.95, 4.2);
        // The whole hand goes out under "dwd" in dealt order, with the pure, sequence and set
        // groups empty.
        Assert.Equal(
            """{"en":"SCD","data":{"gCards":{"pure":[],"seq":[],"set":[],"dwd":[["k-1-0","k-2-0","k-3-0","l-5-0","j-0-0","l-7-0","c-4-0","f-4-0","k-4-1","f-2-0","l-11-0","c-13-0","k-9-1"]]}}}""",
            t.Connection.Sent[^1].ToJsonString());
        Assert.Single(t.Connection.Sent.Skip(sent), r => r["en"]!.GetValue<string>() == "SCD");
        Assert.False(RummyGS.Inst.StartCarddealanim);
        Assert.Equal(PlayingStatus.Running, t.Pc._playingStatus);
        Assert.Equal(Vector3.One, t.Pc.wildCard!.Transform.LocalScale);
        Assert.Equal(CardManager.CloseDeckRestX, t.Pc.closeCard.Transform.LocalPosition.X, 3);
        // The back button stays off beyond the report and is on again about two seconds later; the
        // dealt backs are cleared within the three seconds after that.
        t.Wait(2.1);
        Assert.True(t.Ui.BackBtn.GetComponent<Button>()!.Interactable);
        t.Wait(3);
        Assert.Equal(0, LiveBacks(t));
    }

    [Fact]
    public void A_wild_card_after_the_hand_was_laid_out_marks_its_cards_and_lays_the_hand_out_once_more()
    {
        using var t = FourSeated();
        t.Server("SMC", Cards(Dealt));
        // Past the report due at about 4 s, so the count taken next already includes the deal's
        // own report. No wild card has been named yet, which is why l-5-0 is still unmarked.
        t.Wait(4.5);
        var reports = t.Connection.Sent.Count(r => r["en"]!.GetValue<string>() == "SCD");
        Assert.False(t.Pc.my13Card[3].wildorNot);

        t.Server("SDC", """{"dealer":1,"wildCard":"c-5-0","tCard":"k-8-0"}""");

        Assert.True(t.Pc.my13Card[3].wildorNot);
        Assert.Equal(Vector3.One, t.Pc.my13Card[3].WildMark!.Transform.LocalScale);
        // Exactly one more report, and it is there without any wait: the late wild card sends the
        // hand again directly, with no second deal.
        Assert.Equal(reports + 1, t.Connection.Sent.Count(r => r["en"]!.GetValue<string>() == "SCD"));
        Assert.Contains("l-5-0", t.Connection.Sent[^1]["data"]!["gCards"]!.ToJsonString());
    }

    [Fact]
    public void The_reveal_alone_turns_the_last_card_first_removes_every_back_and_leaves_the_orders_outside_a_deal()
    {
        using var t = FourSeated();
        t.Pc.SetMyCardData(JsonNode.Parse(Cards(Dealt)));
        t.Pc.SetThirteenCard();
        // Taken before the reveal, because outside a deal the orders must come out unchanged,
        // unlike the deal test, where they end as 1 to 13.
        var orders = t.Pc.my13Card.Select(c => c.SortingOrder).ToList();
        var gc = VARNOKGC.Inst!;
        var anim = CardAnimationController.Inst!;
        var reveal = anim.StartCoroutine(anim.ShowCardAnimationForUser(gc.cardBunch!, gc.userList[0]));
        // Three frames are enough for all 13 backs to lie over the hand and the last to have begun
        // turning, while the first still lies flat.
        t.S.Frames(3);
        Assert.Equal(13, anim.cardList.Count);
        Assert.True(anim.cardList[12].Transform.LocalEulerAngles.Y > 1);
        Assert.Equal(0f, anim.cardList[0].Transform.LocalEulerAngles.Y, 3);
        t.S.Until("the reveal ends", () => reveal.IsDone, 2);
        t.Wait(0.2);
        Assert.Equal(0, LiveBacks(t));
        Assert.Equal(orders, t.Pc.my13Card.Select(c => c.SortingOrder));
    }

    [Fact]
    public void With_no_seat_taken_no_card_flies_but_the_closed_deck_still_comes_out()
    {
        using var t = new TableScene();
        // An empty seat list in the snapshot leaves nobody to deal to, so the dealing routine is
        // started by hand to show that it still brings out the deck.
        t.Server("GTI", TableScene.Snapshot(4, 0, ""));
        t.TableIsUp();
        t.Pc.StartCoroutine(CardAnimationController.Inst!.StartCardDealing());
        t.Wait(0.5);
        Assert.Equal(0, LiveBacks(t));
        Assert.Equal(Vector3.One, t.Pc.closeCard!.Transform.LocalScale);
    }

    [Fact]
    public void A_watching_user_sees_the_deal_to_the_seats_then_the_table_cards_and_the_watching_text()
    {
        using var t = FourSeated();
        // Set before the event, since for a watching user the dealer event alone starts the flying
        // backs; no "SMC" with a hand is sent.
        t.Pc._userStatus = UserStatus.Watching;
        t.Server("SDC", """{"dealer":1,"wildCard":"c-9-0","tCard":"k-5-0"}""");
        t.Wait(1.6);
        Assert.Equal(39, LiveBacks(t));
        // The wild card stays hidden while backs are flying at 1.6 s and shows by 2.2 s.
        Assert.Equal(Vector3.Zero, t.Pc.wildCard!.Transform.LocalScale);
        t.Wait(0.6);
        Assert.Equal(Vector3.One, t.Pc.wildCard.Transform.LocalScale);
        Assert.Equal(PlayingUI.WatchingText, t.AlertText);
        Assert.Equal(Vector3.Zero, t.Ui.YourScore!.Transform.Parent!.LocalScale);
        // Nothing of the user's hand is dealt.
        Assert.All(t.Pc.my13Card, c => Assert.Equal(Vector3.Zero, c.Transform.LocalScale));
    }

    // ---------------- the turn start ----------------

    private static void Hand(TableScene t, string cards)
    {
        // Lays a hand out without a deal, so the turn tests have cards in place and no dealing
        // animation or delayed report under way. The data has to be set before the cards are laid
        // out from it.
        t.Pc.SetMyCardData(JsonNode.Parse(Cards(cards)));
        t.Pc.SetThirteenCard();
        t.Pc.SetCardWithothShorting();
    }

    [Theory]
    [InlineData(TypeOfRummy.POINTS_RUMMY, 4, Dealt, true, GameState.CardPick)]
    [InlineData(TypeOfRummy.DEALS_RUMMY, 2, Dealt, false, GameState.CardPick)]
    [InlineData(TypeOfRummy.CLASSIC, 2, Dealt, false, GameState.CardPick)]
    [InlineData(TypeOfRummy.DEALS_RUMMY, 4, Dealt, true, GameState.CardPick)]
    [InlineData(TypeOfRummy.POINTS_RUMMY, 4, Dealt + " f-13-1", false, GameState.CardDiscard)]
    public void The_users_turn_offers_the_drop_and_the_deck_glows_and_a_second_later_picking_or_discarding(
        TypeOfRummy variant, int seats, string cards, bool drop, GameState after)
    {
        // The rows show when the drop is offered: at the four-seat tables with 13 cards, but not
        // at the two-seat deals and classic tables, nor with a fourteenth card in hand. That extra
        // card also keeps the deck from glowing and leads to discarding instead of picking.
        using var t = new TableScene(variant);
        t.Seated(seats, 0, (1, "u-2", "Ravi"));
        // Set again after seating, because the snapshot sets the variant it names.
        t.Global.typeOfRummy = variant;
        Hand(t, cards);
        t.Modes.CurrentTurnUserID = TableScene.UserId;
        t.Pc.StartCoroutine(t.Pc.SetMyTurn(TableScene.UserId));

        // Checked without a wait: a coroutine runs up to its first yield as it is started, so drop
        // and glow are there at once while the game state waits out its second.
        Assert.Equal(drop, ScaleView.IsShown(t.Ui.DropBtn));
        Assert.Equal(cards == Dealt, ScaleView.IsShown(t.Pc.closeCardGlow));
        Assert.Equal(GameState.None, t.Pc._gameState);
        t.Wait(1.05);
        Assert.Equal(after, t.Pc._gameState);
    }

    [Fact]
    public void Another_players_turn_changes_nothing_of_the_users()
    {
        using var t = FourSeated();
        Hand(t, Dealt);
        t.Modes.CurrentTurnUserID = "u-2";
        t.Pc.StartCoroutine(t.Pc.SetMyTurn("u-2"));
        // Longer than the one-second delay, so a state change that was merely late would be
        // caught.
        t.Wait(1.5);
        Assert.Equal(GameState.None, t.Pc._gameState);
        Assert.False(ScaleView.IsShown(t.Ui.DropBtn));
    }

    [Fact]
    public void A_turn_sequence_overtaken_in_its_second_leaves_the_game_state_to_what_came_after()
    {
        using var t = FourSeated();
        Hand(t, Dealt);
        t.Modes.CurrentTurnUserID = TableScene.UserId;
        t.Pc.StartCoroutine(t.Pc.SetMyTurn(TableScene.UserId));
        t.Wait(0.5);
        // The turn ran out meanwhile.
        t.Pc._gameState = GameState.TurnPass;
        // 1.1 s after the start the sequence's second is over, and it must have noticed that the
        // state changed in the meantime.
        t.Wait(0.6);
        Assert.Equal(GameState.TurnPass, t.Pc._gameState);

        // A newer turn of the user makes the older sequence stale, and the newer one decides.
        t.Pc.StartCoroutine(t.Pc.SetMyTurn(TableScene.UserId));
        t.Wait(0.5);
        t.Pc.StartCoroutine(t.Pc.SetMyTurn(TableScene.UserId));
        t.Wait(0.6);
        // The older sequence's second ended at 1.0 s without effect. The newer one, started at 0.5
        // s, sets CardPick by 1.6 s although the state was TurnPass when it began: only a change
        // during the second holds a sequence back, not the value itself.
        Assert.Equal(GameState.TurnPass, t.Pc._gameState);
        t.Wait(0.5);
        Assert.Equal(GameState.CardPick, t.Pc._gameState);

        // The turn moved to another player before the second was over.
        t.Pc._gameState = GameState.TurnPass;
        t.Pc.StartCoroutine(t.Pc.SetMyTurn(TableScene.UserId));
        t.Wait(0.5);
        // Here the game state stays the same and only the turn's owner changes, so the sequence
        // has to check the current user again after its wait.
        t.Modes.CurrentTurnUserID = "u-2";
        t.Wait(0.6);
        Assert.Equal(GameState.TurnPass, t.Pc._gameState);
    }
}
