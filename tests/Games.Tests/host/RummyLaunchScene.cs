using System.Diagnostics;
using System.IO.Compression;
using System.Text.Json.Nodes;
using Engine;
using Host;
using Games.Tests.Rummy.Connection;
using Peers;

namespace Games.Tests.Host;

/// <summary>
/// A Rummy launch as the host makes it, headless on the manual clock: the bridge object, a launch record naming a
/// bundle packed from the repository's own Rummy art and sounds, and (optionally) the stand-in Rummy server the
/// record points at. Every log line is kept; frames are stepped until a named condition holds. Game time moves in
/// frames of <see cref="FrameSeconds"/>, each followed by a short real wait for the socket's I/O.
/// </summary>
internal sealed class RummyLaunchScene : IDisposable
{
    public const string Token = "tok-51a7e0c93d";

    /// <summary>Game seconds per frame.</summary>
    public const double FrameSeconds = 0.05;

    private const int SettleMilliseconds = 3;

    private readonly ManualClock _clock = new();
    private readonly Stopwatch _real = Stopwatch.StartNew();
    private readonly string _closedUrl = ClosedPort.Url();

    /// <param name="reachable">whether the device reports a network</param>
    /// <param name="withServer">start the stand-in Rummy server and point the record at it; else at a closed port</param>
    /// <param name="shippedConfig">run on the repository's configuration, the server started with its cipher key as
    /// the README says, instead of test settings under the scenario's own key</param>
    /// <param name="scenario">the stand-in's scenario; the connection scenario when not given</param>
    /// <param name="table">start the stand-in table (tests/peers/table.js) with these options instead, sealing
    /// under the same key, and point the record at it</param>
    /// <param name="backend">draw with this backend (a window) instead of headless</param>
    public RummyLaunchScene(bool reachable, bool withServer = false, bool shippedConfig = false, JsonObject? scenario = null,
        IEnumerable<string>? table = null, IRenderBackend? backend = null)
    {
        Folder = Directory.CreateTempSubdirectory("rummy-launch-").FullName;
        Platform.ConfigFolder = Folder;
        SettingsStore.UseFile(Path.Combine(Folder, SettingsStore.FileName));
        AppFolders.StreamingAssetsPath = Folder;
        Platform.Kind = PlatformKind.Android;
        Platform.Host = Host;
        Platform.ReachabilityOverride = reachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        scenario ??= ConnectionScene.LoadScenario();
        if (shippedConfig)
        {
            if (!AppConfig.LoadDefault()) throw new InvalidOperationException("the shipped configuration does not load");
            scenario["cipherKey"] = AppConfig.GetSecret(EnvelopeCipher.ConfigKey);
        }
        else AppConfig.Set(new JsonObject
        {
            [EnvelopeCipher.ConfigKey] = scenario["cipherKey"]!.GetValue<string>(),
            [global::Rummy.SocketEventManager.SignUpCodeKey] = "TST0001",
            [global::Rummy.SocketEventManager.SignUpEmailKey] = "tester@example.org",
            [global::Rummy.SocketEventManager.SignUpPasswordKey] = "$2b$10$abcdefghijklmnopqrstuOABCDEFGHIJKLMNOPQRSTUVWXYZ01234",
        });
        Logs = new MemoryLogSink();
        World = new World(_clock);
        if (backend is not null) World.Ui.Backend = backend;
        SceneManager.ClearRegistrations();
        GameScenes.RegisterAll();
        if (table is not null)
        {
            Table = TablePeer.Start(scenario["cipherKey"]!.GetValue<string>(), table);
            Peer = Table.Peer;
        }
        else if (withServer) Peer = SocketIoPeer.Start(scenario);
        BundlePath = PackRummyBundle(Path.Combine(Folder, "rummy.bundle"));
    }

    public string Folder { get; }
    public string BundlePath { get; }
    public TestHost Host { get; } = new();
    public MemoryLogSink Logs { get; }
    public World World { get; }
    public SocketIoPeer? Peer { get; }

    /// <summary>The stand-in table, when the scene runs against it.</summary>
    public TablePeer? Table { get; }
    public CallbackTarget? Bridge { get; private set; }

    /// <summary>Where the record points: the stand-in server, or a port this scene took and closed.</summary>
    public string ServerUrl => Peer?.Url ?? _closedUrl;

    /// <summary>Game milliseconds since the scene was made.</summary>
    public double Now => _clock.Seconds * 1000;

    private double RealNow => _real.Elapsed.TotalMilliseconds;

    /// <summary>The Android host's launch of Rummy in this game mode.</summary>
    public CallbackTarget Launch(string gameMode = "Point", string subType = "101")
    {
        Host.LaunchText = new JsonObject
        {
            ["asset_path"] = "rummy.bundle",
            ["game_type_name"] = "Rummy",
            ["socketURL"] = ServerUrl,
            ["utoken"] = Token,
            ["game_mode"] = gameMode,
            ["game_mode_sub_type"] = subType,
        }.ToJsonString();
        Bridge = new GameObject("CallbackTarget").AddComponent<CallbackTarget>();
        return Bridge;
    }

    /// <summary>The Android host's launch with this record as it is.</summary>
    public CallbackTarget LaunchRecord(string record)
    {
        Host.LaunchText = record;
        Bridge = new GameObject("CallbackTarget").AddComponent<CallbackTarget>();
        return Bridge;
    }

    /// <summary>One game frame, then a short real wait that ends as soon as socket I/O comes in.</summary>
    public void Frame()
    {
        World.Step(FrameSeconds);
        var until = RealNow + SettleMilliseconds;
        while (World.MainQueue.Count == 0 && RealNow < until) Thread.Sleep(0);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames for that many game seconds.</summary>
    public void For(double seconds)
    {
        var until = Now + seconds * 1000;
        while (Now < until - 1e-6) Frame();
    }

    /// <summary>Runs frames until the condition holds; fails naming the step.</summary>
    public void Until(Func<bool> condition, string step, double seconds)
    {
        var until = Now + seconds * 1000;
        while (!condition())
        {
            if (Now > until)
                throw new TimeoutException($"\"{step}\" not within {seconds} game s; peer:\n{Peer?.Describe()}\nlog:\n{string.Join("\n", Logs.Texts.TakeLast(40))}");
            Frame();
        }
    }

    /// <summary>The requests the server received, by name, in order.</summary>
    public IReadOnlyList<string> RequestNames => Requests.Select(r => r["en"]!.GetValue<string>()).ToArray();

    /// <summary>The requests the server received, parsed, in order.</summary>
    public IReadOnlyList<JsonNode> Requests =>
        Peer is null ? [] : Peer.Events("req").Select(f => JsonNode.Parse(f.Args[0]!.GetValue<string>())!).ToArray();

    /// <summary>Every object of the scene that carries a <typeparamref name="T"/>, hidden ones included.</summary>
    public int CountOf<T>() where T : Behaviour => AllObjects().Count(go => !go.IsDestroyed && go.GetComponent<T>() is not null);

    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>(World.Roots.Select(r => r.Transform));
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.GameObject;
            foreach (var child in t.Children) stack.Push(child);
        }
    }

    /// <summary>A bundle as the build packs it: the Rummy scene, then every file under assets/rummy.</summary>
    public static string PackRummyBundle(string path)
    {
        var root = RepositoryRoot();
        var source = Path.Combine(root, "assets");
        var files = Directory.GetFiles(Path.Combine(source, "rummy"), "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(source, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToArray();
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        var manifest = new JsonObject
        {
            ["name"] = "rummy",
            ["scenes"] = new JsonArray(GameScenes.RummyScene),
            ["assets"] = new JsonArray(files.Select(f => (JsonNode)f).ToArray()),
        };
        BridgeScene.WriteEntry(zip, AssetBundle.ManifestName, manifest.ToJsonString());
        foreach (var f in files) zip.CreateEntryFromFile(Path.Combine(source, f), f);
        return path;
    }

    private static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "CardGames.sln"))) return d.FullName;
        throw new InvalidOperationException("the tests do not run inside the repository");
    }

    public void Dispose()
    {
        Safe.Run(() => global::Rummy.SocketHendler.Inst?.Shutdown(), "test shutdown");
        World.Dispose();
        if (Table is not null) Table.Dispose();
        else Peer?.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
