/*
 * Drives the card test table by pressing scene objects by name, then checks its rows, the deck's
 * marks and the CHECK_WINNER messages. The constructor seats three players before opening the
 * screen, because the rows come from the table on display. Row 0 is the board, and a seat in slot
 * n has row n + 1. A tap on a deck card depends on the taps before it: it gives the card to the
 * chosen row, or takes it back from the row that holds it.
 */
using System.Text.Json.Nodes;
using Engine;
using Games.Tests.Tables.Menu;
using Poker;

namespace Games.Tests.PokerMenu;

// The developer's card test table on the Poker scene, driven by the pointer: rows from the table on screen, cards
// given to the chosen row and taken back from the row holding them, CHECK_WINNER sent as the cards lie, and the
// server's answer marking the winners.
public sealed class CardTestTableTests : IDisposable
{
    private readonly MenuStage _m;

    /// <summary>
    /// xUnit builds a new instance for each test case, so cards given in one test do not reach
    /// another.
    /// </summary>
    public CardTestTableTests()
    {
        _m = new MenuStage("Poker");
        _m.Open("A");
        Seat(0, 1002, "Asha", "PLAYING");
        Seat(1, 1003, "Ravi", "WATCHING");
        Seat(3, 1005, "Kiran", "PLAYING");
        _m.Open(_m.S.Manager.OpenTestWinnerDataPopup);
    }

    public void Dispose() => _m.Dispose();

    private Test_DeckCardsManager Screen => Test_DeckCardsManager.Instance!;

    private void Seat(int slot, int userId, string name, string state)
    {
        var view = _m.Sit(0, slot, "seat-" + userId, name);
        view.userId = userId;
        view.SetPlayerState(state);
    }

    /// <summary>
    /// A slot without a sprite reads as "back", so the check works whether or not card art is
    /// loaded.
    /// </summary>
    private string[] Slots(int row) => [.. Screen.Players[row].playerCards.Select(s => s.Sprite?.Name ?? "back")];

    /// <summary>
    /// The wait after each press lets its effects play out before the next tap, as the order of
    /// taps decides where a card goes.
    /// </summary>
    private void Tap(params string[] names)
    {
        foreach (var name in names)
        {
            _m.S.Scene.Press(name);
            _m.S.Wait(0.2);
        }
    }

    /// <summary>
    /// Blank pixels are enough, since the test compares the sprite object and not its picture.
    /// </summary>
    private static Sprite Card(string name)
    {
        var sprite = Sprite.FromTexture(name, new Texture(2, 2));
        SpriteRegistry.Register(sprite);
        return sprite;
    }

    [Fact]
    public void The_board_and_each_seat_playing_at_the_table_on_screen_get_a_row()
    {
        // Slots 0 and 3 fill rows 1 and 4. Ravi in slot 1 is only watching, so row 2 stays off.
        Assert.Equal([true, true, false, false, true, false, false], Screen.Players.Select(p => p.GameObject.ActiveSelf));
        Assert.Equal(["", "1002", "", "", "1005", "", ""], Screen.Players.Select(p => p.playerId));
        Assert.Equal("Kiran", Screen.Players[4].playerName!.text);
    }

    [Fact]
    public void Cards_go_to_the_chosen_row_while_it_has_room_and_come_back_from_the_row_that_holds_them()
    {
        // No row is chosen yet, so the ace must go nowhere and leave no mark.
        Tap("Deck AS");
        Assert.All(Screen.Players, p => Assert.Empty(p.playerSelectCards));
        Assert.False(Screen.deck[12].Transform.GetChild(0).GameObject.ActiveSelf);

        // A player's row holds two cards: the ace and king fill it, which also ends its selection,
        // and the queen is refused.
        Tap("TestRow 1", "Deck AS", "Deck KS", "Deck QS");
        Assert.Equal(["AS", "KS"], Screen.Players[1].playerSelectCards.Select(c => c.GameObject.GetComponent<Test_DeckCard>()!.cardName));
        Assert.False(Screen.deck.Single(c => c.GameObject.Name == "Deck QS").Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(Screen.Players[1].IsSelect);

        // The board is chosen; the ace held by row 1 is tapped: it leaves row 1, whose king closes up.
        Tap("TestRow 0", "Deck AS");
        Assert.Equal(["KS"], Screen.Players[1].playerSelectCards.Select(c => c.GameObject.GetComponent<Test_DeckCard>()!.cardName));
        Assert.Empty(Screen.Players[0].playerSelectCards);
        Assert.Equal(Screen.backCard?.Name ?? "back", Slots(1)[1]);

        // Given again, now to the board: one row holds it, once.
        Tap("Deck AS", "Deck 10H");
        // The board is still chosen, because the tap that took the ace back gave it nothing.
        Assert.Equal(["AS", "10H"], Screen.Players[0].playerSelectCards.Select(c => c.GameObject.GetComponent<Test_DeckCard>()!.cardName));
        Assert.Single(Screen.Players.SelectMany(p => p.playerSelectCards), c => c.GameObject.Name == "Deck AS");
    }

    [Fact]
    public void Each_send_carries_the_cards_as_they_lie_then_not_the_earlier_send_again()
    {
        // Row 0 goes out as deckCard and the player rows as players. Names are sent in title case,
        // so AS becomes As, while 10H and 2D keep their capital because it follows a digit.
        Tap("TestRow 1", "Deck AS", "Deck KS", "TestRow 4", "Deck 2D", "TestRow 0", "Deck 10H", "TestSend");
        // The second tap on 10H takes it off the board, so the next message must hold the jack
        // alone.
        Tap("TestRow 0", "Deck 10H", "Deck JC", "TestSend");
        Assert.Equal(
        [
            """{"en":"CHECK_WINNER","data":{"deckCard":["10H"],"players":[{"playerId":"1002","card":["As","Ks"]},{"playerId":"1005","card":["2D"]}]}}""",
            """{"en":"CHECK_WINNER","data":{"deckCard":["Jc"],"players":[{"playerId":"1002","card":["As","Ks"]},{"playerId":"1005","card":["2D"]}]}}""",
        ], _m.Sent("CHECK_WINNER"));
        Tap("TestReset");
        Assert.All(Screen.Players, p => Assert.Empty(p.playerSelectCards));
        Assert.All(Screen.deck, c => Assert.False(c.Transform.GetChild(0).GameObject.ActiveSelf));
    }

    [Fact]
    public void A_given_slot_shows_the_cards_face_and_flips_back_to_the_card_back_when_taken()
    {
        // Set on the deck card before the tap, so that the slot can be checked for this very
        // sprite.
        var ace = Card("AS");
        Screen.deck.Single(c => c.GameObject.Name == "Deck AS").Sprite = ace;
        Tap("TestRow 4", "Deck AS");
        Assert.Same(ace, Screen.Players[4].playerCards[0].Sprite);
        Assert.Equal(1.2f, Screen.Players[4].playerCards[0].Transform.LocalScale.X, 3);
        Tap("Deck AS");
        Assert.Same(Screen.backCard, Screen.Players[4].playerCards[0].Sprite);
    }

    [Fact]
    public void The_servers_answer_marks_the_rows_of_its_player_ids_with_the_last_hand_named()
    {
        // Player 1005 is named twice and the later hand wins. Quotes inside the texts are dropped
        // and the underscore becomes a space; 9999 has no row and marks nothing.
        _m.Server(new JsonObject
        {
            ["en"] = "CHECK_WINNER",
            ["data"] = new JsonArray(
                new JsonObject { ["type"] = "ONE_PAIR", ["playerId"] = "1005" },
                new JsonObject { ["type"] = "\"FULL_HOUSE\"", ["playerId"] = "\"1005\"" },
                new JsonObject { ["type"] = "FLUSH", ["playerId"] = "9999" }),
        });
        Assert.Equal(["", "", "", "", "FULL HOUSE", "", ""], Screen.Players.Select(p => p.winnerText!.text));
        Assert.Equal([false, false, false, false, true, false, false], Screen.Players.Select(p => p.winner!.ActiveSelf));

        GameObject.Destroy(Screen.GameObject);
        // One frame lets the destruction take effect; the answer is then logged instead of
        // reaching a screen that is gone.
        _m.S.Scene.Frames(1);
        _m.Server(new JsonObject { ["en"] = "CHECK_WINNER", ["data"] = new JsonArray() });
        Assert.True(_m.S.Log.ContainsPart("CHECK_WINNER: the scene has no card test table"));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("false", false)]
    [InlineData("true", true)]
    public void The_opening_button_shows_only_with_the_developer_controls_on(string? setting, bool shown)
    {
        // The setting is applied through the stage's callback. With null nothing is set, which
        // shows that the controls are off by default.
        using var m = new MenuStage("Poker", () => { if (setting is not null) AppConfig.Set("DeveloperControls", setting); });
        Assert.Equal(shown, GameObject.Find("CardTestButton") is { ActiveSelf: true });
    }
}
