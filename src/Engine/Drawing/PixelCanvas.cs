namespace Engine;

/// <summary>
/// An RGBA pixel buffer, row 0 at the top, for pictures drawn by code: shapes are blended over what is already
/// there (source over) with their edges smoothed by how much of each pixel they cover.
/// </summary>
public sealed class PixelCanvas
{
    private readonly byte[] _rgba;

    public PixelCanvas(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _rgba = new byte[width * height * 4];
    }

    public PixelCanvas(int size) : this(size, size)
    {
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel at (<paramref name="x"/>, <paramref name="y"/>) as bytes.</summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    /// <summary>Blends <paramref name="color"/> over one pixel; its alpha is the coverage. Outside the buffer: nothing.</summary>
    public void Blend(int x, int y, Color color)
    {
        var alpha = Math.Clamp(color.A, 0f, 1f);
        if (alpha <= 0 || x < 0 || y < 0 || x >= Width || y >= Height) return;
        var i = (y * Width + x) * 4;
        var below = _rgba[i + 3] / 255f;
        var outA = alpha + below * (1 - alpha);
        _rgba[i] = Mix(_rgba[i], color.R);
        _rgba[i + 1] = Mix(_rgba[i + 1], color.G);
        _rgba[i + 2] = Mix(_rgba[i + 2], color.B);
        _rgba[i + 3] = (byte)MathF.Round(outA * 255);

        byte Mix(byte dst, float src) =>
            outA <= 0 ? (byte)0 : (byte)MathF.Round(Math.Clamp((src * 255 * alpha + dst * below * (1 - alpha)) / outA, 0, 255));
    }

    /// <summary>
    /// Visits every pixel centre and blends the colour <paramref name="shade"/> gives there (null or alpha 0: none).
    /// </summary>
    public void Shade(Func<float, float, Color?> shade)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (shade(x + 0.5f, y + 0.5f) is { } c) Blend(x, y, c);
    }

    /// <summary>A filled disc; <paramref name="color"/>'s alpha scales the whole disc.</summary>
    public void Disc(float cx, float cy, float radius, Color color)
    {
        var x0 = Math.Max(0, (int)(cx - radius - 1));
        var x1 = Math.Min(Width - 1, (int)(cx + radius + 1));
        var y0 = Math.Max(0, (int)(cy - radius - 1));
        var y1 = Math.Min(Height - 1, (int)(cy + radius + 1));
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                Blend(x, y, color.WithAlpha(color.A * Cover(radius - MathF.Sqrt(dx * dx + dy * dy))));
            }
    }

    /// <summary>The pixels x0..x1-1, y0..y1-1 (clipped to the buffer).</summary>
    public void Fill(int x0, int y0, int x1, int y1, Color color)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
                Blend(x, y, color);
    }

    /// <summary>A stroke from a to b, <paramref name="halfWidth"/> on each side of the segment.</summary>
    public void Line(float ax, float ay, float bx, float by, float halfWidth, Color color)
    {
        float dx = bx - ax, dy = by - ay, length2 = MathF.Max(dx * dx + dy * dy, 1e-6f);
        Shade((x, y) =>
        {
            float px = x - ax, py = y - ay;
            var t = Math.Clamp((px * dx + py * dy) / length2, 0f, 1f);
            float ex = px - t * dx, ey = py - t * dy;
            var coverage = Cover(halfWidth - MathF.Sqrt(ex * ex + ey * ey));
            return coverage > 0 ? color.WithAlpha(color.A * coverage) : null;
        });
    }

    /// <summary>How much of a pixel a shape covers, from the distance of the pixel centre inside its edge.</summary>
    public static float Cover(float inside) => Math.Clamp(inside + 0.5f, 0f, 1f);

    /// <summary>A copy of the pixels.</summary>
    public byte[] ToRgba() => (byte[])_rgba.Clone();

    public Sprite ToSprite(string name) => Sprite.FromTexture(name, new Texture(Width, Height) { Rgba = ToRgba() });
}
