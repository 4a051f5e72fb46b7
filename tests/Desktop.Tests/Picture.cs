/*
 * Decodes a PNG into a managed RGBA array and answers questions about its colours, so tests can
 * check a screenshot without exact image comparison. IsNear compares one pixel through the
 * indexer, and Count and RightmostColumn scan areas with it. Coordinates start at the top left,
 * and alpha plays no part in any comparison.
 */
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>A decoded screenshot: RGBA pixels read back from PNG bytes.</summary>
public sealed unsafe class Picture
{
    private readonly byte[] _rgba;

    public Picture(byte[] png)
    {
        var image = Raylib.LoadImageFromMemory(".png", png);
        if (!Raylib.IsImageValid(image)) throw new InvalidDataException("not a PNG");
        try
        {
            // Conversion comes before the size and data are read, because the copy below relies on
            // four bytes a pixel. The copy outlives the native image, which is freed even when a
            // step here throws.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Width = image.Width;
            Height = image.Height;
            _rgba = new ReadOnlySpan<byte>(image.Data, Width * Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // With a width of 1280, pixel (2, 1) starts at byte (1280 + 2) * 4 = 5128. x must be
            // below Width, or the index lands in a later row.
            var i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    public bool IsNear(int x, int y, (byte R, byte G, byte B) c, int tolerance = 24)
    {
        var p = this[x, y];
        // Each channel must be within the tolerance by itself, limits included.
        return Math.Abs(p.R - c.R) <= tolerance && Math.Abs(p.G - c.G) <= tolerance && Math.Abs(p.B - c.B) <= tolerance;
    }

    /// <summary>Pixels in the rectangle whose colour is near <paramref name="c"/>.</summary>
    public int Count(int x0, int y0, int x1, int y1, (byte R, byte G, byte B) c, int tolerance = 24)
    {
        var n = 0;
        // x1 and y1 are exclusive, and the rectangle is cut to the picture, so callers may pass
        // one that reaches past its edges.
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
                if (IsNear(x, y, c, tolerance)) n++;
        return n;
    }

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        // Packs each colour into one int: (20, 30, 80) becomes 0x141E50.
        for (var i = 0; i < _rgba.Length; i += 4) set.Add(_rgba[i] << 16 | _rgba[i + 1] << 8 | _rgba[i + 2]);
        return set.Count;
    }

    /// <summary>The rightmost column in the rows y0..y1 holding a pixel near <paramref name="c"/>; -1 when none.</summary>
    public int RightmostColumn(int y0, int y1, (byte R, byte G, byte B) c, int tolerance = 60)
    {
        // Goes from the right edge inwards, so the first hit is the answer. Row y1 itself is not
        // searched.
        for (var x = Width - 1; x >= 0; x--)
            for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
                if (IsNear(x, y, c, tolerance)) return x;
        return -1;
    }
}
