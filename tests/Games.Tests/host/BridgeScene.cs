using System.IO.Compression;
using System.Text.Json.Nodes;
using Engine;
using Host;

namespace Games.Tests.Host;

/// <summary>
/// A headless run of the host bridge: a world on a manual clock, a recording host, the game scenes registered,
/// bundles written to a temporary asset folder, and the log captured. Steps are named after what they wait for.
/// </summary>
internal sealed class BridgeScene : IDisposable
{
    /// <summary>A scene holding every game's connection object, so a test sees which one a launch started.</summary>
    public const string AllGamesScene = "Assets/Tests/AllGames.unity";

    public const string Token = "tok-7f3a9c1e-secret";

    private readonly string _savedAssets = AppFolders.StreamingAssetsPath;

    public BridgeScene(PlatformKind platform = PlatformKind.Android)
    {
        World = World.CreateHeadless();
        Logs = new MemoryLogSink();
        Platform.Kind = platform;
        Platform.Host = Host;
        // The Rummy scene's first connect waits for the network: these runs never reach a server.
        Platform.ReachabilityOverride = NetworkReachability.NotReachable;
        Folder = Directory.CreateTempSubdirectory("bridge-").FullName;
        Platform.ConfigFolder = Folder;
        AppFolders.StreamingAssetsPath = Folder;
        SceneManager.ClearRegistrations();
        GameScenes.RegisterAll();
        SceneManager.Register(AllGamesScene, BuildAllGames);
    }

    public World World { get; }

    public MemoryLogSink Logs { get; }

    public TestHost Host { get; } = new();

    public string Folder { get; }

    public CallbackTarget? Bridge { get; private set; }

    public IReadOnlyList<string> Lines => Logs.Texts;

    // ---------------- set-up ----------------

    /// <summary>Writes a bundle with these scenes (and optional files) into the asset folder; returns its path.</summary>
    public string Bundle(string fileName, string[] scenes, params (string Name, string Text)[] files)
    {
        var path = Path.Combine(Folder, fileName);
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        var manifest = new JsonObject
        {
            ["name"] = Path.GetFileNameWithoutExtension(fileName),
            ["scenes"] = new JsonArray(scenes.Select(s => (JsonNode)s).ToArray()),
            ["assets"] = new JsonArray(files.Select(f => (JsonNode)f.Name).ToArray()),
        };
        WriteEntry(zip, AssetBundle.ManifestName, manifest.ToJsonString());
        foreach (var (name, text) in files) WriteEntry(zip, name, text);
        return path;
    }

    public string AllGamesBundle()
    {
        var path = Path.Combine(Folder, "allgames.bundle");
        return File.Exists(path) ? path : Bundle("allgames.bundle", [AllGamesScene]);
    }

    public static void WriteEntry(ZipArchive zip, string name, string text)
    {
        using var w = new StreamWriter(zip.CreateEntry(name).Open());
        w.Write(text);
    }

    /// <summary>A launch record's text; a null game type leaves the key out.</summary>
    public static string Record(string? gameTypeName, string? assetPath, string socketUrl = "http://game.test:3000", string? extra = null)
    {
        var o = new JsonObject { ["socketURL"] = socketUrl, ["utoken"] = Token };
        if (gameTypeName is not null) o["game_type_name"] = gameTypeName;
        if (assetPath is not null) o["asset_path"] = assetPath;
        var text = o.ToJsonString();
        return extra is null ? text : text[..^1] + "," + extra + "}";
    }

    /// <summary>Creates the bridge object as the first scene does; its first frame runs at the next step.</summary>
    public CallbackTarget Boot(string? androidLaunch = null, bool testMode = false, string assetName = "")
    {
        Host.LaunchText = androidLaunch;
        var go = new GameObject("CallbackTarget");
        Bridge = go.AddComponent<CallbackTarget>();
        Bridge.IsTestMode = testMode;
        Bridge.AssetName = assetName;
        return Bridge;
    }

    // ---------------- steps ----------------

    public void Frames(int n = 1)
    {
        for (var i = 0; i < n; i++) World.Step(0.05);
    }

    /// <summary>Runs 50 ms frames until game time reaches <paramref name="gameTime"/>.</summary>
    public void UntilGameTime(double gameTime)
    {
        while (Time.GameTime + 1e-9 < gameTime) World.Step(0.05);
    }

    public void For(double seconds) => UntilGameTime(Time.GameTime + seconds);

    // ---------------- reading ----------------

    /// <summary>How many times each game's connection was started, read from the connection objects in the scene.</summary>
    public (int Ludo, int CallBreak, int Poker, int TeenPatti) Starts =>
        (Socket_Connection.Instance?.StartCount ?? 0, CallBreak.Socket.SocketConnection.Instance?.StartCount ?? 0,
         Poker.SocketConnection.instance?.StartCount ?? 0, Trivanta.SocketConnection.instance?.StartCount ?? 0);

    public int TotalStarts => Starts.Ludo + Starts.CallBreak + Starts.Poker + Starts.TeenPatti;

    public int Count(string line) => Lines.Count(l => l == line);

    public int IndexOf(string line) => Lines.ToList().IndexOf(line);

    private static void BuildAllGames()
    {
        new GameObject("Socket_Connection").AddComponent<Socket_Connection>();
        new GameObject("CallBreakSocket").AddComponent<CallBreak.Socket.SocketConnection>();
        new GameObject("PokerSocket").AddComponent<Poker.SocketConnection>();
        new GameObject("TeenPattiSocket").AddComponent<Trivanta.SocketConnection>();
    }

    public void Dispose()
    {
        World.Dispose();
        Logs.Dispose();
        Platform.ResetForTests();
        global::Rummy.RummyLinks.Clear();
        SpriteRegistry.Clear();
        AppFolders.StreamingAssetsPath = _savedAssets;
        SceneManager.ClearRegistrations();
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
