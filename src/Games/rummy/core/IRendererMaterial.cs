using System.Numerics;

/// <summary>The material of an object's renderer, as far as a scrolling background moves its texture.</summary>
public interface IRendererMaterial
{
    /// <summary>Offset of the main texture in texture widths and heights.</summary>
    Vector2 mainTextureOffset { get; set; }
}
