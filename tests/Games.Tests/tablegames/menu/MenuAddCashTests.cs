/*
 * Presses the add-cash button of a table, or calls the menu entry directly, and checks which panel
 * or refusal follows. MenuStage puts plain objects in place of the two panels, so the tests see
 * which one was switched on and not what it contains. The user's seat, the table state, the chips
 * and the balance are set by hand first, and a frame must run before the button follows them. A
 * refusal appears in the table's notice, or in the log when no table is open.
 */
using Engine;
using TableGames;

namespace Games.Tests.Tables.Menu;

// The add-cash rules of the menu entry and the table's add-cash button: refused during the user's hand, the top-up
// or add-cash panel while there is room above a minimum buy-in under ten of them, else the top-up limit.
public sealed class MenuAddCashTests
{
    public enum Outcome { TopUp, AddCash, Playing, Limit }

    /// <summary>
    /// The ceiling is ten minimum buy-ins. With 850 chips, 10 x 100 - 850 leaves 150, which is
    /// above 100, so a panel opens; 900 leaves exactly 100 and is refused whatever the balance. The
    /// balance must in turn exceed the buy-in for the top-up: 101 does, 100 leads to the add-cash
    /// panel. The hand comes before the limit, as 900 chips during a hand give Playing.
    /// </summary>
    [Theory]
    // Room 1000 above 100: the top-up with the balance for it, the add-cash panel without.
    [InlineData("Poker", false, false, 0, 100, 101, Outcome.TopUp)]
    [InlineData("Poker", false, false, 0, 100, 100, Outcome.AddCash)]
    // Room 150 and 100: only more than the minimum buy-in counts.
    [InlineData("Trivanta", false, false, 850, 100, 101, Outcome.TopUp)]
    [InlineData("Trivanta", false, false, 850.9, 100, 100, Outcome.AddCash)]
    [InlineData("Trivanta", false, false, 900, 100, 5000, Outcome.Limit)]
    [InlineData("Poker", false, false, 950, 100, 5000, Outcome.Limit)]
    // The user's hand under way; watching it, or a table between hands, is no hand of the user's.
    [InlineData("Poker", true, true, 0, 100, 5000, Outcome.Playing)]
    [InlineData("Trivanta", true, true, 900, 100, 5000, Outcome.Playing)]
    [InlineData("Poker", true, false, 0, 100, 5000, Outcome.TopUp)]
    [InlineData("Trivanta", false, true, 0, 100, 5000, Outcome.TopUp)]
    public void The_table_add_cash_button_follows_the_rules(string game, bool tablePlaying, bool userPlaying, double chips, int minBuyIn, double balance, Outcome outcome)
    {
        using var m = new MenuStage(game);
        m.Player.minBuyIn = minBuyIn;
        m.Player.current_balance = balance;
        m.Open("T-1");
        var user = m.Sit(0, 0, "seat-me", "Asha");
        m.Seats(0).IsUserSeatsOnTable = true;
        m.Seats(0).UpdateTableState(tablePlaying ? "PLAYING" : "WAITING");
        user.SetPlayerState(userPlaying ? "PLAYING" : "WATCHING");
        m.Play(0).ThisPlayer = user;
        m.Play(0).InititalChips = (float)chips;
        // The button takes up the seated flag during a frame; without one it would still refuse
        // the press.
        m.S.Scene.Frames(1);
        Assert.True(m.Frame(0).addCashBGButton!.Interactable);

        m.S.Scene.Press("AddCashButton");
        Assert.Equal(outcome == Outcome.TopUp, m.Menu.topUp!.ActiveSelf);
        // The flag goes with the top-up panel alone and stays off when the add-cash panel opens.
        Assert.Equal(outcome == Outcome.TopUp, m.S.Manager.openAddCash);
        Assert.Equal(outcome == Outcome.AddCash, m.Menu.addCash!.ActiveSelf);
        var notice = m.Frame(0).addCashMsgObject!;
        Assert.Equal(outcome is Outcome.Playing or Outcome.Limit, notice.ActiveSelf);
        var text = outcome switch
        {
            Outcome.Playing => "You can't add balance while you playing.",
            Outcome.Limit => "You have reached maximum topup limit.",
            _ => "",
        };
        // The notice may be hidden here, hence includeInactive; when a panel opened, its text must
        // still be empty.
        Assert.Equal(text, notice.GetComponentInChildren<Text>(includeInactive: true)!.text);
        if (outcome is Outcome.Playing or Outcome.Limit)
        {
            // The notice hides itself within 3.1 s, with no further input.
            m.S.Wait(3.1);
            Assert.False(notice.ActiveSelf);
        }
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void The_entries_follow_the_table_on_screen_and_the_button_takes_input_only_while_the_user_is_seated(string game)
    {
        using var m = new MenuStage(game);
        m.Open("T-1");
        var menu = m.Menu;
        Assert.False(menu.leaveSeat!.ActiveSelf || menu.addCashMenu!.ActiveSelf || menu.leaveTable!.ActiveSelf);
        Assert.False(m.Frame(0).addCashBGButton!.Interactable);
        m.Seats(0).IsUserSeatsOnTable = true;
        m.S.Scene.Frames(1);
        Assert.True(menu.leaveSeat.ActiveSelf && menu.addCashMenu!.ActiveSelf && m.Frame(0).addCashBGButton!.Interactable);
        Assert.False(menu.leaveTable.ActiveSelf);
        // The leave-table entry goes by the number of open tables, not by the seat: it was off
        // with one table and comes on with the second.
        m.Open("T-2");
        Assert.True(menu.leaveTable.ActiveSelf);
        m.Seats(0).IsUserSeatsOnTable = false;
        m.S.Scene.Frames(1);
        Assert.False(menu.leaveSeat.ActiveSelf || menu.addCashMenu.ActiveSelf);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void With_no_table_open_a_refusal_shows_nowhere_and_nothing_opens(string game)
    {
        using var m = new MenuStage(game);
        // Ten times zero leaves no room above a minimum of zero, so the call ends in the limit
        // refusal. With no table there is no notice object, and the text goes to the log instead.
        m.Player.minBuyIn = 0;
        m.Menu.OpenAddCashPopup();
        Assert.False(m.Menu.topUp!.ActiveSelf || m.Menu.addCash!.ActiveSelf);
        Assert.True(m.S.Log.ContainsPart("You have reached maximum topup limit. (no table on screen to show it)"));
    }
}
