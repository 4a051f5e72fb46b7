using AssetGen.Audio;

namespace AssetGen;

/// <summary>All generated assets, in a fixed order.</summary>
public static class AssetGenerator
{
    public static IEnumerable<GeneratedAsset> Generate() => SoundBank.Generate().Concat(SpriteBank.Generate());
}
