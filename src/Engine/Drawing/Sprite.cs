namespace Engine;

/// <summary>
/// A named region of a texture. <see cref="Border"/> (left, bottom, right, top, in pixels) makes it a nine-slice
/// panel; <see cref="PixelsPerUnit"/> gives its natural size in units.
/// </summary>
public sealed class Sprite(string name, Texture texture, float x, float y, float width, float height)
{
    public string Name { get; } = name;
    public Texture Texture { get; } = texture;
    public float X { get; } = x;
    public float Y { get; } = y;
    public float Width { get; } = width;
    public float Height { get; } = height;
    public System.Numerics.Vector4 Border { get; init; }
    public float PixelsPerUnit { get; init; } = 100f;

    public static Sprite FromTexture(string name, Texture t) => new(name, t, 0, 0, t.Width, t.Height);

    public override string ToString() => $"Sprite({Name})";
}
