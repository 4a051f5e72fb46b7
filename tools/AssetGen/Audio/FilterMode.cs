/*
 * Picks the filter response for the noise LudoSoundBank adds to clips.
 */
namespace AssetGen.Audio;

public enum FilterMode
{
    Low,
    Band,
    High,
}
