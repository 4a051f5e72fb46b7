using System.Numerics;

namespace Engine;

/// <summary>
/// Euler angles in degrees in the engine's order (about z, then x, then y, as <see cref="Transform.LocalMatrix"/>
/// applies them) to and from quaternions.
/// </summary>
public static class EulerMath
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 euler) =>
        Quaternion.CreateFromYawPitchRoll(euler.Y * DegToRad, euler.X * DegToRad, euler.Z * DegToRad);

    /// <summary>Angles in −180..180 that give <paramref name="q"/> (x in −90..90).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        var sx = Math.Clamp(2f * (q.W * q.X - q.Y * q.Z), -1f, 1f);
        float x, y, z;
        if (MathF.Abs(sx) > 0.99999f)
        {
            // Looking straight up or down: y and z turn about the same axis, so put it all in y.
            x = MathF.CopySign(90f, sx);
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * RadToDeg;
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sx) * RadToDeg;
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y)) * RadToDeg;
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z)) * RadToDeg;
        }
        return new Vector3(x, y, z);
    }

    /// <summary>The orientation of a transform in the world: its own rotation and every parent's.</summary>
    public static Quaternion WorldRotation(Transform t)
    {
        var q = ToQuaternion(t.LocalEulerAngles);
        for (var p = t.Parent; p is not null; p = p.Parent) q = ToQuaternion(p.LocalEulerAngles) * q;
        return q;
    }

    /// <summary>An angle difference brought into −180..180, the shorter way round.</summary>
    public static float ShortestDelta(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
