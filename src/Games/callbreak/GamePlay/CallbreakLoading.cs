using Engine;

namespace CallBreak.GamePlay;

/// <summary>Call Break's loading screen: a full-screen backdrop (its own image) with a spinner and a logo.</summary>
public sealed class CallbreakLoading : Behaviour
{
    public static CallbreakLoading? Instance;

    public Transform? LoaderImage;

    protected override void Awake() => SingleInstance.KeepFirst(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>Shows the screen, darker while the app is back from the background or a table is being restored.</summary>
    public void OpenLoadingScreen()
    {
        var bridge = CallbackTarget.Instance;
        var backdrop = GetComponent<Image>();
        if (bridge is not null && (bridge.IsMinimize || bridge.IsRejoined) && backdrop is not null)
            backdrop.Color = Color.Black.WithAlpha(0.95f);
        Log.Debug("<<<<< Open Loading Screen >>>>>");
        GameObject.SetActive(true);
    }
}
