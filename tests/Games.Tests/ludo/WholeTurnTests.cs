using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Games.Tests.Ludo;

// One whole turn of the user's on the wire: the turn start, the dice tap and its request, the roll, the rings, the
// token tap and its move request, the server's move, the walk, two captures and the returns home.
public sealed class WholeTurnTests
{
    private const string SignUp = """{"en":"SIGNUP","data":{"_id":"me","tbId":"","gameType":"classic","game_type_name":"classic","rules":[]}}""";
    private const string TableOfTwo = """{"en":"GTI","data":{"_id":"t-1","maxSeat":2,"gameType":"classic","win_prizes":10,"playerInfo":[{"seatIndex":0,"userId":"1001","userInf":{"_id":"me","user_team_name":"Asha","profilePic":"a"}},{"seatIndex":2,"userId":"2002","userInf":{"_id":"x","user_team_name":"Ravi","profilePic":"b"}}]}}""";

    private static LudoPlayer Token(LudoScene s, int seat, int number) => s.Game.GetPlayerSetIndex(seat)!.PlayerHome!.All_player[number - 1];

    private static int FootprintsOn(LudoHomeController home) =>
        home.way_Point.Sum(sq => Enumerable.Range(0, sq.Transform.ChildCount).Count(i => sq.Transform.GetChild(i).GameObject is { Name: "FootPrint", IsDestroyed: false }));

    [Fact]
    public void The_users_turn_from_its_start_to_the_captured_tokens_back_in_their_yard()
    {
        using var s = new LudoScene(sc => sc["on"] = new JsonObject());
        s.Launch();
        s.Until(() => s.Connection.socketState == SocketState.Open, "connected", 3);
        s.Receive(SignUp);
        s.Receive(TableOfTwo);

        // Red (the user, seat 0) on steps 10 and 20; yellow (seat 2) twice on its step 41, which is red's step 15.
        // The entry for seat 3 has no positions and one yellow value is no number: each is logged and skipped,
        // and the turn start goes on to the user's dice.
        s.Receive("""{"en":"UTS","data":{"seatIndex":0,"diceValue":0,"IsTtsix":false,"tt":30,"is_kill":false,"tb_data":[{"seatIndex":0,"diceValuePosition":[9,19,-1,-1]},{"seatIndex":3},{"seatIndex":2,"diceValuePosition":[40,-1,40,-1]},{"seatIndex":2,"diceValuePosition":["x"]}]}}""");
        var dice = s.Game.GetPlayerSetIndex(0)!.Dice!;
        Assert.True(dice.myTurn);
        Assert.Equal(GamePlay.RollDice, s.Mc.gamePlaystep);
        Assert.Contains(s.Log.Texts, t => t.StartsWith("SetBoardDataWhenTimeStart: entry 1 skipped", StringComparison.Ordinal));
        Assert.Contains(s.Log.Texts, t => t.StartsWith("SetBoardDataWhenTimeStart: entry 3 skipped", StringComparison.Ordinal));
        var (red1, red2) = (Token(s, 0, 1), Token(s, 0, 2));
        var (yellow1, yellow3) = (Token(s, 2, 1), Token(s, 2, 3));
        Assert.Equal([10, 20, 0, 0], red1.playerHome!.All_player.Select(t => t.MovementStep));
        Assert.Equal([41, 0, 41, 0], yellow1.playerHome!.All_player.Select(t => t.MovementStep));
        s.Frame();
        Assert.InRange(dice.timer!.FillAmount, 0.99f, 1f);
        Assert.Equal(LudoDice.RingGreen, dice.timer.Color);

        // The dice tap, twice: one roll request.
        dice.GetComponent<Button>()!.onClick.Invoke();
        dice.GetComponent<Button>()!.onClick.Invoke();
        s.Until(() => s.Requests("RC").Count == 1, "the roll request", 1);
        Assert.Equal("""{"en":"RC","data":{"seatIndex":0,"tbId":"t-1"}}""", s.Requests("RC").Single());

        // The roll: frames for 0.2 s, then the face and the rings on both movable tokens.
        s.Receive("""{"en":"RC","data":{"seatIndex":0,"ak_si":0,"diceValue":5}}""");
        Assert.True(dice.IsRolling);
        Assert.False(red1.RingShown);
        s.For(LudoDice.RollSeconds + 0.05);
        Assert.Equal(5, dice.shownValue);
        Assert.Equal(GamePlay.PlayerMovement, s.Mc.gamePlaystep);
        Assert.True(red1.RingShown);
        Assert.True(red2.RingShown);
        Assert.False(Token(s, 0, 3).RingShown);
        Assert.Equal(new Vector3(1.1f, 1.1f, 1), red1.Transform.LocalScale);
        var angle = red1.ring!.Transform.LocalEulerAngles.Z;
        s.Frame();
        s.Frame();
        Assert.Equal(angle + 2 * LudoPlayer.RingTurn, red1.ring.Transform.LocalEulerAngles.Z, 3);

        // The token tap sends the move with the predicted capture; a second tap sends nothing.
        red1.ClickOnPlayer("");
        red2.ClickOnPlayer("");
        s.Until(() => s.Requests("MUT").Count == 1, "the move request", 1);
        s.For(0.2);
        Assert.Equal("""{"en":"MUT","data":{"wk":true,"diceValue":5,"token":0}}""", s.Requests("MUT").Single());

        // The server's move: the rings go, the token walks five squares leaving footprints.
        s.Receive("""{"en":"MUT","data":{"seatIndex":0,"diceValue":5,"token":0,"captureTokenScore":0,"capturePlayerIndex":2,"playerScore":5}}""");
        Assert.False(red1.RingShown);
        Assert.False(red2.RingShown);
        Assert.True(red1.IsWalking);
        s.For(0.3);
        Assert.InRange(FootprintsOn(red1.playerHome), 1, 2);
        // Both captures of the move arrive mid-walk; they add up and wait for the walk's end.
        s.Receive("""{"en":"KUT","data":{"token":0,"seatIndex":2}}""");
        s.Receive("""{"en":"KUT","data":{"token":2,"seatIndex":2}}""");
        Assert.Equal([2, 2], s.Mc.killplayerid);
        Assert.False(yellow1.IsReturning);
        s.Until(() => !red1.IsWalking, "the walk ends", 2);
        Assert.Equal(15, red1.MovementStep);
        Assert.Equal(5, red1.Footprints);
        Assert.True(yellow1.IsReturning);
        Assert.True(yellow3.IsReturning);
        Assert.Empty(s.Mc.killplayerid);
        s.For(LudoPlayer.FootprintSeconds + 0.05);
        Assert.Equal(0, FootprintsOn(red1.playerHome));

        // The next turn's placement, mid-return, agrees with the returns: they go on to the yard.
        s.Receive("""{"en":"UTS","data":{"seatIndex":2,"diceValue":0,"IsTtsix":false,"tt":30,"is_kill":false,"tb_data":[{"seatIndex":0,"diceValuePosition":[14,19,-1,-1]},{"seatIndex":2,"diceValuePosition":[-1,-1,-1,-1]}]}}""");
        Assert.True(yellow1.IsReturning);
        Assert.False(dice.myTurn);
        s.Until(() => !yellow1.IsReturning && !yellow3.IsReturning, "both home", 4);
        Assert.Equal(yellow1.playerHome!.home_point[0].BoardPosition, yellow1.Transform.LocalPosition);
        Assert.Equal(yellow1.playerHome.home_point[2].BoardPosition, yellow3.Transform.LocalPosition);
        Assert.Contains(yellow3, yellow1.playerHome.home_point[2].PlayerAdd);
        Assert.Contains(red1, red1.playerHome.way_Point[14].PlayerAdd);
        Assert.Single(s.Requests("MUT"));
        Assert.Single(s.Requests("RC"));
    }
}
