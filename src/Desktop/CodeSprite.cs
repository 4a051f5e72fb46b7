using Engine;

namespace Desktop;

/// <summary>A sprite whose opaque pixels are computed by code (demo art, benchmark and test patterns).</summary>
public static class CodeSprite
{
    /// <summary>Fills a <paramref name="width"/> x <paramref name="height"/> texture, row 0 at the top.</summary>
    public static Sprite Make(string name, int width, int height, Func<int, int, (byte R, byte G, byte B)> pixel)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var (r, g, b) = pixel(x, y);
                var i = (y * width + x) * 4;
                rgba[i] = r;
                rgba[i + 1] = g;
                rgba[i + 2] = b;
                rgba[i + 3] = 255;
            }
        return Sprite.FromTexture(name, new Texture(width, height) { Rgba = rgba });
    }
}
