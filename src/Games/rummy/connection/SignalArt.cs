using Engine;

namespace Rummy;

/// <summary>
/// The link indicator's pictures, drawn by code: four rising bars, as many lit as the level is good ("strong" four in
/// green, "medium" three in amber, "weak" two in red), "offline" with every bar dim and a red stroke across, and the
/// no-network picture (dim bars under a red cross). The bundle's own sprites of these names win.
/// </summary>
public static class SignalArt
{
    public const string NoNetworkName = "noNetwork";
    public const int Size = 64;

    private static readonly (string Name, int Lit, byte R, byte G, byte B)[] Levels =
    [
        ("strong", 4, 0x3C, 0xD0, 0x5A),
        ("medium", 3, 0xF2, 0xB5, 0x2E),
        ("weak", 2, 0xE5, 0x48, 0x3C),
        ("offline", 0, 0, 0, 0),
    ];

    /// <summary>Registers every indicator picture the bundle lacks.</summary>
    public static void RegisterMissing()
    {
        foreach (var (name, lit, r, g, b) in Levels)
            if (SpriteRegistry.Get(name) is null) SpriteRegistry.Register(Bars(name, lit, r, g, b, name == "offline" ? Mark.Stroke : Mark.None));
        if (SpriteRegistry.Get(NoNetworkName) is null) SpriteRegistry.Register(Bars(NoNetworkName, 0, 0, 0, 0, Mark.Cross));
    }

    private enum Mark { None, Stroke, Cross }

    private static Sprite Bars(string name, int lit, byte r, byte g, byte b, Mark mark)
    {
        var rgba = new byte[Size * Size * 4];
        const int width = 11, gap = 4, left = 5, bottom = Size - 6;
        for (var i = 0; i < 4; i++)
        {
            var height = 14 + i * 12;
            var on = i < lit;
            var x0 = left + i * (width + gap);
            Fill(rgba, x0, bottom - height, x0 + width, bottom, on ? r : (byte)0x9A, on ? g : (byte)0x9A, on ? b : (byte)0x9A, on ? 1f : 0.45f);
        }
        if (mark != Mark.None) Line(rgba, 6, Size - 8, Size - 8, 8, 0xE5, 0x30, 0x30);
        if (mark == Mark.Cross) Line(rgba, 8, 8, Size - 6, Size - 8, 0xE5, 0x30, 0x30);
        return Sprite.FromTexture(name, new Texture(Size, Size) { Rgba = rgba });
    }

    private static void Fill(byte[] rgba, int x0, int y0, int x1, int y1, byte r, byte g, byte b, float alpha)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(Size, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(Size, x1); x++)
                Put(rgba, x, y, r, g, b, alpha);
    }

    // A stroke about 5 pixels wide, its edge smoothed by the distance to the segment.
    private static void Line(byte[] rgba, float ax, float ay, float bx, float by, byte r, byte g, byte b)
    {
        float dx = bx - ax, dy = by - ay, length2 = dx * dx + dy * dy;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                float px = x + 0.5f - ax, py = y + 0.5f - ay;
                var t = Math.Clamp((px * dx + py * dy) / length2, 0f, 1f);
                float ex = px - t * dx, ey = py - t * dy;
                var coverage = Math.Clamp(2.5f - MathF.Sqrt(ex * ex + ey * ey) + 0.5f, 0f, 1f);
                if (coverage > 0) Put(rgba, x, y, r, g, b, coverage);
            }
        }
    }

    private static void Put(byte[] rgba, int x, int y, byte r, byte g, byte b, float alpha)
    {
        var i = (y * Size + x) * 4;
        var below = rgba[i + 3] / 255f;
        var outA = alpha + below * (1 - alpha);
        rgba[i] = Mix(rgba[i], r);
        rgba[i + 1] = Mix(rgba[i + 1], g);
        rgba[i + 2] = Mix(rgba[i + 2], b);
        rgba[i + 3] = (byte)MathF.Round(outA * 255);

        byte Mix(byte dst, byte src) => outA <= 0 ? (byte)0 : (byte)MathF.Round((src * alpha + dst * below * (1 - alpha)) / outA);
    }
}
