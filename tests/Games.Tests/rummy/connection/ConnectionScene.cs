using System.Diagnostics;
using System.Text.Json.Nodes;
using Engine;
using Peers;
using Rummy;

namespace Games.Tests.Rummy.Connection;

using GameManager = global::Rummy.GameManager;

/// <summary>
/// A headless Rummy scene on the manual clock with the connection, its configuration object, the indicator and the
/// app-state managers, talking to the stand-in Rummy server (tests/peers/scenarios/rummy.json). A small subscriber
/// stands in for the dispatcher: it answers "DONE" with the sign-up the dispatcher's rule gives, "SP" with "GGC", takes
/// the thresholds from "GGC" and hides the start-up screen on "GTI". Every log line is kept.
///
/// Game time moves in frames of <see cref="FrameSeconds"/>; after each frame a short real wait lets the socket's
/// I/O come in (it ends as soon as something arrives). What only the peer's or the client's real timers decide
/// (a back-off, a frozen process) is waited for with <see cref="UntilReal"/>, whose frames follow the real clock.
/// </summary>
internal sealed class ConnectionScene : IDisposable
{
    public const string Token = "tok-3f9a1c77e2b84d06a5";
    public const string GameMode = "Point";

    /// <summary>Game seconds per frame.</summary>
    public const double FrameSeconds = 0.05;

    /// <summary>Real milliseconds a frame waits at most for socket I/O to come in.</summary>
    private const int SettleMilliseconds = 3;

    private readonly ManualClock _clock = new();
    private readonly Stopwatch _real = Stopwatch.StartNew();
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
        World = new World(_clock);
        if (startPeer) Peer = SocketIoPeer.Start(Scenario);
        var url = Peer?.Url ?? ClosedPort.Url();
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

    /// <summary>Game milliseconds since the scene was made.</summary>
    public double Now => _clock.Seconds * 1000;

    /// <summary>Real milliseconds since the scene was made, for what the peer's real timers decide.</summary>
    public double RealNow => _real.Elapsed.TotalMilliseconds;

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

    /// <summary>
    /// One game frame, then a short real wait for the socket's I/O. A heartbeat sent in the frame is waited for
    /// until the server has it, and its echo a moment more, so a busy machine never turns a reply into a miss.
    /// </summary>
    public void Frame()
    {
        var lastHeartbeat = Signal.Send_HB_I;
        World.Step(FrameSeconds);
        if (Signal.Send_HB_I != lastHeartbeat && Peer is not null && Connection.socket is { IsConnected: true })
        {
            var id = Signal.Send_HB_I;
            SettleReal(() => HeartbeatIds.Contains(id), 1000);
            SettleReal(() => World.MainQueue.Count > 0, 30);
            return;
        }
        SettleReal(() => World.MainQueue.Count > 0, SettleMilliseconds);
    }

    // A real wait, without frames, until the condition holds or the time is up.
    private void SettleReal(Func<bool> condition, double milliseconds)
    {
        var until = RealNow + milliseconds;
        while (!condition() && RealNow < until) Thread.Sleep(0);
    }

    /// <summary>Runs frames until the condition holds; fails naming the step after that many game seconds.</summary>
    public void Until(Func<bool> condition, string step, double seconds)
    {
        var until = Now + seconds * 1000;
        while (!condition())
        {
            if (Now > until) throw Failed(step, $"{seconds} game s");
            Frame();
        }
    }

    /// <summary>
    /// Runs frames paced on the real clock until the condition holds: for what the peer's or the client's own
    /// real-time timers decide. Fails after that many real seconds.
    /// </summary>
    public void UntilReal(Func<bool> condition, string step, double seconds)
    {
        var until = RealNow + seconds * 1000;
        var last = RealNow;
        while (!condition())
        {
            var now = RealNow;
            if (now > until) throw Failed(step, $"{seconds} real s");
            World.Step(Math.Max(0, (now - last) / 1000));
            last = now;
            Thread.Sleep(2);
        }
    }

    /// <summary>Runs frames for that many game seconds.</summary>
    public void For(double seconds)
    {
        var until = Now + seconds * 1000;
        while (Now < until - 1e-6) Frame();
    }

    /// <summary>Runs frames paced on the real clock for that many real seconds.</summary>
    public void ForReal(double seconds)
    {
        var end = RealNow + seconds * 1000;
        UntilReal(() => RealNow >= end, "the real wait", seconds + 5);
    }

    /// <summary>Lets the oldest step list the server holds at <paramref name="name"/> go on, and waits (real time,
    /// no frames) a moment for what it sends to come in.</summary>
    public void Release(string name)
    {
        Peer!.Send(new JsonObject { ["release"] = name });
        SettleReal(() => World.MainQueue.Count > 0, 1000);
    }

    private TimeoutException Failed(string step, string within) =>
        new($"\"{step}\" not within {within}; peer:\n{Peer?.Describe()}\nlog:\n{string.Join("\n", Log.Texts.TakeLast(40))}");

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

    public static JsonObject LoadScenario(string name = "rummy")
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "tests", "peers", "scenarios", name + ".json");
            if (File.Exists(file)) return (JsonObject)JsonNode.Parse(File.ReadAllText(file))!;
        }
        throw new FileNotFoundException($"tests/peers/scenarios/{name}.json");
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
                Connection.OnHeartbeatReply(data);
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
