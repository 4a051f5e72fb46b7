namespace Engine;

/// <summary>Input routing at the start of a frame, layout and the draw list at its end.</summary>
public sealed class UiSystem
{
    public DrawList DrawList { get; } = new();

    /// <summary>The backend that draws the list; headless when none is attached.</summary>
    public IRenderBackend? Backend { get; set; }

    internal void BeforeFrame() { }

    internal void LayoutAndDraw() { }

    internal void Clear() { }
}
