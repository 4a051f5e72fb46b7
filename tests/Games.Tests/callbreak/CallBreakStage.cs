using System.Diagnostics;
using System.Text.Json.Nodes;
using CallBreak;
using CallBreak.GamePlay;
using CallBreak.Playing;
using CallBreak.Socket;
using Engine;
using Peers;

namespace Games.Tests.Callbreak;

using EventManager = global::CallBreak.EventManager;
using GameManager = global::CallBreak.GamePlay.GameManager;

/// <summary>
/// The Call Break scene on a manual clock, as a launch leaves it: the host bridge holding the launch record, the
/// scene built, and, when asked, the stand-in Call Break server (tests/peers/scenarios/callbreak.json). Steps speak
/// <see cref="ScriptedScene"/>'s vocabulary; the domain steps wait a little real time for socket I/O without moving
/// the manual clock, or move it in 50 ms frames with a short real pause in each.
/// </summary>
internal sealed class CallBreakStage : IDisposable
{
    public const string Token = "cb-tok-7d41e0a9c35b";
    public const string UserId = "64a1f0c2e9b7d3a1c5f00001";
    public const double FrameSeconds = 0.05;

    private readonly string _folder = Directory.CreateTempSubdirectory("callbreak-").FullName;

    /// <param name="game">options of the game server (tests/peers/callbreak-game.js) to play against, instead of the
    /// scripted stand-in</param>
    public CallBreakStage(bool startPeer = false, Action<JsonObject>? editScenario = null, string token = Token, JsonObject? game = null)
    {
        Platform.ConfigFolder = _folder;
        SettingsStore.UseFile(Path.Combine(_folder, SettingsStore.FileName));
        Platform.Kind = PlatformKind.Android;
        Platform.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Log = new MemoryLogSink();
        Script = new ScriptedScene { FrameSeconds = FrameSeconds };
        Scenario = LoadScenario();
        editScenario?.Invoke(Scenario);
        if (game is not null) Peer = SocketIoPeer.StartScript("callbreak-game.js", ["--port", "0", "--options", game.ToJsonString()]);
        else if (startPeer) Peer = SocketIoPeer.Start(Scenario);
        Bridge = new GameObject("CallbackTarget").AddComponent<CallbackTarget>();
        CallBreakScene.Build(screen => new GameObject("LoaderImage", screen).Transform);
        var url = Peer?.Url ?? "http://127.0.0.1:1";
        Record = SignUpData.Parse($$"""{"game_type_name":"Callbreak","socketURL":"{{url}}","utoken":"{{token}}"}""")!;
        Bridge.signUpData = Record;
        Script.Frames(1);
    }

    public ScriptedScene Script { get; }
    public World World => Script.World;
    public MemoryLogSink Log { get; }
    public JsonObject Scenario { get; }
    public SocketIoPeer? Peer { get; }
    public CallbackTarget Bridge { get; }
    public SignUpData Record { get; }

    public SocketConnection Connection => SocketConnection.Instance!;
    public SocketEventReceiver Receiver => SocketEventReceiver.Instance!;
    public EventManager Store => EventManager.Instance!;
    public GameController Table => GameController.Instance!;
    public MessageController Messages => MessageController.Instance!;
    public BidController Picker => BidController.Instance!;
    public GameManager Popups => GameManager.Instance!;
    public CallbreakLoading Loading => CallbreakLoading.Instance!;

    /// <summary>Game time now.</summary>
    public double Now => Time.GameTime;

    // ---------------- domain steps ----------------

    /// <summary>The bridge's start of the connection, with the launch record.</summary>
    public CallBreakStage StartLink()
    {
        Script.Step("the bridge starts the connection", () => Connection.StartFromLaunch(Record));
        return this;
    }

    /// <summary>Waits real time for socket I/O, running frames that do not move the manual clock.</summary>
    public CallBreakStage UntilIo(string what, Func<bool> condition, double realSeconds = 5)
    {
        Script.Step($"until {what} (I/O, {realSeconds} s)", () =>
        {
            var clock = Stopwatch.StartNew();
            while (!condition())
            {
                if (clock.Elapsed.TotalSeconds > realSeconds)
                    throw new TimeoutException($"still not so after {realSeconds} s real; peer:\n{Peer?.Describe()}\nlog:\n{string.Join("\n", Log.Texts.TakeLast(30))}");
                World.Step(0);
                Thread.Sleep(2);
            }
        });
        return this;
    }

    /// <summary>Lets queued I/O settle for a short real while without moving the manual clock.</summary>
    public CallBreakStage Settle(double realSeconds = 0.15)
    {
        Script.Step($"settle {realSeconds} s", () =>
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < realSeconds)
            {
                World.Step(0);
                Thread.Sleep(2);
            }
        });
        return this;
    }

    /// <summary>Moves the manual clock in 50 ms frames (with a short real pause in each) for that long.</summary>
    public CallBreakStage Advance(double seconds)
    {
        Script.Step($"advance {seconds} s", () =>
        {
            var frames = (int)Math.Round(seconds / FrameSeconds);
            for (var i = 0; i < frames; i++) Frame();
        });
        return this;
    }

    /// <summary>Moves the manual clock until the condition holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public CallBreakStage AdvanceUntil(string what, Func<bool> condition, double maxSeconds)
    {
        Script.Step($"advance until {what} (at most {maxSeconds} s)", () =>
        {
            var start = Now;
            while (!condition())
            {
                if (Now - start > maxSeconds + 1e-6)
                    throw new TimeoutException($"still not so after {maxSeconds} s; peer:\n{Peer?.Describe()}\nlog:\n{string.Join("\n", Log.Texts.TakeLast(30))}");
                Frame();
            }
        });
        return this;
    }

    private void Frame()
    {
        World.Step(FrameSeconds);
        Thread.Sleep(3);
        World.Step(0);
    }

    /// <summary>The server sends one "res" with this envelope.</summary>
    public CallBreakStage ServerSends(string envelopeJson)
    {
        Script.Step($"the server sends {Excerpt(envelopeJson)}", () =>
            Peer!.Send(new JsonObject { ["emit"] = "res", ["args"] = new JsonArray(JsonNode.Parse(envelopeJson)) }));
        return this;
    }

    /// <summary>Steps for every open connection of the server (see server.js).</summary>
    public CallBreakStage Server(string stepsJson)
    {
        Script.Step($"the server runs {Excerpt(stepsJson)}", () =>
            Peer!.Send(JsonNode.Parse(stepsJson)!.AsArray().Select(n => (JsonObject)n!.DeepClone()).ToArray()));
        return this;
    }

    /// <summary>An event arrives as the connection hands it over, without a server.</summary>
    public CallBreakStage Receive(string envelopeJson)
    {
        Script.Step($"receive {Excerpt(envelopeJson)}", () => Receiver.OnReceive(envelopeJson));
        return this;
    }

    /// <summary>The sign-in reply for the user of <see cref="UserId"/>.</summary>
    public CallBreakStage SignedIn() =>
        Receive($$$"""{"en":"SIGNUP","userData":{"userId":1001,"userName":"Asha","maxSeat":4,"winning_amount":360,"entry_fee":100,"totalRound":5,"profileURL":"avatar3","_id":"{{{UserId}}}"}}""");

    // ---------------- reading ----------------

    /// <summary>The requests the server received with this "en", parsed.</summary>
    public IReadOnlyList<JsonObject> Requests(string en) =>
        Peer is null ? [] : Peer.Events("req").Select(f => (JsonObject)JsonNode.Parse(f.Args[0]!.GetValue<string>())!)
            .Where(r => r["en"]?.GetValue<string>() == en).ToArray();

    public IReadOnlyList<PeerFact> Connections => Peer?.Connections ?? [];

    public int Disconnects => Peer?.Facts.Count(f => f.Kind == "disconnect") ?? 0;

    public int Count(string line) => Log.Texts.Count(t => t == line);

    public void Dispose()
    {
        Safe.Run(() => SocketConnection.Instance?.Shutdown(), "test shutdown");
        Script.Dispose();
        Peer?.Dispose();
        Log.Dispose();
        SecretMasker.ClearSecretsForTests();
        AppConfig.Set(new JsonObject());
        Platform.ResetForTests();
        SpriteRegistry.Clear();
        SettingsStore.UseFile(Path.Combine(Path.GetTempPath(), "unused-" + Guid.NewGuid().ToString("N"), SettingsStore.FileName));
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    public static JsonObject LoadScenario()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "tests", "peers", "scenarios", "callbreak.json");
            if (File.Exists(file)) return (JsonObject)JsonNode.Parse(File.ReadAllText(file))!;
        }
        throw new FileNotFoundException("tests/peers/scenarios/callbreak.json");
    }

    private static string Excerpt(string text) => text.Length <= 60 ? text : text[..60] + "…";
}
