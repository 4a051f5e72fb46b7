using Engine;

namespace Rummy;

/// <summary>
/// The table scene "Rummy" opened for the practice game: the app state in practice mode and the table with its
/// shared overlays, switched on at once, and nothing that connects (no connection, dispatcher or start-up
/// configuration), so no request, heartbeat or reachability check ever starts.
/// </summary>
public static partial class RummySplashScene
{
    /// <summary>The mode the next load of the table scene opens in.</summary>
    public static GameModeType TableSceneMode { get; set; }

    static RummySplashScene() => ProcessState.Register(typeof(RummySplashScene), static () => TableSceneMode = GameModeType.None);

    /// <summary>The builder of the table scene's own name: the practice table in practice mode, else the whole scene.</summary>
    public static void BuildTableScene()
    {
        if (TableSceneMode == GameModeType.Tutorial) BuildTutorial();
        else Build();
    }

    /// <summary>Opens the practice game in place of the current scene, at the start of the next frame.</summary>
    public static bool LoadTutorial()
    {
        TableSceneMode = GameModeType.Tutorial;
        return SceneManager.LoadScene(RummyTableScene.SceneName);
    }

    /// <summary>The first Rummy scene again, built as the launch builds it, at the start of the next frame.</summary>
    public static bool LoadFirstScene()
    {
        TableSceneMode = GameModeType.None;
        return SceneManager.LoadScene(FirstSceneName);
    }

    public static void BuildTutorial()
    {
        var game = new GameObject("GameManager").AddComponent<GameManager>();
        game._gameMode = GameModeType.Tutorial;
        new GameObject("GlobalClass").AddComponent<GlobalClass>();
        var canvas = SceneKit.Canvas("Canvas", 0);
        BuildIndicator(canvas.Transform);
        var modes = SceneKit.Wired<GameModeManager>(new GameObject("GameModeManager", canvas.Transform), FillSpriteLists);
        var table = RummyTableScene.Build(modes);
        SceneKit.Wired<SignalManager>(new GameObject("SignalManager"), s => s.noNetworkImage = SpriteRegistry.Get("noNetworkImage"));
        RummyScreens.Build();
        table.SetActive(true);
    }
}
