/*
 * Two screen orientations; an unset value reads as Portrait, which is zero.
 */
namespace Engine;

public enum ScreenOrientation
{
    Portrait,
    LandscapeLeft,
}
