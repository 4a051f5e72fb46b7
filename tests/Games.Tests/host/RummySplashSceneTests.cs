using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Host;
using Rummy;

namespace Games.Tests.Host;

using GameManager = global::Rummy.GameManager;

/// <summary>A Rummy launch from the host's record: the scene it builds, what it shows, and its road to the server.</summary>
public sealed class RummySplashSceneTests
{
    /// <summary>
    /// Each entry defers its count until it is called with a scene, so the same table serves before
    /// and after a reload. Hidden objects count too, while destroyed ones do not.
    /// </summary>
    private static readonly Dictionary<string, Func<RummyLaunchScene, int>> SceneObjects = new()
    {
        ["GameManager"] = s => s.CountOf<GameManager>(),
        ["GlobalClass"] = s => s.CountOf<GlobalClass>(),
        ["GameModeManager"] = s => s.CountOf<GameModeManager>(),
        ["SocketHendler"] = s => s.CountOf<SocketHendler>(),
        ["VARNOKConfig"] = s => s.CountOf<VARNOKConfig>(),
        ["SocketEventReceiver"] = s => s.CountOf<SocketEventReceiver>(),
        ["SignalManager"] = s => s.CountOf<SignalManager>(),
        ["PreLoader"] = s => s.CountOf<PreLoader>(),
        ["ErrorMessage"] = s => s.CountOf<ErrorMessage>(),
        ["Maintenance"] = s => s.CountOf<Maintenance>(),
        ["RummySoundManager"] = s => s.CountOf<RummySoundManager>(),
        ["CallbackTarget"] = s => s.CountOf<CallbackTarget>(),
    };

    /// <summary>
    /// Catches both a missing object (0) and one doubled by a reload (2), and the message names the
    /// type with its count.
    /// </summary>
    private static void AssertEachObjectOnce(RummyLaunchScene s)
    {
        // Counting is finished before anything is asserted, so one failure can report all the
        // wrong counts together.
        var counts = SceneObjects.ToDictionary(kv => kv.Key, kv => kv.Value(s));
        Assert.All(counts, kv => Assert.True(kv.Value == 1, $"{kv.Key}: {kv.Value} in the scene"));
    }

    /// <summary>
    /// Looked up anew at each use, because a reload replaces the GameModeManager. It can be read
    /// only once the scene is built, since a missing manager or screen throws.
    /// </summary>
    private static GameObject StartUpScreen => GameModeManager.Inst!.TempSignInScreen!;

    /// <summary>
    /// Gives null when the object has no Image or the Image no sprite, so a comparison fails with a
    /// readable difference instead of an exception.
    /// </summary>
    private static string? SpriteOf(GameObject go) => go.GetComponent<Image>()?.Sprite?.Name;

    /// <summary>
    /// Both "Point" and "Points" lead to the "Points" look. The look is the prefix of three sprite
    /// names: "Deal" gives DealTable, DealHeader and DealRummytext.
    /// </summary>
    [Theory]
    [InlineData("Point", "Points")]
    [InlineData("Deal", "Deal")]
    [InlineData("Classic", "Classic")]
    [InlineData("Points", "Points")]
    public void An_offline_launch_builds_each_object_once_and_shows_the_variants_start_up_screen(string gameMode, string look)
    {
        using var s = new RummyLaunchScene(reachable: false);
        s.Launch(gameMode);
        // While the object does not exist the left side is null, which is not equal to
        // Vector3.One, so the wait simply goes on through the scene load.
        s.Until(() => GameObject.Find(VARNOKConfig.NoInternetObject)?.Transform.LocalScale == Vector3.One, "the no-internet picture shown", 5);

        Assert.Equal(GameScenes.RummyScene, SceneManager.ActiveScenePath);
        AssertEachObjectOnce(s);
        Assert.True(StartUpScreen.ActiveInHierarchy);
        Assert.Equal(look + "Table", SpriteOf(StartUpScreen));
        Assert.Equal(look + "Header", SpriteOf(StartUpScreen.Transform.Find("Header")!.GameObject));
        Assert.Equal(look + "Rummytext", SpriteOf(StartUpScreen.Transform.Find("GameModeText")!.GameObject));
        Assert.False(GameModeManager.Inst!.FendralLogoLoader!.ActiveSelf);
        // Not connected, and nothing waits on a server: no overlay over the start-up screen.
        Assert.Null(SocketHendler.Inst!.socket);
        Assert.False(PreLoader.IsPreloaderUp);
        Assert.Contains("Is interNet Available>>>>>>>>>>>>False", s.Logs.Texts);
    }

    [Fact]
    public void The_bundles_pictures_fill_the_look_and_its_sounds_the_sound_manager()
    {
        using var s = new RummyLaunchScene(reachable: false);
        s.Launch();
        s.Until(() => VARNOKConfig.Inst is not null && GameModeManager.Inst is not null, "the scene built", 5);
        s.Frames(2);

        var modes = GameModeManager.Inst!;
        var faces = modes.AllCardSprite.Select(x => x.Name).ToHashSet();
        // The names go through a set, so 57 means 57 different names; a picture loaded twice would
        // not raise the count.
        Assert.Equal(52 + 5, faces.Count);
        Assert.Contains("k-12", faces);
        Assert.Contains("card_joker", faces);
        // Both sides are sorted, so the loading order is free, but a missing, extra or doubled
        // name still fails.
        Assert.Equal(RummySplashScene.PlayingSpriteNames.Order(), modes.PlayingPngs.Select(x => x.Name).Order());
        Assert.Equal("strong", modes.GetPlayingSprite("strong")?.Name);
        // Here the order does count: the pictures must run from preloader_00 to preloader_11
        // without sorting.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => $"preloader_{i:00}"), modes.Preloader.Select(x => x.Name));
        Assert.Equal("PoolTable", modes.PoolTable?.Name);
        Assert.Equal("DeclareBtnDeal", modes.DeclareBtnDeal?.Name);
        // Card faces belong in AllCardSprite alone; a face that also landed in the general sprite
        // list would fail here.
        Assert.DoesNotContain(modes._Sprits, x => faces.Contains(x.Name));

        var sounds = RummySoundManager.Inst!;
        Assert.Equal("BtnSoundClip", sounds.BtnSoundClip?.Name);
        Assert.Equal("backGroundSoundClip", sounds.backGroundSoundClip?.Name);
        Assert.Equal("ClockTicking5SecsLeftClip", sounds.ClockTicking5SecsLeftClip?.Name);
        Assert.Equal(17, s.World.Audio.ClipNames.Count);

        var signal = SignalManager.Inst!;
        Assert.Equal(RummySplashScene.IndicatorName, signal.SignalIndicator_Bg?.Name);
        Assert.Equal("Signal", signal.SignalImage?.Name);
        Assert.Equal("noNetworkImage", signal.noNetworkImage?.Name);
    }

    [Fact]
    public void While_the_server_cannot_be_reached_the_busy_overlay_reads_Reconnecting_over_the_start_up_screen()
    {
        // With a network reported but no server started, the record points at a closed port, so
        // the connection attempt is made and fails. That differs from the offline launches, where
        // no socket is made.
        using var s = new RummyLaunchScene(reachable: true);
        s.Launch();
        s.Until(() => PreLoader.IsPreloaderUp, "the busy overlay up", 8);

        var loader = PreLoader.Inst!;
        Assert.Equal(SocketHendler.ReconnectingText, loader.PreLoader_Text!.text);
        // The prefix alone is compared, so it does not matter which of the numbered pictures is
        // showing at this moment.
        Assert.StartsWith("preloader_", SpriteOf(loader.SplashPreLoader!));
        Assert.True(StartUpScreen.ActiveInHierarchy);
        // The overlay's canvas draws above the start-up screen's.
        Assert.True(loader.GameObject.GetComponentInParent<Canvas>()!.SortingOrder > StartUpScreen.GetComponentInParent<Canvas>()!.SortingOrder);
        AssertEachObjectOnce(s);
    }

    [Fact]
    public void A_launch_against_the_stand_in_server_signs_in_takes_the_settings_and_looks_for_a_table()
    {
        using var s = new RummyLaunchScene(reachable: true, withServer: true);
        s.Launch("Point");
        s.Until(() => s.RequestNames.Contains("FTAJC"), "the find-table request", 10);
        // The request list shows what the server has seen and the timer what the client has
        // stored, so each side needs its own wait.
        s.Until(() => GameManager.Inst!.UserTurnTimer > 0, "the settings stored", 3);

        // "HB" requests are filtered out because their number and place depend on timing; the
        // other three must come once each and in this order.
        Assert.Equal(["SP", "GGC", "FTAJC"], s.RequestNames.Where(n => n != "HB"));
        // The argument is itself JSON text and has to be parsed before its data can be read. Index
        // 0 relies on the sign-up being the first request of the connection.
        var signUp = JsonNode.Parse(s.Peer!.Events("req")[0].Args[0]!.GetValue<string>())!["data"]!;
        Assert.Equal("Point", signUp["game_mode"]!.GetValue<string>());
        Assert.Equal(0, signUp["rejoin"]!.GetValue<int>());
        Assert.Equal(30f, GameManager.Inst!.UserTurnTimer);
        Assert.Equal([0, 100, 300, 600, 1000], GameManager.Inst.PONG_TIMEINTERVAL);
        Assert.Equal(TypeOfRummy.POINTS_RUMMY, GlobalClass.Inst!.typeOfRummy);
        Assert.Equal("PointsTable", GameModeManager.Inst!.Table?.Name);
        // No table snapshot yet: the start-up screen stays, with no overlay over it.
        Assert.True(StartUpScreen.ActiveInHierarchy);
        Assert.False(PreLoader.IsPreloaderUp);
        Assert.Single(s.Peer.Connections);
        // The launch record carried this token, so the check shows it was not written to the log
        // at any step of the sign-in.
        Assert.DoesNotContain(s.Logs.Texts, l => l.Contains(RummyLaunchScene.Token, StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_configuration_signs_in_to_the_stand_in_started_with_its_key()
    {
        // The server is started with the key read from the repository's configuration, so a
        // find-table request can arrive only if client and server agree on that key.
        using var s = new RummyLaunchScene(reachable: true, withServer: true, shippedConfig: true);
        s.Launch("Point");
        s.Until(() => s.RequestNames.Contains("FTAJC"), "signed in and looking for a table", 10);
        s.Until(() => GameManager.Inst!.UserTurnTimer > 0, "the settings stored", 3);
        Assert.Equal(30f, GameManager.Inst!.UserTurnTimer);
    }

    [Fact]
    public void Maintenance_in_force_reloads_the_scene_without_connecting_and_its_end_signs_in_again()
    {
        // The helper returns just after the reload, with the link already dropped and the
        // two-second count-down still ahead.
        using var s = SignedInThenMaintenanceInForce(removeAfter: 2);
        Assert.True(GameManager.Inst!.isUnderMaintenance);
        Assert.Equal(Vector3.One, Maintenance.Inst!.Transform.LocalScale);
        // Twenty frames of 0.05 s are one game second, half the notice's two, so a connection made
        // too early would show as a second entry.
        s.Frames(20);
        Assert.Single(s.Peer!.Connections);
        AssertEachObjectOnce(s);

        // The first "SP" came from the launch before the notice, so the second proves a new
        // sign-in.
        s.Until(() => s.RequestNames.Count(n => n == "SP") == 2, "signed in again after the notice's end", 8);
        Assert.False(GameManager.Inst!.isUnderMaintenance);
        Assert.True(StartUpScreen.ActiveInHierarchy);
        AssertEachObjectOnce(s);
        // The panel went with the maintenance, and the end made one connection, not one the reload drops at once.
        Assert.Equal(Vector3.Zero, Maintenance.Inst!.Transform.LocalScale);
        // Three more seconds give a late duplicate connection time to appear before the totals are
        // compared: two made, one closed, one open.
        s.For(3);
        Assert.Equal(2, s.Peer!.Connections.Count);
        Assert.Single(s.Peer.Facts, f => f.Kind == "disconnect");
    }

    [Fact]
    public void An_announced_maintenance_notice_stays_above_the_reconnecting_overlay_and_its_end_connects_once()
    {
        using var s = new RummyLaunchScene(reachable: true, withServer: true);
        s.Launch();
        s.Until(() => s.RequestNames.Contains("FTAJC"), "signed in and looking for a table", 10);
        // "MM" is false with five seconds to the start, so the notice announces maintenance
        // instead of putting it in force, and the scene is not reloaded until the count-down ends.
        s.Peer!.Send(new JsonObject
        {
            ["emit"] = "res",
            ["sealed"] = new JsonArray(JsonNode.Parse("""{"en":"MMN","data":{"MM":false,"StartAfter":5,"RemoveAfter":600}}""")),
        });
        s.Until(() => s.Peer.Facts.Any(f => f.Kind == "disconnect"), "the notice closes the link", 2);
        // Later checks are timed from this moment, when the server has seen the link close, not
        // from the sending of the notice.
        var droppedAt = s.Now;
        var popUp = ErrorMessage.Inst!;

        // Waiting for an absolute time keeps the checks at one and three seconds after the drop,
        // whatever the steps between them take.
        s.Until(() => s.Now >= droppedAt + 1000, "a second after the drop", 2);
        Assert.Contains("Start Preloader From SocketHendler", s.Logs.Texts);
        Assert.Equal(Vector3.One, popUp.Transform.LocalScale);
        Assert.Equal("Maintenance", popUp.ErrorHeaderTxt!.text);
        s.Until(() => s.Now >= droppedAt + 3000, "three seconds after the drop", 3);
        Assert.Equal(Vector3.One, popUp.Transform.LocalScale);
        // The count-down writes into the pop-up the player sees (three ticks after the notice, give or take a frame).
        Assert.Contains(popUp.ErrorMdgTxt!.text, new[] { "0:0:3", "0:0:2" });

        // Taken before the reload, so that the connection the reload makes is the one counted on
        // top of it.
        var before = s.Peer.Connections.Count;
        var firstManager = GameManager.Inst;
        // The instance can be null between the old scene and the new, hence the second condition.
        // About two of the five seconds remain, so four are enough.
        s.Until(() => GameManager.Inst != firstManager && GameManager.Inst is not null, "the count-down's end reloads the scene", 4);
        s.For(3);
        Assert.Equal(before + 1, s.Peer.Connections.Count);
        // Connections made minus disconnects seen leaves the open links, which must be one.
        Assert.Equal(1, s.Peer.Connections.Count - s.Peer.Facts.Count(f => f.Kind == "disconnect"));
    }

    [Fact]
    public void A_pool_launch_looks_for_a_pool_table_of_the_records_size()
    {
        // The size comes from Launch's default sub-type, the text "101", and must reach the server
        // as the number 101.
        using var s = new RummyLaunchScene(reachable: true, withServer: true);
        s.Launch("Pool");
        s.Until(() => s.RequestNames.Contains("FTAJPMC"), "looking for a pool table", 10);
        var find = s.Requests.Single(r => r["en"]!.GetValue<string>() == "FTAJPMC");
        Assert.Equal(101, find["data"]!["pt"]!.GetValue<int>());
    }

    [Fact]
    public void The_hosts_exit_ends_the_Rummy_link_and_nothing_connects_for_ten_seconds()
    {
        using var s = new RummyLaunchScene(reachable: true, withServer: true);
        var bridge = s.Launch();
        // Waiting for "GGC" rather than the find-table request makes the exit fall while the
        // start-up exchange may still be going on.
        s.Until(() => s.RequestNames.Contains("GGC"), "signed in", 10);
        Assert.NotNull(RummyLinks.SocketSender);

        bridge.OnClickExit();
        s.Frame();
        // Kept in a local because the same object is used after the exit, first to try a send and
        // then to start again.
        var connection = SocketHendler.Inst!;
        Assert.False(connection.IsRummyOpen);
        Assert.True(PreLoader.IsPreloaderUp);
        Assert.True(GameModeManager.Inst!.FendralLogoLoader!.ActiveSelf);
        Assert.Null(RummyLinks.SocketSender);
        Assert.Null(connection.socket);
        Assert.Equal([CallbackTarget.DefaultCallToNative], s.Host.ExitCalls);
        s.Until(() => s.Peer!.Facts.Any(f => f.Kind == "disconnect"), "the server sees the client go", 2);

        // Ten game seconds are 200 frames; an unchanged request count and a single connection show
        // that no retry or periodic send survived the exit.
        var requests = s.Requests.Count;
        s.For(10);
        Assert.Single(s.Peer!.Connections);
        Assert.Equal(requests, s.Requests.Count);
        Assert.False(connection.IsInvoking());
        // A send without a socket must not throw; the dropped request is named in the log.
        connection.SendData(SocketEventManager.GGC());
        Assert.Contains("SendData: not connected, \"GGC\" dropped", s.Logs.Texts);

        // A new start (the next launch) connects again.
        connection.SocketConnectionStart(s.Peer.Url);
        // The closed first link still counts, so two entries mean exactly one new connection.
        s.Until(() => s.Peer.Connections.Count == 2 && connection.IsConnected(), "the next start connects", 5);
    }

    [Fact]
    public void Leaving_during_a_maintenance_countdown_never_reconnects_behind_the_host()
    {
        // The exit has to come inside the one-second count-down, so nothing may step the clock
        // between this line and the click.
        using var s = SignedInThenMaintenanceInForce(removeAfter: 1);

        CallbackTarget.Instance!.OnClickExit();
        // Four seconds run well past the count-down's end, where a surviving timer would have
        // connected again.
        s.For(4);

        Assert.Single(s.Peer!.Connections);
        Assert.False(Maintenance.Inst!.IsCountingDownToEnd);
    }

    /// <summary>A launch signed in and looking for a table, then the server's "maintenance in force" notice and the
    /// scene's reload it causes.</summary>
    private static RummyLaunchScene SignedInThenMaintenanceInForce(int removeAfter)
    {
        // Not disposed here: the caller owns the returned scene and puts it in a using
        // declaration.
        var s = new RummyLaunchScene(reachable: true, withServer: true);
        s.Launch();
        s.Until(() => s.RequestNames.Contains("FTAJC"), "signed in and looking for a table", 10);
        // Must be read before the notice is sent, since the reload is recognised by this instance
        // being replaced.
        var firstManager = GameManager.Inst;
        // With three dollar signs only triple braces insert a value, so the JSON's own braces stay
        // literal: removeAfter 2 ends the text with "RemoveAfter":2}}.
        s.Peer!.Send(new JsonObject
        {
            ["emit"] = "res",
            ["sealed"] = new JsonArray(JsonNode.Parse($$$"""{"en":"MMN","data":{"MM":true,"StartAfter":0,"RemoveAfter":{{{removeAfter}}}}}""")),
        });
        s.Until(() => GameManager.Inst != firstManager && GameManager.Inst is not null, "the scene loaded again", 5);
        return s;
    }
}
