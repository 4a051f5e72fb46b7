using System.Text.Json.Nodes;
using Engine;
using Peers;

namespace Games.Tests.Ludo;

/// <summary>
/// Ludo's playing scene, headless on the manual clock, optionally talking to the stand-in server with its Ludo
/// scenario (tests/peers/scenarios/ludo.json). Each frame is 1/60 s of the manual clock with a short real pause
/// for the socket's I/O. Every log line is kept; the server's record of requests is decrypted by the server.
/// </summary>
internal sealed class LudoScene : IDisposable
{
    public const string Token = "ludo-tok-9f3e21c4d8";
    public const string UserRecordId = "64b7f1c2a9e3d50012ab0001";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ludo-" + Guid.NewGuid().ToString("N"));
    private readonly System.Diagnostics.Stopwatch _real = System.Diagnostics.Stopwatch.StartNew();

    public LudoScene(Action<JsonObject>? editScenario = null, bool startPeer = true, Func<JsonObject, SocketIoPeer>? peer = null)
    {
        Directory.CreateDirectory(_folder);
        Platform.ConfigFolder = _folder;
        SettingsStore.UseFile(Path.Combine(_folder, SettingsStore.FileName));
        Platform.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Scenario = LoadScenario();
        editScenario?.Invoke(Scenario);
        AppConfig.Set(EnvelopeCipher.ConfigKey, CipherKey);
        Cipher = new EnvelopeCipher(CipherKey);
        Log = new MemoryLogSink();
        Clock = new ManualClock();
        World = World.CreateHeadless(Clock);
        if (peer is not null) Peer = peer(Scenario);
        else if (startPeer) Peer = SocketIoPeer.Start(Scenario);
        LudoPlayingScene.Build();
        Frame();
    }

    public JsonObject Scenario { get; }
    public string CipherKey => Scenario["cipherKey"]!.GetValue<string>();
    public EnvelopeCipher Cipher { get; }
    public MemoryLogSink Log { get; }
    public ManualClock Clock { get; }
    public World World { get; }
    public SocketIoPeer? Peer { get; }
    public SignUpData? Record { get; private set; }

    public Socket_Connection Connection => Socket_Connection.Instance!;
    public Socket_EventReceiver Receiver => Socket_EventReceiver.Instance!;
    public SocketEventReceiverPlaying Playing => SocketEventReceiverPlaying.Inst!;
    public GS Gs => GS.Inst!;
    public GameManager Game => GameManager.Inst!;
    public LudoMatchController Mc => LudoMatchController.Inst!;
    public EventManager Events => EventManager.Instance!;
    public double Now => Clock.Seconds;

    /// <summary>The bridge's start with a launch record pointing at the stand-in server.</summary>
    public SignUpData Launch(string gameTypeName = "classic", string? token = Token, string? ludoType = null)
    {
        Record = new SignUpData
        {
            socketURL = Peer?.Url ?? "http://127.0.0.1:1",
            utoken = token,
            winning_amount = "250",
            game_type_name = gameTypeName,
            play_with_friend = "Yes",
            game_play_code = "LUDO42",
            ludoType = ludoType,
        };
        SecretMasker.AddSecret(token);
        Connection.StartFromLaunch(Record);
        return Record;
    }

    public void Frame()
    {
        World.Step(1.0 / 60);
        Thread.Sleep(1);
    }

    /// <summary>Frames until the condition holds, within that many seconds of the manual clock (and 20 s of real time).</summary>
    public void Until(Func<bool> condition, string step, double seconds)
    {
        var until = Now + seconds;
        var realUntil = _real.Elapsed.TotalSeconds + 20;
        while (!condition())
        {
            if (Now > until || _real.Elapsed.TotalSeconds > realUntil)
                throw new TimeoutException($"\"{step}\" not within {seconds} s; peer:\n{Peer?.Describe()}\nlog:\n{string.Join("\n", Log.Texts.TakeLast(30))}");
            Frame();
        }
    }

    /// <summary>
    /// A finger on the object's centre through the engine's input: down for a frame, then up. Fails when something
    /// else (a pop-up, a mask) takes the pointer there.
    /// </summary>
    public void Tap(GameObject target, string step)
    {
        var t = target.Transform;
        var (x, y, w, h) = t.IsRect ? t.LocalRect : (0, 0, 0, 0);
        var window = World.Ui.Camera.WorldToWindow(t.TransformPoint(new System.Numerics.Vector3(x + w / 2, y + h / 2, 0)));
        World.Ui.Rebuild();
        var hit = World.Ui.Raycast(window)?.GameObject;
        if (hit is null || !hit.Transform.IsChildOf(t)) throw new InvalidOperationException($"\"{step}\": the pointer on {target.Name} lands on {hit?.Name ?? "nothing"}");
        var input = World.Ui.Input;
        input.PointerPixels = window;
        input.PointerHeld = true;
        Frame();
        input.PointerHeld = false;
        Frame();
    }

    public void For(double seconds)
    {
        var until = Now + seconds;
        while (Now < until - 1e-9) Frame();
    }

    /// <summary>Requests of that event the server received, as the plain JSON text it decrypted.</summary>
    public IReadOnlyList<string> Requests(string en) =>
        Peer is null ? [] : Peer.Events("req").Select(f => f.Args[0]!.GetValue<string>()).Where(t => JsonNode.Parse(t)!["en"]!.GetValue<string>() == en).ToArray();

    public bool Seated => GameManager.Inst is { ActivePlayerList.Count: 2 };

    /// <summary>The launch, the sign-up and the scenario's table of two.</summary>
    public void SignInAndSit()
    {
        Launch();
        Until(() => Seated, "seated at the table of two", 5);
    }

    public void ServerSends(string json) => Peer!.Send(new JsonObject { ["emit"] = "res", ["sealedText"] = JsonNode.Parse(json) });

    public void Server(string stepsJson) => Peer!.Send(JsonNode.Parse(stepsJson)!.AsArray().Select(n => (JsonObject)n!.DeepClone()).ToArray());

    /// <summary>An event straight into the dispatcher, as the connection hands it over.</summary>
    public void Receive(string json) => Receiver.ReceiveDataFromServerEnd((JsonObject)JsonNode.Parse(json)!);

    /// <summary>Requests as the connection logged them (the plain text, the token masked), in order.</summary>
    public IReadOnlyList<string> Sent(string en) =>
        Log.Texts.Where(t => t.StartsWith("<color=blue> <<< SEND >>  </Color> " + en + " << ", StringComparison.Ordinal))
            .Select(t => t[(t.IndexOf(">>> ", StringComparison.Ordinal) + 4)..]).ToArray();

    public void AssertNoSecretLogged()
    {
        Assert.DoesNotContain(Log.Texts, t => t.Contains(Token, StringComparison.Ordinal));
        Assert.DoesNotContain(Log.Texts, t => t.Contains(CipherKey, StringComparison.Ordinal));
    }

    public static JsonObject LoadScenario()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var file = Path.Combine(dir.FullName, "tests", "peers", "scenarios", "ludo.json");
            if (File.Exists(file)) return (JsonObject)JsonNode.Parse(File.ReadAllText(file))!;
        }
        throw new FileNotFoundException("tests/peers/scenarios/ludo.json");
    }

    public void Dispose()
    {
        Safe.Run(() => Socket_Connection.Instance?.Shutdown(), "test shutdown");
        World.Dispose();
        Peer?.Dispose();
        Cipher.Dispose();
        Log.Dispose();
        SecretMasker.ClearSecretsForTests();
        AppConfig.Set(new JsonObject());
        Platform.ResetForTests();
        SettingsStore.UseFile(Path.Combine(Path.GetTempPath(), "unused-" + Guid.NewGuid().ToString("N"), SettingsStore.FileName));
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
