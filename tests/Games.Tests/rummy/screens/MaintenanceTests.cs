/*
 * Checks how a maintenance notice is shown, counted down and ended. With MM true the footer counts
 * RemoveAfter on the maintenance screen; with MM false the pop-up counts StartAfter. Either count
 * ends by loading SplashScreen and reconnecting once. Notice records the time it was sent and At
 * runs the world to a moment measured from it, so a second notice restarts the clock of the test
 * too. Objects are often read again through Inst because a scene load comes in between.
 */
using System.Numerics;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Screens;

using GameManager = global::Rummy.GameManager;

public sealed class MaintenanceTests : IDisposable
{
    private readonly ScreensScene _s = new();
    /// <summary>
    /// Game time of the latest notice. At measures from here, so its arguments have to rise between
    /// two notices; an earlier moment runs no frames.
    /// </summary>
    private double _t0;

    public MaintenanceTests() => _s.Frame();

    public void Dispose() => _s.Dispose();

    private void Notice(string json)
    {
        _t0 = Time.GameTime;
        _s.Maintenance.SetMMNData(ScreensScene.Json(json));
    }

    /// <summary>Runs in small frames until just past <paramref name="seconds"/> after the notice.</summary>
    private void At(double seconds)
    {
        while (Time.GameTime < _t0 + seconds + 0.004) _s.World.Step(0.005);
    }

    private string Footer => _s.Maintenance.FooterTimer!.text;

    /// <summary>
    /// 3725 is 1 hour, 2 minutes and 5 seconds. Hours do not roll over into days, and a negative
    /// time is written as zero.
    /// </summary>
    [Theory]
    [InlineData(3725, "1:2:5")]
    [InlineData(0, "0:0:0")]
    [InlineData(3600, "1:0:0")]
    [InlineData(3599, "0:59:59")]
    [InlineData(86400, "24:0:0")]
    [InlineData(-7, "0:0:0")]
    public void Times_are_written_unpadded(int seconds, string text) => Assert.Equal(text, Maintenance.FormatSeconds(seconds));

    [Fact]
    public void Maintenance_in_force_counts_down_to_the_end_and_starts_the_connection_again()
    {
        // The digits change about 0.1 s after each whole second: from 5, the footer reads 1 at 4.1
        // s and 0 at 5.1 s. SplashScreen is loaded twice, once when the notice arrives and once
        // when the count ends.
        Notice("""{"MM":true,"StartAfter":"0","RemoveAfter":"5"}""");

        Assert.Equal("0:0:5", Footer);
        Assert.True(_s.Game.isUnderMaintenance);
        Assert.Equal(1, _s.SocketCloses);
        _s.Frame();
        Assert.Equal(["SplashScreen"], _s.ScenesLoaded);
        Assert.True(_s.Script.IsShown("MaintenancePanel"));

        At(4.1);
        Assert.Equal("0:0:1", Footer);
        Assert.Empty(_s.Reconnects);
        // Read through Inst because the flag has to hold on the manager that is present after the
        // scene load.
        Assert.True(GameManager.Inst!.isUnderMaintenance);

        At(5.1);
        Assert.Equal("0:0:0", Footer);
        Assert.Single(_s.Reconnects);
        Assert.False(GameManager.Inst!.isUnderMaintenance);
        // Maintenance is over: its screen does not stay up over the game that signs in again.
        Assert.Equal(Vector3.Zero, _s.Maintenance.Transform.LocalScale);
        Assert.False(_s.Script.IsShown("MaintenancePanel"));
        Assert.Contains("<Color> timer is Zero need to Check </Color>", _s.Log.Texts);
        _s.Frame();
        Assert.Equal(["SplashScreen", "SplashScreen"], _s.ScenesLoaded);

        // Runs well past the end to show that the count does not fire again.
        At(12);
        Assert.Single(_s.Reconnects);
    }

    [Fact]
    public void The_footer_shows_each_second_in_turn()
    {
        // MM is sent as text and RemoveAfter as a number here, the reverse of the test above, and
        // both forms are accepted. Samples at 0.15, 1.15 and so on fall just after each change of
        // digit.
        Notice("""{"MM":"true","RemoveAfter":5}""");
        var seen = new List<string>();
        for (var t = 0.15; t < 5.5; t += 1)
        {
            At(t);
            seen.Add(Footer);
        }

        Assert.Equal(["0:0:5", "0:0:4", "0:0:3", "0:0:2", "0:0:1", "0:0:0"], seen);
    }

    [Fact]
    public void The_maintenance_screen_and_its_count_down_survive_the_scene_load_and_the_gear_turns()
    {
        var screen = _s.Maintenance;
        Notice("""{"MM":true,"RemoveAfter":"3"}""");
        _s.Frame();
        var angle = screen.settingCircleIcon!.Transform.LocalEulerAngles.Z;

        At(1.15);

        Assert.Same(screen, Maintenance.Inst);
        Assert.Equal("0:0:2", Footer);
        // The Z angle falls by roughly 100 degrees in a little over a second. The first reading is
        // taken after the load, so the turning must go on in the new scene.
        Assert.InRange(angle - screen.settingCircleIcon.Transform.LocalEulerAngles.Z, 95f, 115f);
        Assert.NotNull(ErrorMessage.Inst);
    }

    [Fact]
    public void Announced_maintenance_counts_down_in_the_pop_up()
    {
        Notice("""{"MM":false,"StartAfter":3600,"RemoveAfter":600}""");

        // Only the opening text has the prefix; from the first tick the pop-up shows the bare
        // time.
        Assert.Equal("StartAfter Timer is 1:0:0", _s.PopUp.ErrorMdgTxt!.text);
        Assert.Equal("Maintenance", _s.PopUp.ErrorHeaderTxt!.text);
        Assert.Equal(Vector3.One, _s.PopUp.OkBtn!.Transform.LocalScale);
        Assert.True(_s.Game.isGoingUnderMaintenance);
        Assert.Equal(1, _s.SocketCloses);

        At(0.1);
        Assert.Equal("1:0:0", _s.PopUp.ErrorMdgTxt.text);
        At(1.1);
        Assert.Equal("0:59:59", _s.PopUp.ErrorMdgTxt.text);
        Assert.Empty(_s.ScenesLoaded);
        Assert.Empty(_s.Reconnects);
    }

    [Fact]
    public void Announced_maintenance_at_zero_reloads_and_reconnects_once()
    {
        Notice("""{"MM":false,"StartAfter":2,"RemoveAfter":600}""");

        // The last second is still showing at 2.05 s and the count ends by 2.1 s, where the
        // prefixed text comes back with zero.
        At(2.05);
        Assert.Equal("0:0:1", _s.PopUp.ErrorMdgTxt!.text);
        Assert.Empty(_s.Reconnects);
        At(2.1);

        Assert.Equal("StartAfter Timer is 0:0:0", ErrorMessage.Inst!.ErrorMdgTxt!.text);
        Assert.Contains("<Color> Start timer is Zero need to Check </Color>", _s.Log.Texts);
        _s.Frame();
        Assert.Equal(["SplashScreen"], _s.ScenesLoaded);
        // The reloaded scene connects; the old one is not connected as well just before the load drops it.
        Assert.Single(_s.Reconnects);
        Assert.False(GameManager.Inst!.isGoingUnderMaintenance);
    }

    [Fact]
    public void A_second_notice_replaces_the_running_count_down()
    {
        Notice("""{"MM":true,"RemoveAfter":"5"}""");
        At(2.15);
        Assert.Equal("0:0:3", Footer);

        Notice("""{"MM":true,"RemoveAfter":"4"}""");
        At(1.15);
        Assert.Equal("0:0:3", Footer);
        // The first count would have ended about 2.95 s after the second notice (5.1 less 2.15).
        // No reconnect by 3.15 s shows it was stopped.
        At(3.15);
        Assert.Equal("0:0:1", Footer);
        Assert.Empty(_s.Reconnects);

        At(4.15);
        Assert.Single(_s.Reconnects);
        At(10);
        Assert.Single(_s.Reconnects);
    }

    [Fact]
    public void An_announcement_during_maintenance_in_force_replaces_its_count_down()
    {
        Notice("""{"MM":true,"RemoveAfter":"2"}""");
        At(0.5);
        Notice("""{"MM":false,"StartAfter":"3","RemoveAfter":"60"}""");

        At(4);

        Assert.Single(_s.Reconnects);
        // Reconnects holds game times. The replaced count would have ended about 1.6 s after the
        // announcement, so a value near 3.1 can only come from the new one.
        Assert.InRange(_s.Reconnects[0] - _t0, 3.09, 3.12);
    }

    [Fact]
    public void A_negative_time_shows_zero_and_ends_at_the_first_tick()
    {
        // The count is not skipped for a time already past: the reconnect comes with the first
        // tick, by 0.15 s.
        Notice("""{"MM":true,"RemoveAfter":"-30"}""");
        Assert.Equal("0:0:0", Footer);

        At(0.15);

        Assert.Equal("0:0:0", Footer);
        Assert.Single(_s.Reconnects);
    }

    /// <summary>
    /// A zero in either time is enough to stop the announcement: the socket stays open, no flag is
    /// set and the pop-up stays closed.
    /// </summary>
    [Theory]
    [InlineData("""{"MM":false,"StartAfter":0,"RemoveAfter":600}""")]
    [InlineData("""{"MM":false,"StartAfter":300,"RemoveAfter":0}""")]
    public void An_announcement_without_both_times_only_logs(string json)
    {
        Notice(json);
        At(3);

        Assert.Equal(2, _s.Log.Texts.Count(t => t.Contains("❤️")));
        Assert.Equal(0, _s.SocketCloses);
        Assert.False(_s.Game.isGoingUnderMaintenance);
        Assert.Equal(Vector3.Zero, _s.PopUp.Transform.LocalScale);
    }

    /// <summary>
    /// StartAfter is required only when MM is false; other tests send MM true without it and the
    /// count runs. Seven seconds is longer than the 5 in these payloads, so a count started by
    /// mistake would show up as a reconnect.
    /// </summary>
    [Theory]
    [InlineData("""{"MM":true,"StartAfter":0}""", "\"RemoveAfter\" is missing")]
    [InlineData("""{"MM":"maybe","RemoveAfter":5}""", "\"MM\": \"maybe\" is not true or false")]
    [InlineData("""{"MM":false,"RemoveAfter":5}""", "\"StartAfter\" is missing")]
    public void A_notice_that_does_not_parse_changes_nothing_and_is_logged(string json, string reason)
    {
        Notice(json);
        At(7);

        Assert.Contains("<Color=pink><b> ❤️ isUnderMaintenance ❤️  </b></Color>" + reason, _s.Log.Texts);
        Assert.Equal(0, _s.SocketCloses);
        Assert.Empty(_s.Reconnects);
        Assert.False(_s.Game.isUnderMaintenance);
    }

    [Fact]
    public void The_lobby_screens_are_hidden_when_the_screen_opens()
    {
        var hidden = 0;
        Maintenance.HideLobbyScreensHook = () => hidden++;

        Notice("""{"MM":true,"RemoveAfter":"5"}""");

        Assert.Equal(1, hidden);
    }

    [Fact]
    public void The_screen_closes_by_its_own_button_and_a_second_screen_is_not_made()
    {
        Notice("""{"MM":true,"RemoveAfter":"5"}""");
        _s.Frame();
        // Closing hides only the panel. The count goes on behind it, reading 4 at 1.15 s, and
        // Create hands back the existing screen without adding another canvas.
        _s.Script.Press("CloseBtn");
        _s.Frame();

        Assert.False(_s.Script.IsShown("MaintenancePanel"));
        At(1.15);
        Assert.Equal("0:0:4", Footer);
        Assert.Same(_s.Maintenance, Maintenance.Create(1));
        Assert.Single(_s.World.Roots, r => r.Name == "MaintenanceCanvas");
    }
}
