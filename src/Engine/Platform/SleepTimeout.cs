namespace Engine;

/// <summary>Values of <see cref="Platform.SleepTimeout"/>: never dim the screen, or as the system setting says.</summary>
public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}
