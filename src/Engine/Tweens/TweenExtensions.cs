using System.Numerics;

namespace Engine;

/// <summary>Start calls of the tween facility on transforms and graphics; each returns the tween for chaining options.</summary>
public static class TweenExtensions
{
    /// <summary>Moves to a world position.</summary>
    public static Tween TweenMove(this Transform t, Vector3 to, float duration) =>
        Start(t, TweenKind.Move, TweenChannel.Position, new Vector4(to, 0), duration);

    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        Start(t, TweenKind.LocalMove, TweenChannel.Position, new Vector4(to, 0), duration);

    public static Tween TweenAnchoredMove(this Transform t, Vector2 to, float duration) =>
        Start(t, TweenKind.AnchoredMove, TweenChannel.Position, new Vector4(to, 0, 0), duration);

    public static Tween TweenAnchoredMove3D(this Transform t, Vector3 to, float duration) =>
        Start(t, TweenKind.AnchoredMove3D, TweenChannel.Position, new Vector4(to, 0), duration);

    /// <summary>Uniform scale on all three axes.</summary>
    public static Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) =>
        Start(t, TweenKind.Scale, TweenChannel.Scale, new Vector4(to, 0), duration);

    /// <summary>Scales x and y; z keeps its value.</summary>
    public static Tween TweenScale(this Transform t, Vector2 to, float duration)
    {
        var tween = Start(t, TweenKind.Scale, TweenChannel.Scale, new Vector4(to, 0, 0), duration);
        tween.AxisMask = new Vector3(1, 1, 0);
        return tween;
    }

    /// <summary>Turns to Euler angles in the world (degrees).</summary>
    public static Tween TweenRotate(this Transform t, Vector3 to, float duration, RotateMode mode = RotateMode.Fast)
    {
        var tween = Start(t, TweenKind.Rotate, TweenChannel.Rotation, new Vector4(to, 0), duration);
        tween.Mode = mode;
        return tween;
    }

    /// <summary>Turns to local Euler angles (degrees).</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 to, float duration, RotateMode mode = RotateMode.Fast)
    {
        var tween = Start(t, TweenKind.LocalRotate, TweenChannel.Rotation, new Vector4(to, 0), duration);
        tween.Mode = mode;
        return tween;
    }

    /// <summary>Turns by the given local angles from wherever it is when the tween begins (0.3 of a turn is 108°).</summary>
    public static Tween TweenRotateBy(this Transform t, Vector3 by, float duration) =>
        Start(t, TweenKind.RotateBy, TweenChannel.Rotation, new Vector4(by, 0), duration);

    public static Tween TweenColor(this Graphic g, Color to, float duration) =>
        Start(g, g.GameObject, TweenKind.Color, TweenChannel.Color, new Vector4(to.R, to.G, to.B, to.A), duration);

    /// <summary>Fades the alpha only; the colour keeps its red, green and blue.</summary>
    public static Tween TweenFade(this Graphic g, float alpha, float duration) =>
        Start(g, g.GameObject, TweenKind.Fade, TweenChannel.Color, new Vector4(0, 0, 0, alpha), duration);

    /// <summary>Runs the colour along a gradient from its start to its end.</summary>
    public static Tween TweenGradient(this Graphic g, Gradient gradient, float duration)
    {
        var tween = Start(g, g.GameObject, TweenKind.Gradient, TweenChannel.Color, default, duration, add: false);
        tween.GradientValue = gradient;
        return g.GameObject.World.Tweens.Add(tween);
    }

    public static Tween TweenFill(this Image image, float to, float duration) =>
        Start(image, image.GameObject, TweenKind.Fill, TweenChannel.Fill, new Vector4(to, 0, 0, 0), duration);

    /// <summary>Ends every tween on this transform.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Tween.KillTweensOf(t, complete);

    /// <summary>Ends every tween on this object and its components.</summary>
    public static int KillTweens(this GameObject g, bool complete = false) => Tween.KillTweensOf(g, complete);

    private static Tween Start(Transform t, TweenKind kind, TweenChannel channel, Vector4 to, float duration) =>
        Start(t, t.GameObject, kind, channel, to, duration);

    private static Tween Start(object target, GameObject owner, TweenKind kind, TweenChannel channel, Vector4 to, float duration, bool add = true)
    {
        var tween = new Tween(kind, channel, target, owner, duration) { To = to, End = to };
        return add ? owner.World.Tweens.Add(tween) : tween;
    }
}
