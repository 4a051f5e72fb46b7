using System.Globalization;
using System.Numerics;
using Engine;
using Interfaces.DT;

namespace CallBreak.Animations;

/// <summary>The table's tween service: slides of screen rectangles and moves of objects, each with a scale.</summary>
public sealed class AnimationManager : IAnimationManager, IAnimationTransform
{
    /// <summary>Tweens a screen rectangle's anchored position and scale; any other object is left alone.</summary>
    public void MoveObject<T>(T objectToMove, Vector3 Position, float scale, float animationTime, Ease ease)
    {
        Log.Debug("MoveObject time : " + animationTime.ToString(CultureInfo.InvariantCulture));
        if (objectToMove is not Transform { IsRect: true } rect || !IsSameType<Transform>(objectToMove)) return;
        rect.TweenAnchoredMove(new Vector2(Position.X, Position.Y), animationTime).SetEase(ease);
        rect.TweenScale(scale, animationTime);
    }

    public void MoveTransformObject(Transform objectToMove, Vector3 Position, float scale, float animationTime, Ease ease)
    {
        objectToMove.TweenMove(Position, animationTime).SetEase(ease);
        objectToMove.TweenScale(scale, animationTime);
    }

    /// <summary>True when the run-time type of <paramref name="t1"/> is exactly <typeparamref name="T"/>.</summary>
    public static bool IsSameType<T>(object? t1) => t1 is not null && t1.GetType() == typeof(T);
}
