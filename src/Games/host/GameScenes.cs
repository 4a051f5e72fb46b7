using System.Numerics;
using Engine;

namespace Host;

/// <summary>
/// The scenes the bundles list, built by code under their paths. Each game's scene holds, so far, what the host
/// bridge calls in it (its connection object, its loading screen, its table list) and, for Rummy, what makes its
/// first connect; each game adds the rest.
/// </summary>
public static class GameScenes
{
    public const string RummyScene = "Assets/Rummy/Scenes/SplashScreen.unity";
    public const string PokerScene = "Assets/Poker/Scenes/Poker.unity";
    public const string TeenPattiScene = "Assets/TeenPatti/Scenes/TeenPatti.unity";
    public const string CallBreakScene = "Assets/CallBreak/Scenes/CallBreak.unity";
    public const string LudoScene = "Assets/Ludo/Scenes/Playing.unity";

    /// <summary>The test-mode scene: Ludo's scene with the developer launch panel over it.</summary>
    public const string DevLaunchScene = "Assets/Host/Scenes/DevLaunch.unity";

    internal const int LoadingSortingOrder = 100;
    private const int PanelSortingOrder = 50;

    /// <summary>What a game's loading screen shows: its name, the sprite name of its spinner and its colour.</summary>
    internal sealed record LoadingLook(string Title, string SpinnerSprite, Color Accent);

    private static readonly LoadingLook PokerLook = new("Poker", "PokerLoader", Color.FromBytes(0xF5, 0xC5, 0x42));
    private static readonly LoadingLook TeenPattiLook = new("Teen Patti", "TeenPattiLoader", Color.FromBytes(0xE8, 0x48, 0x8A));
    private static readonly LoadingLook CallBreakLook = new("Call Break", "CallBreakLoader", Color.FromBytes(0x4F, 0xA3, 0xFF));
    internal static readonly LoadingLook LudoLook = new("Ludo", "LudoLoader", Color.FromBytes(0x3C, 0xD0, 0x5A));

    public static void RegisterAll()
    {
        SceneManager.Register(RummyScene, BuildRummy);
        // The table is part of the first Rummy scene; loading it by its own name gives the same scene, or the
        // practice table when that is the mode asked for.
        SceneManager.Register(Rummy.RummyTableScene.SceneName, Rummy.RummySplashScene.BuildTableScene);
        SceneManager.Register(PokerScene, BuildPoker);
        SceneManager.Register(TeenPattiScene, BuildTeenPatti);
        SceneManager.Register(CallBreakScene, BuildCallBreak);
        SceneManager.Register(LudoScene, BuildLudo);
        SceneManager.Register(DevLaunchScene, BuildDevLaunch);
    }

    private static void BuildRummy() => Rummy.RummySplashScene.Build();

    private static void BuildPoker() =>
        BuildTableGame<Poker.ZOR_TimerManager>(PokerLook, canvas =>
            TableGames.TableScene.Build<Poker.SocketConnection, Poker.GameManager, Poker.Socket_EventReceiver, Poker.ZOR_StandloneManager,
                Poker.TableManager, Poker.TouchScrollMenu, Poker.JoinTableManager, Poker.ZOR_PlayerInfoList>(canvas, (m, r) =>
                {
                    m.socket_EventReceiver = r;
                    m.SoundManager = TableGames.TableSoundManager<Poker.SoundType.SoundState>.Create<Poker.SoundManager, Poker.AudioSources>(canvas);
                    TableGames.ChipsScreens.Build(canvas, Poker.PokerGame.Rules, (go, top) => Poker.ZOR_AddChipsManager.On(go, top), go => go.AddComponent<Poker.AddChipsManager>());
                    TableGames.HistoryTemplate.Dress<Poker.HandhistoryManager, Poker.HandHistoryPlayer>(m, 2, 5);
                },
                table =>
                {
                    table.AddComponent<Poker.GamePlay>();
                    table.AddComponent<Poker.ZOR_SelectTableManager>();
                    table.AddComponent<Poker.Reconnection>();
                    table.AddComponent<Poker.Winning>();
                    table.AddComponent<ZOR_PlayerTurnManagement>(); table.AddComponent<Poker.ZOR_DSymbolTable>(); table.AddComponent<Poker.ZOR_ChipsManager>();
                }),
            (m, overlay, spinner) =>
            {
                m.loadingCanvas = overlay;
                m.loading = spinner;
            });

    private static void BuildTeenPatti() =>
        BuildTableGame<Trivanta.ZOR_TimerManager>(TeenPattiLook, canvas =>
            TableGames.TableScene.Build<Trivanta.SocketConnection, Trivanta.GameManager, Trivanta.Socket_EventReceiver, Trivanta.ZOR_StandloneManager,
                Trivanta.TableManager, Trivanta.TouchScrollMenu, Trivanta.JoinTableManager, Trivanta.ZOR_PlayerInfoList>(canvas, (m, r) =>
                {
                    m.socket_EventReceiver = r;
                    m.SoundManager = TableGames.TableSoundManager<Trivanta.SoundType.SoundState>.Create<Trivanta.SoundManager, Trivanta.AudioSources>(canvas);
                    TableGames.ChipsScreens.Build(canvas, Trivanta.TeenPattiGame.Rules, (go, top) => Trivanta.ZOR_AddChipsManager.On(go, top), go => go.AddComponent<Trivanta.AddChipsManager>());
                    TableGames.HistoryTemplate.Dress<Trivanta.HandhistoryManager, Trivanta.HandHistoryPlayer>(m, 3, 1);
                },
                table =>
                {
                    table.AddComponent<Trivanta.GamePlay>();
                    table.AddComponent<Trivanta.ZOR_SelectTableManager>();
                    table.AddComponent<Trivanta.Reconnection>();
                    table.AddComponent<Trivanta.Winning>();
                    table.AddComponent<ZOR_PlayerTurnManagement>(); table.AddComponent<Trivanta.ZOR_DSymbolTable>(); table.AddComponent<Trivanta.ZOR_ChipsManager>();
                },
                (c, waiting) => c.waitingCanvas = waiting),
            (m, overlay, spinner) =>
            {
                m.loadingCanvas = overlay;
                m.loading = spinner;
            });

    /// <summary>Poker and Teen Patti share one table framework, so their scenes have the same shape.</summary>
    private static void BuildTableGame<TTimer>(LoadingLook look, Action<Transform> tableParts, Action<TTimer, GameObject, Transform> wire)
        where TTimer : Behaviour, new()
    {
        var canvas = SceneKit.Canvas("Canvas", 0);
        tableParts(canvas.Transform);
        var (overlay, spinner) = LoadingOverlay(canvas.Transform, look);
        SceneKit.Wired<TTimer>(new GameObject("ZOR_TimerManager", canvas.Transform), m => wire(m, overlay, spinner));
    }

    /// <summary>Poker's and Teen Patti's overlay: a canvas of its own whose first child is the backdrop.</summary>
    private static (GameObject Overlay, Transform Spinner) LoadingOverlay(Transform parent, LoadingLook look)
    {
        var overlay = SceneKit.FullScreen("LoadingCanvas", parent);
        overlay.AddComponent<Canvas>().SortingOrder = LoadingSortingOrder;
        SceneKit.Image(SceneKit.FullScreen("Backdrop", overlay.Transform), Color.Black);
        return (overlay, LoadingContent(overlay.Transform, "Loading", look));
    }

    /// <summary>
    /// A loading screen's spinner a little above the middle, and the game's name with "Loading..." under it. The
    /// texts are the spinner's siblings, so a turning spinner leaves them still.
    /// </summary>
    internal static Transform LoadingContent(Transform screen, string spinnerName, LoadingLook look)
    {
        var spinner = SceneKit.Box(spinnerName, screen, 0, 70, LoadingArt.SpinnerSize, LoadingArt.SpinnerSize);
        var picture = SceneKit.Image(spinner, Color.White);
        picture.Sprite = LoadingArt.Spinner(look.SpinnerSprite, look.Accent);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var title = SceneKit.Text(SceneKit.Box("GameName", screen, 0, -70, 1000, 90), look.Title, 64, Color.White);
        title.Bold = true;
        SceneKit.Text(SceneKit.Box("LoadingText", screen, 0, -135, 600, 50), "Loading...", 32, Color.White.WithAlpha(0.7f));
        return spinner.Transform;
    }

    private static void BuildCallBreak() =>
        CallBreak.CallBreakScene.Build(screen => LoadingContent(screen, "LoaderImage", CallBreakLook));

    private static void BuildLudo() => LudoPlayingScene.Build();

    private static void BuildDevLaunch()
    {
        LudoPlayingScene.Build();
        var canvas = SceneKit.Canvas("DevPanelCanvas", PanelSortingOrder);
        DevLaunchPanel.Build(canvas.Transform);
    }
}
