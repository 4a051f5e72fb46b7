using System.Numerics;

namespace Engine;

/// <summary>Draws a sprite (or a solid colour without one) over its rectangle, optionally sliced or filled.</summary>
public class Image : Graphic
{
    private float _fill = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>0..1, clamped.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }

    public bool FillClockwise { get; set; } = true;

    public int FillOrigin { get; set; }

    public bool PreserveAspect { get; set; }

    /// <summary>The image's material; its main texture offset moves a simple image's sprite (a scrolling background).</summary>
    public Material? Material { get; set; }

    /// <summary>Corner radius in units for a sprite-less panel (0: square corners).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Sizes the rectangle to the sprite's natural size in units.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        Transform.SetSize(Sprite.Width, Sprite.Height);
    }

    internal override void Emit(DrawListBuilder builder, in Matrix3x2 toScreen, Color color)
    {
        var filled = Type == ImageType.Filled && FillMethod != FillMethod.None;
        if (filled && _fill <= 0) return;
        float x = builder.RectX, y = builder.RectY, w = builder.RectW, h = builder.RectH;
        if (PreserveAspect && Sprite is { Width: > 0, Height: > 0 } s && w > 0 && h > 0)
        {
            var aspect = s.Width / s.Height;
            if (w / h > aspect)
            {
                var nw = h * aspect;
                x += (w - nw) * Transform.Pivot.X;
                w = nw;
            }
            else
            {
                var nh = w / aspect;
                y += (h - nh) * Transform.Pivot.Y;
                h = nh;
            }
        }
        var rounded = Sprite is null && CornerRadius > 0;
        ref var c = ref builder.Add(rounded ? DrawKind.RoundedQuad : DrawKind.Quad, toScreen, x, y, w, h, color, GameObject);
        c.Sprite = Sprite;
        if (Material is { } m) c.TextureOffset = m.MainTextureOffset;
        c.Radius = rounded ? CornerRadius : 0;
        if (Type == ImageType.Sliced && Sprite is { } sp && sp.Border != Vector4.Zero)
        {
            c.Sliced = true;
            // Borders are sprite pixels; the canvas's reference is 100 sprite pixels per unit.
            c.BorderScale = 100f / (sp.PixelsPerUnit > 0 ? sp.PixelsPerUnit : 100f);
        }
        if (filled)
        {
            c.Fill = FillMethod;
            c.FillAmount = _fill;
            c.FillClockwise = FillClockwise;
            c.FillOrigin = FillOrigin;
        }
        else
        {
            c.FillAmount = 1f;
        }
    }
}
