using System.Text.Json.Nodes;
using Games.Tests.Tables.Menu;
using Poker;

namespace Games.Tests.PokerMenu;

// Poker's part of the user standing up (the LEAVE_SEAT reply naming the user): the table's seats offered again
// and its mini card without cards or amount; another player's leave leaves both as they were.
public sealed class MenuLeaveTests
{
    [Theory]
    [InlineData("seat-me", true)]
    [InlineData("seat-ravi", false)]
    public void The_users_leave_closes_the_mini_card_and_offers_the_seats_again(string leaver, bool user)
    {
        using var m = new MenuStage("Poker");
        m.Open("A");
        m.S.Tables.tables[0].player_Id = "seat-me";
        m.Sit(0, 0, "seat-me");
        m.Sit(0, 2, "seat-ravi");
        var frame = (ZOR_SelectTableManager)m.Frame(0);
        frame.PluseSignAndEmptySeatOption(false);
        var card = frame.joinTableCards!;
        card.SetCards(["AS", "KD"]);
        card.SetAmount(true, "40");

        m.Server(new JsonObject
        {
            ["en"] = "LEAVE_SEAT",
            ["tableId"] = "A",
            ["data"] = new JsonObject { ["leaveTable"] = false, ["playerData"] = new JsonObject { ["_id"] = leaver, ["playerChipsAtJoinTable"] = 500 } },
        });
        Assert.Equal(user, frame.pluseBtns.TrueForAll(b => b.ActiveSelf));
        Assert.Equal(!user, frame.emptySeatBtns.TrueForAll(b => b.ActiveSelf));
        Assert.Equal(!user, card.cardsParent!.ActiveSelf);
        Assert.Equal(!user, card.ChipsImgAnim!.ActiveSelf);
    }
}
