using Engine;

namespace Rummy;

/// <summary>
/// A short-lived splash: two coins spinning in opposite directions over a particle effect. Each time it is
/// activated it deactivates itself at the engine's next processing of timed calls.
/// </summary>
public class SplashScreen : Behaviour
{
    public GameObject? pokerCoinLeft;
    public GameObject? pokerCoinRight;

    /// <summary>Turns per second of each coin.</summary>
    public float speed = 1f;

    /// <summary>The particle effect, its object active while the splash is.</summary>
    public ParticleSystem? particle;

    protected override void OnEnable()
    {
        particle?.GameObject.SetActive(true);
        Invoke(nameof(Closegameobject), 0f);
    }

    protected override void Update()
    {
        var turn = 360f * speed * Time.DeltaTime;
        Spin(pokerCoinLeft, -turn);
        Spin(pokerCoinRight, turn);
    }

    protected override void OnDisable() => particle?.GameObject.SetActive(false);

    public void Closegameobject() => GameObject.SetActive(false);

    private static void Spin(GameObject? coin, float degrees)
    {
        if (coin is null) return;
        var t = coin.Transform;
        t.LocalEulerAngles = t.LocalEulerAngles with { Z = t.LocalEulerAngles.Z + degrees };
    }
}
