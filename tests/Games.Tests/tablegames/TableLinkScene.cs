using System.Diagnostics;
using System.Text.Json.Nodes;
using Engine;
using Host;
using Peers;
using TableGames;

namespace Games.Tests.Tables;

/// <summary>
/// A Poker or Teen Patti scene as the host loads it, headless on the manual clock, with its connection started from
/// a launch record against the game's stand-in server (tests/peers/scenarios/poker.json, teenpatti.json). The
/// manual clock runs the heartbeat and the queue; real time passes only while a step settles socket I/O.
/// </summary>
internal sealed class TableLinkScene : IDisposable
{
    public const string TableId = "T-100";

    private readonly string _folder = Directory.CreateTempSubdirectory("table-link-").FullName;

    /// <param name="game">"Poker" or "Trivanta", as the launch record names the game</param>
    /// <param name="portrait">a 720 x 1280 window on the portrait canvas, as the games show their tables</param>
    public TableLinkScene(string game, bool rejoin = false, string userId = "1001", string stakes = "10.5", bool startPeer = true,
        Action<JsonObject>? editScenario = null, bool portrait = false)
    {
        Game = game;
        Platform.ConfigFolder = _folder;
        Platform.Kind = PlatformKind.Android;
        Platform.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        AppConfig.Set(new JsonObject());
        Scene = portrait ? new ScriptedScene(720, 1280, portrait: true) : new ScriptedScene();
        Log = new MemoryLogSink();
        Scenario = LoadScenario(IsPoker ? "poker.json" : "teenpatti.json");
        editScenario?.Invoke(Scenario);
        if (startPeer) Peer = SocketIoPeer.Start(Scenario);
        SceneManager.ClearRegistrations();
        GameScenes.RegisterAll();
        SceneManager.LoadScene(IsPoker ? GameScenes.PokerScene : GameScenes.TeenPattiScene);
        Scene.Frames(2);
        Record = SignUpData.Parse(LaunchText(game, Peer?.Url ?? ClosedPort.Url(), rejoin, userId, stakes))!;
    }

    public string Game { get; }
    public bool IsPoker => Game == "Poker";
    public ScriptedScene Scene { get; }
    public MemoryLogSink Log { get; }
    public JsonObject Scenario { get; }
    public SocketIoPeer? Peer { get; }
    public SignUpData Record { get; }

    public TableConnection Connection => IsPoker ? Poker.SocketConnection.instance! : Trivanta.SocketConnection.instance!;
    public TableGameManager Manager => IsPoker ? Poker.GameManager.instance! : Trivanta.GameManager.instance!;
    public TableRegistry Tables => IsPoker ? Poker.TableManager.instance! : Trivanta.TableManager.instance!;
    public TableStandloneManager Standlone => IsPoker ? Poker.ZOR_StandloneManager.instance! : Trivanta.ZOR_StandloneManager.instance!;
    public bool NoInternetShown => Manager.Nointernetpopup!.LocalScale.X > 0;

    public static string LaunchText(string game, string url, bool rejoin, string userId, string stakes) => new JsonObject
    {
        ["asset_path"] = "game.bundle",
        ["game_type_name"] = game,
        ["socketURL"] = url,
        ["utoken"] = "tok-table-4c1d",
        ["poker_temporary_object"] = new JsonObject
        {
            ["con_id"] = "con-7",
            ["comp_id"] = "comp-3",
            ["stakes_amount"] = stakes,
            ["user_avatar"] = "avatar3",
            ["user_team_name"] = "Asha",
            ["userId"] = userId,
            ["tableId"] = TableId,
            ["user_Id"] = "QX-1001",
            ["joinTable_amount"] = 500,
            ["current_balance"] = 1200.75,
            ["minBuyIn"] = 100,
            ["big_blind"] = 10,
            ["small_blind"] = 5,
            ["commission"] = 2,
            ["isplayerrejoin"] = rejoin,
        },
    }.ToJsonString();

    // ---------------- steps ----------------

    /// <summary>The bridge's start: the launch record handed to the connection.</summary>
    public TableLinkScene Start()
    {
        Scene.Step("the bridge starts the connection", () => Connection.StartFromLaunch(Record));
        return this;
    }

    /// <summary>Frames that do not move the clock, until the socket's work has arrived; real time only.</summary>
    public TableLinkScene Settle(string what, Func<bool> condition, double realSeconds = 5)
    {
        Scene.Step($"settle: {what}", () =>
        {
            var clock = Stopwatch.StartNew();
            while (!condition())
            {
                if (clock.Elapsed.TotalSeconds > realSeconds)
                    throw new TimeoutException($"not within {realSeconds} s of real time\npeer:\n{Peer?.Describe()}\nlog:\n{string.Join("\n", Log.Texts.TakeLast(30))}");
                Scene.World.Step(0);
                Thread.Sleep(2);
            }
        });
        return this;
    }

    /// <summary>Lets real time pass without moving the clock, for what must not arrive.</summary>
    public TableLinkScene Quiet(double realSeconds)
    {
        Scene.Step($"quiet for {realSeconds} s", () =>
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < realSeconds)
            {
                Scene.World.Step(0);
                Thread.Sleep(2);
            }
        });
        return this;
    }

    /// <summary>Moves the clock in frames while the socket's work may go on, until the condition holds.</summary>
    public TableLinkScene Live(string what, Func<bool> condition, double clockSeconds)
    {
        Scene.Step($"live until {what}", () =>
        {
            var start = Scene.Clock.Seconds;
            while (!condition())
            {
                if (Scene.Clock.Seconds - start > clockSeconds)
                    throw new TimeoutException($"not within {clockSeconds} s of the clock\npeer:\n{Peer?.Describe()}\nlog:\n{string.Join("\n", Log.Texts.TakeLast(30))}");
                Scene.World.Step(Scene.FrameSeconds);
                Thread.Sleep(1);
            }
        });
        return this;
    }

    /// <summary>Runs the clock for that long without waiting for the socket.</summary>
    public TableLinkScene Wait(double seconds)
    {
        Scene.Wait(seconds);
        return this;
    }

    /// <summary>Connected: the on-connect sequence has sent its request.</summary>
    public TableLinkScene UntilEntered() =>
        Live("the on-connect request reached the server", () => Requests.Any(r => Name(r) is "GET_TABLE" or "SIGNUP"), 2);

    /// <summary>Runs a step set of the scenario file on every open connection of the server.</summary>
    public void ServerDoes(string steps) => Peer!.Send(Scenario["steps"]![steps]!.AsArray().Select(n => (JsonObject)n!.DeepClone()).ToArray());

    /// <summary>The server stops (or resumes) answering HEART_BEAT.</summary>
    public void HeartbeatReplies(bool on)
    {
        var rules = Scenario["on"]!["req"]!.AsArray().Select(r => r!.DeepClone())
            .Where(r => on || r["when"]?["en"]?.GetValue<string>() != "HEART_BEAT");
        Peer!.Send(new JsonObject { ["on"] = new JsonObject { ["req"] = new JsonArray([.. rules]) } });
    }

    public void ServerEmits(JsonObject envelope) => Peer!.Send(new JsonObject { ["emit"] = "res", ["args"] = new JsonArray(envelope) });

    // ---------------- reading ----------------

    /// <summary>The requests the server received, parsed, in order.</summary>
    public IReadOnlyList<JsonObject> Requests =>
        Peer is null ? [] : Peer.Events("req").Select(f => (JsonObject)JsonNode.Parse(f.Args[0]!.GetValue<string>())!).ToArray();

    /// <summary>The requests' texts exactly as the server received them.</summary>
    public IReadOnlyList<string> RequestTexts => Peer is null ? [] : Peer.Events("req").Select(f => f.Args[0]!.GetValue<string>()).ToArray();

    public int Beats => Requests.Count(r => Name(r) == "HEART_BEAT");

    public IReadOnlyList<string> RequestNames => Requests.Select(Name).Where(n => n != "HEART_BEAT").ToArray();

    public static string Name(JsonObject request) => request["en"]!.GetValue<string>();

    public int Connections => Peer?.Connections.Count ?? 0;

    public int Disconnects => Peer?.Facts.Count(f => f.Kind == "disconnect") ?? 0;

    /// <summary>The clock time of the first log line with this start.</summary>
    public double TimeOf(string start) => Log.Lines.First(l => l.Text.StartsWith(start, StringComparison.Ordinal)).RealTime;

    public static JsonObject LoadScenario(string file)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "tests", "peers", "scenarios", file);
            if (File.Exists(path)) return (JsonObject)JsonNode.Parse(File.ReadAllText(path))!;
        }
        throw new FileNotFoundException("tests/peers/scenarios/" + file);
    }

    public void Dispose()
    {
        Safe.Run(() => { if (Poker.SocketConnection.instance is { } p) p.Shutdown(); }, "test shutdown");
        Safe.Run(() => { if (Trivanta.SocketConnection.instance is { } t) t.Shutdown(); }, "test shutdown");
        Scene.Dispose();
        Peer?.Dispose();
        Log.Dispose();
        SceneManager.ClearRegistrations();
        AppConfig.Set(new JsonObject());
        SecretMasker.ClearSecretsForTests();
        Platform.ResetForTests();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
