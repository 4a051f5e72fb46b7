using System.Text.Json.Nodes;
using Engine;
using Rummy;

namespace Games.Tests.Rummy.Screens;

using GameManager = global::Rummy.GameManager;

/// <summary>
/// A scripted headless Rummy scene on the manual clock with the app-state managers, the shared overlays and every
/// clip loaded, the exit and connection seams counted, and a "SplashScreen" scene that builds the same again.
/// The end of its world puts back everything global it set.
/// </summary>
internal sealed class ScreensScene : IDisposable
{
    public const string SplashScenePath = "Assets/Rummy/Scenes/SplashScreen.unity";

    public ScreensScene(PlatformKind platform = PlatformKind.Android, bool loadClips = true)
    {
        Script = new ScriptedScene();
        Platform.Kind = platform;
        if (loadClips)
            foreach (var name in ClipNames) World.Audio.LoadClip(name, Wav.Bytes());
        ErrorMessage.OnClickExitHook = () => Exits.Add(Time.GameTime);
        Maintenance.CloseSocketHook = () => SocketCloses++;
        Maintenance.CheckHTTPCallHook = () => Reconnects.Add(Time.GameTime);
        SceneManager.Register(SplashScenePath, BuildScene);
        SceneManager.SceneLoaded += name =>
        {
            ScenesLoaded.Add(name);
            // The loaded scene's start-up object connects unless maintenance is in force.
            if (GameManager.Inst is not { isUnderMaintenance: true }) Reconnects.Add(Time.GameTime);
        };
        BuildScene();
    }

    public static readonly string[] ClipNames =
    [
        "backGroundSoundClip", "BtnSoundClip", "NotificationSoundClip", "AnotherUserTurnClip", "Card_DiscardClip",
        "Card_DistributionClip", "Card_PickClip", "CoinDepositonWinningClip", "CoinsCollectInDealORPoolClip",
        "DealPoolRummyWinnerClip", "DeclareClip", "DropClip", "PopupOpenClip", "SpinnerClip", "Users_TurnClip",
        "WinnerClip", "ClockTicking5SecsLeftClip",
    ];

    public ScriptedScene Script { get; }
    public World World => Script.World;
    public MemoryLogSink Log { get; } = new();
    public HeadlessAudioBackend Recorder => World.Audio.Recorder!;
    public List<double> Exits { get; } = [];
    /// <summary>Game times at which the connection was started again: by the notice's hook, or by the start-up
    /// object of a scene loaded while no maintenance is in force.</summary>
    public List<double> Reconnects { get; } = [];
    public List<string> ScenesLoaded { get; } = [];
    public int SocketCloses { get; private set; }

    public ErrorMessage PopUp => ErrorMessage.Inst!;
    public PreLoader PreLoader => global::Rummy.PreLoader.Inst!;
    public Maintenance Maintenance => global::Rummy.Maintenance.Inst!;
    public RummySoundManager Sounds => RummySoundManager.Inst!;
    public GameManager Game => GameManager.Inst!;

    /// <summary>What the Rummy scene holds of the managers and overlays, on a table-coloured backdrop.</summary>
    private static void BuildScene()
    {
        var table = new GameObject("TableCanvas");
        table.AddComponent<Canvas>();
        var felt = new GameObject("Table", table.Transform);
        felt.Transform.AnchorMin = System.Numerics.Vector2.Zero;
        felt.Transform.AnchorMax = System.Numerics.Vector2.One;
        felt.Transform.SizeDelta = System.Numerics.Vector2.Zero;
        felt.AddComponent<Image>().Color = Color.FromBytes(0x0B, 0x5D, 0x3B);
        new GameObject("GlobalClass").AddComponent<GlobalClass>();
        // The app state outlives the reload the maintenance notice makes; the reload's own copy gives way to it.
        var game = new GameObject("GameManager");
        var manager = game.AddComponent<GameManager>();
        if (GameManager.Inst == manager) GameObject.DontDestroyOnLoad(game);
        new GameObject("GameModeManager").AddComponent<GameModeManager>();
        RummyScreens.Build();
    }

    public static JsonNode Json(string text) => JsonNode.Parse(text)!;

    public void Frame() => Script.Frames();

    public void Run(double seconds) => Script.Wait(seconds, 0.05);

    /// <summary>Runs frames until the pop-up's opening tween (a third of a second) has brought it up whole.</summary>
    public void UntilPopUpOpen() => Script.Until("the pop-up is open", () => PopUp.Transform.LocalScale == System.Numerics.Vector3.One, 0.4);

    /// <summary>Runs frames until the pop-up's closing tween has taken it away.</summary>
    public void UntilPopUpClosed() => Script.Until("the pop-up has closed", () => PopUp.Transform.LocalScale == System.Numerics.Vector3.Zero, 0.4);

    /// <summary>The plays of one source, by clip name.</summary>
    public List<string> PlaysOn(string source) => Recorder.Plays.Where(p => p.Source == source).Select(p => p.Clip).ToList();

    public void Dispose() => Script.Dispose();
}

/// <summary>The smallest WAV file: a RIFF WAVE header with an empty data chunk.</summary>
internal static class Wav
{
    public static byte[] Bytes()
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        w.Write(36);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(22050);
        w.Write(44100);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(0);
        w.Flush();
        return ms.ToArray();
    }
}
