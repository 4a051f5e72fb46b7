/*
 * Drives the between-rounds countdown with "RTS" events and the raise values with "UTS" events, on
 * a ClockScene whose result screen records each call with its game time. Countdown tests send the
 * event, move game time on and compare the recorded numbers, closing time and banner with a
 * schedule: first step 0.1 s after the event, then one a second. Raise tests begin from
 * RaiseTable's known values, so what a turn event changes, and whether it animates, shows against
 * them.
 */
using System.Globalization;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Table;

using GameManager = global::Rummy.GameManager;

/// <summary>The between-rounds countdown that "RTS" starts, and raise rummy's point values at a turn start.</summary>
public sealed class CountdownTests
{
    private static string Banner(ClockScene c) => c.T.Ui.timerStartText!.text;

    /// <summary>
    /// Reads the scale of the text's parent, so a banner can count as hidden whatever its text
    /// says.
    /// </summary>
    private static bool BannerShown(ClockScene c) => c.T.Ui.timerStartText!.Transform.Parent!.LocalScale.X > 0;

    private static bool ButtonsOn(ClockScene c) => c.T.Ui.BackBtn!.GetComponent<Button>()!.Interactable;

    /// <summary>
    /// The screen closes at half the timer: 10 gives 5.0 and 7.5 gives 3.75. The buttons go with
    /// the first number below 4: counting from 10, "3" comes at 0.1 + 7 = 7.1 s; from 7.5, "3.5"
    /// comes at 0.1 + 4 = 4.1 s.
    /// </summary>
    public static TheoryData<string, string[], double, double> Timers => new()
    {
        // "timer", the numbers shown, when the buttons go, when the result screen closes
        { "10", ["10", "9", "8", "7", "6", "5", "4", "3", "2", "1", "0"], 7.1, 5.0 },
        { "7.5", ["7.5", "6.5", "5.5", "4.5", "3.5", "2.5", "1.5", "0.5"], 4.1, 3.75 },
        { "0", ["0"], 0.1, 0 },
    };

    [Theory]
    [MemberData(nameof(Timers))]
    public void The_countdown_shows_each_second_disables_the_buttons_at_the_end_and_closes_the_result_half_way(
        string timer, string[] numbers, double buttonsOff, double closed)
    {
        using var c = new ClockScene();
        // The watcher is in place before the event, so its first entry is the empty banner.
        var banner = new List<string>();
        var watcher = new GameObject("BannerWatcher").AddComponent<TextWatcher>();
        watcher.Read = () => Banner(c);
        watcher.Seen = banner;
        c.T.Ui.timerStartInstruction = "New Game begins in";

        c.T.Server("RTS", $$"""{"timer":"{{timer}}"}""");
        var start = Time.GameTime;
        // Checks 0.05 s on either side of the expected moment, which pins the switch-off to a
        // window of a tenth of a second.
        c.Wait(buttonsOff - 0.05);
        Assert.True(ButtonsOn(c));
        c.Wait(0.1);
        Assert.False(ButtonsOn(c));
        // Brings the total wait to the count of numbers plus 1.55 s. For "10" that is 12.55 s,
        // well after the last step at 10.1 s, so a surplus step would show up in the recorded
        // numbers.
        c.Wait(numbers.Length + 1.5 - buttonsOff);

        Assert.Equal(numbers, c.Result.Numbers);
        // The last number is written and cleared by the same step, so the banner never shows it.
        string[] shown = ["", .. numbers[..^1].Select(n => "New Game begins in " + n + " seconds"), ""];
        // The watcher writes only changes, so equal neighbours are dropped from the expected list
        // too. For "0" no number reaches the banner, and the two empty texts become one.
        Assert.Equal(shown.Where((text, i) => i == 0 || text != shown[i - 1]), banner);
        Assert.False(BannerShown(c));
        // The last number falls one second per earlier number after the first step: eleven numbers
        // from "10" end at 0.1 + 10 = 10.1 s. Single also rules out a second clearing.
        Assert.Equal(start + 0.1 + numbers.Length - 1, c.Result.TimesOf("ResetTimerText").Single(), 0.02);
        Assert.Equal(start + closed, c.Result.TimesOf("OpenUi(0)").Single(), 0.02);
        Assert.False(c.Clock.IsInvoking(TimeManager.SetTimerName));
    }

    [Fact]
    public void A_fractional_countdown_reads_the_same_under_a_comma_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German formatting writes 7,5, so a number formatted with the current culture would
            // fail the banner and result checks below.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            using var c = new ClockScene();
            c.T.Ui.timerStartInstruction = "New Round begins in";
            c.T.Server("RTS", """{"timer":"7.5"}""").Wait(0.15);
            Assert.Equal("New Round begins in 7.5 seconds", Banner(c));
            Assert.True(BannerShown(c));
            Assert.Equal(["7.5"], c.Result.Numbers);
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even when an assertion throws,
            // or later tests on this thread would inherit it.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_second_round_timer_restarts_the_countdown_instead_of_running_beside_it()
    {
        using var c = new ClockScene();
        c.T.Server("RTS", """{"timer":"10"}""");
        var start = Time.GameTime;
        // Three seconds cover the steps at 0.1, 1.1 and 2.1 s, giving 10, 9 and 8. The second
        // event then gives 10, 9, 8 and 7 within its four seconds.
        c.Wait(3);
        c.T.Server("RTS", """{"timer":"10"}""");
        c.Wait(4);

        // One number a second, from 10 again.
        Assert.Equal(["10", "9", "8", "10", "9", "8", "7"], c.Result.Numbers);
        c.Wait(10);
        // The restart came at 3 s and closes the screen 5 s later, at 8 s. The close the first
        // event had due at 5 s must be gone, or there would be two.
        Assert.Equal(start + 8, c.Result.TimesOf("OpenUi(0)").Single(), 0.02);
        Assert.Equal(0, c.Clock._totalTimer);
        Assert.False(c.Clock.IsInvoking(TimeManager.SetTimerName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_result_still_due_when_the_countdown_closes_the_screen_never_opens_over_the_next_round(bool roundTimer)
    {
        using var c = new ClockScene();
        // The result would open the screen at 5.6 s. The round timer sent at 0.2 s closes it at
        // 5.2 s, before that opening is due, so closing has to cancel the pending opening as well
        // as hide the screen.
        c.T.Server("WD", """{"tst":"roundWinnerDeclared"}""").Wait(0.2);
        if (roundTimer) c.T.Server("RTS", """{"timer":"10"}""");
        c.Wait(11);
        // Without the countdown the stand-in opens 5.6 s after the result, as the real screen does.
        Assert.Equal(!roundTimer, c.Result.Open);
    }

    [Fact]
    public void Cancelling_clears_the_banner_and_ends_the_steps()
    {
        using var c = new ClockScene();
        c.T.Server("RTS", """{"timer":"10"}""").Wait(2.5);
        Assert.True(BannerShown(c));

        c.Clock.CancelTimer();
        // Long enough for three more steps had any survived the cancel, so the unchanged numbers
        // and the single clearing prove that the repeat stopped.
        c.Wait(3);

        Assert.Equal("", Banner(c));
        Assert.False(BannerShown(c));
        Assert.Equal(["10", "9", "8"], c.Result.Numbers);
        Assert.Single(c.Result.TimesOf("ResetTimerText"));
    }

    [Fact]
    public void A_failing_start_is_logged_and_runs_no_countdown()
    {
        using var c = new ClockScene();
        c.Result.FailOnShowTempTimer = true;
        c.T.Server("RTS", """{"timer":"10"}""").Wait(2);
        Assert.Contains(c.T.Errors, e => e.StartsWith("Start Timer Exception>>>>>>", StringComparison.Ordinal));
        Assert.Empty(c.Result.Numbers);
        Assert.False(c.Clock.IsInvoking(TimeManager.SetTimerName));
    }

    // ---------------- raise rummy at a turn start ----------------

    private static ClockScene RaiseTable()
    {
        var c = new ClockScene();
        // The snapshot set the variant it names; this table raises.
        c.T.Global.typeOfRummy = TypeOfRummy.RAISE_RUMMY;
        // The starting values that the turn events are measured against: an event naming 5, 10 and
        // 40 would change nothing.
        var table = c.T.Game._tableInfo;
        table.BootValue = 5;
        table.RaiseNextValue = 10;
        table.RaiseMaxValue = 40;
        table.RaiseIncrementValue = 5;
        // The raise header shows its value boxes (its layout is the heads-up layer's).
        foreach (var name in new[] { PlayerController.CurrentPtValueName, PlayerController.NextPtValueName })
            c.S.Get(name).Transform.LocalScale = System.Numerics.Vector3.One;
        return c;
    }

    private static Text Value(ClockScene c, string name) => c.S.Get(name).GetComponent<Text>()!;

    [Fact]
    public void A_new_point_value_shrinks_away_and_grows_back_with_its_new_text()
    {
        using var c = RaiseTable();
        var current = Value(c, PlayerController.CurrentPtValueName);
        current.text = "5";

        c.Uts("u-2", extra: ""","bv":10,"next":20,"maxbv":40""");
        Assert.DoesNotContain(c.T.Errors, e => e.StartsWith("Exception -> ", StringComparison.Ordinal));
        Assert.True(c.T.Modes.isFromUTS);
        Assert.Equal((10d, 20f, 40f), (c.T.Game._tableInfo.BootValue, c.T.Game._tableInfo.RaiseNextValue, c.T.Game._tableInfo.RaiseMaxValue));
        // The rising increment flies from its parent to the current value.
        Assert.Equal("+ 5", c.S.Get(GlobalClass.RaiseRummyAnimParent).Transform.GetChild(0).GameObject.GetComponentInChildren<Text>(true)!.text);

        // Half a second in, the value has shrunk to nothing; after a full second it is back at
        // full size. The tolerance allows for a frame on either side, and the later check wants
        // exactly 1 with the tween finished.
        c.Wait(0.5);
        Assert.Equal(0f, current.Transform.LocalScale.X, 0.05f);
        c.Wait(0.5);
        Assert.Equal(1f, current.Transform.LocalScale.X, 0.05f);
        c.Wait(0.5);
        Assert.Equal(1f, current.Transform.LocalScale.X);
        Assert.False(Tween.IsTweening(current.Transform));
        Assert.Equal("10", current.text);
        Assert.Equal("20", Value(c, PlayerController.NextPtValueName).text);
    }

    [Fact]
    public void A_new_maximum_alone_is_kept_without_any_animation()
    {
        using var c = RaiseTable();
        // "bv" and "next" repeat the table's 5 and 10, and only the maximum moves, from 40 to 60.
        // Neither value box may tween, and no increment may be added under the animation parent.
        c.Uts("u-2", extra: ""","bv":5,"next":10,"maxbv":60""");

        Assert.Equal(60f, c.T.Game._tableInfo.RaiseMaxValue);
        Assert.True(c.T.Modes.isFromUTS);
        foreach (var name in new[] { PlayerController.CurrentPtValueName, PlayerController.NextPtValueName })
            Assert.False(Tween.IsTweening(c.S.Get(name).Transform));
        Assert.Equal(0, c.S.Get(GlobalClass.RaiseRummyAnimParent).Transform.ChildCount);
        // The turn itself still started.
        Assert.Equal(TimerState.Running, c.Seat(1)._timerState);
    }
}
