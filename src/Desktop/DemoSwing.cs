using Engine;

namespace Desktop;

/// <summary>Rocks the demo card gently, so a rotated panel and its text are always on show.</summary>
public sealed class DemoSwing : Behaviour
{
    protected internal override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = e with { Z = 12f * MathF.Sin((float)Time.GameTime * 1.5f) };
    }
}
