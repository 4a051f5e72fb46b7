namespace Engine;

/// <summary>
/// Sizes a child asks of a layout group that controls child sizes (a negative value: not set, the content decides),
/// or takes the child out of the layout altogether.
/// </summary>
public class LayoutElement : Behaviour
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
}
