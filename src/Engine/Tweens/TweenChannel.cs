namespace Engine;

/// <summary>
/// The property of a target a tween writes; two tweens on one target and channel would fight, so the one that
/// begins later ends the other. Value tweens write through callbacks and have no channel.
/// </summary>
internal enum TweenChannel : byte
{
    None,
    Position,
    Scale,
    Rotation,
    Color,
    Fill,
}
