using AssetGen.Imaging;

namespace AssetGen.Art;

/// <summary>The label font of the asset folder (DejaVu Sans Bold, under its licence beside it).</summary>
public static class Fonts
{
    public const string BoldFile = "fonts/DejaVuSans-Bold.ttf";

    private static TrueTypeFont? _bold;

    public static TrueTypeFont Bold => _bold ?? throw new InvalidOperationException("the label font is not loaded");

    /// <summary>Reads the font from the assets root once.</summary>
    public static void Load(string assetsRoot) =>
        _bold ??= TrueTypeFont.Load(Path.Combine(assetsRoot, BoldFile.Replace('/', Path.DirectorySeparatorChar)));
}
