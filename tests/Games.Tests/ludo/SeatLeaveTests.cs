/*
 * Checks which bubble on the result screen is filled when a player goes after the game.
 * AfterResult seats the user, adds one hidden bubble per seat to the WinnerScreen and then
 * delivers a result with a rematch on offer; the tests send LT or RU messages and look at all four
 * bubbles. The bubbles must be in wonUsers before the leave arrives, and each is tied to its seat
 * by the number in its userSeatIndex text.
 */
using Engine;

namespace Games.Tests.Ludo;

// After a result that offers a rematch, a player who goes shows in his own seat's bubble, whoever the user is.
public sealed class SeatLeaveTests
{
    private const string SignUp = """{"en":"SIGNUP","data":{"_id":"me","tbId":"","gameType":"classic","game_type_name":"classic","rules":[]}}""";
    private const string TableOfFour = """{"en":"GTI","data":{"_id":"t-1","maxSeat":4,"gameType":"classic","win_prizes":10,"playerInfo":[{"seatIndex":1,"userId":"1001","userInf":{"_id":"me","user_team_name":"Asha","profilePic":"a"}},{"seatIndex":0,"userId":"2002","userInf":{"_id":"b","user_team_name":"Ravi","profilePic":"b"}},{"seatIndex":2,"userId":"3003","userInf":{"_id":"c","user_team_name":"Meera","profilePic":"c"}},{"seatIndex":3,"userId":"4004","userInf":{"_id":"d","user_team_name":"Kabir","profilePic":"d"}}]}}""";
    private const string Result = """{"en":"WD","data":{"rematch":true,"gameEndReason":"","playerInfo":[]}}""";
    private const string NoRematch = "Couldn't want to play again";

    /// <summary>The user on seat 1 of four, a result offering a rematch, and a hidden bubble for each seat.</summary>
    private static (LudoScene, RematchMessage[]) AfterResult()
    {
        var s = new LudoScene(startPeer: false);
        s.Receive(SignUp);
        s.Receive(TableOfFour);
        // The user is on seat 1 on purpose: seat numbers and panel positions then differ, so code
        // that took one for the other would fill the wrong bubble.
        Assert.Equal(1, s.Gs.userinfo.Player_Seat);
        var bubbles = new RematchMessage[4];
        for (var seat = 0; seat < 4; seat++)
        {
            var go = new GameObject("Bubble" + seat);
            var bubble = go.AddComponent<RematchMessage>();
            bubble.userSeatIndex = new GameObject("Seat").AddComponent<Text>();
            bubble.userSeatIndex.text = seat.ToString(System.Globalization.CultureInfo.InvariantCulture);
            bubble.userMsg = new GameObject("Msg").AddComponent<Text>();
            // Hidden at first, so an active bubble later means that a leave switched it on.
            go.SetActive(false);
            WinnerScreen.Inst!.wonUsers.Add(bubble);
            bubbles[seat] = bubble;
        }
        s.Receive(Result);
        return (s, bubbles);
    }

    /// <summary>
    /// Seat 0 is filled though its isLeft is false, and RU, which carries a seat and no user id,
    /// works as LT does.
    /// </summary>
    [Theory]
    [InlineData("""{"en":"LT","data":{"seatIndex":2,"userId":"3003","isLeft":true}}""", 2)]
    [InlineData("""{"en":"LT","data":{"seatIndex":0,"userId":"2002","isLeft":false}}""", 0)]
    [InlineData("""{"en":"RU","data":{"seatIndex":3}}""", 3)]
    public void A_leave_or_removal_after_the_result_fills_the_bubble_of_the_seat_that_went(string leave, int seat)
    {
        var (s, bubbles) = AfterResult();
        // The scene comes out of a tuple, so this second name is what gets it disposed at the end
        // of the test.
        using var _ = s;
        s.Receive(leave);
        for (var k = 0; k < 4; k++)
        {
            Assert.Equal(k == seat, bubbles[k].GameObject.ActiveSelf);
            Assert.Equal(k == seat ? NoRematch : "", bubbles[k].userMsg!.text);
        }
    }

    [Fact]
    public void The_users_own_leave_fills_no_bubble_and_a_removal_without_a_leave_before_fills_only_its_own()
    {
        var (s, bubbles) = AfterResult();
        using var _ = s;
        s.Receive("""{"en":"LT","data":{"seatIndex":1,"userId":"1001","isLeft":true}}""");
        Assert.All(bubbles, b => Assert.False(b.GameObject.ActiveSelf));
        s.Receive("""{"en":"RU","data":{"seatIndex":2}}""");
        // Seat 2 had no LT before its RU and is filled all the same, while the user's own seat 1
        // stays hidden.
        Assert.Equal([false, false, true, false], bubbles.Select(b => b.GameObject.ActiveSelf));
    }
}
