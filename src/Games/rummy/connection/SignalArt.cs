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
        var px = new PixelCanvas(Size);
        var on = Color.FromBytes(r, g, b);
        var dim = Color.FromBytes(0x9A, 0x9A, 0x9A).WithAlpha(0.45f);
        var red = Color.FromBytes(0xE5, 0x30, 0x30);
        const int width = 11, gap = 4, left = 5, bottom = Size - 6;
        for (var i = 0; i < 4; i++)
        {
            var height = 14 + i * 12;
            var x0 = left + i * (width + gap);
            px.Fill(x0, bottom - height, x0 + width, bottom, i < lit ? on : dim);
        }
        // Strokes about 5 pixels wide.
        if (mark != Mark.None) px.Line(6, Size - 8, Size - 8, 8, 2.5f, red);
        if (mark == Mark.Cross) px.Line(8, 8, Size - 6, Size - 8, 2.5f, red);
        return px.ToSprite(name);
    }
}
