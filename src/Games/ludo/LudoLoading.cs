using System.Numerics;
using Engine;

/// <summary>Ludo's loading screen, shown at scale one and hidden at scale zero.</summary>
public sealed class LudoLoading : Behaviour
{
    public static LudoLoading? Inst;

    public Transform? LoaderImage;

    protected override void Awake() => SingleInstance.TakeNewest(ref Inst, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    public void OpenLoadingScreen()
    {
        if (Transform.LocalScale != Vector3.Zero) return;
        Transform.LocalScale = Vector3.One;
        Log.Debug("<<<<< Open Loading Screen >>>>>");
    }

    public void CloseL()
    {
        Log.Debug("<<<<< Close Loading Screen >>>>>");
        Transform.LocalScale = Vector3.Zero;
    }
}
