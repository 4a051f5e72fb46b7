using System.Numerics;
using Engine;

/// <summary>Ludo's loading screen, shown at scale one and hidden at scale zero: its logo pulses, its loader turns.</summary>
public sealed class LudoLoading : Behaviour
{
    /// <summary>Degrees the loader turns each frame (a rate per frame, not per second).</summary>
    public const float SpinDegreesPerFrame = -5f;
    public const float PulseScale = 0.85f;
    public const float PulseSeconds = 0.3f;

    public static LudoLoading? Inst;

    public Transform? LoaderImage;
    /// <summary>The logo that pulses.</summary>
    public Transform? Logo;

    protected override void Awake() => SingleInstance.TakeNewest(ref Inst, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Inst, this);

    protected override void Start() => Logo?.TweenScale(new Vector3(PulseScale), PulseSeconds).SetLoops(LoopType.Yoyo).SetLink(GameObject);

    protected override void Update()
    {
        if (LoaderImage is not { } spin) return;
        var e = spin.LocalEulerAngles;
        spin.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + SpinDegreesPerFrame);
    }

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
