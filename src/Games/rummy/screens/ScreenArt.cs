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
    // The overlays' colours: panels, their header strips, the accent and the two answers.
    public static readonly Color PanelColor = Color.FromBytes(0x1E, 0x2A, 0x3A);
    public static readonly Color HeaderColor = Color.FromBytes(0x13, 0x1C, 0x28);
    public static readonly Color AccentColor = Color.FromBytes(0xF5, 0xC5, 0x42);
    public static readonly Color OkColor = Color.FromBytes(0x2E, 0x8B, 0x57);
    public static readonly Color ExitColor = Color.FromBytes(0xC0, 0x39, 0x2B);

    public const int PreloaderFrameCount = 12;
    public const string PreloaderFramePrefix = "preloader_";
    public const string GearSpriteName = "settingCircleIcon";

    private const int FrameSize = 128;
    private const int GearSize = 160;
    private static readonly Color Dots = Color.FromBytes(0xF5, 0xC5, 0x42);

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
        var px = new PixelCanvas(FrameSize);
        const float ring = 44f, dot = 9f;
        for (var i = 0; i < PreloaderFrameCount; i++)
        {
            var behind = (head - i + PreloaderFrameCount) % PreloaderFrameCount;
            var alpha = MathF.Max(0.15f, 1f - behind / 8f);
            var angle = MathF.PI / 2 - i * (2 * MathF.PI / PreloaderFrameCount);
            var cx = FrameSize / 2f + ring * MathF.Cos(angle);
            var cy = FrameSize / 2f - ring * MathF.Sin(angle);
            px.Disc(cx, cy, dot * (behind == 0 ? 1.15f : 1f), Dots.WithAlpha(alpha));
        }
        return px.ToSprite(name);
    }

    /// <summary>A gear of ten teeth with a hole, white, so the screen can tint it.</summary>
    public static Sprite Gear()
    {
        var px = new PixelCanvas(GearSize);
        const float c = GearSize / 2f;
        px.Shade((x, y) =>
        {
            float dx = x - c, dy = y - c;
            var r = MathF.Sqrt(dx * dx + dy * dy);
            // Teeth: the outer radius steps between two values ten times round the circle.
            var tooth = MathF.Cos(MathF.Atan2(dy, dx) * 10) > 0.1f ? 74f : 60f;
            return Color.White.WithAlpha(PixelCanvas.Cover(tooth - r) * PixelCanvas.Cover(r - 22f));
        });
        return px.ToSprite(GearSpriteName);
    }
}
