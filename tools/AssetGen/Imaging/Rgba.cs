namespace AssetGen.Imaging;

/// <summary>A straight-alpha colour with channels 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    /// <summary>From 0xRRGGBB.</summary>
    public static Rgba Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public Rgba WithAlpha(float a) => this with { A = a };

    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Towards white by <paramref name="t"/>, keeping alpha.</summary>
    public Rgba Lighter(float t) => Lerp(this, White.WithAlpha(A), t);

    /// <summary>Towards black by <paramref name="t"/>, keeping alpha.</summary>
    public Rgba Darker(float t) => Lerp(this, Black.WithAlpha(A), t);
}
