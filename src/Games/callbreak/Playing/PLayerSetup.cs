using System.Numerics;

namespace CallBreak.Playing;

/// <summary>A seat layout: one entry per opponent seat, in layout order. Only the entries are read.</summary>
public sealed class PLayerSetup
{
    public string Arrayof = "";
    public int MaxPlayerCount;
    public Vector2 UserThrownCard_Position;
    public PlayerPositionAndRotationInfo[] playerPositionAndRotationInfos = [];
}
