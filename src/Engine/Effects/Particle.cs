using System.Numerics;

namespace Engine;

/// <summary>One live particle of an emitter, in the emitter's local units.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
}
