/*
 * Checks the rules of a Ludo turn twice: first as pure functions of TokenRules and LudoTrack on
 * plain numbers, then through the controller in a running scene. The scene tests start from
 * UsersTurn, feed an RC envelope as the server's roll, wait for the dice to finish, and read the
 * step the controller has reached and the MUT requests it sent. Steps count along a token's own
 * path, from 0 in the yard to 57 at the destination. The dice clock's fill decides whether a move
 * may still be sent, so the scene tests set it by hand.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Games.Tests.Ludo;

// The turn's checks as plain rules over the board model, and the controller that applies them.
public sealed class TokenRulesTests
{
    /// <summary>
    /// The destination is step 57 and has to be hit exactly: 52 + 5 arrives, 52 + 6 = 58
    /// overshoots. From the yard, at step 0, only a 6 moves.
    /// </summary>
    [Theory]
    [InlineData(52, 6, false)]
    [InlineData(52, 5, true)]
    [InlineData(0, 6, true)]
    [InlineData(0, 5, false)]
    [InlineData(57, 1, false)]
    [InlineData(56, 1, true)]
    [InlineData(20, 3, true)]
    public void A_token_moves_when_it_stays_on_the_path_and_leaves_the_yard_only_on_a_six(int step, int dice, bool movable) =>
        Assert.Equal(movable, TokenRules.IsMovable(step, dice));

    /// <summary>
    /// The number is the token's index in the array, or -1 when no token is picked. Movable tokens
    /// sharing one square form a stack and the first of them goes; on different squares the player
    /// is asked. Four tokens in the yard on a 6 share step 0 but still get the rings. In the row 0,
    /// 20, 0, 0 a 6 frees the yard tokens too, so there is a choice.
    /// </summary>
    public static TheoryData<int[], int, TurnChoice, int> Decisions => new()
    {
        { new[] { 0, 0, 0, 0 }, 6, TurnChoice.Rings, -1 },
        { new[] { 0, 0, 0, 0 }, 5, TurnChoice.Nothing, -1 },
        { new[] { 20, 0, 20, 0 }, 3, TurnChoice.Stack, 0 },
        { new[] { 0, 20, 20, 0 }, 3, TurnChoice.Stack, 1 },
        { new[] { 20, 20, 30, 0 }, 3, TurnChoice.Rings, -1 },
        { new[] { 0, 20, 0, 0 }, 6, TurnChoice.Rings, -1 },
        { new[] { 52, 0, 0, 57 }, 5, TurnChoice.Single, 0 },
        { new[] { 57, 57, 57, 0 }, 6, TurnChoice.Single, 3 },
    };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void The_decision_moves_a_single_token_or_a_stack_and_else_lets_the_player_choose(int[] steps, int dice, TurnChoice choice, int token)
    {
        var tokens = steps.Select(s => (s, TokenRules.IsMovable(s, dice), false)).ToArray();
        Assert.Equal((choice, token), TokenRules.Decide(tokens));
    }

    /// <summary>
    /// The first row is accepted, and each of the others spoils one condition. The clock's fill
    /// must be above 0.15; exactly 0.15 is too late.
    /// </summary>
    [Theory]
    [InlineData(0.16f, MovementType.Move, true, GamePlay.PlayerMovement, false, true)]
    [InlineData(0.15f, MovementType.Move, true, GamePlay.PlayerMovement, false, false)]
    [InlineData(0.9f, MovementType.None, true, GamePlay.PlayerMovement, false, false)]
    [InlineData(0.9f, MovementType.Move, false, GamePlay.PlayerMovement, false, false)]
    [InlineData(0.9f, MovementType.Move, true, GamePlay.PassTurn, false, false)]
    [InlineData(0.9f, MovementType.Move, true, GamePlay.RollDice, false, false)]
    [InlineData(0.9f, MovementType.Move, true, GamePlay.PlayerMovement, true, false)]
    public void A_tap_is_taken_only_in_time_on_a_movable_token_of_the_users_step(float clock, MovementType home, bool movable, GamePlay step, bool thirdSix, bool taken) =>
        Assert.Equal(taken, TokenRules.TapAccepted(clock, home, movable, step, thirdSix));

    /// <summary>
    /// In the fifth row both tokens come to track 34, and in the sixth a 6 leads from the yard to
    /// step 1, track 0, where the rival stands; both squares are stars, so nothing is captured.
    /// Steps from 52 on lie in a corner's own column, which rules out the seventh and the last row.
    /// </summary>
    [Theory]
    // Corner k's step s is track (13k + s - 1) mod 52: corner 0's step 15 and corner 1's step 2 are both track 14.
    [InlineData(10, 4, 1, 2, false)]
    [InlineData(10, 5, 1, 2, true)]
    [InlineData(10, 3, 1, 1, false)]
    [InlineData(7, 3, 3, 23, true)]
    [InlineData(30, 5, 3, 48, false)]
    [InlineData(0, 6, 1, 40, false)]
    [InlineData(50, 6, 1, 44, false)]
    [InlineData(30, 3, 2, 7, true)]
    [InlineData(30, 3, 2, 52, false)]
    public void The_capture_prediction_looks_at_the_square_the_move_lands_on(int step, int dice, int otherCorner, int otherStep, bool capture)
    {
        var tapped = (Seat: 0, Corner: 0, Step: step, Name: "R1");
        // One of the user's own tokens is put on the landing step in every row, so a check that
        // ignored the seat would fail the false rows.
        Assert.Equal(capture, TokenRules.CanKill(tapped, dice, [(otherCorner, otherCorner, otherStep, "X1"), (0, 0, step + dice, "R2")]));
    }

    [Fact]
    public void Two_opponents_on_the_landing_square_are_one_capture_and_stars_and_own_tokens_are_never()
    {
        Assert.Equal("Track14", LudoTrack.Square(1, 2));
        Assert.Equal("Track13", LudoTrack.Square(0, 14));
        Assert.Equal("H2_Col52", LudoTrack.Square(1, 52));
        Assert.Equal("H4_Dest", LudoTrack.Square(3, 57));
        Assert.Equal("Track12", LudoTrack.Square(3, 26));
        // The stars are the four starting squares 0, 13, 26 and 39 and the squares eight further
        // on.
        Assert.Equal([0, 8, 13, 21, 26, 34, 39, 47], Enumerable.Range(0, 52).Where(i => LudoTrack.TypeOf(LudoTrack.Track(i)) == BoxType.Star));
        var tapped = (Seat: 2, Corner: 2, Step: 30, Name: "Y1");
        // Corner 2's step 33 is track (26 + 32) mod 52 = 6. Corner 0's step 7 and corner 1's step
        // 46 are track 6 as well.
        Assert.True(TokenRules.CanKill(tapped, 3, [(0, 0, 7, "R1"), (1, 1, 46, "G1")]));
        Assert.False(TokenRules.CanKill(tapped, 3, [(2, 2, 33, "Y2")]));
        // The rivals now stand on tracks 5 and 7, one square to either side of the landing square.
        Assert.False(TokenRules.CanKill(tapped, 3, [(0, 0, 6, "R1"), (1, 1, 47, "G1")]));
        // Corner 1 on track 13, its own start and a star, is never predicted captured.
        Assert.False(TokenRules.CanKill((0, 0, 10, "R1"), 4, [(1, 1, 1, "G1")]));
    }

    /// <summary>A silent server, the user seated on seat 0 of a table of two, the user's home given four tokens.</summary>
    private static (LudoScene Scene, List<LudoPlayer> Tokens) UsersTurn(int[] steps)
    {
        // The empty reply table keeps the server from answering, so rolls and moves come only from
        // the envelopes a test feeds in. The caller has to dispose of the scene it gets.
        var s = new LudoScene(sc => sc["on"] = new JsonObject());
        s.Launch();
        s.Until(() => s.Connection.socketState == SocketState.Open, "connected", 3);
        s.Receive("""{"en":"SIGNUP","data":{"_id":"me","tbId":"","gameType":"classic","game_type_name":"classic","rules":[]}}""");
        s.Receive("""{"en":"GTI","data":{"_id":"t-1","maxSeat":2,"gameType":"classic","win_prizes":10,"playerInfo":[{"seatIndex":0,"userId":"1001","userInf":{"_id":"me","user_team_name":"Asha","profilePic":"a"}},{"seatIndex":2,"userId":"2002","userInf":{"_id":"x","user_team_name":"Ravi","profilePic":"b"}}]}}""");
        var home = s.Game.GetPlayerSetIndex(0)!.PlayerHome!;
        var tokens = new List<LudoPlayer>();
        for (var k = 1; k <= 4; k++)
        {
            var go = new GameObject("R" + k, LudoBoardController.Inst!.Transform);
            var ring = new GameObject("Ring", go.Transform);
            ring.Transform.LocalScale = Vector3.Zero;
            var t = go.AddComponent<LudoPlayer>();
            t.playerno = k;
            t.MovementStep = steps[k - 1];
            t.playerHome = home;
            t.ring = ring;
            tokens.Add(t);
        }
        // Both lists are needed: the home's order gives the token index sent in MUT, while
        // ALLKUKARIS holds the tokens of the whole board.
        home.All_player = tokens;
        s.Game.ALLKUKARIS.AddRange(tokens);
        // Opens the user's turn. With tb_data empty, the envelope carries no positions that could
        // compete with the steps set above.
        s.Receive("""{"en":"UTS","data":{"seatIndex":0,"diceValue":0,"IsTtsix":false,"tt":30,"is_kill":false,"tb_data":[]}}""");
        Assert.Equal(GamePlay.RollDice, s.Mc.gamePlaystep);
        // Puts the clock's fill well above the 0.15 limit, or no move would be sent.
        LudoGS.Inst!.runningSecond = 0.9f;
        return (s, tokens);
    }

    [Fact]
    public void A_roll_with_one_movable_token_sends_its_move_with_the_prediction_at_once()
    {
        var (s, tokens) = UsersTurn([20, 0, 0, 0]);
        using var _ = s;
        s.Receive("""{"en":"RC","data":{"seatIndex":0,"ak_si":0,"diceValue":3}}""");
        // The decision falls only when the dice animation has ended, so the state is read just
        // after it.
        s.For(LudoDice.RollSeconds + 0.05);
        // With 20, 0, 0, 0 and a 3, only the first token can move, so the controller goes on
        // without waiting for a tap and no ring is shown.
        Assert.Equal(GamePlay.PassTurn, s.Mc.gamePlaystep);
        s.Until(() => s.Requests("MUT").Count == 1, "the move request", 2);
        Assert.Equal("""{"en":"MUT","data":{"wk":false,"diceValue":3,"token":0}}""", s.Requests("MUT")[0]);
        Assert.All(tokens, t => Assert.Equal(Vector3.Zero, t.ring!.Transform.LocalScale));
        // No move comes: the watchdog only notes it.
        s.For(2.1);
        Assert.Contains("move not acknowledged", s.Log.Texts);
        // The missing answer is only logged; the request must not be sent again.
        Assert.Single(s.Requests("MUT"));
    }

    [Fact]
    public void A_six_with_every_token_in_the_yard_shows_the_rings_and_a_tap_sends_that_token()
    {
        var (s, tokens) = UsersTurn([0, 0, 0, 0]);
        using var _ = s;
        s.Receive("""{"en":"RC","data":{"seatIndex":0,"ak_si":0,"diceValue":6}}""");
        s.For(LudoDice.RollSeconds + 0.05);
        Assert.Equal(GamePlay.PlayerMovement, s.Mc.gamePlaystep);
        Assert.All(tokens, t => Assert.Equal(Vector3.One, t.ring!.Transform.LocalScale));
        // The first tap uses up the choice, so the second, on another ringed token, must send
        // nothing. The index in the request counts from 0, so tokens[2] is the one with playerno
        // 3.
        tokens[2].ClickOnPlayer("");
        tokens[1].ClickOnPlayer("");
        s.Until(() => s.Requests("MUT").Count == 1, "the move request", 2);
        // Gives a second request time to arrive before Single counts them.
        s.For(0.2);
        Assert.Equal("""{"en":"MUT","data":{"wk":false,"diceValue":6,"token":2}}""", s.Requests("MUT").Single());
        // The server's move hides the rings.
        s.Receive("""{"en":"MUT","data":{"seatIndex":0,"diceValue":6,"token":2,"captureTokenScore":0,"capturePlayerIndex":-1,"playerScore":1}}""");
        Assert.All(tokens, t => Assert.Equal(Vector3.Zero, t.ring!.Transform.LocalScale));
    }

    [Fact]
    public void A_move_onto_an_opponent_predicts_the_capture_in_its_request()
    {
        var (s, _) = UsersTurn([10, 0, 0, 0]);
        using var __ = s;
        var other = s.Game.GetPlayerSetIndex(2)!.PlayerHome!;
        // The rival's corner decides which track square its step stands for, so it has to be set
        // before the roll.
        other.corner = 2;
        var rival = new GameObject("Y1", LudoBoardController.Inst!.Transform).AddComponent<LudoPlayer>();
        rival.playerHome = other;
        rival.playerno = 1;
        // Corner 0's step 15 is track 14; corner 2 starts at track 26, so its step 41 is track 14 as well.
        rival.MovementStep = 41;
        // The rival is added to the board-wide list alone, which is enough for the prediction to
        // find it.
        s.Game.ALLKUKARIS.Add(rival);
        s.Receive("""{"en":"RC","data":{"seatIndex":0,"ak_si":0,"diceValue":5}}""");
        s.For(LudoDice.RollSeconds + 0.05);
        s.Until(() => s.Requests("MUT").Count == 1, "the move request", 2);
        Assert.Equal("""{"en":"MUT","data":{"wk":true,"diceValue":5,"token":0}}""", s.Requests("MUT")[0]);
    }

    /// <summary>
    /// Two rolls, each blocked by one condition: first the clock at the limit, then a third six
    /// with plenty of clock. The same single token would be sent at once otherwise.
    /// </summary>
    [Fact]
    public void With_too_little_clock_left_or_on_a_third_six_the_single_token_is_not_sent()
    {
        var (s, _) = UsersTurn([20, 0, 0, 0]);
        using var _s = s;
        // The clock stopped at 15 % left, so the roll's frames leave the fill where it is.
        s.Game.GetPlayerSetIndex(0)!.Dice!.StopTimer();
        LudoGS.Inst!.runningSecond = 0.15f;
        s.Receive("""{"en":"RC","data":{"seatIndex":0,"ak_si":0,"diceValue":3}}""");
        s.For(LudoDice.RollSeconds + 0.05);
        // The step stays at PlayerMovement, where a sent move would have passed on to PassTurn.
        Assert.Equal(GamePlay.PlayerMovement, s.Mc.gamePlaystep);
        s.Gs.IsThirdSix = true;
        LudoGS.Inst.runningSecond = 0.9f;
        s.Receive("""{"en":"RC","data":{"seatIndex":0,"ak_si":0,"diceValue":3}}""");
        s.For(LudoDice.RollSeconds + 0.05);
        // A late request would still show up here, and the empty list covers both rolls.
        s.For(0.3);
        Assert.Empty(s.Requests("MUT"));
    }
}
