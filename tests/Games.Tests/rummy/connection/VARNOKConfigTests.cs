/*
 * Creates VARNOKConfig components in a headless world and checks the device type, device id,
 * launch address, single instance and trim characters they hold. The constructor and StartRun
 * point the process-wide Platform and SettingsStore at a temporary folder, which Dispose deletes
 * after the world is gone. RummyLinks.Launch supplies the launch record and is set before the
 * component is added. One test ends the world and starts another on the same folder to imitate a
 * second run of the program.
 */
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Connection;

// The start-up configuration object on a headless scene: device facts, the launch address, the trim set.
public sealed class VARNOKConfigTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so a device id kept by one test cannot be
    /// found by another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rummy-config-" + Guid.NewGuid().ToString("N"));
    private MemoryLogSink _log = new();
    private World _world = World.CreateHeadless();

    public VARNOKConfigTests()
    {
        Directory.CreateDirectory(_folder);
        StartRun();
    }

    /// <summary>What a run of the program finds: its configuration folder and settings file, a network.</summary>
    private void StartRun()
    {
        Platform.ConfigFolder = _folder;
        SettingsStore.UseFile(Path.Combine(_folder, SettingsStore.FileName));
        Platform.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    public void Dispose()
    {
        _world.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(PlatformKind.Android, "android")]
    [InlineData(PlatformKind.IPhonePlayer, "ios")]
    [InlineData(PlatformKind.Desktop, "Android")]
    public void Device_type_by_platform(PlatformKind kind, string type)
    {
        // Set before the component is added, because the type is read straight afterwards with no
        // frame in between. Desktop yields "Android" with a capital A, while the Android platform
        // yields "android".
        Platform.Kind = kind;
        RummyLinks.Launch = () => new RummyLaunch(Peers.ClosedPort.Url(), "Point", "t");
        var config = new GameObject("VARNOKConfig").AddComponent<VARNOKConfig>();
        Assert.Equal(type, config.DEVICE_TYPE);
        Assert.Same(config, RummyLinks.Device);
    }

    [Fact]
    public void The_device_id_is_stable_survives_a_logout_and_is_never_logged()
    {
        RummyLinks.Launch = () => new RummyLaunch(Peers.ClosedPort.Url(), "Point", "t");
        var first = new GameObject("VARNOKConfig").AddComponent<VARNOKConfig>().DEVICE_ID;
        Assert.Matches("^[0-9a-f]{32}$", first);
        // Empties the settings as a logout does; the id can then match in the second run only if
        // it is kept outside them.
        SettingsStore.DeleteAll();
        // The next run: a new world over a process put back as it started, on the same folder.
        _world.Dispose();
        _world = World.CreateHeadless();
        _log = new MemoryLogSink();
        // Must come before the new component is added, so that it looks in the same folder as the
        // first run did.
        StartRun();
        RummyLinks.Launch = () => new RummyLaunch("http://127.0.0.1:1", "Point", "t");
        var second = new GameObject("VARNOKConfig").AddComponent<VARNOKConfig>().DEVICE_ID;
        Assert.Equal(first, second);
        Assert.False(SettingsStore.HasKey("DeviceId"));
        // Writes the id to the log on purpose: the check that follows passes only if the logging
        // path itself hides it, whatever the caller passes in.
        Log.Debug("a careless line with " + second);
        Assert.DoesNotContain(_log.Texts, t => t.Contains(first, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_launch_record_there_is_no_address_and_no_connection()
    {
        var connection = new GameObject("SocketHendler").AddComponent<SocketHendler>();
        var config = new GameObject("VARNOKConfig").AddComponent<VARNOKConfig>();
        // A step lets the connection act on its own before the test checks that it has opened no
        // socket.
        _world.Step(0.1);
        Assert.Equal("", config.BaseURL);
        Assert.Null(connection.socket);
        Assert.Contains(_log.Texts, t => t.Contains("no launch record is held", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_configuration_object_destroys_itself_and_the_first_stays()
    {
        RummyLinks.Launch = () => new RummyLaunch(Peers.ClosedPort.Url(), "Point", "t");
        var first = new GameObject("VARNOKConfig").AddComponent<VARNOKConfig>();
        var second = new GameObject("VARNOKConfig").AddComponent<VARNOKConfig>();
        // The second object's removal is checked after a step, so the test does not depend on it
        // vanishing inside AddComponent.
        _world.Step(0.1);
        Assert.Same(first, VARNOKConfig.Inst);
        Assert.True(second.GameObject.IsDestroyed);
    }

    /// <summary>
    /// The second row has three quotes in front and two behind, and all five go; in the third the
    /// quote stands between letters, so Trim never reaches it.
    /// </summary>
    [Theory]
    [InlineData("\"abc\"", "abc")]
    [InlineData("\"\"\"abc\"\"", "abc")]
    [InlineData("a\"b", "a\"b")]
    public void The_trim_set_strips_quote_runs_at_both_ends_only(string raw, string trimmed)
    {
        // The trim characters do not depend on a launch record, so none is given.
        RummyLinks.Launch = () => null;
        var config = new GameObject("VARNOKConfig").AddComponent<VARNOKConfig>();
        Assert.Equal(['"'], config.trim_char_arry);
        Assert.Equal(trimmed, raw.Trim(config.trim_char_arry));
    }
}
