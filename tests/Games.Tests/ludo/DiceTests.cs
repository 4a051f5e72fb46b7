/*
 * Drives a dice through single turns by feeding server messages into a scene and stepping its
 * clock by hand. UsersTurn does the shared opening: connect, sign-up reply, table, then the turn
 * start, and that order matters because the turn names a seat the table message has to build
 * first. Tests then advance time with For or Frame and read the ring, the clock in LudoGS and the
 * step in gamePlaystep. Server replies such as the roll result are injected with Receive, so a
 * test decides exactly when they arrive.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;

namespace Games.Tests.Ludo;

// The dice's turn clock, its tap gate, the automatic roll and the waiting indicator, on the manual clock.
public sealed class DiceTests
{
    /// <summary>The user seated on seat 0 of a table of two against a silent server, the user's turn started.</summary>
    private static LudoScene UsersTurn(int tt = 30, Action<LudoScene>? beforeTurn = null)
    {
        // An empty answer table lets the client connect but gives it no replies, so no roll result
        // or turn change can arrive that the test did not inject.
        var s = new LudoScene(sc => sc["on"] = new JsonObject());
        s.Launch();
        s.Until(() => s.Connection.socketState == SocketState.Open, "connected", 3);
        s.Receive("""{"en":"SIGNUP","data":{"_id":"me","tbId":"","gameType":"classic","game_type_name":"classic","rules":[]}}""");
        s.Receive("""{"en":"GTI","data":{"_id":"t-1","maxSeat":2,"gameType":"classic","win_prizes":10,"playerInfo":[{"seatIndex":0,"userId":"1001","userInf":{"_id":"me","user_team_name":"Asha","profilePic":"a"}},{"seatIndex":2,"userId":"2002","userInf":{"_id":"x","user_team_name":"Ravi","profilePic":"b"}}]}}""");
        // Runs after the table is built and before the turn starts, so a state set here, such as
        // AutoTurn, is already in place when the turn begins.
        beforeTurn?.Invoke(s);
        // The turn length is spliced in as a bare JSON number; diceValue 0 means no roll has been
        // made yet.
        s.Receive("""{"en":"UTS","data":{"seatIndex":0,"diceValue":0,"IsTtsix":false,"tt":""" + tt + ""","is_kill":false,"tb_data":[]}}""");
        return s;
    }

    private static LudoDice Dice(LudoScene s) => s.Game.GetPlayerSetIndex(0)!.Dice!;

    private static bool Red(LudoDice d) => d.timer!.Color == LudoDice.RingRed;

    [Fact]
    public void A_thirty_second_turn_turns_red_at_a_quarter_and_refuses_taps_near_its_end()
    {
        using var s = UsersTurn();
        var dice = Dice(s);
        // Later waits are written as t0 plus a target minus Now, so the time already stepped by
        // whole frames does not add up into an error.
        var t0 = s.Now;
        s.Frame();
        Assert.InRange(dice.timer!.FillAmount, 0.99f, 1f);
        Assert.Equal(dice.timer.FillAmount, LudoGS.Inst!.runningSecond);
        // A quarter of 30 s is 7.5 s, so the change falls 22.5 s in: the ring is not yet red at
        // about 22.4 s and is red at about 22.55 s.
        s.For(22.4);
        Assert.False(Red(dice));
        s.For(0.15);
        Assert.True(Red(dice));
        // At 25.4 s there are 4.6 s left, a fraction of about 0.153, and a token tap still counts;
        // at 25.55 s it is about 0.148 and the tap is refused.
        s.For(t0 + 25.4 - s.Now);
        Assert.True(TokenRules.TapAccepted(LudoGS.Inst.runningSecond, MovementType.Move, true, GamePlay.PlayerMovement, false));
        s.For(t0 + 25.55 - s.Now);
        Assert.False(TokenRules.TapAccepted(LudoGS.Inst.runningSecond, MovementType.Move, true, GamePlay.PlayerMovement, false));
        // With 0.85 s left the dice refuses a tap too: nothing is sent and the step stays at
        // RollDice.
        s.For(t0 + 29.15 - s.Now);
        dice.RollDice();
        Assert.Empty(s.Sent("RC"));
        Assert.Equal(GamePlay.RollDice, s.Mc.gamePlaystep);
        // This passes the 30 s mark, where clock and ring rest at zero and the red is taken off
        // again.
        s.For(1.5);
        Assert.Equal(0, LudoGS.Inst.runningSecond);
        Assert.Equal(0, dice.timer.FillAmount);
        Assert.False(Red(dice));
    }

    [Fact]
    public void A_rejoin_with_twenty_of_thirty_seconds_used_starts_the_ring_at_a_third()
    {
        using var s = new LudoScene(startPeer: false);
        s.Receive("""{"en":"SIGNUP","data":{"_id":"me","tbId":"","gameType":"classic","game_type_name":"classic","rules":[]}}""");
        // Timer 10 with tt 30 is read as ten seconds left, so the ring starts at 10/30, about
        // 0.333, instead of full.
        s.Receive("""{"en":"RJT_GTI","data":{"_id":"t-1","activePlayer":2,"maxSeat":2,"gameType":"classic","currentTurnIndex":0,"tableStatus":"RoundStarted","seatIndex":0,"userId":"1001","r_status":"","uldv":3,"tt":30,"isAuto":false,"partner_left":false,"Timer":10,"leave_players":[],"playerInfo":[{"seatIndex":0,"userId":"1001","userInf":{"_id":"me","user_team_name":"Asha","profilePic":"a"}},{"seatIndex":2,"userId":"2002","userInf":{"_id":"x","user_team_name":"Ravi","profilePic":"b"}}]}}""");
        var dice = Dice(s);
        var t0 = s.Now;
        Assert.InRange(dice.timer!.FillAmount, 0.32f, 0.334f);
        Assert.False(Red(dice));
        // From 10 s left, the 7.5 s quarter comes after 2.5 s: not red at 2.4 s, red at 2.6 s.
        s.For(2.4);
        Assert.False(Red(dice));
        s.For(0.2);
        Assert.True(Red(dice));
        s.For(t0 + 5.4 - s.Now);
        Assert.True(LudoGS.Inst!.runningSecond > TokenRules.TapClockLimit);
        s.For(0.2);
        Assert.True(LudoGS.Inst.runningSecond <= TokenRules.TapClockLimit);
    }

    [Fact]
    public void Two_taps_send_one_roll_and_the_waiting_indicator_shows_two_seconds_later_until_the_result()
    {
        using var s = UsersTurn();
        var dice = Dice(s);
        s.Frame();
        // The step leaves RollDice on the tap itself, before any reply, and both taps together
        // must put a single RC on the link.
        dice.RollDice();
        dice.RollDice();
        Assert.Equal(GamePlay.PlayerMovement, s.Mc.gamePlaystep);
        s.Until(() => s.Requests("RC").Count == 1, "the roll request", 1);
        Assert.Equal("""{"en":"RC","data":{"seatIndex":0,"tbId":"t-1"}}""", s.Requests("RC")[0]);
        // The two waits straddle the two-second mark, at about 1.9 s and 2.1 s after the request
        // was seen.
        s.For(1.9);
        Assert.Equal(Vector3.Zero, dice.Preloader!.Transform.LocalScale);
        s.For(0.2);
        Assert.Equal(Vector3.One, dice.Preloader.Transform.LocalScale);
        s.Receive("""{"en":"RC","data":{"seatIndex":0,"ak_si":0,"diceValue":4}}""");
        Assert.Equal(Vector3.Zero, dice.Preloader.Transform.LocalScale);
        // The roll: larger and cycling its frames for 0.2 s, then the face at its size and the decision.
        Assert.True(dice.IsRolling);
        Assert.Equal(new Vector3(1.7f, 1.7f, 1.5f), dice.Transform.LocalScale);
        Assert.NotEqual(4, dice.shownValue);
        // The two steps end 0.03 s before and 0.02 s after the roll's length, which pins its end
        // closely.
        s.For(LudoDice.RollSeconds - 0.03);
        Assert.True(dice.IsRolling);
        s.For(0.05);
        Assert.False(dice.IsRolling);
        Assert.Equal(Vector3.One, dice.Transform.LocalScale);
        Assert.Equal(4, dice.shownValue);
        Assert.Single(s.Requests("RC"));
    }

    [Fact]
    public void With_auto_play_on_the_dice_rolls_itself_a_second_into_the_turn_and_refuses_a_tap_before()
    {
        using var s = UsersTurn(beforeTurn: sc => sc.Mc.AutoTurn = true);
        var dice = Dice(s);
        // The waits add up to 0.5, 0.95 and 1.05 s, so the automatic roll must fall between the
        // last two; the tap at 0.5 s must leave the step alone.
        s.For(0.5);
        dice.RollDice();
        Assert.Equal(GamePlay.RollDice, s.Mc.gamePlaystep);
        s.For(0.45);
        Assert.Empty(s.Sent("RC"));
        s.For(0.1);
        Assert.Single(s.Sent("RC"));
        Assert.Equal(GamePlay.PlayerMovement, s.Mc.gamePlaystep);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_face_outside_one_to_six_keeps_the_picture_and_decides_nothing(int value)
    {
        using var s = UsersTurn();
        var dice = Dice(s);
        // A known face and a known step are set first, so that a wrongly accepted value would show
        // as a change in either.
        dice.SEtFinalDicecount(5);
        s.Mc.gamePlaystep = GamePlay.RollDice;
        s.Receive("""{"en":"RC","data":{"seatIndex":0,"ak_si":0,"diceValue":""" + value + "}}");
        Assert.Equal(5, dice.shownValue);
        Assert.Equal(GamePlay.RollDice, s.Mc.gamePlaystep);
    }

    [Fact]
    public void The_next_turn_start_stops_the_clock_and_starts_the_other_seats()
    {
        using var s = UsersTurn();
        s.For(5);
        // The new turn belongs to seat 2, so the user's dice must be hidden with its ring empty
        // while the other seat's clock starts full.
        s.Receive("""{"en":"UTS","data":{"seatIndex":2,"diceValue":0,"IsTtsix":false,"tt":20,"is_kill":false,"tb_data":[]}}""");
        s.Frame();
        Assert.Equal(0, Dice(s).timer!.FillAmount);
        Assert.False(Dice(s).myTurn);
        var theirs = s.Game.GetPlayerSetIndex(2)!.Dice!;
        Assert.InRange(theirs.timer!.FillAmount, 0.99f, 1f);
        Assert.Equal(Vector3.Zero, Dice(s).Transform.LocalScale);
        Assert.Equal(Vector3.One, theirs.Transform.LocalScale);
        Assert.Equal(GamePlay.None, s.Mc.gamePlaystep);
        Assert.False(s.Gs.UserTurn);
    }
}
