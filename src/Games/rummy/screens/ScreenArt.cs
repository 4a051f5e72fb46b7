using System.Globalization;
using Engine;

namespace Rummy;

/// <summary>
/// The pictures of the busy overlay and the maintenance screen, drawn by code: the turning-dots frames
/// "preloader_00" onward and the gear icon. The bundle's own sprites of these names win; these fill in
/// only what the bundle does not bring.
/// </summary>
public static class ScreenArt
{
    public const int PreloaderFrameCount = 12;
    public const string PreloaderFramePrefix = "preloader_";
    public const string GearSpriteName = "settingCircleIcon";

    private const int FrameSize = 128;
    private const int GearSize = 160;

    public static string PreloaderFrameName(int index) => PreloaderFramePrefix + index.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Registers every picture the bundle lacks.</summary>
    public static void RegisterMissing()
    {
        for (var i = 0; i < PreloaderFrameCount; i++)
        {
            var name = PreloaderFrameName(i);
            if (SpriteRegistry.Get(name) is null) SpriteRegistry.Register(PreloaderFrame(name, i));
        }
        if (SpriteRegistry.Get(GearSpriteName) is null) SpriteRegistry.Register(Gear());
    }

    /// <summary>Twelve dots on a ring; the dot at <paramref name="head"/> is brightest and the ones behind it fade.</summary>
    public static Sprite PreloaderFrame(string name, int head)
    {
        var px = new PixelBuffer(FrameSize);
        const float ring = 44f, dot = 9f;
        for (var i = 0; i < PreloaderFrameCount; i++)
        {
            var behind = (head - i + PreloaderFrameCount) % PreloaderFrameCount;
            var alpha = MathF.Max(0.15f, 1f - behind / 8f);
            var angle = MathF.PI / 2 - i * (2 * MathF.PI / PreloaderFrameCount);
            var cx = FrameSize / 2f + ring * MathF.Cos(angle);
            var cy = FrameSize / 2f - ring * MathF.Sin(angle);
            px.Disc(cx, cy, dot * (behind == 0 ? 1.15f : 1f), 0xF5, 0xC5, 0x42, alpha);
        }
        return px.ToSprite(name);
    }

    /// <summary>A gear of ten teeth with a hole, white, so the screen can tint it.</summary>
    public static Sprite Gear()
    {
        var px = new PixelBuffer(GearSize);
        float c = GearSize / 2f;
        for (var y = 0; y < GearSize; y++)
        {
            for (var x = 0; x < GearSize; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var a = MathF.Atan2(dy, dx);
                // Teeth: the outer radius steps between two values ten times round the circle.
                var tooth = MathF.Cos(a * 10) > 0.1f ? 74f : 60f;
                var coverage = Math.Clamp(tooth - r + 0.5f, 0f, 1f) * Math.Clamp(r - 22f + 0.5f, 0f, 1f);
                px.Blend(x, y, 0xFF, 0xFF, 0xFF, coverage);
            }
        }
        return px.ToSprite(GearSpriteName);
    }

    /// <summary>A square RGBA pixel buffer with coverage-blended discs.</summary>
    private sealed class PixelBuffer(int size)
    {
        private readonly byte[] _rgba = new byte[size * size * 4];

        public void Disc(float cx, float cy, float radius, byte r, byte g, byte b, float alpha)
        {
            var x0 = Math.Max(0, (int)(cx - radius - 1));
            var x1 = Math.Min(size - 1, (int)(cx + radius + 1));
            var y0 = Math.Max(0, (int)(cy - radius - 1));
            var y1 = Math.Min(size - 1, (int)(cy + radius + 1));
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                    var coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                    Blend(x, y, r, g, b, coverage * alpha);
                }
            }
        }

        public void Blend(int x, int y, byte r, byte g, byte b, float alpha)
        {
            if (alpha <= 0) return;
            var i = (y * size + x) * 4;
            var below = _rgba[i + 3] / 255f;
            var outA = alpha + below * (1 - alpha);
            _rgba[i] = Mix(_rgba[i], r);
            _rgba[i + 1] = Mix(_rgba[i + 1], g);
            _rgba[i + 2] = Mix(_rgba[i + 2], b);
            _rgba[i + 3] = (byte)MathF.Round(outA * 255);

            byte Mix(byte dst, byte src) =>
                outA <= 0 ? (byte)0 : (byte)MathF.Round((src * alpha + dst * below * (1 - alpha)) / outA);
        }

        public Sprite ToSprite(string name) => Sprite.FromTexture(name, new Texture(size, size) { Rgba = _rgba });
    }
}
