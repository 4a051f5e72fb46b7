namespace Engine;

/// <summary>
/// Clips everything below this object to its rectangle (the screen-aligned bounds of its corners), for drawing and
/// for the pointer alike. The graphic on the same object is the mask's own; <see cref="ShowMaskGraphic"/> draws it.
/// Nested canvases that override sorting are drawn in their own place and are not clipped.
/// </summary>
public class Mask : Behaviour
{
    public bool ShowMaskGraphic { get; set; } = true;

    internal override void OnAttached()
    {
        Transform.IsRect = true;
        UiNode.Of(GameObject).Mask ??= this;
        base.OnAttached();
    }

    internal override void OnDetached()
    {
        if (GameObject.Ui is { } n && n.Mask == this) n.Mask = null;
        base.OnDetached();
    }
}
