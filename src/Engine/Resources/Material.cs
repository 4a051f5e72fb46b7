using System.Numerics;

namespace Engine;

/// <summary>
/// A material: its shader, tint and the offset of its main texture. The values are kept and read back; of them only
/// the texture offset shows on screen (an image draws its sprite moved by it), so assigning a shader is a no-op.
/// </summary>
public sealed class Material
{
    public Material(Shader? shader, string name = "")
    {
        Shader = shader;
        Name = name;
    }

    /// <summary>A copy of another material, as an object that changes its own material gets.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        Color = source.Color;
        MainTextureOffset = source.MainTextureOffset;
    }

    public string Name { get; set; }

    public Shader? Shader { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Where the main texture starts, in fractions of its size (a scrolling background moves it each frame).</summary>
    public Vector2 MainTextureOffset { get; set; }

    public override string ToString() => $"Material({Name}, {Shader?.Name ?? "no shader"})";
}
