using System.Numerics;
using Engine;

/// <summary>Spins its object about the vertical axis at 100 degrees per second.</summary>
public class Rotate : Behaviour
{
    public Vector3 angle;

    protected override void Start() => angle = Transform.LocalEulerAngles;

    protected override void Update()
    {
        angle.Y += 100 * Time.DeltaTime;
        Transform.LocalEulerAngles = angle;
    }
}
