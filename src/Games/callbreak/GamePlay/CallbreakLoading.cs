using System.Numerics;
using Engine;

namespace CallBreak.GamePlay;

/// <summary>
/// Call Break's loading screen: a full-screen backdrop (its own image) with a turning spinner and a breathing
/// logo. It is darker while the app is back from the background or a table is being restored.
/// </summary>
public sealed class CallbreakLoading : Behaviour
{
    public static CallbreakLoading? Instance;

    public Transform? LoaderImage;

    public Transform? logo;

    protected override void Awake() => SingleInstance.KeepFirst(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override void Start()
    {
        if (logo is not null) logo.TweenScale(new Vector3(0.85f), 0.3f).SetLoops(LoopType.Yoyo).SetLink(logo.GameObject);
    }

    protected override void Update()
    {
        if (LoaderImage is not null) LoaderImage.LocalEulerAngles += new Vector3(0, 0, -5);
    }

    public void OpenLoadingScreen()
    {
        if ((HostBridge.IsMinimize || HostBridge.IsRejoined) && GetComponent<Image>() is { } backdrop)
            backdrop.Color = Color.Black.WithAlpha(0.95f);
        Log.Debug("<<<<< Open Loading Screen >>>>>");
        GameObject.SetActive(true);
    }

    public void CloseLoadingScreen()
    {
        if (HostBridge.IsRejoined && GetComponent<Image>() is { } backdrop) backdrop.Color = Color.Black.WithAlpha(0.6f);
        Log.Debug("<<<<< Close Loading Screen >>>>>");
        GameObject.SetActive(false);
    }
}
