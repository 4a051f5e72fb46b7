/*
 * Presses the hand-history and join-similar buttons in a scene without a server and checks the
 * requests that leave the connection.
 */
namespace Games.Tests.Tables.Menu;

// The table's hand-history button asks for the history of the table on screen.
public sealed class MenuButtonsTests
{
    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void The_hand_history_button_asks_for_the_table_on_screen(string game)
    {
        using var m = new MenuStage(game);
        m.Open("T-7");
        m.S.Scene.Press("HandHistoryButton");
        Assert.Equal(["""{"en":"GAME_HISTORY","data":{"tableId":"T-7","userId":"1001"}}"""], m.Sent("GAME_HISTORY"));
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void The_join_similar_button_asks_for_a_further_table_once_until_answered(string game)
    {
        using var m = new MenuStage(game);
        m.Open("T-7");
        m.S.Scene.Press("JoinSimilar");
        m.S.Scene.Press("JoinSimilar");
        // No server answers, so the second press finds the first table request still pending. The
        // balance check goes out for both presses, the table request just once.
        Assert.Equal(2, m.Sent("CHECK_BALACE").Count);
        Assert.Single(m.Sent("MULTI_TABLE_SELECT"));
    }
}
