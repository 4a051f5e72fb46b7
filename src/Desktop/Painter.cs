using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Emits textured quads into raylib's render batch with the command's local-to-screen transform applied per vertex,
/// so any affine transform (rotated, sheared, mirrored) draws the same way. Everything goes out in quad mode
/// (a triangle repeats its last vertex): switching rlgl's draw mode loses the bound texture.
/// </summary>
internal static class Painter
{
    private static Matrix3x2 _m;
    private static uint _texture;
    private static byte _r, _g, _b, _a;

    /// <summary>Sets the transform, texture and colour of the primitives that follow.</summary>
    public static void Begin(in Matrix3x2 toScreen, uint texture, Engine.Color color)
    {
        _m = toScreen;
        _texture = texture;
        _r = ToByte(color.R);
        _g = ToByte(color.G);
        _b = ToByte(color.B);
        _a = ToByte(color.A);
    }

    public static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    /// <summary>An axis-aligned local rectangle from (x0, y0) (lower left) to (x1, y1), with texture coordinates
    /// u0..u1 left to right and vTop..vBottom (image rows run down).</summary>
    public static void Rect(float x0, float y0, float x1, float y1, float u0, float vBottom, float u1, float vTop)
    {
        Open(4);
        Vertex(x0, y1, u0, vTop);
        Vertex(x0, y0, u0, vBottom);
        Vertex(x1, y0, u1, vBottom);
        Vertex(x1, y1, u1, vTop);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A triangle with texture coordinates per corner.</summary>
    public static void Triangle(Vector2 a, Vector2 ua, Vector2 b, Vector2 ub, Vector2 c, Vector2 uc)
    {
        Open(4);
        Vertex(a.X, a.Y, ua.X, ua.Y);
        Vertex(b.X, b.Y, ub.X, ub.Y);
        Vertex(c.X, c.Y, uc.X, uc.Y);
        Vertex(c.X, c.Y, uc.X, uc.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Open(int vertices)
    {
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(_texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(_r, _g, _b, _a);
    }

    private static void Vertex(float x, float y, float u, float v)
    {
        var p = Vector2.Transform(new Vector2(x, y), _m);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
