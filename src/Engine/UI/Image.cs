namespace Engine;

/// <summary>Draws a sprite (or a solid colour without one) over its rectangle, optionally sliced or filled.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>0..1, clamped.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = Math.Clamp(value, 0f, 1f);
    }

    private float _fill = 1f;

    public bool FillClockwise { get; set; } = true;

    public int FillOrigin { get; set; }

    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in units for a sprite-less panel (0: square corners).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Sizes the rectangle to the sprite's natural size in units.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        Transform.SetSize(Sprite.Width, Sprite.Height);
    }
}
