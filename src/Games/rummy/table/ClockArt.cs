using System.Numerics;
using Engine;

namespace Rummy;

/// <summary>What the table scene carries for its clocks: the between-rounds banner and raise rummy's animated
/// point values with the parent of their rising increment.</summary>
public static class ClockArt
{
    public const string CountdownBannerName = "TimerBanner";

    private static readonly Color BannerColour = Color.FromBytes(0x10, 0x1A, 0x24).WithAlpha(0.85f);

    /// <summary>The countdown banner, hidden until the first step; its text is the one the countdown writes.</summary>
    public static Text CountdownBanner(Transform layer)
    {
        var banner = SceneKit.Box(CountdownBannerName, layer, -40, 150, 720, 60);
        var image = SceneKit.Image(banner, BannerColour);
        image.CornerRadius = 18;
        image.RaycastTarget = false;
        var text = SceneKit.Text(SceneKit.FullScreen("timerStartText", banner.Transform), "", 30, Color.White);
        text.Bold = true;
        text.Wrap = false;
        banner.Transform.LocalScale = Vector3.Zero;
        return text;
    }

    /// <summary>The current and next point values change by a shrink and grow; the increment rises from under the
    /// header to the current value.</summary>
    public static void RaiseValues(Transform header, GameObject current, GameObject next)
    {
        current.Name = PlayerController.CurrentPtValueName;
        current.AddComponent<RaiseTextAnimation>();
        next.Name = PlayerController.NextPtValueName;
        next.AddComponent<RaiseTextAnimation>();
        SceneKit.Box(GlobalClass.RaiseRummyAnimParent, header, 0, -120, 10, 10);
    }
}
