using System.Numerics;

namespace Engine;

public enum DrawKind : byte
{
    /// <summary>A solid or sprite-textured rectangle (sprite null: solid colour).</summary>
    Quad,
    /// <summary>A rectangle with rounded corners of <see cref="DrawCommand.Radius"/> units, solid colour.</summary>
    RoundedQuad,
    /// <summary>Text laid out inside the local rectangle.</summary>
    Text,
    /// <summary>Start clipping to the local rectangle (screen-aligned bounds of its corners) until the matching pop.</summary>
    PushClip,
    PopClip,
}

public enum TextAlign : byte
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum FillMethod : byte
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// One thing to draw, already in the final order. <see cref="ToScreen"/> maps local units (origin at the object's
/// pivot, y up) to window pixels (origin top-left, y down): it includes the camera, the letterboxing, every parent's
/// transform and the foreshortening of rotations about x and y, so it may mirror (negative determinant) or collapse
/// (edge-on: the engine leaves such commands out). <see cref="LocalX"/>..<see cref="LocalHeight"/> are the rectangle in local units, x/y its
/// lower-left corner. Text glyphs are upright in local space: a backend draws them along local +x with lines going
/// down local -y from the rectangle's top, then maps through ToScreen.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Matrix3x2 ToScreen;
    public float LocalX, LocalY, LocalWidth, LocalHeight;
    public Color Color;
    public Sprite? Sprite;
    /// <summary>Draw the sprite's nine-slice borders unstretched (scaled by <see cref="BorderScale"/>).</summary>
    public bool Sliced;
    public float BorderScale;
    public float Radius;
    public FillMethod Fill;
    /// <summary>0..1 of the shape shown; radial fills go clockwise from the top unless <see cref="FillClockwise"/> is false.</summary>
    public float FillAmount;
    public bool FillClockwise;
    /// <summary>For horizontal/vertical fills: 0 fills from left/bottom, 1 from right/top.</summary>
    public int FillOrigin;
    /// <summary>Where a plain sprite's texture starts, in fractions of the sprite (it repeats): uv + offset is
    /// sampled, so an offset growing in x scrolls the picture left.</summary>
    public Vector2 TextureOffset;
    public string? Text;
    public string? Font;
    public float FontSize;
    public TextAlign Align;
    public bool Wrap;
    public bool Bold;
    /// <summary>Extra line spacing factor (1 = the font's own).</summary>
    public float LineSpacing;
    /// <summary>The object that made the command (null for the engine's own clip of the letterboxed area).</summary>
    public GameObject? Source;

    /// <summary>The local rectangle mapped to the window flips left and right (turned past 90 degrees about y or x).</summary>
    public readonly bool IsMirrored => ToScreen.M11 * ToScreen.M22 - ToScreen.M12 * ToScreen.M21 > 0;

    /// <summary>Window-pixel bounds of the local rectangle's corners.</summary>
    public readonly (float X, float Y, float Width, float Height) ScreenBounds => BoundsOf(ToScreen, LocalX, LocalY, LocalWidth, LocalHeight);

    /// <summary>Window-pixel bounds of a local rectangle's corners under a transform.</summary>
    public static (float X, float Y, float Width, float Height) BoundsOf(in Matrix3x2 m, float x, float y, float w, float h)
    {
        var a = Vector2.Transform(new Vector2(x, y), m);
        var b = Vector2.Transform(new Vector2(x + w, y), m);
        var c = Vector2.Transform(new Vector2(x, y + h), m);
        var d = Vector2.Transform(new Vector2(x + w, y + h), m);
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return (minX, minY, maxX - minX, maxY - minY);
    }
}
