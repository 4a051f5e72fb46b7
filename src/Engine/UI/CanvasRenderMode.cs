namespace Engine;

public enum CanvasRenderMode
{
    /// <summary>Fills the letterboxed screen: the reference size, scaled to world units and centred on the camera.</summary>
    ScreenSpace,
    /// <summary>Placed in the world by its own transform.</summary>
    WorldSpace,
}
