/*
 * Exercises the static Platform settings (device identity, reachability, orientation, vibration,
 * sleep and frame rate) and the calendar time that Time takes from a world's clock. Platform is
 * process-wide, so the constructor resets it and points its configuration folder at a temporary
 * one before each test, and Dispose resets it again. Log lines go to a sink made per test, and
 * several tests compare its whole list, so one extra line logged by the engine fails them. Tests
 * that need a canvas or a clock create a headless world and advance it with Step or Run.
 */
namespace Engine.Tests;

public sealed class PlatformTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly MemoryLogSink _logs = new();

    public PlatformTests()
    {
        // The reset comes before the folder is assigned, so it cannot undo the assignment.
        Platform.ResetForTests();
        Platform.ConfigFolder = _dir.Path;
    }

    public void Dispose()
    {
        Platform.ResetForTests();
        _logs.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void The_device_identifier_is_generated_once_and_kept_across_runs()
    {
        var first = Platform.DeviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, File.ReadAllText(_dir.File(DeviceIdentity.FileName)));
        // A new run reads the same file.
        Platform.ConfigFolder = _dir.Path;
        Assert.Equal(first, Platform.DeviceUniqueIdentifier);
        using var other = new TempFolder();
        // The identifier belongs to the folder and not to the machine or process: another empty
        // folder yields another one.
        Platform.ConfigFolder = other.Path;
        Assert.NotEqual(first, Platform.DeviceUniqueIdentifier);
    }

    /// <summary>
    /// The last row has 32 hex digits but in upper case, and still counts as damaged: only the
    /// lower-case form is accepted. The replacement is also written to the file, so the next read
    /// finds a valid one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not-an-id")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    public void A_damaged_identifier_file_is_replaced_by_a_new_identifier(string content)
    {
        File.WriteAllText(_dir.File(DeviceIdentity.FileName), content);
        var id = Platform.DeviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, File.ReadAllText(_dir.File(DeviceIdentity.FileName)));
    }

    [Fact]
    public void Device_facts_have_values_and_tests_can_set_them()
    {
        Assert.False(string.IsNullOrWhiteSpace(Platform.DeviceModel));
        Assert.Contains(Platform.OperatingSystemFamily, new[] { "Windows", "MacOSX", "Linux", "Other" });
        Assert.False(string.IsNullOrWhiteSpace(Platform.AppVersion));
        Assert.True(Directory.Exists(Platform.DataPath));
        // The persistent data path follows the configuration folder, so moving one in a test moves
        // both.
        Assert.Equal(_dir.Path, Platform.PersistentDataPath);
        Platform.DeviceModel = "Pixel 7";
        Platform.AppVersion = "2.4.1";
        Assert.Equal("Pixel 7", Platform.DeviceModel);
        Assert.Equal("2.4.1", Platform.AppVersion);
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork)]
    public void Reachability_follows_the_test_override(NetworkReachability state)
    {
        Platform.ReachabilityOverride = state;
        Assert.Equal(state, Platform.InternetReachability);
        Platform.ReachabilityOverride = null;
        // With the override gone the answer depends on the machine running the test, so only the
        // carrier state, which is not expected from real detection, can be ruled out.
        Assert.NotEqual(NetworkReachability.ReachableViaCarrierDataNetwork, Platform.InternetReachability);
    }

    /// <summary>
    /// Four assignments give two events: the first repeats the starting LandscapeLeft and the third
    /// repeats Portrait, and setting the current value again stays silent.
    /// </summary>
    [Fact]
    public void Changing_the_orientation_raises_one_event_per_change()
    {
        var seen = new List<ScreenOrientation>();
        Platform.OrientationChanged += seen.Add;
        Assert.Equal(ScreenOrientation.LandscapeLeft, Platform.Orientation);
        Assert.True(Platform.IsLandscape);
        Platform.Orientation = ScreenOrientation.LandscapeLeft;
        Platform.Orientation = ScreenOrientation.Portrait;
        Platform.Orientation = ScreenOrientation.Portrait;
        Platform.Orientation = ScreenOrientation.LandscapeLeft;
        Assert.Equal([ScreenOrientation.Portrait, ScreenOrientation.LandscapeLeft], seen);
    }

    [Theory]
    // The reference canvas before, after turning to portrait, and after turning back to landscape.
    [InlineData(1920f, 1080f, 1080f, 1920f)]
    [InlineData(1280f, 720f, 720f, 1280f)]
    public void The_reference_canvas_turns_with_the_orientation_and_back(float w, float h, float pw, float ph)
    {
        using var world = World.CreateHeadless();
        world.Ui.SetReferenceSize(w, h);
        world.Step(0.1);
        Assert.Equal((w, h), (Screen.CanvasWidth, Screen.CanvasHeight));

        Platform.Orientation = ScreenOrientation.Portrait;
        world.Step(0.1);
        Assert.Equal((pw, ph), (Screen.CanvasWidth, Screen.CanvasHeight));
        // Going from one portrait orientation to the other must not swap the sides again: 1080 by
        // 1920 stays, instead of turning back to 1920 by 1080.
        Platform.Orientation = ScreenOrientation.PortraitUpsideDown;
        world.Step(0.1);
        Assert.Equal((pw, ph), (Screen.CanvasWidth, Screen.CanvasHeight));

        Platform.Orientation = ScreenOrientation.LandscapeLeft;
        world.Step(0.1);
        Assert.Equal((w, h), (Screen.CanvasWidth, Screen.CanvasHeight));
    }

    /// <summary>
    /// Platform still says landscape here, yet half a second of frames leaves the hand-set portrait
    /// alone. The canvas reacts to a change of orientation and does not enforce the current one on
    /// each frame.
    /// </summary>
    [Fact]
    public void A_canvas_set_to_portrait_by_hand_stays_so_while_the_orientation_does_not_change()
    {
        using var world = World.CreateHeadless();
        world.Ui.UsePortrait();
        world.Run(0.5);
        Assert.True(world.Ui.IsPortrait);
    }

    /// <summary>
    /// An exception from a listener is caught and logged as event name, exception type and message,
    /// so the code that sets the orientation does not see it.
    /// </summary>
    [Fact]
    public void A_throwing_orientation_listener_is_logged_and_the_change_still_happens()
    {
        Platform.OrientationChanged += _ => throw new InvalidOperationException("window");
        Platform.Orientation = ScreenOrientation.Portrait;
        Assert.Equal(ScreenOrientation.Portrait, Platform.Orientation);
        Assert.Contains("OrientationChanged: InvalidOperationException: window", _logs.Texts);
    }

    [Fact]
    public void Vibration_and_screen_sleep_are_logged_and_do_nothing_else()
    {
        Platform.Vibrate();
        Platform.SleepTimeout = SleepTimeout.NeverSleep;
        Platform.SleepTimeout = SleepTimeout.SystemSetting;
        Assert.Equal(1, Platform.VibrationCount);
        Assert.Equal(SleepTimeout.SystemSetting, Platform.SleepTimeout);
        Assert.Equal(
            ["vibrate (no vibration on this device)", "screen sleep set to never (nothing to do on this device)",
             "screen sleep set to the system setting (nothing to do on this device)"],
            _logs.Texts);
    }

    /// <summary>
    /// Game code may assign the rate on each frame, so only a differing value is logged: three
    /// times 60 and then 30 make two lines. The value reads back as set, while the message keeps
    /// stating that the window runs at 60.
    /// </summary>
    [Fact]
    public void A_target_frame_rate_set_every_frame_is_logged_once_per_change()
    {
        using var world = World.CreateHeadless();
        for (var i = 0; i < 3; i++)
        {
            Platform.TargetFrameRate = 60;
            world.Step(1.0 / 60);
        }
        Platform.TargetFrameRate = 30;
        Assert.Equal(30, Platform.TargetFrameRate);
        Assert.Equal(["target frame rate set to 60 (the window runs at 60)", "target frame rate set to 30 (the window runs at 60)"], _logs.Texts);
    }

    [Fact]
    public void The_calendar_clock_and_unix_milliseconds_come_from_the_world_clock()
    {
        // The start lies two seconds before midnight UTC with an offset of five and a half hours,
        // so local time is already 05:29:58 on the next day.
        var clock = new ManualClock(new DateTime(2026, 3, 9, 23, 59, 58, DateTimeKind.Utc), TimeSpan.FromHours(5.5));
        using var world = World.CreateHeadless(clock);
        Assert.Equal(new DateTime(2026, 3, 10, 5, 29, 58), Time.LocalNow);
        // The clock's own offset, not the machine's: never marked as UTC or as the machine's local time.
        Assert.Equal(DateTimeKind.Unspecified, Time.LocalNow.Kind);
        Assert.Equal(new DateTimeOffset(2026, 3, 9, 23, 59, 58, TimeSpan.Zero).ToUnixTimeMilliseconds(), Time.UnixMilliseconds);
        // 2.25 seconds carry UTC over midnight to 00:00:00.250 and local time to 05:30:00.250; the
        // format string below drops the fraction, and the UTC checks cover it.
        world.Step(2.25);
        Assert.Equal("10-03-2026  05:30:00", Time.LocalNow.ToString("dd-MM-yyyy  hh:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(new DateTime(2026, 3, 10, 0, 0, 0, 250, DateTimeKind.Utc), Time.UtcNow);
        Assert.Equal(new DateTimeOffset(2026, 3, 10, 0, 0, 0, 250, TimeSpan.Zero).ToUnixTimeMilliseconds(), Time.UnixMilliseconds);
    }
}
