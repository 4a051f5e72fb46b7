/*
 * Selects in TweenEngine how a tween's start value is read and its result written.
 */
namespace Engine;

/// <summary>What a tween drives.</summary>
public enum TweenKind
{
    Move,
    LocalMove,
    AnchoredMove,
    AnchoredMove3D,
    Scale,
    Rotate,
    LocalRotate,
    RotateBy,
    Color,
    Fade,
    Gradient,
    Fill,
    FloatValue,
    Vector2Value,
    Vector3Value,
}
