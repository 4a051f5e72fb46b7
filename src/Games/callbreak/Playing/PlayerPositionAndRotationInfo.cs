using System.Numerics;
using Engine;

namespace CallBreak.Playing;

/// <summary>One opponent seat of a layout: where its view sits and where its thrown card lies.</summary>
public sealed class PlayerPositionAndRotationInfo
{
    public Vector2 PlayerProfilePostion;
    public Vector2 PivotSetting;

    /// <summary>Where this seat's thrown card lies on the board.</summary>
    public GameObject? ThrownCardPosition;

    public Vector2 CardRotation;
    public Vector2 ChatboxPosition;
    public Vector2 ChatboxScale;
}
