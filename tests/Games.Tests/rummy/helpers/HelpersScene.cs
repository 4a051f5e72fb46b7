using Engine;
using Rummy;

namespace Games.Tests.Rummy.Helpers;

/// <summary>
/// A <see cref="ScriptedScene"/> on the manual clock with a recording host, the pop-up and click-sound seams captured,
/// and the platform chosen by the test. The end of its world puts back everything global it set.
/// </summary>
public sealed class HelpersScene : IDisposable
{
    private int _clickSounds;

    public HelpersScene(PlatformKind platform = PlatformKind.Android)
    {
        Script = new ScriptedScene();
        Platform.Kind = platform;
        Platform.Host = Host;
        GlobalClass.OpenErrorPopUpHook = (message, title) => PopUps.Add((message, title));
        WebViewLoad.ClickSoundHook = () => _clickSounds++;
    }

    public ScriptedScene Script { get; }

    public World World => Script.World;

    public MemoryLogSink Log { get; } = new();

    public PluginRecorderHost Host { get; } = new();

    public List<(string Message, string Title)> PopUps { get; } = [];

    public int ClickSounds => _clickSounds;

    public GlobalClass CreateGlobalClass() => new GameObject(World, "GlobalClass", null).AddComponent<GlobalClass>();

    /// <summary>
    /// The web panel under a screen canvas on a window of the given height, the reference canvas sized so the
    /// canvas scales by <paramref name="scaleFactor"/>; or on <paramref name="screen"/> with the reference canvas
    /// left as it is.
    /// </summary>
    public WebViewLoad CreateWebPanel(int screenHeight = 2000, float scaleFactor = 2.5f, FakeScreen? screen = null)
    {
        if (screen is null)
        {
            screen = new FakeScreen(800, screenHeight);
            World.Ui.SetReferenceSize(screen.ScreenWidth / scaleFactor, screen.ScreenHeight / scaleFactor);
        }
        World.Ui.Backend = screen;
        var canvas = new GameObject(World, "Canvas", null).AddComponent<Canvas>();
        return WebViewLoad.CreatePanel(canvas.Transform);
    }

    /// <summary>Runs <paramref name="call"/> on a thread of its own, as the host's callbacks arrive.</summary>
    public static void FromHostThread(Action call)
    {
        var thread = new Thread(() => call());
        thread.Start();
        thread.Join();
    }

    /// <summary>One frame: what the host handed over from its own thread is handled in it.</summary>
    public void NextFrame() => Script.Frames();

    public void Dispose() => Script.Dispose();
}
