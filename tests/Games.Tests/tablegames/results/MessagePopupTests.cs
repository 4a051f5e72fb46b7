/*
 * Checks the message and winner bubbles on a seat, in both games, through a ResultScene. Most
 * tests seat the user and a player "b", call ShowMessage on b's view and read the bubble's colour,
 * text, size or visibility. Waits on the scene's clock then show when a bubble closes, so the
 * lengths and order of those waits are part of each check. The winner bubble is instead opened by
 * a routed WINNING event.
 */
using System.Numerics;
using Engine;
using TableGames;
using static Games.Tests.Tables.Results.ResultScene;

namespace Games.Tests.Tables.Results;

// The bubbles of the seats: their colours, their size to the text and their closing.
public sealed class MessagePopupTests
{
    /// <summary>
    /// Returns the view of "b", a seat that is not the user's.
    /// </summary>
    private static TableSeatView Seated(ResultScene t) => View(t.Open("T-1", "PLAYING", Seat("me", 0), Seat("b", 1)), "b");

    /// <summary>
    /// The middle value is a key, not a colour, because the manager holding the colours exists once
    /// a scene has been built; the test maps it then. Lower-case "call" stays black, so matching is
    /// case-sensitive, and FULL_HOUSE shows the underscore turned into a space.
    /// </summary>
    public static TheoryData<string, string, string> PokerWords => new()
    {
        { "CALL", "allin", "CALL" },
        { "CHECK", "allin", "CHECK" },
        { "ALLIN", "allin", "ALLIN" },
        { "RAISE", "raise", "RAISE" },
        { "FOLD", "fold", "FOLD" },
        { "FULL_HOUSE", "black", "FULL HOUSE" },
        { "call", "black", "call" },
        { "Seat reserved: wait", "black", "Seat reserved: wait" },
    };

    [Theory]
    [MemberData(nameof(PokerWords))]
    public void A_Poker_seat_bubble_takes_its_actions_colour_and_anything_else_is_black_as_given(string msg, string colour, string shown)
    {
        using var t = new ResultScene("Poker");
        var b = Seated(t);
        var manager = Poker.GameManager.instance!;
        b.ShowMessage(msg);
        var expected = colour switch { "allin" => manager.allin, "raise" => manager.raise, "fold" => manager.fold, _ => Color.Black };
        Assert.Equal(expected, b.MessageBubble!.msgImage!.Color);
        Assert.Equal(shown, b.messageText!.text);
        Assert.True(b.messagePopup!.ActiveSelf);
    }

    [Fact]
    public void A_Teen_Patti_bubble_keeps_its_colour_and_cuts_a_long_text()
    {
        using var t = new ResultScene("Trivanta");
        var b = Seated(t);
        // Taken before the first message, so the comparison would catch any recolouring by
        // ShowMessage.
        var before = b.MessageBubble!.msgImage!.Color;
        b.ShowMessage("PACK");
        Assert.Equal(before, b.MessageBubble.msgImage.Color);
        Assert.Equal("PACK", b.messageText!.text);
        // Of 250 characters the first 200 are kept, with no ellipsis added.
        b.ShowMessage(new string('x', 250));
        Assert.Equal(new string('x', 200), b.messageText.text);
        b.ShowMessage("PURE_SEQUENCE");
        Assert.Equal("PURE SEQUENCE", b.messageText.text);
    }

    [Theory]
    [InlineData("Poker", "CALL", 1f)]
    [InlineData("Trivanta", "BLIND", 1f)]
    [InlineData("Poker", "A longer notice text", 0.5f)]
    public void A_bubble_opened_on_its_first_frame_is_sized_to_its_text_at_its_own_height(string game, string msg, float scale)
    {
        using var t = new ResultScene(game);
        var b = Seated(t);
        // The popup must still be inactive here, since the case under test is a size worked out in
        // the very call that opens it.
        Assert.False(b.messagePopup!.ActiveSelf);
        var height = b.messagePopup.Transform.SizeDelta.Y;
        Assert.True(height > 0);
        b.messageText!.Transform.LocalScale = new Vector3(scale, 1, 1);
        b.ShowMessage(msg);
        var size = b.messagePopup.Transform.SizeDelta;
        // The width is the text's preferred width plus 80, times the text's horizontal scale: a
        // preferred width of 120 at scale 0.5 would give 100. The height is left alone.
        Assert.Equal((b.messageText.PreferredWidth + 80) * scale, size.X, 3);
        Assert.Equal(height, size.Y);
        // A second, longer text on an already open bubble must widen it again.
        b.ShowMessage(msg + msg);
        Assert.True(b.messagePopup.Transform.SizeDelta.X > size.X);
        Assert.Equal(height, b.messagePopup.Transform.SizeDelta.Y);
    }

    [Theory]
    [InlineData("Trivanta", true)]
    [InlineData("Poker", false)]
    public void A_closing_bubble_hides_three_seconds_after_its_latest_text_and_a_staying_one_stays(string game, bool closes)
    {
        using var t = new ResultScene(game);
        var b = Seated(t);
        b.ShowMessage("BLIND");
        // The second message comes at 2 s and is checked at 4.5 s, past the first one's three
        // seconds but 2.5 s into its own. So a new text restarts the count, and at 5.1 s the
        // closing bubble is gone.
        t.S.Wait(2);
        b.ShowMessage("SEEN");
        t.S.Wait(2.5);
        Assert.True(b.messagePopup!.ActiveSelf);
        t.S.Wait(0.6);
        Assert.Equal(!closes, b.messagePopup.ActiveSelf);
        // A long wait shows that the state is final: no late timer hides Poker's bubble or brings
        // the other back.
        t.S.Wait(10);
        Assert.Equal(!closes, b.messagePopup.ActiveSelf);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void The_winner_bubble_stays_until_the_next_hand(string game)
    {
        using var t = new ResultScene(game);
        var table = t.Open("T-1", "PLAYING", Seat("me", 0), Seat("b", 1));
        t.Winning("T-1", Table("T-1", "WINNER_DECLARED", Seat("me", 0, cards: ["2C", "3C", "4C"]), Seat("b", 1, cards: ["AS", "AD", "AC"])), Winner("b", 5, "HIGH_CARD", 5));
        var b = View(table, "b");
        // Five seconds is longer than a closing message bubble lasts, so the winner bubble does
        // not follow that timer.
        t.S.Wait(5);
        Assert.True(b.winnerPopup!.ActiveSelf);
        Assert.Equal(Vector3.One, b.winnerPopup.Transform.LocalScale);
        Assert.Equal("HIGH CARD", b.WinnerPopupTxt!.msgText!.text);
        t.S.Wait(6);
        // After about 11 s in all, the bubble is hidden by a scale of zero, so its scale is what
        // tells whether it can be seen.
        Assert.Equal(Vector3.Zero, b.winnerPopup.Transform.LocalScale);
    }
}
