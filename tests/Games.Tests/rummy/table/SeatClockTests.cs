/*
 * Drives the seat clocks through a ClockScene: Uts starts a turn, Sts a time bank, and Wait lets
 * game seconds pass. Each seat has two displays that are checked apart, a ring read through its
 * fill, colour and visibility, and a box whose text is two numbers around a slash. WatchBox
 * collects the texts a box takes on after the call, not the one it already shows, so where it
 * stands in a test decides which steps are in the list. Comparing that whole list is how the tests
 * catch a stopped or replaced countdown that still writes.
 */
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Table;

using GameManager = global::Rummy.GameManager;

/// <summary>The seats' turn rings and time-bank boxes as "UTS" and "STS" drive them.</summary>
public sealed class SeatClockTests
{
    private const string OtherTurn = "asAnotherUserTurnSource";
    private const string OwnTurn = "asUsers_TurnSource";

    /// <summary>
    /// Runs from "45/30" down to "45/1": the first number stays at 45 while the second counts the
    /// turn, and there is no "45/0".
    /// </summary>
    private static readonly string[] TurnSeconds = Enumerable.Range(1, 30).Reverse().Select(n => "45/" + n).ToArray();

    [Fact]
    public void Another_players_turn_drains_the_green_ring_in_game_time_and_counts_the_box_down_to_one()
    {
        using var c = new ClockScene();
        // Watching begins before the turn so that the opening "45/30" is in the list.
        var box = c.WatchBox(1);
        c.Uts("u-2");

        Assert.Equal(TimerState.Running, c.Seat(1)._timerState);
        Assert.True(c.RingShown(1));
        Assert.Equal(Player.TurnColor, c.RingColour(1));
        Assert.Equal(1f, c.Fill(1));
        Assert.True(c.BoxShown(1));
        Assert.Equal("45/30", c.Box(1));
        Assert.Equal((1, 0), (c.Plays(OtherTurn), c.Plays(OwnTurn)));

        c.Wait(15);
        // Half of the 30 seconds is gone, so half the ring is left: 15 / 30 = 0.5. The tolerance
        // leaves room for frame steps.
        Assert.Equal(0.5f, c.Fill(1), 0.02f);
        c.Wait(15);
        Assert.Equal(0f, c.Fill(1), 0.02f);
        // The ring counts on past zero: it stays shown, empty, until the server moves the turn on.
        c.Wait(10);
        Assert.True(c.RingShown(1));
        Assert.Equal(0f, c.Fill(1));
        Assert.True(c.Seat(1).TimerAnimator!.Timer_flag);
        // Forty seconds have passed by now, so the list also proves that nothing was written after
        // "45/1".
        Assert.Equal(TurnSeconds, box);
        Assert.All(c.T.Pc.playerList.Where((_, i) => i != 1), p => Assert.False(p.Timer!.Transform.LocalScale.X > 0));
    }

    [Fact]
    public void The_time_bank_takes_over_the_ring_in_red_and_both_numbers_fall_together_to_zero()
    {
        using var c = new ClockScene();
        c.Uts("u-2").Wait(30);
        // Watching starts once the turn has run out, which keeps the turn's own texts out of the
        // list.
        var box = c.WatchBox(1);

        c.Sts("u-2", 20, 45);
        // "time" is written and overwritten by the first step in the same frame.
        Assert.Equal("19/19", c.Box(1));
        Assert.Equal(TimerState.SecondryTimerRunning, c.Seat(1)._timerState);
        // The box changes with the message itself, but the ring's colour and fill are read only
        // after frames have run.
        c.S.Frames();
        Assert.Equal(Player.TimeBankColor, c.RingColour(1));
        // The time bank is measured against a 60 second ring, not the turn's 30: 20 / 60 is about
        // 0.33.
        Assert.Equal(20f / 60, c.Fill(1), 0.01f);

        c.Wait(19);
        Assert.Equal("0/0", c.Box(1));
        c.Wait(5);
        // Twenty texts, "19/19" to "0/0"; the five extra seconds add none, so the countdown ends
        // at zero.
        Assert.Equal(Enumerable.Range(0, 20).Reverse().Select(n => $"{n}/{n}"), box);
        // Another seat's time bank is written into the user's value once and never followed.
        Assert.Equal(45, c.T.Game._userProfile.MySecondayTimer);
    }

    [Fact]
    public void A_time_bank_longer_than_a_full_ring_hides_the_ring_at_its_first_frame_while_the_numbers_count()
    {
        using var c = new ClockScene();
        c.Uts("u-2").Sts("u-2", 75, 75);
        // Right after the message the ring is still visible; it goes when the first frame finds 75
        // seconds on a 60 second scale.
        Assert.True(c.RingShown(1));
        c.S.Frames();
        Assert.False(c.RingShown(1));
        Assert.False(c.Seat(1).TimerAnimator!.Timer_flag);
        c.Wait(3);
        // The first step is taken at once, 75 to 74, and three more follow in three seconds: 71.
        Assert.Equal("71/71", c.Box(1));
        Assert.True(c.BoxShown(1));
    }

    [Fact]
    public void A_turn_for_a_third_seat_stops_the_time_bank_and_its_countdown_writes_nothing_more()
    {
        using var c = new ClockScene();
        // The spare half second puts the check between two steps: 20 drops to 19 at once, then
        // five steps lead to 14.
        c.Uts("u-2").Wait(30).Sts("u-2", 20, 45).Wait(5.5);
        Assert.Equal("14/14", c.Box(1));
        var box = c.WatchBox(1);

        c.Uts("u-3", time: 30);
        Assert.Equal((TimerState.Stop, false, false, "/"), (c.Seat(1)._timerState, c.BoxShown(1), c.RingShown(1), c.Box(1)));
        c.Wait(2);
        // The only new text is the cleared box; a countdown still alive would have added "13/13"
        // within these two seconds.
        Assert.Equal(["/"], box);
        Assert.Equal(TimerState.Running, c.Seat(2)._timerState);
        Assert.Equal("30/28", c.Box(2));
        Assert.Equal(2, c.Plays(OtherTurn));
    }

    [Fact]
    public void A_new_turn_start_on_the_same_seat_replaces_its_countdown()
    {
        using var c = new ClockScene();
        // Half a second in, the old countdown's steps fall midway between the new one's, so a
        // stray write would show up as an extra text.
        c.Uts("u-2").Wait(0.5);
        var box = c.WatchBox(1);

        // A rejoin restarts the turn part-way: the earlier countdown must not write between the new one's steps.
        c.Seat(1).StartTurnTimer(20, 40, 20);
        c.Wait(3);

        Assert.Equal(["40/20", "40/19", "40/18", "40/17"], box);
    }

    [Fact]
    public void A_declare_clock_runs_on_through_a_turn_start()
    {
        using var c = new ClockScene();
        c.Seat(3).StartDeclareTimer(20);
        // Only the part after the slash is checked here; a declare clock leaves it at "0".
        Assert.Equal((TimerState.DeclareTimeRunning, true, "0"), (c.Seat(3)._timerState, c.RingShown(3), c.Box(3).Split('/')[1]));
        c.Wait(5);

        c.Uts("u-2").Wait(5);

        Assert.Equal(TimerState.DeclareTimeRunning, c.Seat(3)._timerState);
        Assert.True(c.RingShown(3));
        Assert.Equal(Player.TurnColor, c.RingColour(3));
        // Ten of the 20 seconds are left after both waits, drawn on the turn's 30 second scale: 10
        // / 30.
        Assert.Equal(10f / 30, c.Fill(3), 0.02f);
    }

    [Fact]
    public void A_turn_for_nobody_seated_stops_every_clock_and_starts_none()
    {
        using var c = new ClockScene();
        c.Uts("u-2").Wait(2).Uts("u-99");

        Assert.All(c.T.Pc.playerList, p => Assert.Equal(TimerState.Stop, p._timerState));
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(c.RingShown(i) || c.BoxShown(i)));
        // The id from the message is kept even though no seat matches it.
        Assert.Equal("u-99", c.T.Modes.CurrentTurnUserID);
        // Still the one sound from u-2's turn: the unmatched turn plays none.
        Assert.Equal(1, c.Plays(OtherTurn));
    }

    [Fact]
    public void A_fractional_turn_length_counts_in_half_seconds_and_never_shows_zero()
    {
        using var c = new ClockScene(turnSeconds: 30.5f);
        var box = c.WatchBox(2);
        c.Uts("u-3", time: 60).Wait(35);
        // Steps are one second apart and keep the half: 30.5, 29.5 and so on to 0.5, which makes
        // 31 texts. The invariant culture keeps the decimal point on machines that use a comma.
        Assert.Equal(Enumerable.Range(0, 31).Reverse().Select(n => "60/" + (n + 0.5).ToString(System.Globalization.CultureInfo.InvariantCulture)), box);
    }

    [Theory]
    // Before the server's settings arrive the full scale is 0: the ring shows empty, never NaN.
    [InlineData(0f, 0f, true)]
    // More seconds than a full ring of 0 or less holds: hidden at once.
    [InlineData(0f, -5f, false)]
    [InlineData(12f, 0f, false)]
    public void A_ring_without_a_full_scale_shows_empty_or_hides(float start, float end, bool shown)
    {
        using var c = new ClockScene();
        var ring = c.Seat(2);
        // No turn has started here, so the ring is made visible by hand; otherwise the hidden
        // cases would pass without the animator doing anything.
        ring.Timer!.Transform.LocalScale = Vector3.One;
        ring.TimerAnimator!.StartTimerAnim(start, end);
        c.Wait(1);
        Assert.Equal(shown, c.RingShown(2));
        Assert.False(float.IsNaN(c.Fill(2)));
        if (shown) Assert.Equal(0f, c.Fill(2));
    }

    [Fact]
    public void A_turn_before_the_servers_settings_shows_an_empty_ring()
    {
        using var c = new ClockScene(turnSeconds: 0);
        c.Uts("u-2").Wait(2);
        Assert.True(c.RingShown(1));
        Assert.Equal(0f, c.Fill(1));
    }

    /// <summary>
    /// Each row holds the reset to call, the box text it leaves and whether the box stays visible.
    /// ResetTimer is the one that keeps the box.
    /// </summary>
    public static TheoryData<string, string, bool> Resets => new()
    {
        { nameof(Player.ResetTimer), "60/0", true },
        { nameof(Player.StopSecondaryTimer), "/", false },
        { nameof(Player.ResetTimerForNewPlaying), "/", false },
    };

    [Theory]
    [MemberData(nameof(Resets))]
    public void The_seat_resets_stop_the_clock_and_set_the_box(string reset, string texts, bool boxStays)
    {
        using var c = new ClockScene();
        // The time bank is mid-count at "17/17" when the reset comes, so a countdown left running
        // would have more to write.
        c.Uts("u-2").Wait(30).Sts("u-2", 20, 45).Wait(2);
        var box = c.WatchBox(1);
        var seat = c.Seat(1);

        switch (reset)
        {
            case nameof(Player.ResetTimer): seat.ResetTimer(); break;
            case nameof(Player.StopSecondaryTimer): seat.StopSecondaryTimer("u-2"); break;
            default: seat.ResetTimerForNewPlaying("u-2"); break;
        }
        c.Wait(3);

        Assert.Equal(TimerState.Stop, seat._timerState);
        Assert.Equal(texts, c.Box(1));
        Assert.Equal(boxStays, c.BoxShown(1));
        // Exactly one text in three seconds: the reset wrote it and no countdown step followed.
        Assert.Equal([texts], box);
    }

    [Fact]
    public void The_users_own_time_bank_is_followed_each_second_and_the_discard_reports_what_is_left()
    {
        using var c = new ClockScene();
        c.Uts(TableScene.UserId, time: 45).Wait(30);
        // The 30 seconds of the turn itself cost nothing from the bank; it falls only after "STS".
        Assert.Equal(45, c.T.Game._userProfile.MySecondayTimer);

        c.Sts(TableScene.UserId, 12, 45);
        Assert.Equal(11, c.T.Game._userProfile.MySecondayTimer);
        c.Wait(4);
        Assert.Equal(7, c.T.Game._userProfile.MySecondayTimer);
        // Seven seconds were left and ten pass, so this checks that the value stops at 0 and does
        // not go negative.
        c.Wait(10);
        Assert.Equal(0, c.T.Game._userProfile.MySecondayTimer);
        Assert.Equal(0, SocketEventManager.DSCRD("k-4-0")["data"]!["secTime"]!.GetValue<int>());
    }

    [Fact]
    public void The_users_own_turn_sounds_twice_starts_its_turn_sequence_and_releases_the_requests_still_out()
    {
        using var c = new ClockScene();
        // Leaves a card request and a table request unanswered and the buttons disabled, so that
        // the turn start has something to clear.
        c.T.Cm.cardRequests.TryBegin("PFCD");
        c.T.Pc.tableRequests.TryBegin("DRC");
        c.T.Ui.EnablePlayingBtn(false);

        c.Uts(TableScene.UserId);

        Assert.Equal((1, 1), (c.Plays(OtherTurn), c.Plays(OwnTurn)));
        Assert.False(c.T.Cm.cardRequests.AnyPending);
        Assert.False(c.T.Pc.tableRequests.AnyPending);
        Assert.True(c.T.Ui.BackBtn!.GetComponent<Button>()!.Interactable);
        Assert.True(c.T.Game.canPickFirstCard);
        Assert.Equal(TimerState.Running, c.Seat(0)._timerState);
        // The turn sequence runs for the user: a second later the hand may pick.
        c.Wait(1.1);
        Assert.Equal(GameState.CardPick, c.T.Pc._gameState);
    }

    [Fact]
    public void A_turn_of_another_player_takes_the_deck_glows_away()
    {
        using var c = new ClockScene();
        c.T.Pc.ShowCloseGlow(true);
        c.Uts("u-2");
        Assert.False(ScaleView.IsShown(c.T.Pc.closeCardGlow));
        Assert.False(ScaleView.IsShown(c.T.Pc.openCardGlow));
        // Hidden, not switched off: the user's own turn shows it again.
        c.Uts(TableScene.UserId);
        Assert.True(ScaleView.IsShown(c.T.Pc.closeCardGlow));
        Assert.True(c.T.Pc.closeCardGlow!.ActiveInHierarchy);
    }
}
