namespace Engine;

public enum ScrollMovementType
{
    /// <summary>The content never leaves the viewport's edges when the user scrolls it.</summary>
    Clamped,
    /// <summary>The content moves freely.</summary>
    Unrestricted,
}
