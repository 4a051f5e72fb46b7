using AssetGen.Art;
using AssetGen.Audio;

namespace AssetGen;

/// <summary>All generated assets, in a fixed order.</summary>
public static class AssetGenerator
{
    /// <summary>Every asset; the label font is read from <paramref name="assetsRoot"/>.</summary>
    public static IEnumerable<GeneratedAsset> Generate(string assetsRoot)
    {
        Fonts.Load(assetsRoot);
        return SoundBank.Generate().Concat(TableSoundBank.Generate()).Concat(SpriteBank.Generate()).Concat(LudoSoundBank.Generate()).Concat(LudoSpriteBank.Generate());
    }
}
