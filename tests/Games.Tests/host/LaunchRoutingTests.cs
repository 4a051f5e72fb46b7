/*
 * Runs a launch from the host's record to a started game connection and pins which connection
 * starts, when, how often and with which record. The record arrives either at boot, as on Android,
 * or later through OnCallFromSwift, as on iOS. From there the bridge parses it, loads or reuses
 * the bundle, loads a scene and, half a second later, runs one step that picks the game by
 * game_type_name. The tests drive this by stepping the frames and game time of a BridgeScene, then
 * read the log lines, the start counts and static state such as SceneManager and the games'
 * Instance members.
 */
using Engine;
using Host;

namespace Games.Tests.Host;

public sealed class LaunchRoutingTests
{
    // Which connection each game type starts: Ludo, Call Break, Poker, Teen Patti; Rummy starts none of them.
    public static TheoryData<string?, int, int, int, int> Routes => new()
    {
        { "Rummy", 0, 0, 0, 0 },
        { "Poker", 0, 0, 1, 0 },
        { "Trivanta", 0, 0, 0, 1 },
        { "Callbreak", 0, 1, 0, 0 },
        { "rummy", 1, 0, 0, 0 },
        { "Soccer", 1, 0, 0, 0 },
        { "pointGame", 1, 0, 0, 0 },
        { null, 1, 0, 0, 0 },
    };

    /// <summary>
    /// Names are matched exactly, so "rummy" in lower case goes to Ludo, as do unknown names and a
    /// missing one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Routes))]
    public void An_Android_launch_starts_the_named_game_half_a_second_after_the_scene_load_once(
        string? gameType, int ludo, int callBreak, int poker, int teenPatti)
    {
        using var s = new BridgeScene();
        s.Boot(BridgeScene.Record(gameType, s.AllGamesBundle()));
        s.Frames(2);
        Assert.Contains("Scene Name => " + BridgeScene.AllGamesScene, s.Lines);
        Assert.Equal("AllGames", SceneManager.ActiveSceneName);
        // Backs off 0.05 s to estimate when the scene was loaded. The checks at 0.45 and 0.55 s
        // after that moment then enclose the half-second delay with 0.05 s to spare on each side.
        var loadedAt = Time.GameTime - 0.05;

        s.UntilGameTime(loadedAt + 0.45);
        Assert.Equal(0, s.TotalStarts);
        Assert.DoesNotContain("SocketConnection", s.Lines);

        s.UntilGameTime(loadedAt + 0.55);
        Assert.Equal(1, s.Count("SocketConnection"));
        Assert.Equal((ludo, callBreak, poker, teenPatti), s.Starts);
        // Three more seconds are six times the delay, enough for a repeated start to show.
        s.For(3);
        Assert.Equal((ludo, callBreak, poker, teenPatti), s.Starts);
        Assert.Equal(1, s.Count("SocketConnection"));
        // Rummy leaves all four counts at 0, so this line is what tells its route from no route at
        // all.
        Assert.Equal(gameType == "Rummy" ? 1 : 0, s.Count("Play Rummy"));
        Assert.Equal(gameType == "Poker" ? 1 : 0, s.Count("Poker"));
    }

    /// <summary>The connection the bridge starts for a game type, as the one launch seam.</summary>
    private static IGameConnection Started(string? gameType) => gameType switch
    {
        "Callbreak" => CallBreak.Socket.SocketConnection.Instance!,
        "Poker" => Poker.SocketConnection.instance!,
        "Trivanta" => Trivanta.SocketConnection.instance!,
        _ => Socket_Connection.Instance!,
    };

    /// <summary>
    /// Rummy is left out because the bridge starts no connection for it; null stands for the
    /// fallback to Ludo.
    /// </summary>
    [Theory]
    [InlineData("Callbreak")]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    [InlineData(null)]
    public void Each_game_keeps_the_bridges_record_and_connects_to_its_socketURL(string? gameType)
    {
        using var s = new BridgeScene();
        // Call Break connects as soon as it starts: to an address this test took and closed.
        var url = Peers.ClosedPort.Url();
        var bridge = s.Boot(BridgeScene.Record(gameType, s.AllGamesBundle(), socketUrl: url));
        s.Until("a connection is started", () => s.TotalStarts == 1);
        // In the frame of the start: a refused connect is reported at the next frame's intake.
        if (gameType == "Callbreak") Assert.Equal(CallBreak.SocketType.SocketState.Connecting, CallBreak.Socket.SocketConnection.Instance!.socketState);
        var connection = Started(gameType);
        // The same instance: what a game writes back into the record the bridge sees, and the reverse.
        Assert.Same(bridge.signUpData, connection.LaunchRecord);
        // The address is read through each concrete type. A connection of another type gives null
        // and fails the comparison below.
        var address = connection switch
        {
            CallBreak.Socket.SocketConnection c => c.RequestedAddress,
            Poker.SocketConnection c => c.RequestedAddress,
            Trivanta.SocketConnection c => c.RequestedAddress,
            Socket_Connection c => c.RequestedAddress,
            _ => null,
        };
        // The connection adds the /socket.io/ path itself, so the record's socketURL must come
        // without it.
        Assert.Equal(url + "/socket.io/", address);
        if (gameType is "Poker" or "Trivanta") Assert.Contains($"URL = {url} , 0", s.Lines);
    }

    [Fact]
    public void The_launch_is_logged_in_the_order_of_the_start_up_steps()
    {
        using var s = new BridgeScene();
        // Two scenes and one file make the asset count of 3 expected below. The file is named as a
        // picture but holds just "x", so it yields no sprite and is counted as left out.
        var bundle = s.Bundle("two.bundle", [BridgeScene.AllGamesScene, GameScenes.LudoScene], ("ludo/a.png", "x"));
        // With Rummy no connection starts, so "Play Rummy" ends the log and the whole list can be
        // compared.
        var record = BridgeScene.Record("Rummy", bundle);
        s.Boot(record);
        s.For(1);
        string[] expected =
        [
            "Start",
            $" <-- CallBackMethod Is Called --> {bundle} {Platform.DataPath} {Platform.PersistentDataPath}",
            // The bundle's pictures are registered as it loads; this one is not a picture.
            "image a: the bytes are not an image",
            "bundle two: 0 sprites, 0 sound clips, 1 files left out",
            "Asset Names Count => 3",
            "0 : " + BridgeScene.AllGamesScene,
            "1 : " + GameScenes.LudoScene,
            "2 : ludo/a.png",
            "Scene Name => " + BridgeScene.AllGamesScene,
            "CreatePushClass UserData => " + record.Replace(BridgeScene.Token, "***"),
            "SocketConnection",
            "Play Rummy",
        ];
        // The full list is compared, so a log line added, dropped or moved during start-up fails
        // here. Of the two scenes in the bundle, the first is the one loaded.
        Assert.Equal(expected, s.Lines);
    }

    [Fact]
    public void An_iOS_launch_arrives_as_the_hosts_message_and_sets_the_exit_name_back()
    {
        using var s = new BridgeScene(PlatformKind.IPhonePlayer);
        // On iOS the record given at boot is ignored: signUpData stays null until the host's
        // message arrives.
        var bridge = s.Boot(BridgeScene.Record("Poker", "never-read-on-ios.bundle"));
        s.Frames(2);
        Assert.Null(bridge.signUpData);
        Assert.DoesNotContain(s.Lines, l => l.StartsWith(" <-- CallBackMethod", StringComparison.Ordinal));

        // A different name is set first, so that the launch putting back its own exit name can be
        // seen.
        bridge.callToNative = "addcash";
        var record = BridgeScene.Record("Callbreak", s.AllGamesBundle());
        s.Host.Send("CallbackTarget", "OnCallFromSwift", record);
        s.Until("the Call Break connection is started", () => s.Starts.CallBreak == 1);
        // userData keeps the text as it came, token included; the masking checked below applies to
        // the log lines.
        Assert.Equal(record, bridge.userData);
        Assert.Equal("Callbreak", bridge.signUpData!.game_type_name);
        Assert.Equal("closeQelvo", bridge.callToNative);
        Assert.Contains(" <<< CallbackTarget :: OnCallFromSwift >>> " + record.Replace(BridgeScene.Token, "***"), s.Lines);
        Assert.Contains("User Data => " + record.Replace(BridgeScene.Token, "***"), s.Lines);
        Assert.Equal((0, 1, 0, 0), s.Starts);
    }

    [Fact]
    public void A_message_for_another_object_or_method_does_nothing()
    {
        using var s = new BridgeScene(PlatformKind.IPhonePlayer);
        var bridge = s.Boot();
        s.Frames();
        s.Host.Send("SomethingElse", "OnCallFromSwift", BridgeScene.Record("Rummy", s.AllGamesBundle()));
        // The object name is right this time, so the bridge is reached and logs the method it
        // lacks. The message before it names another object and leaves signUpData untouched.
        s.Host.Send("CallbackTarget", "Unknown", "x");
        s.For(1);
        Assert.Null(bridge.signUpData);
        Assert.Contains("CallbackTarget: the host sent Unknown, which the bridge does not have", s.Lines);
    }

    [Fact]
    public void A_second_iOS_launch_of_the_same_bundle_reuses_it_and_starts_one_connection_per_loaded_scene()
    {
        using var s = new BridgeScene(PlatformKind.IPhonePlayer);
        var bridge = s.Boot();
        s.Frames();
        var bundle = s.AllGamesBundle();
        s.Host.Send("CallbackTarget", "OnCallFromSwift", BridgeScene.Record("Callbreak", bundle));
        s.Until("the Call Break connection is started", () => s.Starts.CallBreak == 1);
        var first = bridge.bundle;
        Assert.Equal((0, 1, 0, 0), s.Starts);

        s.Host.Send("CallbackTarget", "OnCallFromSwift", BridgeScene.Record("Callbreak", bundle));
        // Waits on the log count because Starts reads the current scene's object: it is 1 before
        // the reload and 1 again after it, and could not show that the second start happened.
        s.Until("the reloaded scene's connection is started", () => s.Count("SocketConnection") == 2);
        Assert.Same(first, bridge.bundle);
        Assert.False(first!.IsUnloaded);
        Assert.Contains("CallBackMethod: the bundle allgames is already loaded; using it again", s.Lines);
        // The scene was loaded anew, so its fresh connection object was started once.
        Assert.Equal((0, 1, 0, 0), s.Starts);
        Assert.Equal(2, s.Count("SocketConnection"));
    }

    [Fact]
    public void Two_launches_within_half_a_second_leave_one_start_for_the_scene_that_stays()
    {
        using var s = new BridgeScene(PlatformKind.IPhonePlayer);
        var bridge = s.Boot();
        s.Frames();
        bridge.OnCallFromSwift(BridgeScene.Record("Poker", s.AllGamesBundle()));
        // Two frames are far less than half a second, so the Poker start is still pending when the
        // second launch arrives.
        s.Frames(2);
        // The other bundle holds the same scene, so only the path and the game type tell the two
        // launches apart.
        var other = s.Bundle("other.bundle", [BridgeScene.AllGamesScene]);
        bridge.OnCallFromSwift(BridgeScene.Record("Trivanta", other));
        s.For(2);
        // One line across both launches means the pending start was dropped, not run as well. The
        // Trivanta count below shows that the start which remained used the second record.
        Assert.Equal(1, s.Count("SocketConnection"));
        Assert.Equal((0, 0, 0, 1), s.Starts);
        Assert.EndsWith("other.bundle", bridge.bundle!.Path);
    }

    [Fact]
    public void A_launch_naming_another_bundle_replaces_the_loaded_one()
    {
        using var s = new BridgeScene(PlatformKind.IPhonePlayer);
        var bridge = s.Boot();
        s.Frames();
        bridge.OnCallFromSwift(BridgeScene.Record("Callbreak", s.AllGamesBundle()));
        s.Until("the first bundle's scene is up", () => SceneManager.ActiveSceneName == "AllGames");
        // Kept in a local because the next launch puts another bundle in bridge.bundle, and the
        // unload check needs the old one.
        var first = bridge.bundle!;
        bridge.OnCallFromSwift(BridgeScene.Record("Callbreak", s.Bundle("ludo-only.bundle", [GameScenes.LudoScene])));
        s.Until("the second bundle's scene is up", () => SceneManager.ActiveSceneName == "Playing");
        Assert.True(first.IsUnloaded);
        Assert.Equal("ludo-only", bridge.bundle!.Name);
        Assert.Equal("Playing", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_relative_bundle_path_is_taken_from_the_programs_asset_folder()
    {
        using var s = new BridgeScene();
        // Called for the file it puts in the scene's folder; the record below then names that file
        // without a folder.
        s.AllGamesBundle();
        s.Boot(BridgeScene.Record("Callbreak", "allgames.bundle"));
        s.Until("the Call Break connection is started", () => s.Starts.CallBreak == 1);
        Assert.Equal(Path.Combine(s.Folder, "allgames.bundle"), s.Bridge!.bundle!.Path);
        Assert.Equal((0, 1, 0, 0), s.Starts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_Rummy_launch_hands_the_record_to_the_Rummy_scene_which_connects_itself_once_the_network_is_there(bool reachable)
    {
        using var s = new BridgeScene();
        // A port this test took and closed: the attempt fails at once and reaches nobody.
        var url = Peers.ClosedPort.Url();
        // Must be set before Boot, since the Rummy scene looks at the network as it starts.
        // Without the override the run counts as offline, which the waiting check below relies on.
        if (reachable) Platform.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        s.Boot(BridgeScene.Record("Rummy", s.Bundle("rummy.bundle", [GameScenes.RummyScene]), socketUrl: url));
        s.For(1);

        var config = global::Rummy.VARNOKConfig.Inst!;
        Assert.Equal(url, config.BaseURL);
        // Launch is a delegate the Rummy scene can call to fetch its address and token, which is
        // how the record reaches it without the bridge starting a connection.
        Assert.Equal(new global::Rummy.RummyLaunch(url, null, BridgeScene.Token), global::Rummy.RummyLinks.Launch!());
        Assert.Contains("Play Rummy", s.Lines);
        // With a network there is one attempt. Without one there is none, and the scene waits
        // instead.
        Assert.Equal(reachable ? 1 : 0, s.Count("<color=gray> SocketConnectionStart => </color>" + url + "/socket.io/"));
        Assert.Equal(!reachable, config.IsWaitingForNetwork);

        // Leaving must also end the wait for a network, not just close the socket.
        s.Bridge!.OnClickExit();
        Assert.False(config.IsWaitingForNetwork);
        Assert.Equal(global::Rummy.SocketState.Close, global::Rummy.SocketHendler.Inst!.socketState);
        // The network appears after the exit. A wait still running would connect now, so the
        // counts must stay at 1 and 0 for the two cases.
        Platform.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        s.For(3);
        Assert.Equal(reachable ? 1 : 0, s.Lines.Count(l => l.Contains("SocketConnectionStart =>", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_bridge_survives_scene_loads_and_a_second_bridge_destroys_itself()
    {
        using var s = new BridgeScene();
        Assert.True(Input.MultiTouchEnabled);
        var bridge = s.Boot(BridgeScene.Record("Callbreak", s.AllGamesBundle()));
        Assert.False(Input.MultiTouchEnabled);
        s.Until("the Call Break connection is started", () => s.Starts.CallBreak == 1);
        // The second bridge shares the first one's object name, the one the host addresses its
        // messages to, so two of them must not live on together.
        var second = new GameObject("CallbackTarget").AddComponent<CallbackTarget>();
        second.IsTestMode = true;
        s.Frames(2);
        Assert.Same(bridge, CallbackTarget.Instance);
        Assert.True(second.IsDestroyed);
        Assert.False(bridge.IsDestroyed);
        // A single "Start" line shows that the second bridge was destroyed before its own start-up
        // ran.
        Assert.Equal(1, s.Count("Start"));
    }

    [Fact]
    public void Without_a_record_the_delayed_start_starts_nothing()
    {
        using var s = new BridgeScene();
        s.AllGamesBundle();
        // Test mode loads the bundle by its asset name, so the scene comes up and the delayed step
        // runs although no record was ever read.
        var bridge = s.Boot(testMode: true, assetName: "allgames.bundle");
        s.UntilLogged("SocketConnection: no launch record; no connection started");
        Assert.Null(bridge.signUpData);
        Assert.Contains("CreatePushClass: the intent has no launch record", s.Lines);
        Assert.Equal(0, s.TotalStarts);
    }

    [Fact]
    public void A_host_that_fails_to_give_the_intent_is_logged_and_nothing_loads()
    {
        using var s = new BridgeScene();
        // Makes the host throw when asked for the intent. The bridge must catch this and log its
        // message; the empty scene path then shows that no load followed.
        s.Host.IntentFailure = new InvalidOperationException("no activity");
        var bridge = s.Boot();
        s.UntilLogged("CreatePushClass: reading the intent failed: no activity");
        Assert.Null(bridge.signUpData);
        Assert.Equal("", SceneManager.ActiveScenePath);
    }
}
