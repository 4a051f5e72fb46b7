using Engine;

namespace Desktop;

/// <summary>
/// The desktop host's one line in the window when a launch step failed: the reason in plain white text on a black
/// strip across the middle, above every scene, kept across scene loads until the host acts. A later failure
/// replaces the line.
/// </summary>
internal static class FailureNotice
{
    public const string ObjectName = "HostFailureNotice";

    private const int SortingOrder = short.MaxValue;

    public static void Show(World world, string reason)
    {
        var notice = Existing(world);
        var text = notice?.GetComponentInChildren<Text>(includeInactive: true) ?? Build(world);
        text.text = reason;
        notice?.SetActive(true);
    }

    /// <summary>Takes the line off the window; the objects are kept for the next failure.</summary>
    public static void Hide(World world) => Existing(world)?.SetActive(false);

    /// <summary>The notice while it shows; null when hidden or never shown.</summary>
    public static GameObject? Find(World world) => Existing(world) is { ActiveSelf: true } shown ? shown : null;

    private static GameObject? Existing(World world) =>
        world.Roots.FirstOrDefault(r => r.Name == ObjectName && !r.IsDestroyed);

    private static Text Build(World world)
    {
        var canvas = SceneKit.Canvas(world, ObjectName, SortingOrder);
        GameObject.DontDestroyOnLoad(canvas);
        var strip = SceneKit.Box("Strip", canvas.Transform, 0, 0, 1920, 160);
        SceneKit.Image(strip, Color.Black).RaycastTarget = false;
        var text = SceneKit.Text(SceneKit.Box("Reason", strip.Transform, 0, 0, 1840, 140), "", 34, Color.White);
        text.RaycastTarget = false;
        return text;
    }
}
