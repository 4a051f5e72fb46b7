/*
 * Checks how token positions follow the server's moves (MUT), captures (KUT), placements (UTS) and
 * a player's removal (RU). Table seats two players and places their tokens with one UTS; each test
 * then feeds further events to the dispatcher and steps the manual clock until a walk or return
 * ends. Positions are counted in steps, where 0 is the yard and step n stands on way_Point[n - 1],
 * while the messages carry step - 1. A capture received during a walk is held until that walk ends
 * or is cut short, so the order of events matters.
 */
using System.Numerics;
using Engine;

namespace Games.Tests.Ludo;

// Tokens walking the server's moves, captured tokens running home, and placements that meet them.
public sealed class MotionTests
{
    private const string SignUp = """{"en":"SIGNUP","data":{"_id":"me","tbId":"","gameType":"classic","game_type_name":"classic","rules":[]}}""";
    private const string TableOfTwo = """{"en":"GTI","data":{"_id":"t-1","maxSeat":2,"gameType":"classic","win_prizes":10,"playerInfo":[{"seatIndex":0,"userId":"1001","userInf":{"_id":"me","user_team_name":"Asha","profilePic":"a"}},{"seatIndex":2,"userId":"2002","userInf":{"_id":"x","user_team_name":"Ravi","profilePic":"b"}}]}}""";

    /// <summary>A table of two with red's token 1 on <paramref name="red"/> and yellow's tokens on <paramref name="yellow"/>.</summary>
    private static LudoScene Table(int[] red, int[] yellow)
    {
        // Each array holds the steps of one seat's four tokens. The message wants step - 1, so
        // [10, 0, 0, 0] is sent as 9,-1,-1,-1, and -1 means the yard.
        var s = new LudoScene(startPeer: false);
        s.Receive(SignUp);
        s.Receive(TableOfTwo);
        s.Receive($$$"""{"en":"UTS","data":{"seatIndex":2,"diceValue":0,"IsTtsix":false,"tt":30,"is_kill":false,"tb_data":[{"seatIndex":0,"diceValuePosition":[{{{string.Join(",", red.Select(v => v - 1))}}}]},{"seatIndex":2,"diceValuePosition":[{{{string.Join(",", yellow.Select(v => v - 1))}}}]}]}}""");
        return s;
    }

    /// <summary>
    /// The number counts from 1 while All_player counts from 0; the seat is the server's seatIndex,
    /// 0 or 2 at this table.
    /// </summary>
    private static LudoPlayer Token(LudoScene s, int seat, int number) => s.Game.GetPlayerSetIndex(seat)!.PlayerHome!.All_player[number - 1];

    /// <summary>
    /// Takes the token counted from 1 and sends it counted from 0. The move names no captured
    /// player (capturePlayerIndex is -1); tests announce captures with a separate KUT.
    /// </summary>
    private static string Move(int seat, int token, int dice) =>
        $$$"""{"en":"MUT","data":{"seatIndex":{{{seat}}},"diceValue":{{{dice}}},"token":{{{token - 1}}},"captureTokenScore":0,"capturePlayerIndex":-1,"playerScore":{{{dice}}}}}""";

    [Fact]
    public void A_move_walks_square_by_square_and_stands_on_its_last_square()
    {
        using var s = Table([10, 0, 0, 0], [0, 0, 0, 0]);
        var token = Token(s, 0, 1);
        var home = token.playerHome!;
        Assert.Contains(token, home.way_Point[9].PlayerAdd);
        s.Receive(Move(0, 1, 4));
        Assert.True(token.IsWalking);
        // The token leaves its square's list as soon as the move arrives, before a frame has run.
        Assert.DoesNotContain(token, home.way_Point[9].PlayerAdd);
        s.For(0.3);
        // Starting from step 10 with a 4, the token must be only one or two squares along after
        // 0.3 s, which rules out a jump to 14.
        Assert.InRange(token.MovementStep, 11, 12);
        s.Until(() => !token.IsWalking, "the walk ends", 2);
        Assert.Equal(14, token.MovementStep);
        Assert.Equal(4, token.Footprints);
        Assert.Contains(token, home.way_Point[13].PlayerAdd);
        Assert.Equal(home.way_Point[13].BoardPosition, token.Transform.LocalPosition);
        Assert.Equal(Vector3.One, token.Transform.LocalScale);
    }

    [Fact]
    public void Leaving_the_yard_walks_one_square_to_the_start_whatever_the_dice()
    {
        using var s = Table([0, 0, 0, 0], [0, 0, 0, 0]);
        var token = Token(s, 0, 2);
        // A 6 from the yard ends on step 1, not 6: leaving takes a single step.
        s.Receive(Move(0, 2, 6));
        s.Until(() => !token.IsWalking, "out of the yard", 2);
        Assert.Equal(1, token.MovementStep);
        Assert.Equal("Track00", token.playerHome!.way_Point[0].Name);
        Assert.Contains(token, token.playerHome.way_Point[0].PlayerAdd);
    }

    [Fact]
    public void A_capture_announced_during_the_walk_sends_the_token_home_over_its_path_when_the_walk_ends()
    {
        // Red's token 1 on step 10 moves 5 to track 14; yellow (corner 2) on step 41 stands there.
        using var s = Table([10, 0, 0, 0], [41, 3, 0, 0]);
        var mover = Token(s, 0, 1);
        var victim = Token(s, 2, 1);
        // The two homes share square objects at different indices: red's step 15 is yellow's step
        // 41. This is what makes the move of 5 from step 10 land on the victim.
        Assert.Same(mover.playerHome!.way_Point[14], victim.playerHome!.way_Point[40]);
        s.Receive(Move(0, 1, 5));
        s.Receive("""{"en":"KUT","data":{"token":0,"seatIndex":2}}""");
        Assert.True(s.Mc.KillingToken);
        // The capture is only noted so far; the victim keeps its step until the mover arrives.
        Assert.Equal(41, victim.MovementStep);
        s.Until(() => !mover.IsWalking, "the walk ends", 2);
        Assert.True(victim.IsReturning);
        // The pending flag and list are emptied as the return starts, not when the victim reaches
        // its yard.
        Assert.False(s.Mc.KillingToken);
        Assert.Empty(s.Mc.killplayerid);
        s.For(0.25);
        // Part of the way back after 0.25 s: more than one step has been covered, but the yard
        // isn't reached, so the victim runs along its path.
        Assert.InRange(victim.MovementStep, 1, 39);
        s.Until(() => !victim.IsReturning, "home again", 3);
        Assert.Equal(0, victim.MovementStep);
        var yard = victim.playerHome.home_point[0];
        Assert.Contains(victim, yard.PlayerAdd);
        Assert.Equal(yard.BoardPosition, victim.Transform.LocalPosition);
        // Yellow's other token, on step 3, isn't touched by the capture.
        Assert.Equal(3, Token(s, 2, 2).MovementStep);
    }

    [Fact]
    public void Two_captures_of_one_move_both_go_home_and_a_token_already_home_stays()
    {
        using var s = Table([10, 0, 0, 0], [41, 41, 0, 0]);
        s.Receive(Move(0, 1, 5));
        s.Receive("""{"en":"KUT","data":{"token":0,"seatIndex":2}}""");
        s.Receive("""{"en":"KUT","data":{"token":1,"seatIndex":2}}""");
        // Token index 2 is yellow's third, still in the yard at step 0, so this capture must start
        // no return.
        s.Receive("""{"en":"KUT","data":{"token":2,"seatIndex":2}}""");
        s.Until(() => !Token(s, 0, 1).IsWalking, "the walk ends", 2);
        Assert.True(Token(s, 2, 1).IsReturning);
        Assert.True(Token(s, 2, 2).IsReturning);
        Assert.False(Token(s, 2, 3).IsReturning);
        s.Until(() => !Token(s, 2, 2).IsReturning, "both home", 4);
        Assert.Equal([0, 0, 0, 0], Token(s, 2, 1).playerHome!.All_player.Select(t => t.MovementStep));
    }

    [Fact]
    public void A_placement_that_agrees_with_a_walk_lets_it_go_on_and_one_that_does_not_stops_it_and_shows_its_capture()
    {
        using var s = Table([10, 20, 0, 0], [41, 0, 0, 0]);
        var first = Token(s, 0, 1);
        s.Receive(Move(0, 1, 5));
        s.Frame();
        // 14 is step 15, exactly where the walk from 10 by 5 will end, and 19 is step 20, where
        // token 2 already stands. Nothing disagrees, so the walk continues.
        s.Receive("""{"en":"UTS","data":{"seatIndex":2,"diceValue":0,"IsTtsix":false,"tt":30,"is_kill":false,"tb_data":[{"seatIndex":0,"diceValuePosition":[14,19,-1,-1]}]}}""");
        Assert.True(first.IsWalking);
        s.Until(() => !first.IsWalking, "the walk ends", 2);
        Assert.Equal(15, first.MovementStep);

        var second = Token(s, 0, 2);
        s.Receive(Move(0, 2, 6));
        s.Receive("""{"en":"KUT","data":{"token":0,"seatIndex":2}}""");
        s.Frame();
        // The walk from step 20 by 6 leads to 26, but 29 places the token on step 30. The
        // placement wins: the walk stops, the token stands on 30 at once, and the held capture
        // starts without waiting for an arrival.
        s.Receive("""{"en":"UTS","data":{"seatIndex":2,"diceValue":0,"IsTtsix":false,"tt":30,"is_kill":false,"tb_data":[{"seatIndex":0,"diceValuePosition":[14,29,-1,-1]}]}}""");
        Assert.False(second.IsWalking);
        Assert.Equal(30, second.MovementStep);
        Assert.Contains(second, second.playerHome!.way_Point[29].PlayerAdd);
        Assert.True(Token(s, 2, 1).IsReturning);
    }

    [Fact]
    public void A_token_that_goes_mid_walk_stops_and_its_pending_capture_is_still_shown()
    {
        using var s = Table([10, 0, 0, 0], [41, 0, 0, 0]);
        var mover = Token(s, 0, 1);
        s.Receive(Move(0, 1, 5));
        s.Receive("""{"en":"KUT","data":{"token":0,"seatIndex":2}}""");
        s.Frame();
        // Removes red's seat while its token is walking, so no arrival can release the capture.
        s.Receive("""{"en":"RU","data":{"seatIndex":0}}""");
        s.For(0.5);
        Assert.True(mover.IsDestroyed);
        // After half a second the victim may still be running or already be home; both show that
        // the capture wasn't lost.
        Assert.True(Token(s, 2, 1).IsReturning || Token(s, 2, 1).MovementStep == 0);
    }

    [Fact]
    public void Reaching_the_destination_in_a_point_game_shows_the_banner_and_hides_it_later()
    {
        // The scenario's "on" entry is emptied so that the table comes from the events fed below,
        // while the connection itself is real.
        using var s = new LudoScene(sc => sc["on"] = new System.Text.Json.Nodes.JsonObject());
        s.Launch(gameTypeName: "pointGame");
        s.Until(() => s.Connection.socketState == SocketState.Open, "connected", 3);
        var banner = new GameObject("Plus56");
        // Starts at zero scale, so the scale alone tells whether the banner was shown.
        banner.Transform.LocalScale = Vector3.Zero;
        s.Game.Plus56PopupAnimation = banner;
        s.Receive(SignUp);
        s.Receive(TableOfTwo);
        s.Receive("""{"en":"UTS","data":{"seatIndex":2,"diceValue":0,"IsTtsix":false,"tt":30,"is_kill":false,"tb_data":[{"seatIndex":0,"diceValuePosition":[54,-1,-1,-1]}]}}""");
        var token = Token(s, 0, 1);
        Assert.Equal(55, token.MovementStep);
        // From step 55 (sent as 54) a 2 reaches step 57, which is way_Point[56], the destination.
        s.Receive(Move(0, 1, 2));
        s.Until(() => !token.IsWalking, "at the destination", 2);
        Assert.Equal(57, token.MovementStep);
        Assert.Contains(token, token.playerHome!.way_Point[56].PlayerAdd);
        Assert.NotNull(s.World.Find("DestinationParticle"));
        // Times from here add up from arrival: the banner is full size at 0.35 s, the particle is
        // still there at 0.95 s and gone at 1.05 s, and the banner is hidden by 2.05 s.
        s.For(0.35);
        Assert.Equal(Vector3.One, banner.Transform.LocalScale);
        s.For(0.6);
        Assert.NotNull(s.World.Find("DestinationParticle"));
        s.For(0.1);
        Assert.Null(s.World.Find("DestinationParticle"));
        s.For(1.0);
        Assert.Equal(Vector3.Zero, banner.Transform.LocalScale);
    }

    [Fact]
    public void A_ringed_token_on_a_shared_square_draws_over_the_other_home_which_shrinks_until_the_next_layout()
    {
        // Red's step 15 and yellow's step 41 are one square; red's token 2 stands alone on step 20.
        using var s = Table([15, 20, 0, 0], [41, 0, 0, 0]);
        var (mover, alone, rival) = (Token(s, 0, 1), Token(s, 0, 2), Token(s, 2, 1));
        var square = mover.playerHome!.way_Point[14];
        Assert.Equal([mover, rival], square.PlayerAdd);
        // Two tokens on one square are each drawn at 0.7 of full size.
        Assert.Equal(new Vector3(0.7f, 0.7f, 1), rival.Transform.LocalScale);
        mover.movement_able = true;
        alone.movement_able = true;
        // The ring call is made on all three tokens, but one that isn't movement_able must ignore
        // it.
        rival.movement_able = false;
        mover.SetPlayerRingAnimation(true);
        alone.SetPlayerRingAnimation(true);
        rival.SetPlayerRingAnimation(true);
        Assert.True(mover.RingShown && alone.RingShown);
        Assert.False(rival.RingShown);
        // The rival drops to half its shared size, 0.7 to 0.35, while a ringed token grows to 1.1
        // whether or not it shares its square.
        Assert.Equal(new Vector3(0.35f), rival.Transform.LocalScale);
        Assert.Equal(new Vector3(1.1f, 1.1f, 1), mover.Transform.LocalScale);
        Assert.Equal(new Vector3(1.1f, 1.1f, 1), alone.Transform.LocalScale);
        Assert.Equal(square.CanvasOrder - 1, mover.order);
        s.Frame();
        // One frame turns a shown ring by RingTurn; the rival's hidden ring stays at 0.
        Assert.Equal(LudoPlayer.RingTurn, mover.ring!.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(0, rival.ring!.Transform.LocalEulerAngles.Z, 3);
        mover.SetPlayerRingAnimation(false);
        // The layout pass is what puts the rival back to 0.7, now that no ring is shown on the
        // square.
        LudoMatchController.OnSetPlayerSize();
        Assert.False(mover.RingShown);
        Assert.Equal(new Vector3(0.7f, 0.7f, 1), rival.Transform.LocalScale);
    }
}
