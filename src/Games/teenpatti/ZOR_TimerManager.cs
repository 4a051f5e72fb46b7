using Engine;

namespace Trivanta;

/// <summary>
/// Teen Patti's full-screen loading overlay. A Teen Patti scene starts covered by it; the host bridge's exit shows it
/// opaque. The spinner's endless turn comes with the engine's looping tweens.
/// </summary>
public sealed class ZOR_TimerManager : Behaviour
{
    public static ZOR_TimerManager? Instance;

    public bool isTimerStop;

    /// <summary>The overlay; its first child's image is the dimming backdrop.</summary>
    public GameObject? loadingCanvas;

    /// <summary>The spinner.</summary>
    public Transform? loading;

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Instance, this);
        isTimerStop = true;
        ShowLoadingScreen(1);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>Shows the overlay with its backdrop black at alpha <paramref name="a"/>.</summary>
    public void ShowLoadingScreen(float a)
    {
        if (loadingCanvas is null)
        {
            Log.Error("ZOR_TimerManager: no loading canvas");
            return;
        }
        loadingCanvas.SetActive(true);
        var backdrop = loadingCanvas.Transform.ChildCount > 0 ? loadingCanvas.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
        if (backdrop is not null) backdrop.Color = Color.Black.WithAlpha(a);
    }
}
