using System.Numerics;
using Engine;

namespace Bench;

/// <summary>
/// A scene's objects copied into plain structs, and the arithmetic the engine does for each every frame: the local
/// matrix, the world matrix from the parent's, and a filled draw command. The frame benches' baseline.
/// </summary>
public sealed class PlainScene
{
    /// <summary>What the plain loop knows of an object: its parent's index and its local placement.</summary>
    public struct Node
    {
        public int Parent;
        public Vector3 Position, Euler, Scale;
        public float W, H;
        public Matrix4x4 World;
    }

    public readonly Node[] Nodes;
    private readonly DrawCommand[] _out;

    /// <summary>Sums one output of each frame, so the work cannot be left out.</summary>
    public double Checksum;

    public PlainScene(List<Transform> objects)
    {
        Nodes = new Node[objects.Count];
        _out = new DrawCommand[objects.Count];
        var index = new Dictionary<Transform, int>();
        for (var i = 0; i < objects.Count; i++) index[objects[i]] = i;
        for (var i = 0; i < objects.Count; i++)
        {
            var t = objects[i];
            var size = t.IsRect ? t.RectSize : Vector2.One;
            Nodes[i] = new Node
            {
                Parent = t.Parent is { } p && index.TryGetValue(p, out var pi) && pi < i ? pi : -1,
                Position = t.LocalPosition,
                Euler = t.LocalEulerAngles,
                Scale = t.LocalScale,
                W = size.X,
                H = size.Y,
            };
        }
    }

    /// <summary>Every object's world matrix and draw command, for a screen <paramref name="scale"/> pixels a unit with
    /// the origin at (<paramref name="cx"/>, <paramref name="cy"/>).</summary>
    public void Transform(float scale, float cx, float cy)
    {
        const float d2r = MathF.PI / 180f;
        for (var i = 0; i < Nodes.Length; i++)
        {
            ref var n = ref Nodes[i];
            var m = Matrix4x4.CreateScale(n.Scale);
            if (n.Euler != Vector3.Zero) m *= Matrix4x4.CreateFromYawPitchRoll(n.Euler.Y * d2r, n.Euler.X * d2r, n.Euler.Z * d2r);
            m.Translation = n.Position;
            n.World = n.Parent >= 0 ? m * Nodes[n.Parent].World : m;
            var w = n.World;
            ref var c = ref _out[i];
            c.Kind = DrawKind.Quad;
            c.ToScreen = new Matrix3x2(w.M11 * scale, -w.M12 * scale, w.M21 * scale, -w.M22 * scale, cx + w.M41 * scale, cy - w.M42 * scale);
            c.LocalX = -n.W / 2;
            c.LocalY = -n.H / 2;
            c.LocalWidth = n.W;
            c.LocalHeight = n.H;
            c.Color = Color.White;
        }
        Checksum += _out[^1].ToScreen.M31;
    }
}
