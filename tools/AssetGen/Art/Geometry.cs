namespace AssetGen.Art;

/// <summary>Sizes shared by the sprites, in pixels of the 1920x1080 canvas.</summary>
public static class Geometry
{
    public const int CardWidth = 180;
    public const int CardHeight = 250;
    public const float CardRadius = 14;
    public const int Icon = 64;
    public const int ScreenWidth = 1920;
    public const int ScreenHeight = 1080;
}
