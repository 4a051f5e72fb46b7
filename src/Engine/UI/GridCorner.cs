namespace Engine;

/// <summary>The corner the first cell of a grid sits in.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
