using Engine;

namespace Desktop;

/// <summary>
/// Turns the window with the game's screen orientation: portrait swaps its sides (fitted to the monitor), landscape
/// turns it back. The engine's reference canvas turns with the orientation on its own; the window's size is what
/// the screen size and canvas scaling are read from.
/// </summary>
public sealed class WindowOrientation : IDisposable
{
    private readonly RaylibBackend _window;

    private WindowOrientation(RaylibBackend window)
    {
        _window = window;
        Platform.OrientationChanged += Turn;
    }

    /// <summary>Follows <see cref="Platform.Orientation"/> until disposed, starting from its current value.</summary>
    public static WindowOrientation Follow(RaylibBackend window)
    {
        var follow = new WindowOrientation(window);
        follow.Turn(Platform.Orientation);
        return follow;
    }

    public static bool IsPortrait(ScreenOrientation o) => o is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;

    private void Turn(ScreenOrientation o)
    {
        var portrait = IsPortrait(o);
        if (portrait == _window.IsPortrait) return;
        _window.SetPortrait(portrait);
    }

    public void Dispose() => Platform.OrientationChanged -= Turn;
}
