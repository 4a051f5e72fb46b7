using System.Numerics;
using Engine;

namespace TableGames;

/// <summary>
/// The full-screen loading overlay of the two table games (Poker, Teen Patti), which share one table framework.
/// A scene starts covered by it; the host bridge's exit shows it opaque.
/// </summary>
public abstract class TableLoading<TSelf> : Behaviour where TSelf : TableLoading<TSelf>
{
    public static TSelf? Instance;

    private const float SpinSeconds = 5f;

    public bool isTimerStop;

    /// <summary>The overlay; its first child's image is the dimming backdrop.</summary>
    public GameObject? loadingCanvas;

    /// <summary>The spinner.</summary>
    public Transform? loading;

    /// <summary>The spinner's running turn.</summary>
    public Tween? loadingTween;

    protected override void Awake()
    {
        SingleInstance.TakeNewest(ref Instance, (TSelf)this);
        isTimerStop = true;
        ShowLoadingScreen(1);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, (TSelf)this);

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
        // One turn every 5 s, without end; a new call replaces the running turn.
        loadingTween = loading?.TweenLocalRotate(new Vector3(0, 0, -360), SpinSeconds, RotateMode.Beyond360).SetEase(Ease.Linear).SetLoops(LoopType.Restart);
    }

    /// <summary>Hides the overlay and pauses the spinner; the next show starts a fresh turn.</summary>
    public void HideLoadingScreen()
    {
        loadingCanvas?.SetActive(false);
        loadingTween?.Pause();
    }

    /// <summary>Hidden, with no turn kept.</summary>
    public void ResetData()
    {
        isTimerStop = true;
        HideLoadingScreen();
        loadingTween?.Kill();
        loadingTween = null;
    }

    public void Intialize()
    {
        Instance = null;
        isTimerStop = true;
        loadingTween?.Kill();
        loadingTween = null;
    }
}
