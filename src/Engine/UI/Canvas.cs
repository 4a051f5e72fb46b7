namespace Engine;

/// <summary>
/// A drawing root (or a nested canvas that overrides its sorting). Objects under a canvas draw in the canvas's
/// order: sorting layer, then sorting order, then hierarchy order within it.
/// </summary>
public class Canvas : Behaviour
{
    public int SortingOrder { get; set; }

    /// <summary>A nested canvas draws by its own sorting order instead of its place under the parent canvas.</summary>
    public bool OverrideSorting { get; set; }

    public string SortingLayerName { get; set; } = "Default";

    internal override void OnAttached()
    {
        Transform.IsRect = true;
        base.OnAttached();
    }
}
