/*
 * Boots the game through GameBoot.Start on a headless world and steps it by hand, for Android and
 * iOS launches, test mode, no launch file and a missing one. Results are read from four places:
 * the captured log, the text the host writes out, the codes passed to the quit callback, and the
 * game's static instances. The constructor sets process-wide folders and platform settings, so it
 * has to run before Boot.
 */
using System.Numerics;
using Engine;
using Host;

namespace Desktop.Tests.Host;

public sealed class GameBootTests : IDisposable
{
    private readonly World _world = World.CreateHeadless();
    private readonly MemoryLogSink _logs = new();
    private readonly StringWriter _out = new();
    /// <summary>
    /// Exit codes handed to the quit callback; it stays empty for as long as nothing has asked the
    /// program to end.
    /// </summary>
    private readonly List<int> _quits = [];
    private readonly string _config = Directory.CreateTempSubdirectory("boot-config-").FullName;

    public GameBootTests()
    {
        AppFolders.StreamingAssetsPath = BuiltProgram.Bundles;
        // Scene registrations are static, so those left by an earlier test would otherwise still
        // be there for this boot.
        SceneManager.ClearRegistrations();
        // The Rummy scene's first connect waits for the network: these runs never reach a server.
        Platform.ReachabilityOverride = NetworkReachability.NotReachable;
        Platform.ConfigFolder = _config;
    }

    public void Dispose()
    {
        // Also forgets the bundle's pictures, loaded headless without pixels, which no later window test may draw.
        _world.Dispose();
        Directory.Delete(_config, recursive: true);
    }

    private DesktopHost Boot(string? launchFile, PlatformKind platform, bool testMode = false) =>
        GameBoot.Start(launchFile, platform, _quits.Add, _out, testMode);

    private void Run(double seconds)
    {
        // Fixed steps of 0.05 s make the runs independent of real time: Run(1) is about 20 frames,
        // however long they take to compute.
        for (var t = 0.0; t < seconds; t += 0.05) _world.Step(0.05);
    }

    private List<string> Lines => _logs.Texts.ToList();

    [Fact]
    public void An_Android_launch_file_loads_the_Rummy_bundle_and_the_exit_prints_the_host_call_then_ends_with_0()
    {
        var host = Boot(BuiltProgram.Example("launch-rummy.json"), PlatformKind.Android);
        Run(1);
        Assert.Contains("Scene Name => " + GameScenes.RummyScene, Lines);
        Assert.Contains("Play Rummy", Lines);

        CallbackTarget.Instance!.OnClickExit();
        Assert.Equal("callJavaMethod closeQelvo" + Environment.NewLine, _out.ToString());
        Assert.Equal(["CallIntentOnExit", "Exit => 123"], Lines.TakeLast(2));
        // The host call is printed during the click, but the quit callback waits for the next
        // frame: the list is empty here and holds a single 0 after one more step.
        Assert.Empty(_quits);
        _world.Step(0.05);
        Assert.Equal([0], _quits);
        Assert.Equal(0, host.ExitCode);
    }

    [Fact]
    public void An_iOS_launch_arrives_after_the_bridges_first_frame_and_the_exit_leaves_the_program_running()
    {
        // The shipped example, pointed at an address nothing answers: Call Break connects as soon as it starts.
        var launch = Path.Combine(_config, "launch-callbreak.json");
        // Only the address is replaced, in a copy kept in the temporary folder, so the rest of the
        // record is still the example's.
        File.WriteAllText(launch, File.ReadAllText(BuiltProgram.Example("launch-callbreak.json")).Replace("http://127.0.0.1:3003", Peers.ClosedPort.Url()));
        var host = Boot(launch, PlatformKind.IPhonePlayer);
        var connecting = false;
        // Stepped here instead of through Run so that the socket state can be sampled after each
        // frame. The flag latches, because the state may have moved on by the end of the loop.
        for (var t = 0.0; t < 1.5; t += 0.05)
        {
            _world.Step(0.05);
            // Seen in the frame of the start: a refused connect is reported at the next frame's intake.
            if (CallBreak.Socket.SocketConnection.Instance is { socket: not null } c && !connecting)
                connecting = c.socketState == CallBreak.SocketType.SocketState.Connecting;
        }
        var start = Lines.IndexOf("Start");
        var message = Lines.FindIndex(l => l.StartsWith(" <<< CallbackTarget :: OnCallFromSwift >>> ", StringComparison.Ordinal));
        // Also fails when either line is missing: an absent "Start" gives -1, below the range, and
        // an absent message gives an upper bound of -2.
        Assert.InRange(start, 0, message - 1);
        Assert.Contains("Scene Name => " + GameScenes.CallBreakScene, Lines);
        Assert.True(connecting);
        // The user token from the launch record must not appear in any log line.
        Assert.DoesNotContain(Lines, l => l.Contains("example-user-token", StringComparison.Ordinal));

        CallbackTarget.Instance!.OnClickExit();
        Run(1);
        Assert.Equal(["OnExitClick closeQelvo", "Exit => 123"], Lines.TakeLast(2));
        // Unlike the Android exit, this one writes nothing to the output and asks for no quit,
        // even after a further second of frames.
        Assert.Equal("", _out.ToString());
        Assert.Empty(_quits);
        Assert.Null(host.ExitCode);
    }

    [Fact]
    public void In_test_mode_the_program_shows_the_developer_panel()
    {
        Boot(null, PlatformKind.Android, testMode: true);
        Run(1);
        Assert.True(CallbackTarget.Instance!.IsTestMode);
        Assert.Equal("DevLaunch", SceneManager.ActiveSceneName);
        Assert.True(PlayerData.Instance!.GameObject.ActiveInHierarchy);
        // A zero scale is how the loading screen is hidden, so its scale is checked and not
        // whether it is active.
        Assert.Equal(Vector3.Zero, LudoLoading.Inst!.Transform.LocalScale);
        Assert.Null(CallbackTarget.Instance.signUpData);
    }

    [Fact]
    public void Without_a_launch_file_the_program_opens_the_Rummy_practice_game_with_no_connection()
    {
        Boot(null, PlatformKind.Android);
        // Six seconds, about 120 frames, give the practice game time to get as far as the
        // sort-button instruction checked below.
        Run(6);
        Assert.False(CallbackTarget.Instance!.IsTestMode);
        Assert.Equal("Rummy", SceneManager.ActiveSceneName);
        Assert.Equal(global::Rummy.GameModeType.Tutorial, global::Rummy.GameManager.Inst!._gameMode);
        Assert.Equal("SORT BUTTON HELPS TO ARRANGE YOUR CARDS EASILY!", global::Rummy.GameTutoriall.Inst!.InstructionText);
        // Nothing that connects was built: no connection, no dispatcher, no start-up configuration.
        Assert.Null(global::Rummy.SocketHendler.Inst);
        Assert.Null(global::Rummy.SocketEventReceiver.Inst);
        Assert.Null(global::Rummy.VARNOKConfig.Inst);
        Assert.Null(CallbackTarget.Instance.signUpData);
        Assert.Equal(Vector3.Zero, GameObject.Find(global::Rummy.RummySplashScene.IndicatorName)!.Transform.LocalScale);
        // Shows that the practice game did not even try to send: an attempt without a connection
        // would have left this line.
        Assert.DoesNotContain(Lines, l => l.Contains("no connection to send it on", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_launch_file_is_logged_and_nothing_is_loaded()
    {
        // The random part of the name makes sure that no such file exists.
        var missing = Path.Combine(Path.GetTempPath(), "no-such-launch-" + Guid.NewGuid() + ".json");
        var host = Boot(missing, PlatformKind.Android);
        Run(1);
        Assert.Null(host.LaunchText);
        Assert.Contains(Lines, l => l.StartsWith($"launch file {missing}: ", StringComparison.Ordinal));
        Assert.False(CallbackTarget.Instance!.IsTestMode);
        // An empty path means that no scene became active, while the bridge object itself was
        // still created.
        Assert.Equal("", SceneManager.ActiveScenePath);
    }

    [Fact]
    public void A_failed_step_stays_in_the_window_across_a_scene_load_until_the_host_sends_again()
    {
        var host = Boot(BuiltProgram.Example("launch-callbreak.json"), PlatformKind.IPhonePlayer);
        Run(0.2);
        host.ShowFailure("first reason");
        // The second reason replaces the first. The checks after the scene load expect its text in
        // a single notice object, so notices must neither pile up nor be lost with the old scene.
        host.ShowFailure("AssetBundle x: no such file");
        Run(1);
        Assert.Equal("CallBreak", SceneManager.ActiveSceneName);
        var notice = FailureNotice.Find(_world)!;
        Assert.Equal("AssetBundle x: no such file", notice.GetComponentInChildren<Text>()!.text);
        Assert.Single(_world.Roots, r => r.Name == FailureNotice.ObjectName);

        host.SendMessageToObject(GameBoot.BridgeObjectName, nameof(CallbackTarget.OnCallFromSwift), "not json");
        // The message and the notice are only checked after a few frames. The reason gives the
        // length of the rejected text, 8 for "not json", and not the text itself.
        Run(0.2);
        // The host acted: the old line goes, and the new launch's own failure takes its place.
        Assert.Equal("OnCallFromSwift: the launch record is not JSON (8 characters)", host.Failure);
        Assert.Equal(host.Failure, FailureNotice.Find(_world)!.GetComponentInChildren<Text>()!.text);
        // Even a message to an object that does not exist counts as the host acting: it clears the
        // failure, and with no new one the notice goes too.
        host.SendMessageToObject("Nobody", "Nothing", "");
        Run(0.1);
        Assert.Null(host.Failure);
        Assert.Null(FailureNotice.Find(_world));
    }

    [Fact]
    public void Other_host_calls_are_logged_and_answered_with_nothing()
    {
        var host = Boot(null, PlatformKind.Android);
        Assert.Null(host.CallNative("com.example.WebView", "open", "https://x.test"));
        Assert.False(host.IsAppInstalled("com.whatsapp"));
        Assert.Contains("host: com.example.WebView.open has no desktop stand-in; ignored", Lines);
        // The ignored call shows up only in the log; the output is kept for host calls that are
        // carried out, such as closeQelvo.
        Assert.Equal("", _out.ToString());
    }
}
