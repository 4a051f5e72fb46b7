using System.Numerics;
using Engine;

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

    private const int LoadingSortingOrder = 100;
    private const int PanelSortingOrder = 50;

    public static void RegisterAll()
    {
        SceneManager.Register(RummyScene, BuildRummy);
        SceneManager.Register(PokerScene, BuildPoker);
        SceneManager.Register(TeenPattiScene, BuildTeenPatti);
        SceneManager.Register(CallBreakScene, BuildCallBreak);
        SceneManager.Register(LudoScene, BuildLudo);
        SceneManager.Register(DevLaunchScene, BuildDevLaunch);
    }

    private static void BuildRummy() => RummySplashScene.Build();

    private static void BuildPoker() =>
        BuildTableGame<Poker.SocketConnection, Poker.TableManager, Poker.ZOR_TimerManager>((m, overlay, spinner) =>
        {
            m.loadingCanvas = overlay;
            m.loading = spinner;
        });

    private static void BuildTeenPatti() =>
        BuildTableGame<Trivanta.SocketConnection, Trivanta.TableManager, Trivanta.ZOR_TimerManager>((m, overlay, spinner) =>
        {
            m.loadingCanvas = overlay;
            m.loading = spinner;
        });

    /// <summary>Poker and Teen Patti share one table framework, so their scenes have the same shape.</summary>
    private static void BuildTableGame<TConnection, TTables, TTimer>(Action<TTimer, GameObject, Transform> wire)
        where TConnection : Behaviour, new()
        where TTables : Behaviour, new()
        where TTimer : Behaviour, new()
    {
        var canvas = SceneKit.Canvas("Canvas", 0);
        new GameObject("SocketConnection", canvas.Transform).AddComponent<TConnection>();
        new GameObject("TableManager", canvas.Transform).AddComponent<TTables>();
        var (overlay, spinner) = LoadingOverlay(canvas.Transform);
        SceneKit.Wired<TTimer>(new GameObject("ZOR_TimerManager", canvas.Transform), m => wire(m, overlay, spinner));
    }

    /// <summary>Poker's and Teen Patti's overlay: a canvas of its own whose first child is the backdrop.</summary>
    private static (GameObject Overlay, Transform Spinner) LoadingOverlay(Transform parent)
    {
        var overlay = SceneKit.FullScreen("LoadingCanvas", parent);
        overlay.AddComponent<Canvas>().SortingOrder = LoadingSortingOrder;
        SceneKit.Image(SceneKit.FullScreen("Backdrop", overlay.Transform), Color.Black);
        var spinner = SceneKit.Box("Loading", overlay.Transform, 0, 0, 120, 120);
        SceneKit.Image(spinner, Color.White);
        return (overlay, spinner.Transform);
    }

    private static void BuildCallBreak()
    {
        var canvas = SceneKit.Canvas("Canvas", 0);
        new GameObject("SocketConnection", canvas.Transform).AddComponent<CallBreak.Socket.SocketConnection>();
        var loadingCanvas = SceneKit.Canvas("LoadingCanvas", LoadingSortingOrder);
        var screen = SceneKit.FullScreen("LoadingScreen", loadingCanvas.Transform);
        SceneKit.Image(screen, Color.Black.WithAlpha(0.6f));
        var spinner = SceneKit.Box("LoaderImage", screen.Transform, 0, 0, 120, 120);
        SceneKit.Image(spinner, Color.White);
        SceneKit.Wired<CallBreak.GamePlay.CallbreakLoading>(screen, l => l.LoaderImage = spinner.Transform);
    }

    private static void BuildLudo()
    {
        var canvas = SceneKit.Canvas("Canvas", 0);
        new GameObject("Socket_Connection", canvas.Transform).AddComponent<Socket_Connection>();
        var ui = SceneKit.Child("UIManager", canvas.Transform);
        var balance = SceneKit.Text(SceneKit.Box("BalanceValue", ui.Transform, 0, 860, 600, 80), "", 48, Color.White);
        SceneKit.Wired<UIManager>(ui, m => m.BalanceValue = balance);
        var loadingCanvas = SceneKit.Canvas("LoadingCanvas", LoadingSortingOrder);
        var screen = SceneKit.FullScreen("LudoLoading", loadingCanvas.Transform);
        SceneKit.Image(screen, Color.Black);
        var spinner = SceneKit.Box("LoaderImage", screen.Transform, 0, 0, 120, 120);
        SceneKit.Image(spinner, Color.White);
        SceneKit.Wired<LudoLoading>(screen, l => l.LoaderImage = spinner.Transform);
    }

    private static void BuildDevLaunch()
    {
        BuildLudo();
        var canvas = SceneKit.Canvas("DevPanelCanvas", PanelSortingOrder);
        DevLaunchPanel.Build(canvas.Transform);
    }
}
