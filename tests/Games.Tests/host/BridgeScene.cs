using System.Globalization;
using System.IO.Compression;
using System.Text.Json.Nodes;
using Engine;
using Host;

namespace Games.Tests.Host;

/// <summary>
/// A headless run of the host bridge: a <see cref="ScriptedScene"/> on a manual clock with 50 ms frames, a recording
/// host, the game scenes registered, bundles written to a temporary asset folder, and the log captured. Its steps
/// are named steps of the script, named after what they do or wait for.
/// </summary>
internal sealed class BridgeScene : IDisposable
{
    /// <summary>A scene holding every game's connection object, so a test sees which one a launch started.</summary>
    public const string AllGamesScene = "Assets/Tests/AllGames.unity";

    public const string Token = "tok-7f3a9c1e-secret";

    public BridgeScene(PlatformKind platform = PlatformKind.Android)
    {
        Script = new ScriptedScene { FrameSeconds = Frame };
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

    /// <summary>The length of each frame the steps run.</summary>
    public const double Frame = 0.05;

    public ScriptedScene Script { get; }

    public World World => Script.World;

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

    /// <summary>A launch record's text; a null game type leaves the key out. Without an address it names one this
    /// test took and closed, since a Call Break start connects at once.</summary>
    public static string Record(string? gameTypeName, string? assetPath, string? socketUrl = null, string? extra = null)
    {
        var o = new JsonObject { ["socketURL"] = socketUrl ?? Peers.ClosedPort.Url(), ["utoken"] = Token };
        if (gameTypeName is not null) o["game_type_name"] = gameTypeName;
        if (assetPath is not null) o["asset_path"] = assetPath;
        var text = o.ToJsonString();
        return extra is null ? text : text[..^1] + "," + extra + "}";
    }

    /// <summary>Creates the bridge object as the first scene does; its first frame runs at the next step.</summary>
    public CallbackTarget Boot(string? androidLaunch = null, bool testMode = false, string assetName = "")
    {
        Script.Step(androidLaunch is null ? "the bridge starts without a launch" : "the host launches the bridge", () =>
        {
            Host.LaunchText = androidLaunch;
            var go = new GameObject("CallbackTarget");
            Bridge = go.AddComponent<CallbackTarget>();
            Bridge.IsTestMode = testMode;
            Bridge.AssetName = assetName;
        });
        return Bridge!;
    }

    // ---------------- steps ----------------

    public void Frames(int n = 1) => Script.Frames(n);

    /// <summary>Runs frames until game time reaches <paramref name="gameTime"/>.</summary>
    public void UntilGameTime(double gameTime) =>
        Script.Until("game time " + gameTime.ToString("0.###", CultureInfo.InvariantCulture) + " s", () => Time.GameTime + 1e-9 >= gameTime, gameTime - Time.GameTime + Frame);

    /// <summary>Runs frames for a stretch of game time: for what must not happen in it, or a time the test measures.</summary>
    public void For(double seconds) => UntilGameTime(Time.GameTime + seconds);

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails naming <paramref name="what"/>.</summary>
    public void Until(string what, Func<bool> condition, double maxSeconds = 2) => Script.Until(what, condition, maxSeconds);

    /// <summary>Runs frames until a line of exactly this text is logged.</summary>
    public void UntilLogged(string line, double maxSeconds = 2) => Until($"\"{line}\" is logged", () => Lines.Contains(line), maxSeconds);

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
        Script.Dispose();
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
