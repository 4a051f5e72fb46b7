/*
 * Checks what leaving a game does to its screens, connection and tables, to the host and to the
 * log. Launched starts one game in the way its platform does and runs a second of frames; the test
 * then calls OnClickExit on the bridge, or reaches it through a game's pop-up, and reads the
 * results. On Android the exit reaches its last line within the call and calls a host method by
 * name. On iOS its last lines come half a second later and no host method is called, so those
 * tests run more frames first. A scale of one means a screen is shown, zero that it is hidden.
 */
using System.Numerics;
using Engine;
using Host;

namespace Games.Tests.Host;

public sealed class ExitTests
{
    /// <summary>Launches a game with its own scene and runs until its connection was started.</summary>
    private static BridgeScene Launched(string? gameType, string scene, PlatformKind platform = PlatformKind.Android)
    {
        // The scene is handed to the caller, who must dispose it.
        var s = new BridgeScene(platform);
        var record = BridgeScene.Record(gameType, s.Bundle("game.bundle", [scene]));
        // Android finds the record as the launch text when the bridge starts. The other platforms
        // boot without one and receive it through OnCallFromSwift.
        s.Boot(platform == PlatformKind.Android ? record : null);
        // The bridge's first frame runs here, so it has started before a record is handed to it.
        s.Frames();
        if (platform != PlatformKind.Android) s.Bridge!.OnCallFromSwift(record);
        s.For(1);
        return s;
    }

    /// <summary>
    /// The last column is a line the exit must log. Rummy, Poker and Trivanta name the bridge's
    /// common line, as their own steps have separate tests below. A record without a game type is
    /// expected to leave as Ludo does.
    /// </summary>
    public static TheoryData<string?, string, string> GameExits => new()
    {
        { "Callbreak", GameScenes.CallBreakScene, "<<<<< Open Loading Screen >>>>>" },
        { "Rummy", GameScenes.RummyScene, "OnClickExit on Android" },
        { "Poker", GameScenes.PokerScene, "OnClickExit on Android" },
        { "Trivanta", GameScenes.TeenPattiScene, "OnClickExit on Android" },
        { "Soccer", GameScenes.LudoScene, "Soccer Exiting" },
        { "pointGame", GameScenes.LudoScene, "<<<<< Open Loading Screen >>>>>" },
        { null, GameScenes.LudoScene, "<<<<< Open Loading Screen >>>>>" },
    };

    [Theory]
    [MemberData(nameof(GameExits))]
    public void The_Android_exit_runs_the_games_step_and_calls_the_host_with_closeQelvo(string? gameType, string scene, string gameLine)
    {
        using var s = Launched(gameType, scene);
        // Starts from landscape, so that portrait afterwards can only come from the exit.
        Platform.Orientation = ScreenOrientation.LandscapeLeft;
        // Hides the Ludo screen where the scene has one, so the exit has something to open. The
        // log is cleared after it, which drops the launch's and this call's lines.
        LudoLoading.Inst?.CloseL();
        s.Logs.Clear();

        s.Bridge!.OnClickExit();

        Assert.Equal(ScreenOrientation.Portrait, Platform.Orientation);
        Assert.Equal(["closeQelvo"], s.Host.ExitCalls);
        Assert.Equal(CallbackTarget.HostActivity, s.Host.Calls.Single().ClassName);
        Assert.Contains(gameLine, s.Lines);
        // These three lines must be the last ones and in this order: the game's own step comes
        // before them, and the host is called before the closing line.
        Assert.Equal(["OnClickExit on Android", "CallIntentOnExit", "Exit => 123"], s.Lines.TakeLast(3));
        Assert.DoesNotContain(s.Logs.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void The_Ludo_exit_shuts_its_connection_so_nothing_reconnects_behind_the_host()
    {
        // Ludo opens a socket only when a cipher key is configured; without it there would be
        // nothing for the exit to shut.
        AppConfig.Set(new System.Text.Json.Nodes.JsonObject { [EnvelopeCipher.ConfigKey] = "Test-only key: 32 ASCII chars!!!" });
        try
        {
            using var s = Launched("pointGame", GameScenes.LudoScene);
            var connection = Socket_Connection.Instance!;
            Assert.NotNull(connection.socket);
            // Set by hand so that the false expected after the exit is a real change and not the
            // value it already had.
            connection.SocketClosed = true;

            s.Bridge!.OnClickExit();

            Assert.Null(connection.socket);
            Assert.Equal(SocketState.Disconnect, connection.socketState);
            Assert.False(connection.SocketClosed);
            // Gives a reconnect three seconds to appear; the start count must stay at 1.
            s.For(3);
            Assert.Equal(1, connection.StartCount);
            Assert.Null(connection.socket);
        }
        finally
        {
            // The configuration is static, so the key is taken out even when an assertion fails.
            // The test without a key depends on that.
            AppConfig.Set(new System.Text.Json.Nodes.JsonObject());
        }
    }

    [Fact]
    public void Without_a_cipher_key_Ludo_shows_its_no_internet_pop_up_whose_button_leaves_the_game()
    {
        // BridgeScene leaves the configuration alone, so this test needs it to hold no cipher key.
        using var s = Launched("pointGame", GameScenes.LudoScene);
        Assert.Null(Socket_Connection.Instance!.socket);
        Assert.Contains("cipher: the setting CipherKey is missing", s.Lines);
        var popup = DefaultPopup.Inst!.NoInternetpopup!;
        Assert.Equal(Vector3.One, popup.Transform.LocalScale);

        // The button's event is invoked directly and must both hide the pop-up and leave through
        // the bridge.
        popup.GetComponentInChildren<Button>()!.onClick.Invoke();

        Assert.Equal(Vector3.Zero, popup.Transform.LocalScale);
        Assert.Equal(["closeQelvo"], s.Host.ExitCalls);
    }

    [Fact]
    public void Poker_and_Teen_Patti_exits_cover_the_screen_and_destroy_their_tables()
    {
        foreach (var (game, scene) in new[] { ("Poker", GameScenes.PokerScene), ("Trivanta", GameScenes.TeenPattiScene) })
        {
            using var s = Launched(game, scene);
            // The two games have separate manager classes. The cast to the shared registry type
            // gives both branches one tuple type.
            var (overlay, tables) = game == "Poker"
                ? (Poker.ZOR_TimerManager.Instance!.loadingCanvas!, (TableGames.TableRegistry)Poker.TableManager.instance!)
                : (Trivanta.ZOR_TimerManager.Instance!.loadingCanvas!, Trivanta.TableManager.instance!);
            // The overlay is hidden and its backdrop made half transparent first, so shown and
            // opaque afterwards are both the exit's doing.
            overlay.SetActive(false);
            var backdrop = overlay.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
            backdrop.Color = Color.Black.WithAlpha(0.5f);
            var table = tables.GenerateTable(0, "table-1", "", "")!;

            s.Bridge!.OnClickExit();
            // The table's destruction is checked only after a frame has run.
            s.Frames();

            Assert.True(overlay.ActiveSelf, game);
            Assert.Equal(1f, backdrop.Color.A);
            Assert.Empty(tables.tables);
            Assert.True(table.IsDestroyed, game);
            Assert.Equal(["closeQelvo"], s.Host.ExitCalls);
        }
    }

    [Fact]
    public void The_Call_Break_exit_shows_its_loading_screen_darker_while_minimised()
    {
        using var s = Launched("Callbreak", GameScenes.CallBreakScene);
        var loading = CallBreak.GamePlay.CallbreakLoading.Instance!;
        loading.GameObject.SetActive(false);
        // With this flag set the loading image is expected at 0.95 opacity.
        s.Bridge!.IsMinimize = true;
        s.Bridge.OnClickExit();
        Assert.True(loading.GameObject.ActiveSelf);
        Assert.Equal(0.95f, loading.GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void The_Ludo_exit_shows_the_hidden_loading_screen()
    {
        using var s = Launched("classic", GameScenes.LudoScene);
        LudoLoading.Inst!.CloseL();
        s.Bridge!.OnClickExit();
        Assert.Equal(Vector3.One, LudoLoading.Inst.Transform.LocalScale);
    }

    [Theory]
    [InlineData("Poker")]
    [InlineData("Trivanta")]
    public void After_a_game_asks_for_the_add_cash_screen_the_exit_calls_the_host_with_addcash(string game)
    {
        using var s = Launched(game, game == "Poker" ? GameScenes.PokerScene : GameScenes.TeenPattiScene);
        // The value names the host method for the exit to call; set here as a game would, it takes
        // the place of closeQelvo.
        s.Bridge!.callToNative = "addcash";
        s.Bridge.OnClickExit();
        Assert.Equal(["addcash"], s.Host.ExitCalls);
    }

    [Fact]
    public void The_iOS_exit_calls_nothing_and_logs_its_two_lines_half_a_second_later()
    {
        using var s = Launched("classic", GameScenes.LudoScene, PlatformKind.IPhonePlayer);
        LudoLoading.Inst!.CloseL();
        s.Logs.Clear();
        // This wait is measured in real time, not game time, though both move with the frames the
        // test runs.
        var start = Time.RealTime;

        s.Bridge!.OnClickExit();
        while (Time.RealTime < start + 0.45) s.Frames();
        Assert.DoesNotContain("Exit => 123", s.Lines);
        // At 0.45 s even the loading screen is still hidden: on iOS the game's step waits along
        // with the closing lines.
        Assert.Equal(Vector3.Zero, LudoLoading.Inst.Transform.LocalScale);

        // Brings the total to about 0.55 s, just past the half second.
        s.For(0.1);
        Assert.Empty(s.Host.Calls);
        Assert.Equal(Vector3.One, LudoLoading.Inst.Transform.LocalScale);
        Assert.Equal(["OnExitClick closeQelvo", "Exit => 123"], s.Lines.TakeLast(2));
        // The line is logged at error level although the exit went as expected, so a check for an
        // error-free log would fail on iOS.
        Assert.Equal(LogLevel.Error, s.Logs.Lines.Single(l => l.Text == "OnExitClick closeQelvo").Level);
    }

    [Fact]
    public void On_another_platform_the_exit_calls_nothing()
    {
        using var s = Launched("classic", GameScenes.LudoScene, PlatformKind.Desktop);
        s.Bridge!.OnClickExit();
        Assert.Empty(s.Host.Calls);
        // On desktop the closing line is there as soon as the call returns, with no frames run.
        Assert.Equal("Exit => 123", s.Lines[^1]);
    }

    [Fact]
    public void The_Rummy_exit_shuts_its_connection_down_shows_the_busy_overlay_and_the_leaving_logo()
    {
        using var s = Launched("Rummy", GameScenes.RummyScene);
        var connection = global::Rummy.SocketHendler.Inst!;
        Assert.True(connection.IsRummyOpen);
        // Puts the connection in the running state, so that Close below shows a change made by the
        // exit.
        connection.socketState = global::Rummy.SocketState.Running;
        var overlay = global::Rummy.PreLoader.Inst!.Preloader!;
        Assert.Equal(Vector3.Zero, overlay.Transform.LocalScale);
        var logo = global::Rummy.GameModeManager.Inst!.FendralLogoLoader!;
        Assert.False(logo.ActiveSelf);

        s.Bridge!.OnClickExit();

        Assert.False(connection.IsRummyOpen);
        Assert.Equal(global::Rummy.SocketState.Close, connection.socketState);
        Assert.False(connection.IsConnected());
        Assert.Null(connection.socket);
        Assert.Equal(Vector3.One, overlay.Transform.LocalScale);
        Assert.True(logo.ActiveSelf);
        Assert.Equal(["closeQelvo"], s.Host.ExitCalls);

        // A new launch of the Rummy scene brings a connection that is open for its first sign-up again.
        s.Bridge.OnCallFromSwift(BridgeScene.Record("Rummy", Path.Combine(s.Folder, "game.bundle")));
        s.Frames(2);
        // The exit closed the old connection for good: the reloaded scene has to bring another
        // object, with its open flag set.
        Assert.NotSame(connection, global::Rummy.SocketHendler.Inst);
        Assert.True(global::Rummy.SocketHendler.Inst!.IsRummyOpen);
    }

    [Theory]
    [InlineData(PlatformKind.Android, 0.0)]
    [InlineData(PlatformKind.IPhonePlayer, 1.0)]
    public void The_Rummy_error_pop_ups_exit_button_leaves_through_the_bridge(PlatformKind platform, double hostLineAfter)
    {
        using var s = Launched("Rummy", GameScenes.RummyScene, platform);
        var popUp = global::Rummy.ErrorMessage.Inst!;
        s.Logs.Clear();
        var pressed = Time.GameTime;

        popUp.ErrorYesBtn();
        // On Android the exit ends inside the button's call, so the line is already there and the
        // time counts as 0.
        double? exitedAt = s.Lines.Contains("Exit => 123") ? 0 : null;
        // The two-second limit makes a missing exit fail at the null check instead of looping
        // forever.
        while (exitedAt is null && Time.GameTime < pressed + 2)
        {
            s.Frames();
            if (s.Lines.Contains("Exit => 123")) exitedAt = Time.GameTime - pressed;
        }

        // iOS callers wait 0.5 s and the exit 500 ms more before its last lines.
        Assert.NotNull(exitedAt);
        // The margin is 0.01 s below for rounding and 0.06 s above for one 0.05 s frame: on iOS
        // the line must come between 0.99 s and 1.06 s.
        Assert.InRange(exitedAt.Value, hostLineAfter - 0.01, hostLineAfter + 0.06);
        Assert.Equal(1, s.Count("Exit => 123"));
        Assert.Equal(platform == PlatformKind.Android ? ["closeQelvo"] : [], s.Host.ExitCalls);
        Assert.False(global::Rummy.SocketHendler.Inst!.IsRummyOpen);
    }

    [Theory]
    [InlineData("Rummy", 3)]
    [InlineData("Poker", 2)]
    [InlineData("Trivanta", 2)]
    [InlineData("Callbreak", 1)]
    [InlineData("classic", 1)]
    public void A_missing_manager_fails_only_its_own_step_and_the_host_is_still_called(string game, int failedSteps)
    {
        // The scene holds only connection objects: no loading screens, no table lists.
        using var s = Launched(game, BridgeScene.AllGamesScene);
        s.Logs.Clear();
        s.Bridge!.OnClickExit();
        // Each step that finds its manager missing logs one error under this prefix and lets the
        // next step run. The count therefore gives the number of guarded steps in that game's
        // exit, 3 for Rummy, and must change when a step is added.
        Assert.Equal(failedSteps, s.Logs.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("OnClickExit ", StringComparison.Ordinal)));
        Assert.Equal(["closeQelvo"], s.Host.ExitCalls);
        Assert.Equal("Exit => 123", s.Lines[^1]);
    }

    [Fact]
    public void An_exit_without_a_record_still_reaches_the_host()
    {
        using var s = new BridgeScene();
        s.Boot();
        s.Frames();
        s.Bridge!.OnClickExit();
        // With no record the exit takes the Ludo path. No scene was loaded, so that step fails and
        // is logged, and the host is still called.
        Assert.Contains("OnClickExit Ludo loading screen: InvalidOperationException: the Ludo loading screen is not in the scene", s.Lines);
        Assert.Equal(["closeQelvo"], s.Host.ExitCalls);
        Assert.Equal("Exit => 123", s.Lines[^1]);
    }

    [Fact]
    public void A_failing_host_call_is_logged_and_the_exit_still_ends()
    {
        using var s = Launched("classic", GameScenes.LudoScene);
        // Makes the recording host throw when called, as if the activity had gone.
        s.Host.CallFailure = new InvalidOperationException("activity gone");
        s.Bridge!.OnClickExit();
        Assert.Contains("OnClickExit CallIntentOnExit: InvalidOperationException: activity gone", s.Lines);
        Assert.Equal("Exit => 123", s.Lines[^1]);
    }

    [Theory]
    [InlineData(PlatformKind.Android)]
    [InlineData(PlatformKind.IPhonePlayer)]
    public void A_second_exit_is_ignored_until_a_new_launch(PlatformKind platform)
    {
        using var s = Launched("classic", GameScenes.LudoScene, platform);
        s.Bridge!.OnClickExit();
        s.Frames();
        // One frame after the first, this exit falls inside the iOS wait. The third comes when the
        // first has ended. Both are refused, which gives the two "ignored" lines below.
        s.Bridge.OnClickExit();
        s.For(2);
        s.Bridge.OnClickExit();
        s.For(2);
        Assert.Equal(1, s.Count("Exit => 123"));
        Assert.Equal(platform == PlatformKind.Android ? 1 : 0, s.Host.ExitCalls.Count);
        Assert.Equal(2, s.Count("OnClickExit: the exit is already under way; ignored"));

        // Giving the bridge a new record is what allows another exit. The record is assigned
        // directly, so no scene is loaded again.
        s.Bridge.signUpData = SignUpData.Parse(BridgeScene.Record("classic", null));
        s.Bridge.OnClickExit();
        s.For(1);
        // The log was not cleared, so the first exit's line is counted too.
        Assert.Equal(2, s.Count("Exit => 123"));
    }

    [Fact]
    public void The_exit_is_reachable_by_name_after_a_delay_as_iOS_callers_schedule_it()
    {
        using var s = Launched("classic", GameScenes.LudoScene, PlatformKind.IPhonePlayer);
        // The call is scheduled by method name, so the method must stay reachable under it.
        s.Bridge!.Invoke(nameof(CallbackTarget.OnClickExit), 0.5f);
        s.For(0.4);
        Assert.DoesNotContain("Exit => 123", s.Lines);
        // The total is now 1.1 s, past the 0.5 s delay plus the exit's own 0.5 s.
        s.For(0.7);
        Assert.Equal(1, s.Count("Exit => 123"));
    }
}
