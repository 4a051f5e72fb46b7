namespace AssetGen.Imaging;

/// <summary>
/// A picture being painted: premultiplied float RGBA, shapes composited source-over. A shape's edge is
/// anti-aliased by its signed distance: a pixel is covered by the part of its width that lies inside.
/// </summary>
public sealed class Raster
{
    private static readonly int[] Bayer4 = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    private readonly float[] _px;

    public Raster(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    /// <summary>
    /// A picture of <paramref name="width"/> by <paramref name="height"/> canvas units drawn with one pixel per
    /// <paramref name="unitsPerPixel"/> units: shapes are given in canvas units, so a soft background can be
    /// stored at a fraction of its size and stretched when shown.
    /// </summary>
    public static Raster Covering(int width, int height, int unitsPerPixel) =>
        new(width / unitsPerPixel, height / unitsPerPixel) { UnitsPerPixel = unitsPerPixel };

    /// <summary>Canvas units per pixel: 1 for sprites drawn at their size.</summary>
    public float UnitsPerPixel { get; private init; } = 1;

    public int Width { get; }

    public int Height { get; }

    /// <summary>Encode with an ordered dither (large slow gradients).</summary>
    public bool Dither { get; set; }

    /// <summary>
    /// Paints <paramref name="paint"/> wherever <paramref name="shape"/> is. <paramref name="feather"/> is the
    /// width of the edge ramp in canvas units: 1 is a crisp anti-aliased edge, more gives soft shadows and glows.
    /// </summary>
    public void Fill(Sdf shape, Paint paint, float feather = 1f)
    {
        var ramp = Math.Max(1f, feather / UnitsPerPixel);
        for (var y = 0; y < Height; y++)
        {
            var py = (y + 0.5f) * UnitsPerPixel;
            for (var x = 0; x < Width; x++)
            {
                var px = (x + 0.5f) * UnitsPerPixel;
                var d = shape(px, py) / UnitsPerPixel;
                var cover = Math.Clamp(0.5f - d / ramp, 0f, 1f);
                if (ramp > 1f) cover = cover * cover * (3 - 2 * cover);
                if (cover <= 0f) continue;
                Blend(x, y, paint(px, py), cover);
            }
        }
    }

    public void Fill(Sdf shape, Rgba colour, float feather = 1f) => Fill(shape, Paints.Solid(colour), feather);

    /// <summary>Paints every pixel.</summary>
    public void FillAll(Paint paint) => Fill((_, _) => -1e6f, paint);

    /// <summary>A soft shadow of a shape, moved by (dx, dy) and blurred over <paramref name="blur"/> pixels.</summary>
    public void Shadow(Sdf shape, Rgba colour, float blur, float dx = 0, float dy = 0) =>
        Fill((x, y) => shape(x - dx, y - dy), colour, blur);

    private void Blend(int x, int y, Rgba c, float cover)
    {
        var a = c.A * cover;
        if (a <= 0f) return;
        var i = (y * Width + x) * 4;
        var keep = 1f - a;
        _px[i] = c.R * a + _px[i] * keep;
        _px[i + 1] = c.G * a + _px[i + 1] * keep;
        _px[i + 2] = c.B * a + _px[i + 2] * keep;
        _px[i + 3] = a + _px[i + 3] * keep;
    }

    /// <summary>
    /// Straight-alpha bytes. With <paramref name="dither"/> an ordered dither of under one step breaks the
    /// banding of slow gradients across a large background.
    /// </summary>
    public byte[] ToRgbaBytes(bool dither = false)
    {
        var bytes = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width + x) * 4;
                var a = _px[i + 3];
                var offset = dither ? (Bayer4[(y & 3) * 4 + (x & 3)] + 0.5f) / 16f - 0.5f : 0f;
                if (a > 0)
                    for (var c = 0; c < 3; c++)
                        bytes[i + c] = Quantise(_px[i + c] / a, offset);
                bytes[i + 3] = Quantise(a, 0);
            }
        return bytes;
    }

    private static byte Quantise(float v, float offset) => (byte)Math.Clamp(MathF.Round(v * 255f + offset), 0, 255);

    public byte[] ToPng() => Engine.PngEncoder.Encode(Width, Height, ToRgbaBytes(Dither), Engine.PngEncoding.Compact);

    /// <summary>A copy <paramref name="factor"/> times larger, each pixel a block, for looking at edges closely.</summary>
    public Raster Enlarged(int factor)
    {
        var big = new Raster(Width * factor, Height * factor);
        for (var y = 0; y < big.Height; y++)
            for (var x = 0; x < big.Width; x++)
                Array.Copy(_px, ((y / factor) * Width + x / factor) * 4, big._px, (y * big.Width + x) * 4, 4);
        return big;
    }

    /// <summary>Composites another picture over this one with its top-left corner at (left, top).</summary>
    public void Draw(Raster source, int left, int top)
    {
        for (var y = 0; y < source.Height; y++)
        {
            var ty = top + y;
            if (ty < 0 || ty >= Height) continue;
            for (var x = 0; x < source.Width; x++)
            {
                var tx = left + x;
                if (tx < 0 || tx >= Width) continue;
                var s = (y * source.Width + x) * 4;
                var d = (ty * Width + tx) * 4;
                var keep = 1f - source._px[s + 3];
                for (var c = 0; c < 4; c++) _px[d + c] = source._px[s + c] + _px[d + c] * keep;
            }
        }
    }
}
