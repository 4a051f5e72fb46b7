using System.Diagnostics;
using System.Text.Json.Nodes;
using Engine;
using Peers;
using Rummy;

namespace Games.Tests.Rummy.Connection;

/// <summary>
/// A headless Rummy scene on the real clock with the connection, its configuration object, the indicator and the
/// app-state managers, talking to the stand-in Rummy server (tests/peers/scenarios/rummy.json). A small subscriber
/// stands in for the dispatcher: it answers "DONE" with the sign-up the dispatcher's rule gives, "SP" with "GGC", takes
/// the thresholds from "GGC" and hides the start-up screen on "GTI". Every log line is kept.
/// </summary>
internal sealed class ConnectionScene : IDisposable
{
    public const string Token = "tok-3f9a1c77e2b84d06a5";
    public const string GameMode = "Point";

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rummy-conn-" + Guid.NewGuid().ToString("N"));
    private readonly bool _standInDispatcher;
    private bool _disposed;

    /// <param name="standInDispatcher">false when the real dispatcher is in the scene: messages are then only recorded.</param>
    public ConnectionScene(Action<JsonObject>? editScenario = null, bool startPeer = true, bool reachable = true, bool standInDispatcher = true)
    {
        _standInDispatcher = standInDispatcher;
        Directory.CreateDirectory(_folder);
        Platform.ConfigFolder = _folder;
        SettingsStore.UseFile(Path.Combine(_folder, SettingsStore.FileName));
        Platform.ReachabilityOverride = reachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        Scenario = LoadScenario();
        editScenario?.Invoke(Scenario);
        AppConfig.Set(new JsonObject
        {
            [EnvelopeCipher.ConfigKey] = CipherKey,
            [SocketEventManager.SignUpCodeKey] = "TST0001",
            [SocketEventManager.SignUpEmailKey] = "tester@example.org",
            [SocketEventManager.SignUpPasswordKey] = "$2b$10$abcdefghijklmnopqrstuOABCDEFGHIJKLMNOPQRSTUVWXYZ01234",
        });
        Log = new MemoryLogSink();
        World = new World(new RealClock());
        if (startPeer) Peer = SocketIoPeer.Start(Scenario);
        var url = Peer?.Url ?? "http://127.0.0.1:1";
        RummyLinks.Launch = () => new RummyLaunch(Url ?? url, GameMode, Token);
        SocketHendler.OnSocketResponse += OnResponse;

        Game = new GameObject("GameManager").AddComponent<GameManager>();
        Modes = new GameObject("GameModeManager").AddComponent<GameModeManager>();
        Modes.TempSignInScreen = new GameObject("TempSignInScreen");
        NoInternet = new GameObject(VARNOKConfig.NoInternetObject);
        NoInternet.Transform.LocalScale = System.Numerics.Vector3.Zero;
        Indicator = SignalIndicator.Make();
        Signal = new GameObject("SignalManager").AddComponent<SignalManager>();
        Connection = new GameObject("SocketHendler").AddComponent<SocketHendler>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        Overlay = new OverlayView(PreLoader.Create(canvas.Transform), Log);
    }

    public JsonObject Scenario { get; }
    public string CipherKey => Scenario["cipherKey"]!.GetValue<string>();
    public MemoryLogSink Log { get; }
    public World World { get; }
    public SocketIoPeer? Peer { get; private set; }

    /// <summary>Where the launch record points; null for the first peer's address.</summary>
    public string? Url { get; set; }

    public GameManager Game { get; }
    public GameModeManager Modes { get; }
    public GameObject NoInternet { get; }
    public SignalIndicator Indicator { get; }
    public SignalManager Signal { get; }
    public SocketHendler Connection { get; }
    public VARNOKConfig? Config { get; private set; }
    public OverlayView Overlay { get; }

    /// <summary>Every decrypted message the connection raised, in order.</summary>
    public List<JsonObject> Received { get; } = [];

    public double Now => _clock.Elapsed.TotalMilliseconds;

    /// <summary>Creates the configuration object, whose first frame makes the first connect.</summary>
    public VARNOKConfig StartUp()
    {
        Config = new GameObject("VARNOKConfig").AddComponent<VARNOKConfig>();
        return Config;
    }

    /// <summary>A new stand-in server, on the given port to come back where a killed one was.</summary>
    public SocketIoPeer Restart(int port)
    {
        Peer?.Dispose();
        Peer = SocketIoPeer.Start(Scenario, port);
        return Peer;
    }

    public void Frame()
    {
        World.Step();
        Thread.Sleep(4);
    }

    /// <summary>Runs frames until the condition holds; fails naming the step.</summary>
    public void Until(Func<bool> condition, string step, double seconds)
    {
        var until = Now + seconds * 1000;
        while (!condition())
        {
            if (Now > until)
                throw new TimeoutException($"\"{step}\" not within {seconds} s; peer:\n{Peer?.Describe()}\nlog:\n{string.Join("\n", Log.Texts.TakeLast(40))}");
            Frame();
        }
    }

    /// <summary>Runs frames for a while of real time.</summary>
    public void For(double seconds)
    {
        var until = Now + seconds * 1000;
        while (Now < until) Frame();
    }

    /// <summary>A line of exactly this text at this level was logged.</summary>
    public bool Logged(LogLevel level, string text) => Log.Lines.Any(l => l.Level == level && l.Text == text);

    public IReadOnlyList<JsonObject> Requests(string en) =>
        Peer is null ? [] : Peer.Events("req").Select(f => (JsonObject)JsonNode.Parse(f.Args[0]!.GetValue<string>())!).Where(r => r["en"]?.GetValue<string>() == en).ToArray();

    public IReadOnlyList<PeerFact> Heartbeats => Peer?.Events("HB") ?? [];

    /// <summary>Ids of the heartbeats the server received, in order.</summary>
    public IReadOnlyList<int> HeartbeatIds =>
        Heartbeats.Select(f => JsonNode.Parse(f.Args[0]!.GetValue<string>())!["id"]!.GetValue<int>()).ToArray();

    /// <summary>Sends steps to every open connection of the server.</summary>
    public void Server(string stepsJson) => Peer!.Send(JsonNode.Parse(stepsJson)!.AsArray().Select(n => (JsonObject)n!.DeepClone()).ToArray());

    /// <summary>Sends "res" with these messages, each encrypted with the test key.</summary>
    public void ServerSends(params string[] messagesJson)
    {
        var sealedArray = new JsonArray(messagesJson.Select(m => JsonNode.Parse(m)).ToArray());
        Peer!.Send(new JsonObject { ["emit"] = "res", ["sealed"] = sealedArray });
    }

    public static JsonObject LoadScenario()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "tests", "peers", "scenarios", "rummy.json");
            if (File.Exists(file)) return (JsonObject)JsonNode.Parse(File.ReadAllText(file))!;
        }
        throw new FileNotFoundException("tests/peers/scenarios/rummy.json");
    }

    // The dispatcher's sign-up and start-up rules, as small as the connection's tests need them.
    private void OnResponse(JsonObject message)
    {
        Received.Add(message);
        if (!_standInDispatcher) return;
        var data = message["data"];
        switch (PayloadValue.TextOf(message["en"]))
        {
            case "DONE":
                // One sign-up per accepted link: the first of the launch while due, else the rejoin after a drop.
                if (Connection.IsRummyOpen)
                {
                    Connection.IsRummyOpen = false;
                    Modes.isInternetReconnect = false;
                    Connection.SendSignupDataToSocket();
                }
                else if (Modes.isInternetReconnect)
                {
                    Modes.isInternetReconnect = false;
                    Game.isFromRejoin = true;
                    Connection.SendData(SocketEventManager.SignUp(GameMode, Token, 1, true));
                }
                break;
            case "SP":
                Connection.SendData(SocketEventManager.GGC());
                break;
            case "GGC":
                Game.PONG_TIMEINTERVAL = [.. data!["PONG_TIMER"]!.AsArray().Select(n => int.Parse(PayloadValue.TextOf(n), System.Globalization.CultureInfo.InvariantCulture))];
                break;
            case "GTI":
                Modes.TempSignInScreen!.SetActive(false);
                break;
            case "HB":
                Signal.OnReceiveHB(data);
                break;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        SocketHendler.OnSocketResponse -= OnResponse;
        Safe.Run(() => SocketHendler.Inst?.Shutdown(), "test shutdown");
        World.Dispose();
        Peer?.Dispose();
        Log.Dispose();
        RummyLinks.Clear();
        SpriteRegistry.Clear();
        SecretMasker.ClearSecretsForTests();
        AppConfig.Set(new JsonObject());
        Platform.ResetForTests();
        SettingsStore.UseFile(Path.Combine(Path.GetTempPath(), "unused-" + Guid.NewGuid().ToString("N"), SettingsStore.FileName));
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>The indicator's scene objects: "SignalIndicator_Bg" with "Signal", "signalTxt" and "Latancy".</summary>
internal sealed class SignalIndicator
{
    public required GameObject Root { get; init; }
    public required Image Picture { get; init; }
    public required Text Word { get; init; }
    public required Text Number { get; init; }

    public static SignalIndicator Make()
    {
        var root = new GameObject("SignalIndicator_Bg");
        var picture = new GameObject("Signal", root.Transform).AddComponent<Image>();
        var word = new GameObject("signalTxt", root.Transform).AddComponent<Text>();
        var number = new GameObject("Latancy", root.Transform).AddComponent<Text>();
        return new SignalIndicator { Root = root, Picture = picture, Word = word, Number = number };
    }
}

/// <summary>The scene's busy overlay as the tests read it: up or not, its text, and how often the connection started it.</summary>
internal sealed class OverlayView(PreLoader loader, MemoryLogSink log)
{
    public bool IsUp => loader.IsUp;

    public string Text => loader.PreLoader_Text?.text ?? "";

    public int Starts => log.Texts.Count(t => t == "Start Preloader From SocketHendler");
}
